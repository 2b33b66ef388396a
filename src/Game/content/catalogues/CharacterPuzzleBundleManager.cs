/*
 * Builds the list of playable characters and hands out their layouts, pictures and sounds.
 * Enabling the component copies the pack rows and starts a delayed first fill; each character pack
 * that arrives later is recorded as owned and triggers an immediate refill. A fill turns the
 * layout files of the owned packs into records, adds the built-in characters, sorts by the played
 * flag and then sets IsFilled. The getters choose between built-in resources and a registered pack
 * by comparing the bundle name with BuiltInPack.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The catalogue of the character puzzle: the three built-in characters and those of the owned character packs,
/// each a layout of parts, the part pictures and a thumbnail, handed out by pack, id and file name.
/// </summary>
public sealed partial class CharacterPuzzleBundleManager : PictureCatalogue
{
    public const string OwnedPacksKey = "CharaacterImageDownloadBundleData";
    public const string BuiltInPack = "characterbundle0";

    public static CharacterPuzzleBundleManager? Instance;

    public List<RealPuzzleDetails> lstCharImageSpriteName = new();
    public List<RealPuzzleDownloadAssetBundleDetails> lstCharacterPuzzleBundleDetails = new();
    public int defaultImagesCounts = 3;

    protected override string OwnedKey => OwnedPacksKey;

    protected override void OnCreate() => Claim(ref Instance);

    protected override void OnEnabled()
    {
        // Copied only while empty, so enabling the component again keeps the download flags
        // already set on the rows. Make returns new row objects, so those flags never reach the
        // static table.
        if (lstCharacterPuzzleBundleDetails.Count == 0) lstCharacterPuzzleBundleDetails = CatalogueRows.Make(CatalogueRows.Character);
        base.OnEnabled();
        // The first fill runs as a sequence after 0.2 s, so the list is still empty and IsFilled
        // unset when this method returns.
        FillImageDownloadSpriteList(true);
    }

    public void FillImageDownloadSpriteList(bool isFromStart)
    {
        if (isFromStart) StartSequence(FillLater());
        else Fill();
    }

    IEnumerator FillLater()
    {
        yield return Wait.Seconds(0.2f);
        Fill();
    }

    void Fill()
    {
        // Without owned packs only the built-in characters below are added.
        if (OwnedList.Trim().Length > 0)
        {
            lstCharImageSpriteName.Clear();
            var names = OwnedNames();
            QueueMissing(names);
            foreach (var packName in names)
            {
                var pack = Pack(packName);
                // A pack that is not registered yet contributes no characters in this pass; the
                // refill after its download picks them up.
                if (pack == null) continue;
                foreach (var row in lstCharacterPuzzleBundleDetails.Where(r => r.NewBundleName == packName))
                {
                    row.isBundleDownloaded = true;
                    row.isStartBundleDownload = false;
                }
                foreach (var (path, file) in AssetFiles(pack))
                {
                    // Each character has one layout file, so counting layouts alone gives one
                    // record per character and passes over its part pictures and thumbnail.
                    if (!path.Contains("_layout", StringComparison.Ordinal)) continue;
                    // Strips the file name down to the number: "24_layout.json" becomes "24".
                    var idText = file.Replace(".jpg", "", StringComparison.Ordinal).Replace(".png", "", StringComparison.Ordinal).Replace("_layout.json", "", StringComparison.Ordinal);
                    // A layout not named by a whole number is no character: leave it out rather than stop the fill.
                    if (!int.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                    {
                        Log.Warning($"Character layout '{file}' in '{packName}' is not named by a character number; skipped");
                        continue;
                    }
                    // The id decides the progress element, not the pack the file came from: 24
                    // gives element characterbundle2 and name character_2_24, while 5 gives
                    // characterbundle1 and character_1_5.
                    int p = id is >= 21 and <= 30 ? 2 : 1;
                    // SpriteBundleName and NameForXML are the keys the played flag is looked up
                    // by, so changing their form would lose sight of saved progress.
                    // NewAssetPackName keeps the pack that holds the assets. SpriteName is written
                    // from the parsed number, so leading zeros in a file name are dropped.
                    var record = new RealPuzzleDetails
                    {
                        SpriteName = id.ToString(CultureInfo.InvariantCulture),
                        SpriteBundleName = "characterbundle" + p,
                        NewAssetPackName = packName,
                        NameForXML = $"character_{p}_{id}",
                    };
                    ReadFlags(record);
                    lstCharImageSpriteName.Add(record);
                }
            }
        }
        // The built-in characters are numbered from 1 and use element 0 in their progress names,
        // character_0_1 to character_0_3 with the default count, which keeps them apart from pack
        // characters with the same id.
        for (int i = 1; i <= defaultImagesCounts; i++)
        {
            var record = new RealPuzzleDetails
            {
                SpriteName = i.ToString(CultureInfo.InvariantCulture), NameForXML = "character_0_" + i,
                SpriteBundleName = BuiltInPack, NewAssetPackName = BuiltInPack,
            };
            ReadFlags(record);
            lstCharImageSpriteName.Add(record);
        }
        // Sorting comes after ReadFlags has run on each record, since it orders by isPlayed;
        // IsFilled is set last, so whoever waits on it finds a finished list.
        ApplyCategorySorting();
        IsFilled = true;
    }

    static void ReadFlags(RealPuzzleDetails r) => r.isPlayed = Progress(ChildDocument.CharacterPuzzleProgress, r.SpriteBundleName, r.NameForXML);

    protected override void RereadPlayedFlags() { foreach (var r in lstCharImageSpriteName) ReadFlags(r); }

    /// <summary>
    /// The field is reassigned, so code that kept the list from before a sort should read the field
    /// again.
    /// </summary>
    public override void ApplyCategorySorting() => lstCharImageSpriteName = SortedBy(lstCharImageSpriteName, r => r.isPlayed);

    /// <summary>
    /// Ignores other categories. The name is added to the owned packs before the refill because
    /// Fill takes its packs from the owned list; in the reverse order the new characters would be
    /// missing until a later fill.
    /// </summary>
    public override void OnDownloadedAssetBundle(AssetInfo asset)
    {
        if (asset.Category != AssetCategory.CharacterPuzzleImages) return;
        Log.Info("Asset Flow:Video Controller" + asset.Status + " | " + asset.Name);
        if (!Arrived(asset)) return;
        AddOwned(asset.Name);
        FillImageDownloadSpriteList(false);
    }

    // ---- the character's assets ----

    static string BuiltInPath(string imgId, string fileName) => "Texture/CharacterPuzzle/" + imgId + "/" + fileName;

    /// <summary>The layout text "&lt;id&gt;_layout"; none when it is missing or the pack is not registered.</summary>
    public string? getTextAssetFromDownloadAsset(string bundleName, string imgId, string fileName) =>
        bundleName == BuiltInPack ? Resources.LoadText(BuiltInPath(imgId, fileName)) : Pack(bundleName)?.GetText(fileName);

    /// <summary>A part picture, by its layer name less ".png".</summary>
    public Sprite? getSpriteFromDownloadAsset(string bundleName, string imgId, string fileName) =>
        bundleName == BuiltInPack ? Resources.LoadSprite(BuiltInPath(imgId, imgId + "-assets/" + fileName)) : FromPack(bundleName, fileName);

    /// <summary>The character's thumbnail, by the id as file name.</summary>
    public Sprite? getThumbnailFromDownloadAsset(string bundleName, string imgId, string fileName) =>
        bundleName == BuiltInPack ? Resources.LoadSprite(BuiltInPath(imgId, fileName)) : FromPack(bundleName, fileName);

    /// <summary>
    /// Pack pictures are looked up with ".png" added, so callers pass the name without its
    /// extension. An unregistered pack gives null silently, while a picture missing from a
    /// registered pack is also logged.
    /// </summary>
    static Sprite? FromPack(string bundleName, string fileName)
    {
        var pack = Pack(bundleName);
        if (pack == null) return null;
        var sprite = pack.GetSprite(fileName + ".png");
        if (sprite == null) Log.Info("Blank:getSpriteFromDownloadAsset NULL==>" + bundleName + " | " + fileName);
        return sprite;
    }

    /// <summary>
    /// In any language other than English the answer is null without looking in the pack, so
    /// callers must accept having no clip.
    /// </summary>
    public AudioClip? getObjectSoundFromDownloadAsset(string assetName, string Clipname) =>
        LocaleCode == "EN" ? Clip(assetName, Clipname) : null;

    /// <summary>
    /// Null for a name that matches no row, and for every name until OnEnabled has copied the rows.
    /// </summary>
    public string? GetNewAssetPackName(string oldName) =>
        lstCharacterPuzzleBundleDetails.FirstOrDefault(r => r.BundleName == oldName)?.NewBundleName;

    internal static void ResetStatics() => Instance = null;
}
