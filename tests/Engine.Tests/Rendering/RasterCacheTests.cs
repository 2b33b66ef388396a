using Engine;
using SkiaSharp;

namespace Engine.Tests.Rendering;

/// <summary>Vector art drawn from the raster cache looks as drawn directly; entries follow sizes and stay bounded.</summary>
public sealed class RasterCacheTests : IDisposable
{
    readonly RasterCache cache = RasterCache.Current;
    readonly long savedMax;

    readonly double savedBudget, savedSteppedBudget;

    public RasterCacheTests()
    {
        savedMax = cache.MaxBytes;
        savedBudget = cache.MakeBudgetMs;
        savedSteppedBudget = cache.SteppedBudgetMs;
        cache.Clear();
        cache.MaxBytes = RasterCache.DefaultMaxBytes;
        cache.TurnedChoice = null;
    }

    public void Dispose()
    {
        cache.Clear();
        cache.MaxBytes = savedMax;
        cache.MakeBudgetMs = savedBudget;
        cache.SteppedBudgetMs = savedSteppedBudget;
        cache.OnGpu = false;
        cache.TurnedChoice = null;
    }

    // A sprite with curves, a stroke that runs over its edge and a gradient: everything antialiasing touches.
    static Sprite Badge() => Sprite.FromVector("badge", 60, 40, (c, r) =>
    {
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom),
                new[] { new SKColor(0xFF, 0xC8, 0x3A), new SKColor(0xE0, 0x5A, 0x2B) }, SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(r, r.Height * 0.3f, r.Height * 0.3f, fill);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r.Height * 0.08f, Color = new SKColor(0x20, 0x40, 0x90) };
        c.DrawCircle(r.MidX, r.MidY, r.Height * 0.35f, stroke);
    });

    static SKBitmap Draw(Sprite sprite, SKRect dest, SKPaint? paint, int frames, float scale = 2, RasterCache? frameCache = null)
    {
        var bmp = new SKBitmap(new SKImageInfo(200, 160, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        for (int i = 0; i < frames; i++)
        {
            (frameCache ?? RasterCache.Current).BeginFrame();
            canvas.Clear(new SKColor(0x30, 0x90, 0xD0));
            canvas.Save();
            canvas.Translate(10, 6);
            canvas.Scale(scale);
            sprite.Draw(canvas, dest, paint);
            canvas.Restore();
        }
        return bmp;
    }

    public static TheoryData<string, uint, byte> Looks => new()
    {
        { "plain", 0xFFFFFFFF, 255 },
        { "tinted", 0xFF80C040, 255 },
        { "half transparent", 0xFFFFFFFF, 128 },
        { "tinted and faded", 0xFF4060FF, 90 },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_cached_sprite_draws_the_pixels_of_a_direct_draw(string look, uint tint, byte alpha)
    {
        var sprite = Badge();
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(alpha) };
        if (tint != 0xFFFFFFFF) paint.ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(tint), SKBlendMode.Modulate);
        var dest = new SKRect(5, 5, 65, 45);

        cache.MaxBytes = 0;
        using var direct = Draw(sprite, dest, paint, 1);
        cache.MaxBytes = RasterCache.DefaultMaxBytes;
        using var cached = Draw(sprite, dest, paint, 3);

        Assert.True(cache.Has(sprite, 120, 80), look);
        // Edge pixels blended once onto the background or twice through the image differ by rounding only.
        Assert.InRange(PixelDifference.Max(direct, cached), 0, 8);
        Assert.InRange(MeanDifference(direct, cached), 0, 0.1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_that_is_mostly_air_draws_its_few_pixels_in_place(bool turned)
    {
        // Two small shapes far apart in a wide rectangle: the entry keeps only their painted part.
        var sprite = Sprite.FromVector("air", 60, 40, (c, r) =>
        {
            using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0xE0, 0x30, 0x60) };
            c.DrawCircle(r.Left + r.Width * 0.7f, r.Top + r.Height * 0.25f, r.Height * 0.12f, p);
            c.DrawRect(r.Left + r.Width * 0.55f, r.Top + r.Height * 0.5f, r.Width * 0.1f, r.Height * 0.2f, p);
        });
        var dest = new SKRect(5, 5, 65, 45);
        cache.TurnedChoice = turned ? true : null;
        float scale = turned ? 2.1f : 2;

        cache.MaxBytes = 0;
        using var direct = Draw(sprite, dest, null, 1, scale);
        cache.MaxBytes = RasterCache.DefaultMaxBytes;
        using var cached = Draw(sprite, dest, null, 3, scale);

        Assert.Equal(1, cache.Count);
        Assert.InRange(MeanDifference(direct, cached), 0, turned ? 0.6 : 0.1);
    }

    [Fact]
    public void A_frame_makes_images_only_up_to_its_budget_and_the_rest_follow_on_the_next_frames()
    {
        // Four turned owners appear at once, as a character's parts do; with no budget left after the first,
        // one image is made a frame and the others draw directly meanwhile, each only until its image is made.
        cache.MakeBudgetMs = 0;
        var owners = Enumerable.Range(0, 4).Select(_ => new object()).ToArray();
        var directs = new int[4];
        using var surface = SKSurface.Create(new SKImageInfo(200, 160, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var target = surface.PeekPixels();
        var canvas = surface.Canvas;
        var counts = new List<int>();
        for (int frame = 0; frame < 4; frame++)
        {
            cache.BeginFrame();
            canvas.SetMatrix(SKMatrix.CreateTranslation(100, 80).PreConcat(SKMatrix.CreateRotationDegrees(10)).PreConcat(SKMatrix.CreateScale(1.5f, 1.5f)));
            for (int i = 0; i < 4; i++)
            {
                if (!cache.TryDraw(canvas, owners[i], new SKRect(-30 + 10 * i, -20, 10 * i, 20), null,
                    (c, r) => { using var p = new SKPaint { IsAntialias = true, Color = SKColors.Teal }; c.DrawOval(r, p); }, target))
                {
                    directs[i]++;
                    cache.EndDirect();
                }
            }
            counts.Add(cache.Count);
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, counts);
        // Each owner drew directly only until its image was made, and the first never: on a CPU surface an
        // owner is not drawn directly just to be measured.
        Assert.Equal(new[] { 0, 1, 2, 3 }, directs);
    }

    // A photo-like picture, larger than it is shown, as a picker's thumbnail is.
    static Sprite Photo()
    {
        var info = new SKImageInfo(360, 240, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var bmp = new SKBitmap(info);
        for (int y = 0; y < info.Height; y++)
            for (int x = 0; x < info.Width; x++)
                bmp.SetPixel(x, y, new SKColor((byte)(x * 7), (byte)(y * 5), (byte)((x ^ y) * 3)));
        return Sprite.FromImage("photo", SKImage.FromBitmap(bmp));
    }

    [Fact]
    public void A_picture_shown_at_another_size_is_resampled_once_and_looks_as_drawn_directly()
    {
        var photo = Photo();
        var dest = new SKRect(5, 5, 65, 45);
        cache.MaxBytes = 0;
        using var direct = Draw(photo, dest, null, 1);
        cache.MaxBytes = RasterCache.DefaultMaxBytes;
        using var cached = Draw(photo, dest, null, 3);
        Assert.True(cache.Has(photo, 120, 80));
        Assert.InRange(MeanDifference(direct, cached), 0, 0.5);

        // At its own size it is copied as it is.
        cache.Clear();
        Draw(photo, new SKRect(0, 0, 360, 240), null, 3, scale: 1).Dispose();
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void A_new_size_makes_a_new_entry_and_the_old_one_is_freed_once_unused()
    {
        var sprite = Badge();
        Draw(sprite, new SKRect(0, 0, 60, 40), null, 2).Dispose();
        Assert.True(cache.Has(sprite, 120, 80));
        var oneEntry = cache.Bytes;

        // The window grew: the same sprite now lands on 150 x 100 device pixels.
        Draw(sprite, new SKRect(0, 0, 60, 40), null, RasterCache.IdleFrames + 40, scale: 2.5f).Dispose();
        Assert.True(cache.Has(sprite, 150, 100));
        Assert.False(cache.Has(sprite, 120, 80));
        Assert.Equal(1, cache.Count);
        Assert.NotEqual(oneEntry, cache.Bytes);
    }

    [Fact]
    public void A_size_that_changes_every_frame_is_drawn_directly_and_sharp_when_it_settles()
    {
        var sprite = Badge();
        cache.TurnedChoice = false;
        for (int i = 0; i < 20; i++) Draw(sprite, new SKRect(0, 0, 60, 40), null, 1, scale: 1 + i * 0.05f).Dispose();
        Assert.Equal(0, cache.Made);

        cache.MaxBytes = 0;
        using var direct = Draw(sprite, new SKRect(0, 0, 60, 40), null, 1, scale: 2);
        cache.MaxBytes = RasterCache.DefaultMaxBytes;
        using var settled = Draw(sprite, new SKRect(0, 0, 60, 40), null, 3, scale: 2);
        Assert.Equal(1, cache.Made);
        Assert.InRange(PixelDifference.Max(direct, settled), 0, 8);
        Assert.InRange(MeanDifference(direct, settled), 0, 0.1);
    }

    [Fact]
    public void The_memory_bound_holds_with_many_sizes_and_the_least_recently_drawn_go_first()
    {
        cache.MaxBytes = 1_000_000;
        var sprite = Badge();
        var bmp = new SKBitmap(400, 300);
        using var canvas = new SKCanvas(bmp);
        for (int size = 40; size < 200; size += 4)
            for (int f = 0; f < 2; f++)
            {
                cache.BeginFrame();
                sprite.Draw(canvas, new SKRect(0, 0, size, size * 2 / 3f), null);
                Assert.InRange(cache.Bytes, 0, cache.MaxBytes);
            }
        Assert.True(cache.Made > 20);
        Assert.True(cache.Has(sprite, 196, 131));
        Assert.False(cache.Has(sprite, 40, 27));
        bmp.Dispose();
    }

    [Fact]
    public void A_turned_sprite_from_an_image_looks_like_its_direct_draw()
    {
        var sprite = Badge();
        SKBitmap Turned(int frames)
        {
            var bmp = new SKBitmap(new SKImageInfo(200, 160, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bmp);
            for (int i = 0; i < frames; i++)
            {
                cache.BeginFrame();
                canvas.Clear(SKColors.White);
                canvas.Save();
                canvas.Translate(100, 80);
                canvas.RotateDegrees(20);
                canvas.Scale(2);
                sprite.Draw(canvas, new SKRect(-30, -20, 30, 20), null);
                canvas.Restore();
            }
            return bmp;
        }
        cache.TurnedChoice = false;
        using var direct = Turned(1);
        cache.TurnedChoice = true;
        using var image = Turned(2);
        Assert.True(cache.Made >= 1);
        // Filtered under the matrix at the nearest scale step: close, not exact.
        Assert.InRange(MeanDifference(direct, image), 0, 2.5);
    }

    [Fact]
    public void Owners_growing_in_on_a_gpu_surface_past_the_frames_making_draw_from_the_nearest_step_made()
    {
        // Two badges grow in together, 3% a frame, on a canvas without pixels of its own (as the window's is):
        // with no making left after the first image of a frame, the second badge draws from its step of the
        // frame before instead of making a new one, and still looks like its direct draw.
        cache.TurnedChoice = true;
        cache.OnGpu = true;
        cache.SteppedBudgetMs = 0;
        Sprite first = Badge(), second = Badge();
        var bmp = new SKBitmap(new SKImageInfo(400, 160, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        void Frame(float scale)
        {
            cache.BeginFrame();
            canvas.Clear(SKColors.White);
            foreach (var (sprite, x) in new[] { (first, 10f), (second, 200f) })
            {
                canvas.Save();
                canvas.Translate(x, 10);
                canvas.Scale(scale);
                sprite.Draw(canvas, new SKRect(0, 0, 60, 40), null);
                canvas.Restore();
            }
        }
        for (int i = 0; i < 6; i++) Frame(1.5f * MathF.Pow(1.03f, i));
        // The first frame makes both exact images (nothing is drawn directly on a GPU surface), each later frame
        // makes only the first badge's step: the second's stands in from the frame before.
        Assert.Equal(2 + 5, cache.Made);

        using var cached = bmp.Copy();
        cache.Clear();
        cache.TurnedChoice = false;
        Frame(1.5f * MathF.Pow(1.03f, 5));
        // The stand-in is one step off, filtered: close to the direct draw, not exact.
        Assert.InRange(MeanDifference(bmp, cached), 0, 2.5);
        bmp.Dispose();
    }

    [Fact]
    public void On_a_gpu_surface_a_picture_is_never_drawn_directly_and_its_first_frame_looks_as_the_next()
    {
        // A badge shows, holds still, then breathes out 3% a frame: on the window's surface its direct draw
        // (whose paths the GPU compiles programs for, and whose blurs it pays for, untimed) is never used, not
        // even on its first frame, which copies the exact image the frames after it copy.
        cache.OnGpu = true;
        var owner = new object();
        var sprite = Badge();
        int directs = 0;
        var bmp = new SKBitmap(new SKImageInfo(200, 160, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        void Frame(float scale)
        {
            cache.BeginFrame();
            canvas.Clear(SKColors.White);
            canvas.Save();
            canvas.Translate(10, 10);
            canvas.Scale(scale);
            cache.Draw(canvas, owner, new SKRect(0, 0, 60, 40), null, (c, r) => sprite.Vector!(c, r),
                (c, r, p) => { directs++; sprite.Vector!(c, r); });
            canvas.Restore();
        }
        Frame(2);
        using var first = bmp.Copy();
        Frame(2);
        Assert.Equal(0, RasterCacheTests.MeanDifference(bmp, first));
        Assert.Equal(1, cache.Made);
        Frame(2);
        Assert.Equal(0, directs);
        for (int i = 1; i <= 6; i++) Frame(2 * MathF.Pow(1.03f, i));
        Assert.Equal(0, directs);

        using var imaged = bmp.Copy();
        cache.MaxBytes = 0;
        Frame(2 * MathF.Pow(1.03f, 6));
        Assert.InRange(MeanDifference(bmp, imaged), 0, 2.5);
        bmp.Dispose();
    }

    internal static double MeanDifference(SKBitmap a, SKBitmap b)
    {
        long sum = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
            }
        return sum / (3.0 * a.Width * a.Height);
    }

    [Fact]
    public void Drawing_code_marked_uncached_is_drawn_fresh_every_frame()
    {
        int calls = 0;
        var live = Sprite.FromVector("clock", 20, 20, (c, r) => calls++);
        live.Cached = false;
        Draw(live, new SKRect(0, 0, 20, 20), null, 4).Dispose();
        Assert.Equal(4, calls);
        Assert.Equal(0, cache.Count);
    }
}
