/*
 * Plays the jigsaw from opening a picture to closing it, mostly with mouse drags through the
 * fixture. Tests place pieces, let the scene run for some seconds, then compare the live game with
 * the progress kept in the child's XML document and, for saving, with the encrypted file on disk.
 * Progress is a string of cell names joined by underscores, and reopening a picture rebuilds its
 * board from that string. Other tests cover tray order, timer, report, hint and keyboard links.
 * Closing the game takes the slider flag, the back call and some stepped time, in that order.
 */
using System.Numerics;
using System.Xml.Linq;
using Engine;
using Game;

namespace Game.Tests.Puzzles;

public sealed class JigsawPlayTests : IDisposable
{
    readonly JigsawFixture j = new();
    public void Dispose() => j.Dispose();

    /// <summary>
    /// Reads from the live game, so it works only while a jigsaw is open.
    /// </summary>
    string Progress(string attribute) => j.Game.GetProgressData(attribute);

    [Fact]
    public void A_2x2_solved_by_dragging_each_piece_celebrates_and_records_the_puzzle()
    {
        var g = j.Open();
        Assert.Equal(4, j.Holders.Count);
        var praises = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // The index moves on by one with each praise, so the difference around a drop tells
            // whether one was given.
            var before = GamePlaySounds.correctMotivationIndex;
            j.Drop();
            praises.Add(GamePlaySounds.correctMotivationIndex - before);
            Assert.Equal(i + 1, g.TotalPieceCount);
        }
        // Praise after the 1st and 3rd piece; the 4th starts the completion instead.
        Assert.Equal(new[] { 1, 0, 1, 0 }, praises);
        Assert.All(g.MainGrid!.Children, c => Assert.NotNull(c.FindChild("Correct")));
        j.StepSeconds(4);
        // Completion needs time to run. After it, Next is shown, the picture counts as played and
        // its partial solution is emptied.
        Assert.True(GamePlayCloseHandling.Instance.NextButton!.ActiveSelf);
        Assert.Equal("1", Progress("isPlayed"));
        Assert.Equal("", Progress("Value"));
        Assert.Equal("1", g.currentImage!.isPlayed);

        // Reads the file back from disk and decrypts it, so this checks what was saved and not
        // just the document in memory.
        var doc = XDocument.Parse(DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(j.Dir, "Child 1.xml"))));
        var record = doc.Root!.Element("ReportData")!.Elements("Puzzle").Last();
        // The attribute names are compared in sequence, so their order in the record is fixed as
        // well.
        Assert.Equal(new[] { "ImageName", "time", "CompletionTime", "Date", "PuzzlePiece" }, record.Attributes().Select(a => a.Name.LocalName));
        Assert.Equal(g.ImageName, record.Attribute("ImageName")!.Value);
        Assert.Equal("2x2", record.Attribute("PuzzlePiece")!.Value);
    }

    [Fact]
    public void A_half_solved_picture_resumes_and_the_next_drop_appends_after_the_saved_cells()
    {
        var g = j.Open();
        j.Drop();
        j.Drop();
        var saved = Progress("Value");
        // Two placed cells are stored like "R1C1_R2C2", which splits into two parts.
        Assert.Equal(2, saved.Split('_').Length);
        Assert.Equal("2x2", Progress("PuzzleTypeOfProgressPuzzle"));
        // The flag is set first, as the slider does at its end, so that the back call closes the
        // game itself.
        StackManager.Instance.IsCloseUsingSlider = true;
        StackManager.Instance.OnBackButtonPressed(true);
        j.StepSeconds(3);
        Assert.Null(PuzzleGameplay.Live);

        // Asks for 6x6 on purpose: a picture with saved progress keeps its own grid, here 2x2.
        g = j.Open(grid: "6x6");
        Assert.Equal("2x2", g.PuzzleType);
        Assert.Equal(2, g.TotalPieceCount);
        Assert.Equal(2, j.Holders.Count);
        // The restored pieces count, so this drop is the third one and earns praise just as in an
        // unbroken game.
        var before = GamePlaySounds.correctMotivationIndex;
        j.Drop();
        Assert.Equal(3, g.TotalPieceCount);
        Assert.Equal(before + 1, GamePlaySounds.correctMotivationIndex);
        // The new cell goes after the saved text, which must stay unchanged at the front.
        Assert.StartsWith(saved + "_", Progress("Value"));
    }

    [Fact]
    public void A_drop_is_written_once_a_moment_later_and_a_close_straight_after_a_drop_keeps_it()
    {
        j.Open();
        int writes = 0;
        // The hook runs once per file write, which makes it a counter. It is static, so the
        // finally block clears it for later tests.
        XMLParser.BeforeRename = _ => writes++;
        try
        {
            // Without settling, Drop returns right after the release frame, before the delayed
            // save is due.
            j.Drop(settle: false);
            Assert.Equal(0, writes);
            j.StepSeconds(1.3);
            Assert.Equal(1, writes);

            // This drop is followed by a close at once, so its save cannot rely on the usual delay
            // running out.
            j.Drop(settle: false);
            StackManager.Instance.IsCloseUsingSlider = true;
            StackManager.Instance.OnBackButtonPressed(true);
            j.StepSeconds(0.1);
            var doc = XDocument.Parse(DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(j.Dir, "Child 1.xml"))));
            // Exactly one picture in the document may have both the 2x2 grid and a solution that
            // is not empty.
            var picture = doc.Descendants().Single(e => (string?)e.Attribute("PuzzleTypeOfProgressPuzzle") == "2x2" && ((string?)e.Attribute("Value") ?? "") != "");
            Assert.Equal(2, picture.Attribute("Value")!.Value.Split('_').Length);
        }
        finally { XMLParser.BeforeRename = null; }
    }

    [Fact]
    public void With_writes_behind_the_frame_a_drop_and_a_change_of_options_are_not_written_on_the_frame_and_land_all_the_same()
    {
        j.Open();
        var file = Path.Combine(j.Dir, "Child 1.xml");
        int onFrame = 0;
        XMLParser.BeforeRename = _ => onFrame++;
        // From here saves are done behind the frame, and the hook is expected not to run at all.
        AtomicFile.WriteBehind = true;
        try
        {
            j.Drop(settle: false);
            j.StepSeconds(1.3);
            GameDataManager.Instance.SetPrefsValueSoon("CommonSelectionPiece", "3x3");
            // Waits for pending saves. Without it the file read below could still hold the older
            // content.
            XMLParser.Settle();
            Assert.Equal(0, onFrame);
            var doc = XDocument.Parse(DataEncryptor.Decrypt(File.ReadAllText(file)));
            var picture = doc.Descendants().Single(e => (string?)e.Attribute("PuzzleTypeOfProgressPuzzle") == "2x2" && ((string?)e.Attribute("Value") ?? "") != "");
            Assert.Single(picture.Attribute("Value")!.Value.Split('_'));
            Assert.Equal("3x3", (string?)doc.Descendants("CommonSelectionPiece").Single().Attribute("Value"));
        }
        finally
        {
            // Settles before the switch and the hook are restored, so no save is left pending when
            // the data folder is deleted.
            XMLParser.Settle();
            AtomicFile.WriteBehind = false;
            XMLParser.BeforeRename = null;
        }
    }

    [Fact]
    public void With_keys_the_panel_leads_from_Next_to_the_change_pieces_button_as_soon_as_the_jigsaw_starts()
    {
        // Turned on before opening, so the links are built while the jigsaw starts.
        KeyboardNavigationController.isKeyBoardNavigation = true;
        var g = j.Open();
        var nav = GamePlayCloseHandling.Instance.GetComponent<ExplicitKeyboardNavigation>()!;
        var next = GamePlayCloseHandling.Instance.NextButton!.GetComponent<Selectable>()!;
        var change = g.btnChangePieces!.GetComponent<Selectable>()!;
        Assert.Equal(GamePlayPanelLayout.Name, nav.Object.Name);
        Assert.Contains(change, nav.lstOfExplicitSelectables.Select(e => e.selectableObject));
        // The jigsaw adds its change-pieces button to the panel's list and makes it the default in
        // place of Next.
        Assert.Equal(new[] { change }, nav.lstOfDefaultSelectables.Select(e => e.selectableObject));
        Assert.Same(change, next.FindSelectableOnRight());
        Assert.Same(next, change.FindSelectableOnLeft());
    }

    [Fact]
    public void With_keys_the_change_pieces_button_asks_the_gate_and_the_panel_keys_rest_until_it_closes()
    {
        KeyboardNavigationController.isKeyBoardNavigation = true;
        var g = j.Open();
        var nav = GamePlayCloseHandling.Instance.GetComponent<ExplicitKeyboardNavigation>()!;
        // The click leads to the parent popup and not straight to the options. While it is on top,
        // the panel's navigation is off.
        g.OnChangePiecesButtonClick(g.btnChangePieces!);
        j.StepSeconds(1);
        Assert.Equal("ParentSectionPopUp", StackManager.Instance.GetPeekScreenName());
        Assert.False(nav.Enabled);
        // The slider flag is not set here, so going back closes the popup and leaves the jigsaw
        // open.
        StackManager.Instance.OnBackButtonPressed(true);
        j.StepSeconds(1);
        Assert.Equal(PuzzleGameplay.ScreenName, StackManager.Instance.GetPeekScreenName());
        Assert.True(nav.Enabled);
    }

    [Fact]
    public void A_saved_solution_of_other_cells_is_cleaned_and_a_completed_picture_opens_empty()
    {
        var g = j.Open();
        // On a first play a saved solution is ignored, so this value is needed for the saved cells
        // to be read at all.
        GameDataManager.Instance.SetPrefsValue("PuzzlePlayFirstTime", "1");
        // R9C9 does not exist on a 2x2 board and R1C1 appears twice, so cleaning leaves a single
        // R1C1 and a count of 1.
        g.SetProgress(("Value", "R1C1_R9C9_R1C1"), ("PuzzleTypeOfProgressPuzzle", "2x2"));
        StackManager.Instance.IsCloseUsingSlider = true;
        StackManager.Instance.OnBackButtonPressed(true);
        j.StepSeconds(3);
        g = j.Open();
        Assert.Equal(1, g.TotalPieceCount);
        Assert.Equal("R1C1", Progress("Value"));

        // "Completed" is not a cell name. The picture must open with nothing placed and the stored
        // value emptied.
        g.SetProgressData("Value", "Completed");
        StackManager.Instance.IsCloseUsingSlider = true;
        StackManager.Instance.OnBackButtonPressed(true);
        j.StepSeconds(3);
        g = j.Open();
        Assert.Equal(0, g.TotalPieceCount);
        Assert.Equal("", Progress("Value"));
    }

    [Fact]
    public void An_index_outside_the_list_opens_the_first_picture()
    {
        var g = j.Open(index: 9999);
        // The index itself is corrected to 0, so code that reads it later sees a valid position.
        Assert.Equal(0, ConstantData.Instance.RealPuzzleIndex);
        Assert.Equal(g.lstlocalSpriteName[0].SpriteName, g.ImageName);
        Assert.NotNull(g.MainImageRef);
    }

    public static TheoryData<string, int, int, float> HolderSizes => new()
    {
        { "All", 125, 135, 0 }, { "TopBottom", 125, 135, 0 }, { "LeftTop", 125, 110, -13 },
        { "RightBottom", 125, 110, 13 }, { "LeftRight", 125, 85, float.NaN },
    };

    [Fact]
    public void Tray_holders_follow_their_pieces_tabs()
    {
        var g = j.Open(grid: "4x4");
        Assert.Equal(16, j.Holders.Count);
        foreach (var h in j.Holders)
        {
            var cell = g.MainGrid!.FindChild(Draggable.HolderValue(h.Name))!;
            var n = cell.GetComponent<JigsawBlockSizeInfo>()!.extraShapeLocation.ToString();
            // Room for tabs on both top and bottom gives height 135, on one of them 110 with the
            // mask moved 13 towards the other side, on neither 85. LeftTop thus gives 110 and -13,
            // LeftRight 85 and 0.
            var both = n == "All" || (n.Contains("Top") && n.Contains("Bottom"));
            var mask = h.GetChild(0).FindChild("Mask")!;
            var (height, y) = both ? (135f, 0f) : n.Contains("Top") ? (110f, -13f) : n.Contains("Bottom") ? (110f, 13f) : (85f, 0f);
            Assert.Equal(new Vector2(125, height), h.Rect.SizeDelta);
            Assert.Equal(y, mask.Rect.AnchoredPosition.Y);
            Assert.Equal(0.58f, mask.Rect.LocalScale.X, 3);
        }
    }

    [Fact]
    public void With_the_tray_in_order_the_pieces_farthest_from_the_board_centre_come_first()
    {
        // Set before opening, because the tray is filled while the jigsaw starts. With true the
        // pieces lie in a fixed order.
        ConstantData.isRandomSequencePiece = true;
        var g = j.Open(grid: "3x3");
        var names = j.Holders.Select(h => Draggable.HolderValue(h.Name)).ToList();
        // On 3x3 the middle cell is at distance 0 and comes last. Corners are about 1.41 cells
        // away and edge cells 1, so the corners lead.
        Assert.Equal("R2C2", names.Last());
        // The four corners are equally far, so they are sorted by name and their order among
        // themselves is left open.
        Assert.Equal(new[] { "R1C1", "R1C3", "R3C1", "R3C3" }, names.Take(4).OrderBy(n => n));
    }

    [Theory]
    [InlineData("style1")]
    [InlineData("style2")]
    public void The_outside_in_tray_order_equals_a_sort_by_distance_then_board_order(string style)
    {
        ConstantData.puzzleStyle = style;
        var g = j.Open(grid: "6x6");
        var grid = g.MainGrid!;
        var solved = new List<string> { "R1C1", "R3C4", "R6C6" };
        var centre = grid.Rect.GetWorldPosition();
        // Builds the expected order the slow way: leave out solved cells, sort by falling distance
        // from the centre, and settle ties by board position. OutsideIn must match it piece by
        // piece.
        var expected = grid.Children.Where(c => !solved.Contains(c.Name))
            .Select((c, i) => (piece: c.FindChild("Block_" + c.Name), i)).Where(p => p.piece != null)
            .OrderByDescending(p => Vector2.Distance(p.piece!.Rect.GetWorldPosition(), centre)).ThenBy(p => p.i)
            .Select(p => p.piece!).ToList();
        // 36 cells less the 3 named as solved, which also guards against comparing two empty
        // lists.
        Assert.Equal(33, expected.Count);
        Assert.Equal(expected, PuzzleGameplay.OutsideIn(grid, solved));
    }

    [Fact]
    public void Next_on_the_last_picture_wraps_to_the_first()
    {
        var g = j.Open();
        var last = g.lstlocalSpriteName.Count - 1;
        // Moves the index to the end directly, so one Next is enough to pass the last picture.
        ConstantData.Instance.RealPuzzleIndex = last;
        g.OnNext();
        j.StepSeconds(3);
        Assert.Equal(0, ConstantData.Instance.RealPuzzleIndex);
        Assert.Equal(2, GameUIController.JigsawLevelCount);
        // The index changes before the new board is ready, so more time is stepped before the
        // panel and picture are checked.
        j.StepSeconds(4);
        Assert.True(g.MainPanel!.ActiveSelf);
        Assert.Equal(g.lstlocalSpriteName[0].SpriteName, g.ImageName);
    }

    /// <summary>
    /// Hours appear from 3600 seconds on: 3599 is still "59m:59s". 3725 is 3600 + 2 * 60 + 5,
    /// giving 01h:02m:05s.
    /// </summary>
    [Theory]
    [InlineData(65, "01m:05s")]
    [InlineData(3725, "01h:02m:05s")]
    [InlineData(3599, "59m:59s")]
    [InlineData(3600, "01h:00m:00s")]
    public void The_timer_shows_minutes_then_hours(int seconds, string text) => Assert.Equal(text, PuzzleGameplay.FormatTime(seconds));

    [Fact]
    public void The_timer_counts_from_the_first_drag_per_child_and_a_close_with_nothing_solved_resets_it()
    {
        var g = j.Open();
        j.StepSeconds(3);
        // Three seconds on an open board without a drag must leave the count at 0.
        Assert.Equal(0, JigsawProgressStore.Seconds(g.MainElementNameForXML, g.ImageBundleName, g.ImageName));
        j.Drop();
        j.StepSeconds(3);
        var s = JigsawProgressStore.Seconds(g.MainElementNameForXML, g.ImageBundleName, g.ImageName);
        // The settling after the drop and the three seconds make a little over 4; the range leaves
        // room for how whole seconds fall.
        Assert.InRange(s, 3, 6);

        // Another child's document has its own count for the same picture.
        var mine = GameDataManager.StudentData;
        // Parsing the text makes a separate document, so writing 0 there cannot touch the first
        // child's data unless the count were kept outside the document.
        GameDataManager.StudentData = XDocument.Parse(mine!.ToString());
        JigsawProgressStore.SetSeconds(g.MainElementNameForXML, g.ImageBundleName, g.ImageName, 0, save: false);
        GameDataManager.StudentData = mine;
        Assert.Equal(s, JigsawProgressStore.Seconds(g.MainElementNameForXML, g.ImageBundleName, g.ImageName));

        // Partly solved keeps its seconds; nothing solved starts again from zero.
        g.SetProgressData("Value", "");
        // Cleared together with the saved value, because the drop above had set both.
        g.TotalPieceCount = 0;
        StackManager.Instance.IsCloseUsingSlider = true;
        StackManager.Instance.OnBackButtonPressed(true);
        j.StepSeconds(1);
        Assert.Equal(0, JigsawProgressStore.Seconds(g.MainElementNameForXML, g.ImageBundleName, g.ImageName));
    }

    [Fact]
    public void The_hint_hand_takes_no_press_and_points_at_nothing_without_a_piece_in_view()
    {
        var g = j.Open();
        // Stops any hint already running, so the hand checked below comes from this call.
        g.StopHelp();
        g.HandHelp();
        Assert.NotNull(g.Hint);
        // Neither the hand nor the object shown with it may block rays, or they would catch the
        // press meant for the piece beneath.
        Assert.False(g.Hint!.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.False(g.HintObject!.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.StartsWith(Draggable.HolderPrefix, g.HintStartObject!.Name);

        // The tray scrolled so far that no holder is in view: no hand, even with the last start piece placed.
        g.StopHelp();
        // "Correct" is the name a placed piece has in its cell, so the remembered start piece no
        // longer looks like a tray holder.
        g.HintStartObject!.Name = "Correct";
        g.AnsPanel!.Rect.AnchoredPosition += new Vector2(0, 3000);
        g.HandHelp();
        Assert.Null(g.Hint);
    }

    [Fact]
    public void The_report_keeps_40_records_dropping_the_oldest()
    {
        var g = j.Open();
        var section = GameDataManager.StudentData!.Root!.Element("ReportData")!;
        // Starts from an empty section, so the count below comes from this loop alone.
        section.RemoveNodes();
        // 41 saves, p0 to p40, are one more than the limit: p0 is dropped and p40 stays last.
        for (int i = 0; i < 41; i++) { g.ImageName = "p" + i; g.SaveDataToXml(0, 100); }
        var names = section.Elements("Puzzle").Select(e => e.Attribute("ImageName")!.Value).ToList();
        Assert.Equal(40, names.Count);
        Assert.Equal("p1", names[0]);
        Assert.Equal("p40", names[^1]);
    }

    /// <summary>
    /// A hold of 1 second is too short and one of 2.5 seconds is long enough, so the threshold lies
    /// between them.
    /// </summary>
    [Theory]
    [InlineData(1.0, false)]
    [InlineData(2.5, true)]
    public void A_change_pieces_hold_released_early_opens_nothing(double releaseAfter, bool opens)
    {
        var g = j.Open();
        g.OnChangePiecesButtonDown();
        j.StepSeconds(releaseAfter);
        g.OnChangePiecesButtonUp();
        // Fills up to 4 seconds in both cases, so an early release gets the same time to open
        // something by mistake.
        j.StepSeconds(4 - releaseAfter);
        Assert.Equal(opens, StackManager.Instance.GetPeekScreenName() == JigsawDifficultyScreen.ScreenName);
    }

    [Fact]
    public void The_options_open_by_themselves_once_a_run_on_an_odd_launch()
    {
        // The fixture switches this off after loading the scene, so it is turned on again before
        // the jigsaw opens.
        ConstantData.isShowJigsawSetting = true;
        // 1 stands for an odd launch; the options open by themselves on such a launch.
        SelectLangugaeFromSystemLangaugeController.Instance.LaunchCountForInitalHelp = 1;
        j.Open();
        Assert.Equal(JigsawDifficultyScreen.ScreenName, StackManager.Instance.GetPeekScreenName());
        // Showing the options clears the flag, which keeps them from opening by themselves again
        // in the same run.
        Assert.False(ConstantData.isShowJigsawSetting);
    }
}
