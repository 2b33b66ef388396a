using System.IO.Compression;
using System.Text.Json;
using SkiaSharp;

namespace Engine;

/// <summary>
/// A video in the game's own format: a zip holding "video.json" ({"fps", "width", "height", "frames", "audio"}),
/// the frames as "frames/00000.jpg" (JPEG or PNG) and, optionally, a WAV or OGG sound track. Frames are decoded
/// one at a time: when shown, or ahead on a worker (<see cref="VideoPlayer"/>) and handed back with <see cref="Keep"/>.
/// </summary>
public sealed class VideoClip : IDisposable
{
    readonly ZipArchive zip;
    readonly List<ZipArchiveEntry> frames;
    int decodedIndex = -1;
    Sprite? decoded;

    public string Name { get; }
    public float Fps { get; }
    public int Width { get; }
    public int Height { get; }
    public int FrameCount => frames.Count;
    public float Length => Fps > 0 ? FrameCount / Fps : 0;
    public AudioClip? Audio { get; }

    VideoClip(string name, ZipArchive zip, float fps, int w, int h, List<ZipArchiveEntry> frames, AudioClip? audio)
    { Name = name; this.zip = zip; Fps = fps; Width = w; Height = h; this.frames = frames; Audio = audio; }

    /// <summary>Opens a video from bytes; null (logged) when they are not one.</summary>
    public static VideoClip? FromBytes(string name, byte[] data)
    {
        try
        {
            var zip = new ZipArchive(new MemoryStream(data), ZipArchiveMode.Read);
            var manifest = zip.GetEntry("video.json");
            if (manifest == null) { Log.Warning($"Video '{name}': no video.json"); zip.Dispose(); return null; }
            using var ms = manifest.Open();
            using var doc = JsonDocument.Parse(ms);
            var r = doc.RootElement;
            var fps = r.TryGetProperty("fps", out var f) ? f.GetSingle() : 0;
            if (fps <= 0) { Log.Warning($"Video '{name}': bad frame rate"); zip.Dispose(); return null; }
            var list = zip.Entries.Where(e => e.FullName.StartsWith("frames/", StringComparison.Ordinal) && e.Length > 0)
                .OrderBy(e => e.FullName, StringComparer.Ordinal).ToList();
            AudioClip? audio = null;
            if (r.TryGetProperty("audio", out var a) && a.ValueKind == JsonValueKind.String && zip.GetEntry(a.GetString()!) is { } ae)
            {
                using var s = ae.Open();
                using var buf = new MemoryStream();
                s.CopyTo(buf);
                audio = AudioClip.FromBytes(name + ".audio", buf.ToArray());
            }
            return new VideoClip(name, zip, fps, r.TryGetProperty("width", out var w) ? w.GetInt32() : 0, r.TryGetProperty("height", out var h) ? h.GetInt32() : 0, list, audio);
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException or InvalidOperationException or FormatException)
        {
            Log.Warning($"Video '{name}': {e.Message}");
            return null;
        }
    }

    public static VideoClip? FromFile(string path)
    {
        if (!File.Exists(path)) { Log.Warning($"No video file '{path}'"); return null; }
        return FromBytes(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
    }

    /// <summary>The frame at <paramref name="index"/> as a sprite (the last one decoded is kept).</summary>
    public Sprite? FrameSprite(int index)
    {
        if (frames.Count == 0) return null;
        index = Math.Clamp(index, 0, frames.Count - 1);
        if (index == decodedIndex) return decoded;
        decoded = Decode(index, FrameBytes(index));
        decodedIndex = index;
        return decoded;
    }

    /// <summary>A frame's encoded bytes; read on the thread that owns the clip (the archive is not shared).</summary>
    internal byte[] FrameBytes(int index)
    {
        using var s = frames[Math.Clamp(index, 0, frames.Count - 1)].Open();
        using var buf = new MemoryStream();
        s.CopyTo(buf);
        return buf.ToArray();
    }

    /// <summary>A frame's sprite from its bytes, its pixels decoded now; on any thread.</summary>
    internal Sprite? Decode(int index, byte[] data)
    {
        var encoded = SKImage.FromEncodedData(data);
        var img = encoded?.ToRasterImage(true);
        if (encoded != null && !ReferenceEquals(img, encoded)) encoded.Dispose();
        return img == null ? null : Sprite.FromImage($"{Name}#{index}", img);
    }

    /// <summary>Takes a frame decoded elsewhere as the one last decoded.</summary>
    internal void Keep(int index, Sprite sprite)
    {
        decoded = sprite;
        decodedIndex = index;
    }

    public void Dispose() => zip.Dispose();

    /// <summary>Writes a video: encoded frames (JPEG or PNG) at <paramref name="fps"/>, with an optional sound track (WAV or OGG bytes).</summary>
    public static void Write(Stream output, float fps, int width, int height, IEnumerable<byte[]> encodedFrames, byte[]? audio = null)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        int n = 0;
        foreach (var f in encodedFrames)
        {
            var ext = f.Length > 3 && f[0] == 0x89 && f[1] == (byte)'P' ? "png" : "jpg";
            var e = zip.CreateEntry($"frames/{n++:D5}.{ext}", CompressionLevel.NoCompression);
            using var s = e.Open();
            s.Write(f);
        }
        string? audioName = null;
        if (audio != null)
        {
            audioName = audio.Length > 4 && audio[0] == (byte)'O' ? "audio.ogg" : "audio.wav";
            using var s = zip.CreateEntry(audioName, CompressionLevel.Optimal).Open();
            s.Write(audio);
        }
        using var m = zip.CreateEntry("video.json").Open();
        JsonSerializer.Serialize(m, new Dictionary<string, object?> { ["fps"] = fps, ["width"] = width, ["height"] = height, ["frames"] = n, ["audio"] = audioName });
    }
}
