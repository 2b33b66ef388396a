/*
 * Gets one pack or video into an AssetInfo, from the cache or from the cloud.
 * CacheOrDownloadAssetBundle runs as a sequence and reports through the asset: Status, then
 * myAsset for a pack or byteData for a video. On a cache miss a pack needs DownloadManifest_AWS
 * first, because its hash names the cached version and its size checks the result; a video is
 * fetched without either. ShowProgress runs beside the transfer and ends on fetch.IsDone, on
 * isBreakProgress or when the network is lost.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The cloud source: the pack cache first, then the pack's text manifest and the download, which the cache
/// takes only when it checks out against the manifest.
/// </summary>
public sealed class AWSBundleManager : PackSource<AWSBundleManager>
{
    /// <summary>Stop flag of the progress poller.</summary>
    public bool isBreakProgress;

    static PackCache Cache => new();

    /// <summary>Whether the network monitor reports a network (tests put in their own answer).</summary>
    public static Func<bool> IsOnline = () => InternetConnectionController.Instance.IsInternetAvailable();

    public override IEnumerator CacheOrDownloadAssetBundle(AssetInfo asset, string fullURL)
    {
        var video = asset.Category == AssetCategory.ZWVideo;
        var cloud = Devices.Cloud;
        // The refusal check gets the resolved address and runs before cache or network is used;
        // the fetches below still take fullURL.
        var resolved = cloud is DesktopCloudStorage d ? d.Resolve(fullURL) : fullURL;
        if (PackTransport.Refuse(asset, resolved)) yield break;

        var cache = Cache;
        var cached = IsAssetBundleExistsInCached(asset.Name);
        if (cached.Length > 0 && cache.IsVersionCached(asset.Name, cached))
        {
            var pack = ContentPack.OpenCached(asset.Name, cached, out var why, cache);
            if (pack != null)
            {
                asset.Status = MyAssetBundleStatus.Downloaded;
                // A video is handed on as raw bytes, so the opened pack has done its work as a
                // check and is unloaded.
                if (video) { asset.byteData = File.ReadAllBytes(cache.PathFor(asset.Name, cached)!); pack.Unload(); }
                else asset.myAsset = pack;
                yield break;
            }
            // A cached pack that will not open falls through to the network path, where a readable
            // manifest sets the status back to Waiting.
            asset.Status = MyAssetBundleStatus.Error;
            Log.Error($"Asset Flow:{why} | {fullURL}");
        }

        if (!IsOnline())
        {
            asset.Status = MyAssetBundleStatus.NetworkError;
            yield break;
        }

        if (!video) yield return DownloadManifest_AWS(asset, fullURL + ".manifest");
        // A sequence returns no result, so a failed manifest is recognised by the status it left
        // on the asset.
        if (asset.Status is MyAssetBundleStatus.Error or MyAssetBundleStatus.NetworkError) yield break;
        // The hash comes from downloaded text and is about to be used as the cache version, so its
        // form is checked first.
        if (!video && !PackVersion.IsValid(asset.hashString)) yield break;

        var fetch = video ? cloud.GetBytes(fullURL) : cloud.DownloadPack(fullURL, asset.Name, asset.hashString, cache);
        var poller = StartSequence(ShowProgress(fetch, asset));
        yield return fetch;
        // Stopped before the result is examined, so the poller cannot write a status over the
        // final one.
        StopSequence(poller);
        if (!fetch.Ok)
        {
            asset.Status = MyAssetBundleStatus.Error;
            asset.ErrorDesc = fetch.Error;
            Log.Error($"Asset Flow:: : _downloadSize: TEST ELSE www error: {fetch.Error} | {fullURL}");
            yield break;
        }
        isBreakProgress = true;
        if (video)
        {
            asset.byteData = fetch.Bytes;
            asset.Status = MyAssetBundleStatus.Downloaded;
            yield break;
        }
        // The manifest's size is part of the check: a pack of another size is not the one announced.
        var file = cache.PathFor(asset.Name, asset.hashString);
        // A missing file counts as -1, which cannot match a size of 0 or more.
        var size = file != null && File.Exists(file) ? new FileInfo(file).Length : -1;
        if (size != asset.ManifestSize)
        {
            // Unloading and removing together keep the rejected pack from staying in memory or
            // being found by the next cache lookup.
            fetch.Pack?.Unload();
            cache.Remove(asset.Name, asset.hashString);
            asset.Status = MyAssetBundleStatus.Error;
            asset.ErrorDesc = $"pack is {size} bytes, the manifest says {asset.ManifestSize}";
            Log.Error($"Asset Flow:{asset.ErrorDesc} | {fullURL}");
            yield break;
        }
        asset.myAsset = fetch.Pack;
        asset.Status = MyAssetBundleStatus.Downloaded;
    }

    /// <summary>Fetches and reads the pack's manifest: its version hash and size.</summary>
    public IEnumerator DownloadManifest_AWS(AssetInfo asset, string manifestURL)
    {
        Log.Info($"Asset Flow:DownloadManifest_AWS:{asset.Name} | {manifestURL}");
        var fetch = Devices.Cloud.GetText(manifestURL);
        yield return fetch;
        if (!fetch.Ok)
        {
            Log.Error($"Asset Flow::{fetch.Error} | {manifestURL}");
            asset.Status = MyAssetBundleStatus.Error;
            asset.ErrorDesc = fetch.Error;
            yield break;
        }
        if (!CloudManifest.TryRead(fetch.Text, out var version, out var size, out var why))
        {
            Log.Error($"Asset Flow:Manifest unreadable:{asset.Name} | {why} | {manifestURL}");
            asset.Status = MyAssetBundleStatus.Error;
            asset.ErrorDesc = why;
            yield break;
        }
        asset.hashString = version;
        asset.Status = MyAssetBundleStatus.Waiting;
        // The same size serves twice: as the total for the progress percentage and as the figure
        // the finished file must match.
        asset.DownloadTotalSize = size;
        asset.ManifestSize = size;
    }

    /// <summary>The cloud progress poller: at once and every 0.1 s while the transfer runs.</summary>
    public IEnumerator ShowProgress(CloudFetch fetch, AssetInfo asset)
    {
        isBreakProgress = false;
        var video = asset.Category == AssetCategory.ZWVideo;
        while (!fetch.IsDone && !isBreakProgress)
        {
            // A video has no manifest, so its total comes from the transfer; until a total is
            // known, no progress is reported.
            double total = video ? fetch.TotalBytes : asset.DownloadTotalSize;
            if (total > 0)
            {
                // 512 KB of 4096 KB is 12.5, which rounds to the even 12; the cap holds the value
                // at 100 if more arrives than announced.
                asset.Progress = (float)Math.Min(100, Math.Round(fetch.BytesReceived / 1024 / (total / 1024) * 100, MidpointRounding.ToEven));
                AssetBundleDownloader.FireDownloadProgressEvent(asset);
            }
            yield return Wait.Seconds(0.1f);
            // This ends the polling, not the transfer: CacheOrDownloadAssetBundle still waits for
            // the fetch and sets the status from its outcome.
            if (!IsOnline() && !asset.isBackgroundDownload)
            {
                asset.Status = MyAssetBundleStatus.NetworkError;
                yield break;
            }
        }
    }

    /// <summary>The cached version of exactly this pack (not of a pack whose name merely contains it), or "".</summary>
    public string IsAssetBundleExistsInCached(string name) => CachedVersion(name, logMissing: true);

    internal static string CachedVersion(string name, bool logMissing)
    {
        var cache = Cache;
        // A cache folder that cannot be read counts as holding no version, so the caller goes on
        // to the network.
        try
        {
            if (!Directory.Exists(cache.Root))
            {
                if (logMissing) Log.Info("Asset Flow:Cache:Path Not Found");
                return "";
            }
            return cache.LatestVersion(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }
}
