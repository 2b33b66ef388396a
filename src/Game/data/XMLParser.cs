using System.Text;
using System.Xml;
using System.Xml.Linq;
using Engine;

namespace Game;

/// <summary>
/// The file store of the game's XML documents: reads them from the persistent data folder or from the built-in
/// resources, with or without the cipher, and writes them into the data folder. Reads never throw: any failure
/// gives no document. Writes go to a temporary file beside the target that is then renamed over it, so a crash
/// mid-save leaves the old file or the new one, never a broken one.
/// </summary>
public static class XMLParser
{
    public enum FileLocation
    {
        ApplicationResource = 1,
        PersistantResource = 2,
    }

    /// <summary>Test hook: runs after the temporary file is written and flushed, before the rename.</summary>
    internal static Action<string>? BeforeRename;

    /// <summary>
    /// Writes made inside <see cref="Behind"/> go to the data folder's writer behind the frame (when the executable
    /// turned it on): same bytes, same order, the same temporary file and rename, and reads of those files get the
    /// queued bytes until they are on disk. The store's launch and the saves of play use it: there a failed write
    /// changes nothing they do (the document is kept all the same and saved again at the next change), whereas the
    /// profile operations undo their change when a write fails and so write at once.
    /// </summary>
    public static void Behind(Action writes)
    {
        behind++;
        try { writes(); }
        finally { behind--; }
    }

    static int behind;

    /// <summary>Waits until the writes queued behind the frame are on disk; before touching the folder's files directly.</summary>
    public static void Settle() => AtomicFile.Settle();

    // ---- read ahead ----

    /// <summary>The file text and bytes of a document made ahead, for a write of it while it is unchanged.</summary>
    sealed class AheadText
    {
        public required byte[] Cipher;
        public required string KeyText;
        public volatile bool Changed;
    }

    static readonly object aheadGate = new();
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<XDocument, AheadText> aheadTexts = new();
    static readonly List<(string root, string path, XDocument doc)> aheadResources = new();
    static readonly List<(byte[] bytes, string keyText, XDocument doc)> aheadReads = new();
    static int aheadRound;

    static string KeyText() => BuildSettings.Get(DataEncryptor.KeySetting, DataEncryptor.DefaultKeyText);

    /// <summary>
    /// Makes ahead, on the calling thread (a worker, while the boot shows), what the store's launch reads and writes
    /// first: each built-in template parsed, with its enciphered file bytes, and <paramref name="copies"/> documents
    /// as a read of those bytes gives them; and each named file of the data folder as a read of it gives it. Each
    /// document is handed out once, to the read that would make the same one from the same bytes (compared whole),
    /// and a write of one that is still unchanged takes the bytes made here, which are the bytes it would make.
    /// What is made is kept only while nothing was dropped since <paramref name="since"/> (from <see cref="AheadRound"/>,
    /// taken when the work was handed to the worker; by default, when this starts): a worker that starts late keeps
    /// nothing of a launch that has gone.
    /// </summary>
    public static void ReadAhead(IEnumerable<string> templates, IEnumerable<string> dataFiles, int copies, int? since = null)
    {
        int round;
        lock (aheadGate) round = since ?? aheadRound;
        var root = Resources.Root;
        var key = KeyText();
        var resources = new List<(string, string, XDocument)>();
        var reads = new List<(byte[], string, XDocument)>();
        try
        {
            foreach (var path in templates)
            {
                // As a read of the built-in template does it.
                var template = Resources.LoadText(path);
                if (template == null) continue;
                var doc = XDocument.Parse(template);
                var text = ToText(doc);
                var cipher = Utf8NoBom.GetBytes(DataEncryptor.Encrypt(text));
                Track(doc, cipher, key);
                resources.Add((root, path, doc));
                for (int i = 0; i < copies; i++)
                {
                    var read = ParseRead(cipher);
                    // Written back unchanged, a read gives the same bytes only when its text is the same.
                    if (ToText(read) == text) Track(read, cipher, key);
                    reads.Add((cipher, key, read));
                }
            }
            foreach (var file in dataFiles)
            {
                var full = DataFilePath(file);
                if (full == null || !File.Exists(full)) continue;
                var bytes = File.ReadAllBytes(full);
                var read = ParseRead(bytes);
                if (Utf8NoBom.GetBytes(DataEncryptor.Encrypt(ToText(read))).AsSpan().SequenceEqual(bytes)) Track(read, bytes, key);
                reads.Add((bytes, key, read));
            }
        }
        // Only a head start: whatever fails here fails again, logged, where the store does it for real.
        catch (Exception) { return; }
        lock (aheadGate)
        {
            if (round != aheadRound) return;
            aheadResources.AddRange(resources);
            aheadReads.AddRange(reads);
        }
    }

    static XDocument ParseRead(byte[] bytes) => XDocument.Parse(DataEncryptor.Decrypt(Utf8NoBom.GetString(bytes).TrimStart('\uFEFF')));

    static void Track(XDocument doc, byte[] cipher, string key)
    {
        var t = new AheadText { Cipher = cipher, KeyText = key };
        doc.Changed += (_, _) => t.Changed = true;
        lock (aheadGate) aheadTexts.AddOrUpdate(doc, t);
    }

    /// <summary>How many times what was made ahead has been dropped; a read ahead handed to a worker takes it along.</summary>
    public static int AheadRound { get { lock (aheadGate) return aheadRound; } }

    /// <summary>Documents made ahead and not yet handed out (tests).</summary>
    internal static int AheadCount { get { lock (aheadGate) return aheadResources.Count + aheadReads.Count; } }

    /// <summary>Forgets what was made ahead and not used; a read ahead still running keeps nothing.</summary>
    public static void DropAhead()
    {
        lock (aheadGate)
        {
            aheadRound++;
            aheadResources.Clear();
            aheadReads.Clear();
        }
    }

    static XDocument? TakeAheadResource(string path)
    {
        lock (aheadGate)
        {
            if (aheadResources.Count == 0) return null;
            var root = Resources.Root;
            var i = aheadResources.FindIndex(r => r.path == path && r.root == root);
            if (i < 0) return null;
            var doc = aheadResources[i].doc;
            aheadResources.RemoveAt(i);
            return doc;
        }
    }

    static XDocument? TakeAheadRead(byte[] bytes)
    {
        lock (aheadGate)
        {
            if (aheadReads.Count == 0) return null;
            var key = KeyText();
            var i = aheadReads.FindIndex(r => r.keyText == key && r.bytes.AsSpan().SequenceEqual(bytes));
            if (i < 0) return null;
            var doc = aheadReads[i].doc;
            aheadReads.RemoveAt(i);
            return doc;
        }
    }

    static byte[]? AheadBytes(XDocument doc)
    {
        lock (aheadGate)
            return aheadTexts.TryGetValue(doc, out var t) && !t.Changed && t.KeyText == KeyText() ? t.Cipher : null;
    }

    static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>The full path of a file of the data folder, or null when there is no folder or the name leads out of it.</summary>
    public static string? DataFilePath(string relative)
    {
        var folder = GameDataManager.persistentDataPath;
        if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(relative)) return null;
        try
        {
            var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            var full = Path.GetFullPath(Path.Combine(root, relative));
            return full.StartsWith(root, StringComparison.Ordinal) && full.Length > root.Length ? full : null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    public static XDocument? ParseXML(string path, FileLocation location, bool isEncrypted, bool FromDirectory)
    {
        switch (location)
        {
            case FileLocation.PersistantResource:
            {
                var exists = FromDirectory ? fileExistsInDirectory(path) : fileExists(path, location);
                var full = DataFilePath(path);
                if (!exists || full == null) return null;
                try
                {
                    var bytes = AtomicFile.TryPending(full, out var queued) ? queued : File.ReadAllBytes(full);
                    if (isEncrypted && TakeAheadRead(bytes) is { } ahead) return ahead;
                    var text = Utf8NoBom.GetString(bytes).TrimStart('\uFEFF');
                    if (isEncrypted) text = DataEncryptor.Decrypt(text);
                    return XDocument.Parse(text);
                }
                catch (Exception e)
                {
                    Log.Error($"XMLParser: '{Path.GetFileName(full)}' could not be read: {e.GetType().Name}");
                    return null;
                }
            }
            case FileLocation.ApplicationResource:
            {
                if (TakeAheadResource(path) is { } ahead) return ahead;
                try
                {
                    var text = Resources.LoadText(path);
                    return text == null ? null : XDocument.Parse(text);
                }
                catch (Exception e)
                {
                    Log.Error($"XMLParser: built-in '{path}' could not be read: {e.Message}");
                    return null;
                }
            }
            default:
                return null;
        }
    }

    /// <summary>Writes the document into the data folder under <paramref name="fileName"/>. False (logged) when
    /// it could not be written; the file that was there is then left as it was.</summary>
    public static bool SaveXML(XDocument xDoc, string fileName, bool doEncrypt) => Write(xDoc, fileName, doEncrypt);

    /// <summary>Writes into a sub-folder of the data folder, made when missing; an empty folder name means the data folder itself.</summary>
    public static bool SaveXMLToPath(XDocument xDoc, string fileName, string? DirectoryName, bool doEncrypt)
    {
        if (string.IsNullOrEmpty(DirectoryName)) return Write(xDoc, fileName, doEncrypt);
        var dir = DataFilePath(DirectoryName);
        if (dir == null) { Log.Error("XMLParser: refused a folder outside the data folder"); return false; }
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"XMLParser: folder could not be made: {e.Message}");
            return false;
        }
        return Write(xDoc, Path.Combine(DirectoryName, fileName), doEncrypt);
    }

    public static bool fileExists(string path, FileLocation location) => location switch
    {
        FileLocation.ApplicationResource => true,
        FileLocation.PersistantResource => DataFilePath(path) is { } full && (AtomicFile.TryPending(full, out _) || File.Exists(full)),
        _ => false,
    };

    public static bool fileExistsInDirectory(string path)
    {
        var folder = GameDataManager.persistentDataPath;
        return !string.IsNullOrEmpty(folder) && Directory.Exists(folder) && fileExists(path, FileLocation.PersistantResource);
    }

    /// <summary>Deletes a file of the data folder; false when it could not be deleted (a missing file counts as deleted).</summary>
    public static bool DeleteFile(string fileName)
    {
        var full = DataFilePath(fileName);
        if (full == null) return false;
        Settle();
        try { File.Delete(full); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"XMLParser: '{Path.GetFileName(full)}' could not be deleted: {e.Message}");
            return false;
        }
    }

    /// <summary>The document as indented text without an XML declaration.</summary>
    public static string ToText(XDocument xDoc)
    {
        var sb = new StringBuilder();
        var settings = new XmlWriterSettings { OmitXmlDeclaration = true, Indent = true, Encoding = Utf8NoBom };
        using (var w = XmlWriter.Create(sb, settings)) xDoc.Save(w);
        return sb.ToString();
    }

    static bool Write(XDocument xDoc, string fileName, bool doEncrypt)
    {
        var full = DataFilePath(fileName);
        if (full == null) { Log.Error("XMLParser: refused a file name outside the data folder"); return false; }
        byte[] bytes;
        try
        {
            if (doEncrypt && AheadBytes(xDoc) is { } made) bytes = made;
            else
            {
                var text = ToText(xDoc);
                bytes = Utf8NoBom.GetBytes(doEncrypt ? DataEncryptor.Encrypt(text) : text);
            }
        }
        catch (Exception e)
        {
            // Never fall back to writing the plain text when the cipher was asked for.
            Log.Error($"XMLParser: '{Path.GetFileName(full)}' not saved, it could not be prepared: {e.Message}");
            return false;
        }
        if (behind > 0 && AtomicFile.WriteBehind)
        {
            AtomicFile.QueueWrite(full, bytes);
            return true;
        }
        Settle();
        var tmp = full + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }
            BeforeRename?.Invoke(tmp);
            File.Move(tmp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"XMLParser: '{Path.GetFileName(full)}' not saved: {e.Message}");
            try { File.Delete(tmp); } catch (Exception) { }
            return false;
        }
    }
}
