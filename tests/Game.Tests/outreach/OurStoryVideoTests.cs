/*
 * Drives the story video screen through its playback, closing and layout. A test points DataFolder
 * at its own temporary folder, writes a small generated clip there when it needs one, opens the
 * screen through the stack and advances the scene clock. Whether a review was offered is read from
 * captured log lines and a stored flag. Reachability and screen size are static, so the tests that
 * change them put them back in a finally block. The layout tests call LayoutFor directly, except
 * one that resizes the screen while it is open.
 */
using Engine;
using Game;
using Game.Tests.Shell;
using SkiaSharp;

namespace Game.Tests.Outreach;

/// <summary>The story video screen: the bar follows the video's own length, focus loss pauses, and the review offer after 15 s.</summary>
public sealed class OurStoryVideoTests : IDisposable
{
    /// <summary>
    /// Eight hex digits of a new GUID keep the folder apart from those of other tests, so a clip
    /// written by one is not found by another.
    /// </summary>
    readonly string data = Path.Combine(Path.GetTempPath(), "zuzo-video-" + Guid.NewGuid().ToString("N")[..8]);
    GameSceneFixture f;
    readonly List<string> log = new();
    readonly Action<Log.Level, string> sink;

    /// <summary>
    /// The folder must exist before the scene starts on it. The sink is added after the start, so
    /// the lines logged by the first start are not collected.
    /// </summary>
    public OurStoryVideoTests()
    {
        Directory.CreateDirectory(data);
        f = Start("US");
        sink = (_, m) => log.Add(m);
        Log.AddSink(sink);
    }

    GameSceneFixture Start(string country)
    {
        var g = new GameSceneFixture(() => { DataFolder.Path = data; Devices.Android = new FakeAndroidFacts(); DeviceLocale.Country = country; });
        g.Step(2);
        return g;
    }

    /// <summary>
    /// The scene goes before the folder, since it may still hold the clip open. A delete that fails
    /// with an IOException is ignored, because a leftover temporary folder should not fail a test.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(sink);
        f.Dispose();
        DataFolder.Reset();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>A 20-second video of two frames a second.</summary>
    static void WriteVideo()
    {
        var frames = new List<byte[]>();
        // 40 frames at 2 a second give 20 seconds. The red value peaks at 39 * 6 = 234, which
        // still fits a byte.
        for (int i = 0; i < 40; i++)
        {
            using var bmp = new SKBitmap(16, 9);
            bmp.Erase(new SKColor((byte)(i * 6), 120, 200));
            using var img = SKImage.FromBitmap(bmp);
            using var jpg = img.Encode(SKEncodedImageFormat.Jpeg, 80);
            frames.Add(jpg.ToArray());
        }
        // Despite the .mp4 name, the content is whatever VideoClip.Write makes of the JPEG frames.
        // Tests that need the clip write it before opening the screen.
        using var fs = File.Create(Path.Combine(GameDataManager.persistentDataPath ?? DataFolder.Path, "zweducation.mp4"));
        VideoClip.Write(fs, 2, 16, 9, frames, null);
    }

    /// <summary>
    /// isFromHelp is set after the spawn but before the first step, so the screen's stepped updates
    /// already see it.
    /// </summary>
    OurStory_Video Open(bool fromHelp = false)
    {
        var o = f.Stack.SpawnUIScreen(OurStory_Video.LayoutName, false, true)!;
        var v = o.GetComponent<OurStory_Video>()!;
        v.isFromHelp = fromHelp;
        f.Step(3);
        return v;
    }

    /// <summary>
    /// Looks through the whole captured log, so a test must clear the log just before the action it
    /// wants to judge.
    /// </summary>
    bool Offered => log.Any(m => m.StartsWith("Rate Us :DisplayReviewConditions=", StringComparison.Ordinal));

    [Fact]
    public void The_bar_fills_by_the_clock_over_the_videos_length_and_the_end_leaves_only_replay()
    {
        WriteVideo();
        var v = Open();
        Assert.True(v.thisVideoplayer!.IsPlaying);
        Assert.True(KeepAwake.IsOn);
        f.StepSeconds(5);
        // 5 s of 20 s is 0.25; the margin of 0.03 allows about 0.6 s for starting up and for the
        // steps in Open.
        Assert.InRange(v.FillBar!.FillAmount, 0.22f, 0.28f);
        // 5 + 16 = 21 s passes the end of the 20 s clip, so the bar must stop at exactly 1.
        f.StepSeconds(16);
        Assert.Equal(1, v.FillBar.FillAmount);
        Assert.True(v.btn_Replay!.ActiveSelf);
        Assert.False(v.btn_AllScreen!.ActiveSelf);
        Assert.InRange(v.progress, 19.5f, 20);
    }

    [Fact]
    public void Losing_focus_pauses_and_coming_back_does_not_resume()
    {
        WriteVideo();
        var v = Open();
        f.StepSeconds(1);
        f.World.SetPaused(true);
        Assert.True(v.thisVideoplayer!.IsPaused);
        Assert.True(v.btn_Play!.ActiveSelf);
        f.World.SetPaused(false);
        f.StepSeconds(1);
        Assert.True(v.thisVideoplayer.IsPaused);
    }

    /// <summary>
    /// The limit is inclusive: 15.0 offers and 14.9 does not. The last two rows are well past it at
    /// 20 s, so what refuses the offer there is the help flag or the country.
    /// </summary>
    [Theory]
    [InlineData(15.0f, false, "US", true)]
    [InlineData(14.9f, false, "US", false)]
    [InlineData(20f, true, "US", false)]
    [InlineData(20f, false, "IN", false)]
    public void Closing_after_fifteen_seconds_offers_the_review(float watched, bool fromHelp, string country, bool offered)
    {
        if (country != "US") { f.Dispose(); f = Start(country); }
        WriteVideo();
        var v = Open(fromHelp);
        log.Clear();
        // Progress is written directly instead of playing for 15 s. No step runs before the back
        // press, so playback cannot move the value first.
        v.progress = watched;
        f.Stack.OnBackButtonPressed(true);
        f.Step(2);
        Assert.Equal(offered, Offered);
        Assert.Equal(offered ? 1 : 0, Preferences.GetInt("ShouldShowNativeReview", 0));
    }

    [Fact]
    public void Without_the_file_and_offline_the_play_button_shows_the_common_popup()
    {
        NetworkSettings.Reachable = false;
        try
        {
            var v = Open();
            Assert.True(v.btn_Play!.ActiveSelf);
            // Input is enabled so that a lock left from opening the screen cannot swallow the
            // press.
            InputController.Instance.EnableInput();
            v.onPlayButtonPressed(v.btn_Play);
            f.Step(2);
            Assert.Equal("CommonPopup", f.Stack.GetPeekScreenName());
            Assert.True(v.btn_Play.ActiveSelf);
        }
        finally { NetworkSettings.Reachable = true; }
    }

    [Theory]
    [InlineData(false, CommonPopup.Kind.NoNetwork)]
    [InlineData(true, CommonPopup.Kind.DownloadFailed)]
    public void The_common_popup_knows_whether_the_network_was_gone_or_the_download_failed(bool online, CommonPopup.Kind kind)
    {
        NetworkSettings.Reachable = online;
        try
        {
            var v = Open();
            InputController.Instance.EnableInput();
            // The online case reports a failed download straight to the screen's handler, so no
            // real download is needed; the offline case goes through the play button.
            if (online) v.OnVideoDownloadCompletedEvent(false);
            else v.onPlayButtonPressed(v.btn_Play!);
            f.Step(2);
            Assert.Equal(kind, f.Stack.PeekScreen()!.GetComponent<CommonPopup>()!.kind);
        }
        finally { NetworkSettings.Reachable = true; }
    }

    /// <summary>
    /// The bar's height depends on the ratio within one shape: Tall gives 55 at 0.82, 0 at 0.9 and
    /// 5 at 0.75.
    /// </summary>
    [Theory]
    [InlineData(ScreenType.Tall, 0.82f, 1.22f, 0f, 55f, 100f, 100f, true)]
    [InlineData(ScreenType.Tall, 0.9f, 1.11f, 0f, 0f, 100f, 100f, true)]
    [InlineData(ScreenType.Tall, 0.75f, 1.33f, 0f, 5f, 100f, 100f, true)]
    [InlineData(ScreenType.NormalTall, 0.625f, 1.6f, 0f, 0f, 100f, 80f, true)]
    [InlineData(ScreenType.Normal, 0.5625f, 1.775f, 0f, 0f, 100f, 70f, false)]
    public void Each_screen_shape_places_the_bar_and_sizes_the_video(ScreenType shape, float r, float aspect, float barX, float barY, float sx, float sy, bool matchWidth)
    {
        var l = OurStory_Video.LayoutFor(shape, r, aspect);
        Assert.Equal(new System.Numerics.Vector2(barX, barY), l.Bar);
        Assert.Equal(sx, l.VideoScale.X, 2);
        Assert.Equal(sy, l.VideoScale.Y, 2);
        Assert.Equal(matchWidth, l.MatchWidth);
    }

    [Fact]
    public void A_very_wide_screen_keeps_the_bar_and_widens_the_video_with_the_aspect()
    {
        var l = OurStory_Video.LayoutFor(ScreenType.Wide, 0.38f, 2.63f);
        // A null Bar means the bar keeps its position. The width grows from 100 at aspect 1.775,
        // so 2.63 gives about 148.17.
        Assert.Null(l.Bar);
        Assert.Equal(2.63f * 100 / 1.775f, l.VideoScale.X, 2);
        Assert.Equal(70, l.VideoScale.Y);
    }

    [Fact]
    public void A_four_by_three_screen_keeps_the_width_while_open_and_the_height_again_after()
    {
        var scaler = f.UI.UICanvas!.GetComponent<CanvasScaler>()!;
        try
        {
            Screen.SetSize(1024, 768);
            ResolutionDetector.Instance!.Poll();
            var v = Open();
            // 0 matches the width and 1 the height. 1024 by 768 is ratio 0.75, the Tall row that
            // puts the bar at (0, 5).
            Assert.Equal(0, scaler.MatchWidthOrHeight);
            Assert.Equal(new System.Numerics.Vector2(0, 5), v.Object.Find("ProgressBar")!.Rect.AnchoredPosition);
            Assert.Equal(new System.Numerics.Vector2(920, 740), v.Object.Find("MainPanel/Video")!.Rect.SizeDelta);

            Screen.SetSize(1136, 640); // turned to a wide screen while open
            ResolutionDetector.Instance.Poll();
            Assert.Equal(new System.Numerics.Vector2(0, 0), v.Object.Find("ProgressBar")!.Rect.AnchoredPosition);
            Assert.Equal(518, v.Object.Find("MainPanel/Video")!.Rect.SizeDelta.Y, 1);

            // Back to four by three before closing: the wide layout may already match the height,
            // and then the last assertion would not show that closing restores it.
            Screen.SetSize(1024, 768);
            ResolutionDetector.Instance.Poll();
            f.Stack.OnBackButtonPressed(true);
            f.Step(2);
            Assert.Equal(1, scaler.MatchWidthOrHeight);
        }
        finally { Screen.SetSize(1136, 640); }
    }

    [Fact]
    public void Opened_from_the_onboarding_help_the_video_draws_and_takes_taps_above_it()
    {
        var onboarding = f.Stack.SpawnUIScreen("OnBoardingHelpPopup", false, true)!;
        f.StepSeconds(4);
        InputController.Instance.EnableInput();
        onboarding.GetComponent<OnBoardingHelpPopup>()!.onPlayVideoButtonClick(null);
        f.StepSeconds(2);
        var video = f.Stack.PeekScreen()!;
        Assert.Equal(OurStory_Video.LayoutName, video.Name);
        Assert.True(onboarding.ActiveInHierarchy);
        var close = video.Find("btn_Close")!;
        // The first hit is the topmost object. The onboarding popup is still active, so the ray
        // through the close button could land on it if the video were drawn below.
        Assert.True(Renderer.Raycast(f.World, close.Rect.LocalToWorld(System.Numerics.Vector2.Zero))[0].Object.IsDescendantOf(video));
    }
}

