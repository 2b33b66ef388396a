/*
 * Checks how JigsawRaster reuses drawn images, by counting the images it makes and comparing the
 * final pixels with a direct painting. In each test a local Frame function stands for one game
 * frame: it starts a frame on RasterCache, clears the surface and draws through JigsawRaster.Draw.
 * Calling it repeatedly moves the cache along, and the surface then holds the last frame for the
 * comparison. The cache and its Made count are static, so they are shared between tests and must
 * be emptied around each one.
 */
using Engine;
using Game;
using SkiaSharp;

namespace Game.Tests.Puzzles;

public sealed class JigsawRasterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts with Made at zero. Without
    /// this the exact counts below would depend on which tests ran before.
    /// </summary>
    public JigsawRasterTests() => JigsawRaster.Clear();
    public void Dispose() => JigsawRaster.Clear();

    [Fact]
    public void A_settled_picture_is_copied_from_one_image_and_a_punch_or_a_turn_paints_nothing_new()
    {
        int paints = 0;
        var sprite = Sprite.FromVector("dot", 100, 100, (c, r) =>
        {
            // Counts real paintings of the vector; a frame copied from an existing image leaves it
            // unchanged.
            paints++;
            using var p = new SKPaint { Color = SKColors.Red, IsAntialias = true };
            c.DrawCircle(r.MidX, r.MidY, r.Width / 3, p);
        });
        var dest = new SKRect(-50, -50, 50, 50);
        using var surface = SKSurface.Create(new SKImageInfo(300, 300, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        void Frame(float scale, float degrees = 0)
        {
            RasterCache.Current.BeginFrame();
            var c = surface.Canvas;
            c.ResetMatrix();
            c.Clear(SKColors.Transparent);
            // The turn and scale come before the move, so the square centred on the origin grows
            // and turns about the middle of the surface. At scale 1.2 it covers 90 to 210 on both
            // axes.
            c.SetMatrix(SKMatrix.CreateRotationDegrees(degrees).PostConcat(SKMatrix.CreateScale(scale, scale)).PostConcat(SKMatrix.CreateTranslation(150, 150)));
            JigsawRaster.Draw(c, sprite, dest, null, sprite.Vector!, (cc, r, _) => sprite.Vector!(cc, r));
        }

        Frame(1);
        Frame(1);
        Assert.Equal(1, JigsawRaster.Made);
        int painted = paints;
        // A punch passing through sizes and an idle wiggle are drawn from the image there is.
        for (int i = 0; i < 15; i++) Frame(1 + 0.01f * MathF.Sin(i * 0.7f));
        // The scale stays at 1 here and only the angle changes, by at most 7 degrees either way.
        for (int i = 0; i < 10; i++) Frame(1, 7 * MathF.Sin(i));
        Assert.Equal(1, JigsawRaster.Made);
        Assert.Equal(painted, paints);

        // A size that holds gets its own image, pixel for pixel what painting it directly gives.
        for (int i = 0; i < JigsawRaster.SettleFrames; i++) Frame(1.2f);
        // Made counts up over the whole test: one image for scale 1 and one for scale 1.2.
        Assert.Equal(2, JigsawRaster.Made);
        using var cached = SKBitmap.FromImage(surface.Snapshot());
        using var direct = new SKBitmap(300, 300, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using (var c = new SKCanvas(direct))
        {
            c.Clear(SKColors.Transparent);
            c.SetMatrix(SKMatrix.CreateScale(1.2f, 1.2f).PostConcat(SKMatrix.CreateTranslation(150, 150)));
            sprite.Vector!(c, dest);
        }
        for (int y = 0; y < 300; y += 3)
            for (int x = 0; x < 300; x += 3)
                Assert.True(Math.Abs(cached.GetPixel(x, y).Alpha - direct.GetPixel(x, y).Alpha) <= 1, $"pixel {x},{y}");
    }

    [Fact]
    public void Many_new_pictures_at_once_get_their_images_a_few_a_frame_and_end_as_if_made_together()
    {
        const int n = 20;
        var sprites = Enumerable.Range(0, n).Select(i => Sprite.FromVector("guide" + i, 40, 40, (c, r) =>
        {
            using var p = new SKPaint { Color = new SKColor((byte)(i * 12), 80, 200), IsAntialias = true, IsStroke = true, StrokeWidth = 3 };
            c.DrawCircle(r.MidX, r.MidY, r.Width / 3, p);
        })).ToArray();
        using var surface = SKSurface.Create(new SKImageInfo(400, 100, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        void Frame()
        {
            RasterCache.Current.BeginFrame();
            var c = surface.Canvas;
            c.ResetMatrix();
            c.Clear(SKColors.Transparent);
            for (int i = 0; i < n; i++)
            {
                // Ten pictures to a row: number 13 lands at x 120, y 50.
                var dest = SKRect.Create(i % 10 * 40, i / 10 * 50, 40, 40);
                JigsawRaster.Draw(c, sprites[i], dest, null, sprites[i].Vector!, (cc, r, _) => sprites[i].Vector!(cc, r));
            }
        }

        Frame();
        Assert.Equal(0, JigsawRaster.Made);
        Frame();
        Assert.Equal(JigsawRaster.MakesPerFrame, JigsawRaster.Made);
        // The division rounds down, so the extra frame covers a remainder.
        for (int f = 0; f < n / JigsawRaster.MakesPerFrame + 1; f++) Frame();
        Assert.Equal(n, JigsawRaster.Made);
        // One more frame with nothing left to make must leave the count alone, and it is the frame
        // compared below.
        Frame();
        Assert.Equal(n, JigsawRaster.Made);

        using var cached = SKBitmap.FromImage(surface.Snapshot());
        using var direct = new SKBitmap(400, 100, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using (var c = new SKCanvas(direct))
        {
            c.Clear(SKColors.Transparent);
            for (int i = 0; i < n; i++) sprites[i].Vector!(c, SKRect.Create(i % 10 * 40, i / 10 * 50, 40, 40));
        }
        for (int y = 0; y < 100; y++)
            for (int x = 0; x < 400; x++)
                Assert.True(Math.Abs(cached.GetPixel(x, y).Alpha - direct.GetPixel(x, y).Alpha) <= 1, $"pixel {x},{y}");
    }
}
