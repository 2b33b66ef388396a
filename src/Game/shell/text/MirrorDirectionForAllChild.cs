/*
 * Mirror compares the language's direction with the one already applied and flips only when they
 * differ. Negating the parent reverses the places of the children, and negating each child as well
 * cancels the flip for its own content.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Mirrors an object and each direct child by negating their horizontal scales in right-to-left languages.</summary>
public sealed class MirrorDirectionForAllChild : Component
{
    public float Delay;
    public bool IsDirectionChange;

    protected override void OnEnabled()
    {
        ArabicLanguageController.LanguageChange += Mirror;
        // Also catches up with a language change that came while the component was disabled.
        CallLater(nameof(Mirror), Delay);
    }

    protected override void OnDisabled() => ArabicLanguageController.LanguageChange -= Mirror;

    public void Mirror()
    {
        if (!IsAlive) return;
        var rtl = ArabicLanguageController.IsRtlNow;
        // Flip negates whatever scale it finds, so a second run for the same direction would undo
        // the first.
        if (rtl == IsDirectionChange) return;
        IsDirectionChange = rtl;
        Flip(Rect);
        foreach (var child in Object.Children) Flip(child.Rect);
    }

    static void Flip(RectTransform r) => r.LocalScale = new Vector3(-r.LocalScale.X, r.LocalScale.Y, r.LocalScale.Z);
}
