using Engine;
using SkiaSharp;

namespace Engine.Tests.Rendering;

/// <summary>A tinted sprite that holds still is copied from a picture tinted once, and looks as one tinted on every draw.</summary>
public sealed class RasterCacheTintTests : IDisposable
{
    readonly RasterCache cache = RasterCache.Current;
    readonly long savedMax = RasterCache.Current.MaxBytes;

    public RasterCacheTintTests()
    {
        cache.Clear();
        cache.MaxBytes = RasterCache.DefaultMaxBytes;
        cache.RasterTarget = true;
    }

    public void Dispose()
    {
        cache.Clear();
        cache.MaxBytes = savedMax;
        cache.TintCopies = true;
        cache.TintLoop = true;
        cache.RasterTarget = false;
    }

    // A soft white ring, as the focus glow is: tinted edges and a clear middle.
    static readonly Sprite Ring = Sprite.FromVector("ring", 60, 40, (c, r) =>
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = new SKColor(255, 255, 255, 190) };
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        c.DrawRoundRect(SKRect.Inflate(r, -6, -6), 12, 12, p);
        using var dot = new SKPaint { IsAntialias = true, Color = new SKColor(0x40, 0xA0, 0xFF) };
        c.DrawCircle(r.MidX, r.MidY, 5, dot);
    });

    static readonly SKRect Dest = new(5, 5, 65, 45);

    // Frames drawn with the tint of each frame; the picture of the last.
    SKBitmap Frames(params SKColorFilter[] tints) => Frames(255, tints);

    SKBitmap Frames(byte alpha, params SKColorFilter[] tints)
    {
        var bmp = new SKBitmap(new SKImageInfo(160, 110, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var tint in tints)
        {
            cache.BeginFrame();
            canvas.Clear(new SKColor(0x30, 0x50, 0x20));
            canvas.Save();
            canvas.Translate(4, 3);
            canvas.Scale(2);
            paint.ColorFilter = tint;
            paint.Color = SKColors.White.WithAlpha(alpha);
            Ring.Draw(canvas, Dest, paint);
            canvas.Restore();
        }
        return bmp;
    }

    // As an image makes its tint.
    static SKColorFilter Tint(uint argb)
    {
        var f = SKColorFilter.CreateBlendMode(new SKColor(argb), SKBlendMode.Modulate);
        RasterCache.NoteTint(f, new SKColor(argb));
        return f;
    }

    // The same frames drawn with every draw going through its filter.
    SKBitmap Through(byte alpha, params SKColorFilter[] tints)
    {
        cache.Clear();
        cache.TintCopies = false;
        try { return Frames(alpha, tints); }
        finally { cache.Clear(); cache.TintCopies = true; }
    }

    [Theory]
    [InlineData(0xFFFF64B4, 255)]
    [InlineData(0xFF40E0D0, 255)]
    [InlineData(0x80FFFFFF, 255)]
    [InlineData(0xFFFF64B4, 120)]
    public void A_tint_that_holds_still_is_copied_from_a_picture_tinted_once(uint argb, byte alpha)
    {
        using var tint = Tint(argb);
        var still = new[] { tint, tint, tint, tint };
        using var through = Through(alpha, still);
        using var copied = Frames(alpha, still);

        // Faded, it is drawn through its filter as before: copying would round twice.
        Assert.Equal(alpha == 255, cache.HasTinted(Ring, 120, 80, tint));
        // Tinted once then blended, or tinted and blended in one go: rounding apart only.
        Assert.InRange(PixelDifference.Max(through, copied), 0, 2);
    }

    [Fact]
    public void A_tint_is_copied_once_it_holds_still_and_one_that_changes_every_frame_is_drawn_through_its_filter()
    {
        // Filters of a colour the cache does not know: copies through the filter cost as much as a draw.
        using var pink = SKColorFilter.CreateBlendMode(new SKColor(0xFFFF64B4), SKBlendMode.Modulate);
        using var teal = SKColorFilter.CreateBlendMode(new SKColor(0xFF40E0D0), SKBlendMode.Modulate);
        using var violet = SKColorFilter.CreateBlendMode(new SKColor(0xFF9060F0), SKBlendMode.Modulate);

        using var tealThrough = Through(255, teal, teal);
        using var violetThrough = Through(255, violet, violet);
        // A tint seen first is copied at once.
        using var first = Frames(pink, pink);
        Assert.True(cache.HasTinted(Ring, 120, 80, pink));
        // The screen in front changes the glow's colour: the first frame in the new colour already shows it, and
        // the next copies it.
        using var changed = Frames(pink, pink, teal);
        Assert.InRange(PixelDifference.Max(tealThrough, changed), 0, 2);
        Assert.False(cache.HasTinted(Ring, 120, 80, teal));
        using var settled = Frames(teal);
        Assert.True(cache.HasTinted(Ring, 120, 80, teal));
        Assert.InRange(PixelDifference.Max(tealThrough, settled), 0, 2);

        // A colour tween: a new filter on every frame draws through it; a copy is made once it holds still.
        cache.Clear();
        using var tween = Frames(pink, teal, violet, pink, teal, violet);
        Assert.False(cache.HasTinted(Ring, 120, 80, violet));
        Assert.Equal(0, PixelDifference.Max(violetThrough, tween));
        using var still = Frames(violet);
        Assert.True(cache.HasTinted(Ring, 120, 80, violet));
        Assert.InRange(PixelDifference.Max(violetThrough, still), 0, 2);

        // An image's tint, whose colour is known, is copied on every frame of a tween, by the loop.
        cache.Clear();
        using var a = Tint(0xFFFF64B4);
        using var b = Tint(0xFF40E0D0);
        using var c = Tint(0xFF9060F0);
        using var cThrough = Through(255, c, c);
        using var known = Frames(a, b, c, a, b, c);
        Assert.True(cache.HasTinted(Ring, 120, 80, c));
        Assert.InRange(PixelDifference.Max(cThrough, known), 0, 2);

        // On a GPU surface the shader tints: no copy.
        cache.Clear();
        cache.RasterTarget = false;
        using var gpu = Frames(pink, pink, pink);
        Assert.False(cache.HasTinted(Ring, 120, 80, pink));
    }

    [Theory]
    [InlineData(0xFFFF64B4)]
    [InlineData(0xFF40E0D0)]
    [InlineData(0xFF9060F0)]
    public void A_copy_tinted_by_the_loop_has_the_bytes_of_one_tinted_through_the_filter(uint argb)
    {
        using var tint = Tint(argb);
        cache.TintLoop = false;
        using var filtered = Frames(tint, tint, tint);
        Assert.True(cache.HasTinted(Ring, 120, 80, tint));
        cache.Clear();
        cache.TintLoop = true;
        using var looped = Frames(tint, tint, tint);
        Assert.True(cache.HasTinted(Ring, 120, 80, tint));
        Assert.True(filtered.GetPixelSpan().SequenceEqual(looped.GetPixelSpan()));
    }
}
