/*
 * Runs particle emitters and the effect pool in a World moved on by whole frames, then checks
 * particle counts, positions and which instances come back. Emitter gives the tests one shared
 * setup with short, round times. The expected numbers follow from frames of 1/60 s, so a change to
 * the setup or to a Run count means working them out again.
 */
using Engine;

namespace Engine.Tests.Particles;

public class ParticleTests
{
    /// <summary>
    /// A one-second emitter that doesn't loop: 10 particles at time 0, then 30 a second, which is
    /// one every two frames, each living 0.5 s or 30 frames.
    /// </summary>
    static ParticleSystem Emitter(SceneObject o)
    {
        var ps = o.AddComponent<ParticleSystem>();
        ps.Duration = 1;
        ps.Looping = false;
        ps.RateOverTime = 30;
        ps.Lifetime = 0.5f;
        ps.Bursts.Add(new Burst(0, 10));
        return ps;
    }

    [Fact]
    public void A_one_shot_emitter_bursts_emits_at_its_rate_and_dies_out()
    {
        using var w = new World();
        var ps = Emitter(new SceneObject("Fx"));
        w.Run(1);
        Assert.Equal(10, ps.ParticleCount); // the burst; the rate has not made a whole particle yet
        w.Run(11); // 0.2 s: 10 + 6
        Assert.Equal(16, ps.ParticleCount);
        ps.EmissionEnabled = false;
        w.Run(35); // nothing new; the burst's particles have lived their 0.5 s
        Assert.Equal(0, ps.ParticleCount);
        ps.EmissionEnabled = true;
        // Even counting only the frames with emission on, 12 + 60 = 72 frames or 1.2 s have
        // passed, beyond the 1 s Duration.
        w.Run(60);
        Assert.False(ps.IsEmitting);
        // 40 frames are about 0.67 s, longer than the 0.5 s the last particles live; playing ends
        // only once they are gone.
        w.Run(40);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        using var w = new World();
        ParticleSystem Make(string n)
        {
            var p = Emitter(new SceneObject(n));
            p.Shape = EmitterShape.Cone;
            p.StartSpeed = new FloatRange(50, 150);
            p.Gravity = new System.Numerics.Vector2(0, -200);
            p.Seed = 7;
            return p;
        }
        var a = Make("A");
        var b = Make("B");
        w.Run(20);
        Assert.Equal(a.Positions, b.Positions);
        // 20 frames are 1/3 s: at most 150 / 3 = 50 travelled, and gravity pulls about 11 down
        // (half of 200 times 1/9), so the range leaves some room on both sides.
        Assert.All(a.Positions, p => Assert.InRange(p.Y, -30, 60));
    }

    [Fact]
    public void The_pool_reuses_instances_and_takes_them_back_after_a_delay()
    {
        using var w = new World();
        var root = new SceneObject("ParticleSpawn");
        var screen = new SceneObject("Screen");
        var pool = EffectPool.Create("ParticleSpawn", root);
        int made = 0;
        // The counter shows how often the pool really makes an object instead of reusing one.
        pool.Register("confetti", () => { made++; var o = new SceneObject("c"); Emitter(o); return o; });

        var first = pool.Spawn("confetti", screen)!;
        Assert.Equal("confetti(Clone)", first.Name);
        Assert.Same(screen, first.Parent);
        Assert.True(first.ActiveInHierarchy);
        // Changed on purpose, so the next spawn can show that the pool puts the scale back.
        first.Rect.Scaled(3);
        pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(root, first.Parent);

        var again = pool.Spawn("confetti")!;
        Assert.Same(first, again);
        Assert.Equal(1, again.Rect.LocalScale.X); // as it was made
        Assert.Equal(1, made);
        w.Run(3);
        Assert.True(again.GetComponent<ParticleSystem>()!.ParticleCount >= 10); // started over on spawn

        pool.Despawn(again, 0.5f);
        // The delay is 30 frames; checking after 29 and after 31 stays off the exact frame, where
        // rounding could decide.
        w.Run(29);
        Assert.True(again.ActiveSelf);
        w.Run(2);
        Assert.False(again.ActiveSelf);
        Assert.Equal(1, pool.RestingCount("confetti"));

        Assert.Null(pool.Spawn("nothing"));
        var destroyed = pool.Spawn("confetti")!;
        // Destroyed while out of the pool, with a frame to take effect; the next spawn must not
        // hand it out again.
        SceneObject.Destroy(destroyed);
        w.Run(1);
        var fresh = pool.Spawn("confetti")!;
        pool.Despawn(destroyed); // gone already: nothing happens
        Assert.NotSame(destroyed, fresh);
        Assert.Same(pool, EffectPool.Get("ParticleSpawn"));
    }
}
