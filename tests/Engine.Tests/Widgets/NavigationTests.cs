/*
 * Checks how the selection moves between buttons by arrow keys, and what the FindSelectable
 * queries return. Btn places buttons on a UiScene; a test then sets their Navigation, selects one
 * and presses keys. The outcome is read from the event system's Selected object, which the next
 * key press starts from, so the order of presses matters.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Widgets;

public class NavigationTests
{
    /// <summary>
    /// Centres an 80x40 button on the given point, with an image to fill it.
    /// </summary>
    static Button Btn(UiScene ui, string name, float x, float y)
    {
        var o = ui.Box(name, x, y, 80, 40);
        UiScene.Fill(o, Color.White);
        return o.AddComponent<Button>();
    }

    [Fact]
    public void Arrows_follow_explicit_links_and_Enter_submits_the_selected_button()
    {
        using var ui = new UiScene();
        var a = Btn(ui, "A", 100, 100);
        var b = Btn(ui, "B", 700, 500);
        var c = Btn(ui, "C", 400, 300);
        // Links run one way and need not match the layout: A leads right to B, while the way back
        // is B's own left link.
        a.Navigation = Navigation.Explicit(right: b);
        b.Navigation = Navigation.Explicit(down: c, left: a);
        c.Navigation = Navigation.Explicit(up: b);
        var clicked = new List<string>();
        // Each listener logs its own button's name, so the list shows which button was submitted
        // and how often.
        foreach (var x in new[] { a, b, c }) { var n = x.Name; x.OnClick.AddListener(() => clicked.Add(n)); }

        a.Select();
        ui.Key(Key.Right);
        Assert.Equal(b.Object, ui.Events.Selected);
        ui.Key(Key.Up); // no link up: stays
        Assert.Equal(b.Object, ui.Events.Selected);
        ui.Key(Key.Down);
        Assert.Equal(c.Object, ui.Events.Selected);
        ui.Key(Key.Enter);
        Assert.Equal(new[] { "C" }, clicked);

        Assert.Same(b, c.FindSelectableOnUp());
        Assert.Null(c.FindSelectableOnLeft());

        // A hidden target is reported by the query but the key does not move there.
        b.Object.SetActive(false);
        c.Navigation = Navigation.Explicit(up: a);
        a.Object.SetActive(false);
        Assert.Same(a, c.FindSelectableOnUp());
        ui.Key(Key.Up);
        Assert.Equal(c.Object, ui.Events.Selected);

        // A is shown again below, so the blocked move comes from this switch and not from a hidden
        // target. Enter is held back as well, leaving the single earlier click.
        ui.Events.SendNavigationEvents = false;
        a.Object.SetActive(true);
        ui.Key(Key.Up);
        ui.Key(Key.Enter);
        Assert.Equal(c.Object, ui.Events.Selected);
        Assert.Single(clicked);
    }

    [Fact]
    public void Automatic_navigation_picks_the_nearest_control_ahead()
    {
        using var ui = new UiScene();
        var center = Btn(ui, "Center", 400, 300);
        var right = Btn(ui, "Right", 550, 300);
        var farRight = Btn(ui, "FarRight", 750, 300);
        var upRight = Btn(ui, "UpRight", 560, 420);
        var below = Btn(ui, "Below", 410, 100);
        // Straight above the centre but not interactable, so the search upwards skips it and
        // settles on UpRight at an offset of (160, 120).
        var off = Btn(ui, "Off", 400, 500);
        off.Interactable = false;
        ui.Frame();

        Assert.Same(right, center.FindSelectableOnRight());
        Assert.Same(below, center.FindSelectableOnDown());
        Assert.Same(upRight, center.FindSelectableOnUp());
        Assert.Null(farRight.FindSelectableOnRight());
        // Right is 200 units away and Center 350, so the nearer one wins.
        Assert.Same(right, farRight.FindSelectableOnLeft());

        // Horizontal mode yields nothing for up and down, even though Below is still there.
        center.Navigation = new Navigation { Mode = NavigationMode.Horizontal };
        Assert.Null(center.FindSelectableOnDown());
        farRight.Navigation = new Navigation { Mode = NavigationMode.Automatic, WrapAround = true };
        Assert.NotNull(farRight.FindSelectableOnRight());

        // Puts vertical and horizontal search back before the keys are tried: Center to Right,
        // then Right to FarRight.
        center.Navigation = Navigation.Default;
        center.Select();
        ui.Key(Key.Right);
        ui.Key(Key.Right);
        Assert.Equal(farRight.Object, ui.Events.Selected);
    }

    [Fact]
    public void Holding_an_arrow_repeats_after_a_delay()
    {
        using var ui = new UiScene();
        var buttons = Enumerable.Range(0, 6).Select(i => Btn(ui, "B" + i, 100 + i * 120, 300)).ToArray();
        buttons[0].Select();
        // The key goes down and is not released, unlike ui.Key, which lets go a frame later. The
        // first move happens in this same frame.
        ui.Frame(() => Input.SetKey(Key.Right, true));
        Assert.Equal(buttons[1].Object, ui.Events.Selected);
        ui.Frames(20); // a third of a second: no repeat yet
        Assert.Equal(buttons[1].Object, ui.Events.Selected);
        ui.Frames(16); // past half a second: one repeat, then one every 0.1 s
        // 36 frames after the press are 0.6 s: repeats at about 0.5 s and 0.6 s lead from B1 over
        // B2 to B3.
        Assert.Equal(buttons[3].Object, ui.Events.Selected);
        ui.Frame(() => Input.SetKey(Key.Right, false));
        // Half a second without the key would be time for more repeats, and B4 and B5 are still
        // free to move to, so staying on B3 shows the release ended them.
        ui.Frames(30);
        Assert.Equal(buttons[3].Object, ui.Events.Selected);
    }
}
