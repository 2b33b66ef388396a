/*
 * Scrolls a list to the row that gains focus, using a row total that OnStart takes from the living
 * EpisodeScrollNavigation, if there is one.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>On an episode row: when keys focus it, scroll the list to the row's fraction.</summary>
public sealed class VerticalScrollNavigationIndexer : Component, ISelectHandler
{
    public int verticalColumnID;
    public int totalVerticalColumn;
    public ScrollView? _scrollRect;
    public SceneObject? _scrollChildContent;

    protected override void OnStart()
    {
        if (EpisodeScrollNavigation.Instance is { IsAlive: true } list) totalVerticalColumn = list.totalVerticalColumn;
    }

    public void OnSelect()
    {
        if (Input.GetMouseButtonDown(0)) { KeyboardNavigationController.HideFrame(); return; }
        // Row 3 of 12 gives 1 - 3/12 = 0.75; without the cast, integer division would give 1.
        if (_scrollRect != null && totalVerticalColumn > 0) _scrollRect.VerticalNormalizedPosition = 1 - (float)verticalColumnID / totalVerticalColumn;
        // Runs after the fraction, so it decides where rows 1 and 2 end up.
        if (verticalColumnID is 1 or 2 && _scrollChildContent != null) _scrollChildContent.Rect.AnchoredPosition = Vector2.Zero;
    }
}
