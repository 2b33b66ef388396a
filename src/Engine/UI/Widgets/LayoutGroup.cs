using System.Numerics;

namespace Engine;

/// <summary>Inner margins of a layout group.</summary>
public sealed class Insets
{
    public float Left { get; set; }
    public float Right { get; set; }
    public float Top { get; set; }
    public float Bottom { get; set; }
    public Insets() { }
    public Insets(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>Something the layout pass runs on its object before drawing and hit testing: first for widths, then for heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>Places (and optionally sizes) its active children that do not ignore layout. The placing runs in the layout pass
/// (<see cref="LayoutRebuilder"/>), which the renderer and the hit test run first.</summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    public Insets Padding { get; set; } = new();
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected internal override void OnEnabled() => LayoutRebuilder.RunEachFrame();

    /// <summary>The children the group lays out, in order.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var c in Object.Children)
        {
            if (!c.ActiveSelf) continue;
            if (c.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            list.Add(c.Rect);
        }
        return list;
    }

    /// <summary>The group's own minimum, preferred and flexible size on an axis, from its children.</summary>
    public abstract (float min, float preferred, float flexible) CalculateSize(int axis);
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected float AlignmentOnAxis(int axis) => axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Where content of the given size (padding excluded) starts, from the left or the top, per the alignment.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        var required = requiredWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var available = LayoutSizes.Axis(Rect.LocalRect.Size, axis);
        var surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Puts a child at a distance from the group's left (axis 0) or top (axis 1) edge, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        var s = size ?? LayoutSizes.Axis(child.LocalRect.Size, axis);
        var amin = child.AnchorMin; var amax = child.AnchorMax; var ap = child.AnchoredPosition;
        if (axis == 0) { child.AnchorMin = new Vector2(0, amin.Y); child.AnchorMax = new Vector2(0, amax.Y); }
        else { child.AnchorMin = new Vector2(amin.X, 1); child.AnchorMax = new Vector2(amax.X, 1); }
        LayoutSizes.SetSizeOnAxis(child, axis, s);
        child.AnchoredPosition = axis == 0
            ? new Vector2(pos + s * child.Pivot.X, ap.Y)
            : new Vector2(ap.X, -pos - s * (1 - child.Pivot.Y));
    }
}
