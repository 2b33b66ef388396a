/*
 * Checks the screens that choose or offer a language: the chooser, the prompt for the device's
 * language, the offer of a downloaded pack and the slow connection prompt. Each screen is spawned
 * on the fixture's stack, then its labels, grids and links are read and its effects followed in
 * Preferences, the download queue and the stack. The prompts take their language from Preferences,
 * so tests write those keys before spawning. The chooser groups its languages by the region held
 * in ShopController, which OpenChooser sets first.
 */
using System.Numerics;
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.MainScreen.FirstLaunch;

public class LanguageScreensTests : IDisposable
{
    readonly GameSceneFixture f;

    public LanguageScreensTests() => f = new GameSceneFixture(() =>
    {
        DeviceLocale.Language = "en";
        SelectLangugaeFromSystemLangaugeController.OnlineProbe = () => true;
    });

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The region must be in place before the popup is spawned, because the grids are filled from
    /// it. An empty region leaves everything in Content_All with Content_Filtered hidden.
    /// </summary>
    SelectLanguagePopup OpenChooser(string region)
    {
        ShopController.Instance.detectedCountryCode = region;
        var popup = f.Stack.SpawnUIScreen(SelectLanguagePopup.ScreenName, false, true)!.GetComponent<SelectLanguagePopup>()!;
        f.Step();
        return popup;
    }

    /// <summary>
    /// Gives the names in child order, which is the order the tests compare. Inactive children are
    /// skipped.
    /// </summary>
    static string[] Names(SceneObject? grid) => grid!.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();

    [Fact]
    public void Without_a_region_one_block_lists_the_current_language_then_english_then_the_rest_by_name()
    {
        LocaleManager.Instance!.ChangeLocale("HI");
        var popup = OpenChooser("");
        var all = Names(popup.Content_All);
        Assert.Equal(new[] { "HI", "EN", "AF", "AR" }, all.Take(4));
        // A language lost while moving the current one and English to the front, or one listed
        // twice, would change this count.
        Assert.Equal(LocaleManager.Instance.locales.Count, all.Length);
        Assert.False(popup.Content_Filtered!.ActiveSelf);
        Assert.False(popup.btnOtherLang!.ActiveSelf); // not the first launch: no quick buttons
        Assert.Equal("HI", popup.selectedItemForScroll!.Name);
    }

    [Fact]
    public void In_india_the_indian_languages_come_first_in_their_order_under_their_title()
    {
        LocaleManager.Instance!.ChangeLocale("HI");
        var popup = OpenChooser("in");
        var suggested = Names(popup.Content_Filtered);
        // English stays ahead of Hindi although Hindi is the current language; the one-block list
        // above puts the current language first instead.
        Assert.Equal(new[] { "EN", "HI", "MR" }, suggested.Take(3));
        Assert.Contains("TA", suggested);
        Assert.Equal("AF", Names(popup.Content_All)[0]); // English is suggested, the current language too
        Assert.Equal(FirstLaunchText.In("title_IndianLanguages", "HI"), popup.title_filtered!.Text);
    }

    [Fact]
    public void Selecting_previews_the_titles_and_continue_label_in_that_language()
    {
        var popup = OpenChooser("");
        popup.SetSelectedItem("TA", false);
        Assert.Equal(FirstLaunchText.In("txtSelectLanguage", "TA"), popup.Title!.Text);
        Assert.Equal("NotoSansTamil", popup.Title.Font);
        var label = popup.btnContinue!.FindChild("Text")!.GetComponent<Label>()!.Text;
        // The text holds ### where the language's own name goes, so the expected label is built by
        // the same replacement.
        Assert.Equal(FirstLaunchText.In("txt_ContinueIn", "TA").Replace("###", "தமிழ்"), label);
        Assert.True(popup.Content_All!.FindChild("TA")!.FindChild("Selected")!.ActiveSelf);

        popup.SetSelectedItem("FA", false);
        // Persian titles pass through ArabicShaper before they reach the label, so the expected
        // text has to be shaped too.
        Assert.Equal(ArabicShaper.Shape(FirstLaunchText.In("txtSelectLanguage", "FA")), popup.Title.Text);
    }

    [Fact]
    public void Continue_on_the_current_language_only_closes_but_writes_its_keys()
    {
        var popup = OpenChooser("");
        f.StepSeconds(0.6);
        popup.OnContinueButtonClick(popup.btnContinue);
        f.StepSeconds(1);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
        Assert.Equal("EN", Preferences.GetString("LocaleCodeDownloading"));
        // The default "x" tells an emptied key from a missing one: a key that was never written
        // would return "x" and fail.
        Assert.Equal("", Preferences.GetString("FirstLaunchDownloadingBundle", "x"));
        // The English pack may be in the queue for other reasons, so only a pack of another
        // language counts as an unwanted download.
        Assert.DoesNotContain(AssetBundleDownloader.Live.lstAssetPackDownloadQueue, a => a.Name != AssetBundleManager.engBundleName);
    }

    [Fact]
    public void Continue_from_the_settings_clears_the_offer_of_the_first_launchs_language()
    {
        // These two keys together make up a pending offer: the first names the language, the
        // second marks its pack as arrived.
        Preferences.SetString("FirstLaunchDownloadingBundle", "HI");
        Preferences.SetString("showPopupinmainmenu_sound_hi", "sound_hi");
        var popup = OpenChooser("");
        f.StepSeconds(0.6);
        // Tamil differs from the current English, so Continue has to queue a pack here instead of
        // only closing the popup.
        popup.SetSelectedItem("TA", false);
        popup.OnContinueButtonClick(popup.btnContinue);
        Assert.Equal("", Preferences.GetString("showPopupinmainmenu_sound_hi"));
        Assert.Equal("TA", Preferences.GetString("SelectedLanguageForDownload"));
        Assert.Contains(AssetBundleDownloader.Live.lstAssetPackDownloadQueue, a => a.Name == "sound_ta");
    }

    /// <summary>
    /// The width is 1000 throughout, so the differences come from the shape alone: the two tall
    /// shapes get a height of 91 instead of 66, and only ExtraWide fixes a number of columns.
    /// </summary>
    [Theory]
    [InlineData(ScreenType.ExtraWide, 1000, 221f, 66f, 4)]
    [InlineData(ScreenType.Wide, 1000, 171f, 66f, null)]
    [InlineData(ScreenType.Tall, 1000, 190f, 91f, null)]
    [InlineData(ScreenType.ExtraTall, 1000, 180f, 91f, null)]
    [InlineData(ScreenType.Normal, 1000, 190f, 66f, null)]
    public void Cells_follow_the_screen_shape(ScreenType shape, float width, float w, float h, int? columns)
    {
        var (cell, cols) = SelectLanguagePopup.CellSizeFor(shape, width);
        Assert.Equal(new Vector2(w, h), cell);
        Assert.Equal(columns, cols);
    }

    [Fact]
    public void Keyboard_links_walk_the_grids_as_rows_of_five()
    {
        var popup = OpenChooser("");
        // ToArray takes a copy, since destroying children while walking the live list could
        // disturb the loop. The frame that follows separates the old cells from the new ones.
        foreach (var grid in new[] { popup.Content_Filtered!, popup.Content_All! })
            foreach (var c in grid.Children.ToArray()) SceneObject.Destroy(c);
        f.Step();
        // The empty region left this grid hidden, so it is switched on before it is filled.
        popup.Content_Filtered!.SetActive(true);
        var template = popup.CloneObject!;
        // Seven cells make rows S0 to S4 and S5 to S6; the twelve below make O0 to O4, O5 to O9
        // and O10 to O11. Both uneven last rows are needed for the edge cases checked below.
        for (int i = 0; i < 7; i++) { var o = SceneObject.Instantiate(template, popup.Content_Filtered); o.Name = "S" + i; o.SetActive(true); }
        for (int j = 0; j < 12; j++) { var o = SceneObject.Instantiate(template, popup.Content_All); o.Name = "O" + j; o.SetActive(true); }
        // The links have to be built again by hand, because the cells were replaced after the
        // popup had opened.
        popup.SetKeyboardNavigations();
        Selectable S(int i) => popup.Content_Filtered.FindChild("S" + i)!.GetComponent<Selectable>()!;
        Selectable O(int j) => popup.Content_All!.FindChild("O" + j)!.GetComponent<Selectable>()!;
        var go = popup.btnContinue!.GetComponent<Selectable>();
        // Down adds 5 to the index. S3 would reach S8, which doesn't exist, so it lands on the
        // last cell, S6. From the last row of S it goes on to O0, and O8, with no O13 below, goes
        // to Continue. Up from O8 is 8 - 5 = O3. Left and right run past the ends of a grid in the
        // same way, from O0 back to S6 and from O11 to Continue.
        Assert.Same(S(6), S(3).FindSelectableOnDown());
        Assert.Same(O(0), S(6).FindSelectableOnDown());
        Assert.Same(go, O(8).FindSelectableOnDown());
        Assert.Same(O(3), O(8).FindSelectableOnUp());
        Assert.Same(S(6), O(0).FindSelectableOnLeft());
        Assert.Same(go, O(11).FindSelectableOnRight());
        var nav = popup.GetComponent<ExplicitKeyboardNavigation>()!;
        // The 7 + 12 = 19 cells are listed together with five further selectables.
        Assert.Equal(19 + 5, nav.lstOfExplicitSelectables.Count);
        Assert.Same(go, nav.lstOfDefaultSelectables.Single().selectableObject);
        Assert.True(nav.IsListLoaded);
    }

    [Theory]
    [InlineData("TA", true)]
    [InlineData("BHO", true)]
    [InlineData("FR", false)]
    public void Own_script_languages_show_a_letter_of_their_script(string code, bool own)
    {
        Preferences.SetString("getDeviceSystemLanguage", code);
        var screen = f.Stack.SpawnUIScreen(InitialLanguageSelect.ScreenName, false, true)!.GetComponent<InitialLanguageSelect>()!;
        Assert.Equal(own, InitialLanguageSelect.IsOwnScript(code));
        // The script letter is a child named after the language code. The pattern is also false
        // when no such child exists, so FR passes either way.
        Assert.Equal(own, screen.RightBox!.FindChild(code) is { ActiveSelf: true });
        var text = screen.RightBox.FindChild("Text_main")!;
        Assert.Equal(own ? new Vector2(0, -54) : new Vector2(0, 10), text.Rect.AnchoredPosition);
        Assert.Equal(own ? 26 : 36, screen.OtherText!.FontSize);
        Assert.Equal(!own, screen.LeftBox!.FindChild("Letter")!.ActiveSelf);
        // Opening the prompt already queues the voice pack, before any answer is given; pack names
        // use the code in lower case.
        Assert.Contains(AssetBundleDownloader.Live.lstAssetPackDownloadQueue, a => a.Name == "sound_" + code.ToLowerInvariant());
        Assert.True(f.InputLock.IsIntialHelpEnable);
    }

    [Fact]
    public void The_arabic_heading_is_built_with_swapped_brackets_and_shows_them_around_the_shaped_title()
    {
        Preferences.SetString("getDeviceSystemLanguage", "AR");
        var screen = f.Stack.SpawnUIScreen(InitialLanguageSelect.ScreenName, false, true)!.GetComponent<InitialLanguageSelect>()!;
        var title = FirstLaunchText.In("txtSelectLanguage", "AR").ToUpper();
        // The source has its brackets the wrong way round, )title(, while the label shows them the
        // usual way round the shaped title. A change to one of the two needs the matching change
        // to the other.
        Assert.Equal(")" + title + "(", screen.HeadingSource);
        Assert.Equal("(" + ArabicShaper.Shape(title) + ")", screen.HeadingLocalized!.Text);
    }

    [Fact]
    public void Continue_with_the_device_language_waits_for_its_pack_under_the_overlay()
    {
        Preferences.SetString("getDeviceSystemLanguage", "TA");
        var screen = f.Stack.SpawnUIScreen(InitialLanguageSelect.ScreenName, false, true)!.GetComponent<InitialLanguageSelect>()!;
        f.Step();
        screen.Continue();
        f.Step();
        Assert.Equal("TA", Preferences.GetString("LocaleCodeDownloading"));
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName()); // no onboarding until the overlay closes
        Assert.Equal(3, Preferences.GetInt(SelectLangugaeFromSystemLangaugeController.AppLaunchKey));
    }

    [Fact]
    public void The_offer_shows_in_its_language_and_clears_itself()
    {
        Preferences.SetString("FirstLaunchDownloadingBundle", "HI");
        Preferences.SetString("showPopupinmainmenu_sound_hi", "sound_hi");
        var offer = f.Stack.SpawnUIScreen(PreferedLangugaeDownloadedPopup.ScreenName, false, true)!.GetComponent<PreferedLangugaeDownloadedPopup>()!;
        // No frame is stepped after spawning, so the texts must be set and the key cleared while
        // the offer opens.
        Assert.Equal(FirstLaunchText.In("txt_langdownloaded", "HI"), offer.txtTitle!.Text);
        Assert.Equal("हिन्दी", offer.buttonLeft_text_main!.Text);
        Assert.Equal("", Preferences.GetString("showPopupinmainmenu_sound_hi"));
        Assert.False(MainMenu.Instance.IsShowLanguageReadyPopup());
    }

    [Fact]
    public void The_slow_connection_prompt_with_only_its_way_out_gives_up_after_15_seconds()
    {
        Preferences.SetString("FirstLaunchDownloadingBundle", "HI");
        var screen = f.Stack.SpawnUIScreen(SlowInternetConnectionErrorPopup.ScreenName, false, true)!;
        var prompt = screen.GetComponent<SlowInternetConnectionErrorPopup>()!;
        // The flag is set after spawning but before the first frame, which is when the buttons are
        // arranged by it.
        prompt.isHideWaitBtn = true;
        f.Step();
        Assert.False(prompt.btn_Wait!.ActiveSelf);
        Assert.True(prompt.btnClose!.ActiveSelf);
        Assert.Equal(FirstLaunchText.In("txt_ContinueIn", "HI").Replace("###", FirstLaunchText.In("txt_EnglishWord", "HI")), prompt.btn_Skip!.FindChild("Text")!.GetComponent<Label>()!.Text);
        // The scheduled call is looked up by method name, so the test needn't run through the
        // delay.
        Assert.True(prompt.IsCallPending(nameof(SlowInternetConnectionErrorPopup.AutoCloseScreen)));
    }
}
