// Makes the game's music loops and sound effects. Run from the repository root:
//   dotnet run --project tools/SoundGen            (writes resources/Audio/Music/*.ogg and resources/Audio/Sfx/*.wav)
// Music is synthesised here and encoded to OGG Vorbis with sox; effects are mono 22050 Hz 16-bit WAV.
// Outputs are committed; the game never runs this tool.
using System.Diagnostics;
using SoundGen;
using static ToolShell;

var root = FindRoot();
var musicDir = Path.Combine(root, "resources", "Audio", "Music");
var sfxDir = Path.Combine(root, "resources", "Audio", "Sfx");
Directory.CreateDirectory(musicDir);
Directory.CreateDirectory(sfxDir);

// Whole bars only, so each loop's length is an exact number of bars (15-30 s).
var pieces = new[]
{
    new Piece("Bg1", 108, 0, new[] { "I", "vi", "IV", "V" }, 3, "marimba", Strum: true, Drums: true, Seed: 3, Swing: 0.08f),
    new Piece("GamePlayBg1", 92, 5, new[] { "I", "IVmaj7", "vi", "V" }, 2, "glock", Strum: false, Drums: false, Seed: 5, Calm: true),
    new Piece("ToyAndStickerBgMusic", 132, 7, new[] { "I", "IV", "I", "V7", "vi", "IV", "ii", "V" }, 2, "glock", Strum: true, Drums: true, Seed: 8, Swing: 0.1f),
    new Piece("GoodJobMusic", 126, 2, new[] { "I", "V", "vi", "IV" }, 3, "uke", Strum: false, Drums: true, Seed: 13),
    new Piece("TaskBg", 104, 0, new[] { "Iadd9", "IV", "ii", "V" }, 2, "glock", Strum: true, Drums: false, Seed: 21, Calm: true),
    new Piece("TaskBg23", 112, 9, new[] { "I", "iii", "IV", "V" }, 3, "marimba", Strum: false, Drums: true, Seed: 34, Swing: 0.06f),
};

foreach (var p in pieces)
{
    var buf = Music.Render(p);
    var tmp = Path.Combine(Path.GetTempPath(), $"soundgen-{p.Name}.wav");
    Wav.Write(tmp, buf);
    var outPath = Path.Combine(musicDir, p.Name + ".ogg");
    Run("sox", $"-R \"{tmp}\" -C 2 \"{outPath}\"");
    File.Delete(tmp);
    Console.WriteLine($"{p.Name}: {buf.Data.Length / (double)buf.Rate:F2} s -> {new FileInfo(outPath).Length / 1024} KB");
}

foreach (var (name, buf) in Effects.All())
{
    buf.Normalize(0.7f);
    buf.EdgeFades();
    Wav.Write(Path.Combine(sfxDir, name + ".wav"), buf);
    Console.WriteLine($"{name}: {buf.Data.Length / (double)buf.Rate:F2} s");
}

static void Run(string exe, string args)
{
    using var pr = Process.Start(new ProcessStartInfo(exe, args) { RedirectStandardError = true, UseShellExecute = false })!;
    var err = pr.StandardError.ReadToEnd();
    pr.WaitForExit();
    if (pr.ExitCode != 0) throw new Exception($"{exe} failed: {err}");
}

static class Wav
{
    public static void Write(string path, SoundGen.Buffer b)
    {
        using var w = new BinaryWriter(File.Create(path));
        int n = b.Data.Length;
        w.Write("RIFF"u8); w.Write(36 + n * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(b.Rate); w.Write(b.Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(n * 2);
        foreach (var v in b.Data) w.Write((short)Math.Clamp(Math.Round(v * 32767), -32768, 32767));
    }
}
