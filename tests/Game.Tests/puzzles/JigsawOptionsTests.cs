/*
 * Tests the jigsaw options screen: its layout, its switches, and what a change does to the board
 * behind it. Tests open the screen through the stack, call its click handlers directly and step
 * the scene so that animations finish. Choices go to the saved preferences and to static fields,
 * while the running game takes up a new grid after the screen closes. The last test skips the
 * screen and checks how the game chooses between the saved grid and the preferred one.
 */
using Engine;
using Game;

namespace Game.Tests.Puzzles;

public sealed class JigsawOptionsTests : IDisposable
{
    readonly JigsawFixture j = new();
    public void Dispose() => j.Dispose();

    /// <summary>
    /// Spawns the screen and waits 0.6 seconds for it to settle. It does not need a running jigsaw.
    /// </summary>
    JigsawDifficultyScreen OpenOptions()
    {
        var s = StackManager.Instance.SpawnUIScreen(JigsawDifficultyScreen.ScreenName, false, true)!;
        j.StepSeconds(0.6);
        return s.GetComponent<JigsawDifficultyScreen>()!;
    }

    [Fact]
    public void Every_switch_lies_inside_the_card()
    {
        var o = OpenOptions();
        var card = o.Object.Find("WindowContent")!.Rect.WorldBounds;
        var switches = o.Object.Find("WindowContent/Switches")!.GetComponentsInChildren<Image>();
        Assert.NotEmpty(switches);
        foreach (var i in switches)
        {
            var r = i.Object.Rect.WorldBounds;
            // Compares left and right edges in world units; height is not checked.
            Assert.True(r.X >= card.X && r.Right <= card.Right, $"{i.Object.Name} {r.X}..{r.Right} outside {card.X}..{card.Right}");
        }
    }

    /// <summary>
    /// Goes back through the stack and then waits, since what follows a close needs frames to run.
    /// </summary>
    void Close()
    {
        StackManager.Instance.OnBackButtonPressed(true);
        j.StepSeconds(1);
    }

    /// <summary>
    /// Takes the lowest and highest of the world corners, so scale and rotation are included.
    /// </summary>
    static (float Bottom, float Top) Span(SceneObject o)
    {
        var ys = o.Rect.WorldCorners().Select(c => c.Y).ToArray();
        return (ys.Min(), ys.Max());
    }

    [Fact]
    public void The_pieces_panel_clears_the_labels_of_the_switches_above_it()
    {
        j.Open();
        var o = OpenOptions();
        o.OnPiecesCountButtonClick(o.PiecesCount!);
        j.StepSeconds(0.6);
        var panelTop = Span(o.PiecesSelectionPanel!).Top;
        // Children without a label give null, which OfType drops. A label may touch the top of the
        // panel but not reach below it.
        foreach (var label in o.Object.Find("WindowContent/Switches")!.Children.Select(s => s.FindChild("Label")).OfType<SceneObject>())
            Assert.True(Span(label).Bottom >= panelTop, label.Parent!.Name);
    }

    [Fact]
    public void Closing_without_a_change_or_with_the_same_grid_keeps_the_board_and_its_progress()
    {
        var g = j.Open(grid: "3x3");
        // One placed piece gives the board some progress that a needless rebuild would lose.
        j.Drop();
        var board = g.JigsawPuzzleParent;
        var value = g.GetProgressData("Value");
        var o = OpenOptions();
        Assert.False(GamePlayCloseHandling.Instance.closeSlider!.Object.ActiveSelf);
        // The button is named after the number of pieces, so "9" is the 3x3 grid already in play.
        o.OnPiecesNumberButtonClick(o.PiecesSelectionPanel!.FindChild("9")!);
        j.StepSeconds(0.6);
        // Pressed twice, so the line setting ends where it started and the close sees no change.
        o.OnLineHideToggleClick(o.HideLines!);
        j.StepSeconds(0.6);
        o.OnLineHideToggleClick(o.HideLines!);
        j.StepSeconds(0.6);
        Close();
        // Same object, not just an equal one: the board must not have been built again.
        Assert.Same(board, g.JigsawPuzzleParent);
        Assert.Equal(value, g.GetProgressData("Value"));
        Assert.True(GamePlayCloseHandling.Instance.closeSlider!.Object.ActiveSelf);
    }

    [Fact]
    public void Changing_the_grid_rebuilds_the_board_and_drops_the_partial_solution()
    {
        var g = j.Open();
        j.Drop();
        var o = OpenOptions();
        o.OnPiecesCountButtonClick(o.PiecesCount!);
        j.StepSeconds(0.6);
        Assert.True(o.PiecesSelectionPanel!.ActiveSelf);
        // 16 pieces means 4x4. The preference, the count label and the marked button change at
        // once, before the screen is closed.
        o.OnPiecesNumberButtonClick(o.PiecesSelectionPanel.FindChild("16")!);
        Assert.Equal("4x4", GameDataManager.GetPrefsValueString("CommonSelectionPiece", ""));
        Assert.Equal("16", o.PiecesCount!.Find("ON/Text")!.GetComponent<Label>()!.Text);
        Assert.True(o.PiecesSelectionPanel.Find("16/ON")!.ActiveSelf);
        Assert.False(o.PiecesSelectionPanel.Find("4/ON")!.ActiveSelf);
        j.StepSeconds(0.6);
        Close();
        // The new board is built and its tray filled after the close, which takes several seconds.
        j.StepSeconds(4);
        Assert.Equal("4x4", g.PuzzleType);
        Assert.Equal("", g.GetProgressData("Value"));
        // All 16 pieces are back in the tray, so the piece placed on the 2x2 board was not carried
        // over.
        Assert.Equal(16, j.Holders.Count);
    }

    [Fact]
    public void Without_a_saved_style_style2_shows_and_the_first_press_picks_style1()
    {
        j.Open();
        // Removes the saved style altogether, so the screen has to manage without the element and
        // shows style2.
        GameDataManager.StudentData!.Root!.Element("Prefference")!.Element("isJigsawStyle")!.Remove();
        ConstantData.puzzleStyle = "style2";
        var o = OpenOptions();
        Assert.True(o.PuzzleStyle!.FindChild("style2")!.ActiveSelf);
        Assert.False(o.PuzzleStyle.FindChild("style1")!.ActiveSelf);
        o.OnJigsawStyleToggleClick(o.PuzzleStyle);
        Assert.Equal("style1", ConstantData.puzzleStyle);
        Assert.True(o.PuzzleStyle.FindChild("style1")!.ActiveSelf);
    }

    [Fact]
    public void Lines_stored_as_off_show_on_the_preview_and_a_press_hides_them()
    {
        j.Open();
        // The stored text is the reverse of the flag: "1" goes with isHideLines false and "0" with
        // true. Swapping either one alone would turn the switch round.
        GameDataManager.Instance.SetPrefsValue("isHideLines", "1");
        ConstantData.isHideLines = false;
        var o = OpenOptions();
        Assert.True(o.HideLines!.FindChild("OFF")!.ActiveSelf);
        Assert.All(o.MainGrid!.Children, c => Assert.True(c.FindChild("Outer-Border")!.ActiveSelf));
        o.OnLineHideToggleClick(o.HideLines);
        Assert.Equal("0", GameDataManager.GetPrefsValueString("isHideLines", ""));
        Assert.True(ConstantData.isHideLines);
        Assert.True(o.HideLines.FindChild("ON")!.ActiveSelf);
        // The press reaches the preview immediately: the outer borders of its cells go without a
        // frame being stepped.
        Assert.All(o.MainGrid!.Children, c => Assert.False(c.FindChild("Outer-Border")!.ActiveSelf));
    }

    [Fact]
    public void A_first_play_ignores_a_saved_solution_and_takes_the_chosen_grid()
    {
        var g = j.Open();
        // Plants a solution for 2x2 while the preference says 3x3, so the resulting grid shows
        // which source won.
        g.SetProgress(("Value", "R1C1"), ("PuzzleTypeOfProgressPuzzle", "2x2"));
        GameDataManager.Instance.SetPrefsValue("PuzzlePlayFirstTime", "0");
        GameDataManager.Instance.SetPrefsValue("CommonSelectionPiece", "3x3");
        g.ChooseGridAndRestore();
        Assert.Equal("3x3", g.PuzzleType);
        Assert.Empty(g.ListSolvedPuzzledPiece);

        // With the first-time value at "1" the same saved solution is used, which also shows that
        // the earlier call did not erase it.
        GameDataManager.Instance.SetPrefsValue("PuzzlePlayFirstTime", "1");
        g.ChooseGridAndRestore();
        Assert.Equal("2x2", g.PuzzleType);
        Assert.Equal(new[] { "R1C1" }, g.ListSolvedPuzzledPiece);

        // A saved solution without its grid keeps the grid in effect; an unknown grid falls back to 2x2.
        g.SetProgress(("PuzzleTypeOfProgressPuzzle", ""));
        // Set by hand to a grid that is neither saved nor preferred, so keeping it can only come
        // from the grid in effect.
        g.PuzzleType = "5x5";
        g.ChooseGridAndRestore();
        Assert.Equal("5x5", g.PuzzleType);
        g.SetProgress(("PuzzleTypeOfProgressPuzzle", "9x9"));
        g.ChooseGridAndRestore();
        Assert.Equal("2x2", g.PuzzleType);
    }
}
