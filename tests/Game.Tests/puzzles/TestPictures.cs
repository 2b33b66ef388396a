using Engine;
using SkiaSharp;

namespace Game.Tests.Puzzles;

/// <summary>Pictures drawn in code for the jigsaw's tests: bold shapes on a gradient, different per seed.</summary>
public static class TestPictures
{
    public static SKImage Make(int seed, int size = 520)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        var rng = new Random(seed);
        SKColor Rand() => new((byte)rng.Next(40, 255), (byte)rng.Next(40, 255), (byte)rng.Next(40, 255));
        using (var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new(0, 0), new(size, size), new[] { Rand(), Rand() }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, size, size, bg);
        for (int i = 0; i < 7; i++)
        {
            using var p = new SKPaint { Color = Rand(), IsAntialias = true };
            c.DrawCircle(rng.Next(size), rng.Next(size), rng.Next(size / 10, size / 4), p);
        }
        return surface.Snapshot();
    }

    /// <summary>Registers drawn pictures as the built-in jigsaw pictures "picture1".. under their resource path.</summary>
    public static void RegisterBuiltIn(int count, string folder = "Texture/PuzzleImages/", string prefix = "picture")
    {
        for (int i = 1; i <= count; i++)
            Resources.RegisterSprite(folder + prefix + i, Sprite.FromImage(prefix + i, Make(i)));
    }
}
