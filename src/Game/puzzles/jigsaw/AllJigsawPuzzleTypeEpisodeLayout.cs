/*
 * Builds the picture picker's scene tree in code. Register hands Build to Resources under the
 * screen's name; Build then creates the strips, grids, templates and download parts, adds the
 * AllJigsawPuzzleTypeEpisode component, gives it references to those parts and wires the clicks.
 * Categories, packs and covers are read from the three bundle managers while Build runs, so their
 * lists have to be filled by then to appear. Object names act as keys: tiles and descriptions
 * carry the category or pack name, and covers are found by path. PictureCountText keeps a pack's
 * count in the current language.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>The picker's layout: the close button, the category strips of the three strip modes, the "all" and
/// category grids with their tile templates, the pack descriptions and the download offer with Zuzo juggling.</summary>
public static class AllJigsawPuzzleTypeEpisodeLayout
{
    /// <summary>
    /// Full side of a strip tile. Its contents are scaled by 0.8, so a tile is drawn 120 wide.
    /// </summary>
    const float Tile = 150;

    public static void Register()
    {
        Resources.RegisterLayout(StackManager.LayoutFolder + AllJigsawPuzzleTypeEpisode.ScreenName, Build);
    }

    /// <summary>
    /// Touches are off unless asked for, so that decorations do not take them from the button on
    /// the tile. A null sprite with a clear colour serves elsewhere as an unseen touch area.
    /// </summary>
    static Image Img(SceneObject o, Sprite? sprite, bool raycast = false)
    {
        var i = o.AddComponent<Image>();
        i.Sprite = sprite;
        i.RaycastTarget = raycast;
        return i;
    }

    static Sprite? Kit(string path) => Resources.LoadSprite(path);

    /// <summary>
    /// Outlined label that shrinks to fit between 24 and the given size, so size should not go
    /// below 24. The outline is 12% of the size and at least 2: size 28 gives 3.36. Passing an id
    /// also attaches the component that looks up the translated text.
    /// </summary>
    static Label Text(SceneObject o, string text, float size, SKColor outline, string? id = null)
    {
        var l = o.AddComponent<Label>();
        l.Text = text; l.FontSize = size; l.Bold = true; l.Color = Color.White;
        l.OutlineColor = Color.FromSK(KitPaint.Outline(outline)); l.OutlineWidth = Math.Max(2, size * 0.12f);
        l.BestFit = true; l.MinSize = 24; l.MaxSize = size; l.Wrap = true;
        if (id != null) o.AddComponent<LocaleText_uGUI>().txtID = id;
        return l;
    }

    /// <summary>
    /// Build makes one strip and one bottom panel for each mode listed here and then looks all
    /// three up by key, so removing an entry makes those lookups throw.
    /// </summary>
    static readonly ConstantData.SCREENTOOPEN[] Strips =
        { ConstantData.SCREENTOOPEN.JigsawImageBundle, ConstantData.SCREENTOOPEN.RealImageBundle, ConstantData.SCREENTOOPEN.RealImageAudioBundle };

    /// <summary>
    /// Any mode other than the two real-picture ones falls to the jigsaw manager. A missing manager
    /// or a null list becomes an empty list, so callers can loop without a null check.
    /// </summary>
    static List<RealPuzzleDownloadAssetBundleDetails> RowsOf(ConstantData.SCREENTOOPEN m) => m switch
    {
        ConstantData.SCREENTOOPEN.RealImageBundle => RealPuzzleBundleManager.Instance?.lstRealPuzzleBundleDetails,
        ConstantData.SCREENTOOPEN.RealImageAudioBundle => RealPuzzleAudioBundleManager.Instance?.lstRealPuzzleBundleDetails,
        _ => JigsawPuzzleBundleManager.Instance?.lstJigsawPuzzleBundleDetails,
    } ?? new List<RealPuzzleDownloadAssetBundleDetails>();

    static List<RealPuzzleDetails> PicturesOf(ConstantData.SCREENTOOPEN m) => m switch
    {
        ConstantData.SCREENTOOPEN.RealImageBundle => RealPuzzleBundleManager.Instance?.lstRealImageSpriteName,
        ConstantData.SCREENTOOPEN.RealImageAudioBundle => RealPuzzleAudioBundleManager.Instance?.lstRealImageSpriteName,
        _ => JigsawPuzzleBundleManager.Instance?.lstRealImageSpriteName,
    } ?? new List<RealPuzzleDetails>();

    /// <summary>A category's cover: its first picture, when the category's pack is there.</summary>
    public static Sprite? CoverOf(ConstantData.SCREENTOOPEN m, string category) =>
        PicturesOf(m).FirstOrDefault(p => p.SpriteBundleName == category) is { } p ? Picture(m, p) : null;

    /// <summary>
    /// Fetches by pack name plus sprite name from the mode's own manager, and gives null when that
    /// manager does not exist. Callers take null as a tile without a cover.
    /// </summary>
    static Sprite? Picture(ConstantData.SCREENTOOPEN m, RealPuzzleDetails p) => m switch
    {
        ConstantData.SCREENTOOPEN.RealImageBundle => RealPuzzleBundleManager.Instance?.getSpriteFromDownloadAsset(p.NewAssetPackName, p.SpriteName),
        ConstantData.SCREENTOOPEN.RealImageAudioBundle => RealPuzzleAudioBundleManager.Instance?.getSpriteFromDownloadAsset(p.NewAssetPackName, p.SpriteName),
        _ => JigsawPuzzleBundleManager.Instance?.getSpriteFromDownloadAsset(p.NewAssetPackName, p.SpriteName),
    };

    static SceneObject Build()
    {
        UiKit.Register();
        var root = new SceneObject(AllJigsawPuzzleTypeEpisode.ScreenName);
        root.Rect.Stretch();
        UiKit.Background(root, "turquoise", name: "Bg");
        // The screen takes every touch, so nothing behind it reacts.
        root.AddComponent<Image>().Color = Color.White.WithAlpha(0);
        var view = root.AddComponent<BoxTrigger>();
        view.IsTrigger = true;
        root.AddComponent<ExplicitKeyboardNavigation>();

        // The holder is switched off, not the templates themselves, so they stay hidden here while
        // keeping their own active flag on.
        var templates = new SceneObject("Templates", root);
        templates.SetActive(false);
        var allTemplate = PictureTile(templates, "CloneListItemAll");
        var catTemplate = PictureTile(templates, "CloneListItem");
        var contentTemplate = GridContent(templates, "ContentTemplate");

        var top = new SceneObject("TopPanel", root);
        // Spans the screen's width less 170, moved 65 to the right: the strip starts 150 from the
        // left edge and ends 20 from the right, which leaves the left corner to the close button.
        top.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(-170, 190).At(65, -8);
        var strips = new Dictionary<ConstantData.SCREENTOOPEN, SceneObject>();
        foreach (var m in Strips) strips[m] = Strip(top, m);

        var allGrid = Grid(root, "gridAllImages", GridContent(null, "Content"));
        // This grid starts without content; the screen receives ContentTemplate as
        // currentCategoryContentClone for it instead.
        var catGrid = Grid(root, "gridCurrentCategory", null);

        var bottom = new SceneObject("BottomPanel", root);
        bottom.Rect.Anchors(0, 0, 1, 1).Stretch(40, 20, 40, 210);
        var bottoms = new Dictionary<ConstantData.SCREENTOOPEN, SceneObject>();
        foreach (var m in Strips)
        {
            var b = new SceneObject(m.ToString(), bottom);
            b.Rect.Stretch();
            // A pack may cover several category rows, so rows are grouped and their counts added:
            // rows of 20 and 15 pictures give one description saying 35.
            foreach (var pack in RowsOf(m).GroupBy(r => r.NewBundleName))
                Description(b, pack.Key, pack.Sum(r => r.ImageCountDisplayForDownload));
            bottoms[m] = b;
        }

        var panel = DownloadPanel(root, out var button, out var lion);
        var close = UiKit.IconButton(root, "back", ButtonRole.Close, 100, "btnClose");
        close.Rect.Anchor(0, 1).At(70, -100);
        // Right to left the screen's parts change sides (the back button to the top right, the strip beside it),
        // each still drawn as it is, and the grids fill from the right.
        root.MirrorOrder();

        // Added once all the parts exist, because the assignments below hand over direct
        // references to them. A new part that the screen must reach needs its own assignment here.
        var s = root.AddComponent<AllJigsawPuzzleTypeEpisode>();
        s.TopPanel = top; s.BottomPanel = bottom;
        s.topJigsawBundle = strips[ConstantData.SCREENTOOPEN.JigsawImageBundle];
        s.topRealBundle = strips[ConstantData.SCREENTOOPEN.RealImageBundle];
        s.topRealAudioBundle = strips[ConstantData.SCREENTOOPEN.RealImageAudioBundle];
        s.bottomJigsawBundle = bottoms[ConstantData.SCREENTOOPEN.JigsawImageBundle];
        s.bottomRealBundle = bottoms[ConstantData.SCREENTOOPEN.RealImageBundle];
        s.bottomRealAudioBundle = bottoms[ConstantData.SCREENTOOPEN.RealImageAudioBundle];
        s.gridAllImages = allGrid; s.gridCurrentCategory = catGrid;
        s.CloneListItemAll = allTemplate; s.CloneListItem = catTemplate; s.currentCategoryContentClone = contentTemplate;
        s.DownloadPanel = panel; s.btnDownload = button.GetComponent<Selectable>(); s._SpineLion = lion;
        s.btnClose = close.GetComponent<Selectable>();
        close.GetComponent<Button>()!.OnClick.AddListener(() => s.onCloseButtonClick(close));
        button.GetComponent<Button>()!.OnClick.AddListener(() => s.onDownloadBundleClick(button));
        allGrid.OnValueChanged.AddListener(s.OnGridAllScrollValueChanged);
        // Only the tiles present now get a click handler; a tile added to a strip later has to be
        // wired by whoever adds it.
        foreach (var (_, strip) in strips)
            foreach (var tile in strip.FindChild("Content")!.Children)
            {
                var t = tile;
                // The tile's name picks the handler at the moment of the click: "sea_pack_3" goes
                // to the bundle click, a name without "_pack_" to the category click. A category
                // name must therefore never contain "_pack_".
                tile.GetComponent<Button>()!.OnClick.AddListener(() => { if (t.Name.Contains("_pack_")) s.onTopBundleClick(t); else s.onTopCategoryClick(t); });
            }
        return root;
    }

    // ---- the strip ----

    static SceneObject Strip(SceneObject top, ConstantData.SCREENTOOPEN mode)
    {
        var v = new SceneObject(mode.ToString(), top);
        v.Rect.Stretch();
        // A clear image over the whole strip takes touches, so a drag that starts in the gap
        // between two tiles still reaches the scroll view.
        Img(v, null, raycast: true).Color = Color.White.WithAlpha(0);
        v.AddComponent<RectMask>();
        var content = new SceneObject("Content", v);
        // Pinned to the left edge at full height with zero width; the size fitter below widens it
        // to hold the tiles, which gives the scroll view its range.
        content.Rect.Anchors(0, 0, 0, 1).SetPivot(0, 0.5f).Sized(0, 0);
        var h = content.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 14; h.Padding = new Insets(10, 10, 0, 0);
        h.ChildAlignment = TextAnchor.MiddleLeft;
        h.ChildControlWidth = h.ChildControlHeight = false;
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.Fit.PreferredSize;
        var sv = v.AddComponent<ScrollView>();
        sv.Content = content.Rect; sv.Vertical = false; sv.Movement = ScrollView.MovementKind.Elastic;

        var rows = RowsOf(mode);
        var pictures = PicturesOf(mode);
        // The first picture listed for a category is its cover. A category without pictures yields
        // null and its tile stays empty inside the frame.
        Sprite? Cover(string category) => pictures.FirstOrDefault(p => p.SpriteBundleName == category) is { } p ? Picture(mode, p) : null;
        var def = AllJigsawPuzzleTypeEpisode.DefaultCategory(mode);
        // The default category comes first whether or not the rows hold it, and the loop below
        // skips it so that it does not appear twice. Pack offers follow, then the "all" tile.
        CategoryTile(content, sv, def, Cover(def));
        foreach (var r in rows.Where(r => r.BundleName != def)) CategoryTile(content, sv, r.BundleName, Cover(r.BundleName));
        // Distinct keeps a pack with several category rows to a single offer tile.
        foreach (var pack in rows.Select(r => r.NewBundleName).Distinct()) OfferTile(content, sv, pack);
        // Takes the first picture of each of the first three categories, in list order. There can
        // be fewer than three entries, and an entry can be null; DrawStack copes with both.
        var covers = pictures.GroupBy(p => p.SpriteBundleName).Take(3).Select(g => Picture(mode, g.First())).ToArray();
        var all = CategoryTile(content, sv, AllJigsawPuzzleTypeEpisode.AllTile, null);
        all.Find("Container/Frame/Cover")!.GetComponent<Image>()!.Sprite = Sprite.FromVector("all-stack", 100, 100, (c, r) => DrawStack(c, r, covers));
        return v;
    }

    static SceneObject StripTile(SceneObject content, ScrollView sv, string name)
    {
        // The outer object is the 150 wide touch area and everything visible sits under Container
        // at 0.8 scale. Other methods find the cover by the path "Container/Frame/Cover", so
        // renaming or moving any of these three breaks them.
        var t = new SceneObject(name, content);
        t.Rect.Sized(Tile, Tile);
        Img(t, null, raycast: true).Color = Color.White.WithAlpha(0);
        var le = t.AddComponent<LayoutElement>();
        // The layout size matches the drawn size, 150 × 0.8 = 120, not the touch area.
        le.PreferredWidth = Tile * 0.8f; le.PreferredHeight = Tile * 0.8f;
        var container = new SceneObject("Container", t);
        container.Rect.Sized(Tile, Tile).Scaled(0.8f);
        var frame = new SceneObject("Frame", container);
        frame.Rect.Stretch();
        var cover = new SceneObject("Cover", frame);
        cover.Rect.Stretch(12, 12, 12, 12);
        Img(cover, null);
        Img(frame, TileFrame);
        frame.GetComponent<Image>()!.Enabled = true;
        // The frame draws over the cover's corners.
        cover.SetAsFirstSibling();
        // Children draw over their parent, so the frame art has to be a sibling after Cover to lie
        // on top of it. The image on Frame itself is emptied and made clear just below.
        var ring = new SceneObject("Ring", frame);
        ring.Rect.Stretch();
        Img(ring, TileFrame);
        frame.GetComponent<Image>()!.Sprite = null;
        frame.GetComponent<Image>()!.Color = Color.White.WithAlpha(0);
        var arrow = new SceneObject("CatOpenArrow", frame);
        arrow.Rect.Anchor(0.5f, 0).SetPivot(0.5f, 1).Sized(44, 30).At(0, -2);
        Img(arrow, OpenArrow);
        // Zero height folds the arrow flat, so it cannot be seen until its Y scale is raised.
        arrow.Rect.LocalScale = new Vector3(1, 0, 1);
        var hl = new SceneObject("KeyboardHighLight", t);
        hl.Rect.Sized(Tile, Tile).Scaled(0.8f);
        hl.SetActive(false);
        var b = t.AddComponent<Button>();
        b.Transition = Selectable.Visual.None;
        var h = t.AddComponent<SelectScrollObjectHorizontal>();
        h.itemScrollbar = sv; h.ScrollContent = content.Rect;
        return t;
    }

    static SceneObject CategoryTile(SceneObject content, ScrollView sv, string name, Sprite? cover)
    {
        var t = StripTile(content, sv, name);
        t.Find("Container/Frame/Cover")!.GetComponent<Image>()!.Sprite = cover;
        return t;
    }

    static void OfferTile(SceneObject content, ScrollView sv, string pack)
    {
        var t = StripTile(content, sv, pack);
        var cover = t.Find("Container/Frame/Cover")!.GetComponent<Image>()!;
        // The cover is drawn from the pack's name alone, so the offer needs none of the pack's
        // pictures. It is faded to 55% to let the download icon stand out.
        cover.Sprite = Sprite.FromVector("offer-" + pack, 100, 100, (c, r) => DrawTheme(c, r, pack));
        cover.Color = Color.White.WithAlpha(0.55f);
        // Holds only the icon and the progress bar and gets no Button here; the click is wired to
        // the tile in Build.
        var btn = new SceneObject("btnDownload", t.FindChild("Container")!);
        btn.Rect.Stretch();
        var icon = new SceneObject("icon_download", btn);
        icon.Rect.Sized(86, 86);
        Img(icon, Kit(UiKit.IconButtonSprite("download")));
        var bar = UiKit.ProgressBar(btn, 120, 34, 0, "ProgressBar");
        bar.Rect.At(0, -40);
        var text = new SceneObject("Text", bar);
        text.Rect.Sized(120, 34).At(0, 40);
        Text(text, "0%", 28, KitColors.Grass);
        bar.SetActive(false);
    }

    // ---- the grids ----

    static SceneObject GridContent(SceneObject? parent, string name)
    {
        // With no parent the content is created detached, and Grid adopts it afterwards.
        var c = parent == null ? SceneObject.CreateDetached(name) : new SceneObject(name, parent);
        c.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, 0);
        var g = c.AddComponent<GridLayoutGroup>();
        // Five columns take 5 × 170 + 4 × 22 = 938 across. The fitter sets the height from the
        // rows: 12 pictures make 3 rows, 3 × 170 + 2 × 22 + 24 = 578.
        g.CellSize = new Vector2(170, 170); g.Spacing = new Vector2(22, 22);
        g.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount; g.ConstraintCount = 5;
        g.ChildAlignment = TextAnchor.UpperCenter; g.Padding = new Insets(0, 0, 12, 12);
        c.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.Fit.PreferredSize;
        c.AddComponent<GridFromReadingSide>();
        return c;
    }

    static ScrollView Grid(SceneObject root, string name, SceneObject? content)
    {
        var g = new SceneObject(name, root);
        g.Rect.Stretch(40, 10, 40, 200);
        Img(g, null, raycast: true).Color = Color.White.WithAlpha(0);
        g.AddComponent<RectMask>();
        var sv = g.AddComponent<ScrollView>();
        sv.Horizontal = false; sv.Movement = ScrollView.MovementKind.Elastic; sv.ScrollSensitivity = 60;
        // The rect is set again after the move to its new parent, so the content starts at the top
        // with the grid's width. Without content the scroll view has nothing to scroll until
        // Content is assigned.
        if (content != null) { content.SetParent(g, false); content.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, 0).At(0, 0); sv.Content = content.Rect; }
        g.SetActive(false);
        return sv;
    }

    static SceneObject PictureTile(SceneObject parent, string name)
    {
        var t = new SceneObject(name, parent);
        t.Rect.Sized(170, 170);
        Img(t, null, raycast: true).Color = Color.White.WithAlpha(0);
        var icon = new SceneObject("CategoryIcon", t);
        // The frame's opening is 85% of 170, or 144.5, so a 146 wide picture reaches just under
        // its edge and leaves no gap.
        icon.Rect.Sized(146, 146);
        Img(icon, null);
        var frame = new SceneObject("Frame", t);
        frame.Rect.Stretch();
        Img(frame, TileFrame);
        // Both pills are 84 wide and meet at x = -2 without overlapping: this one runs from -86 to
        // -2, the progress one from -2 to 82. Each stays hidden until there is something to show.
        var pieces = Pill(frame, "PiecesData", KitColors.Sky, new Vector2(-44, -58));
        pieces.SetActive(false);
        var progress = Pill(frame, "ProgressData", KitColors.Pink, new Vector2(40, -58));
        var trophy = new SceneObject("trophy", progress);
        trophy.Rect.Sized(52, 52).At(0, 4);
        Img(trophy, Kit(UiKit.IconSprite("trophy", ButtonRole.Main)));
        progress.SetActive(false);
        var b = t.AddComponent<Button>();
        b.Transition = Selectable.Visual.None;
        t.AddComponent<SelectScrollObject>();
        t.AddComponent<LazyLoadImages>();
        t.AddComponent<BoxTrigger>().IsTrigger = false;
        return t;
    }

    static SceneObject Pill(SceneObject frame, string name, SKColor fill, Vector2 at)
    {
        var p = new SceneObject(name, frame);
        p.Rect.Sized(84, 42).At(at.X, at.Y);
        Img(p, Kit(UiKit.Root + "Badge"));
        var tx = new SceneObject("Text", p);
        tx.Rect.Stretch(6, 2, 6, 2);
        // The colour goes only to the text's outline; the badge art keeps its own colours.
        Text(tx, "", 26, fill);
        return p;
    }

    // ---- the offer ----

    static void Description(SceneObject parent, string pack, int count)
    {
        // Named after the pack, just as its offer tile is, so one name leads to both.
        var d = new SceneObject(pack, parent);
        d.Rect.Anchor(0.5f, 0.5f).Sized(380, 330).At(-250, -10);
        Img(d, Kit(UiKit.Root + "Panel"));
        var preview = new SceneObject("Preview", d);
        preview.Rect.Sized(220, 220).At(0, 30);
        Img(preview, Sprite.FromVector("theme-" + pack, 100, 100, (c, r) => DrawTheme(c, r, pack)));
        var tx = new SceneObject("Count", d);
        tx.Rect.Sized(320, 60).At(0, -120);
        var l = Text(tx, count + " pictures", 32, KitColors.Sunny, "txt_pack_pictures");
        tx.AddComponent<PictureCountText>().Count = count;
        d.SetActive(false);
    }

    static SceneObject DownloadPanel(SceneObject root, out SceneObject button, out SkeletonGraphic lion)
    {
        var p = new SceneObject("DownloadPanel", root);
        p.Rect.Sized(540, 330).At(190, -118);
        Img(p, Kit(UiKit.Root + "Panel"));
        var text = new SceneObject("txtDownload", p);
        text.Rect.Sized(460, 120).At(0, 70);
        Text(text, "More pictures to play!", 38, KitColors.Turquoise, "txt_pack_offer");
        button = UiKit.CandyButton(p, ButtonRole.Go, "download", null, 200, 110, "btnDownload");
        button.Rect.At(0, -70);
        var progress = new SceneObject("ProgressPanel", p);
        progress.Rect.Stretch();
        var track = new SceneObject("bottomProgressBar", progress);
        track.Rect.Sized(300, 48).At(90, -40);
        Img(track, Kit(UiKit.Root + "ProgressTrack"));
        var fill = new SceneObject("progressFill", track);
        fill.Rect.Stretch(4, 4, 4, 4);
        var fi = Img(fill, Kit(UiKit.Root + "ProgressFill"));
        // Progress is shown by FillAmount, from 0 for empty to 1 for full, and not by resizing the
        // bar.
        fi.Type = Image.Kind.Filled; fi.FillMethod = Image.Fill.Horizontal; fi.FillAmount = 0;
        progress.SetActive(false);
        var zuzo = new SceneObject("ZuzoJuggling", progress);
        zuzo.Rect.Sized(0, 0).At(-160, -140).Scaled(0.42f);
        lion = zuzo.AddComponent<SkeletonGraphic>();
        lion.DataPath = MascotLayouts.LionPath;
        lion.StartingAnimation = "asset bundle_Loading/Zu_Juggling";
        lion.StartingLoop = true;
        lion.RaycastTarget = false;
        // Zuzo has a switch of his own: he shows only when the download panel and ProgressPanel
        // are active and this component is enabled too.
        lion.Enabled = false;
        p.SetActive(false);
        return p;
    }

    // ---- art ----

    static readonly Sprite TileFrame = Sprite.FromVector("picker-frame", 170, 170, (c, r) =>
    {
        var outer = SKRect.Inflate(r, -3, -3);
        var inner = SKRect.Inflate(r, -r.Width * 0.075f, -r.Height * 0.075f);
        // Even-odd filling turns the inner rounded rectangle into a hole, so the picture below
        // shows through and only the white border is painted.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddRoundRect(outer, r.Width * 0.16f, r.Width * 0.16f);
        ring.AddRoundRect(inner, r.Width * 0.08f, r.Width * 0.08f);
        using (var f = KitPaint.Fill(SKColors.White)) c.DrawPath(ring, f);
        using var o = KitPaint.Line(new SKColor(0xE2, 0xB8, 0x7A), r.Width * 0.025f);
        c.DrawRoundRect(outer, r.Width * 0.16f, r.Width * 0.16f, o);
    });

    static readonly Sprite OpenArrow = Sprite.FromVector("picker-arrow", 44, 30, (c, r) =>
    {
        using var p = new SKPath();
        // The corners stay 3 to 4 units inside the sprite because the outline spreads beyond the
        // path on both sides.
        p.MoveTo(r.Left + 4, r.Top + 4); p.LineTo(r.Right - 4, r.Top + 4); p.LineTo(r.MidX, r.Bottom - 3); p.Close();
        using (var f = KitPaint.Fill(KitColors.Sunny)) c.DrawPath(p, f);
        using var o = KitPaint.Line(KitPaint.Outline(KitColors.Sunny), 3);
        c.DrawPath(p, o);
    });

    // Three pictures fanned out like a little stack of cards.
    static void DrawStack(SKCanvas c, SKRect r, Sprite?[] covers)
    {
        using var shadow = KitPaint.Fill(new SKColor(0, 0, 0, 40));
        using var white = KitPaint.Fill(SKColors.White);
        // Runs backwards so that the first cover is painted last and lies on top. For i = 0, 1, 2
        // the cards turn by 12, 0 and -12 degrees and shift by -8%, 0 and 8% of the width. No
        // covers means nothing is drawn.
        for (int i = covers.Length - 1; i >= 0; i--)
        {
            c.Save();
            // The origin moves to the middle so that each card turns about the centre; Save and
            // Restore keep one card's turn from adding to the next.
            c.Translate(r.MidX, r.MidY);
            c.RotateDegrees((i - 1) * -12);
            var card = SKRect.Create(-r.Width * 0.34f + (i - 1) * r.Width * 0.08f, -r.Height * 0.34f, r.Width * 0.68f, r.Height * 0.68f);
            c.DrawRoundRect(SKRect.Inflate(card, 4, 4), 8, 8, white);
            // A null cover leaves a blank white card.
            covers[i]?.Draw(c, card, null);
            c.Restore();
        }
    }

    // A pack's theme, drawn here: a soft sky of its own colour with a few puzzle pieces and a sparkle.
    static void DrawTheme(SKCanvas c, SKRect r, string pack)
    {
        // The last character less '0' is the digit when the name ends in one; another character
        // gives some other number, which still works below. An empty name gives 1.
        var n = pack.Length > 0 ? pack[^1] - '0' : 1;
        SKColor[] hues = { KitColors.Sky, KitColors.Pink, KitColors.Grass, KitColors.Violet, KitColors.Sunny };
        // The same name always gets the same colour. "sea_pack_3" has n = 3 and length 10, and 13
        // % 5 = 3 picks violet; its odd n picks "style1" below. Abs keeps the index in range when
        // n is negative.
        var hue = hues[Math.Abs(n + pack.Length) % hues.Length];
        using (var bg = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new(r.Left, r.Top), new(r.Right, r.Bottom), new[] { KitPaint.Shade(hue, 0.35f), hue }, SKShaderTileMode.Clamp) })
            c.DrawRoundRect(r, r.Width * 0.1f, r.Width * 0.1f, bg);
        var cut = new JigsawCut(2, 2, n % 2 == 0 ? "style2" : "style1");
        var s = r.Width * 0.28f;
        for (int i = 0; i < 3; i++)
        {
            // Draws three of the four pieces of a 2 by 2 cut, with indices (0,0), (0,1) and (1,0),
            // at 14%, 36% and 58% across; the middle one sits lower, at 50% instead of 20%.
            using var path = cut.PiecePath(i / 2, i % 2, s, s, r.Left + r.Width * (0.14f + i * 0.22f), r.Top + r.Height * (0.2f + (i % 2) * 0.3f));
            using (var f = KitPaint.Fill(SKColors.White.WithAlpha(230))) c.DrawPath(path, f);
            using var o = KitPaint.Line(KitPaint.Outline(hue), r.Width * 0.02f);
            c.DrawPath(path, o);
        }
        using var star = KitPaint.Fill(new SKColor(0xFF, 0xE0, 0x5A));
        c.DrawCircle(r.Right - r.Width * 0.18f, r.Top + r.Height * 0.18f, r.Width * 0.07f, star);
    }
}

/// <summary>Shows a pack's picture count in the language's own text, where the text holds "{0}" for the number.</summary>
public sealed class PictureCountText : Component
{
    /// <summary>
    /// Setting this does not redraw the label; the value is read when the component is enabled or
    /// the language changes.
    /// </summary>
    public int Count;

    /// <summary>
    /// Besides listening for changes it applies the current language at once, since no event comes
    /// for a language chosen before this was enabled.
    /// </summary>
    protected override void OnEnabled()
    {
        LocaleManager.OnLocaleChangedEvent += Apply;
        if (LocaleManager.Instance is { IsAlive: true, currentLocale: { } l }) Apply(l);
    }

    /// <summary>
    /// The event is static, so without this it would keep hold of the component and go on calling
    /// it while it is disabled.
    /// </summary>
    protected override void OnDisabled() => LocaleManager.OnLocaleChangedEvent -= Apply;

    /// <summary>
    /// The locale passed in is ignored, as the text comes from the manager. Nothing changes when
    /// the label or a live manager is missing.
    /// </summary>
    void Apply(Locale _)
    {
        if (GetComponent<Label>() is not { } label || LocaleManager.Instance is not { IsAlive: true } lm) return;
        var text = lm.GetTextFromID("txt_pack_pictures");
        // For a count of 35, "{0} pictures" becomes "35 pictures"; a text without the mark gets
        // the number and a space put in front.
        label.Text = text.Contains("{0}") ? text.Replace("{0}", Count.ToString(System.Globalization.CultureInfo.InvariantCulture)) : Count + " " + text;
    }
}
