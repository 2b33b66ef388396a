using System.Numerics;
using Engine;
using SkiaSharp;

namespace Engine.Tests.Rendering;

/// <summary>A picture whose size changes every frame (a bounce, a wing beat) is drawn on a CPU surface from the
/// cache's nearest image by the cache's own blitter, looking as drawn directly; a tinted one keeps its tint.</summary>
public sealed class ScaledSpriteTests : IDisposable
{
    readonly RasterCache cache = RasterCache.Current;
    readonly Widgets.UiScene ui = new();
    readonly SceneObject wing;
    readonly Image image;

    static readonly Sprite Butterfly = Sprite.FromVector("scaled-wing", 96, 84, (c, r) =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x9F, 0x43) };
        c.DrawOval(SKRect.Create(r.Left + 4, r.Top + 8, r.Width * 0.45f, r.Height * 0.6f), p);
        c.DrawOval(SKRect.Create(r.MidX + 2, r.Top + 8, r.Width * 0.45f, r.Height * 0.6f), p);
        using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(0x5A, 0x3E, 0x36) };
        c.DrawLine(r.MidX, r.Top + 10, r.MidX, r.Bottom - 6, o);
    });

    public ScaledSpriteTests()
    {
        cache.Clear();
        cache.MaxBytes = RasterCache.DefaultMaxBytes;
        wing = ui.Box("Wings", 400, 300, 192, 168);
        image = wing.AddComponent<Image>();
        image.Sprite = Butterfly;
    }

    public void Dispose() { ui.Dispose(); cache.Clear(); cache.MaxBytes = RasterCache.DefaultMaxBytes; }

    SKBitmap Frame() => SKBitmap.Decode(Renderer.RenderPng(ui.World, 800, 600));

    [Theory]
    [InlineData("plain")]
    [InlineData("faded")]
    [InlineData("tinted")]
    public void A_beating_picture_looks_as_drawn_directly(string look)
    {
        if (look == "faded") image.Color = new Color(1, 1, 1, 0.6f);
        if (look == "tinted") image.Color = Color.FromHex("#4080FF");
        float[] beat = { 1f, 0.85f, 0.7f, 0.55f, 0.4f, 0.55f, 0.7f, 0.85f, 1f, 0.85f, 0.7f };
        foreach (var s in beat)
        {
            wing.Rect.LocalScale = new Vector3(s, 1, 1);
            Frame().Dispose();
        }
        // Mid-beat, at a width of its own: drawn from the nearest step's image under its scale.
        wing.Rect.LocalScale = new Vector3(0.62f, 1, 1);
        using var cached = Frame();
        Assert.False(cache.Has(Butterfly, (int)MathF.Round(192 * 0.62f), 168));
        Assert.True(cache.Count > 0);
        cache.MaxBytes = 0;
        using var direct = Frame();
        // The blitter's colours are within a level or two of the rasteriser's.
        Assert.InRange(RasterCacheTests.MeanDifference(direct, cached), 0, 0.3);
        if (look == "tinted")
        {
            // The tint shows: the wing's middle is blue, not the picture's own orange.
            var px = cached.GetPixel(400 - 25, 300);
            Assert.True(px.Blue > px.Red, px.ToString());
        }
    }
}
