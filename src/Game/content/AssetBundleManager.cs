using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The registry of loaded content packs by name, the current voice pack and the lookup of every spoken clip.
/// Reads the voice-pack table and the clip rename table from "DataFiles/".
/// </summary>
public sealed partial class AssetBundleManager : Component
{
    public static AssetBundleManager? Instance;

    /// <summary>The loaded packs: pack name to the request that loaded it. The queue adds, <see cref="RemoveAssetBundle"/> removes.</summary>
    public static Dictionary<string, AssetInfo> dictDownloadedBundles = new(StringComparer.Ordinal);

    /// <summary>The current voice pack; clip lookups read it.</summary>
    public static ContentPack? currentLangBundle;

    /// <summary>The English voice pack, shipped with the app.</summary>
    public static string engBundleName = "englishsound_en";
    public static string assetNameSpeech = "speechfounder";
    public static string assetNameMoreAppsBanner = "moreappsbanner";

    /// <summary>The voice-pack table; null until read, or when the resource is missing or unreadable.</summary>
    public static LanguagesBundleNames? objLanguagesBundleNames;
    /// <summary>The clip rename table; null until read, or when missing.</summary>
    public static SoundsDetails? objSoundsDetails;

    public static bool isLanguageDownloadSkiped;
    public static bool isErrorWhileDownloadDetectedLang;
    public static bool isEnableConnectionError = true;
    public static bool isLanguagePatchBundleDownloading;

    /// <summary>The language-pack popup object.</summary>
    public SceneObject? loading;
    /// <summary>True while the first-launch language detection runs.</summary>
    public bool isFirstLaunchDetection;
    public bool isDownloadingCanceledForcefully;
    public bool IsNoInternetPopupCalled;
    public bool calledFromInternetError;
    public float downloadingProgress;

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
        // The download flow's objects, when the boot scene did not bring them.
        if (!ContentObjects.Exists(AssetBundleDownloader.Instance)) AssetBundleDownloader.Instance ??= ContentObjects.AddEditorObject<AssetBundleDownloader>();
        if (!ContentObjects.Exists(AWSBundleManager.Instance)) ContentObjects.AddEditorObject<AWSBundleManager>();
        if (!ContentObjects.Exists(ODRBundleManager.Instance)) ContentObjects.AddEditorObject<ODRBundleManager>();
        if (!ContentObjects.Exists(PADBundleManager.Instance)) ContentObjects.AddEditorObject<PADBundleManager>();
        if (!ContentObjects.Exists(StreamingBundleManager.Instance)) ContentObjects.AddEditorObject<StreamingBundleManager>();
        if (!InternetConnectionController.HasInstance && World.Current?.FindAny("InternetConnectionController") == null)
            ContentObjects.AddEditorObject<InternetConnectionController>();
    }

    // ---- the category rule ----

    static readonly (string part, AssetCategory category)[] categoryRule =
    {
        ("sound", AssetCategory.LanguagePack),
        ("characterbundle", AssetCategory.CharacterPuzzleImages),
        ("jigsawimages", AssetCategory.JigsawPuzzleImages),
        ("realimagesaudio", AssetCategory.RealPuzzleAudioImages),
        ("realimages", AssetCategory.RealPuzzleImages),
        ("worksheet", AssetCategory.Worksheets),
        ("certificates", AssetCategory.Certificates),
        ("speechfounder", AssetCategory.Speech),
        ("moreappsbanner", AssetCategory.MoreAppsBundle),
        ("zweducation", AssetCategory.ZWVideo),
        ("mode", AssetCategory.NewModes),
    };

    /// <summary>The pack's kind: the first of the rule's substrings found in the lower-cased name wins.</summary>
    public static AssetCategory GetCategoryFromAssetBundleName(string bundleName)
    {
        var n = (bundleName ?? "").ToLowerInvariant();
        foreach (var (part, category) in categoryRule)
            if (n.Contains(part, StringComparison.Ordinal)) return category;
        return AssetCategory.Other;
    }

    // ---- registered packs ----

    /// <summary>True when the name is not empty and registered.</summary>
    public bool isBundleContains(string bundleName) => IsRegistered(bundleName);

    public static bool IsRegistered(string bundleName) => !string.IsNullOrEmpty(bundleName) && dictDownloadedBundles.ContainsKey(bundleName);

    /// <summary>The registered pack; the name must be registered (test <see cref="isBundleContains"/> first).</summary>
    public ContentPack? GetAssetBundle(string bundleName) => dictDownloadedBundles[bundleName].myAsset;

    /// <summary>The cached version of exactly this pack, or "".</summary>
    public string IsAssetBundleExistsInCached(string bundleName) => AWSBundleManager.CachedVersion(bundleName, logMissing: false);

    /// <summary>
    /// Drops a registered pack: the delivery service removes its copy; then, when the entry carries a pack, the
    /// entry goes, the pack is unloaded and its cached versions, only of exactly this name, are deleted.
    /// </summary>
    public void RemoveAssetBundle(string bundleName)
    {
        if (!IsRegistered(bundleName)) return;
        Devices.AssetDelivery.RemoveAssetPack(bundleName);
        var entry = dictDownloadedBundles[bundleName];
        if (entry.myAsset == null) return;
        dictDownloadedBundles.Remove(bundleName);
        if (ReferenceEquals(currentLangBundle, entry.myAsset)) currentLangBundle = null;
        entry.myAsset.Unload();
        var cache = new PackCache();
        var version = IsAssetBundleExistsInCached(bundleName);
        if (version.Length > 0) cache.Remove(bundleName, version);
        cache.RemoveAll(bundleName);
    }

    /// <summary>A sequence that lets one frame pass; kept for the scenes that name it.</summary>
    public IEnumerator CacheOrDownloadAssetBundle(string bundleName, string hash)
    {
        yield return null;
    }

    /// <summary>Unloads and forgets every registered pack and the current voice pack.</summary>
    internal static void ForgetLoadedPacks()
    {
        foreach (var a in dictDownloadedBundles.Values) a.myAsset?.Unload();
        dictDownloadedBundles = new(StringComparer.Ordinal);
        currentLangBundle = null;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        dictDownloadedBundles = new(StringComparer.Ordinal);
        currentLangBundle = null;
        objLanguagesBundleNames = null;
        objSoundsDetails = null;
        isLanguageDownloadSkiped = false;
        isErrorWhileDownloadDetectedLang = false;
        isEnableConnectionError = true;
        isLanguagePatchBundleDownloading = false;
        AssetBundleDownloader.ResetStatics();
        PADBundleManager.Instance = null;
        StreamingBundleManager.Instance = null;
        AWSBundleManager.Instance = null;
        ODRBundleManager.Instance = null;
        GoogleAssetBundleManager.Instance = null;
        AWSBundleManager.IsOnline = () => InternetConnectionController.Instance.IsInternetAvailable();
        PADBundleManager.RealNow = PADBundleManager.WallClock;
        DownloadingLanguage.ResetStatics();
        OurStoryDownloadController.ResetStatics();
        VideoPlayController.ResetStatics();
        ResetVoiceStatics();
    }

    static partial void ResetVoiceStatics();
}
