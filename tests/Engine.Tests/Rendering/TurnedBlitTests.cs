/*
 * Paints the same picture with the same matrix over the same backdrop in two ways and compares the
 * results pixel by pixel. Picture, Backdrop and Place build the inputs; Compare and Crop measure
 * how far two results lie apart. TurnedBlit.Draw is held against Skia's DrawImage within a
 * tolerance, and its eight-pixel path against its one-pixel path byte for byte. The last test
 * reaches the turned drawing through RasterCache.TryDraw instead. TurnedBlit.Wide is static, so
 * the test that flips it has to put it back.
 */
using Engine;
using SkiaSharp;

namespace Engine.Tests.Rendering;

/// <summary>The blitter of turned images paints what the rasteriser's own image draw paints.</summary>
public sealed class TurnedBlitTests
{
    // Soft edges, a half-transparent stroke and a hard-edged opaque block: every kind of pixel a cached part holds.
    static SKImage Picture()
    {
        // Uses the same pixel format as Backdrop, so source and target agree on channel order and
        // premultiplied alpha.
        using var s = SKSurface.Create(new SKImageInfo(90, 60, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        s.Canvas.Clear(SKColors.Transparent);
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xF0, 0xA0, 0x30) };
        s.Canvas.DrawRoundRect(new SKRect(4, 4, 86, 56), 14, 14, fill);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = new SKColor(0x20, 0x40, 0xC0, 0xA0) };
        s.Canvas.DrawCircle(45, 30, 18, stroke);
        using var block = new SKPaint { Color = new SKColor(0x10, 0x90, 0x40) };
        s.Canvas.DrawRect(60, 10, 20, 12, block);
        // The snapshot stays valid after the surface is disposed; the caller owns it.
        return s.Snapshot();
    }

    /// <summary>
    /// An opaque gradient and not a flat colour, so that the blend is tried against many different
    /// values beneath it.
    /// </summary>
    static SKBitmap Backdrop()
    {
        var bmp = new SKBitmap(new SKImageInfo(160, 120, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(160, 120), new[] { new SKColor(0x30, 0x90, 0xD0), new SKColor(0xF8, 0xF0, 0xE0) }, SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, 160, 120, sky);
        return bmp;
    }

    /// <summary>
    /// Read from the last step to the first: the centre of the 90 by 60 picture goes to the origin,
    /// is scaled, turned and then moved, so (45, 30) lands on (80.3, 61.7) whatever the angle. The
    /// fractions and the slightly uneven scale make samples fall between source pixels.
    /// </summary>
    static SKMatrix Place(float degrees, float scale) =>
        SKMatrix.CreateTranslation(80.3f, 61.7f)
            .PreConcat(SKMatrix.CreateRotationDegrees(degrees))
            .PreConcat(SKMatrix.CreateScale(scale, scale * 0.97f))
            .PreConcat(SKMatrix.CreateTranslation(-45, -30));

    /// <summary>
    /// A pixel's difference is that of its worst channel, so red off by 9 with the rest equal
    /// counts once in Over8. The loops follow the size of a, so b must be at least as large.
    /// </summary>
    static (int Worst, int Over8) Compare(SKBitmap a, SKBitmap b)
    {
        int worst = 0, over = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                int d = Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)), Math.Max(Math.Abs(p.Blue - q.Blue), Math.Abs(p.Alpha - q.Alpha)));
                worst = Math.Max(worst, d);
                if (d > 8) over++;
            }
        return (worst, over);
    }

    // The middle of the picture, away from its border.
    static SKBitmap Crop(SKBitmap b, SKMatrix m)
    {
        // With a matrix from Place the centre maps to (80.3, 61.7), which gives the square from
        // (74, 55) to (86, 67). Even at scale 0.71 the picture reaches about 20 pixels from its
        // centre, so the square stays well inside.
        var c = m.MapPoint(45, 30);
        var o = new SKBitmap(12, 12);
        b.ExtractSubset(o, SKRectI.Create((int)c.X - 6, (int)c.Y - 6, 12, 12));
        return o;
    }

    /// <summary>
    /// The angles cover a slight turn, a turn the other way, a steep one and a half turn, where
    /// both source axes run backwards; the last two are also faded.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.0f, 255)]
    [InlineData(-7f, 1.23f, 255)]
    [InlineData(33f, 0.71f, 160)]
    [InlineData(180f, 1f, 40)]
    public void A_turned_image_matches_the_rasterisers_draw(float degrees, float scale, byte alpha)
    {
        using var image = Picture();
        using var pixels = image.PeekPixels();
        var m = Place(degrees, scale);

        using var expected = Backdrop();
        using (var c = new SKCanvas(expected))
        using (var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha) })
        {
            c.SetMatrix(m);
            // The reference samples linearly without mipmaps. The paint's white adds no tint, so
            // only its alpha counts.
            c.DrawImage(image, new SKRect(0, 0, 90, 60), new SKRect(0, 0, 90, 60), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        }
        using var actual = Backdrop();
        // The pixmap is a view of the bitmap's own memory, so what the blitter writes lands in
        // actual directly. The returned true shows that it took the draw on.
        using (var target = actual.PeekPixels())
            Assert.True(TurnedBlit.Draw(target, new SKRectI(0, 0, 160, 120), pixels, m, alpha));

        // Borders may round to a different pixel, so up to 12 may be off by more than 8; the
        // inside gets a far tighter limit of 2 levels.
        var (worst, over) = Compare(expected, actual);
        // Rounding inside, and at most a sliver of edge pixels whose centres sit on the image's border.
        Assert.True(over <= 12, $"{over} pixels differ by more than 8 (worst {worst})");
        Assert.True(worst <= 255 && Compare(Crop(expected, m), Crop(actual, m)).Worst <= 2, "the inside differs by more than rounding");
    }

    // Eight pixels at a time reads each row's two taps together, moved inside at the image's edges: exactly what
    // the pixel-by-pixel path paints, border pixels included, down to pictures only two pixels wide.
    [Theory]
    [InlineData(90, 60, 1.5f, 1.0f, 255)]
    [InlineData(90, 60, -7f, 1.23f, 255)]
    [InlineData(45, 30, 33f, 0.71f, 160)]
    [InlineData(90, 60, 180f, 1f, 40)]
    [InlineData(2, 9, 12f, 9.5f, 255)]
    [InlineData(13, 2, -80f, 6.3f, 200)]
    [InlineData(7, 5, 95f, 17f, 255)]
    public void Eight_pixels_at_a_time_paint_what_one_at_a_time_paints(int w, int h, float degrees, float scale, byte alpha)
    {
        // Noise to the border, so that a wrong tap shows wherever it is read.
        var rng = new Random(w * 31 + h);
        using var noise = new SKBitmap(new SKImageInfo(w, h, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        // The seed comes from the size, 90 * 31 + 60 = 2850 for the first case, so a failure
        // repeats with the same noise. Alpha starts at 40, so every source pixel leaves some
        // trace.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                noise.SetPixel(x, y, new SKColor((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(40, 256)));
        using var image = SKImage.FromBitmap(noise);
        using var pixels = image.PeekPixels();
        // Dividing 90 by the longer side brings small pictures up to a useful size: 90 by 60 keeps
        // its scale, while 2 by 9 at 9.5 gets 95 target pixels for each source pixel across, so
        // border samples fill a large area.
        var m = SKMatrix.CreateTranslation(80.3f, 61.7f).PreConcat(SKMatrix.CreateRotationDegrees(degrees))
            .PreConcat(SKMatrix.CreateScale(scale * 90 / Math.Max(w, h), scale * 0.97f * 90 / Math.Max(w, h))).PreConcat(SKMatrix.CreateTranslation(-w / 2f, -h / 2f));
        // Paints on a fresh backdrop by one path or the other, so the two results differ only in
        // what the paths do. The switch is set back even when the assertion fails.
        SKBitmap Draw(bool wide)
        {
            var bmp = Backdrop();
            TurnedBlit.Wide = wide;
            try
            {
                using var target = bmp.PeekPixels();
                Assert.True(TurnedBlit.Draw(target, new SKRectI(0, 0, 160, 120), pixels, m, alpha));
            }
            finally { TurnedBlit.Wide = true; }
            return bmp;
        }
        using var one = Draw(false);
        using var eight = Draw(true);
        using var backdrop = Backdrop();
        // No tolerance here: both paths must round alike, down to the last bit.
        Assert.Equal(one.Bytes, eight.Bytes);
        // Two draws that painted nothing would also be equal, so the result must differ from the
        // bare backdrop.
        Assert.NotEqual(backdrop.Bytes, eight.Bytes);
    }

    [Fact]
    public void Nothing_is_painted_outside_the_clip_or_the_image()
    {
        using var image = Picture();
        using var pixels = image.PeekPixels();
        using var bmp = Backdrop();
        // A deep copy, since the blitter writes straight into bmp's memory.
        using var before = bmp.Copy();
        using (var target = bmp.PeekPixels())
            Assert.True(TurnedBlit.Draw(target, new SKRectI(0, 0, 80, 120), pixels, Place(20, 1.1f), 255));
        // The upright box around the turned picture. A pixel counts as outside when its centre,
        // half a pixel in from its corner, misses the box or when it lies right of the clip's edge
        // at 80, which cuts the picture near its middle.
        var bounds = Place(20, 1.1f).MapRect(new SKRect(0, 0, 90, 60));
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
                if (x >= 80 || !bounds.Contains(x + 0.5f, y + 0.5f))
                    Assert.Equal(before.GetPixel(x, y), bmp.GetPixel(x, y));
        // A point inside both the clip and the picture, so a draw that painted nothing fails.
        Assert.NotEqual(before.GetPixel(60, 60), bmp.GetPixel(60, 60));
    }

    [Fact]
    public void A_turned_cached_image_on_a_cpu_surface_draws_like_the_rasteriser()
    {
        // The same turned art through the cache's image path, with and without the surface's pixels handed in.
        var owner = new object();
        static void Art(SKCanvas c, SKRect r)
        {
            using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0xC0, 0x30, 0x60) };
            c.DrawOval(r, p);
            using var q = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 0x90) };
            c.DrawRect(r.MidX - 4, r.Top, 8, r.Height, q);
        }
        // Each run has its own cache, so the second cannot copy an image made by the first.
        // Clearing the surface on each frame keeps the half-transparent draws from adding up, and
        // only the third frame is compared.
        SKBitmap Run(bool handPixels)
        {
            var cache = new RasterCache(RasterCache.DefaultMaxBytes) { TurnedChoice = true };
            using var surface = SKSurface.Create(new SKImageInfo(120, 120, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            using var target = surface.PeekPixels();
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha(200) };
            for (int i = 0; i < 3; i++)
            {
                cache.BeginFrame();
                surface.Canvas.Clear(new SKColor(0x30, 0x90, 0xD0));
                // The 40 unit art becomes 64 pixels wide, and turned by 12 degrees it needs about
                // 76, which fits the 120 pixel surface with bare background around it.
                surface.Canvas.SetMatrix(SKMatrix.CreateTranslation(60, 60).PreConcat(SKMatrix.CreateRotationDegrees(12)).PreConcat(SKMatrix.CreateScale(1.6f, 1.6f)));
                Assert.True(cache.TryDraw(surface.Canvas, owner, new SKRect(-20, -20, 20, 20), paint, Art, handPixels ? target : null));
            }
            cache.Clear();
            // Taken after the last draw: Skia may move a surface to new memory when it is drawn on
            // after a snapshot, and target would then point at the old pixels.
            using var img = surface.Snapshot();
            return SKBitmap.FromImage(img);
        }
        using var viaBlit = Run(true);
        using var viaSkia = Run(false);
        var (worst, over) = Compare(viaSkia, viaBlit);
        Assert.True(over <= 8, $"{over} pixels differ by more than 8 (worst {worst})");
        // The corner is bare background and the centre is art, so equal colours there would mean
        // that nothing was drawn.
        Assert.NotEqual(viaBlit.GetPixel(5, 5), viaBlit.GetPixel(60, 60));
    }
}
