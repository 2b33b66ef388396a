// Builds the voice packs from resources/voices/clips.json with espeak-ng (a friendly, slightly high, slow voice)
// and sox (mono, 16 kHz, OGG Vorbis at low quality, silences trimmed). Run from the repository root:
//   dotnet run --project tools/VoiceGen                     the English pack -> resources/packs/englishsound_en.pack (shipped)
//   dotnet run --project tools/VoiceGen -- FR HI            the packs of the given language codes -> resources/packs
//   dotnet run --project tools/VoiceGen -- all              every row of the voice-pack table -> resources/packs
//   dotnet run --project tools/VoiceGen -- speech DIR       the makers' spoken message (resources/voices/speech.json) -> DIR
//   options: --out DIR (another folder), --jobs N (parallel runs; default: the machine's cores),
//            --cache DIR (clip cache; default ~/.cache/zuzo-voicegen), --no-cache
// The packs to build are the rows of resources/DataFiles/LanguagesBundleNames.xml; each row's voice comes from
// the "languages" list of clips.json (a row without its own voice there reads with the voice named by "voice").
// Clip names follow the game's lookup: the languages whose packs keep the game's names (EN ES MR DE PT RU FR HI)
// use the clip name as it stands; every other language takes the rename table's new name
// (resources/DataFiles/SoundsDetails.xml) or the clip name, then "_" and its lower-case code ("Great_ar").
// A pack is one zip: manifest.json {"name", "version", "assets": [{"name", "type": "clip", "path": "clips/<file>"}]}
// plus the clip files. "version" is the SHA-256 (hex) over the assets in manifest order: each path in UTF-8, a zero
// byte, then the file's bytes. Entries carry a fixed date and sox runs repeatably, so a rebuild gives the same
// bytes; a pack whose bytes did not change is not rewritten. A photo's sound ("<name>_voice") goes in the English pack only.
using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Xml.Linq;
using static ToolShell;

var root = FindRoot();

// The makers' spoken message: "speech DIR" writes its clips, Speech_0 onwards, into DIR for tools/PackBuilder.
if (args.Length == 2 && args[0] == "speech")
{
    var lines = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "resources", "voices", "speech.json"))).RootElement
        .GetProperty("EN").EnumerateArray().Select(e => e.GetString() ?? "").ToList();
    var target = Directory.CreateDirectory(args[1]);
    for (int n = 0; n < lines.Count; n++)
    {
        var scratch = Directory.CreateTempSubdirectory("zuzo-speech");
        try
        {
            var wav = Path.Combine(scratch.FullName, "v.wav");
            Run("espeak-ng", "-v", "en-us+f3", "-p", "60", "-s", "130", "-w", wav, lines[n]);
            Run("sox", "-R", wav, "-C", "-1", "-r", "16000", "-c", "1", Path.Combine(target.FullName, $"Speech_{n}.ogg"),
                "silence", "1", "0.01", "0.5%", "reverse", "silence", "1", "0.01", "0.5%", "reverse", "pad", "0.02", "0.08");
        }
        finally { scratch.Delete(true); }
    }
    Console.WriteLine($"{lines.Count} speech clips in {target.FullName}");
    return 0;
}

var list = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "resources", "voices", "clips.json")));
var voices = list.RootElement.GetProperty("languages").EnumerateArray()
    .ToDictionary(l => l.GetProperty("code").GetString()!, l => l.GetProperty("voice").GetString() ?? "", StringComparer.OrdinalIgnoreCase);
var clips = list.RootElement.GetProperty("clips").EnumerateObject()
    .Select(c => (name: c.Name, texts: c.Value.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "", StringComparer.OrdinalIgnoreCase)))
    .ToList();
var rows = XDocument.Load(Path.Combine(root, "resources", "DataFiles", "LanguagesBundleNames.xml")).Root!.Elements("Language")
    .Select(e => (code: (string)e.Attribute("LangCode")!, pack: (string)e.Attribute("LangBundleName")!)).ToList();
var renames = XDocument.Load(Path.Combine(root, "resources", "DataFiles", "SoundsDetails.xml")).Root!.Elements("SoundFile")
    .GroupBy(e => (string)e.Attribute("OldName")!).ToDictionary(g => g.Key, g => (string?)g.First().Attribute("NewName") ?? "", StringComparer.Ordinal);

var codes = new List<string>();
string? outDir = null;
var cacheDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "zuzo-voicegen");
var jobs = Environment.ProcessorCount;
var useCache = true;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
    else if (args[i] == "--cache" && i + 1 < args.Length) cacheDir = args[++i];
    else if (args[i] == "--jobs" && i + 1 < args.Length && int.TryParse(args[++i], out var j) && j > 0) jobs = j;
    else if (args[i] == "--no-cache") useCache = false;
    else if (args[i].StartsWith("--", StringComparison.Ordinal)) { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
    else codes.Add(args[i].ToUpperInvariant());
}
if (codes.Count == 0) codes.Add("EN");
if (codes.Contains("ALL")) codes = rows.Select(r => r.code.ToUpperInvariant()).ToList();

string[] keepNames = { "EN", "ES", "MR", "DE", "PT", "RU", "FR", "HI" };
var dir = outDir ?? Path.Combine(root, "resources", "packs");
Directory.CreateDirectory(dir);
Directory.CreateDirectory(cacheDir);

// Each pack's clips: (clip name in the pack, voice, text).
var plan = new List<(string code, string pack, List<(string clipName, string voice, string text)> items)>();
var failures = 0;
foreach (var code in codes)
{
    var row = rows.FirstOrDefault(r => string.Equals(r.code, code, StringComparison.OrdinalIgnoreCase));
    if (row.code == null) { Console.Error.WriteLine($"{code}: not in the voice-pack table"); failures++; continue; }
    var voice = voices.GetValueOrDefault(code, "");
    if (voice == "") { Console.Error.WriteLine($"{code}: clips.json names no espeak-ng voice"); failures++; continue; }
    var items = new List<(string, string, string)>();
    foreach (var (name, texts) in clips)
    {
        // A photo's sound ("<name>_voice") lives in the English pack only.
        if (code != "EN" && name.EndsWith("_voice", StringComparison.Ordinal)) continue;
        if (!texts.TryGetValue(code, out var text) || string.IsNullOrWhiteSpace(text))
        { Console.Error.WriteLine($"{code}: no text for \"{name}\"; clip left out"); continue; }
        items.Add((PackClipName(name, code), voice, text));
    }
    plan.Add((code, row.pack, items));
}

// Every clip of every pack is one espeak-ng and one sox run; they run in parallel, each from the cache when it
// was made before with the same voice, settings and text.
const string Settings = "espeak -p 60 -s 130 +f3 | sox rate 16k mono vorbis -1 trim-both v2";
var made = new ConcurrentDictionary<string, byte[]>(StringComparer.Ordinal);
var all = plan.SelectMany(p => p.items).Select(i => (i.voice, i.text)).Distinct().ToList();
var clock = Stopwatch.StartNew();
var errors = new ConcurrentBag<string>();
int fresh = 0;
Parallel.ForEach(all, new ParallelOptions { MaxDegreeOfParallelism = jobs }, job =>
{
    var key = Key(job.voice, job.text);
    var cached = Path.Combine(cacheDir, key + ".ogg");
    if (useCache && File.Exists(cached)) { made[key] = File.ReadAllBytes(cached); return; }
    var work = Directory.CreateTempSubdirectory("voicegen-");
    try
    {
        var wav = Path.Combine(work.FullName, "v.wav");
        var ogg = Path.Combine(work.FullName, "v.ogg");
        // The text goes to espeak-ng as one argument, never through a shell.
        Run("espeak-ng", "-v", job.voice + "+f3", "-p", "60", "-s", "130", "-w", wav, job.text);
        // Trim silence at both ends so a clip lands right on its cue; keep a short tail.
        Run("sox", "-R", wav, "-C", "-1", "-r", "16000", "-c", "1", ogg,
            "silence", "1", "0.01", "0.5%", "reverse", "silence", "1", "0.01", "0.5%", "reverse", "pad", "0.02", "0.08");
        var bytes = File.ReadAllBytes(ogg);
        made[key] = bytes;
        Interlocked.Increment(ref fresh);
        if (useCache)
        {
            var tmp = cached + "." + Environment.ProcessId + ".tmp";
            File.WriteAllBytes(tmp, bytes);
            File.Move(tmp, cached, overwrite: true);
        }
    }
    catch (Exception e) { errors.Add($"{job.voice} \"{job.text}\": {e.Message}"); }
    finally { work.Delete(true); }
});
foreach (var e in errors) Console.Error.WriteLine(e);
Console.WriteLine($"{all.Count} clips ({fresh} made, {all.Count - fresh} from the cache) in {clock.Elapsed.TotalSeconds:0.0} s");

long total = 0;
foreach (var (code, pack, items) in plan)
{
    var assets = new List<(string name, string path, byte[] data)>();
    var usedFiles = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
    var usedNames = new HashSet<string>(StringComparer.Ordinal);
    foreach (var (clipName, voice, text) in items)
    {
        if (!made.TryGetValue(Key(voice, text), out var data)) { failures++; continue; }
        if (!usedNames.Add(clipName)) { Console.Error.WriteLine($"{code}: two clips are named \"{clipName}\""); failures++; continue; }
        assets.Add((clipName, "clips/" + SafeFile(clipName, usedFiles) + ".ogg", data));
    }
    var packPath = Path.Combine(dir, pack + ".pack");
    var changed = WritePack(packPath, pack, assets);
    var size = new FileInfo(packPath).Length;
    total += size;
    Console.WriteLine($"{code}: {assets.Count} clips -> {packPath} ({size / 1024} KB){(changed ? "" : ", unchanged")}");
}
Console.WriteLine($"{plan.Count} packs, {total / 1024} KB in all");
return failures == 0 && errors.IsEmpty ? 0 : 1;

string PackClipName(string clip, string code)
{
    if (keepNames.Contains(code)) return clip;
    var baseName = renames.TryGetValue(clip, out var n) && n.Length > 0 ? n : clip;
    return baseName + "_" + code.ToLowerInvariant();
}

static string Key(string voice, string text) =>
    Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Settings + "\n" + voice + "\n" + text)))[..32];

// Writes the pack unless a file with exactly these bytes is there already; true when written.
static bool WritePack(string path, string name, List<(string name, string path, byte[] data)> assets)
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

    var stamp = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
    using var ms = new MemoryStream();
    using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
    {
        var m = zip.CreateEntry("manifest.json", CompressionLevel.Optimal);
        m.LastWriteTime = stamp;
        using (var s = m.Open()) s.Write(Encoding.UTF8.GetBytes(manifest));
        foreach (var a in assets)
        {
            // Vorbis is compressed already, but its large setup header is not: deflate still saves about a seventh.
            var e = zip.CreateEntry(a.path, CompressionLevel.SmallestSize);
            e.LastWriteTime = stamp;
            using var s = e.Open();
            s.Write(a.data);
        }
    }
    var bytes = ms.ToArray();
    if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return false;
    var tmp = path + ".tmp";
    File.WriteAllBytes(tmp, bytes);
    File.Move(tmp, path, overwrite: true);
    return true;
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

