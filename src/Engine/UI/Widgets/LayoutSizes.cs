using System.Numerics;

namespace Engine;

/// <summary>The minimum, preferred and flexible sizes of an object on one axis (0 = width, 1 = height), as layout groups read them:
/// a layout element's values first, then its layout group's, then a label's text size or an image's sprite size.</summary>
public static class LayoutSizes
{
    public static float Min(SceneObject o, int axis) => Get(o, axis).min;
    public static float Preferred(SceneObject o, int axis) => Get(o, axis).preferred;
    public static float Flexible(SceneObject o, int axis) => Get(o, axis).flexible;

    public static (float min, float preferred, float flexible) Get(SceneObject o, int axis)
    {
        float min = 0, pref = 0, flex = 0;
        var group = o.GetComponent<LayoutGroup>();
        if (group is { Enabled: true })
            (min, pref, flex) = group.CalculateSize(axis);
        else if (o.GetComponent<Label>() is { Enabled: true } label)
            pref = axis == 0 ? label.PreferredWidth : label.PreferredHeight;
        else if (o.GetComponent<Image>() is { Enabled: true, Sprite: { } sp } img && img.Type != Image.Kind.Sliced)
            pref = axis == 0 ? sp.Width : sp.Height;
        var le = o.GetComponent<LayoutElement>();
        if (le is { Enabled: true })
        {
            var m = axis == 0 ? le.MinWidth : le.MinHeight;
            var p = axis == 0 ? le.PreferredWidth : le.PreferredHeight;
            var f = axis == 0 ? le.FlexibleWidth : le.FlexibleHeight;
            if (m >= 0) min = m;
            if (p >= 0) pref = p;
            if (f >= 0) flex = f;
        }
        return (min, MathF.Max(min, pref), flex);
    }

    internal static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>Sets the rectangle's size on one axis keeping its anchors.</summary>
    public static void SetSizeOnAxis(RectTransform rt, int axis, float size)
    {
        var ps = rt.Object.Parent?.Rect.LocalRect.Size ?? Vector2.Zero;
        var sd = rt.SizeDelta;
        var anchored = Axis(ps * (rt.AnchorMax - rt.AnchorMin), axis);
        rt.SizeDelta = axis == 0 ? new Vector2(size - anchored, sd.Y) : new Vector2(sd.X, size - anchored);
    }
}
