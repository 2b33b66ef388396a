using System.Numerics;

namespace Engine;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the slider (the fill and handle follow),
/// or by the arrow keys along its direction.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    float min, max = 1, value;

    /// <summary>Stretched from the start to the value (its anchors are set).</summary>
    public RectTransform? FillRect { get; set; }
    /// <summary>Placed at the value (its anchors are set); pressing on it drags without a jump.</summary>
    public RectTransform? HandleRect { get; set; }
    public Direction SliderDirection { get; set; } = Direction.LeftToRight;
    public bool WholeNumbers { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();
    /// <summary>The share of the range an arrow key moves.</summary>
    public float KeyStep { get; set; } = 0.1f;

    public float MinValue { get => min; set { min = value; Set(this.value, true); } }
    public float MaxValue { get => max; set { max = value; Set(this.value, true); } }
    public float Value { get => value; set => Set(value, true); }

    public float NormalizedValue
    {
        get => MathF.Abs(max - min) < 1e-6f ? 0 : Math.Clamp((value - min) / (max - min), 0, 1);
        set => Value = min + (max - min) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    bool Horizontal => SliderDirection is Direction.LeftToRight or Direction.RightToLeft;
    bool Reversed => SliderDirection is Direction.RightToLeft or Direction.TopToBottom;
    Vector2 offset;

    void Set(float v, bool notify)
    {
        var lo = MathF.Min(min, max); var hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected internal override void OnEnabled() { base.OnEnabled(); UpdateVisuals(); }

    /// <summary>Puts the fill and the handle where the value is.</summary>
    public void UpdateVisuals()
    {
        var n = NormalizedValue;
        int axis = Horizontal ? 0 : 1;
        if (FillRect != null)
        {
            Vector2 amin = Vector2.Zero, amax = Vector2.One;
            if (Reversed) Set(ref amin, axis, 1 - n); else Set(ref amax, axis, n);
            FillRect.AnchorMin = amin; FillRect.AnchorMax = amax;
        }
        if (HandleRect != null)
        {
            Vector2 amin = Vector2.Zero, amax = Vector2.One;
            var at = Reversed ? 1 - n : n;
            Set(ref amin, axis, at); Set(ref amax, axis, at);
            HandleRect.AnchorMin = amin; HandleRect.AnchorMax = amax;
        }
        static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }
    }

    RectTransform Track => HandleRect?.Object.Parent?.Rect ?? FillRect?.Object.Parent?.Rect ?? Rect;

    bool CanDrag => IsActiveAndEnabled && IsInteractable();

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!CanDrag) return;
        offset = Vector2.Zero;
        if (HandleRect != null && HandleRect.ContainsWorldPoint(e.Position))
            offset = HandleRect.WorldToLocal(e.Position) - HandleRect.LocalRect.Center;
        else UpdateDrag(e.Position);
    }

    public void OnInitializePotentialDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e) { if (CanDrag) UpdateDrag(e.Position); }

    void UpdateDrag(Vector2 world)
    {
        var track = Track;
        var local = track.WorldToLocal(world) - offset;
        var r = track.LocalRect;
        float t = Horizontal ? (r.Width <= 0 ? 0 : (local.X - r.X) / r.Width) : (r.Height <= 0 ? 0 : (local.Y - r.Y) / r.Height);
        t = Math.Clamp(t, 0, 1);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    public override void OnMove(MoveDirection d)
    {
        if (!CanDrag) { base.OnMove(d); return; }
        var step = WholeNumbers ? 1 : (max - min) * KeyStep;
        var along = Horizontal ? d is MoveDirection.Left or MoveDirection.Right : d is MoveDirection.Up or MoveDirection.Down;
        // Along its own axis the keys change the value, unless explicit links say where to go.
        int sign = along && Navigation.Mode != NavigationMode.Explicit ? (d is MoveDirection.Right or MoveDirection.Up ? 1 : -1) : 0;
        if (sign == 0) { base.OnMove(d); return; }
        if (Reversed) sign = -sign;
        Value += sign * step;
    }
}
