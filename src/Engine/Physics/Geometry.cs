/*
 * Holds one world-space outline and answers whether it contains a point or overlaps another.
 * Trigger shapes build these values, and the trigger world compares their bounds before it asks
 * for a full overlap. The overlap test repeats that cheap bounds check, then branches by kind:
 * centre distance for two circles, nearest edge for a circle and a polygon, separating axes for
 * two polygons. Corners must run in order around a convex outline, in either direction.
 */
using System.Numerics;

namespace Engine;

/// <summary>A convex polygon or a circle in world space, with overlap tests (separating axes; closest points).</summary>
internal readonly struct Geometry
{
    /// <summary>
    /// Null marks a circle. The array is kept, not copied, so changing it later changes the shape.
    /// </summary>
    public readonly Vector2[]? Points;
    public readonly Vector2 Center;
    public readonly float Radius;

    Geometry(Vector2[]? pts, Vector2 c, float r) { Points = pts; Center = c; Radius = r; }
    public static Geometry Polygon(Vector2[] pts) => new(pts, Average(pts), 0);
    public static Geometry Circle(Vector2 c, float r) => new(null, c, r);
    public bool IsCircle => Points == null;

    static Vector2 Average(Vector2[] p) { var s = Vector2.Zero; foreach (var v in p) s += v; return s / p.Length; }

    public (Vector2 min, Vector2 max) Bounds()
    {
        if (Points == null) return (Center - new Vector2(Radius), Center + new Vector2(Radius));
        Vector2 min = Points[0], max = Points[0];
        foreach (var p in Points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return (min, max);
    }

    /// <summary>
    /// Overlap must be deeper than this, so boxes spanning 0..10 and 10..20 are apart.
    /// </summary>
    const float Eps = 1e-4f;

    public bool Contains(Vector2 p)
    {
        if (Points == null) return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
        // Inside when on the same side of every edge.
        int sign = 0;
        for (int i = 0; i < Points.Length; i++)
        {
            var a = Points[i]; var b = Points[(i + 1) % Points.Length];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            // The point is on this edge's line, so the other edges decide: in a 0..10 square, (10,
            // 5) is inside but (10, 15) is not.
            if (MathF.Abs(cross) < 1e-6f) continue;
            var s = Math.Sign(cross);
            if (sign == 0) sign = s; else if (s != sign) return false;
        }
        // Every edge in line with the point: a polygon without area, which holds nothing.
        return sign != 0;
    }

    /// <summary>Whether two bounds are apart (touching counts as apart), as <see cref="Overlap"/> first tests.</summary>
    public static bool BoundsApart((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X >= b.Max.X - Eps || b.Min.X >= a.Max.X - Eps || a.Min.Y >= b.Max.Y - Eps || b.Min.Y >= a.Max.Y - Eps;

    public static bool Overlap(Geometry a, Geometry b)
    {
        if (BoundsApart(a.Bounds(), b.Bounds())) return false;
        if (a.IsCircle && b.IsCircle)
        {
            var r = a.Radius + b.Radius - Eps;
            return r > 0 && Vector2.DistanceSquared(a.Center, b.Center) < r * r;
        }
        if (a.IsCircle) return CirclePolygon(a, b.Points!);
        if (b.IsCircle) return CirclePolygon(b, a.Points!);
        // Each call tries only its first polygon's edge normals, so both orders are needed.
        return !Separated(a.Points!, b.Points!) && !Separated(b.Points!, a.Points!);
    }

    static bool Separated(Vector2[] p, Vector2[] q)
    {
        for (int i = 0; i < p.Length; i++)
        {
            var e = p[(i + 1) % p.Length] - p[i];
            var n = new Vector2(-e.Y, e.X);
            // A repeated corner gives a zero edge, which would normalise to NaN.
            if (n == Vector2.Zero) continue;
            n = Vector2.Normalize(n);
            float pmin = float.MaxValue, pmax = float.MinValue, qmin = float.MaxValue, qmax = float.MinValue;
            foreach (var v in p) { var d = Vector2.Dot(v, n); pmin = MathF.Min(pmin, d); pmax = MathF.Max(pmax, d); }
            foreach (var v in q) { var d = Vector2.Dot(v, n); qmin = MathF.Min(qmin, d); qmax = MathF.Max(qmax, d); }
            if (pmax <= qmin + Eps || qmax <= pmin + Eps) return true;
        }
        return false;
    }

    static bool CirclePolygon(Geometry c, Vector2[] poly)
    {
        // Catches a small circle deep inside, whose centre is farther than its radius from the
        // edges.
        if (Polygon(poly).Contains(c.Center)) return true;
        var best = float.MaxValue;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i]; var b = poly[(i + 1) % poly.Length];
            var ab = b - a;
            // Clamping keeps the nearest point on the edge: for (0,0) to (10,0) and centre (13,4),
            // t goes from 1.3 to 1, giving squared distance 25.
            var t = ab.LengthSquared() < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(c.Center - a, ab) / ab.LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector2.DistanceSquared(c.Center, a + ab * t));
        }
        var r = c.Radius - Eps;
        // Without the sign check, squaring a negative r would make it positive.
        return r > 0 && best < r * r;
    }
}
