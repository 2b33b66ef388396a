/*
 * Checks how GameDataManager reads and changes settings and puzzle progress in the child's XML
 * document. The constructor starts a store in a DataFolder and runs two frames, so each test
 * begins with a fresh child's document in the static StudentData. Most tests then swap in a small
 * document with Load, call the static getters or the store's setters, and look at both the
 * document and Child 1.xml. Since Load also deletes that file, its later presence shows that a
 * setter saved, and its absence that a refused one did not.
 */
using System.Xml.Linq;
using Engine;
using Game;

namespace Game.Tests.Data;

public class SettingsAndProgressTests : IDisposable
{
    readonly DataFolder data = new();
    readonly GameDataManager store;
    public void Dispose() => data.Dispose();

    public SettingsAndProgressTests()
    {
        store = data.StartStore();
        data.Frames(2);
    }

    /// <summary>
    /// Reads the child back from disk through the parser instead of from StudentData, so a match
    /// proves the change was saved. A null result from the parser would throw here and fail the
    /// test.
    /// </summary>
    string ChildFileText() => XMLParser.ParseXML("Child 1.xml", XMLParser.FileLocation.PersistantResource, true, false)!.ToString();

    /// <summary>
    /// Replaces the document in memory only and removes the file left by start-up. Without the
    /// delete, the File.Exists checks in the tests could not tell a new save from the old file.
    /// </summary>
    void Load(string xml)
    {
        GameDataManager.StudentData = XDocument.Parse(xml);
        File.Delete(data.PathOf("Child 1.xml"));
    }

    [Fact]
    public void A_fresh_child_has_every_switch_on_and_a_change_is_saved()
    {
        // The default passed is 1, so a switch missing from the fresh document would read 1 and
        // fail, instead of passing for a stored 0.
        foreach (var key in new[] { "isMusicEnabled", "isSoundEnabled", "isShowGameplayHint", "isReportGenerate", "isJigsawMode", "isSlidePuzzleMode", "isMoreApps", "isOurStory" })
            Assert.Equal(0, GameDataManager.GetPrefsValueInt(key, 1)); // "0" means the switch is on
        Assert.Equal("style2", GameDataManager.GetPrefsValueString("isJigsawStyle", ""));

        Assert.True(store.SetPrefsValue("isMusicEnabled", "1"));
        Assert.Contains("<isMusicEnabled Type=\"int\" Value=\"1\" />", ChildFileText());
        Assert.Equal(1, GameDataManager.GetPrefsValueInt("isMusicEnabled", 0));
    }

    /// <summary>
    /// A missing setting gives back the caller's default (7 reads 7), except isHideLines and
    /// isShowTimer, which read 1 whatever the caller passes: 0 gives 1 and 5 gives 1. Read as
    /// strings, the same keys return the caller's default.
    /// </summary>
    [Theory]
    [InlineData("isMusicEnabled", 0, 0)]
    [InlineData("isMusicEnabled", 7, 7)]
    [InlineData("isHideLines", 0, 1)]
    [InlineData("isShowTimer", 5, 1)]
    public void Settings_the_document_lacks_read_as_the_default(string key, int defaultValue, int expected)
    {
        Load("<Child><Prefference /></Child>");
        Assert.Equal(expected, GameDataManager.GetPrefsValueInt(key, defaultValue));
        Assert.Equal("dflt", GameDataManager.GetPrefsValueString(key, "dflt"));
        // Here the whole Prefference section is absent, not just the setting, and the results must
        // be the same.
        Load("<Child />");
        Assert.Equal(expected, GameDataManager.GetPrefsValueInt(key, defaultValue));
    }

    /// <summary>
    /// The setting exists in each case, so the default of 9 must not appear: text that is no number
    /// reads 0. 99999999999 is above the int maximum of 2147483647 and also reads 0 instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("abc", 0)]
    [InlineData(" 12 ", 12)]
    [InlineData("-3", -3)]
    [InlineData("+4", 4)]
    [InlineData("99999999999", 0)]
    public void Int_settings_parse_decimal_text_and_read_zero_otherwise(string value, int expected)
    {
        Load($"<Child><Prefference><Animalnumber Type=\"int\" Value=\"{value}\" /></Prefference></Child>");
        Assert.Equal(expected, GameDataManager.GetPrefsValueInt("Animalnumber", 9));
    }

    [Fact]
    public void A_setting_the_document_lacks_cannot_be_set()
    {
        Load("<Child><Prefference><isMusicEnabled Type=\"int\" Value=\"0\" /></Prefference></Child>");
        Assert.False(store.SetPrefsValue("isBrandNew", "1"));
        // A name with spaces is not a valid XML name, and System.Xml.Linq throws when asked to
        // make one. The setter must answer false here, not let that exception out.
        Assert.False(store.SetPrefsValue("not a name", "1"));
        Assert.False(File.Exists(data.PathOf("Child 1.xml")));
        Assert.Equal(4, GameDataManager.GetPrefsValueInt("isBrandNew", 4));
        Assert.Null(GameDataManager.StudentData!.Root!.Element("Prefference")!.Element("isBrandNew"));
    }

    /// <summary>
    /// In the third case both spellings exist and the lower-case one comes first, yet the
    /// capitalised element is the one changed, so document order does not decide.
    /// </summary>
    [Theory]
    [InlineData("<Picture7 isPlayed=\"0\" />", "Picture7")]
    [InlineData("<picture7 isPlayed=\"0\" />", "picture7")]
    [InlineData("<picture7 isPlayed=\"0\" /><Picture7 isPlayed=\"0\" />", "Picture7")]
    public void Built_in_pictures_are_found_under_either_name_form(string pictures, string expectedElement)
    {
        Load($"<Child><JigsawProgress><jigsawimagesbundle0>{pictures}</jigsawimagesbundle0></JigsawProgress></Child>");
        Assert.True(store.SetJigsawProgress("JigsawProgress", "jigsawimagesbundle0", "picture7", "isPlayed", "1"));
        var pack = GameDataManager.StudentData!.Root!.Element("JigsawProgress")!.Element("jigsawimagesbundle0")!;
        Assert.Equal("1", pack.Element(expectedElement)!.Attribute("isPlayed")!.Value);
        // PICTURE7 must reach the same element. In the third case the lower-case element still
        // holds 0, so reading 1 shows that the getter prefers the capitalised one too.
        Assert.Equal("1", GameDataManager.GetJigsawProgress("JigsawProgress", "jigsawimagesbundle0", "PICTURE7", "isPlayed", ""));
        Assert.True(File.Exists(data.PathOf("Child 1.xml")));
    }

    [Fact]
    public void Progress_of_other_packs_uses_the_name_then_its_lower_case_and_real_photos_exact_names_only()
    {
        Load("<Child><JigsawProgress><jigsawimagesbundle2><picture_2_5 Value=\"a_b\" /></jigsawimagesbundle2></JigsawProgress>" +
             "<RealJigsawProgress><realimagesbundle1><bundle_1_2 Value=\"x\" /></realimagesbundle1></RealJigsawProgress></Child>");
        Assert.Equal("a_b", GameDataManager.GetJigsawProgress("JigsawProgress", "jigsawimagesbundle2", "picture_2_5", "Value", "d"));
        Assert.Equal("a_b", GameDataManager.GetJigsawProgress("JigsawProgress", "jigsawimagesbundle2", "Picture_2_5", "Value", "d"));
        // The picture is there but lacks this attribute, which gives the default just as a missing
        // picture does.
        Assert.Equal("d", GameDataManager.GetJigsawProgress("JigsawProgress", "jigsawimagesbundle2", "picture_2_5", "SPVal", "d"));
        Assert.Equal("d", GameDataManager.GetJigsawProgress("JigsawProgress", "jigsawimagesbundle2", "picture_2_6", "Value", "d"));
        Assert.Equal("x", GameDataManager.GetRealJigsawProgress("RealJigsawProgress", "realimagesbundle1", "bundle_1_2", "Value", "d"));
        Assert.Equal("d", GameDataManager.GetRealJigsawProgress("RealJigsawProgress", "realimagesbundle1", "Bundle_1_2", "Value", "d"));

        Assert.False(store.SetJigsawProgress("JigsawProgress", "jigsawimagesbundle2", "picture_2_6", "Value", "Completed"));
        // A missing attribute is refused like a missing element: setters change what exists and
        // add nothing.
        Assert.False(store.SetJigsawProgress("JigsawProgress", "jigsawimagesbundle2", "picture_2_5", "isPlayedSP", "1"));
        Assert.False(store.SetRealJigsawProgress("RealJigsawProgress", "realimagesbundle1", "Bundle_1_2", "Value", "y"));
        Assert.False(store.SetRealJigsawProgress("RealJigsawProgress", "realimagesbundle9", "bundle_9_1", "Value", "y"));
        Assert.False(File.Exists(data.PathOf("Child 1.xml")));

        Assert.True(store.SetRealJigsawProgress("RealJigsawProgress", "realimagesbundle1", "bundle_1_2", "Value", "Completed"));
        Assert.Contains("<bundle_1_2 Value=\"Completed\" />", ChildFileText());
    }

    [Fact]
    public void With_no_document_getters_give_defaults_and_setters_write_nothing()
    {
        // Load is called for its file deletion; the document it sets is dropped on the next line.
        Load("<Child />");
        GameDataManager.StudentData = null;
        Assert.Equal(3, GameDataManager.GetPrefsValueInt("isMusicEnabled", 3));
        // The fixed 1 for isHideLines holds even with no document at all.
        Assert.Equal(1, GameDataManager.GetPrefsValueInt("isHideLines", 0));
        Assert.Equal("d", GameDataManager.GetPrefsValueString("isJigsawStyle", "d"));
        Assert.Equal("d", GameDataManager.GetJigsawProgress("JigsawProgress", "jigsawimagesbundle0", "picture1", "Value", "d"));
        Assert.Equal("d", GameDataManager.GetRealJigsawProgress("RealJigsawProgress", "realimagesbundle0", "bundle_0_1", "Value", "d"));
        Assert.False(store.SetPrefsValue("isMusicEnabled", "1"));
        Assert.False(store.SetJigsawProgress("JigsawProgress", "jigsawimagesbundle0", "picture1", "Value", "x"));
        Assert.False(store.SetRealJigsawProgress("RealJigsawProgress", "realimagesbundle0", "bundle_0_1", "Value", "x"));
        Assert.False(store.SaveStudentData());
        Assert.False(File.Exists(data.PathOf("Child 1.xml")));
    }

    [Fact]
    public void Report_records_keep_the_newest_forty_in_append_order()
    {
        // The 41st append must also return true: a full list drops its oldest record, picture1,
        // and leaves picture2 to picture41.
        for (int i = 1; i <= 41; i++)
            Assert.True(ChildDocument.AppendReportRecord(GameDataManager.StudentData, new XElement("Puzzle", new XAttribute("ImageName", "picture" + i))));
        var names = GameDataManager.StudentData!.Root!.Element("ReportData")!.Elements("Puzzle").Select(e => e.Attribute("ImageName")!.Value).ToList();
        Assert.Equal(40, names.Count);
        Assert.Equal("picture2", names[0]);
        Assert.Equal("picture41", names[^1]);
    }
}
