/*
 * Follows asset pack requests from start to finish, using packs built in a temporary folder and
 * delivered from a folder or a loopback HTTP server. RetrieveAssetPack returns a request at once,
 * and the work advances while the test steps a World. Watch records the statuses and byte counts
 * seen on the way. NetworkSettings, Devices and the BeforeVerify hook are static, so they are put
 * back after use to keep one test from affecting the next.
 */
using Engine.Tests.Net;
using Engine.Tests.Packs;

namespace Engine.Tests.Device;

public class AssetDeliveryTests : IDisposable
{
    public AssetDeliveryTests() => NetworkSettings.Reset();
    public void Dispose() { NetworkSettings.Reset(); Devices.Reset(); }

    /// <summary>Steps until the request settles, noting each new status and the byte counts on the way.</summary>
    static (List<AssetPackStatus> states, List<long> bytes) Watch(World w, AssetPackRequest r)
    {
        // The list starts with the status before any step, since a request can already be Pending
        // or WaitingForWifi when it is returned.
        var states = new List<AssetPackStatus> { r.Status };
        var bytes = new List<long>();
        Frames.Until(w, () => r.IsDone, () =>
        {
            if (states[^1] != r.Status) states.Add(r.Status);
            bytes.Add(r.BytesDownloaded);
        });
        // The loop can end on the step that settles the request without another callback, so the
        // last status is picked up here.
        if (states[^1] != r.Status) states.Add(r.Status);
        return (states, bytes);
    }

    [Fact]
    public void Pack_from_the_shipped_folder_walks_its_states_and_can_be_removed()
    {
        using var dir = new TempDir();
        var built = TestPacks.Build(dir, "realimagesbundle1");
        using var w = new World();
        // The source is the folder holding the built pack, while installed copies go to a separate
        // data folder.
        var d = new DesktopAssetPackDelivery(Path.GetDirectoryName(built.PackFile), dir.Sub("data"));
        Assert.Equal(AssetPackStatus.NotInstalled, d.GetStatus("realimagesbundle1"));

        var r = d.RetrieveAssetPack("realimagesbundle1");
        Assert.Same(r, d.RetrieveAssetPack("realimagesbundle1")); // one retrieval per pack
        // No managed thread has the id -1, so finding it afterwards means that the hook never ran.
        int checkedOn = -1;
        DesktopAssetPackDelivery.BeforeVerify = () => checkedOn = Environment.CurrentManagedThreadId;
        (List<AssetPackStatus> states, List<long>) watched;
        try { watched = Watch(w, r); }
        finally { DesktopAssetPackDelivery.BeforeVerify = null; }
        var states = watched.states;
        // The whole pack is read through to check it, on a worker rather than in a frame.
        Assert.NotEqual(-1, checkedOn);
        Assert.NotEqual(Environment.CurrentManagedThreadId, checkedOn);
        Assert.Equal(new[] { AssetPackStatus.Pending, AssetPackStatus.Downloading, AssetPackStatus.Transferring, AssetPackStatus.Completed }, states);
        Assert.Equal(AssetPackError.NoError, r.Error);
        Assert.Equal(new FileInfo(built.PackFile).Length, r.TotalBytes);
        Assert.Equal(r.TotalBytes, r.BytesDownloaded);
        Assert.Equal(1f, r.DownloadProgress);
        Assert.NotNull(r.Pack!.GetSprite("apple.jpg"));
        Assert.Equal(AssetPackStatus.Completed, d.GetStatus("realimagesbundle1"));

        Assert.True(d.RemoveAssetPack("realimagesbundle1"));
        // Removal also unloads the pack object that the finished request still holds.
        Assert.False(r.Pack.IsLoaded);
        Assert.Equal(AssetPackStatus.NotInstalled, d.GetStatus("realimagesbundle1"));

        // No pack of this name was built, so the folder has nothing to deliver and the request
        // ends as Failed.
        var missing = d.RetrieveAssetPack("characterbundle9");
        Watch(w, missing);
        Assert.Equal((AssetPackStatus.Failed, AssetPackError.PackUnavailable), (missing.Status, missing.Error));
    }

    [Fact]
    public void Pack_over_http_shows_byte_progress_and_waits_for_mobile_data_consent()
    {
        using var dir = new TempDir();
        var built = TestPacks.Build(dir, "hindisound_hi");
        var bytes = File.ReadAllBytes(built.PackFile);
        using var server = new LoopbackServer(async (req, s) =>
        {
            // Sending the pack slowly gives Watch a chance to see partial byte counts; a single
            // burst could jump from zero to the full length.
            if (req.Path == "/packs/hindisound_hi.pack") await LoopbackServer.SendSlowly(s, bytes, 8, 20);
            else await LoopbackServer.SendText(s, "no", 404);
        });
        using var w = new World();
        var d = new DesktopAssetPackDelivery(server.Base + "/packs", dir.Sub("data")) { OnMobileData = true, ConsentAnswer = false };

        var r = d.RetrieveAssetPack("hindisound_hi");
        Assert.Equal(AssetPackStatus.WaitingForWifi, r.Status);
        // The confirmation is a request of its own. It finishes with the value false while the
        // pack request stays open.
        var declined = d.ShowMobileDataConfirmation();
        Frames.Until(w, () => declined.IsDone);
        Assert.False(declined.Value);
        for (int i = 0; i < 5; i++) w.Step(1 / 60.0);
        Assert.Equal(AssetPackStatus.WaitingForWifi, r.Status); // declining keeps it waiting
        // Nothing may be asked of the server before the user agrees, not even for the size.
        Assert.Empty(server.Seen);

        d.ConsentAnswer = true;
        var accepted = d.ShowMobileDataConfirmation();
        // No step has run since the confirmation was asked for, so the recorded states still begin
        // with WaitingForWifi.
        var (states, seen) = Watch(w, r);
        Assert.True(accepted.Value);
        Assert.Equal(new[] { AssetPackStatus.WaitingForWifi, AssetPackStatus.Pending, AssetPackStatus.Downloading, AssetPackStatus.Transferring, AssetPackStatus.Completed }, states);
        Assert.Contains(seen, b => b > 0 && b < bytes.Length);
        // Equal to its own sorted copy means that progress never goes backwards; repeated values
        // are allowed.
        Assert.Equal(seen.OrderBy(b => b), seen);
        Assert.Equal((long)bytes.Length, r.BytesDownloaded);
        Assert.NotNull(r.Pack!.GetClip("Great_en"));

        // The server answers 404 for this name, which must be reported differently from having no
        // network, as tried next.
        var gone = d.RetrieveAssetPack("moreappsbanner");
        Watch(w, gone);
        Assert.Equal(AssetPackError.PackUnavailable, gone.Error);

        NetworkSettings.Reachable = false;
        var offline = d.RetrieveAssetPack("speechfounder");
        Watch(w, offline);
        Assert.Equal(AssetPackError.NetworkError, offline.Error);
    }

    [Fact]
    public void A_source_pack_that_is_not_the_one_asked_for_fails_to_load()
    {
        using var dir = new TempDir();
        var built = TestPacks.Build(dir, "jigsawimages1");
        // The copy is an intact pack, but its content was built as jigsawimages1. Only a check of
        // the content against the requested name can reject it.
        File.Copy(built.PackFile, Path.Combine(dir.Path, "out", "jigsawimages2.pack"));
        using var w = new World();
        var d = new DesktopAssetPackDelivery(Path.Combine(dir.Path, "out"), dir.Sub("data"));
        var r = d.RetrieveAssetPack("jigsawimages2");
        Watch(w, r);
        Assert.Equal(AssetPackError.PackLoadingError, r.Error);
        // The rejected file must not stay behind, or a later status check could take it for an
        // installed pack.
        Assert.Empty(Directory.GetFiles(d.InstallFolder));
    }
}
