/*
 * Checks the main menu through a running game scene: where things are placed, which hints and
 * buttons show, what a press opens and after how long. xUnit builds a new instance for each case,
 * so the constructor sets up a fresh GameSceneFixture, registers the windows that presses may open
 * and steps past the logo before the test body runs. Tests then call MainMenu's methods directly,
 * move time on with StepSeconds, and read the scene, the window stack and static state such as
 * ConstantData, Preferences and InputController. MainMenuLaunchTests builds its own fixture,
 * because it looks at the seconds that this constructor skips.
 */
using System.Numerics;
using System.Xml.Linq;
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.MainScreen;

public sealed class MainMenuTests : IDisposable
{
    readonly GameSceneFixture f;
    /// <summary>
    /// Looked up at every use rather than kept, so it follows whatever instance the current fixture
    /// has made.
    /// </summary>
    MainMenu M => MainMenu.Instance;

    public MainMenuTests() : this(null) { }

    /// <summary>
    /// Private, because xUnit accepts a single public constructor on a test class. The setup action
    /// is handed to the fixture while it is being built.
    /// </summary>
    MainMenuTests(Action? setup)
    {
        f = new GameSceneFixture(setup);
        // The tests below expect these names on top of the window stack, so they are registered
        // before anything is pressed.
        foreach (var n in new[] { "AllJigsawPuzzleTypeEpisode", "ParentSectionPopUp", "SelectLanguagePopup", "TestPopup" })
            GameSceneFixture.RegisterWindow(n);
        f.StepSeconds(3); // the logo has ended and the voice pack is in
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Hides and shows the main screen again, then steps once so that the new showing takes effect.
    /// Each call counts as one more showing, on top of the one the constructor has already been
    /// through.
    /// </summary>
    void Reshow()
    {
        f.MainScreen.SetActive(false);
        f.MainScreen.SetActive(true);
        f.Step();
    }

    SceneObject Button(SceneObject? cell) => MainMenu.ButtonOf(cell)!;

    [Theory]
    [InlineData(ScreenType.ExtraWide, -420f, -60f, -157f)]
    [InlineData(ScreenType.Wide, -420f, -60f, -157f)]
    [InlineData(ScreenType.NormalTall, -315.5f, 0f, -157f)]
    [InlineData(ScreenType.Tall, -255f, 40f, -190f)]
    [InlineData(ScreenType.ExtraTall, -255f, 40f, -190f)]
    [InlineData(ScreenType.Normal, -340f, -60f, -157f)]
    public void The_start_screen_is_placed_by_shape(ScreenType shape, float tubeX, float btnY, float pembaY)
    {
        // The shape is set by hand and the placing called directly, so the expected numbers depend
        // on the shape alone and not on the fixture's screen size.
        ResolutionDetector.Instance!.screenType = shape;
        M.SetStartScreenObjectPosition();
        var start = M.GameStartScreen!;
        Assert.Equal(tubeX, start.FindChild("Tube")!.Rect.AnchoredPosition.X);
        Assert.Equal(btnY, start.FindChild("BTN")!.Rect.AnchoredPosition.Y);
        Assert.Equal(pembaY, start.FindChild("MainMenuPemba")!.Rect.AnchoredPosition.Y);
    }

    [Fact]
    public void The_first_showing_is_the_start_screen_and_its_button_brings_the_grid()
    {
        Assert.True(M.GameStartScreen!.ActiveSelf);
        Assert.False(M.GameplayModeBtn!.ActiveSelf);
        Assert.True(M.GameStartScreen.FindChild("BTN")!.ActiveSelf); // shown 1.5 s after the first showing

        M.OnStartButtonClick();
        // The two checks bracket the switch: the start screen is still there 0.55 s after the
        // press and gone by 0.65 s. Half a second later the mode buttons have come to rest at zero
        // inside their cells.
        f.StepSeconds(0.55);
        Assert.True(M.GameStartScreen.ActiveSelf);
        f.StepSeconds(0.1);
        Assert.False(M.GameStartScreen.ActiveSelf);
        Assert.True(M.GameplayModeBtn.ActiveSelf);
        f.StepSeconds(0.5);
        Assert.All(M.Cells, c => Assert.Equal(Vector2.Zero, Button(c).Rect.AnchoredPosition));

        Reshow(); // later showings skip the start screen
        Assert.False(M.GameStartScreen.ActiveSelf);
    }

    [Fact]
    public void The_room_hint_shows_on_the_second_showing_and_goes_on_the_fourth()
    {
        // The list opens with the state of the first showing, so the three reshows add the second,
        // third and fourth. The hint is expected on the second and third.
        var seen = new List<bool> { M.ZuzoRoomHelp!.ActiveSelf };
        for (int i = 0; i < 3; i++)
        {
            Reshow();
            seen.Add(M.ZuzoRoomHelp.ActiveSelf);
        }
        Assert.Equal(new[] { false, true, true, false }, seen);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(10.01f, true)]
    public void A_notch_is_a_content_area_more_than_10_units_narrower(float inset, bool notch)
    {
        var content = f.MainScreen.FindChild("MainScreen-Content")!;
        // Half the inset goes on either side, so the content is narrower by the whole inset. At 10
        // it is not yet a notch, at 10.01 it is: the limit itself is excluded.
        content.Rect.Stretch(inset / 2, 0, inset / 2, 0);
        M.GetNotchInfo();
        Assert.Equal(notch, f.UI.isNotchDevice);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_pending_room_link_opens_the_room_after_the_logo_unless_a_popup_is_in_front(bool popupOnTop, bool opened)
    {
        var room = f.World.FindAny("btn_ZuzoRoom")!;
        // The pending link is a name left on the UI object. Opening the room empties it, while a
        // popup in front leaves it in place, which is how the test tells the two outcomes apart.
        f.UI.myEventName = "zuzoroom";
        if (popupOnTop) f.Stack.SpawnUIScreen("TestPopup", false, true);
        M.CallEvent();
        Assert.Equal(opened ? "" : "zuzoroom", f.UI.myEventName);
        // No time is stepped after CallEvent, so the lock must already be on when the call
        // returns.
        Assert.Equal(opened, !InputController.canInput); // the room's press locks input
        Assert.NotNull(room);
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(3, 0, false)]
    [InlineData(4, 0, true)]
    [InlineData(4, 1, false)]
    public void The_settings_hand_points_on_even_launches_before_any_rating(int launch, int rated, bool shown)
    {
        // Launch count and rating are both written before the flow starts, since it decides from
        // them. Launch 4 unrated shows the hand, launch 4 with a rating of 1 does not.
        SelectLangugaeFromSystemLangaugeController.Instance.LaunchCountForInitalHelp = launch;
        Preferences.SetInt("RateUsDone", rated);
        M.EnableChracterIntroFlow();
        f.StepSeconds(0.15);
        Assert.Equal(shown, M.SettingScreenHandClick!.ActiveSelf);
    }

    /// <summary>
    /// Shows the first count modes in the order listed and hides the rest. A count of 3 turns on
    /// drag, match and guess. All nine flags are written each time because they are static and
    /// would otherwise carry over from an earlier case.
    /// </summary>
    static void SetVisible(int count)
    {
        var flags = new Action<bool>[]
        {
            v => ConstantData.isDragModeVisible = v, v => ConstantData.isMatchModeVisible = v, v => ConstantData.isGuessModeVisible = v,
            v => ConstantData.isJigsawModeVisible = v, v => ConstantData.isRealJigsawModeVisible = v, v => ConstantData.isRealJigsawAudioModeVisible = v,
            v => ConstantData.isShapePuzzleModeVisible = v, v => ConstantData.isCharacterPuzzleModeVisible = v, v => ConstantData.isSlidePuzzleModeVisible = v,
        };
        for (int i = 0; i < 9; i++) flags[i](i < count);
    }

    /// <summary>
    /// The placed text lists the buttons set by hand. An entry is either x,y, taken in order among
    /// the visible buttons, or index:x,y with a zero-based index. For 5 buttons, "3:-70,-210
    /// 4:160,-210" says that the last two are placed by hand and the first three are left to the
    /// grid. An empty text means that the grid places them all.
    /// </summary>
    [Theory]
    [InlineData(9, false, "-260.8,110 -45.4,110 166,110 375.5,110 -376.2,-93.6 -160,-93.6 50,-93.6 263,-93.6 478,-93.6", 0f, 0f)]
    [InlineData(7, false, "-182,105 50,105 282,105 -298,-100 -66,-100 166,-100 398,-100", 10f, 0f)]
    [InlineData(5, true, "3:-70,-210 4:160,-210", 0f, 100f)]
    [InlineData(3, true, "2:40,-195", 10f, 100f)]
    [InlineData(4, true, "", 10f, 0f)]
    public void The_grid_is_laid_out_for_the_count(int count, bool gridOn, string placed, float containerX, float containerY)
    {
        SetVisible(count);
        M.CheckVisibility();
        var grid = M.GameplayModeBtn!;
        Assert.Equal(gridOn, grid.GetComponent<GridLayoutGroup>()!.Enabled);
        Assert.Equal(new Vector2(containerX, containerY), grid.Rect.AnchoredPosition);
        var visible = grid.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(count, visible.Count);
        Assert.Equal(count, M.lstActiveButtons.Count);
        var entries = placed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            // An entry without a colon uses its own position in the list as the index.
            var index = e.Contains(':') ? int.Parse(e[..e.IndexOf(':')]) : i;
            // Parsed with the invariant culture, so that a decimal point reads the same on a
            // machine whose language writes a comma.
            var xy = (e.Contains(':') ? e[(e.IndexOf(':') + 1)..] : e).Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal(new Vector2(xy[0], xy[1]), visible[index].Rect.AnchoredPosition);
            Assert.True(visible[index].GetComponent<LayoutElement>()!.IgnoreLayout);
        }
        // Closes the gap left by the loop: a button placed by hand but missing from the text would
        // raise this count above the number of entries.
        Assert.Equal(entries.Length, visible.Count(c => c.GetComponent<LayoutElement>()!.IgnoreLayout));
    }

    [Theory]
    [InlineData(9, 4)]
    [InlineData(3, 3)]
    public void The_wiggle_runs_four_at_a_time_and_refills_without_running_buttons(int count, int running)
    {
        SetVisible(count);
        M.CheckVisibility();
        M.TreeButtonAnimation();
        Assert.Equal(running, M.RunningButtonAnimators.Count);
        // With nine buttons, four run and five wait, so twelve completions use up the waiting ones
        // and force a refill. The refill must leave out the buttons still running, hence the empty
        // intersection after every turn. With three buttons all of them run, and the number must
        // still hold.
        for (int turn = 0; turn < 12; turn++)
        {
            M.OnButtonAnimationCompleted(M.RunningButtonAnimators[0]);
            Assert.Equal(running, M.RunningButtonAnimators.Count);
            Assert.Empty(M.RemainingButtonAnimators.Intersect(M.RunningButtonAnimators));
        }
    }

    [Fact]
    public void Two_presses_within_the_lock_open_one_mode()
    {
        // The second press comes with no time between, so it meets the lock of the first. The
        // shape mode's click preference staying 0 shows that the press was dropped altogether and
        // not merely opened late.
        M.OnJigsawButtonPressed(Button(M.PuzzleMode));
        M.OnShapePuzzleButtonPressed(Button(M.ShapeMode));
        f.StepSeconds(0.35);
        Assert.Equal(ConstantData.SCREENTOOPEN.JigsawImageBundle, ConstantData._PreEpisodeOpenFor);
        Assert.Equal("AllJigsawPuzzleTypeEpisode", f.Stack.GetPeekScreenName());
        Assert.Equal(1, Preferences.GetInt("isClickPuzzleMode", 0));
        Assert.Equal(0, Preferences.GetInt("isClickShapePuzzleMode", 0));
    }

    [Fact]
    public void The_photo_press_clears_its_badge_and_sets_its_family_only_when_the_screen_opens()
    {
        var button = Button(M.RealPuzzleMode);
        Assert.True(button.FindChild("badge_animation")!.ActiveSelf);
        M.OnRealJigsawButtonPressed(button);
        Assert.False(button.FindChild("badge_animation")!.ActiveSelf);
        f.StepSeconds(0.25);
        // SettingScreen is the value from before the press. It is still there at 0.25 s and
        // replaced by 0.35 s, while the badge was already off when the press returned.
        Assert.Equal(ConstantData.SCREENTOOPEN.SettingScreen, ConstantData._PreEpisodeOpenFor);
        f.StepSeconds(0.1);
        Assert.Equal(ConstantData.SCREENTOOPEN.RealImageBundle, ConstantData._PreEpisodeOpenFor);
        Assert.Equal(1, Preferences.GetInt("IsNewTagRemoveForWithoutAudioMode", 0));
    }

    [Fact]
    public void A_drag_game_that_cannot_open_gives_the_input_back()
    {
        M.OnDragButtonPressed(Button(M.DragMode));
        // Input is still locked at 0.9 s and must be free again by 1.05 s, though no game has
        // opened.
        f.StepSeconds(0.9);
        Assert.False(InputController.canInput);
        f.StepSeconds(0.15);
        Assert.True(InputController.canInput);
    }

    [Fact]
    public void A_game_that_cannot_open_leaves_the_main_screen_music()
    {
        Assert.True(AudioManager.Instance.MusicStatus);
        M.OnMakeButtonPressed(Button(M.MakeMode));
        // Long enough for the failed opening to run its course. The clip and the volume are both
        // checked, since a fade that was started and not undone would leave the right clip playing
        // too quietly.
        f.StepSeconds(4);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
        Assert.Equal("Bg1", BgmusicChange.BgSource!.Clip!.Name);
        Assert.Equal(1f, BgmusicChange.BgSource.Volume, 2);
    }

    [Theory]
    [InlineData(true, 0.35f, 0.45f)]
    [InlineData(false, 0.8f, 0.9f)]
    public void The_parents_gate_opens_after_the_settings_and_the_language_press(bool settings, float before, float after)
    {
        if (settings) M.OnSettingsButtonPressed(M.settingBtn);
        else M.OnSelectLanguageButtonClickkeyboard(M.btn_SelectLanguage);
        // The two times bracket the opening, and the second step covers just the difference. For
        // the settings the gate opens between 0.35 and 0.45 s, for the language between 0.8 and
        // 0.9 s.
        f.StepSeconds(before);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
        f.StepSeconds(after - before);
        Assert.Equal("ParentSectionPopUp", f.Stack.GetPeekScreenName());
        Assert.Equal(settings ? ConstantData.SCREENTOOPEN.Home : ConstantData.SCREENTOOPEN.SelectLangugage, ConstantData._ScreenToOpen);
    }

    [Fact]
    public void The_language_without_the_gate_goes_through_the_gate_too()
    {
        M.OnSelectLanguageOpen();
        // Checked without stepping: this call opens the gate at once, unlike the keyboard press
        // above with its delay.
        Assert.Equal("ParentSectionPopUp", f.Stack.GetPeekScreenName());
        Assert.Equal(ConstantData.SCREENTOOPEN.SelectLangugage, ConstantData._ScreenToOpen);
    }

    [Fact]
    public void The_side_buttons_jump_away_and_slide_home_at_every_showing()
    {
        var friends = M.ZuzoFriendBtn!;
        // Lets the slide of the first showing finish, so that the position read next is the
        // resting one.
        f.StepSeconds(1);
        var home = friends.Rect.AnchoredPosition;
        Reshow();
        // After the single step in Reshow the friends button is still 500 below its place, and the
        // room button is 500 above its own, at 470 against -30. Both are home 0.95 s later.
        Assert.Equal(home + new Vector2(0, -500), friends.Rect.AnchoredPosition);
        Assert.Equal(470, M.btn_ZuzoRoom!.Rect.AnchoredPosition.Y, 1);
        f.StepSeconds(0.5 + 0.45);
        Assert.Equal(home, friends.Rect.AnchoredPosition);
        Assert.Equal(-30, M.btn_ZuzoRoom.Rect.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_collection_shows_for_a_child_with_only_a_stamp_and_hides_for_one_without()
    {
        var dir = Directory.CreateTempSubdirectory("zuzo-showcase").FullName;
        try
        {
            // Points the preferences at a temporary folder, so that the child's record written
            // next is the test's own.
            Preferences.Open(dir);
            // This record has no Stickers or Gifts element at all, so the check has to cope with
            // missing elements as well as find the one stamp. The second record has all three
            // elements, but empty.
            XMLParser.SaveXML(XDocument.Parse("<Child><Stamps><x /></Stamps></Child>"), "Child 1.xml", true);
            // Hidden first, so that finding it shown proves that the check turned it on.
            M.ShowCaseBtn!.SetActive(false);
            M.StartSequence(M.CheckShowcaseBtn());
            f.Step();
            Assert.True(M.ShowCaseBtn.ActiveSelf);
            XMLParser.SaveXML(XDocument.Parse("<Child><Stickers /><Gifts /><Stamps /></Child>"), "Child 1.xml", true);
            M.StartSequence(M.CheckShowcaseBtn());
            f.Step();
            Assert.False(M.ShowCaseBtn.ActiveSelf);
        }
        finally
        {
            // Closed before its folder is deleted, and inside finally so that a failed assertion
            // still cleans up.
            Preferences.Close();
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("AR")]
    [InlineData("FA")]
    [InlineData("UR")]
    [InlineData("IW")]
    public void The_story_label_is_shaped_in_every_right_to_left_language(string code)
    {
        LocaleManager.Instance!.ChangeLocale(code);
        f.Step();
        M.SetTextForWhyFreeButton();
        var label = M.WhyItsFreeBtn!.Find("Circle/Text")!.GetComponent<Label>()!;
        var raw = LocaleManager.Instance.GetTextFromID("For_Parents");
        Assert.NotEqual(raw, label.Text);
        // The probe has the label's size and wrapping, because the Hebrew shaping breaks lines to
        // fit the label it is given. The other three languages are shaped from the text alone.
        var probe = new SceneObject("Probe").AddComponent<Label>();
        probe.Rect.Sized(label.Rect.Width, label.Rect.Height);
        probe.Wrap = label.Wrap;
        var expected = code == "IW" ? ArabicLineShaper.CorrectWithLineWrapping_hebrew(raw, probe, 0) : ArabicShaping.Shape(raw, 0);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void The_logo_button_pressed_twice_opens_the_gate_once()
    {
        var logo = M.Logo!.Object.GetComponent<LogoAnimation>()!;
        logo.languageChangeButton(logo.Object);
        logo.languageChangeButton(logo.Object);
        f.StepSeconds(0.7);
        Assert.Equal("ParentSectionPopUp", f.Stack.GetPeekScreenName());
        // Two windows on the stack are the main screen and one gate; a second gate would make it
        // three.
        Assert.Equal(2, f.Stack.GameWindowStack.Count);
        f.StepSeconds(3.5);
        Assert.False(M.Logo.Enabled); // the logo's animation played once
    }

    [Fact]
    public void Hint_hands_take_no_presses()
    {
        foreach (var hand in new[] { M.ZuzoRoomHelp!, M.SettingScreenHandClick! })
            Assert.All(hand.GetComponentsInChildren<Graphic>(true), g => Assert.False(g.RaycastTarget));
    }

    [Theory]
    [InlineData("TH", false, 0, 39f, 39f)]
    [InlineData("EN", false, 0, 40f, 2f)]
    [InlineData("ZHSI", true, 30, 30f, 30f)]
    public void Labels_fit_their_size_to_the_language(string code, bool update, int fixedSize, float size, float min)
    {
        LocaleManager.Instance!.currentLocale = new Locale { languageLocale = code };
        var o = new SceneObject("Sized", f.UI.UICanvas);
        // Kept off until both components are filled in, so that the sizing runs with the final
        // values when the object is turned on. The results are read straight after that, without a
        // step.
        o.SetActive(false);
        var label = o.AddComponent<Label>();
        label.BestFit = true;
        label.MaxSize = 40;
        var fit = o.AddComponent<LocaleWiseFontSizeUpdate>();
        fit.isUpdateFontSize = update;
        fit.newFontSize = fixedSize;
        o.SetActive(true);
        // From a largest size of 40, TH comes down one point with the smallest size equal to it,
        // and EN keeps 40 with a smallest of 2. A fixed size of 30 replaces both.
        Assert.Equal(size, label.FontSize);
        Assert.Equal(min, label.MinSize);
    }
}

public sealed class MainMenuLaunchTests
{
    [Fact]
    public void The_launch_keeps_input_locked_until_the_logo_ends_then_music_plays()
    {
        // The fixture is asked to keep the launch lock, and no time is skipped beforehand.
        using var f = new GameSceneFixture(launchLock: true);
        f.StepSeconds(0.6);
        Assert.False(InputController.canInput);
        Assert.True(BgmusicChange.BgSource!.IsPlaying);
        // Input is still locked at 2.4 s in all and free by 2.6 s. The music was already playing
        // at 0.6 s, under the lock.
        f.StepSeconds(1.8);
        Assert.False(InputController.canInput);
        f.StepSeconds(0.2);
        Assert.True(InputController.canInput);
        Assert.True(MainMenu.Instance.IsLogoLoaded);
    }
}
