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

    [Fact]
    public void Once_a_frames_making_is_spent_a_growing_picture_draws_from_its_nearest_step_instead_of_its_paths()
    {
        // A button at rest has its image; then it bounces with no making left this frame, as a dozen side buttons
        // bouncing at once do: each new size is drawn from the image it had, not filled again.
        using var surface = SKSurface.Create(new SKImageInfo(400, 300, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var target = surface.PeekPixels();
        var canvas = surface.Canvas;
        var owner = new object();
        var spender = new object();
        int directs = 0;
        void Content(SKCanvas c, SKRect r) { using var p = new SKPaint { IsAntialias = true, Color = SKColors.Teal }; c.DrawRoundRect(r, 12, 12, p); }
        bool FrameAt(float scale)
        {
            cache.BeginFrame();
            canvas.Clear(SKColors.White);
            // Another bouncing button first, at a size of its own: it spends the frame's making.
            canvas.SetMatrix(SKMatrix.CreateTranslation(60, 60).PreConcat(SKMatrix.CreateScale(scale * 0.7f, scale * 0.7f)));
            if (!cache.TryDraw(canvas, spender, new SKRect(-30, -30, 30, 30), null, Content, target)) cache.EndDirect();
            canvas.SetMatrix(SKMatrix.CreateTranslation(200, 150).PreConcat(SKMatrix.CreateScale(scale, scale)));
            bool drawn = cache.TryDraw(canvas, owner, new SKRect(-50, -40, 50, 40), null, Content, target);
            if (!drawn) { directs++; cache.EndDirect(); Content(canvas, new SKRect(-50, -40, 50, 40)); }
            return drawn;
        }
        for (int i = 0; i < 3; i++) FrameAt(1);
        Assert.True(cache.Has(owner, 100, 80));
        cache.MakeBudgetMs = 0;
        try
        {
            int before = directs;
            foreach (var s in new[] { 1.04f, 1.09f, 1.13f, 1.16f, 1.1f, 1.05f }) FrameAt(s);
            // The first changed frame is drawn directly (the owner was only ever upright at one size); none after.
            Assert.InRange(directs - before, 0, 1);
            using var fromStep = SKBitmap.FromImage(surface.Snapshot());
            directs = 0;
            cache.MaxBytes = 0;
            FrameAt(1.05f);
            using var direct = SKBitmap.FromImage(surface.Snapshot());
            // Over the bouncing button: the step it stood in for is a few percent off, its edges a little soft.
            using var a = new SKBitmap(130, 110);
            using var b = new SKBitmap(130, 110);
            direct.ExtractSubset(a, SKRectI.Create(135, 95, 130, 110));
            fromStep.ExtractSubset(b, SKRectI.Create(135, 95, 130, 110));
            Assert.InRange(RasterCacheTests.MeanDifference(a, b), 0, 2);
        }
        finally { cache.MakeBudgetMs = 1.5; }
    }
}
