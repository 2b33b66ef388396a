using System.Numerics;
using Engine;

namespace Game;

/// <summary>Scales its object by the screen shape: the design scale on wide shapes, shrunk with the aspect on tall ones.</summary>
public sealed class ScreenScale : Component
{
    public Vector3 wideScreenScale = Vector3.One;

    protected override void OnEnabled() => ResolutionDetector.OnResolutionChangedEvent += OnResolution;
    protected override void OnDisabled() => ResolutionDetector.OnResolutionChangedEvent -= OnResolution;
    protected override void OnStart() => Apply();

    void OnResolution(Vector2 _) => Apply();

    void Apply()
    {
        if (ResolutionDetector.Instance is not { IsAlive: true } d) return;
        Rect.LocalScale = d.screenType is ScreenType.Wide or ScreenType.ExtraWide or ScreenType.Normal
            ? wideScreenScale
            : new Vector3(d.AspectRatio / 1.6f, d.AspectRatio / 1.6f, 1);
    }
}
