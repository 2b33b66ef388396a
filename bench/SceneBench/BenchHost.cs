using System.Diagnostics;
using Engine;
using SkiaSharp;

namespace SceneBench;

/// <summary>The headless host with every frame drawn and timed: step + draw + flush on a CPU surface in the
/// machine's native pixel order, filed under the screen that was on top when the frame ran.</summary>
sealed class BenchHost : Host
{
    readonly SKSurface surface;
    readonly Stopwatch sw = new();
    public readonly Dictionary<string, ScreenFigures> Screens = new();
    public readonly List<string> Order = new();
    /// <summary>Frames not counted after a screen comes to the top: its first layout, pictures and JIT.</summary>
    public int Settle { get; init; } = 10;
    string current = "";
    /// <summary>With --breakdown: per screen, each object's draw time in stopwatch ticks.</summary>
    public Dictionary<string, Dictionary<SceneObject, long>>? Breakdown { get; init; }
    int sinceChange;

    public BenchHost(Action<World> install, int width, int height) : base(install, width, height)
    {
        surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
    }

    public Func<string> ScreenKey { get; set; } = () => "";

    /// <summary>With --over MS: each frame of at least that many ms is listed on the error output as it ends (settling ones too).</summary>
    public double? Over { get; init; }

    protected override void RunFrame(Action? feed)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread(), all = GC.GetTotalAllocatedBytes();
        int c0 = GC.CollectionCount(0), c1 = GC.CollectionCount(1), c2 = GC.CollectionCount(2);
        var paused0 = GC.GetTotalPauseDuration();
        if (Breakdown != null) { frameCosts.Clear(); Renderer.Breakdown = frameCosts; }
        sw.Restart();
        Input.BeginFrame();
        feed?.Invoke();
        Screen.SetSize(Width, Height);
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        var paused = GC.GetTotalPauseDuration();
        World.Step(HeadlessHost.FrameSeconds);
        var stepMs = sw.Elapsed.TotalMilliseconds;
        Renderer.Render(World, surface.Canvas, Width, Height);
        surface.Flush();
        var ms = sw.Elapsed.TotalMilliseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        var key = ScreenKey();
        if (Over is { } over && ms >= over) Console.Error.WriteLine($"over {Time.FrameCount} {key} {ms:0.00} ms, step {stepMs:0.00}, gen0 {GC.CollectionCount(0) - c0}");
        if (key != current) { current = key; sinceChange = 0; }
        if (++sinceChange <= Settle) return;
        if (!Screens.TryGetValue(key, out var f)) { Screens[key] = f = new ScreenFigures(); Order.Add(key); }
        f.Add(ms, bytes);
        f.Gc[0] += GC.CollectionCount(0) - c0; f.Gc[1] += GC.CollectionCount(1) - c1; f.Gc[2] += GC.CollectionCount(2) - c2;
        var pz = (GC.GetTotalPauseDuration() - paused0).TotalMilliseconds;
        f.PauseMs += pz; f.MaxPauseMs = Math.Max(f.MaxPauseMs, pz);
        f.AllBytes += GC.GetTotalAllocatedBytes() - all;
        if (Breakdown != null)
        {
            if (!Breakdown.TryGetValue(key, out var d)) Breakdown[key] = d = new(ReferenceEqualityComparer.Instance);
            foreach (var (o, t) in frameCosts) { d.TryGetValue(o, out var had); d[o] = had + t; }
            // The slowest frames, with what cost most in each, show what makes the p99.
            var top = string.Join(", ", frameCosts.OrderByDescending(kv => kv.Value).Take(3)
                .Select(kv => $"{kv.Key.Name} {kv.Value * 1000.0 / Stopwatch.Frequency:0.0}"));
            f.NoteSlow(ms, $"frame {Time.FrameCount}: step {stepMs:0.0}{Collections(g0, g1, g2, paused)}; {top}");
        }
    }

    /// <summary>The collections since the counts given, by generation, and the time the runtime paused for them.</summary>
    static string Collections(int g0, int g1, int g2, TimeSpan paused)
    {
        int n0 = GC.CollectionCount(0) - g0, n1 = GC.CollectionCount(1) - g1, n2 = GC.CollectionCount(2) - g2;
        if (n0 == 0) return "";
        var gen = n2 > 0 ? 2 : n1 > 0 ? 1 : 0;
        var last = GC.GetGCMemoryInfo(GCKind.Any);
        return $" +GC{gen} {last.Generation}/{(last.Concurrent ? "bg" : "blocking")} paused {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0.0} ms heap {last.HeapSizeBytes / 1048576.0:0} MB";
    }

    readonly Dictionary<SceneObject, long> frameCosts = new(ReferenceEqualityComparer.Instance);

    public override byte[] CapturePng() => Renderer.RenderPng(World, Width, Height);

    public override void Dispose()
    {
        base.Dispose();
        surface.Dispose();
    }
}

sealed class ScreenFigures
{
    readonly List<double> times = new();
    long bytes;
    public long WorkingSet { get; private set; }

    public void Add(double ms, long allocated)
    {
        times.Add(ms);
        bytes += allocated;
        // Sampled now and then: reading it costs a system call.
        if (times.Count % 30 == 1) WorkingSet = Math.Max(WorkingSet, Environment.WorkingSet);
    }

    public int Frames => times.Count;
    public readonly int[] Gc = new int[3];
    public double PauseMs, MaxPauseMs;
    public long AllBytes;
    public string GcLine => $"GC {Gc[0]}/{Gc[1]}/{Gc[2]} (gen0/1/2 incl.), paused {PauseMs:0.0} ms, longest {MaxPauseMs:0.0} ms; all threads {AllBytes / 1024.0 / Math.Max(1, Frames):0} KB/frame";
    public readonly List<(double Ms, string What)> Slowest = new();

    public void NoteSlow(double ms, string what)
    {
        Slowest.Add((ms, what));
        Slowest.Sort((a, b) => b.Ms.CompareTo(a.Ms));
        if (Slowest.Count > 5) Slowest.RemoveAt(5);
    }

    public (double Median, double P99, double Max, double KbPerFrame) Summary()
    {
        var t = times.ToArray();
        Array.Sort(t);
        double Pct(double p) => t[Math.Min(t.Length - 1, Math.Max(0, (int)Math.Ceiling(p * t.Length) - 1))];
        return (Pct(0.5), Pct(0.99), t[^1], bytes / 1024.0 / t.Length);
    }
}
