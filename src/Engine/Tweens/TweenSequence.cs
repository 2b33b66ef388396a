namespace Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline: <see cref="Append"/> after everything so far, <see cref="Join"/>
/// alongside the last appended one, <see cref="Insert"/> at a given time. The sequence owns its tweens: they run
/// only as it plays, and it loops, delays and completes as one tween.
/// </summary>
public sealed class TweenSequence : Tween
{
    readonly List<(float at, Tween tween)> items = new();
    readonly List<(float at, Action action)> callbacks = new();
    float length, lastAppendAt, lastTime = -1;

    internal TweenSequence() : base((Func<Action<float>>?)null, 0) { SetEase(Ease.Linear); }

    public override float Duration => length;

    void Adopt(Tween t)
    {
        if (t.Parent != null) throw new InvalidOperationException("That tween already belongs to a sequence");
        if (t.Loops < 0) { Log.Warning("A tween looping forever cannot sit in a sequence; it plays once"); t.SetLoops(1, t.LoopType); }
        t.Parent = this;
        if (World.Current != null) Runner.Remove(t);
    }

    public TweenSequence Append(Tween t)
    {
        Adopt(t);
        lastAppendAt = length;
        items.Add((length, t));
        length += t.TotalDuration;
        return this;
    }

    public TweenSequence Join(Tween t)
    {
        Adopt(t);
        items.Add((lastAppendAt, t));
        length = Math.Max(length, lastAppendAt + t.TotalDuration);
        return this;
    }

    public TweenSequence Insert(float at, Tween t)
    {
        Adopt(t);
        at = Math.Max(0, at);
        items.Add((at, t));
        length = Math.Max(length, at + t.TotalDuration);
        return this;
    }

    public TweenSequence AppendInterval(float seconds) { length += Math.Max(0, seconds); return this; }

    public TweenSequence PrependInterval(float seconds)
    {
        seconds = Math.Max(0, seconds);
        for (int i = 0; i < items.Count; i++) items[i] = (items[i].at + seconds, items[i].tween);
        for (int i = 0; i < callbacks.Count; i++) callbacks[i] = (callbacks[i].at + seconds, callbacks[i].action);
        length += seconds;
        lastAppendAt += seconds;
        return this;
    }

    public TweenSequence AppendCallback(Action a) { callbacks.Add((length, a)); return this; }
    public TweenSequence InsertCallback(float at, Action a) { callbacks.Add((Math.Max(0, at), a)); length = Math.Max(length, at); return this; }

    private protected override void ApplyProgress(float p) => RenderAt(Easing.Apply(EaseKind, p) * length);

    void RenderAt(float time)
    {
        var forward = time >= lastTime;
        var from = lastTime;
        lastTime = time;

        if (forward)
        {
            // In timeline order: what played before a callback shows its state at the callback's time first,
            // so a callback after a tween sees that tween at its end; tweens from that time on start after it.
            var crossed = callbacks.Where(c => c.at > from && c.at <= time || (from < 0 && c.at == 0)).OrderBy(c => c.at).ToList();
            foreach (var (at, action) in crossed)
            {
                RenderItems(at, true, before: at);
                action();
            }
        }
        else
            foreach (var (at, action) in callbacks.ToArray())
                if (at >= time && at < from) action();

        RenderItems(time, forward, before: float.PositiveInfinity);
    }

    void RenderItems(float time, bool forward, float before)
    {
        var order = forward ? items : Enumerable.Reverse(items);
        foreach (var (at, t) in order.ToArray())
        {
            if (at >= before || !t.IsActive || t.TargetGone) continue;
            var local = time - at;
            try
            {
                if (local < 0) { if (t.HasBegun) t.Goto(t.Delay); continue; }
                // Already shown at its end and still past it: nothing to redo (nor its end callbacks again). Going
                // forward again after a swing back (yoyo), a completed tween plays on to its end once more.
                if (local >= t.TotalDuration && t.Elapsed >= t.TotalDuration && (forward ? t.IsComplete : t.HasBegun)) continue;
                if (t.Goto(Math.Min(local, t.TotalDuration))) t.MarkChildComplete();
            }
            catch (Exception e) { Log.Error($"Tween in sequence: {e.Message}"); t.Kill(); }
        }
    }

    private protected override void OnLoopRestart()
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var t = items[i].tween;
            if (t.IsActive && !t.TargetGone) t.Rewind();
        }
        lastTime = -1;
    }

    private protected override void RewindValues() => OnLoopRestart();
}
