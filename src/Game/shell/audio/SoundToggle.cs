using Engine;

namespace Game;

/// <summary>A kit switch bound to the child's sound switch.</summary>
public sealed class SoundToggle : Component
{
    public KitSwitch? toggleSound;

    protected override void OnEnabled()
    {
        toggleSound ??= GetComponent<KitSwitch>();
        toggleSound?.OnValueChanged.AddListener(OnChanged);
    }

    protected override void OnDisabled() => toggleSound?.OnValueChanged.RemoveListener(OnChanged);

    protected override void OnStart() => toggleSound?.Set(AudioManager.Instance.SoundStatus);

    void OnChanged(bool on) => SwitchToggles.Apply(toggleSound, on, AudioManager.Instance.SoundStatus, s => AudioManager.Instance.ToggleSoundStatus(s));
}

/// <summary>The shared rule of the sound and music switches.</summary>
static class SwitchToggles
{
    /// <summary>Applies a tap when input is free; a tap under the lock puts the switch back to the state in force,
    /// so it never shows what it did not do.</summary>
    public static void Apply(KitSwitch? toggle, bool on, bool current, Func<bool, bool> set)
    {
        if (!InputController.canInput)
        {
            toggle?.Set(current, notify: false);
            return;
        }
        InputController.Instance.DisableInputForDelay(0.5f);
        set(on);
    }
}
