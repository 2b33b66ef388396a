/*
 * Exercises the cloud and shipped-file services from outside: what they fetch, cache, refuse and
 * log. Packs are built into the out folder of a temporary directory, which then serves as an HTTP
 * source, a local cloud folder or the shipped folder. Cloud requests are stepped with
 * Frames.Until, whereas LoadPack answers directly. A downloaded pack goes into a PackCache under
 * its version, which the manifest supplies. Network settings and build overrides are static and
 * are cleared in Dispose.
 */
using Engine.Tests.Net;
using Engine.Tests.Packs;

namespace Engine.Tests.Device;

public class CloudAndShippedTests : IDisposable
{
    public CloudAndShippedTests() => NetworkSettings.Reset();
    public void Dispose() { NetworkSettings.Reset(); BuildSettings.ClearOverrides(); }

    [Fact]
    public void Source_addresses_from_the_settings_never_reach_the_log()
    {
        // Answering 500 to everything makes both requests fail, so the lines written on failure
        // are the ones examined.
        using var server = new LoopbackServer((_, s) => LoopbackServer.SendText(s, "no", 500));
        using var dir = new TempDir();
        var secretBase = server.Base.Replace("http://", "http://packs:S3CRET-PASS@") + "/S3CRET-PATH";
        // The overrides must be set before the services are created below, because neither is
        // given a source address of its own.
        BuildSettings.Override(DesktopCloudStorage.BaseKey, secretBase);
        BuildSettings.Override(DesktopAssetPackDelivery.SourceKey, secretBase);
        var lines = new List<string>();
        // The lock is there because log lines may come from worker threads while the test thread
        // is stepping.
        void Sink(Log.Level _, string m) { lock (lines) lines.Add(m); }
        Log.AddSink(Sink);
        try
        {
            using var w = new World();
            var text = new DesktopCloudStorage().GetText("x.manifest");
            var pack = new DesktopAssetPackDelivery(dataDir: dir.Path).RetrieveAssetPack("speechfounder");
            Frames.Until(w, () => text.IsDone && pack.IsDone);
            Assert.False(text.Ok);
            Assert.Equal(AssetPackStatus.Failed, pack.Status);
        }
        finally { Log.RemoveSink(Sink); }
        // Without this, an empty log would let the next assertion pass without testing anything.
        Assert.NotEmpty(lines);
        Assert.DoesNotContain(lines, l => l.Contains("S3CRET-PASS"));
    }

    [Fact]
    public void Cloud_over_http_gives_the_manifest_and_caches_the_pack_by_its_version()
    {
        using var dir = new TempDir();
        var built = TestPacks.Build(dir, "newmodes1");
        using var server = new LoopbackServer(async (req, s) =>
        {
            var file = Path.Combine(dir.Path, "out", req.Path.TrimStart('/'));
            if (File.Exists(file)) await LoopbackServer.SendSlowly(s, File.ReadAllBytes(file), 4, 5);
            else await LoopbackServer.SendText(s, "no", 404);
        });
        using var w = new World();
        var cloud = new DesktopCloudStorage(server.Base);
        var cache = new PackCache(dir.Sub("data"));

        var m = cloud.GetText("newmodes1.manifest");
        Frames.Until(w, () => m.IsDone);
        // The reason is passed as the assertion message, so a manifest that can't be read explains
        // itself in the test output.
        Assert.True(CloudManifest.TryRead(m.Text, out var version, out var size, out var why), why);
        Assert.Equal((built.Version, new FileInfo(built.PackFile).Length), (version, size));

        // The pack exists but its version is not the one asked for, so the download must fail
        // after comparing the two and leave the cache untouched.
        var wrong = cloud.DownloadPack("newmodes1", "newmodes1", "0123456789abcdef0123456789abcdef", cache);
        Frames.Until(w, () => wrong.IsDone);
        Assert.False(wrong.Ok);
        Assert.Contains("version", wrong.Error);
        Assert.Empty(cache.CachedVersions("newmodes1"));
        Assert.False(Directory.Exists(cache.FolderFor("newmodes1")), "a failed download leaves no folder behind");

        // The first argument may be a full address, as here, or a name relative to the base, as in
        // the call above.
        var dl = cloud.DownloadPack(server.Base + "/newmodes1", "newmodes1", version, cache);
        Frames.Until(w, () => dl.IsDone);
        Assert.True(dl.Ok, dl.Error);
        Assert.True(cache.IsVersionCached("newmodes1", version));
        Assert.Equal("hello", dl.Pack!.GetText("12_layout"));
        Assert.Equal(size, dl.BytesReceived);

        var missing = cloud.GetText("other.manifest");
        Frames.Until(w, () => missing.IsDone);
        Assert.Equal(NetFailure.HttpStatus, missing.Failure);
    }

    [Fact]
    public void Cloud_folder_stands_in_for_the_network_and_keeps_to_its_folder()
    {
        using var dir = new TempDir();
        var built = TestPacks.Build(dir, "worksheets1");
        using var w = new World();
        var cloud = new DesktopCloudStorage(Path.Combine(dir.Path, "out"));
        var cache = new PackCache(dir.Sub("data"));
        var dl = cloud.DownloadPack("worksheets1", "worksheets1", built.Version, cache);
        Frames.Until(w, () => dl.IsDone);
        Assert.True(dl.Ok, dl.Error);
        Assert.True(cache.IsVersionCached("worksheets1", built.Version));
        // The version is a real one, but no such pack is in the folder, so only the missing file
        // can cause the failure.
        var absent = cloud.DownloadPack("absent1", "absent1", built.Version, cache);
        Frames.Until(w, () => absent.IsDone);
        Assert.False(absent.Ok);
        Assert.False(Directory.Exists(cache.FolderFor("absent1")), "a failed download leaves no folder behind");

        // The failure is there without a single step: a name that climbs out of the folder is
        // refused before any work starts.
        Assert.Equal(NetFailure.BadAddress, cloud.GetText("../src/12_layout.json").Failure);
        // A folder source needs no network, yet it must obey this switch so that offline behaviour
        // can be tried without a server.
        NetworkSettings.Reachable = false;
        var off = cloud.GetText("worksheets1.manifest");
        Frames.Until(w, () => off.IsDone);
        Assert.Equal(NetFailure.Offline, off.Failure);
    }

    [Fact]
    public void Shipped_packs_open_by_name_and_paths_outside_are_refused()
    {
        using var dir = new TempDir();
        var built = TestPacks.Build(dir, "englishsound_en");
        var shipped = new DesktopShippedFiles(Path.Combine(dir.Path, "out"));
        // A full path is accepted as long as it lies inside the shipped folder, and the .pack
        // extension is left off.
        using var pack = shipped.LoadPack(Path.Combine(shipped.Folder, "englishsound_en"), out var why);
        Assert.True(pack != null, why);
        Assert.NotNull(pack.GetClip("Great_en"));
        Assert.Null(shipped.LoadPack("../src/data.bin", out why));
        Assert.Contains("outside", why);
        // This name stays inside the folder but has no pack, so it takes the ordinary not-found
        // route, which must also give a reason.
        Assert.Null(shipped.LoadPack("frenchsound_fr", out why));
        Assert.NotEmpty(why);
    }
}
