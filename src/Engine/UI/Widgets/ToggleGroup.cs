namespace Engine;

/// <summary>Keeps at most one of its toggles on. Without <see cref="AllowSwitchOff"/> exactly one stays on once any is
/// (and the first is turned on at start when none is).</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();
    public bool AllowSwitchOff { get; set; }
    internal bool Releasing { get; private set; }

    internal void Register(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Unregister(Toggle t) => toggles.Remove(t);
    internal bool IsRegistered(Toggle t) => toggles.Contains(t);

    protected internal override void OnStart()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && toggles.Count > 0) toggles[0].IsOn = true;
    }

    /// <summary>Turns every other toggle of the group off.</summary>
    public void NotifyToggleOn(Toggle on, bool notify = true)
    {
        Releasing = true;
        try
        {
            foreach (var t in toggles.ToArray())
                if (t != on && t.IsOn) { if (notify) t.IsOn = false; else t.SetIsOnWithoutNotify(false); }
        }
        finally { Releasing = false; }
    }

    public bool AnyTogglesOn() => toggles.Any(t => t.IsOn);
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        Releasing = true;
        try { foreach (var t in toggles.ToArray()) { if (notify) t.IsOn = false; else t.SetIsOnWithoutNotify(false); } }
        finally { Releasing = false; }
    }
}
