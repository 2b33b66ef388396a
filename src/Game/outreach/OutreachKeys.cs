using Engine;

namespace Game;

/// <summary>Keyboard use of the story, rating and about screens: their controls in a ring, the focus starting on
/// the first one shown.</summary>
static class OutreachKeys
{
    /// <summary>Right and down lead to the next control, left and up to the one before (mirrored where the row
    /// is laid out mirrored); hidden ones are stepped over.</summary>
    public static ExplicitKeyboardNavigation Ring(SceneObject root, bool mirrored, params Selectable?[] controls)
    {
        var order = controls.Where(c => c != null).Cast<Selectable>().ToArray();
        for (int i = 0; i < order.Length; i++)
        {
            var prev = order[(i + order.Length - 1) % order.Length];
            var next = order[(i + 1) % order.Length];
            order[i].Navigation = mirrored && ArabicLanguageController.IsRtlNow
                ? Navigation.Explicit(up: prev, down: next, left: next, right: prev)
                : Navigation.Explicit(up: prev, down: next, left: prev, right: next);
        }
        var nav = root.AddComponent<ExplicitKeyboardNavigation>();
        foreach (var s in order)
        {
            var entry = new ExplicitKeyboardNavigation.Explicit_Selectable { selectableObject = s, HighLightParent = s.Object };
            nav.lstOfExplicitSelectables.Add(entry);
            nav.lstOfDefaultSelectables.Add(entry);
        }
        nav.IsListLoaded = true;
        return nav;
    }

    public static Selectable? Of(SceneObject? o) => o?.GetComponent<Selectable>();
}
