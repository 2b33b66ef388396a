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
    static bool dirty, writeFailed;
    // The keys in the file's order, kept while only values change: most frames that write change a value, and
    // sorting the keys again by the culture's rules cost more than the rest of the write.
    static string[]? intOrder, stringOrder;

    public static string? Folder => folder;
    public static string? FilePath => folder == null ? null : Path.Combine(folder, FileName);

    /// <summary>Opens the store in a data folder, reading what was saved there (nothing when the folder is new).</summary>
    public static void Open(string dataFolder)
    {
        AtomicFile.Settle();
        lock (gate)
        {
            folder = dataFolder;
            Directory.CreateDirectory(dataFolder);
            ints.Clear(); strings.Clear(); dirty = false; intOrder = stringOrder = null;
            var path = Path.Combine(dataFolder, FileName);
            // A leftover temporary file means a write was interrupted; the main file is still whole.
            var tmp = path + ".tmp";
            if (File.Exists(tmp)) { try { File.Delete(tmp); } catch (IOException) { } }
            if (!File.Exists(path)) return;
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                // A file of the wrong shape (hand-edited, or from elsewhere) counts as broken, like one that is not JSON.
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
                if (doc.RootElement.TryGetProperty("ints", out var i) && i.ValueKind == JsonValueKind.Object)
                    foreach (var p in i.EnumerateObject()) if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) ints[p.Name] = v;
                if (doc.RootElement.TryGetProperty("strings", out var s) && s.ValueKind == JsonValueKind.Object)
                    foreach (var p in s.EnumerateObject()) if (p.Value.ValueKind == JsonValueKind.String) strings[p.Name] = p.Value.GetString() ?? "";
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences file unreadable, starting empty: {e.Message}");
                ints.Clear(); strings.Clear(); intOrder = stringOrder = null;
                try { File.Copy(path, path + ".broken", true); } catch (Exception c) when (c is IOException or UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>Drops everything held in memory and detaches from the folder (tests use this between runs).</summary>
    public static void Close()
    {
        lock (gate) { FlushIfDirty(); AtomicFile.Settle(); folder = null; ints.Clear(); strings.Clear(); dirty = false; intOrder = stringOrder = null; }
    }

    public static int GetInt(string key, int defaultValue = 0) { lock (gate) return ints.TryGetValue(key, out var v) ? v : defaultValue; }
    public static string GetString(string key, string defaultValue = "") { lock (gate) return strings.TryGetValue(key, out var v) ? v : defaultValue; }
    public static bool HasKey(string key) { lock (gate) return ints.ContainsKey(key) || strings.ContainsKey(key); }

    public static void SetInt(string key, int value)
    {
        lock (gate)
        {
            if (strings.Remove(key)) stringOrder = null;
            if (ints.TryGetValue(key, out var old)) { if (old == value) return; }
            else intOrder = null;
            ints[key] = value;
            dirty = true;
        }
    }

    public static void SetString(string key, string value)
    {
        lock (gate)
        {
            if (ints.Remove(key)) intOrder = null;
            if (strings.TryGetValue(key, out var old)) { if (old == value) return; }
            else stringOrder = null;
            strings[key] = value ?? "";
            dirty = true;
        }
    }

    public static void DeleteKey(string key) { lock (gate) { if (ints.Remove(key) | strings.Remove(key)) { dirty = true; intOrder = stringOrder = null; } } }
    public static void DeleteAll() { lock (gate) { ints.Clear(); strings.Clear(); dirty = true; intOrder = stringOrder = null; } }

    /// <summary>The value as text, for scripts and dumps: the int or string stored, or null.</summary>
    public static string? GetAsText(string key)
    {
        lock (gate)
        {
            if (ints.TryGetValue(key, out var i)) return i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return strings.TryGetValue(key, out var s) ? s : null;
        }
    }

    /// <summary>Writes the store now; a failed write throws (the end-of-frame write logs it instead).</summary>
    public static void Save() { lock (gate) { dirty = true; Flush(rethrow: true); } }

    /// <summary>As <see cref="Save"/>, but behind the frame when the executable writes behind: queued after the
    /// writes queued before it, so the file is still written after them. A failure is then logged, not thrown.</summary>
    public static void SaveBehind() { lock (gate) { dirty = true; Flush(rethrow: !AtomicFile.WriteBehind); } }

    /// <summary>Writes the store if it changed, and waits until every write of the data folder is on disk (at a pause or the end).</summary>
    public static void FlushAndSettle() { FlushIfDirty(); AtomicFile.Settle(); }

    internal static void FlushIfDirty() => Flush(rethrow: false);

    /// <summary>The file's bytes: both tables, keys in sorted order, indented. Written straight rather than by the
    /// serializer, whose first writes of a run took 5 to 70 ms of a frame for a store of some twenty values.</summary>
    internal static byte[] ToJson(Dictionary<string, int> intValues, Dictionary<string, string> stringValues) =>
        ToJson(intValues, stringValues, InFileOrder(intValues.Keys), InFileOrder(stringValues.Keys));

    /// <summary>Keys as the file has them: sorted by the default string comparer, the culture's rules.</summary>
    static string[] InFileOrder(IEnumerable<string> keys)
    {
        var order = keys.ToArray();
        Array.Sort(order, Comparer<string>.Default);
        return order;
    }

    static byte[] ToJson(Dictionary<string, int> intValues, Dictionary<string, string> stringValues, string[] intKeys, string[] stringKeys)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (var k in intKeys) w.WriteNumber(k, intValues[k]);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var k in stringKeys) w.WriteString(k, stringValues[k]);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    static void Flush(bool rethrow)
    {
        lock (gate)
        {
            if (!dirty || folder == null) return;
            // Every change to the keys drops the order kept.
            intOrder ??= InFileOrder(ints.Keys);
            stringOrder ??= InFileOrder(strings.Keys);
            var json = ToJson(ints, strings, intOrder, stringOrder);
            try
            {
                // The end-of-frame write goes to the writer behind the frame when it runs; the file ends the same.
                if (!rethrow && AtomicFile.WriteBehind) AtomicFile.QueueWrite(Path.Combine(folder, FileName), json);
                else { AtomicFile.Settle(); AtomicFile.WriteAllBytes(Path.Combine(folder, FileName), json); }
                dirty = false;
                writeFailed = false;
            }
            catch (Exception e) when (!rethrow && (e is IOException or UnauthorizedAccessException))
            {
                // A full disk or a read-only folder must not stop the game; the values stay in memory and the
                // write is tried again at the next change or frame. Said once, not every frame.
                if (!writeFailed) Log.Error($"Preferences could not be written: {e.Message}");
                writeFailed = true;
            }
        }
    }
}

/// <summary>Writes a file by writing a temporary file beside it, flushing it to disk and renaming it over the old one.</summary>
public static class AtomicFile
{
    /// <summary>Hook for tests: runs after the temporary file is written and before the rename.</summary>
    internal static Action<string>? BeforeRename;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    // ---- writes behind the frame ----

    /// <summary>Set by the game's executables (not by tests): queued writes are made by one worker, in order, so the
    /// disk flush of each does not hold up a frame. Reads of a file with a queued write get the queued bytes.</summary>
    public static bool WriteBehind { get; set; }

    static readonly object behindGate = new();
    static readonly Queue<(string path, byte[] data)> queue = new();
    static readonly Dictionary<string, byte[]> pending = new(StringComparer.Ordinal);
    static bool working;

    /// <summary>Writes the file behind the frame, as <see cref="WriteAllBytes"/> would; a failure is logged and the old file stays.</summary>
    public static void QueueWrite(string path, byte[] data)
    {
        var full = Path.GetFullPath(path);
        lock (behindGate)
        {
            queue.Enqueue((full, data));
            pending[full] = data;
            if (working) return;
            working = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    static void Drain()
    {
        while (true)
        {
            (string path, byte[] data) item;
            lock (behindGate)
            {
                if (queue.Count == 0) { working = false; Monitor.PulseAll(behindGate); return; }
                item = queue.Peek();
            }
            try { WriteAllBytes(item.path, item.data); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"'{Path.GetFileName(item.path)}' could not be written: {e.Message}");
            }
            lock (behindGate)
            {
                queue.Dequeue();
                if (pending.TryGetValue(item.path, out var latest) && ReferenceEquals(latest, item.data)) pending.Remove(item.path);
            }
        }
    }

    /// <summary>The bytes of the last write queued for the file and not yet made, if any.</summary>
    public static bool TryPending(string path, out byte[] data)
    {
        var full = Path.GetFullPath(path);
        lock (behindGate) return pending.TryGetValue(full, out data!);
    }

    /// <summary>The full paths of the files with a queued write not yet made.</summary>
    public static string[] PendingFiles()
    {
        lock (behindGate) return pending.Keys.ToArray();
    }

    /// <summary>Waits until every queued write is made.</summary>
    public static void Settle()
    {
        lock (behindGate) while (working || queue.Count > 0) Monitor.Wait(behindGate);
    }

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
