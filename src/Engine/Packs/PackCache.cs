namespace Engine;

/// <summary>
/// Packs kept on disk between runs, one file per version: "&lt;data&gt;/packs/&lt;name&gt;/&lt;version&gt;.pack".
/// Only packs that check out whole and carry the expected name and version are stored, and a store
/// writes beside the target and renames, so a failed store leaves the cache as it was.
/// </summary>
public sealed class PackCache
{
    public const string FolderName = "packs";
    const string Extension = ".pack";

    /// <summary>The cache folder itself ("packs" under the data folder).</summary>
    public string Root { get; }

    /// <param name="dataDir">The data folder; by default <see cref="DataFolder.Path"/>.</param>
    public PackCache(string? dataDir = null) => Root = Path.Combine(Path.GetFullPath(dataDir ?? DataFolder.Path), FolderName);

    /// <summary>Pack names become folder names: letters, digits, '_', '-' and '.', not starting with a dot.</summary>
    public static bool IsUsableName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 128 && name[0] != '.' &&
        name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    public string? FolderFor(string name) => IsUsableName(name) ? Path.Combine(Root, name) : null;

    /// <summary>The file of that version, whether cached or not; null when the name or version is unusable.</summary>
    public string? PathFor(string name, string version) =>
        IsUsableName(name) && PackVersion.IsWellFormed(version) ? Path.Combine(Root, name, version.ToLowerInvariant() + Extension) : null;

    public bool IsVersionCached(string name, string version)
    {
        var p = PathFor(name, version);
        return p != null && File.Exists(p);
    }

    /// <summary>The cached versions of a pack, most recently stored first.</summary>
    public IReadOnlyList<string> CachedVersions(string name)
    {
        var dir = FolderFor(name);
        if (dir == null || !Directory.Exists(dir)) return Array.Empty<string>();
        try
        {
            return new DirectoryInfo(dir).GetFiles("*" + Extension)
                .Select(f => (f, v: Path.GetFileNameWithoutExtension(f.Name)))
                .Where(x => PackVersion.IsWellFormed(x.v))
                .OrderByDescending(x => x.f.LastWriteTimeUtc).ThenBy(x => x.v, StringComparer.Ordinal)
                .Select(x => x.v).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Array.Empty<string>(); }
    }

    /// <summary>The most recently stored version of a pack, or "" when none is cached.</summary>
    public string LatestVersion(string name) => CachedVersions(name).FirstOrDefault() ?? "";

    /// <summary>The names of packs with at least one cached version.</summary>
    public IReadOnlyList<string> CachedNames()
    {
        if (!Directory.Exists(Root)) return Array.Empty<string>();
        try
        {
            return Directory.GetDirectories(Root).Select(Path.GetFileName).OfType<string>()
                .Where(n => IsUsableName(n) && CachedVersions(n).Count > 0).OrderBy(n => n, StringComparer.Ordinal).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Array.Empty<string>(); }
    }

    /// <summary>Stores a copy of a pack file as that version; false with the reason when the pack is not it.</summary>
    public bool Store(string name, string version, string packFile, out string error) =>
        StoreWith(name, version, tmp => File.Copy(packFile, tmp, overwrite: true), out error);

    /// <summary>Stores pack bytes as that version; false with the reason when they are not that pack.</summary>
    public bool Store(string name, string version, byte[] pack, out string error) =>
        StoreWith(name, version, tmp => File.WriteAllBytes(tmp, pack), out error);

    bool StoreWith(string name, string version, Action<string> writeIncoming, out string error)
    {
        var target = PathFor(name, version);
        if (target == null) { error = $"'{name}' / '{version}' is not a usable pack name and version"; return false; }
        var tmp = target + ".incoming";
        // A pack folder made for a store that fails goes again, so the cache is left as it was.
        var newFolder = !Directory.Exists(Path.GetDirectoryName(target));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            writeIncoming(tmp);
            if (Adopt(name, version, tmp, target, out error)) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            error = "pack cannot be stored: " + e.Message;
        }
        if (newFolder) RemoveFolderIfEmpty(name);
        return false;
    }

    /// <summary>
    /// Takes a downloaded file already inside the cache folder (<see cref="IncomingPath"/>) as that version:
    /// checked, then renamed into place; deleted when it does not check out.
    /// </summary>
    public bool StoreIncoming(string name, string version, string incomingFile, out string error)
    {
        var target = PathFor(name, version);
        if (target == null) { TryDelete(incomingFile); error = $"'{name}' / '{version}' is not a usable pack name and version"; return false; }
        if (Adopt(name, version, incomingFile, target, out error)) return true;
        RemoveFolderIfEmpty(name);
        return false;
    }

    /// <summary>Where a download of that version should be written before <see cref="StoreIncoming"/>.</summary>
    public string? IncomingPath(string name, string version) { var p = PathFor(name, version); return p == null ? null : p + ".incoming"; }

    bool Adopt(string name, string version, string tmp, string target, out string error)
    {
        var m = ContentPack.Verify(tmp, out error);
        if (m == null) { TryDelete(tmp); return false; }
        if (!string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase))
        { TryDelete(tmp); error = $"pack is '{m.Name}', not '{name}'"; return false; }
        if (!PackVersion.Same(m.Version, version))
        { TryDelete(tmp); error = $"pack has version {m.Version}, not {version}"; return false; }
        try { File.Move(tmp, target, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        { TryDelete(tmp); error = "pack cannot be stored: " + e.Message; return false; }
        error = "";
        return true;
    }

    /// <summary>Removes one cached version; true when a file went.</summary>
    public bool Remove(string name, string version)
    {
        var p = PathFor(name, version);
        if (p == null || !File.Exists(p)) return false;
        var ok = TryDelete(p);
        RemoveFolderIfEmpty(name);
        return ok;
    }

    /// <summary>Removes every cached version of a pack.</summary>
    public bool RemoveAll(string name)
    {
        var dir = FolderFor(name);
        if (dir == null || !Directory.Exists(dir)) return false;
        try { Directory.Delete(dir, recursive: true); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Pack cache: cannot remove '{name}': {e.Message}"); return false; }
    }

    /// <summary>Removes every version of a pack except <paramref name="keep"/> (default: the latest stored); returns how many went.</summary>
    public int CleanOldVersions(string name, string? keep = null)
    {
        var versions = CachedVersions(name);
        keep ??= versions.FirstOrDefault();
        var n = 0;
        foreach (var v in versions)
            if (!PackVersion.Same(v, keep) && Remove(name, v)) n++;
        return n;
    }

    /// <summary>Empties the whole cache.</summary>
    public void Clear()
    {
        foreach (var n in Directory.Exists(Root) ? Directory.GetDirectories(Root) : Array.Empty<string>())
            try { Directory.Delete(n, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Pack cache: {e.Message}"); }
    }

    /// <summary>Removes a pack's folder when nothing is left in it (after a failed download into it).</summary>
    internal void RemoveFolderIfEmpty(string name)
    {
        var dir = FolderFor(name);
        try { if (dir != null && Directory.Exists(dir) && !Directory.EnumerateFileSystemEntries(dir).Any()) Directory.Delete(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
