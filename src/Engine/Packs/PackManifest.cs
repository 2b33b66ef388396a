/*
 * Models the list of assets a pack carries and converts it to and from JSON. PackWriter builds a
 * manifest and stores its ToJson text in the zip; ContentPack hands that text to Parse, which
 * returns null with a reason rather than a partly filled object. TypeName and ParseType must stay
 * inverse to each other, since one writes the type words and the other reads them back.
 */
using System.Text.Json;

namespace Engine;

public enum PackAssetType { Sprite, Clip, Text, Bytes }

/// <summary>One asset of a pack: its lookup name, its kind and the zip entry that holds it.</summary>
public sealed record PackAsset(string Name, PackAssetType Type, string Path);

/// <summary>
/// The "manifest.json" at the top of every pack:
/// {"name": pack name, "version": version hash (hex), "assets": [{"name", "type": sprite|clip|text|bytes, "path"}]}.
/// </summary>
public sealed class PackManifest
{
    public const string EntryName = "manifest.json";

    public string Name { get; }
    public string Version { get; }
    public IReadOnlyList<PackAsset> Assets { get; }

    /// <summary>
    /// Keeps its arguments unchecked and holds the list by reference; the rules on name, version
    /// and duplicate assets are applied in Parse.
    /// </summary>
    public PackManifest(string name, string version, IReadOnlyList<PackAsset> assets)
    { Name = name; Version = version; Assets = assets; }

    public static string TypeName(PackAssetType t) => t switch
    {
        PackAssetType.Sprite => "sprite",
        PackAssetType.Clip => "clip",
        PackAssetType.Text => "text",
        _ => "bytes",
    };

    /// <summary>
    /// Matching is exact and case-sensitive, so "Sprite" or a missing type gives null, which makes
    /// Parse reject the whole manifest.
    /// </summary>
    public static PackAssetType? ParseType(string? s) => s switch
    {
        "sprite" => PackAssetType.Sprite,
        "clip" => PackAssetType.Clip,
        "text" => PackAssetType.Text,
        "bytes" => PackAssetType.Bytes,
        _ => null,
    };

    /// <summary>The asset type a file's extension implies (what the pack builder uses).</summary>
    public static PackAssetType TypeForFile(string fileName) => System.IO.Path.GetExtension(fileName).ToLowerInvariant() switch
    {
        ".png" or ".jpg" or ".jpeg" or ".svg" => PackAssetType.Sprite,
        ".wav" or ".ogg" => PackAssetType.Clip,
        ".txt" or ".json" or ".xml" or ".csv" => PackAssetType.Text,
        _ => PackAssetType.Bytes,
    };

    public string ToJson()
    {
        using var ms = new MemoryStream();
        // The writer buffers its output, so this block must end before ms is read, or the JSON
        // could come out cut short.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("name", Name);
            w.WriteString("version", Version);
            w.WriteStartArray("assets");
            foreach (var a in Assets)
            {
                w.WriteStartObject();
                w.WriteString("name", a.Name);
                w.WriteString("type", TypeName(a.Type));
                w.WriteString("path", a.Path);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>Reads a manifest; null with the reason in <paramref name="error"/> when it is not one.</summary>
    public static PackManifest? Parse(string json, out string error)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "manifest is not a JSON object"; return null; }
            // A missing or non-string value becomes "", which the checks below then report by
            // field.
            var name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() ?? "" : "";
            var version = root.TryGetProperty("version", out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
            if (name.Length == 0) { error = "manifest has no name"; return null; }
            if (!PackVersion.IsWellFormed(version)) { error = "manifest has no valid version hash"; return null; }
            var list = new List<PackAsset>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            // A missing or non-array "assets" leaves the list empty and the manifest still valid.
            if (root.TryGetProperty("assets", out var arr) && arr.ValueKind == JsonValueKind.Array)
                foreach (var a in arr.EnumerateArray())
                {
                    // GetString throws InvalidOperationException on a number or object, as
                    // TryGetProperty does on an element that is not an object; the catch below
                    // turns both into an error.
                    var an = a.TryGetProperty("name", out var x) ? x.GetString() : null;
                    var at = ParseType(a.TryGetProperty("type", out var y) ? y.GetString() : null);
                    var ap = a.TryGetProperty("path", out var z) ? z.GetString() : null;
                    if (string.IsNullOrEmpty(an) || at == null || string.IsNullOrEmpty(ap)) { error = "manifest has an asset without name, known type or path"; return null; }
                    // Ordinal comparison lets "cat" and "Cat" coexist, but an exact duplicate must
                    // stop here, because ContentPack's ToDictionary by name would throw on it.
                    if (!seen.Add(an)) { error = $"manifest names the asset '{an}' twice"; return null; }
                    list.Add(new PackAsset(an, at.Value, ap));
                }
            error = "";
            // Lower-casing gives each hash one spelling: "AB12" is returned as "ab12".
            return new PackManifest(name, version.ToLowerInvariant(), list);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            error = "manifest is not valid JSON: " + e.Message;
            return null;
        }
    }
}
