using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>The time of each frame's own work (step, draw and flush; not the wait for the next frame), kept
/// for the figures printed at the end of a run.</summary>
public sealed class FrameStats
{
    public const double FrameBudgetMs = 1000.0 / 60;
    /// <summary>How many of the late frames the report lists.</summary>
    public const int ListedLateFrames = 20;
    readonly List<double> times = new();
    readonly List<double> steps = new();
    readonly List<string?> screens = new();
    long start;
    double stepMs = double.NaN;
    string? screen;

    /// <summary>Names what the frame shows (read once its step is done), so a late frame can say which screen it was on.</summary>
    public Func<string>? Screen { get; set; }

    public void Begin()
    {
        stepMs = double.NaN;
        screen = null;
        start = Stopwatch.GetTimestamp();
    }

    /// <summary>Marks the end of the frame's step, so a late frame can say whether stepping or drawing took the time.</summary>
    public void StepDone()
    {
        stepMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        screen = Screen?.Invoke();
    }

    public void End() => Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, stepMs, screen);

    public void Add(double ms, double step = double.NaN, string? screen = null)
    {
        times.Add(ms);
        steps.Add(step);
        screens.Add(screen);
    }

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

    /// <summary>The frames after the first <paramref name="skip"/> that passed 1/60 s, in order: index (from 0), time and step time (NaN when not marked).</summary>
    public IReadOnlyList<(int Frame, double Ms, double StepMs)> LateFrames(int skip = 60)
    {
        var late = new List<(int, double, double)>();
        for (int i = skip; i < times.Count; i++)
            if (times[i] > FrameBudgetMs) late.Add((i, times[i], steps[i]));
        return late;
    }

    /// <summary>One line of figures (every frame, and the frames after the first second), then a line for each
    /// late frame after the first second, up to <see cref="ListedLateFrames"/> of the slowest.</summary>
    public string Report(string what)
    {
        var all = Summary();
        var later = Summary(60);
        var sb = new System.Text.StringBuilder();
        sb.Append(string.Create(CultureInfo.InvariantCulture,
            $"frame stats ({what}): {all.Frames} frames, median {all.Median:0.00} ms, p99 {all.P99:0.00} ms, max {all.Max:0.00} ms, {all.Missed} over 16.7 ms; " +
            $"after the first second: p99 {later.P99:0.00} ms, max {later.Max:0.00} ms, {later.Missed} over 16.7 ms"));
        var late = LateFrames().OrderByDescending(f => f.Ms).Take(ListedLateFrames).OrderBy(f => f.Frame);
        foreach (var (frame, ms, step) in late)
        {
            sb.Append('\n').Append(string.Create(CultureInfo.InvariantCulture, $"  late frame {frame}: {ms:0.0} ms"));
            if (!double.IsNaN(step)) sb.Append(string.Create(CultureInfo.InvariantCulture, $" (step {step:0.0}, draw and flush {ms - step:0.0})"));
            if (!string.IsNullOrEmpty(screens[frame])) sb.Append(" on ").Append(screens[frame]);
        }
        return sb.ToString();
    }
}
