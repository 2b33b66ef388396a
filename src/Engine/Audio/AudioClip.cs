using System.Buffers.Binary;

namespace Engine;

/// <summary>A sound: its name, length and format, with the encoded bytes that an audio output plays.
/// Lengths come from the file itself: a WAV file's format and data chunks, an OGG file's last page position.</summary>
public sealed class AudioClip
{
    public enum Encoding { None, Wav, Ogg }

    public string Name { get; }
    /// <summary>Length in seconds.</summary>
    public float Length { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public long Samples { get; }
    public Encoding Format { get; }
    /// <summary>The encoded file (null for a clip that only has a length).</summary>
    public byte[]? Data { get; }

    AudioClip(string name, float length, int channels, int rate, long samples, Encoding format, byte[]? data)
    { Name = name; Length = length; Channels = channels; SampleRate = rate; Samples = samples; Format = format; Data = data; }

    /// <summary>A clip with a length and no sound, for code that only needs the timing.</summary>
    public static AudioClip Silent(string name, float seconds) => new(name, Math.Max(0, seconds), 1, 44100, (long)(seconds * 44100), Encoding.None, null);

    /// <summary>Reads a WAV or OGG file's bytes (told apart by their first bytes); null when neither.</summary>
    public static AudioClip? FromBytes(string name, byte[] data)
    {
        if (data.Length >= 12 && data.AsSpan(0, 4).SequenceEqual("RIFF"u8) && data.AsSpan(8, 4).SequenceEqual("WAVE"u8)) return FromWav(name, data);
        if (data.Length >= 4 && data.AsSpan(0, 4).SequenceEqual("OggS"u8)) return FromOgg(name, data);
        Log.Warning($"Audio clip '{name}': neither WAV nor OGG");
        return null;
    }

    public static AudioClip? FromWav(string name, byte[] data)
    {
        var s = data.AsSpan();
        if (s.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s.Slice(8, 4).SequenceEqual("WAVE"u8)) { Log.Warning($"Audio clip '{name}': not a WAV file"); return null; }
        int channels = 0, rate = 0, blockAlign = 0;
        long dataBytes = -1;
        for (int pos = 12; pos + 8 <= s.Length;)
        {
            var id = s.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(s.Slice(pos + 4, 4));
            var body = pos + 8;
            if (id.SequenceEqual("fmt "u8) && body + 16 <= s.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(s.Slice(body + 2, 2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(s.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(s.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
                dataBytes = Math.Min(size, (long)s.Length - body); // a truncated file counts what is there
            pos = (int)Math.Min((long)body + size + (size & 1), int.MaxValue);
        }
        if (rate <= 0 || blockAlign <= 0 || dataBytes < 0) { Log.Warning($"Audio clip '{name}': WAV without format or data"); return null; }
        var samples = dataBytes / blockAlign;
        return new AudioClip(name, (float)samples / rate, channels, rate, samples, Encoding.Wav, data);
    }

    public static AudioClip? FromOgg(string name, byte[] data)
    {
        var s = data.AsSpan();
        int channels = 0, rate = 0, preSkip = 0;
        uint serial = 0;
        long lastGranule = -1;
        bool opus = false, first = true;
        for (int pos = 0; pos + 27 <= s.Length;)
        {
            if (!s.Slice(pos, 4).SequenceEqual("OggS"u8)) { pos++; continue; } // resync on damage
            var granule = BinaryPrimitives.ReadInt64LittleEndian(s.Slice(pos + 6, 8));
            var pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(s.Slice(pos + 14, 4));
            int segs = s[pos + 26];
            if (pos + 27 + segs > s.Length) break;
            int bodyLen = 0;
            for (int i = 0; i < segs; i++) bodyLen += s[pos + 27 + i];
            var body = pos + 27 + segs;
            if (body + bodyLen > s.Length) break;
            if (first)
            {
                first = false;
                serial = pageSerial;
                var b = s.Slice(body, bodyLen);
                if (b.Length >= 16 && b[0] == 1 && b.Slice(1, 6).SequenceEqual("vorbis"u8))
                {
                    channels = b[11];
                    rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(12, 4));
                }
                else if (b.Length >= 19 && b[..8].SequenceEqual("OpusHead"u8))
                {
                    opus = true;
                    channels = b[9];
                    preSkip = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(10, 2));
                    rate = 48000; // positions in an Opus stream always count 48 kHz samples
                }
            }
            if (pageSerial == serial && granule >= 0) lastGranule = granule;
            pos = body + bodyLen;
        }
        if (rate <= 0 || lastGranule < 0) { Log.Warning($"Audio clip '{name}': OGG without a Vorbis or Opus stream"); return null; }
        var samples = Math.Max(0, lastGranule - (opus ? preSkip : 0));
        return new AudioClip(name, (float)samples / rate, channels, rate, samples, Encoding.Ogg, data);
    }

    public static AudioClip? FromFile(string path)
    {
        try { return FromBytes(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)); }
        catch (IOException e) { Log.Warning($"Audio clip '{path}': {e.Message}"); return null; }
    }

    // ---- by resource path ----

    static readonly Dictionary<string, AudioClip?> byPath = new(StringComparer.Ordinal);

    /// <summary>Makes a clip available under a path (content packs and generated sounds use this).</summary>
    public static void Register(string path, AudioClip clip) => byPath[path] = clip;
    public static void Unregister(string path) => byPath.Remove(path);

    /// <summary>A clip by resource path without extension: registered clips first, then .ogg or .wav files under resources/.</summary>
    public static AudioClip? Load(string path)
    {
        if (byPath.TryGetValue(path, out var c)) return c;
        AudioClip? found = null;
        foreach (var ext in new[] { "", ".ogg", ".wav" })
        {
            var f = Resources.FilePath(path + ext);
            if (f == null || !File.Exists(f)) continue;
            found = FromBytes(Resources.LastSegment(path), File.ReadAllBytes(f));
            if (found != null) break;
        }
        byPath[path] = found;
        return found;
    }

    public override string ToString() => Name;
}
