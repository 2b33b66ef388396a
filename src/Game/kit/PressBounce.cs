using System.Numerics;
using Engine;

namespace Game;

/// <summary>The kit's press feel: a control squashes while the finger is down and bounces back (out-back) when
/// it lifts; a click that came without a press (keyboard submit) gets the whole squash-and-bounce.</summary>
public sealed class PressBounce : Component, IPointerDownHandler, IPointerUpHandler
{
    public float PressedScale { get; set; } = 0.88f;
    public float SquashTime { get; set; } = 0.07f;
    public float BounceTime { get; set; } = 0.3f;

    Button? button;
    bool sawPointer;
    float rest = 1;

    protected override void OnCreate() { rest = Math.Abs(Rect.LocalScale.X); }

    /// <summary>The rest size times <paramref name="f"/>, keeping each axis's sign: a layout mirrored by a negative
    /// scale (before or after this was made) stays mirrored through the squash.</summary>
    Vector3 Sized(float f)
    {
        var s = Rect.LocalScale;
        return new Vector3(MathF.CopySign(rest * f, s.X), MathF.CopySign(rest * f, s.Y), s.Z);
    }

    protected override void OnEnabled()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnClicked);
    }

    protected override void OnDisabled()
    {
        button?.OnClick.RemoveListener(OnClicked);
        Tween.Kill(this);
        Rect.LocalScale = Sized(1);
        sawPointer = false;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (button != null && !button.IsInteractable()) return;
        sawPointer = true;
        ScaleTo(PressedScale, SquashTime, Ease.OutQuad);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!sawPointer) return;
        ScaleTo(1, BounceTime, Ease.OutBack);
    }

    void OnClicked()
    {
        if (sawPointer) { sawPointer = false; return; }
        Bounce();
    }

    /// <summary>Squash and bounce back once.</summary>
    public void Bounce() => ScaleTo(PressedScale, SquashTime, Ease.OutQuad).OnComplete(() => ScaleTo(1, BounceTime, Ease.OutBack));

    /// <summary>Tweens to the rest size times <paramref name="f"/>.</summary>
    Tween ScaleTo(float f, float time, Ease ease)
    {
        Tween.Kill(this);
        var from = Rect.LocalScale;
        var to = Sized(f);
        return Tween.Progress(p => Rect.LocalScale = Vector3.Lerp(from, to, p), time).SetEase(ease).SetTarget(this);
    }
}
