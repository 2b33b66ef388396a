using Engine;
using Game;

// Headless pictures of the boot scene: one per language (and intro), after stepping the world a given time.
// Usage: dotnet run --project tools/BootShots -- [--out DIR] [--at SECONDS] [--intro 1|2] [--size WxH] CODE...
var outDir = "boot-shots";
var at = 3.0;
var intro = 1;
int width = 1136, height = 640;
var codes = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out": outDir = args[++i]; break;
        case "--at": at = double.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--intro": intro = int.Parse(args[++i]); break;
        case "--size":
            var wh = args[++i].Split('x');
            (width, height) = (int.Parse(wh[0]), int.Parse(wh[1]));
            break;
        default: codes.Add(args[i].ToUpperInvariant()); break;
    }
}
if (codes.Count == 0) codes.AddRange(new[] { "EN", "HI", "AR", "ZHSI" });
Directory.CreateDirectory(outDir);

foreach (var code in codes)
{
    var data = Directory.CreateTempSubdirectory("boot-shot").FullName;
    Preferences.Open(data);
    Preferences.SetString("currentLocaleCode", code);
    Preferences.SetInt("IsFirstTimeLaunchGameLangauge", 1);
    Screen.SetSize(width, height);
    // The intro is drawn 1 or 2 from the first random draw of the boot.
    LoadingScreenPuzzle.Rng = new FixedFirst(intro);
    using (var world = new World())
    {
        GameApp.Install(world);
        var frames = (int)Math.Round(at * 60);
        for (int f = 0; f < frames; f++) world.Step(1.0 / 60);
        var file = Path.Combine(outDir, $"boot-{code}-intro{intro}-{at:0.#}s.png");
        File.WriteAllBytes(file, Renderer.RenderPng(world, width, height));
        Console.WriteLine(file);
    }
    Preferences.Close();
    LocaleManager.Instance = null;
    Directory.Delete(data, true);
}

/// <summary>A random source whose first draw from {1, 2} is fixed; the rest stays random.</summary>
sealed class FixedFirst(int first) : Random
{
    bool used;
    public override int Next(int minValue, int maxValue)
    {
        if (!used && minValue == 1 && maxValue == 3) { used = true; return first; }
        return base.Next(minValue, maxValue);
    }
}
