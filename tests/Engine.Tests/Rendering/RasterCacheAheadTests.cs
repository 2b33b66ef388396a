using Engine;
using SkiaSharp;

namespace Engine.Tests.Rendering;

/// <summary>An image made ahead on another thread and adopted draws as the cache's own, from its first frame.</summary>
public sealed class RasterCacheAheadTests : IDisposable
{
    readonly RasterCache cache = RasterCache.Current;
    readonly long savedMax;

    public RasterCacheAheadTests()
    {
        savedMax = cache.MaxBytes;
        cache.Clear();
        cache.MaxBytes = RasterCache.DefaultMaxBytes;
    }

    public void Dispose()
    {
        cache.Clear();
        cache.MaxBytes = savedMax;
    }

    int draws;

    // Blurred and stroked shapes over the edge: what padding and antialiasing touch.
    Sprite Leafy() => Sprite.FromVector("leafy", 60, 40, (c, r) =>
    {
        Interlocked.Increment(ref draws);
        using var blur = new SKPaint { IsAntialias = true, Color = new SKColor(20, 40, 80, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        c.DrawOval(r.MidX, r.MidY + 2, r.Width * 0.45f, r.Height * 0.4f, blur);
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0x3F, 0xA8, 0x3A) };
        c.DrawOval(r.MidX, r.MidY, r.Width * 0.45f, r.Height * 0.4f, fill);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(0x20, 0x60, 0x20) };
        c.DrawLine(r.Left - 4, r.MidY, r.Right + 4, r.MidY, rim);
    });

    static readonly SKRect Dest = new(5, 5, 65, 45);

    static SKBitmap DrawFrames(Sprite sprite, int frames)
    {
        var bmp = new SKBitmap(new SKImageInfo(200, 160, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        for (int i = 0; i < frames; i++)
        {
            RasterCache.Current.BeginFrame();
            canvas.Clear(new SKColor(0x30, 0x90, 0xD0));
            canvas.Save();
            canvas.Translate(10, 6);
            canvas.Scale(2);
            sprite.Draw(canvas, Dest, null);
            canvas.Restore();
        }
        return bmp;
    }

    [Fact]
    public void An_image_made_on_another_thread_draws_from_the_first_frame_as_the_caches_own()
    {
        var sprite = Leafy();
        // The cache's own image: made on the second frame, drawn from the third.
        using var own = DrawFrames(sprite, 3);
        cache.Clear();

        // A thread of its own: the cache is per thread, and this test's must stay the one that draws.
        RasterCache.Ahead? made = null;
        var worker = new Thread(() => made = RasterCache.MakeAhead(sprite, Dest, 2, 2, sprite.Vector!));
        worker.Start();
        worker.Join();
        var ahead = made!;
        Assert.Equal((120, 80), (ahead.Width, ahead.Height));
        Assert.True(cache.Adopt(ahead));
        Assert.False(cache.Adopt(ahead)); // already there
        draws = 0;
        using var adopted = DrawFrames(sprite, 1);
        Assert.Equal(0, draws);
        Assert.Equal(own.Bytes, adopted.Bytes);

        // Freed by the cache, the picture made ahead is still the caller's to hand over again.
        cache.Clear();
        Assert.True(cache.Adopt(ahead));
        using var again = DrawFrames(sprite, 1);
        Assert.Equal(0, draws);
        Assert.Equal(own.Bytes, again.Bytes);
    }

    [Fact]
    public void An_image_larger_than_a_quarter_of_the_bound_is_not_adopted()
    {
        var sprite = Leafy();
        var ahead = RasterCache.MakeAhead(sprite, Dest, 2, 2, sprite.Vector!)!;
        cache.MaxBytes = 4 * 120 * 80 * 4; // less than four padded images
        Assert.False(cache.Adopt(ahead));
        Assert.Equal(0, cache.Count);
        cache.MaxBytes = 0; // caching off
        Assert.False(cache.Adopt(ahead));
    }
}
