using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>Clips its children, in drawing and in hit tests, to its object's rectangle (rotation and scale included).</summary>
public sealed class RectMask : Component, IClipper
{
    public void ApplyClip(DrawContext ctx) => ctx.Canvas.ClipRect(DrawContext.ToSkia(Rect.LocalRect), SKClipOperation.Intersect, true);
    public bool ClipContains(Vector2 world) => Rect.ContainsWorldPoint(world);
}
