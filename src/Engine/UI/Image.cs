using SkiaSharp;

namespace Engine;

/// <summary>Draws a sprite (or a plain colour when it has none) in its rectangle, tinted by its colour,
/// optionally keeping the sprite's aspect, sliced, or filled partly by a fill method.</summary>
public sealed class Image : Graphic
{
    public enum Kind { Simple, Sliced, Filled }
    public enum Fill { Horizontal, Vertical, Radial90, Radial180, Radial360 }

    public Sprite? Sprite { get; set; }
    public Kind Type { get; set; } = Kind.Simple;
    public Fill FillMethod { get; set; } = Fill.Radial360;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left (corners for Radial90).</summary>
    public int FillOrigin { get; set; }
    public float FillAmount { get => fill; set => fill = Math.Clamp(value, 0, 1); }
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }
    /// <summary>Corner radius for a sprite-less rectangle, in local units.</summary>
    public float CornerRadius { get; set; }
    float fill = 1;

    internal override bool AddLook(ref HashCode h)
    {
        h.Add(DrawColor); h.Add(Sprite); h.Add(Type); h.Add(FillMethod); h.Add(FillOrigin); h.Add(fill);
        h.Add(FillClockwise); h.Add(PreserveAspect); h.Add(CornerRadius);
        return true;
    }

    public void SetNativeSize() { if (Sprite != null) Rect.SetSize(Sprite.Width, Sprite.Height); }

    protected internal override void Draw(DrawContext ctx, SKRect rect) => DrawTinted(ctx.Canvas, rect, ctx.Tint(DrawColor), ctx.Pixels);

    /// <summary>Draws the picture's shape in opaque white, ignoring colour and alpha (masks use it).</summary>
    internal void DrawShape(SKCanvas canvas, SKRect rect) => DrawTinted(canvas, rect, SKColors.White);

    void DrawTinted(SKCanvas c, SKRect rect, SKColor tint, SKPixmap? pixels = null)
    {
        if (tint.Alpha == 0) return;
        var dest = rect;
        if (PreserveAspect && Sprite != null && rect.Height > 0)
        {
            var a = Sprite.Aspect;
            if (rect.Width / rect.Height > a) { var w = rect.Height * a; dest = SKRect.Create(rect.MidX - w / 2, rect.Top, w, rect.Height); }
            else { var h = rect.Width / a; dest = SKRect.Create(rect.Left, rect.MidY - h / 2, rect.Width, h); }
        }

        var filled = Type == Kind.Filled && fill < 1;
        if (Type == Kind.Filled && fill <= 0) return;
        if (filled)
        {
            c.Save();
            using var clip = FillClip(dest);
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }

        if (Sprite == null)
        {
            var p = ScratchPaint();
            p.Color = tint;
            if (CornerRadius > 0) c.DrawRoundRect(dest, CornerRadius, CornerRadius, p); else c.DrawRect(dest, p);
        }
        else
        {
            var p = ScratchPaint();
            if (tint != SKColors.White)
            {
                if (Sprite.Bitmap != null || tint.Red != 255 || tint.Green != 255 || tint.Blue != 255)
                    p.ColorFilter = TintFilter(tint);
                p.Color = SKColors.White.WithAlpha(tint.Alpha);
            }
            // The surface's pixels go along only for a paint of nothing but an alpha: the cache then blits a scaled
            // or turned picture itself, several times cheaper than the rasteriser does.
            Sprite.Draw(c, dest, p, Type == Kind.Sliced, p.ColorFilter == null && !filled ? pixels : null);
        }
        if (filled) c.Restore();
    }

    // One paint per drawing thread, reset for each draw, rather than a new native paint for every image on every frame.
    [ThreadStatic] static SKPaint? scratchPaint;

    static SKPaint ScratchPaint()
    {
        var p = scratchPaint ??= new SKPaint();
        p.Reset();
        p.IsAntialias = true;
        return p;
    }

    // The tint filter is kept while the tint stays the same, rather than made anew for every draw.
    SKColorFilter? tintFilter;
    SKColor tintFilterColor;

    SKColorFilter TintFilter(SKColor tint)
    {
        if (tintFilter == null || tintFilterColor != tint)
        {
            tintFilter?.Dispose();
            tintFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
            tintFilterColor = tint;
            RasterCache.NoteTint(tintFilter, tint);
        }
        return tintFilter;
    }

    SKPath FillClip(SKRect r)
    {
        var path = new SKPath();
        switch (FillMethod)
        {
            case Fill.Horizontal:
                path.AddRect(FillOrigin == 1 ? SKRect.Create(r.Right - r.Width * fill, r.Top, r.Width * fill, r.Height) : SKRect.Create(r.Left, r.Top, r.Width * fill, r.Height));
                return path;
            case Fill.Vertical:
                // Origin 0 is the bottom in y-up terms, the larger y in Skia's.
                path.AddRect(FillOrigin == 1 ? SKRect.Create(r.Left, r.Top, r.Width, r.Height * fill) : SKRect.Create(r.Left, r.Bottom - r.Height * fill, r.Width, r.Height * fill));
                return path;
        }
        // Radial fills sweep from the origin; Skia angles run clockwise from +x on a y-down canvas.
        float total = FillMethod switch { Fill.Radial90 => 90, Fill.Radial180 => 180, _ => 360 };
        float start;
        SKPoint center;
        if (FillMethod == Fill.Radial90)
        {
            // Origins are corners: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right.
            center = FillOrigin switch { 1 => new(r.Left, r.Top), 2 => new(r.Right, r.Top), 3 => new(r.Right, r.Bottom), _ => new(r.Left, r.Bottom) };
            start = FillOrigin switch { 1 => 90, 2 => 180, 3 => 270, _ => 0 };
            if (!FillClockwise) start += 90;
        }
        else
        {
            center = new SKPoint(r.MidX, r.MidY);
            if (FillMethod == Fill.Radial180)
            {
                center = FillOrigin switch { 1 => new(r.Left, r.MidY), 2 => new(r.MidX, r.Top), 3 => new(r.Right, r.MidY), _ => new(r.MidX, r.Bottom) };
                start = FillOrigin switch { 1 => 270, 2 => 0, 3 => 90, _ => 180 };
                if (!FillClockwise) start += 180;
            }
            else start = FillOrigin switch { 1 => 0, 2 => 270, 3 => 180, _ => 90 };
        }
        var sweep = total * fill * (FillClockwise ? -1 : 1);
        if (FillMethod == Fill.Radial90 || FillMethod == Fill.Radial180) sweep = -sweep;
        var radius = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) * 2;
        var oval = SKRect.Create(center.X - radius, center.Y - radius, radius * 2, radius * 2);
        path.MoveTo(center);
        path.ArcTo(oval, start, sweep, false);
        path.Close();
        return path;
    }
}
