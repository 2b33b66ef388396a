using System.IO.Compression;
using System.Text;

namespace Engine;

/// <summary>What the pack writer made: the pack file, its cloud manifest (when asked), the version and the size.</summary>
public sealed record BuiltPack(string PackFile, string? ManifestFile, string Version, long Size, PackManifest Manifest);

/// <summary>
/// Writes packs: a zip with "manifest.json" and one entry per asset under "assets/". The same assets always
/// give the same bytes (fixed entry times, name order), so a version names one exact pack.
/// </summary>
public static class PackWriter
{
    static readonly DateTimeOffset EntryTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Writes a pack of the given assets to <paramref name="packFile"/> (atomically) and returns it.</summary>
    public static BuiltPack Write(string packFile, string packName, IEnumerable<(string name, PackAssetType type, byte[] data)> assets) =>
        Write(packFile, packName, assets.Select(a => (a.name, a.type, a.data, a.name)));

    /// <summary>As above, with each entry's path made from <c>file</c> (so a clip named "cat" can sit at "assets/cat.wav").</summary>
    public static BuiltPack Write(string packFile, string packName, IEnumerable<(string name, PackAssetType type, byte[] data, string file)> assets)
    {
        var list = assets.OrderBy(a => a.file, StringComparer.Ordinal).ThenBy(a => a.name, StringComparer.Ordinal).ToList();
        var dup = list.GroupBy(a => a.name, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (dup != null) throw new ArgumentException($"two assets are named '{dup.Key}'");
        var version = PackVersion.Compute(list.Select(a => (a.name, a.data)));
        var entries = new List<PackAsset>();
        var used = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var a in list)
        {
            // Entry paths are the asset name made safe; a clash (names differing only in case or unsafe characters) gets a number.
            var safe = new string(a.file.Select(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.' ? c : '_').ToArray());
            var path = "assets/" + safe;
            for (int i = 2; !used.Add(path); i++) path = $"assets/{i}_{safe}";
            entries.Add(new PackAsset(a.name, a.type, path));
        }
        var manifest = new PackManifest(packName, version, entries);

        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, PackManifest.EntryName, Encoding.UTF8.GetBytes(manifest.ToJson()), CompressionLevel.Optimal);
            for (int i = 0; i < list.Count; i++)
            {
                var ext = Path.GetExtension(list[i].file).ToLowerInvariant();
                var level = ext is ".png" or ".jpg" or ".jpeg" or ".ogg" ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
                Add(zip, entries[i].Path, list[i].data, level);
            }
        }
        var bytes = ms.ToArray();
        AtomicFile.WriteAllBytes(packFile, bytes);
        return new BuiltPack(Path.GetFullPath(packFile), null, version, bytes.Length, manifest);
    }

    static void Add(ZipArchive zip, string path, byte[] data, CompressionLevel level)
    {
        var e = zip.CreateEntry(path, level);
        e.LastWriteTime = EntryTime;
        using var s = e.Open();
        s.Write(data);
    }

    /// <summary>
    /// Makes "&lt;packName&gt;.pack" from every file under <paramref name="folder"/> (asset names by
    /// <see cref="AssetNameFor"/>, type from the extension; hidden files skipped) and writes the cloud manifest
    /// "&lt;packName&gt;.manifest" beside it.
    /// </summary>
    public static BuiltPack BuildFolder(string folder, string packName, string outDir)
    {
        if (!PackCache.IsUsableName(packName)) throw new ArgumentException($"'{packName}' is not a usable pack name");
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"no folder '{folder}'");
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(folder, f).Split(Path.DirectorySeparatorChar).Any(p => p.StartsWith('.')))
            .OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => (AssetNameFor(f), PackManifest.TypeForFile(f), File.ReadAllBytes(f), Path.GetFileName(f)))
            .ToList();
        Directory.CreateDirectory(outDir);
        var built = Write(Path.Combine(outDir, packName + ".pack"), packName, files);
        var manifestFile = Path.Combine(outDir, packName + ".manifest");
        AtomicFile.WriteAllText(manifestFile, CloudManifest.Write(packName, built.Version, built.Size, built.Manifest.Assets));
        return built with { ManifestFile = Path.GetFullPath(manifestFile) };
    }

    /// <summary>
    /// The name a file's asset is looked up by: pictures keep their extension ("cat.jpg", "cat_thumb.jpg",
    /// "7_2_arm.png"), clips and texts go by the bare name ("cat", "cat_voice", "7_layout"), as the catalogues ask
    /// for them; the entry path keeps the extension either way.
    /// </summary>
    public static string AssetNameFor(string file)
    {
        var name = Path.GetFileName(file);
        return PackManifest.TypeForFile(name) is PackAssetType.Clip or PackAssetType.Text ? Path.GetFileNameWithoutExtension(name) : name;
    }
}
