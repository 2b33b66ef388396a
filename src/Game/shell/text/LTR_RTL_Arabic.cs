using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Mirrors one object for the text direction: a side-anchored object moves to the other side (by position, or by
/// a negative scale with <see cref="IsDirectionChange"/>), its text alignment follows; a centred one only turns
/// its text alignment; any other anchoring is left alone. It mirrors whatever it finds, so it runs once per flip:
/// it remembers which way it stands, since a screen made while the direction is still settling can see both its
/// own start or catch-up and the controller's later event for the same flip.
/// </summary>
public sealed class LTR_RTL_Arabic : Component
{
    public bool IsTextDirectionChange = true;
    public bool IsDirectionChange;
    public bool isChangeinText;
    public bool IsConvertedToArabic;

    /// <summary>Whether the object now stands mirrored from its layout.</summary>
    bool standsMirrored;

    static readonly Vector2[] sidePoints = { new(0, 0.5f), new(1, 0.5f), new(0, 1), new(1, 1), new(0, 0), new(1, 0) };
    static readonly Vector2[] centrePoints = { new(0.5f, 0.5f), new(0.5f, 1), new(0.5f, 0) };

    protected override void OnEnabled()
    {
        ArabicLanguageController.LanguageChange += OnLanguageChange;
        if (!isChangeinText) return;
        IsConvertedToArabic = ArabicLanguageController.IsRtlNow;
        // Asked by how the object stands, not by the flag: a disable before the next frame drops the pending
        // catch-up, and the flag alone would then never ask again.
        if (standsMirrored != ArabicLanguageController.IsRtlNow) CallLater(nameof(Follow), 0);
    }

    protected override void OnDisabled() => ArabicLanguageController.LanguageChange -= OnLanguageChange;

    protected override void OnStart()
    {
        if (!isChangeinText && ArabicLanguageController.IsRtlNow) Follow();
    }

    void OnLanguageChange()
    {
        Follow();
        if (isChangeinText) IsConvertedToArabic = ArabicLanguageController.IsRtlNow;
    }

    static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    void Follow()
    {
        if (standsMirrored != ArabicLanguageController.IsRtlNow) MirrorNow();
    }

    public void MirrorNow()
    {
        Mirror(Rect, GetComponent<Label>(), ArabicLanguageController.IsRtlNow);
        standsMirrored = !standsMirrored;
    }

    void Mirror(RectTransform r, Label? text, bool rtl)
    {
        var aMin = r.AnchorMin; var aMax = r.AnchorMax;
        var pivot = r.Pivot; var pos = r.AnchoredPosition; var w = r.Width;
        if (Array.Exists(sidePoints, p => Same(aMin, p) && Same(aMax, p)))
        {
            var side = 1 - aMin.X;
            var toRight = side > 0.5f;
            r.AnchorMin = r.AnchorMax = new Vector2(side, aMin.Y);
            var centredPivot = MathF.Abs(pivot.X - 0.5f) < 1e-6f;
            if (!centredPivot) r.Pivot = new Vector2(toRight ? 1 : 0, pivot.Y);
            if (!IsDirectionChange) r.AnchoredPosition = new Vector2(-pos.X, pos.Y);
            if (text != null && IsTextDirectionChange) text.Alignment = toRight ? ToRight(text.Alignment) : ToLeft(text.Alignment);
            if (IsDirectionChange)
            {
                var k = centredPivot ? 0 : 1;
                if (rtl)
                {
                    r.AnchoredPosition = new Vector2(toRight ? -pos.X - k * w : -pos.X + k * w, pos.Y);
                    r.LocalScale = new Vector3(-1, 1, 1);
                }
                else if (r.LocalScale == new Vector3(-1, 1, 1))
                {
                    r.AnchoredPosition = new Vector2(toRight ? -pos.X + k * w : -pos.X - k * w, pos.Y);
                    r.LocalScale = Vector3.One;
                }
            }
        }
        else if (Array.Exists(centrePoints, p => Same(aMin, p) && Same(aMax, p)))
        {
            if (text != null && IsTextDirectionChange) text.Alignment = rtl ? ToRight(text.Alignment) : ToLeft(text.Alignment);
        }
    }

    static TextAnchor ToRight(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight, TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.LowerLeft => TextAnchor.LowerRight, _ => a,
    };

    static TextAnchor ToLeft(TextAnchor a) => a switch
    {
        TextAnchor.UpperRight => TextAnchor.UpperLeft, TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerRight => TextAnchor.LowerLeft, _ => a,
    };
}
