using Engine;
using SkiaSharp;

namespace Engine.Tests.Rendering;

public sealed class RasterCacheStepsAheadTests
{
    // A blurred shadow under a round shape: what a logo badge draws.
    static void Art(SKCanvas c, SKRect r)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r.Height * 0.05f) };
        c.DrawRoundRect(new SKRect(r.Left + 4, r.Top + 8, r.Right - 4, r.Bottom), 20, 20, shadow);
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(255, 210, 90) };
        c.DrawRoundRect(new SKRect(r.Left + 4, r.Top + 4, r.Right - 4, r.Bottom - 6), 20, 20, fill);
    }

    static byte[] Bytes(SKImage image)
    {
        using var pm = image.PeekPixels();
        return pm.GetPixelSpan().ToArray();
    }

    [Fact]
    public void The_steps_made_ahead_are_the_pictures_the_cache_makes_for_a_changing_draw_at_each_step_it_passes()
    {
        var owner = new object();
        var dest = new SKRect(-150, -40, 150, 131);
        var ahead = RasterCache.MakeStepsAhead(owner, dest, 0.05f, 0.8f, Art).ToList();
        // One picture per 3% step, all sizes different, from a speck to the top of the range.
        Assert.InRange(ahead.Count, 85, 94);
        Assert.Equal(ahead.Count, ahead.Select(a => (a.Width, a.Height)).Distinct().Count());

        using var surface = SKSurface.Create(new SKImageInfo(400, 300, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        foreach (var s in new[] { 0.05f, 0.0731f, 0.21f, 0.5f, 0.663f, 0.8f })
        {
            // A turned draw at this scale: the cache makes the picture of the step it falls in.
            var cache = new RasterCache(RasterCache.DefaultMaxBytes) { TurnedChoice = true, MakeBudgetMs = 1e6 };
            cache.BeginFrame();
            var c = surface.Canvas;
            c.Save();
            c.Translate(200, 150);
            c.RotateDegrees(4);
            c.Scale(s);
            Assert.True(cache.TryDraw(c, owner, dest, null, Art));
            c.Restore();
            var own = Assert.Single(cache.TakeAll());
            var match = Assert.Single(ahead, a => a.Width == own.Width && a.Height == own.Height);
            Assert.Equal(Bytes(own.Image), Bytes(match.Image));
        }
    }
}
