using Engine;

namespace Game;

/// <summary>Kind of content pack, read from its name.</summary>
public enum AssetCategory
{
    None = 0, LanguagePack = 1, Speech = 2, MoreAppsBundle = 3, ZWVideo = 4, JigsawPuzzleImages = 5,
    RealPuzzleImages = 6, RealPuzzleAudioImages = 7, CharacterPuzzleImages = 8, Rhymes = 9, NewModes = 10,
    Worksheets = 11, Certificates = 12, Other = 13,
}

/// <summary>Where a requested pack stands.</summary>
public enum MyAssetBundleStatus
{
    NoError = 0, NoVersionCached = 1, HashNull = 2, NetworkError = 3, Error = 4, Downloaded = 5, Waiting = 6,
}

/// <summary>
/// One requested content pack. The caller sets <see cref="Name"/>; the queue and the source fill the rest;
/// listeners read it after the outcome event.
/// </summary>
public sealed class AssetInfo
{
    /// <summary>The version hash no pack has.</summary>
    public const string NoHash = "00000000000000000000000000000000";

    public ContentPack? myAsset;
    /// <summary>The raw bytes of a story-video fetch from the cloud (no pack is made of them).</summary>
    public byte[]? byteData;
    public string Name = "";
    public int downloadPriority;
    public float DownloadTotalSize;
    /// <summary>The manifest's size to the byte; the float above cannot hold every size past 16 MB.</summary>
    internal long ManifestSize;
    public float Progress;
    public MyAssetBundleStatus Status = MyAssetBundleStatus.Waiting;
    public string hashString = NoHash;
    public string ErrorDesc = "";
    public bool isBackgroundDownload;
    public bool isGameLanguage;
    public bool isODRPatchBundle;
    public bool isUseS3ForiOSPatch;

    public AssetInfo() { }
    public AssetInfo(string name) => Name = name;

    public AssetCategory Category => AssetBundleManager.GetCategoryFromAssetBundleName(Name);

    /// <summary>The route: the shipped-files folder for the English voice pack, else the category's address.</summary>
    public string URL => Name == AssetBundleManager.engBundleName ? ConstantData.StreamingAssetsPath : URLManager.RouteFor(Category);

    public override string ToString() => $"{Name} ({Status})";
}
