using System.Xml.Linq;

namespace Game;

/// <summary>
/// Names and helpers of the child document: one file per child holding its settings (<c>Prefference</c>),
/// its progress per picture in five sections, its report records and its rewards. Element and attribute names
/// are case-sensitive; every value is attribute text.
/// </summary>
public static class ChildDocument
{
    public const string TemplateFolder = "DataFiles";
    public const string ChildTemplate = "Child 1";
    public const string DefaultChildName = "Child 1";

    // Sections (direct children of the root).
    public const string Prefference = "Prefference";
    public const string JigsawProgress = "JigsawProgress";
    public const string RealJigsawProgress = "RealJigsawProgress";
    public const string RealJigsawAudioProgress = "RealJigsawAudioProgress";
    public const string CharacterPuzzleProgress = "CharacterPuzzleProgress";
    public const string SlidePuzzleProgress = "SlidePuzzleProgress";
    public const string ReportData = "ReportData";
    public const string Stickers = "Stickers";
    public const string Stamps = "Stamps";
    public const string Gifts = "Gifts";

    public static readonly string[] Sections =
    {
        Prefference, JigsawProgress, RealJigsawProgress, RealJigsawAudioProgress, CharacterPuzzleProgress,
        SlidePuzzleProgress, ReportData, Stickers, Stamps, Gifts,
    };

    public static readonly string[] ProgressSections =
    {
        JigsawProgress, RealJigsawProgress, RealJigsawAudioProgress, CharacterPuzzleProgress, SlidePuzzleProgress,
    };

    // Attributes of a setting.
    public const string TypeAttribute = "Type";
    public const string ValueAttribute = "Value";

    /// <summary>The pack of the drawn pictures built into the game, whose pictures go by "Picture" n or "picture" n.</summary>
    public const string BuiltInJigsawPack = "jigsawimagesbundle0";

    /// <summary>Report records kept per child; the oldest goes first.</summary>
    public const int MaxReportRecords = 40;
    public const string ReportRecord = "Puzzle";

    /// <summary>The direct child element of that name, or null. Names that are not valid XML names find nothing.</summary>
    public static XElement? Child(XContainer? parent, string? name)
    {
        if (parent == null || string.IsNullOrEmpty(name)) return null;
        foreach (var e in parent.Elements())
            if (e.Name.NamespaceName.Length == 0 && e.Name.LocalName == name) return e;
        return null;
    }

    /// <summary>A section of the document, found by name among the root's children.</summary>
    public static XElement? Section(XDocument? doc, string name) => Child(doc?.Root, name);

    /// <summary>The attribute of that name, or null (without throwing on names that are not valid XML names).</summary>
    public static XAttribute? Attribute(XElement? element, string? name)
    {
        if (element == null || string.IsNullOrEmpty(name)) return null;
        foreach (var a in element.Attributes())
            if (a.Name.NamespaceName.Length == 0 && a.Name.LocalName == name) return a;
        return null;
    }

    /// <summary>Appends a report record and drops the oldest while more than <see cref="MaxReportRecords"/> remain.
    /// False when the document has no report section.</summary>
    public static bool AppendReportRecord(XDocument? doc, XElement record)
    {
        var section = Section(doc, ReportData);
        if (section == null) return false;
        section.Add(record);
        var records = section.Elements(ReportRecord).ToList();
        for (int i = 0; i < records.Count - MaxReportRecords; i++) records[i].Remove();
        return true;
    }
}
