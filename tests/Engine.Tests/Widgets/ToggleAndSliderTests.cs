/*
 * Checks toggles in a group and sliders, driven by pointer and keys through UiScene. Toggles and
 * MakeSlider put the widgets together from plain boxes and hand them the parts they control: a
 * check mark, or a fill and a handle. The tests then read the value, the change events and the
 * state of those parts. A toggle group settles its starting state in a frame, so its tests step
 * one before looking.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Widgets;

public class ToggleAndSliderTests
{
    /// <summary>
    /// The toggles stand at x 100, 200 and 300, and the group sits on the canvas, so call this once
    /// per scene.
    /// </summary>
    static (Toggle[] toggles, ToggleGroup group) Toggles(UiScene ui, bool allowOff)
    {
        var g = ui.Canvas.AddComponent<ToggleGroup>();
        g.AllowSwitchOff = allowOff;
        var list = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var o = ui.Box("T" + i, 100 + i * 100, 300, 60, 60);
            UiScene.Fill(o, Color.White);
            var check = UiScene.Fill(ui.Box("Check", 0, 0, 30, 30, o), Color.Black);
            var t = o.AddComponent<Toggle>();
            t.Graphic = check;
            t.Group = g;
            list[i] = t;
        }
        return (list, g);
    }

    [Fact]
    public void Toggle_group_keeps_one_on_and_reports_changes()
    {
        using var ui = new UiScene();
        var (t, g) = Toggles(ui, allowOff: false);
        ui.Frame();
        Assert.True(t[0].IsOn); // the group turns its first toggle on at start
        // Listening begins after the first frame, so the group's own switching at the start is not
        // logged.
        var log = new List<string>();
        // The loop variable is shared by all passes, so each listener needs its own copy; without
        // k they would all log 3.
        for (int i = 0; i < 3; i++) { var k = i; t[i].OnValueChanged.AddListener(v => log.Add($"{k}:{v}")); }

        ui.Click(new Vector2(300, 300));
        Assert.Equal(new[] { false, false, true }, t.Select(x => x.IsOn));
        // The order counts: the old toggle reports off before the new one reports on.
        Assert.Equal(new[] { "0:False", "2:True" }, log);
        Assert.True(t[2].Graphic!.Enabled);
        Assert.False(t[0].Graphic!.Enabled);

        // Tapping the on toggle again does not leave the group empty.
        ui.Click(new Vector2(300, 300));
        Assert.True(t[2].IsOn);
        Assert.Single(g.ActiveToggles());
    }

    [Fact]
    public void Toggle_group_with_switch_off_can_be_emptied_and_submit_flips()
    {
        using var ui = new UiScene();
        var (t, g) = Toggles(ui, allowOff: true);
        ui.Frame();
        // A group that may be empty does not turn its first toggle on.
        Assert.False(g.AnyTogglesOn());
        t[1].IsOn = true;
        t[1].IsOn = false;
        Assert.False(g.AnyTogglesOn());

        t[0].Select();
        ui.Key(Key.Enter);
        Assert.True(t[0].IsOn);
        // The toggle is on, so a click that got through would turn it off.
        t[0].Interactable = false;
        ui.Click(new Vector2(100, 300));
        Assert.True(t[0].IsOn);
    }

    static Slider MakeSlider(UiScene ui)
    {
        var o = ui.Box("Slider", 400, 300, 200, 20);
        UiScene.Fill(o, Color.White);
        var area = ui.Box("Fill Area", 0, 0, 0, 0, o);
        area.Rect.Stretch();
        var fill = ui.Box("Fill", 0, 0, 0, 0, area);
        UiScene.Fill(fill, Color.Black);
        // With no size of its own, the fill takes its extent from its anchors, which the slider
        // moves with the value.
        fill.Rect.SizeDelta = Vector2.Zero;
        var handleArea = ui.Box("Handle Area", 0, 0, 0, 0, o);
        handleArea.Rect.Stretch();
        var handle = ui.Box("Handle", 0, 0, 20, 0, handleArea);
        // Fixed at 20 wide; the slider places it by moving its anchors along the track.
        handle.Rect.SizeDelta = new Vector2(20, 0);
        UiScene.Fill(handle, Color.Black);
        var s = o.AddComponent<Slider>();
        s.FillRect = fill.Rect;
        s.HandleRect = handle.Rect;
        return s;
    }

    [Fact]
    public void Slider_follows_a_drag_and_moves_its_fill_and_handle()
    {
        using var ui = new UiScene();
        var s = MakeSlider(ui);
        s.MaxValue = 10;
        var changes = new List<float>();
        s.OnValueChanged.AddListener(changes.Add);

        // The track runs from x 300 to 500; pressing at 350 jumps to a quarter, dragging to 450 reaches three quarters.
        ui.Drag(new Vector2(350, 300), new Vector2(450, 300));
        Assert.Equal(7.5f, s.Value, 3);
        // The handle starts at x 300, so the press at 350 lands beside it and jumps: 50 / 200 * 10
        // = 2.5, the first change reported.
        Assert.Equal(2.5f, changes[0], 3);
        Assert.Equal(0.75f, s.HandleRect!.AnchorMin.X, 3);
        Assert.Equal(0.75f, s.FillRect!.AnchorMax.X, 3);
        // 300 + 0.75 * 200 = 450.
        Assert.Equal(450, s.HandleRect.Position.X, 1);

        // Beyond the end the value stops at the maximum; whole numbers round.
        s.WholeNumbers = true;
        ui.Drag(new Vector2(450, 300), new Vector2(700, 300));
        Assert.Equal(10, s.Value);
        s.Value = 3.4f;
        Assert.Equal(3, s.Value);
    }

    [Fact]
    public void Pressing_the_handle_does_not_jump_and_a_disabled_slider_ignores_drags()
    {
        using var ui = new UiScene();
        var s = MakeSlider(ui);
        s.Value = 0.5f;
        // Press 5 px right of the handle's centre (x 400), move 50 px: the value moves by 50 / 200.
        ui.Drag(new Vector2(405, 300), new Vector2(455, 300));
        // The 5 px between pointer and handle centre are kept through the drag: 455 - 5 = 450,
        // which is 0.75. Without them the value would be 0.775.
        Assert.Equal(0.75f, s.Value, 3);

        s.Enabled = false;
        ui.Drag(new Vector2(455, 300), new Vector2(320, 300));
        Assert.Equal(0.75f, s.Value, 3);
    }

    [Fact]
    public void Arrow_keys_step_a_selected_slider()
    {
        using var ui = new UiScene();
        var s = MakeSlider(ui);
        s.Select();
        // Each ui.Key call presses and releases, so it makes one step of 0.1 on the 0..1 range.
        ui.Key(Key.Right);
        ui.Key(Key.Right);
        Assert.Equal(0.2f, s.Value, 3);
        ui.Key(Key.Left);
        Assert.Equal(0.1f, s.Value, 3);
    }
}
