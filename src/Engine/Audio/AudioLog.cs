namespace Engine;

/// <summary>One thing that happened to a sound.</summary>
public readonly record struct AudioLogEntry(int Frame, double Time, AudioLogEntry.What Kind, string Source, string Clip, float Volume, float Length, bool Loop)
{
    public enum What { Play, OneShot, Stop, Pause, Resume, End }
    public override string ToString() => $"{Frame} {Kind} {Source} {Clip} vol={Volume:0.###} len={Length:0.###}{(Loop ? " loop" : "")}";
}

/// <summary>What the audio model played, on which source, at what volume and length; tests read it.
/// Kept whether or not a device is open; holds the latest entries only.</summary>
public sealed class AudioLog
{
    readonly List<AudioLogEntry> entries = new();
    public int Capacity { get; set; } = 4096;
    public IReadOnlyList<AudioLogEntry> Entries => entries;
    public event Action<AudioLogEntry>? Added;

    internal void Add(AudioLogEntry.What kind, string source, AudioClip? clip, float volume, bool loop)
    {
        var e = new AudioLogEntry(Time.FrameCount, Time.RealTimeExact, kind, source, clip?.Name ?? "", volume, clip?.Length ?? 0, loop);
        entries.Add(e);
        if (entries.Count > Capacity) entries.RemoveRange(0, entries.Count - Capacity);
        Added?.Invoke(e);
    }

    public void Clear() => entries.Clear();
    public IEnumerable<AudioLogEntry> Of(AudioLogEntry.What kind) => entries.Where(e => e.Kind == kind);
    public IEnumerable<string> ClipsStarted => entries.Where(e => e.Kind is AudioLogEntry.What.Play or AudioLogEntry.What.OneShot).Select(e => e.Clip);
}

/// <summary>The audio model's shared state: the output in use, the master volume and the log.</summary>
public static class Audio
{
    static IAudioOutput output = new NullAudioOutput();
    public static IAudioOutput Output { get => output; set => output = value ?? new NullAudioOutput(); }
    public static AudioLog Log { get; } = new();
    /// <summary>Scales every source's volume (0..1).</summary>
    public static float MasterVolume { get; set; } = 1;

    sealed class OutputTicker : ITicker
    {
        public void Tick(Clock clock)
        {
            try { output.Update(); }
            catch (Exception e) { Engine.Log.Error($"Audio output: {e.Message}"); }
        }
    }

    static readonly OutputTicker ticker = new();
    internal static void EnsureTicking() => World.Current?.AddTicker(ticker);
}
