/*
 * Checks how a ScrollView turns drags, wheel input and assigned positions into movement of its
 * content. Make builds a vertical view; the horizontal test builds its own. UiScene feeds the
 * pointer frame by frame, and the tests compare the content's AnchoredPosition with the normalised
 * position, which is 1 at the top and 0 at the bottom. Inertia and springing need further frames
 * after the release, so tests that depend on the resting place step the world first.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Widgets;

public class ScrollViewTests
{
    // A 200x200 view centred at (400, 300) showing the top of a 1000-unit-high list; views span y 200..400.
    static ScrollView Make(UiScene ui, ScrollView.MovementKind movement = ScrollView.MovementKind.Elastic)
    {
        var view = ui.Box("Scroll View", 400, 300, 200, 200);
        // The content has no image of its own, so a press on an empty part of the list lands on
        // this one.
        UiScene.Fill(view, Color.White);
        view.AddComponent<RectMask>();
        var content = new SceneObject("Content", view);
        // Hung from the view's top edge by its own top edge: anchored y is 0 at the top and grows
        // as the list moves up, to 1000 - 200 = 800 at the bottom. The width follows the view.
        content.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, 1000);
        var sv = view.AddComponent<ScrollView>();
        sv.Content = content.Rect;
        sv.Horizontal = false;
        sv.Movement = movement;
        return sv;
    }

    [Fact]
    public void Dragging_scrolls_reports_the_position_and_keeps_going_after_release()
    {
        using var ui = new UiScene();
        var sv = Make(ui);
        var reported = new List<Vector2>();
        sv.OnValueChanged.AddListener(reported.Add);
        Assert.Equal(1, sv.VerticalNormalizedPosition, 3);

        // Pull the list up by 100 of its 800 hidden units.
        ui.Drag(new Vector2(400, 250), new Vector2(400, 350), steps: 10, release: false);
        Assert.Equal(100, sv.Content!.AnchoredPosition.Y, 1);
        // 1 - 100 / 800 = 0.875.
        Assert.Equal(0.875f, sv.VerticalNormalizedPosition, 3);
        Assert.NotEmpty(reported);
        Assert.Equal(0.875f, reported[^1].Y, 2);

        // The button was kept down until here so that the position could be checked before inertia
        // adds to it.
        ui.Frame(() => Input.SetButton(0, false));
        var atRelease = sv.Content.AnchoredPosition.Y;
        ui.Frames(300);
        Assert.True(sv.Content.AnchoredPosition.Y > atRelease + 20, "inertia carries the list on");
        // After five seconds the velocity must be exactly zero, not merely small, or the list
        // would creep on and the exact comparison below would fail.
        Assert.Equal(Vector2.Zero, sv.Velocity);
        var rest = sv.Content.AnchoredPosition.Y;
        ui.Frames(5);
        Assert.Equal(rest, sv.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void An_elastic_edge_stretches_less_than_the_pull_and_springs_back()
    {
        using var ui = new UiScene();
        var sv = Make(ui);
        ui.Drag(new Vector2(400, 350), new Vector2(400, 250), steps: 10, release: false);
        var y = sv.Content!.AnchoredPosition.Y;
        // The list is already at its top, so following the pointer fully would give -100. Anything
        // between shows that it moved, but with resistance.
        Assert.InRange(y, -99, -1);
        ui.Frame(() => Input.SetButton(0, false));
        ui.Frames(90);
        Assert.Equal(0, sv.Content.AnchoredPosition.Y, 1);
        Assert.Equal(1, sv.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_clamped_view_stops_at_the_edges()
    {
        using var ui = new UiScene();
        var sv = Make(ui, ScrollView.MovementKind.Clamped);
        ui.Drag(new Vector2(400, 350), new Vector2(400, 250));
        Assert.Equal(0, sv.Content!.AnchoredPosition.Y, 3);
        // Each drag pulls 180 units, so five make 900, more than the 800 there are, and the list
        // must stop at its end.
        ui.Drag(new Vector2(400, 210), new Vector2(400, 390), steps: 3);
        ui.Drag(new Vector2(400, 210), new Vector2(400, 390), steps: 3);
        ui.Drag(new Vector2(400, 210), new Vector2(400, 390), steps: 3);
        ui.Drag(new Vector2(400, 210), new Vector2(400, 390), steps: 3);
        ui.Drag(new Vector2(400, 210), new Vector2(400, 390), steps: 3);
        ui.Frames(200);
        Assert.Equal(800, sv.Content.AnchoredPosition.Y, 1);
        Assert.Equal(0, sv.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// The content's y is (1 - position) * 800, so 0.25 gives 600.
    /// </summary>
    [Theory]
    [InlineData(0f, 800f)]
    [InlineData(0.25f, 600f)]
    [InlineData(1f, 0f)]
    public void Setting_the_normalised_position_moves_the_content(float normalized, float expectedY)
    {
        using var ui = new UiScene();
        var sv = Make(ui);
        sv.VerticalNormalizedPosition = normalized;
        Assert.Equal(expectedY, sv.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, sv.VerticalNormalizedPosition, 3);
        // An assigned position must hold: no leftover speed or spring may shift it in later
        // frames.
        ui.Frames(30);
        Assert.Equal(expectedY, sv.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_without_clicking_it()
    {
        using var ui = new UiScene();
        var sv = Make(ui);
        var row = new SceneObject("Row", sv.Content!.Object);
        // Its centre is 50 below the list's top, at screen y 350, covering 310..390. The drag
        // below therefore begins on the button.
        row.Rect.Anchors(0.5f, 1, 0.5f, 1).At(0, -50).Sized(180, 80);
        UiScene.Fill(row, Color.Black);
        var button = row.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The row travels with the pointer, so the release also happens over the button; it is the
        // drag itself that has to cancel the click.
        ui.Drag(new Vector2(400, 350), new Vector2(400, 390), steps: 4);
        Assert.Equal(0, clicks);
        Assert.True(sv.Content.AnchoredPosition.Y > 30);

        // Scrolled out of the view, the button cannot be clicked; back in view, a plain tap clicks it.
        ui.Frames(300);
        ui.Click(row.Rect.Position);
        Assert.Equal(0, clicks);
        // Brings the row back to y 350, inside the view. Its position is read again for the click
        // because the content has moved.
        sv.VerticalNormalizedPosition = 1;
        ui.Click(row.Rect.Position);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_horizontal_view_moves_only_sideways_and_without_inertia_stops_at_release()
    {
        using var ui = new UiScene();
        var view = ui.Box("Strip", 400, 300, 200, 100);
        UiScene.Fill(view, Color.White);
        var content = new SceneObject("Content", view);
        // The same arrangement turned sideways: held at the left edge, so x runs from 0 to -(1000
        // - 200) = -800.
        content.Rect.Anchors(0, 0, 0, 1).SetPivot(0, 0.5f).Sized(1000, 0);
        var sv = view.AddComponent<ScrollView>();
        sv.Content = content.Rect;
        sv.Vertical = false;
        sv.Inertia = false;
        Assert.Equal(0, sv.HorizontalNormalizedPosition, 3);

        // The pointer also climbs 40 units, which must leave y untouched.
        ui.Drag(new Vector2(450, 300), new Vector2(350, 340));
        Assert.Equal(-100, content.Rect.AnchoredPosition.X, 1);
        Assert.Equal(0, content.Rect.AnchoredPosition.Y, 3);
        // 100 / 800 = 0.125; the horizontal position counts from 0 at the left.
        Assert.Equal(0.125f, sv.HorizontalNormalizedPosition, 3);
        ui.Frames(30);
        Assert.Equal(-100, content.Rect.AnchoredPosition.X, 1);

        sv.NormalizedPosition = new Vector2(1, 0.3f);
        Assert.Equal(-800, content.Rect.AnchoredPosition.X, 1);
    }

    [Fact]
    public void The_wheel_scrolls_and_a_disabled_view_does_not_drag()
    {
        using var ui = new UiScene();
        var sv = Make(ui, ScrollView.MovementKind.Clamped);
        // The pointer has to be over the view for the wheel to reach it. A negative scroll moves
        // the list up, towards its end.
        ui.Frame(() => { Input.SetMouse(new Vector2(400, 300)); Input.AddScroll(-2); });
        Assert.Equal(2 * sv.ScrollSensitivity, sv.Content!.AnchoredPosition.Y, 2);

        sv.Enabled = false;
        var y = sv.Content.AnchoredPosition.Y;
        ui.Drag(new Vector2(400, 250), new Vector2(400, 350));
        Assert.Equal(y, sv.Content.AnchoredPosition.Y, 2);
    }
}
