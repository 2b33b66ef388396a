/*
 * Builds the scene whose frame time is measured. Install registers Build as scene 0 and loads it,
 * and Build reads the static Pictures, Labels and Kind, so set those before calling Install. Two
 * sprites, one drawn by DrawFlower and one rasterised by MakeChecker, are made once and shared by
 * the pictures. PathClip and Spinner on each holder make clipping and rotation part of every
 * frame's work.
 */
using Engine;
using SkiaSharp;

namespace FrameBench;

/// <summary>The measured scene: 36 turning pictures, each clipped to a star path, half vector and half bitmap, and 200 labels.</summary>
public static class BenchScene
{
    public static int Pictures = 36, Labels = 200;
    /// <summary>"mixed" (half and half), "vector" or "bitmap" pictures.</summary>
    public static string Kind = "mixed";

    public static void Install(World world)
    {
        world.RegisterScene(0, "Bench", Build);
        world.LoadScene(0);
    }

    static void Build(Scene scene)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1;
        var bg = new SceneObject("Background", canvas);
        bg.Rect.Stretch();
        bg.AddComponent<Image>().Color = Color.FromHex("#FFF4D6");

        var vector = Sprite.FromVector("flower", 256, 256, DrawFlower);
        var bitmap = Sprite.FromImage("checker", MakeChecker());
        for (int i = 0; i < Pictures; i++)
        {
            // Nine pictures to a row: i = 13 gives column 4, row 1, placed at (566, 214). Counts
            // above 36 add rows further along y.
            int col = i % 9, row = i / 9;
            var holder = new SceneObject($"Picture{i}", canvas);
            holder.Rect.Anchor(0, 0).Sized(110, 110).At(70 + col * 124, 90 + row * 124);
            holder.Rect.LocalRotation = i * 10;
            holder.AddComponent<PathClip>();
            holder.AddComponent<Spinner>().DegreesPerSecond = 20 + i;
            var pic = new SceneObject("Image", holder);
            pic.Rect.Stretch(-10, -10, -10, -10);
            // Any Kind other than "vector" or "bitmap" is treated as mixed, with even indexes
            // vector and odd ones bitmap.
            pic.AddComponent<Image>().Sprite = Kind switch { "vector" => vector, "bitmap" => bitmap, _ => i % 2 == 0 ? vector : bitmap };
        }

        // The fixed seed repeats the same label positions on each run, which keeps timings
        // comparable.
        var rng = new Random(7);
        for (int i = 0; i < Labels; i++)
        {
            var o = new SceneObject($"Label{i}", canvas);
            o.Rect.Anchor(0, 0).Sized(160, 30).At(rng.Next(80, 1060), rng.Next(20, 620));
            var l = o.AddComponent<Label>();
            l.Text = $"Word {i} puzzle";
            l.FontSize = 18;
            l.Color = Color.FromHex(i % 3 == 0 ? "#8E2C48" : i % 3 == 1 ? "#1D4E89" : "#2B7A2B");
        }
    }

    static void DrawFlower(SKCanvas c, SKRect r)
    {
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom),
            [new SKColor(0xFF, 0x9A, 0x3C), new SKColor(0xE8, 0x3F, 0x6F)], SKShaderTileMode.Clamp);
        c.DrawRect(r, fill);
        using var petal = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xF0, 0x7A) };
        float cx = r.MidX, cy = r.MidY, rad = r.Width * 0.18f;
        // Eight petals 45 degrees apart. At 256 wide, rad is about 46 and the centres lie about 65
        // out, so petals reach about 111 of the 128 to the edge.
        for (int k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4;
            c.DrawCircle(cx + MathF.Cos(a) * rad * 1.4f, cy + MathF.Sin(a) * rad * 1.4f, rad, petal);
        }
        using var heart = new SKPaint { IsAntialias = true, Color = new SKColor(0x6B, 0x3E, 0x26) };
        c.DrawCircle(cx, cy, rad * 0.9f, heart);
    }

    static SKImage MakeChecker()
    {
        using var surface = SKSurface.Create(new SKImageInfo(256, 256, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var c = surface.Canvas;
        using var a = new SKPaint { Color = new SKColor(0x3A, 0x9B, 0xDC) };
        using var b = new SKPaint { Color = new SKColor(0xF2, 0xF8, 0xFC) };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                c.DrawRect(x * 32, y * 32, 32, 32, (x + y) % 2 == 0 ? a : b);
        // The snapshot stays valid after the surface is disposed on return.
        return surface.Snapshot();
    }
}
