using Engine;
using SkiaSharp;

namespace Game;

/// <summary>The letterbox object: while active, the bands around a letterboxed picture take a dark sky colour.</summary>
public sealed class LetterboxBands : Component
{
    public static readonly SKColor DarkSky = new(0x1E, 0x3A, 0x5C);

    protected override void OnEnabled() => Renderer.LetterboxColor = DarkSky;
    protected override void OnDisabled() => Renderer.LetterboxColor = SKColors.Black;
}
