/*
 * Builds the object trees of the two jigsaw options screens and draws their icons in code.
 * Register hands Resources a factory for each screen, so Build runs only when a layout is asked
 * for, and registers the icons that Switch loads by name. Build lays out the card, adds the screen
 * component, wires the buttons to its handlers and finally stores the created objects in its
 * fields. Child names such as "ON", "BG/ON" and "ON/Text" are a contract with JigsawOptions, which
 * finds the marks by them when it redraws.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>The two options screens: a card with the live preview board on the left and big picture switches on the
/// right, each with its "ON"/"OFF" marks; the pieces panel drops below the count button.</summary>
public static class JigsawOptionsLayout
{
    /// <summary>Above every order the gameplay screen gives its characters and pieces.</summary>
    public const int InGameOrder = 15;

    public static void Register()
    {
        Resources.RegisterLayout(StackManager.LayoutFolder + JigsawDifficultyScreen.ScreenName, () => Build(false));
        Resources.RegisterLayout(StackManager.LayoutFolder + JigsawDifficultyScreenFromSetting.ScreenName, () => Build(true));
        // A sprite already registered under the name is kept, which also makes a second call
        // harmless for the icons.
        foreach (var (name, draw) in Icons)
            if (!Resources.HasSprite("Jigsaw/Icon/" + name)) Resources.RegisterSprite("Jigsaw/Icon/" + name, Sprite.FromVector(name, 100, 100, draw));
    }

    /// <summary>
    /// One builder for both screens: true gives the settings version with the timer and
    /// change-pieces switches, false the in-game one with the don't-show switch and a canvas of its
    /// own.
    /// </summary>
    static SceneObject Build(bool fromSetting)
    {
        UiKit.Register();
        var name = fromSetting ? JigsawDifficultyScreenFromSetting.ScreenName : JigsawDifficultyScreen.ScreenName;
        var root = new SceneObject(name);
        root.Rect.Anchors(0, 0, 1, 1);
        if (!fromSetting)
        {
            // Over the gameplay lion and dragged pieces, which would otherwise cover the card and take its taps.
            var own = root.AddComponent<Canvas>();
            own.OverrideSorting = true;
            // JigsawOptions reads this order by climbing from the root object and puts the
            // preview's faint picture one above it. The settings version has no canvas here, so
            // the climb goes on to the one it was opened on.
            own.SortingOrder = InGameOrder;
        }
        var t = root.AddComponent<WindowTransition>();
        var bgo = new SceneObject("imgBlackBG", root);
        bgo.Rect.Stretch();
        var bg = bgo.AddComponent<Image>();
        // Clear, yet still hit by the ray test like the board's clear cells, so taps beside the
        // card end here.
        bg.Color = Color.Black.WithAlpha(0);
        var content = new SceneObject("WindowContent", root);
        content.Rect.Sized(980, 580);
        var card = new SceneObject("Card", content);
        card.Rect.Stretch();
        card.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.Root + "Popup");
        // The transition works on these two objects, so they are handed over once both exist.
        t.WindowContent = content;
        t.imgBlackBG = bg;

        var title = new SceneObject("Title", content);
        title.Rect.Anchor(0.5f, 1).Sized(560, 70).At(0, -52);
        Text(title, "txt_jigsaw_options", 40);

        // The preview: a small copy of the board the child will get.
        var preview = new SceneObject("PreviewPanel", content);
        // Its centre is 230 from the card's left edge, so it spans 40 to 420 of the card's 980
        // units.
        preview.Rect.Anchor(0, 0.5f).Sized(380, 380).At(230, -30);
        preview.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.Root + "Panel");
        // Right to left the preview and the switches change sides, the switches' columns swap, the pieces
        // read from the right with the arrow pointing left, and close moves to the top left.
        preview.MirrorSide();
        var board = new SceneObject("BoardImage", preview);
        // 520 units at 0.62 come to about 322, which leaves some 29 units free on each side of the
        // 380 panel. RebuildPreview hangs the board in here.
        board.Rect.Sized(JigsawBoardLayout.Size, JigsawBoardLayout.Size).Scaled(0.62f);

        // Added before the switches because their click handlers are methods of this component.
        // Its object fields stay null until the end of Build.
        JigsawOptions screen = fromSetting ? root.AddComponent<JigsawDifficultyScreenFromSetting>() : root.AddComponent<JigsawDifficultyScreen>();
        var grid = new SceneObject("Switches", content);
        // Far enough from the right edge that the second column's switches stay on the card.
        grid.Rect.Anchor(1, 0.5f).Sized(520, 420).At(-330, -30);
        grid.MirrorSide();
        grid.MirrorOrder();
        // The id serves three times: as the switch's object name, as the key in the dictionary
        // below and, in lower case, as the end of its text id, so "HideImages" needs
        // "txt_jigsaw_hideimages". The last item picks the kind of marks in Switch and has to suit
        // what SetButtonStatus looks up for that switch.
        var cells = new List<(string id, string icon, Action<SceneObject> click, string marks)>
        {
            ("HideImages", "picture", screen.OnImageHideToggleClick, "onoff"),
            ("HideLines", "lines", screen.OnLineHideToggleClick, "onoff"),
            ("PiecesCount", "pieces", screen.OnPiecesCountButtonClick, "count"),
            ("PuzzleStyle", "style", screen.OnJigsawStyleToggleClick, "style"),
            ("Difficulties", "order", screen.OnDifficultyToggleClick, "bg"),
        };
        // Extra switches follow the five shared ones, which therefore keep their places on both
        // screens.
        if (screen is JigsawDifficultyScreen inGame) cells.Add(("btnDontShow", "dontshow", inGame.OnDontShowToggleClick, "on"));
        if (screen is JigsawDifficultyScreenFromSetting s)
        {
            cells.Add(("btnTimer", "timer", s.OnTimerToggleClick, "on"));
            cells.Add(("btnPiecesVisibility", "change", s.OnChangePieceToggleClick, "on"));
        }
        var made = new Dictionary<string, SceneObject>();
        for (int i = 0; i < cells.Count; i++)
        {
            var (id, icon, click, marks) = cells[i];
            // Two columns, filled row by row: i = 3 is column 1, row 1, at (390, -178) from the
            // grid's top left. The grid's left edge is at 390 on the card, so buttons in the
            // second column centre on 780, and their marks, 120 further and 112 wide, end at 956
            // of 980.
            var col = i % 2; var row = i / 2;
            var o = Switch(grid, id, icon, marks, click);
            o.Rect.Anchor(0, 1).At(130 + col * 260, -60 - row * 118);
            made[id] = o;
        }

        // The third row's names end 95 units above the card's bottom edge and this panel's top is
        // at 91, so they stay readable while it is open.
        var panel = new SceneObject("PiecesSelectionPanel", content);
        // Low and slim enough to clear the names under the bottom row of switches.
        panel.Rect.Anchor(0.5f, 0).Sized(760, 114).At(40, 34);
        panel.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.Root + "Panel");
        panel.MirrorOrder();
        // JigsawOptions skips the child with exactly this name when it sets the ticks on the piece
        // buttons.
        var arrow = new SceneObject("arrow", panel);
        arrow.Rect.Anchor(0, 0.5f).Sized(60, 60).At(44, 0);
        // The arrow's picture turns on its own, whatever the row does with the arrow itself.
        var point = new SceneObject("Point", arrow);
        point.Rect.Stretch();
        Img(point, UiKit.IconSprite("next"));
        point.MirrorFlip();
        for (int i = 0; i < JigsawOptions.Grids.Length; i++)
        {
            var (button, _) = JigsawOptions.Grids[i];
            // The screen looks up the grid by the button's object name, so it must be the piece
            // count, as in Grids.
            var b = UiKit.CandyButton(panel, ButtonRole.Main, null, button, 100, 96, button);
            // Buttons 100 wide stand 110 apart; the sixth centres on 680 and ends at 730, inside
            // the 760 panel.
            b.Rect.Anchor(0, 0.5f).At(130 + i * 110, 0);
            // The tick of the chosen count; SetButtonStatus shows it on one button and hides it on
            // the others.
            var on = new SceneObject("ON", b);
            on.Rect.Anchor(1, 1).Sized(44, 44).At(-6, -6);
            Img(on, UiKit.IconSprite("tick", ButtonRole.Go));
            var bb = b;
            b.GetComponent<Button>()!.OnClick.AddListener(() => screen.OnPiecesNumberButtonClick(bb));
        }

        var close = UiKit.IconButton(content, "close", name: "Close");
        close.Rect.Anchor(1, 1).At(-34, -40);
        close.MirrorSide();
        // The button passes itself so that the screen can bounce it before closing.
        close.GetComponent<Button>()!.OnClick.AddListener(() => screen.onCloseButtonClick(close));

        // The names have to match the ids above, as a missing key throws here. Every object the
        // screen's redraw uses must be stored before its OnStart runs.
        screen.HideImages = made["HideImages"]; screen.HideLines = made["HideLines"]; screen.PiecesCount = made["PiecesCount"];
        screen.PuzzleStyle = made["PuzzleStyle"]; screen.Difficulties = made["Difficulties"]; screen.PiecesSelectionPanel = panel;
        screen.PreviewPanel = preview; screen.BoardImage = board;
        if (screen is JigsawDifficultyScreen g) g.btnDontShow = made["btnDontShow"];
        if (screen is JigsawDifficultyScreenFromSetting st)
        {
            st.btnTimer = made["btnTimer"]; st.btnPiecesVisibility = made["btnPiecesVisibility"];
            // Samples on the preview of what the switches bring to the jigsaw.
            var timer = UiKit.Badge(preview, "01m:05s", 44, "TimerParent");
            timer.Rect.Anchor(0.5f, 1).At(0, 4);
            st.TimerParent = timer;
            var change = UiKit.IconButton(preview, "settings", ButtonRole.Main, 88, "btnChangePieces");
            // The kit button is made with the settings icon, then given the picture of the
            // jigsaw's own pieces button.
            change.Find("Icon")!.GetComponent<Image>()!.Sprite = Resources.LoadSprite(PuzzleGameplayLayout.PiecesIcon);
            change.Rect.Anchor(1, 1).At(-8, -8);
            change.MirrorSide();
            // Only a sample of the button, so it must not react to taps.
            change.GetComponent<Selectable>()!.Interactable = false;
            st.btnChangePieces = change;
        }
        return root;
    }

    /// <summary>
    /// The picture ignores the ray test, so a tap on it isn't taken from the button it decorates.
    /// </summary>
    static Image Img(SceneObject o, string sprite)
    {
        var i = o.AddComponent<Image>();
        i.Sprite = Resources.LoadSprite(sprite);
        i.RaycastTarget = false;
        return i;
    }

    /// <summary>
    /// The wording comes from the text id, not from the caller. Long translations shrink on one
    /// line, from size down to 24 at the least, so a size below 24 would contradict the minimum.
    /// </summary>
    static void Text(SceneObject o, string id, float size)
    {
        var l = o.AddComponent<Label>();
        l.FontSize = size;
        l.Bold = true;
        l.Color = Color.White;
        l.OutlineColor = Color.FromSK(KitPaint.Outline(KitColors.Turquoise));
        // 12 percent of the size but at least 2: size 40 gives 4.8, size 26 gives 3.12.
        l.OutlineWidth = Math.Max(2, size * 0.12f);
        l.BestFit = true;
        l.MinSize = 24;
        l.MaxSize = size;
        l.Wrap = false;
        o.AddComponent<LocaleText_uGUI>().txtID = id;
    }

    /// <summary>A switch: a round candy button with its picture and its name, and the marks of its state beside it.</summary>
    static SceneObject Switch(SceneObject parent, string id, string icon, string marks, Action<SceneObject> click)
    {
        // The kit's button comes with a settings icon, which the next step replaces; the "Icon"
        // child must exist or this throws.
        var o = UiKit.IconButton(parent, "settings", ButtonRole.Main, 96, id);
        o.Find("Icon")!.GetComponent<Image>()!.Sprite = Resources.LoadSprite("Jigsaw/Icon/" + icon);
        // Right to left the switch's mark sits before its button, as the line reads.
        o.MirrorOrder();
        // The switch hands itself to the handler, which may bounce it.
        o.GetComponent<Button>()!.OnClick.AddListener(() => click(o));
        var label = new SceneObject("Label", o);
        label.Rect.Sized(230, 34).At(70, -62);
        Text(label, "txt_jigsaw_" + id.ToLowerInvariant(), 26);
        // Each case makes just the children that JigsawOptions will look for. The marks sit 120
        // units to the side of the button.
        switch (marks)
        {
            case "onoff":
                // Two separate marks: the redraw shows one and hides the other.
                MarkImage(o, "ON", UiKit.Root + "Toggle/on");
                MarkImage(o, "OFF", UiKit.Root + "Toggle/off");
                break;
            case "on":
                // Here only "ON" is ever switched, so "OFF" stays visible and "ON" is made after
                // it to cover it. Swapping the two would hide the on state.
                MarkImage(o, "OFF", UiKit.Root + "Toggle/off").SetActive(true);
                MarkImage(o, "ON", UiKit.Root + "Toggle/on");
                break;
            case "bg":
                // The same covering idea, but nested, because the redraw looks for "BG/ON": the
                // off picture is the parent and the on picture fills it.
                var bgm = new SceneObject("BG", o);
                bgm.Rect.Sized(120, 64).At(120, 0);
                Img(bgm, UiKit.Root + "Toggle/off");
                var on = new SceneObject("ON", bgm);
                on.Rect.Stretch();
                Img(on, UiKit.Root + "Toggle/on");
                break;
            case "count":
                var c = new SceneObject("ON", o);
                c.Rect.Sized(96, 64).At(120, 0);
                Img(c, UiKit.Root + "Badge");
                var tx = new SceneObject("Text", c);
                tx.Rect.Stretch(6, 4, 6, 4);
                var l = tx.AddComponent<Label>();
                // Matches the default 2x2 grid; the first redraw writes the stored grid's count.
                l.Text = "4"; l.FontSize = 36; l.Bold = true; l.Color = Color.White;
                l.OutlineColor = Color.FromSK(KitPaint.Outline(KitColors.Pink)); l.OutlineWidth = 4;
                break;
            case "style":
                // The children are named after the style values, and the redraw shows the one
                // whose name equals puzzleStyle. They share one spot, so only one may be visible
                // at a time.
                foreach (var st in new[] { "style1", "style2" })
                {
                    var m = new SceneObject(st, o);
                    m.Rect.Sized(80, 80).At(120, 0);
                    Img(m, "Jigsaw/Icon/" + st);
                }
                break;
        }
        return o;
    }

    static SceneObject MarkImage(SceneObject o, string name, string sprite)
    {
        var m = new SceneObject(name, o);
        m.Rect.Sized(112, 60).At(120, 0);
        Img(m, sprite);
        return m;
    }

    static readonly SKColor Ink = new(0x2C, 0x4A, 0x74);

    /// <summary>
    /// The names are the ends of the "Jigsaw/Icon/" sprite paths used by Switch. Positions and line
    /// widths are fractions of the rectangle given, so an icon keeps its shape at other sizes.
    /// </summary>
    static readonly (string, Action<SKCanvas, SKRect>)[] Icons =
    {
        ("picture", (c, r) =>
        {
            // Negative amounts shrink the rectangle: 100 by 100 leaves a picture of 68 by 56.
            var f = SKRect.Inflate(r, -r.Width * 0.16f, -r.Height * 0.22f);
            using (var p = KitPaint.Fill(new SKColor(0xD6, 0xF1, 0xFF))) c.DrawRoundRect(f, 8, 8, p);
            using (var hill = new SKPath())
            {
                hill.MoveTo(f.Left, f.Bottom); hill.LineTo(f.Left + f.Width * 0.35f, f.Top + f.Height * 0.45f);
                hill.LineTo(f.Left + f.Width * 0.6f, f.Top + f.Height * 0.7f); hill.LineTo(f.Left + f.Width * 0.78f, f.Top + f.Height * 0.5f);
                hill.LineTo(f.Right, f.Bottom); hill.Close();
                using var p = KitPaint.Fill(KitColors.Grass); c.DrawPath(hill, p);
            }
            using (var p = KitPaint.Fill(new SKColor(0xFF, 0xD2, 0x3F))) c.DrawCircle(f.Left + f.Width * 0.75f, f.Top + f.Height * 0.28f, f.Height * 0.14f, p);
            // Last, so the white frame lies over the edges of the sky and the hill.
            using (var o = KitPaint.Line(SKColors.White, r.Width * 0.06f)) c.DrawRoundRect(f, 8, 8, o);
        }),
        ("lines", (c, r) =>
        {
            var f = SKRect.Inflate(r, -r.Width * 0.2f, -r.Height * 0.2f);
            using var o = KitPaint.Line(SKColors.White, r.Width * 0.06f);
            c.DrawRoundRect(f, 6, 6, o);
            c.DrawLine(f.MidX, f.Top, f.MidX, f.Bottom, o);
            c.DrawLine(f.Left, f.MidY, f.Right, f.MidY, o);
        }),
        ("pieces", (c, r) => PieceGlyph(c, r, "style1", KitColors.Sky)),
        ("style", (c, r) => PieceGlyph(c, r, "style2", KitColors.Pink)),
        ("style1", (c, r) => PieceGlyph(c, r, "style1", KitColors.Violet)),
        ("style2", (c, r) => PieceGlyph(c, r, "style2", KitColors.Violet)),
        ("order", (c, r) =>
        {
            using var o = KitPaint.Line(SKColors.White, r.Width * 0.07f);
            var m = new SKPoint(r.MidX, r.MidY);
            // One arrow per corner, the signs choosing the diagonal. For (-1, -1) at size 100 the
            // shaft runs from (18, 18) to (40, 40).
            foreach (var (dx, dy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                var a = new SKPoint(m.X + dx * r.Width * 0.32f, m.Y + dy * r.Height * 0.32f);
                var b = new SKPoint(m.X + dx * r.Width * 0.1f, m.Y + dy * r.Height * 0.1f);
                c.DrawLine(a, b, o);
                // The two head strokes go back outwards from the inner end, to (28, 40) and (40,
                // 28) in that case, so the arrows point at the centre.
                c.DrawLine(b, new SKPoint(b.X + dx * r.Width * 0.12f, b.Y), o);
                c.DrawLine(b, new SKPoint(b.X, b.Y + dy * r.Height * 0.12f), o);
            }
        }),
        ("dontshow", (c, r) =>
        {
            using var o = KitPaint.Line(SKColors.White, r.Width * 0.07f);
            c.DrawOval(new SKRect(r.Left + r.Width * 0.18f, r.MidY - r.Height * 0.16f, r.Right - r.Width * 0.18f, r.MidY + r.Height * 0.16f), o);
            using (var p = KitPaint.Fill(SKColors.White)) c.DrawCircle(r.MidX, r.MidY, r.Width * 0.08f, p);
            // The stroke through the eye, from lower left to upper right, drawn over the pupil.
            c.DrawLine(r.Left + r.Width * 0.22f, r.Bottom - r.Height * 0.22f, r.Right - r.Width * 0.22f, r.Top + r.Height * 0.22f, o);
        }),
        ("timer", (c, r) =>
        {
            using var o = KitPaint.Line(SKColors.White, r.Width * 0.07f);
            // The dial sits 4 percent low to leave room for the short bar above it; both hands
            // start from the same lowered centre.
            c.DrawCircle(r.MidX, r.MidY + r.Height * 0.04f, r.Width * 0.3f, o);
            c.DrawLine(r.MidX, r.MidY + r.Height * 0.04f, r.MidX, r.MidY - r.Height * 0.16f, o);
            c.DrawLine(r.MidX, r.MidY + r.Height * 0.04f, r.MidX + r.Width * 0.14f, r.MidY + r.Height * 0.1f, o);
            c.DrawLine(r.MidX - r.Width * 0.08f, r.Top + r.Height * 0.12f, r.MidX + r.Width * 0.08f, r.Top + r.Height * 0.12f, o);
        }),
        ("change", (c, r) => PieceGlyph(c, r, "style1", KitColors.Grass)),
    };

    static void PieceGlyph(SKCanvas c, SKRect r, string style, SKColor fill)
    {
        // The cut is seeded by rows, columns and style, so the glyph is the top left piece of the
        // real 2x2 board in that style and looks the same each time.
        var cut = new JigsawCut(2, 2, style);
        var s = r.Width * 0.56f;
        // That piece has straight top and left sides, so a tab can stick out only to the right or
        // below. The body is therefore moved 5 percent of its size up and left: at width 100 it
        // spans 19.2 to 75.2, and a classic tab ends by about 92.6, within the icon even with its
        // outline.
        using var path = cut.PiecePath(0, 0, s, s, r.MidX - s * 0.55f, r.MidY - s * 0.55f);
        using (var f = KitPaint.Fill(fill)) c.DrawPath(path, f);
        using var o = KitPaint.Line(SKColors.White, r.Width * 0.06f);
        c.DrawPath(path, o);
    }
}
