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
            var text = ToText(xDoc);
            bytes = Utf8NoBom.GetBytes(doEncrypt ? DataEncryptor.Encrypt(text) : text);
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
