/*
 * Builds three picture lists from the built-in pictures and the owned jigsaw packs, and loads the
 * sprites and clips behind them. Enabling the component starts a delayed first fill, and each
 * jigsaw pack that arrives is recorded as owned and causes an immediate refill. The main and shape
 * lists hold the same records, and the slide list shares those of element 10, so one record
 * carries a separate played flag for each game. Flags are read before sorting, and IsFilled is set
 * at the end.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The catalogue of drawn pictures shared by the jigsaw, the shape puzzle and the slide puzzle: the built-in
/// pictures and those of the owned jigsaw packs, in three lists that share their records, unfinished ones first.
/// </summary>
public sealed partial class JigsawPuzzleBundleManager : PictureCatalogue
{
    public const string OwnedPacksKey = "JigsawImageDownloadBundleData";
    public const string BuiltInPack = "jigsawimages_pack_0";
    /// <summary>
    /// Progress of the built-in pictures is looked up under this name, while BuiltInPack is the
    /// name kept as their pack; getSpriteFromDownloadAsset accepts either.
    /// </summary>
    public const string BuiltInElement = "jigsawimagesbundle0";
    public const string SlidePack = "slidebundle0";

    public static JigsawPuzzleBundleManager? Instance;

    public List<RealPuzzleDetails> lstRealImageSpriteName = new();
    public List<RealPuzzleDetails> lstSpriteNameShapePuzzle = new();
    public List<RealPuzzleDetails> lstSlidePuzzleImages = new();
    public List<RealPuzzleDownloadAssetBundleDetails> lstJigsawPuzzleBundleDetails = new();
    public int defaultImagesSlidePuzzleCounts = 3;

    protected override string OwnedKey => OwnedPacksKey;

    protected override void OnCreate() => Claim(ref Instance);

    protected override void OnEnabled()
    {
        // Copied only while empty, so enabling again keeps the download flags on the rows; the
        // copies leave the static table untouched.
        if (lstJigsawPuzzleBundleDetails.Count == 0) lstJigsawPuzzleBundleDetails = CatalogueRows.Make(CatalogueRows.Jigsaw);
        base.OnEnabled();
        FillRealImageDownloadSpriteList(true);
    }

    /// <summary>Rebuilds the lists: after 0.5 s from the enable step, at once otherwise.</summary>
    public void FillRealImageDownloadSpriteList(bool isFromStart)
    {
        if (isFromStart) StartSequence(FillLater());
        else Fill();
    }

    IEnumerator FillLater()
    {
        yield return Wait.Seconds(0.5f);
        Fill();
    }

    void Fill()
    {
        lstSlidePuzzleImages.Clear();
        // The slide puzzle has its own built-in pictures, picture_0_1 to picture_0_3 with the
        // default count; pictures of owned packs may join them below.
        for (int i = 1; i <= defaultImagesSlidePuzzleCounts; i++)
        {
            var name = "picture_0_" + i;
            var slide = new RealPuzzleDetails { SpriteName = name, SpriteBundleName = SlidePack, NewAssetPackName = SlidePack };
            ReadFlags(slide);
            lstSlidePuzzleImages.Add(slide);
        }
        if (OwnedList.Trim().Length > 0)
        {
            lstRealImageSpriteName.Clear();
            lstSpriteNameShapePuzzle.Clear();
            var names = OwnedNames();
            QueueMissing(names);
            foreach (var packName in names)
            {
                var pack = Pack(packName);
                // A pack not registered yet is passed over; its pictures appear with the refill
                // after its download.
                if (pack == null) continue;
                // Several rows can share one pack: jigsawimages_pack_1 marks rows 1 to 6 as
                // downloaded together.
                foreach (var row in lstJigsawPuzzleBundleDetails.Where(r => r.NewBundleName == packName))
                {
                    row.isBundleDownloaded = true;
                    row.isStartBundleDownload = false;
                }
                foreach (var (path, file) in AssetFiles(pack))
                {
                    // Thumbnails and sounds share the pack with the pictures; whatever passes this
                    // test is listed as a picture.
                    if (path.Contains("_thumb", StringComparison.Ordinal) || path.Contains(".wav", StringComparison.Ordinal)) continue;
                    // Only ".jpg" is stripped, matching getSpriteFromDownloadAsset, which adds it
                    // back to find the picture.
                    var record = new RealPuzzleDetails
                    {
                        SpriteName = file.Replace(".jpg", "", StringComparison.Ordinal),
                        NewAssetPackName = packName,
                    };
                    // Must be set before ReadFlags, which uses it both as the progress key and to
                    // decide which flags to read.
                    record.SpriteBundleName = ElementFor(record.SpriteName);
                    ReadFlags(record);
                    // The same object goes into both lists, so a flag reread through one is seen
                    // in the other.
                    lstRealImageSpriteName.Add(record);
                    lstSpriteNameShapePuzzle.Add(record);
                    if (record.SpriteBundleName == "jigsawimagesbundle10") lstSlidePuzzleImages.Add(record);
                }
            }
        }
        // Adds fifty built-in pictures, 31 to 50 first and then 1 to 30.
        foreach (var n in Enumerable.Range(31, 20).Concat(Enumerable.Range(1, 30)))
        {
            var record = new RealPuzzleDetails { SpriteName = "picture" + n, SpriteBundleName = BuiltInElement, NewAssetPackName = BuiltInPack };
            ReadFlags(record);
            lstRealImageSpriteName.Add(record);
            lstSpriteNameShapePuzzle.Add(record);
        }
        ApplyCategorySorting();
        IsFilled = true;
    }

    /// <summary>The progress element of a pack picture by its name: "picture_N_" files under pack element N, others under 1.</summary>
    public static string ElementFor(string spriteName)
    {
        // The underscore after the number keeps packs 1 and 10 apart: "picture_10_5" does not
        // start with "picture_1_", so the loop runs on to 10 and returns jigsawimagesbundle10.
        for (int n = 1; n <= 10; n++)
            if (spriteName.StartsWith($"picture_{n}_", StringComparison.Ordinal)) return "jigsawimagesbundle" + n;
        return "jigsawimagesbundle1";
    }

    /// <summary>
    /// Built-in slide pictures have slide progress only. The others keep two flags in the jigsaw
    /// progress, the plain one and "isPlayedSP" for the shape puzzle, and element 10 pictures also
    /// have one in the slide progress.
    /// </summary>
    static void ReadFlags(RealPuzzleDetails r)
    {
        if (r.SpriteBundleName == SlidePack)
        {
            r.isPlayedSlide = Progress(ChildDocument.SlidePuzzleProgress, SlidePack, r.SpriteName);
            return;
        }
        r.isPlayed = Progress(ChildDocument.JigsawProgress, r.SpriteBundleName, r.SpriteName);
        r.isPlayedSP = Progress(ChildDocument.JigsawProgress, r.SpriteBundleName, r.SpriteName, "isPlayedSP");
        if (r.SpriteBundleName == "jigsawimagesbundle10")
            r.isPlayedSlide = Progress(ChildDocument.SlidePuzzleProgress, r.SpriteBundleName, r.SpriteName);
    }

    protected override void RereadPlayedFlags()
    {
        // The shape list is left out because its records are those of the main list; Distinct
        // spares the element 10 records, present in both joined lists, a second read.
        foreach (var r in lstRealImageSpriteName.Concat(lstSlidePuzzleImages).Distinct()) ReadFlags(r);
    }

    /// <summary>
    /// Each list is ordered by its own game's flag, so a shared record can stand early in one list
    /// and late in another. The fields are reassigned, so read them again after a sort.
    /// </summary>
    public override void ApplyCategorySorting()
    {
        lstSpriteNameShapePuzzle = SortedBy(lstSpriteNameShapePuzzle, r => r.isPlayedSP);
        lstRealImageSpriteName = SortedBy(lstRealImageSpriteName, r => r.isPlayed);
        lstSlidePuzzleImages = SortedBy(lstSlidePuzzleImages, r => r.isPlayedSlide);
    }

    /// <summary>
    /// Handles the end of a jigsaw download, whether it failed or arrived. Rows are matched by old
    /// or new name: "jigsawimages_pack_1" frees rows 1 to 6, "jigsawimagesbundle3" only row 3.
    /// </summary>
    public override void OnDownloadedAssetBundle(AssetInfo asset)
    {
        if (asset.Category != AssetCategory.JigsawPuzzleImages) return;
        if (asset.Status is not (MyAssetBundleStatus.Error or MyAssetBundleStatus.Downloaded)) return;
        Log.Info("Downloaded:" + asset.Name);
        // The picker's offer waits on the rows of the pack that was asked for; an ended download frees them all.
        foreach (var row in lstJigsawPuzzleBundleDetails.Where(r => r.BundleName == asset.Name || r.NewBundleName == asset.Name))
            row.isStartBundleDownload = false;
        // The rows are freed before this return, so a failed pack can be offered again; only an
        // arrived one goes on to be recorded as owned.
        if (!Arrived(asset)) return;
        Preferences.SetInt("ifAnyBundleDownloadforRateUs", 1);
        // Must precede the refill, which takes its packs from the owned list.
        AddOwned(asset.Name);
        FillRealImageDownloadSpriteList(false);
    }

    /// <summary>The picture as a sprite: built-in by path, else "&lt;name&gt;.jpg" of a registered pack; none otherwise.</summary>
    public Sprite? getSpriteFromDownloadAsset(string? assetName, string assetSpriteName)
    {
        // Without a pack name the pack is found through the main list: "picture31" gives
        // jigsawimages_pack_0 and so loads Texture/PuzzleImages/picture31. The slide puzzle's
        // built-in pictures are not in that list, so ask for them with SlidePack.
        if (string.IsNullOrEmpty(assetName))
            assetName = lstRealImageSpriteName.FirstOrDefault(r => r.SpriteName == assetSpriteName)?.NewAssetPackName ?? "";
        if (assetName is BuiltInPack or BuiltInElement) return Resources.LoadSprite("Texture/PuzzleImages/" + assetSpriteName);
        if (assetName == SlidePack) return Resources.LoadSprite("Texture/SlidePuzzle/" + assetSpriteName);
        var pack = Pack(assetName);
        if (pack == null) return null;
        var sprite = pack.GetSprite(assetSpriteName + ".jpg");
        // Logged only when the pack is registered but lacks the picture; an unregistered pack has
        // already returned null without a message.
        if (sprite == null) Log.Info("Blank:getSpriteFromDownloadAsset NULL==>" + assetName + " | " + assetSpriteName);
        return sprite;
    }

    /// <summary>A clip of a registered pack, only while the game speaks English.</summary>
    public AudioClip? getObjectSoundFromDownloadAsset(string assetName, string Clipname) =>
        LocaleCode == "EN" ? Clip(assetName, Clipname) : null;

    /// <summary>
    /// Maps a row's old name to the pack now holding it: "jigsawimagesbundle7" gives
    /// "jigsawimages_pack_2". Null when no row matches, including before OnEnabled has copied the
    /// rows.
    /// </summary>
    public string? GetNewAssetPackName(string oldName) =>
        lstJigsawPuzzleBundleDetails.FirstOrDefault(r => r.BundleName == oldName)?.NewBundleName;

    internal static void ResetStatics() => Instance = null;
}
