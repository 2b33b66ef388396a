using System.Xml.Linq;
using Engine;

namespace Game;

// Progress sections rebuilt in the newer pack layout of data of version 31 or older, and the real-photo names of
// old report records mapped to their new ones.
public partial class GameDataManager
{
    /// <summary>The section that the latest rebuild took out of its document; its lookups read it.</summary>
    public XElement? oldData;

    // New names of the real photos, without their prefix, by old pack (rows) and picture (columns).
    static readonly string[,] RealNewNames =
    {
        { "1_1", "1_2", "3_1", "2_1", "2_2", "2_3", "1_3", "3_2" },
        { "Removed", "2_4", "1_4", "1_5", "1_6", "1_7", "1_8", "Removed" },
        { "1_9", "3_3", "2_5", "2_6", "3_4", "3_5", "2_7", "3_6" },
        { "2_8", "2_9", "3_7", "3_8", "2_10", "3_9", "3_10", "3_11" },
        { "1_10", "1_11", "1_12", "1_13", "1_14", "3_12", "3_13", "3_14" },
    };

    static readonly string[,] RealAudioNewNames =
    {
        { "3_1", "3_2", "1_1", "3_3", "1_2", "1_3", "3_4", "1_4" },
        { "1_5", "1_6", "1_7", "3_5", "1_8", "1_9", "1_10", "1_11" },
        { "3_6", "3_7", "3_8", "3_9", "3_10", "3_11", "3_12", "3_13" },
        { "2_1", "2_2", "2_3", "3_14", "1_12", "1_13", "3_15", "2_4" },
        { "2_5", "2_6", "1_14", "2_7", "3_16", "1_15", "2_8", "3_17" },
    };

    /// <summary>Fills the map of renamed real-photo pictures that the upgrade uses.</summary>
    void FillBundleOldNewNames()
    {
        dictBundleOldNewName.Clear();
        AddNames("bundle_", RealNewNames);
        AddNames("bundleaudio_", RealAudioNewNames);
    }

    void AddNames(string prefix, string[,] table)
    {
        for (int i = 1; i <= 5; i++)
            for (int j = 1; j <= 8; j++)
            {
                var to = table[i - 1, j - 1];
                dictBundleOldNewName.Add($"{prefix}{i}_{j}", to == "Removed" ? to : prefix + to);
            }
    }

    public void RealPuzzleCategoryUpdates(string FileName, string mainElementName, string bundleName, string subPrefix, int bundlesCount, bool IsCurrentFile) =>
        EditChild(FileName, IsCurrentFile, doc => { RebuildSection(doc, mainElementName, bundleName, subPrefix, bundlesCount); return true; });

    /// <summary>Replaces a progress section by one in the newer pack layout, carrying over what each picture
    /// had saved. A document without the section gets it with empty values.</summary>
    internal void RebuildSection(XDocument doc, string mainElementName, string bundleName, string subPrefix, int bundlesCount)
    {
        oldData = ChildDocument.Section(doc, mainElementName);
        oldData?.Remove();
        var fresh = new XElement(mainElementName);
        var pictures = 0;
        for (int i = 0; i < bundlesCount; i++)
        {
            var packName = bundleName + i;
            var pack = new XElement(packName);
            var count = GetImageCount(packName);
            for (int n = 1; n <= count; n++)
            {
                var name = packName == ChildDocument.BuiltInJigsawPack ? "Picture" + n : $"{subPrefix}_{i}_{n}";
                pack.Add(new XElement(name,
                    new XAttribute("Value", GetCategoryUpdateAttributeValue(oldData, packName, name, "Value")),
                    new XAttribute("PuzzleTypeOfProgressPuzzle", GetCategoryUpdateAttributeValue(oldData, packName, name, "PuzzleTypeOfProgressPuzzle")),
                    new XAttribute("isNewTagShow", i == 0 ? "false" : "true")));
                pictures++;
            }
            fresh.Add(pack);
        }
        doc.Root!.Add(fresh);
        // The count only: a child's document holds its name and progress.
        Log.Info($"Save upgrade: rebuilt {mainElementName} with {bundlesCount} packs and {pictures} pictures");
    }

    /// <summary>The text a rebuilt picture gets for an attribute, from the section taken out of the document.</summary>
    public static string GetCategoryUpdateAttributeValue(XElement? oldData, string bundleName, string imageName, string attName)
    {
        var result = "";
        if (oldData != null)
        {
            XElement? found = null;
            if (bundleName.StartsWith("jigsawimagesbundle", StringComparison.Ordinal))
            {
                // The older jigsaw layout kept its pictures directly under the section.
                found = ChildDocument.Child(oldData, imageName);
                if (found == null && imageName.ToLowerInvariant().StartsWith("picture", StringComparison.Ordinal))
                    found = ChildDocument.Child(oldData, "Picture" + imageName.Replace("picture", "", StringComparison.Ordinal));
            }
            else
            {
                foreach (var pack in oldData.Elements())
                {
                    if (pack.Name.LocalName != bundleName) continue;
                    found = ChildDocument.Child(pack, imageName);
                    if (found != null) break;
                }
            }
            if (found != null) result = ChildDocument.Attribute(found, attName)?.Value ?? "";
            else if (imageName == "bundle_0_1") Log.Error("NULL");
        }
        if (attName == "isNewTagShow")
            return result.Length == 0 && bundleName is "jigsawimagesbundle0" or "realimagesbundle0" or "realimagesbundleaudio0" ? "false" : "true";
        return result;
    }

    public void UpdateReportDataForNewCategory(string FileName, bool IsCurrentFile) =>
        EditChild(FileName, IsCurrentFile, doc => { MapReportNames(doc); return true; });

    /// <summary>Drops one record of each of the two withdrawn photos and gives the others their new names,
    /// each record looked up once.</summary>
    internal void MapReportNames(XDocument doc)
    {
        var report = ChildDocument.Section(doc, ChildDocument.ReportData);
        if (report == null) return;
        foreach (var withdrawn in new[] { "bundle_2_1", "bundle_2_8" })
            report.Elements().FirstOrDefault(e => e.Attribute("ImageName")?.Value == withdrawn)?.Remove();
        foreach (var e in report.Elements().ToList())
        {
            var name = e.Attribute("ImageName");
            if (name != null && dictBundleOldNewName.TryGetValue(name.Value, out var to)) name.Value = to;
        }
    }
}
