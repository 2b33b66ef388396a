/*
 * Runs one drag at a time through state shared in GameUIController: isDragObject says that a drag
 * is on and pointerId whose it is. A press, or in jigsaw mode the start of a drag, claims that
 * state and calls OnDragBeginSetObject to make the copy; OnDrag moves it and OnPointerUp judges it
 * and gives the state back. The copy has a Draggable of its own, whose trigger events gather the
 * zones it overlaps, and the piece reads that list at the release. OnEndDrag and OnDisabled clean
 * up drags that end in another way.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A piece the child drags. The piece itself never moves while the finger is down: a copy follows the pointer and
/// the piece turns invisible in place. At the release the copy is judged against the drop zones it overlaps (the
/// nearest within 10 units decides), then removed. Right drops go out through <see cref="DropZone.OnResultSuccessfully"/>,
/// unmatched releases through <see cref="OnObjectTouchStartEndEvent"/>. Positions are camera units.
/// </summary>
public sealed class Draggable : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler,
    ITriggerEnterHandler, ITriggerExitHandler
{
    public const string HolderPrefix = "BlockParentBlock_";
    public const float MaxDropDistance = 10;
    /// <summary>The drag pointer's id at rest.</summary>
    public const int NoPointer = -5;

    /// <summary>No drag anywhere: the flag off, the pointer at rest.</summary>
    public static void ClearDragState()
    {
        // An ordinary release only turns the flag off and leaves the last id standing, so it is
        // the flag, not the id, that tells whether a drag is running.
        GameUIController.pointerId = NoPointer;
        GameUIController.isDragObject = false;
    }

    /// <summary>(piece, isStart, isPlaceOnWrong, objDropOn): presses and unmatched releases.</summary>
    public static event Action<SceneObject, bool, bool, SceneObject?>? OnObjectTouchStartEndEvent;
    public static bool HasTouchListeners => OnObjectTouchStartEndEvent != null;

    public SceneObject? targetObj;
    /// <summary>
    /// The copy while one is out, otherwise null. A piece that still holds one refuses a new press.
    /// </summary>
    public SceneObject? SelectedObj;
    /// <summary>
    /// Set on a copy to the piece it was made from; this is how IsCopy tells the two apart.
    /// </summary>
    public Draggable? actualObject;
    public bool isPointDownClick;
    public bool isUsedForClick;
    public bool isDragBegin;
    public bool isReportDataFilled;
    public Vector3 Position;
    /// <summary>
    /// Compared with a zone's dragDropValue at the release. In jigsaw mode it is read from the
    /// holder's name when the drag begins; for other pieces it must be set before the release.
    /// </summary>
    public string dragStartValue = "";
    public string _TempValue = "";
    public DragObjectPlace _place = DragObjectPlace.Gameplay;
    /// <summary>
    /// Lifts the copy above the pointer, in camera units.
    /// </summary>
    public float dragOffsetY = 0.2f;
    public float ScaleX = 1, ScaleY = 1;
    public bool isSlideMode;
    public bool isJigsawMode;
    public bool isObjectMoved;
    public SceneObject? PreviosStickerParticles;
    /// <summary>
    /// On the copy, the zones it overlaps now, in order of entry; on the piece, a snapshot of that
    /// list taken at the release.
    /// </summary>
    public List<DropZone> lstHintObjects = new();

    bool IsCopy => actualObject != null && actualObject != this;

    protected override void OnEnabled()
    {
        if (KeyboardNavigationController.isKeyBoardNavigation) dragOffsetY = 0.2f;
        // Shape and body are added only when absent, so enabling the piece again does not stack
        // them. The box takes the size of the "Image" child if there is one, otherwise of the
        // object itself.
        if (GetComponent<BoxTrigger>() == null)
        {
            var box = AddComponent<BoxTrigger>();
            var img = Object.FindChild("Image");
            box.Size = img != null ? img.Rect.Size : Rect.Size;
            box.IsTrigger = false;
        }
        if (GetComponent<TriggerBody>() == null) AddComponent<TriggerBody>();
    }

    // A piece closed or hidden mid-drag must not leave the whole game unable to drag.
    protected override void OnDisabled()
    {
        // Copies leave here, because destroying one must not wipe the state of the drag it belongs
        // to. Idle pieces leave too, so hiding one does not stop a drag of another piece.
        if (IsCopy || !(isDragBegin || isPointDownClick)) return;
        isDragBegin = isPointDownClick = isObjectMoved = false;
        Draggable.ClearDragState();
        if (SelectedObj is { IsAlive: true } copy) SceneObject.Destroy(copy);
        SelectedObj = null;
        lstHintObjects.Clear();
        if (GamePlayCommonUI.pickObjRectTrans == Object) GamePlayCommonUI.pickObjRectTrans = null;
        GamePlayCloseHandling.SetSliderInteractable(true);
    }

    public void OnTriggerEnter(TriggerShape other)
    {
        // Entries are not checked for duplicates: a zone that enters twice is listed twice, and
        // each exit takes out one entry.
        if (other.Object.GetComponent<DropZone>() is { } zone) lstHintObjects.Add(zone);
    }

    public void OnTriggerExit(TriggerShape other)
    {
        if (other.Object.GetComponent<DropZone>() is { } zone) lstHintObjects.Remove(zone);
    }

    static Vector2 World(PointerEvent e) => GameCamera.ScreenToWorld(e.Position);

    internal static void RaiseTouch(SceneObject piece, bool isStart, bool wrong, SceneObject? on) =>
        OnObjectTouchStartEndEvent?.Invoke(piece, isStart, wrong, on);

    // ---- press ----

    public void OnPointerDown(PointerEvent e)
    {
        // The shared flag keeps a second finger from starting another piece while one is out.
        if (GameUIController.isDragObject || !InputController.canInput || isPointDownClick || SelectedObj != null) return;
        // Click-only pieces just report the press. They never claim the shared state, so
        // OnPointerUp ignores their release.
        if (isUsedForClick) { RaiseTouch(Object, true, false, null); return; }
        // In jigsaw mode a mere press leaves the piece in its tray; OnBeginDrag takes these steps
        // once the pointer drags.
        if (isJigsawMode) return;
        GamePlayCloseHandling.SetSliderInteractable(false);
        GameUIController.pointerId = e.PointerId;
        GameUIController.isDragObject = true;
        isDragBegin = true;
        if (Object.Name.StartsWith(HolderPrefix, StringComparison.Ordinal)) SetTrayMoving(false);
        OnDragBeginSetObject(Object, e.Position);
        RaiseTouch(Object, true, false, null);
        isPointDownClick = true;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        // Set in both modes, before the jigsaw check, since pieces in the other mode already made
        // their copy at the press.
        isObjectMoved = true;
        if (!isJigsawMode) return;
        GameUIController.pointerId = e.PointerId;
        Log.Info("OnBeginDrag:Set ID:" + e.PointerId);
        GameUIController.isDragObject = true;
        isDragBegin = true;
        if (Object.Name.StartsWith(HolderPrefix, StringComparison.Ordinal))
        {
            dragStartValue = HolderValue(Object.Name);
            SetTrayMoving(false);
        }
        OnDragBeginSetObject(Object, e.Position);
        RaiseTouch(Object, true, false, null);
        isPointDownClick = true;
    }

    /// <summary>The value of a tray holder: the text between the first and second "_" of its name.</summary>
    public static string HolderValue(string name)
    {
        // "BlockParentBlock_7" gives "7", and so does its copy's name, "BlockParentBlock_7_1". A
        // name without "_" gives an empty string.
        var parts = name.Split('_');
        return parts.Length > 1 ? parts[1] : "";
    }

    // The holder's list stops laying out and its scroll view stops scrolling while the piece is out.
    void SetTrayMoving(bool on)
    {
        var parent = Object.Parent;
        if (parent?.GetComponent<VerticalLayoutGroup>() is { } list) list.Enabled = on;
        if (parent?.Parent?.GetComponent<ScrollView>() is { } scroll) scroll.Enabled = on;
    }

    // ---- the copy ----

    public void OnDragBeginSetObject(SceneObject DragObj, Vector2 DragPosition)
    {
        // The source must carry a Draggable, as its copy is used without a null check. The drag
        // flags are already set on the piece by now, so they are cleared on the copy, which also
        // gets a zone list of its own to fill.
        var copy = SceneObject.Instantiate(DragObj);
        SelectedObj = copy;
        copy.Name = DragObj.Name + "_1";
        var copyDrag = copy.GetComponent<Draggable>()!;
        copyDrag.actualObject = this;
        copyDrag.isDragBegin = copyDrag.isPointDownClick = false;
        copyDrag.SelectedObj = null;
        copyDrag.lstHintObjects = new List<DropZone>();

        // Four levels up from a tray holder is the main panel, outside the scroll area whose mask
        // would clip the copy. With fewer ancestors this is null and the copy stays beside the
        // piece, as it does outside jigsaw mode.
        var holderAncestor = isJigsawMode ? DragObj.Parent?.Parent?.Parent?.Parent : null;
        if (holderAncestor != null)
        {
            copy.SetParent(holderAncestor, true);
            var first = copy.ChildCount > 0 ? copy.GetChild(0) : null;
            if (first?.FindChild("Mask") is { } m) m.Rect.AnchoredPosition = Vector2.Zero;
            if (first?.FindChild("Border") is { } b) b.Rect.AnchoredPosition = Vector2.Zero;
        }
        else if (DragObj.Parent is { } p && copy.Parent != p) copy.SetParent(p, true);
        copy.SetAsFirstSibling();

        // The piece is made transparent rather than inactive: it has to go on receiving this
        // pointer's events, and OnDisabled would end the drag.
        Group(DragObj).Alpha = 0;
        var copyGroup = Group(copy);
        copyGroup.Alpha = 1;
        // Nothing on the copy takes the ray test, so the release finds what lies under it.
        copyGroup.BlocksRaycasts = false;

        var pieceCanvas = DragObj.GetComponent<Canvas>();
        // A copy that brings a canvas goes one above the piece, so 3 becomes 4. Otherwise it gets
        // a new canvas at 4, below the jigsaw screen's loading circles and hand.
        if (copy.GetComponent<Canvas>() is { } own) own.SortingOrder = (pieceCanvas?.SortingOrder ?? 0) + 1;
        else
        {
            var c = copy.AddComponent<Canvas>();
            c.OverrideSorting = true;
            c.SortingOrder = 4;
        }
        if (copy.GetComponent<Graphic>() is { } g) g.RaycastTarget = false;
        copy.Rect.LocalScale = new Vector3(ScaleX, ScaleY, 1);

        if (isSlideMode)
        {
            if (copy.GetComponent<CanvasRaycaster>() is { } rc) rc.Enabled = false;
            copy.Rect.LocalScale = Vector3.One;
        }

        var firstChild = copy.ChildCount > 0 ? copy.GetChild(0) : null;
        var mask = firstChild?.FindChild("Mask");
        var border = firstChild?.FindChild("Border");
        if (isJigsawMode && mask != null && border != null)
        {
            // The animator is stopped first so that it cannot write its own scale over the values
            // set next.
            if (firstChild!.GetComponent<Animator>() is { } anim) anim.Enabled = false;
            firstChild.Rect.LocalScale = Vector3.One;
            mask.Rect.LocalScale = Vector3.One;
            border.Rect.LocalScale = Vector3.One;
        }
        else if (copy.FindChild("Image") is { } image && _place != DragObjectPlace.Sticker && !isSlideMode)
        {
            copy.Rect.LocalScale = new Vector3(ScaleX, ScaleY, 1);
            // The picture grows or shrinks to the size of the target's picture within a quarter of
            // a second, so the copy matches the place it is meant for. Without a target it keeps
            // its size.
            if (targetObj?.FindChild("Image") is { } targetImage)
            {
                var size = targetImage.Rect.Size;
                image.Rect.TweenSize(size, 0.25f);
                if (copy.Find("Image/MaskImage") is { } mi) mi.Rect.TweenSize(size, 0.25f);
            }
        }

        if (_place == DragObjectPlace.Sticker)
        {
            if (copy.FindChild("Image") is { } si && si.GetComponent<Canvas>() is null)
            {
                var sc = si.AddComponent<Canvas>();
                sc.OverrideSorting = true;
                sc.SortingOrder = 10;
            }
            // The trail is a child of the copy and so travels with it, while the reference is kept
            // on the piece.
            if (ParticleSpawner.ParticlePool?.Spawn("Sticker_trail", copy) is { } trail)
            {
                trail.Rect.AnchoredPosition = Vector2.Zero;
                trail.Rect.LocalScale = Vector3.One;
                PreviosStickerParticles = trail;
            }
        }

        var world = GameCamera.ScreenToWorld(DragPosition);
        Position = new Vector3(world, 0);
        copy.Rect.AnchoredPosition = Vector2.Zero;
        // A pointer at (1, 2) with the default offset puts the copy at (1, 2.2). In slide mode the
        // copy starts on the piece itself, except that with x between 0 and 2 and y below 0 it
        // takes the pointer's height at once.
        if (!isSlideMode) copy.Rect.SetWorldPosition(new Vector2(world.X, world.Y + dragOffsetY));
        else if (world.X > 0 && world.X < 2 && world.Y < 0) copy.Rect.SetWorldPosition(new Vector2(DragObj.Rect.GetWorldPosition().X, world.Y));
        else copy.Rect.SetWorldPosition(DragObj.Rect.GetWorldPosition());
        copy.SetActive(true);
        GamePlayCloseHandling.SetSliderInteractable(false);
    }

    static CanvasGroup Group(SceneObject o) => o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();

    // ---- following ----

    public void OnDrag(PointerEvent e)
    {
        // Moves of any pointer but the one that began the drag are dropped, as are moves after the
        // copy is gone.
        if (!isDragBegin || isUsedForClick || e.PointerId != GameUIController.pointerId || SelectedObj is not { IsAlive: true } copy) return;
        var w = World(e);
        Position = new Vector3(w, 0);
        if (!isSlideMode) copy.Rect.SetWorldPosition(new Vector2(w.X, w.Y + dragOffsetY));
        else if (Object.Parent?.Name == "MainContent_H") copy.Rect.SetWorldPosition(new Vector2(Object.Rect.GetWorldPosition().X, w.Y));
        else if (w.X >= -3 && w.X < 5) copy.Rect.SetWorldPosition(new Vector2(w.X, Object.Rect.GetWorldPosition().Y));
    }

    // ---- release ----

    public void OnPointerUp(PointerEvent e)
    {
        // Only the pointer that began the drag can end it; other fingers lifting change nothing.
        if (!GameUIController.isDragObject || !isDragBegin || e.PointerId != GameUIController.pointerId) return;
        if (Object.Name.StartsWith(HolderPrefix, StringComparison.Ordinal)) SetTrayMoving(true);
        Group(Object).Alpha = 1;
        Rect.LocalScale = new Vector3(ScaleX, ScaleY, 1);
        var copy = SelectedObj is { IsAlive: true } s ? s : null;
        if (copy != null)
        {
            copy.Rect.LocalScale = new Vector3(ScaleX, ScaleY, 1);
            // The copy did the moving, so its overlaps count. They are taken over here, before the
            // copy is destroyed.
            lstHintObjects = new List<DropZone>(copy.GetComponent<Draggable>()?.lstHintObjects ?? new List<DropZone>());
        }
        var under = e.Hovered;
        var underZone = under?.GetComponent<DropZone>();
        var valueUnder = underZone?.dragDropValue ?? "";

        // Cleared before the zone and the listeners are called, so their code already finds the
        // drag over.
        isDragBegin = false;
        isPointDownClick = false;
        GameUIController.isDragObject = false;

        if (e.Dragged != null && e.Dragged.Name != "Correct")
        {
            // Two different tests follow. A match depends on the nearest overlapped zone, the
            // report of a miss on what lies under the pointer. For a piece of value "7", a nearest
            // zone of "7" matches. Failing that, a zone of "4" under the pointer is reported as
            // wrong, and as the drop target too if it is still unmatched; bare ground is reported
            // as not wrong, with no target.
            var candidate = Nearest(lstHintObjects, copy != null ? copy.Rect.GetWorldPosition() : Rect.GetWorldPosition());
            if (candidate != null && candidate.dragDropValue == dragStartValue)
                candidate.PostObjectMatched(this);
            else if (HasTouchListeners && valueUnder != dragStartValue)
                RaiseTouch(Object, false, valueUnder.Length > 0, underZone is { isMatched: false } ? under : null);
            // Destroyed only after the calls above, so a handler can still reach the copy through
            // SelectedObj.
            if (copy != null) SceneObject.Destroy(copy);
            SelectedObj = null;
        }
        lstHintObjects.Clear();
        isObjectMoved = false;
        EnableDisableOtherObjects(true);
        GamePlayCloseHandling.SetSliderInteractable(true);
    }

    /// <summary>The zone nearest to a point, strictly closer than 10 units; the earlier of equals wins.</summary>
    public static DropZone? Nearest(IReadOnlyList<DropZone> zones, Vector2 from)
    {
        DropZone? best = null;
        // Starting at the limit with a strict comparison covers both rules: a zone at exactly 10
        // is out, and of distances 4, 4 and 12 the first 4 wins.
        float bestDistance = MaxDropDistance;
        foreach (var z in zones)
        {
            // A zone may be destroyed while it is still listed, and a dead one has no position to
            // measure.
            if (z is not { IsAlive: true }) continue;
            var d = Vector2.Distance(z.Rect.GetWorldPosition(), from);
            if (d < bestDistance) { bestDistance = d; best = z; }
        }
        return best;
    }

    public void OnEndDrag(PointerEvent e)
    {
        // After OnPointerUp has handled the release the flags are off and this returns. Otherwise
        // the drag ended without a judged release: the copy goes and the piece is reported as
        // wrong, with no target.
        if (!GameUIController.isDragObject || !isDragBegin || e.PointerId != GameUIController.pointerId) return;
        if (e.Dragged != null && e.Dragged.Name != "Correct")
        {
            if (SelectedObj is { IsAlive: true } copy) SceneObject.Destroy(copy);
            SelectedObj = null;
            RaiseTouch(Object, false, true, null);
        }
        Group(Object).Alpha = 1;
        isDragBegin = false;
        GameUIController.isDragObject = false;
    }

    public void EnableDisableOtherObjects(bool isEnable)
    {
        if (!isSlideMode) return;
        Log.Info("EnableDisableOtherObjects:" + (isEnable ? "True" : "False") + " | " + Object.Name);
        if (Object.Parent is not { } parent) return;
        foreach (var ch in parent.Children)
        {
            // Skips the piece and any sibling sharing its name. The others get the new state and
            // lose their drag flag, whichever way the switch goes.
            if (ch == Object || ch.Name == Object.Name) continue;
            if (ch.GetComponent<Draggable>() is { } d) { d.Enabled = isEnable; d.isDragBegin = false; }
        }
    }

    /// <summary>
    /// Drops every listener at once; an event can be assigned only inside its own class, so the
    /// reset has to live here.
    /// </summary>
    internal static void ResetStatics() => OnObjectTouchStartEndEvent = null;
}
