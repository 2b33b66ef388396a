using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// A piece of behaviour on a scene object. Its steps, in the order they run:
///  - OnCreate: once, when the object is first active in a loaded scene (at once if it already is).
///  - OnEnabled: each time the component becomes enabled on an active object (right after OnCreate the first time).
///  - OnStart: once, before the first frame update after it was enabled.
///  - OnUpdate: each frame while enabled, for components that implement <see cref="IUpdatable"/>.
///  - OnDisabled: when the component is disabled, its object deactivated, or before it is destroyed.
///  - OnDestroyed: once, at the end of the frame in which it or its object was destroyed (only if it was created).
/// Sequences stop when the object is deactivated or destroyed; deferred calls stop only when it is destroyed.
/// </summary>
public abstract class Component
{
    SceneObject? owner;
    bool enabled = true;
    internal bool created, started, enabledState, destroyed;

    public SceneObject Object => owner ?? throw new InvalidOperationException("Component is not attached");
    internal void Attach(SceneObject o) => owner = o;

    public RectTransform Rect => Object.Rect;
    public string Name { get => Object.Name; set => Object.Name = value; }
    /// <summary>True while its scene is being made ahead: built and enabled, not shown yet.</summary>
    protected bool InSceneMadeAhead => owner?.scene is { held: true };

    public bool IsDestroyed => destroyed || (owner?.IsDestroyed ?? true);
    /// <summary>False once destroyed: the check callers make in place of a null test.</summary>
    public bool IsAlive => !IsDestroyed;
    public bool IsActiveAndEnabled => enabledState;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner == null || destroyed) return;
            if (value) { if (owner.ActiveInHierarchy && created) World.RunEnable(this); }
            else if (enabledState) World.RunDisable(this);
        }
    }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    /// <summary>Enable work long enough to be worth spreading, run right after <see cref="OnEnabled"/>: all at once,
    /// except in a scene made ahead, where each step (ended by a yield) may fall in a frame of its own.</summary>
    protected internal virtual IEnumerable? OnEnabledInSteps() => null;
    protected internal virtual void OnStart() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    /// <summary>The app lost (true) or regained (false) the foreground.</summary>
    protected internal virtual void OnAppPaused(bool paused) { }

    // Component lookups on the owner, for brevity at call sites.
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Object.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    // ---- sequences ----

    /// <summary>Runs an iterator as a frame-stepped sequence; its first step runs now.</summary>
    public Sequence StartSequence(IEnumerator routine)
    {
        var w = World.Current ?? throw new InvalidOperationException("No world");
        if (owner == null || !owner.ActiveInHierarchy)
        {
            Log.Warning($"Sequence not started: '{owner?.Name}' is inactive");
            return Sequence.Finished(this);
        }
        return w.Scheduler.Start(this, routine);
    }

    public void StopSequence(Sequence? s) { if (s != null) World.Current?.Scheduler.Stop(s); }
    public void StopAllSequences() => World.Current?.Scheduler.StopOwnedBy(this);

    // ---- deferred calls ----

    public void CallLater(string methodName, float delay) => CallRepeating(methodName, delay, -1);

    public void CallRepeating(string methodName, float delay, float rate)
    {
        var m = FindMethod(methodName);
        if (m == null) { Log.Error($"CallLater: {GetType().Name} has no method '{methodName}'"); return; }
        World.Current?.Scheduler.Defer(this, methodName, () => m.Invoke(this, null), delay, rate);
    }

    public void CallLater(Action action, float delay) => World.Current?.Scheduler.Defer(this, null, action, delay, -1);
    public void CallRepeating(Action action, float delay, float rate) => World.Current?.Scheduler.Defer(this, null, action, delay, rate);
    public void CancelCall(string methodName) => World.Current?.Scheduler.CancelDeferred(this, methodName);
    public void CancelCall(Action action) => World.Current?.Scheduler.CancelDeferred(this, action);
    public void CancelAllCalls() => World.Current?.Scheduler.CancelDeferred(this, (string?)null);
    public bool IsCallPending(string methodName) => World.Current?.Scheduler.IsPending(this, methodName) ?? false;
    public bool IsCallPending() => World.Current?.Scheduler.IsPending(this, null) ?? false;

    MethodInfo? FindMethod(string name)
    {
        for (var t = GetType(); t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }

    /// <summary>A field-by-field copy, detached and not yet created (object copies fix its references).</summary>
    internal Component CopyDetached()
    {
        var c = (Component)MemberwiseClone();
        c.owner = null;
        c.created = c.started = c.enabledState = c.destroyed = false;
        return c;
    }

    public override string ToString() => $"{GetType().Name} on '{owner?.Name}'";
}

/// <summary>Components that need a step every frame implement this; the frame loop walks only these.</summary>
public interface IUpdatable
{
    void OnUpdate();
}

/// <summary>A step after every component's update in the same frame.</summary>
public interface ILateUpdatable
{
    void OnLateUpdate();
}
