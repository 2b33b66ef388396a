/*
 * Drives a jigsaw tray of holders through simulated pointer input and checks picking, dragging,
 * dropping and scrolling. The first test boots a whole headless host and drags by object path; the
 * others use TrayBoard, which builds the same TrayScene on a DragBoard and feeds it pointer
 * positions frame by frame. Positions are mostly world units, turned into pixels by DragBoard.Px.
 * The drag state lives in statics such as GamePlayCommonUI.pickObjRectTrans and
 * GameUIController.isDragObject, so it is reset around every test.
 */
using System.Numerics;
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Puzzles;

/// <summary>
/// xUnit makes a new instance per test, so the constructor and Dispose bracket every test and every
/// theory row.
/// </summary>
public sealed class TrayTests : IDisposable
{
    public TrayTests() => DragBoard.ResetPuzzleStatics();

    public void Dispose()
    {
        GameSceneFixture.ClearStatics();
        DragBoard.ResetPuzzleStatics();
    }

    /// <summary>
    /// Passed to HeadlessHost as its setup step. The scene is loaded before the tray is built
    /// because the tray hangs under the canvas read from GameUIController.Instance.
    /// </summary>
    static void Install(World w)
    {
        GameApp.Install(w);
        w.LoadScene(GameApp.GameScene);
        TrayScene.Build(GameUIController.Instance.UICanvas!);
    }

    [Fact]
    public void A_holder_dragged_by_path_leaves_the_tray_lands_on_its_zone_and_the_list_closes_up()
    {
        // The host brings up its own copy of the game, so statics left by an earlier scene are
        // cleared before it boots.
        GameSceneFixture.ClearStatics();
        using var host = new HeadlessHost(Install);
        host.Boot();
        host.Step(2);
        // DropZone.OnResultSuccessfully is static and would keep the handler after this test, so
        // the same delegate is held here and removed in the finally block.
        Action<SceneObject, SceneObject> place = TrayScene.Place;
        DropZone.OnResultSuccessfully += place;
        try
        {
            var list = host.FindActive(TrayScene.ListPath);
            // The distance between two rows is measured on screen before the drag, so the later
            // check needs no knowledge of the canvas scale. In canvas units it is a holder's 135
            // height plus 10 spacing, 145.
            var step = host.ScreenRect(list.GetChild(1)).Y - host.ScreenRect(list.GetChild(0)).Y;

            // Holder names end in zone and index, so B_1 is the second of A_0, B_1, C_2 and D_3,
            // and zone B is its match.
            host.Drag(TrayScene.ListPath + "/BlockParentBlock_B_1", TrayScene.ScreenPath + "/B");
            host.Step(2);

            var zone = host.FindActive(TrayScene.ScreenPath + "/B");
            Assert.Equal("Correct", Assert.Single(zone.Children).Name);
            Assert.True(zone.GetComponent<DropZone>()!.isMatched);
            Assert.Equal(3, list.ChildCount);
            // The holder below moved up into the freed place.
            Assert.Equal("BlockParentBlock_C_2", list.GetChild(1).Name);
            // With B_1 gone, C_2 must sit one row under A_0. Had the layout left a gap, the
            // distance would be two rows.
            Assert.Equal(step, host.ScreenRect(list.GetChild(1)).Y - host.ScreenRect(list.GetChild(0)).Y, 1);
            // Placed or not, a holder keeps no drag parts once let go.
            Assert.Null(zone.GetChild(0).GetComponent<Draggable>());
            Assert.Null(GamePlayCommonUI.pickObjRectTrans);
            Assert.False(GameUIController.isDragObject);
        }
        finally { DropZone.OnResultSuccessfully -= place; }
    }

    /// <summary>
    /// Owns a DragBoard with the tray built on its canvas. Disposing it disposes the board, so a
    /// test needs a single using.
    /// </summary>
    sealed class TrayBoard : IDisposable
    {
        public readonly DragBoard B = new();
        public readonly SceneObject List;
        public TrayBoard(int holders = 4)
        {
            TrayScene.Build(B.F.UI.UICanvas!, holders);
            // Steps run before positions are read, so that the layout group and size fitter have
            // placed the holders.
            B.F.Step(2);
            List = B.F.World.Find(TrayScene.ListPath)!;
        }
        /// <summary>
        /// Reads the position at the moment of the call; it changes when the list scrolls or closes
        /// up, so tests keep the starting value in a local.
        /// </summary>
        public Vector2 HolderAt(int i) => List.GetChild(i).Rect.GetWorldPosition();
        public void Dispose() => B.Dispose();
    }

    [Fact]
    public void A_press_only_picks_and_a_holder_let_go_back_in_the_tray_loses_its_drag_parts()
    {
        using var t = new TrayBoard();
        var holder = t.List.GetChild(0);
        var start = t.HolderAt(0);
        // A frame with the button up comes first, so the next one at the same point counts as a
        // fresh press.
        t.B.Frame(DragBoard.Px(start), false);
        t.B.Frame(DragBoard.Px(start), true);
        Assert.Same(holder, GamePlayCommonUI.pickObjRectTrans);
        Assert.Null(holder.GetComponent<Draggable>());
        Assert.Empty(t.B.Touches);

        // Out to the left inside the band: the piece comes out under the pointer, at once.
        var outside = start + new Vector2(-3, 0);
        // The pointer moves in two steps, 0.5 and then 3 units left, with the button held
        // throughout. The drag parts are expected after the second.
        t.B.Frame(DragBoard.Px(start + new Vector2(-0.5f, 0)), true);
        t.B.Frame(DragBoard.Px(outside), true);
        var drag = holder.GetComponent<Draggable>();
        Assert.NotNull(drag);
        Assert.True(drag!.isJigsawMode);
        // The value comes from the holder's zone: the first holder is built for zone A.
        Assert.Equal("A", drag.dragStartValue);
        var copy = t.B.F.World.FindAny(holder.Name + "_1")!;
        // The dragged copy rides 0.2 units above the pointer, while its X matches the pointer
        // exactly, both to two decimals.
        Assert.Equal(outside.Y + 0.2f, copy.Rect.GetWorldPosition().Y, 2);
        Assert.Equal(outside.X, copy.Rect.GetWorldPosition().X, 2);
        Assert.Equal($"{holder.Name},True,False,-", Assert.Single(t.B.Touches));
        // The copy left the tray: it hangs under the screen, not under the list.
        Assert.Same(t.B.F.World.Find(TrayScene.ScreenPath), copy.Parent);

        // Back into the tray and let go: it stays, its drag parts are gone.
        t.B.Frame(DragBoard.Px(start), true);
        // The button goes up over the holder's old place, and one more step runs before the checks
        // that the drag parts are gone.
        t.B.Frame(DragBoard.Px(start), false);
        t.B.F.Step(1);
        Assert.Same(t.List, holder.Parent);
        Assert.Null(holder.GetComponent<Draggable>());
        Assert.Null(holder.GetComponent<BoxTrigger>());
        Assert.Null(holder.GetComponent<TriggerBody>());
        Assert.Null(GamePlayCommonUI.pickObjRectTrans);
        Assert.Empty(t.B.Right);
    }

    /// <summary>
    /// The limits themselves are outside: 3.2 and -3.2 start no drag, 3.1 and -3.1 do.
    /// </summary>
    [Theory]
    [InlineData(3.2f, false)]
    [InlineData(-3.2f, false)]
    [InlineData(3.1f, true)]
    [InlineData(-3.1f, true)]
    public void Leaving_the_tray_begins_a_drag_only_strictly_inside_the_band(float y, bool drags)
    {
        using var t = new TrayBoard();
        var holder = t.List.GetChild(0);
        var start = t.HolderAt(0);
        t.B.Frame(DragBoard.Px(start), false);
        t.B.Frame(DragBoard.Px(start), true);
        // Along the holder's own height to y, then out to the side in one move.
        t.B.Frame(DragBoard.Px(start.X, y), true);
        var px = DragBoard.Px(start.X - 3, y);
        // Guards the setup: after the trip through pixels, the point must still be inside the
        // band, or a row expecting a drag would test the wrong thing.
        if (drags) Assert.True(GameCamera.ScreenToWorld(px).Y is > -3.2f and < 3.2f);
        t.B.Frame(px, true);
        Assert.Equal(drags, holder.GetComponent<Draggable>() != null);
        t.B.Frame(px, false);
    }

    [Fact]
    public void Dragging_inside_the_tray_and_the_wheel_scroll_it()
    {
        // Eight holders need 8 x 135 + 7 x 10 = 1150 units in a panel 400 high, which leaves ample
        // room to scroll.
        using var t = new TrayBoard(holders: 8);
        var y0 = t.List.Rect.AnchoredPosition.Y;
        var a = t.HolderAt(2);
        // The list is pinned at its top, so dragging up raises its anchored Y and shows lower
        // holders. The pointer stays within the tray, so no holder may gain a Draggable.
        t.B.Drag(a, a + new Vector2(0, 1.5f));
        t.B.F.Step(5);
        var y1 = t.List.Rect.AnchoredPosition.Y;
        Assert.True(y1 > y0 + 50, $"{y0} -> {y1}");
        Assert.Null(t.List.GetChild(2).GetComponent<Draggable>());

        // The pointer is put back over the list before the wheel turns. A positive amount scrolls
        // towards the top, lowering Y again.
        Input.SetMouse(DragBoard.Px(a));
        Input.AddScroll(2);
        t.B.F.Step(2);
        Assert.True(t.List.Rect.AnchoredPosition.Y < y1 - 20);
    }

    [Fact]
    public void A_tray_closed_while_a_holder_is_picked_lets_it_go()
    {
        using var t = new TrayBoard();
        var start = t.HolderAt(0);
        t.B.Frame(DragBoard.Px(start), false);
        t.B.Frame(DragBoard.Px(start), true);
        t.B.Frame(DragBoard.Px(start.X - 3, start.Y), true);
        // Confirms a drag is really under way; otherwise the checks after closing would pass
        // without testing anything.
        Assert.True(GameUIController.isDragObject);
        t.B.F.World.Find(TrayScene.ScreenPath)!.SetActive(false);
        t.B.F.Step(1);
        Assert.False(GameUIController.isDragObject);
        // With no drag running, pointerId is back at -5.
        Assert.Equal(-5, GameUIController.pointerId);
        Assert.Null(GamePlayCommonUI.pickObjRectTrans);
    }
}
