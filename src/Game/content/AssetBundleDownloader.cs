using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The one download queue: works on one request at a time, the highest priority first and the earliest of
/// equal priorities, picks the source by the request's route, registers a loaded pack and reports every
/// outcome through <see cref="OnDownloadedAssetBundle"/>.
/// </summary>
public sealed class AssetBundleDownloader : Component
{
    public const string UseS3Key = "UseS3ForiOSBundleNames";

    public static AssetBundleDownloader? Instance;

    /// <summary>The outcome of a request, once per processed request, carrying the queued object.</summary>
    public static event Action<AssetInfo>? OnDownloadedAssetBundle;
    /// <summary>Progress of the running delivery or cloud transfer.</summary>
    public static event Action<AssetInfo>? AssetDownloadProgress;

    public static List<string> lstUseS3ForiOSBundleNames = new();

    /// <summary>The requests waiting and the one being worked on, in arrival order.</summary>
    public readonly List<AssetInfo> lstAssetPackDownloadQueue = new();

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true })
        {
            // A queue left by an earlier run (a disposed world) takes that run's packs with it.
            if (Instance != null) AssetBundleManager.ForgetLoadedPacks();
            Instance = this;
        }
        if (Object.Parent == null) SceneObject.KeepAcrossLoads(Object);
        lstUseS3ForiOSBundleNames = ConstantData.StringToListConvert(Preferences.GetString(UseS3Key, ""), ',');
    }

    /// <summary>The live queue, made on "AssetBundleDownloader_Editor" when none exists.</summary>
    public static AssetBundleDownloader Live => Instance = ContentObjects.Ensure(Instance);

    public static void FireDownloadProgressEvent(AssetInfo asset) => Raise(AssetDownloadProgress, asset, "progress");

    public void StartDownloadLanguageBundle(AssetInfo asset) => SetAssetPackInQueueForDownload(asset);

    public void SetAssetPackInQueueForDownload(AssetInfo asset)
    {
        var registry = AssetBundleManager.dictDownloadedBundles;
        if (!asset.isODRPatchBundle && registry.TryGetValue(asset.Name, out var loaded))
        {
            asset.Status = MyAssetBundleStatus.Downloaded;
            asset.myAsset = loaded.myAsset;
            asset.byteData ??= loaded.byteData;
            Log.Info($"Asset Flow:Already1:Count:{lstAssetPackDownloadQueue.Count} | {asset.Name}");
            RaiseOutcome(asset);
            return;
        }
        if (lstAssetPackDownloadQueue.Any(q => q.Name == asset.Name && q.isODRPatchBundle == asset.isODRPatchBundle))
        {
            Log.Info($"Asset Flow:AddInQueue: Already2:Count:{lstAssetPackDownloadQueue.Count} | {asset.Name}");
            return;
        }
        lstAssetPackDownloadQueue.Add(asset);
        Log.Info($"Asset Flow:AddInQueue: Add:Count:{lstAssetPackDownloadQueue.Count} | {string.Join(",", lstAssetPackDownloadQueue.Select(q => q.Name))}");
        if (lstAssetPackDownloadQueue.Count == 1) StartSequence(CacheOrDownloadAssetBundle(NextRequest()));
    }

    AssetInfo NextRequest()
    {
        var top = lstAssetPackDownloadQueue.Max(q => q.downloadPriority);
        return lstAssetPackDownloadQueue.First(q => q.downloadPriority == top);
    }

    public IEnumerator CacheOrDownloadAssetBundle(AssetInfo asset)
    {
        Log.Info("Asset Flow:Start Download0:" + asset.Name);
        var registry = AssetBundleManager.dictDownloadedBundles;
        if (!asset.isODRPatchBundle && registry.TryGetValue(asset.Name, out var loaded))
        {
            // A listener never sees Downloaded without the pack.
            asset.Status = MyAssetBundleStatus.Downloaded;
            asset.myAsset ??= loaded.myAsset;
        }
        else
        {
            var url = asset.URL;
            IEnumerator? work = null;
            if (url == "PlayAsset")
            {
                Log.Info("Asset Flow:Start Download2:" + asset.Name);
                work = PADBundleManager.Live.CacheOrDownloadAssetBundle(asset, "");
            }
            else if (url == "ODR")
            {
                Log.Info("Asset Flow:Start Download2:" + asset.Name);
                work = ODRBundleManager.Live.CacheOrDownloadAssetBundle(asset, "");
            }
            else if (url == ConstantData.StreamingAssetsPath)
                work = StreamingBundleManager.Live.CacheOrDownloadAssetBundle(asset, Path.Combine(url, asset.Name));
            else
                work = AWSBundleManager.Live.CacheOrDownloadAssetBundle(asset, asset.Category == AssetCategory.ZWVideo ? url : JoinAddress(url, asset.Name));
            yield return Guarded(work, asset);
        }

        if (asset.Status == MyAssetBundleStatus.Downloaded && asset.myAsset == null
            && !(asset.Category == AssetCategory.ZWVideo && asset.byteData != null))
        {
            asset.Status = MyAssetBundleStatus.Error;
            if (asset.ErrorDesc.Length == 0) asset.ErrorDesc = "PackLoadingError";
        }

        if (asset.myAsset != null && !registry.ContainsKey(asset.Name)) registry[asset.Name] = asset;

        if (lstAssetPackDownloadQueue.Any(q => q.Name == asset.Name))
        {
            if (asset.Status == MyAssetBundleStatus.Downloaded && !asset.isUseS3ForiOSPatch && lstUseS3ForiOSBundleNames.Remove(asset.Name))
                Preferences.SetString(UseS3Key, ConstantData.ListToStringConvert(lstUseS3ForiOSBundleNames, ','));
            RaiseOutcome(asset);
        }

        if (asset.isGameLanguage) yield return Wait.Seconds(1.0f);
        yield return Wait.Seconds(0.1f);
        lstAssetPackDownloadQueue.Remove(asset);
        Log.Info($"Asset Flow:Removed From Queue:{lstAssetPackDownloadQueue.Count} | {asset.Name} | {string.Join(",", lstAssetPackDownloadQueue.Select(q => q.Name))}");
        if (lstAssetPackDownloadQueue.Count > 0) StartSequence(CacheOrDownloadAssetBundle(NextRequest()));
    }

    /// <summary>The cloud base joined with a pack name as a path; the name alone when the base is empty.</summary>
    static string JoinAddress(string url, string name) => url.Length == 0 ? name : url.TrimEnd('/') + "/" + name;

    internal static void RaiseOutcome(AssetInfo asset)
    {
        if (OnDownloadedAssetBundle == null) { Log.Info("Asset Flow:Evnet Null"); return; }
        Raise(OnDownloadedAssetBundle, asset, "outcome");
    }

    // One listener that throws must not stop the others or the queue.
    static void Raise(Action<AssetInfo>? handlers, AssetInfo asset, string what)
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList().Cast<Action<AssetInfo>>())
        {
            try { h(asset); }
            catch (Exception e) { Log.Error($"Asset Flow:{what} listener failed for {asset.Name}: {e}"); }
        }
    }

    /// <summary>Runs a source's sequence so that a fault in it ends the request as an error instead of stopping the queue.</summary>
    internal static IEnumerator Guarded(IEnumerator work, AssetInfo asset)
    {
        while (true)
        {
            object? current;
            try
            {
                if (!work.MoveNext()) yield break;
                current = work.Current;
            }
            catch (Exception e)
            {
                Log.Error($"Asset Flow:source failed for {asset.Name}: {e.Message}");
                asset.Status = MyAssetBundleStatus.Error;
                asset.ErrorDesc = e.Message;
                yield break;
            }
            yield return current is IEnumerator nested ? Guarded(nested, asset) : current;
        }
    }

    internal static void ResetStatics()
    {
        Instance = null;
        OnDownloadedAssetBundle = null;
        AssetDownloadProgress = null;
        lstUseS3ForiOSBundleNames = new();
    }
}
