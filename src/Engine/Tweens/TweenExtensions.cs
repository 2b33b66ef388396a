/*
 * Builds ready-made tweens by giving Tween.To, Tween.Punch or Tween.Shake a getter and a setter
 * that close over the live component, then returns the tween so the caller can chain ease, delay
 * or loops, as TweenPlayer does. Nothing is stored here, so two tweens writing the same property
 * are not coordinated, and the later write in a frame wins. Punch and Shake work on a Vector3, so
 * flat positions and single angles are packed into one and unpacked on write.
 */
using System.Numerics;

namespace Engine;

/// <summary>The common tweens on rectangles and graphics; each is targeted at its object so it dies with it.
/// Start values are read when the tween begins.</summary>
public static class TweenExtensions
{
    // ---- anchored position (in the parent's anchor frame) ----

    public static Tween TweenAnchored(this RectTransform r, Vector2 to, float duration) =>
        Tween.To(() => r.AnchoredPosition, v => r.AnchoredPosition = v, to, duration).SetTarget(r.Object);

    /// <summary>
    /// The setter re-reads the whole vector at each step and replaces only X, so this can run
    /// beside TweenAnchoredY. Beside TweenAnchored it would compete, since that writes both axes.
    /// </summary>
    public static Tween TweenAnchoredX(this RectTransform r, float x, float duration) =>
        Tween.To(() => r.AnchoredPosition.X, v => r.AnchoredPosition = r.AnchoredPosition with { X = v }, x, duration).SetTarget(r.Object);

    public static Tween TweenAnchoredY(this RectTransform r, float y, float duration) =>
        Tween.To(() => r.AnchoredPosition.Y, v => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, y, duration).SetTarget(r.Object);

    // ---- local position (in the parent's space) ----

    public static Tween TweenLocal(this RectTransform r, Vector2 to, float duration) =>
        Tween.To(() => r.LocalPosition, v => r.LocalPosition = v, to, duration).SetTarget(r.Object);

    public static Tween TweenLocalX(this RectTransform r, float x, float duration) =>
        Tween.To(() => r.LocalPosition.X, v => r.LocalPosition = r.LocalPosition with { X = v }, x, duration).SetTarget(r.Object);

    public static Tween TweenLocalY(this RectTransform r, float y, float duration) =>
        Tween.To(() => r.LocalPosition.Y, v => r.LocalPosition = r.LocalPosition with { Y = v }, y, duration).SetTarget(r.Object);

    // ---- world position ----

    public static Tween TweenPosition(this RectTransform r, Vector2 to, float duration) =>
        Tween.To(() => r.Position, v => r.Position = v, to, duration).SetTarget(r.Object);

    /// <summary>
    /// Position is in y-up screen pixels, so a value in camera units must go through
    /// GameCamera.WorldToScreen first: with a 1136x640 viewport starting at 0, unit 2 becomes 568 +
    /// 2 * 64 = 696.
    /// </summary>
    public static Tween TweenPositionX(this RectTransform r, float x, float duration) =>
        Tween.To(() => r.Position.X, v => r.Position = r.Position with { X = v }, x, duration).SetTarget(r.Object);

    public static Tween TweenPositionY(this RectTransform r, float y, float duration) =>
        Tween.To(() => r.Position.Y, v => r.Position = r.Position with { Y = v }, y, duration).SetTarget(r.Object);

    // ---- scale, rotation, size, anchors ----

    /// <summary>Uniform scale of x and y (z is kept).</summary>
    public static Tween TweenScale(this RectTransform r, float to, float duration) =>
        Tween.To(() => new Vector2(r.LocalScale.X, r.LocalScale.Y), v => r.LocalScale = new Vector3(v.X, v.Y, r.LocalScale.Z), new Vector2(to, to), duration).SetTarget(r.Object);

    /// <summary>
    /// Unlike the float overload this animates z too, so pass the current z to keep it; (2, 2, 0)
    /// would take z to 0.
    /// </summary>
    public static Tween TweenScale(this RectTransform r, Vector3 to, float duration) =>
        Tween.To(() => r.LocalScale, v => r.LocalScale = v, to, duration).SetTarget(r.Object);

    /// <summary>
    /// Going from 1 to -1 passes through 0, which gives a flip about the pivot; y and z keep
    /// whatever they hold at each step.
    /// </summary>
    public static Tween TweenScaleX(this RectTransform r, float x, float duration) =>
        Tween.To(() => r.LocalScale.X, v => r.LocalScale = r.LocalScale with { X = v }, x, duration).SetTarget(r.Object);

    public static Tween TweenScaleY(this RectTransform r, float y, float duration) =>
        Tween.To(() => r.LocalScale.Y, v => r.LocalScale = r.LocalScale with { Y = v }, y, duration).SetTarget(r.Object);

    /// <summary>Rotation in degrees, counter-clockwise, the short way or not as given (no wrapping).</summary>
    public static Tween TweenRotation(this RectTransform r, float degrees, float duration) =>
        Tween.To(() => r.LocalRotation, v => r.LocalRotation = v, degrees, duration).SetTarget(r.Object);

    /// <summary>The size delta (the size itself when the anchors meet at a point).</summary>
    public static Tween TweenSize(this RectTransform r, Vector2 to, float duration) =>
        Tween.To(() => r.SizeDelta, v => r.SizeDelta = v, to, duration).SetTarget(r.Object);

    /// <summary>
    /// Moves one anchor only. If both met at a point they separate, and SizeDelta then stops being
    /// the size itself; run TweenAnchorMax with the same offset, duration and ease to keep them
    /// together.
    /// </summary>
    public static Tween TweenAnchorMin(this RectTransform r, Vector2 to, float duration) =>
        Tween.To(() => r.AnchorMin, v => r.AnchorMin = v, to, duration).SetTarget(r.Object);

    public static Tween TweenAnchorMax(this RectTransform r, Vector2 to, float duration) =>
        Tween.To(() => r.AnchorMax, v => r.AnchorMax = v, to, duration).SetTarget(r.Object);

    // ---- punches and shakes ----

    public static Tween PunchScale(this RectTransform r, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Tween.Punch(() => r.LocalScale, v => r.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(r.Object);

    /// <summary>
    /// Shares AnchoredPosition with the anchored tweens. Starting again mid-punch takes the
    /// displaced position as the new start, which is why TweenPlayer restores its saved start
    /// first.
    /// </summary>
    public static Tween PunchPosition(this RectTransform r, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Tween.Punch(() => new Vector3(r.AnchoredPosition, 0), v => r.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(punch, 0), duration, vibrato, elasticity).SetTarget(r.Object);

    public static Tween PunchRotation(this RectTransform r, float degrees, float duration, int vibrato = 10, float elasticity = 1) =>
        Tween.Punch(() => new Vector3(r.LocalRotation, 0, 0), v => r.LocalRotation = v.X, new Vector3(degrees, 0, 0), duration, vibrato, elasticity).SetTarget(r.Object);

    /// <summary>
    /// Duration comes before strength here, the reverse of PunchPosition; both are floats, so
    /// swapped arguments still compile. Strength applies equally to x and y.
    /// </summary>
    public static Tween ShakePosition(this RectTransform r, float duration, float strength, int vibrato = 10, float randomness = 90) =>
        Tween.Shake(() => new Vector3(r.AnchoredPosition, 0), v => r.AnchoredPosition = new Vector2(v.X, v.Y), duration, new Vector3(strength, strength, 0), vibrato, randomness).SetTarget(r.Object);

    /// <summary>
    /// The angle travels in X alone, and the setter ignores y and z.
    /// </summary>
    public static Tween ShakeRotation(this RectTransform r, float duration, float degrees, int vibrato = 10, float randomness = 90) =>
        Tween.Shake(() => new Vector3(r.LocalRotation, 0, 0), v => r.LocalRotation = v.X, duration, new Vector3(degrees, 0, 0), vibrato, randomness).SetTarget(r.Object);

    // ---- fades, colours, fills ----

    /// <summary>Fades an image or a text (any graphic) by its colour's alpha.</summary>
    public static Tween TweenAlpha(this Graphic g, float alpha, float duration) =>
        Tween.To(() => g.Color.A, v => g.Color = g.Color with { A = v }, alpha, duration).SetTarget(g);

    /// <summary>
    /// Changes the group's own alpha and leaves the colours of the graphics beneath it alone.
    /// </summary>
    public static Tween TweenAlpha(this CanvasGroup g, float alpha, float duration) =>
        Tween.To(() => g.Alpha, v => g.Alpha = v, alpha, duration).SetTarget(g);

    /// <summary>
    /// The FillAmount setter clamps to 0..1, so a linear tween from 0 to 1.5 over 3 seconds is full
    /// after 2 and then holds. The result shows only while the image's Type is Filled.
    /// </summary>
    public static Tween TweenFill(this Image i, float amount, float duration) =>
        Tween.To(() => i.FillAmount, v => i.FillAmount = v, amount, duration).SetTarget(i);

    /// <summary>
    /// Replaces the whole colour, alpha included, so put the wanted alpha in the end colour rather
    /// than running TweenAlpha alongside.
    /// </summary>
    public static Tween TweenColor(this Graphic g, Color to, float duration) =>
        Tween.To(() => g.Color, v => g.Color = v, to, duration).SetTarget(g);
}
