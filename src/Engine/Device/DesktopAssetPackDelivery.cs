/*
 * Retrieves content packs by name, carrying each request from a source into an install folder and
 * on to a loaded pack. RetrieveAssetPack registers a request and queues either Open, for a file
 * already installed, or Fetch, which writes a ".incoming" file that Install verifies on a worker
 * and Installed moves into place before Open loads it. Settle ends every request and takes it out
 * of the running table. Folder copying and verification run on worker tasks, which touch only
 * files and byte counts and post their outcome back through Later. A request can be cancelled
 * between two steps, so the steps test IsDone before going on.
 */
namespace Engine;

/// <summary>
/// The desktop's delivery service. Packs come from a source: a folder of built packs ("&lt;name&gt;.pack"),
/// by default the game's "resources/packs", or an http(s) base address ("&lt;base&gt;/&lt;name&gt;.pack").
/// A retrieval copies or downloads the pack into "&lt;data&gt;/assetpacks/" with real byte progress
/// (pending, downloading, transferring while it is checked and opened, then completed or failed); an
/// installed pack is opened from there. When <see cref="OnMobileData"/> is set, a retrieval waits for Wi-Fi
/// until the player consents.
/// Settings: "packs.delivery.source" (folder or base address; empty = the shipped packs folder),
/// "packs.delivery.mobileData" ("true" to act as if on mobile data).
/// </summary>
public sealed class DesktopAssetPackDelivery : IAssetPackDelivery
{
    public const string SourceKey = "packs.delivery.source";
    public const string MobileDataKey = "packs.delivery.mobileData";

    /// <summary>
    /// Unfinished requests by pack name, including those parked for Wi-Fi; at most one per name,
    /// which is what lets callers join a running retrieval.
    /// </summary>
    readonly Dictionary<string, AssetPackRequest> requests = new(StringComparer.Ordinal);
    /// <summary>
    /// Last successful request per name. Failures are not kept here, so asking again after one
    /// starts a new request.
    /// </summary>
    readonly Dictionary<string, AssetPackRequest> done = new(StringComparer.Ordinal);
    /// <summary>
    /// The subset of the running requests that has not been queued for fetching yet.
    /// </summary>
    readonly List<AssetPackRequest> waitingForWifi = new();
    readonly string? dataDir;

    /// <summary>A folder path or an http(s) base address.</summary>
    public string Source { get; set; }
    public bool OnMobileData { get; set; }
    public bool MobileDataConsented { get; private set; }
    /// <summary>What the desktop's confirmation answers (it has no dialog of its own).</summary>
    public bool ConsentAnswer { get; set; } = true;

    public DesktopAssetPackDelivery(string? source = null, string? dataDir = null)
    {
        this.dataDir = dataDir;
        // A null argument falls back to the setting, while an empty one skips the setting and
        // selects the shipped folder.
        var configured = source ?? BuildSettings.Get(SourceKey, "");
        Source = configured.Length > 0 ? configured : Path.Combine(Resources.Root, "packs");
        OnMobileData = BuildSettings.GetBool(MobileDataKey, false);
    }

    public string InstallFolder => Path.Combine(dataDir ?? DataFolder.Path, "assetpacks");
    bool SourceIsWeb => Web.IsWebAddress(Source);

    /// <summary>
    /// Null for an unusable name, so such a name never becomes a path; callers must handle the
    /// null.
    /// </summary>
    string? InstalledFile(string name) => PackCache.IsUsableName(name) ? Path.Combine(InstallFolder, name + ".pack") : null;

    public AssetPackStatus GetStatus(string packName)
    {
        // A running request outranks the file on disk: an installed pack still waiting to be
        // opened reports Pending, not Completed. A failed request is in neither table, so its name
        // reports NotInstalled unless a file exists.
        if (requests.TryGetValue(packName, out var r)) return r.Status;
        if (done.TryGetValue(packName, out var d) && d.Status == AssetPackStatus.Completed && d.Pack is { IsLoaded: true }) return AssetPackStatus.Completed;
        var f = InstalledFile(packName);
        return f != null && File.Exists(f) ? AssetPackStatus.Completed : AssetPackStatus.NotInstalled;
    }

    public AssetPackRequest RetrieveAssetPack(string packName)
    {
        MainThreadQueue.Attach();
        if (requests.TryGetValue(packName, out var running)) return running;
        // A finished request is reused only while its pack is loaded; after an unload a new
        // request opens the installed file again.
        if (done.TryGetValue(packName, out var prior) && prior.Status == AssetPackStatus.Completed && prior.Pack is { IsLoaded: true }) return prior;
        var r = new AssetPackRequest(packName);
        var file = InstalledFile(packName);
        // This request was never registered, so the caller gets it back already failed.
        if (file == null) { Settle(r, AssetPackError.PackUnavailable, "not a usable pack name"); return r; }
        requests[packName] = r;
        Log.Info($"Asset pack '{packName}': requested");
        // An installed file needs no transfer, so this comes before the mobile-data test and never
        // waits for Wi-Fi.
        if (File.Exists(file)) { Later(() => Open(r, file)); return r; }
        if (OnMobileData && !MobileDataConsented)
        {
            r.Status = AssetPackStatus.WaitingForWifi;
            waitingForWifi.Add(r);
            return r;
        }
        Later(() => Fetch(r, file));
        return r;
    }

    public DeviceOperation<bool> ShowMobileDataConfirmation()
    {
        var op = new DeviceOperation<bool>();
        // Read now, so changing ConsentAnswer before the queued action runs does not alter this
        // confirmation.
        var answer = ConsentAnswer;
        Log.Info("Asset packs: mobile-data confirmation " + (answer ? "accepted" : "declined"));
        Later(() =>
        {
            op.Complete(answer);
            // Declining leaves the waiting requests parked until a later consent, JoinWifi or
            // removal.
            if (!answer) return;
            MobileDataConsented = true;
            ReleaseWaiting();
        });
        return op;
    }

    /// <summary>The device joined Wi-Fi: waiting retrievals go on.</summary>
    public void JoinWifi() { OnMobileData = false; ReleaseWaiting(); }

    void ReleaseWaiting()
    {
        // Loops over a copy because the body removes entries from the list itself.
        foreach (var r in waitingForWifi.ToArray())
        {
            waitingForWifi.Remove(r);
            r.Status = AssetPackStatus.Pending;
            // Cannot be null: RetrieveAssetPack parks a request only after its name gave a path.
            var file = InstalledFile(r.PackName)!;
            Later(() => Fetch(r, file));
        }
    }

    public bool RemoveAssetPack(string packName)
    {
        var had = false;
        if (done.Remove(packName, out var d)) { d.Pack?.Unload(); had = true; }
        // Settling as Cancelled makes IsDone true, which tells queued or running steps to stop and
        // discard their incoming file.
        if (requests.Remove(packName, out var r)) { waitingForWifi.Remove(r); Settle(r, AssetPackError.Cancelled, "removed"); had = true; }
        var f = InstalledFile(packName);
        try { if (f != null && File.Exists(f)) { File.Delete(f); had = true; } }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Asset pack '{packName}': cannot remove: {e.Message}"); }
        if (had) Log.Info($"Asset pack '{packName}': removed");
        return had;
    }

    // ---- the work ----

    static void Later(Action a) => MainThreadQueue.Post(a);

    void Fetch(AssetPackRequest r, string target)
    {
        if (r.IsDone) return;
        r.Status = AssetPackStatus.Downloading;
        if (SourceIsWeb)
        {
            if (!NetworkSettings.Reachable) { Settle(r, AssetPackError.NetworkError, "offline"); return; }
            var url = Source.TrimEnd('/') + "/" + Uri.EscapeDataString(r.PackName) + ".pack";
            // Names the same path as target plus ".incoming", so GetStatus, which looks for the
            // ".pack" file, does not take a partial download for an installed pack.
            var req = Web.Download(url, InstallFolder, r.PackName + ".pack.incoming",
                done: res =>
                {
                    if (r.IsDone) { Discard(res.FilePath); return; }
                    if (!res.Ok)
                    {
                        // Only a 404 means the pack does not exist; a 500, for example, becomes
                        // NetworkError.
                        Settle(r, res.Failure == NetFailure.HttpStatus && res.StatusCode == 404 ? AssetPackError.PackUnavailable
                            : res.Failure == NetFailure.Storage ? AssetPackError.InsufficientStorage : AssetPackError.NetworkError, res.Error);
                        return;
                    }
                    // Equal counts bring progress to 1 even when the total was unknown during the
                    // download.
                    r.SetBytes(res.BytesReceived, res.BytesReceived);
                    Install(r, res.FilePath!, target);
                },
                progress: p => r.SetBytes(p.BytesReceived, p.TotalBytes));
            _ = req;
            return;
        }
        var src = DataFolder.Inside(Source, r.PackName + ".pack");
        if (src == null || !File.Exists(src)) { Settle(r, AssetPackError.PackUnavailable, "not in the pack source"); return; }
        var incoming = target + ".incoming";
        _ = Task.Run(() =>
        {
            string? error = null;
            try
            {
                Directory.CreateDirectory(InstallFolder);
                using var from = new FileStream(src, FileMode.Open, FileAccess.Read, FileShare.Read);
                // The total is set before copying so progress is meaningful from the first block:
                // 64 KB of a 256 KB pack reads 0.25.
                r.SetBytes(0, from.Length);
                using var to = new FileStream(incoming, FileMode.Create, FileAccess.Write, FileShare.None);
                var buf = new byte[64 * 1024];
                long n = 0;
                int got;
                while ((got = from.Read(buf, 0, buf.Length)) > 0)
                {
                    to.Write(buf, 0, got);
                    n += got;
                    r.SetBytes(n);
                }
                // Forces the data to disk before the file can be verified and moved into place.
                // Both streams close at the end of the try block, before the follow-up is posted.
                to.Flush(true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = e.Message; }
            Later(() =>
            {
                if (error != null) { Discard(incoming); Settle(r, AssetPackError.InsufficientStorage, error); }
                else if (r.IsDone) Discard(incoming);
                else Install(r, incoming, target);
            });
        });
    }

    /// <summary>Hook for tests: runs where a fetched pack is checked, just before the check.</summary>
    internal static Action? BeforeVerify;

    void Install(AssetPackRequest r, string incoming, string target)
    {
        r.Status = AssetPackStatus.Transferring;
        // The check reads every entry through (a story video's pack took 15 ms): on a worker, not in a frame.
        _ = Task.Run(() =>
        {
            string why = "";
            PackManifest? m = null;
            BeforeVerify?.Invoke();
            // On an exception the manifest stays null, and Installed reports the message as a
            // loading error.
            try { m = ContentPack.Verify(incoming, out why); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { why = e.Message; }
            Later(() => Installed(r, incoming, target, m, why));
        });
    }

    void Installed(AssetPackRequest r, string incoming, string target, PackManifest? m, string why)
    {
        if (r.IsDone) { Discard(incoming); return; }
        // The manifest must carry the requested name: a file fetched for "a" that declares "b" is
        // discarded.
        if (m == null || m.Name != r.PackName)
        {
            Discard(incoming);
            Settle(r, AssetPackError.PackLoadingError, m == null ? why : $"pack is '{m.Name}'");
            return;
        }
        // Source and target share a folder, and only a verified pack gets the final name,
        // replacing any earlier file.
        try { File.Move(incoming, target, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        { Discard(incoming); Settle(r, AssetPackError.InsufficientStorage, e.Message); return; }
        Open(r, target);
    }

    void Open(AssetPackRequest r, string file)
    {
        if (r.IsDone) return;
        r.Status = AssetPackStatus.Transferring;
        var pack = ContentPack.Open(file, out var why);
        if (pack == null) { Settle(r, AssetPackError.PackLoadingError, why); return; }
        // A pack that was already installed never went through Fetch, so its total is still 0 and
        // the file length stands in for both counts.
        if (r.TotalBytes <= 0) { var len = new FileInfo(file).Length; r.SetBytes(len, len); }
        // Set before Settle so that whoever sees Completed also finds the pack.
        r.Pack = pack;
        Settle(r, AssetPackError.NoError, "");
    }

    void Settle(AssetPackRequest r, AssetPackError error, string why)
    {
        r.Error = error;
        r.Status = error == AssetPackError.NoError ? AssetPackStatus.Completed : AssetPackStatus.Failed;
        // Removes the entry only if it is this very request; a newer one under the same name must
        // stay registered.
        if (requests.TryGetValue(r.PackName, out var cur) && ReferenceEquals(cur, r)) requests.Remove(r.PackName);
        if (error == AssetPackError.NoError) done[r.PackName] = r;
        Log.Info(error == AssetPackError.NoError ? $"Asset pack '{r.PackName}': ready" : $"Asset pack '{r.PackName}': {error} ({why})");
    }

    /// <summary>
    /// Best effort: a null or missing file is ignored, and a failed delete does not disturb the
    /// request's outcome.
    /// </summary>
    static void Discard(string? file)
    {
        try { if (file != null && File.Exists(file)) File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
