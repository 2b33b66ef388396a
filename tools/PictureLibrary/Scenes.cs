/*
 * Paints the square backdrop of a picture onto a given canvas. Draw picks a scene by name and
 * hands it a generator made from the seed; the scene then layers shapes from back to front,
 * usually sky, sun or clouds, ground bands and foreground, so a later shape hides an earlier one.
 * Layouts are written as fractions of the side s, which lets one scene fit different sizes. No
 * state is kept between calls, but the order and number of random draws inside a scene decide its
 * layout: one extra draw shifts everything drawn at random after it.
 */
using Game;
using SkiaSharp;

namespace PictureLibrary;

/// <summary>The drawn backgrounds of the jigsaw pictures: flat rounded shapes with gentle gradients in the kit's
/// style. Every one is fixed by its name and a seed, so a rerun paints the same pixels.</summary>
static class Scenes
{
    /// <summary>
    /// Expects the picture's top left corner at the canvas origin. Nothing is clipped here, and
    /// several shapes reach past the square on purpose, so the canvas edge or the caller's clip has
    /// to cut them. Names are case-sensitive, and an unknown one throws before anything is painted.
    /// </summary>
    public static void Draw(SKCanvas c, float s, string name, int seed)
    {
        var r = new SKRect(0, 0, s, s);
        // A fresh generator per call keeps a background independent of which pictures were painted
        // before it.
        var rng = new Random(seed);
        switch (name)
        {
            case "day": KitBackground.Draw(c, r, "day"); Clouds(c, s, rng, 2); break;
            case "turquoise": KitBackground.Draw(c, r, "turquoise"); Clouds(c, s, rng, 2); break;
            case "sunset": KitBackground.Draw(c, r, "sunset"); Clouds(c, s, rng, 2); break;
            case "farm": Farm(c, s, rng); break;
            case "garden": Garden(c, s, rng); break;
            case "sea": Sea(c, s, rng); break;
            case "beach": Beach(c, s, rng); break;
            case "road": Road(c, s, rng); break;
            case "sky": Sky(c, s, rng); break;
            // The next two names share one scene and differ in the colour of the checks; room and
            // room2 below likewise differ in their wall colours.
            case "table": Table(c, s, rng, new SKColor(0xFF, 0x6B, 0x6B)); break;
            case "kitchen": Table(c, s, rng, new SKColor(0x4F, 0xA8, 0xF0)); break;
            case "savanna": Savanna(c, s, rng); break;
            case "jungle": Jungle(c, s, rng); break;
            case "snow": Snow(c, s, rng); break;
            case "space": Space(c, s, rng); break;
            case "room": Room(c, s, rng, new SKColor(0xFF, 0xD6, 0xE6), new SKColor(0xFF, 0xBC, 0xD6)); break;
            case "room2": Room(c, s, rng, new SKColor(0xD8, 0xEE, 0xFF), new SKColor(0xBD, 0xE0, 0xFF)); break;
            case "volcano": Volcano(c, s, rng); break;
            case "rain": Rain(c, s, rng); break;
            case "night": Night(c, s, rng); break;
            default: throw new ArgumentException($"no background '{name}'");
        }
    }

    // ---- helpers ----

    public static void Gradient(SKCanvas c, SKRect r, SKColor top, SKColor bottom)
    {
        // The shader runs from the top edge to the bottom edge of r, not of the picture, so a
        // strip such as the sky in Beach still shows the full range of both colours.
        using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new(r.MidX, r.Top), new(r.MidX, r.Bottom), new[] { top, bottom }, SKShaderTileMode.Clamp) };
        c.DrawRect(r, p);
    }

    /// <summary>A rolling ground band whose crest passes through the given heights (fractions of the side).</summary>
    public static void Hill(SKCanvas c, float s, SKColor fill, params float[] crest)
    {
        // Needs at least two heights. An empty crest throws at crest[0], and a single height skips
        // the loop and leaves one straight slope down to the bottom right corner.
        using var p = new SKPath();
        // The path starts 10 units outside the square and closes 10 units outside on the other
        // side. This keeps the side and bottom parts of the outline out of the picture, as long as
        // half its width, 0.004 s, stays below 10.
        p.MoveTo(-10, s + 10);
        p.LineTo(-10, crest[0] * s);
        for (int i = 1; i < crest.Length; i++)
        {
            // Heights are spread evenly over the width. With four of them, i = 2 runs from s/3 to
            // 2s/3 with mx = s/2. Both control points sit at mx, at the heights of their own ends,
            // so the curve is level at each given height and the pieces join without a kink. The
            // last piece runs 10 units further to leave the picture.
            float x0 = (i - 1f) / (crest.Length - 1) * s, x1 = (float)i / (crest.Length - 1) * s, mx = (x0 + x1) / 2;
            p.CubicTo(mx, crest[i - 1] * s, mx, crest[i] * s, x1 + (i == crest.Length - 1 ? 10 : 0), crest[i] * s);
        }
        p.LineTo(s + 10, s + 10);
        p.Close();
        // The gradient is tied to the picture, from 0.4 s down to s, not to the crest. The fill
        // goes on before the outline so that it doesn't cover the inner half of the line.
        using (var f = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new(0, s * 0.4f), new(0, s), new[] { KitPaint.Shade(fill, 0.06f), KitPaint.Shade(fill, -0.05f) }, SKShaderTileMode.Clamp) })
            c.DrawPath(p, f);
        using var o = KitPaint.Line(KitPaint.Shade(fill, -0.16f), s * 0.008f);
        c.DrawPath(p, o);
    }

    /// <summary>
    /// The width is w, centred on x, but y is not the middle: the larger puff rises 0.44 w above it
    /// and the base bar hangs 0.18 w below. A cloud with w = 100 spans y - 44 to y + 18.
    /// </summary>
    public static void Cloud(SKCanvas c, float x, float y, float w, SKColor fill)
    {
        using var acc = new SKPath();
        acc.AddRoundRect(SKRect.Create(x - w / 2, y - w * 0.12f, w, w * 0.3f), w * 0.15f, w * 0.15f);
        acc.AddCircle(x - w * 0.18f, y - w * 0.12f, w * 0.2f);
        acc.AddCircle(x + w * 0.12f, y - w * 0.18f, w * 0.26f);
        // Merging the bar and the circles leaves one outer edge, so the outline doesn't cross the
        // inside of the cloud. If Simplify gives null, the unmerged path is drawn instead.
        using var shape = acc.Simplify() ?? new SKPath(acc);
        using (var f = KitPaint.Fill(fill)) c.DrawPath(shape, f);
        using (var o = KitPaint.Line(KitPaint.Shade(fill, -0.14f), w * 0.025f)) c.DrawPath(shape, o);
    }

    /// <summary>
    /// Takes three random numbers per cloud, in the order x, y, width. Centres start at 0.15 s and
    /// step by 0.45 s, so a third cloud would be centred at 1.05 s or more, past the right edge;
    /// keep n at two or less.
    /// </summary>
    static void Clouds(SKCanvas c, float s, Random rng, int n)
    {
        for (int i = 0; i < n; i++)
            Cloud(c, s * (0.15f + 0.45f * i + 0.1f * (float)rng.NextDouble()), s * (0.1f + 0.08f * (float)rng.NextDouble()), s * (0.2f + 0.06f * (float)rng.NextDouble()), SKColors.White);
    }

    static void Sun(SKCanvas c, float x, float y, float rad, SKColor fill)
    {
        // The glow reaches 1.9 times the radius and fades to the same colour at alpha 0. The disc
        // then covers its strongest part: at the rim about 110 * 0.9 / 1.9 = 52 of the alpha is
        // left.
        using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new(x, y), rad * 1.9f, new[] { fill.WithAlpha(110), fill.WithAlpha(0) }, SKShaderTileMode.Clamp) })
            c.DrawCircle(x, y, rad * 1.9f, glow);
        using (var f = KitPaint.Fill(fill)) c.DrawCircle(x, y, rad, f);
        using (var o = KitPaint.Line(KitPaint.Shade(fill, -0.2f), rad * 0.1f)) c.DrawCircle(x, y, rad, o);
    }

    /// <summary>
    /// Turns overlapping circles into one outlined shape, used for tree crowns. The puffs must
    /// overlap or touch to look like a single crown; sw is the outline's width in canvas units.
    /// </summary>
    static void Blob(SKCanvas c, (float x, float y, float r)[] puffs, SKColor fill, float sw)
    {
        using var acc = new SKPath();
        foreach (var (x, y, r) in puffs) acc.AddCircle(x, y, r);
        using var shape = acc.Simplify() ?? new SKPath(acc);
        using (var f = KitPaint.Fill(fill)) c.DrawPath(shape, f);
        // Save and Restore keep the clip from cutting whatever is painted on this canvas
        // afterwards.
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // A highlight's centre lies 0.39 r from its puff's centre and its radius is 0.55 r, so it
        // reaches 0.94 r and stays inside the puff. The clip starts to matter if these numbers
        // grow.
        using (var hl = KitPaint.Fill(KitPaint.Band(fill))) foreach (var (x, y, r) in puffs) c.DrawCircle(x - r * 0.25f, y - r * 0.3f, r * 0.55f, hl);
        c.Restore();
        using (var o = KitPaint.Line(KitPaint.Outline(fill), sw)) c.DrawPath(shape, o);
    }

    /// <summary>
    /// The point x, y is the foot of the trunk. The crown's top is at 1.05 h, slightly more than
    /// the nominal height, and the crown spreads 0.42 h to each side.
    /// </summary>
    static void Tree(SKCanvas c, float x, float y, float h, SKColor leaf)
    {
        var trunk = new SKColor(0xA8, 0x6B, 0x3C);
        // The outline is never thinner than 1.5 units, a floor that takes effect for trees lower
        // than 30.
        var sw = Math.Max(1.5f, h * 0.05f);
        var tr = SKRect.Create(x - h * 0.07f, y - h * 0.5f, h * 0.14f, h * 0.5f);
        using (var tp = KitPaint.Fill(trunk)) c.DrawRoundRect(tr, h * 0.05f, h * 0.05f, tp);
        using (var to = KitPaint.Line(KitPaint.Outline(trunk), sw)) c.DrawRoundRect(tr, h * 0.05f, h * 0.05f, to);
        // Painted after the trunk, whose top at 0.5 h reaches into the middle puff, which hangs
        // down to 0.45 h. The overlap hides the trunk's upper edge.
        Blob(c, new[] { (x, y - h * 0.75f, h * 0.3f), (x - h * 0.22f, y - h * 0.55f, h * 0.2f), (x + h * 0.22f, y - h * 0.55f, h * 0.2f) }, leaf, sw);
    }

    /// <summary>
    /// Scatters n flowers between the heights top and bottom, both fractions of s. Each takes three
    /// random numbers: x, y and petal colour. Flowers are painted in draw order and may overlap.
    /// </summary>
    static void Flowers(SKCanvas c, float s, Random rng, int n, float top, float bottom)
    {
        SKColor[] petals = { new(0xFF, 0xFF, 0xFF), new(0xFF, 0x9E, 0xC8), new(0xFF, 0xE0, 0x5A), new(0xC8, 0xA6, 0xFF), new(0xFF, 0x8A, 0x5C) };
        for (int i = 0; i < n; i++)
        {
            float x = s * (0.03f + 0.94f * (float)rng.NextDouble()), y = s * (top + (bottom - top) * (float)rng.NextDouble());
            float f = s * 0.018f;
            using var pp = KitPaint.Fill(petals[rng.Next(petals.Length)]);
            for (int k = 0; k < 5; k++)
            {
                // Five petals stand 72 degrees apart at distance f. Neighbouring centres are about
                // 1.18 f apart and the petals 1.5 f wide, so they join into a ring, and the middle
                // disc covers the gap at its centre.
                double a = k * Math.PI * 2 / 5;
                c.DrawCircle(x + f * (float)Math.Cos(a), y + f * (float)Math.Sin(a), f * 0.75f, pp);
            }
            using var mid = KitPaint.Fill(new SKColor(0xFF, 0xB0, 0x1F));
            c.DrawCircle(x, y, f * 0.6f, mid);
        }
    }

    /// <summary>
    /// The upper and lower sky colours, shared by Farm, Beach and the windows in Table and Room; a
    /// change here recolours those four together.
    /// </summary>
    static SKColor Sky1 => new(0x4D, 0xB4, 0xF7);
    static SKColor Sky2 => new(0xD6, 0xF1, 0xFF);

    // ---- scenes ----

    static void Farm(SKCanvas c, float s, Random rng)
    {
        Gradient(c, new SKRect(0, 0, s, s), Sky1, Sky2);
        Sun(c, s * 0.84f, s * 0.14f, s * 0.07f, new SKColor(0xFF, 0xD2, 0x3F));
        Clouds(c, s, rng, 2);
        Hill(c, s, new SKColor(0x9B, 0xDE, 0x7A), 0.5f, 0.42f, 0.5f, 0.44f);
        // A red barn on the far hill.
        float bx = s * (rng.NextDouble() < 0.5 ? 0.12f : 0.7f), by = s * 0.47f, bw = s * 0.2f;
        var red = new SKColor(0xE0, 0x4B, 0x3A);
        using (var barn = new SKPath())
        {
            // With the foot at 0.47 s and a width of 0.2 s, the walls rise to 0.36 s and the roof
            // peaks at 0.28 s.
            barn.MoveTo(bx, by); barn.LineTo(bx, by - bw * 0.55f); barn.LineTo(bx + bw / 2, by - bw * 0.95f); barn.LineTo(bx + bw, by - bw * 0.55f); barn.LineTo(bx + bw, by); barn.Close();
            using (var f = KitPaint.Fill(red)) c.DrawPath(barn, f);
            using (var o = KitPaint.Line(KitPaint.Outline(red), s * 0.008f)) c.DrawPath(barn, o);
        }
        // The door is centred: 0.32 + 0.36 + 0.32 makes up the barn's full width.
        var door = SKRect.Create(bx + bw * 0.32f, by - bw * 0.42f, bw * 0.36f, bw * 0.42f);
        using (var w = KitPaint.Fill(SKColors.White)) c.DrawRect(door, w);
        using (var d = KitPaint.Line(red, s * 0.008f)) { c.DrawLine(door.Left, door.Top, door.Right, door.Bottom, d); c.DrawLine(door.Right, door.Top, door.Left, door.Bottom, d); }
        Hill(c, s, new SKColor(0x6E, 0xCB, 0x4C), 0.62f, 0.57f, 0.64f, 0.58f, 0.62f);
        // Fence along the middle hill.
        var wood = new SKColor(0xF2, 0xE2, 0xC4);
        // The rails are painted before the posts, so the posts stand in front of them.
        using (var rail = KitPaint.Line(KitPaint.Outline(wood), s * 0.012f))
        {
            c.DrawLine(0, s * 0.6f, s, s * 0.6f, rail);
            c.DrawLine(0, s * 0.635f, s, s * 0.635f, rail);
        }
        // Posts repeat every 0.075 s from 0.02 s. The last begins at 0.995 s and is cut by the
        // picture's edge, which makes the fence seem to run on.
        for (float x = s * 0.02f; x < s; x += s * 0.075f)
        {
            var post = SKRect.Create(x, s * 0.56f, s * 0.028f, s * 0.1f);
            using var f = KitPaint.Fill(wood); c.DrawRoundRect(post, s * 0.01f, s * 0.01f, f);
            using var o = KitPaint.Line(KitPaint.Outline(wood), s * 0.005f); c.DrawRoundRect(post, s * 0.01f, s * 0.01f, o);
        }
        Hill(c, s, new SKColor(0x4C, 0xB5, 0x37), 0.74f, 0.78f, 0.72f, 0.77f);
        Flowers(c, s, rng, 10, 0.88f, 0.98f);
    }

    static void Garden(SKCanvas c, float s, Random rng)
    {
        // The choice of sky takes the first random number, before the cloud and the flowers, so
        // moving this line would change them for the same seed.
        KitBackground.Draw(c, new SKRect(0, 0, s, s), rng.NextDouble() < 0.5 ? "day" : "turquoise");
        Clouds(c, s, rng, 1);
        // A white picket fence and flower beds in front.
        using (var rail = KitPaint.Line(new SKColor(0xD6, 0xDD, 0xE6), s * 0.012f)) c.DrawLine(0, s * 0.7f, s, s * 0.7f, rail);
        // Pickets are 0.025 s wide and 0.06 s apart, each a box with a point at 0.64 s. Their feet
        // at 0.76 s meet the crest of the lawn, which is painted after them.
        for (float x = s * 0.01f; x < s; x += s * 0.06f)
        {
            using var p = new SKPath();
            p.MoveTo(x, s * 0.76f); p.LineTo(x, s * 0.66f); p.LineTo(x + s * 0.0125f, s * 0.64f); p.LineTo(x + s * 0.025f, s * 0.66f); p.LineTo(x + s * 0.025f, s * 0.76f); p.Close();
            using var f = KitPaint.Fill(SKColors.White); c.DrawPath(p, f);
            using var o = KitPaint.Line(new SKColor(0xB8, 0xC4, 0xD2), s * 0.005f); c.DrawPath(p, o);
        }
        Hill(c, s, new SKColor(0x5C, 0xC0, 0x44), 0.76f, 0.74f, 0.77f, 0.75f);
        Flowers(c, s, rng, 18, 0.8f, 0.98f);
    }

    static void Sea(SKCanvas c, float s, Random rng)
    {
        Gradient(c, new SKRect(0, 0, s, s), new SKColor(0x3E, 0xC6, 0xF0), new SKColor(0x10, 0x6E, 0xC8));
        // Light rays from the surface.
        for (int i = 0; i < 4; i++)
        {
            float x = s * (0.1f + 0.25f * i + 0.05f * (float)rng.NextDouble());
            using var p = new SKPath();
            // A ray widens from 0.08 s at the surface to 0.15 s at its foot and leans right. Its
            // alpha falls to 0 at that foot, so no lower edge shows.
            p.MoveTo(x, 0); p.LineTo(x + s * 0.08f, 0); p.LineTo(x + s * 0.2f, s * 0.8f); p.LineTo(x + s * 0.05f, s * 0.8f); p.Close();
            using var f = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new(0, 0), new(0, s * 0.8f), new[] { SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp) };
            c.DrawPath(p, f);
        }
        Hill(c, s, new SKColor(0xF5, 0xD9, 0x8E), 0.86f, 0.82f, 0.88f, 0.83f);
        // Seaweed and bubbles.
        for (int i = 0; i < 5; i++)
        {
            // Two random numbers per plant, sideways shift and height. The root at 0.9 s lies
            // below the deepest point of the sand's crest, 0.88 s, so the weed grows out of sand
            // and not water.
            float x = s * (0.05f + 0.22f * i + 0.05f * (float)rng.NextDouble()), h = s * (0.18f + 0.1f * (float)rng.NextDouble());
            using var p = new SKPath();
            p.MoveTo(x, s * 0.9f);
            // The control points lie on opposite sides of the stem, which bends it into an S.
            p.CubicTo(x - s * 0.04f, s * 0.9f - h * 0.33f, x + s * 0.04f, s * 0.9f - h * 0.66f, x, s * 0.9f - h);
            var green = i % 2 == 0 ? new SKColor(0x3D, 0xB8, 0x6A) : new SKColor(0x2E, 0x9E, 0x8E);
            // An open curve has no fill to outline, so a wider dark stroke goes underneath. It
            // shows (0.034 - 0.022) / 2 = 0.006 s on either side of the green.
            using var o = KitPaint.Line(KitPaint.Outline(green), s * 0.034f); c.DrawPath(p, o);
            using var f = KitPaint.Line(green, s * 0.022f); c.DrawPath(p, f);
        }
        for (int i = 0; i < 12; i++)
        {
            float x = s * (float)rng.NextDouble(), y = s * (0.05f + 0.7f * (float)rng.NextDouble()), rr = s * (0.008f + 0.012f * (float)rng.NextDouble());
            using var o = KitPaint.Line(SKColors.White.WithAlpha(170), s * 0.004f); c.DrawCircle(x, y, rr, o);
        }
    }

    static void Beach(SKCanvas c, float s, Random rng)
    {
        Gradient(c, new SKRect(0, 0, s, s * 0.45f), Sky1, Sky2);
        Sun(c, s * 0.82f, s * 0.13f, s * 0.07f, new SKColor(0xFF, 0xD2, 0x3F));
        Clouds(c, s, rng, 1);
        // The sea starts at 0.42 s, above the sky's lower end at 0.45 s. The overlap rules out a
        // gap between them and puts the horizon at 0.42 s.
        Gradient(c, new SKRect(0, s * 0.42f, s, s), new SKColor(0x2F, 0xB8, 0xE8), new SKColor(0x1C, 0x88, 0xD0));
        // Three rows of wave arcs, each starting 0.05 s further right than the row above so they
        // don't line up. The arc from 200 over 140 degrees passes through 270, the top of the
        // oval, which gives a shallow hump.
        using (var wave = KitPaint.Line(SKColors.White.WithAlpha(150), s * 0.008f))
            for (int row = 0; row < 3; row++)
                for (float x = s * 0.05f * row; x < s; x += s * 0.16f)
                    c.DrawArc(SKRect.Create(x, s * (0.48f + row * 0.06f), s * 0.08f, s * 0.03f), 200, 140, false, wave);
        Hill(c, s, new SKColor(0xF7, 0xDC, 0x94), 0.72f, 0.7f, 0.76f, 0.7f);
    }

    static void Road(SKCanvas c, float s, Random rng)
    {
        KitBackground.Draw(c, new SKRect(0, 0, s, s), rng.NextDouble() < 0.7 ? "day" : "turquoise");
        Clouds(c, s, rng, 2);
        // Five units wider than the picture on both sides, so the ends of the road don't show.
        var road = new SKRect(-5, s * 0.74f, s + 5, s * 0.94f);
        using (var f = KitPaint.Fill(new SKColor(0x6B, 0x73, 0x80))) c.DrawRect(road, f);
        using (var o = KitPaint.Line(new SKColor(0x4A, 0x52, 0x5E), s * 0.01f)) { c.DrawLine(0, road.Top, s, road.Top, o); c.DrawLine(0, road.Bottom, s, road.Bottom, o); }
        // A dash is 0.07 s long and the step is 0.14 s, so dashes and gaps are equal.
        using (var dash = KitPaint.Line(new SKColor(0xFF, 0xF2, 0xA8), s * 0.014f))
            for (float x = s * 0.02f; x < s; x += s * 0.14f) c.DrawLine(x, road.MidY, x + s * 0.07f, road.MidY, dash);
        // Painted last, from the middle of the road's lower edge line downwards, so half of that
        // line's width stays visible.
        using (var g = KitPaint.Fill(new SKColor(0x4C, 0xB5, 0x37))) c.DrawRect(new SKRect(0, road.Bottom, s, s), g);
    }

    static void Sky(SKCanvas c, float s, Random rng)
    {
        Gradient(c, new SKRect(0, 0, s, s), new SKColor(0x3A, 0xA6, 0xF2), new SKColor(0xE2, 0xF6, 0xFF));
        Sun(c, s * 0.15f, s * 0.15f, s * 0.07f, new SKColor(0xFF, 0xD2, 0x3F));
        // The clouds are as wide as their spacing, 0.22 s. Alternating base heights of 0.3 s and
        // 0.45 s, plus up to 0.1 s at random, keep neighbours from forming one row.
        for (int i = 0; i < 4; i++)
            Cloud(c, s * (0.2f + 0.22f * i), s * (0.3f + 0.15f * (i % 2) + 0.1f * (float)rng.NextDouble()), s * 0.22f, SKColors.White);
        Hill(c, s, new SKColor(0x9B, 0xDE, 0x7A), 0.86f, 0.82f, 0.88f, 0.84f);
    }

    static void Table(SKCanvas c, float s, Random rng, SKColor check)
    {
        // A wall with a window, then a checked tablecloth.
        Gradient(c, new SKRect(0, 0, s, s * 0.4f), new SKColor(0xFF, 0xF1, 0xD6), new SKColor(0xFF, 0xE4, 0xB8));
        // The window's side is this scene's single random choice, so the scene has two layouts per
        // check colour.
        var win = SKRect.Create(s * (rng.NextDouble() < 0.5 ? 0.08f : 0.62f), s * 0.05f, s * 0.3f, s * 0.26f);
        using (var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new(0, win.Top), new(0, win.Bottom), new[] { Sky1, Sky2 }, SKShaderTileMode.Clamp) })
            c.DrawRoundRect(win, s * 0.02f, s * 0.02f, sky);
        Cloud(c, win.MidX, win.MidY, win.Width * 0.5f, SKColors.White);
        var frame = new SKColor(0xFF, 0xFF, 0xFF);
        using (var o = KitPaint.Line(new SKColor(0xC9, 0x9A, 0x6A), s * 0.018f))
        {
            c.DrawRoundRect(win, s * 0.02f, s * 0.02f, o);
            c.DrawLine(win.MidX, win.Top, win.MidX, win.Bottom, o);
            c.DrawLine(win.Left, win.MidY, win.Right, win.MidY, o);
        }
        _ = frame;
        var cloth = new SKRect(0, s * 0.38f, s, s);
        using (var f = KitPaint.Fill(SKColors.White)) c.DrawRect(cloth, f);
        // Nine checks span the width. The cloth is 0.62 s high, or 5.58 checks, so six rows are
        // needed and the last one runs off the bottom.
        float cell = s / 9f;
        using (var ch = KitPaint.Fill(check.WithAlpha(150)))
            for (int yi = 0; yi < 6; yi++)
                for (int xi = 0; xi < 9; xi++)
                    if ((xi + yi) % 2 == 0) c.DrawRect(SKRect.Create(xi * cell, cloth.Top + yi * cell, cell, cell), ch);
        using (var edge = KitPaint.Line(KitPaint.Outline(check), s * 0.01f)) c.DrawLine(0, cloth.Top, s, cloth.Top, edge);
        // A soft shade at the back of the table.
        using var shade = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new(0, cloth.Top), new(0, cloth.Top + s * 0.12f), new[] { new SKColor(0, 0, 0, 40), new SKColor(0, 0, 0, 0) }, SKShaderTileMode.Clamp) };
        // The whole cloth is painted, but the gradient ends 0.12 s below its back edge, and beyond
        // that the clamped colour is fully transparent.
        c.DrawRect(cloth, shade);
    }

    static void Savanna(SKCanvas c, float s, Random rng)
    {
        Gradient(c, new SKRect(0, 0, s, s), new SKColor(0xFF, 0xB8, 0x6A), new SKColor(0xFF, 0xEB, 0xB0));
        // The sun's lower rim is at 0.54 s. The first hill is painted over it with its crest
        // between 0.5 s and 0.56 s, so the sun appears to touch the horizon.
        Sun(c, s * 0.5f, s * 0.42f, s * 0.12f, new SKColor(0xFF, 0xE0, 0x6A));
        Hill(c, s, new SKColor(0xD9, 0xC2, 0x5E), 0.55f, 0.5f, 0.56f, 0.52f);
        // Flat-topped trees.
        foreach (var x in new[] { 0.16f, 0.86f })
        {
            // The random shift is at most 0.02 s either way, which keeps the trees near the edges
            // and the middle free.
            float tx = s * (x + 0.04f * (float)(rng.NextDouble() - 0.5)), ty = s * 0.54f;
            var trunk = new SKColor(0x8A, 0x5A, 0x36);
            using (var t = KitPaint.Line(trunk, s * 0.02f)) c.DrawLine(tx, ty, tx, ty - s * 0.12f, t);
            // The canopy's middle puff reaches down to 0.44 s while the trunk goes up to 0.42 s,
            // so the two join without a gap.
            Blob(c, new[] { (tx - s * 0.07f, ty - s * 0.14f, s * 0.04f), (tx, ty - s * 0.15f, s * 0.05f), (tx + s * 0.07f, ty - s * 0.14f, s * 0.04f) }, new SKColor(0x7A, 0xA8, 0x3A), s * 0.006f);
        }
        Hill(c, s, new SKColor(0xC8, 0xB0, 0x4A), 0.7f, 0.74f, 0.68f, 0.72f);
        Hill(c, s, new SKColor(0xA9, 0xC2, 0x48), 0.84f, 0.8f, 0.86f, 0.82f);
    }

    static void Jungle(SKCanvas c, float s, Random rng)
    {
        Gradient(c, new SKRect(0, 0, s, s), new SKColor(0x7E, 0xD6, 0xC0), new SKColor(0xE0, 0xFF, 0xD8));
        var leaf = new SKColor(0x3D, 0xA8, 0x4A);
        // Six trees stand 0.19 s apart, closer than their crowns are wide, and so form a wall of
        // leaves. The two alternating greens tell neighbours apart, and the last tree is centred
        // on the right edge and half cut off.
        for (int i = 0; i < 6; i++)
            Tree(c, s * (0.05f + 0.19f * i), s * (0.62f + 0.04f * (float)rng.NextDouble()), s * (0.45f + 0.1f * (float)rng.NextDouble()), i % 2 == 0 ? leaf : KitPaint.Shade(leaf, 0.1f));
        Hill(c, s, new SKColor(0x5E, 0xC2, 0x4A), 0.7f, 0.66f, 0.72f, 0.68f);
        Hill(c, s, new SKColor(0x44, 0xA8, 0x38), 0.84f, 0.86f, 0.82f, 0.86f);
        Flowers(c, s, rng, 8, 0.9f, 0.98f);
    }

    static void Snow(SKCanvas c, float s, Random rng)
    {
        Gradient(c, new SKRect(0, 0, s, s), new SKColor(0x9C, 0xCF, 0xF5), new SKColor(0xEE, 0xF8, 0xFF));
        Clouds(c, s, rng, 2);
        Hill(c, s, new SKColor(0xE4, 0xF0, 0xFA), 0.55f, 0.45f, 0.56f, 0.48f);
        foreach (var x in new[] { 0.12f, 0.3f, 0.8f })
        {
            // The firs' foot at 0.58 s is below the deepest point of the far crest, 0.56 s, so
            // they stand on snow at any x. Their places are fixed; the seed moves the clouds and
            // flakes.
            float tx = s * x, ty = s * 0.58f, h = s * 0.16f;
            using var p = new SKPath();
            p.MoveTo(tx, ty - h); p.LineTo(tx + h * 0.35f, ty); p.LineTo(tx - h * 0.35f, ty); p.Close();
            var g = new SKColor(0x3E, 0x9A, 0x6A);
            using var f = KitPaint.Fill(g); c.DrawPath(p, f);
            using var o = KitPaint.Line(KitPaint.Outline(g), s * 0.006f); c.DrawPath(p, o);
        }
        Hill(c, s, new SKColor(0xF6, 0xFB, 0xFF), 0.72f, 0.76f, 0.7f, 0.75f);
        using var flake = KitPaint.Fill(SKColors.White);
        // Flakes come last so that they fall in front of the firs and hills, and keep to the upper
        // 0.7 s.
        for (int i = 0; i < 30; i++) c.DrawCircle(s * (float)rng.NextDouble(), s * 0.7f * (float)rng.NextDouble(), s * 0.007f, flake);
    }

    static void Space(SKCanvas c, float s, Random rng)
    {
        Gradient(c, new SKRect(0, 0, s, s), new SKColor(0x1B, 0x1F, 0x5E), new SKColor(0x5B, 0x2C, 0x8F));
        using (var neb = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new(s * 0.3f, s * 0.35f), s * 0.4f, new[] { new SKColor(0xFF, 0x7E, 0xC8, 70), new SKColor(0xFF, 0x7E, 0xC8, 0) }, SKShaderTileMode.Clamp) })
            c.DrawRect(new SKRect(0, 0, s, s), neb);
        for (int i = 0; i < 70; i++)
        {
            float x = s * (float)rng.NextDouble(), y = s * (float)rng.NextDouble(), rr = s * (0.002f + 0.005f * (float)rng.NextDouble());
            // Next(100) gives 0 to 99, so alpha lies between 150 and 249 and fits a byte.
            using var st = KitPaint.Fill(SKColors.White.WithAlpha((byte)(150 + rng.Next(100))));
            c.DrawCircle(x, y, rr, st);
        }
        // A friendly planet rising at the bottom.
        var pl = new SKColor(0x8E, 0xD8, 0x8A);
        // Most of the disc is below the picture. Its top is at 1.55 - 0.75 = 0.8 s, and at the
        // side edges its rim is at about 0.99 s, so the curve spans the full width. It also hides
        // the stars behind it.
        using (var f = KitPaint.Fill(pl)) c.DrawCircle(s * 0.5f, s * 1.55f, s * 0.75f, f);
        using (var spot = KitPaint.Fill(KitPaint.Shade(pl, -0.1f)))
        {
            // This spot just fits: its centre is 0.696 s from the planet's and its radius 0.05 s,
            // which makes 0.746 s of the 0.75 s available. Moving it outwards would put it over
            // the rim.
            c.DrawCircle(s * 0.25f, s * 0.9f, s * 0.05f, spot);
            c.DrawCircle(s * 0.7f, s * 0.88f, s * 0.035f, spot);
            c.DrawCircle(s * 0.55f, s * 0.97f, s * 0.045f, spot);
        }
        using (var o = KitPaint.Line(KitPaint.Outline(pl), s * 0.01f)) c.DrawCircle(s * 0.5f, s * 1.55f, s * 0.75f, o);
    }

    static void Room(SKCanvas c, float s, Random rng, SKColor wall, SKColor stripe)
    {
        using (var f = KitPaint.Fill(wall)) c.DrawRect(new SKRect(0, 0, s, s * 0.66f), f);
        using (var st = KitPaint.Fill(stripe)) for (float x = 0; x < s; x += s * 0.1f) c.DrawRect(SKRect.Create(x, 0, s * 0.05f, s * 0.66f), st);
        // A window with the sky and a shelf.
        var win = SKRect.Create(s * (rng.NextDouble() < 0.5 ? 0.1f : 0.6f), s * 0.08f, s * 0.28f, s * 0.26f);
        using (var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new(0, win.Top), new(0, win.Bottom), new[] { Sky1, Sky2 }, SKShaderTileMode.Clamp) })
            c.DrawRoundRect(win, s * 0.03f, s * 0.03f, sky);
        // A cloud reaches further above its y than below, so it is lowered by 0.02 s to look
        // centred in the window.
        Cloud(c, win.MidX, win.MidY + s * 0.02f, win.Width * 0.45f, SKColors.White);
        using (var o = KitPaint.Line(SKColors.White, s * 0.02f)) { c.DrawRoundRect(win, s * 0.03f, s * 0.03f, o); c.DrawLine(win.MidX, win.Top, win.MidX, win.Bottom, o); }
        // Wooden floor and a round rug.
        var floor = new SKColor(0xE2, 0xA8, 0x6A);
        using (var f = KitPaint.Fill(floor)) c.DrawRect(new SKRect(0, s * 0.66f, s, s), f);
        using (var b = KitPaint.Line(KitPaint.Shade(floor, -0.1f), s * 0.006f))
            for (float y = s * 0.72f; y < s; y += s * 0.08f) c.DrawLine(0, y, s, y, b);
        // The skirting board spans 0.64 s to 0.67 s and covers the seam at 0.66 s, so it must
        // follow both wall and floor.
        using (var base1 = KitPaint.Fill(SKColors.White)) c.DrawRect(SKRect.Create(0, s * 0.64f, s, s * 0.03f), base1);
        var rug = new SKColor(0x9B, 0x8C, 0xF5);
        var rr = SKRect.Create(s * 0.12f, s * 0.76f, s * 0.76f, s * 0.2f);
        using (var f = KitPaint.Fill(rug)) c.DrawOval(rr, f);
        // The inner oval shrinks by 0.06 s on the left and right and by 0.03 s above and below,
        // which leaves a border around the rug.
        using (var f = KitPaint.Fill(KitPaint.Shade(rug, 0.12f))) c.DrawOval(SKRect.Inflate(rr, -s * 0.06f, -s * 0.03f), f);
        using (var o = KitPaint.Line(KitPaint.Outline(rug), s * 0.008f)) c.DrawOval(rr, o);
    }

    static void Volcano(SKCanvas c, float s, Random rng)
    {
        Gradient(c, new SKRect(0, 0, s, s), new SKColor(0xFF, 0xA2, 0x6E), new SKColor(0xFF, 0xE2, 0xA8));
        Clouds(c, s, rng, 1);
        var rock = new SKColor(0x9C, 0x7A, 0x6A);
        // The cone reaches 0.3 s to either side, so at 0.3 s or 0.7 s its foot just touches the
        // picture's edge. The cloud's three random numbers are taken before this choice.
        float vx = s * (rng.NextDouble() < 0.5 ? 0.3f : 0.7f);
        using (var p = new SKPath())
        {
            p.MoveTo(vx - s * 0.3f, s * 0.62f); p.LineTo(vx - s * 0.06f, s * 0.26f); p.LineTo(vx + s * 0.06f, s * 0.26f); p.LineTo(vx + s * 0.3f, s * 0.62f); p.Close();
            using var f = KitPaint.Fill(rock); c.DrawPath(p, f);
            using var o = KitPaint.Line(KitPaint.Outline(rock), s * 0.008f); c.DrawPath(p, o);
        }
        // The oval is centred on the crater's rim at 0.26 s and is as wide as the rim, so it
        // covers the cone's flat top.
        using (var lava = KitPaint.Fill(new SKColor(0xFF, 0x6A, 0x2A))) c.DrawOval(SKRect.Create(vx - s * 0.06f, s * 0.24f, s * 0.12f, s * 0.04f), lava);
        // In each puff dx is measured from the crater, while dy is a height in the picture. The
        // puffs overlap and are slightly transparent, so the overlaps look denser.
        foreach (var (dx, dy, rr) in new[] { (0f, 0.18f, 0.05f), (0.05f, 0.12f, 0.06f), (-0.03f, 0.07f, 0.05f) })
        {
            using var smoke = KitPaint.Fill(new SKColor(0xE8, 0xE0, 0xE6, 220));
            c.DrawCircle(vx + dx * s, dy * s, rr * s, smoke);
        }
        Hill(c, s, new SKColor(0x8C, 0xC8, 0x4A), 0.62f, 0.6f, 0.64f, 0.6f);
        Hill(c, s, new SKColor(0x6A, 0xB0, 0x3C), 0.8f, 0.76f, 0.82f, 0.78f);
        // Ferns.
        for (int i = 0; i < 6; i++)
        {
            float fx = s * (0.05f + 0.18f * i), fy = s * 0.85f;
            var g = new SKColor(0x3E, 0x94, 0x3A);
            using var l = KitPaint.Line(g, s * 0.02f);
            // Five fronds fan out from one point. The middle one rises 0.07 s and the outer two
            // 0.07 - 2 * 0.015 = 0.04 s.
            for (int k = -2; k <= 2; k++) c.DrawLine(fx, fy, fx + k * s * 0.03f, fy - s * (0.07f - Math.Abs(k) * 0.015f), l);
        }
    }

    static void Rain(SKCanvas c, float s, Random rng)
    {
        Gradient(c, new SKRect(0, 0, s, s), new SKColor(0x8C, 0xA8, 0xC8), new SKColor(0xD8, 0xE6, 0xF2));
        for (int i = 0; i < 3; i++) Cloud(c, s * (0.15f + 0.35f * i), s * 0.12f, s * 0.3f, new SKColor(0xE6, 0xEC, 0xF4));
        // The streaks lean left, 0.01 s across for 0.03 s down. They may start as low as 0.7 s,
        // and the hills painted afterwards hide those that fall behind the crest.
        using (var drop = KitPaint.Line(new SKColor(0x4F, 0x8F, 0xE0, 180), s * 0.008f))
            for (int i = 0; i < 40; i++)
            {
                float x = s * (float)rng.NextDouble(), y = s * (0.2f + 0.5f * (float)rng.NextDouble());
                c.DrawLine(x, y, x - s * 0.01f, y + s * 0.03f, drop);
            }
        Hill(c, s, new SKColor(0x7E, 0xC8, 0x6A), 0.7f, 0.66f, 0.72f, 0.68f);
        Hill(c, s, new SKColor(0x5E, 0xB4, 0x50), 0.84f, 0.86f, 0.82f, 0.86f);
        using var pud = KitPaint.Fill(new SKColor(0x7F, 0xB8, 0xF0));
        // The puddle lies at 0.9 s to 0.95 s, below the near hill's deepest crest point of 0.86 s,
        // so it is on grass throughout.
        c.DrawOval(SKRect.Create(s * 0.55f, s * 0.9f, s * 0.3f, s * 0.05f), pud);
    }

    static void Night(SKCanvas c, float s, Random rng)
    {
        Gradient(c, new SKRect(0, 0, s, s), new SKColor(0x23, 0x2E, 0x7A), new SKColor(0x6A, 0x5C, 0xB8));
        // Stars keep to the upper 0.6 s, above the far hill's highest crest point at 0.64 s, so
        // none is hidden. Each takes three random numbers: x, y and radius.
        using (var st = KitPaint.Fill(new SKColor(0xFF, 0xF6, 0xC8)))
            for (int i = 0; i < 40; i++) c.DrawCircle(s * (float)rng.NextDouble(), s * 0.6f * (float)rng.NextDouble(), s * (0.003f + 0.004f * (float)rng.NextDouble()), st);
        Hill(c, s, new SKColor(0x3E, 0x7A, 0x6A), 0.7f, 0.64f, 0.72f, 0.66f);
        Hill(c, s, new SKColor(0x2E, 0x66, 0x58), 0.84f, 0.86f, 0.82f, 0.86f);
    }
}
