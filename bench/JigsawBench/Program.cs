using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Game;
using SkiaSharp;

// A 6x6 jigsaw at 1136x640 played to the end with the mouse, one piece in flight after another (each drop with its
// sparkles), then the celebration. Prints the median and p99 frame time of the game's own work (world step, layout
// and the drawing calls on a canvas that draws nothing) and of full CPU drawing on a surface in the native pixel order.
// Usage: JigsawBench [--size WxH] [--style style1|style2] [--png FILE] [--hide PATH] [--breakdown N] [--next]
// (--next also presses Next after the celebration and measures the next picture sliding in and loading)
// (--breakdown N lists the N slowest drawn frames with the moment of play and the objects that cost most in each)
int width = 1136, height = 640;
int breakdown = 0;
bool next = false;
bool workOnly = false;
string style = "style2";
string? png = null;
var hide = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--size" && i + 1 < args.Length) { var p = args[++i].Split('x'); width = int.Parse(p[0], CultureInfo.InvariantCulture); height = int.Parse(p[1], CultureInfo.InvariantCulture); }
    else if (args[i] == "--style" && i + 1 < args.Length) style = args[++i];
    else if (args[i] == "--png" && i + 1 < args.Length) png = args[++i];
    else if (args[i] == "--hide" && i + 1 < args.Length) hide.Add(args[++i]);
    else if (args[i] == "--next") next = true;
    else if (args[i] == "--work-only") workOnly = true;
    else if (args[i] == "--breakdown" && i + 1 < args.Length) breakdown = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else { Console.Error.WriteLine($"unknown argument '{args[i]}'"); return 2; }
}
Log.ToConsole = false;
var slow = new List<(double Ms, string What)>();
var totals = new Dictionary<string, long>();

// The game keeps state in statics, which a second world in one process would start from (the key help came back
// after its close): the session without pixels runs in a process of its own and hands its frame times back.
if (workOnly)
{
    Console.WriteLine(string.Join(" ", Session(pixels: false).Select(t => t.ToString("R", CultureInfo.InvariantCulture))));
    return 0;
}
var psi = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true };
if (!Environment.ProcessPath!.EndsWith("JigsawBench", StringComparison.Ordinal) && !Environment.ProcessPath!.EndsWith("JigsawBench.exe", StringComparison.Ordinal))
    psi.ArgumentList.Add(System.Reflection.Assembly.GetEntryAssembly()!.Location);
foreach (var a in args) psi.ArgumentList.Add(a);
psi.ArgumentList.Add("--work-only");
double[] work;
using (var child = System.Diagnostics.Process.Start(psi)!)
{
    var line = child.StandardOutput.ReadToEnd().Trim();
    child.WaitForExit();
    if (child.ExitCode != 0 || line.Length == 0) { Console.Error.WriteLine("the session without pixels failed"); return 1; }
    work = line.Split(' ').Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();
}
var full = Session(pixels: true);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"JigsawBench: 6x6 {style} board, {width}x{height}, {full.Length} frames of play and celebration"));
Report("our own work (step, layout, drawing calls, no pixels)", work);
Report("full CPU drawing (native pixel order)", full);
if (breakdown > 0)
{
    Console.WriteLine("  average draw time per frame of the costliest objects:");
    foreach (var (name, ticks) in totals.OrderByDescending(kv => kv.Value).Take(breakdown / 4 + 5))
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {ticks * 1000.0 / Stopwatch.Frequency / full.Length,6:0.000} ms  {name}"));
}
foreach (var (ms, what) in slow.OrderByDescending(x => x.Ms).Take(breakdown)) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {ms,6:0.00} ms  {what}"));
return 0;

void Report(string what, double[] t)
{
    Array.Sort(t);
    double P(double p) => t[Math.Min(t.Length - 1, (int)Math.Ceiling(p * t.Length) - 1)];
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {what,-52} median {P(0.5),6:0.00} ms   p99 {P(0.99),6:0.00} ms   max {t[^1],6:0.00} ms"));
}

double[] Session(bool pixels)
{
    var costs = new Dictionary<SceneObject, long>(ReferenceEqualityComparer.Instance);
    string moment = "";
    var data = Directory.CreateTempSubdirectory("jigsawbench").FullName;
    try
    {
        Preferences.Open(data);
        // A later launch: no first-launch language screen or onboarding over the main screen.
        Preferences.SetInt("IsSystemLanguageDetectFlowShow", 1);
        Preferences.SetInt("AppLaunchCountForHelp", 3);
        Preferences.SetInt("CurrentLaunchCountForInitalHelp", 4);
        using var world = new World();
        Screen.SetSize(width, height);
        GameApp.Install(world);
        world.LoadScene(GameApp.GameScene);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var none = new SKNoDrawCanvas(width, height);
        var times = new List<double>();
        var sw = new Stopwatch();
        bool measuring = false;
        void Frame(Vector2? mouse = null, bool? down = null, Key? key = null, bool keyDown = false)
        {
            Input.BeginFrame();
            if (key is { } k) Input.SetKey(k, keyDown);
            if (mouse is { } m) Input.SetMouse(m);
            if (down is { } d) Input.SetButton(0, d);
            bool noting = pixels && breakdown > 0 && measuring;
            if (noting) { costs.Clear(); Renderer.Breakdown = costs; }
            int gcs = GC.CollectionCount(0);
            sw.Restart();
            world.Step(1.0 / 60);
            double stepMs = sw.Elapsed.TotalMilliseconds;
            if (pixels) { Renderer.Render(world, surface.Canvas, width, height); surface.Flush(); }
            else Renderer.Render(world, none, width, height);
            double ms = sw.Elapsed.TotalMilliseconds;
            Renderer.Breakdown = null;
            if (measuring) times.Add(ms);
            if (noting)
            {
                var top = string.Join(", ", costs.OrderByDescending(kv => kv.Value).Take(4)
                    .Select(kv => string.Create(CultureInfo.InvariantCulture, $"{kv.Key.Name} {kv.Value * 1000.0 / Stopwatch.Frequency:0.00}")));
                foreach (var (o, t) in costs) { var nm = o.Parent is { } par ? par.Name + "/" + o.Name : o.Name; totals.TryGetValue(nm, out var had); totals[nm] = had + t; }
                slow.Add((ms, string.Create(CultureInfo.InvariantCulture, $"{moment}: step {stepMs:0.00}{(GC.CollectionCount(0) > gcs ? " +GC" : "")}; {top}")));
            }
        }
        void Seconds(double s) { for (int i = 0; i < (int)(s * 60); i++) Frame(); }

        Seconds(1);
        // The desktop counts as a keyboard device: its key help comes first and a key closes it once its input
        // lock is over, so keys are pressed until the main screen is in front.
        for (int tries = 0; GameApp.TopScreenName() != "MainScreen"; tries++)
        {
            if (tries == 40) throw new Exception($"the main screen did not come to the front ({GameApp.TopScreenName()} is)");
            Frame(key: Key.Space, keyDown: true);
            Frame(key: Key.Space, keyDown: false);
            Seconds(0.5);
        }
        Seconds(1);
        ConstantData.isShowJigsawSetting = false;
        ConstantData.puzzleStyle = style;
        GameDataManager.Instance.SetPrefsValue("CommonSelectionPiece", "6x6");
        GameDataManager.Instance.SetPrefsValue("PuzzlePlayFirstTime", "1");
        JigsawScript.Open(ConstantData.SCREENTOOPEN.JigsawImageBundle, "imagesbundleAll", 0);
        for (int i = 0; i < 360; i++) { moment = $"opening {i}"; Frame(); }
        var game = PuzzleGameplay.Live ?? throw new Exception("the jigsaw did not open");
        // For comparisons: the same session without some of what is drawn.
        foreach (var h in hide) world.FindAny(h)?.SetActive(false);
        measuring = true;
        for (int n = 0; n < 36; n++)
        {
            var holder = game.AnsPanel!.Children.FirstOrDefault(h => h.IsAlive && h.Name.StartsWith(Draggable.HolderPrefix) && Math.Abs(h.Rect.GetWorldPosition().Y) < 2.9f);
            if (holder == null) break;
            var cell = game.MainGrid!.FindChild(Draggable.HolderValue(holder.Name))!;
            var a = holder.Rect.Position;
            var b = cell.Rect.Position - new Vector2(0, 0.2f * GameCamera.PixelsPerUnit);
            moment = $"piece {n} pick";
            Frame(a, false);
            Frame(a, true);
            for (int i = 1; i <= 40; i++) { moment = $"piece {n} drag {i}"; Frame(Vector2.Lerp(a, b, i / 40f), true); }
            moment = $"piece {n} drop";
            Frame(b, false);
            // The right drop locks input for 1.2 s while its sparkles play.
            for (int i = 0; i < 75; i++) { moment = $"piece {n} after drop {i}"; Frame(); }
        }
        for (int i = 0; i < 360; i++) { moment = $"celebration {i}"; Frame(); }
        int placed = game.TotalPieceCount;
        if (next)
        {
            InputController.Instance.EnableInput();
            game.OnNext();
            for (int i = 0; i < 360; i++) { moment = $"next {i}"; Frame(); }
        }
        measuring = false;
        if (pixels && png != null) File.WriteAllBytes(png, Renderer.RenderPng(world, width, height));
        if (placed != 36) Console.Error.WriteLine($"only {placed} of 36 pieces were placed");
        return times.ToArray();
    }
    finally
    {
        Preferences.Close();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
