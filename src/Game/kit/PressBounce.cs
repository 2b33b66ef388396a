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

    protected override void OnCreate() { rest = Rect.LocalScale.X; }

    protected override void OnEnabled()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnClicked);
    }

    protected override void OnDisabled()
    {
        button?.OnClick.RemoveListener(OnClicked);
        Tween.Kill(this);
        Rect.LocalScale = new Vector3(rest, rest, 1);
        sawPointer = false;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (button != null && !button.IsInteractable()) return;
        sawPointer = true;
        ScaleTo(rest * PressedScale, SquashTime, Ease.OutQuad);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!sawPointer) return;
        ScaleTo(rest, BounceTime, Ease.OutBack);
    }

    void OnClicked()
    {
        if (sawPointer) { sawPointer = false; return; }
        Bounce();
    }

    /// <summary>Squash and bounce back once.</summary>
    public void Bounce() => ScaleTo(rest * PressedScale, SquashTime, Ease.OutQuad).OnComplete(() => ScaleTo(rest, BounceTime, Ease.OutBack));

    Tween ScaleTo(float s, float time, Ease ease)
    {
        Tween.Kill(this);
        var from = Rect.LocalScale;
        var to = new Vector3(s, s, from.Z);
        return Tween.Progress(p => Rect.LocalScale = Vector3.Lerp(from, to, p), time).SetEase(ease).SetTarget(this);
    }
}
