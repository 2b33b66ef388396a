/*
 * Plays first and second launches and checks which screen comes to the top, when, and what the
 * install keys hold afterwards. Each scene test calls Start, which passes the device language,
 * country, connection and build to the fixture's setup callback, then steps the clock and reads
 * Top and Preferences. Two theories need no scene and call Flow.Decide and
 * SlowInternetConnectionErrorPopup.LanguageOfPack directly.
 */
using Engine;
using Game;
using Game.Tests.Shell;
using Flow = Game.SelectLangugaeFromSystemLangaugeController;

namespace Game.Tests.MainScreen.FirstLaunch;

public class FirstLaunchFlowTests : IDisposable
{
    /// <summary>
    /// Stays null in the theories that build no scene, hence the null check in Dispose.
    /// </summary>
    GameSceneFixture? f;
    public void Dispose() => f?.Dispose();

    const string DetectKey = Flow.DetectFlowShownKey, LaunchKey = Flow.AppLaunchKey;

    /// <summary>A first launch on a device of the given language and country, online or not.</summary>
    GameSceneFixture Start(string language, string country, bool online = true, bool store = false, Action? more = null)
    {
        f = new GameSceneFixture(() =>
        {
            DeviceLocale.Language = language;
            DeviceLocale.Country = country;
            Flow.OnlineProbe = () => online;
            ConstantData.isAmazonStoreSubmission = store;
            // Runs last in the setup, so a test can add preferences or device features on top of
            // the common settings.
            more?.Invoke();
        }, firstLaunch: true);
        return f;
    }

    string Top => f!.Stack.GetPeekScreenName();

    /// <summary>
    /// Outside the store build, regions decide first: with 3 of them HI gets its own prompt and EN
    /// the chooser, with 0 both go to the onboarding. In the store rows the language decides
    /// instead: FR gets the chooser even with 0 regions, EN the onboarding even with 4.
    /// </summary>
    [Theory]
    [InlineData(false, 3, "HI", 0.3f, Flow.FirstStep.InitialLanguageSelect)]
    [InlineData(false, 3, "EN", 0f, Flow.FirstStep.SelectLanguagePopup)]
    [InlineData(false, 0, "HI", 0.3f, Flow.FirstStep.Onboarding)]
    [InlineData(false, 0, "EN", 0.3f, Flow.FirstStep.Onboarding)]
    [InlineData(true, 0, "FR", 0.5f, Flow.FirstStep.SelectLanguagePopup)]
    [InlineData(true, 4, "EN", 0.3f, Flow.FirstStep.Onboarding)]
    public void The_first_launch_decision_follows_the_build_the_regions_and_the_device_language(bool store, int regions, string device, float wait, Flow.FirstStep step)
    {
        Assert.Equal((wait, step), Flow.Decide(store, regions, device));
    }

    /// <summary>
    /// The times are the waits of the decision above plus 0.8 s: 0.3 gives 1.1, 0 gives 0.8 and 0.5
    /// gives 1.3. Being offline sends hi in IN to the onboarding, just as the country ZZ does.
    /// </summary>
    [Theory]
    [InlineData("hi", "IN", true, false, 1.1, "InitialLanguageSelect")]
    [InlineData("en", "IN", true, false, 0.8, "SelectLanguagePopup")]
    [InlineData("hi", "ZZ", true, false, 1.1, "OnBoardingHelpPopup")]
    [InlineData("fr", "ZZ", true, true, 1.3, "SelectLanguagePopup")]
    [InlineData("hi", "IN", false, false, 1.1, "OnBoardingHelpPopup")]
    public void A_first_start_opens_its_screen_after_its_wait(string language, string country, bool online, bool store, double at, string screen)
    {
        Start(language, country, online, store);
        // The two steps bracket the moment: for 1.1 the main screen must still be on top at 1.0 s
        // and the new screen at 1.15 s.
        f!.StepSeconds(at - 0.1);
        Assert.Equal("MainScreen", Top);
        f.StepSeconds(0.15);
        Assert.Equal(screen, Top);
    }

    [Fact]
    public void Straight_to_the_onboarding_the_install_keys_are_0_and_2_until_the_app_closes()
    {
        Start("hi", "ZZ");
        f!.StepSeconds(1.3);
        Assert.Equal((0, 2), (Preferences.GetInt(DetectKey), Preferences.GetInt(LaunchKey)));
        Flow.Instance.Object.SetActive(false); // closing the app disables the scene's objects
        Assert.Equal((1, 2), (Preferences.GetInt(DetectKey), Preferences.GetInt(LaunchKey)));
    }

    [Fact]
    public void A_first_launch_closed_before_any_step_counts_as_done()
    {
        Start("en", "IN");
        // Half a second is short of 0.8 s, the earliest opening for this language and country, so
        // no step has run when the scene is disabled.
        f!.StepSeconds(0.5);
        Flow.Instance.Object.SetActive(false);
        Assert.Equal((1, 2), (Preferences.GetInt(DetectKey), Preferences.GetInt(LaunchKey)));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_second_launch_offers_the_first_launchs_language_once_its_pack_arrived(bool arrived, bool offered)
    {
        // The preferences describe an install whose first launch is over and had asked for HI.
        // Only the last key, which marks the pack as arrived, differs between the two rows.
        Start("hi", "IN", more: () =>
        {
            Preferences.SetInt("CurrentLaunchCountForInitalHelp", 1);
            Preferences.SetInt(DetectKey, 1);
            Preferences.SetInt(LaunchKey, 2);
            Preferences.SetString("FirstLaunchDownloadingBundle", "HI");
            if (arrived) Preferences.SetString("showPopupinmainmenu_sound_hi", "sound_hi");
        });
        f!.Step();
        Assert.Equal(offered ? PreferedLangugaeDownloadedPopup.ScreenName : "MainScreen", Top);
        Assert.Equal(3, Preferences.GetInt(LaunchKey));
        // Shown once: opening it cleared the key.
        Assert.False(MainMenu.Instance.IsShowLanguageReadyPopup());
    }

    [Fact]
    public void On_a_keyboard_device_the_key_help_comes_first_and_its_close_runs_the_detection_at_once()
    {
        Start("en", "IN", more: () => ((FakeAndroidFacts)Devices.Android).SystemFeatures.Add(KeyboardNavigationController.KeyboardDeviceFeature));
        f!.StepSeconds(0.35);
        Assert.Equal(KeyBoardIntialHelp.ScreenName, Top);
        // At 2.35 s the chooser would long be open for en in IN, which comes at 0.8 s without a
        // keyboard; the help holds the detection back until a key closes it.
        f.StepSeconds(2);
        Assert.Equal(KeyBoardIntialHelp.ScreenName, Top);
        f.PressKey(Key.A);
        f.StepSeconds(0.6);
        Assert.Equal(SelectLanguagePopup.ScreenName, Top);
    }

    [Fact]
    public void The_language_step_waits_while_the_chooser_is_in_front_and_opens_the_onboarding_once()
    {
        Start("en", "IN");
        f!.StepSeconds(1);
        Assert.Equal(SelectLanguagePopup.ScreenName, Top);
        // Called with the chooser on top, this must change nothing, so the detect key stays 0. The
        // same call after the chooser has closed opens the onboarding and sets the key to 1.
        Flow.Instance.SetPrefsForSelectLanguageFlow();
        Assert.Equal(0, Preferences.GetInt(DetectKey));
        f.Stack.OnBackButtonPressed(true);
        f.StepSeconds(1);
        Assert.Equal("MainScreen", Top);
        Flow.Instance.SetPrefsForSelectLanguageFlow();
        Assert.Equal(OnBoardingHelpPopup.ScreenName, Top);
        Assert.Equal((1, 2), (Preferences.GetInt(DetectKey), Preferences.GetInt(LaunchKey)));
    }

    [Fact]
    public void The_back_key_on_the_first_launch_chooser_continues_in_english_into_the_onboarding()
    {
        Start("en", "US");
        f!.StepSeconds(1.5);
        Assert.Equal(SelectLanguagePopup.ScreenName, Top);
        // Escape counts as an answer here: EN is stored as the chosen language and the flow goes
        // on, rather than falling back to the main screen.
        f.PressKey(Key.Escape);
        f.StepSeconds(1);
        Assert.Equal(OnBoardingHelpPopup.ScreenName, Top);
        Assert.Equal("EN", Preferences.GetString("FirstLaunchDownloadingBundle"));
        Assert.True(Flow.Instance.IsSelectLanguageFlowButtonClick);
    }

    /// <summary>
    /// The code is the part after the underscore in upper case, so xyzsound_hi gives HI whatever
    /// stands before it. A name without an underscore, or null, falls back to EN.
    /// </summary>
    [Theory]
    [InlineData("englishsound_en", "EN")]
    [InlineData("xyzsound_hi", "HI")]
    [InlineData("nounderscore", "EN")]
    [InlineData(null, "EN")]
    public void Giving_up_on_a_slow_download_returns_to_the_saved_packs_language(string? pack, string code)
    {
        Assert.Equal(code, SlowInternetConnectionErrorPopup.LanguageOfPack(pack));
    }
}
