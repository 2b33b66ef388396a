// Builds the voice packs from resources/voices/clips.json with espeak-ng (a friendly, slightly high, slow voice)
// and sox (OGG Vorbis). Run from the repository root:
//   dotnet run --project tools/VoiceGen                      the English pack -> resources/packs/englishsound_en.pack (shipped)
//   dotnet run --project tools/VoiceGen -- FR HI --out DIR   the packs of the given language codes into DIR
//   dotnet run --project tools/VoiceGen -- all --out DIR     every language of the list that espeak-ng can speak
// A pack is one zip: manifest.json {"name", "version", "assets": [{"name", "type": "clip", "path": "clips/<file>"}]}
// plus the clip files. "version" is the SHA-256 (hex) over the assets in manifest order: each path in UTF-8, a zero
// byte, then the file's bytes. Entries carry a fixed date and sox runs repeatably, so a rebuild gives the same bytes.
// Clip names: languages whose clips keep their own names (EN ES MR DE PT RU FR HI) use the name as it stands;
// every other language adds "_" and its lower-case code ("Great_ar"), which is how the game looks them up.
using System.Diagnostics;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

var root = FindRoot();
var list = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "resources", "voices", "clips.json")));
var languages = list.RootElement.GetProperty("languages").EnumerateArray()
    .Select(l => (code: l.GetProperty("code").GetString()!, pack: l.GetProperty("pack").GetString()!, voice: l.GetProperty("voice").GetString() ?? ""))
    .ToList();
var clips = list.RootElement.GetProperty("clips").EnumerateObject().ToList();

var codes = new List<string>();
string? outDir = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
    else codes.Add(args[i].ToUpperInvariant());
}
if (codes.Count == 0) codes.Add("EN");
if (codes.Contains("ALL")) codes = languages.Select(l => l.code).ToList();

string[] keepNames = { "EN", "ES", "MR", "DE", "PT", "RU", "FR", "HI" };
var failures = 0;
foreach (var code in codes)
{
    var lang = languages.FirstOrDefault(l => l.code == code);
    if (lang.code == null) { Console.Error.WriteLine($"{code}: not in the list"); failures++; continue; }
    if (lang.voice == "") { Console.Error.WriteLine($"{code}: espeak-ng has no voice for this language; pack skipped"); continue; }
    var dir = outDir ?? (code == "EN" ? Path.Combine(root, "resources", "packs") : Path.Combine(root, "artifacts", "packs"));
    Directory.CreateDirectory(dir);
    var work = Directory.CreateTempSubdirectory("voicegen-");
    try
    {
        var assets = new List<(string name, string path, byte[] data)>();
        var usedFiles = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var clip in clips)
        {
            // A photo's sound ("<name>_voice") lives in the English pack only.
            if (code != "EN" && clip.Name.EndsWith("_voice", StringComparison.Ordinal)) continue;
            if (!clip.Value.TryGetProperty(code, out var textEl) || string.IsNullOrWhiteSpace(textEl.GetString()))
            { Console.Error.WriteLine($"{code}: no text for \"{clip.Name}\""); continue; }
            var clipName = keepNames.Contains(code) ? clip.Name : clip.Name + "_" + code.ToLowerInvariant();
            var file = SafeFile(clipName, usedFiles) + ".ogg";
            var wav = Path.Combine(work.FullName, "v.wav");
            var ogg = Path.Combine(work.FullName, file);
            // The text goes to espeak-ng as one argument, never through a shell.
            Run("espeak-ng", "-v", lang.voice + "+f3", "-p", "60", "-s", "130", "-w", wav, textEl.GetString()!);
            // Trim the leading silence so praise lands right after its cue; keep a short tail.
            Run("sox", "-R", wav, "-C", "3", ogg, "silence", "1", "0.01", "0.5%", "pad", "0.02", "0.1");
            assets.Add((clipName, "clips/" + file, File.ReadAllBytes(ogg)));
        }
        var packPath = Path.Combine(dir, lang.pack + ".pack");
        WritePack(packPath, lang.pack, assets);
        Console.WriteLine($"{code}: {assets.Count} clips -> {packPath} ({new FileInfo(packPath).Length / 1024} KB)");
    }
    finally { work.Delete(true); }
}
return failures == 0 ? 0 : 1;

static void WritePack(string path, string name, List<(string name, string path, byte[] data)> assets)
{
    using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    foreach (var a in assets) { sha.AppendData(Encoding.UTF8.GetBytes(a.path)); sha.AppendData(new byte[] { 0 }); sha.AppendData(a.data); }
    var version = Convert.ToHexStringLower(sha.GetHashAndReset());
    var manifest = JsonSerializer.Serialize(new
    {
        name,
        version,
        assets = assets.Select(a => new { name = a.name, type = "clip", path = a.path }),
    }, new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    var tmp = path + ".tmp";
    var stamp = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
    using (var zip = new ZipArchive(File.Create(tmp), ZipArchiveMode.Create))
    {
        var m = zip.CreateEntry("manifest.json", CompressionLevel.Optimal);
        m.LastWriteTime = stamp;
        using (var s = m.Open()) s.Write(Encoding.UTF8.GetBytes(manifest));
        foreach (var a in assets)
        {
            // Vorbis is already compressed.
            var e = zip.CreateEntry(a.path, CompressionLevel.NoCompression);
            e.LastWriteTime = stamp;
            using var s = e.Open();
            s.Write(a.data);
        }
    }
    File.Move(tmp, path, overwrite: true);
}

static string SafeFile(string clipName, HashSet<string> used)
{
    var sb = new StringBuilder();
    foreach (var ch in clipName) sb.Append(char.IsAsciiLetterOrDigit(ch) || ch == '_' || ch == '-' ? ch : '_');
    var baseName = sb.ToString().Trim('_');
    if (baseName == "") baseName = "clip";
    var f = baseName;
    for (int i = 2; !used.Add(f); i++) f = baseName + "_" + i;
    return f;
}

static void Run(string exe, params string[] args)
{
    var psi = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
    foreach (var a in args) psi.ArgumentList.Add(a);
    using var p = Process.Start(psi)!;
    p.StandardOutput.ReadToEnd();
    var err = p.StandardError.ReadToEnd();
    p.WaitForExit();
    if (p.ExitCode != 0) throw new Exception($"{exe} failed: {err}");
}

static string FindRoot()
{
    for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "resources", "CREDITS.md"))) return d.FullName;
    throw new Exception("Run inside the repository");
}
