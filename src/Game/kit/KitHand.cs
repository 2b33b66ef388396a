/*
 * Draws the pointing hand in one of two poses, in a 100 by 100 design space scaled to fit and
 * centred in the target rectangle. The pressed pose draws its rings, then moves the canvas, so the
 * same hand code serves both poses. The skin parts are merged into one shape before painting, and
 * the cuff goes on last to cover the wrist end of the palm.
 */
using SkiaSharp;

namespace Game;

/// <summary>The hint hand: a cartoon hand pointing up with its index finger ("hand-1"), and the same hand
/// pressing, finger bent a little, with tap rings at the fingertip ("hand-2").</summary>
public static class KitHand
{
    static readonly SKColor Skin = new(0xFF, 0xD9, 0xB8);
    static readonly SKColor SkinEdge = new(0xB8, 0x74, 0x4A);
    static readonly SKColor Cuff = new(0x4F, 0xA8, 0xF0);

    public static void Draw(SKCanvas c, SKRect r, bool pressed)
    {
        // The shorter side sets the scale, so the hand keeps its proportions: a 200 by 100 target
        // gives a scale of 1 and a shift of 50 to the right.
        var s = Math.Min(r.Width, r.Height) / 100f;
        c.Save();
        c.Translate(r.MidX - 50 * s, r.MidY - 50 * s);
        c.Scale(s);
        if (pressed)
        {
            using var ring = KitPaint.Line(SKColors.White.WithAlpha(230), 4);
            using var ringEdge = KitPaint.Line(new SKColor(0x2C, 0x6E, 0xB0, 160), 7);
            // The wide blue arc goes under the narrower white one, leaving (7 - 4) / 2 = 1.5 of
            // blue on each side. From 190 degrees, a sweep of 160 passes over the top of the ring.
            foreach (var rad in new[] { 9f, 17f })
            {
                c.DrawArc(SKRect.Create(41 - rad, 14 - rad, rad * 2, rad * 2), 190, 160, false, ringEdge);
                c.DrawArc(SKRect.Create(41 - rad, 14 - rad, rad * 2, rad * 2), 190, 160, false, ring);
            }
            // Only what follows is moved, so the rings stay put while the hand drops and tilts.
            c.Translate(0, 6);
            c.RotateDegrees(-6, 50, 80);
        }

        // The finger's lower end stays at 56, so pressing shortens it from 50 to 40; the nail is
        // placed from the same value and follows the tip.
        float fingerTop = pressed ? 16 : 6;
        using var finger = RoundRect(34, fingerTop, 50, 56, 8);
        using var palm = RoundRect(30, 40, 76, 82, 15);
        using var knuckles = new SKPath();
        knuckles.AddRoundRect(new SKRect(48, 38, 61, 58), 6.5f, 6.5f);
        knuckles.AddRoundRect(new SKRect(58, 41, 71, 60), 6.5f, 6.5f);
        knuckles.AddRoundRect(new SKRect(66, 45, 78, 63), 6, 6);
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(15, 50, 42, 64), 7, 7);
        thumb.Transform(SKMatrix.CreateRotationDegrees(-35, 36, 60));
        using var hand = KitPaint.Union(finger, palm, knuckles, thumb);

        using (var sh = KitPaint.Fill(new SKColor(20, 40, 80, 60))) { sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f); c.Save(); c.Translate(2, 3); c.DrawPath(hand, sh); c.Restore(); }
        // Stroked before the fill, which hides the inner half of the line and leaves 3 of the 6
        // units showing outside. The merged shape keeps edges from showing between the parts.
        using (var o = KitPaint.Line(SkinEdge, 6)) c.DrawPath(hand, o);
        using (var f = KitPaint.Fill(Skin)) c.DrawPath(hand, f);
        // Creases between the folded fingers and a nail on the pointing one.
        using (var crease = KitPaint.Line(KitPaint.Shade(Skin, -0.2f), 2.2f))
        {
            c.DrawLine(58, 44, 58, 56, crease);
            c.DrawLine(66, 47, 66, 58, crease);
            c.DrawArc(new SKRect(34, 50, 50, 62), 200, 140, false, crease);
        }
        using (var nail = KitPaint.Fill(SKColors.White.WithAlpha(170))) c.DrawRoundRect(new SKRect(38, fingerTop + 3, 46, fingerTop + 13), 4, 4, nail);

        var cuff = new SKRect(30, 78, 76, 95);
        using (var co = KitPaint.Line(KitPaint.Outline(Cuff), 6)) c.DrawRoundRect(cuff, 6, 6, co);
        using (var cf = KitPaint.Fill(Cuff)) c.DrawRoundRect(cuff, 6, 6, cf);
        using (var cb = KitPaint.Fill(KitPaint.Band(Cuff))) c.DrawRoundRect(new SKRect(32, 80, 74, 86), 3, 3, cb);
        c.Restore();
    }

    static SKPath RoundRect(float l, float t, float rr, float b, float rad)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(l, t, rr, b), rad, rad);
        return p;
    }
}
