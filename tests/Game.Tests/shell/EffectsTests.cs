/*
 * Runs the particle effects through the shared pool: spawn under the UI canvas, step the world,
 * then look at what is drawn, where the object hangs and whether it is active. A despawned effect
 * goes back under the pool root and is reused, so the tests also check that a second spawn starts
 * afresh. The pool is static and belongs to the world the fixture makes.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Shell;

public sealed class EffectsTests : IDisposable
{
    readonly GameSceneFixture f = new();
    EffectPool Pool => ParticleSpawner.ParticlePool!;
    SceneObject Screen => f.UI.UICanvas!;

    public void Dispose() => f.Dispose();

    [Fact]
    public void Every_effect_spawns_by_its_name_and_draws_something()
    {
        // The pool root is the ParticleSpawner object in the scene. The later tests recognise a
        // returned effect by this parent.
        Assert.Same(f.World.Find("UICanvas/ParticleSpawner"), ParticleSpawner.PartiplePoolRoot);
        foreach (var name in EffectLibrary.Names)
        {
            var fx = Pool.Spawn(name, Screen);
            Assert.NotNull(fx);
            // This child is off after a spawn and is otherwise turned on by the balloon release
            // tested below, so it is switched on by hand. Effects without such a child skip the
            // step.
            fx.FindChild("balloon")?.SetActive(true);
            f.StepSeconds(0.5);
            // An effect may show particles or plain images, so both are counted.
            var live = fx.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount)
                       + fx.GetComponentsInChildren<Image>().Count(i => i.Sprite != null);
            Assert.True(live > 0, name);
            Pool.Despawn(fx);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_timed_effect_is_gone_two_delays_after_each_spawn(bool despawn)
    {
        Pool.Register("timed", () =>
        {
            var o = new SceneObject("timed");
            var d = o.AddComponent<DestroyObject>();
            d.Delay = 2;
            d.despawn = despawn;
            return o;
        });
        var fx = Pool.Spawn("timed", Screen)!;
        f.StepSeconds(1);
        // A new spawn restarts the wait.
        fx.SetActive(false);
        fx.SetActive(true);
        // 1.98 s rounds to 119 frames, one short of the 2 s delay counted from the reactivation.
        // Had the first wait run on, it would have ended about a second earlier.
        f.StepSeconds(1.98);
        Assert.Same(Screen, fx.Parent);
        f.StepSeconds(0.05);
        // After the first delay the pooled kind hangs under the pool root while the other kind
        // does not. Both are still active until the second delay has passed.
        Assert.Equal(despawn, fx.Parent == ParticleSpawner.PartiplePoolRoot);
        Assert.True(fx.ActiveSelf);
        f.StepSeconds(2);
        if (despawn) Assert.False(fx.ActiveSelf);
        else Assert.True(fx.IsDestroyed);
        if (despawn) Assert.False(Pool.IsSpawned(fx));
    }

    [Fact]
    public void The_balloon_release_stops_the_loose_balloons_and_a_second_reveal_has_them_emit_again()
    {
        // The second round spawns after both effects went back to the pool, so emitters left
        // stopped by the first round would show up here.
        for (int reveal = 0; reveal < 2; reveal++)
        {
            var balloons = Pool.Spawn("balloon", Screen)!;
            var test = Pool.Spawn("balloon-test", Screen)!;
            var emitters = EnableBalloonTestParticle.Emitters(test).Select(o => o.GetComponent<ParticleSystem>()!).ToList();
            Assert.Equal(4, emitters.Count);
            Assert.All(emitters, e => Assert.True(e.IsEmitting));
            Assert.False(balloons.FindChild("balloon")!.ActiveSelf);

            // Counted from the spawn, the emitters have stopped by 3.05 s, the balloon child is on
            // by 4.05 s, and the test effect is back in the pool and inactive by 9.05 s.
            f.StepSeconds(3.05);
            Assert.All(emitters, e => Assert.False(e.IsEmitting));
            f.StepSeconds(1);
            Assert.True(balloons.FindChild("balloon")!.ActiveSelf);
            f.StepSeconds(5);
            Assert.False(test.ActiveSelf);
            Assert.Same(ParticleSpawner.PartiplePoolRoot, test.Parent);
            Pool.Despawn(balloons);
        }
    }

    [Fact]
    public void ParticleScaler_gives_every_part_the_tall_scale()
    {
        var d = ResolutionDetector.Instance!;
        d.screenType = ScreenType.Tall;
        d.AspectRatio = 0.8f;
        var holder = new SceneObject("Holder", Screen);
        // Part sits two levels below the holder, so the scale must reach deeper than direct
        // children. Each holds 0.5 as its own local scale.
        var part = new SceneObject("Part", new SceneObject("Inner", holder));
        holder.AddComponent<ParticleScaler>();
        f.Step();
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), part.Rect.LocalScale);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), holder.Rect.LocalScale);
    }
}
