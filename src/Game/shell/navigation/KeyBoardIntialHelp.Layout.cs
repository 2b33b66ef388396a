/*
 * Builds the keyboard help popup and paints its pictures as vector sprites. RegisterLayout ties
 * BuildLayout to the popup's layout path; BuildLayout registers the art, then lays out one column
 * per key, each with a cap and a picture. WatchAhead describes the same places to ArtAhead before
 * the popup opens, so its names, sizes and positions have to change together with BuildLayout's.
 * The Draw methods work from the rectangle they are given and share the small helpers Cap,
 * GlowFrame and Arrow.
 */
using Engine;
using SkiaSharp;

namespace Game;

public sealed partial class KeyBoardIntialHelp
{
    public const string LayoutPath = StackManager.LayoutFolder + ScreenName;

    public static void RegisterLayout() => Resources.RegisterLayout(LayoutPath, BuildLayout);

    /// <summary>A kit panel with four columns: the arrow keys move the glowing frame, Tab moves it along, Enter
    /// presses, Esc lets go. Each key cap stands over a small picture of its effect.</summary>
    static SceneObject BuildLayout()
    {
        UiKit.Register();
        // The sprites have to be registered before the LoadSprite calls below ask for them by
        // path.
        RegisterArt();
        var (root, content, _) = UiKit.WindowRoot(ScreenName, 980, 470);
        var panel = UiKit.Panel(content, 980, 470, name: "Panel");
        panel.Rect.Stretch();

        // These names also end the sprite paths, so each needs a "Cap/" and a "Picture/" entry in
        // RegisterArt.
        string[] keys = { "Arrows", "Tab", "Enter", "Esc" };
        for (int i = 0; i < keys.Length; i++)
        {
            var col = new SceneObject("Key_" + keys[i], content);
            // Column centres fall at -345, -115, 115 and 345; at 220 wide they leave 10 between
            // columns and 35 at either side of the 980 panel.
            col.Rect.Sized(220, 400).At(-345 + i * 230, 0);
            var cap = new SceneObject("Cap", col);
            cap.Rect.Anchor(0.5f, 1).SetPivot(0.5f, 1).Sized(200, 150).At(0, -10);
            cap.AddComponent<Image>().Sprite = Resources.LoadSprite(Art + "Cap/" + keys[i]);
            // The arrows' cap sprite shows four separate keys, so it gets no legend.
            if (keys[i] != "Arrows")
            {
                var legend = new SceneObject("Legend", cap);
                legend.Rect.Sized(150, 46).At(0, 18);
                var l = legend.AddComponent<Label>();
                l.Text = keys[i];
                l.Font = "Comfortaa";
                l.Bold = true;
                l.FontSize = 34;
                l.Color = Color.FromHex("#2C4A74");
            }
            var pic = new SceneObject("Picture", col);
            pic.Rect.Anchor(0.5f, 0).SetPivot(0.5f, 0).Sized(200, 200).At(0, 20);
            pic.AddComponent<Image>().Sprite = Resources.LoadSprite(Art + "Picture/" + keys[i]);
            // Comes after the cap and picture are added, since it reaches only images already in
            // the column.
            foreach (var img in col.GetComponentsInChildren<Image>()) img.RaycastTarget = false;
        }
        root.AddComponent<KeyBoardIntialHelp>();
        return root;
    }

    /// <summary>Makes ahead, laid out as <see cref="BuildLayout"/> lays them, the help's panel, key caps and pictures:
    /// on a keyboard device the help opens over the main screen at every start, and its first frames filled them
    /// all at once (the panel alone about 10 ms). Only on a keyboard device, where it shows.</summary>
    public static void WatchAhead(ArtAhead ahead)
    {
        // Asks the device itself rather than reading isKeyBoardNavigation, which is set only once
        // the keyboard service has been enabled.
        if (!Devices.Android.HasSystemFeature(KeyboardNavigationController.KeyboardDeviceFeature)) return;
        UiKit.Register();
        RegisterArt();
        // Rebuilds the two parent levels of the popup, so that the stretched panel and the offset
        // columns resolve against the same 980 by 470 area.
        SceneObject Content(SceneObject p)
        {
            var root = new SceneObject(ScreenName, p);
            root.Rect.Stretch();
            var content = new SceneObject("WindowContent", root);
            content.Rect.Sized(980, 470);
            return content;
        }
        ahead.WatchPlace(Resources.LoadSprite(UiKit.Root + "Panel"), p =>
        {
            var panel = new SceneObject("Panel", Content(p));
            panel.Rect.Stretch();
            return panel;
        });
        string[] keys = { "Arrows", "Tab", "Enter", "Esc" };
        for (int i = 0; i < keys.Length; i++)
        {
            // A for loop has one shared i, which a callback run after the loop would see as 4,
            // past the end of keys; this copy keeps each column's own index.
            int at = i;
            SceneObject Column(SceneObject p)
            {
                var col = new SceneObject("Key_" + keys[at], Content(p));
                col.Rect.Sized(220, 400).At(-345 + at * 230, 0);
                return col;
            }
            ahead.WatchPlace(Resources.LoadSprite(Art + "Cap/" + keys[i]), p =>
            {
                var cap = new SceneObject("Cap", Column(p));
                cap.Rect.Anchor(0.5f, 1).SetPivot(0.5f, 1).Sized(200, 150).At(0, -10);
                return cap;
            });
            ahead.WatchPlace(Resources.LoadSprite(Art + "Picture/" + keys[i]), p =>
            {
                var pic = new SceneObject("Picture", Column(p));
                pic.Rect.Anchor(0.5f, 0).SetPivot(0.5f, 0).Sized(200, 200).At(0, 20);
                return pic;
            });
        }
    }

    const string Art = "UI/Keyboard/Help/";
    /// <summary>
    /// The same colour as the legend text, #2C4A74 in BuildLayout; change both to keep glyph and
    /// word matched.
    /// </summary>
    static readonly SKColor Ink = new(0x2C, 0x4A, 0x74);
    static readonly SKColor CapFace = new(0xF4, 0xF7, 0xFC);

    static void RegisterArt()
    {
        // One sprite answers for the whole set, as they are all registered together; this makes
        // the repeated calls from BuildLayout and WatchAhead cheap.
        if (Resources.HasSprite(Art + "Cap/Tab")) return;
        NavigationArt.Register();
        Add("Cap/Arrows", 200, 150, DrawArrowCaps);
        Add("Cap/Tab", 200, 150, (c, r) => DrawCap(c, r, "tab"));
        Add("Cap/Enter", 200, 150, (c, r) => DrawCap(c, r, "enter"));
        Add("Cap/Esc", 200, 150, (c, r) => DrawCap(c, r, "esc"));
        Add("Picture/Arrows", 200, 200, (c, r) => DrawButtons(c, r, framed: 1, arrowFrom: 0, grid: true));
        Add("Picture/Tab", 200, 200, (c, r) => DrawButtons(c, r, framed: 2, arrowFrom: 1, grid: false));
        Add("Picture/Enter", 200, 200, DrawPress);
        Add("Picture/Esc", 200, 200, DrawLetGo);
    }

    static void Add(string name, float w, float h, Action<SKCanvas, SKRect> draw) =>
        Resources.RegisterSprite(Art + name, Sprite.FromVector(Art + name, w, h, draw));

    /// <summary>One key cap: a soft rounded key with a thick outline and a lower lip.</summary>
    static void Cap(SKCanvas c, SKRect r) => KitPaint.Candy(c, r, CapFace, Math.Min(r.Width, r.Height) * 0.22f, outline: new SKColor(0x86, 0x9C, 0xB8));

    static void DrawCap(SKCanvas c, SKRect r, string kind)
    {
        var key = SKRect.Create(r.Left + 10, r.Top + 8, r.Width - 20, r.Height - 16);
        Cap(c, key);
        // The glyph under the legend: Tab's arrow to a bar, Enter's bent arrow, Esc's arrow out of a box.
        using var line = KitPaint.Line(Ink, 7);
        // Sits at 70% of the key's height, 101.8 down in a 200 by 150 cap, which leaves the upper
        // part to the legend label.
        var cy = key.Top + key.Height * 0.7f;
        var cx = key.MidX;
        using var path = new SKPath();
        // Each MoveTo starts a new contour, so shaft, head and bar or box are separate strokes of
        // one path, drawn once at the end.
        switch (kind)
        {
            case "tab":
                path.MoveTo(cx - 40, cy); path.LineTo(cx + 30, cy);
                path.MoveTo(cx + 16, cy - 13); path.LineTo(cx + 30, cy); path.LineTo(cx + 16, cy + 13);
                path.MoveTo(cx + 42, cy - 16); path.LineTo(cx + 42, cy + 16);
                break;
            case "enter":
                path.MoveTo(cx + 36, cy - 20); path.LineTo(cx + 36, cy); path.LineTo(cx - 34, cy);
                path.MoveTo(cx - 20, cy - 13); path.LineTo(cx - 34, cy); path.LineTo(cx - 20, cy + 13);
                break;
            // Esc, and any other kind: the arrow starts inside the box and ends beyond its upper
            // right corner.
            default:
                path.AddRoundRect(SKRect.Create(cx - 30, cy - 16, 32, 32), 6, 6);
                path.MoveTo(cx - 6, cy + 6); path.LineTo(cx + 30, cy - 22);
                path.MoveTo(cx + 14, cy - 22); path.LineTo(cx + 30, cy - 22); path.LineTo(cx + 30, cy - 6);
                break;
        }
        c.DrawPath(path, line);
    }

    static void DrawArrowCaps(SKCanvas c, SKRect r)
    {
        const float k = 62;
        var cx = r.MidX;
        // Up, left, down, right, with gaps of 6. In a 200 wide rectangle the lower row covers x
        // from 1 to 199, so a larger k would run over the edge.
        var places = new (float x, float y, float angle)[] { (cx - k / 2, r.Top + 4, -90), (cx - k * 1.5f - 6, r.Top + k + 10, 180), (cx - k / 2, r.Top + k + 10, 90), (cx + k / 2 + 6, r.Top + k + 10, 0) };
        foreach (var (x, y, angle) in places)
        {
            var key = SKRect.Create(x, y, k, k);
            Cap(c, key);
            // Moving to the key's centre before rotating turns the triangle about that centre; it
            // points right at 0 degrees, and -90 points it up. Restore keeps one key's transform
            // from adding to the next.
            c.Save();
            c.Translate(key.MidX, key.MidY - 3);
            c.RotateDegrees(angle);
            using var tri = new SKPath();
            tri.MoveTo(14, 0); tri.LineTo(-9, -13); tri.LineTo(-9, 13); tri.Close();
            using var fill = KitPaint.Fill(Ink);
            c.DrawPath(tri, fill);
            c.Restore();
        }
    }

    static void GlowFrame(SKCanvas c, SKRect r)
    {
        // The wide blurred stroke goes down first, so the sharp pink line stays clear on top. Both
        // run 6 outside the given rectangle.
        using var glow = KitPaint.Line(new SKColor(0xFF, 0x7E, 0xB6, 150), 12);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        c.DrawRoundRect(SKRect.Inflate(r, 6, 6), 18, 18, glow);
        using var frame = KitPaint.Line(KitColors.Pink, 6);
        c.DrawRoundRect(SKRect.Inflate(r, 6, 6), 18, 18, frame);
    }

    static void Arrow(SKCanvas c, float x0, float y0, float x1, float y1)
    {
        using var line = KitPaint.Line(Ink, 6);
        c.DrawLine(x0, y0, x1, y1, line);
        var a = MathF.Atan2(y1 - y0, x1 - x0);
        using var head = new SKPath();
        // The head is set along the line's direction: its tip lies 6 past the end point, its back
        // corners 12 behind it and 10 to either side. For a level arrow to the right that is (x1 +
        // 6, y1) and (x1 - 12, y1 ± 10), so callers must leave room for the tip.
        head.MoveTo(x1 + 6 * MathF.Cos(a), y1 + 6 * MathF.Sin(a));
        head.LineTo(x1 - 12 * MathF.Cos(a) + 10 * MathF.Sin(a), y1 - 12 * MathF.Sin(a) - 10 * MathF.Cos(a));
        head.LineTo(x1 - 12 * MathF.Cos(a) - 10 * MathF.Sin(a), y1 - 12 * MathF.Sin(a) + 10 * MathF.Cos(a));
        head.Close();
        using var fill = KitPaint.Fill(Ink);
        c.DrawPath(head, fill);
    }

    /// <summary>Small candy buttons with the glowing frame on one and an arrow to it from another.</summary>
    static void DrawButtons(SKCanvas c, SKRect r, int framed, int arrowFrom, bool grid)
    {
        SKColor[] colours = { KitColors.Sky, KitColors.Grass, KitColors.Sunny };
        // The grid is an L of lower left, lower right and upper right; otherwise the three buttons
        // stand in a row, 10 apart. The indexes framed and arrowFrom refer to this order.
        var cells = grid
            ? new[] { SKRect.Create(r.Left + 20, r.Top + 110, 66, 66), SKRect.Create(r.Left + 114, r.Top + 110, 66, 66), SKRect.Create(r.Left + 114, r.Top + 22, 66, 66) }
            : new[] { SKRect.Create(r.Left + 6, r.Top + 70, 56, 56), SKRect.Create(r.Left + 72, r.Top + 70, 56, 56), SKRect.Create(r.Left + 138, r.Top + 70, 56, 56) };
        for (int i = 0; i < cells.Length; i++) KitPaint.Candy(c, cells[i], colours[i], 16);
        // The grid picture frames the lower right button whatever was passed; framed counts only
        // for the row.
        if (grid) framed = 1;
        GlowFrame(c, cells[framed]);
        var from = cells[arrowFrom];
        var to = cells[grid ? 1 : framed];
        // In the grid the arrow crosses the gap from x 88 to 104, its tip reaching 110. In the row
        // it runs 34 below the buttons, from centre to centre, because the gaps there are too
        // narrow.
        if (grid) Arrow(c, from.Right + 2, from.MidY, to.Left - 10, to.MidY);
        else Arrow(c, from.MidX, from.Bottom + 34, to.MidX, to.Bottom + 34);
        if (grid) return;
        // Where the frame was: a faint dashed outline.
        using var was = KitPaint.Line(new SKColor(0xFF, 0x7E, 0xB6, 110), 4);
        was.PathEffect = SKPathEffect.CreateDash(new[] { 10f, 8f }, 0);
        c.DrawRoundRect(SKRect.Inflate(cells[arrowFrom], 6, 6), 18, 18, was);
    }

    static void DrawPress(SKCanvas c, SKRect r)
    {
        var button = SKRect.Create(r.Left + 30, r.Top + 60, 140, 90);
        KitPaint.Candy(c, button, KitColors.Grass);
        GlowFrame(c, button);
        // Tap rings above the button: it was pressed.
        using var ring = KitPaint.Line(KitColors.Sunny, 5);
        // Three straight rays, each drawn from 60% to 100% of its offset and raised by 4. The
        // middle one runs from y 32 to 16, clear of the frame round a button whose top is at 60.
        foreach (var (dx, dy) in new[] { (-30f, -30f), (0f, -40f), (30f, -30f) })
            c.DrawLine(button.MidX + dx * 0.6f, button.Top + dy * 0.6f - 4, button.MidX + dx, button.Top + dy - 4, ring);
        using var tick = KitPaint.Line(SKColors.White, 10);
        using var path = new SKPath();
        path.MoveTo(button.MidX - 26, button.MidY - 4); path.LineTo(button.MidX - 6, button.MidY + 14); path.LineTo(button.MidX + 28, button.MidY - 20);
        c.DrawPath(path, tick);
    }

    static void DrawLetGo(SKCanvas c, SKRect r)
    {
        var button = SKRect.Create(r.Left + 40, r.Top + 60, 120, 90);
        KitPaint.Candy(c, button, KitColors.Sky);
        // The frame breaks up and drifts away.
        using var dash = KitPaint.Line(new SKColor(0xFF, 0x7E, 0xB6, 170), 6);
        dash.PathEffect = SKPathEffect.CreateDash(new[] { 16f, 14f }, 0);
        // Set 18 out from the button instead of GlowFrame's 6, and dashed, so it reads as coming
        // loose.
        c.DrawRoundRect(SKRect.Inflate(button, 18, 18), 22, 22, dash);
        using var dot = KitPaint.Fill(new SKColor(0xFF, 0x7E, 0xB6, 120));
        // The dots lie outside the dashed outline and shrink from 6 to 4; the first reaches x 196
        // of 200, so there is little room to move it outward.
        c.DrawCircle(button.Right + 30, button.Top - 20, 6, dot);
        c.DrawCircle(button.Left - 24, button.Bottom + 26, 5, dot);
        c.DrawCircle(button.Right + 18, button.Bottom + 30, 4, dot);
    }
}
