/*
 * Scrolls a content rectangle inside a view by writing its anchored position. Drag and wheel
 * handlers work out a target in view space, CalculateOffset tells how far that lies outside the
 * edges, and SetContentPos applies the change. In OnLateUpdate the content springs back or coasts
 * when no drag is on, its speed is sampled during a drag, and OnValueChanged is raised. These
 * steps share the cached viewBounds and contentBounds, so Refresh or UpdateBounds must run before
 * an offset is computed.
 */
using System.Numerics;

namespace Engine;

/// <summary>Moves a content rectangle inside a viewport by dragging or the mouse wheel, horizontally and/or vertically.
/// Released, the content keeps its speed and slows down (inertia); pulled past an edge it stretches and springs back
/// (elastic), or stops at the edge (clamped). A drag that starts on a button inside still scrolls, and that button is not
/// clicked. Normalised positions run from 0 (left, bottom) to 1 (right, top).</summary>
public class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ILateUpdatable
{
    public enum MovementKind { Unrestricted, Elastic, Clamped }

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; the scroll view's own rectangle when not set. Put a <see cref="RectMask"/> on it to clip.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementKind Movement { get; set; } = MovementKind.Elastic;
    /// <summary>Seconds the content takes (roughly) to spring back inside.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The share of speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Content units per mouse-wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 30;
    /// <summary>
    /// In view-space units per second. OnLateUpdate measures it during a drag when Inertia is on,
    /// and spends it after release.
    /// </summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging => dragging;
    /// <summary>Raised, with the normalised position, in the frame after the content moved or changed size.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    bool dragging;
    /// <summary>
    /// Both are taken in view space when a drag begins; OnDrag derives each position from them
    /// instead of adding up steps.
    /// </summary>
    Vector2 cursorStart, contentStart;
    RectF viewBounds, contentBounds;
    /// <summary>
    /// State at the last recorded change, used to detect movement and to measure drag speed; it
    /// means nothing until hasPrev is set.
    /// </summary>
    Vector2 prevPosition;
    RectF prevView, prevContent;
    bool hasPrev;

    RectTransform ViewRect => Viewport ?? Rect;

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// Clearing the flag makes later OnDrag calls do nothing until a new drag begins.
    /// </summary>
    protected internal override void OnDisabled() { dragging = false; Velocity = Vector2.Zero; }

    // ---- bounds ----

    void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.LocalRect;
        if (Content == null) { contentBounds = viewBounds with { Width = 0, Height = 0 }; return; }
        Matrix3x2.Invert(view.WorldMatrix, out var inv);
        // The corners are brought into view space and enclosed in an axis-aligned box, so rotated
        // or scaled content is measured by its extent there.
        var cs = Content.WorldCorners();
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in cs)
        {
            var p = Vector2.Transform(c, inv);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        var size = new Vector2(x1 - x0, y1 - y0);
        var pos = new Vector2(x0, y0);
        // Content smaller than the view counts as view-sized, placed by its pivot.
        var excess = viewBounds.Size - size;
        var pivot = Content.Pivot;
        // Keeps the pivot point fixed while growing the box: content 60 wide at x 10 with pivot
        // 0.5 in a view 100 wide becomes 100 wide at x -10. CalculateOffset can then assume that
        // content is never smaller than the view.
        if (excess.X > 0) { pos.X -= excess.X * pivot.X; size.X = viewBounds.Width; }
        if (excess.Y > 0) { pos.Y -= excess.Y * pivot.Y; size.Y = viewBounds.Height; }
        contentBounds = new RectF(pos.X, pos.Y, size.X, size.Y);
    }

    /// <summary>How far the content must move (in view space) to sit inside the edges after moving by delta.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == MovementKind.Unrestricted) return offset;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            // With a view from 0 to 100 and content from 0 to 300, a delta of 20 puts the left
            // edge at 20, so the offset is -20. The 0.001 tolerance keeps rounding noise from
            // counting as an overshoot.
            var minOffset = viewBounds.X - min.X;
            var maxOffset = viewBounds.Right - max.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            var minOffset = viewBounds.Y - min.Y;
            var maxOffset = viewBounds.Bottom - max.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Turns an overshoot into a smaller stretch that grows ever more slowly and stays below the
    /// view size. In a view of 200, an overshoot of 100 gives about 43, with the sign of the input.
    /// </summary>
    static float RubberDelta(float over, float viewSize) =>
        (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    /// <summary>The content's position as a point in view space (moves with the content).</summary>
    Vector2 ContentPos => Content == null ? Vector2.Zero : ToView(Content.AnchoredPosition);

    // View-space vectors to and from the content's parent space.
    Vector2 ToView(Vector2 contentSpace)
    {
        // Only directions and lengths are converted, as TransformNormal drops translation. Results
        // therefore serve for differences, not as places in the view. Content directly under the
        // view needs no conversion.
        var parent = Content?.Object.Parent?.Rect;
        if (parent == null || parent == ViewRect) return contentSpace;
        Matrix3x2.Invert(ViewRect.WorldMatrix, out var inv);
        return Vector2.TransformNormal(Vector2.TransformNormal(contentSpace, parent.WorldMatrix), inv);
    }

    Vector2 FromView(Vector2 viewSpace)
    {
        var parent = Content?.Object.Parent?.Rect;
        if (parent == null || parent == ViewRect) return viewSpace;
        Matrix3x2.Invert(parent.WorldMatrix, out var inv);
        return Vector2.TransformNormal(Vector2.TransformNormal(viewSpace, ViewRect.WorldMatrix), inv);
    }

    void SetContentPos(Vector2 viewPos)
    {
        if (Content == null) return;
        var cur = ContentPos;
        // An axis that is switched off keeps its current position, whatever the caller asked for.
        if (!Horizontal) viewPos.X = cur.X;
        if (!Vertical) viewPos.Y = cur.Y;
        if (viewPos == cur) return;
        // Adds the converted difference rather than assigning a position, then measures again so
        // the cached bounds match the move.
        Content.AnchoredPosition += FromView(viewPos - cur);
        UpdateBounds();
    }

    void Refresh()
    {
        // Layout goes first because it can resize or move the content, which would make bounds
        // measured earlier stale.
        LayoutRebuilder.Rebuild(Object);
        UpdateBounds();
    }

    // ---- pointer ----

    public virtual void OnInitializePotentialDrag(PointerEvent e) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        Refresh();
        // Starts from the press position, so movement made before the drag was recognised is
        // included.
        cursorStart = ViewRect.WorldToLocal(e.PressPosition);
        contentStart = ContentPos;
        dragging = true;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!dragging || !IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        var cursor = ViewRect.WorldToLocal(e.Position);
        var position = contentStart + (cursor - cursorStart);
        // contentBounds describes the content where it is now, so the offset is asked for the
        // difference between the wanted and the current position.
        var offset = CalculateOffset(position - ContentPos);
        position += offset;
        if (Movement == MovementKind.Elastic)
        {
            // The position was just pulled back to the edge; subtracting the damped offset lets it
            // out again. An overshoot of 100 gives an offset of -100, and in a view of 200 the
            // content ends about 43 past the edge.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentPos(position);
    }

    public virtual void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e, float delta)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        Refresh();
        // Wheel up shows what is above (or, for a horizontal-only view, to the left).
        var d = Vertical ? new Vector2(0, -delta) : new Vector2(delta, 0);
        var position = ContentPos + d * ScrollSensitivity;
        // Only clamped movement is limited here. In elastic mode a wheel step may pass the edge,
        // and OnLateUpdate springs the content back.
        if (Movement == MovementKind.Clamped) position += CalculateOffset(position - ContentPos);
        SetContentPos(position);
    }

    // ---- per frame ----

    public void OnLateUpdate()
    {
        if (Content == null) return;
        Refresh();
        var dt = (float)Time.RealDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // A zero time step is skipped here and below, since both SmoothDamp and the speed sample
        // divide by it.
        if (!dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0)
        {
            var position = ContentPos;
            var v = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? v.X : v.Y;
                var p = axis == 0 ? position.X : position.Y;
                // Each axis is handled by itself, so one can spring back while the other coasts.
                // The spring works even with Inertia off.
                if (Movement == MovementKind.Elastic && off != 0)
                {
                    p = SmoothDamp(p, p + off, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes the slowdown independent of frame
                    // rate: at 0.135, a speed of 1000 falls to 135 after one second, however many
                    // frames that took. Speeds under 1 become zero so that coasting ends.
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    p += speed * dt;
                }
                else speed = 0;
                if (axis == 0) { position.X = p; v.X = speed; } else { position.Y = p; v.Y = speed; }
            }
            Velocity = v;
            if (Movement == MovementKind.Clamped) { position += CalculateOffset(position - ContentPos); }
            SetContentPos(position);
        }
        if (dragging && Inertia && dt > 0)
        {
            // Must run before prevPosition is updated below. The blend evens out jerky pointer
            // input: at 60 frames a second it moves a sixth of the way to the new speed, and from
            // 0.1 seconds up it takes the new speed whole.
            var nv = (ContentPos - prevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, nv, MathF.Min(1, dt * 10));
        }
        if (!hasPrev || ContentPos != prevPosition || viewBounds != prevView || contentBounds.Size != prevContent.Size)
        {
            // The first pass only records the state and raises nothing. The state is stored before
            // the event, so a move made by a listener is still noticed in the next frame.
            var first = !hasPrev;
            prevPosition = ContentPos; prevView = viewBounds; prevContent = contentBounds; hasPrev = true;
            if (!first) OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>
    /// Advances a critically damped spring by one step and updates velocity through the reference.
    /// The polynomial in exp approximates e to the power of -x. From 0 towards 10 at rest, with
    /// smoothTime 0.1 and dt 0.016, it returns about 0.41 and a velocity near 46.
    /// </summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var original = target;
        target = current - change;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Reaching or passing the target snaps to it and leaves zero velocity, so the spring does
        // not swing past the edge.
        if (original - current > 0 == output > original) { output = original; velocity = (output - original) / dt; }
        return output;
    }

    // ---- normalised position ----

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    float GetNormalized(int axis)
    {
        Refresh();
        float cMin = axis == 0 ? contentBounds.X : contentBounds.Y, cSize = axis == 0 ? contentBounds.Width : contentBounds.Height;
        float vMin = axis == 0 ? viewBounds.X : viewBounds.Y, vSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        // Content that fits has no hidden length to divide by, so the answer is just 0 or 1.
        if (cSize <= vSize + 0.001f) return vMin > cMin ? 1 : 0;
        // With the view from 0 to 100 and content from -50 to 250, this is 50 / 200 = 0.25.
        // Stretching past an edge gives values below 0 or above 1.
        return (vMin - cMin) / (cSize - vSize);
    }

    void SetNormalized(float value, int axis)
    {
        if (Content == null) return;
        Refresh();
        float cMin = axis == 0 ? contentBounds.X : contentBounds.Y, cSize = axis == 0 ? contentBounds.Width : contentBounds.Height;
        float vMin = axis == 0 ? viewBounds.X : viewBounds.Y, vSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        var hidden = cSize - vSize;
        // The inverse of GetNormalized: 0.25 with 200 hidden puts the content's minimum 50 below
        // the view's. The value is not clamped, and the axis is moved even if scrolling on it is
        // switched off.
        var targetMin = vMin - value * hidden;
        var delta = targetMin - cMin;
        if (MathF.Abs(delta) < 0.0001f) return;
        var d = axis == 0 ? new Vector2(delta, 0) : new Vector2(0, delta);
        Content.AnchoredPosition += FromView(d);
        // Stops only the axis that was set, so the content does not coast away from its new place
        // while the other axis keeps its speed.
        Velocity = axis == 0 ? Velocity with { X = 0 } : Velocity with { Y = 0 };
        UpdateBounds();
    }
}
