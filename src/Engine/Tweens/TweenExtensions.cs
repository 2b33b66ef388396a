using System.Numerics;

namespace Engine;

/// <summary>The common tweens on rectangles and graphics; each is targeted at its object so it dies with it.</summary>
public static class TweenExtensions
{
    public static Tween TweenAnchoredY(this RectTransform r, float y, float duration) =>
        Tween.To(() => r.AnchoredPosition.Y, v => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, y, duration).SetTarget(r.Object);

    public static Tween TweenAnchored(this RectTransform r, Vector2 to, float duration)
    {
        var from = r.AnchoredPosition;
        return Tween.Progress(p => r.AnchoredPosition = Vector2.Lerp(from, to, p), duration).SetTarget(r.Object);
    }

    public static Tween TweenLocalY(this RectTransform r, float y, float duration) =>
        Tween.To(() => r.LocalPosition.Y, v => r.LocalPosition = r.LocalPosition with { Y = v }, y, duration).SetTarget(r.Object);

    public static Tween TweenPosition(this RectTransform r, Vector2 to, float duration)
    {
        var from = r.Position;
        return Tween.Progress(p => r.Position = Vector2.Lerp(from, to, p), duration).SetTarget(r.Object);
    }

    public static Tween TweenScale(this RectTransform r, float to, float duration)
    {
        var from = r.LocalScale;
        var end = new Vector3(to, to, from.Z);
        return Tween.Progress(p => r.LocalScale = Vector3.Lerp(from, end, p), duration).SetTarget(r.Object);
    }

    public static Tween TweenRotation(this RectTransform r, float degrees, float duration) =>
        Tween.To(() => r.LocalRotation, v => r.LocalRotation = v, degrees, duration).SetTarget(r.Object);

    public static Tween TweenAlpha(this Graphic g, float alpha, float duration) =>
        Tween.To(() => g.Color.A, v => g.Color = g.Color with { A = v }, alpha, duration).SetTarget(g);

    public static Tween TweenAlpha(this CanvasGroup g, float alpha, float duration) =>
        Tween.To(() => g.Alpha, v => g.Alpha = v, alpha, duration).SetTarget(g);

    public static Tween TweenFill(this Image i, float amount, float duration) =>
        Tween.To(() => i.FillAmount, v => i.FillAmount = v, amount, duration).SetTarget(i);

    public static Tween TweenColor(this Graphic g, Color to, float duration)
    {
        var from = g.Color;
        return Tween.Progress(p => g.Color = Color.Lerp(from, to, p), duration).SetTarget(g);
    }
}
