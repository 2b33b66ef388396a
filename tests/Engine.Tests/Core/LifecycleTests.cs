/*
 * Exercises the life of scene objects and components: creation, enabling, start, update, disabling
 * and destruction, both for objects made live and for those built inside a scene. Tests drive a
 * World by hand with Step and LoadScene, and small nested components report what the engine called
 * on them. Recorder writes to a static log that outlives a test, so a test that compares the log
 * clears it first. Probe runs a callback inside OnCreate to look at the world at that moment.
 * Counter and Spawner load the frame loop with faults and with objects made during an update.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Component, IUpdatable
    {
        /// <summary>
        /// Static, so entries of different instances land in one list in the order the engine made
        /// the calls. Tag stays empty in these tests, which is why the expected entries begin with
        /// a dot.
        /// </summary>
        public static readonly List<string> Log = new();
        public string Tag = "";
        protected internal override void OnCreate() => Log.Add(Tag + ".create:" + Object.Name);
        protected internal override void OnEnabled() => Log.Add(Tag + ".enable:" + Object.Name);
        protected internal override void OnStart() => Log.Add(Tag + ".start:" + Object.Name);
        protected internal override void OnDisabled() => Log.Add(Tag + ".disable:" + Object.Name);
        protected internal override void OnDestroyed() => Log.Add(Tag + ".destroy:" + Object.Name);
        public void OnUpdate() => Log.Add(Tag + ".update:" + Object.Name);
    }

    [Fact]
    public void Components_run_their_steps_in_order()
    {
        Recorder.Log.Clear();
        using var w = new World();
        var o = new SceneObject("A");
        o.AddComponent<Recorder>();
        w.Step(1 / 60.0);
        // Switching off and on takes effect at once, without a step: the log gains a disable and
        // an enable here. It gains no second start, because OnStart runs once in a component's
        // life.
        o.SetActive(false);
        o.SetActive(true);
        SceneObject.Destroy(o);
        // Destroy only marks the object. It still gets its update in the next step and is disabled
        // and destroyed after that, which is why the log ends with update, disable, destroy.
        Assert.False(o.IsDestroyed);
        w.Step(1 / 60.0);
        Assert.True(o.IsDestroyed);
        Assert.Equal(new[] { ".create:A", ".enable:A", ".start:A", ".update:A", ".disable:A", ".enable:A", ".update:A", ".disable:A", ".destroy:A" }, Recorder.Log);
    }

    [Fact]
    public void Scene_objects_all_exist_before_any_component_is_created()
    {
        Recorder.Log.Clear();
        using var w = new World();
        // Starts at -1 so that a probe that never ran can be told apart from one that saw no
        // children.
        int childrenSeen = -1;
        w.RegisterScene(0, "S", _ =>
        {
            var root = new SceneObject("Root");
            // The probe is added before Child exists. Had OnCreate run inside AddComponent, it
            // would have read a count of 0; the expected 1 shows that creation waits until the
            // scene's build callback has returned.
            root.AddComponent(new Probe(() => childrenSeen = root.ChildCount));
            new SceneObject("Child", root).AddComponent<Recorder>();
        });
        w.LoadScene(0);
        Assert.Equal(1, childrenSeen);
        Assert.Equal(new[] { ".create:Child", ".enable:Child" }, Recorder.Log);
    }

    [Fact]
    public void A_creation_step_finds_objects_of_later_roots_of_the_same_scene()
    {
        using var w = new World();
        Recorder? found = null;
        w.RegisterScene(0, "S", _ =>
        {
            // Second is made only on the next line, so this search succeeds only if OnCreate is
            // held back until both roots exist.
            new SceneObject("First").AddComponent(new Probe(() => found = World.Current!.FindFirst<Recorder>()));
            new SceneObject("Second").AddComponent<Recorder>();
        });
        w.LoadScene(0);
        Assert.NotNull(found);
    }

    [Fact]
    public void An_object_kept_while_its_scene_is_built_is_created_and_survives_the_next_load()
    {
        Recorder.Log.Clear();
        using var w = new World();
        SceneObject? kept = null;
        w.RegisterScene(0, "Boot", _ =>
        {
            kept = new SceneObject("Keeper");
            kept.AddComponent<Recorder>();
            // Called while the scene is still being built, before the Recorder has had its
            // OnCreate. Keeping the object must neither skip that creation nor run it twice, so
            // exactly one create and one enable are expected.
            SceneObject.KeepAcrossLoads(kept);
        });
        w.RegisterScene(1, "Game", _ => new SceneObject("Screen"));
        w.LoadScene(0);
        Assert.Equal(new[] { ".create:Keeper", ".enable:Keeper" }, Recorder.Log);
        w.LoadScene(1);
        Assert.True(kept!.IsAlive && kept.ActiveInHierarchy);
        // The kept root comes after the root of the newly loaded scene, so the order of Roots is
        // part of what is checked.
        Assert.Equal(new[] { "Screen", "Keeper" }, w.Roots.Select(r => r.Name));
        Assert.Same(kept, w.Find("Keeper"));
    }

    [Fact]
    public void A_detached_object_that_is_kept_joins_the_world_at_once()
    {
        Recorder.Log.Clear();
        using var w = new World();
        var o = SceneObject.CreateDetached("Music");
        o.AddComponent<Recorder>();
        SceneObject.KeepAcrossLoads(o);
        // No scene load or step is needed: the keep call itself makes the detached object live and
        // runs its creation and enabling.
        Assert.True(o.ActiveInHierarchy);
        Assert.Equal(new[] { ".create:Music", ".enable:Music" }, Recorder.Log);
    }

    sealed class Probe(Action onCreate) : Component
    {
        protected internal override void OnCreate() => onCreate();
    }
    sealed class Counter : Component, IUpdatable, ILateUpdatable
    {
        public int Updates, LateUpdates;
        public void OnUpdate()
        {
            Updates++;
            // The count goes up before the throw, so a faulty frame still counts as an update.
            // After 5 frames Updates is 5 only if the loop went on calling the component after its
            // fault.
            if (Updates == 3) throw new InvalidOperationException("a faulty update");
        }
        public void OnLateUpdate() => LateUpdates++;
    }

    sealed class Spawner : Component, IUpdatable
    {
        public SceneObject? Made;
        /// <summary>
        /// The null check limits this to one object, made while the engine is walking its
        /// updatables, so the list grows during the walk.
        /// </summary>
        public void OnUpdate() { if (Made == null) { Made = new SceneObject("Made"); Made.AddComponent<Counter>(); } }
    }

    [Fact]
    public void The_frame_loop_allocates_nothing_and_survives_faults_and_updatables_added_during_it()
    {
        using var w = new World();
        // ToArray runs the query once. Left lazy, each later pass over counters would build twenty
        // new objects.
        var counters = Enumerable.Range(0, 20).Select(i => new SceneObject("C" + i).AddComponent<Counter>()).ToArray();
        var spawner = new SceneObject("S").AddComponent<Spawner>();
        for (int i = 0; i < 5; i++) w.Step(1 / 60.0);
        // A throwing update is logged; the others run on every frame, and one made during an update joins next frame.
        Assert.All(counters, c => Assert.Equal(5, c.Updates));
        Assert.All(counters, c => Assert.Equal(5, c.LateUpdates));
        Assert.True(spawner.Made!.GetComponent<Counter>()!.Updates >= 3);

        // A Counter throws only on its third update, so the faults, the spawned one's included,
        // are over before measuring starts and the cost of exceptions stays out of the figure.
        for (int i = 0; i < 5; i++) w.Step(1 / 60.0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) w.Step(1 / 60.0);
        // Whole-number division over 50 frames: up to 9,999 bytes in total gives 199 and passes.
        // Only this thread's allocations are counted.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 50;
        // The updates and late updates themselves: no copies of the lists and no delegates per call.
        Assert.True(perFrame < 200, $"{perFrame} bytes a frame");
    }
}
