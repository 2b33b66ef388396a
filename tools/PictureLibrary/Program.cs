// Makes every jigsaw, slide, photo and character picture of the game from the list in pictures.json and the
// characters in Characters.cs. Run from the repository root:
//   dotnet run --project tools/PictureLibrary                         built-ins into resources/Texture, packs into resources/packs
//   dotnet run --project tools/PictureLibrary -- --sheets DIR         also a contact sheet per category into DIR
//   dotnet run --project tools/PictureLibrary -- --only PREFIX ...    only pictures whose name starts with PREFIX (no packs written)
//   dotnet run --project tools/PictureLibrary -- banners [--copy DIR]  the promotion banners' pack into resources/packs
//   dotnet run --project tools/PictureLibrary -- import ICONS.JSON    copies the icons the list names out of the Fluent Emoji
//                                                                     set (npm @iconify-json/fluent-emoji, icons.json) as SVG files
// The same list gives the same bytes. Pack clips need espeak-ng and sox.
using System.Text.Json;
using PictureLibrary;
using SkiaSharp;
using static ToolShell;

var root = FindRoot();
var here = Path.Combine(root, "tools", "PictureLibrary");
var iconDir = Path.Combine(here, "icons");
// The list loads before the mode is chosen, so pictures.json must be readable for the banners
// command too, although that branch takes nothing from it.
var list = Library.Load(Path.Combine(here, "pictures.json"));

// Matches exactly two arguments. With any other count the word import reaches the option loop
// below and ends the run with exit code 2.
if (args.Length == 2 && args[0] == "import")
{
    using var doc = JsonDocument.Parse(File.ReadAllText(args[1]));
    var icons = doc.RootElement.GetProperty("icons");
    Directory.CreateDirectory(iconDir);
    // An icon used by several pictures or characters is wanted once. The ordinal sort keeps the
    // order the same under every system language.
    var wanted = list.pictures.SelectMany(p => p.subjects).Select(s => s.icon).Concat(Characters.Icons).Distinct().Order(StringComparer.Ordinal).ToList();
    foreach (var name in wanted)
    {
        // GetProperty throws when the set lacks a name, which stops the import there and leaves
        // the files written so far. The body holds just the inner shapes, so the next line wraps
        // it in an svg root of 32 by 32 units.
        var body = icons.GetProperty(name).GetProperty("body").GetString();
        File.WriteAllText(Path.Combine(iconDir, name + ".svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"32\" height=\"32\" viewBox=\"0 0 32 32\">" + body + "</svg>\n");
    }
    Console.WriteLine($"{wanted.Count} icons -> {iconDir}");
    return 0;
}

if (args.Length >= 1 && args[0] == "banners")
{
    // The promotion banners' pack, from the catalogue's rows.
    using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "resources", "DataFiles", "SpotAds.json")));
    // The first column of each row is the name handed to Banners.Write; a row without one throws
    // here.
    var apps = doc.RootElement.GetProperty("rows").EnumerateArray().Select(r => r[0].GetString()!).ToList();
    var stageDir = Directory.CreateTempSubdirectory("banners-");
    try
    {
        var bytes = Banners.Write(stageDir.FullName, apps, BannerIcon);
        // Copying needs exactly three arguments. File.Copy does not create the target folder, so
        // it must exist; files of the same name there are overwritten.
        if (args.Length == 3 && args[1] == "--copy") foreach (var f in Directory.GetFiles(stageDir.FullName)) File.Copy(f, Path.Combine(args[2], Path.GetFileName(f)), true);
        var built = Engine.PackWriter.BuildFolder(stageDir.FullName, "moreappsbanner", Path.Combine(root, "resources", "packs"));
        Console.WriteLine($"moreappsbanner: {built.Manifest.Assets.Count} banners, {bytes / 1024} KB of pictures, pack {built.Size / 1024} KB");
    }
    finally { stageDir.Delete(true); }
    return 0;
}

// Parses the SVG again on each call. It can't share Icon's cache, because that variable is not yet
// assigned when the banners branch runs.
SKPicture BannerIcon(string name) => new Svg.Skia.SKSvg().Load(Path.Combine(iconDir, name + ".svg")) ?? throw new InvalidDataException($"icon '{name}' does not load");

string? sheets = null, only = null;
// The ++i consumes an option's value. An option given last, without a value, falls through to the
// error and exit code 2, and a repeated option keeps its last value.
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--sheets" && i + 1 < args.Length) sheets = args[++i];
    else if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
    else { Console.Error.WriteLine($"unknown argument '{args[i]}'"); return 2; }
}

// Parsed icons live here for the whole run, so one SVG is read once however many pictures use it.
// Callers share the SKPicture and must not dispose it.
var cache = new Dictionary<string, SKPicture>();
SKPicture Icon(string name)
{
    if (cache.TryGetValue(name, out var p)) return p;
    var svg = new Svg.Skia.SKSvg();
    p = svg.Load(Path.Combine(iconDir, name + ".svg")) ?? throw new InvalidDataException($"icon '{name}' does not load");
    return cache[name] = p;
}

var texture = Path.Combine(root, "resources", "Texture");
var packsOut = Path.Combine(root, "resources", "packs");
var stage = Directory.CreateTempSubdirectory("pictures-");
var bySheet = new Dictionary<string, List<(string name, SKImage img)>>();
long total = 0;
try
{
    foreach (var p in list.pictures)
    {
        // The prefix test is case-sensitive: "cat" selects "cat2" but not "Cat2".
        if (only != null && !p.name.StartsWith(only, StringComparison.Ordinal)) continue;
        using var img = Library.Render(p, Icon);
        var jpg = Library.Jpeg(img);
        using var small = Library.Scale(img, Library.Thumb, Library.Thumb);
        var thumb = Library.Jpeg(small);
        bool photo = p.style == "photo";
        if (Library.IsPack(p.where))
        {
            // The folder is named after p.where, and the build loop below takes that folder name
            // as the pack's name.
            var dir = Directory.CreateDirectory(Path.Combine(stage.FullName, p.where)).FullName;
            File.WriteAllBytes(Path.Combine(dir, p.name + ".jpg"), jpg);
            File.WriteAllBytes(Path.Combine(dir, p.name + "_thumb.jpg"), thumb);
            // Clips are skipped in a filtered run, since no pack will be built from the stage.
            if (photo && only == null) Clips.Write(dir, p);
        }
        else
        {
            // A picture outside the packs must have a p.where that starts with "Texture/", because
            // that many characters are cut off by count.
            Write(Path.Combine(texture, p.where.Substring("Texture/".Length), p.name + ".jpg"), jpg);
            if (photo)
            {
                var episode = p.where.EndsWith("AudioImages", StringComparison.Ordinal) ? "RealPuzzleAudioEpisode" : "RealPuzzleEpisode";
                Write(Path.Combine(texture, episode, p.name + "_thumb.jpg"), thumb);
            }
        }
        // The thumbnail counts only where it was written, that is for packs and photos.
        total += jpg.Length + (Library.IsPack(p.where) || photo ? thumb.Length : 0);
        if (sheets != null)
        {
            // Photos are grouped by folder, the others also by the category text before its first
            // colon: category "a:b" in folder F gives the key "F:a".
            var key = p.where + (photo ? "" : ":" + p.category.Split(':')[0]);
            if (!bySheet.TryGetValue(key, out var l)) bySheet[key] = l = new();
            l.Add((p.name, Library.Scale(img, 130, 130)));
        }
    }
    // Must come before the pack loop, as it is handed the stage folder that the loop reads.
    total += Characters.WriteAll(texture, stage.FullName, only, sheets, Icon);
    // A filtered run stages incomplete folders, so building from them would replace full packs
    // with partial ones.
    if (only == null)
        foreach (var dir in Directory.GetDirectories(stage.FullName).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(dir);
            var built = Engine.PackWriter.BuildFolder(dir, name, packsOut);
            Console.WriteLine($"{name}: {built.Manifest.Assets.Count} assets, {built.Size / 1024} KB");
        }
    if (sheets != null)
    {
        Directory.CreateDirectory(sheets);
        foreach (var (key, imgs) in bySheet) Sheet(Path.Combine(sheets, key.Replace('/', '_').Replace(':', '-') + ".png"), imgs);
        foreach (var (key, imgs) in Characters.SheetImages) Sheet(Path.Combine(sheets, "characters-" + key + ".png"), imgs);
    }
    Console.WriteLine($"pictures: {total / 1024} KB");
}
finally { stage.Delete(true); }
return 0;

static void Write(string file, byte[] data)
{
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllBytes(file, data);
}

static void Sheet(string file, List<(string name, SKImage img)> imgs)
{
    const int cell = 140, cols = 8;
    // Division rounded up: 17 images give (17 + 7) / 8 = 3 rows.
    int rows = (imgs.Count + cols - 1) / cols;
    using var surface = SKSurface.Create(new SKImageInfo(cols * cell, rows * (cell + 14)));
    var c = surface.Canvas;
    c.Clear(new SKColor(0x30, 0x30, 0x30));
    using var font = new SKFont(SKTypeface.Default, 11);
    using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
    for (int i = 0; i < imgs.Count; i++)
    {
        // Image 9 lands in column 1 of row 1, at x = 145 and y = 159. The 14 extra units per row
        // make room for the caption under a picture 130 high.
        float x = i % cols * cell + 5, y = i / cols * (cell + 14) + 5;
        c.DrawImage(imgs[i].img, x, y);
        c.DrawText(imgs[i].name, x, y + 142, font, paint);
    }
    using var snap = surface.Snapshot();
    using var data = snap.Encode(SKEncodedImageFormat.Png, 90);
    File.WriteAllBytes(file, data.ToArray());
}

