/*
 * Covers the story video from the pack's download to the video file in the data folder and the
 * report to listeners. The first class drives the controller with a delivery the test completes or
 * fails by hand, so it can count frames, requests and reports exactly. The second opens the
 * shipped pack directly and checks its clip. The third lets the delivery service bring that pack
 * and waits for the report. The completion event is static, so listeners are attached before a
 * download starts.
 */
using Engine;
using Game;

namespace Game.Tests.Content;

public sealed class StoryVideoTests : IDisposable
{
    readonly ContentFixture f = new();
    readonly List<bool> reports = new();
    /// <summary>
    /// Held in a field so that Dispose removes the very delegate that was added; the static event
    /// would otherwise keep it after the test.
    /// </summary>
    readonly Action<bool> onReport;
    readonly OurStoryDownloadController story;

    public StoryVideoTests()
    {
        onReport = ok => reports.Add(ok);
        OurStoryDownloadController.OnVideoDownloadCompleted += onReport;
        // The component is only added here. Its start comes with the first f.Step(), which lets
        // one test look at it before that.
        story = new SceneObject("OurStoryDownloadController").AddComponent<OurStoryDownloadController>();
    }

    public void Dispose()
    {
        OurStoryDownloadController.OnVideoDownloadCompleted -= onReport;
        f.Dispose();
    }

    string VideoFile => Path.Combine(f.DataDir, "zweducation.mp4");

    /// <summary>
    /// Builds a tiny clip from one 4 by 4 JPEG used for two frames, so the tests need no video file
    /// of their own.
    /// </summary>
    static byte[] Video()
    {
        using var bmp = new SkiaSharp.SKBitmap(4, 4);
        bmp.Erase(SkiaSharp.SKColors.Gold);
        var jpg = SkiaSharp.SKImage.FromBitmap(bmp).Encode(SkiaSharp.SKEncodedImageFormat.Jpeg, 80).ToArray();
        using var ms = new MemoryStream();
        VideoClip.Write(ms, 10, 4, 4, new List<byte[]> { jpg, jpg }, null);
        return ms.ToArray();
    }

    /// <summary>
    /// Null data gives a pack that opens but has only a readme, which is the case of a missing
    /// video. Otherwise the data is stored under the given name.
    /// </summary>
    ContentPack StoryPack(byte[]? data, string name = "zweducation")
    {
        var assets = data == null
            ? new[] { ("readme", PackAssetType.Text, new byte[] { 65 }) }
            : new[] { (name, PackAssetType.Bytes, data) };
        return ContentPack.Open(PackWriter.Write(Path.Combine(f.Dir, "zweducation.pack"), "zweducation", assets).PackFile, out _)!;
    }

    [Fact]
    public void Before_the_controller_starts_there_is_no_path_and_both_file_tests_say_no()
    {
        Assert.Equal("", story.videopath);
        Assert.False(story.isVideoDownloadAtPath());
        Assert.False(story.isVideoDownloadAtPathForShare());
    }

    [Fact]
    public void Three_starts_before_the_end_give_one_download_one_write_and_one_report()
    {
        f.Step();
        {
            story.StartVideoDownloading();
            story.StartVideoDownloading();
            f.Step();
            // The third request comes a frame after the first two, while the download is still
            // open, so both same-frame and later repeats are covered.
            story.StartVideoDownloading();
            var video = Video();
            f.Delivery.Complete("zweducation", StoryPack(video));
            f.StepSeconds(0.5);
            Assert.Single(f.Delivery.Retrieved);
            Assert.Equal(new[] { true }, reports);
            Assert.Single(f.Lines, l => l.StartsWith("Asset Flow:Video Controller 4 Saved File :", StringComparison.Ordinal));
            Assert.Equal(video, File.ReadAllBytes(VideoFile));
            Assert.True(story.isVideoDownloadAtPath());
            Assert.False(story.isVideoDownloadAtPathForShare()); // no English locale here
        }
    }

    [Fact]
    public void The_video_is_read_and_written_off_the_frame_the_download_ends_and_told_a_fixed_number_of_frames_later()
    {
        f.Step();
        story.StartVideoDownloading();
        f.Step();
        var video = Video();
        f.Delivery.Complete("zweducation", StoryPack(video));
        const string arrived = "Asset Flow:Video Controller 2 : Bundle Data Not NULL";
        // Stops at the very frame that logs the arrival, because the frame count below starts
        // there. The limit of 60 keeps a missing line from looping forever.
        for (int i = 0; i < 60 && !f.Logged(arrived); i++) f.Step();
        Assert.True(f.Logged(arrived));
        // That frame neither read the pack nor told anyone: a worker has the video.
        Assert.Empty(reports);
        Assert.DoesNotContain(f.Lines, l => l.StartsWith("Asset Flow:Video Controller 3 :", StringComparison.Ordinal));
        // Runs WriteFrames - 1 frames without a report; the single step after it must bring one.
        // With a value of 5, four frames stay silent and the fifth reports.
        for (int i = 1; i < OurStoryDownloadController.WriteFrames; i++) f.Step();
        Assert.Empty(reports);
        f.Step();
        Assert.Equal(new[] { true }, reports);
        Assert.Equal(video, File.ReadAllBytes(VideoFile));
        // Asked again while nothing is under way, it is written and told again.
        story.StartVideoDownloading();
        f.StepSeconds(0.5);
        Assert.Equal(new[] { true, true }, reports);
    }

    [Theory]
    [InlineData("no data file")]
    [InlineData("not a video")]
    [InlineData("failed")]
    public void A_pack_without_a_video_or_a_failed_download_reports_false_and_writes_nothing(string fault)
    {
        f.Step();
        story.StartVideoDownloading();
        f.Step();
        if (fault == "failed") f.Delivery.Fail("zweducation", AssetPackError.NetworkError);
        else f.Delivery.Complete("zweducation", StoryPack(fault == "no data file" ? null : new byte[] { 0x00, 0x00, 0x00, 0x18, 0x66, 0x74, 0x79, 0x70 }));
        f.StepSeconds(0.5);
        Assert.Equal(new[] { false }, reports);
        Assert.False(File.Exists(VideoFile));
        // The wildcard also catches a partly written file with a longer ending, which the check
        // above would miss.
        Assert.Empty(Directory.GetFiles(f.DataDir, "zweducation*"));
    }

    [Fact]
    public void The_channel_page_opens_only_when_its_address_is_set()
    {
        f.Step();
        story.getYoutubeLink();
        f.StepSeconds(0.5);
        Assert.Empty(((FakeUrlOpener)Devices.Urls).Opened);
        Assert.True(f.Logged("Story video channel: no address is set"));

        BuildSettings.Override(OurStoryDownloadController.VideoChannelKey, "https://video.example.org/zuzo");
        story.getYoutubeLink();
        // The page is still closed after 0.3 s and open after 0.5 s, so the call opens it with a
        // delay between the two.
        f.StepSeconds(0.3);
        Assert.Empty(((FakeUrlOpener)Devices.Urls).Opened);
        f.StepSeconds(0.2);
        Assert.Equal(new[] { "https://video.example.org/zuzo" }, ((FakeUrlOpener)Devices.Urls).Opened);
    }
}

/// <summary>
/// Needs no fixture or world: it reads the pack from the resources and decodes it directly.
/// </summary>
public sealed class ShippedStoryVideoTests
{
    [Fact]
    public void The_story_pack_holds_a_video_of_15_to_30_seconds_with_its_music()
    {
        using var pack = ContentPack.Open(Resources.FilePath("packs/zweducation.pack")!, out var error);
        Assert.True(pack != null, error);
        Assert.Equal("zweducation", pack.Name);
        using var clip = VideoClip.FromBytes("zweducation", pack.GetBytes("zweducation")!);
        Assert.NotNull(clip);
        Assert.InRange(clip.Length, 15f, 30f);
        Assert.NotNull(clip.Audio);
        // A frame from the middle shows that pictures can be decoded beyond the first one.
        Assert.NotNull(clip.FrameSprite(clip.FrameCount / 2));
    }
}

public sealed class StoryVideoDeliveryTests : IDisposable
{
    /// <summary>
    /// With doubles off, no test code hands the pack over; the delivery service has to bring it.
    /// </summary>
    readonly ContentFixture f = new(doubles: false);
    public void Dispose() => f.Dispose();

    [Fact]
    public void The_shipped_story_pack_arrives_through_the_delivery_service_and_its_video_is_written_whole()
    {
        var reports = new List<bool>();
        Action<bool> onReport = reports.Add;
        OurStoryDownloadController.OnVideoDownloadCompleted += onReport;
        var story = new SceneObject("OurStoryDownloadController").AddComponent<OurStoryDownloadController>();
        f.Step();
        story.StartVideoDownloading();
        // The arrival time is not in the test's hands here, so it steps until a report comes
        // instead of counting frames.
        Assert.True(f.StepUntil(() => reports.Count > 0), "no report");
        Assert.Equal(new[] { true }, reports);
        using var clip = VideoClip.FromBytes("story", File.ReadAllBytes(story.videopath));
        Assert.NotNull(clip);
        // The delivered pack stays in its own folder beside the video taken out of it.
        Assert.True(File.Exists(Path.Combine(f.DataDir, "assetpacks", "zweducation.pack")));
    }
}
