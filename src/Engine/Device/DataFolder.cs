namespace Engine;

/// <summary>
/// The persistent data folder (preferences, children's files, pack cache, shared files). The host sets
/// <see cref="Path"/> from its command line; otherwise it is the preferences' folder, else a folder under the
/// user's local application data.
/// </summary>
public static class DataFolder
{
    static string? path;

    public static string Path
    {
        get => path ?? Preferences.Folder ?? DefaultPath;
        set => path = System.IO.Path.GetFullPath(value);
    }

    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "ZuzoPuzzles");

    /// <summary>Forgets a set folder (tests).</summary>
    public static void Reset() => path = null;

    /// <summary>
    /// A path for <paramref name="relative"/> inside <paramref name="folder"/>, or null when it would leave it
    /// (a rooted path, "..", or a name that resolves elsewhere).
    /// </summary>
    public static string? Inside(string folder, string relative)
    {
        if (string.IsNullOrEmpty(relative) || System.IO.Path.IsPathRooted(relative)) return null;
        var root = System.IO.Path.GetFullPath(folder).TrimEnd(System.IO.Path.DirectorySeparatorChar) + System.IO.Path.DirectorySeparatorChar;
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, relative));
        return full.StartsWith(root, StringComparison.Ordinal) && full.Length > root.Length ? full : null;
    }
}
