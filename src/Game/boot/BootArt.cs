/*
 * Builds the boot scene's sprites from code instead of image files: each static field gives
 * Sprite.FromVector a name, a design size and a drawing callback. A callback receives a canvas and
 * a target rectangle and derives nearly all its geometry from that rectangle, so proportions hold
 * at other sizes. BootLayout puts the sprites on its images, while BootLogoAhead takes the badge's
 * callback to a worker thread. The callbacks therefore share no mutable state: paints and paths
 * are created and disposed within each call.
 */
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>Vector pictures of the boot scene: the logo badge, the intro's three pictures, the bar and the skip button.</summary>
public static class BootArt
{
    /// <summary>
    /// 400 by 228 is the shape of the badge's box in BootLayout: the full width and the top 38% of
    /// a 400 by 600 logo (600 * 0.38 = 228). Change one and the other must follow, or the badge is
    /// letterboxed.
    /// </summary>
    public static readonly Sprite LogoBadge = Sprite.FromVector("boot-logo-badge", 400, 228, DrawBadge);
    public static readonly Sprite PuzzlePiece = Sprite.FromVector("boot-puzzle-piece", 120, 120, DrawPuzzlePiece);
    public static readonly Sprite Star = Sprite.FromVector("boot-star", 120, 120, DrawStar);
    public static readonly Sprite Balloon = Sprite.FromVector("boot-balloon", 120, 120, DrawBalloon);
    public static readonly Sprite BarTrack = Sprite.FromVector("boot-bar-track", 520, 40, DrawBarTrack);
    /// <summary>
    /// The track's size less 6 on each side (520 - 12, 40 - 12), matching the 6-unit stretch
    /// margins BootLayout gives the fill and the inner groove of DrawBarTrack.
    /// </summary>
    public static readonly Sprite BarFill = Sprite.FromVector("boot-bar-fill", 508, 28, DrawBarFill);
    public static readonly Sprite SkipIcon = Sprite.FromVector("boot-skip", 96, 96, DrawSkip);

    /// <summary>
    /// The caller owns the returned paint and must dispose it. Translucent uses replace Color
    /// afterwards, since the six-digit hex strings give full opacity.
    /// </summary>
    static SKPaint Fill(string hex) => new() { IsAntialias = true, Color = SKColor.Parse(hex), Style = SKPaintStyle.Fill };
    static SKPaint Stroke(string hex, float w) => new()
    { IsAntialias = true, Color = SKColor.Parse(hex), Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    /// <summary>
    /// Must run before the shape itself, which then covers all but the blurred lower rim. Blur and
    /// drop scale with the height: a body 192 high gets a blur sigma of about 7.7 and a drop of
    /// 9.6.
    /// </summary>
    static void Shadow(SKCanvas c, SKRect r, float radius)
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 40), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r.Height * 0.04f) };
        var s = r;
        s.Offset(0, r.Height * 0.05f);
        c.DrawRoundRect(s, radius, radius, p);
    }

    static void DrawBadge(SKCanvas c, SKRect r)
    {
        // Lengths below are in units of the 400-wide design, so k is 1 at that size.
        var k = r.Width / 400f;
        // The margin is deeper at the bottom, 22 against 14, to leave room for the dropped shadow
        // as well as the outline's outer half.
        var body = new SKRect(r.Left + 14 * k, r.Top + 14 * k, r.Right - 14 * k, r.Bottom - 22 * k);
        var rad = 58 * k;
        Shadow(c, body, rad);
        using (var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                new[] { SKColor.Parse("#FFF6C8"), SKColor.Parse("#FFE27A") }, SKShaderTileMode.Clamp),
        })
            c.DrawRoundRect(body, rad, rad, p);
        using (var band = Fill("#FFFFFF"))
        {
            band.Color = new SKColor(255, 255, 255, 120);
            var top = new SKRect(body.Left + 22 * k, body.Top + 10 * k, body.Right - 22 * k, body.Top + 44 * k);
            c.DrawRoundRect(top, 17 * k, 17 * k, band);
        }
        using (var o = Stroke("#E58A00", 9 * k)) c.DrawRoundRect(body, rad, rad, o);
        // A small puzzle piece on the corner and a paw print on the other.
        c.Save();
        // Translate comes before rotate so the piece turns about its own top-left origin; the
        // other order would swing it around the canvas origin. Save and Restore keep the second
        // piece clear of this transform.
        c.Translate(body.Right - 40 * k, body.Top + 8 * k);
        c.RotateDegrees(18);
        DrawPiece(c, 58 * k, "#52C1F2", "#1F7FB0");
        c.Restore();
        c.Save();
        c.Translate(body.Left + 6 * k, body.Bottom - 66 * k);
        c.RotateDegrees(-14);
        DrawPiece(c, 52 * k, "#FF7AA8", "#C23C6D");
        c.Restore();
    }

    /// <summary>
    /// Draws from the current canvas origin, so callers position it by transform. The body spans 0
    /// to 0.9 of size across and 0.2 to 1.0 down; the top knob peaks near -0.01 and the right one
    /// near 1.095, with half the outline, 0.04, beyond that.
    /// </summary>
    static void DrawPiece(SKCanvas c, float size, string fill, string outline)
    {
        var s = size;
        using var path = new SKPath();
        path.MoveTo(0, s * 0.2f);
        path.LineTo(s * 0.32f, s * 0.2f);
        path.CubicTo(s * 0.22f, -s * 0.08f, s * 0.68f, -s * 0.08f, s * 0.58f, s * 0.2f);
        path.LineTo(s * 0.9f, s * 0.2f);
        path.LineTo(s * 0.9f, s * 0.46f);
        path.CubicTo(s * 1.16f, s * 0.36f, s * 1.16f, s * 0.8f, s * 0.9f, s * 0.7f);
        path.LineTo(s * 0.9f, s * 1.0f);
        path.LineTo(0, s * 1.0f);
        path.Close();
        using var f = Fill(fill);
        c.DrawPath(path, f);
        using var o = Stroke(outline, s * 0.08f);
        c.DrawPath(path, o);
        using var shine = Fill("#FFFFFF");
        shine.Color = new SKColor(255, 255, 255, 110);
        c.DrawCircle(s * 0.22f, s * 0.38f, s * 0.09f, shine);
    }

    static void DrawPuzzlePiece(SKCanvas c, SKRect r)
    {
        c.Save();
        c.Translate(r.Left + r.Width * 0.08f, r.Top + r.Height * 0.1f);
        // At 120 wide the size is 96, so the right knob with its outline ends near 9.6 + 105.1 +
        // 3.8 = 118.5, just inside the picture.
        DrawPiece(c, r.Width * 0.8f, "#FFB12B", "#C46A00");
        c.Restore();
    }

    static void DrawStar(SKCanvas c, SKRect r)
    {
        // The centre sits slightly low because the top point reaches the full outer radius but the
        // two lower ones only 0.81 of it.
        var cx = r.MidX; var cy = r.MidY + r.Height * 0.03f;
        var outer = r.Width * 0.45f; var inner = outer * 0.5f;
        using var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            // Ten vertices 36 degrees apart, alternating outer and inner radius. Y grows downward,
            // so starting at -90 degrees puts the first point at the top.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        using var f = Fill("#FFD93B");
        c.DrawPath(path, f);
        using var o = Stroke("#D99A00", r.Width * 0.06f);
        c.DrawPath(path, o);
        using var eye = Fill("#5A3B00");
        c.DrawCircle(cx - outer * 0.2f, cy - outer * 0.02f, outer * 0.07f, eye);
        c.DrawCircle(cx + outer * 0.2f, cy - outer * 0.02f, outer * 0.07f, eye);
        using var smile = Stroke("#5A3B00", r.Width * 0.03f);
        using var m = new SKPath();
        m.MoveTo(cx - outer * 0.16f, cy + outer * 0.14f);
        m.QuadTo(cx, cy + outer * 0.3f, cx + outer * 0.16f, cy + outer * 0.14f);
        c.DrawPath(m, smile);
    }

    static void DrawBalloon(SKCanvas c, SKRect r)
    {
        var cx = r.MidX; var cy = r.Top + r.Height * 0.4f;
        using var str = Stroke("#8A7B9C", r.Width * 0.025f);
        // The string goes first so the balloon's outline and knot cover its upper end, which
        // starts at the oval's bottom edge.
        using (var s = new SKPath())
        {
            s.MoveTo(cx, cy + r.Height * 0.36f);
            s.CubicTo(cx - r.Width * 0.08f, cy + r.Height * 0.46f, cx + r.Width * 0.08f, cy + r.Height * 0.52f, cx, r.Bottom - 2);
            c.DrawPath(s, str);
        }
        var oval = new SKRect(cx - r.Width * 0.3f, cy - r.Height * 0.36f, cx + r.Width * 0.3f, cy + r.Height * 0.36f);
        using var f = Fill("#B07CFF");
        c.DrawOval(oval, f);
        using var o = Stroke("#6A3FC0", r.Width * 0.05f);
        c.DrawOval(oval, o);
        using var knot = Fill("#6A3FC0");
        using (var k = new SKPath())
        {
            k.MoveTo(cx - r.Width * 0.05f, cy + r.Height * 0.4f);
            k.LineTo(cx + r.Width * 0.05f, cy + r.Height * 0.4f);
            // The knot's tip lies inside the oval (0.34 against 0.36 of the height), so it joins
            // the outline of the same colour without a gap.
            k.LineTo(cx, cy + r.Height * 0.34f);
            k.Close();
            c.DrawPath(k, knot);
        }
        using var shine = Fill("#FFFFFF");
        shine.Color = new SKColor(255, 255, 255, 150);
        c.DrawOval(new SKRect(cx - r.Width * 0.2f, cy - r.Height * 0.26f, cx - r.Width * 0.07f, cy - r.Height * 0.06f), shine);
    }

    static void DrawBarTrack(SKCanvas c, SKRect r)
    {
        var rad = r.Height / 2;
        Shadow(c, r, rad);
        using var f = Fill("#FFFFFF");
        c.DrawRoundRect(r, rad, rad, f);
        using var inner = Fill("#D8EEF8");
        var i = SKRect.Inflate(r, -6, -6);
        c.DrawRoundRect(i, i.Height / 2, i.Height / 2, inner);
        using var o = Stroke("#2F8FC8", 4);
        // A 4-wide stroke centred 2 inside the edge covers 0 to 4, leaving a white ring from 4 to
        // 6 before the groove.
        var e = SKRect.Inflate(r, -2, -2);
        c.DrawRoundRect(e, e.Height / 2, e.Height / 2, o);
    }

    static void DrawBarFill(SKCanvas c, SKRect r)
    {
        var rad = r.Height / 2;
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                new[] { SKColor.Parse("#9BE36A"), SKColor.Parse("#4DB82E") }, SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(r, rad, rad, p);
        using var band = Fill("#FFFFFF");
        band.Color = new SKColor(255, 255, 255, 90);
        c.DrawRoundRect(new SKRect(r.Left + rad * 0.6f, r.Top + r.Height * 0.15f, r.Right - rad * 0.6f, r.Top + r.Height * 0.42f), rad * 0.3f, rad * 0.3f, band);
    }

    static void DrawSkip(SKCanvas c, SKRect r)
    {
        var circle = SKRect.Inflate(r, -6, -6);
        Shadow(c, circle, circle.Width / 2);
        using var f = Fill("#FF8A3D");
        c.DrawOval(circle, f);
        using var o = Stroke("#C1531A", 6);
        c.DrawOval(circle, o);
        using var w = Fill("#FFFFFF");
        var cx = r.MidX; var cy = r.MidY; var s = r.Width * 0.16f;
        // Offsets of the two arrowheads: with s as the unit they span -1.4 to -0.1 and 0 to 1.3,
        // nearly centred with a gap of 0.1.
        foreach (var dx in new[] { -s * 0.9f, s * 0.5f })
        {
            using var t = new SKPath();
            t.MoveTo(cx + dx - s * 0.5f, cy - s);
            t.LineTo(cx + dx + s * 0.8f, cy);
            t.LineTo(cx + dx - s * 0.5f, cy + s);
            t.Close();
            c.DrawPath(t, w);
        }
    }
}
