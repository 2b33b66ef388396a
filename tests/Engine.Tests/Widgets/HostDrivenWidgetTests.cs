using System.Numerics;
using Engine;
using SkiaSharp;

namespace Engine.Tests.Widgets;

/// <summary>Each widget in a small scene played through the headless host: clicks, drags, keys and typing as a
/// player gives them, pictures as the host takes them. Points passed to the host are y from the top.</summary>
public class HostDrivenWidgetTests
{
    static readonly Color Red = new(1, 0, 0);
    static readonly Color Green = new(0, 1, 0);

    // ---- scroll view ----

    /// <summary>A 200x200 view filling x 300..500, y 200..400 (from the top) over a 1000-high list: ten 100x80 rows,
    /// buttons, one every 100 units, so x 300..350 is the view's own background.</summary>
    static HostScene ScrollScene(List<string> clicks) => new(canvas =>
    {
        var view = UiScene.Box(canvas, "Scroll View", 400, 300, 200, 200);
        UiScene.Fill(view, Color.White);
        view.AddComponent<RectMask>();
        var content = new SceneObject("Content", view);
        content.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, 1000);
        for (int i = 0; i < 10; i++)
        {
            var row = new SceneObject("Row" + i, content);
            row.Rect.Anchors(0.5f, 1, 0.5f, 1).At(0, -50 - i * 100).Sized(100, 80);
            UiScene.Fill(row, Red);
            var name = row.Name;
            row.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
        }
        var sv = view.AddComponent<ScrollView>();
        sv.Content = content.Rect;
        sv.Horizontal = false;
    });

    [Fact]
    public void A_dragged_scroll_view_reports_the_position_its_content_comes_to_rest_at()
    {
        using var s = ScrollScene(new List<string>());
        var sv = s.Get<ScrollView>("Canvas/Scroll View");
        var reported = new List<float>();
        sv.OnValueChanged.AddListener(p => reported.Add(p.Y));
        Assert.Equal(1, sv.VerticalNormalizedPosition, 3);

        // Pull the list up by 100 of its 800 hidden units; it glides on after the release.
        s.Host.Drag(320, 350, 320, 250);
        Assert.InRange(sv.VerticalNormalizedPosition, 0.8f, 0.876f);
        s.Host.Step(300);

        var rest = sv.VerticalNormalizedPosition;
        Assert.True(rest < 0.85f, $"inertia carries the list on, rests at {rest}");
        Assert.Equal(rest, reported[^1], 4);
        Assert.Equal(1 - sv.Content!.AnchoredPosition.Y / 800, rest, 4);
        // What the host sees on screen agrees: the first row has gone up by as much as the content.
        Assert.Equal(210 - sv.Content.AnchoredPosition.Y, s.Host.ScreenRect(s.Host.FindObject("Canvas/Scroll View/Content/Row0")!).Y, 1);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_view_scrolls_it_and_does_not_click()
    {
        var clicks = new List<string>();
        using var s = ScrollScene(clicks);
        var sv = s.Get<ScrollView>("Canvas/Scroll View");

        s.Host.Drag(400, 350, 400, 250); // starts on Row1
        Assert.Empty(clicks);
        Assert.True(sv.Content!.AnchoredPosition.Y > 80);

        // The same button takes a plain click once it is back in view.
        s.Host.Step(300);
        sv.VerticalNormalizedPosition = 1;
        s.Host.Click("Canvas/Scroll View/Content/Row1");
        Assert.Equal(new[] { "Row1" }, clicks);
    }

    // ---- masks ----

    [Fact]
    public void A_masked_child_outside_its_mask_is_neither_hit_nor_drawn()
    {
        var clicks = new List<string>();
        using var s = new HostScene(canvas =>
        {
            // A green button under x 500..600, then a mask over x 300..500 whose red child reaches out to x 550.
            var under = UiScene.Box(canvas, "Under", 550, 300, 100, 200);
            UiScene.Fill(under, Green);
            under.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("Under"));
            var panel = UiScene.Box(canvas, "Panel", 400, 300, 200, 200);
            panel.AddComponent<RectMask>();
            var child = UiScene.Box(canvas, "Child", 100, 0, 100, 100, panel);
            UiScene.Fill(child, Red);
            child.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("Child"));
        });

        using (var bmp = s.Capture())
        {
            Assert.Equal(SKColors.Red, bmp.GetPixel(475, 300));
            Assert.Equal(SKColors.Lime, bmp.GetPixel(525, 300));
            Assert.Equal(Renderer.Background, bmp.GetPixel(475, 380)); // below the child, inside the mask
        }
        s.Host.Click(525, 300);
        s.Host.Click(475, 300);
        Assert.Equal(new[] { "Under", "Child" }, clicks);
    }

    // ---- grid ----

    [Fact]
    public void A_grid_with_three_fixed_columns_places_seven_children_row_by_row()
    {
        using var s = new HostScene(canvas =>
        {
            var grid = UiScene.Box(canvas, "Grid", 400, 300, 210, 210); // x 295..505, y 195..405 from the top
            var g = grid.AddComponent<GridLayoutGroup>();
            g.CellSize = new Vector2(60, 60);
            g.Spacing = new Vector2(8, 8);
            g.Padding = new Insets(6, 6, 6, 6);
            g.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
            g.ConstraintCount = 3;
            for (int i = 0; i < 7; i++) UiScene.Fill(new SceneObject("Cell" + i, grid), Green);
        });

        for (int i = 0; i < 7; i++)
        {
            var r = s.Host.ScreenRect(s.Host.FindObject("Canvas/Grid/Cell" + i)!);
            Assert.Equal((301f + i % 3 * 68, 201f + i / 3 * 68, 60f, 60f), (r.X, r.Y, r.Width, r.Height));
        }
        using var bmp = s.Capture();
        Assert.Equal(SKColors.Lime, bmp.GetPixel(330, 366)); // the seventh cell, alone on the third row
        Assert.Equal(Renderer.Background, bmp.GetPixel(398, 366));
    }

    // ---- input field ----

    [Fact]
    public void An_input_field_takes_typed_Devanagari_and_ends_the_edit_on_Enter()
    {
        using var s = new HostScene(canvas =>
        {
            var o = UiScene.Box(canvas, "Field", 400, 300, 300, 50); // x 250..550, y 275..325 from the top
            UiScene.Fill(o, Color.White);
            var text = new SceneObject("Text", o);
            text.Rect.Stretch(8, 4, 8, 4);
            var label = text.AddComponent<Label>();
            label.Alignment = TextAnchor.MiddleLeft;
            label.Color = Color.Black;
            var f = o.AddComponent<InputField>();
            f.TextComponent = label;
        });
        var field = s.Get<InputField>("Canvas/Field");
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        s.Host.Click("Canvas/Field");
        Assert.True(field.IsFocused);
        s.Host.Type("नमस्ते");
        s.Host.Type(" दुनिया");
        Assert.Equal("नमस्ते दुनिया", field.TextComponent!.Text);
        using (var bmp = s.Capture()) Assert.True(Pixels.AnyInk(bmp, 255, 545, 300), "the typed text is drawn");

        s.Host.Key("enter");
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "नमस्ते दुनिया" }, ended);
    }

    // ---- dropdown ----

    [Fact]
    public void A_dropdown_opens_its_list_and_picks_by_click_and_by_keys()
    {
        using var s = new HostScene(canvas =>
        {
            var o = UiScene.Box(canvas, "Choice", 400, 500, 240, 50); // y 75..125 from the top; the list hangs below
            UiScene.Fill(o, Color.White);
            var cap = new SceneObject("Label", o);
            cap.Rect.Stretch();
            var d = o.AddComponent<Dropdown>();
            d.CaptionText = cap.AddComponent<Label>();
            d.ItemHeight = 40;
            d.AddOptions(new[] { "Child 1", "Asha", "Ravi" });
        });
        var d = s.Get<Dropdown>("Canvas/Choice");
        var picked = new List<int>();
        d.OnValueChanged.AddListener(picked.Add);

        s.Host.Click("Canvas/Choice");
        Assert.True(d.IsExpanded);
        s.Host.Click("Canvas/Choice/Dropdown List/Viewport/Content/Item 2: Ravi");
        Assert.Equal("Ravi", d.CaptionText!.Text);
        Assert.False(d.IsExpanded);
        s.Host.Step(20);
        Assert.Null(s.Host.FindObject("Canvas/Choice/Dropdown List"));

        // The picked dropdown keeps the selection: Enter opens it on the current item, Up moves, Enter picks.
        s.Host.Key("enter");
        Assert.True(d.IsExpanded);
        s.Host.Key("up");
        s.Host.Key("enter");
        Assert.False(d.IsExpanded);
        Assert.Equal(new[] { 2, 1 }, picked);
        Assert.Equal("Asha", d.CaptionText.Text);
    }

    // ---- keyboard navigation ----

    [Fact]
    public void Arrows_move_the_selection_along_explicit_links_and_Enter_submits()
    {
        var clicks = new List<string>();
        using var s = new HostScene(canvas =>
        {
            var buttons = new Dictionary<string, Button>();
            foreach (var (name, x, y) in new[] { ("A", 100f, 100f), ("B", 700f, 500f), ("C", 400f, 300f) })
            {
                var o = UiScene.Box(canvas, name, x, y, 80, 40);
                UiScene.Fill(o, Color.White);
                var b = buttons[name] = o.AddComponent<Button>();
                b.OnClick.AddListener(() => clicks.Add(name));
            }
            // Links that a nearest-neighbour search would not pick: A's right goes to the far corner.
            buttons["A"].Navigation = Navigation.Explicit(right: buttons["B"]);
            buttons["B"].Navigation = Navigation.Explicit(down: buttons["C"], left: buttons["A"]);
            buttons["C"].Navigation = Navigation.Explicit(up: buttons["B"]);
        });

        s.Host.Click("Canvas/A");
        Assert.Equal("A", s.Events.Selected!.Name);
        foreach (var (key, then) in new[] { ("right", "B"), ("up", "B"), ("down", "C"), ("left", "C") })
        {
            s.Host.Key(key);
            Assert.Equal(then, s.Events.Selected!.Name);
        }
        s.Host.Key("enter");
        Assert.Equal(new[] { "A", "C" }, clicks);
    }

    // ---- overlaps ----

    [Fact]
    public void Two_overlapping_boxes_raise_enter_then_exit_when_one_is_dragged_away()
    {
        using var s = new HostScene(canvas =>
        {
            var piece = UiScene.Box(canvas, "Piece", 100, 100, 50, 50);
            UiScene.Fill(piece, Red);
            piece.AddComponent<BoxTrigger>();
            piece.AddComponent<TriggerBody>();
            piece.AddComponent<ContactLog>();
            piece.AddComponent<FollowPointer>();
            var zone = UiScene.Box(canvas, "Zone", 400, 300, 100, 100);
            UiScene.Fill(zone, Green);
            zone.AddComponent<BoxTrigger>().IsTrigger = true;
            zone.AddComponent<ContactLog>();
            zone.SetAsFirstSibling(); // under the piece, so the piece can be picked up off it again
        });
        var piece = s.Get<ContactLog>("Canvas/Piece");
        var zone = s.Get<ContactLog>("Canvas/Zone");

        s.Host.Drag("Canvas/Piece", "Canvas/Zone");
        s.Host.Step(3);
        Assert.Equal(new[] { "enter Zone", "stay Zone" }, piece.Log);
        var at = Pixels.Centre(s.Host.ScreenRect(piece.Object));
        s.Host.Drag(at.X, at.Y, at.X + 250, at.Y);
        s.Host.Step();

        Assert.Equal(new[] { "enter Zone", "stay Zone", "exit Zone" }, piece.Log);
        Assert.Equal(new[] { "enter Piece", "stay Piece", "exit Piece" }, zone.Log);
    }

    // ---- every widget on one screen ----

    [Fact]
    public void A_screen_with_every_widget_played_through_the_host_draws_what_was_done()
    {
        WidgetSheetTests.Sheet sheet = null!;
        using var s = new HostScene(canvas => sheet = WidgetSheetTests.Build(canvas));
        var h = s.Host;

        h.Click("Canvas/Toggle0");              // the group turns the middle one off
        h.Drag(512, 100, 382, 100);         // the slider's handle from 0.7 down to 0.2
        h.Drag(100, 380, 100, 280);         // the scroll view's list up by 100 (its column of buttons fills the view)
        h.Step(300);
        h.Click("Canvas/InputField");
        h.Type("Zuzo");
        h.Click("Canvas/Dropdown");
        h.Step();

        Assert.True(sheet.Toggles[0].IsOn);
        Assert.False(sheet.Toggles[1].IsOn);
        Assert.InRange(sheet.Slider.Value, 0.15f, 0.25f);
        Assert.True(sheet.Scroll.VerticalNormalizedPosition < 0.9f);
        Assert.Equal("Zuzo", sheet.Field.Text);
        Assert.True(sheet.Dropdown.IsExpanded);

        using var bmp = s.Capture();
        var green = SKColor.Parse("#4CAF50");
        var accent = SKColor.Parse("#F28C28");
        var panel = SKColor.Parse("#F4F1E8");
        Assert.Equal(green, bmp.GetPixel(60, 100));      // toggle 0's check mark
        Assert.NotEqual(green, bmp.GetPixel(120, 100));  // toggle 1 shows its plain box
        Assert.Equal(accent, bmp.GetPixel(345, 100));    // the slider's fill, now short
        Assert.Equal(panel, bmp.GetPixel(450, 100));     // and the bare track past its handle
        Assert.Equal(accent, bmp.GetPixel(730, 240));    // the rect mask shows the disc inside
        Assert.Equal(Renderer.Background, bmp.GetPixel(750, 240)); // and cuts it at its edge
        Assert.Equal(Renderer.Background, bmp.GetPixel(590, 450)); // the star mask hides its stripes off the star
        Assert.True(Pixels.AnyInk(bmp, 280, 360, 470), "the field shows what was typed");
        var seventh = h.ScreenRect(sheet.Cells[6]);
        Assert.Equal(green, bmp.GetPixel((int)seventh.X + 8, (int)seventh.Y + 8));
        // The scroll view's first row went up out of the view: the view's top now shows a later row.
        var viewTop = h.ScreenRect(h.FindObject("Canvas/Scroll View/Viewport")!).Y;
        Assert.True(h.ScreenRect(sheet.Scroll.Content!.Object.FindChild("Row0")!).Y < viewTop);
        // The list opened over the scroll view: its last item is drawn in the list's white.
        var last = h.ScreenRect(sheet.Dropdown.List!.Find("Viewport/Content")!.GetChild(3));
        Assert.Equal(SKColors.White, bmp.GetPixel(200, (int)(last.Y + last.Height / 2)));
    }
}
