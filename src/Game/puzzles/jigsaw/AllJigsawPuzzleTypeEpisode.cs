/*
 * Fills and drives the picture picker for the mode held in ConstantData. Enabling it sorts the
 * categories, subscribes to the download events and runs SetTopPanelContent, which shows the right
 * tiles and passes one to OpenSelectedCategory. That method fills a grid or shows an offer, then
 * renews the keyboard links and the open tile's mark. A tapped picture is turned into an index
 * within its category, stored for the game, and the game screen replaces the picker. The open
 * tile, lastOpenCat, links these steps and is saved on disabling.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The picture picker "AllJigsawPuzzleTypeEpisode": a strip of categories, the "all" tile and one offer tile per
/// picture pack not yet downloaded; below it the grid of the open category with each picture's progress. A picked
/// picture opens its game; an offer tile opens the pack's download offer, which follows the download queue.
/// </summary>
public sealed partial class AllJigsawPuzzleTypeEpisode : Component
{
    public const string ScreenName = "AllJigsawPuzzleTypeEpisode";
    public const string AllTile = "imagesbundleAll";

    public static AllJigsawPuzzleTypeEpisode? Instance;

    public SceneObject? TopPanel, BottomPanel, topJigsawBundle, topRealBundle, topRealAudioBundle;
    public SceneObject? bottomJigsawBundle, bottomRealBundle, bottomRealAudioBundle;
    public ScrollView? gridAllImages, gridCurrentCategory;
    public SceneObject? CloneListItemAll, CloneListItem, currentCategoryContentClone;
    public SceneObject? DownloadPanel;
    public Selectable? btnDownload, btnClose;
    public SkeletonGraphic? _SpineLion;

    /// <summary>
    /// The strip in use, which can differ from Mode: the shape mode borrows the jigsaw strip. Use
    /// this for views and tiles, and Mode for pictures, progress and the game to open.
    /// </summary>
    public ConstantData.SCREENTOOPEN currentContent = ConstantData.SCREENTOOPEN.JigsawImageBundle;
    /// <summary>
    /// Also the guard against reopening the same tile, and the source of the category when a
    /// picture is picked.
    /// </summary>
    public SceneObject? lastOpenCat;
    /// <summary>
    /// Good for one scroll: SetCategoryArrow clears it, and a finished download sets it again.
    /// Ordinary taps therefore do not move the strip.
    /// </summary>
    public bool doScrollToCenter = true;
    public int perBunchItemCount = 30;
    /// <summary>
    /// Where the next bunch starts in the "all" list. It grows by whole bunches, so with 70
    /// pictures it goes 30, 60, 90 and ends beyond the list.
    /// </summary>
    public int lastLoadedItem;
    /// <summary>
    /// Turns false once a fill finds nothing left, which stops scrolling from asking again.
    /// </summary>
    public bool isLoadMore = true;
    /// <summary>
    /// Used for the keyboard links; measured anew when the resolution changes.
    /// </summary>
    public int numOfColums = 5;
    // What the "all" grid was built from; a download that changes the list rebuilds it.
    int allListVersion = -1;

    /// <summary>
    /// Read afresh at each use, so the lists below follow the current value.
    /// </summary>
    static ConstantData.SCREENTOOPEN Mode => ConstantData._PreEpisodeOpenFor;

    /// <summary>
    /// A missing manager or an unknown mode gives an empty list, so callers need no null check.
    /// </summary>
    public List<RealPuzzleDetails> lstActiveModeImagesData => Mode switch
    {
        ConstantData.SCREENTOOPEN.JigsawImageBundle => JigsawPuzzleBundleManager.Instance?.lstRealImageSpriteName,
        ConstantData.SCREENTOOPEN.ShapePuzzleBundle => JigsawPuzzleBundleManager.Instance?.lstSpriteNameShapePuzzle,
        ConstantData.SCREENTOOPEN.RealImageBundle => RealPuzzleBundleManager.Instance?.lstRealImageSpriteName,
        ConstantData.SCREENTOOPEN.RealImageAudioBundle => RealPuzzleAudioBundleManager.Instance?.lstRealImageSpriteName,
        _ => null,
    } ?? new List<RealPuzzleDetails>();

    /// <summary>
    /// The shape mode shares the jigsaw packs although its picture list is its own.
    /// </summary>
    public List<RealPuzzleDownloadAssetBundleDetails> lstActiveModeAssetBundleData => Mode switch
    {
        ConstantData.SCREENTOOPEN.JigsawImageBundle or ConstantData.SCREENTOOPEN.ShapePuzzleBundle => JigsawPuzzleBundleManager.Instance?.lstJigsawPuzzleBundleDetails,
        ConstantData.SCREENTOOPEN.RealImageBundle => RealPuzzleBundleManager.Instance?.lstRealPuzzleBundleDetails,
        ConstantData.SCREENTOOPEN.RealImageAudioBundle => RealPuzzleAudioBundleManager.Instance?.lstRealPuzzleBundleDetails,
        _ => null,
    } ?? new List<RealPuzzleDownloadAssetBundleDetails>();

    /// <summary>
    /// Jigsaw and shape both take the last arm. SavedCategory and SetTopPanelContent fall back on
    /// this tile.
    /// </summary>
    public static string DefaultCategory(ConstantData.SCREENTOOPEN mode) => mode switch
    {
        ConstantData.SCREENTOOPEN.RealImageBundle => "realimagesbundle0",
        ConstantData.SCREENTOOPEN.RealImageAudioBundle => "realimagesbundleaudio0",
        _ => "jigsawimagesbundle0",
    };

    public static string PackPrefix(ConstantData.SCREENTOOPEN mode) => mode switch
    {
        ConstantData.SCREENTOOPEN.RealImageBundle => "realimages_pack_",
        ConstantData.SCREENTOOPEN.RealImageAudioBundle => "realimagesaudio_pack_",
        _ => "jigsawimages_pack_",
    };

    public static string GameScreen(ConstantData.SCREENTOOPEN mode) =>
        mode == ConstantData.SCREENTOOPEN.ShapePuzzleBundle ? "Gameplay-ShapePuzzleMode" : PuzzleGameplay.ScreenName;

    /// <summary>
    /// The numbers of pack and category do not match: jigsaw pack 2 becomes bundle 8. A new pack
    /// needs an entry here, or a saved offer cannot be turned into its category once downloaded.
    /// </summary>
    static readonly Dictionary<string, string> PackToCategory = new()
    {
        ["jigsawimages_pack_1"] = "jigsawimagesbundle1", ["jigsawimages_pack_2"] = "jigsawimagesbundle8",
        ["jigsawimages_pack_3"] = "jigsawimagesbundle9", ["jigsawimages_pack_4"] = "jigsawimagesbundle10",
        ["realimages_pack_1"] = "realimagesbundle3", ["realimages_pack_2"] = "realimagesbundle4",
        ["realimagesaudio_pack_1"] = "realimagesbundleaudio2", ["realimagesaudio_pack_2"] = "realimagesbundleaudio3",
    };

    SceneObject? StripView(ConstantData.SCREENTOOPEN strip) => strip switch
    {
        ConstantData.SCREENTOOPEN.RealImageBundle => topRealBundle,
        ConstantData.SCREENTOOPEN.RealImageAudioBundle => topRealAudioBundle,
        _ => topJigsawBundle,
    };

    SceneObject? BottomOf(ConstantData.SCREENTOOPEN strip) => strip switch
    {
        ConstantData.SCREENTOOPEN.RealImageBundle => bottomRealBundle,
        ConstantData.SCREENTOOPEN.RealImageAudioBundle => bottomRealAudioBundle,
        _ => bottomJigsawBundle,
    };

    /// <summary>
    /// Looked up at each read from currentContent, which must be set first. Null when the view or
    /// its "Content" child is missing.
    /// </summary>
    public SceneObject? StripContent => StripView(currentContent)?.FindChild("Content");
    SceneObject? Bottom => BottomOf(currentContent);

    protected override void OnCreate()
    {
        // A living instance keeps the place; a new picker takes it only when there is none or it
        // is dead.
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    protected override void OnEnabled()
    {
        // Sorted before the strip and the grids are built from the lists.
        JigsawPuzzleBundleManager.Instance?.ApplyCategorySorting();
        RealPuzzleBundleManager.Instance?.ApplyCategorySorting();
        RealPuzzleAudioBundleManager.Instance?.ApplyCategorySorting();
        if (GetComponent<BoxTrigger>() is { } box && StackManager.Instance.canvas is { } c)
            box.Size = new Vector2(c.Rect.Width, c.Rect.Height + 150);
        // Must come before StripContent and SavedCategory below, as both depend on it.
        currentContent = Mode == ConstantData.SCREENTOOPEN.ShapePuzzleBundle ? ConstantData.SCREENTOOPEN.JigsawImageBundle : Mode;
        // These events are static, so each subscription needs its match in OnDisabled; otherwise a
        // closed picker would go on being called.
        AssetBundleDownloader.OnDownloadedAssetBundle += OnDownloadedAssetBundle;
        AssetBundleDownloader.AssetDownloadProgress += AssetDownloadProgress;
        ResolutionDetector.OnResolutionChangedEvent += ResolutionDetector_OnResolutionChangedEvent;
        StartSequence(SetTopPanelContent(StripContent?.FindChild(SavedCategory())));
    }

    protected override void OnDisabled()
    {
        AssetBundleDownloader.OnDownloadedAssetBundle -= OnDownloadedAssetBundle;
        AssetBundleDownloader.AssetDownloadProgress -= AssetDownloadProgress;
        ResolutionDetector.OnResolutionChangedEvent -= ResolutionDetector_OnResolutionChangedEvent;
        // Saved per mode, so the shape mode remembers its own tile although it shares the jigsaw
        // strip.
        if (lastOpenCat != null) GameDataManager.Instance.SetPrefsValueSoon("LastOpenCategory_" + Mode, lastOpenCat.Name);
    }

    /// <summary>The strip tile to open: the child's last one, mapped from a pack that has arrived since; the mode's
    /// default when nothing is saved or the saved name is no tile of the strip.</summary>
    public string SavedCategory()
    {
        // Yields the same key that OnDisabled writes: outside the shape mode, currentContent
        // equals Mode.
        var keyMode = Mode == ConstantData.SCREENTOOPEN.ShapePuzzleBundle ? Mode : currentContent;
        var name = GameDataManager.GetPrefsValueString("LastOpenCategory_" + keyMode, "");
        if (string.IsNullOrEmpty(name))
        {
            name = DefaultCategory(currentContent);
            GameDataManager.Instance.SetPrefsValueSoon("LastOpenCategory_" + Mode, name);
        }
        // A saved "jigsawimages_pack_2" opens "jigsawimagesbundle8" once that pack is downloaded.
        // Until then the name stays, and the offer opens again.
        if (name.Contains(PackPrefix(currentContent), StringComparison.Ordinal)
            && lstActiveModeAssetBundleData.Any(r => r.isBundleDownloaded && r.NewBundleName == name)
            && PackToCategory.TryGetValue(name, out var mapped)) name = mapped;
        if (StripContent?.FindChild(name) == null) name = DefaultCategory(currentContent);
        return name;
    }

    /// <summary>
    /// Brings the strip in line with what is downloaded, then opens the tile. Also run after a
    /// download, which is how a new category appears in an open picker.
    /// </summary>
    public IEnumerator SetTopPanelContent(SceneObject? tile)
    {
        foreach (var m in new[] { ConstantData.SCREENTOOPEN.JigsawImageBundle, ConstantData.SCREENTOOPEN.RealImageBundle, ConstantData.SCREENTOOPEN.RealImageAudioBundle })
        {
            StripView(m)?.SetActive(m == currentContent);
            BottomOf(m)?.SetActive(m == currentContent);
        }
        var content = StripContent;
        var rows = lstActiveModeAssetBundleData;
        if (content != null)
        {
            // An offer and its category are opposites: the pack's tile shows until the download is
            // done, the category's tile from then on.
            foreach (var r in rows)
                if (content.FindChild(r.NewBundleName) is { } offer) { offer.SetActive(!r.isBundleDownloaded); offer.Rect.LocalScale = Vector3.One; }
            foreach (var r in rows)
                if (content.FindChild(r.BundleName) is { } cat) { cat.SetActive(r.isBundleDownloaded); cat.Rect.LocalScale = Vector3.One; }
            // With a single downloaded category, "all" would show the same pictures, so it needs
            // at least two.
            content.FindChild(AllTile)?.SetActive(rows.Count(r => r.isBundleDownloaded) > 1);
            // Categories of a pack that arrived while the picker was open get their covers now.
            foreach (var r in rows.Where(r => r.isBundleDownloaded))
                if (content.Find(r.BundleName + "/Container/Frame/Cover")?.GetComponent<Image>() is { Sprite: null } cover)
                    cover.Sprite = AllJigsawPuzzleTypeEpisodeLayout.CoverOf(currentContent, r.BundleName);
        }
        // A tile that has just been hidden (a pack gone) cannot be opened: the default category opens.
        if (tile is not { ActiveSelf: true }) tile = content?.FindChild(DefaultCategory(currentContent));
        // Comes after the tiles are switched, since the active check above must see their new
        // state.
        if (tile != null) OpenSelectedCategory(tile);
        yield return null;
    }

    public void onTopCategoryClick(SceneObject tile)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        InputController.Instance.DisableInputForDelay(0.5f);
        OpenSelectedCategory(tile);
    }

    public void onTopBundleClick(SceneObject tile) => onTopCategoryClick(tile);

    public void OpenSelectedCategory(SceneObject tile)
    {
        Log.Info("OpenSelectedCategory:" + tile.Name);
        // A second tap on the open tile keeps the grid and its scroll position.
        if (tile == lastOpenCat) return;
        if (tile.Name == AllTile) FillImagesIntoAll(lstActiveModeImagesData);
        // Hides each pack's offer first, so ShowOffer has to turn on just the one it needs.
        if (Bottom != null) foreach (var r in lstActiveModeAssetBundleData) Bottom.FindChild(r.NewBundleName)?.SetActive(false);
        // Set before ShowOffer, whose status update compares tile names with it.
        lastOpenCat = tile;
        // "realimagesbundle" also covers the audio categories such as "realimagesbundleaudio0". A
        // pack name has "_pack_" at that place, fails the test and goes to ShowOffer.
        if (tile.Name == AllTile || tile.Name.StartsWith("jigsawimagesbundle", StringComparison.Ordinal) || tile.Name.StartsWith("realimagesbundle", StringComparison.Ordinal))
            FillImagesIntoSelectedCategory(tile);
        else ShowOffer(tile);
        CheckForNavigationUpdate(true);
        SetCategoryArrow(tile);
    }

    // ---- the "all" grid ----

    public void FillImagesIntoAll(List<RealPuzzleDetails> list)
    {
        var content = gridAllImages?.Content?.Object;
        if (content == null || CloneListItemAll == null) return;
        // Pictures that a download added or took away: the grid starts again from the new list.
        var version = ListVersion(list);
        // On the first fill the version is -1 and there is nothing to clear.
        if (allListVersion != -1 && version != allListVersion)
        {
            // Works on a copy, because the list of children may change while they are destroyed.
            foreach (var c in content.Children.ToArray()) SceneObject.Destroy(c);
            // Detached as well as destroyed, so the name check below cannot mistake an old tile
            // for one already made.
            content.Children.ToList().ForEach(c => c.SetParent(null));
            lastLoadedItem = 0;
        }
        allListVersion = version;
        // With 70 pictures the fills cover 0-29, 30-59 and 60-69; the fourth finds its start
        // beyond the end and stops loading.
        var end = Math.Min(list.Count, lastLoadedItem + perBunchItemCount);
        if (lastLoadedItem >= end) { isLoadMore = false; return; }
        isLoadMore = true;
        gridAllImages!.Enabled = false;
        int made = 0;
        for (int i = lastLoadedItem; i < end; i++)
        {
            // A name already in the grid is skipped and does not count toward the 30 tiles that
            // pop in.
            if (content.FindChild(list[i].SpriteName) == null) MakeTile(CloneListItemAll, content, gridAllImages, list[i], made++ < 30);
            HideLoadingAfterDelay();
        }
        StartSequence(AllCategoryAnimation());
        lastLoadedItem += perBunchItemCount;
    }

    /// <summary>
    /// Covers the count and the names in order, so a new sorting also rebuilds the grid. The hash
    /// differs between runs of the program, so it must not be saved.
    /// </summary>
    static int ListVersion(List<RealPuzzleDetails> list)
    {
        var h = new HashCode();
        h.Add(list.Count);
        foreach (var p in list) h.Add(p.SpriteName);
        return h.ToHashCode();
    }

    /// <summary>
    /// Works at once, whatever the name says. It turns on the scroll view that FillImagesIntoAll
    /// switched off, so that loop has to call it.
    /// </summary>
    public void HideLoadingAfterDelay() { if (gridAllImages != null) gridAllImages.Enabled = true; }

    public void OnGridAllScrollValueChanged(Vector2 pos)
    {
        // A Y of 0.1 asks for the next bunch, 0.2 does not. The tile check keeps a hidden "all"
        // grid from loading.
        if (pos.Y < 0.15f && isLoadMore && lastOpenCat?.Name == AllTile) FillImagesIntoAll(lstActiveModeImagesData);
    }

    // ---- a category's grid ----

    public void FillImagesIntoSelectedCategory(SceneObject tile)
    {
        Log.Info("FillImagesIntoSelectedCategory:" + tile.Name);
        DownloadPanel?.SetActive(false);
        Bottom?.SetActive(false);
        // The "all" grid was filled by OpenSelectedCategory already and only needs showing.
        if (tile.Name == AllTile)
        {
            gridAllImages?.Object.SetActive(true);
            gridCurrentCategory?.Object.SetActive(false);
            return;
        }
        gridAllImages?.Object.SetActive(false);
        if (gridCurrentCategory == null || currentCategoryContentClone == null || CloneListItem == null) return;
        // The whole content is replaced by a fresh copy of the template, not emptied tile by tile.
        if (gridCurrentCategory.Content?.Object is { } old) SceneObject.Destroy(old);
        var content = SceneObject.Instantiate(currentCategoryContentClone, gridCurrentCategory.Object);
        content.Name = "Content";
        content.Rect.AnchoredPosition = Vector2.Zero;
        content.Rect.OffsetMin = content.Rect.OffsetMax = Vector2.Zero;
        content.Rect.OffsetMax = new Vector2(0, 0);
        content.Rect.LocalScale = Vector3.One;
        content.SetActive(true);
        // The view must point to the new content before the animation and the keyboard links,
        // which find the tiles through it.
        gridCurrentCategory.Content = content.Rect;
        int made = 0;
        // The strip tile's name is the key to its pictures, compared exactly. The first 30 tiles
        // pop in; later ones appear at full size.
        foreach (var p in lstActiveModeImagesData.Where(p => p.SpriteBundleName == tile.Name))
            if (content.FindChild(p.SpriteName) == null) MakeTile(CloneListItem, content, gridCurrentCategory, p, made++ < 30);
        StartSequence(SelectedCategoryAnimation());
        gridCurrentCategory.Object.SetActive(true);
    }

    void MakeTile(SceneObject template, SceneObject content, ScrollView view, RealPuzzleDetails p, bool popIn)
    {
        var t = SceneObject.Instantiate(template, content);
        // The name identifies the tile from here on: the duplicate checks and the lookup on a tap
        // both rely on it.
        t.Name = p.SpriteName;
        t.Rect.AnchoredPosition = Vector2.Zero;
        t.Rect.LocalScale = Vector3.One;
        t.SetActive(true);
        if (t.GetComponent<SelectScrollObject>() is { } s) { s.ScrollContent = content.Rect; s.itemScrollbar = view; }
        // Passes on the pack and sprite names for LazyLoadImages to use.
        if (t.GetComponent<LazyLoadImages>() is { } lazy) { lazy.assetName = p.NewAssetPackName; lazy.assetSpriteName = p.SpriteName; }
        SetProgressData(t, p);
        // Scale zero is also the sign by which PopIn finds the tiles it has to grow, so both
        // children start there.
        if (popIn)
        {
            if (t.FindChild("CategoryIcon") is { } icon) icon.Rect.LocalScale = Vector3.Zero;
            if (t.FindChild("Frame") is { } frame) frame.Rect.LocalScale = Vector3.Zero;
        }
        var tile = t;
        t.GetComponent<Button>()?.OnClick.AddListener(() => onCategoryItemClick(tile));
    }

    public IEnumerator AllCategoryAnimation() => PopIn(() => gridAllImages?.Content?.Object);
    public IEnumerator SelectedCategoryAnimation() => PopIn(() => gridCurrentCategory?.Content?.Object);

    /// <summary>
    /// Takes a function, not the content itself, so the grid is looked up after the wait. If the
    /// category changed meanwhile, the new content is animated.
    /// </summary>
    IEnumerator PopIn(Func<SceneObject?> content)
    {
        yield return Wait.Seconds(0.1f);
        if (content() is not { } c) yield break;
        // A copy, since the grid can change during the yields inside the loop.
        foreach (var child in c.Children.ToArray())
        {
            // Tiles destroyed since the copy was made are passed over, as are those already
            // growing or at full size.
            if (!child.IsAlive || child.FindChild("CategoryIcon") is not { } icon || icon.Rect.LocalScale.X != 0) continue;
            icon.Rect.TweenScale(Vector3.One, 0.2f);
            child.FindChild("Frame")?.Rect.TweenScale(Vector3.One, 0.2f);
            // One tile per frame, which makes the pictures appear one after another.
            yield return null;
        }
    }

    // ---- badges ----

    /// <summary>The tile's badge: a trophy once played, else the share of pieces placed and the piece count.</summary>
    public void SetProgressData(SceneObject tile, RealPuzzleDetails p)
    {
        // Jigsaw and shape share a section and are kept apart by their attribute names, so playing
        // a picture in one does not mark it in the other.
        var (section, played, progress, type) = Mode switch
        {
            ConstantData.SCREENTOOPEN.ShapePuzzleBundle => ("JigsawProgress", "isPlayedSP", "SPVal", "SPPuzzleType"),
            ConstantData.SCREENTOOPEN.RealImageBundle => ("RealJigsawProgress", "isPlayed", "Value", "PuzzleTypeOfProgressPuzzle"),
            ConstantData.SCREENTOOPEN.RealImageAudioBundle => ("RealJigsawAudioProgress", "isPlayed", "Value", "PuzzleTypeOfProgressPuzzle"),
            _ => ("JigsawProgress", "isPlayed", "Value", "PuzzleTypeOfProgressPuzzle"),
        };
        // The empty default is what Badge takes as no progress.
        string Read(string a) => GameDataManager.GetJigsawProgress(section, p.SpriteBundleName, p.SpriteName, a, "");
        var b = Badge(Mode == ConstantData.SCREENTOOPEN.ShapePuzzleBundle, Read(played), Read(progress), Read(type));
        var pieces = tile.Find("Frame/PiecesData");
        var prog = tile.Find("Frame/ProgressData");
        pieces?.SetActive(b.pieces > 0);
        // Hidden when there is neither a trophy nor a percentage, as for an untouched picture.
        prog?.SetActive(b.trophy || b.percent != null);
        tile.Find("Frame/ProgressData/trophy")?.SetActive(b.trophy);
        tile.Find("Frame/ProgressData/Text")?.SetActive(!b.trophy);
        if (b.percent != null && tile.Find("Frame/ProgressData/Text")?.GetComponent<Label>() is { } pl) pl.Text = b.percent;
        if (b.pieces > 0 && tile.Find("Frame/PiecesData/Text")?.GetComponent<Label>() is { } cl) cl.Text = b.pieces.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What a picture's badge shows: the trophy, or a percentage and (outside the shape mode) the pieces.</summary>
    public static (bool trophy, string? percent, int pieces) Badge(bool shape, string played, string progress, string type)
    {
        // A played picture shows the trophy even if progress from another round is stored.
        if (played == "1") return (true, null, 0);
        // The shape mode needs a non-empty type too, although it does not use the value.
        if (progress is "" or "Completed" || type == "") return (false, null, 0);
        if (shape)
        {
            var entries = progress.Split('_');
            // An entry counts as placed when it has four parts and the last is "1".
            // "a#b#c#1_a#b#c#0" gives 1 of 2, so 50%; one of three is cut to 33%.
            var placed = entries.Count(e => e.Split('#') is { Length: 4 } f && f[3] == "1");
            return (false, placed * 100 / entries.Length + "%", 0);
        }
        var rc = type.Split('x');
        // A type of "4x6" means 24 pieces. A malformed type or a zero size gives no badge and
        // keeps the division below from failing.
        if (rc.Length != 2 || !int.TryParse(rc[0], out var r) || !int.TryParse(rc[1], out var c) || r * c == 0) return (false, null, 0);
        var count = r * c;
        // Here each entry counts as a placed piece: 6 entries of 24 give 25%.
        return (false, progress.Split('_').Length * 100 / count + "%", count);
    }

    // ---- the open tile's mark ----

    public void SetCategoryArrow(SceneObject? tile)
    {
        // Shrinks all category tiles first and then enlarges the given one, so the order matters:
        // the last scale set on the open tile must be the large one.
        Log.Info("SetCategoryArrow.clickItem:" + tile?.Name);
        if (StripContent != null)
            foreach (var child in StripContent.Children)
            {
                if (child.Find("Container/Frame/CatOpenArrow") is not { } arrow) continue;
                var container = child.FindChild("Container")!;
                // Only a tile at exactly full size shrinks gradually; the others are set to 0.8
                // directly.
                if (container.Rect.LocalScale.X == 1) container.Rect.TweenScale(0.8f, 0.3f);
                else container.Rect.LocalScale = new Vector3(0.8f, 0.8f, 1);
                if (child.FindChild("KeyboardHighLight") is { } hl) { hl.Rect.SizeDelta = container.Rect.Size; hl.Rect.LocalScale = new Vector3(0.8f, 0.8f, 1); }
                // Scaling does not change the size a layout reserves, so the preferred size is
                // reduced to match: 200 wide asks for 160.
                if (child.GetComponent<LayoutElement>() is { } le) { le.PreferredWidth = container.Rect.Width * 0.8f; le.PreferredHeight = container.Rect.Height * 0.8f; }
                arrow.Rect.TweenScaleY(0, 0.3f);
            }
        // Without a tile, the whole strip stays shrunk and unmarked.
        if (tile == null) { Log.Info("clickItem NULL"); return; }
        var c = tile.FindChild("Container");
        c?.Rect.TweenScale(1, 0.3f);
        if (tile.Find("Container/Frame/CatOpenArrow") is { } a) { a.SetActive(true); a.Rect.TweenScaleY(1, 0.3f); }
        if (c != null && tile.FindChild("KeyboardHighLight") is { } k) { k.Rect.SizeDelta = c.Rect.Size; k.Rect.LocalScale = Vector3.One; }
        // Cleared before the sequence starts, so later taps leave the strip where the child moved
        // it.
        if (doScrollToCenter)
        {
            doScrollToCenter = false;
            StartSequence(ScrollToCenterAfterDelay(tile));
        }
    }

    public IEnumerator ScrollToCenterAfterDelay(SceneObject tile)
    {
        yield return Wait.Seconds(0.2f);
        // Needs the strip's scroll view and the tile's own helper; without either the strip stays
        // put.
        if (StripView(currentContent)?.GetComponent<ScrollView>() is not { } view || tile.GetComponent<SelectScrollObjectHorizontal>() is not { } h) yield break;
        var to = h.GetScrollToCeneterHorizontalValue();
        Tween.Float(view.HorizontalNormalizedPosition, to, 1, v => view.HorizontalNormalizedPosition = v).SetTarget(view);
    }

    // ---- picking ----

    public void onCategoryItemClick(SceneObject tile)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        // Keeps a second picture from being tapped during the delay before the game opens.
        InputController.Instance.DisableInputForDelay(2.5f);
        var ui = GameUIController.Instance;
        ui.Object_Scale_Animation(tile, 0);
        ui.Popup_Open_Delay(tile, 0.4f, _ =>
        {
            BgmusicChange.instance?.startGamePlayMusic();
            var category = lastOpenCat?.Name ?? AllTile;
            // Found before anything is stored, so a failed lookup leaves the earlier selection
            // untouched.
            var index = IndexOfPicture(lstActiveModeImagesData, category, tile.Name);
            // A name that matches no picture opens nothing rather than a game outside its list.
            if (index < 0) { Log.Error("Picker: no picture named " + tile.Name + " in " + category); return; }
            // Category and index belong together, because the index counts within that category's
            // pictures alone.
            ui.currentSelectedCategory = category;
            ConstantData.Instance.RealPuzzleIndex = index;
            StartSequence(LoadPuzzleModeGamePlay());
        });
    }

    /// <summary>The picture's position in the list the game rebuilds from the category; names compared ignoring case; -1 when none.</summary>
    public static int IndexOfPicture(List<RealPuzzleDetails> all, string category, string name)
    {
        // A picture at place 12 of the full list can be at 0 in its category, so the same category
        // must be used to read the index back. The order of the list is kept.
        var list = category == AllTile ? all : all.Where(p => string.Equals(p.SpriteBundleName, category, StringComparison.OrdinalIgnoreCase)).ToList();
        return list.FindIndex(p => string.Equals(p.SpriteName, name, StringComparison.OrdinalIgnoreCase));
    }

    public IEnumerator LoadPuzzleModeGamePlay()
    {
        GameUIController.Instance.ShowLeaves();
        yield return Wait.Seconds(2.5f);
        // Read before the picker closes. No yield follows the close, so the remaining steps run in
        // the same go.
        var screen = GameScreen(Mode);
        StackManager.Instance.OnBackButtonPressed(true);
        StackManager.Instance.SpawnUIScreen(screen, false, true);
        InputController.Instance.DisableInputForDelay(1);
    }

    public void onCloseButtonClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        GameUIController.Instance.Popup_Open_Delay(button, 0.4f, _ => StackManager.Instance.OnBackButtonPressed(true));
    }

    /// <summary>
    /// Passes false, so a resize that keeps the number of columns leaves the links alone.
    /// </summary>
    void ResolutionDetector_OnResolutionChangedEvent(Vector2 _) => CheckForNavigationUpdate(false);
}
