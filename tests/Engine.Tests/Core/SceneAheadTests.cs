using System.Collections;
using Engine;

namespace Engine.Tests.Core;

/// <summary>A scene made ahead over the old scene's frames must end as the scene loaded at once, with everything that
/// moves, counts or listens starting at the switch.</summary>
public class SceneAheadTests
{
    const double Frame = 1 / 60.0;

    sealed class Trace
    {
        public readonly List<string> Steps = new();   // creation steps, in order, wherever they fall
        public readonly List<string> Timed = new();   // what runs after the switch, with its frame counted from the switch
        public int SwitchFrame = -1;
        public readonly Dictionary<string, int> StepFrames = new();
        public World? World;
        public void Add(string what) => Timed.Add($"{(World!.Clock.FrameCount - SwitchFrame)}:{what}");
    }

    static Trace trace = new();

    sealed class Part : Component, IUpdatable, ILateUpdatable
    {
        public bool Keep, Deactivate;
        int updates;
        protected internal override void OnCreate()
        {
            trace.Steps.Add("create:" + Object.Name);
            if (Keep) SceneObject.KeepAcrossLoads(Object);
        }
        protected internal override void OnEnabled()
        {
            trace.Steps.Add("enable:" + Object.Name);
            StartSequence(Run());
            CallLater(() => trace.Add("later:" + Object.Name), 0.25f);
            Tween.Float(0, 1, 0.1f, _ => { }).OnComplete(() => trace.Add("tween:" + Object.Name));
            World.Current!.AtEndOfFrame(() => trace.Add("endofframe:" + Object.Name));
            if (Deactivate) Object.Find("Off")?.SetActive(false);
        }
        protected internal override IEnumerable? OnEnabledInSteps()
        {
            trace.Steps.Add("step1:" + Object.Name);
            trace.StepFrames["step1:" + Object.Name] = World.Current!.Clock.FrameCount;
            yield return null;
            trace.Steps.Add("step2:" + Object.Name);
            trace.StepFrames["step2:" + Object.Name] = World.Current!.Clock.FrameCount;
        }
        protected internal override void OnStart() => trace.Add("start:" + Object.Name);
        public void OnUpdate() { if (updates++ < 2) trace.Add("update:" + Object.Name); }
        public void OnLateUpdate() { if (updates < 2) trace.Add("late:" + Object.Name); }
        IEnumerator Run()
        {
            trace.Steps.Add("seq0:" + Object.Name); // the first step runs inside the enable that starts it
            yield return Wait.Seconds(0.5f); // begun inside the enable, counted from the switch
            trace.Add("seq1:" + Object.Name);
            yield return null;
            trace.Add("seq2:" + Object.Name);
            yield return Wait.Frames(3);
            trace.Add("seq3:" + Object.Name);
        }
    }

    /// <summary>Counts the old scene's own frames: it must go on while the new one is made.</summary>
    sealed class OldScreen : Component, IUpdatable
    {
        public int Updates;
        public void OnUpdate() => Updates++;
    }

    static IEnumerable Build(Scene s)
    {
        var a = new SceneObject("A");
        a.AddComponent(new Part { Deactivate = true });
        new SceneObject("Off", a).AddComponent<Part>();
        new SceneObject("A1", a).AddComponent<Part>();
        yield return null;
        var b = new SceneObject("B");
        b.AddComponent<Part>();
        var hidden = new SceneObject("Hidden", b);
        hidden.AddComponent<Part>();
        hidden.SetActive(false);
        var disabled = new SceneObject("Disabled", b).AddComponent<Part>();
        disabled.Enabled = false;
        yield return null;
        new SceneObject("Kept").AddComponent(new Part { Keep = true });
        new SceneObject("C").AddComponent<Part>();
    }

    static World MakeWorld(out OldScreen old)
    {
        var w = new World();
        OldScreen? made = null;
        w.RegisterScene(0, "Old", _ => made = new SceneObject("OldRoot").AddComponent<OldScreen>());
        w.RegisterScene(1, "New", Build);
        w.LoadScene(0);
        old = made!;
        trace = new Trace { World = w };
        return w;
    }

    static string Dump(World w)
    {
        var sb = new System.Text.StringBuilder();
        void Walk(SceneObject o, int depth)
        {
            sb.Append(' ', depth).Append(o.Name).Append(o.ActiveSelf ? " on" : " off").Append(o.ActiveInHierarchy ? " live" : "").Append(o.Scene?.Name);
            foreach (var c in o.Components) sb.Append(' ').Append(c.GetType().Name).Append(c.IsActiveAndEnabled ? "+" : "-");
            sb.Append('\n');
            foreach (var ch in o.Children) Walk(ch, depth + 1);
        }
        foreach (var r in w.Roots) Walk(r, 0);
        return sb.ToString();
    }

    /// <summary>Loads the new scene at once or made ahead; returns the trace and the scene as it stands 60 frames after the switch.</summary>
    static (Trace trace, string scene) Run(bool ahead)
    {
        var savedBudget = World.AheadBudgetMs;
        using var w = MakeWorld(out var old);
        try
        {
            World.AheadBudgetMs = 0; // one step a frame: the making is spread as far as it goes
            if (ahead)
            {
                w.PrepareScene(1);
                var updatesBefore = old.Updates;
                for (int i = 0; i < 30 && !w.IsPrepared(1); i++)
                {
                    w.Step(Frame);
                    // Nothing of the new scene shows or counts yet: the old scene is the one drawn and updated.
                    Assert.Equal("Old", w.ActiveScene.Name);
                    Assert.DoesNotContain(w.Roots, r => r.Name is "A" or "B" or "C" or "Kept");
                    Assert.True(trace.Timed.Count == 0, string.Join(",", trace.Timed));
                }
                Assert.True(w.IsPrepared(1));
                Assert.True(old.Updates - updatesBefore > 3, "the old scene kept running while the new one was made");
                Assert.Contains("enable:C", trace.Steps);
                for (int i = 0; i < 10; i++) w.Step(Frame);
                Assert.Empty(trace.Timed);
            }
            else
            {
                for (int i = 0; i < 40; i++) w.Step(Frame);
            }
            var load = w.LoadSceneAsync(1);
            trace.SwitchFrame = w.Clock.FrameCount + 1;
            w.Step(Frame);
            Assert.True(load.IsDone);
            Assert.True(old.Object.IsDestroyed);
            for (int i = 0; i < 60; i++) w.Step(Frame);
            return (trace, Dump(w));
        }
        finally { World.AheadBudgetMs = savedBudget; }
    }

    [Fact]
    public void A_scene_made_ahead_ends_as_the_scene_loaded_at_once_and_starts_at_the_switch()
    {
        var once = Run(ahead: false);
        var ahead = Run(ahead: true);
        Assert.Equal(once.scene, ahead.scene);
        Assert.Equal(once.trace.Steps, ahead.trace.Steps);
        // A spread enable runs all at once in a load at once, and over several frames made ahead.
        Assert.Equal(once.trace.StepFrames["step1:B"], once.trace.StepFrames["step2:B"]);
        Assert.True(ahead.trace.StepFrames["step2:B"] > ahead.trace.StepFrames["step1:B"]);
        Assert.Equal(once.trace.Timed, ahead.trace.Timed);
        // The kept root joined the kept scene; sequences, deferred calls and tweens ran their whole course after the switch.
        Assert.Contains("Kept on liveKept", ahead.scene);
        Assert.Contains("0:start:A", ahead.trace.Timed);
        Assert.Contains("30:seq2:C", ahead.trace.Timed);
        Assert.Contains("14:later:B", ahead.trace.Timed);
        Assert.Contains("5:tween:A1", ahead.trace.Timed);
        Assert.DoesNotContain(ahead.trace.Timed, t => t.Contains(":Off") || t.Contains(":Hidden") || t.Contains(":Disabled"));
        Assert.DoesNotContain(ahead.trace.Timed, t => t.StartsWith('-'));
    }

    [Fact]
    public void A_load_asked_before_the_making_is_done_finishes_it_in_the_frame_of_the_switch()
    {
        var once = Run(ahead: false);
        var savedBudget = World.AheadBudgetMs;
        using var w2 = MakeWorld(out _);
        World.AheadBudgetMs = 0;
        try
        {
            for (int i = 0; i < 38; i++) w2.Step(Frame);
            w2.PrepareScene(1);
            w2.Step(Frame);
            w2.PrepareScene(1); // asked again: the same making goes on
            w2.Step(Frame);
            Assert.False(w2.IsPrepared(1));
            w2.LoadSceneAsync(1);
            trace.SwitchFrame = w2.Clock.FrameCount + 1;
            w2.Step(Frame);
            for (int i = 0; i < 60; i++) w2.Step(Frame);
            Assert.Equal(once.scene, Dump(w2));
            Assert.Equal(once.trace.Timed, trace.Timed);
        }
        finally { World.AheadBudgetMs = savedBudget; }
    }

    [Fact]
    public void A_scene_loaded_at_once_drops_the_one_being_made()
    {
        var savedBudget = World.AheadBudgetMs;
        using var w = MakeWorld(out _);
        World.AheadBudgetMs = 0;
        try
        {
            w.PrepareScene(1);
            for (int i = 0; i < 3; i++) w.Step(Frame);
            w.LoadScene(0);
            for (int i = 0; i < 60; i++) w.Step(Frame);
            Assert.Equal("Old", w.ActiveScene.Name);
            Assert.Empty(trace.Timed);
            Assert.False(w.IsPrepared(1));
            Assert.DoesNotContain(w.Roots, r => r.Name is "A" or "B" or "C" or "Kept");
        }
        finally { World.AheadBudgetMs = savedBudget; }
    }
}
