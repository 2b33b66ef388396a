namespace Engine;

/// <summary>Files shipped with the app (the streaming folder); packs there open in one step.</summary>
public interface IShippedFiles
{
    /// <summary>The folder's path; the game joins pack names to it.</summary>
    string Folder { get; }
    /// <summary>Opens the pack at a path inside the folder (".pack" is tried after the bare path); null with the reason otherwise.</summary>
    ContentPack? LoadPack(string path, out string error);
}

/// <summary>
/// The shipped folder from the setting "packs.shipped.folder", by default "resources/packs". Paths outside
/// the folder are refused.
/// </summary>
public sealed class DesktopShippedFiles : IShippedFiles
{
    public const string FolderKey = "packs.shipped.folder";

    public string Folder { get; set; }

    public DesktopShippedFiles(string? folder = null)
    {
        var configured = folder ?? BuildSettings.Get(FolderKey, "");
        Folder = Path.GetFullPath(configured.Length > 0 ? configured : Path.Combine(Resources.Root, "packs"));
    }

    public ContentPack? LoadPack(string path, out string error)
    {
        var full = Path.IsPathRooted(path) ? Path.GetFullPath(path) : Path.GetFullPath(Path.Combine(Folder, path));
        var rel = Path.GetRelativePath(Folder, full);
        var inside = rel.Length > 0 && rel != "." && !rel.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(rel) ? DataFolder.Inside(Folder, rel) : null;
        if (inside == null) { error = "path lies outside the shipped files"; return null; }
        if (File.Exists(inside)) return ContentPack.Open(inside, out error);
        if (File.Exists(inside + ".pack")) return ContentPack.Open(inside + ".pack", out error);
        error = $"no shipped pack '{rel}'";
        return null;
    }
}

public sealed class FakeShippedFiles : IShippedFiles
{
    public string Folder { get; set; } = "/shipped";
    public Dictionary<string, ContentPack> Packs { get; } = new(StringComparer.Ordinal);

    public ContentPack? LoadPack(string path, out string error)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        if (Packs.TryGetValue(name, out var p) && p.IsLoaded) { error = ""; return p; }
        error = $"no shipped pack '{name}'";
        return null;
    }
}
