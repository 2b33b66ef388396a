/*
 * Plays whole drags on a DragBoard and checks which zone takes the piece and which events the
 * board records. Pressing a piece creates a copy, named with "_1", that rides above the pointer
 * while the piece itself is invisible. On release the nearest zone overlapping the copy is judged,
 * not the one under the pointer. Right and Wrong collect the judged drops and Touches the reports,
 * whose last field is the zone's name or "-". The drag state and the input lock are static, so
 * steps that follow a drag must wait for them to clear.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Puzzles;

public sealed class DragAndDropTests : IDisposable
{
    readonly DragBoard b = new();
    public void Dispose() => b.Dispose();

    // The copy rides 0.2 above the pointer: releasing at (0, -0.2) puts it at the origin.
    static readonly Vector2 Release = new(0, -0.2f);
    static readonly Vector2 Start = new(-6, -3);

    /// <summary>
    /// Each row holds a label, the zones and the name of the zone expected to win, empty for none.
    /// Zones are named by index. In the row with "x@3,0" and "v@5,0", Z0 is nearest but has the
    /// wrong value, and Z1 is not tried in its place.
    /// </summary>
    public static TheoryData<string, string[], string> Judging => new()
    {
        // zones as "value@x,y": nearest within 10 decides
        { "none", Array.Empty<string>(), "" },
        { "farther one matches", new[] { "x@3,0", "v@5,0" }, "" },
        { "nearer one matches", new[] { "v@3,0", "x@5,0" }, "Z0" },
        // Coming from the left, the zone at -4 is overlapped first, whichever was made first.
        { "equal distances, first overlapped wins", new[] { "x@4,0", "v@-4,0" }, "Z1" },
        { "equal distances, first overlapped does not match", new[] { "v@4,0", "x@-4,0" }, "" },
        { "exactly 10 away", new[] { "v@10,0" }, "" },
        { "just inside 10", new[] { "v@9.9,0" }, "Z0" },
    };

    [Theory]
    [MemberData(nameof(Judging))]
    public void The_nearest_overlapping_zone_within_10_units_decides(string _, string[] zones, string placedOn)
    {
        for (int i = 0; i < zones.Length; i++)
        {
            var (v, at) = (zones[i].Split('@')[0], zones[i].Split('@')[1].Split(','));
            var pos = new Vector2(float.Parse(at[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(at[1], System.Globalization.CultureInfo.InvariantCulture));
            // Big enough to reach the copy at the origin.
            b.Zone("Z" + i, v, pos, units: 2 * pos.Length() + 1.2f);
        }
        var piece = b.Piece("P", "v", Start);
        b.Drag(Start, Release);

        Assert.Equal(placedOn, b.Right.Count == 0 ? "" : b.Right[0].zone.Name);
        if (placedOn == "")
            // Empty space under the pointer: an unmatched release, nothing under it.
            Assert.Equal(new[] { "P,True,False,-", "P,False,False,-" }, b.Touches);
        else Assert.Equal(new[] { "P,True,False,-" }, b.Touches);
        // With no right drop the default entry has a null piece and falls back to the piece
        // itself, so this check only counts after a match.
        Assert.Same(piece, b.Right.FirstOrDefault().piece ?? piece);
        // The copy must be gone after the release: either not found or already destroyed.
        Assert.Null(b.F.World.FindAny("P_1") is { IsAlive: true } c && !c.IsDestroyed ? c : null);
    }

    [Fact]
    public void Values_differing_in_case_or_blanks_place_nothing_and_are_no_wrong_drop()
    {
        // "Cell1 " and "cell1" differ only in case and a trailing blank. That is too different to
        // match, yet too alike to be counted as a wrong drop.
        var zone = b.Zone("Cell1", "Cell1 ", Vector2.Zero, raycast: true);
        b.Piece("P", "cell1", Start);
        b.Drag(Start, Release);
        Assert.Empty(b.Right);
        Assert.Empty(b.Wrong);
        Assert.False(zone.GetComponent<DropZone>()!.isMatched);
        // The zone under the pointer is reported as the place of the unmatched release.
        Assert.Equal("P,False,True,Cell1", b.Touches.Last());

        b.Touches.Clear();
        // This value differs in more than case or blanks, so the same kind of drop is now recorded
        // as wrong.
        b.Zone("Cell2", "other", new Vector2(3, 0), raycast: true);
        b.Piece("Q", "cell1", Start);
        b.Drag(Start, new Vector2(3, -0.2f));
        Assert.Equal("Q", Assert.Single(b.Wrong).piece.Name);
        Assert.True(b.Wrong[0].piece.GetComponent<Draggable>()!.isReportDataFilled);
    }

    [Fact]
    public void A_zone_of_the_same_value_under_the_pointer_but_not_under_the_lifted_copy_places_nothing_silently()
    {
        // A thin zone just below the copy: the pointer is on it, the copy 0.2 higher is not.
        b.Zone("Low", "v", new Vector2(0, -0.5f), units: 0.3f, raycast: true);
        // The zone spans -0.65 to -0.35. The copy is centred at -0.3 and only 0.05 high, so its
        // lower edge at -0.325 just misses the zone.
        b.Piece("P", "v", Start, units: 0.05f);
        b.Drag(Start, new Vector2(0, -0.5f));
        Assert.Empty(b.Right);
        // No second report follows, unlike a release over empty space.
        Assert.Equal(new[] { "P,True,False,-" }, b.Touches);
    }

    [Fact]
    public void A_zone_already_matched_takes_another_piece_of_its_value()
    {
        b.Zone("Board", "sticker", Vector2.Zero, units: 3);
        b.Piece("S1", "sticker", Start);
        b.Drag(Start, Release);
        // A right drop locks input for a moment, so the second drag has to wait until it is
        // released.
        b.F.StepSeconds(0.6);
        b.Piece("S2", "sticker", Start);
        b.Drag(Start, Release);
        Assert.Equal(new[] { "S1", "S2" }, b.Right.Select(r => r.piece.Name));
    }

    [Fact]
    public void A_right_drop_locks_input_only_when_a_game_listens()
    {
        b.Zone("Z", "v", Vector2.Zero);
        var p = b.Piece("P", "v", Start);
        b.Drag(Start, Release);
        Assert.Single(b.Right);
        Assert.False(InputController.canInput);
        Assert.True(b.Right[0].zone.GetComponent<DropZone>()!.isMatched);
        b.F.StepSeconds(0.6);
        Assert.True(InputController.canInput);

        // Input must be enabled again before this board is used, since canInput is shared by both.
        // Without a listener the zone is still marked as matched, but no lock is taken.
        using var quiet = new DragBoard(listenRight: false);
        quiet.Zone("Z", "v", Vector2.Zero);
        quiet.Piece("P", "v", Start);
        quiet.Drag(Start, Release);
        Assert.True(quiet.F.World.FindAny("Z")!.GetComponent<DropZone>()!.isMatched);
        Assert.True(InputController.canInput);
    }

    [Fact]
    public void While_dragging_the_copy_follows_above_the_pointer_and_the_piece_waits_invisible()
    {
        var p = b.Piece("P", "v", Start);
        // Leaves the drag open, so the state can be checked before the button is let go.
        b.Drag(Start, new Vector2(2, 1), release: false);
        var copy = b.F.World.FindAny("P_1")!;
        var at = copy.Rect.GetWorldPosition();
        Assert.Equal(2, at.X, 2);
        Assert.Equal(1.2f, at.Y, 2);
        Assert.Equal(0, p.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(GameUIController.isDragObject);
        Assert.Equal(-1, GameUIController.pointerId);
        Assert.True(copy.GetComponent<Canvas>() is { OverrideSorting: true, SortingOrder: 4 });

        // A press elsewhere while this drag is open starts nothing.
        var other = b.Piece("Other", "w", new Vector2(5, -3));
        other.GetComponent<Draggable>()!.OnPointerDown(null!);
        Assert.Null(b.F.World.FindAny("Other_1"));

        // Releases at the same point. The drag flag and the piece's visibility are restored at
        // once, while the copy is only gone after the next step.
        b.Frame(DragBoard.Px(2, 1), false);
        Assert.False(GameUIController.isDragObject);
        Assert.Equal(1, p.GetComponent<CanvasGroup>()!.Alpha);
        b.F.Step(1);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void A_piece_closed_mid_drag_clears_the_drag_state()
    {
        var p = b.Piece("P", "v", Start);
        b.Drag(Start, new Vector2(1, 1), release: false);
        var copy = b.F.World.FindAny("P_1")!;
        // The piece disappears with no release, so closing it has to clear the shared drag state;
        // otherwise the next press would find a drag still open.
        p.SetActive(false);
        b.F.Step(1);
        Assert.False(GameUIController.isDragObject);
        Assert.Equal(-5, GameUIController.pointerId);
        Assert.True(copy.IsDestroyed);

        // Another piece can be dragged again.
        b.Frame(DragBoard.Px(1, 1), false);
        b.Zone("Z", "v", Vector2.Zero);
        b.Piece("Q", "v", Start);
        b.Drag(Start, Release);
        Assert.Single(b.Right);
    }

    [Fact]
    public void A_strip_dropped_on_itself_swaps_with_itself_and_still_asks_for_the_check()
    {
        var checks = 0;
        DropZone.SlideSwapped = () => checks++;
        var strip = b.Piece("Ans_1", "1", new Vector2(1, -2), units: 1.5f);
        strip.GetComponent<Draggable>()!.isSlideMode = true;
        // The strip is both the dragged piece and a zone of the same value. Its copy ends at (1.5,
        // -1.8), about 0.54 from the strip's centre, and so still overlaps it.
        var z = strip.AddComponent<DropZone>();
        z.isSlideMode = true;
        z.dragDropValue = "1";
        var index = strip.GetSiblingIndex();
        b.Drag(new Vector2(1, -2), new Vector2(1.5f, -2));
        Assert.Equal(1, checks);
        // A swap with itself leaves the order unchanged, though the callback has still run once.
        Assert.Equal(index, strip.GetSiblingIndex());
    }
}
