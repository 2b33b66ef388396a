using System.Globalization;
using Engine;
using SceneBench;

// Runs the game itself headless on a fresh data folder, one script per screen group (scripts/*.txt, in name
// order, each from a fresh boot), and prints the frame time of step + draw per screen on top of the stack.
// Usage: SceneBench [--size WxH] [--only NAME] [--scripts DIR] [--no-cache] [--direct-parts] [--direct-text] [--breakdown N] [--settle N] [--no-layers] [--over MS]
// (--settle N counts a screen's frames from its (N+1)th, 10 by default, 0 to see its opening frames; --no-layers draws static layers' subtrees directly; --over MS lists on the error output every frame of at least MS ms, with its frame number, screen and step; --breakdown N lists the N objects whose graphics cost most per screen, and the slowest frames; --no-cache draws all vector art from its paths, --direct-parts only the characters' parts, --direct-text only texts: for comparisons)
string scripts = Path.Combine(AppContext.BaseDirectory, "scripts");
string size = "1136x640";
string? only = null;
int breakdown = 0;
int settle = 10;
double? over = null;
bool child = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--size" && i + 1 < args.Length) size = args[++i];
    else if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
    else if (args[i] == "--scripts" && i + 1 < args.Length) scripts = args[++i];
    else if (args[i] == "--breakdown" && i + 1 < args.Length) breakdown = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--settle" && i + 1 < args.Length) settle = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--over" && i + 1 < args.Length) over = double.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--child") child = true;
    else if (args[i] == "--no-layers") StaticLayer.Allowed = false;
    else if (args[i] == "--no-cache") RasterCache.Current.MaxBytes = 0;
    else if (args[i] == "--direct-parts") SkeletonGraphic.CacheParts = false;
    else if (args[i] == "--direct-text") Label.CacheText = false;
    else { Console.Error.WriteLine($"unknown argument '{args[i]}'"); return 2; }
}
var files = Directory.GetFiles(scripts, "*.txt").OrderBy(f => f, StringComparer.Ordinal)
    .Where(f => only == null || Path.GetFileNameWithoutExtension(f) == only).ToList();
if (files.Count == 0) { Console.Error.WriteLine($"no scripts in {scripts}"); return 2; }

if (files.Count > 1)
{
    // Each script in a process of its own, as each launch of the game is: the game keeps state in statics, which
    // a second world in the same process would start from.
    PrintHeader();
    int worst = 0;
    foreach (var file in files)
    {
        var psi = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // Started as "dotnet SceneBench.dll", the process is the dotnet host, which needs the dll again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") psi.ArgumentList.Add(System.Reflection.Assembly.GetEntryAssembly()!.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var a in new[] { "--only", Path.GetFileNameWithoutExtension(file), "--scripts", scripts, "--child" }) psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi)!;
        p.WaitForExit();
        worst = Math.Max(worst, p.ExitCode);
    }
    return worst;
}

Log.ToConsole = false;
// As the game's executable does.
World.CollectAfterSceneLoad = true;
AtomicFile.WriteBehind = true;
Game.GameApp.RegisterScriptCommands();
int code = 0;
if (!child) PrintHeader();
foreach (var file in files)
{
    var data = Path.Combine(Path.GetTempPath(), "scenebench-" + Guid.NewGuid().ToString("N")[..8]);
    Directory.CreateDirectory(data);
    try
    {
        var cl = CommandLine.Parse(["--headless", "--data-dir", data, "--size", size, "--lang", "en", "--country", "in"]);
        cl.Apply();
        Preferences.Open(data);
        // A later launch, so the first-launch language screens do not stand over the screens measured;
        // the first-launch script measures those.
        if (!Path.GetFileName(file).Contains("first-launch", StringComparison.Ordinal))
        {
            Preferences.SetInt("IsSystemLanguageDetectFlowShow", 1);
            Preferences.SetInt("AppLaunchCountForHelp", 3);
            Preferences.SetInt("CurrentLaunchCountForInitalHelp", 4);
        }
        BuildSettings.Load(data);
        var script = ScriptRunner.ParseFile(file);
        using var host = new BenchHost(Game.GameApp.Install, cl.Width, cl.Height) { Breakdown = breakdown > 0 ? new() : null, Settle = settle, Over = over };
        host.TopScreenName = Game.GameApp.TopScreenName;
        // Before the game scene there is no stack: the boot scene is on top.
        host.ScreenKey = () => host.IsBooted && host.World.ActiveScene.Name == "Boot" ? "(boot)" : Game.GameApp.TopScreenName();
        host.Boot();
        var rc = ScriptRunner.Run(host, script, Console.Error);
        if (rc != ScriptRunner.Done) { Console.Error.WriteLine($"{Path.GetFileName(file)}: the script stopped ({rc})"); code = 1; }
        var name = Path.GetFileNameWithoutExtension(file);
        foreach (var screen in host.Order)
        {
            var f = host.Screens[screen];
            var (med, p99, max, kb) = f.Summary();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name + " / " + (screen == "" ? "(none)" : screen),-34} {f.Frames,6} {med,8:0.00} {p99,8:0.00} {max,8:0.00} {kb,9:0.0} {f.WorkingSet / 1048576.0,9:0} MB"));
            // The objects whose own graphics cost most, in ms per frame (frames while settling included).
            if (host.Breakdown?.GetValueOrDefault(screen) is { } d)
                foreach (var (o, ticks) in d.OrderByDescending(kv => kv.Value).Take(breakdown))
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"    {ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency / Math.Max(1, f.Frames),7:0.000} ms  {o.Path}"));
            if (host.Breakdown != null) Console.WriteLine("    " + f.GcLine);
            if (host.Breakdown != null)
                foreach (var (ms, what) in f.Slowest) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    slow {ms,6:0.00} ms  {what}"));
        }
    }
    finally
    {
        Preferences.Save();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
return code;

void PrintHeader()
{
    Console.WriteLine($"SceneBench: the game headless at {size}, CPU raster, step + draw + flush of each frame");
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"script / screen",-34} {"frames",6} {"median",8} {"p99",8} {"max",8} {"KB/frame",9} {"working set",12}"));
}
