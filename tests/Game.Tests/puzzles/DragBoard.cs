/*
 * Builds a game scene with a stretched board under the UI canvas and turns world positions into
 * mouse input, so a drag runs through whole frames instead of direct calls. The fixture is created
 * first, then the constructor resets the puzzle statics and hooks recorders to the static drag and
 * drop events. A test adds zones and pieces, calls Drag or Frame, then reads Touches, Right and
 * Wrong. Dispose has to run, because the static events outlive the board.
 */
using System.Numerics;
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Puzzles;

/// <summary>A game scene with a board to drop on, driven by the mouse as a child would, positions in camera units.</summary>
public sealed class DragBoard : IDisposable
{
    public readonly GameSceneFixture F = new();
    public readonly SceneObject Board;
    public readonly List<string> Touches = new();
    public readonly List<(SceneObject piece, SceneObject zone)> Right = new(), Wrong = new();
    readonly Action<SceneObject, bool, bool, SceneObject?> touch;
    readonly Action<SceneObject, SceneObject> right, wrong;

    public DragBoard(bool listenRight = true)
    {
        ResetPuzzleStatics();
        Board = new SceneObject("Board", F.UI.UICanvas);
        Board.Rect.Stretch();
        // A touch start on piece P, with the wrong flag false and no object under it, is stored as
        // "P,True,False,-".
        touch = (p, start, wrongPlace, on) => Touches.Add($"{p.Name},{start},{wrongPlace},{on?.Name ?? "-"}");
        right = (p, z) => Right.Add((p, z));
        wrong = (p, z) => Wrong.Add((p, z));
        Draggable.OnObjectTouchStartEndEvent += touch;
        // Without this listener Right stays empty; removing it in Dispose is then a no-op.
        if (listenRight) DropZone.OnResultSuccessfully += right;
        DropZone.OnResultWrong += wrong;
    }

    public static void ResetPuzzleStatics()
    {
        Draggable.ResetStatics();
        DropZone.ResetStatics();
        ScrollManager.ResetStatics();
        GamePlayCommonUI.ResetStatics();
        GamePlayCloseHandling.ResetStatics();
        Draggable.ClearDragState();
    }

    public static Vector2 Px(Vector2 world) => GameCamera.WorldToScreen(world);
    public static Vector2 Px(float x, float y) => Px(new Vector2(x, y));

    public SceneObject Zone(string name, string value, Vector2 at, float units = 1.5f, bool raycast = false, SceneObject? parent = null)
    {
        var z = new SceneObject(name, parent ?? Board);
        // The size is given in camera units at 64 to the unit, so the default 1.5 makes a side of
        // 96.
        z.Rect.Sized(units * 64, units * 64);
        z.AddComponent<Image>().RaycastTarget = raycast;
        z.AddComponent<DropZone>().dragDropValue = value;
        Renderer.UpdateCanvases(F.World);
        z.Rect.SetWorldPosition(at);
        return z;
    }

    public SceneObject Piece(string name, string value, Vector2 at, float units = 1)
    {
        var p = new SceneObject(name, Board);
        p.Rect.Sized(units * 64, units * 64);
        p.AddComponent<Image>().Color = Color.FromHex("#FFB41F");
        var img = new SceneObject("Image", p);
        img.Rect.Stretch();
        // The picture child lets rays through, so a press lands on the piece itself, which carries
        // the Draggable.
        img.AddComponent<Image>().RaycastTarget = false;
        p.AddComponent<Draggable>().dragStartValue = value;
        Renderer.UpdateCanvases(F.World);
        p.Rect.SetWorldPosition(at);
        return p;
    }

    /// <summary>
    /// Sets the mouse before stepping, so the one frame that runs sees this position and button
    /// state.
    /// </summary>
    public void Frame(Vector2 px, bool down)
    {
        Input.SetMouse(px);
        Input.SetButton(0, down);
        F.Step(1);
    }

    /// <summary>Presses at one world point, moves there in steps and, unless told to hold, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, bool release = true)
    {
        // A frame with the button up comes first, so the next one is a fresh press at the same
        // point.
        Frame(Px(from), false);
        Frame(Px(from), true);
        // Ten equal steps, the last exactly on the target with the button still down; with release
        // false the piece stays held there.
        for (int i = 1; i <= 10; i++) Frame(Px(Vector2.Lerp(from, to, i / 10f)), true);
        if (release) Frame(Px(to), false);
    }

    public void Dispose()
    {
        Draggable.OnObjectTouchStartEndEvent -= touch;
        DropZone.OnResultSuccessfully -= right;
        DropZone.OnResultWrong -= wrong;
        F.Dispose();
        ResetPuzzleStatics();
    }
}
