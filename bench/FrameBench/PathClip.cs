/*
 * Builds one star path for both drawing and hit testing, afresh on each call from the current
 * rectangle, so the visible shape and the area that accepts points agree.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace FrameBench;

/// <summary>Clips its object's children to a rounded star drawn in the object's rectangle.</summary>
sealed class PathClip : Component, IClipper
{
    public void ApplyClip(DrawContext ctx)
    {
        using var path = StarPath(DrawContext.ToSkia(Rect.LocalRect));
        ctx.Canvas.ClipPath(path, antialias: true);
    }

    public bool ClipContains(Vector2 world)
    {
        var local = Rect.WorldToLocal(world);
        using var path = StarPath(DrawContext.ToSkia(Rect.LocalRect));
        // Y is negated because the path is in Skia's downward y.
        return path.Contains(local.X, -local.Y);
    }

    static SKPath StarPath(SKRect r)
    {
        var path = new SKPath();
        const int points = 6;
        float cx = r.MidX, cy = r.MidY, outer = Math.Min(r.Width, r.Height) / 2, inner = outer * 0.62f;
        // Twelve corners alternate outer and inner radius, starting at the top; a 110 square gives
        // 55 and 34.1.
        for (int i = 0; i < points * 2; i++)
        {
            var a = MathF.PI * i / points - MathF.PI / 2;
            var rad = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(cx + rad * MathF.Cos(a), cy + rad * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        // The caller must dispose the path.
        return path;
    }
}
