/*
 * Checks the layout arithmetic of rectangles: canvas scaling, anchors, pivots, offsets, rotation
 * and the change of parent. Expected values are worked out by hand in world coordinates, with y
 * growing upwards. Tests that need a canvas set the screen size, build one with RootCanvas and
 * call UpdateRect before reading sizes, since the canvas takes its scale from the screen. The rest
 * use plain objects at the root of the World. The screen size is static, so Dispose puts it back.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class RectLayoutTests : IDisposable
{
    readonly World world = new();
    public void Dispose() { world.Dispose(); Screen.SetSize(1136, 640); }

    /// <summary>
    /// Builds the canvas with a reference of 1136 by 640 but does not lay it out; callers run
    /// UpdateRect on it once the screen size is set. A match of 0 follows the width, 1 the height.
    /// </summary>
    static SceneObject RootCanvas(float match, out Canvas canvas)
    {
        var root = new SceneObject("Canvas");
        canvas = root.AddComponent<Canvas>();
        var s = root.AddComponent<CanvasScaler>();
        s.ReferenceResolution = new Vector2(1136, 640);
        s.MatchWidthOrHeight = match;
        return root;
    }

    /// <summary>
    /// The last case tells a log blend from a linear one. The width ratio is 2 and the height ratio
    /// 1, so half of each gives 2^0.5 = 1.414, where a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, 0f, 1f)]
    [InlineData(2272, 1280, 0.5f, 2f)]
    [InlineData(1136, 1280, 1f, 2f)]
    [InlineData(1136, 1280, 0f, 1f)]
    [InlineData(2272, 640, 0.5f, 1.41421354f)]
    public void Canvas_scale_blends_width_and_height_on_a_log_scale(int w, int h, float match, float expected)
    {
        Screen.SetSize(w, h);
        var root = RootCanvas(match, out var canvas);
        canvas.UpdateRect();
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The width is in canvas units, so 2272 pixels at scale 2 give 1136. The position stays in
        // screen pixels, at the centre.
        Assert.Equal(w / expected, root.Rect.Width, 2);
        Assert.Equal(new Vector2(w / 2f, h / 2f), root.Rect.Position);
    }

    [Fact]
    public void Anchors_pivot_and_offsets_place_a_child_in_its_parent()
    {
        Screen.SetSize(1136, 640);
        var root = RootCanvas(0, out var canvas);
        canvas.UpdateRect();
        var panel = new SceneObject("Panel", root);
        // Insets from the parent's edges leave 1136 - 200 = 936 by 640 - 100 = 540, with the upper
        // right corner at (1036, 590).
        panel.Rect.Stretch(left: 100, bottom: 50, right: 100, top: 50);
        Assert.Equal(new RectF(100, 50, 936, 540), panel.Rect.WorldBounds);

        var corner = new SceneObject("Corner", panel);
        // Anchor and pivot are both the upper right corner, so At(-10, -10) puts the child's own
        // corner at (1026, 580) and the size extends left and down from there.
        corner.Rect.Anchor(1, 1).SetPivot(1, 1).At(-10, -10).Sized(80, 40);
        Assert.Equal(new RectF(1036 - 10 - 80, 590 - 10 - 40, 80, 40), corner.Rect.WorldBounds);

        // Scaling works about the pivot, so the corner at (1026, 580) stays put and the doubled
        // size grows left and down.
        corner.Rect.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new RectF(1036 - 10 - 160, 590 - 10 - 80, 160, 80), corner.Rect.WorldBounds);
    }

    [Fact]
    public void Rotation_moves_corners_and_hit_tests_follow()
    {
        var a = new SceneObject("A");
        a.Rect.At(200, 200).Sized(100, 20);
        // A quarter turn about the centre makes the 100 by 20 box cover x 190 to 210 and y 150 to
        // 250. The point (200, 245) is then inside and (245, 200) outside, the reverse of the
        // unturned box.
        a.Rect.LocalRotation = 90;
        Assert.True(a.Rect.ContainsWorldPoint(new Vector2(200, 245)));
        Assert.False(a.Rect.ContainsWorldPoint(new Vector2(245, 200)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_unless_asked_not_to()
    {
        var p = new SceneObject("P");
        p.Rect.At(300, 300).Scaled(2);
        var c = new SceneObject("C");
        c.Rect.At(100, 100);
        // Keeping the world placement under a parent scaled by 2 means halving the local scale,
        // from 1 to 0.5.
        c.SetParent(p);
        Assert.Equal(new Vector2(100, 100), c.Rect.Position);
        Assert.Equal(0.5f, c.Rect.LocalScale.X);
        var d = new SceneObject("D");
        d.Rect.At(10, 10);
        // The local values stay as they are and are read in the parent's space: 300 + 2 * 10 =
        // 320.
        d.SetParent(p, worldPositionStays: false);
        Assert.Equal(new Vector2(320, 320), d.Rect.Position);
    }

    [Fact]
    public void Offsets_round_trip_through_size_and_position()
    {
        var p = new SceneObject("P");
        p.Rect.Sized(400, 300);
        var c = new SceneObject("C", p);
        c.Rect.Anchors(0, 0, 1, 1);
        c.Rect.OffsetMin = new Vector2(10, 20);
        // Offsets run from the parent's lower left and upper right corners, so negative values
        // here pull inwards: the width is 400 - 10 - 30 = 360 and the height 300 - 20 - 40 = 240.
        // Setting the maximum must leave the minimum set before it unchanged.
        c.Rect.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new Vector2(360, 240), c.Rect.Size);
        Assert.Equal(new Vector2(10, 20), c.Rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), c.Rect.OffsetMax);
    }
}
