using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>The time of each frame's own work (step, draw and flush; not the wait for the next frame), kept
/// for the figures printed at the end of a run.</summary>
public sealed class FrameStats
{
    public const double FrameBudgetMs = 1000.0 / 60;
    readonly List<double> times = new();
    long start;

    public void Begin() => start = Stopwatch.GetTimestamp();

    public void End() => times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);

    public void Add(double ms) => times.Add(ms);

    public int Count => times.Count;

    /// <summary>Median, 99th percentile and maximum of the frames after the first <paramref name="skip"/>, and how many of them passed 1/60 s.</summary>
    public (int Frames, double Median, double P99, double Max, int Missed) Summary(int skip = 0)
    {
        var t = times.Skip(Math.Min(skip, times.Count)).ToArray();
        if (t.Length == 0) return (0, 0, 0, 0, 0);
        var missed = t.Count(x => x > FrameBudgetMs);
        Array.Sort(t);
        return (t.Length, Percentile(t, 0.5), Percentile(t, 0.99), t[^1], missed);
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>One line of figures: every frame, and the frames after the first second.</summary>
    public string Report(string what)
    {
        var all = Summary();
        var later = Summary(60);
        return string.Create(CultureInfo.InvariantCulture,
            $"frame stats ({what}): {all.Frames} frames, median {all.Median:0.00} ms, p99 {all.P99:0.00} ms, max {all.Max:0.00} ms, {all.Missed} over 16.7 ms; " +
            $"after the first second: p99 {later.P99:0.00} ms, max {later.Max:0.00} ms, {later.Missed} over 16.7 ms");
    }
}
