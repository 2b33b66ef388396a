/*
 * Keeps a KitSwitch and AudioManager's music state in step: it listens only while enabled, shows
 * the stored state at start, and hands each change to SwitchToggles.Apply, which applies it or
 * puts the switch back.
 */
using Engine;

namespace Game;

/// <summary>A kit switch bound to the child's music switch.</summary>
public sealed class MusicToggle : Component
{
    public KitSwitch? toggleMusic;

    protected override void OnEnabled()
    {
        toggleMusic ??= GetComponent<KitSwitch>();
        toggleMusic?.OnValueChanged.AddListener(OnChanged);
    }

    protected override void OnDisabled() => toggleMusic?.OnValueChanged.RemoveListener(OnChanged);

    protected override void OnStart() => toggleMusic?.Set(AudioManager.Instance.MusicStatus);

    void OnChanged(bool on) => SwitchToggles.Apply(toggleMusic, on, AudioManager.Instance.MusicStatus, s => AudioManager.Instance.ToggleMusicStatus(s));
}
