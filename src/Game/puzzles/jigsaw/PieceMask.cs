using Engine;
using SkiaSharp;

namespace Game;

/// <summary>
/// On a piece's "Mask": draws its child "Main-Image" (the whole picture, placed so the piece's part lies under the
/// mask) cut to the piece's outline. The cut picture is drawn from the raster cache, so a board of 36 pieces costs
/// a few image copies a frame instead of 36 clipped picture draws. "Main-Image" keeps the picture and its colour.
/// </summary>
public sealed class PieceMask : Graphic
{
    /// <summary>The outline with the rectangle's corners at (0,0) and (1,1), y down.</summary>
    public SKPath? Outline;

    public PieceMask() { RaycastTarget = false; }

    readonly record struct Look(PieceMask Mask, Sprite Picture, System.Numerics.Vector2 At, System.Numerics.Vector2 Size, Sprite? Border);

    Image? Picture => Object.FindChild("Main-Image")?.GetComponent<Image>();
    // The piece's outline beside the mask, drawn into the same image while it shows at the mask's place and scale.
    SceneObject? BorderObject => Object.Parent?.FindChild("Border");

    protected override void OnCreate()
    {
        // The picture (and the outline) are drawn here; the children themselves draw nothing.
        if (Picture is { } p) p.Enabled = false;
        if (BorderObject?.GetComponent<Image>() is { } b) b.Enabled = false;
    }

    protected override void Draw(DrawContext ctx, SKRect rect)
    {
        var pic = Picture;
        var child = pic?.Object;
        if (pic?.Sprite is not { } sprite || child == null || Outline == null || !child.ActiveSelf) return;
        var tint = ctx.Tint(pic.Color);
        if (tint.Alpha == 0) return;
        var b = BorderObject;
        var border = b is { ActiveSelf: true } && b.Rect.LocalScale == Rect.LocalScale && b.Rect.AnchoredPosition == Rect.AnchoredPosition
            ? b.GetComponent<Image>()?.Sprite : null;
        var look = new Look(this, sprite, child.Rect.AnchoredPosition, child.Rect.SizeDelta, border);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(tint.Alpha), IsAntialias = true };
        if (tint.Red != 255 || tint.Green != 255 || tint.Blue != 255) paint.ColorFilter = SKColorFilter.CreateBlendMode(tint.WithAlpha(255), SKBlendMode.Modulate);
        RasterCache.Current.Draw(ctx.Canvas, look, rect, paint, (c, r) => Paint(c, r, rect, look), (c, r, p) =>
        {
            c.SaveLayer(r, p);
            Paint(c, r, rect, look);
            c.Restore();
        });
    }

    void Paint(SKCanvas c, SKRect r, SKRect own, Look look)
    {
        using var path = new SKPath(Outline);
        path.Transform(SKMatrix.CreateScale(r.Width, r.Height).PostConcat(SKMatrix.CreateTranslation(r.Left, r.Top)));
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // The picture's rectangle in this rectangle's terms (its position is from the mask's centre, y up).
        var sx = r.Width / Math.Max(1e-3f, own.Width); var sy = r.Height / Math.Max(1e-3f, own.Height);
        var cx = r.MidX + look.At.X * sx; var cy = r.MidY - look.At.Y * sy;
        var w = look.Size.X * sx; var h = look.Size.Y * sy;
        look.Picture.Draw(c, SKRect.Create(cx - w / 2, cy - h / 2, w, h), null);
        c.Restore();
        if (look.Border?.Vector is { } outline) outline(c, r);
    }
}
