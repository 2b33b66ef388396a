/*
 * Builds old saved games for upgrade tests, either on disk or as documents in memory. Write stores
 * the preferences, the list of children and one document per name, so a data folder must be open
 * before it is called; Child shapes each document and needs no folder. Child starts from the
 * current template, drops the settings that later steps would add, then appends the progress
 * sections in the layout of the given version. OnDisk reads a child's document back after an
 * upgrade, and Culture lets a test run under another culture for a while.
 */
using System.Globalization;
using System.Xml.Linq;
using Engine;
using Game;

namespace Game.Tests.Data;

/// <summary>
/// Saves as older versions left them: the preferences, a list of three children (the second active) and each
/// child's document in the shape its version had. Version 0 is a fresh install holding only the default child.
/// </summary>
static class OldSaves
{
    /// <summary>
    /// Position matters: Write passes each index to Child as k, which sets how many stickers that
    /// child has.
    /// </summary>
    public static readonly string[] Names = { "Ana", "Bo", "Cy" };
    /// <summary>
    /// Must be one of Names, as the list of children marks the entry equal to it while the
    /// preferences store it separately.
    /// </summary>
    public const string Active = "Bo";
    public const string LastOpened = "2026-03-10T09:30:00";

    // Settings each version step adds, with the saved versions for which that step runs.
    static readonly (Func<int, bool> Runs, string[] Keys)[] StepKeys =
    {
        (v => v < 27, new[] { "isRealJigsawMode", "RealPuzzlePlayFirstTime", "isRealJigsawAudioMode" }),
        (v => v < 47, new[] { "isOurStory" }),
        (v => v < 35, new[] { "isYouTubebtn" }),
        (v => v < 37, new[] { "isZuzoRoom" }),
        (v => v <= 39, new[] { "ShapePuzzlePlayFirstTime", "ShapePuzzleSelectionPiece", "isShapePuzzleMode" }),
        (v => v <= 41, new[] { "CharacterPuzzlePlayFirstTime", "isCharacterPuzzleMode" }),
        (v => v <= 45, new[] { "isSlidePuzzleMode", "SlidePuzzlePlayFirstTime" }),
        (v => v <= 46, new[] { "LastOpenCategory_JigsawImageBundle", "LastOpenCategory_RealImageBundle", "LastOpenCategory_RealImageAudioBundle", "LastOpenCategory_ShapePuzzleBundle", "isDontShowJigsawSetting" }),
        (v => v < 27, new[] { "isShowGameplayHint", "AnimalNumber1", "Animalnumber" }),
    };

    /// <summary>
    /// Pictures per jigsaw pack, indexed by pack number. Child does not use the first entry: it
    /// writes 30 pictures into pack 0, not 50.
    /// </summary>
    public static readonly int[] JigsawCounts = { 50, 49, 15, 14, 21, 20, 14, 22, 8, 9, 52 };
    public static readonly int[] RealCounts = { 5, 22, 10, 14, 26, 6 };
    public static readonly int[] AudioCounts = { 31, 15, 8, 17 };

    /// <summary>Writes a save of that version into the open data folder.</summary>
    public static void Write(int version)
    {
        if (version == 0) return; // a fresh install has nothing
        Preferences.SetInt("CurrentGameVersionCode", version);
        Preferences.SetString("CurrentActiveFile", Active);
        Preferences.SetString("LastOpenedDate", LastOpened);
        Preferences.SetString("OtherLanguageName", "sound_hi");
        Preferences.SetInt("RateUsDone", 5);
        Preferences.SetInt("IsPatch", 1);
        if (version >= 27) Preferences.SetInt("IsPatchForHint", 1);
        var list = new XDocument(new XElement("Children", Names.Select(n => ChildrenList.NewEntry(n, n == Active))));
        Assert.True(XMLParser.SaveXML(list, "UserData.xml", true));
        for (int k = 0; k < Names.Length; k++) Assert.True(XMLParser.SaveXML(Child(version, k), Names[k] + ".xml", true));

        if (version <= 26)
        {
            // Settings and progress that the oldest versions kept device-wide.
            Preferences.SetInt("isMusicEnabled", 1);
            Preferences.SetString("isJigsawStyle", "style1");
            Preferences.SetInt("GiftHint", 1);
            // Child leaves Picture7 empty in the documents it builds, so this progress exists only
            // in the preferences and can be traced to them after an upgrade.
            Preferences.SetString("Picture7", "A1_B1");
            Preferences.SetString("Picture7PuzzleTypeOfProgressPuzzle", "3x3");
            var maths = new XDocument(new XElement("Report",
                new XElement("MathsData", new XAttribute("Date", "02-01-2019"), new XAttribute("Equation", "2+3"), new XAttribute("Retry", "1")),
                new XElement("MathsData", new XAttribute("Date", "03-01-2019"), new XAttribute("Equation", "5-1"), new XAttribute("Retry", "0"))));
            Assert.True(XMLParser.SaveXML(maths, "ReportDate.xml", true));
            // The content is not well-formed XML, so these files can be found or deleted but not
            // parsed. Preferences.Folder must be set, or Path.Combine throws.
            foreach (var f in new[] { "StampData.xml", "StickerCollection.xml", "ToyCollection.xml" })
                File.WriteAllText(Path.Combine(Preferences.Folder!, f), "old");
        }
    }

    static XElement Setting(string key, string value, string type = "int") =>
        new(key, new XAttribute("Type", type), new XAttribute("Value", value));

    /// <summary>
    /// Sections depend on v: the two real-jigsaw ones appear from 27, characters from 42, slides
    /// from 46. The template is parsed afresh on each call, so changing one result does not affect
    /// another.
    /// </summary>
    public static XDocument Child(int v, int k)
    {
        var template = XDocument.Parse(Resources.LoadText("DataFiles/Child 1")!);
        var prefs = new XElement("Prefference");
        foreach (var e in template.Root!.Element("Prefference")!.Elements())
        {
            // A setting is left out while any step that adds it would still run. At version 40,
            // for example, the shape puzzle keys stay (40 <= 39 is false) but the character puzzle
            // keys go (40 <= 41 is true).
            if (StepKeys.Any(s => s.Runs(v) && s.Keys.Contains(e.Name.LocalName))) continue;
            prefs.Add(new XElement(e));
        }
        // isShopIcon exists with a value of its own from version 27; the upgrade must leave it.
        prefs.Element("isShopIcon")?.Remove();
        if (v >= 27) prefs.Add(Setting("isShopIcon", "1"));
        // Below 27 this matches the device-wide style that Write stores. The template must hold
        // this key and StepKeys must not list it, or the lookup gives null and throws.
        prefs.Element("isJigsawStyle")!.SetAttributeValue("Value", v < 27 ? "style1" : "style2");
        var root = new XElement("ChildData", prefs);

        // Drawn jigsaw pictures: directly under the section up to 31, in packs after.
        var jigsaw = new XElement("JigsawProgress");
        if (v <= 31)
        {
            // These names have a capital P, while pictures in packs use a small one; XML names are
            // case-sensitive, so lookups must match the layout.
            for (int n = 1; n <= 20; n++) jigsaw.Add(Picture("Picture" + n, v, jigsawSection: false));
            jigsaw.Element("Picture12")!.SetAttributeValue("Value", "Completed");
            jigsaw.Element("Picture3")!.SetAttributeValue("Value", "A1_A2");
            jigsaw.Element("Picture3")!.SetAttributeValue("PuzzleTypeOfProgressPuzzle", "2x3");
        }
        else
        {
            // Gives 7 packs for versions 32 to 35, 9 for 36 to 38, 10 for 39 and 40, and 11 from
            // 41.
            var packs = v > 40 ? 11 : v > 38 ? 10 : v > 35 ? 9 : 7;
            for (int i = 0; i < packs; i++)
            {
                var pack = new XElement("jigsawimagesbundle" + i);
                var count = i == 0 ? 30 : JigsawCounts[i];
                for (int n = 1; n <= count; n++) pack.Add(Picture(i == 0 ? "picture" + n : $"picture_{i}_{n}", v, jigsawSection: true));
                jigsaw.Add(pack);
            }
            jigsaw.Element("jigsawimagesbundle0")!.Element("picture12")!.SetAttributeValue("Value", "Completed");
            // Safe to look up at each packed version, since at least 7 packs exist and pack 2
            // holds 15 pictures.
            jigsaw.Element("jigsawimagesbundle2")!.Element("picture_2_5")!.SetAttributeValue("Value", "A1_B2");
        }
        root.Add(jigsaw);

        if (v >= 27)
        {
            if (v <= 31)
            {
                root.Add(OldRealSection("RealJigsawProgress", "realimagesbundle", "bundle"));
                root.Add(OldRealSection("RealJigsawAudioProgress", "realimagesbundleaudio", "bundleaudio"));
                root.Element("RealJigsawProgress")!.Element("realimagesbundle1")!.Element("bundle_1_2")!.SetAttributeValue("Value", "Completed");
            }
            else
            {
                // Versions 32 to 35 get the first four real packs, 5 + 22 + 10 + 14 = 51 pictures;
                // from 36 the six packs hold 83.
                root.Add(RealSection("RealJigsawProgress", "realimagesbundle", "bundle", RealCounts, v > 35 ? 6 : 4, v));
                root.Add(RealSection("RealJigsawAudioProgress", "realimagesbundleaudio", "bundleaudio", AudioCounts, 4, v));
            }
        }
        if (v > 41)
        {
            var character = new XElement("CharacterPuzzleProgress");
            // Character numbers run on across bundles instead of restarting at 1: bundle 1 holds
            // character_1_4 to character_1_20, 17 entries. The third range is used only from
            // version 45.
            var ranges = new[] { (1, 3), (4, 20), (21, 37) };
            for (int i = 0; i < (v > 44 ? 3 : 2); i++)
                character.Add(new XElement("characterbundle" + i, Enumerable.Range(ranges[i].Item1, ranges[i].Item2 - ranges[i].Item1 + 1)
                    .Select(n => new XElement($"character_{i}_{n}", new XAttribute("Value", ""), new XAttribute("isNewTagShow", "false"), new XAttribute("isPlayed", "0")))));
            root.Add(character);
        }
        // The second slide pack shares its name with a jigsaw pack, so find it through its
        // section; a search of the whole document by name meets both.
        if (v > 45)
            root.Add(new XElement("SlidePuzzleProgress",
                new XElement("slidebundle0", Enumerable.Range(1, 3).Select(n => SlidePicture($"picture_0_{n}"))),
                new XElement("jigsawimagesbundle10", Enumerable.Range(1, 52).Select(n => SlidePicture($"picture_10_{n}")))));

        var report = new XElement("ReportData");
        // The older list repeats bundle_2_1, giving two separate entries. Its bundle_5_8 and
        // bundleaudio_4_4 exist in the old sections but have no place in the later counts, where
        // real pack 5 has 6 pictures and audio ends at pack 3.
        string[] names = v <= 31 ? new[] { "bundle_1_3", "bundle_2_1", "picture5", "bundle_2_1", "bundle_5_8", "bundleaudio_4_4" }
                                 : new[] { "bundle_3_1", "picture5", "bundle_1_3" };
        foreach (var n in names)
            report.Add(new XElement("Puzzle", new XAttribute("ImageName", n), new XAttribute("time", "10:15:00 AM"),
                new XAttribute("CompletionTime", "00:01:05"), new XAttribute("Date", "05-03-2026"), new XAttribute("PuzzlePiece", "3x3")));
        root.Add(report);
        // Gives 3, 4 and 5 stickers for k = 0, 1 and 2, so a mix-up between children shows in the
        // count.
        root.Add(new XElement("Stickers", Enumerable.Range(1, 3 + k).Select(n =>
            new XElement("sticker", new XAttribute("name", n), new XAttribute("x", "1.5"), new XAttribute("y", "2"), new XAttribute("parent", "Block2")))));
        root.Add(new XElement("Stamps", new XElement("Stamp", new XAttribute("name", "Slot1"), new XAttribute("ImageName", "4"))));
        root.Add(new XElement("Gifts", new XElement("Toy", new XAttribute("name", "7"))));
        return new XDocument(root);
    }

    /// <summary>
    /// Attributes build up with the version: a jigsaw picture has 3 up to 39, 6 at 40 and 41, and 8
    /// from 42. Other pictures pass false and gain only isPlayed.
    /// </summary>
    static XElement Picture(string name, int v, bool jigsawSection)
    {
        var e = new XElement(name, new XAttribute("Value", ""), new XAttribute("PuzzleTypeOfProgressPuzzle", ""), new XAttribute("isNewTagShow", "false"));
        if (v > 41) e.Add(new XAttribute("isPlayed", "0"));
        if (jigsawSection && v > 39) e.Add(new XAttribute("SPVal", ""), new XAttribute("SPPuzzleType", ""), new XAttribute("SPisNewTagShow", "false"));
        if (jigsawSection && v > 41) e.Add(new XAttribute("isPlayedSP", "0"));
        return e;
    }

    static XElement SlidePicture(string name) =>
        new(name, new XAttribute("Value", ""), new XAttribute("isNewTagShow", "false"), new XAttribute("isPlayed", "0"));

    /// <summary>
    /// Holds 5 pictures in pack 0 and 8 in each of the other five, 45 in all, whatever the later
    /// counts say.
    /// </summary>
    static XElement OldRealSection(string section, string pack, string picture) =>
        new(section, Enumerable.Range(0, 6).Select(m => new XElement(pack + m, Enumerable.Range(1, m == 0 ? 5 : 8)
            .Select(n => new XElement($"{picture}_{m}_{n}", new XAttribute("Value", ""), new XAttribute("PuzzleTypeOfProgressPuzzle", ""), new XAttribute("isNewTagShow", "false"))))));

    /// <summary>
    /// Takes the first packs entries of counts, so packs must not exceed its length.
    /// </summary>
    static XElement RealSection(string section, string pack, string picture, int[] counts, int packs, int v) =>
        new(section, Enumerable.Range(0, packs).Select(m => new XElement(pack + m, Enumerable.Range(1, counts[m])
            .Select(n => Picture($"{picture}_{m}_{n}", v, jigsawSection: false)))));

    /// <summary>A child's document as saved on disk, or null.</summary>
    public static XDocument? OnDisk(string name) => XMLParser.ParseXML(name + ".xml", XMLParser.FileLocation.PersistantResource, true, false);

    /// <summary>
    /// Switches the culture at once and puts the earlier one back on Dispose. Dispose nested uses
    /// in reverse order, or a later restore brings back the wrong culture.
    /// </summary>
    public static IDisposable Culture(string name)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(name);
        return new Restore(() => CultureInfo.CurrentCulture = before);
    }

    sealed class Restore(Action a) : IDisposable { public void Dispose() => a(); }
}
