/*
 * Drives animation state machines through a running World and checks the current state, the
 * animated values and the events that fire. The first four tests share the curtain built by Make,
 * whose controller is read from the JSON text, and the last two assemble a controller in code. A
 * frame is a sixtieth of a second, so the counts given to Run are times: 15 frames are 0.25 s,
 * half of the "open" clip.
 */
using Engine;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Records clip events in the order they arrive. An event finds its method by name, the private
    /// OnOpened included, and Said is handed the event's "text".
    /// </summary>
    sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();
        void OnOpened() => Calls.Add("opened");
        public void Said(string text) => Calls.Add("said " + text);
    }

    /// <summary>
    /// "Open" leaves for "Rest" without a condition once its clip has fully played (exit time 1).
    /// "rest" has no curves, so what "open" last wrote can still be read there, and "Fast" reuses
    /// the idle clip at double speed.
    /// </summary>
    const string Json = """
    {
      "parameters": [ { "name": "Leaf-open", "type": "trigger" }, { "name": "isFast", "type": "bool" }, { "name": "level", "type": "int" } ],
      "clips": [
        { "name": "idle", "loop": true, "length": 1, "curves": [ { "property": "rotation", "keys": [[0, 0], [0.5, 10], [1, 0]] } ] },
        { "name": "open", "length": 0.5,
          "curves": [ { "path": "Leaf", "property": "positionX", "keys": [[0, 0], [0.5, -100]] },
                      { "path": "Leaf", "property": "alpha", "keys": [[0, 1], [0.5, 0]] },
                      { "path": "Badge", "property": "active", "keys": [[0, 0], [0.25, 1]] } ],
          "events": [ { "time": 0.25, "function": "OnOpened" }, { "time": 0.4, "function": "Said", "text": "hi" } ] },
        { "name": "rest", "length": 1 }
      ],
      "states": [ { "name": "Idle", "clip": "idle" }, { "name": "Open", "clip": "open" }, { "name": "Rest", "clip": "rest" }, { "name": "Fast", "clip": "idle", "speed": 2 } ],
      "default": "Idle",
      "transitions": [
        { "from": "Idle", "to": "Open", "conditions": [ { "param": "Leaf-open", "mode": "if" } ] },
        { "from": "Open", "to": "Rest", "exitTime": 1 },
        { "from": "any", "to": "Fast", "conditions": [ { "param": "isFast", "mode": "if" }, { "param": "level", "mode": "greater", "value": 2 } ] }
      ]
    }
    """;

    static (World w, SceneObject root, Animator anim, Receiver rec) Make()
    {
        // The world comes first: the objects below are created without naming one and join the
        // current world. The caller disposes it.
        var w = new World();
        var root = new SceneObject("Curtain");
        var leaf = new SceneObject("Leaf", root);
        leaf.AddComponent<Image>();
        // Starts inactive, so finding it active later proves that the "active" curve ran.
        new SceneObject("Badge", root).SetActive(false);
        var rec = root.AddComponent<Receiver>();
        var anim = root.AddComponent<Animator>();
        anim.Controller = AnimatorController.FromJson(Json, "curtain");
        return (w, root, anim, rec);
    }

    [Fact]
    public void Trigger_then_exit_time_moves_through_the_states_and_the_events_fire_once()
    {
        var (w, root, anim, rec) = Make();
        using var _ = w;
        w.Run(15);
        Assert.Equal("Idle", anim.CurrentStateName);
        // 0.25 s lies halfway between the keys 0 at 0 s and 10 at 0.5 s, hence 5.
        Assert.Equal(5, root.Rect.LocalRotation, 0);

        anim.SetTrigger("Leaf-open");
        w.Run(1);
        Assert.Equal("Open", anim.CurrentStateName);
        Assert.False(anim.IsTriggerSet("Leaf-open")); // used up by the move
        w.Run(15);
        Assert.Equal(-50, root.Find("Leaf")!.Rect.AnchoredPosition.X, 0);
        Assert.Equal(0.5f, anim.NormalizedTime, 1);
        Assert.True(root.Find("Badge")!.ActiveSelf);
        // Passes the clip's end at 0.5 s. The leaf's alpha stays at its last key, 0, because
        // "rest" does not animate it.
        w.Run(20);
        Assert.Equal("Rest", anim.CurrentStateName);
        Assert.Equal(0, root.Find("Leaf")!.GetComponent<Image>()!.Color.A);
        // One more second would reveal an event that fires late or twice.
        w.Run(60);
        Assert.Equal(new[] { "opened", "said hi" }, rec.Calls);
    }

    [Fact]
    public void Conditions_on_flags_and_numbers_must_all_hold()
    {
        var (w, _, anim, _) = Make();
        using var __ = w;
        w.Run(1);
        anim.SetBool("isFast", true);
        // "greater" is strict: 2 is not above 2, so the move waits although the flag is set, and 3
        // lets it through.
        anim.SetInteger("level", 2);
        w.Run(2);
        Assert.Equal("Idle", anim.CurrentStateName);
        anim.SetInteger("level", 3);
        w.Run(1);
        Assert.Equal("Fast", anim.CurrentStateName);
        w.Run(3); // a move from any state does not re-enter the state it leads to
        // At speed 2 a frame adds about 0.033 to the normalized time, so entering the state anew
        // each frame would keep it under 0.1.
        Assert.True(anim.NormalizedTime > 0.1f);
    }

    [Fact]
    public void Playing_a_state_from_partway_skips_the_events_before_that_point()
    {
        var (w, _, anim, rec) = Make();
        using var _ = w;
        w.Run(1);
        anim.Play("Open", 0.6f); // 0.3 s in: past "OnOpened" at 0.25, before "Said" at 0.4
        w.Run(30);
        Assert.Equal(new[] { "said hi" }, rec.Calls);
    }

    [Fact]
    public void Play_switches_now_and_reenabling_starts_over_in_the_default_state()
    {
        var (w, root, anim, _) = Make();
        using var _ = w;
        w.Run(1);
        anim.Play("Open", 0.5f);
        Assert.Equal("Open", anim.CurrentStateName);
        // No frame has run since Play, so the pose at half the clip is applied by the call itself.
        Assert.Equal(-50, root.Find("Leaf")!.Rect.AnchoredPosition.X, 0);
        // An unknown state name leaves the current state as it is.
        anim.Play("Nowhere");
        Assert.Equal("Open", anim.CurrentStateName);
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal("Idle", anim.CurrentStateName);
        anim.Enabled = false;
        // Ten frames of the idle clip would turn the object by about 3 degrees, so an equal angle
        // shows that a disabled animator stands still.
        var rot = root.Rect.LocalRotation;
        w.Run(10);
        Assert.Equal(rot, root.Rect.LocalRotation);
    }

    [Fact]
    public void A_machine_built_in_code_loops_its_clip_and_fires_events_each_loop()
    {
        using var w = new World();
        var o = new SceneObject("Spot");
        var rec = o.AddComponent<Receiver>();
        // No length is set, so the loop runs to the last key at 0.5 s. The empty path means the
        // animator's own object.
        var clip = new AnimationClip { Name = "pulse", Loop = true }.Curve(AnimatedProperty.ScaleX, "", (0, 1), (0.5f, 2)).Event(0.25f, "OnOpened");
        var anim = o.AddComponent<Animator>();
        anim.Controller = new AnimatorController().State("Pulse", clip);
        w.Run(76); // 1.27 s: past the event of the third loop of 0.5 s
        Assert.Equal(new[] { "opened", "opened", "opened" }, rec.Calls);
        // 76 frames end 0.267 s into the third loop: 1 + 0.267 / 0.5 = 1.53.
        Assert.Equal(1.53f, o.Rect.LocalScale.X, 1);
    }

    [Fact]
    public void An_exit_time_move_and_an_event_at_the_end_come_on_the_frame_the_clip_ends()
    {
        using var w = new World();
        var o = new SceneObject("Door");
        var rec = o.AddComponent<Receiver>();
        var swing = new AnimationClip { Name = "swing" }.Curve(AnimatedProperty.Rotation, "", (0, 0), (1, 90)).Event(1, "OnOpened");
        var anim = o.AddComponent<Animator>();
        anim.Controller = new AnimatorController().State("Swing", swing).State("Open", null).Transition("Swing", "Open", exitTime: 1);
        // 59 frames are 0.983 s, just short of the end. The 60th reaches 1 s, where the event must
        // still fire although the same frame leaves "Swing".
        w.Run(59);
        Assert.Equal(("Swing", 0), (anim.CurrentStateName, rec.Calls.Count));
        w.Run(1);
        Assert.Equal(("Open", 1), (anim.CurrentStateName, rec.Calls.Count));
    }
}
