using System.Xml.Linq;

namespace Game;

/// <summary>
/// The children list, "UserData.xml": one <c>StudentName</c> element per child, in the order the children
/// were added, each with <c>Name</c> (the stem of the child's file) and <c>IsActive</c> ("true" or "false").
/// </summary>
public static class ChildrenList
{
    public const string FileName = "UserData.xml";
    public const string Template = "UserData";
    public const string TemplateStem = "UserData";
    public const string Entry = "StudentName";
    public const string NameAttribute = "Name";
    public const string IsActiveAttribute = "IsActive";
    public const int MaxChildren = 20;

    public static IEnumerable<XElement> Entries(XDocument? list) =>
        list?.Root?.Elements(Entry) ?? Enumerable.Empty<XElement>();

    public static string? NameOf(XElement entry) => entry.Attribute(NameAttribute)?.Value;

    /// <summary>The names of the listed children, in list order (entries without a name are skipped).</summary>
    public static List<string> Names(XDocument? list) =>
        Entries(list).Select(NameOf).Where(n => n != null).Select(n => n!).ToList();

    public static XElement NewEntry(string name, bool isActive) =>
        new(Entry, new XAttribute(NameAttribute, name), new XAttribute(IsActiveAttribute, isActive ? "true" : "false"));

    /// <summary>The entry of that exact name, else the first whose name the file system would take for it.</summary>
    public static XElement? Find(XDocument? list, string name)
    {
        XElement? same = null;
        foreach (var e in Entries(list))
        {
            var n = NameOf(e);
            if (n == null) continue;
            if (n == name) return e;
            if (same == null && ChildNames.Same(n, name)) same = e;
        }
        return same;
    }
}
