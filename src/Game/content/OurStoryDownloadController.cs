using Engine;

namespace Game;

/// <summary>
/// Fetches the story video as the content pack "zweducation", writes its data file of the same name to the
/// data folder as "zweducation.mp4" (in the game's own video format) and says whether that worked.
/// </summary>
public sealed class OurStoryDownloadController : Singleton<OurStoryDownloadController>
{
    public const string VideoChannelKey = "urls.videoChannel";

    public static event Action<bool>? OnVideoDownloadCompleted;

    public string bundleName = "zweducation";
    public string videopath = "";
    public string youTubeURL = "";
    bool listening;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Object.Parent == null && !Object.IsDestroyed) SceneObject.KeepAcrossLoads(Object);
    }

    protected override void OnStart()
    {
        var folder = GameDataManager.persistentDataPath ?? DataFolder.Path;
        videopath = folder + "/zweducation.mp4";
    }

    protected override void OnDestroyed()
    {
        if (listening) AssetBundleDownloader.OnDownloadedAssetBundle -= OnDownloadedAssetBundle;
        listening = false;
    }

    public void StartVideoDownloading()
    {
        AssetBundleDownloader.Live.SetAssetPackInQueueForDownload(new AssetInfo(bundleName));
        if (listening) return;
        AssetBundleDownloader.OnDownloadedAssetBundle += OnDownloadedAssetBundle;
        listening = true;
    }

    public void OnDownloadedAssetBundle(AssetInfo asset)
    {
        if (asset.Category != AssetCategory.ZWVideo) return;
        Log.Info($"Asset Flow:Video Controller{asset.Status} | {asset.Name}");
        if (asset.Status == MyAssetBundleStatus.Downloaded && (asset.myAsset != null || asset.byteData != null))
        {
            Log.Info("Asset Flow:Video Controller 2 : Bundle Data Not NULL");
            var bytes = asset.myAsset != null ? asset.myAsset.GetBytes(bundleName) : asset.byteData;
            Log.Info("Asset Flow:Video Controller 3 :" + (bytes?.Length ?? 0));
            if (bytes == null || !LooksLikeVideo(bytes))
            {
                Log.Error("Asset Flow:Video Controller: the pack holds no video");
                Raise(false);
                return;
            }
            if (!WriteVideo(bytes)) { Raise(false); return; }
            Log.Info("Asset Flow:Video Controller 4 Saved File :" + videopath);
            Raise(true);
            return;
        }
        if (asset.Status == MyAssetBundleStatus.Downloaded)
            Log.Info($"Asset Flow:Video Controller ELSE 1 :{asset.Status} | {asset.Name}");
        else
            Log.Info($"Asset Flow:Video Controller ELSE 3 :{asset.Status} | {asset.Name}");
        Raise(false);
    }

    /// <summary>The game's video format: a zip whose "video.json" names a frame rate and holds frames.</summary>
    static bool LooksLikeVideo(byte[] bytes)
    {
        using var clip = VideoClip.FromBytes("zweducation", bytes);
        return clip is { FrameCount: > 0 };
    }

    // Written beside the target and renamed, so a half-written file never counts as the video.
    bool WriteVideo(byte[] bytes)
    {
        if (videopath.Length == 0) OnStart();
        try
        {
            AtomicFile.WriteAllBytes(videopath, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Asset Flow:Video Controller: cannot write the video: " + e.Message);
            return false;
        }
    }

    static void Raise(bool ok) => OnVideoDownloadCompleted?.Invoke(ok);

    public bool isVideoDownloadAtPath() => videopath.Length > 0 && File.Exists(videopath);

    public bool isVideoDownloadAtPathForShare() =>
        isVideoDownloadAtPath() && (LocaleManager.Instance?.currentLocale?.languageLocale ?? "") == "EN";

    public void getYoutubeLink()
    {
        youTubeURL = BuildSettings.Get(VideoChannelKey, "");
        CallLater(nameof(openLink), 0.4f);
    }

    public void openLink()
    {
        if (string.IsNullOrEmpty(youTubeURL)) { Log.Info("Story video channel: no address is set"); return; }
        Devices.Urls.OpenUrl(youTubeURL);
    }

    internal static void ResetStatics()
    {
        instance = null;
        OnVideoDownloadCompleted = null;
    }
}
