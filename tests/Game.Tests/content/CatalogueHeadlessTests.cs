/*
 * Plays whole game sessions from short text scripts and checks the script's report, the
 * preferences and the catalogues' lists. The constructor opens an empty preference store and
 * points pack delivery at a local server. A test may then write preferences, as a device with a
 * past would have them, before Run boots the game. Run parses the script, boots, plays it and
 * returns an exit code with the report. The catalogue instances and the preferences are static, so
 * the tests read them after Run has disposed of the host, and Dispose resets the shared state.
 */
using Engine;
using Engine.Tests.Net;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Content;

/// <summary>The whole game run headless by a script, the shipped picture packs served by an HTTP server on 127.0.0.1.</summary>
public sealed class CatalogueHeadlessTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("zuzo-headless-cat").FullName;
    readonly LoopbackServer server;

    public CatalogueHeadlessTests()
    {
        // Statics left by a test that ran earlier in the same process would otherwise reach this
        // boot.
        GameSceneFixture.ClearStatics();
        // Every shipped pack by its name; the old pack names are not served any more.
        server = new LoopbackServer(async (req, s) =>
        {
            // Only the last segment of the request path counts: one ending in
            // /realimages_pack_1.pack is looked up as packs/realimages_pack_1.pack among the
            // resources.
            var file = Resources.FilePath("packs/" + Path.GetFileName(req.Path));
            // A name without .pack, or one with no file behind it, gets a 404, so a pack that is
            // not shipped cannot arrive.
            if (file == null || !req.Path.EndsWith(".pack", StringComparison.Ordinal) || !File.Exists(file)) await LoopbackServer.SendText(s, "none", 404);
            else await LoopbackServer.Send(s, 200, await File.ReadAllBytesAsync(file));
        });
        // The store must be open before a test writes its preferences, and the source override
        // must stand before Run boots the game.
        Preferences.Open(dir);
        BuildSettings.Override(DesktopAssetPackDelivery.SourceKey, server.Base);
    }

    public void Dispose()
    {
        server.Dispose();
        GameSceneFixture.ClearStatics();
        GameDataManager.ResetShared();
        // A file still held open must not fail a finished test, so an IO error just leaves the
        // folder behind.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    (int code, string report) Run(string script)
    {
        using var host = new HeadlessHost(GameApp.Install) { TopScreenName = GameApp.TopScreenName };
        GameApp.RegisterScriptCommands();
        var commands = ScriptRunner.Parse(script);
        host.Boot();
        var report = new StringWriter();
        // Tuple elements are evaluated left to right, so the report is read after the script has
        // filled it.
        return (ScriptRunner.Run(host, commands, report), report.ToString());
    }

    [Fact]
    public void Requested_picture_packs_become_owned_and_ask_for_a_review()
    {
        // The catalogues listen from the game scene on.
        var (code, report) = Run("""
            wait catalogues
            request jigsawimages_pack_2
            wait download jigsawimages_pack_2
            expect download jigsawimages_pack_2 Downloaded
            request characterbundle2
            wait download characterbundle2
            expect download characterbundle2 Downloaded
            wait 0.1
            expect pref JigsawImageDownloadBundleData jigsawimages_pack_2
            expect pref CharaacterImageDownloadBundleData characterbundle2
            expect pref ShouldShowNativeReview 1
            expect pref ifAnyBundleDownloadforRateUs 1
            """);
        Assert.True(code == ScriptRunner.Done, report);
        Assert.Contains(JigsawPuzzleBundleManager.Instance!.lstRealImageSpriteName, r => r.SpriteName == "picture_8_8");
        Assert.Contains(CharacterPuzzleBundleManager.Instance!.lstCharImageSpriteName, r => r.SpriteName == "30");
    }

    [Fact]
    public void Every_picture_pack_is_delivered_whole()
    {
        string[] packs =
        {
            "jigsawimages_pack_1", "jigsawimages_pack_2", "jigsawimages_pack_3", "jigsawimages_pack_4", "realimages_pack_1", "realimages_pack_2",
            "realimagesaudio_pack_1", "realimagesaudio_pack_2", "characterbundle1", "characterbundle2",
        };
        // Makes three script lines for a pack, so one pack is requested, awaited and checked
        // before the next is asked for.
        var script = "wait catalogues\n" + string.Concat(packs.Select(p => $"request {p}\nwait download {p}\nexpect download {p} Downloaded\n"));
        var (code, report) = Run(script);
        Assert.True(code == ScriptRunner.Done, report);
        // 50 built-in pictures plus 224 from the four jigsaw packs. The message gives the owned
        // packs, the registered packs and the rows per pack, to show which one fell short.
        Assert.True(50 + 224 == JigsawPuzzleBundleManager.Instance!.lstRealImageSpriteName.Count, Preferences.GetString(JigsawPuzzleBundleManager.OwnedPacksKey) + " / " + string.Join(",", AssetBundleManager.dictDownloadedBundles.Keys) + " / " + string.Join(",", JigsawPuzzleBundleManager.Instance!.lstRealImageSpriteName.GroupBy(r => r.NewAssetPackName).Select(g => g.Key + "=" + g.Count())));
    }

    [Fact]
    public void A_start_fetches_an_owned_pack_that_is_not_there_and_lists_its_pictures()
    {
        // Owned in the preferences but not requested by the script, so the download has to come
        // from the start itself.
        Preferences.SetString("RealImageAudioDownloadBundleData", "realimagesaudio_pack_2");
        var (code, report) = Run("""
            wait download realimagesaudio_pack_2
            expect download realimagesaudio_pack_2 Downloaded
            wait 0.1
            """);
        Assert.True(code == ScriptRunner.Done, report);
        // Five built-in photos and 17 from the pack.
        Assert.Equal(22, RealPuzzleAudioBundleManager.Instance!.lstRealImageSpriteName.Count);
        Assert.Equal("realimagesaudio_pack_2", Preferences.GetString("RealImageAudioDownloadBundleData"));
    }

    [Fact]
    public void A_migrated_device_ends_with_only_the_new_packs_and_both_switches_off()
    {
        // Old names with both switches on are the state before the move. The server has no old
        // packs, so only the new ones can arrive.
        Preferences.SetString("RealImageDownloadBundleData", "realimagesbundle4");
        Preferences.SetString("RealImageAudioDownloadBundleData", "realimagesbundleaudio1,realimagesbundleaudio3");
        Preferences.SetInt("isUseDeltaPatch_RealImage", 1);
        Preferences.SetInt("isUseDeltaPatch_RealImageAudio", 1);
        var (code, report) = Run("""
            wait download realimages_pack_2
            wait download realimagesaudio_pack_2
            wait download realimages_pack_1
            wait download realimagesaudio_pack_1
            wait 0.5
            expect pref isUseDeltaPatch_RealImage 0
            expect pref isUseDeltaPatch_RealImageAudio 0
            expect pref NewPackToDownload_RealImage
            expect pref NewPackToDownload_RealImageAudio
            """);
        Assert.True(code == ScriptRunner.Done, report);
        // Sorted first, so the check does not depend on which pack arrived first.
        Assert.Equal(new[] { "realimages_pack_1", "realimages_pack_2" }, Preferences.GetString("RealImageDownloadBundleData").Split(',').Order());
        Assert.Equal(new[] { "realimagesaudio_pack_1", "realimagesaudio_pack_2" }, Preferences.GetString("RealImageAudioDownloadBundleData").Split(',').Order());
        // Five built-in photos and 78 from the two new packs.
        Assert.Equal(5 + 78, RealPuzzleBundleManager.Instance!.lstRealImageSpriteName.Count);
    }
}
