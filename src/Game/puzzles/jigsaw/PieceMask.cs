using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>Clips its children to a piece's outline (a path in the unit square of its rectangle, y down), with smooth
/// edges. A clip rather than a layer mask, so a board of 36 pieces stays cheap to draw.</summary>
public sealed class PieceMask : Component, IClipper
{
    /// <summary>The outline with the rectangle's corners at (0,0) and (1,1).</summary>
    public SKPath? Outline;

    public void ApplyClip(DrawContext ctx)
    {
        if (Outline == null) return;
        var r = DrawContext.ToSkia(Rect.LocalRect);
        using var p = new SKPath(Outline);
        p.Transform(SKMatrix.CreateScale(r.Width, r.Height).PostConcat(SKMatrix.CreateTranslation(r.Left, r.Top)));
        ctx.Canvas.ClipPath(p, SKClipOperation.Intersect, true);
    }

    public bool ClipContains(Vector2 world) => Rect.ContainsWorldPoint(world);
}
