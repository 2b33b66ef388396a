using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The jigsaw's piece tray: a scrolling column of holders. A press on a holder only picks it; dragging inside the
/// tray scrolls it; the drag of the piece begins when the finger leaves the tray sideways, inside the ±3.2-unit band.
/// </summary>
public sealed class ScrollManager : Component, IDragHandler, IBeginDragHandler, IEndDragHandler, IScrollHandler,
    IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IUpdatable
{
    public const float Band = 3.2f;

    public SceneObject? top, Bottom;
    public Vector3 posTop, posBottom;

    /// <summary>The live jigsaw's hooks: stop its hint, switch its change-pieces button.</summary>
    public static Action? StopHint;
    public static Action<bool>? SetChangePiecesInteractable;

    public void OnPointerDown(PointerEvent e)
    {
        if (!InputController.canInput) return;
        GamePlayCloseHandling.SetSliderInteractable(false);
        StopHint?.Invoke();
        SetChangePiecesInteractable?.Invoke(false);
        var holder = HolderUnder(e.Hovered);
        if (holder != null && GamePlayCommonUI.pickObjRectTrans == null && !GameUIController.isDragObject && InputController.canInput)
        {
            GameUIController.pointerId = e.PointerId;
            GamePlayCommonUI.pickObjRectTrans = holder;
        }
    }

    // The press may land on a holder's picture; the holder is the nearest ancestor of the holder name.
    SceneObject? HolderUnder(SceneObject? o)
    {
        for (; o != null && o != Object; o = o.Parent)
            if (o.Name.StartsWith(Draggable.HolderPrefix, StringComparison.Ordinal)) return o;
        return null;
    }

    public void OnDrag(PointerEvent e)
    {
        if (GamePlayCommonUI.pickObjRectTrans is { IsAlive: true } h && h.GetComponent<Draggable>() is { } d) d.OnDrag(e);
    }

    public void OnBeginDrag(PointerEvent e) { }
    public void OnEndDrag(PointerEvent e) { }
    public void OnScroll(PointerEvent e, float delta) { }

    public void OnPointerExit(PointerEvent e)
    {
        // Rounded so that a pointer on the band's edge counts as on it despite float noise.
        var y = MathF.Round(GameCamera.ScreenToWorld(e.Position).Y, 4);
        if (!(y > -Band && y < Band)) return;
        if (GamePlayCommonUI.pickObjRectTrans is not { IsAlive: true } holder) return;
        if (!holder.Name.StartsWith(Draggable.HolderPrefix, StringComparison.Ordinal) || holder.GetComponent<Draggable>() != null) return;
        if (e.PointerId != GameUIController.pointerId) return;
        // Only while the finger is still down: the exit of a plain hover is no drag.
        if (!Input.GetMouseButton(0)) return;
        var drag = holder.AddComponent<Draggable>();
        drag.isJigsawMode = true;
        drag.OnBeginDrag(e);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (GamePlayCommonUI.pickObjRectTrans is not { } holder || e.PointerId != GameUIController.pointerId) return;
        if (holder.IsAlive)
        {
            if (holder.GetComponent<BoxTrigger>() is { } box) SceneObject.Destroy(box);
            if (holder.GetComponent<TriggerBody>() is { } body) SceneObject.Destroy(body);
            if (holder.GetComponent<Draggable>() is { } drag)
            {
                drag.OnPointerUp(e);
                SceneObject.Destroy(drag);
            }
        }
        GamePlayCommonUI.pickObjRectTrans = null;
        if (!GameUIController.isDragObject) GameUIController.pointerId = Draggable.NoPointer;
        GamePlayCloseHandling.SetSliderInteractable(true);
        SetChangePiecesInteractable?.Invoke(true);
    }

    // A tray closed mid-drag lets go of its picked holder.
    protected override void OnDisabled()
    {
        if (GamePlayCommonUI.pickObjRectTrans is { } h && (!h.IsAlive || h.IsDescendantOf(Object)))
        {
            GamePlayCommonUI.pickObjRectTrans = null;
            if (!GameUIController.isDragObject) GameUIController.pointerId = Draggable.NoPointer;
            GamePlayCloseHandling.SetSliderInteractable(true);
        }
    }

    public void OnUpdate()
    {
        if (top == null) return;
        posTop = new Vector3(top.Rect.GetWorldPosition(), 0);
        if (Bottom != null) posBottom = new Vector3(Bottom.Rect.GetWorldPosition(), 0);
    }

    internal static void ResetStatics() { StopHint = null; SetChangePiecesInteractable = null; }
}
