/*
 * Tests the about screen and the help overlay that points to it, at two levels. The fixture tests
 * spawn a screen on the stack and call its handlers directly; the last two classes boot the whole
 * game headless on a temporary folder and act through clicks and keys. Devices, preferences,
 * country and network state are static, so they are set before the game they concern starts and
 * are cleared afterwards.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Outreach;

/// <summary>The about screen's tabs by language, its review check, its share behind the gate and its story pages; the help overlay.</summary>
public sealed class AboutScreenTests : IDisposable
{
    /// <summary>
    /// Not readonly: tests that need another country or other stored counters dispose this one and
    /// put a new game in its place, which Dispose then releases.
    /// </summary>
    GameSceneFixture f;

    public AboutScreenTests() => f = Start("US");

    static GameSceneFixture Start(string country)
    {
        // Country and device go in through the fixture's set-up callback, so a different country
        // takes a new fixture.
        var g = new GameSceneFixture(() => { Devices.Android = new FakeAndroidFacts(); DeviceLocale.Country = country; });
        g.Step(2);
        return g;
    }

    public void Dispose() => f.Dispose();

    AboutusNew Open(string lang = "EN")
    {
        // The language changes before the spawn, so the screen comes up in it and does not have to
        // switch while open.
        if (lang != "EN") LocaleManager.Instance!.ChangeLocale(lang);
        var o = f.Stack.SpawnUIScreen(AboutusNew.LayoutName, false, true)!;
        f.Step(2);
        return o.GetComponent<AboutusNew>()!;
    }

    /// <summary>
    /// Missing and inactive objects are dropped, and the rest keep the order of the arguments, not
    /// their order on the screen.
    /// </summary>
    static string[] Names(params SceneObject?[] os) => os.Where(o => o is { ActiveSelf: true }).Select(o => o!.Name).ToArray();

    [Theory]
    [InlineData("EN", "Btn_OurStory Btn_ForParents Btn_Inspiring", "Btn_ForParents", true)]
    [InlineData("IW", "Btn_ForParents Btn_Inspiring", "Btn_ForParents", false)]
    [InlineData("TE", "Btn_ForParents", "Btn_ForParents", false)]
    [InlineData("VI", "Btn_OurStory", "Btn_OurStory", false)]
    public void The_language_decides_the_tabs_the_first_choice_and_the_story_version(string lang, string shown, string chosen, bool full)
    {
        var a = Open(lang);
        Assert.Equal(shown, string.Join(" ", Names(a.ButtonOurStory, a.ButtonForParents, a.ButtonInspire)));
        // A chosen tab is told by its first child being active. The rows expect the parents' tab
        // wherever it is shown; VI shows only the story tab and so starts there.
        var picked = new[] { a.ButtonOurStory!, a.ButtonForParents!, a.ButtonInspire! }.Where(b => b.Children[0].ActiveSelf).Select(b => b.Name);
        Assert.Equal(chosen, string.Join(" ", picked));
        Assert.Equal((full, !full), (a.FullContent!.ActiveSelf, a.ShortContent!.ActiveSelf));
        Assert.Equal(lang == "EN", a.VideoContainer!.ActiveSelf);
    }

    [Theory]
    [InlineData("HI", true)]
    [InlineData("FR", false)]
    public void Hindi_like_languages_reverse_the_header_rows(string lang, bool reversed)
    {
        var a = Open(lang);
        // The order of a row is read from its first child. Both the full and the short version are
        // checked, though only one of them is shown in a given language.
        foreach (var row in new[] { a.FullContent_page1_up_txt!, a.ShortContent_page1_up_txt! })
            Assert.Equal(reversed ? "txt-tovik" : "txt-msg", row.Children[0].Name);
    }

    [Fact]
    public void Arabic_reads_the_tabs_and_the_makers_line_from_the_right()
    {
        var a = Open("AR");
        // Right to left puts the story tab to the right of the inspiring one, and the message last
        // among its row's children.
        Assert.True(a.ButtonOurStory!.Rect.AnchoredPosition.X > a.ButtonInspire!.Rect.AnchoredPosition.X);
        Assert.Equal("txt-msg", a.ShortContent_page1_up_txt!.Children[^1].Name);
    }

    [Fact]
    public void The_main_screen_is_hidden_while_open_and_comes_back_after()
    {
        Open();
        // The main screen is hidden through its canvas group, so it must also stop taking input,
        // and both values have to come back on closing.
        var g = f.MainScreen.GetComponent<CanvasGroup>()!;
        Assert.Equal((0f, false), (g.Alpha, g.Interactable));
        f.Stack.OnBackButtonPressed(true);
        f.Step(2);
        Assert.Equal((1f, true), (g.Alpha, g.Interactable));
    }

    [Theory]
    [InlineData("US", 16.0, 1)]
    [InlineData("US", 10.0, 0)]
    [InlineData("IN", 16.0, 0)]
    public void Fifteen_seconds_open_raise_the_review_offer_and_an_early_close_cancels_it(string country, double open, int pending)
    {
        // The constructor has already started a US game; it is disposed before the next one
        // starts, because the two would share static state.
        if (country != "US") { f.Dispose(); f = Start(country); }
        Open();
        f.StepSeconds(open);
        f.Stack.OnBackButtonPressed(true);
        // For the early close these 8 s run on to 18 s, past the fifteen-second mark, so a timer
        // that outlived the screen would show up here.
        f.StepSeconds(8);
        // Raised, and with a review token at hand taken at once: pending or done.
        Assert.Equal(pending, Preferences.GetInt(NativeReview_Manager.PendingKey, 0) + Preferences.GetInt(NativeReview_Manager.CompletedKey, 0));
    }

    [Fact]
    public void Sharing_always_passes_the_parents_gate_above_the_screen()
    {
        var a = Open();
        a.HeaderButtonClick(a.ButtonOurStory!.Rect);
        f.StepSeconds(1.2);
        a.OnShareButtonClick(a.shareButton!);
        // The gate comes with a delay: at 0.2 s the about screen is still on top, by 0.6 s the
        // gate is.
        f.StepSeconds(0.2);
        Assert.Equal(AboutusNew.LayoutName, f.Stack.GetPeekScreenName());
        f.StepSeconds(0.4);
        Assert.Equal((ParentSectionScript.ScreenName, ConstantData.SCREENTOOPEN.OurStoryHelp), (f.Stack.GetPeekScreenName(), ConstantData._ScreenToOpen));
        // Drawn and hit above the about screen, which lies on the covering canvas.
        var gate = f.Stack.PeekScreen()!;
        Assert.True(gate.GetComponent<Canvas>()!.SortingOrder > GameApp.CanvasUIOrder);
        f.Step(30);
        var digit = gate.Find("MainContent/NumberPad_Panel/3")!;
        // A higher sorting order alone does not prove that taps arrive, so the front object under
        // a digit must belong to the gate.
        Assert.True(Renderer.Raycast(f.World, digit.Rect.LocalToWorld(System.Numerics.Vector2.Zero))[0].Object.IsDescendantOf(gate));
    }

    [Fact]
    public void The_story_video_opened_here_shows_and_takes_taps_above_the_screen()
    {
        var a = Open();
        f.StepSeconds(1.2);
        // Unlocked by hand so that an input lock left from the opening cannot turn the click away.
        InputController.Instance.EnableInput();
        a.OnVideoButtonClick(a.VideoContainer!.FindChild("VideoButton")!);
        f.StepSeconds(1);
        var video = f.Stack.PeekScreen()!;
        Assert.Equal(OurStory_Video.LayoutName, video.Name);
        Assert.True(video.GetComponent<OurStory_Video>()!.isFromOurStory);
        var close = video.Find("btn_Close")!;
        // The foremost hit at the close button must lie in the video, or the player could not be
        // closed from here.
        Assert.True(Renderer.Raycast(f.World, close.Rect.LocalToWorld(System.Numerics.Vector2.Zero))[0].Object.IsDescendantOf(video));
    }

    [Fact]
    public void A_page_mark_scrolls_its_header_to_the_top_and_moves_the_handle()
    {
        var a = Open();
        a.HeaderButtonClick(a.ButtonOurStory!.Rect);
        f.StepSeconds(1.2);
        // Input has to be free 1.2 s after the tab click, the wait the other tests here give the
        // same click.
        Assert.True(InputController.canInput);
        var y0 = a.PageContent!.AnchoredPosition.Y;
        // The argument counts from zero and CurrentPage from one, so 2 leads to page 3.
        a.OnCurrentValuechanged(2);
        f.Step(3);
        // Three frames in, the content must already be moving; the following second lets the
        // scroll finish before its end position is measured.
        Assert.NotEqual(y0, a.PageContent.AnchoredPosition.Y);
        f.StepSeconds(1);
        // Measures the header in the scroll area's own coordinates, where its top edge must meet
        // the top of the view.
        var (_, max) = UIExtensions.TransformBoundsTo(a.OurStoryHeader3!, a.scroll!.Rect);
        Assert.Equal(a.scroll.Rect.LocalRect.Max.Y, max.Y, 1);
        Assert.Equal((3, a.page3_dot!.AnchoredPosition.Y), (a.CurrentPage, a.handle!.AnchoredPosition.Y));
    }

    [Fact]
    public void Scrolling_by_hand_moves_the_handle_to_the_page_in_view()
    {
        var a = Open();
        a.HeaderButtonClick(a.ButtonOurStory!.Rect);
        f.StepSeconds(1.2);
        // Puts the content 20 units past the second header without using a page mark, so the page
        // can only come from the scroll position.
        a.PageContent!.AnchoredPosition = new System.Numerics.Vector2(0, a.HeaderTarget(a.OurStoryHeader2!) + 20);
        f.StepSeconds(0.5);
        Assert.Equal((2, a.page2_dot!.AnchoredPosition.Y), (a.CurrentPage, a.handle!.AnchoredPosition.Y));
    }

    [Fact]
    public void The_help_overlay_lights_the_story_button_and_opens_the_about_screen()
    {
        var story = MainMenu.Instance.WhyItsFreeBtn!;
        var help = f.Stack.SpawnUIScreen(OurStoryInitialHelpPopup.LayoutName, false, true)!;
        f.Step(2);
        // The button is raised to order 7 while the overlay is up and its circle cannot be
        // pressed; opening the about screen must put back order 3 and the press.
        Assert.Equal(7, story.GetComponent<Canvas>()!.SortingOrder);
        Assert.False(story.FindChild("Circle")!.GetComponent<Selectable>()!.Interactable);
        InputController.Instance.EnableInput();
        help.GetComponent<OurStoryInitialHelpPopup>()!.onButtonClick();
        f.Step(2);
        Assert.Equal(AboutusNew.LayoutName, f.Stack.GetPeekScreenName());
        Assert.Equal(3, story.GetComponent<Canvas>()!.SortingOrder);
        Assert.True(story.FindChild("Circle")!.GetComponent<Selectable>()!.Interactable);
        Assert.Equal(1, Preferences.GetInt("WhyItsFreeBadgeAnim", 0));
    }

    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(4, 0, false)]
    [InlineData(3, 1, false)]
    public void The_third_launch_points_at_the_story_once_while_it_was_never_opened(int launch, int badgeCleared, bool shown)
    {
        // The counters are read at start, so the constructor's game is replaced by one that finds
        // them already stored.
        f.Dispose();
        f = new GameSceneFixture(() =>
        {
            Devices.Android = new FakeAndroidFacts();
            Preferences.SetInt("IsSystemLanguageDetectFlowShow", 1);
            Preferences.SetInt("AppLaunchCountForHelp", 3);
            // Starting the game counts one launch itself, so the third launch is set up by storing
            // 2.
            Preferences.SetInt("CurrentLaunchCountForInitalHelp", launch - 1);
            Preferences.SetInt("WhyItsFreeBadgeAnim", badgeCleared);
        }, firstLaunch: true);
        f.StepSeconds(1.5);
        Assert.Equal(shown ? OurStoryInitialHelpPopup.LayoutName : "MainScreen", f.Stack.GetPeekScreenName());
        if (!shown) return;
        InputController.Instance.EnableInput();
        f.Stack.PeekScreen()!.GetComponent<OurStoryInitialHelpPopup>()!.onCloseClick();
        f.StepSeconds(2);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
        Assert.True(MainMenu.Instance.WhyItsFreeBtn!.FindChild("Circle")!.GetComponent<Selectable>()!.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_help_overlays_words_sit_beside_the_button_on_the_side_with_room(bool buttonOnTheRight)
    {
        var story = MainMenu.Instance.WhyItsFreeBtn!;
        if (buttonOnTheRight)
        {
            var r = story.Rect;
            // Mirrors the button across the screen: each horizontal anchor x becomes 1 - x, and
            // the two swap so that the smaller stays first. Anchors 0.1 and 0.3 would become 0.7
            // and 0.9.
            r.Anchors(1 - r.AnchorMax.X, r.AnchorMin.Y, 1 - r.AnchorMin.X, r.AnchorMax.Y);
            r.AnchoredPosition = new(-r.AnchoredPosition.X, r.AnchoredPosition.Y);
        }
        f.Step(1);
        var help = f.Stack.SpawnUIScreen(OurStoryInitialHelpPopup.LayoutName, false, true)!;
        f.Step(2);
        var mask = help.Find("Screen/maskContainer")!;
        Assert.Equal(buttonOnTheRight, mask.Rect.AnchoredPosition.X > 0);
        // Inside the lit area the words and the hand go to the side away from the screen edge:
        // left of a button on the right, right of one on the left.
        Assert.Equal(buttonOnTheRight, mask.FindChild("bubble")!.Rect.AnchoredPosition.X < 0);
        Assert.Equal(buttonOnTheRight, mask.FindChild("hand_click")!.Rect.AnchoredPosition.X < 0);
    }
}


/// <summary>The whole game headless with a fixed seed, as a parent would: the story button opens the about
/// screen, 16 s there raise the review offer, the share passes the gate and writes the message and the picture.</summary>
public sealed class AboutShareRunTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("zuzo-about-share").FullName;

    public void Dispose()
    {
        // Seed and network state are static and would carry over into later tests. Preferences are
        // closed before the folder holding them is deleted.
        LaunchOptions.Seed = null;
        NetworkSettings.Reachable = true;
        GameSceneFixture.ClearStatics();
        GameDataManager.ResetShared();
        Preferences.Close();
        DataFolder.Reset();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void The_about_screens_share_passes_the_gate_and_leaves_the_message_and_the_picture()
    {
        GameSceneFixture.ClearStatics();
        GameDataManager.ResetShared();
        // Data path, preferences and first-launch marks must all be in place before Boot, which
        // starts the game from them.
        DataFolder.Path = dir;
        Preferences.Open(dir);
        GameSceneFixture.MarkFirstLaunchDone();
        LaunchOptions.Seed = 7;
        // Offline no review ticket comes, so the raised offer stays pending where a script can see it.
        NetworkSettings.Reachable = false;
        using var host = new HeadlessHost(GameApp.Install) { TopScreenName = GameApp.TopScreenName };
        // Shares are written as files under the temporary folder, where the last assertions read
        // them back.
        Devices.Share = new DesktopShareSheet(dir);
        host.Boot();
        host.Wait(16);
        host.Key(Key.Space); // the keyboard help of every start
        host.Wait(2);
        Assert.Equal("MainScreen", host.TopScreenName());
        host.Click("UICanvas/MainScreen/MainScreen-Content/WhyItsFreeBtn/Circle");
        host.Wait(2);
        Assert.Equal(AboutusNew.LayoutName, host.TopScreenName());
        host.Click("CanvasUI/AboutUs_Popup/Frame/Btn_OurStory");
        // With the 2 s waited after opening this makes 16 s on the screen, just past the fifteen
        // that raise the offer.
        host.Wait(14);
        Assert.Equal(1, Preferences.GetInt(NativeReview_Manager.PendingKey, 0));
        host.Click("CanvasUI/AboutUs_Popup/Frame/Content/OurStoryContent/ShareIconParent/shareButton");
        host.Wait(2);
        Assert.Equal(ParentSectionScript.ScreenName, host.TopScreenName());
        var gate = host.World.FindFirst<ParentSectionScript>()!;
        // The expected digits are read from the gate itself and pressed in order, with a pause so
        // that each press is taken separately.
        foreach (var d in gate.cmprDigit) { host.Click("UICanvas/ParentSectionPopUp/MainContent/NumberPad_Panel/" + d); host.Wait(0.3); }
        host.Wait(2);
        Assert.Equal(AboutusNew.LayoutName, host.TopScreenName());
        var share = Assert.Single(Directory.GetDirectories(Path.Combine(dir, "shared")));
        Assert.Contains(NativeShareController.GamePageUrl, File.ReadAllText(Path.Combine(share, "share.txt")));
        // Decoding the picture shows that it is a readable image and not merely a file with the
        // right name.
        using var png = SkiaSharp.SKBitmap.Decode(Path.Combine(share, NativeShareController.PictureName));
        Assert.True(png.Width > 0);
    }
}

/// <summary>The story help of the third launch on a keyboard device: the focus waits on the lit button.</summary>
public sealed class StoryHelpKeyboardTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("zuzo-story-kb").FullName;

    public void Dispose()
    {
        GameSceneFixture.ClearStatics();
        Preferences.Close();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void On_the_third_launch_a_key_opens_the_about_screen_from_the_lit_button()
    {
        GameSceneFixture.ClearStatics();
        Preferences.Open(dir);
        Preferences.SetInt("IsSystemLanguageDetectFlowShow", 1);
        Preferences.SetInt("AppLaunchCountForHelp", 3);
        // Two launches are stored, so this start counts as the third, the one that shows the help.
        Preferences.SetInt("CurrentLaunchCountForInitalHelp", 2);
        ((FakeAndroidFacts)Devices.Android).SystemFeatures.Add(KeyboardNavigationController.KeyboardDeviceFeature);
        using var host = new HeadlessHost(GameApp.Install) { TopScreenName = GameApp.TopScreenName };
        host.Boot();
        host.Wait(17);
        host.Key(Key.A); // the key help
        host.Wait(2.5);
        Assert.Equal(OurStoryInitialHelpPopup.LayoutName, host.TopScreenName());
        // The focus must already be on the ring, because the Space key below acts on whatever is
        // selected.
        Assert.Equal("ring", EventSystem.Current!.Selected?.Name);
        host.Key(Key.Space);
        host.Wait(1.5);
        Assert.Equal(AboutusNew.LayoutName, host.TopScreenName());
    }
}
