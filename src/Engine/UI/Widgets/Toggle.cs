namespace Engine;

/// <summary>An on/off control. A click or submit flips it; its <see cref="Graphic"/> (the check mark) shows while it is on.
/// In a <see cref="ToggleGroup"/> at most one toggle is on, and without switch-off a tap cannot turn the on one off.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    bool isOn;
    ToggleGroup? group;

    /// <summary>The check mark, enabled while the toggle is on.</summary>
    public Graphic? Graphic { get => graphic; set { graphic = value; ShowGraphic(); } }
    Graphic? graphic;
    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (group != null && IsActiveAndEnabled) { group.Register(this); if (isOn) group.NotifyToggleOn(this); }
        }
    }

    public bool IsOn { get => isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (isOn == value) { ShowGraphic(); return; }
        // In a group that forbids switching off, the on toggle stays on unless another takes over.
        if (!value && group != null && !group.AllowSwitchOff && IsActiveAndEnabled && group.IsRegistered(this) && !group.Releasing) return;
        isOn = value;
        if (isOn && group != null && IsActiveAndEnabled) group.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    void ShowGraphic() { if (Graphic != null) Graphic.Enabled = isOn; }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (group != null) { group.Register(this); if (isOn) group.NotifyToggleOn(this, false); }
        ShowGraphic();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        group?.Unregister(this);
    }

    void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    public virtual void OnPointerClick(PointerEvent e) => Flip();
    public virtual void OnSubmit() => Flip();
}
