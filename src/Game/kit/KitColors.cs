using SkiaSharp;

namespace Game;

/// <summary>The kit's palette: sky and turquoise grounds, sunny main actions, grass green for go, coral for close,
/// violet and pink accents; the parents' area the same hues at lower saturation.</summary>
public static class KitColors
{
    public static readonly SKColor Sunny = new(0xFF, 0xB4, 0x1F);
    public static readonly SKColor Grass = new(0x5C, 0xC4, 0x38);
    public static readonly SKColor Coral = new(0xFF, 0x6F, 0x61);
    public static readonly SKColor Sky = new(0x3F, 0xA9, 0xF5);
    public static readonly SKColor Turquoise = new(0x2E, 0xCF, 0xC4);
    public static readonly SKColor Violet = new(0x9B, 0x6B, 0xEA);
    public static readonly SKColor Pink = new(0xFF, 0x7E, 0xB6);
    public static readonly SKColor Cream = new(0xFF, 0xF8, 0xEA);
    public static readonly SKColor Parents = new(0x6F, 0x9C, 0xC4);

    public static SKColor Of(ButtonRole role) => role switch
    {
        ButtonRole.Main => Sunny,
        ButtonRole.Go => Grass,
        ButtonRole.Close => Coral,
        ButtonRole.Neutral => Sky,
        _ => KitPaint.Shade(Parents, 0, 0.75f),
    };

    /// <summary>Calmer twin of a colour for the parents' area.</summary>
    public static SKColor Calm(SKColor c) => KitPaint.Shade(c, 0.02f, 0.55f);
}
