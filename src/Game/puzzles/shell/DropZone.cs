using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A target of the drag-and-drop. A release is right when the nearest overlapping zone's value equals the piece's
/// exactly; <see cref="OnResultSuccessfully"/> then tells the running game, which places the piece. Whether the zone
/// is already matched is not consulted, so one zone can take many pieces (the sticker board).
/// </summary>
public sealed class DropZone : Component, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    public static event Action<SceneObject, SceneObject>? OnResultSuccessfully;
    public static event Action<SceneObject, SceneObject>? OnResultWrong;

    public string dragDropValue = "";
    public int Questioncount = 4;
    public bool isMatched;
    public bool isSlideMode;
    public SceneObject? SelectedObj;

    /// <summary>The slide puzzle's completion check after a swap; set by the slide puzzle while it lives.</summary>
    public static Action? SlideSwapped;
    /// <summary>Whether the match game is live (its zones grow on hover).</summary>
    public static Func<bool> IsMatchGameLive = () => false;

    protected override void OnEnabled()
    {
        if (GetComponent<BoxTrigger>() != null) return;
        var box = AddComponent<BoxTrigger>();
        var img = Object.FindChild("Image");
        if (img != null) box.Size = img.Rect.Size;
        else if (Object.Parent?.GetComponent<GridLayoutGroup>() is { } grid) box.Size = grid.CellSize;
        else box.Size = Rect.Size;
        box.IsTrigger = true;
    }

    public void PostObjectMatched(Draggable DragStartObj)
    {
        isMatched = true;
        if (DragStartObj.SelectedObj is { IsAlive: true } copy)
            DragStartObj.Rect.AnchoredPosition = copy.Rect.AnchoredPosition;
        if (DragStartObj.Object.FindChild("Drag_wrong") is { } marker) SceneObject.Destroy(marker);
        if (OnResultSuccessfully == null) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        OnResultSuccessfully.Invoke(DragStartObj.Object, Object);
    }

    static string Norm(string s) => s.Trim().ToLowerInvariant();

    public void OnDrop(PointerEvent e)
    {
        var drag = e.Dragged?.GetComponent<Draggable>();
        if (drag == null || e.PointerId != GameUIController.pointerId) return;
        SelectedObj = drag.Object;
        var value = Norm(drag.dragStartValue);
        if (value.Length == 0 || value != Norm(dragDropValue))
        {
            OnResultWrong?.Invoke(drag.Object, Object);
            if (!drag.isReportDataFilled) drag.isReportDataFilled = true;
        }
        if (isSlideMode && drag.Object.Name.Contains("Ans", StringComparison.Ordinal)) SwapWith(drag.Object);
        GameUIController.isDragObject = false;
    }

    void SwapWith(SceneObject strip)
    {
        var zr = Rect; var sr = strip.Rect;
        (zr.AnchoredPosition, sr.AnchoredPosition) = (sr.AnchoredPosition, zr.AnchoredPosition);
        (zr.SizeDelta, sr.SizeDelta) = (sr.SizeDelta, zr.SizeDelta);
        var zi = Object.GetSiblingIndex();
        var si = strip.GetSiblingIndex();
        strip.SetSiblingIndex(zi);
        Object.SetSiblingIndex(si);
        SlideSwapped?.Invoke();
    }

    public void OnPointerEnter(PointerEvent e)
    {
        if (!IsMatchGameLive() || e.Dragged?.GetComponent<Draggable>() == null) return;
        if (!isMatched) Rect.TweenScale(1.1f, 0.1f);
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (!IsMatchGameLive() || e.Dragged?.GetComponent<Draggable>() == null) return;
        Rect.TweenScale(1f, 0.1f);
    }

    internal static bool HasSuccessListeners => OnResultSuccessfully != null;

    internal static void ResetStatics()
    {
        OnResultSuccessfully = null;
        OnResultWrong = null;
        SlideSwapped = null;
        IsMatchGameLive = () => false;
    }
}
