using SkiaSharp;

namespace Engine.Tests.Packs;

/// <summary>A temporary folder that goes away with the test.</summary>
sealed class TempDir : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("zuzo-test-").FullName;
    public string Sub(string name) { var p = System.IO.Path.Combine(Path, name); Directory.CreateDirectory(p); return p; }
    public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
}

static class TestPacks
{
    public static byte[] Png(int w, int h, SKColor color)
    {
        using var bmp = new SKBitmap(w, h);
        bmp.Erase(color);
        using var img = SKImage.FromBitmap(bmp);
        return img.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    /// <summary>A short silent 16-bit mono wav.</summary>
    public static byte[] Wav(int samples = 800)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2); w.Write(new byte[samples * 2]);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>A folder with one asset of each kind, the names the game looks up.</summary>
    public static string SourceFolder(TempDir dir, string name = "src", string text = "hello")
    {
        var src = dir.Sub(name);
        File.WriteAllBytes(System.IO.Path.Combine(src, "apple.jpg"), Png(8, 4, SKColors.Red)); // png bytes under a jpg name decode the same
        File.WriteAllBytes(System.IO.Path.Combine(src, "apple_thumb.png"), Png(2, 2, SKColors.Green));
        File.WriteAllBytes(System.IO.Path.Combine(src, "Great_en.wav"), Wav());
        File.WriteAllText(System.IO.Path.Combine(src, "12_layout.json"), text);
        File.WriteAllBytes(System.IO.Path.Combine(src, "data.bin"), new byte[] { 1, 2, 3 });
        return src;
    }

    /// <summary>Builds a pack from <see cref="SourceFolder"/> into "out" and returns what was built.</summary>
    public static BuiltPack Build(TempDir dir, string packName = "jigsawimages1", string text = "hello", string srcName = "src") =>
        PackWriter.BuildFolder(SourceFolder(dir, srcName, text), packName, dir.Sub("out"));
}
