/*
 * Tests the special cases of the back button: leaving a game through the exit toast, the settings
 * hub, language windows, a running download and the quit popup. Windows are registered by name in
 * the constructor, since the stack's rules depend on those names. Tests open one, press back, and
 * step simulated time to just before and just after a change is due. Results are read from the
 * stack's top, the recorded screen events, and statics such as InputController.canInput and
 * Application.QuitRequested.
 */
using Engine;
using Game;

namespace Game.Tests.Shell;

/// <summary>
/// Time is simulated, so the delays here depend on the seconds stepped and not on the speed of the
/// machine.
/// </summary>
public sealed class BackRulesTests : IDisposable
{
    readonly GameSceneFixture f = new();

    public BackRulesTests()
    {
        foreach (var n in new[] { "Gameplay-PuzzleMode", "Gameplay-GuessObject", "AllJigsawPuzzleTypeEpisode", "LanguageChangePopup",
                     "Setting_ScreenNew", "Dropdown List", "SlowInternetConnectionErrorPopup", "TestPopup" })
            GameSceneFixture.RegisterWindow(n);
        // Lets the scene run for a second before a test starts, so its times are counted from a
        // settled scene.
        f.StepSeconds(1);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Opens a registered window on top of the stack. A null result would surface at the first use
    /// of the returned object.
    /// </summary>
    SceneObject Open(string name) => f.Stack.SpawnUIScreen(name, false, true)!;

    /// <summary>
    /// Both games return to MainScreen; the puzzle game then goes on to its puzzle list, while the
    /// other stays there.
    /// </summary>
    [Theory]
    [InlineData("Gameplay-PuzzleMode", "AllJigsawPuzzleTypeEpisode")]
    [InlineData("Gameplay-GuessObject", "MainScreen")]
    public void In_a_game_back_shows_the_toast_and_a_second_back_returns_to_the_main_screen(string game, string topAtEnd)
    {
        var screen = Open(game);
        Assert.False(f.MainScreen.ActiveSelf);

        f.Stack.OnBackButtonPressed(false);
        Assert.True(f.UI.ExitToast!.ActiveSelf);
        Assert.Equal(game, f.Stack.GetPeekScreenName());

        // One second is inside the toast's 2 s, so the next back counts as the confirming one.
        f.StepSeconds(1);
        f.ScreenEvents.Clear();
        f.Stack.OnBackButtonPressed(false);
        Assert.False(InputController.canInput); // locked 1.2 s
        // Counted from the second back, the game is still alive at 0.6 s and gone at 0.7 s.
        f.StepSeconds(0.6);
        Assert.False(screen.IsDestroyed);
        f.StepSeconds(0.1);
        Assert.True(screen.IsDestroyed);
        Assert.True(f.MainScreen.ActiveSelf);
        Assert.False(f.UI.ExitToast.ActiveSelf);
        Assert.False(f.Stack.isInToastMode);
        Assert.Contains((true, "MainScreen"), f.ScreenEvents);
        Assert.True(SelectLangugaeFromSystemLangaugeController.Instance.isAppLaunchHelpShow);

        // This reaches 1.8 s after the second back, with MainScreen on top for both games. The
        // next 0.1 s brings up the puzzle list for the puzzle game.
        f.StepSeconds(1.1);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
        f.StepSeconds(0.1);
        Assert.Equal(topAtEnd, f.Stack.GetPeekScreenName());
    }

    [Fact]
    public void The_toast_lasts_2_s_and_the_close_slider_skips_it()
    {
        var screen = Open("Gameplay-PuzzleMode");
        f.Stack.OnBackButtonPressed(false);
        // The extra 0.05 s steps past the end of the 2 s toast. A back after that is a first press
        // again and does not leave the game.
        f.StepSeconds(2.05);
        Assert.False(f.UI.ExitToast!.ActiveSelf);
        Assert.False(f.Stack.isInToastMode);

        f.Stack.OnBackButtonPressed(false); // after the 2 s: the toast again
        Assert.True(f.UI.ExitToast.ActiveSelf);
        // The second toast must run out too, or the close below could be taken for a confirming
        // second press.
        f.StepSeconds(2.05);

        f.Stack.IsCloseUsingSlider = true;
        // The lock shows that the forced close gets through blocked input as well. Afterwards the
        // slider flag must be cleared, so that a later back shows the toast again.
        f.InputLock.DisableInputForDelay(1);
        f.Stack.OnBackButtonPressed(true);
        Assert.False(f.UI.ExitToast.ActiveSelf);
        f.StepSeconds(0.7);
        Assert.True(screen.IsDestroyed);
        Assert.False(f.Stack.IsCloseUsingSlider);
    }

    [Fact]
    public void The_settings_hub_goes_home_first_then_closes()
    {
        var settings = Open("Setting_ScreenNew");
        // The registered window is a bare one, so the hub component is added and its Instance set
        // by hand before back is pressed.
        var hub = settings.AddComponent<Setting_Panel_New>();
        Setting_Panel_New.Instance = hub;
        hub.currentActiveScreen = Setting_Panel_New.ScreenList.ParentApps;

        // From an inner page the first back switches the hub to Home and leaves the window open;
        // from Home the second one closes it.
        f.Stack.OnBackButtonPressed(false);
        Assert.Equal(Setting_Panel_New.ScreenList.Home, hub.currentActiveScreen);
        Assert.Equal("Setting_ScreenNew", f.Stack.GetPeekScreenName());

        f.Stack.OnBackButtonPressed(false);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
    }

    [Fact]
    public void The_language_change_popup_closes_with_a_hidden_event_and_the_dropdown_stays_alive_silently()
    {
        Open("LanguageChangePopup");
        f.ScreenEvents.Clear();
        f.Stack.OnBackButtonPressed(false);
        // The single event is a hide of the popup itself; MainScreen is not announced as shown.
        Assert.Equal(new[] { (false, "LanguageChangePopup") }, f.ScreenEvents);

        f.StepSeconds(1);
        var dropdown = Open("Dropdown List");
        f.ScreenEvents.Clear();
        f.Stack.OnBackButtonPressed(false);
        f.Step();
        // The dropdown leaves the stack but its object survives the step in which other closed
        // windows are destroyed. No event is sent, and input is still locked.
        Assert.False(dropdown.IsDestroyed);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
        Assert.Empty(f.ScreenEvents);
        Assert.False(InputController.canInput);
    }

    /// <summary>
    /// With an ordinary popup on top, back cancels the download and the popup stays. With the slow
    /// connection popup on top, back closes that popup and the download goes on.
    /// </summary>
    [Theory]
    [InlineData("TestPopup", true)]
    [InlineData("SlowInternetConnectionErrorPopup", false)]
    public void A_language_download_showing_its_close_is_given_up_and_the_top_stays(string top, bool givenUp)
    {
        var panel = new SceneObject("DownloadingLanguage", f.UI.CanvasUI);
        var download = panel.AddComponent<DownloadingLanguage>();
        // The download has to be showing its close and be set as the manager's loading panel, so
        // that back finds something to give up.
        download.IsCloseShowing = true;
        AssetBundleManager.Instance!.loading = panel;
        Open(top);

        f.Stack.OnBackButtonPressed(false);

        Assert.Equal(givenUp, AssetBundleManager.Instance!.isDownloadingCanceledForcefully);
        Assert.Equal(!givenUp, panel.ActiveSelf);
        Assert.Equal(givenUp ? top : "MainScreen", f.Stack.GetPeekScreenName());
    }

    [Fact]
    public void Closing_the_common_popup_announces_the_new_top()
    {
        f.Stack.CommonPopUp();
        f.StepSeconds(1);
        // Drops the events from opening the popup, so exactly one announcement must follow the
        // back press.
        f.ScreenEvents.Clear();
        f.Stack.OnBackButtonPressed(false);
        Assert.Equal(new[] { (true, "MainScreen") }, f.ScreenEvents);
        f.Step();
        Assert.False(f.Stack.isCommonPopup);
    }

    [Fact]
    public void Yes_quits_under_the_lock_and_No_under_it_does_nothing()
    {
        f.Stack.OnBackButtonPressed(false);
        var quit = f.Stack.PeekScreen()!.GetComponent<QuitGamePopup>()!;
        f.StepSeconds(0.5);

        // The lock outlasts both clicks: the No click is checked 0.5 s in, and quitting is due
        // within the 1.5 s that remain.
        f.InputLock.DisableInputForDelay(2);
        quit.onNoButtonClick();
        f.StepSeconds(0.5);
        Assert.Equal("QuitConformPopup", f.Stack.GetPeekScreenName());

        quit.onYesButtonClick();
        // Quitting comes after a delay, between 0.25 s and 0.35 s after the click.
        f.StepSeconds(0.25);
        Assert.False(Application.QuitRequested);
        f.StepSeconds(0.1);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Yes_quits_even_when_the_preferences_cannot_be_written()
    {
        // Uses a temporary folder of its own, because the preferences file is about to be replaced
        // and the folder is deleted at the end.
        var dir = Directory.CreateTempSubdirectory("zuzo-quit").FullName;
        Preferences.Open(dir);
        // Leaves a changed value, so that quitting has something to write.
        Preferences.SetInt("QuitProbe", 1);
        File.Delete(Preferences.FilePath!);
        Directory.CreateDirectory(Preferences.FilePath!); // the file's place is taken, so the write fails
        try
        {
            f.Stack.OnBackButtonPressed(false);
            // Calls QuitNow directly, which skips the delay of the Yes button; the failed write
            // must not keep the quit request from being made.
            f.Stack.PeekScreen()!.GetComponent<QuitGamePopup>()!.QuitNow();
            Assert.True(Application.QuitRequested);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void No_closes_the_popup_after_its_0_3_s()
    {
        f.Stack.OnBackButtonPressed(false);
        var quit = f.Stack.PeekScreen()!.GetComponent<QuitGamePopup>()!;
        f.StepSeconds(0.5);
        quit.onNoButtonClick();
        // At 0.25 s the popup is still open and at 0.35 s it is closed, which brackets the 0.3 s
        // delay without depending on the exact step.
        f.StepSeconds(0.25);
        Assert.Equal("QuitConformPopup", f.Stack.GetPeekScreenName());
        f.StepSeconds(0.1);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
        Assert.False(Application.QuitRequested);
    }
}
