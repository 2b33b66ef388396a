using System.Text.Json;

namespace Engine;

/// <summary>
/// The build's own settings (store flag, addresses, the saved-file cipher key text and the like): string values
/// by key, read once from "settings.json" in the resources folder, overlaid by a "settings.json" in the data
/// folder when there is one. Callers pass the default; values are never logged.
/// </summary>
public static class BuildSettings
{
    static Dictionary<string, string>? values;
    static readonly Dictionary<string, string> overrides = new(StringComparer.Ordinal);
    static string? dataFolder;

    /// <summary>Sets the data folder whose settings file overlays the built-in one.</summary>
    public static void Load(string? dataDir)
    {
        dataFolder = dataDir;
        values = null;
    }

    static Dictionary<string, string> Values => values ??= Read();

    static Dictionary<string, string> Read()
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        Merge(Resources.FilePath("settings.json"), d);
        if (dataFolder != null) Merge(Path.Combine(dataFolder, "settings.json"), d);
        return d;
    }

    static void Merge(string? file, Dictionary<string, string> into)
    {
        if (file == null || !File.Exists(file)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var p in doc.RootElement.EnumerateObject())
                into[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error($"Settings file '{Path.GetFileName(file)}' unreadable: {e.Message}");
        }
    }

    public static string Get(string key, string defaultValue)
    {
        if (overrides.TryGetValue(key, out var o)) return o;
        return Values.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static bool GetBool(string key, bool defaultValue) =>
        bool.TryParse(Get(key, defaultValue ? "true" : "false"), out var b) ? b : defaultValue;

    /// <summary>Sets a value for this run only (the command line and tests use it).</summary>
    public static void Override(string key, string value) => overrides[key] = value;
    public static void ClearOverrides() => overrides.Clear();
}
