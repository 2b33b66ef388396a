/*
 * Checks that drawing an image through CopyPieces gives the same bytes as drawing it whole, first
 * directly and then through the raster cache. Scenery paints a picture with clear, opaque and
 * half-transparent parts, Backdrop gives the pixels under it, and Paint the ways of drawing it.
 * Each comparison draws onto two equal backdrops and compares all their bytes, so a difference of
 * one step in one channel fails. The cache is shared state: the constructor clears it and Dispose
 * puts its RasterTarget back.
 */
using Engine;
using SkiaSharp;

namespace Engine.Tests.Rendering;

/// <summary>An image copied in pieces (clear parts left out, opaque parts copied) gives exactly the pixels of
/// the whole image blended.</summary>
public sealed class CopyPiecesTests : IDisposable
{
    readonly RasterCache cache = RasterCache.Current;
    readonly bool savedTarget;

    public CopyPiecesTests()
    {
        savedTarget = cache.RasterTarget;
        cache.Clear();
    }

    public void Dispose()
    {
        cache.Clear();
        cache.RasterTarget = savedTarget;
    }

    // An opaque sky band with a gradient, a clear gap, soft round shapes and a half-transparent wash: every kind of part.
    static void Scenery(SKCanvas c, SKRect r)
    {
        // At 600x320 the sky covers y 0 to 128, the wash 144 to 176, and the hills start at about
        // 208, so clear rows lie between them.
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new(0, r.Top), new(0, r.Top + r.Height * 0.4f), new[] { SKColors.SkyBlue, SKColors.White }, SKShaderTileMode.Clamp) })
            c.DrawRect(SKRect.Create(r.Left, r.Top, r.Width, r.Height * 0.4f), sky);
        using var hill = new SKPaint { IsAntialias = true, Color = new SKColor(0x4C, 0xB5, 0x37) };
        c.DrawCircle(r.Left + r.Width * 0.3f, r.Bottom, r.Height * 0.35f, hill);
        c.DrawCircle(r.Left + r.Width * 0.8f, r.Bottom - 10, r.Height * 0.3f, hill);
        using var wash = new SKPaint { Color = new SKColor(0xFF, 0x80, 0x20, 90) };
        c.DrawRect(SKRect.Create(r.Left + r.Width * 0.55f, r.Top + r.Height * 0.45f, r.Width * 0.4f, r.Height * 0.1f), wash);
    }

    /// <summary>
    /// Opaque pixels that change from one to the next, so a piece left out or copied a pixel off
    /// shows up. The casts wrap past 255: x = 86 gives 258, stored as 2.
    /// </summary>
    static SKBitmap Backdrop(int w, int h)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                bmp.SetPixel(x, y, new SKColor((byte)(x * 3), (byte)(y * 5), (byte)((x ^ y) * 7)));
        return bmp;
    }

    /// <summary>
    /// Both paints lower the alpha, so opaque parts of the image must be blended too: 128 is about
    /// half, and Modulate multiplies by the filter's alpha 0x40, about a quarter. Any other look
    /// gives null, drawing without a paint.
    /// </summary>
    static SKPaint? Paint(string look) => look switch
    {
        "faded" => new SKPaint { Color = SKColors.White.WithAlpha(128) },
        "tinted" => new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0xFF, 0x80, 0xC0, 0x40), SKBlendMode.Modulate) },
        _ => null,
    };

    [Theory]
    [InlineData("plain")]
    [InlineData("faded")]
    [InlineData("tinted")]
    public void Pieces_copy_the_pixels_of_the_whole_image(string look)
    {
        using var src = SKSurface.Create(new SKImageInfo(600, 320, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        src.Canvas.Clear(SKColors.Transparent);
        Scenery(src.Canvas, new SKRect(0, 0, 600, 320));
        using var image = src.Snapshot();
        // A view of the image's own memory, so the image must outlive it; the using declarations
        // release in reverse order, pieces first.
        using var pixels = image.PeekPixels();
        using var pieces = CopyPieces.Of(pixels);
        Assert.NotNull(pieces);
        // The sky is one opaque piece; the clear gap above the hills is left out.
        Assert.InRange(pieces!.Count, 2, 40);

        using var paint = Paint(look);
        using var whole = Backdrop(640, 360);
        using var cut = Backdrop(640, 360);
        // The offset is in whole pixels, so linear sampling lands on pixel centres and mixes no
        // neighbours; 17 + 600 and 9 + 320 stay inside 640x360.
        using (var c = new SKCanvas(whole)) c.DrawImage(image, 17, 9, new SKSamplingOptions(SKFilterMode.Linear), paint);
        using (var c = new SKCanvas(cut)) pieces.Draw(c, 17, 9, new SKSamplingOptions(SKFilterMode.Linear), paint);
        Assert.Equal(whole.Bytes, cut.Bytes);
    }

    [Fact]
    public void A_picture_with_nothing_to_leave_out_or_copy_is_drawn_whole()
    {
        using var src = SKSurface.Create(new SKImageInfo(300, 100, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        // One half-transparent colour all over: no pixel is clear and none is opaque, so there are
        // no pieces to gain and Of returns null.
        src.Canvas.Clear(new SKColor(0x40, 0x80, 0xC0, 0x80));
        using var image = src.Snapshot();
        using var pixels = image.PeekPixels();
        Assert.Null(CopyPieces.Of(pixels));
    }

    [Fact]
    public void Cached_art_on_a_cpu_surface_looks_as_copied_whole()
    {
        var sprite = Sprite.FromVector("scenery", 600, 320, Scenery);
        SKBitmap Frames(bool raster)
        {
            cache.Clear();
            cache.RasterTarget = raster;
            var bmp = Backdrop(640, 360);
            using var canvas = new SKCanvas(bmp);
            using var backdrop = Backdrop(640, 360);
            // Several frames, since the cache may draw a picture directly at first and make its
            // image later. The backdrop is laid down again each time, or the soft edges and the
            // wash would build up.
            for (int i = 0; i < 3; i++)
            {
                cache.BeginFrame();
                canvas.DrawBitmap(backdrop, 0, 0);
                canvas.Save();
                canvas.Translate(12, 20);
                sprite.Draw(canvas, new SKRect(0, 0, 600, 320), null);
                canvas.Restore();
            }
            // Without a cached image both runs would just draw the shapes, and the comparison
            // would prove nothing about copying.
            Assert.True(cache.Has(sprite, 600, 320));
            return bmp;
        }
        using var whole = Frames(false);
        using var cut = Frames(true);
        Assert.Equal(whole.Bytes, cut.Bytes);
    }
}
