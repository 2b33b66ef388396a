using System.Text.Json;

namespace Engine;

/// <summary>What the game asks of the Android runtime: OS version, installed apps, launch intents and system features.</summary>
public interface IAndroidFacts
{
    /// <summary>The OS's SDK level.</summary>
    int SdkVersion { get; }
    /// <summary>The OS's release name, such as "13".</summary>
    string Release { get; }
    bool HasSystemFeature(string feature);
    /// <summary>True when the package manager has a launch intent for the package (it is installed and can be opened).</summary>
    bool HasLaunchIntent(string package);
    /// <summary>Starts the package's launch intent; false when there is none.</summary>
    bool Launch(string package);
}

/// <summary>
/// Desktop answers, from "&lt;data&gt;/android.json" when present:
/// {"sdkVersion": 33, "release": "13", "installedApps": ["pkg", ...], "systemFeatures": ["feature", ...]}.
/// By default no other apps are installed and the device reports the keyboard-device feature, since a
/// desktop has a keyboard and a mouse.
/// </summary>
public sealed class DesktopAndroidFacts : IAndroidFacts
{
    public const string FileName = "android.json";
    public const string KeyboardDeviceFeature = "org.chromium.arc.device_management";

    public int SdkVersion { get; private set; } = 33;
    public string Release { get; private set; } = "13";
    public HashSet<string> InstalledApps { get; } = new(StringComparer.Ordinal);
    public HashSet<string> SystemFeatures { get; } = new(StringComparer.Ordinal) { KeyboardDeviceFeature };
    public List<string> Launched { get; } = new();

    public DesktopAndroidFacts(string? dataDir = null)
    {
        var file = Path.Combine(dataDir ?? DataFolder.Path, FileName);
        if (!File.Exists(file)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var r = doc.RootElement;
            if (r.TryGetProperty("sdkVersion", out var s) && s.TryGetInt32(out var v)) SdkVersion = v;
            if (r.TryGetProperty("release", out var rel) && rel.ValueKind == JsonValueKind.String) Release = rel.GetString() ?? Release;
            if (r.TryGetProperty("installedApps", out var apps) && apps.ValueKind == JsonValueKind.Array)
                foreach (var a in apps.EnumerateArray()) if (a.GetString() is { Length: > 0 } p) InstalledApps.Add(p);
            if (r.TryGetProperty("systemFeatures", out var f) && f.ValueKind == JsonValueKind.Array)
            {
                SystemFeatures.Clear();
                foreach (var a in f.EnumerateArray()) if (a.GetString() is { Length: > 0 } p) SystemFeatures.Add(p);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            Log.Error($"{FileName} unreadable, using desktop defaults: {e.Message}");
        }
    }

    public bool HasSystemFeature(string feature) => SystemFeatures.Contains(feature);
    public bool HasLaunchIntent(string package) => InstalledApps.Contains(package);

    public bool Launch(string package)
    {
        if (!HasLaunchIntent(package)) { Log.Info($"Launch '{package}': not installed"); return false; }
        Launched.Add(package);
        Log.Info($"Launch '{package}' (desktop: nothing to start)");
        return true;
    }
}

/// <summary>Test double with settable answers.</summary>
public sealed class FakeAndroidFacts : IAndroidFacts
{
    public int SdkVersion { get; set; } = 33;
    public string Release { get; set; } = "13";
    public HashSet<string> InstalledApps { get; } = new(StringComparer.Ordinal);
    public HashSet<string> SystemFeatures { get; } = new(StringComparer.Ordinal);
    public List<string> Launched { get; } = new();
    public bool HasSystemFeature(string feature) => SystemFeatures.Contains(feature);
    public bool HasLaunchIntent(string package) => InstalledApps.Contains(package);
    public bool Launch(string package) { if (!InstalledApps.Contains(package)) return false; Launched.Add(package); return true; }
}
