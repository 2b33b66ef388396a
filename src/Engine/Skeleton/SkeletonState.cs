namespace Engine;

/// <summary>
/// The tracks of a skeleton: each holds a current animation (looping or once) and a queue after it. Higher tracks
/// are applied over lower ones. Callbacks: start when an animation begins on a track, complete each time it reaches
/// its end (once per loop when looping), end when it leaves its track, interrupt when it is replaced, and event for
/// each named event keyed in it. A name the skeleton lacks is logged and changes nothing.
/// </summary>
public sealed class SkeletonState
{
    readonly SkeletonData data;
    readonly List<TrackEntry?> tracks = new();
    readonly string owner;

    public SkeletonState(SkeletonData data, string ownerName = "")
    {
        this.data = data;
        owner = ownerName.Length > 0 ? ownerName : data.Name;
    }

    public float TimeScale { get; set; } = 1;
    /// <summary>The mix duration an entry gets when it replaces another (0: switch at once).</summary>
    public float DefaultMix { get; set; }

    public event Action<TrackEntry>? Start, Interrupt, End, Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public IReadOnlyList<TrackEntry?> Tracks => tracks;
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    SkeletonAnimation? Find(string name)
    {
        var a = data.FindAnimation(name);
        if (a == null) Log.Warning($"Skeleton '{owner}' has no animation '{name}'");
        return a;
    }

    // ---- setting and queueing ----

    /// <summary>Plays an animation on a track now, replacing what is there and dropping the queue; null when the skeleton lacks the name.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var anim = Find(name);
        return anim == null || track < 0 ? null : Set(track, new TrackEntry(anim, track, loop) { MixDuration = DefaultMix });
    }

    /// <summary>Queues an animation after the last one on the track; with <paramref name="delay"/> &lt;= 0 it starts when
    /// that one ends (for a looping one, at the end of its loop), plus the delay. On an empty track it plays after the delay.</summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0)
    {
        var anim = Find(name);
        return anim == null || track < 0 ? null : Queue(track, new TrackEntry(anim, track, loop) { MixDuration = DefaultMix }, delay);
    }

    /// <summary>Blends the track back to the setup pose over <paramref name="mixDuration"/>, then empties it.</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration = 0) =>
        Set(track, new TrackEntry(SkeletonAnimation.Empty, track, false) { MixDuration = mixDuration });

    public TrackEntry AddEmptyAnimation(int track, float mixDuration = 0, float delay = 0) =>
        Queue(track, new TrackEntry(SkeletonAnimation.Empty, track, false) { MixDuration = mixDuration }, delay);

    TrackEntry Set(int track, TrackEntry entry)
    {
        while (tracks.Count <= track) tracks.Add(null);
        var old = tracks[track];
        if (old != null)
        {
            DropQueue(old);
            tracks[track] = entry;
            entry.MixingFrom = old.started ? old : null;
            old.MixingFrom = null;
            Raise(old, e => e.RaiseInterrupt(), Interrupt);
            EndEntry(old);
        }
        else tracks[track] = entry;
        Begin(entry);
        return entry;
    }

    TrackEntry Queue(int track, TrackEntry entry, float delay)
    {
        while (tracks.Count <= track) tracks.Add(null);
        var last = tracks[track];
        if (last == null)
        {
            entry.TrackTime = -Math.Max(0, delay);
            tracks[track] = entry;
            if (entry.TrackTime >= 0) Begin(entry);
            return entry;
        }
        while (last.Next != null) last = last.Next;
        var d = last.Animation.Duration;
        float end;
        if (last.Loop && d > 0) end = last.started ? (MathF.Floor(Math.Max(0, last.TrackTime) / d) + 1) * d : d;
        else end = d;
        entry.Delay = delay <= 0 ? Math.Max(0, end + delay) : delay;
        last.Next = entry;
        return entry;
    }

    void DropQueue(TrackEntry e)
    {
        var n = e.Next;
        e.Next = null;
        while (n != null) { var after = n.Next; n.Next = null; n = after; }
    }

    void Begin(TrackEntry e)
    {
        if (e.started) return;
        e.started = true;
        Raise(e, x => x.RaiseStart(), Start);
    }

    void EndEntry(TrackEntry e)
    {
        if (e.ended) return;
        e.ended = true;
        Raise(e, x => x.RaiseEnd(), End);
    }

    void Raise(TrackEntry e, Action<TrackEntry> own, Action<TrackEntry>? all)
    {
        try { own(e); all?.Invoke(e); }
        catch (Exception ex) { Log.Error($"Skeleton '{owner}' callback for '{e.Name}': {ex}"); }
    }

    /// <summary>Empties a track at once (no mix): its animation and queue end.</summary>
    public void ClearTrack(int track)
    {
        if (track < 0 || track >= tracks.Count || tracks[track] is not { } e) return;
        tracks[track] = null;
        DropQueue(e);
        e.MixingFrom = null;
        EndEntry(e);
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++) ClearTrack(i);
    }

    // ---- time ----

    /// <summary>Advances every track by <paramref name="delta"/> seconds, raising callbacks as animations start, hit events and complete.</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (int i = 0; i < tracks.Count; i++)
        {
            var e = tracks[i];
            if (e == null) continue;
            var dt = delta * e.TimeScale;
            if (e.MixingFrom != null)
            {
                e.MixTime += dt;
                if (e.MixTime >= e.MixDuration) e.MixingFrom = null;
            }
            var prev = e.TrackTime;
            e.AddTime(dt);
            if (!e.started)
            {
                if (e.TrackTime < 0) continue;
                Begin(e);
                if (tracks[i] != e) continue;
                prev = 0;
            }
            if (!Advance(i, e, prev)) continue;

            // An empty animation leaves the track once its mix is done.
            if (e.IsEmptyAnimation && e.Next == null && e.MixingFrom == null) { ClearTrack(i); continue; }

            if (e.Next is { } next && e.TrackTime >= next.Delay)
            {
                var over = e.TrackTime - next.Delay;
                e.Next = null;
                tracks[i] = next;
                next.MixingFrom = e;
                e.MixingFrom = null;
                EndEntry(e);
                if (tracks[i] != next) continue;
                Begin(next);
                if (tracks[i] != next) continue;
                var p = next.TrackTime;
                next.AddTime(over);
                Advance(i, next, p);
            }
        }
    }

    /// <summary>Raises events and completions between two track times; false when a callback replaced the entry.</summary>
    bool Advance(int track, TrackEntry e, float from)
    {
        var to = e.TrackTime;
        var d = e.Animation.Duration;
        var first = !e.advanced;
        e.advanced = true;
        if (d <= 0)
        {
            if (!e.IsComplete) { e.IsComplete = true; Raise(e, x => x.RaiseComplete(), Complete); }
            return tracks[track] == e;
        }
        var startLoop = (int)MathF.Floor(Math.Max(0, from) / d);
        var endTime = e.Loop ? to : Math.Min(to, d);
        for (int loop = startLoop; ; loop++)
        {
            var baseT = loop * d;
            if (baseT > endTime || (!e.Loop && loop > 0)) break;
            foreach (var ev in e.Animation.Events)
            {
                var at = baseT + ev.Time;
                if (at > endTime) break;
                // Events at the very start fire on the entry's first step only.
                if (!(at > from || (first && at >= from))) continue;
                try { e.RaiseEvent(ev); Event?.Invoke(e, ev); }
                catch (Exception ex) { Log.Error($"Skeleton '{owner}' event '{ev.Name}': {ex}"); }
                if (tracks[track] != e) return false;
            }
            var loopEnd = baseT + d;
            if (loopEnd > from && loopEnd <= to)
            {
                e.IsComplete = true;
                Raise(e, x => x.RaiseComplete(), Complete);
                if (tracks[track] != e) return false;
            }
            if (!e.Loop) break;
        }
        return true;
    }

    /// <summary>Poses the skeleton from the setup pose with every track, mixing entries in.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetToSetupPose();
        foreach (var e in tracks)
        {
            if (e == null || !e.started) continue;
            var mix = e.MixingFrom != null && e.MixDuration > 0 ? Math.Clamp(e.MixTime / e.MixDuration, 0, 1) : 1;
            if (e.MixingFrom is { } from && mix < 1) skeleton.Apply(from.Animation, from.AnimationTime, 1 - mix);
            skeleton.Apply(e.Animation, e.AnimationTime, mix);
        }
        skeleton.UpdateWorld();
    }
}
