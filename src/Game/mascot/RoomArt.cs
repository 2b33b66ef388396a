/*
 * Supplies the pictures of the mascot's room as vector sprites held in static fields, each pairing
 * a design size with a drawing callback. The callbacks place shapes relative to the rectangle they
 * are given, in fixed design units, and paint from back to front, so the order of statements
 * decides what covers what. Most solid shapes go through Fill, which adds a matching outline,
 * while the glow and the spotlight use transparent gradients. ActIcon picks from four act pictures
 * by index.
 */
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>Zuzo's room drawn in code: warm walls, a window onto the sky, a round rug, a toy shelf, the lamp, the
/// spotlight, the name badge and the act pictures of the interactions screen.</summary>
public static class RoomArt
{
    public static readonly Sprite Room = Sprite.FromVector("ZuzoRoomBG", 1136, 640, DrawRoom);
    public static readonly Sprite Lamp = Sprite.FromVector("ZuzoRoomLamp", 120, 200, DrawLamp);
    public static readonly Sprite Glow = Sprite.FromVector("ZuzoRoomGlow", 220, 220, DrawGlow);
    public static readonly Sprite Spotlight = Sprite.FromVector("ZuzoRoomSpot", 330, 640, DrawSpot);
    /// <summary>
    /// A corner radius of half the height, 32 at this size, makes the ends fully round.
    /// </summary>
    public static readonly Sprite NameBadge = Sprite.FromVector("ZuzoRoomName", 260, 64, (c, r) => KitPaint.Candy(c, r, KitColors.Sunny, r.Height / 2));
    /// <summary>
    /// Each Select call has its own i, so every callback keeps its own act number.
    /// </summary>
    static readonly Sprite[] acts = Enumerable.Range(0, 4).Select(i => Sprite.FromVector("ZuzoAct" + i, 150, 150, (c, r) => DrawAct(c, r, i))).ToArray();
    /// <summary>
    /// Valid for 0 to 3 in the order jump, peekaboo, brush, balloon; another index throws.
    /// </summary>
    public static Sprite ActIcon(int i) => acts[i];

    /// <summary>
    /// Paints the body first and the outline over it, so the line stays whole at the edge. The
    /// outline colour is derived from the fill, and the path remains the caller's to dispose.
    /// </summary>
    static void Fill(SKCanvas c, SKPath p, SKColor col, float outline = 7)
    {
        using (var f = KitPaint.Fill(col)) c.DrawPath(p, f);
        using (var o = KitPaint.Line(KitPaint.Outline(col), outline)) c.DrawPath(p, o);
    }

    /// <summary>
    /// The caller owns the returned path, which wraps a native Skia object, hence the using at the
    /// call sites.
    /// </summary>
    static SKPath Round(SKRect r, float rad) { var p = new SKPath(); p.AddRoundRect(r, rad, rad); return p; }

    static void DrawRoom(SKCanvas c, SKRect r)
    {
        using (var wall = new SKPaint { IsAntialias = true })
        {
            wall.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                new[] { SKColor.Parse("#FFE3C2"), SKColor.Parse("#FFD2A6") }, SKShaderTileMode.Clamp);
            c.DrawRect(r, wall);
        }
        // Stripes 36 wide repeat every 80 units and stop 170 above the bottom, where the floor
        // begins. At the design width the last starts at 1120 and runs 20 past the right edge.
        using (var stripes = KitPaint.Fill(SKColor.Parse("#FFDDB8")))
            for (float x = r.Left; x < r.Right; x += 80) c.DrawRect(new SKRect(x, r.Top, x + 36, r.Bottom - 170), stripes);
        // floor
        using (var floor = KitPaint.Fill(SKColor.Parse("#D9A066"))) c.DrawRect(new SKRect(r.Left, r.Bottom - 170, r.Right, r.Bottom), floor);
        // Each seam leans 40 units to the left on its way down, which gives the flat floor some
        // depth.
        using (var board = KitPaint.Line(SKColor.Parse("#C48A52"), 4))
            for (float x = r.Left + 60; x < r.Right; x += 140) c.DrawLine(x, r.Bottom - 170, x - 40, r.Bottom, board);
        // window with sky and a cloud
        var win = new SKRect(r.MidX - 170, r.Top + 70, r.MidX + 170, r.Top + 300);
        using (var frame = Round(win, 26)) Fill(c, frame, SKColor.Parse("#FFFFFF"), 9);
        // Shrinking by 16 on each side leaves a 308 by 198 pane inside the 340 by 230 frame. The
        // cloud and the bar follow, so both lie over the sky.
        using (var sky = Round(SKRect.Inflate(win, -16, -16), 18)) Fill(c, sky, KitColors.Sky, 4);
        using (var cloud = KitPaint.Fill(SKColors.White))
        {
            c.DrawCircle(win.MidX - 40, win.MidY, 30, cloud); c.DrawCircle(win.MidX, win.MidY - 14, 38, cloud); c.DrawCircle(win.MidX + 44, win.MidY, 28, cloud);
        }
        using (var bar = KitPaint.Line(SKColors.White, 10)) { c.DrawLine(win.MidX, win.Top + 12, win.MidX, win.Bottom - 12, bar); }
        // rug
        using (var rug = new SKPath()) { rug.AddOval(new SKRect(r.MidX - 300, r.Bottom - 120, r.MidX + 300, r.Bottom - 20)); Fill(c, rug, KitColors.Violet, 8); }
        // Shares the outer rug's centre, inset by 80 at the sides and 20 above and below, leaving
        // a violet rim.
        using (var rug2 = new SKPath()) { rug2.AddOval(new SKRect(r.MidX - 220, r.Bottom - 100, r.MidX + 220, r.Bottom - 40)); Fill(c, rug2, KitColors.Pink, 6); }
        // toy shelf on the left wall with a ball, blocks and a little car
        var shelf = new SKRect(r.Left + 60, r.Top + 250, r.Left + 330, r.Top + 272);
        using (var sp = Round(shelf, 8)) Fill(c, sp, SKColor.Parse("#B7793E"), 6);
        using (var ball = new SKPath()) { ball.AddCircle(shelf.Left + 50, shelf.Top - 34, 32); Fill(c, ball, KitColors.Coral, 6); }
        using (var b1 = Round(new SKRect(shelf.Left + 110, shelf.Top - 60, shelf.Left + 160, shelf.Top - 4), 8)) Fill(c, b1, KitColors.Sunny, 6);
        using (var b2 = Round(new SKRect(shelf.Left + 165, shelf.Top - 50, shelf.Left + 210, shelf.Top - 4), 8)) Fill(c, b2, KitColors.Grass, 6);
        // Its bottom edge, 60 above the shelf, is the top edge of the yellow block, so it stands
        // on that one, shifted 18 to the right.
        using (var b3 = Round(new SKRect(shelf.Left + 128, shelf.Top - 106, shelf.Left + 178, shelf.Top - 60), 8)) Fill(c, b3, KitColors.Sky, 6);
        // Head and ears form one path; the ear centres lie about 33 from the head's, less than the
        // radii 26 and 10 together, so they overlap it.
        using (var teddy = new SKPath()) { teddy.AddCircle(shelf.Right - 40, shelf.Top - 30, 26); teddy.AddCircle(shelf.Right - 58, shelf.Top - 58, 10); teddy.AddCircle(shelf.Right - 22, shelf.Top - 58, 10); Fill(c, teddy, SKColor.Parse("#C98B5A"), 5); }
        // a picture frame on the right wall
        var pic = new SKRect(r.Right - 330, r.Top + 110, r.Right - 190, r.Top + 230);
        using (var pf = Round(pic, 14)) Fill(c, pf, SKColor.Parse("#FFC93C"), 7);
        using (var heart = new SKPath())
        {
            heart.MoveTo(pic.MidX, pic.MidY + 30);
            // Two mirrored curves run from the bottom tip up to the notch 16 above the centre and
            // back to the tip, closing the shape without a Close call.
            heart.CubicTo(pic.MidX - 60, pic.MidY - 10, pic.MidX - 20, pic.MidY - 50, pic.MidX, pic.MidY - 16);
            heart.CubicTo(pic.MidX + 20, pic.MidY - 50, pic.MidX + 60, pic.MidY - 10, pic.MidX, pic.MidY + 30);
            Fill(c, heart, KitColors.Coral, 5);
        }
    }

    static void DrawLamp(SKCanvas c, SKRect r)
    {
        using (var cord = KitPaint.Line(SKColor.Parse("#8A8F99"), 5)) c.DrawLine(r.MidX, r.Top, r.MidX, r.Top + 90, cord);
        using var shade = new SKPath();
        shade.MoveTo(r.MidX - 22, r.Top + 90); shade.LineTo(r.MidX + 22, r.Top + 90); shade.LineTo(r.MidX + 55, r.Top + 160); shade.LineTo(r.MidX - 55, r.Top + 160); shade.Close();
        Fill(c, shade, KitColors.Turquoise);
        // Drawn after the shade and centred 8 below its rim, so with radius 16 the bulb covers the
        // lowest 8 units of the shade and hangs 24 below it.
        using (var bulb = new SKPath()) { bulb.AddCircle(r.MidX, r.Top + 168, 16); Fill(c, bulb, SKColor.Parse("#FFF2B0"), 4); }
    }

    static void DrawGlow(SKCanvas c, SKRect r)
    {
        using var p = new SKPaint { IsAntialias = true };
        // The centre sits 60 below the top, not in the middle, and the light fades out at radius
        // 110. At the top edge it is still at roughly 91 of the starting 200 alpha, so the glow is
        // cut off there; Clamp keeps everything beyond the radius transparent.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.Top + 60), r.Width / 2,
            new[] { SKColor.Parse("#FFF6B0").WithAlpha(200), SKColor.Parse("#FFF6B0").WithAlpha(0) }, SKShaderTileMode.Clamp);
        c.DrawRect(r, p);
    }

    static void DrawSpot(SKCanvas c, SKRect r)
    {
        using var beam = new SKPath();
        // The beam widens from 100 units at the top to the full width 60 above the bottom.
        beam.MoveTo(r.MidX - 50, r.Top); beam.LineTo(r.MidX + 50, r.Top); beam.LineTo(r.Right, r.Bottom - 60); beam.LineTo(r.Left, r.Bottom - 60); beam.Close();
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                new[] { SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(120) }, SKShaderTileMode.Clamp);
            c.DrawPath(beam, p);
        }
        using var pool = KitPaint.Fill(SKColors.White.WithAlpha(130));
        // The oval's middle line lies at the beam's lower edge, where both span the full width, so
        // the pool rounds off the beam's foot.
        c.DrawOval(new SKRect(r.Left, r.Bottom - 110, r.Right, r.Bottom - 10), pool);
    }

    static void DrawAct(SKCanvas c, SKRect r, int act)
    {
        SKColor[] bg = { KitColors.Grass, KitColors.Sunny, KitColors.Sky, KitColors.Pink };
        // The colour lookup comes before the switch, so an act above 3 throws here and the default
        // case serves only act 3.
        KitPaint.CandyCircle(c, SKRect.Inflate(r, -6, -6), bg[act]);
        var cx = r.MidX; var cy = r.MidY;
        switch (act)
        {
            case 0: // jump: a bouncing figure over a curve
                // The curve peaks 15 above the centre, halfway between its ends and the control
                // point, so the ball drawn at 16 above sits on the crest.
                using (var arc = KitPaint.Line(SKColors.White, 8)) { using var a = new SKPath(); a.MoveTo(cx - 40, cy + 30); a.QuadTo(cx, cy - 60, cx + 40, cy + 30); c.DrawPath(a, arc); }
                using (var ball = KitPaint.Fill(KitColors.Coral)) c.DrawCircle(cx, cy - 16, 18, ball);
                break;
            case 1: // peekaboo: two paws over a face
                using (var face = KitPaint.Fill(SKColor.Parse("#F7A832"))) c.DrawCircle(cx, cy, 40, face);
                using (var paw = KitPaint.Fill(SKColor.Parse("#FFE1A6"))) { c.DrawOval(new SKRect(cx - 36, cy - 22, cx - 4, cy + 8), paw); c.DrawOval(new SKRect(cx + 4, cy - 22, cx + 36, cy + 8), paw); }
                break;
            case 2: // brush: a toothbrush and a sparkle
                // The turn applies only between Save and Restore. It swings the handle's top to
                // about 26 left and 38 up, while the white circle afterwards is placed unrotated
                // at the upper right.
                using (var handle = KitPaint.Fill(KitColors.Turquoise)) { c.Save(); c.RotateDegrees(-35, cx, cy); c.DrawRoundRect(new SKRect(cx - 8, cy - 46, cx + 8, cy + 46), 8, 8, handle); c.Restore(); }
                using (var head = KitPaint.Fill(SKColors.White)) c.DrawCircle(cx + 26, cy - 34, 14, head);
                break;
            default: // balloon
                // The string goes first and starts 2 units inside the balloon's lower edge, so no
                // gap shows between them.
                using (var str = KitPaint.Line(SKColors.White, 4)) c.DrawLine(cx, cy + 20, cx, cy + 52, str);
                using (var bal = KitPaint.Fill(KitColors.Coral)) c.DrawOval(new SKRect(cx - 28, cy - 44, cx + 28, cy + 22), bal);
                break;
        }
    }
}
