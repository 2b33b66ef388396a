/*
 * Registers the sprites of the language and onboarding screens under fixed resource paths, each
 * with a nominal size and a routine that paints it. Register is the way in and has to run before
 * the paths are loaded; a second call returns at once. Add ties path, size and painter together,
 * and the Draw methods do the painting on the canvas and rectangle they are handed. Many of them
 * derive a unit u from the width, so their numbers read as coordinates in the nominal size and
 * scale with the picture.
 */
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>Pictures of the language screens and the onboarding, drawn in the kit's style.</summary>
public static class FirstLaunchArt
{
    public const string Root = "UI/FirstLaunch/";
    public const string Item = Root + "Item", ItemSelected = Root + "ItemSelected", Card = Root + "Card", CardSelected = Root + "CardSelected";
    public const string Check = Root + "Check", CheckEmpty = Root + "CheckEmpty", Feedback = Root + "Feedback", ShadowTop = Root + "ShadowTop", ShadowBottom = Root + "ShadowBottom";
    public const string Globe = Root + "Globe", Slow = Root + "Slow", Ribbon = Root + "Ribbon", Story = Root + "Story", VideoCard = Root + "VideoCard";
    public const string PlayIcon = Root + "PlayIcon";
    /// <summary>
    /// The order matters: the index is passed to DrawImpact as its kind, where 0 draws shapes, 1
    /// colours, 2 memory and 3 words.
    /// </summary>
    public static readonly string[] ImpactTiles = { Root + "Impact/Shapes", Root + "Impact/Colours", Root + "Impact/Memory", Root + "Impact/Words" };

    static readonly SKColor Ink = new(0x2C, 0x4A, 0x74);

    public static void Register()
    {
        // Item stands for the whole set, as it is the first one added below; if it is there, the
        // rest is taken as registered too.
        if (Resources.HasSprite(Item)) return;
        UiKit.Register();
        // White faces are given a pale blue outline of their own, while the coloured ones leave
        // the outline to the kit.
        Add(Item, 190, 66, (c, r) => KitPaint.Candy(c, r, new SKColor(0xFF, 0xFF, 0xFF), 20, outline: new SKColor(0xB9, 0xD0, 0xE8)));
        Add(ItemSelected, 190, 66, (c, r) => KitPaint.Candy(c, r, KitColors.Sunny, 20));
        Add(Card, 380, 96, (c, r) => KitPaint.Candy(c, r, new SKColor(0xFF, 0xFF, 0xFF), 28, outline: new SKColor(0xB9, 0xD0, 0xE8)));
        Add(CardSelected, 380, 96, (c, r) => KitPaint.Candy(c, r, KitColors.Grass, 28));
        Add(Check, 56, 56, (c, r) => DrawCheck(c, r, true));
        Add(CheckEmpty, 56, 56, (c, r) => DrawCheck(c, r, false));
        Add(Feedback, 100, 100, DrawFeedback);
        Add(ShadowTop, 100, 30, (c, r) => DrawShade(c, r, top: true));
        Add(ShadowBottom, 100, 30, (c, r) => DrawShade(c, r, top: false));
        Add(Globe, 120, 120, DrawGlobe);
        Add(Slow, 150, 150, DrawSlow);
        Add(Ribbon, 620, 110, DrawRibbon);
        Add(Story, 300, 220, DrawStory);
        Add(VideoCard, 300, 200, DrawVideoCard);
        // In units of a hundredth of the width, the triangle spans 40 to 72 across and 30 to 66
        // down, with its tip at 48.
        Add(PlayIcon, 100, 100, (c, r) => { KitPaint.CandyCircle(c, r, KitColors.Coral); using var p = new SKPath(); var u = r.Width / 100f; p.MoveTo(r.Left + 40 * u, r.Top + 30 * u); p.LineTo(r.Left + 72 * u, r.Top + 48 * u); p.LineTo(r.Left + 40 * u, r.Top + 66 * u); p.Close(); using var f = KitPaint.Fill(SKColors.White); c.DrawPath(p, f); });
        // A for loop has one shared i, and a painter that runs after the loop would read 4, past
        // the end of the tile colours. The copy k fixes the number for each painter.
        for (int i = 0; i < ImpactTiles.Length; i++) { var k = i; Add(ImpactTiles[k], 180, 180, (c, r) => DrawImpact(c, r, k)); }
    }

    /// <summary>
    /// The path serves both as the resource key and as the sprite's own name.
    /// </summary>
    static void Add(string path, float w, float h, Action<SKCanvas, SKRect> draw) => Resources.RegisterSprite(path, Sprite.FromVector(path, w, h, draw));

    /// <summary>
    /// Both states share the disc, and only the checked one goes on to draw the tick. The tick is
    /// placed by shares of width and height, so on the 56 unit picture its line is about 7.3 wide.
    /// </summary>
    static void DrawCheck(SKCanvas c, SKRect r, bool on)
    {
        KitPaint.CandyCircle(c, r, on ? KitColors.Grass : new SKColor(0xFF, 0xFF, 0xFF), shadow: false, outline: on ? null : new SKColor(0xB9, 0xD0, 0xE8));
        if (!on) return;
        using var tick = KitPaint.Line(SKColors.White, r.Width * 0.13f);
        using var p = new SKPath();
        p.MoveTo(r.Left + r.Width * 0.28f, r.Top + r.Height * 0.5f);
        p.LineTo(r.Left + r.Width * 0.44f, r.Top + r.Height * 0.64f);
        p.LineTo(r.Left + r.Width * 0.72f, r.Top + r.Height * 0.34f);
        c.DrawPath(p, tick);
    }

    /// <summary>A round button with a speech bubble: tell us about a translation.</summary>
    static void DrawFeedback(SKCanvas c, SKRect r)
    {
        KitPaint.CandyCircle(c, r, KitColors.Violet);
        var u = r.Width / 100f;
        using var bubble = new SKPath();
        bubble.AddRoundRect(SKRect.Create(r.Left + 24 * u, r.Top + 24 * u, 52 * u, 36 * u), 12 * u, 12 * u);
        using var tail = new SKPath();
        tail.MoveTo(r.Left + 36 * u, r.Top + 56 * u); tail.LineTo(r.Left + 32 * u, r.Top + 72 * u); tail.LineTo(r.Left + 50 * u, r.Top + 58 * u); tail.Close();
        // The tail starts at 56, inside the bubble that ends at 60, and the union makes them one
        // shape without a seam.
        using var shape = KitPaint.Union(bubble, tail);
        using var fill = KitPaint.Fill(SKColors.White);
        c.DrawPath(shape, fill);
        using var dot = KitPaint.Fill(KitColors.Violet);
        // The dots stand at 38, 50 and 62, centred in the bubble, which runs from 24 to 76. They
        // take the button's violet, so they look like holes in the white.
        for (int i = 0; i < 3; i++) c.DrawCircle(r.Left + (38 + i * 12) * u, r.Top + 42 * u, 3.6f * u, dot);
    }

    static void DrawShade(SKCanvas c, SKRect r, bool top)
    {
        using var p = new SKPaint { IsAntialias = true };
        var a = new SKColor(0x2C, 0x4A, 0x74, 60);
        // The clear end keeps the same red, green and blue, so only the opacity changes along the
        // fade, from 60 of 255 down to 0. The top shade is darkest at its upper edge, the bottom
        // one at its lower edge.
        var b = new SKColor(0x2C, 0x4A, 0x74, 0);
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), top ? new[] { a, b } : new[] { b, a }, SKShaderTileMode.Clamp);
        c.DrawRect(r, p);
    }

    /// <summary>A friendly globe with a speech mark: languages.</summary>
    static void DrawGlobe(SKCanvas c, SKRect r)
    {
        // The negative inflate takes 6 off each side, and u is then based on this smaller box: 108
        // wide gives 1.08 at the nominal size.
        var box = SKRect.Inflate(r, -6, -6);
        KitPaint.CandyCircle(c, box, KitColors.Sky);
        using var land = KitPaint.Fill(KitColors.Grass);
        var u = box.Width / 100f;
        using var clip = new SKPath();
        clip.AddOval(box);
        // The clip holds the land within the disc whatever its offsets. Restore has to follow
        // before the lines, which are drawn without it.
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        c.DrawOval(box.Left + 30 * u, box.Top + 34 * u, 22 * u, 14 * u, land);
        c.DrawOval(box.Left + 68 * u, box.Top + 62 * u, 18 * u, 22 * u, land);
        c.DrawOval(box.Left + 24 * u, box.Top + 74 * u, 12 * u, 8 * u, land);
        c.Restore();
        using var line = KitPaint.Line(new SKColor(255, 255, 255, 150), 3 * u);
        // The last two sizes are radii, so this upright oval is 40 by 92 units and reads as a
        // meridian; the line after it is the equator.
        c.DrawOval(box.MidX, box.MidY, 20 * u, 46 * u, line);
        c.DrawLine(box.Left + 6 * u, box.MidY, box.Right - 6 * u, box.MidY, line);
    }

    static void DrawSlow(SKCanvas c, SKRect r)
    {
        KitPaint.CandyCircle(c, r, KitColors.Cream);
        var u = r.Width / 150f;
        var cx = r.MidX; var baseY = r.Top + 96 * u;
        using var arc = KitPaint.Line(KitColors.Sky, 11 * u);
        // Three arcs round one point, each from 225 degrees over a quarter turn. Angles run
        // clockwise from the right, so 270 is straight up and the arcs open upwards. Radii 20
        // apart with a stroke of 11 leave gaps of 9.
        foreach (var rad in new[] { 24f, 44f, 64f })
        {
            using var p = new SKPath();
            p.AddArc(new SKRect(cx - rad * u, baseY - rad * u, cx + rad * u, baseY + rad * u), 225, 90);
            c.DrawPath(p, arc);
        }
        // An hourglass: it takes a while.
        var hx = r.Left + 108 * u; var hy = r.Top + 102 * u;
        // Drawn after the arcs, so the small disc covers part of them at the lower right.
        KitPaint.CandyCircle(c, new SKRect(hx - 26 * u, hy - 26 * u, hx + 26 * u, hy + 26 * u), KitColors.Sunny, shadow: false);
        using var glass = new SKPath();
        // The points go top left, top right, bottom left, bottom right, so the sides cross in the
        // middle and form the two halves of the glass.
        glass.MoveTo(hx - 11 * u, hy - 14 * u); glass.LineTo(hx + 11 * u, hy - 14 * u); glass.LineTo(hx - 11 * u, hy + 14 * u); glass.LineTo(hx + 11 * u, hy + 14 * u); glass.Close();
        using var white = KitPaint.Line(SKColors.White, 4 * u);
        c.DrawPath(glass, white);
    }

    static void DrawRibbon(SKCanvas c, SKRect r)
    {
        // These offsets are not scaled by a unit, so they fit the nominal 620 by 110: the band
        // then runs from 40 to 580 and is 80 high, which gives a corner radius of 24.
        var band = SKRect.Create(r.Left + 40, r.Top + 10, r.Width - 80, r.Height - 30);
        using var tails = KitPaint.Fill(KitPaint.Lip(KitColors.Coral));
        foreach (var left in new[] { true, false })
        {
            using var t = new SKPath();
            // The inner end x1 reaches 30 under the band, which is painted afterwards and hides
            // it. The outer end x0 lies on the picture's edge, and the point 26 further in cuts
            // the notch; the sign turns for the right side.
            var x0 = left ? r.Left : r.Right; var x1 = left ? band.Left + 30 : band.Right - 30;
            t.MoveTo(x1, band.Top + 20); t.LineTo(x0, band.Top + 20); t.LineTo(x0 + (left ? 26 : -26), band.MidY + 12); t.LineTo(x0, band.Bottom + 14); t.LineTo(x1, band.Bottom + 14); t.Close();
            c.DrawPath(t, tails);
        }
        KitPaint.Candy(c, band, KitColors.Coral, band.Height * 0.3f);
    }

    /// <summary>
    /// The mane is a full disc with the face laid over it, leaving a ring. The body starts 18 below
    /// the centre, inside the mane's radius of 20, so the two join without a gap; s scales the
    /// whole figure.
    /// </summary>
    static void Person(SKCanvas c, float x, float y, float s, SKColor body, SKColor mane)
    {
        using var m = KitPaint.Fill(mane); using var b = KitPaint.Fill(body); using var line = KitPaint.Line(KitPaint.Outline(mane), 3 * s);
        c.DrawCircle(x, y, 20 * s, m); c.DrawCircle(x, y, 20 * s, line);
        c.DrawCircle(x, y, 13 * s, b);
        c.DrawRoundRect(SKRect.Create(x - 13 * s, y + 18 * s, 26 * s, 30 * s), 12 * s, 12 * s, b);
    }

    /// <summary>The family together under a big heart: why the game is made.</summary>
    static void DrawStory(SKCanvas c, SKRect r)
    {
        using var heart = new SKPath();
        var cx = r.MidX; var top = r.Top + 40; var w = r.Width * 0.42f;
        // The outline starts at the dip, runs down the left side to the tip and back up the right
        // with the same offsets mirrored about cx. An offset changed on one side has to be changed
        // on the other. At the nominal height the tip lies at 210 of 220.
        heart.MoveTo(cx, top + 30);
        heart.CubicTo(cx - w * 0.2f, top - 20, cx - w, top - 10, cx - w * 0.8f, top + 60);
        heart.CubicTo(cx - w * 0.6f, top + 110, cx - w * 0.1f, top + 140, cx, top + 170);
        heart.CubicTo(cx + w * 0.1f, top + 140, cx + w * 0.6f, top + 110, cx + w * 0.8f, top + 60);
        heart.CubicTo(cx + w, top - 10, cx + w * 0.2f, top - 20, cx, top + 30);
        heart.Close();
        KitPaint.Shadow(c, heart, 200, 6);
        using var pink = KitPaint.Fill(KitColors.Pink);
        c.DrawPath(heart, pink);
        using var edge = KitPaint.Line(KitPaint.Outline(KitColors.Pink), 7);
        c.DrawPath(heart, edge);
        Person(c, cx - 52, top + 78, 1.1f, new SKColor(0xF7, 0xA8, 0x32), new SKColor(0xB8, 0x5A, 0x1A));
        Person(c, cx + 52, top + 80, 1.0f, new SKColor(0xF9, 0xC0, 0x5A), new SKColor(0xE0, 0x8A, 0x2E));
        // The smallest figure comes last, lower and between the other two, so it stands in front
        // where they overlap.
        Person(c, cx, top + 98, 0.75f, new SKColor(0xF7, 0xA8, 0x32), new SKColor(0xD9, 0x65, 0x1E));
    }

    static void DrawVideoCard(SKCanvas c, SKRect r)
    {
        var screen = SKRect.Inflate(r, -10, -14);
        KitPaint.Candy(c, screen, KitColors.Sky, 26);
        using var hill = KitPaint.Fill(KitColors.Grass);
        c.Save();
        // The clip lies 8 inside the screen, so the hills, whose centres sit on or below its lower
        // edge, are cut off within the frame. The canvas keeps its own clip, so the path can be
        // released at once.
        using (var clip = new SKPath()) { clip.AddRoundRect(SKRect.Inflate(screen, -8, -8), 20, 20); c.ClipPath(clip, SKClipOperation.Intersect, true); }
        c.DrawOval(screen.MidX - 60, screen.Bottom, 140, 60, hill);
        c.DrawOval(screen.MidX + 90, screen.Bottom + 10, 120, 60, hill);
        using var sun = KitPaint.Fill(KitColors.Sunny);
        c.DrawCircle(screen.Right - 46, screen.Top + 40, 18, sun);
        c.Restore();
    }

    /// <summary>What children learn here: shapes, colours, memory and words, one round tile each.</summary>
    static void DrawImpact(SKCanvas c, SKRect r, int kind)
    {
        // Colours in the order of ImpactTiles. A kind outside 0 to 3 fails at this lookup and does
        // not reach the switch.
        SKColor[] tile = { KitColors.Sky, KitColors.Pink, KitColors.Violet, KitColors.Grass };
        KitPaint.CandyCircle(c, r, tile[kind]);
        var u = r.Width / 180f;
        var cx = r.MidX; var cy = r.MidY - 4 * u;
        using var white = KitPaint.Fill(SKColors.White);
        switch (kind)
        {
            case 0:
                // Later shapes lie over earlier ones: the square covers the triangle's right
                // corner and just touches into the circle.
                using (var tri = new SKPath()) { tri.MoveTo(cx - 40 * u, cy + 30 * u); tri.LineTo(cx - 10 * u, cy - 26 * u); tri.LineTo(cx + 20 * u, cy + 30 * u); tri.Close(); using var y = KitPaint.Fill(KitColors.Sunny); c.DrawPath(tri, y); }
                c.DrawCircle(cx + 26 * u, cy - 14 * u, 22 * u, white);
                using (var sq = KitPaint.Fill(KitColors.Coral)) c.DrawRoundRect(SKRect.Create(cx + 4 * u, cy + 6 * u, 40 * u, 40 * u), 8 * u, 8 * u, sq);
                break;
            case 1:
                c.DrawOval(cx, cy, 56 * u, 46 * u, white);
                SKColor[] dots = { KitColors.Coral, KitColors.Sunny, KitColors.Grass, KitColors.Sky, KitColors.Violet };
                // Five dots on an oval from -2.6 radians in steps of 0.9, so from the upper left
                // over the top to the lower right at 1.0. The first lies about 27 left of and 12
                // above the centre.
                for (int i = 0; i < 5; i++) { var a = -2.6f + i * 0.9f; using var d = KitPaint.Fill(dots[i]); c.DrawCircle(cx + MathF.Cos(a) * 32 * u, cy + MathF.Sin(a) * 24 * u, 10 * u, d); }
                // The thumb hole is no real opening but a dot in the tile's colour, so it has to
                // follow tile[1].
                using (var hole = KitPaint.Fill(tile[1])) c.DrawCircle(cx + 26 * u, cy + 22 * u, 9 * u, hole);
                break;
            case 2:
                for (int i = 0; i < 2; i++)
                {
                    // Cards 42 wide set 48 apart leave a gap of 6, and the pair runs from -46 to
                    // 44 about the centre.
                    var card = SKRect.Create(cx - 46 * u + i * 48 * u, cy - 32 * u, 42 * u, 60 * u);
                    c.DrawRoundRect(card, 9 * u, 9 * u, white);
                    using var star = KitPaint.Fill(KitColors.Sunny);
                    c.DrawCircle(card.MidX, card.MidY, 12 * u, star);
                }
                break;
            // Only kind 3, the words tile, arrives here.
            default:
                using (var bubble = new SKPath())
                {
                    bubble.AddRoundRect(SKRect.Create(cx - 50 * u, cy - 34 * u, 100 * u, 62 * u), 22 * u, 22 * u);
                    using var tailPath = new SKPath(); tailPath.MoveTo(cx - 26 * u, cy + 24 * u); tailPath.LineTo(cx - 36 * u, cy + 46 * u); tailPath.LineTo(cx - 8 * u, cy + 26 * u); tailPath.Close();
                    using var all = KitPaint.Union(bubble, tailPath);
                    c.DrawPath(all, white);
                }
                // Three dots at -24, 0 and 24, in the tile's own colour so that they look cut out
                // of the white bubble.
                using (var note = KitPaint.Fill(tile[3])) for (int i = 0; i < 3; i++) c.DrawCircle(cx - 24 * u + i * 24 * u, cy - 3 * u, 8 * u, note);
                break;
        }
    }
}
