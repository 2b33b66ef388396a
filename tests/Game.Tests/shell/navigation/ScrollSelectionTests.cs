/*
 * Checks how a scroll view moves when a row or tile inside it gets the focus. Each test builds a
 * 400 by 400 view through List, attaches one of the scrolling components to an item, fills in its
 * row data and calls OnSelect directly, so no keyboard or navigator takes part. The result is read
 * as a normalized position, where vertical 1 is the top and 0 the bottom. The last test calls the
 * centring helpers on the view itself.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Shell.Navigation;

public class ScrollSelectionTests : IDisposable
{
    readonly GameSceneFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>A 400 by 400 view over content of the given size, scrolled to its middle.</summary>
    (ScrollView view, RectTransform content) List(float width, float height)
    {
        var o = new SceneObject("List", f.MainScreen);
        o.Rect.Sized(400, 400);
        var content = new SceneObject("Content", o);
        // Content is anchored and pivoted at its top left, so growing it extends right and down.
        // The step after the set-up lets the view process its content before a test reads or sets
        // positions.
        content.Rect.Anchor(0, 1).SetPivot(0, 1).Sized(width, height).At(0, 0);
        var view = o.AddComponent<ScrollView>();
        view.Content = content.Rect;
        view.Movement = ScrollView.MovementKind.Clamped;
        f.Step();
        return (view, content.Rect);
    }

    /// <summary>
    /// The position is one minus the row's fraction: row 3 of 5 gives 1 - 3/5 = 0.4. For row 2 the
    /// content goes back to its zero offset instead, so the 0.6 in that case is not what the list
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(3, 0.4f, false)]
    [InlineData(2, 0.6f, true)]
    public void A_focused_row_scrolls_its_list_by_its_fraction(float rowId, float position, bool contentReset)
    {
        var (view, content) = List(400, 2000);
        var item = new SceneObject("Row", content.Object).AddComponent<SelectScrollObject>();
        item.itemScrollbar = view;
        item.ScrollContent = content;
        item.Row_ID = rowId;
        item.TotalNoOFRow = 5;
        item.OnSelect();
        if (contentReset) Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        else Assert.Equal(position, view.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Columns 1 to 3 share position 0, columns 4 to 6 share 0.8 and column 7 goes to the end, so
    /// moving within a group of three does not scroll.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(3, 0f)]
    [InlineData(4, 0.8f)]
    [InlineData(6, 0.8f)]
    [InlineData(7, 1f)]
    public void The_more_apps_strip_pages_by_threes(float column, float position)
    {
        var (view, content) = List(3000, 400);
        var item = new SceneObject("App", content.Object).AddComponent<SelectScrollObjectHorizontal>();
        item.itemScrollbar = view;
        item.IsPagingMoreApps = true;
        item.Row_ID = column;
        item.OnSelect();
        Assert.Equal(position, view.HorizontalNormalizedPosition, 3);
    }

    /// <summary>
    /// Row 3 of 4 gives 1 - 3/4 = 0.25, with the same bottom-up direction as above.
    /// </summary>
    [Fact]
    public void The_episode_row_indexer_scrolls_to_its_fraction()
    {
        var (view, content) = List(400, 2000);
        var item = new SceneObject("Row", content.Object).AddComponent<VerticalScrollNavigationIndexer>();
        item._scrollRect = view;
        item.verticalColumnID = 3;
        item.totalVerticalColumn = 4;
        item.OnSelect();
        Assert.Equal(0.25f, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Centring_an_item_meets_the_view_centre_and_stays_within_the_range()
    {
        var (view, content) = List(400, 2000);
        var item = new SceneObject("Item", content.Object);
        // The item lies 1000 below the top of a 2000 high content, far enough from both ends for a
        // 400 high view to centre it without clamping.
        item.Rect.Anchor(0.5f, 1).Sized(100, 100).At(0, -1000);
        view.VerticalNormalizedPosition = 1;
        view.ScrollToCeneter(item.Rect);
        f.Step();
        var centre = UIExtensions.TransformBoundsTo(item.Rect, view.Rect);
        Assert.InRange((centre.min.Y + centre.max.Y) / 2 - view.Rect.LocalRect.Center.Y, -1, 1);

        // Content 300 high in a view of 400 leaves no scroll range to divide by, so the results
        // must still lie between 0 and 1, and a distance of 120 normalizes to 0.
        var (small, smallContent) = List(400, 300); // nothing to scroll
        var inside = new SceneObject("Inside", smallContent.Object);
        inside.Rect.Sized(50, 50);
        small.ScrollToCeneter(inside.Rect);
        Assert.InRange(small.VerticalNormalizedPosition, 0, 1);
        Assert.InRange(small.GetScrollToCeneterHorizontalValue(inside.Rect), 0, 1);
        Assert.Equal(0, UIExtensions.NormalizeScrollDistance(small, 1, 120));
    }
}
