using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>
/// An emitter of particles drawn with Skia inside the UI tree, in its object's local space (y up, origin at the
/// pivot). Emits at a rate and in bursts over a cycle of <see cref="Duration"/> seconds, once or looping; each particle
/// gets a lifetime, speed, size, rotation and colour from their ranges, falls with <see cref="Gravity"/>, and
/// follows the colour and size over its life. Random choices come from <see cref="Seed"/>, so runs repeat exactly.
/// Starts over each time it is enabled when <see cref="PlayOnEnable"/> is set.
/// </summary>
public sealed class ParticleSystem : Graphic, IUpdatable
{
    struct Particle
    {
        public Vector2 Pos, Vel;
        public float Age, Life, Size, Rotation, Spin;
        public Color Color;
    }

    readonly List<Particle> particles = new();
    Random rng = new(1);
    float cycleTime, emitDebt, delayLeft;
    bool playing, paused;

    public float Duration { get; set; } = 5;
    public bool Looping { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    public float StartDelay { get; set; }
    public FloatRange Lifetime { get; set; } = 2;
    public FloatRange StartSpeed { get; set; } = 100;
    public FloatRange StartSize { get; set; } = 16;
    public FloatRange StartRotation { get; set; } = 0;
    public FloatRange AngularVelocity { get; set; } = 0;
    public ColorRange StartColor { get; set; } = Color.White;
    /// <summary>Acceleration in local units per second squared, y up (e.g. (0, -400) falls).</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }
    public float RateOverTime { get; set; } = 10;
    public List<Burst> Bursts { get; } = new();
    public EmitterShape Shape { get; set; } = EmitterShape.Point;
    public float Radius { get; set; } = 20;
    public Vector2 BoxSize { get; set; } = new(100, 100);
    /// <summary>Direction of a cone, degrees counter-clockwise from +x (90 = up).</summary>
    public float Direction { get; set; } = 90;
    /// <summary>Full opening of a cone, degrees.</summary>
    public float ConeAngle { get; set; } = 30;
    public Gradient? ColorOverLife { get; set; }
    /// <summary>Multiplies the start size over the particle's life (0..1).</summary>
    public Curve? SizeOverLife { get; set; }
    public int MaxParticles { get; set; } = 500;
    public ParticleLook Look { get; set; } = ParticleLook.Circle;
    public Sprite? ParticleSprite { get; set; }
    public int Seed { get; set; } = 1;
    public bool UseRealTime { get; set; }
    /// <summary>Emission switch: off stops new particles, the living ones play out.</summary>
    public bool EmissionEnabled { get; set; } = true;

    public bool IsPlaying => playing;
    public bool IsPaused => paused;
    /// <summary>Playing and still inside its emission time.</summary>
    public bool IsEmitting => playing && EmissionEnabled && (Looping || cycleTime < Duration);
    /// <summary>Emitting or with living particles.</summary>
    public bool IsRunning => IsEmitting || particles.Count > 0;
    public int ParticleCount => particles.Count;
    public ParticleSystem() { RaycastTarget = false; }

    protected internal override void OnEnabled() { if (PlayOnEnable) Play(); }

    /// <summary>Starts over: no particles, cycle at 0, random sequence reset from the seed.</summary>
    public void Play()
    {
        if (playing && paused) { paused = false; return; }
        particles.Clear();
        rng = new Random(Seed);
        cycleTime = 0;
        emitDebt = 0;
        delayLeft = StartDelay;
        playing = true;
        paused = false;
        burstsFired.Clear();
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the living particles go too.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        paused = false;
        if (clear) particles.Clear();
    }

    public void Pause() { if (playing) paused = true; }
    public void Clear() => particles.Clear();

    public void OnUpdate() => Simulate(UseRealTime ? Time.RealDeltaTime : Time.DeltaTime);

    readonly HashSet<int> burstsFired = new();

    /// <summary>Moves the system on by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (paused || dt <= 0) return;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles.RemoveAt(i); continue; }
            p.Vel += Gravity * dt;
            if (Drag > 0) p.Vel *= MathF.Max(0, 1 - Drag * dt);
            p.Pos += p.Vel * dt;
            p.Rotation += p.Spin * dt;
            particles[i] = p;
        }
        if (!playing) return;
        if (delayLeft > 0) { delayLeft -= dt; if (delayLeft > 0) return; dt = -delayLeft; delayLeft = 0; }

        var from = cycleTime;
        cycleTime += dt;
        if (!EmissionEnabled)
        {
            if (Looping && Duration > 0) while (cycleTime >= Duration) { cycleTime -= Duration; burstsFired.Clear(); }
            return;
        }
        var end = Looping ? cycleTime : Math.Min(cycleTime, Duration);
        if (end > from)
        {
            emitDebt += RateOverTime * (end - from);
            var n = (int)(emitDebt + 1e-4f); // rounding must not lose a particle now and then
            emitDebt -= n;
            if (n > 0) Emit(n);
        }
        // Bursts, once per cycle each.
        while (true)
        {
            for (int b = 0; b < Bursts.Count; b++)
                if (!burstsFired.Contains(b) && Bursts[b].Time <= Math.Min(cycleTime, Duration)) { burstsFired.Add(b); Emit(Bursts[b].Count); }
            if (!Looping || Duration <= 0 || cycleTime < Duration) break;
            cycleTime -= Duration;
            burstsFired.Clear();
        }
        if (!Looping && cycleTime >= Duration && particles.Count == 0) playing = false;
    }

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            Vector2 pos = Vector2.Zero, dir;
            var up = Angle(Direction);
            switch (Shape)
            {
                case EmitterShape.Circle:
                    {
                        var a = (float)(rng.NextDouble() * MathF.Tau);
                        var r = Radius * MathF.Sqrt((float)rng.NextDouble());
                        dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                        pos = dir * r;
                        break;
                    }
                case EmitterShape.Box:
                    pos = new Vector2(((float)rng.NextDouble() - 0.5f) * BoxSize.X, ((float)rng.NextDouble() - 0.5f) * BoxSize.Y);
                    dir = up;
                    break;
                case EmitterShape.Cone:
                    {
                        var a = Direction + ((float)rng.NextDouble() - 0.5f) * ConeAngle;
                        dir = Angle(a);
                        var side = new Vector2(-up.Y, up.X);
                        pos = side * ((float)rng.NextDouble() - 0.5f) * 2 * Radius * 0.25f;
                        break;
                    }
                default:
                    dir = Angle((float)(rng.NextDouble() * 360));
                    break;
            }
            particles.Add(new Particle
            {
                Pos = pos,
                Vel = dir * StartSpeed.Pick(rng),
                Life = Math.Max(0.01f, Lifetime.Pick(rng)),
                Size = StartSize.Pick(rng),
                Rotation = StartRotation.Pick(rng),
                Spin = AngularVelocity.Pick(rng),
                Color = StartColor.Pick(rng),
            });
        }
    }

    static Vector2 Angle(float deg) => new(MathF.Cos(deg * MathF.PI / 180), MathF.Sin(deg * MathF.PI / 180));

    /// <summary>Positions of the living particles (local, y up), for checks and debugging.</summary>
    public IEnumerable<Vector2> Positions => particles.Select(p => p.Pos);

    protected internal override void Draw(DrawContext ctx, SKRect rect)
    {
        if (particles.Count == 0) return;
        var c = ctx.Canvas;
        using var paint = new SKPaint { IsAntialias = true };
        using var star = Look == ParticleLook.Star ? StarPath() : null;
        foreach (var p in particles)
        {
            var life = p.Age / p.Life;
            var col = Color * p.Color * (ColorOverLife?.Evaluate(life) ?? Color.White);
            var size = p.Size * (SizeOverLife?.Evaluate(life) ?? 1);
            if (size <= 0 || col.A <= 0) continue;
            paint.Color = ctx.Tint(col);
            c.Save();
            c.Translate(p.Pos.X, -p.Pos.Y);
            c.RotateDegrees(-p.Rotation);
            var half = size / 2;
            switch (Look)
            {
                case ParticleLook.Square: c.DrawRect(-half, -half, size, size, paint); break;
                case ParticleLook.Star: c.Scale(half); c.DrawPath(star!, paint); break;
                case ParticleLook.Sprite when ParticleSprite != null:
                    using (var sp = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(paint.Color.Alpha), ColorFilter = SKColorFilter.CreateBlendMode(paint.Color.WithAlpha(255), SKBlendMode.Modulate) })
                        ParticleSprite.Draw(c, new SKRect(-half, -half, half, half), sp);
                    break;
                default: c.DrawCircle(0, 0, half, paint); break;
            }
            c.Restore();
        }
    }

    static SKPath StarPath()
    {
        var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? 1f : 0.45f;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var pt = new SKPoint(MathF.Cos(a) * r, MathF.Sin(a) * r);
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path;
    }
}
