using Engine;

namespace Game;

/// <summary>
/// What the four picture catalogues share: the owned-pack list in the preferences store, the requests for owned
/// packs the registry lacks, the pack lookups, the played flags of the active child, and the reread of those flags
/// when another child is chosen. Lifecycle: created (the first one becomes the instance and is kept across loads),
/// enabled (rows appended, events subscribed, the first fill started), disabled (events unsubscribed).
/// </summary>
public abstract class PictureCatalogue : Component
{
    /// <summary>The preference holding the owned packs, comma-joined.</summary>
    protected abstract string OwnedKey { get; }

    bool sawStartupLoad;

    /// <summary>True once the first fill has made the lists.</summary>
    public bool IsFilled { get; protected set; }

    protected override void OnEnabled()
    {
        AssetBundleDownloader.OnDownloadedAssetBundle += OnDownloadedAssetBundle;
        GameDataManager.OnLoadUser += OnUserLoaded;
    }

    protected override void OnDisabled()
    {
        AssetBundleDownloader.OnDownloadedAssetBundle -= OnDownloadedAssetBundle;
        GameDataManager.OnLoadUser -= OnUserLoaded;
    }

    /// <summary>Takes a download outcome; each catalogue keeps only its own packs.</summary>
    public abstract void OnDownloadedAssetBundle(AssetInfo asset);

    // The start-up load only sets the scene going; a later load is another child, whose own flags must show.
    internal void OnUserLoaded()
    {
        if (!sawStartupLoad) { sawStartupLoad = true; return; }
        RereadPlayedFlags();
        ApplyCategorySorting();
    }

    public abstract void ApplyCategorySorting();

    internal static void ResetAll()
    {
        JigsawPuzzleBundleManager.ResetStatics();
        CharacterPuzzleBundleManager.ResetStatics();
        RealPuzzleBundleManager.ResetStatics();
        RealPuzzleAudioBundleManager.ResetStatics();
    }

    /// <summary>Reads every record's played flags again from the active child's document.</summary>
    protected abstract void RereadPlayedFlags();

    // ---- owned packs ----

    public string OwnedList => Preferences.GetString(OwnedKey, "");

    /// <summary>The owned names as the fill reads them: the string split on ",", blanks left out.</summary>
    protected List<string> OwnedNames() => OwnedList.Split(',').Select(n => n.Trim()).Where(n => n.Length > 0).ToList();

    /// <summary>Asks the queue for every owned pack the registry does not hold.</summary>
    protected static void QueueMissing(IEnumerable<string> names)
    {
        foreach (var n in names)
            if (!IsRegistered(n)) Queue(n);
    }

    protected static void Queue(string name) => AssetBundleDownloader.Live.SetAssetPackInQueueForDownload(new AssetInfo(name));

    /// <summary>Adds a newly arrived pack to the owned list and, when it is new and a review may still be asked
    /// for, sets the review preference; the list is written back either way.</summary>
    protected void AddOwned(string pack)
    {
        var owned = ConstantData.StringToListConvert(OwnedList, ',');
        if (!owned.Contains(pack))
        {
            owned.Add(pack);
            if (!NativeReview_Manager.IsReviewFlowCompleted && GameDataManager.IsRateUsFlowEnable)
                Preferences.SetInt("ShouldShowNativeReview", 1);
        }
        Preferences.SetString(OwnedKey, ConstantData.ListToStringConvert(owned, ','));
    }

    protected void RemoveOwned(string pack)
    {
        var owned = ConstantData.StringToListConvert(OwnedList, ',');
        if (owned.RemoveAll(n => n == pack) > 0) Preferences.SetString(OwnedKey, ConstantData.ListToStringConvert(owned, ','));
    }

    /// <summary>A Downloaded event counts only when it brings a pack.</summary>
    protected static bool Arrived(AssetInfo asset) => asset.Status == MyAssetBundleStatus.Downloaded && asset.myAsset != null;

    // ---- packs and their assets ----

    public static bool IsRegistered(string name) => AssetBundleManager.IsRegistered(name);

    public static ContentPack? Pack(string name) =>
        IsRegistered(name) ? AssetBundleManager.dictDownloadedBundles[name].myAsset : null;

    /// <summary>The file names of a pack's assets (after the last "/" of each entry path), in the pack's order.</summary>
    protected static IEnumerable<(string path, string file)> AssetFiles(ContentPack pack) =>
        pack.Assets.Select(a => (a.Path, a.Path[(a.Path.LastIndexOf('/') + 1)..]));

    protected static string Progress(string section, string pack, string picture, string attribute = "isPlayed") =>
        GameDataManager.GetJigsawProgress(section, pack, picture, attribute, "");

    /// <summary>The game's language code now.</summary>
    protected static string LocaleCode =>
        LocaleManager.Instance?.GetCurrentLocale()?.languageLocale ?? Preferences.GetString("currentLocaleCode", "EN");

    protected static AudioClip? Clip(string pack, string clip) => Pack(pack)?.GetAsset(clip) as AudioClip;

    /// <summary>A stable ascending sort by the played flag, compared as text, so unfinished pictures come first.</summary>
    protected static List<RealPuzzleDetails> SortedBy(List<RealPuzzleDetails> list, Func<RealPuzzleDetails, string> flag) =>
        list.OrderBy(flag, StringComparer.Ordinal).ToList();

    /// <summary>The creation step: the first catalogue of its kind stays for the whole run, a second one goes.</summary>
    protected bool Claim<T>(ref T? instance) where T : PictureCatalogue
    {
        if (instance is { IsAlive: true } && !ReferenceEquals(instance, this))
        {
            SceneObject.Destroy(Object);
            return false;
        }
        instance = (T)this;
        SceneObject.KeepAcrossLoads(Object);
        return true;
    }
}
