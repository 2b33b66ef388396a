using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Maps JSON objects onto plain records by member name, fields and properties alike, with names matched
/// exactly as written in the file. Members missing from the file keep their initial values; members the
/// record lacks are ignored. Bad input gives null and a logged reason.
/// </summary>
public static class JsonMapper
{
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        PropertyNamingPolicy = null,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    static readonly JsonSerializerOptions indented = new(options) { WriteIndented = true };

    public static T? FromJson<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try { return JsonSerializer.Deserialize<T>(json, options); }
        catch (JsonException e)
        {
            Log.Error($"JSON for {typeof(T).Name} unreadable: {e.Message}");
            return null;
        }
        catch (NotSupportedException e)
        {
            Log.Error($"JSON for {typeof(T).Name} cannot be mapped: {e.Message}");
            return null;
        }
    }

    /// <summary>The built-in text resource at <paramref name="path"/> mapped onto a <typeparamref name="T"/>.</summary>
    public static T? FromResource<T>(string path) where T : class => FromJson<T>(Resources.LoadText(path));

    public static string ToJson<T>(T value, bool pretty = false) => JsonSerializer.Serialize(value, pretty ? indented : options);
}
