/*
 * Drives the game's share code inside a test scene and inspects what reaches a fake share sheet.
 * Both classes plug their fakes into Devices in the callback given to GameSceneFixture, then step
 * two frames before a test touches a controller. The first class calls NativeShareController and
 * reads the newest recorded share; the second presses share buttons, or calls the report share,
 * and requires exactly one record. The fakes stay reachable as fields, so a test can add installed
 * packages after the scene has started. Dispose puts back the static settings its class changed.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Outreach;

/// <summary>The story share: the right target app, the video in English, the store picture otherwise.</summary>
public sealed class SharingTests : IDisposable
{
    readonly FakeAndroidFacts facts = new();
    readonly FakeShareSheet sheet = new();
    /// <summary>
    /// Eight hex digits of a new GUID give each test instance its own folder, so one test's video
    /// or picture can't be found by another.
    /// </summary>
    readonly string data = Path.Combine(Path.GetTempPath(), "zuzo-share-" + Guid.NewGuid().ToString("N")[..8]);
    readonly GameSceneFixture f;

    public SharingTests()
    {
        // The folder is made before the fixture points DataFolder at it, so code that saves there
        // finds it in place.
        Directory.CreateDirectory(data);
        f = new GameSceneFixture(() => { DataFolder.Path = data; Devices.Android = facts; Devices.Share = sheet; });
        f.Step(2);
    }

    public void Dispose()
    {
        // The scene ends first, while its data path is still valid; only then is the path reset
        // and the folder removed. An IOException from the delete, for example over a file still
        // open, is swallowed so that cleanup can't fail a passing test.
        f.Dispose();
        DataFolder.Reset();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Sends one story share for the named app and returns the newest record. The two steps let the
    /// share reach the sheet before it is read. If nothing has been recorded yet, the index from
    /// the end throws and the test fails there.
    /// </summary>
    ShareContent Share(string app)
    {
        NativeShareController.Instance.onNativeShare(app, NativeShareController.nativeSharePlace.whyItsFree);
        f.Step(2);
        return sheet.Shared[^1];
    }

    /// <summary>
    /// A null target means the share names no app. With both Facebook packages present katana wins
    /// over lite. Twitter without its app, the unknown name Pigeon and General all end in null, the
    /// last two even though WhatsApp is installed.
    /// </summary>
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
        // The identifier is empty again after the share, so a target such as com.whatsapp doesn't
        // carry over: the picture share that follows must have no target in every row.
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
        // Decoding the file proves that it holds a readable picture, not just the right name, and
        // lets its size be compared with the store image.
        using var png = SkiaSharp.SKBitmap.Decode(s.FilePath);
        Assert.Equal((StoreImage.Width, StoreImage.Height), (png.Width, png.Height));
    }

    [Fact]
    public void The_story_video_is_shared_in_English_and_the_picture_in_other_languages()
    {
        var story = OurStoryDownloadController.Instance;
        f.Step(); // the controller learns the video's path when it starts
        // Three bytes are enough, because the test compares only the path and nothing decodes the
        // video.
        File.WriteAllBytes(story.videopath, new byte[] { 1, 2, 3 });
        Assert.Equal(story.videopath, Share("General").FilePath);
        // The video file still exists after the change to French, so the language alone must cause
        // the switch to the picture.
        LocaleManager.Instance!.ChangeLocale("FR");
        f.Step(2);
        Assert.Equal(NativeShareController.PictureName, Path.GetFileName(Share("General").FilePath));
    }
}

/// <summary>The text shares of the share buttons and the report card.</summary>
public sealed class TextShareTests : IDisposable
{
    readonly FakeAndroidFacts facts = new();
    readonly FakeShareSheet sheet = new();
    readonly GameSceneFixture f;

    public TextShareTests()
    {
        f = new GameSceneFixture(() => { Devices.Android = facts; Devices.Share = sheet; });
        f.Step(2);
    }

    public void Dispose()
    {
        // Reachable is static and one test turns it off, so it is turned on again here for the
        // tests that follow.
        NetworkSettings.Reachable = true;
        f.Dispose();
    }

    /// <summary>
    /// Adds the buttons to the running scene, steps one frame so that the component can start, and
    /// enables input so that a lock left from the scene's start can't be why a press does nothing.
    /// </summary>
    SharingOnMedia Buttons()
    {
        var b = new SceneObject("ShareButtons").AddComponent<SharingOnMedia>();
        f.Step(1);
        InputController.Instance.EnableInput();
        return b;
    }

    [Fact]
    public void The_messenger_button_shares_offline_when_its_app_is_installed_and_the_others_do_not()
    {
        facts.InstalledApps.Add("com.whatsapp");
        facts.InstalledApps.Add("com.facebook.katana");
        NetworkSettings.Reachable = false;
        var b = Buttons();
        b.ShareOnWhatsapp();
        f.StepSeconds(0.4);
        var s = Assert.Single(sheet.Shared);
        Assert.Equal("com.whatsapp", s.TargetApp);
        Assert.Equal(b.WhatsappShareText + ConstantData.RATE_US, s.Text);
        // Input is enabled again so the Facebook press isn't dropped for a lock left by the first
        // one. The count staying at one then shows that being offline stopped it, although its app
        // is installed.
        InputController.Instance.EnableInput();
        b.FacebookSharing();
        f.StepSeconds(0.4);
        Assert.Single(sheet.Shared);
    }

    [Fact]
    public void An_app_that_is_not_installed_gets_the_general_text_through_the_whole_sheet()
    {
        var b = Buttons();
        b.ShareOnGmail();
        f.StepSeconds(0.4);
        var s = Assert.Single(sheet.Shared);
        // No package was added to the facts, so the Gmail button falls back to the general text
        // and names no target.
        Assert.Null(s.TargetApp);
        Assert.Equal(b.GeneralShareText + ConstantData.RATE_US, s.Text);
    }

    [Fact]
    public void The_report_card_shares_its_line_with_the_store_link()
    {
        ReportSharing.CallingSharingReport();
        // No frame is stepped here: the share must be recorded by the time the static call
        // returns.
        var s = Assert.Single(sheet.Shared);
        Assert.Equal(ReportSharing.Message + ConstantData.RATE_US, s.Text);
        Assert.Null(s.TargetApp);
    }
}
