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
