using System.Reflection;

namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: the current state's clip sets the keyed properties each
/// frame (game time times <see cref="Speed"/>), transitions move between states when their conditions hold and
/// their exit time has come, and clip events call a method of that name on the object's components.
/// Enabling the animator (or activating its object) starts it over in the default state with default parameters.
/// </summary>
public sealed class Animator : Component, IUpdatable
{
    AnimatorController? controller;
    readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    AnimatorState? current;
    // Seconds into the current state, summed in double so that exit times and events come on their frame
    // of the fixed step (60 float steps of 1/60 s fall short of 1 s).
    double time;
    float Now => (float)time;
    bool freshState;

    public AnimatorController? Controller
    {
        get => controller;
        set { controller = value; if (IsActiveAndEnabled) Restart(); }
    }

    public float Speed { get; set; } = 1;
    /// <summary>Keeps state and parameters when the object is deactivated (off: starts over on enable).</summary>
    public bool KeepStateOnDisable { get; set; }
    public event Action<string>? StateChanged;

    public AnimatorState? CurrentState => current;
    public string? CurrentStateName => current?.Name;
    public bool IsInState(string name) => current?.Name == name;
    float Length => current?.Clip is { Length: > 0 } c ? c.Length : 1;
    /// <summary>Seconds into the current state divided by its clip's length; goes past 1 as a looping clip repeats.</summary>
    public float NormalizedTime => current == null ? 0 : Now / Length;

    public static int StringToHash(string name)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (var ch in name) h = (h ^ ch) * 16777619;
            return h;
        }
    }

    protected internal override void OnEnabled()
    {
        if (!KeepStateOnDisable || current == null) Restart();
    }

    void Restart()
    {
        values.Clear();
        triggers.Clear();
        current = null;
        if (controller == null) return;
        foreach (var p in controller.Parameters) values[p.Name] = p.Default;
        var s = controller.DefaultState == null ? null : controller.FindState(controller.DefaultState);
        if (s != null) Enter(s, 0);
    }

    // ---- parameters ----

    AnimatorParameter? Param(string name, AnimatorParameterType type)
    {
        var p = controller?.Parameters.FirstOrDefault(x => x.Name == name);
        if (p == null) { Log.Warning($"Animator on '{Object.Name}' has no parameter '{name}'"); return null; }
        if (p.Type != type) Log.Warning($"Animator parameter '{name}' is a {p.Type}, not a {type}");
        return p;
    }

    public void SetTrigger(string name) { if (Param(name, AnimatorParameterType.Trigger) != null) triggers.Add(name); }
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);
    public void SetBool(string name, bool v) { if (Param(name, AnimatorParameterType.Bool) != null) values[name] = v ? 1 : 0; }
    public bool GetBool(string name) => values.TryGetValue(name, out var v) && v > 0.5f;
    public void SetInteger(string name, int v) { if (Param(name, AnimatorParameterType.Int) != null) values[name] = v; }
    public int GetInteger(string name) => values.TryGetValue(name, out var v) ? (int)v : 0;
    public void SetFloat(string name, float v) { if (Param(name, AnimatorParameterType.Float) != null) values[name] = v; }
    public float GetFloat(string name) => values.TryGetValue(name, out var v) ? v : 0;

    // ---- playing ----

    /// <summary>Switches to a state now, at a normalised time; a name the machine lacks is logged and ignored.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        var s = controller?.FindState(state);
        if (s == null) { Log.Warning($"Animator on '{Object.Name}' has no state '{state}'"); return; }
        Enter(s, normalizedTime);
    }

    public void Play(int stateHash, float normalizedTime = 0)
    {
        var s = controller?.FindState(stateHash);
        if (s == null) { Log.Warning($"Animator on '{Object.Name}' has no state with hash {stateHash}"); return; }
        Enter(s, normalizedTime);
    }

    void Enter(AnimatorState s, float normalized)
    {
        current = s;
        time = normalized * (s.Clip is { Length: > 0 } c ? c.Length : 1);
        freshState = true;
        Sample();
        StateChanged?.Invoke(s.Name);
    }

    public void OnUpdate() => Advance(Time.DeltaTime * Speed);

    /// <summary>Moves the machine on by <paramref name="dt"/> seconds.</summary>
    internal void Advance(float dt)
    {
        if (current == null || controller == null) return;
        var from = freshState ? StartBound(Now) : Now;
        freshState = false;
        time += dt * current.Speed;
        FireEvents(from, Now);
        Sample(); // the state shows where it got to, even if it is left this frame
        // At most a few moves in one frame, so a machine with a cycle of instant moves cannot hang.
        for (int hop = 0; hop < 4; hop++)
        {
            var t = NextTransition();
            if (t == null) break;
            var target = controller.FindState(t.To);
            if (target == null) { Log.Warning($"Animator transition to missing state '{t.To}'"); break; }
            foreach (var c in t.Conditions) triggers.Remove(c.Parameter);
            current = target;
            time = t.Offset * Length;
            StateChanged?.Invoke(target.Name);
            FireEvents(StartBound(Now), Now);
        }
        Sample();
    }

    /// <summary>The lower bound for events of a state entered at <paramref name="start"/>: events from there on
    /// fire (those at 0 too when it starts at 0), those before it do not.</summary>
    static float StartBound(float start) => start <= 0 ? -1 : MathF.BitDecrement(start);

    AnimatorTransition? NextTransition()
    {
        foreach (var t in controller!.Transitions)
        {
            if (t.From == null ? (t.To == current!.Name && !t.CanTransitionToSelf) : t.From != current!.Name) continue;
            if (t.ExitTime is float et && NormalizedTime < et) continue;
            if (t.ExitTime == null && t.Conditions.Count == 0) continue; // would fire every frame
            if (t.Conditions.All(Holds)) return t;
        }
        return null;
    }

    bool Holds(AnimatorCondition c)
    {
        if (triggers.Contains(c.Parameter)) return c.Mode == ConditionMode.If;
        var v = values.TryGetValue(c.Parameter, out var x) ? x : 0;
        return c.Mode switch
        {
            ConditionMode.If => v > 0.5f,
            ConditionMode.IfNot => v <= 0.5f,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => MathF.Abs(v - c.Threshold) < 1e-4f,
            _ => MathF.Abs(v - c.Threshold) >= 1e-4f,
        };
    }

    void Sample()
    {
        if (current?.Clip is not { } clip) return;
        clip.SampleOnto(Object, LocalTime(clip, Now));
    }

    static float LocalTime(AnimationClip clip, float t)
    {
        if (clip.Length <= 0) return 0;
        if (!clip.Loop) return Math.Clamp(t, 0, clip.Length);
        var r = t % clip.Length;
        return r < 0 ? r + clip.Length : r;
    }

    /// <summary>Calls the events whose times lie in (from, to]; from below 0 includes events at 0.</summary>
    void FireEvents(float from, float to)
    {
        if (current?.Clip is not { Events.Count: > 0 } clip || to <= from) return;
        var state = current;
        var len = clip.Length;
        if (!clip.Loop || len <= 0)
        {
            foreach (var e in clip.Events.ToArray())
                if ((e.Time > from || (from < 0 && e.Time >= 0)) && e.Time <= to && e.Time <= Math.Max(len, 0)) { Send(e); if (current != state) return; }
            return;
        }
        var loopStart = MathF.Floor(Math.Max(from, 0) / len) * len;
        for (var baseT = loopStart; baseT <= to; baseT += len)
            foreach (var e in clip.Events.ToArray())
            {
                var at = baseT + e.Time;
                if ((at > from || (from < 0 && at >= 0)) && at <= to) { Send(e); if (current != state) return; }
            }
    }

    void Send(AnimationEvent e)
    {
        var receivers = 0;
        foreach (var comp in Object.Components.ToArray())
        {
            var m = FindMethod(comp.GetType(), e.Function);
            if (m == null) continue;
            receivers++;
            var ps = m.GetParameters();
            object?[]? args = ps.Length == 0 ? null : ps[0].ParameterType == typeof(string) ? new object?[] { e.Text }
                : ps[0].ParameterType == typeof(int) ? new object?[] { (int)e.Number }
                : ps[0].ParameterType == typeof(float) ? new object?[] { e.Number } : new object?[] { e };
            try { m.Invoke(comp, args); }
            catch (TargetInvocationException ex) { Log.Error($"Animation event '{e.Function}' on {comp}: {ex.InnerException}"); }
        }
        if (receivers == 0) Log.Warning($"Animation event '{e.Function}' on '{Object.Name}' has no receiver");
    }

    static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 || (ps.Length == 1 && (ps[0].ParameterType == typeof(string) || ps[0].ParameterType == typeof(int)
                    || ps[0].ParameterType == typeof(float) || ps[0].ParameterType == typeof(AnimationEvent)))) return m;
            }
        return null;
    }
}
