using System.Collections;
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

    /// <summary>Frames the downloaded video is read out of its pack, checked and written on a worker before the
    /// outcome is told: about 25 ms of work that no frame should hold. The outcome comes that many frames (a tenth of a second) after the
    /// download on every machine, the worker waited for when it is slower.</summary>
    public const int WriteFrames = 6;

    // The worker under way: a second outcome meanwhile (the screen asking again) is told by this one's report.
    Task<Written>? writing;

    readonly record struct Written(int Length, string? Error);

    public void OnDownloadedAssetBundle(AssetInfo asset)
    {
        if (asset.Category != AssetCategory.ZWVideo) return;
        Log.Info($"Asset Flow:Video Controller{asset.Status} | {asset.Name}");
        if (asset.Status == MyAssetBundleStatus.Downloaded && (asset.myAsset != null || asset.byteData != null))
        {
            Log.Info("Asset Flow:Video Controller 2 : Bundle Data Not NULL");
            if (writing != null) return;
            if (videopath.Length == 0) OnStart();
            var (pack, data, name, path) = (asset.myAsset, asset.byteData, bundleName, videopath);
            writing = Task.Run(() => ReadAndWrite(pack, data, name, path));
            StartSequence(ReportWhenWritten(writing));
            return;
        }
        if (asset.Status == MyAssetBundleStatus.Downloaded)
            Log.Info($"Asset Flow:Video Controller ELSE 1 :{asset.Status} | {asset.Name}");
        else
            Log.Info($"Asset Flow:Video Controller ELSE 3 :{asset.Status} | {asset.Name}");
        Raise(false);
    }

    IEnumerator ReportWhenWritten(Task<Written> work)
    {
        for (int i = 0; i < WriteFrames; i++) yield return null;
        work.Wait();
        writing = null;
        var w = work.IsCompletedSuccessfully ? work.Result : new Written(0, "the video could not be read: " + work.Exception?.InnerException?.Message);
        Log.Info("Asset Flow:Video Controller 3 :" + w.Length);
        if (w.Error != null)
        {
            Log.Error("Asset Flow:Video Controller: " + w.Error);
            Raise(false);
            yield break;
        }
        Log.Info("Asset Flow:Video Controller 4 Saved File :" + videopath);
        Raise(true);
    }

    // On the worker: the pack is read under its own lock, and the file is the worker's alone.
    static Written ReadAndWrite(ContentPack? pack, byte[]? data, string name, string path)
    {
        var bytes = pack != null ? pack.GetBytes(name) : data;
        if (bytes == null || !LooksLikeVideo(bytes)) return new Written(bytes?.Length ?? 0, "the pack holds no video");
        return new Written(bytes.Length, WriteVideo(bytes, path));
    }

    /// <summary>The game's video format: a zip whose "video.json" names a frame rate and holds frames.</summary>
    static bool LooksLikeVideo(byte[] bytes)
    {
        using var clip = VideoClip.FromBytes("zweducation", bytes);
        return clip is { FrameCount: > 0 };
    }

    // Written beside the target and renamed, so a half-written file never counts as the video; null when written.
    static string? WriteVideo(byte[] bytes, string path)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot write the video: " + e.Message;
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
