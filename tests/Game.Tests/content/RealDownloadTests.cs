/*
 * Runs real pack downloads end to end against a small HTTP server in the same process. The
 * constructor starts the server and then points both download sources at its address. A test first
 * registers answers by path through Serve or Answer, then RunToOutcome requests the pack and steps
 * frames until the queue reports an outcome. The tests then compare status, registration, progress
 * and the files left in the data folder. Answers must be in place before the request, because an
 * unknown path gets a 404.
 */
using Engine;
using Engine.Tests.Net;
using Game;

namespace Game.Tests.Content;

/// <summary>Packs served by an HTTP server on 127.0.0.1 through the queue, by the delivery and the cloud source.</summary>
public sealed class RealDownloadTests : IDisposable
{
    readonly ContentFixture f = new();
    /// <summary>
    /// Keyed by exact request path. The test adds entries while the server's handler looks them up,
    /// so both sides lock the dictionary.
    /// </summary>
    readonly Dictionary<string, Func<Stream, Task>> answers = new(StringComparer.Ordinal);
    readonly LoopbackServer server;

    public RealDownloadTests()
    {
        server = new LoopbackServer(async (req, s) =>
        {
            Func<Stream, Task>? answer;
            // Only the lookup is locked. The answer itself is awaited outside, since C# allows no
            // await inside a lock.
            lock (answers) answers.TryGetValue(req.Path, out answer);
            if (answer != null) await answer(s); else await LoopbackServer.SendText(s, "no such pack", 404);
        });
        Devices.AssetDelivery = new DesktopAssetPackDelivery(server.Base, f.DataDir);
        Devices.Cloud = new DesktopCloudStorage(server.Base);
    }

    public void Dispose() { server.Dispose(); f.Dispose(); }

    void Answer(string path, Func<Stream, Task> answer) { lock (answers) answers[path] = answer; }

    /// <summary>Builds a pack and serves it (in slow pieces) with its manifest; returns the served bytes.</summary>
    byte[] Serve(string name, Func<byte[], byte[]>? spoil = null, bool truncate = false)
    {
        var built = f.BuildPack(name, bytes: 200_000);
        var bytes = File.ReadAllBytes(built.PackFile);
        // The damage is done to a clone, so the returned bytes stay those of the sound pack. The
        // manifest likewise keeps the sound pack's version and size.
        var served = spoil?.Invoke((byte[])bytes.Clone()) ?? bytes;
        var manifest = CloudManifest.Write(name, built.Version, built.Size);
        Answer("/" + name + ".manifest", s => LoopbackServer.SendText(s, manifest));
        Answer("/" + name + ".pack", async s =>
        {
            if (!truncate) { await LoopbackServer.SendSlowly(s, served, pieces: 25, pauseMs: 15); return; }
            // The header promises the full length but only half of the bytes follow, so the body
            // ends early.
            await LoopbackServer.Head(s, 200, served.Length);
            await s.WriteAsync(served.AsMemory(0, served.Length / 2));
        });
        return bytes;
    }

    AssetInfo RunToOutcome(string name)
    {
        var a = f.Request(name);
        Assert.True(f.StepUntil(() => f.Outcomes.Contains(a)), "no outcome for " + name);
        return a;
    }

    /// <summary>Every file under the data folder but the preferences.</summary>
    string[] FilesLeft() => Directory.GetFiles(f.DataDir, "*", SearchOption.AllDirectories)
        .Where(p => Path.GetFileName(p) != "preferences.json").Select(p => Path.GetRelativePath(f.DataDir, p)).ToArray();

    [Theory]
    [InlineData("sound_fr", "assetpacks/sound_fr.pack")]
    [InlineData("worksheetsbundle", "packs/worksheetsbundle/{version}.pack")]
    public void A_slowly_served_pack_arrives_with_rising_progress_registered_and_copied_byte_for_byte(string name, string copy)
    {
        var served = Serve(name);
        var a = RunToOutcome(name);

        Assert.Equal(MyAssetBundleStatus.Downloaded, a.Status);
        Assert.True(AssetBundleManager.IsRegistered(name));
        Assert.Equal("pack " + name, a.myAsset!.GetText("readme"));
        // Only the second row's path has a version to fill in; the first passes through Replace
        // unchanged.
        var file = Path.Combine(f.DataDir, copy.Replace("{version}", a.myAsset.Version));
        Assert.Equal(served, File.ReadAllBytes(file));

        var progress = f.Progress.Where(p => p.name == name).Select(p => p.progress).ToList();
        // Three distinct values prove that progress was reported on the way, not just at the start
        // and the end.
        Assert.True(progress.Distinct().Count() >= 3, "progress: " + string.Join(",", progress));
        Assert.All(progress, p => Assert.True(p == MathF.Round(p) && p is >= 0 and <= 100));
        // Equal to its own sorted copy means progress never falls; repeated values are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
    }

    [Theory]
    [InlineData("sound_it", "missing")]
    [InlineData("sound_it", "truncated")]
    [InlineData("sound_it", "damaged")]
    [InlineData("sound_it", "offline")]
    [InlineData("worksheetsbundle", "missing")]
    [InlineData("worksheetsbundle", "truncated")]
    [InlineData("worksheetsbundle", "damaged")]
    [InlineData("worksheetsbundle", "offline")]
    public void A_failed_download_ends_in_a_failure_status_and_leaves_no_file(string name, string fault)
    {
        if (fault == "truncated") Serve(name, truncate: true);
        // XOR with a nonzero value changes each of the 64 bytes and keeps the length, so size
        // alone cannot reveal the damage.
        if (fault == "damaged") Serve(name, spoil: b => { for (int i = b.Length / 3; i < b.Length / 3 + 64; i++) b[i] ^= 0x33; return b; });
        // The pack is served whole here, so the failure can come only from the reachability flag.
        if (fault == "offline") { Serve(name); NetworkSettings.Reachable = false; }
        // This pack gets a manifest without a pack behind it, so the second request is the one to
        // fail. For sound_it nothing is registered at all.
        if (fault == "missing" && name == "worksheetsbundle")
            Answer("/worksheetsbundle.manifest", s => LoopbackServer.SendText(s, CloudManifest.Write(name, "0123456789abcdef0123456789abcdef", 1000)));

        var a = RunToOutcome(name);

        Assert.Contains(a.Status, new[] { MyAssetBundleStatus.Error, MyAssetBundleStatus.NetworkError });
        Assert.False(AssetBundleManager.IsRegistered(name));
        // Partial and temporary files count too, since the search covers all folders under the
        // data folder.
        Assert.Empty(FilesLeft());
    }
}
