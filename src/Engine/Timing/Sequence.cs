/*
 * Runs iterators as frame-stepped routines and calls actions after a delay, both timed by the
 * world's clock. Start runs a routine at once up to its first pause; each later Step resumes the
 * sequences whose wait is over, then makes the deferred calls that are due. Advance does the
 * resuming and records on the sequence what it waits for next. Work tied to a held scene stays
 * parked until Release restarts its waits and delays.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// A running frame-stepped sequence (an iterator). It may yield null (next frame), a <see cref="Wait"/>,
/// another iterator (runs nested, to its end), another sequence or any <see cref="IWaitable"/>.
/// </summary>
public sealed class Sequence : IWaitable
{
    /// <summary>
    /// The innermost iterator is on top; when it ends it is popped and the one that yielded it goes
    /// on. An empty stack ends the sequence.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new();
    internal Wait? wait;
    internal IWaitable? waitOn;
    internal int lastStepFrame = -1;
    /// <summary>The scene made ahead whose switch this sequence waits for, if any.</summary>
    internal Scene? heldBy;

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    internal Sequence(Component owner, IEnumerator routine) { Owner = owner; stack.Push(routine); }

    /// <summary>
    /// Built already done and not listed in a scheduler, so a sequence that yields it goes on
    /// without a pause.
    /// </summary>
    internal static Sequence Finished(Component owner) => new(owner, Array.Empty<object>().GetEnumerator()) { IsDone = true };
}

/// <summary>Steps the sequences and deferred calls of a world once per frame.</summary>
public sealed class Scheduler
{
    readonly World world;
    readonly List<Sequence> sequences = new();
    readonly List<Deferred> deferred = new();

    sealed class Deferred
    {
        public required Component Owner;
        public string? Name;
        public required Action Action;
        public double Due;
        public float Delay;
        public float Rate;
        public bool Cancelled;
        public Scene? HeldBy;
    }

    internal Scheduler(World w) { world = w; }

    internal Sequence Start(Component owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine) { heldBy = HeldScene(owner) };
        sequences.Add(s);
        // Step may still run in this frame; the mark keeps it from resuming the new sequence
        // before a later one.
        s.lastStepFrame = world.Clock.FrameCount;
        Advance(s);
        return s;
    }

    internal void Stop(Sequence s)
    {
        // The flag is needed besides the removal: Step may be walking a copy that still holds this
        // sequence, and another sequence may be waiting for IsDone.
        s.IsDone = true;
        sequences.Remove(s);
    }

    internal void StopOwnedBy(Component c)
    {
        foreach (var s in sequences.ToArray()) if (s.Owner == c) Stop(s);
    }

    internal void StopSequencesOn(SceneObject o)
    {
        foreach (var s in sequences.ToArray()) if (s.Owner.Object == o) Stop(s);
    }

    public int RunningSequences => sequences.Count;

    internal void Step()
    {
        var clock = world.Clock;
        foreach (var s in sequences.ToArray())
        {
            if (s.IsDone) continue;
            if (s.heldBy is { held: true }) continue;
            if (s.lastStepFrame == clock.FrameCount) continue;
            if (s.wait != null && !s.wait.Done(clock)) continue;
            if (s.waitOn != null && !s.waitOn.IsDone) continue;
            s.wait = null;
            s.waitOn = null;
            s.lastStepFrame = clock.FrameCount;
            Advance(s);
        }

        foreach (var d in deferred.ToArray())
        {
            if (d.Cancelled) { deferred.Remove(d); continue; }
            if (d.HeldBy is { held: true }) continue;
            if (d.Due > clock.GameTime + 1e-6) continue;
            // The next due time counts from the last one, so a late frame does not shift the
            // rhythm. With Due 1, Rate 0.5 and game time 2.2 the call runs once, Due becomes 1.5,
            // and the next frame runs it again. A one-shot call leaves the list before its action
            // runs, so IsPending no longer counts it there.
            if (d.Rate > 0) d.Due += d.Rate; else deferred.Remove(d);
            if (d.Owner.IsDestroyed) { deferred.Remove(d); continue; }
            try { d.Action(); }
            catch (Exception e) { Log.Error($"Deferred call {d.Name} of {d.Owner}: {(e is System.Reflection.TargetInvocationException t ? t.InnerException : e)}"); }
        }
    }

    void Advance(Sequence s)
    {
        while (!s.IsDone)
        {
            if (s.stack.Count == 0) { Stop(s); return; }
            var top = s.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Sequence of {s.Owner}: {e}");
                Stop(s);
                return;
            }
            // The routine may have stopped its own sequence while it ran.
            if (s.IsDone) return;
            if (!moved) { s.stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: return;
                case Wait w: w.Begin(world.Clock); s.wait = w; return;
                // The nested iterator starts in this same frame, and its caller resumes in the
                // frame it ends.
                case IEnumerator nested: s.stack.Push(nested); continue;
                case IWaitable wt: if (wt.IsDone) continue; s.waitOn = wt; return;
                // Any other yielded value waits one frame, like null.
                default: return;
            }
        }
    }

    internal void Defer(Component owner, string? name, Action action, float delay, float rate)
    {
        deferred.Add(new Deferred { Owner = owner, Name = name, Action = action, Due = world.Clock.GameTime + Math.Max(0, delay), Delay = delay, Rate = rate, HeldBy = HeldScene(owner) });
    }

    /// <summary>The scene made ahead that work started now waits for: the one whose step runs, or the owner's.</summary>
    Scene? HeldScene(Component owner) => world.holding ?? (owner.Object.scene is { held: true } s ? s : null);

    /// <summary>The switch to a scene made ahead: what waited for it starts now, its waits and delays counted from now.</summary>
    internal void Release(Scene scene)
    {
        var clock = world.Clock;
        foreach (var s in sequences)
        {
            if (s.heldBy != scene) continue;
            s.heldBy = null;
            // Keeps the sequence from resuming in the frame of the switch.
            s.lastStepFrame = clock.FrameCount;
            s.wait?.Begin(clock);
        }
        foreach (var d in deferred)
        {
            if (d.HeldBy != scene) continue;
            d.HeldBy = null;
            d.Due = clock.GameTime + Math.Max(0, d.Delay);
        }
    }

    internal void CancelDeferred(Component owner, string? name)
    {
        // Entries are only flagged here and removed by the next Step, so an action may cancel
        // calls while Step walks its copy, and those still ahead in that pass are skipped.
        foreach (var d in deferred) if (d.Owner == owner && (name == null || d.Name == name)) d.Cancelled = true;
    }

    internal void CancelDeferred(Component owner, Action action)
    {
        foreach (var d in deferred) if (d.Owner == owner && d.Action == action) d.Cancelled = true;
    }

    internal bool IsPending(Component owner, string? name) =>
        deferred.Any(d => !d.Cancelled && d.Owner == owner && (name == null || d.Name == name));
}
