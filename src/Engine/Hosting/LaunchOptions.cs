namespace Engine;

/// <summary>
/// What the command line said, for any part of the platform to read (device language and country, the data
/// folder, a deep link). The executable fills it once at start; tests may set it directly.
/// </summary>
public static class LaunchOptions
{
    public const int DefaultWidth = 1136;
    public const int DefaultHeight = 640;

    public static bool Headless { get; set; }
    /// <summary>The persistent data folder (preferences, children's files, pack cache).</summary>
    public static string DataDir { get; set; } = DefaultDataDir;
    public static int Width { get; set; } = DefaultWidth;
    public static int Height { get; set; } = DefaultHeight;
    /// <summary>The device language asked for on the command line, or null to take it from the OS.</summary>
    public static string? Language { get; set; }
    /// <summary>The device country asked for on the command line, or null to take it from the OS.</summary>
    public static string? Country { get; set; }
    /// <summary>A deep link to open as if the OS had handed it over, or null.</summary>
    public static string? Url { get; set; }
    public static string? LogFile { get; set; }
    /// <summary>When true, nothing goes to the network.</summary>
    public static bool Offline { get; set; }
    /// <summary>The seed of the game's random draws asked for on the command line, or null for a fresh one each run.</summary>
    public static int? Seed { get; set; }

    /// <summary>The user's own data folder for this game.</summary>
    public static string DefaultDataDir
    {
        get
        {
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(root)) root = Environment.CurrentDirectory;
            return Path.Combine(root, "ZuzoPuzzles");
        }
    }

    /// <summary>Back to the defaults (tests use this between runs).</summary>
    public static void Reset()
    {
        Headless = false;
        DataDir = DefaultDataDir;
        Width = DefaultWidth;
        Height = DefaultHeight;
        Language = Country = Url = LogFile = null;
        Offline = false;
    }
}
