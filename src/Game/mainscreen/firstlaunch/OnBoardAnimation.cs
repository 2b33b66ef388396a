using System.Numerics;
using Engine;

namespace Game;

/// <summary>An onboarding element that pops or slides in 0.1 s after it is enabled and is put back when disabled.</summary>
public sealed class OnBoardAnimation : Component
{
    public bool isPosAnim;
    public bool FirstTab;
    public Vector2 OldPos, NewPos;
    public Vector3 OldScale = new(1, 0, 1);

    protected override void OnEnabled() => CallLater(nameof(Animate), 0.1f);

    public void Animate()
    {
        if (!IsAlive || !Object.ActiveInHierarchy) return;
        if (isPosAnim) Rect.TweenAnchored(NewPos, FirstTab ? 0.2f : 0.3f).SetEase(Ease.Linear);
        else Rect.TweenScale(1, 0.4f).SetEase(Ease.OutBack);
    }

    protected override void OnDisabled()
    {
        Tween.Kill(Rect);
        if (isPosAnim) Rect.AnchoredPosition = OldPos;
        else Rect.LocalScale = OldScale;
    }
}
