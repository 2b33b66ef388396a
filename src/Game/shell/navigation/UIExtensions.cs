using System.Numerics;
using Engine;

namespace Game;

/// <summary>Scroll positions that centre an item in a scroll view.</summary>
public static class UIExtensions
{
    static readonly Vector2[] corners = new Vector2[4];

    /// <summary>The axis-aligned box of a rectangle's corners in another transform's local space.</summary>
    public static (Vector2 min, Vector2 max) TransformBoundsTo(RectTransform source, RectTransform target)
    {
        var world = source.WorldCorners();
        for (int i = 0; i < 4; i++) corners[i] = target.WorldToLocal(world[i]);
        var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
        var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
        return (min, max);
    }

    static RectTransform Reference(ScrollView view) => view.Viewport ?? view.Rect;

    /// <summary>A distance as a fraction of the scrollable length on an axis (0 horizontal, 1 vertical); 0 when the
    /// content cannot scroll along it, so a centring never leaves 0..1.</summary>
    public static float NormalizeScrollDistance(ScrollView view, int axis, float distance)
    {
        var reference = Reference(view);
        var viewSize = reference.LocalRect.Size;
        var contentSize = view.Content == null ? Vector2.Zero : Size(TransformBoundsTo(view.Content, reference));
        var scrollable = axis == 0 ? contentSize.X - viewSize.X : contentSize.Y - viewSize.Y;
        return scrollable > 1e-3f ? distance / scrollable : 0;
    }

    static Vector2 Size((Vector2 min, Vector2 max) b) => b.max - b.min;
    static Vector2 Centre((Vector2 min, Vector2 max) b) => (b.min + b.max) / 2;

    public static void ScrollToCeneter(this ScrollView view, RectTransform item)
    {
        var reference = Reference(view);
        var offset = reference.LocalRect.Center.Y - Centre(TransformBoundsTo(item, reference)).Y;
        view.VerticalNormalizedPosition = Math.Clamp(view.VerticalNormalizedPosition - NormalizeScrollDistance(view, 1, offset), 0, 1);
    }

    public static void ScrollToCeneterHorizontal(this ScrollView view, RectTransform item) =>
        view.HorizontalNormalizedPosition = GetScrollToCeneterHorizontalValue(view, item);

    public static float GetScrollToCeneterHorizontalValue(this ScrollView view, RectTransform item)
    {
        var reference = Reference(view);
        var offset = reference.LocalRect.Center.X - Centre(TransformBoundsTo(item, reference)).X;
        return Math.Clamp(view.HorizontalNormalizedPosition - NormalizeScrollDistance(view, 0, offset), 0, 1);
    }
}
