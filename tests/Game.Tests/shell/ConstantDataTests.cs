/*
 * Exercises the static switches and helpers of ConstantData. The document tests build a
 * GameSceneFixture, put a child's preference document behind it and compare the statics after a
 * load or a CheckToggleStatus call. The save tests go the other way, from a toggle state to the
 * stored number. A switch is kept as its inverse: stored 0 means on, stored 1 means off. The list,
 * colour and colour-table tests call static functions directly and need no world.
 */
using System.Xml.Linq;
using Engine;
using Game;

namespace Game.Tests.Shell;

public sealed class ConstantDataTests
{
    /// <summary>
    /// The gaps are deliberate. isHideLines, isShowTimer and isMagneticEffect are left out to show
    /// what a missing entry reads as, "x" is no number, and Style1 differs from the accepted style1
    /// only by its capital.
    /// </summary>
    const string ChildWithGaps = """
        <Child><Prefference>
          <isRandomSequencePiece Type="int" Value="0" />
          <isDragMode Type="int" Value="1" />
          <isReportGenerate Type="int" Value="x" />
          <isJigsawStyle Type="string" Value="Style1" />
        </Prefference></Child>
        """;

    [Fact]
    public void The_switches_follow_the_loaded_child_and_keep_their_start_values_before()
    {
        // The folder is opened inside the callback because the fixture's constructor first clears
        // all statics, which closes the preferences. A folder opened before that would be closed
        // again.
        var dir = "";
        using var f = new GameSceneFixture(() => dir = GameSceneFixture.DataFolderWithChild(ChildWithGaps));
        try
        {
            // Before the user-loaded event (0.6 s after the load) the start values hold.
            Assert.True(ConstantData.isHideLines);
            // Off at the start although the child stores 0, which means on. The value after the
            // load therefore shows that the document was really read.
            Assert.False(ConstantData.isRandomSequencePiece);
            // 0.7 s is 42 frames, on top of the one the fixture steps itself, so the load at 0.6 s
            // has passed.
            f.StepSeconds(0.7);

            Assert.False(ConstantData.isHideLines);     // missing: reads 1, so off
            Assert.False(ConstantData.isShowTimer);     // missing: reads 1, so off
            Assert.True(ConstantData.isMagneticEffect); // missing: reads 0, so on
            Assert.True(ConstantData.isRandomSequencePiece);
            Assert.False(ConstantData.isDragModeVisible);
            Assert.True(ConstantData.isReportGenerate); // not a number reads 0
            Assert.Equal("style2", ConstantData.puzzleStyle); // case matters
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("style1", "style1")]
    [InlineData("Style1", "style2")]
    [InlineData("style2", "style2")]
    public void The_jigsaw_style_is_style1_only_when_written_exactly_so(string stored, string expected)
    {
        using var f = new GameSceneFixture();
        // Setting StudentData directly and calling CheckToggleStatus skips the timed load, so no
        // frames are stepped here.
        GameDataManager.StudentData = XDocument.Parse($"<Child><Prefference><isJigsawStyle Type=\"string\" Value=\"{stored}\" /></Prefference></Child>");
        ConstantData.Instance.CheckToggleStatus();
        Assert.Equal(expected, ConstantData.puzzleStyle);
    }

    [Fact]
    public void SaveToggleData_stores_the_inverse_and_answers_the_toggle_state()
    {
        var dir = "";
        using var f = new GameSceneFixture(() => dir = GameSceneFixture.DataFolderWithChild(
            "<Child><Prefference><isMagneticEffect Type=\"int\" Value=\"1\" /></Prefference></Child>"));
        try
        {
            var toggle = new SceneObject("T").AddComponent<Toggle>();
            toggle.SetIsOnWithoutNotify(true);
            // The last argument is the opposite of the toggle's state here and in the second call
            // below, so the answer can only follow the toggle.
            Assert.True(ConstantData.Instance.SaveToggleData(toggle, "isMagneticEffect", false));
            // On is stored as 0. The 9 passed in is neither 0 nor 1, so it cannot be mistaken for
            // a stored state.
            Assert.Equal(0, GameDataManager.GetPrefsValueInt("isMagneticEffect", 9));

            toggle.SetIsOnWithoutNotify(false);
            Assert.False(ConstantData.Instance.SaveToggleData(toggle, "isMagneticEffect", true));
            // Parses the child's file afresh instead of asking the document in memory, which shows
            // that the 1 for off was written out.
            var reread = XMLParser.ParseXML("Child 1.xml", XMLParser.FileLocation.PersistantResource, true, false)!;
            Assert.Contains("<isMagneticEffect Type=\"int\" Value=\"1\" />", reread.ToString());
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void SaveToggleData_answers_the_toggle_state_when_the_preferences_cannot_be_written()
    {
        var dir = "";
        using var f = new GameSceneFixture(() => dir = GameSceneFixture.DataFolderWithChild(
            "<Child><Prefference><isMagneticEffect Type=\"int\" Value=\"1\" /></Prefference></Child>"));
        try
        {
            // The file has to go first, since a directory cannot be created on a path that a file
            // holds.
            if (File.Exists(Preferences.FilePath!)) File.Delete(Preferences.FilePath!);
            Directory.CreateDirectory(Preferences.FilePath!); // the file's place is taken, so the write fails
            Assert.True(ConstantData.Instance.SaveToggleData(true, "isMagneticEffect"));
            // The child's document still takes the new value, 0 for on in place of the 1 it was
            // loaded with.
            Assert.Equal(0, GameDataManager.GetPrefsValueInt("isMagneticEffect", 9));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("a,,b,", ',', new[] { "a", "b" })]
    [InlineData(",x", ',', new[] { "x" })]
    [InlineData("", ',', new string[0])]
    [InlineData(null, '_', new string[0])]
    [InlineData("1_2_3", '_', new[] { "1", "2", "3" })]
    public void Lists_split_dropping_empty_pieces(string? text, char sep, string[] expected)
    {
        Assert.Equal(expected, ConstantData.StringToListConvert(text, sep));
        // Joins the cleaned pieces, not the first text: "a,,b," splits to a and b and comes back
        // as "a,b".
        Assert.Equal(string.Join(sep, expected), ConstantData.ListToStringConvert(expected, sep));
    }

    /// <summary>
    /// A leading # or 0x is skipped. In 0xFF7DFE80 the fourth pair, 80, gives alpha 128. FF7DFE8
    /// has only seven digits, so its last one is ignored and alpha stays 255. In #12 the missing
    /// green and blue pairs read 0.
    /// </summary>
    [Theory]
    [InlineData("#FF7DFE", 255, 125, 254, 255)]
    [InlineData("0xFF7DFE80", 255, 125, 254, 128)]
    [InlineData("FF7DFE8", 255, 125, 254, 255)]
    [InlineData("#12", 0x12, 0, 0, 255)]
    public void Colours_read_hex_pairs_and_an_alpha_only_from_eight_digits(string hex, int r, int g, int b, int a)
    {
        Assert.Equal(new ConstantData.Color32((byte)r, (byte)g, (byte)b, (byte)a), ConstantData.hexToColor(hex));
    }

    [Fact]
    public void The_colour_table_gives_name_and_shades_and_nothing_for_an_unknown_code()
    {
        Assert.Equal(new[] { "Light Blue", "A5E8FF", "0F6F91" }, ConstantData.GetMaterialName("00BDFF"));
        ConstantData.GetMaterialName("00BDFF").Clear(); // a fresh table each call
        Assert.Equal(3, ConstantData.GetMaterialName("00BDFF").Count);
        // An unknown code gives an empty list, not null, so callers can test its count.
        Assert.Empty(ConstantData.GetMaterialName("123456"));
    }
}
