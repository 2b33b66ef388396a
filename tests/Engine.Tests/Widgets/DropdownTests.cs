/*
 * Checks a dropdown through simulated clicks, keys and assignments from code: opening, picking,
 * closing without a pick, and when the change event fires. Each test builds the same three-option
 * control with Make in its own UiScene, so the expected indices and click points depend on Make's
 * numbers. Results are read from the dropdown, its list objects and the event system's selection.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Widgets;

public class DropdownTests
{
    static Dropdown Make(UiScene ui)
    {
        var o = ui.Box("UserNameLogo", 400, 500, 240, 50);
        UiScene.Fill(o, Color.White);
        var cap = ui.Box("Label", 0, 0, 0, 0, o);
        cap.Rect.Stretch();
        var d = o.AddComponent<Dropdown>();
        d.CaptionText = cap.AddComponent<Label>();
        d.ItemHeight = 40;
        d.AddOptions(new[] { "Child 1", "Asha", "Ravi" });
        return d;
    }

    [Fact]
    public void Clicking_opens_the_named_list_and_clicking_an_item_picks_it()
    {
        using var ui = new UiScene();
        var d = Make(ui);
        var picked = new List<int>();
        d.OnValueChanged.AddListener(picked.Add);
        // Records during the event whether the list object still exists; the expected true fixes
        // the order, listeners first and removal later.
        var topWhenPicked = new List<bool>();
        d.OnValueChanged.AddListener(_ => topWhenPicked.Add(d.Object.FindChild(Dropdown.ListName) != null));
        Assert.Equal("Child 1", d.CaptionText!.Text);

        ui.Click(new Vector2(400, 500));
        Assert.True(d.IsExpanded);
        var content = d.Object.Find("Dropdown List/Viewport/Content");
        Assert.NotNull(content);
        // An inactive template comes first, then one object per option: 1 + 3 = 4, so option i is
        // child i + 1.
        Assert.Equal(4, content!.ChildCount);
        Assert.Equal("Item", content.GetChild(0).Name);
        Assert.False(content.GetChild(0).ActiveSelf);
        Assert.Equal("Asha", content.GetChild(2).Find("Item Label")!.GetComponent<Label>()!.Text);
        Assert.True(content.GetChild(1).GetComponent<Toggle>()!.IsOn);
        Assert.NotNull(d.Object.Find("Dropdown List")!.GetComponent<ScrollView>());
        Assert.Equal(content.GetChild(1), ui.Events.Selected);

        // Items hang below the control, 40 units each: item 2 ("Ravi") is centred 2.5 items down from the list's top.
        ui.Frame();
        var ravi = content.GetChild(3).Rect;
        ui.Click(ravi.LocalToWorld(ravi.LocalRect.Center));
        Assert.Equal(2, d.Value);
        Assert.Equal(new[] { 2 }, picked);
        Assert.Equal(new[] { true }, topWhenPicked);
        Assert.Equal("Ravi", d.CaptionText.Text);
        Assert.False(d.IsExpanded);
        Assert.Equal(d.Object, ui.Events.Selected);
        // IsExpanded is false straight after the pick; the list object itself only has to be gone
        // 20 frames later.
        ui.Frames(20);
        Assert.Null(d.Object.FindChild(Dropdown.ListName));
    }

    [Fact]
    public void Keys_open_the_list_walk_the_items_and_Enter_picks_one()
    {
        using var ui = new UiScene();
        var d = Make(ui);
        SceneObject? built = null;
        d.OnListBuilt.AddListener(l => built = l);
        d.Select();
        ui.Key(Key.Enter);
        Assert.Equal("Dropdown List", built!.Name);
        Assert.True(d.IsExpanded);
        // Opening selects current item 0, so the presses go to 1, 2 and stay at 2; Up then returns
        // to 1.
        ui.Key(Key.Down);
        ui.Key(Key.Down);
        ui.Key(Key.Down); // no item below the last
        Assert.Equal("Item 2: Ravi", ui.Events.Selected!.Name);
        ui.Key(Key.Up);
        ui.Key(Key.Enter);
        Assert.Equal(1, d.Value);
        Assert.False(d.IsExpanded);
        Assert.Equal(d.Object, ui.Events.Selected);
    }

    [Fact]
    public void A_press_outside_closes_the_list_and_values_set_by_code_notify_only_on_change()
    {
        using var ui = new UiScene();
        var d = Make(ui);
        int events = 0;
        d.OnValueChanged.AddListener(_ => events++);
        ui.Click(new Vector2(400, 500));
        // The control covers x 280..520, so this point misses it and the list below it.
        ui.Click(new Vector2(100, 100));
        Assert.False(d.IsExpanded);
        Assert.Equal(0, d.Value);

        d.Value = 0;
        d.SetValueWithoutNotify(1);
        Assert.Equal(0, events);
        Assert.Equal("Asha", d.CaptionText!.Text);
        // 5 is clamped to the last index, 2; that differs from the present 1, so one event fires.
        d.Value = 5;
        Assert.Equal(2, d.Value);
        Assert.Equal(1, events);
    }
}
