using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the pointer and keys into UI events: hit tests from the top-most drawn graphic, sends
/// enter/exit, down/up/click and begin-drag/drag/end-drag/drop to the nearest handler up the tree
/// (a drag that starts on a button inside a scroll view goes to the scroll view, and the button is
/// then not clicked), keeps the selected object and, with navigation events on, sends it arrow-key
/// moves (repeating while held) and submit on Enter or Space. Disabled, it sends nothing.
/// </summary>
public sealed class EventSystem : Component, IUpdatable
{
    public static EventSystem? Current { get; private set; }

    public float DragThreshold { get; set; } = 10;
    public bool SendNavigationEvents { get; set; } = true;
    public SceneObject? Selected { get; private set; }

    readonly List<SceneObject> hoverChain = new();
    PointerEvent? press;
    SceneObject? clickTarget;
    SceneObject? dragTarget;
    Vector2 lastPos = new(-1, -1);

    protected internal override void OnEnabled() { Current ??= this; }
    protected internal override void OnDisabled()
    {
        if (Current == this) Current = null;
        CancelPress();
    }

    /// <summary>Whether the event system that the frame uses is switched on.</summary>
    public static bool IsOn => Current is { IsActiveAndEnabled: true };

    public void SetSelected(SceneObject? obj)
    {
        if (Selected == obj) return;
        var old = Selected;
        Selected = obj;
        if (old is { IsAlive: true }) Send<IDeselectHandler>(old, h => h.OnDeselect());
        if (obj != null) Send<ISelectHandler>(obj, h => h.OnSelect());
    }

    public void OnUpdate()
    {
        var w = World.Current;
        if (w == null) return;
        // Only the current event system sends events (two would click everything twice); another one
        // takes over when the current one is switched off or gone.
        if (Current is not { IsActiveAndEnabled: true }) Current = this;
        if (Current != this) return;
        if (Selected is { IsAlive: false }) Selected = null;
        ProcessPointer(w);
        if (SendNavigationEvents) ProcessKeys();
    }

    /// <summary>Seconds an arrow key is held before it repeats, and the time between repeats.</summary>
    public float RepeatDelay { get; set; } = 0.5f;
    public float RepeatRate { get; set; } = 0.1f;
    MoveDirection heldMove = MoveDirection.None;
    double nextRepeat;

    void ProcessKeys()
    {
        var sel = Selected is { ActiveInHierarchy: true } s ? s : null;
        var dir = Input.GetKeyDown(Key.Left) ? MoveDirection.Left : Input.GetKeyDown(Key.Right) ? MoveDirection.Right
            : Input.GetKeyDown(Key.Up) ? MoveDirection.Up : Input.GetKeyDown(Key.Down) ? MoveDirection.Down : MoveDirection.None;
        var now = Time.RealTimeSinceStartup;
        if (dir != MoveDirection.None) { heldMove = dir; nextRepeat = now + RepeatDelay; }
        else if (heldMove != MoveDirection.None && Input.GetKey(KeyFor(heldMove)))
        {
            if (now >= nextRepeat - 1e-6) { dir = heldMove; nextRepeat = now + RepeatRate; }
        }
        else heldMove = MoveDirection.None;

        if (sel != null && dir != MoveDirection.None)
            Send<IMoveHandler>(sel, h => h.OnMove(dir));
        sel = Selected is { ActiveInHierarchy: true } s2 ? s2 : null;
        if (sel != null && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)))
            Send<ISubmitHandler>(sel, h => h.OnSubmit());
    }

    static Key KeyFor(MoveDirection d) => d switch { MoveDirection.Left => Key.Left, MoveDirection.Right => Key.Right, MoveDirection.Up => Key.Up, _ => Key.Down };

    void ProcessPointer(World w)
    {
        var pos = Input.MousePosition;
        var moved = pos != lastPos;
        var hits = pos.X < 0 ? new List<Graphic>() : Renderer.Raycast(w, pos);
        var top = hits.Count > 0 ? hits[0].Object : null;

        if (moved || Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0)) UpdateHover(top, pos, hits);

        if (Input.GetMouseButtonDown(0))
        {
            press = new PointerEvent { Position = pos, PressPosition = pos, Hits = hits, Hovered = top, EligibleForClick = true };
            var downTarget = FindHandler<IPointerDownHandler>(top);
            clickTarget = FindHandler<IPointerClickHandler>(top);
            dragTarget = FindHandler<IDragHandler>(top) ?? FindHandler<IBeginDragHandler>(top);
            press.Pressed = downTarget ?? clickTarget;
            press.Dragged = dragTarget;
            var selectable = top?.GetComponentInParent<Selectable>();
            if (selectable != null || top == null) SetSelected(selectable?.Object);
            if (downTarget != null) Send<IPointerDownHandler>(downTarget, h => h.OnPointerDown(press));
            if (dragTarget != null) Send<IInitializePotentialDragHandler>(dragTarget, h => h.OnInitializePotentialDrag(press));
        }
        else if (press != null && Input.GetMouseButton(0))
        {
            var delta = pos - press.Position;
            press.Delta = delta;
            press.Position = pos;
            press.Hits = hits;
            press.Hovered = top;
            if (dragTarget is { IsAlive: true })
            {
                if (!press.IsDragging && Vector2.Distance(pos, press.PressPosition) >= DragThreshold)
                {
                    press.IsDragging = true;
                    press.EligibleForClick = false;
                    Send<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(press));
                }
                if (press.IsDragging && delta != Vector2.Zero)
                    Send<IDragHandler>(dragTarget, h => h.OnDrag(press));
            }
        }

        if (press != null && Input.GetMouseButtonUp(0))
        {
            var e = press;
            e.Position = pos;
            e.Hits = hits;
            e.Hovered = top;
            press = null;
            if (e.Pressed is { IsAlive: true } p) Send<IPointerUpHandler>(p, h => h.OnPointerUp(e));
            var releaseClick = FindHandler<IPointerClickHandler>(top);
            if (e.EligibleForClick && releaseClick != null && releaseClick == clickTarget && releaseClick.ActiveInHierarchy)
                Send<IPointerClickHandler>(releaseClick, h => h.OnPointerClick(e));
            if (e.IsDragging)
            {
                var drop = FindHandler<IDropHandler>(top);
                if (drop != null) Send<IDropHandler>(drop, h => h.OnDrop(e));
                if (dragTarget is { IsAlive: true } d) Send<IEndDragHandler>(d, h => h.OnEndDrag(e));
            }
            clickTarget = dragTarget = null;
        }

        if (Input.ScrollDelta != 0 && top != null)
        {
            var sh = FindHandler<IScrollHandler>(top);
            if (sh != null) Send<IScrollHandler>(sh, h => h.OnScroll(new PointerEvent { Position = pos, Hits = hits }, Input.ScrollDelta));
        }
        lastPos = pos;
    }

    void UpdateHover(SceneObject? top, Vector2 pos, List<Graphic> hits)
    {
        var chain = new List<SceneObject>();
        for (var o = top; o != null; o = o.Parent) chain.Add(o);
        var e = new PointerEvent { Position = pos, Hits = hits, Hovered = top };
        foreach (var old in hoverChain.ToArray())
            if (!chain.Contains(old) && old.IsAlive) Send<IPointerExitHandler>(old, h => h.OnPointerExit(e));
        for (int i = chain.Count - 1; i >= 0; i--)
            if (!hoverChain.Contains(chain[i])) Send<IPointerEnterHandler>(chain[i], h => h.OnPointerEnter(e));
        hoverChain.Clear();
        hoverChain.AddRange(chain);
    }

    void CancelPress()
    {
        press = null;
        clickTarget = dragTarget = null;
    }

    /// <summary>Drops any press in progress (a drag ends without a drop or a click).</summary>
    public void CancelPointer()
    {
        if (press is { IsDragging: true } e && dragTarget is { IsAlive: true } d)
            Send<IEndDragHandler>(d, h => h.OnEndDrag(e));
        CancelPress();
    }

    /// <summary>Calls a handler on each enabled component of the object that has it; a failing handler is logged
    /// and does not stop the others or the event system.</summary>
    static void Send<T>(SceneObject? o, Action<T> call) where T : class
    {
        if (o == null || o.IsDestroyed) return;
        foreach (var c in o.Components.ToArray())
        {
            if (c is not T h || !c.IsActiveAndEnabled) continue;
            try { call(h); }
            catch (Exception ex) { Log.Error($"{typeof(T).Name} on {c}: {ex}"); }
        }
    }

    /// <summary>The object itself or its nearest ancestor that has an enabled handler of type T.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? o) where T : class
    {
        for (; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
                if (c is T && c.IsActiveAndEnabled) return o;
        }
        return null;
    }
}
