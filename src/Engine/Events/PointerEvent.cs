using System.Numerics;

namespace Engine;

/// <summary>What a pointer event handler is told.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public int Button { get; internal set; }
    /// <summary>Which pointer: -1 for the mouse (touches would count from 0).</summary>
    public int PointerId { get; internal set; } = -1;
    public SceneObject? Pressed { get; internal set; }
    public SceneObject? Dragged { get; internal set; }
    /// <summary>The top-most object under the pointer at this event (at a release: where the pointer was let go).</summary>
    public SceneObject? Hovered { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>Graphics under the pointer, top-most first.</summary>
    public IReadOnlyList<Graphic> Hits { get; internal set; } = Array.Empty<Graphic>();
    /// <summary>Set by a handler to stop a click after a drag or to mark the event handled.</summary>
    public bool Used { get; set; }
    public bool EligibleForClick { get; set; }
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }
public interface IDropHandler { void OnDrop(PointerEvent e); }
public interface IScrollHandler { void OnScroll(PointerEvent e, float delta); }
public interface ISubmitHandler { void OnSubmit(); }
public interface ISelectHandler { void OnSelect(); }
public interface IDeselectHandler { void OnDeselect(); }

/// <summary>Told at the press, before any drag begins, by the object that would take the drag (a scroll view stops its inertia here).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEvent e); }

public enum MoveDirection { None, Left, Right, Up, Down }

/// <summary>An arrow-key move sent to the selected object while navigation events are on.</summary>
public interface IMoveHandler { void OnMove(MoveDirection direction); }
