using System.Numerics;

namespace Engine;

/// <summary>
/// A value animated over time: a progress from 0 to 1, eased, handed to a setter each frame.
/// Start values are read when the tween begins (after its delay), so tweens queued in a sequence start from
/// where the one before them left off. Tied to a target (object or component): when the target is destroyed
/// the tween stops without error. A tween may also be a <see cref="TweenSequence"/> of other tweens.
/// </summary>
public class Tween
{
    public enum LoopKind { Restart, Yoyo }

    Func<Action<float>>? begin;
    Action<float>? apply;
    readonly float duration;
    float elapsed;
    // The clock's steps summed in double: 60 float steps of 1/60 s fall short of 1 s and would end a
    // 1 s tween a frame late.
    double stepped;
    bool begun;
    int loopsDone;

    public object? Target { get; private set; }
    public object? Id { get; private set; }
    public virtual float Duration => duration;
    public float Delay { get; private set; }
    public Ease EaseKind { get; private set; } = Ease.OutQuad;
    public bool RealTime { get; private set; }
    /// <summary>Loop count; -1 loops forever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopKind LoopType { get; private set; }
    /// <summary>Values set by the tween are rounded to whole numbers.</summary>
    public bool Snapping { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsPaused { get; set; }
    /// <summary>Seconds played since the tween was made, delay included.</summary>
    public float Elapsed => elapsed;
    /// <summary>Whole length: delay plus every loop (infinite when looping forever).</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Math.Max(1, Loops);
    internal TweenSequence? Parent { get; set; }
    /// <summary>The scene made ahead whose switch this tween waits for, if any.</summary>
    internal Scene? heldBy;
    Action? onStart, onComplete, onUpdate, onKill, onStepComplete;

    internal Tween(Action<float> apply, float duration) : this(() => apply, duration) { }

    internal Tween(Func<Action<float>>? begin, float duration)
    {
        this.begin = begin;
        this.duration = Math.Max(0, duration);
    }

    internal void SetBegin(Func<Action<float>> b) => begin = b;

    public Tween SetTarget(object? target) { Target = target; return this; }
    public Tween SetId(object? id) { Id = id; return this; }
    public Tween SetEase(Ease e) { EaseKind = e; return this; }
    public Tween SetDelay(float d) { Delay = Math.Max(0, d); return this; }
    public Tween SetRealTime(bool real = true) { RealTime = real; return this; }
    /// <summary>Same as <see cref="SetRealTime"/>: true runs on real time, unaffected by the time scale.</summary>
    public Tween SetUpdate(bool realTime) => SetRealTime(realTime);
    public Tween SetLoops(int loops, LoopKind kind = LoopKind.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = kind; return this; }
    public Tween SetSnapping(bool snap = true) { Snapping = snap; return this; }
    public Tween OnStart(Action a) { onStart += a; return this; }
    public Tween OnComplete(Action a) { onComplete += a; return this; }
    public Tween OnUpdate(Action a) { onUpdate += a; return this; }
    public Tween OnKill(Action a) { onKill += a; return this; }
    /// <summary>Runs at the end of every loop.</summary>
    public Tween OnStepComplete(Action a) { onStepComplete += a; return this; }
    public Tween Pause() { IsPaused = true; return this; }
    public Tween Play() { IsPaused = false; return this; }

    internal float Snap(float v) => Snapping ? MathF.Round(v) : v;
    internal Vector2 Snap(Vector2 v) => Snapping ? new Vector2(MathF.Round(v.X), MathF.Round(v.Y)) : v;
    internal Vector3 Snap(Vector3 v) => Snapping ? new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)) : v;

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!TargetGone) { EnsureBegun(); RenderEnd(); }
            Finish();
            return;
        }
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

    internal bool TargetGone => Target switch
    {
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    internal void Step(Clock clock)
    {
        if (!IsActive || IsPaused) return;
        if (TargetGone) { IsActive = false; return; }
        stepped += RealTime ? clock.RealDeltaTime : clock.DeltaTime;
        if (Goto((float)stepped)) Finish();
    }

    void EnsureBegun()
    {
        if (begun) return;
        begun = true;
        apply = begin?.Invoke();
        onStart?.Invoke();
    }

    internal bool HasBegun => begun;

    /// <summary>Moves the tween to <paramref name="time"/> seconds from its making; true once it has reached its end.</summary>
    internal bool Goto(float time)
    {
        elapsed = time;
        if (time < Delay) return false;
        EnsureBegun();
        var t = time - Delay;
        var d = Duration;
        if (d <= 0 || (Loops >= 0 && t >= d * Loops))
        {
            if (d > 0 && Loops > 1) FireLoopEnds(Loops - 1);
            RenderEnd();
            onUpdate?.Invoke();
            onStepComplete?.Invoke();
            return true;
        }
        var loop = (int)(t / d);
        if (loop > loopsDone) FireLoopEnds(loop);
        Render(t - loop * d, loop);
        onUpdate?.Invoke();
        return false;
    }

    void FireLoopEnds(int upTo)
    {
        while (loopsDone < upTo)
        {
            // Show the end of the loop that just finished, so nothing keyed at its end is skipped.
            Render(Duration, loopsDone);
            loopsDone++;
            // A restart loop starts over from the beginning; the sequence rewinds its children.
            if (LoopType == LoopKind.Restart) OnLoopRestart();
            onStepComplete?.Invoke();
        }
    }

    private protected virtual void OnLoopRestart() { }

    void Render(float loopTime, int loop)
    {
        var p = Duration <= 0 ? 1 : loopTime / Duration;
        if (LoopType == LoopKind.Yoyo && loop % 2 == 1) p = 1 - p;
        ApplyProgress(p);
    }

    void RenderEnd()
    {
        var forward = LoopType != LoopKind.Yoyo || Loops < 0 || Loops % 2 == 1;
        ApplyProgress(forward ? 1 : 0);
    }

    /// <summary>Shows the tween at linear progress <paramref name="p"/> of one loop.</summary>
    private protected virtual void ApplyProgress(float p) => apply?.Invoke(Easing.Apply(EaseKind, p));

    /// <summary>Rewinds a child of a sequence so that it can play again.</summary>
    internal void Rewind()
    {
        if (begun) RewindValues();
        loopsDone = 0;
        IsComplete = false;
        elapsed = 0;
        stepped = 0;
    }

    private protected virtual void RewindValues() => ApplyProgress(0);

    internal void MarkChildComplete()
    {
        if (IsComplete) return;
        IsComplete = true;
        onComplete?.Invoke();
    }

    // ---- making tweens ----

    static readonly Dictionary<World, TweenRunner> runners = new();

    internal static TweenRunner Runner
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

    static Tween Add(Tween tw) { tw.heldBy = World.Current?.holding; Runner.Add(tw); return tw; }

    /// <summary>Makes a tween whose apply step is built when it begins (reading start values then).</summary>
    internal static Tween Make(Func<Tween, Action<float>> begin, float duration)
    {
        var tw = new Tween((Func<Action<float>>?)null, duration);
        tw.SetBegin(() => begin(tw));
        return Add(tw);
    }

    /// <summary>Tweens a float from its value when the tween begins to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Make(tw => { var s = getter(); return p => setter(tw.Snap(s + (end - s) * p)); }, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Make(tw => { var s = getter(); return p => setter(tw.Snap(s + (end - s) * p)); }, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Make(tw => { var s = getter(); return p => setter(tw.Snap(s + (end - s) * p)); }, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Make(_ => { var s = getter(); return p => setter(Color.Lerp(s, end, p)); }, duration);

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/> handed to a setter.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> setter) =>
        Make(tw => p => setter(tw.Snap(from + (to - from) * p)), duration);

    /// <summary>A tween of progress 0..1 handed to <paramref name="apply"/>.</summary>
    public static Tween Progress(Action<float> apply, float duration) => Add(new Tween(apply, duration));

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds.</summary>
    public static Tween Call(float delay, Action action) => Add(new Tween(_ => { }, 0)).SetDelay(delay).OnComplete(action);

    /// <summary>A damped swing of a value around where it is: out by <paramref name="punch"/> and back,
    /// <paramref name="vibrato"/> half-swings, <paramref name="elasticity"/> 0..1 how far it swings past the start.</summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1)
    {
        var halves = Math.Max(1, vibrato);
        var el = Math.Clamp(elasticity, 0, 1);
        return Make(tw =>
        {
            var origin = getter();
            return p =>
            {
                var o = MathF.Sin(p * MathF.PI * halves) * (1 - p);
                if (o < 0) o *= el;
                setter(p >= 1 ? origin : tw.Snap(origin + punch * o));
            };
        }, duration).SetEase(Ease.Linear);
    }

    static int shakeSeed = 1;

    /// <summary>Shakes a value around where it is with random offsets that die down; <paramref name="randomness"/>
    /// (0..180 degrees) is how far each swing may turn from the last. Seeded, so runs repeat exactly.</summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90)
    {
        var rng = new Random(shakeSeed++);
        var count = Math.Max(2, (int)MathF.Ceiling(vibrato * Math.Max(duration, 0.01f)));
        // Key points: rest, the swings, rest again.
        var pts = new Vector3[count + 2];
        var angle = (float)(rng.NextDouble() * 360);
        for (int i = 0; i < count; i++)
        {
            var fade = 1 - (float)i / count;
            angle += 180 + (float)((rng.NextDouble() * 2 - 1) * randomness);
            var rad = angle * MathF.PI / 180;
            pts[i + 1] = new Vector3(MathF.Cos(rad) * strength.X, MathF.Sin(rad) * strength.Y, 0) * fade;
        }
        return Make(tw =>
        {
            var origin = getter();
            return p =>
            {
                var x = Math.Clamp(p, 0, 1) * (count + 1);
                var i = Math.Min(count, (int)x);
                setter(p >= 1 ? origin : tw.Snap(origin + Vector3.Lerp(pts[i], pts[i + 1], x - i)));
            };
        }, duration).SetEase(Ease.Linear);
    }

    /// <summary>A new empty sequence, running from the next frame.</summary>
    public static TweenSequence Sequence()
    {
        var s = new TweenSequence();
        Add(s);
        return s;
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>.</summary>
    public static int Kill(object targetOrId, bool complete = false) => World.Current == null ? 0 : Runner.Kill(targetOrId, complete);
    public static bool IsTweening(object targetOrId) => World.Current != null && Runner.Any(targetOrId);
    /// <summary>Kills every running tween.</summary>
    public static void KillAll() { if (World.Current != null) Runner.KillAll(); }
    /// <summary>Number of tweens running in the current world (sequences count once).</summary>
    public static int ActiveCount => World.Current == null ? 0 : Runner.Count;
}

internal sealed class TweenRunner : ITicker
{
    readonly List<Tween> tweens = new();
    public void Add(Tween t) => tweens.Add(t);
    public void Remove(Tween t) => tweens.Remove(t);
    public int Count => tweens.Count(t => t.IsActive);

    public void Tick(Clock clock)
    {
        foreach (var t in tweens.ToArray())
        {
            if (t.Parent != null || t.heldBy is { held: true }) continue;
            try { t.Step(clock); }
            catch (Exception e) { Log.Error($"Tween: {e}"); t.Kill(); }
        }
        tweens.RemoveAll(t => !t.IsActive || t.Parent != null);
    }

    public int Kill(object key, bool complete)
    {
        int n = 0;
        foreach (var t in tweens.ToArray())
            if (t.IsActive && t.Parent == null && (Equals(t.Target, key) || Equals(t.Id, key))) { t.Kill(complete); n++; }
        return n;
    }

    public void KillAll() { foreach (var t in tweens.ToArray()) if (t.Parent == null) t.Kill(); }

    public bool Any(object key) => tweens.Any(t => t.IsActive && t.Parent == null && (Equals(t.Target, key) || Equals(t.Id, key)));
}
