using Engine;
using SkiaSharp;

namespace Engine.Tests.Rendering;

/// <summary>A one-colour sprite filled as a rectangle looks as the image of it the cache would copy.</summary>
public sealed class FlatSpriteTests : IDisposable
{
    readonly long savedMax = RasterCache.Current.MaxBytes;

    public FlatSpriteTests()
    {
        RasterCache.Current.Clear();
        RasterCache.Current.MaxBytes = RasterCache.DefaultMaxBytes;
    }

    public void Dispose()
    {
        RasterCache.Current.Clear();
        RasterCache.Current.MaxBytes = savedMax;
    }

    static readonly SKColor Dark = new(0x0B, 0x1A, 0x33, 150);

    // Frames of the sprite over a striped screen, as a popup's backdrop over the screen beneath; the last frame.
    static SKBitmap Frames(Sprite sprite, SKPaint paint, int frames)
    {
        var bmp = new SKBitmap(new SKImageInfo(180, 120, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        using var stripe = new SKPaint();
        for (int i = 0; i < frames; i++)
        {
            RasterCache.Current.BeginFrame();
            for (int x = 0; x < 180; x += 6)
            {
                stripe.Color = new SKColor((byte)(x * 7), (byte)(255 - x), (byte)(x * 3 + 40));
                canvas.DrawRect(x, 0, 6, 120, stripe);
            }
            canvas.Save();
            canvas.Scale(1.5f);
            sprite.Draw(canvas, new SKRect(0, 0, 120, 80), paint);
            canvas.Restore();
        }
        return bmp;
    }

    [Theory]
    [InlineData(255, false)]
    [InlineData(222, false)]
    [InlineData(90, false)]
    [InlineData(222, true)]
    public void A_flat_sprite_fills_the_pixels_of_its_cached_image(byte alpha, bool tinted)
    {
        var flat = Sprite.FromColor("backdrop", 100, 100, Dark);
        var drawn = Sprite.FromVector("backdrop", 100, 100, flat.Vector!);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(alpha) };
        if (tinted) paint.ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0xFF, 0x80, 0x40), SKBlendMode.Modulate);

        using var cached = Frames(drawn, paint, 3);
        Assert.True(RasterCache.Current.Has(drawn, 180, 120));
        using var filled = Frames(flat, paint, 3);

        // Faded in one step or through an image: rounding apart only.
        Assert.InRange(PixelDifference.Max(cached, filled), 0, 2);
        // A tinted one takes the cache's way, as any drawn sprite.
        Assert.Equal(tinted, RasterCache.Current.Has(flat, 180, 120));
    }
}
