/*
 * Checks when trigger shapes report contact and what the overlap queries of TriggerWorld find. The
 * tests place shapes on UiScene boxes, move or switch them, and step frames, in which new contacts
 * are found; a Recorder on an object logs the enter, stay and exit calls it gets. The queries are
 * asked directly, without stepping. The last test compares the contact state with a plain check of
 * each pair over several frames.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Widgets;

public class TriggerTests
{
    /// <summary>
    /// Inside mirrors the contacts now open: enter adds a shape and exit removes it, so a missing
    /// exit leaves it in the list.
    /// </summary>
    sealed class Recorder : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
    {
        public readonly List<string> Log = new();
        public readonly List<TriggerShape> Inside = new();
        public void OnTriggerEnter(TriggerShape other) { Log.Add("enter " + other.Name); Inside.Add(other); }
        /// <summary>
        /// Stay can come frame after frame. Repeats in a row are folded into one entry, so the
        /// expected logs do not depend on how many frames pass.
        /// </summary>
        public void OnTriggerStay(TriggerShape other) { if (Log.Count == 0 || Log[^1] != "stay " + other.Name) Log.Add("stay " + other.Name); }
        public void OnTriggerExit(TriggerShape other) { Log.Add("exit " + other.Name); Inside.Remove(other); }
    }

    [Fact]
    public void Two_overlapping_boxes_enter_stay_and_exit_when_one_moves_away()
    {
        using var ui = new UiScene();
        var piece = ui.Box("Piece", 100, 100, 50, 50);
        piece.AddComponent<BoxTrigger>();
        piece.AddComponent<TriggerBody>();
        var rec = piece.AddComponent<Recorder>();
        var zone = ui.Box("Zone", 400, 300, 100, 100);
        // One trigger in the pair is enough: the piece's box stays plain, yet both recorders are
        // called.
        zone.AddComponent<BoxTrigger>().IsTrigger = true;
        var zoneRec = zone.AddComponent<Recorder>();
        ui.Frame();
        Assert.Empty(rec.Log);

        piece.Rect.At(360, 300);
        // At x 360 the piece covers 335..385 and the zone begins at 350. The first frame enters,
        // the later ones stay.
        ui.Frames(3);
        piece.Rect.At(600, 300);
        ui.Frame();
        Assert.Equal(new[] { "enter Zone", "stay Zone", "exit Zone" }, rec.Log);
        Assert.Equal(new[] { "enter Piece", "stay Piece", "exit Piece" }, zoneRec.Log);

        // Edges that only touch do not overlap: 600 - 25 = 575 against the zone's right edge 450.
        piece.Rect.At(475, 300);
        ui.Frame();
        // At 475 the piece's left edge is 450, exactly the zone's right edge. A new enter would
        // have become the last entry.
        Assert.Equal("exit Zone", rec.Log[^1]);
    }

    [Fact]
    public void Contacts_need_a_trigger_and_follow_rotation_circles_and_removal()
    {
        using var ui = new UiScene();
        var a = ui.Box("A", 300, 300, 100, 20);
        var aShape = a.AddComponent<BoxTrigger>();
        var b = ui.Box("B", 300, 355, 20, 20);
        var bShape = b.AddComponent<BoxTrigger>();
        var rec = b.AddComponent<Recorder>();

        // A long thin bar turned upright (y 250..350) reaches into the box above it (y 345..365), but neither is a trigger yet.
        a.Rect.LocalRotation = 90;
        ui.Frame();
        Assert.Empty(rec.Log);
        // The shapes already overlap, so turning one into a trigger is enough to bring an enter in
        // the next frame without any movement.
        bShape.IsTrigger = true;
        ui.Frame();
        Assert.Equal(new[] { "enter A" }, rec.Log);

        // A circle off the box's corner: bounding boxes overlap, the shapes do not (21.2 > 20).
        var c = ui.Box("C", 325, 380, 40, 40);
        var circle = c.AddComponent<CircleTrigger>();
        // Half of the 40-unit rectangle, as no radius was set.
        Assert.Equal(20, circle.Radius);
        ui.Frame();
        Assert.DoesNotContain("enter C", rec.Log);
        c.Rect.At(300, 380);
        ui.Frame();
        // The centre is now 15 above the box's top edge at 365, less than the radius of 20.
        // Contains is used because stay entries for A may be logged too.
        Assert.Contains("enter C", rec.Log);
        Assert.Equal(new[] { "A", "C" }, rec.Inside.Select(s => s.Name));

        // No frame is stepped before the checks: disabling a shape must end its contacts at once.
        circle.Enabled = false;
        Assert.Equal("exit C", rec.Log[^1]);
        aShape.Enabled = false;
        Assert.Empty(rec.Inside);
    }

    [Fact]
    public void A_body_hears_the_contacts_of_shapes_below_it_but_not_between_them()
    {
        using var ui = new UiScene();
        var piece = ui.Box("Piece", 100, 100, 80, 80);
        piece.AddComponent<TriggerBody>();
        // The recorder sits beside the body, not on the part, so what it hears from the part has
        // come up through the body.
        var rec = piece.AddComponent<Recorder>();
        var part = ui.Box("Part", 0, 0, 40, 40, piece);
        part.AddComponent<BoxTrigger>().IsTrigger = true;
        piece.AddComponent<BoxTrigger>();
        var zone = ui.Box("Zone", 400, 100, 40, 40);
        zone.AddComponent<BoxTrigger>();
        ui.Frame();
        Assert.Empty(rec.Log); // the part and its own piece never report each other
        // The part is a child, so it moves along and both boxes now cover the zone.
        piece.Rect.At(400, 100);
        ui.Frame();
        // Heard through the part (a trigger); the piece's own box and the zone are both plain shapes and stay silent.
        Assert.Equal(new[] { "enter Zone" }, rec.Log);
    }

    [Fact]
    public void Overlap_queries_find_shapes_by_shape_point_box_and_circle()
    {
        using var ui = new UiScene();
        var zones = new List<BoxTrigger>();
        for (int i = 0; i < 3; i++)
        {
            // The zones cover x 55..145, 155..245 and 255..345, and y 255..345, with gaps of 10
            // between them.
            var z = ui.Box("Zone" + i, 100 + i * 100, 300, 90, 90);
            var t = z.AddComponent<BoxTrigger>();
            t.IsTrigger = true;
            zones.Add(t);
        }
        var piece = ui.Box("Piece", 150, 300, 40, 40);
        var shape = piece.AddComponent<BoxTrigger>();
        var tw = TriggerWorld.Current;

        // The piece straddles the gap between zone 0 (55..145) and zone 1 (155..245).
        Assert.Equal(new[] { "Zone0", "Zone1" }, tw.Overlapping(shape).Select(s => s.Name));
        Assert.Equal(new[] { "Zone2" }, tw.AtPoint(new Vector2(300, 340)).Select(s => s.Name));
        Assert.Empty(tw.AtPoint(new Vector2(150, 200)));
        // The second vector is the full size: the box covers x 180..260. Taken as half sizes it
        // would reach from 140 to 300 and also find Zone0 and the piece.
        Assert.Equal(new[] { "Zone1", "Zone2" }, tw.InBox(new Vector2(220, 300), new Vector2(80, 10)).Select(s => s.Name));
        // Turned by 90 degrees the box is 10 wide and 80 tall, covering x 155..165. Unturned it
        // would reach from 120 and take in Zone0.
        Assert.Equal(new[] { "Zone1", "Piece" }, tw.InBox(new Vector2(160, 300), new Vector2(80, 10), 90).Select(s => s.Name));
        // The circle's centre is outside Zone2, but the corner (345, 345) is about 7 away, within
        // the radius of 20.
        Assert.Equal(new[] { "Zone2" }, tw.InCircle(new Vector2(350, 350), 20).Select(s => s.Name));

        // A size of its own (like a piece's picture child) replaces the rectangle.
        shape.Size = new Vector2(4, 4);
        // Four units wide around x 150, the shape covers 148..152 and fits in the gap from 145 to
        // 155.
        Assert.Empty(tw.Overlapping(shape));
        zones[0].Object.SetActive(false);
        // The circle reaches x 100, so Zone0 would be found if it were active. Both sides are
        // sorted, so the order of results does not matter here.
        Assert.Equal(new[] { "Zone1", "Zone2", "Piece" }.OrderBy(x => x), tw.InCircle(new Vector2(200, 300), 100).Select(s => s.Name).OrderBy(x => x));

        // A box without area holds no point, yet a circle over it still meets it.
        ui.Box("Flat", 600, 100, 0, 0).AddComponent<BoxTrigger>();
        Assert.Empty(tw.AtPoint(new Vector2(50, 500)));
        Assert.Equal(new[] { "Flat" }, tw.InCircle(new Vector2(600, 100), 5).Select(s => s.Name));
    }

    [Fact]
    public void Contacts_among_a_heap_of_overlapping_pieces_equal_a_pair_by_pair_check()
    {
        // Like a full tray: pieces (plain boxes in bodies, some with a trigger part) heaped over each other, zones
        // (triggers, some circles, some turned) among them; moved about frame after frame.
        using var ui = new UiScene();
        // The fixed seed repeats the same heap, so a failing pair can be reproduced.
        var rnd = new Random(7);
        var shapes = new List<TriggerShape>();
        var objects = new List<SceneObject>();
        for (int i = 0; i < 60; i++)
        {
            // Next leaves out its upper bound: positions fall in 220..379, heights in 10..59 and
            // widths in 0..59, so boxes without area can occur.
            var o = ui.Box("S" + i, 300 + rnd.Next(-80, 80), 300 + rnd.Next(-80, 80), rnd.Next(0, 60), rnd.Next(10, 60));
            o.Rect.LocalRotation = i % 5 == 0 ? rnd.Next(0, 90) : 0;
            if (i % 7 == 0) { var c = o.AddComponent<CircleTrigger>(); c.IsTrigger = true; shapes.Add(c); }
            else { var b = o.AddComponent<BoxTrigger>(); b.IsTrigger = i % 3 == 0; shapes.Add(b); }
            // Objects 1, 5, 9 and so on get a body and a trigger part, which overlap without being
            // allowed to report each other.
            if (i % 4 == 1)
            {
                o.AddComponent<TriggerBody>();
                var part = ui.Box("P" + i, 10, 0, 20, 20, o);
                var t = part.AddComponent<BoxTrigger>();
                t.IsTrigger = true;
                shapes.Add(t);
            }
            objects.Add(o);
        }
        var tw = TriggerWorld.Current;
        for (int frame = 0; frame < 8; frame++)
        {
            ui.Frame();
            for (int i = 0; i < shapes.Count; i++)
                for (int j = i + 1; j < shapes.Count; j++)
                {
                    var a = shapes[i]; var b = shapes[j];
                    // The null check matters: two shapes without a body would otherwise count as
                    // belonging to the same one, and their contacts would be expected to be
                    // absent.
                    var owned = a.Object == b.Object || (a.Body != null && a.Body == b.Body);
                    // Both shapes must be active because hidden objects stay in the list, and
                    // their contacts have to be gone.
                    var expected = (a.IsTrigger || b.IsTrigger) && !owned && a.IsActiveAndEnabled && b.IsActiveAndEnabled && a.Overlaps(b);
                    Assert.True(expected == tw.InContact(a, b), $"frame {frame}: {a.Name} / {b.Name} expected {expected}");
                }
            // Moved after the comparison, so the new places are first judged after the next
            // frame's step.
            foreach (var o in objects) o.Rect.At(300 + rnd.Next(-80, 80), 300 + rnd.Next(-80, 80));
            // Even frames hide the object of that index: 0, 2, 4 and 6 disappear one after another
            // and stay hidden. Odd frames call it on objects that are already active.
            objects[frame].SetActive(frame % 2 == 1);
        }
    }
}
