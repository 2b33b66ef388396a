using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Game;
using SkiaSharp;

// A 6x6 jigsaw at 1136x640 played to the end with the mouse, one piece in flight after another (each drop with its
// sparkles), then the celebration. Prints the median and p99 frame time of the game's own work (world step, layout
// and the drawing calls on a canvas that draws nothing) and of full CPU drawing on a surface in the native pixel order.
// Usage: JigsawBench [--size WxH] [--style style1|style2] [--png FILE]
int width = 1136, height = 640;
string style = "style2";
string? png = null;
var hide = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--size" && i + 1 < args.Length) { var p = args[++i].Split('x'); width = int.Parse(p[0], CultureInfo.InvariantCulture); height = int.Parse(p[1], CultureInfo.InvariantCulture); }
    else if (args[i] == "--style" && i + 1 < args.Length) style = args[++i];
    else if (args[i] == "--png" && i + 1 < args.Length) png = args[++i];
    else if (args[i] == "--hide" && i + 1 < args.Length) hide.Add(args[++i]);
    else { Console.Error.WriteLine($"unknown argument '{args[i]}'"); return 2; }
}
Log.ToConsole = false;

var full = Session(pixels: true);
var work = Session(pixels: false);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"JigsawBench: 6x6 {style} board, {width}x{height}, {full.Length} frames of play and celebration"));
Report("our own work (step, layout, drawing calls, no pixels)", work);
Report("full CPU drawing (native pixel order)", full);
return 0;

void Report(string what, double[] t)
{
    Array.Sort(t);
    double P(double p) => t[Math.Min(t.Length - 1, (int)Math.Ceiling(p * t.Length) - 1)];
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {what,-52} median {P(0.5),6:0.00} ms   p99 {P(0.99),6:0.00} ms   max {t[^1],6:0.00} ms"));
}

double[] Session(bool pixels)
{
    var data = Directory.CreateTempSubdirectory("jigsawbench").FullName;
    try
    {
        Preferences.Open(data);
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
            sw.Restart();
            world.Step(1.0 / 60);
            if (pixels) { Renderer.Render(world, surface.Canvas, width, height); surface.Flush(); }
            else Renderer.Render(world, none, width, height);
            if (measuring) times.Add(sw.Elapsed.TotalMilliseconds);
        }
        void Seconds(double s) { for (int i = 0; i < (int)(s * 60); i++) Frame(); }

        Seconds(1);
        // The desktop counts as a keyboard device: its key help comes first and a key closes it.
        if (GameApp.TopScreenName() != "MainScreen")
        {
            Frame(key: Key.Space, keyDown: true);
            Frame(key: Key.Space, keyDown: false);
            Seconds(1);
        }
        ConstantData.isShowJigsawSetting = false;
        ConstantData.puzzleStyle = style;
        GameDataManager.Instance.SetPrefsValue("CommonSelectionPiece", "6x6");
        GameDataManager.Instance.SetPrefsValue("PuzzlePlayFirstTime", "1");
        JigsawScript.Open(ConstantData.SCREENTOOPEN.JigsawImageBundle, "imagesbundleAll", 0);
        Seconds(6);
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
            Frame(a, false);
            Frame(a, true);
            for (int i = 1; i <= 40; i++) Frame(Vector2.Lerp(a, b, i / 40f), true);
            Frame(b, false);
            // The right drop locks input for 1.2 s while its sparkles play.
            Seconds(1.25);
        }
        Seconds(6);
        measuring = false;
        if (pixels && png != null) File.WriteAllBytes(png, Renderer.RenderPng(world, width, height));
        if (game.TotalPieceCount != 36) Console.Error.WriteLine($"only {game.TotalPieceCount} of 36 pieces were placed");
        return times.ToArray();
    }
    finally
    {
        Preferences.Close();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
