namespace Engine;

/// <summary>An animation placed on a track: its timing, looping, mixing, and its own callbacks.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(SkeletonAnimation animation, int track, bool loop) { Animation = animation; TrackIndex = track; Loop = loop; }

    public SkeletonAnimation Animation { get; }
    public string Name => Animation.Name;
    public int TrackIndex { get; }
    public bool Loop { get; set; }
    /// <summary>Seconds played on the track (below 0 while a delayed start waits).</summary>
    public float TrackTime { get => (float)trackTime; set => trackTime = value; }
    // Summed in double: 60 float steps of 1/60 s fall short of 1 s and would end each loop a frame late.
    double trackTime;
    internal void AddTime(float dt) => trackTime += dt;
    public float TimeScale { get; set; } = 1;
    /// <summary>Seconds over which this entry blends in from the one it replaces.</summary>
    public float MixDuration { get; set; }
    public float MixTime { get; internal set; }
    /// <summary>For a queued entry: the previous entry's track time at which this one takes over.</summary>
    public float Delay { get; internal set; }
    public TrackEntry? Next { get; internal set; }
    public TrackEntry? MixingFrom { get; internal set; }
    public bool IsEmptyAnimation => ReferenceEquals(Animation, SkeletonAnimation.Empty);
    /// <summary>Whether the animation has reached its end at least once.</summary>
    public bool IsComplete { get; internal set; }
    internal bool started, ended, advanced;

    /// <summary>Time within the animation: wraps for a looping entry, holds at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (d <= 0) return 0;
            var t = Math.Max(0, TrackTime);
            return Loop ? t % d : Math.Min(t, d);
        }
    }

    public event Action<TrackEntry>? Start, Interrupt, End, Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseInterrupt() => Interrupt?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"{Name} (track {TrackIndex}{(Loop ? ", loop" : "")})";
}
