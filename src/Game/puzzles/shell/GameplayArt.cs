using Engine;
using SkiaSharp;

namespace Game;

/// <summary>The gameplay panel's own pictures, drawn in code: a soft sky and a landscape of rounded hills that repeats
/// every screen width, so it can glide on one screen and start over without a seam.</summary>
public static class GameplayArt
{
    public const string Sky = "Gameplay/Sky";
    public const string Landscape = "Gameplay/Landscape";

    static bool registered;

    public static void Register()
    {
        if (registered && Resources.HasSprite(Sky)) return;
        registered = true;
        Resources.RegisterSprite(Sky, Sprite.FromVector(Sky, 1136, 640, DrawSky));
        Resources.RegisterSprite(Landscape, Sprite.FromVector(Landscape, 2272, 640, DrawLandscape));
    }

    static void DrawSky(SKCanvas c, SKRect r)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new(r.MidX, r.Top), new(r.MidX, r.Bottom),
                new[] { new SKColor(0x5C, 0xC2, 0xF2), new SKColor(0xCF, 0xF3, 0xF2) }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(r, p);
    }

    // Two identical tiles side by side; every wave has a whole number of periods per tile.
    static void DrawLandscape(SKCanvas c, SKRect r)
    {
        c.Save();
        c.ClipRect(r);
        // The sky is part of the landscape, so the screen is filled once rather than twice.
        DrawSky(c, r);
        float tileW = r.Width / 2, H = r.Height;
        Layer(c, r, tileW, H, 0.70f, 0.05f, 2, 0.3f, new SKColor(0xA5, 0xDE, 0x8C));
        Layer(c, r, tileW, H, 0.78f, 0.045f, 3, 1.1f, new SKColor(0x7A, 0xCF, 0x5E));
        Layer(c, r, tileW, H, 0.88f, 0.035f, 4, 2.0f, new SKColor(0x58, 0xBB, 0x42));
        for (int t = 0; t < 2; t++)
            foreach (var (fx, fy, hue) in new[] { (0.08f, 0.93f, 0), (0.27f, 0.95f, 1), (0.46f, 0.92f, 2), (0.66f, 0.955f, 0), (0.87f, 0.93f, 1) })
                Flower(c, r.Left + t * tileW + fx * tileW, r.Top + fy * H, H * 0.016f, hue);
        c.Restore();
    }

    static void Layer(SKCanvas c, SKRect r, float tileW, float H, float baseY, float amp, int waves, float phase, SKColor fill)
    {
        using var path = new SKPath();
        path.MoveTo(r.Left, r.Bottom);
        for (float x = 0; x <= r.Width + 0.5f; x += 8)
        {
            var y = baseY * H - amp * H * MathF.Sin(x / tileW * waves * MathF.PI * 2 + phase);
            path.LineTo(r.Left + x, r.Top + y);
        }
        path.LineTo(r.Right, r.Bottom);
        path.Close();
        using (var f = KitPaint.Fill(fill)) c.DrawPath(path, f);
        using var edge = KitPaint.Line(KitPaint.Outline(fill), Math.Max(2, H * 0.006f));
        c.DrawPath(path, edge);
    }

    static void Flower(SKCanvas c, float x, float y, float s, int hue)
    {
        SKColor[] petals = { new(0xFF, 0xFF, 0xFF), new(0xFF, 0x9E, 0xC8), new(0xFF, 0xE0, 0x5A) };
        using var p = KitPaint.Fill(petals[hue % petals.Length]);
        for (int i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            c.DrawCircle(x + MathF.Cos(a) * s, y + MathF.Sin(a) * s, s * 0.75f, p);
        }
        using var mid = KitPaint.Fill(new SKColor(0xFF, 0xB4, 0x1F));
        c.DrawCircle(x, y, s * 0.6f, mid);
    }
}
