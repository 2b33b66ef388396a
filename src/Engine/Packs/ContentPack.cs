using System.IO.Compression;
using System.Text;

namespace Engine;

/// <summary>
/// A loaded content pack: one zip file with a "manifest.json" naming its assets. Assets are looked up by
/// their exact name. Sprites (and clips made by <see cref="ClipLoader"/>) are made on first use and kept
/// until <see cref="Unload"/>, after which the pack answers nothing.
/// </summary>
public sealed class ContentPack : IDisposable
{
    /// <summary>Turns a clip's bytes into the audio layer's clip object (an <see cref="AudioClip"/> unless replaced);
    /// when set to null, clips come back as <see cref="PackClip"/>.</summary>
    public static Func<PackClip, object?>? ClipLoader { get; set; } = clip => AudioClip.FromBytes(clip.Name, clip.Bytes);

    readonly object gate = new();
    readonly Dictionary<string, PackAsset> byName;
    readonly Dictionary<string, object?> made = new(StringComparer.Ordinal);
    Stream? stream;
    ZipArchive? zip;

    public string Name { get; }
    public string Version { get; }
    /// <summary>The pack file, or null for a pack opened from memory.</summary>
    public string? FilePath { get; }
    public IReadOnlyList<PackAsset> Assets { get; }
    public bool IsLoaded { get { lock (gate) return zip != null; } }

    ContentPack(PackManifest m, Stream s, ZipArchive z, string? file)
    {
        Name = m.Name; Version = m.Version; Assets = m.Assets; FilePath = file;
        stream = s; zip = z;
        byName = m.Assets.ToDictionary(a => a.Name, StringComparer.Ordinal);
    }

    // ---- opening ----

    /// <summary>Opens a pack file; null with the reason when it is missing, truncated or not a pack.</summary>
    public static ContentPack? Open(string file, out string error)
    {
        Stream s;
        try { s = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"pack file '{System.IO.Path.GetFileName(file)}' cannot be read: {e.Message}";
            return null;
        }
        return FromStream(s, file, verify: false, out error);
    }

    /// <summary>Opens a pack held in memory (a download that was never written to disk).</summary>
    public static ContentPack? FromBytes(byte[] data, out string error) =>
        FromStream(new MemoryStream(data, writable: false), null, verify: false, out error);

    /// <summary>Opens the cached copy of a pack's version; null with the reason when that version is not cached or broken.</summary>
    public static ContentPack? OpenCached(string name, string version, out string error, PackCache? cache = null)
    {
        cache ??= new PackCache();
        var path = cache.PathFor(name, version);
        if (path == null) { error = $"'{name}' / '{version}' is not a usable pack name and version"; return null; }
        if (!File.Exists(path)) { error = $"version {version} of '{name}' is not cached"; return null; }
        var pack = Open(path, out error);
        if (pack != null && !PackVersion.Same(pack.Version, version))
        {
            pack.Unload();
            error = $"cached pack '{name}' holds version {pack.Version}, not {version}";
            return null;
        }
        return pack;
    }

    /// <summary>
    /// Checks a pack file through and through (every entry read against its checksum) and returns its
    /// manifest; null with the reason when anything is wrong.
    /// </summary>
    public static PackManifest? Verify(string file, out string error)
    {
        Stream s;
        try { s = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = $"pack file cannot be read: {e.Message}";
            return null;
        }
        using var pack = FromStream(s, file, verify: true, out error);
        return pack == null ? null : new PackManifest(pack.Name, pack.Version, pack.Assets);
    }

    static ContentPack? FromStream(Stream s, string? file, bool verify, out string error)
    {
        ZipArchive? z = null;
        try
        {
            z = new ZipArchive(s, ZipArchiveMode.Read, leaveOpen: false);
            var me = z.GetEntry(PackManifest.EntryName);
            if (me == null) { error = "pack has no " + PackManifest.EntryName; z.Dispose(); return null; }
            string json;
            using (var r = new StreamReader(me.Open(), Encoding.UTF8)) json = r.ReadToEnd();
            var m = PackManifest.Parse(json, out error);
            if (m == null) { z.Dispose(); return null; }
            foreach (var a in m.Assets)
            {
                var e = z.GetEntry(a.Path);
                if (e == null) { error = $"pack lacks the entry '{a.Path}' of asset '{a.Name}'"; z.Dispose(); return null; }
                if (verify && !EntryIsWhole(e)) { error = $"pack entry '{a.Path}' is damaged"; z.Dispose(); return null; }
            }
            error = "";
            return new ContentPack(m, s, z, file);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            z?.Dispose();
            s.Dispose();
            error = "pack is not a whole zip file: " + e.Message;
            return null;
        }
    }

    static bool EntryIsWhole(ZipArchiveEntry e)
    {
        try
        {
            using var st = e.Open();
            var crc = new Crc32();
            var buf = new byte[81920];
            long total = 0;
            int n;
            while ((n = st.Read(buf, 0, buf.Length)) > 0) { crc.Append(buf.AsSpan(0, n)); total += n; }
            return total == e.Length && crc.Value == e.Crc32;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException) { return false; }
    }

    // ---- lookups ----

    public bool Contains(string assetName) => IsLoaded && byName.ContainsKey(assetName);
    public PackAsset? Find(string assetName) => IsLoaded && byName.TryGetValue(assetName, out var a) ? a : null;
    public IEnumerable<string> AssetNames => Assets.Select(a => a.Name);

    /// <summary>The raw bytes of any asset; null when the pack is unloaded or lacks it.</summary>
    public byte[]? GetBytes(string assetName)
    {
        lock (gate)
        {
            if (zip == null || !byName.TryGetValue(assetName, out var a)) return null;
            var e = zip.GetEntry(a.Path);
            if (e == null) return null;
            try
            {
                using var st = e.Open();
                using var ms = new MemoryStream((int)Math.Min(e.Length, int.MaxValue));
                st.CopyTo(ms);
                return ms.ToArray();
            }
            catch (Exception ex) when (ex is InvalidDataException or IOException)
            {
                Log.Error($"Pack '{Name}': asset '{assetName}' unreadable: {ex.Message}");
                return null;
            }
        }
    }

    /// <summary>A text asset (UTF-8, byte-order mark dropped).</summary>
    public string? GetText(string assetName)
    {
        var b = GetBytes(assetName);
        if (b == null) return null;
        var start = b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(b, start, b.Length - start);
    }

    /// <summary>A sprite asset, decoded once and kept until unload; null when absent, not a sprite or undecodable.</summary>
    public Sprite? GetSprite(string assetName)
    {
        if (Find(assetName) is not { Type: PackAssetType.Sprite } a) return null;
        lock (gate)
            if (made.TryGetValue(assetName, out var m)) return m as Sprite;
        var bytes = GetBytes(assetName);
        Sprite? sprite = null;
        if (bytes != null)
        {
            try { sprite = a.Path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? DecodeSvg(assetName, bytes) : Sprite.FromEncoded(assetName, bytes); }
            catch (Exception e) { Log.Error($"Pack '{Name}': sprite '{assetName}' undecodable: {e.Message}"); }
        }
        lock (gate)
        {
            if (zip == null) return null;
            made[assetName] = sprite;
        }
        return sprite;
    }

    static Sprite? DecodeSvg(string name, byte[] bytes)
    {
        var svg = new Svg.Skia.SKSvg();
        using var ms = new MemoryStream(bytes);
        var pic = svg.Load(ms);
        return pic == null ? null : Sprite.FromPicture(name, pic);
    }

    /// <summary>A clip asset's bytes with its name and format; null when absent or not a clip.</summary>
    public PackClip? GetClip(string assetName)
    {
        if (Find(assetName) is not { Type: PackAssetType.Clip } a) return null;
        var bytes = GetBytes(assetName);
        if (bytes == null) return null;
        var ext = System.IO.Path.GetExtension(a.Path).TrimStart('.').ToLowerInvariant();
        return new PackClip(assetName, bytes, ext == "ogg" ? "ogg" : "wav");
    }

    public byte[]? GetClipBytes(string assetName) => GetClip(assetName)?.Bytes;

    /// <summary>
    /// Any asset as its natural object: a <see cref="Sprite"/>, a clip (what <see cref="ClipLoader"/> makes,
    /// else a <see cref="PackClip"/>), a string for texts, a byte array for bytes.
    /// </summary>
    public object? GetAsset(string assetName)
    {
        var a = Find(assetName);
        if (a == null) return null;
        switch (a.Type)
        {
            case PackAssetType.Sprite: return GetSprite(assetName);
            case PackAssetType.Text: return GetText(assetName);
            case PackAssetType.Bytes: return GetBytes(assetName);
        }
        lock (gate)
            if (made.TryGetValue(assetName, out var m)) return m;
        var clip = GetClip(assetName);
        object? made1 = clip;
        var loader = ClipLoader;
        if (clip != null && loader != null)
        {
            try { made1 = loader(clip); }
            catch (Exception e) { Log.Error($"Pack '{Name}': clip '{assetName}' unplayable: {e.Message}"); made1 = null; }
        }
        lock (gate)
        {
            if (zip == null) return null;
            if (loader != null) made[assetName] = made1;
        }
        return made1;
    }

    public T? GetAsset<T>(string assetName) where T : class => GetAsset(assetName) as T;

    // ---- unloading ----

    /// <summary>Closes the pack and drops the sprites and clips made from it; later lookups answer nothing.</summary>
    public void Unload()
    {
        List<object?> dropped;
        lock (gate)
        {
            if (zip == null) return;
            zip.Dispose();
            stream?.Dispose();
            zip = null; stream = null;
            dropped = made.Values.ToList();
            made.Clear();
        }
        // Sprites still drawn somewhere keep their pixels until the collector takes them;
        // other made objects that hold native resources are released here.
        foreach (var o in dropped)
            if (o is IDisposable d && o is not Sprite) { try { d.Dispose(); } catch (Exception e) { Log.Error($"Pack '{Name}': {e.Message}"); } }
    }

    public void Dispose() => Unload();

    public override string ToString() => $"{Name}@{Version}";
}
