using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>Clips its children to the shape of the image on its object: where the picture is transparent, children
/// are not drawn. Hit tests on the children are clipped to the image's rectangle. The image itself shows only while
/// <see cref="ShowMaskGraphic"/> is on.</summary>
public sealed class SpriteMask : Component, ILayerClipper
{
    public bool ShowMaskGraphic { get; set; } = true;
    public Image? MaskGraphic => GetComponent<Image>();

    public void ApplyClip(DrawContext ctx)
    {
        var r = DrawContext.ToSkia(Rect.LocalRect);
        ctx.Canvas.ClipRect(r, SKClipOperation.Intersect, true);
        ctx.Canvas.SaveLayer(r, null);
    }

    public void FinishClip(DrawContext ctx)
    {
        var r = DrawContext.ToSkia(Rect.LocalRect);
        using var p = new SKPaint { BlendMode = SKBlendMode.DstIn };
        ctx.Canvas.SaveLayer(r, p);
        if (MaskGraphic is { } img) img.DrawShape(ctx.Canvas, r);
        else { using var fill = new SKPaint { Color = SKColors.White }; ctx.Canvas.DrawRect(r, fill); }
        ctx.Canvas.Restore();
    }

    public bool ClipContains(Vector2 world) => Rect.ContainsWorldPoint(world);
}
