/*
 * Checks where the grid, column and row layout groups put a panel's children, and how a content
 * size fitter resizes an object. Each test builds children in a fixed panel with Panel, sets up a
 * group, lets a frame or an explicit rebuild run the layout, then reads the rectangles. World y
 * grows upwards, so the panel spans x 250..550 and y 150..450, and the expected numbers are worked
 * out from those edges.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Widgets;

public class LayoutTests
{
    // A 300x300 panel centred at (400, 300): left edge x 250, top edge y 450.
    static (SceneObject panel, SceneObject[] kids) Panel(UiScene ui, int count)
    {
        var panel = ui.Box("Panel", 400, 300, 300, 300);
        var kids = new SceneObject[count];
        for (int i = 0; i < count; i++) kids[i] = ui.Box("C" + i, 0, 0, 10, 10, panel);
        return (panel, kids);
    }

    /// <summary>
    /// Cells of 80 with gaps of 10 step by 90, and the first upper-left centre is (250 + 40, 450 -
    /// 40) = (290, 410). Child 6 in three columns is on the third row, at 410 - 180 = 230. Seven
    /// cells in three columns make a 260x260 block at the panel's upper left, so LowerRight starts
    /// at that block's corner cell, (470, 230), not at the panel's corner. With two rows fixed,
    /// seven cells need four columns, which puts child 5 at row 1, column 1.
    /// </summary>
    [Theory]
    // start corner, start axis, constraint, count, child, expected centre
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.ConstraintKind.FixedColumnCount, 3, 0, 290, 410)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.ConstraintKind.FixedColumnCount, 3, 2, 470, 410)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.ConstraintKind.FixedColumnCount, 3, 3, 290, 320)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.ConstraintKind.FixedColumnCount, 3, 6, 290, 230)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.ConstraintKind.FixedColumnCount, 3, 0, 470, 230)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.ConstraintKind.FixedColumnCount, 3, 6, 470, 410)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Vertical, GridLayoutGroup.ConstraintKind.FixedColumnCount, 3, 1, 470, 320)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, GridLayoutGroup.ConstraintKind.FixedRowCount, 2, 3, 380, 320)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.ConstraintKind.FixedRowCount, 2, 5, 380, 320)]
    public void A_grid_of_seven_places_cells_from_its_start_corner(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis,
        GridLayoutGroup.ConstraintKind constraint, int constraintCount, int child, float x, float y)
    {
        using var ui = new UiScene();
        var (panel, kids) = Panel(ui, 7);
        var g = panel.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(80, 80);
        g.Spacing = new Vector2(10, 10);
        g.StartCorner = corner;
        g.StartAxis = axis;
        g.Constraint = constraint;
        g.ConstraintCount = constraintCount;
        ui.Frame();
        var c = kids[child].Rect;
        Assert.Equal(new Vector2(80, 80), c.Size);
        // The centre is taken from the local rectangle and converted, so the check does not depend
        // on the pivot.
        Assert.Equal(x, c.LocalToWorld(c.LocalRect.Center).X, 2);
        Assert.Equal(y, c.LocalToWorld(c.LocalRect.Center).Y, 2);
    }

    [Fact]
    public void Grid_alignment_centres_an_incomplete_block_and_inactive_children_take_no_cell()
    {
        using var ui = new UiScene();
        var (panel, kids) = Panel(ui, 3);
        var g = panel.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(50, 50);
        g.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        // Only columns in use count towards the block's width; four full columns would be 200 wide
        // and put the first centre at 325.
        g.ConstraintCount = 4;
        g.ChildAlignment = TextAnchor.MiddleCenter;
        kids[1].SetActive(false);
        ui.Frame();
        // Two cells 100 wide, centred in 300: x 350..450, y centred on 300.
        Assert.Equal(375, kids[0].Rect.Position.X, 2);
        Assert.Equal(425, kids[2].Rect.Position.X, 2);
        Assert.Equal(300, kids[2].Rect.Position.Y, 2);
    }

    [Fact]
    public void A_column_with_padding_and_spacing_sizes_widths_and_a_fitter_takes_its_height()
    {
        using var ui = new UiScene();
        var (panel, kids) = Panel(ui, 3);
        kids[0].Rect.Sized(10, 50);
        kids[1].Rect.Sized(10, 30);
        // The ignored child must add nothing to the fitted height and keep the position set below.
        kids[2].AddComponent<LayoutElement>().IgnoreLayout = true;
        kids[2].Rect.At(7, 7);
        var v = panel.AddComponent<VerticalLayoutGroup>();
        v.Padding = new Insets(10, 10, 20, 0);
        v.Spacing = 5;
        // With both height options off, the children keep their own 50 and 30.
        v.ChildControlHeight = false;
        v.ChildForceExpandHeight = false;
        var fit = panel.AddComponent<ContentSizeFitter>();
        fit.VerticalFit = ContentSizeFitter.Fit.PreferredSize;
        LayoutRebuilder.Rebuild(panel);

        // Top padding 20 + 50 + spacing 5 + 30 + bottom padding 0 = 105; the width is 300 less 10
        // on each side.
        Assert.Equal(105, panel.Rect.Height, 2);
        Assert.Equal(280, kids[0].Rect.Width, 2);
        // With y upwards, Bottom is the larger y and so the upper edge. It is read after the
        // rebuild because the fitter has changed the panel's height.
        var top = panel.Rect.WorldBounds.Bottom;
        Assert.Equal(top - 20, kids[0].Rect.WorldBounds.Bottom, 2);
        Assert.Equal(top - 75, kids[1].Rect.WorldBounds.Bottom, 2);
        Assert.Equal(new Vector2(7, 7), kids[2].Rect.AnchoredPosition);
    }

    [Fact]
    public void A_row_gives_spare_width_to_flexible_children_and_a_fitter_can_size_to_text()
    {
        using var ui = new UiScene();
        var (panel, kids) = Panel(ui, 2);
        var h = panel.AddComponent<HorizontalLayoutGroup>();
        // With forced expansion off, the spare 300 - 50 - 50 = 200 goes only to the child with a
        // flexible width, giving 50 and 250.
        h.ChildForceExpandWidth = false;
        var a = kids[0].AddComponent<LayoutElement>(); a.PreferredWidth = 50;
        var b = kids[1].AddComponent<LayoutElement>(); b.PreferredWidth = 50; b.FlexibleWidth = 1;
        ui.Frame();
        Assert.Equal(50, kids[0].Rect.Width, 2);
        Assert.Equal(250, kids[1].Rect.Width, 2);
        Assert.Equal(250, kids[0].Rect.WorldBounds.X, 2);
        Assert.Equal(300, kids[1].Rect.WorldBounds.X, 2);
        Assert.Equal(300, kids[1].Rect.Height, 2); // expanded across by default

        var text = ui.Box("Caption", 100, 100, 10, 10);
        var label = text.AddComponent<Label>();
        label.Text = "Hello there";
        label.FontSize = 20;
        text.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.Fit.PreferredSize;
        ui.Frame();
        Assert.Equal(label.PreferredWidth, text.Rect.Width, 2);
        // Guards against a preferred width near zero, and shows that the box has grown from its
        // initial 10.
        Assert.True(text.Rect.Width > 40);
    }
}
