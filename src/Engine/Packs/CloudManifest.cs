using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The text manifest published beside a pack in cloud storage ("&lt;pack&gt;.manifest"). Readers look for the
/// marker "ManifestFileVersion", take the version hash from line 6 and the size in bytes from line 11, each
/// the text between the line's first and second colon, trimmed.
/// </summary>
public static class CloudManifest
{
    public const string Marker = "ManifestFileVersion";

    /// <summary>The manifest text for a pack of this version and size (lines end with a line feed).</summary>
    public static string Write(string packName, string version, long size, IEnumerable<PackAsset>? assets = null)
    {
        var sb = new StringBuilder();
        sb.Append(Marker).Append(": 2\n");                         // 1
        sb.Append("Pack: ").Append(packName).Append('\n');          // 2
        sb.Append("CRC: 0\n");                                     // 3
        sb.Append("Hashes:\n");                                    // 4
        sb.Append("  AssetFileHash:\n");                           // 5
        sb.Append("    Hash: ").Append(version).Append('\n');       // 6
        sb.Append("  TypeTreeHash:\n");                            // 7
        sb.Append("    Hash: 00000000000000000000000000000000\n"); // 8
        sb.Append("HashAppended: 0\n");                            // 9
        sb.Append("Download:\n");                                  // 10
        sb.Append("  Size: ").Append(size.ToString(CultureInfo.InvariantCulture)).Append('\n'); // 11
        sb.Append("Assets:\n");
        foreach (var a in assets ?? Array.Empty<PackAsset>()) sb.Append("- ").Append(a.Name).Append('\n');
        return sb.ToString();
    }

    /// <summary>The value of a line: the text between its first and second colon (or the end), trimmed.</summary>
    public static string LineValue(string line)
    {
        var a = line.IndexOf(':');
        if (a < 0) return "";
        var b = line.IndexOf(':', a + 1);
        return (b < 0 ? line[(a + 1)..] : line[(a + 1)..b]).Trim();
    }

    /// <summary>
    /// Reads a manifest. False with a reason when the marker is missing, there are fewer than 11 lines,
    /// or line 6 or 11 holds no readable value.
    /// </summary>
    public static bool TryRead(string? text, out string version, out long size, out string error)
    {
        version = ""; size = 0;
        if (text == null || !text.Contains(Marker, StringComparison.Ordinal)) { error = "manifest has no " + Marker; return false; }
        var lines = text.Split('\n');
        if (lines.Length < 11) { error = "manifest has fewer than 11 lines"; return false; }
        var hash = LineValue(lines[5]);
        if (!PackVersion.IsWellFormed(hash)) { error = "manifest line 6 holds no version hash"; return false; }
        if (!long.TryParse(LineValue(lines[10]), NumberStyles.Integer, CultureInfo.InvariantCulture, out size) || size < 0)
        { error = "manifest line 11 holds no size"; size = 0; return false; }
        version = hash.ToLowerInvariant();
        error = "";
        return true;
    }
}
