using System.Text;

namespace Game;

/// <summary>
/// A child's name is the stem of the child's file, so it must be a plain file name inside the data folder on
/// every desktop system, and two names that a file system could take for the same file are the same child.
/// </summary>
public static class ChildNames
{
    public const int MaxLength = 64;

    static readonly char[] ForbiddenChars = { '/', '\\', ':', '*', '?', '"', '<', '>', '|' };

    static readonly HashSet<string> DeviceNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$", "CLOCK$",
        "COM0", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9", "COM¹", "COM²", "COM³",
        "LPT0", "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9", "LPT¹", "LPT²", "LPT³",
    };

    /// <summary>Stems of the game's own files in the data folder: a child of such a name would overwrite them,
    /// or be taken for an old file that the save upgrade reads and deletes.</summary>
    static readonly string[] GameFileStems = { "UserData", "ReportDate", "StampData", "StickerCollection", "ToyCollection" };

    /// <summary>Why the name cannot be a child's name, or null when it can.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "the name is empty";
        if (name.Length > MaxLength) return "the name is too long";
        if (char.IsWhiteSpace(name[0]) || char.IsWhiteSpace(name[^1])) return "the name starts or ends with a space";
        if (name[^1] == '.') return "the name ends with a dot";
        for (int i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (char.IsControl(c)) return "the name holds a control character";
            if (Array.IndexOf(ForbiddenChars, c) >= 0) return "the name holds a path separator or a character files cannot have";
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1])) { i++; continue; }
            if (char.IsSurrogate(c)) return "the name is not valid text";
        }
        if (name.Contains("..", StringComparison.Ordinal)) return "the name holds \"..\"";
        var dot = name.IndexOf('.');
        var stem = (dot < 0 ? name : name[..dot]).TrimEnd(' ');
        if (DeviceNames.Contains(stem)) return "the name is reserved by the system";
        foreach (var own in GameFileStems)
            if (Same(name, own)) return "the name is used by the game's own files";
        return null;
    }

    public static bool IsValid(string? name) => Problem(name) == null;

    /// <summary>
    /// Whether a name already stored (in the children list or as the active child) may be used to open, rename or
    /// delete its file. Older versions kept a name as typed, surrounding spaces included ("Anna " is the file
    /// "Anna .xml", a plain file name everywhere), so such a child must stay reachable; every other rule holds.
    /// </summary>
    public static bool IsSafeStored(string? name) => name != null && Problem(name.Trim(' ')) == null;

    /// <summary>Whether two names would name the same file: compared trimmed, without regard to case, in one Unicode form.</summary>
    public static bool Same(string? a, string? b)
    {
        if (a == null || b == null) return a == b;
        return string.Equals(Key(a), Key(b), StringComparison.OrdinalIgnoreCase);
    }

    static string Key(string s)
    {
        var t = s.Trim();
        try { return t.Normalize(NormalizationForm.FormC); }
        catch (ArgumentException) { return t; }
    }

    /// <summary>The child's file name in the data folder.</summary>
    public static string FileName(string name) => name + ".xml";
}
