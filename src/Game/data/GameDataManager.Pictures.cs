/*
 * Adds the picture entries, attributes and settings that a child's document lacks, since the
 * setters of this class only change attributes that exist and a picture without an entry could not
 * keep its progress. Each public upgrade method hands an edit to EditChild, which skips an
 * unreadable document and saves when the edit returns true. The internal methods change only the
 * document they are given and never save. Pack sizes come from GetImageCount, which RebuildSection
 * also uses, so a changed count alters both paths.
 */
using System.Xml.Linq;

namespace Game;

// Picture entries added to the progress sections when a version brought new pictures, packs or modes.
public partial class GameDataManager
{
    // Pictures per downloadable pack, from pack 1 on. Held here because the catalogues may not be filled when
    // the upgrade runs, and a count of 0 would add no pictures at all.
    static readonly int[] JigsawPackCounts = CatalogueRows.Counts(CatalogueRows.Jigsaw);
    static readonly int[] RealPackCounts = CatalogueRows.Counts(CatalogueRows.Real);
    static readonly int[] RealAudioPackCounts = CatalogueRows.Counts(CatalogueRows.RealAudio);

    /// <summary>How many pictures a pack has, by its whole name; 0 for a pack none of the tables lists.</summary>
    public static int GetImageCount(string bundleName)
    {
        // The audio prefix must be tested first because it also starts with "realimagesbundle":
        // "realimagesbundleaudio2" would otherwise reach FromTable with the rest "audio2", which
        // is not a number, and count as 0.
        if (bundleName.StartsWith("realimagesbundleaudio", StringComparison.Ordinal))
            return bundleName == "realimagesbundleaudio0" ? 31 : FromTable(RealAudioPackCounts, bundleName, "realimagesbundleaudio");
        if (bundleName.StartsWith("realimagesbundle", StringComparison.Ordinal))
            return bundleName == "realimagesbundle0" ? 5 : FromTable(RealPackCounts, bundleName, "realimagesbundle");
        if (bundleName.StartsWith("jigsawimagesbundle", StringComparison.Ordinal))
            return bundleName == "jigsawimagesbundle0" ? 50 : FromTable(JigsawPackCounts, bundleName, "jigsawimagesbundle");
        if (bundleName.StartsWith("characterbundle", StringComparison.Ordinal))
            return bundleName == "characterbundle0" ? 3 : 17;
        if (bundleName.StartsWith("slidebundle", StringComparison.Ordinal))
            return bundleName == "slidebundle0" ? 3 : 0;
        return 0;
    }

    /// <summary>
    /// Reads the pack number after the prefix and looks it up one place lower, as the tables start
    /// at pack 1: "realimagesbundle3" reads counts[2]. One to three ASCII digits are accepted, so
    /// the parse can neither fail nor overflow; pack 0, a number past the table or any other ending
    /// gives 0.
    /// </summary>
    static int FromTable(int[] counts, string bundleName, string prefix)
    {
        var rest = bundleName[prefix.Length..];
        if (rest.Length == 0 || rest.Length > 3 || !rest.All(char.IsAsciiDigit)) return 0;
        var n = int.Parse(rest, System.Globalization.CultureInfo.InvariantCulture);
        return n >= 1 && n <= counts.Length ? counts[n - 1] : 0;
    }

    /// <summary>
    /// The built-in jigsaw pack numbers its pictures without a pack number: prefix "Picture" and n
    /// 7 give "Picture7", while prefix "bundle" in pack 2 gives "bundle_2_7".
    /// </summary>
    static string PictureName(string packName, string subPrefix, int pack, int n) =>
        packName == ChildDocument.BuiltInJigsawPack ? subPrefix + n : $"{subPrefix}_{pack}_{n}";

    /// <summary>
    /// Builds an unplayed picture with the attributes its section needs; one left out here could
    /// not be set later by SetJigsawProgress. Only jigsaw pictures get the SP group, and isPlayedSP
    /// only on request; AddPlayedFlags fills it in where it is absent.
    /// </summary>
    static XElement NewPicture(string section, string name, bool withPlayedSP)
    {
        var e = new XElement(name, new XAttribute("Value", ""));
        if (section != ChildDocument.CharacterPuzzleProgress && section != ChildDocument.SlidePuzzleProgress)
            e.Add(new XAttribute("PuzzleTypeOfProgressPuzzle", ""));
        e.Add(new XAttribute("isNewTagShow", "true"), new XAttribute("isPlayed", "0"));
        if (section == ChildDocument.JigsawProgress)
        {
            e.Add(new XAttribute("SPVal", ""), new XAttribute("SPPuzzleType", ""), new XAttribute("SPisNewTagShow", "true"));
            if (withPlayedSP) e.Add(new XAttribute("isPlayedSP", "0"));
        }
        return e;
    }

    public void PuzzleCategoryAddNewImage(string FileName, string mainElementName, string bundleName, string subPrefix, int bundlesCount, bool IsCurrentFile) =>
        EditChild(FileName, IsCurrentFile, doc => { AddNewImages(doc, mainElementName, bundleName, subPrefix, bundlesCount); return true; });

    /// <summary>
    /// Brings packs up to the counts of GetImageCount and keeps saved progress. Pictures already
    /// present lose their "new" tag and added ones carry it, so a second run on the same document
    /// would clear the tags the first run set. A pack with a count of 0 is still added, empty. The
    /// root must exist, which EditChild checks.
    /// </summary>
    internal static void AddNewImages(XDocument doc, string mainElementName, string bundleName, string subPrefix, int bundlesCount)
    {
        var section = ChildDocument.Section(doc, mainElementName);
        if (section == null) doc.Root!.Add(section = new XElement(mainElementName));
        // In the slide section, jigsaw packs start at number 10. The bundlesCount argument is the
        // end of the pack numbers, not how many are handled: 12 covers packs 10 and 11, and 10 or
        // less covers none.
        var first = mainElementName == ChildDocument.SlidePuzzleProgress && bundleName.Contains("jigsawimagesbundle", StringComparison.Ordinal) ? 10 : 0;
        for (int i = first; i < bundlesCount; i++)
        {
            var packName = bundleName + i;
            var pack = FirstDescendant(section, packName);
            var isNew = pack == null;
            pack ??= new XElement(packName);
            int from = 1, to = GetImageCount(packName);
            if (mainElementName == ChildDocument.CharacterPuzzleProgress)
            {
                // Character numbers run on across the packs: 1-3, 4-20, 21-37.
                if (packName == "characterbundle1") { from = 4; to += 3; }
                else if (packName == "characterbundle2") { from = 21; to += 20; }
            }
            for (int n = from; n <= to; n++)
            {
                var name = PictureName(packName, subPrefix, i, n);
                var picture = FirstDescendant(pack, name);
                if (picture != null) SetAttr(picture, "isNewTagShow", "false");
                else pack.Add(NewPicture(mainElementName, name, false));
            }
            if (isNew) section.Add(pack);
        }
    }

    public void AddNewImageIntoSpecificBundle(string FileName, string mainElementName, string bundleName, string subPrefix, int imgCountStart, int imgCountEnd, bool IsCurrentFile) =>
        EditChild(FileName, IsCurrentFile, doc => { AddImagesToPack(doc, mainElementName, bundleName, subPrefix, imgCountStart, imgCountEnd); return true; });

    /// <summary>
    /// Fills a numbered range, both ends included, in one existing pack; a missing section or pack
    /// is left missing. The number follows subPrefix directly, so a pack number must already be
    /// part of it. Pictures found are not touched, tags included, unlike in AddNewImages.
    /// </summary>
    internal static void AddImagesToPack(XDocument doc, string mainElementName, string bundleName, string subPrefix, int imgCountStart, int imgCountEnd)
    {
        var pack = FirstDescendant(ChildDocument.Section(doc, mainElementName), bundleName);
        if (pack == null) return;
        for (int n = imgCountStart; n <= imgCountEnd; n++)
            if (FirstDescendant(pack, subPrefix + n) == null) pack.Add(NewPicture(mainElementName, subPrefix + n, true));
    }

    public void AddShapePuzzleModeEntryWithJigsawPuzzle(string FileName, string mainElementName, string bundleName, string subPrefix, int bundlesCount, bool IsCurrentFile) =>
        EditChild(FileName, IsCurrentFile, doc => { AddShapeEntries(doc, mainElementName, bundleName, bundlesCount); return true; });

    internal static void AddShapeEntries(XDocument doc, string mainElementName, string bundleName, int bundlesCount)
    {
        var section = ChildDocument.Section(doc, mainElementName);
        if (section == null) return;
        for (int i = 0; i < bundlesCount; i++)
        {
            var pack = FirstDescendant(section, bundleName + i);
            if (pack == null) continue;
            foreach (var e in pack.Descendants())
            {
                // Each attribute is tested on its own, so a partly upgraded picture gets just what
                // it lacks and saved shape progress is never overwritten.
                if (e.Attribute("SPVal") == null) SetAttr(e, "SPVal", "");
                if (e.Attribute("SPPuzzleType") == null) SetAttr(e, "SPPuzzleType", "");
                if (e.Attribute("SPisNewTagShow") == null) SetAttr(e, "SPisNewTagShow", pack.Name.LocalName == ChildDocument.BuiltInJigsawPack ? "false" : "true");
            }
        }
    }

    public void AddIsPlayedTagEntry(string FileName, string mainElementName, string bundleName, string subPrefix, int bundlesCount, bool IsCurrentFile) =>
        EditChild(FileName, IsCurrentFile, doc => { AddPlayedFlags(doc, mainElementName, bundleName, bundlesCount); return true; });

    internal static void AddPlayedFlags(XDocument doc, string mainElementName, string bundleName, int bundlesCount)
    {
        var section = ChildDocument.Section(doc, mainElementName);
        if (section == null) return;
        for (int i = 0; i < bundlesCount; i++)
        {
            var pack = FirstDescendant(section, bundleName + i);
            if (pack == null) continue;
            foreach (var e in pack.Descendants())
            {
                // The flag is derived from saved progress: "Completed" gives "1", anything else, a
                // missing Value included, gives "0". An existing flag is kept even if the progress
                // has changed since.
                if (e.Attribute("isPlayed") == null) SetAttr(e, "isPlayed", e.Attribute("Value")?.Value == "Completed" ? "1" : "0");
                if (mainElementName == ChildDocument.JigsawProgress && e.Attribute("isPlayedSP") == null)
                    SetAttr(e, "isPlayedSP", e.Attribute("SPVal")?.Value == "Completed" ? "1" : "0");
            }
        }
    }

    public void RealTimeImageNewModesDetails(string FileName, bool IsCurrentFile) =>
        EditChild(FileName, IsCurrentFile, AddRealPhotoModes);

    /// <summary>Adds the two real-photo modes; false when nothing changed. A document without settings still gets
    /// the two sections (once), so its real-photo pictures can be played and saved.</summary>
    internal static bool AddRealPhotoModes(XDocument doc)
    {
        var changed = false;
        var prefs = ChildDocument.Section(doc, ChildDocument.Prefference);
        var style = ChildDocument.Attribute(ChildDocument.Child(prefs, "isJigsawStyle"), "Value");
        // This runs before the test for existing modes, so a child that already has them still
        // gets the style change, and "changed" makes sure it is saved.
        if (style is { Value: "style1" }) { style.Value = "style2"; changed = true; }
        // The isRealJigsawMode setting marks the modes as added and stops a second pair of
        // sections. Without a settings section there is nowhere to put that mark, so the presence
        // of the real-photo section serves instead.
        if (ChildDocument.Child(prefs, "isRealJigsawMode") != null) return changed;
        if (prefs != null)
            foreach (var key in new[] { "isRealJigsawMode", "RealPuzzlePlayFirstTime", "isRealJigsawAudioMode" })
                prefs.Add(new XElement(key, new XAttribute("Type", "int"), new XAttribute("Value", "0")));
        else if (ChildDocument.Section(doc, ChildDocument.RealJigsawProgress) != null) return changed;
        doc.Root!.Add(RealPhotoSection(ChildDocument.RealJigsawProgress, "realimagesbundle", "bundle"));
        doc.Root.Add(RealPhotoSection(ChildDocument.RealJigsawAudioProgress, "realimagesbundleaudio", "bundleaudio"));
        return true;
    }

    /// <summary>
    /// Builds pack 0 with 5 pictures and packs 1 to 5 with 8 each, 45 in all, from "bundle_0_1" to
    /// "bundle_5_8" for the prefix "bundle". Packs 1 to 5 thus carry the old names that
    /// FillBundleOldNewNames maps. The pictures have no isPlayed; AddPlayedFlags adds it where
    /// missing.
    /// </summary>
    static XElement RealPhotoSection(string section, string packPrefix, string picturePrefix)
    {
        var s = new XElement(section);
        for (int m = 0; m <= 5; m++)
        {
            var pack = new XElement(packPrefix + m);
            for (int n = 1; n <= (m == 0 ? 5 : 8); n++)
                pack.Add(new XElement($"{picturePrefix}_{m}_{n}", new XAttribute("Value", ""), new XAttribute("PuzzleTypeOfProgressPuzzle", ""),
                    new XAttribute("isNewTagShow", m == 0 ? "false" : "true")));
            s.Add(pack);
        }
        return s;
    }
}
