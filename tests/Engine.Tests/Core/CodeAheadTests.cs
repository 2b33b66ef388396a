using System.Collections;
using System.Runtime;
using Engine;

namespace Engine.Tests.Core;

/// <summary>The code of a scene made ahead is compiled on a worker while the scene waits, not by the switch frame.</summary>
public class CodeAheadTests
{
    const double Frame = 1 / 60.0;

    // Two alike components, each with a part of its own type and a set of keys of its own: only the first is in
    // the scene made ahead.
    sealed class ShownTally { int n; public int Add(int k) => n = n * 31 + k; }
    sealed class OtherTally { int n; public int Add(int k) => n = n * 31 + k; }
    enum ShownKey { A, B }
    enum OtherKey { A, B }

    sealed class Shown : Component, IUpdatable
    {
        public ShownTally tally = new();
        public readonly HashSet<ShownKey> keys = new();
        public int Total;
        public void OnUpdate() => Total = tally.Add(keys.Contains(ShownKey.B) ? 5 : 3);
        public IEnumerator Count() { yield return null; Total = tally.Add(1); }
    }

    sealed class Other : Component, IUpdatable
    {
        public OtherTally tally = new();
        public readonly HashSet<OtherKey> keys = new();
        public int Total;
        public void OnUpdate() => Total = tally.Add(keys.Contains(OtherKey.B) ? 5 : 3);
        public IEnumerator Count() { yield return null; Total = tally.Add(1); }
    }

    static IEnumerable Steps(Scene s)
    {
        var o = new SceneObject("Shown");
        yield return null;
        o.AddComponent<Shown>();
    }

    [Fact]
    public async Task A_scene_made_ahead_has_its_components_and_their_parts_compiled_before_the_switch()
    {
        using var w = new World();
        w.RegisterScene(0, "Old", _ => { });
        w.RegisterScene(1, "New", Steps);
        w.LoadScene(0);
        Assert.Null(w.CompilingAhead);
        w.PrepareScene(1);
        for (int i = 0; i < 10 && !w.IsPrepared(1); i++) w.Step(Frame);
        Assert.True(w.IsPrepared(1));
        var compiling = w.CompilingAhead;
        Assert.NotNull(compiling);
        Assert.True(await compiling!.WaitAsync(TimeSpan.FromSeconds(30)) > 0);

        var shown = new SceneObject("A").AddComponent<Shown>();
        var other = new SceneObject("B").AddComponent<Other>();
        IUpdatable u1 = shown, u2 = other;

        long c0 = JitInfo.GetCompiledMethodCount(currentThread: true);
        var e1 = shown.Count();
        e1.MoveNext(); e1.MoveNext();
        u1.OnUpdate();
        long c1 = JitInfo.GetCompiledMethodCount(currentThread: true);
        var e2 = other.Count();
        e2.MoveNext(); e2.MoveNext();
        u2.OnUpdate();
        long c2 = JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.Equal(shown.Total, other.Total);
        Assert.True(c1 == c0, $"the scene's own code compiled {c1 - c0} methods when first run");
        // The same code of a type that no scene holds is compiled where it first runs: the count sees it.
        Assert.True(c2 > c1, "an alike component's first run compiled nothing");
    }

    [Fact]
    public void A_scene_made_in_the_frame_of_its_load_compiles_nothing_ahead()
    {
        using var w = new World();
        w.RegisterScene(0, "Old", _ => { });
        w.RegisterScene(1, "New", Steps);
        w.LoadScene(0);
        w.LoadSceneAsync(1);
        w.Step(Frame);
        Assert.Null(w.CompilingAhead);
        Assert.NotNull(w.Find("Shown"));
    }
}
