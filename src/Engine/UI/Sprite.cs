using SkiaSharp;

namespace Engine;

/// <summary>A picture that an image draws: a bitmap (or a part of one), an SVG picture, or vector drawing code
/// that paints itself crisply into any rectangle.</summary>
public sealed class Sprite
{
    public string Name { get; }
    public float Width { get; }
    public float Height { get; }
    public SKImage? Bitmap { get; }
    public SKRect Source { get; }
    public SKPicture? Picture { get; }
    public Action<SKCanvas, SKRect>? Vector { get; }
    /// <summary>Nine-slice border (left, bottom, right, top) in pixels of a bitmap sprite.</summary>
    public SKRectI Border { get; init; }
    /// <summary>The sprite's pivot, normalised (0..1 from its bottom-left corner).</summary>
    public System.Numerics.Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    /// <summary>Pixels of the image per world unit.</summary>
    public float PixelsPerUnit { get; init; } = 100;

    Sprite(string name, float w, float h, SKImage? bmp, SKRect src, SKPicture? pic, Action<SKCanvas, SKRect>? vec)
    { Name = name; Width = w; Height = h; Bitmap = bmp; Source = src; Picture = pic; Vector = vec; }

    public static Sprite FromImage(string name, SKImage image) => new(name, image.Width, image.Height, image, new SKRect(0, 0, image.Width, image.Height), null, null);
    public static Sprite FromImage(string name, SKImage image, SKRect source) => new(name, source.Width, source.Height, image, source, null, null);
    /// <summary>A sprite cut from a region of an image (top-left origin, in pixels), with a pivot, a scale and a nine-slice border.</summary>
    public static Sprite FromRegion(string name, SKImage image, SKRect source, System.Numerics.Vector2 pivot, float pixelsPerUnit = 100, SKRectI border = default) =>
        new(name, source.Width, source.Height, image, source, null, null) { Pivot = pivot, PixelsPerUnit = pixelsPerUnit, Border = border };
    public static Sprite FromPicture(string name, SKPicture picture) => new(name, picture.CullRect.Width, picture.CullRect.Height, null, picture.CullRect, picture, null);
    /// <summary>A sprite drawn by code; width and height give its natural size and aspect.</summary>
    public static Sprite FromVector(string name, float width, float height, Action<SKCanvas, SKRect> draw) => new(name, width, height, null, new SKRect(0, 0, width, height), null, draw);

    /// <summary>A sprite that fills its rectangle with one colour (a popup's dark backdrop): it is filled as a
    /// rectangle on every draw, which costs less than copying a screen-sized image of it.</summary>
    public static Sprite FromColor(string name, float width, float height, SKColor color) =>
        new(name, width, height, null, new SKRect(0, 0, width, height), null, (c, r) => { using var p = new SKPaint { IsAntialias = true, Color = color }; c.DrawRect(r, p); })
        { Flat = color };

    /// <summary>The colour of a <see cref="FromColor"/> sprite.</summary>
    public SKColor? Flat { get; private init; }

    public static Sprite? FromEncoded(string name, byte[] data)
    {
        var img = SKImage.FromEncodedData(data);
        return img == null ? null : FromImage(name, img);
    }

    public float Aspect => Height == 0 ? 1 : Width / Height;

    /// <summary>Draws the sprite to fill <paramref name="dest"/>; the paint carries tint and alpha.
    /// <paramref name="pixels"/>: the CPU surface's pixels the canvas draws into, when the paint carries nothing but
    /// an alpha (see <see cref="RasterCache.TryDraw"/>).</summary>
    public void Draw(SKCanvas canvas, SKRect dest, SKPaint? paint, bool sliced = false, SKPixmap? pixels = null)
    {
        if (Bitmap != null)
        {
            if (sliced && Border != default)
            {
                var center = new SKRectI((int)Source.Left + Border.Left, (int)Source.Top + Border.Top, (int)Source.Right - Border.Right, (int)Source.Bottom - Border.Bottom);
                canvas.DrawImageNinePatch(Bitmap, center, dest, SKFilterMode.Linear, paint);
            }
            // Resampling a big picture into a small rectangle every frame (a thumbnail) costs far more than copying
            // it once resampled at its device size.
            else if (Cached && Resampled(canvas, dest))
                RasterCache.Current.Draw(canvas, this, dest, paint, bitmapContent ??= (c, d) => DrawBitmap(c, d, null), bitmapDirect ??= DrawBitmap, pixels);
            else DrawBitmap(canvas, dest, paint);
            return;
        }
        if (Flat is { } flat && DrawFlat(canvas, dest, paint, flat)) return;
        if (Cached) RasterCache.Current.Draw(canvas, this, dest, paint, content ??= DrawVector, direct ??= DrawDirect, pixels);
        else DrawDirect(canvas, dest, paint);
    }

    [ThreadStatic] static SKPaint? flatPaint;

    // The colour with the paint's alpha: what a layer of it faded by that alpha shows. A tint or anything else on
    // the paint takes the common way.
    static bool DrawFlat(SKCanvas canvas, SKRect dest, SKPaint? paint, SKColor flat)
    {
        if (paint != null && (paint.ColorFilter != null || paint.Shader != null || paint.MaskFilter != null || paint.ImageFilter != null
            || paint.Blender != null || paint.BlendMode != SKBlendMode.SrcOver))
            return false;
        var p = flatPaint ??= new SKPaint();
        p.Reset();
        p.IsAntialias = true;
        // The premultiplied bytes an image of the colour holds, faded by the paint's alpha in float as a copy of
        // that image is: the same pixels.
        float a = flat.Alpha / 255f, k = (paint?.Color.Alpha ?? 255) / 255f;
        if (flat.Alpha == 0) return true;
        static float Premul(byte c, byte alpha) => MathF.Round(c * alpha / 255f) / 255f;
        p.ColorF = new SKColorF(Premul(flat.Red, flat.Alpha) / a, Premul(flat.Green, flat.Alpha) / a, Premul(flat.Blue, flat.Alpha) / a, a * k);
        canvas.DrawRect(dest, p);
        return true;
    }

    // No mipmaps: on the CPU surface they are rebuilt on every draw, several times the cost of the draw itself.
    void DrawBitmap(SKCanvas canvas, SKRect dest, SKPaint? paint) =>
        canvas.DrawImage(Bitmap, Source, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);

    // Upright at a device size other than the picture's own; turned or pixel-for-pixel pictures are drawn as they are.
    bool Resampled(SKCanvas canvas, SKRect dest)
    {
        var m = canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.ScaleX <= 0 || m.ScaleY <= 0 || m.Persp0 != 0 || m.Persp1 != 0) return false;
        return MathF.Round(dest.Width * m.ScaleX) != MathF.Round(Source.Width) || MathF.Round(dest.Height * m.ScaleY) != MathF.Round(Source.Height);
    }

    Action<SKCanvas, SKRect>? bitmapContent;

    /// <summary>What the raster cache keeps of a resampled bitmap sprite drawn into <paramref name="dest"/> (a video
    /// frame made ahead on a worker is made the same way).</summary>
    internal void DrawBitmapContent(SKCanvas canvas, SKRect dest) => DrawBitmap(canvas, dest, null);
    Action<SKCanvas, SKRect, SKPaint?>? bitmapDirect;

    void DrawDirect(SKCanvas canvas, SKRect dest, SKPaint? paint)
    {
        var needsLayer = paint != null && (paint.ColorFilter != null || paint.Color.Alpha != 255);
        if (needsLayer) canvas.SaveLayer(dest, paint); else canvas.Save();
        DrawVector(canvas, dest);
        canvas.Restore();
    }

    /// <summary>False for drawing code that paints something different each time (a clock, a live value):
    /// it is then drawn directly on every frame instead of from the raster cache.</summary>
    public bool Cached { get; set; } = true;

    Action<SKCanvas, SKRect>? content;
    Action<SKCanvas, SKRect, SKPaint?>? direct;

    void DrawVector(SKCanvas canvas, SKRect dest)
    {
        if (Picture != null)
        {
            canvas.Save();
            var cull = Picture.CullRect;
            canvas.Translate(dest.Left, dest.Top);
            canvas.Scale(dest.Width / Math.Max(1e-3f, cull.Width), dest.Height / Math.Max(1e-3f, cull.Height));
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(Picture);
            canvas.Restore();
        }
        else Vector?.Invoke(canvas, dest);
    }

    public override string ToString() => Name;
}
