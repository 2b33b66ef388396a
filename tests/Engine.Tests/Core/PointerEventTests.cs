/*
 * Drives the event system with simulated mouse input and checks which objects receive pointer,
 * drag and drop events, and in what order. The constructor sets up a canvas and an event system,
 * Box adds a target that carries a Spy, and Frame feeds input and steps the world once. The Spy
 * writes each event to a shared static log, which the tests compare. Moves, presses and releases
 * go in separate frames, so the order of the log follows the order of the input.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class PointerEventTests : IDisposable
{
    readonly World world = new();
    readonly SceneObject canvas;
    /// <summary>
    /// Static so that the nested Spy can reach it without a reference to the fixture. It therefore
    /// survives from test to test and is cleared in the constructor.
    /// </summary>
    static readonly List<string> log = new();

    sealed class Spy : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        /// <summary>
        /// Turns off only the logging of begin, drag and end. The Spy still implements the drag
        /// interfaces, so the event system goes on treating it as draggable.
        /// </summary>
        public bool Drags = true;
        string N => Object.Name;
        public void OnPointerDown(PointerEvent e) => log.Add("down:" + N);
        public void OnPointerUp(PointerEvent e) => log.Add("up:" + N);
        public void OnPointerClick(PointerEvent e) => log.Add("click:" + N);
        public void OnPointerEnter(PointerEvent e) => log.Add("enter:" + N);
        public void OnPointerExit(PointerEvent e) => log.Add("exit:" + N);
        public void OnBeginDrag(PointerEvent e) { if (Drags) log.Add("begin:" + N); }
        public void OnDrag(PointerEvent e) { if (Drags) log.Add("drag:" + N); }
        public void OnEndDrag(PointerEvent e) { if (Drags) log.Add("end:" + N); }
        public void OnDrop(PointerEvent e) => log.Add("drop:" + N + "<" + e.Dragged?.Name);
    }

    public PointerEventTests()
    {
        // The log, input and screen size are static and may hold what an earlier test left, so
        // they are reset before the canvas is made.
        log.Clear();
        Input.Reset();
        Screen.SetSize(1136, 640);
        canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        new SceneObject("Events").AddComponent<EventSystem>();
    }

    public void Dispose() { world.Dispose(); Input.Reset(); }

    /// <summary>
    /// Without a parent the box goes on the canvas. Boxes made later are drawn above earlier
    /// siblings, so the order of calls decides which one a shared point hits.
    /// </summary>
    SceneObject Box(string name, float x, float y, SceneObject? parent = null, bool target = true)
    {
        var o = new SceneObject(name, parent ?? canvas);
        o.Rect.Anchor(0, 0).At(x, y).Sized(100, 100);
        o.AddComponent<Image>().RaycastTarget = target;
        o.AddComponent<Spy>();
        return o;
    }

    void Frame(Vector2? mouse = null, bool? button = null)
    {
        // BeginFrame has to come before the new input, and the input before Step, where the event
        // system reads it. An argument left null keeps the previous state, so Frame(button: true)
        // presses wherever the mouse was last put.
        Input.BeginFrame();
        if (mouse is { } m) Input.SetMouse(m);
        if (button is { } b) Input.SetButton(0, b);
        world.Step(1 / 60.0);
    }

    [Fact]
    public void The_top_most_drawn_object_gets_the_press_and_click()
    {
        Box("Below", 200, 200);
        Box("Above", 220, 220);
        // The point lies inside both boxes. The log has no entry for Below, so the covered box
        // gets not even an enter.
        Frame(new Vector2(230, 230));
        Frame(button: true);
        Frame(button: false);
        Assert.Equal(new[] { "enter:Above", "down:Above", "up:Above", "click:Above" }, log);
    }

    [Fact]
    public void A_subtree_scaled_to_nothing_is_hit_nowhere()
    {
        // A popup waiting to grow in: scale 0 on the frame and so on its button too.
        var popup = new SceneObject("Popup", canvas);
        popup.Rect.Scaled(0);
        Box("Button", 200, 200, popup);
        Box("Behind", 500, 300);
        // The point is far from where either box was placed, so a hit could only come from the
        // subtree collapsed to zero size.
        Assert.Empty(Renderer.Raycast(world, new Vector2(50, 600)));
        Frame(new Vector2(550, 350));
        Frame(button: true);
        Frame(button: false);
        Assert.Equal(new[] { "enter:Behind", "down:Behind", "up:Behind", "click:Behind" }, log);
    }

    [Fact]
    public void A_second_event_system_does_not_send_events_twice_and_takes_over_when_the_first_goes()
    {
        var second = new SceneObject("Events2").AddComponent<EventSystem>();
        Box("Button", 200, 200);
        void Click() { Frame(new Vector2(250, 250)); Frame(button: true); Frame(button: false); }
        Click();
        Assert.Single(log, "click:Button");
        SceneObject.Destroy(world.Find("Events"));
        // Destruction is carried out during a step, so this frame lets the first system go. It
        // also moves the pointer off the button, and clearing the log then leaves only the second
        // click to count.
        Frame(new Vector2(10, 10));
        log.Clear();
        Click();
        Assert.Same(second, EventSystem.Current);
        Assert.Single(log, "click:Button");
    }

    [Fact]
    public void A_child_without_handlers_passes_events_to_its_parent()
    {
        var parent = Box("Parent", 200, 200);
        // Icon has an Image to be hit but no Spy, so the click can reach the log only by going up
        // to Parent.
        var child = new SceneObject("Icon", parent);
        child.Rect.Sized(20, 20);
        child.AddComponent<Image>();
        Frame(new Vector2(250, 250));
        Frame(button: true);
        Frame(button: false);
        Assert.Contains("click:Parent", log);
    }

    [Fact]
    public void Releasing_elsewhere_is_no_click_and_non_targets_are_ignored()
    {
        Box("A", 200, 200).GetComponent<Spy>()!.Drags = false;
        // Ghost lies on top of A at the same place. If it took the hit, the log would name Ghost
        // instead of A.
        Box("Ghost", 200, 200, target: false);
        Frame(new Vector2(250, 250));
        Frame(button: true);
        Frame(new Vector2(600, 600));
        Frame(button: false);
        // The up goes to the object that was pressed even though the pointer has left it; a click
        // would also need the release to be over it.
        Assert.Equal(new[] { "enter:A", "down:A", "exit:A", "up:A" }, log);
    }

    [Fact]
    public void Dragging_sends_begin_drag_end_and_drop_on_the_zone_below()
    {
        Box("Zone", 600, 300);
        var piece = Box("Piece", 100, 100);
        Frame(new Vector2(150, 150));
        Frame(button: true);
        // Set after the press, which needed the piece to be hit. From here on the piece lets the
        // ray through, so the zone under the pointer can be found for the drop.
        piece.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // The last move ends at (150 + 500, 150 + 200) = (650, 350), on the zone.
        for (int i = 1; i <= 10; i++) Frame(new Vector2(150 + i * 50, 150 + i * 20));
        Frame(button: false);
        var drags = log.Count(l => l == "drag:Piece");
        // Ten moves are made, and the bound of nine leaves room for one that only starts the drag.
        Assert.True(drags >= 9, string.Join(",", log));
        Assert.Equal("begin:Piece", log.First(l => l.StartsWith("begin")));
        Assert.Equal(new[] { "drop:Zone<Piece", "end:Piece" }, log.Where(l => l.StartsWith("drop") || l.StartsWith("end")).ToArray());
        Assert.DoesNotContain("click:Piece", log);
    }

    [Fact]
    public void A_release_after_a_drag_sends_up_then_drop_then_end_and_leaving_while_held_sends_exit()
    {
        Box("Zone", 600, 300);
        var piece = Box("Piece", 100, 100);
        Frame(new Vector2(150, 150));
        Frame(button: true);
        piece.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Frame(new Vector2(400, 150));
        Assert.Contains("exit:Piece", log);
        for (int i = 1; i <= 5; i++) Frame(new Vector2(400 + i * 50, 350));
        // Only what the release itself sends is of interest. Enter and exit are filtered out below
        // because their place in the order is not part of this check.
        log.Clear();
        Frame(button: false);
        Assert.Equal(new[] { "up:Piece", "drop:Zone<Piece", "end:Piece" }, log.Where(l => !l.StartsWith("enter") && !l.StartsWith("exit")).ToArray());
    }

    [Fact]
    public void A_disabled_event_system_sends_nothing()
    {
        Box("A", 200, 200);
        // Switched off before the first frame, so not even an enter may be logged.
        EventSystem.Current!.Enabled = false;
        Frame(new Vector2(250, 250));
        Frame(button: true);
        Frame(button: false);
        Assert.Empty(log);
    }
}
