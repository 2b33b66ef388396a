namespace Engine;

/// <summary>A number picked evenly between two bounds (equal bounds: a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float v) => new(v, v);
    public float Pick(Random r) => Min == Max ? Min : Min + (float)r.NextDouble() * (Max - Min);
}

/// <summary>A colour picked between two colours (equal: a constant).</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color c) => new(c, c);
    public Color Pick(Random r) => A == B ? A : Color.Lerp(A, B, (float)r.NextDouble());
}

/// <summary>Values over a 0..1 span, linear between keys; used for size and colour over a particle's life.</summary>
public sealed class Gradient
{
    readonly List<(float t, Color c)> keys = new();
    public Gradient(params (float t, Color c)[] k) { keys.AddRange(k.OrderBy(x => x.t)); }
    public Color Evaluate(float t)
    {
        if (keys.Count == 0) return Color.White;
        if (t <= keys[0].t) return keys[0].c;
        for (int i = 1; i < keys.Count; i++)
            if (t < keys[i].t) return Color.Lerp(keys[i - 1].c, keys[i].c, (t - keys[i - 1].t) / Math.Max(1e-6f, keys[i].t - keys[i - 1].t));
        return keys[^1].c;
    }
}

public sealed class Curve
{
    readonly List<(float t, float v)> keys = new();
    public Curve(params (float t, float v)[] k) { keys.AddRange(k.OrderBy(x => x.t)); }
    public float Evaluate(float t)
    {
        if (keys.Count == 0) return 1;
        if (t <= keys[0].t) return keys[0].v;
        for (int i = 1; i < keys.Count; i++)
            if (t < keys[i].t) return keys[i - 1].v + (keys[i].v - keys[i - 1].v) * (t - keys[i - 1].t) / Math.Max(1e-6f, keys[i].t - keys[i - 1].t);
        return keys[^1].v;
    }
}

public enum EmitterShape { Point, Circle, Box, Cone }
public enum ParticleLook { Circle, Square, Star, Sprite }

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct Burst(float Time, int Count);
