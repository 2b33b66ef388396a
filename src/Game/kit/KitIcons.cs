/*
 * Builds each icon as a filled outline and keeps it for reuse. Get is the way in: on the first
 * request for a name it runs Build, which picks a shape method, and later requests return the
 * stored path. The shape methods work alike: lines are turned into solid strokes with Thick, sharp
 * outlines are softened with Rounded, parts are joined with KitPaint.Union, and holes are cut with
 * a path difference. Colour and size are left to the caller.
 */
using SkiaSharp;

namespace Game;

/// <summary>The kit's icons as vector paths in a 100x100 box (y down), so they draw crisply at any size
/// and need no font. Directional icons point the way a left-to-right reader expects; mirroring flips them.</summary>
public static class KitIcons
{
    /// <summary>
    /// Each name here needs its own arm in Build, which throws on a name it does not know.
    /// </summary>
    public static readonly string[] Names =
    {
        "close", "back", "next", "settings", "home", "sound_on", "sound_off", "music_on", "music_off",
        "language", "lock", "play", "download", "share", "star", "trophy", "tick",
    };

    static readonly Dictionary<string, SKPath> cache = new();

    /// <summary>
    /// Returns the cached path itself, not a copy, so a caller that transforms or disposes it
    /// changes the icon for later callers. The lock covers lookup and building, as a Dictionary is
    /// not made for concurrent writes. When Build throws, nothing is stored.
    /// </summary>
    public static SKPath Get(string name)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(name, out var p)) cache[name] = p = Build(name);
            return p;
        }
    }

    static SKPath Build(string name) => name switch
    {
        "close" => Thick(w: 17, (25, 25, 75, 75), (75, 25, 25, 75)),
        "back" => Arrow(left: true),
        "next" => Arrow(left: false),
        "settings" => Gear(),
        "home" => Home(),
        "sound_on" => KitPaint.Union(Speaker(), KitPaint.Thick(Arcs(), 8)),
        "sound_off" => KitPaint.Union(Speaker(), Thick(w: 11, (63, 36, 89, 64), (89, 36, 63, 64))),
        "music_on" => Notes(),
        "music_off" => Slashed(Notes()),
        "language" => Globe(),
        "lock" => Lock(),
        "play" => RoundTriangle(),
        "download" => Download(),
        "share" => Share(),
        "star" => Star(),
        "trophy" => Trophy(),
        "tick" => KitPaint.Thick(Poly(false, (24, 52), (43, 70), (77, 32)), 16),
        _ => throw new ArgumentException("Unknown icon " + name),
    };

    /// <summary>
    /// Needs at least one point. Open polylines are meant for stroking, closed ones for filling or
    /// Rounded.
    /// </summary>
    static SKPath Poly(bool close, params (float x, float y)[] pts)
    {
        var p = new SKPath();
        p.MoveTo(pts[0].x, pts[0].y);
        for (int i = 1; i < pts.Length; i++) p.LineTo(pts[i].x, pts[i].y);
        if (close) p.Close();
        return p;
    }

    /// <summary>
    /// Takes separate segments, one per four-number tuple. The overload with two-number tuples
    /// joins its points into one line, so the tuple's shape decides which is called.
    /// </summary>
    static SKPath Thick(float w, params (float x0, float y0, float x1, float y1)[] lines)
    {
        var sk = new SKPath();
        foreach (var (x0, y0, x1, y1) in lines) { sk.MoveTo(x0, y0); sk.LineTo(x1, y1); }
        return KitPaint.Thick(sk, w);
    }

    /// <summary>
    /// The shape also grows by r on every side, so callers give a smaller outline: the play
    /// triangle's left edge at 34 ends up at 26 with r = 8.
    /// </summary>
    static SKPath Rounded(SKPath p, float r)
    {
        // Round a sharp outline by stroking it and merging: corners become arcs of radius r.
        return KitPaint.Union(p, KitPaint.Thick(p, r * 2));
    }

    static SKPath Arrow(bool left)
    {
        var head = Poly(true, (22, 50), (52, 22), (52, 78));
        var shaft = new SKPath(); shaft.AddRoundRect(new SKRect(44, 38, 80, 62), 8, 8);
        var p = Rounded(KitPaint.Union(head, shaft), 5);
        // The arrow is built pointing left, and "next" is its mirror image about x = 50, so the
        // tip corner at 22 goes to 78. Changing p in place is fine here because it is not yet in
        // the cache.
        if (!left) p.Transform(SKMatrix.CreateScale(-1, 1, 50, 50));
        return p;
    }

    static SKPath Gear()
    {
        var p = new SKPath();
        int teeth = 8;
        // Sixteen steps of 22.5 degrees alternate between tooth (radius 40) and valley (radius
        // 30). Trimming 15% from both ends leaves a flat of 15.75 degrees, and the lines joining
        // neighbouring flats form the sloped sides. Step 0 runs from -7.875 to 7.875 degrees.
        for (int i = 0; i < teeth * 2; i++)
        {
            // Alternate outer tooth tops and inner valleys, with flat tops.
            double a0 = (i - 0.5) * Math.PI / teeth, a1 = (i + 0.5) * Math.PI / teeth;
            float r = i % 2 == 0 ? 40 : 30;
            double mid0 = a0 + (a1 - a0) * 0.15, mid1 = a1 - (a1 - a0) * 0.15;
            var pt0 = new SKPoint(50 + r * (float)Math.Cos(mid0), 50 + r * (float)Math.Sin(mid0));
            var pt1 = new SKPoint(50 + r * (float)Math.Cos(mid1), 50 + r * (float)Math.Sin(mid1));
            if (i == 0) p.MoveTo(pt0); else p.LineTo(pt0);
            p.LineTo(pt1);
        }
        p.Close();
        var body = Rounded(p, 3);
        var hole = new SKPath(); hole.AddCircle(50, 50, 12);
        // Op gives null when it fails; the gear is then returned without its hole.
        return body.Op(hole, SKPathOp.Difference) ?? body;
    }

    static SKPath Home()
    {
        var roof = Rounded(Poly(true, (14, 50), (50, 17), (86, 50)), 5);
        var body = new SKPath(); body.AddRoundRect(new SKRect(25, 42, 75, 84), 7, 7);
        var chimney = new SKPath(); chimney.AddRoundRect(new SKRect(63, 20, 74, 42), 3, 3);
        // The parts overlap on purpose so that they merge into one outline: the body starts at 42,
        // above the roof's lower edge, and the chimney ends inside the roof.
        var house = KitPaint.Union(roof, body, chimney);
        var door = new SKPath(); door.AddRoundRect(new SKRect(42, 60, 58, 84), 7, 7);
        return house.Op(door, SKPathOp.Difference) ?? house;
    }

    /// <summary>
    /// Stays left of x = 56 (52 plus the rounding of 4), leaving the right side for the sound waves
    /// or the cross.
    /// </summary>
    static SKPath Speaker()
    {
        var box = new SKPath(); box.AddRoundRect(new SKRect(14, 38, 34, 62), 5, 5);
        var cone = Rounded(Poly(true, (26, 40), (52, 20), (52, 80), (26, 60)), 4);
        return KitPaint.Union(box, cone);
    }

    /// <summary>
    /// Centre lines only; Build thickens them to 8. Each arc spans 50 degrees above and below the
    /// rightmost point, and the outer one ends at 92 + 4 = 96, still inside the box.
    /// </summary>
    static SKPath Arcs()
    {
        var p = new SKPath();
        p.AddArc(new SKRect(42, 32, 72, 68), -50, 100);
        p.AddArc(new SKRect(44, 18, 92, 82), -50, 100);
        return p;
    }

    static SKPath Notes()
    {
        var h1 = new SKPath(); h1.AddOval(new SKRect(14, 62, 40, 82));
        var h2 = new SKPath(); h2.AddOval(new SKRect(56, 54, 82, 74));
        // Each note head is tilted about its own centre, (27, 72) and (69, 64), so it stays at its
        // stem's foot.
        h1.Transform(SKMatrix.CreateRotationDegrees(-20, 27, 72));
        h2.Transform(SKMatrix.CreateRotationDegrees(-20, 69, 64));
        var stems = Thick(8, (36, 70, 36, 26), (78, 62, 78, 18));
        var beam = Rounded(Poly(true, (34, 22), (80, 12), (80, 26), (34, 36)), 3);
        return KitPaint.Union(h1, h2, stems, beam);
    }

    static SKPath Slashed(SKPath p)
    {
        // A channel 20 wide is cut before the bar of 9 goes in, which leaves (20 - 9) / 2 = 5.5
        // clear on each side, so the bar stays readable in a single colour.
        var gap = Thick(20, (14, 14), (86, 86));
        var cut = p.Op(gap, SKPathOp.Difference) ?? p;
        return KitPaint.Union(cut, Thick(9, (16, 16), (84, 84)));
    }

    static SKPath Thick(float w, params (float x, float y)[] pts)
    {
        var sk = new SKPath(); sk.MoveTo(pts[0].x, pts[0].y);
        for (int i = 1; i < pts.Length; i++) sk.LineTo(pts[i].x, pts[i].y);
        return KitPaint.Thick(sk, w);
    }

    static SKPath Globe()
    {
        var disc = new SKPath(); disc.AddCircle(50, 50, 36);
        var lines = new SKPath();
        lines.AddOval(new SKRect(36, 14, 64, 86));
        lines.MoveTo(50, 14); lines.LineTo(50, 86);
        lines.MoveTo(15, 50); lines.LineTo(85, 50);
        // The two arcs bow towards the equator: this one has its lowest point at y = 40, the next
        // its highest at y = 60.
        lines.AddArc(new SKRect(20, 8, 80, 40), 30, 120);
        lines.AddArc(new SKRect(20, 60, 80, 92), 210, 120);
        var grooves = KitPaint.Thick(lines, 5);
        // The lines are cut out of the disc as grooves 5 wide, not drawn on top, so the background
        // shows through them.
        return disc.Op(grooves, SKPathOp.Difference) ?? disc;
    }

    static SKPath Lock()
    {
        // With false as its last argument ArcTo continues the contour, so the shackle is one line:
        // up the left, over the top and down the right. Its ends at y = 50 vanish inside the body,
        // which starts at 44.
        var sk = new SKPath(); sk.MoveTo(34, 50); sk.LineTo(34, 36); sk.ArcTo(new SKRect(34, 18, 66, 50), 180, 180, false); sk.LineTo(66, 50);
        var shackle = KitPaint.Thick(sk, 10);
        var body = new SKPath(); body.AddRoundRect(new SKRect(22, 44, 78, 86), 10, 10);
        var all = KitPaint.Union(shackle, body);
        var hole = new SKPath(); hole.AddCircle(50, 60, 6);
        hole = KitPaint.Union(hole, Thick(6, (50, 62, 50, 72)));
        return all.Op(hole, SKPathOp.Difference) ?? all;
    }

    static SKPath RoundTriangle() => Rounded(Poly(true, (34, 24), (76, 50), (34, 76)), 8);

    static SKPath Download()
    {
        var arrow = KitPaint.Union(Thick(14, (50, 16, 50, 50)), Rounded(Poly(true, (30, 44), (70, 44), (50, 66)), 5));
        // The tray is an open line with no top side. Its floor's upper edge is at 82 - 5 = 77,
        // below the arrow tip at 66 + 5 = 71, so the two stay apart.
        var tray = KitPaint.Thick(Poly(false, (18, 62), (18, 82), (82, 82), (82, 62)), 10);
        return KitPaint.Union(arrow, tray);
    }

    static SKPath Share()
    {
        var a = new SKPath(); a.AddCircle(30, 50, 13);
        var b = new SKPath(); b.AddCircle(70, 27, 13);
        var c = new SKPath(); c.AddCircle(70, 73, 13);
        // The links run from centre to centre, so the discs hide their ends.
        return KitPaint.Union(a, b, c, Thick(8, (30, 50, 70, 27), (30, 50, 70, 73)));
    }

    static SKPath Star()
    {
        var pts = new (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float r = i % 2 == 0 ? 40 : 18;
            // Ten corners 36 degrees apart alternate between radius 40 and 18, starting at the
            // top. The centre is at 53 because a star reaches less far down than up: its corners
            // span about 13 to 85.
            pts[i] = (50 + r * (float)Math.Cos(a), 53 + r * (float)Math.Sin(a));
        }
        return Rounded(Poly(true, pts), 4);
    }

    static SKPath Trophy()
    {
        var cup = new SKPath();
        cup.MoveTo(28, 16); cup.LineTo(72, 16); cup.LineTo(70, 40);
        cup.CubicTo(68, 56, 58, 62, 50, 62); cup.CubicTo(42, 62, 32, 56, 30, 40); cup.Close();
        var handles = new SKPath();
        handles.AddArc(new SKRect(14, 22, 38, 46), 90, 180);
        handles.AddArc(new SKRect(62, 22, 86, 46), -90, 180);
        // The stem runs into the cup above (58 against 62) and into the base below (74 against
        // 72), so the union has no gaps.
        var stem = new SKPath(); stem.AddRect(new SKRect(44, 58, 56, 74));
        var baseR = new SKPath(); baseR.AddRoundRect(new SKRect(30, 72, 70, 86), 5, 5);
        return KitPaint.Union(Rounded(cup, 3), KitPaint.Thick(handles, 7), stem, baseR);
    }
}
