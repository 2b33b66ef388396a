/*
 * Paints a picture of style "photo" onto the canvas that Library.Render hands to Draw. Draw works
 * strictly back to front: Background paints a scene on a surface of its own, which is copied over
 * blurred, then come the shadows, the lit subject and the overlays that cover the whole square.
 * Background builds each scene from Scenes.Gradient, Surface and Bokeh, whose order decides what
 * hides what. One Random, seeded from the picture's name, passes through all of them, so adding or
 * removing a draw anywhere shifts every random value after it.
 */
using SkiaSharp;

namespace PictureLibrary;

/// <summary>The rendered "photos": one close subject in soft light on a surface, a background far out of focus,
/// a contact shadow, a light colour grade, a vignette and fine grain, so they read as a different kind of picture
/// from the flat drawn ones.</summary>
static class Photos
{
    /// <summary>
    /// Expects a square of side s at the canvas origin; nearly all measures are fractions of s.
    /// Needs at least one subject, since only the first is used and an empty list throws at the
    /// index.
    /// </summary>
    public static void Draw(SKCanvas c, float s, Picture p, Func<string, SKPicture> icon)
    {
        // The same name gives the same sequence, so a rerun repeats the layout. Renaming a picture
        // changes its scene and its tilt.
        var rng = new Random(Library.Seed(p.name));
        // The background, painted then blurred hard: the depth of field.
        using (var bg = SKSurface.Create(new SKImageInfo((int)s, (int)s)))
        {
            // Runs before anything touches c, so an unknown background name throws with the
            // caller's canvas still unchanged.
            Background(bg.Canvas, s, p.background, rng);
            using var img = bg.Snapshot();
            // At a side of 520 the sigma is about 11.4 pixels. Clamp repeats the edge pixels
            // outwards; without it the blur would mix in transparency and the border would fade.
            using var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(s * 0.022f, s * 0.022f, SKShaderTileMode.Clamp) };
            c.DrawImage(img, 0, 0, blur);
        }
        var sub = p.subjects[0];
        // The centre and size become pixels: size 0.6 at side 520 gives 312, so rect starts 156
        // left of and above the centre.
        float size = sub.size * s, cx = sub.x * s, cy = sub.y * s;
        var rect = SKRect.Create(cx - size / 2, cy - size / 2, size, size);
        // The contact shadow and the longer cast shadow on the surface.
        using (var sh = new SKPaint { IsAntialias = true, Color = new SKColor(0x20, 0x14, 0x0A, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.025f) })
            c.DrawOval(SKRect.Create(cx - size * 0.36f, rect.Bottom - size * 0.1f, size * 0.72f, size * 0.12f), sh);
        // This oval runs from 0.1 of the size left of the centre to 0.65 right of it, so the
        // shadow falls to the right, agreeing with light from the upper left.
        using (var sh = new SKPaint { IsAntialias = true, Color = new SKColor(0x20, 0x14, 0x0A, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.05f) })
            c.DrawOval(SKRect.Create(cx - size * 0.1f, rect.Bottom - size * 0.16f, size * 0.75f, size * 0.2f), sh);

        // The subject in its own layer, lit from the upper left and given a fine surface texture.
        c.SaveLayer();
        // The tilt lies between -5 and +5 degrees. It is drawn from rng after the background has
        // taken its values, so a change to a scene's random draws also changes the tilt.
        Library.DrawIcon(c, icon(sub.icon), rect, sub.flip, (rng.NextSingle() - 0.5f) * 10f);
        // SrcATop paints only where the layer already has pixels, which is why the subject needs
        // its own layer: straight on the opaque background, the whole rect would be tinted. The
        // warm light fades to nothing at about 0.4 of the size from its centre, then darkening
        // grows to 0.9.
        using (var light = new SKPaint
        {
            BlendMode = SKBlendMode.SrcATop,
            Shader = SKShader.CreateRadialGradient(new(rect.Left + size * 0.3f, rect.Top + size * 0.25f), size * 0.9f,
                new[] { new SKColor(255, 250, 235, 90), new SKColor(255, 250, 235, 0), new SKColor(30, 15, 5, 90) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawRect(rect, light);
        // Seed is never negative, so the noise seed stays within 0 to 96. It takes nothing from
        // rng.
        using (var tex = new SKPaint { BlendMode = SKBlendMode.SrcATop, Shader = SKShader.CreatePerlinNoiseFractalNoise(0.06f, 0.06f, 3, Library.Seed(p.name) % 97), Color = SKColors.White.WithAlpha(24) })
            c.DrawRect(rect, tex);
        // Merges the finished subject into the picture, so that the grade, vignette and grain
        // below cover subject and background alike.
        c.Restore();

        // A warm, slightly muted grade over everything, then the vignette.
        using (var grade = new SKPaint { BlendMode = SKBlendMode.SoftLight, Color = new SKColor(0xFF, 0xC8, 0x8A, 70) })
            c.DrawRect(0, 0, s, s, grade);
        // Fully clear up to 0.55 of the radius, about 214 pixels from the centre at side 520. The
        // corners lie at 0.94 of the radius and get an alpha near 105 of the 120.
        using (var vig = new SKPaint { Shader = SKShader.CreateRadialGradient(new(s / 2, s / 2), s * 0.75f, new[] { new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(10, 5, 0, 120) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, s, s, vig);
        // Grain: faint and fine, enough to read as film, little enough to keep the file small.
        using var grain = new SKPaint { BlendMode = SKBlendMode.Overlay, Shader = SKShader.CreatePerlinNoiseTurbulence(0.9f, 0.9f, 1, 7), Color = SKColors.White.WithAlpha(18) };
        // The noise seed is fixed, so photos of the same side share one grain pattern.
        c.DrawRect(0, 0, s, s, grain);
    }

    /// <summary>
    /// Scatters n soft-coloured discs whose centres lie between top and bottom, both fractions of
    /// s; a disc can reach beyond that band by its radius, 0.03 to 0.09 of s.
    /// </summary>
    static void Bokeh(SKCanvas c, float s, Random rng, int n, SKColor[] colors, float top, float bottom)
    {
        for (int i = 0; i < n; i++)
        {
            // Each disc takes five values from rng in a fixed order: colour, x, y, radius, alpha.
            // Even a single colour uses up its draw.
            var col = colors[rng.Next(colors.Length)];
            float x = s * rng.NextSingle(), y = s * (top + (bottom - top) * rng.NextSingle()), r = s * (0.03f + 0.06f * rng.NextSingle());
            using var p = new SKPaint { IsAntialias = true, Color = col.WithAlpha((byte)(70 + rng.Next(90))) };
            c.DrawCircle(x, y, r, p);
        }
    }

    /// <summary>
    /// Fills from top down to the lower edge. Here top is in pixels, unlike the fractions Bokeh
    /// takes, so callers pass s * 0.55f and the like. The far colour sits at the horizon, the near
    /// one at the bottom.
    /// </summary>
    static void Surface(SKCanvas c, float s, float top, SKColor near, SKColor far, Random rng, bool boards)
    {
        using (var f = new SKPaint { Shader = SKShader.CreateLinearGradient(new(0, top), new(0, s), new[] { far, near }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, top, s, s - top, f);
        if (!boards) return;
        // The noise changes twenty times more slowly across than down, which stretches it into
        // horizontal streaks like wood grain. Only this branch takes a value from rng.
        using var grain = new SKPaint { Shader = SKShader.CreatePerlinNoiseFractalNoise(0.004f, 0.08f, 3, rng.Next(50)), Color = SKColors.White.WithAlpha(60), BlendMode = SKBlendMode.Multiply };
        c.DrawRect(0, top, s, s - top, grain);
    }

    static void Background(SKCanvas c, float s, string name, Random rng)
    {
        var r = new SKRect(0, 0, s, s);
        switch (name)
        {
            case "table":
            case "kitchen":
            case "picnic":
            {
                var wall = name switch { "kitchen" => (new SKColor(0xE8, 0xEE, 0xE6), new SKColor(0xC9, 0xD6, 0xCC)), "picnic" => (new SKColor(0x9C, 0xD4, 0x8A), new SKColor(0x5E, 0xA8, 0x4E)), _ => (new SKColor(0xF4, 0xE6, 0xD2), new SKColor(0xD9, 0xC4, 0xA6)) };
                // The wall reaches 0.6 while the surface starts at 0.55, so the overlap leaves no
                // gap at the seam.
                Scenes.Gradient(c, new SKRect(0, 0, s, s * 0.6f), wall.Item1, wall.Item2);
                // Drawn before Surface on purpose: a disc centred at 0.5 can reach 0.59, and the
                // opaque surface cuts it off at 0.55.
                Bokeh(c, s, rng, 14, name == "picnic" ? new[] { new SKColor(0xFF, 0xF6, 0xC8), new SKColor(0xC8, 0xF0, 0xA0) } : new[] { new SKColor(0xFF, 0xE2, 0xA8), new SKColor(0xFF, 0xFF, 0xF0), new SKColor(0xFF, 0xC8, 0x8A) }, 0.05f, 0.5f);
                if (name == "picnic")
                {
                    Surface(c, s, s * 0.55f, new SKColor(0xE8, 0x5A, 0x50), new SKColor(0xC8, 0x46, 0x40), rng, false);
                    using var w = new SKPaint { Color = SKColors.White.WithAlpha(120) };
                    // Stripes 0.06 wide every 0.12 leave equal bands of red and white-tinted
                    // cloth.
                    for (float x = 0; x < s; x += s * 0.12f) c.DrawRect(x, s * 0.55f, s * 0.06f, s * 0.45f, w);
                }
                else Surface(c, s, s * 0.55f, new SKColor(0xB0, 0x74, 0x44), new SKColor(0x8A, 0x58, 0x34), rng, true);
                break;
            }
            case "meadow":
            case "field":
            case "farmyard":
            case "garden":
            {
                Scenes.Gradient(c, new SKRect(0, 0, s, s * 0.5f), new SKColor(0x8C, 0xC8, 0xF0), new SKColor(0xE6, 0xF4, 0xFA));
                if (name == "farmyard")
                {
                    // The barn's foot at 0.52 is hidden by the grass from 0.48 on, and the trees
                    // are painted over its front.
                    using var barn = new SKPaint { Color = new SKColor(0xB8, 0x46, 0x3A) };
                    c.DrawRect(s * 0.05f, s * 0.22f, s * 0.35f, s * 0.3f, barn);
                }
                using (var trees = new SKPaint { Color = new SKColor(0x5E, 0x94, 0x4E) })
                    for (int i = 0; i < 7; i++) c.DrawCircle(s * (0.07f + 0.15f * i), s * 0.46f, s * (0.07f + 0.04f * rng.NextSingle()), trees);
                Surface(c, s, s * 0.48f, new SKColor(0x5E, 0x9E, 0x3A), new SKColor(0x8C, 0xBC, 0x5A), rng, false);
                // Here the discs follow Surface, so they lie on the grass like blossoms instead of
                // being cut off by it.
                Bokeh(c, s, rng, name == "garden" ? 22 : 10, name == "garden" ? new[] { new SKColor(0xFF, 0x9E, 0xC8), new SKColor(0xFF, 0xE0, 0x5A), new SKColor(0xFF, 0xFF, 0xFF) } : new[] { new SKColor(0xE8, 0xF8, 0xC8), new SKColor(0xFF, 0xF6, 0xD0) }, 0.45f, 0.95f);
                break;
            }
            case "forest":
            case "jungle":
            {
                Scenes.Gradient(c, r, name == "jungle" ? new SKColor(0x4E, 0x8E, 0x4A) : new SKColor(0x6E, 0x8A, 0x5A), new SKColor(0x2E, 0x5A, 0x2E));
                using (var trunks = new SKPaint { Color = new SKColor(0x4A, 0x36, 0x26) })
                    for (int i = 0; i < 5; i++) c.DrawRect(s * (0.05f + 0.22f * i + 0.05f * rng.NextSingle()), 0, s * 0.06f, s * 0.75f, trunks);
                Bokeh(c, s, rng, 24, new[] { new SKColor(0xD8, 0xF0, 0x90), new SKColor(0xFF, 0xF8, 0xC8), new SKColor(0x9C, 0xD8, 0x6A) }, 0f, 0.6f);
                // Covers the trunks from 0.65 down, though they are drawn to 0.75, so they appear
                // to stand in the ground.
                Surface(c, s, s * 0.65f, new SKColor(0x5A, 0x46, 0x2A), new SKColor(0x6E, 0x8A, 0x3E), rng, false);
                break;
            }
            case "sky":
            {
                Scenes.Gradient(c, r, new SKColor(0x3E, 0x8E, 0xE0), new SKColor(0xCC, 0xE8, 0xFA));
                using (var cl = new SKPaint { Color = SKColors.White.WithAlpha(200) })
                    for (int i = 0; i < 8; i++) c.DrawOval(SKRect.Create(s * rng.NextSingle() - s * 0.1f, s * (0.1f + 0.7f * rng.NextSingle()), s * 0.35f, s * 0.12f), cl);
                break;
            }
            case "branch":
            {
                Scenes.Gradient(c, r, new SKColor(0x7E, 0xB0, 0x6A), new SKColor(0xB8, 0xD8, 0x96));
                Bokeh(c, s, rng, 26, new[] { new SKColor(0xE8, 0xFF, 0xC8), new SKColor(0x5E, 0x9A, 0x4A), new SKColor(0xFF, 0xF4, 0xC8) }, 0f, 1f);
                break;
            }
            case "pond":
            {
                Scenes.Gradient(c, new SKRect(0, 0, s, s * 0.45f), new SKColor(0x7E, 0xB8, 0x6E), new SKColor(0x9E, 0xC8, 0x8A));
                Surface(c, s, s * 0.45f, new SKColor(0x2E, 0x6E, 0x9A), new SKColor(0x6E, 0xA8, 0xC8), rng, false);
                using (var rip = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.012f, Color = SKColors.White.WithAlpha(90) })
                    for (int i = 0; i < 10; i++) c.DrawOval(SKRect.Create(s * rng.NextSingle() - s * 0.1f, s * (0.5f + 0.45f * rng.NextSingle()), s * 0.25f, s * 0.04f), rip);
                break;
            }
            case "snow":
            {
                Scenes.Gradient(c, new SKRect(0, 0, s, s * 0.5f), new SKColor(0xA8, 0xC8, 0xE6), new SKColor(0xE8, 0xF2, 0xFA));
                Surface(c, s, s * 0.5f, new SKColor(0xF4, 0xF8, 0xFC), new SKColor(0xD8, 0xE6, 0xF2), rng, false);
                // Comes last and spans the full height, so the white discs fall in front of both
                // sky and ground.
                Bokeh(c, s, rng, 20, new[] { SKColors.White }, 0f, 1f);
                break;
            }
            case "street":
            case "rails":
            case "harbour":
            {
                Scenes.Gradient(c, new SKRect(0, 0, s, s * 0.5f), new SKColor(0x8E, 0xC0, 0xEA), new SKColor(0xE0, 0xEE, 0xF8));
                SKColor[] walls = { new(0xE8, 0xB8, 0x8A), new(0xC8, 0xD0, 0xE0), new(0xF0, 0xD8, 0xA8), new(0xB8, 0xA0, 0xC8) };
                for (int i = 0; i < 6; i++)
                {
                    using var b = new SKPaint { Color = walls[rng.Next(walls.Length)] };
                    // Heights run from 0.2 to 0.45 of s above a common foot at 0.55, so the roofs
                    // end between 0.35 and 0.1. Blocks 0.17 wide every 0.18 leave narrow gaps.
                    float h = s * (0.2f + 0.25f * rng.NextSingle());
                    c.DrawRect(s * (i * 0.18f - 0.03f), s * 0.55f - h, s * 0.17f, h, b);
                }
                // The water starts at 0.52 and hides the lowest strip of the walls; the street and
                // rails ground starts exactly at their foot.
                if (name == "harbour") Surface(c, s, s * 0.52f, new SKColor(0x1E, 0x5E, 0x8E), new SKColor(0x4E, 0x8E, 0xB8), rng, false);
                else
                {
                    Surface(c, s, s * 0.55f, new SKColor(0x5A, 0x5E, 0x66), new SKColor(0x8A, 0x8E, 0x96), rng, false);
                    using var line = new SKPaint { Color = name == "rails" ? new SKColor(0x9A, 0x8A, 0x7A) : new SKColor(0xF0, 0xF0, 0xE8, 180), StrokeWidth = s * 0.02f };
                    if (name == "rails") { c.DrawLine(0, s * 0.72f, s, s * 0.7f, line); c.DrawLine(0, s * 0.9f, s, s * 0.86f, line); }
                    else for (float x = 0; x < s; x += s * 0.2f) c.DrawLine(x, s * 0.92f, x + s * 0.1f, s * 0.92f, line);
                }
                Bokeh(c, s, rng, 10, new[] { new SKColor(0xFF, 0xF0, 0xC8), new SKColor(0xFF, 0xFF, 0xFF) }, 0.1f, 0.5f);
                break;
            }
            default: throw new ArgumentException($"no photo background '{name}'");
        }
    }
}
