using System.Globalization;
using System.Xml.Linq;
using Engine;

namespace Game;

// The smaller migrations of the save upgrade: settings added where missing, device-wide settings of older
// versions moved into the active child, the old report file, old report dates, and the newer sticker board.
public partial class GameDataManager
{
    public const string ReportDateFormat = "dd-MM-yyyy";

    static readonly string[] LegacyIntKeys1 =
    {
        "isMusicEnabled", "isSoundEnabled", "isReportGenerate", "isRandomSequencePiece", "isMagneticEffect",
        "isSelectFromPlayMode", "isRotateOnTap", "isHideImg", "isZoom", "isHideLines", "isShowTimer", "isDragMode",
        "isMatchMode", "isGuessMode", "isJigsawMode",
    };
    static readonly string[] LegacyStringKeys = { "isJigsawStyle", "CommonSelectionPiece" };
    static readonly string[] LegacyIntKeys2 =
    {
        "MatchHint", "GuessObjPlayFirstTime", "MakeObjPlayFirstTime", "PuzzlePlayFirstTime", "stickerHint",
        "StampHelp", "GiftHint", "IsPlayFirstTime",
    };

    public void AddNewPrefference(string FileName, string NewElementToAdd, string attirbuteToAdd_1, string valueOfAttribute_1,
        string attirbuteToAdd_2, string valueOfAttribute_2, bool IsCurrentFile) =>
        EditChild(FileName, IsCurrentFile, doc => AddSetting(doc, NewElementToAdd, attirbuteToAdd_1, valueOfAttribute_1, attirbuteToAdd_2, valueOfAttribute_2));

    public void AddShowGameplayHintElement(string FileName, string NewElementToAdd, bool IsCurrentFile) =>
        AddNewPrefference(FileName, NewElementToAdd, "Type", "int", "Value", "0", IsCurrentFile);

    /// <summary>Adds a setting unless the child has it; false (nothing to save) when it had it.</summary>
    internal static bool AddSetting(XDocument doc, string key, string attribute1, string value1, string attribute2, string value2)
    {
        var prefs = ChildDocument.Section(doc, ChildDocument.Prefference);
        if (ChildDocument.Child(prefs, key) != null) return false;
        prefs?.Add(new XElement(key, new XAttribute(attribute1, value1), new XAttribute(attribute2, value2)));
        return true;
    }

    /// <summary>Moves the settings that older versions kept device-wide into the active child and deletes them.</summary>
    public void OnCheckOldPrefs()
    {
        foreach (var k in LegacyIntKeys1) IsPlayerPrefs(k, false);
        foreach (var k in LegacyStringKeys) IsPlayerPrefs(k, true);
        foreach (var k in LegacyIntKeys2) IsPlayerPrefs(k, false);
        for (int i = 1; i <= 20; i++) IsJigsawPrefs("Picture" + i, "Value");
        for (int i = 1; i <= 20; i++) IsJigsawPrefs("Picture" + i + "PuzzleTypeOfProgressPuzzle", "PuzzleTypeOfProgressPuzzle");
    }

    public void IsPlayerPrefs(string Key, bool ISString)
    {
        if (!Preferences.HasKey(Key)) return;
        var value = ISString ? Preferences.GetString(Key, "") : Preferences.GetInt(Key, 0).ToString(CultureInfo.InvariantCulture);
        SetPrefsValue(Key, value);
        Preferences.DeleteKey(Key);
    }

    public void IsJigsawPrefs(string Key, string AttributeName)
    {
        if (!Preferences.HasKey(Key)) return;
        var picture = Key.Replace("PuzzleTypeOfProgressPuzzle", "", StringComparison.Ordinal);
        var value = Preferences.GetString(Key, "");
        var section = Section(ChildDocument.JigsawProgress);
        if (section != null && ChildDocument.Child(section, ChildDocument.BuiltInJigsawPack) == null)
        {
            // A document of the layout before packs holds the picture directly; the rebuild later carries it over.
            var old = ChildDocument.Attribute(ChildDocument.Child(section, picture), AttributeName);
            if (old != null) { old.Value = value; SaveStudentData(); }
        }
        else SetJigsawProgress(ChildDocument.JigsawProgress, ChildDocument.BuiltInJigsawPack, picture, AttributeName, value);
        Preferences.DeleteKey(Key);
    }

    /// <summary>Copies the records of an old file into a section of the active child and deletes the old file.</summary>
    public void CopyOldDataToNewXMl(string FileName, string OldElementToAdd, string NewElementToAdd)
    {
        var old = XMLParser.ParseXML(FileName, XMLParser.FileLocation.PersistantResource, true, false);
        if (old?.Root != null && StudentData?.Root != null)
        {
            CopyRecords(StudentData, old, NewElementToAdd);
            SaveStudentData();
        }
        XMLParser.DeleteFile(FileName);
    }

    /// <summary>Appends copies of the old file's records to the section, made when the child lacks it.</summary>
    internal static int CopyRecords(XDocument doc, XDocument old, string section)
    {
        var target = ChildDocument.Section(doc, section);
        if (target == null) doc.Root!.Add(target = new XElement(section));
        var records = old.Root!.Elements().Select(e => new XElement(e)).ToList();
        target.Add(records);
        return records.Count;
    }

    /// <summary>Rewrites the report dates of the just-loaded active child into one form, once per installation.
    /// A date already in that form is kept as it stands; one that does not parse is left alone.</summary>
    public void OnSetOldReportDataToNew(XDocument? xdoc)
    {
        if (Preferences.GetInt("IsPatch", 0) != 0) return;
        var report = ChildDocument.Section(xdoc, ChildDocument.ReportData);
        if (report == null) return;
        foreach (var record in report.Descendants(ChildDocument.ReportRecord))
        {
            var date = record.Attribute("Date");
            if (date == null) continue;
            var normal = NormalReportDate(date.Value);
            if (normal != null) date.Value = normal;
        }
        Preferences.SetInt("IsPatch", 1);
        SaveStudentData();
    }

    /// <summary>A report date in the form "dd-MM-yyyy", or null when it does not read as a date.</summary>
    internal static string? NormalReportDate(string text)
    {
        var t = text.Trim(' ');
        if (DateTime.TryParseExact(t, ReportDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) return t;
        if (DateTime.TryParse(t, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out var d))
            return d.ToString(ReportDateFormat, CultureInfo.InvariantCulture);
        return null;
    }

    public void UpdateStickersParentForNewFlow(string FileName, bool IsCurrentFile) =>
        EditChild(FileName, IsCurrentFile, SpreadStickers);

    /// <summary>Gives every placed sticker a slot of the newer 18-slot board in shuffled order; false when the
    /// child has no stickers section.</summary>
    internal static bool SpreadStickers(XDocument doc)
    {
        var stickers = ChildDocument.Section(doc, ChildDocument.Stickers);
        if (stickers == null) return false;
        var slots = Enumerable.Range(1, 18).ToList();
        slots.Shuffle();
        int at = 0, moved = 0;
        foreach (var e in stickers.Elements())
        {
            var parent = e.Attribute("parent");
            if (parent == null) continue;
            parent.Value = "Block" + slots[at];
            at = (at + 1) % slots.Count;
            moved++;
        }
        Log.Info($"Save upgrade: {moved} stickers placed on the new board");
        return true;
    }
}
