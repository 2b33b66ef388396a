using System.Text.Json;

namespace Engine;

/// <summary>
/// The key-value store of ints and strings, one JSON file in the data folder. Changes are written at the
/// end of the frame (or on <see cref="Save"/>) to a new file that is then renamed over the old one, so a
/// crash mid-write leaves the old or the new file, never a broken one.
/// </summary>
public static class Preferences
{
    const string FileName = "preferences.json";
    static readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    static readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    static readonly object gate = new();
    static string? folder;
    static bool dirty;

    public static string? Folder => folder;
    public static string? FilePath => folder == null ? null : Path.Combine(folder, FileName);

    /// <summary>Opens the store in a data folder, reading what was saved there (nothing when the folder is new).</summary>
    public static void Open(string dataFolder)
    {
        lock (gate)
        {
            folder = dataFolder;
            Directory.CreateDirectory(dataFolder);
            ints.Clear(); strings.Clear(); dirty = false;
            var path = Path.Combine(dataFolder, FileName);
            // A leftover temporary file means a write was interrupted; the main file is still whole.
            var tmp = path + ".tmp";
            if (File.Exists(tmp)) { try { File.Delete(tmp); } catch (IOException) { } }
            if (!File.Exists(path)) return;
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                if (doc.RootElement.TryGetProperty("ints", out var i))
                    foreach (var p in i.EnumerateObject()) if (p.Value.TryGetInt32(out var v)) ints[p.Name] = v;
                if (doc.RootElement.TryGetProperty("strings", out var s))
                    foreach (var p in s.EnumerateObject()) strings[p.Name] = p.Value.GetString() ?? "";
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                Log.Error($"Preferences file unreadable, starting empty: {e.Message}");
                try { File.Copy(path, path + ".broken", true); } catch (IOException) { }
            }
        }
    }

    /// <summary>Drops everything held in memory and detaches from the folder (tests use this between runs).</summary>
    public static void Close()
    {
        lock (gate) { FlushIfDirty(); folder = null; ints.Clear(); strings.Clear(); dirty = false; }
    }

    public static int GetInt(string key, int defaultValue = 0) { lock (gate) return ints.TryGetValue(key, out var v) ? v : defaultValue; }
    public static string GetString(string key, string defaultValue = "") { lock (gate) return strings.TryGetValue(key, out var v) ? v : defaultValue; }
    public static bool HasKey(string key) { lock (gate) return ints.ContainsKey(key) || strings.ContainsKey(key); }

    public static void SetInt(string key, int value)
    {
        lock (gate) { strings.Remove(key); if (ints.TryGetValue(key, out var old) && old == value) return; ints[key] = value; dirty = true; }
    }

    public static void SetString(string key, string value)
    {
        lock (gate) { ints.Remove(key); if (strings.TryGetValue(key, out var old) && old == value) return; strings[key] = value ?? ""; dirty = true; }
    }

    public static void DeleteKey(string key) { lock (gate) { if (ints.Remove(key) | strings.Remove(key)) dirty = true; } }
    public static void DeleteAll() { lock (gate) { ints.Clear(); strings.Clear(); dirty = true; } }

    /// <summary>The value as text, for scripts and dumps: the int or string stored, or null.</summary>
    public static string? GetAsText(string key)
    {
        lock (gate)
        {
            if (ints.TryGetValue(key, out var i)) return i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return strings.TryGetValue(key, out var s) ? s : null;
        }
    }

    public static void Save() { lock (gate) { dirty = true; FlushIfDirty(); } }

    internal static void FlushIfDirty()
    {
        lock (gate)
        {
            if (!dirty || folder == null) return;
            var json = JsonSerializer.Serialize(new { ints = new SortedDictionary<string, int>(ints), strings = new SortedDictionary<string, string>(strings) },
                new JsonSerializerOptions { WriteIndented = true });
            AtomicFile.WriteAllText(Path.Combine(folder, FileName), json);
            dirty = false;
        }
    }
}

/// <summary>Writes a file by writing a temporary file beside it, flushing it to disk and renaming it over the old one.</summary>
public static class AtomicFile
{
    /// <summary>Hook for tests: runs after the temporary file is written and before the rename.</summary>
    internal static Action<string>? BeforeRename;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] data)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(data);
            fs.Flush(true);
        }
        BeforeRename?.Invoke(tmp);
        File.Move(tmp, path, overwrite: true);
    }
}
