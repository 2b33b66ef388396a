/*
 * Opens the parents' settings screens in an installed game, flips their switches or calls their
 * handlers directly, and checks what was stored and what the screen shows. A new instance of the
 * test class is built for each test, so its constructor gives each a freshly started game and
 * Dispose closes the data folder afterwards. OpenSettingsTab and OpenModes bring up the two
 * screens used most, and Stored reads a setting back from the child's XML file. Input is enabled
 * again before many of the flips, so that a check does not depend on the input state left by an
 * earlier step. App-wide settings are read from Preferences instead of the child's file.
 */
using Engine;
using Game;

namespace Game.Tests.Parents;

public class SettingsPagesTests : IDisposable
{
    readonly Game.Tests.Data.DataFolder data = new();

    public SettingsPagesTests()
    {
        // The game has to be installed before frames can run, and input is enabled last, once
        // those thirty frames have passed.
        data.InstallGame();
        data.Frames(30);
        InputController.Instance.EnableInput();
    }

    public void Dispose() => data.Dispose();

    SettingsScreen OpenSettingsTab()
    {
        var hub = StackManager.Instance.SpawnUIScreen(Setting_Panel_New.ScreenName, false, true)!.GetComponent<Setting_Panel_New>()!;
        data.Frames(2);
        // The flag is set before each HeaderButtonClick in these tests, including on repeated
        // clicks in the wave test, so treat the two lines as one step.
        hub.isDefaultOpen = true;
        hub.HeaderButtonClick(hub.ButtonSetting);
        data.Frames(2);
        InputController.Instance.EnableInput();
        return hub.SettingContent!.GetComponentInChildren<SettingsScreen>()!;
    }

    /// <summary>
    /// Parses the child's file again on each call, so a check sees the value as of that moment. A
    /// missing element or attribute ends in a null reference exception, not a failed assertion.
    /// </summary>
    static string Stored(string key) => XMLParser.ParseXML("Child 1.xml", XMLParser.FileLocation.PersistantResource, true, false)!
        .Root!.Element("Prefference")!.Element(key)!.Attribute("Value")!.Value;

    [Fact]
    public void Music_off_with_the_hub_on_top_is_stored_and_pauses_and_with_a_popup_on_top_nothing_is_stored()
    {
        var tab = OpenSettingsTab();
        // The tab makes no click sound in its first half second, and forty frames are enough to
        // get past it, as the intro switch test shows.
        data.Frames(40);
        InputController.Instance.EnableInput();
        tab.MusicBtn!.IsOn = false;
        // The stored flag runs opposite to its name: switch off stores "1" and switch on stores
        // "0". MusicStatus follows the switch directly.
        Assert.Equal("1", Stored("isMusicEnabled"));
        Assert.False(AudioManager.Instance.MusicStatus);

        InputController.Instance.EnableInput();
        tab.MusicBtn.IsOn = true;
        Assert.Equal("0", Stored("isMusicEnabled"));
        // The last stored value is "0" and music is playing, so if the flip under the popup were
        // handled, both checks below would change.
        StackManager.Instance.SpawnUIScreen(AddEditUserPopUp.ScreenName, false, true);
        data.Frames(2);
        // With input enabled, the popup on top is what keeps the flip from being stored, not
        // disabled input.
        InputController.Instance.EnableInput();
        tab.MusicBtn.IsOn = false;
        Assert.Equal("0", Stored("isMusicEnabled"));
        Assert.True(AudioManager.Instance.MusicStatus);
    }

    [Fact]
    public void The_intro_switch_is_app_wide_and_the_first_half_second_makes_no_click()
    {
        var tab = OpenSettingsTab();
        // Counts one-shot plays of the button clip in the audio log. Checks compare against the
        // count taken after opening, because opening the hub may add clicks of its own.
        int Clicks() => Engine.Audio.Log.Of(AudioLogEntry.What.OneShot).Count(e => e.Clip == "buttonClickSound");
        var before = Clicks();
        tab.ShowCharacterIntroatStart!.IsOn = false;
        // The default passed is 1, so reading 0 proves the key was written and not merely absent.
        // Unlike the music flag, this one is not inverted: off is 0 and on is 1.
        Assert.Equal(0, Preferences.GetInt("IsShowCharIntroOnLaunch", 1));
        Assert.Equal(before, Clicks());
        data.Frames(40);
        InputController.Instance.EnableInput();
        tab.ShowCharacterIntroatStart.IsOn = true;
        Assert.Equal(1, Preferences.GetInt("IsShowCharIntroOnLaunch"));
        Assert.Equal(before + 1, Clicks());
    }

    [Fact]
    public void The_childs_name_shows_once_a_child_was_added_and_follows_renames_of_that_child_only()
    {
        var tab = OpenSettingsTab();
        var label = tab.MultiUserBtn!.FindChild("txt_StudentName")!;
        Assert.False(label.ActiveSelf);
        // Both preferences are set before OnUserChange is called, since the label is hidden until
        // a child has been added.
        Preferences.SetInt("IsFirstTimeUserAdd", 1);
        Preferences.SetString("CurrentActiveFile", "Ana");
        tab.OnUserChange("Ana", false);
        Assert.Equal("( Ana )", label.GetComponent<Label>()!.Text);
        // The first argument is the new name and the second the old one. Here Bo becomes Cy while
        // the label shows Ana, so nothing changes; the next call renames Ana to Bo and the label
        // follows.
        tab.OnEditUserDetails("Cy", "Bo");
        Assert.Equal("( Ana )", label.GetComponent<Label>()!.Text);
        tab.OnEditUserDetails("Bo", "Ana");
        Assert.Equal("( Bo )", label.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_rows_are_stacked_by_the_column_so_a_hidden_row_closes_its_gap_and_the_last_row_can_be_reached()
    {
        var tab = OpenSettingsTab();
        var content = tab.Object.Find("Scroll/Content")!;
        var report = content.FindChild("ReportCard")!;
        var next = content.FindChild("JigsawOptions")!;
        // Positions are only current after a rebuild, so the column is laid out both before the
        // first reading and after the row is hidden.
        LayoutRebuilder.Rebuild(content);
        var before = next.Rect.AnchoredPosition.Y;
        report.SetActive(false);
        LayoutRebuilder.Rebuild(content);
        // Y grows upward, so closing the gap of one 66-unit row raises the next row by 66. The
        // last argument compares to one decimal place.
        Assert.Equal(before + 66, next.Rect.AnchoredPosition.Y, 1);
        // The content is as tall as its rows, so scrolling reaches the share row at the end.
        var last = content.Children.Last(c => c.ActiveSelf);
        Assert.Equal("ShareApps", last.Name);
        // A lower bound only: ten visible rows, for example, need at least 660 units, and spacing
        // or padding may add more. The actual height is the failure message.
        Assert.True(content.Rect.SizeDelta.Y >= content.Children.Count(c => c.ActiveSelf) * 66, content.Rect.SizeDelta.Y.ToString());
    }

    [Fact]
    public void The_jigsaw_row_opens_the_settings_copy_of_the_options_and_the_why_free_row_its_screen()
    {
        var tab = OpenSettingsTab();
        tab.OnNumberOfJigsawPiecesButtonPressed();
        data.Frames(2);
        Assert.Equal(JigsawDifficultyScreenFromSetting.ScreenName, StackManager.Instance.GetPeekScreenName());
        Assert.NotNull(tab.Object.Find("Scroll/Content/WhyItsFree/btn"));
    }

    [Fact]
    public void The_language_row_shows_one_title_in_the_device_language_and_a_second_in_another()
    {
        var tab = OpenSettingsTab();
        var english = LocaleManager.Instance!.currentLocale!;
        Assert.False(tab.textSelectLangTitleOther!.Object.ActiveSelf);
        Assert.Equal(english.languageTitle, tab.textCurrentLang!.Text);
        // The English title is fetched by its locale code, so it can be compared with the second
        // title after the current language has become French.
        var device = LocaleManager.Instance.GetTextFromIDByLocaleCode("title_selectLanguage", "EN");
        LocaleManager.Instance.ChangeLocale("FR");
        data.Frames(2);
        var french = LocaleManager.Instance.currentLocale!;
        Assert.True(tab.textSelectLangTitleOther.Object.ActiveSelf);
        Assert.Equal(" (" + device + ")", tab.textSelectLangTitleOther.Text);
        // In the device's language the row shows the title alone; in another it adds the
        // language's name in brackets.
        Assert.Equal(french.languageTitle + "(" + french.languageName + ")", tab.textCurrentLang.Text);
        Assert.Equal(LocalizationExtention.GetTextFromID("title_selectLanguage"), tab.textSelectLangTitle!.Text);
    }

    [Fact]
    public void In_arabic_a_row_reads_from_the_right_with_its_switch_and_arrow_on_the_left()
    {
        var tab = OpenSettingsTab();
        LocaleManager.Instance!.ChangeLocale("AR");
        data.Frames(3);
        var row = tab.Object.Find("Scroll/Content/Music")!;
        // An anchor of 1 is the right edge and 0 the left. The pair is text then switch, so (1, 0)
        // is the mirrored row and (0, 1) the normal one.
        Assert.Equal((1f, 0f), (row.FindChild("Text")!.Rect.AnchorMin.X, tab.MusicBtn!.Rect.AnchorMin.X));
        Assert.Equal(TextAnchor.MiddleRight, row.FindChild("Text")!.GetComponent<Label>()!.Alignment);
        Assert.Equal(0f, tab.Object.Find("Scroll/Content/PlayModes/Arrow")!.Rect.AnchorMin.X);
        // Switching back on the same open screen shows that the mirroring is undone and not merely
        // applied at opening.
        LocaleManager.Instance.ChangeLocale("EN");
        data.Frames(3);
        Assert.Equal((0f, 1f), (row.FindChild("Text")!.Rect.AnchorMin.X, tab.MusicBtn.Rect.AnchorMin.X));
    }

    [Theory]
    [InlineData(1.2f, 548f)]
    [InlineData(1.25f, 520f)]
    public void An_extra_tall_screen_gets_the_tab_of_its_aspect(float aspect, float height)
    {
        // Shape is static and is called without opening the tab. Both cases keep the width of
        // 1000, while the larger aspect value gets the lower height: 548 at 1.2 and 520 at 1.25.
        var s = SettingsScreen.Shape(ScreenType.ExtraTall, aspect);
        Assert.Equal(new System.Numerics.Vector2(1000, height), s.Size);
    }

    [Fact]
    public void The_parents_wave_stops_with_the_tab_so_showings_never_pile_up_cycles()
    {
        var tab = OpenSettingsTab();
        var hub = Setting_Panel_New.Instance!;
        // Each round leaves the settings tab and returns to it, so the loop ends with the tab
        // showing and its wave scheduled.
        for (int i = 0; i < 5; i++)
        {
            hub.isDefaultOpen = true;
            hub.HeaderButtonClick(hub.ButtonHome);
            hub.isDefaultOpen = true;
            hub.HeaderButtonClick(hub.ButtonSetting);
        }
        Assert.True(tab.IsCallPending(nameof(SettingsScreen.StartWave)));
        hub.isDefaultOpen = true;
        hub.HeaderButtonClick(hub.ButtonHome);
        // Both calls are checked, because either one left pending would let the old cycle run on
        // beside the one started at the next showing.
        Assert.False(tab.IsCallPending(nameof(SettingsScreen.StartWave)) || tab.IsCallPending(nameof(SettingsScreen.StopWave)));
    }

    [Fact]
    public void A_page_opened_from_the_hub_opens_above_it()
    {
        var tab = OpenSettingsTab();
        tab.OnVisibleButtonPressed();
        data.Frames(2);
        var page = StackManager.Instance.PeekScreen()!;
        Assert.Equal(VisibleMode.ScreenName, page.Name);
        var hub = Setting_Panel_New.Instance!.Object;
        // Sibling indices can only be compared under one parent, so this check must hold for the
        // next to mean that the page lies above the hub.
        Assert.Same(hub.Parent, page.Parent);
        Assert.True(page.GetSiblingIndex() > hub.GetSiblingIndex());
    }

    // ---- play modes ----

    [Fact]
    public void Eight_modes_off_lock_the_one_left_and_turning_one_on_unlocks_all()
    {
        var m = new ModeVisibility();
        string? locked = null;
        // Only the result of the last TurnOff is kept, which names the mode that became locked.
        // Skipping the first name leaves DragMode; taking the first eight leaves SlidePuzzleMode.
        foreach (var n in ModeVisibility.Names.Skip(1)) locked = m.TurnOff(n);
        Assert.Equal("DragMode", locked);
        m = new ModeVisibility();
        foreach (var n in ModeVisibility.Names.Take(8)) locked = m.TurnOff(n);
        Assert.Equal("SlidePuzzleMode", locked);
        Assert.False(m.MayTurnOff("SlidePuzzleMode"));
        // Two modes are now on, so either may be turned off again.
        m.TurnOn("JigsawMode");
        Assert.True(m.MayTurnOff("SlidePuzzleMode"));
    }

    VisibleMode OpenModes()
    {
        var page = StackManager.Instance.SpawnUIScreen(VisibleMode.ScreenName, false, true)!.GetComponent<VisibleMode>()!;
        data.Frames(2);
        InputController.Instance.EnableInput();
        return page;
    }

    /// <summary>
    /// Enables input before each flip, so a run of flips does not depend on what the previous one
    /// left behind.
    /// </summary>
    void Flip(VisibleMode page, int i, bool on)
    {
        InputController.Instance.EnableInput();
        page.GamePlayModes[i]!.IsOn = on;
    }

    [Fact]
    public void Switching_modes_off_stores_them_locks_the_last_and_one_switched_anyway_goes_back_on()
    {
        var page = OpenModes();
        // Flips indices 1 to 8 off, leaving index 0, the drag mode, as the last one on.
        for (int i = 1; i < 9; i++) Flip(page, i, false);
        Assert.False(page.GamePlayModes[0]!.Interactable);
        Assert.True(page.GamePlayModes[0]!.Object.FindChild("Locked")!.ActiveSelf);
        // The file stores "1" for a hidden mode, while the flag in ConstantData is true for a
        // visible one.
        Assert.Equal("1", Stored("isSlidePuzzleMode"));
        Assert.False(ConstantData.isSlidePuzzleModeVisible);

        // The locked switch turned off anyway (by code) goes back on and stores nothing.
        Flip(page, 0, false);
        Assert.True(page.GamePlayModes[0]!.IsOn);
        Assert.Equal("0", Stored("isDragMode"));
        Assert.True(ConstantData.isDragModeVisible);

        Flip(page, 4, true);
        Assert.All(page.GamePlayModes, t => Assert.True(t!.Interactable && !t.Object.FindChild("Locked")!.ActiveSelf));
        // Nine switches with index 0 and index 4 on leave seven off.
        Assert.Equal(7, page.countOffSwitch);
    }

    [Fact]
    public void A_child_with_every_mode_hidden_opens_with_all_off_and_the_slide_switch_locked()
    {
        // The nine visibility flags are cleared before the page opens, because the page takes its
        // switches' starting state from them.
        foreach (var f in new Action<bool>[] { v => ConstantData.isDragModeVisible = v, v => ConstantData.isMatchModeVisible = v, v => ConstantData.isGuessModeVisible = v,
            v => ConstantData.isJigsawModeVisible = v, v => ConstantData.isRealJigsawAudioModeVisible = v, v => ConstantData.isRealJigsawModeVisible = v,
            v => ConstantData.isShapePuzzleModeVisible = v, v => ConstantData.isCharacterPuzzleModeVisible = v, v => ConstantData.isSlidePuzzleModeVisible = v })
            f(false);
        var page = OpenModes();
        Assert.All(page.GamePlayModes, t => Assert.False(t!.IsOn));
        // With all nine off there is no last mode on to lock, and the lock falls on the final
        // switch, index 8.
        Assert.False(page.GamePlayModes[8]!.Interactable);
        Assert.Equal(9, page.countOffSwitch);
    }

    [Fact]
    public void The_main_screen_buttons_page_stores_one_for_hidden()
    {
        var page = StackManager.Instance.SpawnUIScreen(HideMainScreenButtons.ScreenName, false, true)!.GetComponent<HideMainScreenButtons>()!;
        data.Frames(2);
        // These switches mean hidden when on, so on stores "1", the reverse of the play mode
        // switches.
        page.IsMoreBtn!.IsOn = true;
        Assert.Equal("1", Stored("isMoreApps"));
        page.IsMoreBtn.IsOn = false;
        Assert.Equal("0", Stored("isMoreApps"));
    }
}

public class RateUsGameTests : IDisposable
{
    readonly Game.Tests.Data.DataFolder data = new();
    public void Dispose() => data.Dispose();

    [Fact]
    public void A_quick_second_tap_on_rate_counts_and_opens_once()
    {
        data.InstallGame();
        data.Frames(30);
        InputController.Instance.EnableInput();
        // The prompt is added to a bare object, so its tap handler is exercised without a screen
        // around it.
        var prompt = new SceneObject("RatePrompt").AddComponent<RateUs_Game>();
        var before = Preferences.GetInt("RateUsDone", 0);
        prompt.onRateUsButtonClick(prompt.Object);
        InputController.Instance.EnableInput(); // even if the lock were gone, the prompt acts once
        prompt.onRateUsButtonClick(prompt.Object);
        // Runs on for forty frames, so a second count that arrived late would still be caught.
        data.Frames(40);
        Assert.Equal(before + 1, Preferences.GetInt("RateUsDone", 0));
    }
}
