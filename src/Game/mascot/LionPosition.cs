using System.Numerics;
using Engine;

namespace Game;

/// <summary>Places the gameplay lion for the screen shape when it starts, when enabled and on every change of shape.
/// The positions count from the corner a reader starts at: bottom left, or bottom right in right-to-left languages.</summary>
public sealed class LionPosition : Component
{
    /// <summary>1 when the lion stands by the left edge, -1 when by the right: his X writes are multiplied by it.</summary>
    public static float Side => ArabicLanguageController.IsRtlNow ? -1 : 1;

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
        var side = Side;
        Rect.AnchorMin = Rect.AnchorMax = new Vector2(side < 0 ? 1 : 0, Rect.AnchorMin.Y);
        if (p is { } v) Rect.AnchoredPosition = new Vector2(v.X * side, v.Y);
        // His tail points into the screen from either corner; his rig has no writing, so it may flip.
        if (GetComponent<SkeletonGraphic>()?.Skeleton is { } sk) sk.ScaleX = MathF.Abs(sk.ScaleX) * side;
    }
}
