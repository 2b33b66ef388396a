using Engine;
using SkiaSharp;

namespace Game;

/// <summary>
/// On a piece's "Mask": draws its child "Main-Image" (the whole picture, placed so the piece's part lies under the
/// mask) cut to the piece's outline. The cut picture is drawn from the raster cache, so a board of 36 pieces costs
/// a few image copies a frame instead of 36 clipped picture draws. "Main-Image" keeps the picture and its colour.
/// The images are the jigsaw's own (<see cref="JigsawRaster"/>), shared by the copies of a piece, so a piece that
/// grows, shrinks or wiggles is drawn from one of them rather than cut again.
/// </summary>
public sealed class PieceMask : Graphic
{
    /// <summary>The outline with the rectangle's corners at (0,0) and (1,1), y down.</summary>
    public SKPath? Outline;

    public PieceMask() { RaycastTarget = false; }

    // What the piece shows: the same for the tray's copy of a piece and the hint's copy of it.
    readonly record struct Look(SKPath Outline, Sprite Picture, System.Numerics.Vector2 At, System.Numerics.Vector2 Size, Sprite? Border, float Width, float Height);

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
        var look = LookNow(sprite, child, rect);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(tint.Alpha), IsAntialias = true };
        if (tint.Red != 255 || tint.Green != 255 || tint.Blue != 255) paint.ColorFilter = SKColorFilter.CreateBlendMode(tint.WithAlpha(255), SKBlendMode.Modulate);
        JigsawRaster.Draw(ctx.Canvas, look, rect, paint, (c, r) => Paint(c, r, rect, look), (c, r, p) =>
        {
            c.SaveLayer(r, p);
            Paint(c, r, rect, look);
            c.Restore();
        });
    }

    Look LookNow(Sprite sprite, SceneObject child, SKRect rect)
    {
        var b = BorderObject;
        var border = b is { ActiveSelf: true } && b.Rect.LocalScale == Rect.LocalScale && b.Rect.AnchoredPosition == Rect.AnchoredPosition
            ? b.GetComponent<Image>()?.Sprite : null;
        return new Look(Outline!, sprite, child.Rect.AnchoredPosition, child.Rect.SizeDelta, border, rect.Width, rect.Height);
    }

    static readonly SKSamplingOptions PictureSampling = new(SKFilterMode.Linear, SKMipmapMode.None);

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
        var at = SKRect.Create(cx - w / 2, cy - h / 2, w, h);
        // A bitmap is resampled straight into the piece's outline: only the piece's own pixels are filtered, and
        // neighbours line up exactly (a picture first cached at the board's size would be placed at whole pixels).
        if (look.Picture.Bitmap is { } bmp) c.DrawImage(bmp, look.Picture.Source, at, PictureSampling);
        else look.Picture.Draw(c, at, null);
        c.Restore();
        if (look.Border?.Vector is { } outline) outline(c, r);
    }
}
