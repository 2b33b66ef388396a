using System.Xml.Linq;
using Engine;

namespace Game;

// The one-child edit that every upgrade operation follows: the active child's document is the one in memory and
// is saved through the store; any other child's document is read from its file and written back to it. A child
// whose document cannot be read is left alone.
public partial class GameDataManager
{
    /// <summary>Opens a child's document for an upgrade operation; null when it cannot be read.</summary>
    static XDocument? OpenChild(string FileName, bool IsCurrentFile) =>
        IsCurrentFile ? StudentData : ReadChild(FileName);

    /// <summary>Saves a document opened by <see cref="OpenChild"/>.</summary>
    bool SaveChild(XDocument doc, string FileName, bool IsCurrentFile) =>
        IsCurrentFile ? SaveStudentData() : ChildNames.IsSafeStored(FileName) && XMLParser.SaveXML(doc, ChildNames.FileName(FileName), true);

    /// <summary>Runs an edit on one child by the one-child edit; the edit says whether the document is to be saved.</summary>
    void EditChild(string FileName, bool IsCurrentFile, Func<XDocument, bool> edit)
    {
        var doc = OpenChild(FileName, IsCurrentFile);
        if (doc?.Root == null) return;
        if (edit(doc)) SaveChild(doc, FileName, IsCurrentFile);
    }

    static XElement? FirstDescendant(XContainer? parent, string name)
    {
        if (parent == null || string.IsNullOrEmpty(name)) return null;
        foreach (var e in parent.Descendants())
            if (e.Name.NamespaceName.Length == 0 && e.Name.LocalName == name) return e;
        return null;
    }

    static void SetAttr(XElement e, string name, string value) => e.SetAttributeValue(name, value);
}
