using System.Numerics;
using Engine;

namespace Game;

/// <summary>Places the gameplay lion for the screen shape when it starts, when enabled and on every change of shape.</summary>
public sealed class LionPosition : Component
{
    public Vector3 ExtraTallScreenPosition, TallScreenPosition, WideScreenPosition, ExtraWideScreenPosition, NormalScreenPosition, NormalTallScreenPosition;

    protected override void OnStart() => Apply();

    protected override void OnEnabled()
    {
        Apply();
        ResolutionDetector.OnResolutionChangedEvent += OnChanged;
    }

    protected override void OnDisabled() => ResolutionDetector.OnResolutionChangedEvent -= OnChanged;

    void OnChanged(Vector2 _) => Apply();

    public void Apply()
    {
        Vector3? p = MascotLayouts.Shape switch
        {
            ScreenType.ExtraTall => ExtraTallScreenPosition,
            ScreenType.Tall => TallScreenPosition,
            ScreenType.Wide => WideScreenPosition,
            ScreenType.ExtraWide => ExtraWideScreenPosition,
            ScreenType.Normal => NormalScreenPosition,
            ScreenType.NormalTall => NormalTallScreenPosition,
            _ => null,
        };
        if (p is { } v) Rect.AnchoredPosition = new Vector2(v.X, v.Y);
    }
}
