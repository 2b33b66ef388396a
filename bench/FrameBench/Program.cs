using System.Diagnostics;
using System.Globalization;
using Engine;
using FrameBench;
using SkiaSharp;

// Frame time of a busy scene drawn headless on a CPU surface: each frame steps the world by 1/60 s and draws it.
// Usage: FrameBench [frames] [WxH] [--pictures N] [--labels N] [--kind mixed|vector|bitmap] [--png FILE]
int frames = 600, width = 1280, height = 720;
string? png = null;
bool breakdown = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--png" && i + 1 < args.Length) png = args[++i];
    else if (args[i] == "--breakdown") breakdown = true;
    else if (args[i] == "--kind" && i + 1 < args.Length) BenchScene.Kind = args[++i];
    else if (args[i] == "--labels" && i + 1 < args.Length) BenchScene.Labels = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--pictures" && i + 1 < args.Length) BenchScene.Pictures = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i].Contains('x')) { var p = args[i].Split('x'); width = int.Parse(p[0], CultureInfo.InvariantCulture); height = int.Parse(p[1], CultureInfo.InvariantCulture); }
    else frames = int.Parse(args[i], CultureInfo.InvariantCulture);
}

Log.ToConsole = false;
using var world = new World();
Screen.SetSize(width, height);
BenchScene.Install(world);
using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));

// A few frames first so start-up work (first layouts, caches, JIT) is not counted.
for (int i = 0; i < 30; i++) { world.Step(1.0 / 60); Renderer.Render(world, surface.Canvas, width, height); }

var times = new double[frames];
double[] step = new double[frames], layout = new double[frames], draw = new double[frames];
var sw = new Stopwatch();
for (int i = 0; i < frames; i++)
{
    sw.Restart();
    world.Step(1.0 / 60);
    var t0 = sw.Elapsed.TotalMilliseconds;
    if (breakdown) Renderer.UpdateCanvases(world);
    var t1 = sw.Elapsed.TotalMilliseconds;
    Renderer.Render(world, surface.Canvas, width, height);
    surface.Flush();
    times[i] = sw.Elapsed.TotalMilliseconds;
    step[i] = t0; layout[i] = t1 - t0; draw[i] = times[i] - t1;
}
if (breakdown)
{
    // Layout is run once more on its own before drawing, so the draw figure still includes one layout pass.
    foreach (var a in new[] { step, layout, draw }) Array.Sort(a);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  medians: step {step[frames / 2]:0.00} ms, layout {layout[frames / 2]:0.00} ms, render {draw[frames / 2]:0.00} ms"));
}
Array.Sort(times);
double Pct(double p, double[]? of = null) { of ??= times; return of[Math.Min(of.Length - 1, (int)Math.Ceiling(p * of.Length) - 1)]; }
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"FrameBench: {BenchScene.Pictures} clipped turning pictures ({BenchScene.Kind}) + {BenchScene.Labels} labels, {width}x{height}, CPU raster, {frames} frames"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  median {Pct(0.5):0.00} ms   p99 {Pct(0.99):0.00} ms   min {times[0]:0.00} ms   max {times[^1]:0.00} ms"));
if (breakdown)
{
    // The same frames on a canvas that draws nothing: what the tree walk and the calls into Skia cost by themselves.
    using var none = new SKNoDrawCanvas(width, height);
    var walk = new double[frames];
    long bytes = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < frames; i++)
    {
        sw.Restart();
        world.Step(1.0 / 60);
        Renderer.Render(world, none, width, height);
        walk[i] = sw.Elapsed.TotalMilliseconds;
    }
    bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes) / frames;
    Array.Sort(walk);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  without pixels: median {walk[frames / 2]:0.00} ms   p99 {Pct(0.99, walk):0.00} ms   {bytes / 1024.0:0.0} KB allocated a frame"));
}
if (png != null) File.WriteAllBytes(png, Renderer.RenderPng(world, width, height));
