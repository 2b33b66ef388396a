using System.Numerics;
using Engine;

namespace Game;

/// <summary>Sizes an effect by the screen shape, and gives every part of it the same scale.</summary>
public sealed class ParticleScaler : Component
{
    public Vector3 wideScreenScale = Vector3.One;

    protected override void OnEnabled() => ResolutionDetector.OnResolutionChangedEvent += OnResolution;
    protected override void OnDisabled() => ResolutionDetector.OnResolutionChangedEvent -= OnResolution;
    protected override void OnStart() => Apply();

    void OnResolution(Vector2 _) => Apply();

    void Apply()
    {
        if (ResolutionDetector.Instance is not { IsAlive: true } d) return;
        switch (d.screenType)
        {
            case ScreenType.Wide or ScreenType.ExtraWide or ScreenType.Normal:
                Rect.LocalScale = wideScreenScale;
                break;
            case ScreenType.ExtraTall or ScreenType.Tall or ScreenType.NormalTall:
                var s = d.AspectRatio / 1.6f;
                Rect.LocalScale = new Vector3(s, s, s);
                break;
            default:
                return;
        }
        SetAll(Object, Rect.LocalScale);
    }

    static void SetAll(SceneObject o, Vector3 scale)
    {
        foreach (var c in o.Children)
        {
            c.Rect.LocalScale = scale;
            SetAll(c, scale);
        }
    }
}
