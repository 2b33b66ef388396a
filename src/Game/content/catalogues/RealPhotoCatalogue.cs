using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// What the two real-photo catalogues share: one picture list, the theme of each pack picture, and the move of
/// devices that owned the old packs over to the new ones. The move keeps an old pack and its owned name until
/// the new pack carrying its rows has arrived, so no picture vanishes on the way.
/// </summary>
public abstract class RealPhotoCatalogue : PictureCatalogue
{
    public List<RealPuzzleDetails> lstRealImageSpriteName = new();
    public List<RealPuzzleDownloadAssetBundleDetails> lstRealPuzzleBundleDetails = new();
    public int defaultImagesCounts = 5;

    protected abstract IReadOnlyList<CatalogueRows.Row> Rows { get; }
    protected abstract string Section { get; }
    protected abstract string BuiltInPrefix { get; }
    protected abstract string BuiltInElement { get; }
    public abstract string BuiltInPack { get; }
    protected abstract string BuiltInCategory { get; }
    protected abstract string BuiltInFolder { get; }
    protected abstract string FilePrefix { get; }
    protected abstract string ElementPrefix { get; }
    protected abstract int ElementCount { get; }
    protected abstract ConstantData.SCREENTOOPEN Mode { get; }
    protected abstract string ThemePrefix { get; }
    public abstract string PendingKey { get; }
    public abstract string SwitchKey { get; }
    protected abstract string[] MigrationPacks { get; }
    protected abstract bool Skips(string path, string file);
    /// <summary>Whether a download event is one of this catalogue's packs.</summary>
    protected abstract bool Handles(AssetInfo asset);

    protected override void OnEnabled()
    {
        if (lstRealPuzzleBundleDetails.Count == 0) lstRealPuzzleBundleDetails = CatalogueRows.Make(Rows);
        base.OnEnabled();
        FillRealImageDownloadSpriteList(true);
    }

    public void FillRealImageDownloadSpriteList(bool isFromStart)
    {
        if (isFromStart) StartSequence(FillLater());
        else Fill(false);
    }

    IEnumerator FillLater()
    {
        yield return Wait.Seconds(0.2f);
        Fill(true);
        DownloadNewAssetFromServer_Patch();
    }

    void Fill(bool isFromStart)
    {
        if (OwnedList.Trim().Length > 0)
        {
            lstRealImageSpriteName.Clear();
            var names = OwnedNames();
            QueueMissing(names);
            foreach (var packName in names)
            {
                var pack = Pack(packName);
                if (pack == null) continue;
                foreach (var row in lstRealPuzzleBundleDetails.Where(r => r.NewBundleName == packName))
                {
                    row.isBundleDownloaded = true;
                    row.isStartBundleDownload = false;
                }
                foreach (var (path, file) in AssetFiles(pack))
                {
                    if (Skips(path, file)) continue;
                    var record = new RealPuzzleDetails { SpriteName = file.Replace(".jpg", "", StringComparison.Ordinal), NewAssetPackName = packName };
                    record.SpriteBundleName = ElementFor(record.SpriteName);
                    record.CategoryName = CategoryForOldBundles.getBundleCategory(record.SpriteName, Mode);
                    if (!isFromStart && record.CategoryName.Length > 0) Preferences.SetInt(ThemePrefix + record.CategoryName, 1);
                    ReadFlags(record);
                    lstRealImageSpriteName.Add(record);
                }
            }
        }
        for (int i = 1; i <= defaultImagesCounts; i++)
        {
            var record = new RealPuzzleDetails
            {
                SpriteName = BuiltInPrefix + i, SpriteBundleName = BuiltInElement, NewAssetPackName = BuiltInPack, CategoryName = BuiltInCategory,
            };
            ReadFlags(record);
            lstRealImageSpriteName.Add(record);
        }
        // While a migration is due, the packs it waits for are asked for again at every fill.
        if (Preferences.GetInt(SwitchKey, 0) == 1) QueueMissing(Pending());
        ApplyCategorySorting();
        IsFilled = true;
    }

    /// <summary>The progress element of a pack picture: its "bundle_N_" prefix, else the first element.</summary>
    public string ElementFor(string spriteName)
    {
        for (int n = 1; n <= ElementCount; n++)
            if (spriteName.StartsWith(FilePrefix + n + "_", StringComparison.Ordinal)) return ElementPrefix + n;
        return ElementPrefix + 1;
    }

    void ReadFlags(RealPuzzleDetails r) => r.isPlayed = Progress(Section, r.SpriteBundleName, r.SpriteName);

    protected override void RereadPlayedFlags() { foreach (var r in lstRealImageSpriteName) ReadFlags(r); }

    public override void ApplyCategorySorting() => lstRealImageSpriteName = SortedBy(lstRealImageSpriteName, r => r.isPlayed);

    // ---- migration from the old packs ----

    List<string> Pending() => ConstantData.StringToListConvert(Preferences.GetString(PendingKey, ""), ',');

    /// <summary>Starts the move: 1.5 s later, while it is due, the new packs go on the pending list and are asked for.</summary>
    public void DownloadNewAssetFromServer_Patch() => StartSequence(Migration());

    IEnumerator Migration()
    {
        yield return Wait.Seconds(1.5f);
        if (Preferences.GetInt(SwitchKey, 0) != 1) yield break;
        var owned = OwnedNames();
        if (owned.Count > 0)
        {
            // The new packs of the table, and the new pack of every row whose old pack the device owns.
            var wanted = MigrationPacks.Concat(lstRealPuzzleBundleDetails.Where(r => owned.Contains(r.BundleName)).Select(r => r.NewBundleName));
            foreach (var pack in wanted)
            {
                var pending = Pending();
                if (pending.Contains(pack)) continue;
                pending.Add(pack);
                Preferences.SetString(PendingKey, ConstantData.ListToStringConvert(pending, ','));
            }
        }
        QueueMissing(Pending());
    }

    /// <summary>Removes the old packs whose rows the given new pack now carries, and their owned names.</summary>
    public void RemoveDependentOldBundles(string assetName)
    {
        foreach (var row in lstRealPuzzleBundleDetails.Where(r => r.NewBundleName == assetName))
        {
            AssetBundleManager.Instance?.RemoveAssetBundle(row.BundleName);
            RemoveOwned(row.BundleName);
        }
    }

    public override void OnDownloadedAssetBundle(AssetInfo asset)
    {
        if (!Handles(asset)) return;
        foreach (var row in lstRealPuzzleBundleDetails.Where(r => r.NewBundleName == asset.Name)) row.isStartBundleDownload = false;
        if (!Arrived(asset)) return;
        var pending = Pending();
        if (pending.Remove(asset.Name))
        {
            Preferences.SetString(PendingKey, ConstantData.ListToStringConvert(pending, ','));
            RemoveDependentOldBundles(asset.Name);
        }
        if (Preferences.GetString(PendingKey, "").Length == 0)
        {
            // The move is over: old packs no row leads to any more (such as a fourth with-sound pack) go too.
            if (Preferences.GetInt(SwitchKey, 0) == 1)
                for (int n = 1; n <= 5; n++)
                {
                    AssetBundleManager.Instance?.RemoveAssetBundle(ElementPrefix + n);
                    RemoveOwned(ElementPrefix + n);
                }
            Preferences.SetInt(SwitchKey, 0);
        }
        AddOwned(asset.Name);
        FillRealImageDownloadSpriteList(false);
    }

    // ---- accessors ----

    /// <summary>The whole picture: built-in by path, else "&lt;name&gt;.jpg" of a registered pack.</summary>
    public Sprite? getSpriteFromDownloadAsset(string assetName, string assetSpriteName)
    {
        if (assetName == BuiltInPack || assetName == BuiltInElement) return Resources.LoadSprite(BuiltInFolder + assetSpriteName);
        return Pack(assetName)?.GetSprite(assetSpriteName + ".jpg");
    }

    /// <summary>The thumbnail "&lt;name&gt;_thumb.jpg" from the pack of the picture's record; none for built-ins.</summary>
    public Sprite? getSpriteFromDownloadAsset(string assetSpriteName)
    {
        var pack = lstRealImageSpriteName.FirstOrDefault(r => r.SpriteName == assetSpriteName)?.NewAssetPackName;
        return pack == null ? null : Pack(pack)?.GetSprite(assetSpriteName + "_thumb.jpg");
    }

    /// <summary>The picture's spoken name from its pack, only while the game speaks English.</summary>
    public AudioClip? getObjectSoundFromDownloadAsset(string assetName, string Clipname) =>
        LocaleCode == "EN" ? Clip(assetName, Clipname) : null;
}

/// <summary>The real-photo catalogue of the photo jigsaw.</summary>
public sealed partial class RealPuzzleBundleManager : RealPhotoCatalogue
{
    public static RealPuzzleBundleManager? Instance;
    protected override void OnCreate() => Claim(ref Instance);

    protected override string OwnedKey => "RealImageDownloadBundleData";
    protected override IReadOnlyList<CatalogueRows.Row> Rows => CatalogueRows.Real;
    protected override string Section => ChildDocument.RealJigsawProgress;
    protected override string BuiltInPrefix => "bundle_0_";
    protected override string BuiltInElement => "realimagesbundle0";
    public override string BuiltInPack => "realimages_pack_0";
    protected override string BuiltInCategory => "Delicious";
    protected override string BuiltInFolder => "Texture/RealPuzzleImages/";
    protected override string FilePrefix => "bundle_";
    protected override string ElementPrefix => "realimagesbundle";
    protected override int ElementCount => 5;
    protected override ConstantData.SCREENTOOPEN Mode => ConstantData.SCREENTOOPEN.RealImageBundle;
    protected override string ThemePrefix => "ShowNewRealImage_";
    public override string PendingKey => "NewPackToDownload_RealImage";
    public override string SwitchKey => "isUseDeltaPatch_RealImage";
    protected override string[] MigrationPacks => new[] { "realimages_pack_1" };

    protected override bool Skips(string path, string file) =>
        path.Contains("_thumb", StringComparison.Ordinal) || path.Contains(".wav", StringComparison.Ordinal);

    // The old with-sound packs fall under this kind by their names; they belong to the other catalogue.
    protected override bool Handles(AssetInfo asset) =>
        asset.Category == AssetCategory.RealPuzzleImages && !asset.Name.StartsWith("realimagesbundleaudio", StringComparison.Ordinal)
        && asset.Status is MyAssetBundleStatus.Error or MyAssetBundleStatus.Downloaded;

    internal static void ResetStatics() => Instance = null;
}

/// <summary>The real-photo catalogue of the photos that say their names and make their sounds.</summary>
public sealed partial class RealPuzzleAudioBundleManager : RealPhotoCatalogue
{
    public static RealPuzzleAudioBundleManager? Instance;
    protected override void OnCreate() => Claim(ref Instance);

    protected override string OwnedKey => "RealImageAudioDownloadBundleData";
    protected override IReadOnlyList<CatalogueRows.Row> Rows => CatalogueRows.RealAudio;
    protected override string Section => ChildDocument.RealJigsawAudioProgress;
    protected override string BuiltInPrefix => "bundleaudio_0_";
    protected override string BuiltInElement => "realimagesbundleaudio0";
    public override string BuiltInPack => "realimagesaudio_pack_0";
    protected override string BuiltInCategory => "Mixed";
    protected override string BuiltInFolder => "Texture/RealPuzzleAudioImages/";
    protected override string FilePrefix => "bundleaudio_";
    protected override string ElementPrefix => "realimagesbundleaudio";
    protected override int ElementCount => 3;
    protected override ConstantData.SCREENTOOPEN Mode => ConstantData.SCREENTOOPEN.RealImageAudioBundle;
    protected override string ThemePrefix => "ShowNewRealImageAudio_";
    public override string PendingKey => "NewPackToDownload_RealImageAudio";
    public override string SwitchKey => "isUseDeltaPatch_RealImageAudio";
    protected override string[] MigrationPacks => new[] { "realimagesaudio_pack_1", "realimagesaudio_pack_2" };

    protected override bool Skips(string path, string file) =>
        path.Contains("_thumb", StringComparison.Ordinal) || path.Contains("_voice", StringComparison.Ordinal) || !file.Contains(".jpg", StringComparison.Ordinal);

    // Only arrivals count here; an old with-sound pack name counts too, whatever kind its name reads as.
    protected override bool Handles(AssetInfo asset) =>
        asset.Status == MyAssetBundleStatus.Downloaded
        && (asset.Category == AssetCategory.RealPuzzleAudioImages || asset.Name.StartsWith("realimagesbundleaudio", StringComparison.Ordinal));

    public string? GetNewAssetPackName(string oldName) => lstRealPuzzleBundleDetails.FirstOrDefault(r => r.BundleName == oldName)?.NewBundleName;

    /// <summary>The picture's sound "&lt;name&gt;_voice" from the pack (the English voice pack for built-ins), in any language.</summary>
    public AudioClip? getObjectVoiceFromDownloadAsset(string assetName, string Clipname)
    {
        Log.Error("==>" + assetName + " | " + Clipname);
        return Clip(assetName, Clipname + "_voice");
    }

    internal static void ResetStatics() => Instance = null;
}
