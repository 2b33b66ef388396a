/*
 * Checks the settings hub's home page, the pages with video links, and the player for recorded
 * speech. Tests open the hub through the screen stack, take the home component from its content
 * and step frames by hand, or build a link page on a bare scene object. Layout tests walk through
 * the languages and measure label boxes, while link tests swap the device's URL opener for a fake
 * that records addresses. Downloads and audio also need real time, so the speech tests mix short
 * sleeps with frames. Static switches such as the shop country, the URL opener and the network
 * state are put back on teardown.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Parents;

public class SettingHomeTests : IDisposable
{
    readonly Game.Tests.Data.DataFolder data = new();

    public SettingHomeTests()
    {
        // The sizes and gaps below are screen pixels at the game's own screen shape, whatever an earlier test left.
        Screen.SetSize(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
        data.InstallGame();
        data.Frames(30);
        InputController.Instance.EnableInput();
    }

    public void Dispose()
    {
        // Static switches that some tests change; the two-page carousel tests count on the shop
        // being off again.
        ShopController.IsValidCountryForShop = false;
        GameDataManager.IsRateUsFlowEnable = true;
        data.Dispose();
    }

    /// <summary>
    /// The home page is part of the hub, so the hub is spawned and given two frames before its
    /// content is read.
    /// </summary>
    Setting_Home OpenHome()
    {
        var hub = StackManager.Instance.SpawnUIScreen(Setting_Panel_New.ScreenName, false, true)!.GetComponent<Setting_Panel_New>()!;
        data.Frames(2);
        return hub.HomeContent!.GetComponent<Setting_Home>()!;
    }

    // Long single words ("Malvorlagen", "Раскраски", "Värityskuvat") shrink whole beside the icon, never break in two;
    // the translation button's words keep off its globe.
    [Fact]
    public void The_link_buttons_words_fit_on_their_buttons_whole_in_every_language()
    {
        var home = OpenHome();
        // The message card and the feedback button can be hidden on opening; they are switched on
        // so that their labels are measured too.
        home.goSpeechText!.SetActive(true);
        home.feedbackbtn!.SetActive(true);
        // Labels without text are left out, and the check for a non-empty list below keeps the
        // loop from passing with nothing measured.
        var labels = home.Object.Find("Right_Side")!.GetComponentsInChildren<Label>().Concat(home.feedbackbtn.GetComponentsInChildren<Label>()).Where(l => l.Text.Length > 0).ToList();
        Assert.NotEmpty(labels);
        foreach (var code in LocaleManager.Instance!.locales.Select(l => l.languageLocale))
        {
            LocaleManager.Instance.ChangeLocale(code);
            // One frame lets the labels take their new words before they are measured.
            data.Frames(1);
            foreach (var l in labels)
            {
                var r = l.Object.Rect.WorldBounds;
                var layout = l.GetLayout();
                // Half a pixel of slack absorbs rounding in the text measurement.
                Assert.True(layout.Width <= r.Width + 0.5f && layout.Height <= r.Height + 0.5f, $"{code} \"{l.Text}\" {layout.Width}x{layout.Height} in {r.Width}x{r.Height}");
                Assert.False(layout.SplitsWord, $"{code} \"{l.Text}\" breaks a word at size {layout.Style.Size}");
            }
        }
    }

    // The message's card: its heading, the message and the translation button each keep to their own box, and no
    // line of the message is left under the mask where it would run into the button.
    [Fact]
    public void The_makers_message_keeps_clear_of_its_heading_and_its_button_in_every_language()
    {
        var home = OpenHome();
        var card = home.goSpeechText!;
        var body = card.Find("Scroll/Content/Panel")!.GetComponent<Label>()!;
        var button = home.feedbackbtn!;
        // Faults are gathered over the whole list of languages, so one failing run names them
        // together instead of stopping at the first.
        var faults = new List<string>();
        foreach (var code in LocaleManager.Instance!.locales.Select(l => l.languageLocale))
        {
            LocaleManager.Instance.ChangeLocale(code);
            home.UpdateForParentText();
            // The written message shows wherever the spoken one is not.
            card.SetActive(true);
            data.Frames(1);
            var box = body.Object.Rect.WorldBounds;
            var shown = Drawn(body);
            // Shrinking the text without limit would make it fit anywhere, so a size below 18
            // counts as a fault too.
            if (body.GetLayout() is var layout && (layout.Height > body.Object.Rect.Height + 0.5f || layout.Width > body.Object.Rect.Width + 0.5f || layout.Style.Size < 18))
                faults.Add($"{code} message {layout.Width:0}x{layout.Height:0} at {layout.Style.Size} in {body.Object.Rect.Width:0}x{body.Object.Rect.Height:0}");
            // Measured from the drawn lines, not from the label's box, as the box may reach
            // further than its text. Less than 6 pixels of gap is a fault, and an overlap gives a
            // negative gap.
            if (Apart(shown, button.Rect.WorldBounds) < 6) faults.Add($"{code} message {body.Text[..Math.Min(20, body.Text.Length)]} {body.GetLayout().Lines.Count} {shown.Y:0}..{shown.Bottom:0} at {body.GetLayout().Style.Size} against the button {button.Rect.WorldBounds.Y:0}..{button.Rect.WorldBounds.Bottom:0}");
            // Which headings show depends on the language, so hidden ones are skipped.
            foreach (var head in new[] { home.txt_Msg!, home.txt_Tovik!, home.txt_founderof!, home.txt_parent! }.Where(h => h.ActiveSelf))
                if (Drawn(head.GetComponent<Label>()!) is var h && (h.Overlaps(box) || h.Overlaps(button.Rect.WorldBounds)))
                    faults.Add($"{code} {head.Name} {h.Y:0}..{h.Bottom:0} against the message {box.Y:0}..{box.Bottom:0}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Where a label's lines fall on the screen: its laid-out size placed in its box by its alignment.</summary>
    static RectF Drawn(Label l)
    {
        var box = l.Object.Rect.WorldBounds;
        var layout = l.GetLayout();
        // Layout sizes are in the label's own units and the box is in screen pixels: a box 400
        // pixels wide for a label 200 units wide gives a scale of 2.
        var scale = box.Width / l.Object.Rect.Width;
        // The width is capped at the box but the height is not, so text that is too tall still
        // shows up as an overlap.
        float w = Math.Min(box.Width, layout.Width * scale), h = layout.Height * scale;
        // World y grows upwards: an upper alignment hangs the lines from the box's top edge.
        var y = l.Alignment is TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight ? box.Bottom - h : box.Y + (box.Height - h) / 2;
        return new RectF(box.X + (box.Width - w) / 2, y, w, h);
    }

    /// <summary>The vertical gap between two boxes, negative where they overlap.</summary>
    static float Apart(RectF a, RectF b) => Math.Max(b.Y - a.Bottom, a.Y - b.Bottom);

    /// <summary>
    /// The carousel slides by moving its content to the left, so page 1 is at 0 and later pages
    /// have negative positions.
    /// </summary>
    float X(Setting_Home home) => home.instagramContent!.Rect.AnchoredPosition.X;

    /// <summary>
    /// The shop adds a third page. Three pages lie 284 apart and wrap from -568 to 0; two pages lie
    /// 285 apart and take turns.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { -284f, -568f, 0f })]
    [InlineData(false, new[] { -285f, 0f, -285f })]
    public void The_carousel_advances_every_five_and_a_half_seconds_through_its_pages(bool shop, float[] xs)
    {
        ShopController.IsValidCountryForShop = shop;
        if (SelectLangugaeFromSystemLangaugeController.HasInstance) SelectLangugaeFromSystemLangaugeController.Instance.LaunchCountForInitalHelp = 2;
        var home = OpenHome();
        Assert.Equal(shop ? 3 : 2, home.PageCount);
        Assert.Equal(0, X(home));
        foreach (var x in xs)
        {
            // 5.5 seconds are 330 frames, and 40 more let the slide come to rest before its
            // position is read.
            data.Frames((int)(5.5 * 60) + 40);
            Assert.Equal(x, X(home), 1);
        }
    }

    [Fact]
    public void Positions_and_swipes_give_their_pages_and_a_swipe_never_passes_the_last_page()
    {
        var home = OpenHome();
        Assert.False(home.ThreePages);
        // With two pages the middle itself still belongs to page 1, and only beyond it does page 2
        // begin.
        Assert.Equal(1, home.PageAt(0.5f));
        Assert.Equal(2, home.PageAt(0.51f));
        home.OnValueChanged_Scroll(new Vector2(0.6f, 0));
        data.Frames(30);
        Assert.Equal(2, home.instCurrentPage);
        // A second swipe onwards from page 2 has nowhere to go, so both the page number and the
        // content's position must stay.
        home.OnValueChanged_Scroll(new Vector2(0.9f, 0));
        data.Frames(30);
        Assert.Equal(2, home.instCurrentPage);
        Assert.Equal(-285, X(home), 1);
    }

    [Fact]
    public void Three_pages_read_thirds_of_the_scroll()
    {
        ShopController.IsValidCountryForShop = true;
        if (SelectLangugaeFromSystemLangaugeController.HasInstance) SelectLangugaeFromSystemLangaugeController.Instance.LaunchCountForInitalHelp = 2;
        var home = OpenHome();
        // Here the borders belong to the later page: 0.33 already reads as page 2 and 0.66 as page
        // 3, unlike the halfway point of two pages.
        Assert.Equal((1, 2, 2, 3), (home.PageAt(0.32f), home.PageAt(0.33f), home.PageAt(0.65f), home.PageAt(0.66f)));
    }

    [Fact]
    public void Without_rating_and_video_only_the_second_social_row_shows_and_some_languages_get_the_parents_line()
    {
        GameDataManager.IsRateUsFlowEnable = false;
        Preferences.SetInt("IsDeviceSupportVideo", 0);
        var home = OpenHome();
        home.SetlanguageText();
        // With rating and video both off, the rate and story buttons vanish from both rows, and
        // the second social row stands in for the first.
        Assert.Equal((false, false, false, false, false, true),
            (home.btnRateUs!.ActiveSelf, home.btnRateUs_2!.ActiveSelf, home.btnOurstory!.ActiveSelf, home.btnOurstory_2!.ActiveSelf, home.SocialPanel!.ActiveSelf, home.SocialPanel_2!.ActiveSelf));
        LocaleManager.Instance!.ChangeLocale("TE");
        home.UpdateForParentText();
        Assert.True(home.txt_parent!.ActiveSelf);
        Assert.False(home.txt_Tovik!.ActiveSelf);
    }

    [Fact]
    public void A_link_without_an_address_opens_nothing()
    {
        var urls = new FakeUrlOpener();
        // The opener is static, so the old one is kept and put back in the finally block even when
        // an assertion fails.
        var before = Devices.Urls;
        Devices.Urls = urls;
        try
        {
            var home = OpenHome();
            // No address is set yet, so the tap must end without a call to the opener. The button
            // passed in does not choose the link: below, the same button opens the printables
            // address.
            home.onPrintAbleButtonClicked(home.btnRateUs!);
            data.Frames(40);
            Assert.Empty(urls.Opened);
            BuildSettings.Override("PrintablesUrl", "https://example.org/colouring");
            // Allows input again so that a lock left by the first tap cannot swallow the second.
            InputController.Instance.EnableInput();
            home.onPrintAbleButtonClicked(home.btnRateUs!);
            data.Frames(40);
            Assert.Equal(new[] { "https://example.org/colouring" }, urls.Opened);
        }
        finally { Devices.Urls = before; }
    }
}

public class LinkPagesTests : IDisposable
{
    readonly Game.Tests.Data.DataFolder data = new();
    readonly FakeUrlOpener urls = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the real opener and not
    /// the fake set there.
    /// </summary>
    readonly IUrlOpener before = Devices.Urls;

    public LinkPagesTests()
    {
        data.InstallGame();
        data.Frames(30);
        Devices.Urls = urls;
        InputController.Instance.EnableInput();
    }

    public void Dispose()
    {
        Devices.Urls = before;
        data.Dispose();
    }

    [Fact]
    public void A_brand_video_opens_its_page_after_the_bounce_and_a_name_outside_the_table_only_locks()
    {
        // The setting's name is the prefix Video_ followed by the tapped object's name, here
        // btn_abcsong.
        BuildSettings.Override("Video_btn_abcsong", "https://example.org/abc");
        var page = new SceneObject("Brand").AddComponent<Setting_ZuzoFriends>();
        var song = new SceneObject("btn_abcsong", page.Object);
        page.OnVideosButtonClick(song);
        // Brackets the delay: nothing may open within 36 frames, and the page must have opened by
        // frame 44.
        data.Frames(36);
        Assert.Empty(urls.Opened);
        data.Frames(8);
        Assert.Equal(new[] { "https://example.org/abc" }, urls.Opened);

        InputController.Instance.EnableInput();
        var other = new SceneObject("btn_somethingelse", page.Object);
        page.OnVideosButtonClick(other);
        // The tap locks input before it turns out that the name has no page, so the lock alone is
        // no sign that something will open.
        Assert.False(InputController.canInput);
        data.Frames(60);
        Assert.Single(urls.Opened);
    }

    [Fact]
    public void The_video_page_opens_a_key_of_its_table_and_its_close_works_while_input_is_locked()
    {
        BuildSettings.Override("Video_FARMDOGSONG", "https://example.org/bingo");
        var page = new SceneObject("Videos").AddComponent<Setting_YoutubeScreen>();
        page.OnVideosButtonClick("FARMDOGSONG");
        data.Frames(25);
        Assert.Equal(new[] { "https://example.org/bingo" }, urls.Opened);
        InputController.Instance.EnableInput();
        // Keys are matched with their case, so the lower-case spelling opens nothing and the list
        // keeps its single entry.
        page.OnVideosButtonClick("farmdogsong");
        data.Frames(25);
        Assert.Single(urls.Opened);
    }
}

public class HomeSpeechTests : IDisposable
{
    readonly Game.Tests.Data.DataFolder data = new();

    public HomeSpeechTests()
    {
        data.InstallGame();
        data.Frames(30);
        InputController.Instance.EnableInput();
    }

    public void Dispose()
    {
        // Some of these tests take the network down through a static setting, which must not reach
        // the next test.
        NetworkSettings.Reset();
        data.Dispose();
    }

    /// <summary>
    /// Rounding comes first, so 59.6 becomes 60 seconds and reads 01:00, never 00:60. Minutes do
    /// not roll over into hours: 3599.5 rounds to 3600 and reads 60:00.
    /// </summary>
    [Theory]
    [InlineData(59.6f, "01:00")]
    [InlineData(65.4f, "01:05")]
    [InlineData(0.4f, "00:00")]
    [InlineData(3599.5f, "60:00")]
    public void Times_round_to_whole_seconds_before_minutes_and_seconds_split(float seconds, string text) =>
        Assert.Equal(text, Setting_Home.TimeText(seconds));

    Setting_Home OpenHome()
    {
        var hub = StackManager.Instance.SpawnUIScreen(Setting_Panel_New.ScreenName, false, true)!.GetComponent<Setting_Panel_New>()!;
        data.Frames(2);
        return hub.HomeContent!.GetComponent<Setting_Home>()!;
    }

    void Tap(Setting_Home home, int n)
    {
        // Input is enabled before each tap so that a lock left by an earlier tap cannot hide what
        // this one does.
        InputController.Instance.EnableInput();
        home.onSpeechNormalPlayButtonClicked(home.soundPlayGameobject!.FindChild("Sound_" + n)!);
    }

    [Fact]
    public void Offline_without_the_pack_a_tap_says_so_once_and_the_next_tap_may_try_again()
    {
        NetworkSettings.Reachable = false;
        var home = OpenHome();
        Tap(home, 0);
        data.Frames(2);
        Assert.False(home.isDownloadingBundle);
        Assert.Equal("NoInternetConnectionErrorPopup", StackManager.Instance.GetPeekScreenName());
        // The stack's height is compared because a second popup of the same name would look just
        // like the first from the top.
        var screens = StackManager.Instance.GameWindowStack.Count;
        Tap(home, 0);
        data.Frames(2);
        Assert.Equal(screens, StackManager.Instance.GameWindowStack.Count);

        StackManager.Instance.OnBackButtonPressed(true);
        data.Frames(30);
        NetworkSettings.Reachable = true;
        Tap(home, 0);
        // Checked without stepping a frame: the tap itself must start the download, which shows
        // that the failed try left no state in the way.
        Assert.True(home.isDownloadingBundle);
    }

    [Fact]
    public void The_pack_arriving_while_input_is_locked_only_clears_the_indicator_and_the_next_tap_plays()
    {
        var home = OpenHome();
        Tap(home, 2);
        Assert.True(home.isDownloadingBundle);
        var indicator = home.DownloadProgress!;
        Assert.True(indicator.ActiveSelf);
        // Keeps input locked while the pack arrives, so the clip that was asked for must not start
        // by itself.
        InputController.Instance.DisableInputForDelay(1000);
        // The download finishes in real time while the game notices it in a frame, so the loop
        // alternates both and gives up after 200 rounds.
        for (int i = 0; i < 200 && home.isDownloadingBundle; i++) { data.Frames(1); Thread.Sleep(5); }
        Assert.False(home.isDownloadingBundle);
        Assert.False(indicator.ActiveSelf);
        // -1 means no clip is chosen, so clearing the indicator has not started one.
        Assert.Equal(-1, home.CurrentPlayClip);
        Tap(home, 2);
        // The pack is loaded by now, so the tap selects the clip at once with no frame in between.
        Assert.Equal(2, home.CurrentPlayClip);
    }

    [Fact]
    public void A_failed_download_shows_the_error_popup_once_however_often_it_is_told()
    {
        var home = OpenHome();
        // Hands the failure straight to the handler, so no network is needed to produce it.
        var failed = new AssetInfo { Name = AssetBundleManager.assetNameSpeech, Status = MyAssetBundleStatus.Error };
        home.OnDownloadedAssetBundle(failed);
        data.Frames(2);
        home.OnDownloadedAssetBundle(failed);
        data.Frames(2);
        Assert.Equal(1, StackManager.Instance.GameWindowStack.Count(s => s.Name.StartsWith("NoInternetConnectionErrorPopup", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_tap_plays_the_clip_a_second_pauses_and_a_third_resumes_from_the_same_point()
    {
        var home = OpenHome();
        Tap(home, 1);
        // The first tap has to fetch the pack, so this waits until clip 1 is the current one.
        for (int i = 0; i < 120 && home.CurrentPlayClip != 1; i++) { data.Frames(1); Thread.Sleep(5); }
        Assert.Equal(1, home.CurrentPlayClip);
        var item = home.soundPlayGameobject!.FindChild("Sound_1")!;
        Assert.True(item.FindChild("PlayMode")!.ActiveSelf);
        Assert.StartsWith("- 00:0", home.txtRemainingTime!.Text);
        Thread.Sleep(300);
        data.Frames(20);
        Tap(home, 1);
        Assert.True(home.thisAudioSource!.IsPaused);
        var at = home.thisAudioSource.Time;
        // Real time and frames both go on during the pause, yet the position must stay the same to
        // three decimals.
        Thread.Sleep(200);
        data.Frames(20);
        Assert.Equal(at, home.thisAudioSource.Time, 3);
        Tap(home, 1);
        Assert.True(home.thisAudioSource.IsPlaying);
        // A restart from the beginning would fall behind the paused position, so reaching at least
        // that point shows a resume.
        Assert.True(home.thisAudioSource.Time >= at);
        Assert.True(item.Find("PlayMode/btn_Pause")!.ActiveSelf);
    }
}
