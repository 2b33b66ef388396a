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
    public void An_image_adopted_takes_the_room_of_pictures_not_drawn_lately_never_of_those_drawn_on_the_last_frames()
    {
        // Room for four of these pictures: three are drawn on every frame, one is handed over and drawn too, then
        // another is handed over.
        var handed = Leafy();
        Sprite[] shown = { Leafy(), Leafy(), Leafy() };
        cache.MaxBytes = 4 * (120 + 2 * 12) * (80 + 2 * 12) * 4;
        using var bmp = new SKBitmap(new SKImageInfo(200, 160, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        void Frame(bool withHanded)
        {
            cache.BeginFrame();
            canvas.SetMatrix(SKMatrix.CreateScale(2, 2));
            foreach (var s in shown) s.Draw(canvas, Dest, null);
            if (withHanded) handed.Draw(canvas, Dest, null);
        }
        Frame(false);
        Frame(false);
        Assert.Equal(3, cache.Count);
        Assert.True(cache.Adopt(RasterCache.MakeAhead(handed, Dest, 2, 2, handed.Vector!)!));
        draws = 0;
        Frame(true);
        Assert.Equal(0, draws);
        // The next one would push out a picture the screen is drawing, made again on its next frame: not taken.
        var second = RasterCache.MakeAhead(Leafy(), Dest, 2, 2, Leafy().Vector!)!;
        Assert.False(cache.Adopt(second));
        Assert.All(shown.Append(handed), s => Assert.True(cache.Has(s, 120, 80)));
        // Once they have gone undrawn a while, the least recently drawn makes room for it.
        for (int i = 0; i < 3; i++) cache.BeginFrame();
        Assert.True(cache.Adopt(second));
        Assert.Equal(4, cache.Count);
    }

    [Fact]
    public void An_image_handed_over_never_pushes_out_another_handed_over_and_not_drawn_yet()
    {
        // Every screen's pictures are offered as any screen opens: the later ones must not push out the earlier,
        // which may be the screen about to show.
        cache.MaxBytes = 4 * (120 + 2 * 12) * (80 + 2 * 12) * 4;
        var sprites = Enumerable.Range(0, 5).Select(_ => Leafy()).ToArray();
        foreach (var s in sprites.Take(4)) Assert.True(cache.Adopt(RasterCache.MakeAhead(s, Dest, 2, 2, s.Vector!)!));
        for (int i = 0; i < 3; i++) cache.BeginFrame();
        Assert.False(cache.Adopt(RasterCache.MakeAhead(sprites[4], Dest, 2, 2, sprites[4].Vector!)!));
        Assert.All(sprites.Take(4), s => Assert.True(cache.Has(s, 120, 80)));

        // One drawn from this frame on (the curtain coming down) takes a waiting one's room, and counts as drawn:
        // the next one handed over only to wait cannot push it out.
        Assert.True(cache.Adopt(RasterCache.MakeAhead(sprites[4], Dest, 2, 2, sprites[4].Vector!)!, showing: true));
        Assert.True(cache.Has(sprites[4], 120, 80));
        Assert.Equal(4, cache.Count);
        Assert.False(cache.Has(sprites[0], 120, 80));
        var later = Leafy();
        Assert.False(cache.Adopt(RasterCache.MakeAhead(later, Dest, 2, 2, later.Vector!)!));
        Assert.True(cache.Has(sprites[4], 120, 80));
    }

    [Fact]
    public void Pictures_made_by_a_draw_ahead_are_not_pushed_out_by_one_handed_over_until_they_have_been_on_screen()
    {
        // The window draws the hidden key help's pictures under its first frames; every screen's pictures, handed
        // over as the game scene shows, must not push them out before the key help opens.
        cache.MaxBytes = 4 * (120 + 2 * 12) * (80 + 2 * 12) * 4;
        cache.OnGpu = true;
        try
        {
            var ahead = Enumerable.Range(0, 4).Select(_ => Leafy()).ToArray();
            using var bmp = new SKBitmap(new SKImageInfo(200, 160, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bmp);
            void Frame(bool drawingAhead)
            {
                cache.BeginFrame();
                cache.DrawingAhead = drawingAhead;
                canvas.SetMatrix(SKMatrix.CreateScale(2, 2));
                foreach (var s in ahead) s.Draw(canvas, Dest, null);
                cache.DrawingAhead = false;
            }
            Frame(true);
            Assert.Equal(4, cache.Count);
            for (int i = 0; i < 3; i++) cache.BeginFrame();
            var handed = Leafy();
            Assert.False(cache.Adopt(RasterCache.MakeAhead(handed, Dest, 2, 2, handed.Vector!)!));
            Assert.All(ahead, s => Assert.True(cache.Has(s, 120, 80)));
            // Shown, and then left undrawn a while, they are pictures like any other.
            Frame(false);
            for (int i = 0; i < 3; i++) cache.BeginFrame();
            Assert.True(cache.Adopt(RasterCache.MakeAhead(handed, Dest, 2, 2, handed.Vector!)!));
        }
        finally { cache.OnGpu = false; cache.DrawingAhead = false; }
    }

    [Fact]
    public void An_adopted_image_not_drawn_yet_goes_before_any_drawn_one_when_room_is_needed()
    {
        Sprite[] drawn = { Leafy(), Leafy(), Leafy() };
        var waiting = Leafy();
        var late = Leafy();
        cache.MaxBytes = 4 * (120 + 2 * 12) * (80 + 2 * 12) * 4;
        using var bmp = new SKBitmap(new SKImageInfo(200, 160, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        void Frame(params Sprite[] sprites)
        {
            cache.BeginFrame();
            canvas.SetMatrix(SKMatrix.CreateScale(2, 2));
            foreach (var s in sprites) s.Draw(canvas, Dest, null);
        }
        Frame(drawn);
        Frame(drawn);
        // The drawn pictures rest a few frames; then one is handed over, newer than they are, and never drawn.
        for (int i = 0; i < 3; i++) Frame();
        Assert.True(cache.Adopt(RasterCache.MakeAhead(waiting, Dest, 2, 2, waiting.Vector!)!));
        Frame(late);
        Frame(late);
        Assert.True(cache.Has(late, 120, 80));
        Assert.False(cache.Has(waiting, 120, 80));
        Assert.All(drawn, s => Assert.True(cache.Has(s, 120, 80)));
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
