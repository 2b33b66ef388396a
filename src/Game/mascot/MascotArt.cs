/*
 * Draws the mascot's props as vector pictures with Skia, one private method for each sprite. The
 * sprites are static fields built from a fixed size and a drawing method, which then works inside
 * the rectangle it is given. Except for the stretched leaves, MascotLayouts shows them at the same
 * width and height, so a changed size here needs the matching rectangle there. Random shapes use
 * fixed seeds, so a picture comes out the same each time it is drawn.
 */
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>The mascot's pictures, drawn in code: the leafy curtain, the chocolate mud bowl and its splash, the thought bubble.</summary>
public static class MascotArt
{
    public static readonly Sprite Leaves = Sprite.FromVector("MascotLeaves", 1216, 720, DrawLeaves);
    public static readonly Sprite MudBowl = Sprite.FromVector("MudBowl", 300, 120, DrawBowl);
    public static readonly Sprite MudSplash = Sprite.FromVector("MudSplash", 320, 120, DrawSplash);
    public static readonly Sprite ThoughtBubble = Sprite.FromVector("ThoughtBubble", 900, 720, DrawBubble);
    public static readonly Sprite HandBalloon = Sprite.FromVector("ZuzoBalloon", 90, 190, DrawBalloon);

    /// <summary>A red balloon with a shine and a knot, its string hanging to the bottom centre.</summary>
    static void DrawBalloon(SKCanvas c, SKRect r)
    {
        var red = SKColor.Parse("#FF5E5B");
        using (var s = KitPaint.Line(SKColor.Parse("#8A8F99"), 3))
        {
            using var str = new SKPath();
            // The string goes first, starting at 104 so the knot, drawn later from 98 to 108,
            // hides its upper end; it ends at the bottom centre, the point MascotLayouts pins to
            // the paw.
            str.MoveTo(r.MidX, r.Top + 104);
            str.CubicTo(r.MidX - 12, r.Top + 130, r.MidX + 12, r.Top + 160, r.MidX, r.Bottom);
            c.DrawPath(str, s);
        }
        var body = new SKRect(r.MidX - 40, r.Top + 4, r.MidX + 40, r.Top + 100);
        using (var f = KitPaint.Fill(red)) c.DrawOval(body, f);
        using (var o = KitPaint.Line(KitPaint.Outline(red), 5)) c.DrawOval(body, o);
        using (var k = KitPaint.Fill(KitPaint.Outline(red)))
        {
            using var knot = new SKPath();
            knot.MoveTo(r.MidX - 7, r.Top + 108); knot.LineTo(r.MidX + 7, r.Top + 108); knot.LineTo(r.MidX, r.Top + 98); knot.Close();
            c.DrawPath(knot, k);
        }
        using (var hl = KitPaint.Fill(SKColors.White.WithAlpha(150))) c.DrawOval(new SKRect(r.MidX - 24, r.Top + 18, r.MidX - 8, r.Top + 44), hl);
    }

    static void DrawLeaves(SKCanvas c, SKRect r)
    {
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom),
                new[] { SKColor.Parse("#8FE3C8"), SKColor.Parse("#4DBE8A") }, SKShaderTileMode.Clamp);
            c.DrawRect(r, sky);
        }
        // The seed fixes the whole curtain. Each leaf takes five numbers in order (x, y, length,
        // angle, colour), so an added or dropped draw moves the leaves after it.
        var rng = new Random(7);
        string[] greens = { "#2E9E5B", "#3FB86B", "#58C97A", "#7BD14B", "#249150" };
        // Big leaves all round the edge frame the middle, where Zuzo plays.
        for (int i = 0; i < 70; i++)
        {
            // Edges go round in turn: 0 top, 1 right, 2 bottom, 3 left. Of 70 leaves the first two
            // edges get 18 each and the others 17.
            var edge = i % 4;
            float x = edge switch { 0 => (float)rng.NextDouble() * r.Width, 1 => r.Width - (float)rng.NextDouble() * 220, 2 => (float)rng.NextDouble() * r.Width, _ => (float)rng.NextDouble() * 220 };
            float y = edge switch { 0 => (float)rng.NextDouble() * 170, 1 => (float)rng.NextDouble() * r.Height, 2 => r.Height - (float)rng.NextDouble() * 150, _ => (float)rng.NextDouble() * r.Height };
            Leaf(c, x, y, 70 + (float)rng.NextDouble() * 70, (float)rng.NextDouble() * 360, SKColor.Parse(greens[rng.Next(greens.Length)]));
        }
        using var glow = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(60) };
        c.DrawOval(new SKRect(r.MidX - 330, r.MidY - 170, r.MidX + 330, r.MidY + 240), glow);
    }

    static void Leaf(SKCanvas c, float x, float y, float len, float angle, SKColor fill)
    {
        // Save and Restore bracket the move and turn; without them each leaf would start from the
        // last one's position and angle.
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using var p = new SKPath();
        p.MoveTo(0, 0);
        // A quadratic curve reaches half as far as its control point, so a leaf of length 100 is
        // 42 across at its middle, not 84.
        p.QuadTo(len * 0.5f, -len * 0.42f, len, 0);
        p.QuadTo(len * 0.5f, len * 0.42f, 0, 0);
        p.Close();
        using var f = KitPaint.Fill(fill);
        c.DrawPath(p, f);
        using var o = KitPaint.Line(KitPaint.Outline(fill), 5);
        c.DrawPath(p, o);
        using var vein = KitPaint.Line(KitPaint.Shade(fill, 0.25f), 4);
        c.DrawLine(len * 0.08f, 0, len * 0.85f, 0, vein);
        c.Restore();
    }

    static void DrawBowl(SKCanvas c, SKRect r)
    {
        var bowl = SKColor.Parse("#F2A65A");
        using var body = new SKPath();
        body.MoveTo(r.Left + 10, r.Top + 40);
        // The control point lies 40 below the picture, yet the curve's lowest point is halfway
        // between 40 and 160, at 100, so the bowl stays inside the 120 height.
        body.QuadTo(r.MidX, r.Bottom + 40, r.Right - 10, r.Top + 40);
        body.Close();
        KitPaint.Shadow(c, body, 120, 6);
        using (var f = KitPaint.Fill(bowl)) c.DrawPath(body, f);
        using (var o = KitPaint.Line(KitPaint.Outline(bowl), 7)) c.DrawPath(body, o);
        var mud = SKColor.Parse("#7A4424");
        using (var m = KitPaint.Fill(mud)) c.DrawOval(new SKRect(r.Left + 16, r.Top + 22, r.Right - 16, r.Top + 60), m);
        using (var hl = KitPaint.Fill(KitPaint.Shade(mud, 0.2f))) c.DrawOval(new SKRect(r.Left + 60, r.Top + 28, r.Left + 140, r.Top + 42), hl);
    }

    static void DrawSplash(SKCanvas c, SKRect r)
    {
        var mud = SKColor.Parse("#7A4424");
        using var f = KitPaint.Fill(mud);
        var rng = new Random(3);
        for (int i = 0; i < 12; i++)
        {
            float x = r.Left + 20 + (float)rng.NextDouble() * (r.Width - 40);
            float y = r.Top + 10 + (float)rng.NextDouble() * (r.Height - 30);
            float s = 10 + (float)rng.NextDouble() * 18;
            c.DrawOval(new SKRect(x - s, y - s * 0.8f, x + s, y + s * 0.8f), f);
        }
    }

    static void DrawBubble(SKCanvas c, SKRect r)
    {
        var fill = SKColors.White;
        using var cloud = new SKPath();
        // The cloud's centre is 40 right of and 60 above the middle, which leaves the lower left
        // free for the two trailing dots; BuildThoughtBubble offsets its picture to match.
        var cx = r.MidX + 40; var cy = r.MidY - 60;
        foreach (var (dx, dy, rad) in new[] { (0f, 0f, 230f), (-170f, 40f, 150f), (170f, 40f, 150f), (-100f, -130f, 140f), (110f, -130f, 140f), (0f, 150f, 140f) })
            cloud.AddCircle(cx + dx, cy + dy, rad);
        // Merging the circles leaves one outer edge to stroke; stroking the raw circles would show
        // their arcs inside the cloud. Simplify can return null, and then the plain circles are
        // used.
        using var merged = cloud.Simplify() ?? new SKPath(cloud);
        KitPaint.Shadow(c, merged, 300, 10);
        using (var p = KitPaint.Fill(fill)) c.DrawPath(merged, p);
        using (var o = KitPaint.Line(SKColor.Parse("#9FB3C8"), 12)) c.DrawPath(merged, o);
        foreach (var (x, y, rad) in new[] { (r.Left + 150f, r.Bottom - 110f, 44f), (r.Left + 80f, r.Bottom - 40f, 26f) })
        {
            using (var p = KitPaint.Fill(fill)) c.DrawCircle(x, y, rad, p);
            using (var o = KitPaint.Line(SKColor.Parse("#9FB3C8"), 10)) c.DrawCircle(x, y, rad, o);
        }
    }
}
