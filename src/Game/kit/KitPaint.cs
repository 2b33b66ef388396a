using SkiaSharp;

namespace Game;

/// <summary>The kit's drawing rules in one place: a fill hue, its darker outline and lip, a lighter top band,
/// a soft shadow below. Every kit shape is drawn through these so the whole game shares one look.</summary>
public static class KitPaint
{
    /// <summary>The same hue, lighter (amount &gt; 0) or darker (amount &lt; 0), in HSL lightness; saturation scaled.</summary>
    public static SKColor Shade(SKColor c, float amount, float saturation = 1)
    {
        c.ToHsl(out var h, out var s, out var l);
        l = Math.Clamp(l + amount * 100, 0, 100);
        s = Math.Clamp(s * saturation, 0, 100);
        return SKColor.FromHsl(h, s, l, c.Alpha);
    }

    public static SKColor Outline(SKColor fill) => Shade(fill, -0.26f, 1.05f);
    public static SKColor Lip(SKColor fill) => Shade(fill, -0.13f);
    public static SKColor Band(SKColor fill) => Shade(fill, 0.12f);

    /// <summary>Outline width for a shape whose short side is <paramref name="size"/>.</summary>
    public static float Stroke(float size) => Math.Clamp(size * 0.07f, 1.5f, 9f);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };
    public static SKPaint Line(SKColor c, float w) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    public static void Shadow(SKCanvas c, SKPath shape, float size, float dy)
    {
        using var p = Fill(new SKColor(20, 40, 80, 70));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.5f, size * 0.05f));
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(shape, p);
        c.Restore();
    }

    /// <summary>A candy shape in <paramref name="r"/>: shadow, dark lip at the bottom, face, light top band,
    /// a small gloss, and the thick darker outline. <paramref name="radius"/> &lt; 0 means fully round ends.</summary>
    public static SKRect Candy(SKCanvas c, SKRect r, SKColor fill, float radius = -1, bool shadow = true, SKColor? outline = null)
    {
        var shortSide = Math.Min(r.Width, r.Height);
        var sw = Stroke(shortSide);
        var shadowDy = shadow ? shortSide * 0.06f : 0;
        var body = new SKRect(r.Left + sw / 2, r.Top + sw / 2, r.Right - sw / 2, r.Bottom - sw / 2 - shadowDy);
        var rad = radius < 0 ? Math.Min(body.Width, body.Height) / 2 : Math.Min(radius, Math.Min(body.Width, body.Height) / 2);
        using var outer = new SKPath();
        outer.AddRoundRect(body, rad, rad);
        if (shadow) Shadow(c, outer, shortSide, shadowDy);

        using (var lip = Fill(Lip(fill))) c.DrawPath(outer, lip);
        var lipH = body.Height * 0.13f;
        var face = new SKRect(body.Left, body.Top, body.Right, body.Bottom - lipH);
        var faceRad = Math.Min(rad, Math.Min(face.Width, face.Height) / 2);
        using (var fp = Fill(fill)) c.DrawRoundRect(face, faceRad, faceRad, fp);

        // Lighter top band, kept inside the face.
        c.Save();
        using (var clip = new SKPath()) { clip.AddRoundRect(face, faceRad, faceRad); c.ClipPath(clip, SKClipOperation.Intersect, true); }
        var band = new SKRect(face.Left, face.Top, face.Right, face.Top + face.Height * 0.48f);
        using (var bp = Fill(Band(fill))) c.DrawRoundRect(band, faceRad, faceRad, bp);
        c.Restore();

        // Gloss: a soft white pill near the top-left.
        var gh = Math.Max(1, face.Height * 0.14f);
        var gloss = new SKRect(face.Left + faceRad * 0.55f + sw * 0.3f, face.Top + face.Height * 0.1f, face.Left + faceRad * 0.55f + sw * 0.3f + Math.Min(face.Width * 0.3f, face.Height * 0.9f), face.Top + face.Height * 0.1f + gh);
        using (var gp = Fill(SKColors.White.WithAlpha(150))) c.DrawRoundRect(gloss, gh / 2, gh / 2, gp);

        using (var op = Line(outline ?? Outline(fill), sw)) c.DrawPath(outer, op);
        return face;
    }

    /// <summary>A candy circle filling the square inside <paramref name="r"/>.</summary>
    public static SKRect CandyCircle(SKCanvas c, SKRect r, SKColor fill, bool shadow = true, SKColor? outline = null)
    {
        var s = Math.Min(r.Width, r.Height);
        var sq = SKRect.Create(r.MidX - s / 2, r.MidY - s / 2, s, s);
        return Candy(c, sq, fill, -1, shadow, outline);
    }

    /// <summary>A sunken track (for bars and switches): darker fill, inner shadow at the top, outline.</summary>
    public static SKRect Track(SKCanvas c, SKRect r, SKColor fill)
    {
        var sw = Stroke(Math.Min(r.Width, r.Height));
        var body = SKRect.Inflate(r, -sw / 2, -sw / 2);
        var rad = Math.Min(body.Width, body.Height) / 2;
        using (var p = Fill(fill)) c.DrawRoundRect(body, rad, rad, p);
        c.Save();
        using (var clip = new SKPath()) { clip.AddRoundRect(body, rad, rad); c.ClipPath(clip, SKClipOperation.Intersect, true); }
        using (var sh = Line(Shade(fill, -0.12f).WithAlpha(200), sw * 1.6f)) { sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sw * 0.5f); c.DrawRoundRect(SKRect.Create(body.Left, body.Top + sw * 0.5f, body.Width, body.Height), rad, rad, sh); }
        c.Restore();
        using (var op = Line(Outline(fill), sw)) c.DrawRoundRect(body, rad, rad, op);
        return SKRect.Inflate(body, -sw * 0.6f, -sw * 0.6f);
    }

    /// <summary>Draws a glyph path given in a 100x100 box into <paramref name="r"/> (centred, square):
    /// a thick outline first, then the fill, so glyphs read like stickers.</summary>
    public static void Glyph(SKCanvas c, SKRect r, SKPath glyph100, SKColor fill, SKColor outline, float outline100 = 9)
    {
        var s = Math.Min(r.Width, r.Height) / 100f;
        c.Save();
        c.Translate(r.MidX - 50 * s, r.MidY - 50 * s);
        c.Scale(s);
        using (var op = Line(outline, outline100)) c.DrawPath(glyph100, op);
        using (var fp = Fill(fill)) c.DrawPath(glyph100, fp);
        c.Restore();
    }

    /// <summary>A path made by stroking a skeleton with round caps: the easy way to build rounded glyph parts.</summary>
    public static SKPath Thick(SKPath skeleton, float width)
    {
        using var p = Line(SKColors.Black, width);
        var outp = new SKPath();
        p.GetFillPath(skeleton, outp);
        return outp;
    }

    public static SKPath Union(params SKPath[] parts)
    {
        var acc = new SKPath();
        foreach (var p in parts)
        {
            using var prev = acc;
            acc = prev.Op(p, SKPathOp.Union) ?? new SKPath(prev);
        }
        return acc;
    }
}
