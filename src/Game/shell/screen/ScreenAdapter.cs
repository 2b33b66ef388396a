using System.Numerics;
using Engine;

namespace Game;

/// <summary>Base of the layout adapters: applies the value of the current screen-shape class when enabled, at
/// start and on every screen-shape event.</summary>
public abstract class ScreenAdapter : Component
{
    protected override void OnEnabled()
    {
        ResolutionDetector.OnResolutionChangedEvent += OnResolution;
        ApplyNow();
    }

    protected override void OnDisabled() => ResolutionDetector.OnResolutionChangedEvent -= OnResolution;
    protected override void OnStart() => ApplyNow();

    void OnResolution(Vector2 _) => ApplyNow();

    void ApplyNow()
    {
        if (ResolutionDetector.Instance is { IsAlive: true } d) Apply(d);
    }

    protected abstract void Apply(ResolutionDetector d);

    /// <summary>Whether the shape keeps the design scale; the others are tall and shrink with the aspect.</summary>
    protected static bool KeepsDesignScale(ScreenType t) => t is ScreenType.Wide or ScreenType.ExtraWide or ScreenType.Normal;

    /// <summary>The shrink on tall shapes, in proportion to the aspect against 16:10.</summary>
    protected static float TallScale(ResolutionDetector d) => d.AspectRatio / 1.6f;

    protected static Vector3 Pick(ScreenType t, Vector3 extraTall, Vector3 tall, Vector3 normalTall, Vector3 normal, Vector3 wide, Vector3 extraWide) => t switch
    {
        ScreenType.ExtraTall => extraTall,
        ScreenType.Tall => tall,
        ScreenType.NormalTall => normalTall,
        ScreenType.Normal => normal,
        ScreenType.Wide => wide,
        _ => extraWide,
    };
}
