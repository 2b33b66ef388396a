using Engine;

namespace Game;

/// <summary>The kit's on/off switch: a tap flips it, the knob slides across, listeners hear the new state.</summary>
public sealed class KitSwitch : Component, IPointerClickHandler
{
    public UiEvent<bool> OnValueChanged { get; } = new();
    public bool Interactable { get; set; } = true;
    public bool IsOn { get; private set; }

    Image? track;
    RectTransform? knob;

    protected override void OnCreate()
    {
        track = GetComponent<Image>();
        knob = Object.FindChild("Knob")?.Rect;
        Apply(false);
    }

    public void OnPointerClick(PointerEvent e) { if (Interactable) Set(!IsOn); }

    /// <summary>Sets the state; listeners hear it only when it changes and <paramref name="notify"/> is true.</summary>
    public void Set(bool on, bool notify = true)
    {
        if (on == IsOn) return;
        IsOn = on;
        Apply(true);
        if (notify) OnValueChanged.Invoke(on);
    }

    void Apply(bool animate)
    {
        if (track != null) track.Sprite = Resources.LoadSprite(UiKit.Root + (IsOn ? "Toggle/on" : "Toggle/off"));
        if (knob == null) return;
        var x = IsOn ? 1f : 0f;
        Tween.Kill(this);
        if (!animate || World.Current == null) { Place(x); return; }
        var from = knob.AnchorMin.X;
        Tween.Progress(p => Place(from + (x - from) * p), 0.2f).SetEase(Ease.OutBack).SetTarget(this);
    }

    void Place(float x)
    {
        if (knob == null) return;
        knob.AnchorMin = knob.AnchorMin with { X = x };
        knob.AnchorMax = knob.AnchorMax with { X = x };
        knob.Pivot = knob.Pivot with { X = x };
    }
}
