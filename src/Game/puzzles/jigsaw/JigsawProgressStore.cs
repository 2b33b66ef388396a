using System.Globalization;
using System.Xml.Linq;

namespace Game;

/// <summary>
/// The picture elements of the active child's progress sections, found by the data store's name rules, and the
/// seconds spent on each picture. The seconds live on the child's own picture element, so each child has its own
/// timer, a renamed child keeps it and a deleted child's goes with the file.
/// </summary>
public static class JigsawProgressStore
{
    public const string TimeAttribute = "JigsawTime";

    /// <summary>The picture's element; photos by their exact names, drawn pictures by the jigsaw's naming rule.</summary>
    public static XElement? Picture(string section, string pack, string picture, bool exact)
    {
        var p = ChildDocument.Child(ChildDocument.Section(GameDataManager.StudentData, section), pack);
        if (p == null) return null;
        if (exact) return ChildDocument.Child(p, picture);
        var name = pack == ChildDocument.BuiltInJigsawPack
            ? "Picture" + (picture ?? "").ToLowerInvariant().Replace("picture", "", StringComparison.Ordinal)
            : picture;
        return ChildDocument.Child(p, name) ?? ChildDocument.Child(p, name?.ToLowerInvariant());
    }

    static XElement? Any(string section, string pack, string picture) =>
        Picture(section, pack, picture, exact: section != ChildDocument.JigsawProgress) ?? Picture(section, pack, picture, exact: false);

    public static int Seconds(string section, string pack, string picture) =>
        int.TryParse(Any(section, pack, picture)?.Attribute(TimeAttribute)?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;

    /// <summary>Stores the seconds on the picture (written to the file, behind the frame, when <paramref name="save"/>).</summary>
    public static void SetSeconds(string section, string pack, string picture, int seconds, bool save = true)
    {
        var e = Any(section, pack, picture);
        if (e == null) return;
        e.SetAttributeValue(TimeAttribute, seconds.ToString(CultureInfo.InvariantCulture));
        if (save) GameDataManager.Instance.SaveStudentDataSoon();
    }
}
