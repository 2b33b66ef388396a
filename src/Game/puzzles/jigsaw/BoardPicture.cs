using Engine;
using SkiaSharp;

namespace Game;

/// <summary>
/// A picture of the board (its frame, the faint picture under the pieces, a cell's guide) drawn from the jigsaw's
/// own images, so the board's punch after a drop and its bounce when solved copy or scale an image instead of
/// filling the frame's shadow and the picture again at every size. Tinted by its colour, as an image is.
/// </summary>
public sealed class BoardPicture : Graphic
{
    public BoardPicture() { RaycastTarget = false; }

    public Sprite? Sprite { get; set; }

    protected override void Draw(DrawContext ctx, SKRect rect)
    {
        if (Sprite is not { } sprite) return;
        var tint = ctx.Tint(DrawColor);
        if (tint.Alpha == 0) return;
        // The same paint an image gives its sprite.
        using var paint = new SKPaint { IsAntialias = true };
        if (tint != SKColors.White)
        {
            if (tint.Red != 255 || tint.Green != 255 || tint.Blue != 255) paint.ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
            paint.Color = SKColors.White.WithAlpha(tint.Alpha);
        }
        if (sprite.Vector is not { } vector) { sprite.Draw(ctx.Canvas, rect, paint); return; }
        JigsawRaster.Draw(ctx.Canvas, sprite, rect, paint, vector, (c, r, p) =>
        {
            if (p != null && (p.ColorFilter != null || p.Color.Alpha != 255)) c.SaveLayer(r, p); else c.Save();
            vector(c, r);
            c.Restore();
        });
    }
}
