/*
 * Keeps colours as unclamped floats for blending and tinting, and rounds them to 8 bits a channel
 * only when they leave as Skia colours or hex text.
 */
using SkiaSharp;

namespace Engine;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Digits run RRGGBB or RRGGBBAA, alpha last; six leave alpha at 1, so "#FF0000" gives (1, 0,
    /// 0, 1).
    /// </summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return h.Length switch
        {
            6 => new Color(P(0) / 255f, P(2) / 255f, P(4) / 255f),
            8 => new Color(P(0) / 255f, P(2) / 255f, P(4) / 255f, P(6) / 255f),
            _ => throw new FormatException($"Bad colour '{hex}'")
        };
    }

    /// <summary>
    /// t is not clamped: 1.5 carries a channel going from 0 to 1 on to 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Clamps before the cast, which would otherwise wrap: 1.2 rounds to 306 and becomes 255, not
    /// 50.
    /// </summary>
    static byte B8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    public SKColor ToSK() => new(B8(R), B8(G), B8(B), B8(A));
    public static Color FromSK(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
    /// <summary>
    /// Alpha is written even when opaque, in the order FromHex reads.
    /// </summary>
    public override string ToString() => $"#{B8(R):X2}{B8(G):X2}{B8(B):X2}{B8(A):X2}";
}
