/*
 * Builds the explicit keyboard navigation between the popup's buttons and its language items.
 * SetKeyboardNavigations collects the active items of both grids, links them as rows, ties them to
 * the fixed buttons and then refills the navigator component on the popup's object. OnEnabled
 * schedules it 1.5 seconds ahead when the keyboard is in use, by which time FirstRun has created
 * the items it has to link. Missing controls are passed over throughout, so a layout without one
 * of them still works.
 */
using Engine;

namespace Game;

public partial class SelectLanguagePopup
{
    public const int RowLength = 5;

    /// <summary>Links every control to its four neighbours (the grids walked as rows of five) and registers them
    /// with the screen's navigator, Continue first in focus.</summary>
    public void SetKeyboardNavigations()
    {
        var suggested = Items(Content_Filtered);
        var others = Items(Content_All);
        var close = Sel(btn_close);
        var other = Sel(btnOtherLang);
        var english = Sel(btnEnglishLang);
        var go = Sel(btnContinue);
        var feedback = Sel(translationFeedback);
        int f = suggested.Count, a = others.Count;
        var firstOther = a > 0 ? others[0] : null;
        var lastSuggested = f > 0 ? suggested[^1] : null;

        for (int i = 0; i < f; i++)
        {
            // Up goes back one row, or to English from the first row. With 7 suggested items,
            // index 3 goes down to min(8, 6) = 6, the last one, and index 6 goes on to the first
            // other language. With five or fewer there is no second row, so down leaves the block
            // at once.
            suggested[i].Navigation = RtlLayout.Links(
                up: i >= RowLength ? suggested[i - RowLength] : english,
                down: f > RowLength && i != f - 1 ? suggested[Math.Min(i + RowLength, f - 1)] : firstOther,
                left: i > 0 ? suggested[i - 1] : english,
                right: i + 1 < f ? suggested[i + 1] : firstOther);
        }
        for (int j = 0; j < a; j++)
        {
            // With 12 items, index 6 goes down to 11, while index 7 would need 12 and goes to
            // Continue instead. The first row goes up to the last suggested item, or to English
            // when that block is empty.
            others[j].Navigation = RtlLayout.Links(
                up: j >= RowLength ? others[j - RowLength] : lastSuggested ?? english,
                down: j + RowLength < a ? others[j + RowLength] : go,
                left: j > 0 ? others[j - 1] : lastSuggested ?? english,
                right: j + 1 < a ? others[j + 1] : go);
        }
        var all = suggested.Concat(others).ToList();
        var firstItem = all.FirstOrDefault();
        var lastItem = all.LastOrDefault();
        Link(close, up: go, down: other, left: feedback, right: other);
        Link(other, up: close, down: firstItem, left: close, right: english);
        Link(english, up: close, down: firstItem, left: other, right: firstItem);
        Link(go, up: lastItem, down: close, left: lastItem, right: feedback);
        Link(feedback, up: go, down: firstItem, left: go, right: close);

        if (Object.GetComponent<ExplicitKeyboardNavigation>() is not { } nav) return;
        // Both lists are emptied first, so a later call doesn't register the same control twice.
        nav.lstOfExplicitSelectables.Clear();
        nav.lstOfDefaultSelectables.Clear();
        foreach (var s in all) Add(nav, s, false);
        foreach (var s in new[] { close, other, english }) Add(nav, s, false);
        Add(nav, go, true);
        Add(nav, feedback, false);
        // Marked as loaded only after the lists are full, and before the navigator is told to pick
        // its first control.
        nav.IsListLoaded = true;
        nav.SelectFirstSelectable();
    }

    /// <summary>
    /// Follows child order, which is the order the items were generated in. Inactive children and
    /// those without a Selectable drop out, so indexes count only reachable items.
    /// </summary>
    static List<Selectable> Items(SceneObject? grid) =>
        grid == null ? new() : grid.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Selectable>()).OfType<Selectable>().ToList();

    static Selectable? Sel(SceneObject? o) => o?.GetComponent<Selectable>();

    /// <summary>Right to left the popup is laid out mirrored, so what comes before sits to the right.</summary>
    static void Link(Selectable? s, Selectable? up, Selectable? down, Selectable? left, Selectable? right)
    {
        if (s != null) s.Navigation = RtlLayout.Links(up, down, left, right);
    }

    /// <summary>
    /// Adds a single control without linking it to neighbours; the next SetKeyboardNavigations
    /// clears it again.
    /// </summary>
    public void AddIntoSelectableList(SceneObject control, bool isDefault)
    {
        if (Object.GetComponent<ExplicitKeyboardNavigation>() is { } nav) Add(nav, Sel(control), isDefault);
    }

    static void Add(ExplicitKeyboardNavigation nav, Selectable? s, bool isDefault)
    {
        if (s == null) return;
        var entry = new ExplicitKeyboardNavigation.Explicit_Selectable { selectableObject = s, HighLightParent = s.Object };
        nav.lstOfExplicitSelectables.Add(entry);
        if (isDefault) nav.lstOfDefaultSelectables.Add(entry);
    }
}
