namespace Engine;

/// <summary>Frame time of a world. Game time is scaled; real time is not and runs on while the scale is 0.</summary>
public sealed class Clock
{
    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float RealDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>The frame rate the window host aims at; -1 means the host's default.</summary>
    public int TargetFrameRate { get; set; } = -1;
    /// <summary>A long stall counts as at most this much game time.</summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        RealDeltaTime = (float)realDelta;
        RealTime += realDelta;
        var d = Math.Min(realDelta, MaxDeltaTime) * TimeScale;
        DeltaTime = (float)d;
        GameTime += d;
        FrameCount++;
    }
}

/// <summary>Shortcuts to the current world's clock.</summary>
public static class Time
{
    static Clock C => World.Current?.Clock ?? fallback;
    static readonly Clock fallback = new();

    public static float DeltaTime => C.DeltaTime;
    public static float RealDeltaTime => C.RealDeltaTime;
    public static float GameTime => (float)C.GameTime;
    public static double GameTimeExact => C.GameTime;
    public static float RealTimeSinceStartup => (float)C.RealTime;
    public static double RealTimeExact => C.RealTime;
    public static int FrameCount => C.FrameCount;
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static int TargetFrameRate { get => C.TargetFrameRate; set => C.TargetFrameRate = value; }
}
