namespace Engine;

/// <summary>
/// A value animated over time: a progress from 0 to 1, eased, handed to a setter each frame.
/// Tied to a target (object or component): when the target is destroyed the tween stops without error.
/// </summary>
public sealed class Tween
{
    public enum LoopKind { Restart, Yoyo }

    readonly Action<float> apply;
    float elapsed;
    bool begun;
    int loopsDone;

    public object? Target { get; private set; }
    public object? Id { get; private set; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease EaseKind { get; private set; } = Ease.OutQuad;
    public bool RealTime { get; private set; }
    /// <summary>Loop count; -1 loops forever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopKind LoopType { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsPaused { get; set; }
    Action? onStart, onComplete, onUpdate, onKill;

    internal Tween(Action<float> apply, float duration) { this.apply = apply; Duration = Math.Max(0, duration); }

    public Tween SetTarget(object? target) { Target = target; return this; }
    public Tween SetId(object? id) { Id = id; return this; }
    public Tween SetEase(Ease e) { EaseKind = e; return this; }
    public Tween SetDelay(float d) { Delay = Math.Max(0, d); return this; }
    public Tween SetRealTime(bool real = true) { RealTime = real; return this; }
    public Tween SetLoops(int loops, LoopKind kind = LoopKind.Restart) { Loops = loops; LoopType = kind; return this; }
    public Tween OnStart(Action a) { onStart += a; return this; }
    public Tween OnComplete(Action a) { onComplete += a; return this; }
    public Tween OnUpdate(Action a) { onUpdate += a; return this; }
    public Tween OnKill(Action a) { onKill += a; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) { apply(Easing.Apply(EaseKind, LoopType == LoopKind.Yoyo && Loops % 2 == 0 ? 0 : 1)); Finish(); return; }
        IsActive = false;
        onKill?.Invoke();
    }

    void Finish()
    {
        IsActive = false;
        IsComplete = true;
        onComplete?.Invoke();
        onKill?.Invoke();
    }

    bool TargetGone => Target switch
    {
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    internal void Step(Clock clock)
    {
        if (!IsActive || IsPaused) return;
        if (TargetGone) { IsActive = false; return; }
        elapsed += RealTime ? clock.RealDeltaTime : clock.DeltaTime;
        if (elapsed < Delay) return;
        if (!begun) { begun = true; onStart?.Invoke(); }
        var t = elapsed - Delay;
        if (Duration <= 0) { apply(Easing.Apply(EaseKind, 1)); Finish(); return; }
        while (t >= Duration)
        {
            loopsDone++;
            if (Loops >= 0 && loopsDone >= Loops)
            {
                var endForward = LoopType != LoopKind.Yoyo || loopsDone % 2 == 1;
                apply(Easing.Apply(EaseKind, endForward ? 1 : 0));
                onUpdate?.Invoke();
                Finish();
                return;
            }
            elapsed -= Duration;
            t -= Duration;
        }
        var p = t / Duration;
        if (LoopType == LoopKind.Yoyo && loopsDone % 2 == 1) p = 1 - p;
        apply(Easing.Apply(EaseKind, p));
        onUpdate?.Invoke();
    }

    // ---- making tweens ----

    static readonly Dictionary<World, TweenRunner> runners = new();

    static TweenRunner Runner
    {
        get
        {
            var w = World.Current ?? throw new InvalidOperationException("No world");
            if (!runners.TryGetValue(w, out var r))
            {
                foreach (var stale in runners.Keys.Where(k => k != World.Current).ToList()) runners.Remove(stale);
                r = new TweenRunner();
                runners[w] = r;
                w.AddTicker(r);
            }
            return r;
        }
    }

    /// <summary>Tweens a float from its current value (read when the tween is made) to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        var start = getter();
        var tw = new Tween(p => setter(start + (end - start) * p), duration);
        Runner.Add(tw);
        return tw;
    }

    /// <summary>A tween of progress 0..1 handed to <paramref name="apply"/>.</summary>
    public static Tween Progress(Action<float> apply, float duration)
    {
        var tw = new Tween(apply, duration);
        Runner.Add(tw);
        return tw;
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>.</summary>
    public static int Kill(object targetOrId, bool complete = false) => World.Current == null ? 0 : Runner.Kill(targetOrId, complete);
    public static bool IsTweening(object targetOrId) => World.Current != null && Runner.Any(targetOrId);
}

internal sealed class TweenRunner : ITicker
{
    readonly List<Tween> tweens = new();
    public void Add(Tween t) => tweens.Add(t);

    public void Tick(Clock clock)
    {
        foreach (var t in tweens.ToArray())
        {
            try { t.Step(clock); }
            catch (Exception e) { Log.Error($"Tween: {e}"); t.Kill(); }
        }
        tweens.RemoveAll(t => !t.IsActive);
    }

    public int Kill(object key, bool complete)
    {
        int n = 0;
        foreach (var t in tweens.ToArray())
            if (t.IsActive && (Equals(t.Target, key) || Equals(t.Id, key))) { t.Kill(complete); n++; }
        return n;
    }

    public bool Any(object key) => tweens.Any(t => t.IsActive && (Equals(t.Target, key) || Equals(t.Id, key)));
}
