/*
 * Defines the star, heart, letter, pause, checkmark, input field and ring pictures as named vector
 * sprites, each with a base size and a callback that paints it into a given rectangle. Apart from
 * the input field, shapes are measured as fractions of that rectangle, so they keep their
 * proportions at other sizes. Paint order carries the look: later calls cover earlier ones, so
 * fills come before outlines. HeartPath is shared by the heart and the letter's seal.
 */
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>Pictures of the rating and feedback screens, drawn in the kit's candy style.</summary>
public static class OutreachArt
{
    /// <summary>
    /// Both stars go through DrawStar with the same size, so swapping one for the other changes the
    /// colours and not the outline's place.
    /// </summary>
    public static readonly Sprite StarEmpty = Sprite.FromVector("outreach-star-empty", 120, 120, (c, r) => DrawStar(c, r, new SKColor(0xE4, 0xE9, 0xF2), new SKColor(0xA9, 0xB6, 0xC9)));
    public static readonly Sprite StarFull = Sprite.FromVector("outreach-star-full", 120, 120, (c, r) => DrawStar(c, r, KitColors.Sunny, KitPaint.Outline(KitColors.Sunny)));
    public static readonly Sprite Heart = Sprite.FromVector("outreach-heart", 160, 140, DrawHeart);
    public static readonly Sprite Letter = Sprite.FromVector("outreach-letter", 180, 130, DrawLetter);
    public static readonly Sprite PauseButton = Sprite.FromVector("outreach-pause", 110, 110, (c, r) =>
    {
        var face = KitPaint.CandyCircle(c, r, KitColors.Sky);
        float w = face.Width * 0.14f, h = face.Height * 0.44f;
        using var bar = KitPaint.Fill(SKColors.White);
        using var line = KitPaint.Line(KitPaint.Outline(KitColors.Sky), face.Width * 0.03f);
        foreach (var dx in new[] { -0.11f, 0.11f })
        {
            // dx is the offset of a bar's centre from the middle of the face. On a face 100 wide
            // the bars are 14 wide and span 32 to 46 and 54 to 68, leaving a gap of 8.
            var b = SKRect.Create(face.MidX + dx * face.Width - w / 2, face.MidY - h / 2, w, h);
            c.DrawRoundRect(b, w * 0.3f, w * 0.3f, bar);
            c.DrawRoundRect(b, w * 0.3f, w * 0.3f, line);
        }
    });
    public static readonly Sprite Checkmark = Sprite.FromVector("outreach-checkmark", 120, 120, DrawCheckmark);
    public static readonly Sprite Field = Sprite.FromVector("outreach-field", 600, 160, (c, r) =>
    {
        var box = SKRect.Inflate(r, -4, -4);
        using var f = KitPaint.Fill(SKColors.White);
        c.DrawRoundRect(box, 26, 26, f);
        using var l = KitPaint.Line(new SKColor(0x9C, 0xC8, 0xEC), 5);
        c.DrawRoundRect(box, 26, 26, l);
    });

    /// <summary>A glowing sunny ring that lights up a button under a help overlay.</summary>
    public static readonly Sprite Ring = Sprite.FromVector("outreach-ring", 220, 220, (c, r) =>
    {
        var rad = Math.Min(r.Width, r.Height) / 2;
        using var glow = KitPaint.Line(KitColors.Sunny.WithAlpha(90), rad * 0.16f);
        c.DrawCircle(r.MidX, r.MidY, rad * 0.86f, glow);
        using var line = KitPaint.Line(KitColors.Sunny, rad * 0.07f);
        c.DrawCircle(r.MidX, r.MidY, rad * 0.78f, line);
    });

    static void DrawStar(SKCanvas c, SKRect r, SKColor fill, SKColor outline)
    {
        var s = Math.Min(r.Width, r.Height) * 0.9f;
        var box = SKRect.Create(r.MidX - s / 2, r.MidY - s / 2, s, s);
        KitPaint.Glyph(c, box, KitIcons.Get("star"), fill, outline);
    }

    /// <summary>
    /// Starts at the bottom tip, curves up the left lobe to the notch and returns down the mirrored
    /// right lobe. In a 100 by 100 box the tip is at (50, 94) and the notch at (50, 28); control
    /// points lie outside the box, but the curve stays within it. The caller must dispose the path.
    /// </summary>
    static SKPath HeartPath(SKRect r)
    {
        var p = new SKPath();
        float x = r.MidX, top = r.Top + r.Height * 0.28f;
        p.MoveTo(x, r.Bottom - r.Height * 0.06f);
        p.CubicTo(r.Left - r.Width * 0.05f, r.MidY + r.Height * 0.05f, r.Left + r.Width * 0.02f, r.Top - r.Height * 0.08f, x, top);
        p.CubicTo(r.Right - r.Width * 0.02f, r.Top - r.Height * 0.08f, r.Right + r.Width * 0.05f, r.MidY + r.Height * 0.05f, x, r.Bottom - r.Height * 0.06f);
        p.Close();
        return p;
    }

    static void DrawHeart(SKCanvas c, SKRect r)
    {
        // The path is inset by 6% a side because half of the outline, 2.5% of the height, falls
        // outside it.
        using var path = HeartPath(SKRect.Inflate(r, -r.Width * 0.06f, -r.Height * 0.06f));
        KitPaint.Shadow(c, path, r.Height, r.Height * 0.04f);
        using var f = KitPaint.Fill(KitColors.Pink);
        c.DrawPath(path, f);
        using var o = KitPaint.Line(KitPaint.Outline(KitColors.Pink), r.Height * 0.05f);
        c.DrawPath(path, o);
        using var shine = KitPaint.Fill(new SKColor(255, 255, 255, 120));
        c.DrawOval(new SKRect(r.Left + r.Width * 0.24f, r.Top + r.Height * 0.2f, r.Left + r.Width * 0.4f, r.Top + r.Height * 0.34f), shine);
    }

    static void DrawLetter(SKCanvas c, SKRect r)
    {
        var box = SKRect.Inflate(r, -r.Width * 0.06f, -r.Height * 0.08f);
        using var f = KitPaint.Fill(new SKColor(0xDD, 0xEF, 0xFF));
        c.DrawRoundRect(box, box.Height * 0.12f, box.Height * 0.12f, f);
        var outline = KitPaint.Outline(KitColors.Sky);
        using var o = KitPaint.Line(outline, r.Height * 0.05f);
        c.DrawRoundRect(box, box.Height * 0.12f, box.Height * 0.12f, o);
        // Left open and only stroked, so it shows as a V from the top corners to just below the
        // middle. The heart is drawn after it and sits under its point.
        using var flap = new SKPath();
        flap.MoveTo(box.Left + box.Width * 0.04f, box.Top + box.Height * 0.08f);
        flap.LineTo(box.MidX, box.MidY + box.Height * 0.08f);
        flap.LineTo(box.Right - box.Width * 0.04f, box.Top + box.Height * 0.08f);
        c.DrawPath(flap, o);
        using var h = KitPaint.Fill(KitColors.Coral);
        var hs = box.Height * 0.32f;
        using var heart = HeartPath(SKRect.Create(box.MidX - hs / 2, box.MidY + box.Height * 0.05f, hs, hs * 0.9f));
        c.DrawPath(heart, h);
    }

    static void DrawCheckmark(SKCanvas c, SKRect r)
    {
        // The tick is centred on the face that CandyCircle returns, not on the full rectangle.
        var face = KitPaint.CandyCircle(c, r, KitColors.Grass);
        var s = face.Height * 0.72f;
        KitPaint.Glyph(c, SKRect.Create(face.MidX - s / 2, face.MidY - s / 2, s, s), KitIcons.Get("tick"), SKColors.White, KitPaint.Outline(KitColors.Grass));
    }
}
