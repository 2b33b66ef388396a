using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Outreach;

/// <summary>The story share: the right target app, the video in English, the store picture otherwise.</summary>
public sealed class SharingTests : IDisposable
{
    readonly FakeAndroidFacts facts = new();
    readonly FakeShareSheet sheet = new();
    readonly string data = Path.Combine(Path.GetTempPath(), "zuzo-share-" + Guid.NewGuid().ToString("N")[..8]);
    readonly GameSceneFixture f;

    public SharingTests()
    {
        Directory.CreateDirectory(data);
        f = new GameSceneFixture(() => { DataFolder.Path = data; Devices.Android = facts; Devices.Share = sheet; });
        f.Step(2);
    }

    public void Dispose()
    {
        f.Dispose();
        DataFolder.Reset();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    ShareContent Share(string app)
    {
        NativeShareController.Instance.onNativeShare(app, NativeShareController.nativeSharePlace.whyItsFree);
        f.Step(2);
        return sheet.Shared[^1];
    }

    [Theory]
    [InlineData("Facebook", new[] { "com.facebook.lite" }, "com.facebook.lite")]
    [InlineData("Facebook", new[] { "com.facebook.lite", "com.facebook.katana" }, "com.facebook.katana")]
    [InlineData("FacebookMessenger", new[] { "com.facebook.orca" }, "com.facebook.orca")]
    [InlineData("WhatsApp", new[] { "com.whatsapp" }, "com.whatsapp")]
    [InlineData("WhatsApp", new string[0], null)]
    [InlineData("Twitter", new string[0], null)]
    [InlineData("Pigeon", new[] { "com.whatsapp" }, null)]
    [InlineData("General", new[] { "com.whatsapp" }, null)]
    public void The_share_goes_to_the_installed_app_or_the_whole_sheet(string app, string[] installed, string? target)
    {
        foreach (var p in installed) facts.InstalledApps.Add(p);
        Assert.Equal(target, Share(app).TargetApp);
        Assert.Equal("", NativeShareController.Instance.buildIdentifier);
        NativeShareController.Instance.onNativeShareWithImage();
        f.Step(2);
        Assert.Null(sheet.Shared[^1].TargetApp);
    }

    [Fact]
    public void The_message_carries_the_games_page_and_a_picture_of_the_store_image()
    {
        var s = Share("General");
        Assert.EndsWith(" " + NativeShareController.GamePageUrl, s.Text);
        Assert.StartsWith(LocalizationExtention.GetTextFromID("txtOurStory_message"), s.Text);
        Assert.Equal(("Zuzo's Puzzles", LocalizationExtention.GetTextFromID("txtOurStory_subject")), (s.Title, s.Subject));
        Assert.Equal(NativeShareController.PictureName, Path.GetFileName(s.FilePath));
        using var png = SkiaSharp.SKBitmap.Decode(s.FilePath);
        Assert.Equal((StoreImage.Width, StoreImage.Height), (png.Width, png.Height));
    }

    [Fact]
    public void The_story_video_is_shared_in_English_and_the_picture_in_other_languages()
    {
        var story = OurStoryDownloadController.Instance;
        f.Step(); // the controller learns the video's path when it starts
        File.WriteAllBytes(story.videopath, new byte[] { 1, 2, 3 });
        Assert.Equal(story.videopath, Share("General").FilePath);
        LocaleManager.Instance!.ChangeLocale("FR");
        f.Step(2);
        Assert.Equal(NativeShareController.PictureName, Path.GetFileName(Share("General").FilePath));
    }
}
