/*
 * Paints a whole landscape into a given rectangle, with colours picked by a variant name. Draw is
 * the way in: it takes a Scheme from For, then paints from back to front, so every later layer
 * covers the feet of the one before. Positions and sizes are fractions of the rectangle, which
 * lets one layout serve different sizes. Nothing is kept between calls, and the canvas clip is put
 * back at the end.
 */
using SkiaSharp;

namespace Game;

/// <summary>The sky-and-hills backgrounds: a gentle gradient sky, a sun, three layers of rounded hills with
/// darker edges of their own hue, and a few flowers. Clouds are separate sprites so they can drift.</summary>
public static class KitBackground
{
    /// <summary>
    /// Mid also gives the trees their leaf colour and Near the bushes theirs, so changing a hill
    /// colour recolours its plants too.
    /// </summary>
    sealed record Scheme(SKColor SkyTop, SKColor SkyBottom, SKColor Far, SKColor Mid, SKColor Near, SKColor Sun, bool Flowers);

    /// <summary>
    /// An unknown name does not fail: it gets the blue-sky set of the last arm. Only "parents"
    /// turns the flowers off.
    /// </summary>
    static Scheme For(string variant) => variant switch
    {
        "turquoise" => new(new(0x2F, 0xC9, 0xC6), new(0xC8, 0xFA, 0xF0), new(0x7E, 0xD9, 0xB0), new(0x4F, 0xC8, 0x8A), new(0x34, 0xB0, 0x6C), new(0xFF, 0xE0, 0x5A), true),
        "sunset" => new(new(0xFF, 0x9A, 0x7A), new(0xFF, 0xE6, 0xB8), new(0xC9, 0x9B, 0xE0), new(0x9D, 0xC8, 0x5A), new(0x6F, 0xB4, 0x45), new(0xFF, 0xC4, 0x3A), true),
        "parents" => new(new(0x8F, 0xB6, 0xD4), new(0xE6, 0xEF, 0xF5), new(0xB9, 0xCF, 0xC0), new(0x98, 0xBC, 0xA2), new(0x7F, 0xA8, 0x8A), new(0xF4, 0xDC, 0x9A), false),
        _ => new(new(0x4D, 0xB4, 0xF7), new(0xD6, 0xF1, 0xFF), new(0x9B, 0xDE, 0x7A), new(0x6E, 0xCB, 0x4C), new(0x4C, 0xB5, 0x37), new(0xFF, 0xD2, 0x3F), true),
    };

    public static void Draw(SKCanvas c, SKRect r, string variant)
    {
        var s = For(variant);
        // The hills run past the sides and flowers past the bottom so no edge line shows; the rect cuts them off.
        c.Save();
        c.ClipRect(r, SKClipOperation.Intersect, true);
        using (var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new(r.MidX, r.Top), new(r.MidX, r.Bottom), new[] { s.SkyTop, s.SkyBottom }, SKShaderTileMode.Clamp) })
            c.DrawRect(r, sky);
        float W = r.Width, H = r.Height;
        // The sun's box is 0.3 of the height and centred on its point: at a height of 1000 it is
        // 300 wide and its top lies at 200 - 150 = 50.
        var sunSize = H * 0.3f;
        UiKit.DrawSun(c, SKRect.Create(r.Left + W * 0.83f - sunSize / 2, r.Top + H * 0.2f - sunSize / 2, sunSize, sunSize), s.Sun);

        Hill(c, r, s.Far, 0.56f, new[] { (0f, 0.62f), (0.22f, 0.5f), (0.45f, 0.6f), (0.7f, 0.46f), (1f, 0.58f) });
        Hill(c, r, s.Mid, 0.68f, new[] { (0f, 0.7f), (0.3f, 0.6f), (0.55f, 0.72f), (0.82f, 0.62f), (1f, 0.68f) });

        // Round trees on the middle hills and bushes along the front one.
        var tree = KitPaint.Shade(s.Mid, -0.08f);
        foreach (var (tx, ty, ts) in new[] { (0.12f, 0.64f, 0.075f), (0.19f, 0.63f, 0.055f), (0.63f, 0.69f, 0.065f), (0.9f, 0.63f, 0.07f) })
            Tree(c, r.Left + tx * W, r.Top + ty * H, ts * H, tree);
        // Drawn after the trees, so the front hill hides whatever reaches below its crest; the
        // bushes come after it and stand in front.
        Hill(c, r, s.Near, 0.8f, new[] { (0f, 0.8f), (0.25f, 0.86f), (0.5f, 0.78f), (0.78f, 0.87f), (1f, 0.8f) });
        var bush = KitPaint.Shade(s.Near, 0.05f);
        foreach (var (bx, by, bs) in new[] { (0.05f, 0.8f, 0.05f), (0.38f, 0.81f, 0.04f), (0.56f, 0.79f, 0.055f), (0.95f, 0.8f, 0.045f) })
            Bush(c, r.Left + bx * W, r.Top + by * H, bs * H, bush);

        if (s.Flowers)
        {
            // The fixed seed gives the same flowers at each redraw. Every pass takes x first and y
            // second from the sequence, so an extra NextDouble call would move the flowers that
            // follow.
            var rng = new Random(5);
            SKColor[] petals = { new(0xFF, 0xFF, 0xFF), new(0xFF, 0x9E, 0xC8), new(0xFF, 0xE0, 0x5A), new(0xC8, 0xA6, 0xFF) };
            for (int i = 0; i < 14; i++)
            {
                float x = r.Left + W * (0.03f + 0.94f * (float)rng.NextDouble());
                // Flower heads lie between 0.90 and 0.98 of the height. A stem is 2.2 * 0.018,
                // about 0.04 of the height, so the lowest ones run past the bottom and are
                // clipped.
                float y = r.Top + H * (0.9f + 0.08f * (float)rng.NextDouble());
                Flower(c, x, y, H * 0.018f, petals[i % petals.Length]);
            }
        }
        c.Restore();
    }

    /// <summary>
    /// Fills and outlines the area under a curve through the crest points, which are fractions of
    /// the rectangle and must run from left to right. At least one point is needed, as crest[0] is
    /// read unchecked.
    /// </summary>
    static void Hill(SKCanvas c, SKRect r, SKColor fill, float _, (float x, float y)[] crest)
    {
        float W = r.Width, H = r.Height;
        using var p = new SKPath();
        p.MoveTo(r.Left - 10, r.Bottom + 10);
        p.LineTo(r.Left - 10, r.Top + crest[0].y * H);
        for (int i = 1; i < crest.Length; i++)
        {
            var (x0, y0) = crest[i - 1];
            var (x1, y1) = crest[i];
            float mx = (x0 + x1) / 2;
            // Both control points sit halfway across, one at each end's height, so the curve is
            // level at every crest point and the pieces join without a kink. From (0, 0.62) to
            // (0.22, 0.5) they are (0.11, 0.62) and (0.11, 0.5). The last point goes 10 further
            // right to keep the side outline out of view.
            p.CubicTo(r.Left + mx * W, r.Top + y0 * H, r.Left + mx * W, r.Top + y1 * H, r.Left + x1 * W + (i == crest.Length - 1 ? 10 : 0), r.Top + y1 * H);
        }
        p.LineTo(r.Right + 10, r.Bottom + 10);
        p.Close();
        using (var f = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new(0, r.Top + H * 0.45f), new(0, r.Bottom), new[] { KitPaint.Shade(fill, 0.06f), KitPaint.Shade(fill, -0.04f) }, SKShaderTileMode.Clamp) })
            c.DrawPath(p, f);
        using (var o = KitPaint.Line(KitPaint.Shade(fill, -0.16f), Math.Max(1.5f, H * 0.008f))) c.DrawPath(p, o);
    }

    /// <summary>
    /// x and y mark the foot and s the trunk's height. The trunk goes first because the crown must
    /// cover its top: the trunk ends 0.9 s above y, while the crown's side puffs come down to 0.65
    /// s.
    /// </summary>
    static void Tree(SKCanvas c, float x, float y, float s, SKColor leaf)
    {
        var trunk = new SKColor(0xA8, 0x6B, 0x3C);
        var sw = Math.Max(1.5f, s * 0.12f);
        using (var tp = KitPaint.Fill(trunk)) c.DrawRoundRect(SKRect.Create(x - s * 0.14f, y - s * 0.9f, s * 0.28f, s * 1.0f), s * 0.1f, s * 0.1f, tp);
        using (var to = KitPaint.Line(KitPaint.Outline(trunk), sw)) c.DrawRoundRect(SKRect.Create(x - s * 0.14f, y - s * 0.9f, s * 0.28f, s * 1.0f), s * 0.1f, s * 0.1f, to);
        Blob(c, new[] { (x, y - s * 1.55f, s * 0.78f), (x - s * 0.5f, y - s * 1.15f, s * 0.5f), (x + s * 0.5f, y - s * 1.15f, s * 0.5f) }, leaf, sw);
    }

    static void Bush(SKCanvas c, float x, float y, float s, SKColor leaf) =>
        Blob(c, new[] { (x - s * 0.7f, y, s * 0.6f), (x, y - s * 0.35f, s * 0.8f), (x + s * 0.75f, y, s * 0.6f) }, leaf, Math.Max(1.5f, s * 0.12f));

    static void Blob(SKCanvas c, (float x, float y, float r)[] puffs, SKColor fill, float sw)
    {
        using var acc = new SKPath();
        foreach (var (x, y, r) in puffs) acc.AddCircle(x, y, r);
        // Merging the circles leaves one outer contour, so the outline below does not cross the
        // inside. If Simplify gives null, a copy is used, so that each using disposes its own
        // path.
        using var shape = acc.Simplify() ?? new SKPath(acc);
        using (var f = KitPaint.Fill(fill)) c.DrawPath(shape, f);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // Each highlight stays within its own puff: its centre is about 0.39 r off and its radius
        // 0.55 r, together 0.94 r.
        using (var hl = KitPaint.Fill(KitPaint.Band(fill))) foreach (var (x, y, r) in puffs) c.DrawCircle(x - r * 0.25f, y - r * 0.3f, r * 0.55f, hl);
        // The clip must end before the outline is drawn, or the outer half of the line would be
        // cut away.
        c.Restore();
        using (var o = KitPaint.Line(KitPaint.Outline(fill), sw)) c.DrawPath(shape, o);
    }

    static void Flower(SKCanvas c, float x, float y, float s, SKColor petal)
    {
        using var stem = KitPaint.Line(new SKColor(0x2E, 0x8A, 0x2A), s * 0.45f);
        c.DrawLine(x, y, x, y + s * 2.2f, stem);
        using var pp = KitPaint.Fill(petal);
        // Five petals 72 degrees apart. Their inner edges stop 0.25 s from the centre, and the
        // disc of 0.6 s drawn afterwards closes that gap.
        for (int i = 0; i < 5; i++)
        {
            double a = i * Math.PI * 2 / 5;
            c.DrawCircle(x + s * (float)Math.Cos(a), y + s * (float)Math.Sin(a), s * 0.75f, pp);
        }
        using var mid = KitPaint.Fill(new SKColor(0xFF, 0xB0, 0x1F));
        c.DrawCircle(x, y, s * 0.6f, mid);
    }
}
