/*
 * Parses the game's XML templates from the application resources and compares their element and
 * attribute names with what the game expects. No store or game is started; each test case reads
 * its own copy through Template, so the cases share no document. Names are compared as exact
 * sequences, so a missing, extra, misspelt or reordered entry fails.
 */
using System.Xml.Linq;
using Game;

namespace Game.Tests.Data;

/// <summary>Setting a value never creates its element, so the child template must already hold every setting a
/// screen sets and every built-in picture a game records progress on.</summary>
public class TemplateTests
{
    /// <summary>
    /// Throws with the template's name when the parser returns null, so the failure says which one
    /// is missing.
    /// </summary>
    static XDocument Template(string name) =>
        XMLParser.ParseXML("DataFiles/" + name, XMLParser.FileLocation.ApplicationResource, false, false)
        ?? throw new Xunit.Sdk.XunitException("template missing: " + name);

    /// <summary>
    /// Written out by hand, not collected from the screens, so a setting that a screen starts to
    /// set must be added here as well as to the template. XML names are case-sensitive:
    /// Animalnumber and AnimalNumber1 must keep their differing spelling.
    /// </summary>
    static readonly string[] SettingKeys =
    {
        "isMusicEnabled", "isSoundEnabled", "isShowGameplayHint", "isReportGenerate", "isMagneticEffect",
        "isRandomSequencePiece", "isSelectFromPlayMode", "isHideImg", "isHideLines", "isShowTimer",
        "isDontShowJigsawSetting", "isRotateOnTap", "isZoom", "isShopIcon", "isYouTubebtn", "isDragMode",
        "isMatchMode", "isGuessMode", "isJigsawMode", "isRealJigsawMode", "isRealJigsawAudioMode",
        "isShapePuzzleMode", "isCharacterPuzzleMode", "isSlidePuzzleMode", "isMoreApps", "isOurStory", "isZuzoRoom",
        "isJigsawStyle", "CommonSelectionPiece", "ShapePuzzleSelectionPiece", "PuzzlePlayFirstTime",
        "RealPuzzlePlayFirstTime", "ShapePuzzlePlayFirstTime", "SlidePuzzlePlayFirstTime", "CharacterPuzzlePlayFirstTime",
        "GuessObjPlayFirstTime", "MakeObjPlayFirstTime", "MatchHint", "IsPlayFirstTime", "Animalnumber", "AnimalNumber1",
        "stickerHint", "StampHelp", "GiftHint", "LastOpenCategory_JigsawImageBundle", "LastOpenCategory_RealImageBundle",
        "LastOpenCategory_RealImageAudioBundle", "LastOpenCategory_ShapePuzzleBundle",
    };

    [Fact]
    public void The_child_template_holds_every_section_and_setting()
    {
        var doc = Template("Child 1");
        // The section names come from the game's own list, so a section added there is checked
        // without a change here.
        foreach (var s in ChildDocument.Sections) Assert.NotNull(ChildDocument.Section(doc, s));
        var prefs = ChildDocument.Section(doc, "Prefference")!;
        foreach (var key in SettingKeys)
        {
            var e = prefs.Element(key);
            // Passes the key as the message, so a failure names the missing setting.
            Assert.True(e != null, key);
            Assert.Equal(new[] { "Type", "Value" }, e!.Attributes().Select(a => a.Name.LocalName));
            Assert.Contains(e.Attribute("Type")!.Value, new[] { "int", "string" });
        }
        Assert.Equal("1", prefs.Element("isDontShowJigsawSetting")!.Attribute("Value")!.Value);
        Assert.Equal("realimagesbundleaudio0", prefs.Element("LastOpenCategory_RealImageAudioBundle")!.Attribute("Value")!.Value);
    }

    /// <summary>
    /// Each row gives a pack, its name prefix and the first and last picture number. Numbering need
    /// not start at 1: characterbundle2 runs from character_2_21 to character_2_37.
    /// </summary>
    [Theory]
    [InlineData("JigsawProgress", "jigsawimagesbundle0", "Picture", 1, 50)]
    [InlineData("JigsawProgress", "jigsawimagesbundle10", "picture_10_", 1, 52)]
    [InlineData("RealJigsawProgress", "realimagesbundle0", "bundle_0_", 1, 5)]
    [InlineData("RealJigsawAudioProgress", "realimagesbundleaudio0", "bundleaudio_0_", 1, 31)]
    [InlineData("CharacterPuzzleProgress", "characterbundle0", "character_0_", 1, 3)]
    [InlineData("CharacterPuzzleProgress", "characterbundle2", "character_2_", 21, 37)]
    [InlineData("SlidePuzzleProgress", "slidebundle0", "picture_0_", 1, 3)]
    [InlineData("SlidePuzzleProgress", "jigsawimagesbundle10", "picture_10_", 1, 52)]
    public void The_child_template_holds_the_pictures_with_the_attributes_of_their_section(string section, string pack, string prefix, int first, int last)
    {
        var p = ChildDocument.Section(Template("Child 1"), section)!.Element(pack)!;
        // Range takes a count, hence the + 1: 21 to 37 is 37 - 21 + 1 = 17 names.
        Assert.Equal(Enumerable.Range(first, last - first + 1).Select(n => prefix + n), p.Elements().Select(e => e.Name.LocalName));
        // The section decides the attributes, not the pack: jigsawimagesbundle10 has eight per
        // picture under JigsawProgress but three under SlidePuzzleProgress.
        var expected = section switch
        {
            "JigsawProgress" => new[] { "Value", "PuzzleTypeOfProgressPuzzle", "isNewTagShow", "isPlayed", "SPVal", "SPPuzzleType", "SPisNewTagShow", "isPlayedSP" },
            "RealJigsawProgress" or "RealJigsawAudioProgress" => new[] { "Value", "PuzzleTypeOfProgressPuzzle", "isNewTagShow", "isPlayed" },
            _ => new[] { "Value", "isNewTagShow", "isPlayed" },
        };
        foreach (var picture in p.Elements())
            Assert.Equal(expected, picture.Attributes().Select(a => a.Name.LocalName));
    }

    [Fact]
    public void The_children_list_template_is_an_empty_list()
    {
        // The root must exist even though it holds no children.
        var list = Template("UserData");
        Assert.NotNull(list.Root);
        Assert.Empty(list.Root!.Elements());
    }
}
