/*
 * Builds the particle and image effects that the shared pool hands out by name. CreatePool
 * registers one factory per entry of Names, and each factory calls Build, which picks the method
 * that assembles a fresh object tree. Most of those methods start from Emitter, which makes an
 * object with a seeded ParticleSystem, and then set its numbers. The glow, rays and balloon also
 * need art, which the Draw methods paint as vector sprites. Some trees carry a component that runs
 * them later, such as GlowPulse, SlowSpin or the two balloon components, and these find children
 * by name.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>
/// Every effect of the shared pool, drawn in the game's style: soft round sparkles, stars and paper flakes in the
/// palette, drawn balloons, soft dots, turning rays and a glow. Each factory makes the effect's object tree; the
/// pool registers them by their exact names.
/// </summary>
public static class EffectLibrary
{
    /// <summary>
    /// Each entry needs a matching arm in Build, spelled the same down to the case, because a name
    /// without one makes Build throw when its factory runs. EnableBalloonParticle also looks up
    /// "balloon-test" by this name.
    /// </summary>
    public static readonly string[] Names =
    {
        "puzzle_effect", "puzzle_effect_2", "board_particles", "board_particles_char", "confetti", "conffitee_Blast",
        "toy_trail", "Sticker_trail", "toy_back_effect_New", "toy_back_rays", "gift_back_rays", "sticker_shine",
        "stamp_click_effect", "sket_smoke", "balloon", "balloon-test",
    };

    static readonly Color Sunny = Color.FromSK(KitColors.Sunny), Grass = Color.FromSK(KitColors.Grass), Coral = Color.FromSK(KitColors.Coral),
        Sky = Color.FromSK(KitColors.Sky), Turquoise = Color.FromSK(KitColors.Turquoise), Violet = Color.FromSK(KitColors.Violet),
        Pink = Color.FromSK(KitColors.Pink), Cream = Color.FromSK(KitColors.Cream);

    /// <summary>
    /// Must stay below the colours it copies, since static fields are set in textual order and
    /// would still hold default values. The order matters too: Confetti and Blast pick their colour
    /// pairs by index.
    /// </summary>
    static readonly Color[] Palette = { Sunny, Grass, Coral, Sky, Turquoise, Violet, Pink };

    /// <summary>Makes the pool "ParticleSpawn" under <paramref name="root"/> with every effect registered.</summary>
    public static EffectPool CreatePool(SceneObject root)
    {
        var pool = EffectPool.Create(ParticleSpawner.PoolName, root);
        // The loop variable is new on each pass, so each lambda keeps its own name. Build runs
        // only when a lambda is invoked.
        foreach (var name in Names) pool.Register(name, () => Build(name));
        return pool;
    }

    /// <summary>
    /// Returns a new tree on each call. The two balloon methods take no name and set their root
    /// names themselves, so those literals must stay equal to the names matched here.
    /// </summary>
    public static SceneObject Build(string name) => name switch
    {
        "puzzle_effect" => SparkleRing(name, Sunny, Color.White, Color.FromHex("#FFE58A")),
        "puzzle_effect_2" => SparkleRing(name, Pink, Violet, Color.White),
        "board_particles" => RisingStars(name, Sunny, Color.White, Color.FromHex("#FFE58A")),
        "board_particles_char" => RisingStars(name, Turquoise, Pink, Color.White),
        "confetti" => Confetti(name),
        "conffitee_Blast" => Blast(name),
        "toy_trail" => Trail(name, Sunny, Color.White),
        "Sticker_trail" => Trail(name, Pink, Violet),
        "toy_back_effect_New" => Glow(name),
        "toy_back_rays" => Rays(name, Sunny, 20),
        "gift_back_rays" => Rays(name, Pink, 26),
        "sticker_shine" => Shine(name),
        "stamp_click_effect" => Puff(name),
        "sket_smoke" => Smoke(name),
        "balloon" => Balloons(),
        "balloon-test" => BalloonTest(),
        _ => throw new ArgumentException("no effect " + name),
    };

    /// <summary>
    /// Returns the object together with its ParticleSystem so the caller can go on setting it up. A
    /// null parent makes the object the root of its effect.
    /// </summary>
    static (SceneObject o, ParticleSystem ps) Emitter(string name, SceneObject? parent, float w = 200, float h = 200)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Sized(w, h);
        var ps = o.AddComponent<ParticleSystem>();
        // The remainder plus one gives a seed from 1 to 997. .NET randomises string hashes per
        // process, so a name keeps its seed within one run but not between runs; Confetti and
        // Blast overwrite it with fixed seeds.
        ps.Seed = Math.Abs(name.GetHashCode(StringComparison.Ordinal)) % 997 + 1;
        return (o, ps);
    }

    /// <summary>
    /// Holds full opacity up to holdUntil, then falls to clear at the end of life. With 0.85 and a
    /// life of 4 seconds, the fade takes the last 0.6 seconds. holdUntil should stay between 0 and
    /// 1 so that the keys remain in order.
    /// </summary>
    static Gradient FadeOut(float holdUntil = 0.6f) => new((0, Color.White), (holdUntil, Color.White), (1, Color.White.WithAlpha(0)));

    /// <summary>A quick ring of sparkles on a placed piece.</summary>
    static SceneObject SparkleRing(string name, Color a, Color b, Color c)
    {
        var (o, ps) = Emitter(name, null);
        ps.Looping = false;
        ps.Duration = 0.4f;
        ps.RateOverTime = 0;
        // With a rate of zero the bursts are the only source: 16 sparkles at once and 8 more after
        // 0.08 seconds, 24 in all. The last is gone by about 0.78 seconds, which is 0.08 plus the
        // longest life of 0.7.
        ps.Bursts.Add(new Burst(0, 16));
        ps.Bursts.Add(new Burst(0.08f, 8));
        ps.Shape = EmitterShape.Circle;
        ps.Radius = 30;
        ps.StartSpeed = new FloatRange(160, 260);
        ps.Drag = 3;
        ps.Lifetime = new FloatRange(0.45f, 0.7f);
        ps.StartSize = new FloatRange(16, 30);
        ps.AngularVelocity = new FloatRange(-180, 180);
        ps.Look = ParticleLook.Star;
        ps.StartColor = new ColorRange(a, b);
        ps.ColorOverLife = new Gradient((0, Color.White), (0.5f, c), (1, c.WithAlpha(0)));
        ps.SizeOverLife = new Curve((0, 0.4f), (0.2f, 1.1f), (1, 0.3f));
        return o;
    }

    /// <summary>Stars rising over a finished board.</summary>
    static SceneObject RisingStars(string name, Color a, Color b, Color c)
    {
        var (o, ps) = Emitter(name, null, 1100, 640);
        ps.Looping = false;
        ps.Duration = 2.5f;
        // Over the 2.5 seconds this gives about 65 stars, on top of the first 12. With lives of up
        // to 2.8 seconds the effect can stay visible for about 5.3 seconds, so it should not be
        // removed when emission ends.
        ps.RateOverTime = 26;
        ps.Bursts.Add(new Burst(0, 12));
        ps.Shape = EmitterShape.Box;
        ps.BoxSize = new Vector2(1000, 40);
        ps.Direction = 90;
        ps.StartSpeed = new FloatRange(140, 260);
        // Positive y is up here, so this adds lift to the rising stars; Confetti and Blast use a
        // negative y to pull their pieces down.
        ps.Gravity = new Vector2(0, 30);
        ps.Lifetime = new FloatRange(1.8f, 2.8f);
        ps.StartSize = new FloatRange(22, 44);
        ps.AngularVelocity = new FloatRange(-90, 90);
        ps.Look = ParticleLook.Star;
        ps.StartColor = new ColorRange(a, b);
        ps.ColorOverLife = new Gradient((0, Color.White), (0.7f, c), (1, c.WithAlpha(0)));
        ps.SizeOverLife = new Curve((0, 0.5f), (0.15f, 1), (1, 0.6f));
        // Start from the bottom of the board.
        o.Rect.At(0, -280);
        return o;
    }

    /// <summary>Paper flakes of the palette fluttering down from the top.</summary>
    static SceneObject Confetti(string name)
    {
        var root = new SceneObject(name);
        root.Rect.Sized(1200, 700);
        // Three layers share the work so that each can have its own shape and colours. Each emits
        // 22 flakes a second for 2.5 seconds, about 55, or 165 together.
        for (int i = 0; i < 3; i++)
        {
            var (o, ps) = Emitter("flakes" + i, root, 1200, 40);
            // The root is 700 high, so measured from its centre the top edge is at 350, and flakes
            // are born just beyond it.
            o.Rect.At(0, 360);
            // Gives the layers seeds 11, 18 and 25, so they don't fall in the same pattern and the
            // pattern is the same in each run.
            ps.Seed = 11 + i * 7;
            ps.Looping = false;
            ps.Duration = 2.5f;
            ps.RateOverTime = 22;
            ps.Shape = EmitterShape.Box;
            ps.BoxSize = new Vector2(1150, 10);
            ps.Direction = 270;
            ps.ConeAngle = 25;
            ps.StartSpeed = new FloatRange(60, 140);
            ps.Gravity = new Vector2(0, -50);
            ps.Drag = 0.4f;
            ps.Lifetime = new FloatRange(4, 5.5f);
            ps.StartSize = new FloatRange(12, 20);
            ps.StartRotation = new FloatRange(0, 360);
            ps.AngularVelocity = new FloatRange(-360, 360);
            ps.Look = i == 2 ? ParticleLook.Circle : ParticleLook.Square;
            // The steps of 2 and 3 give Sunny with Sky, Coral with Violet, and Turquoise with
            // Sunny. The last pair wraps: 4 + 3 is 7, and 7 % 7 is 0. Without the remainder that
            // index would run past the seven colours.
            ps.StartColor = new ColorRange(Palette[(i * 2) % Palette.Length], Palette[(i * 2 + 3) % Palette.Length]);
            ps.ColorOverLife = FadeOut(0.85f);
        }
        return root;
    }

    /// <summary>A burst of paper and dots from the centre.</summary>
    static SceneObject Blast(string name)
    {
        var root = new SceneObject(name);
        root.Rect.Sized(800, 600);
        for (int i = 0; i < 2; i++)
        {
            var (o, ps) = Emitter("burst" + i, root);
            ps.Seed = 5 + i;
            ps.Looping = false;
            ps.Duration = 0.2f;
            ps.RateOverTime = 0;
            // Both emitters fire once, 45 squares and 45 circles, and the rate of zero adds
            // nothing afterwards. Drag then slows the pieces while the downward gravity makes them
            // drop.
            ps.Bursts.Add(new Burst(0, 45));
            ps.Shape = EmitterShape.Circle;
            ps.Radius = 10;
            ps.StartSpeed = new FloatRange(320, 620);
            ps.Drag = 1.6f;
            ps.Gravity = new Vector2(0, -380);
            ps.Lifetime = new FloatRange(1.2f, 1.8f);
            ps.StartSize = new FloatRange(12, 22);
            ps.StartRotation = new FloatRange(0, 360);
            ps.AngularVelocity = new FloatRange(-540, 540);
            ps.Look = i == 0 ? ParticleLook.Square : ParticleLook.Circle;
            // Pass 0 takes entries 0 and 2, Sunny and Coral; pass 1 takes 3 and 5, Sky and Violet.
            // There is no wrap here, so a third pass would ask for entry 8 and fail.
            ps.StartColor = new ColorRange(Palette[i * 3], Palette[i * 3 + 2]);
            ps.ColorOverLife = FadeOut(0.7f);
        }
        return root;
    }

    /// <summary>Soft dots left behind a dragged piece.</summary>
    static SceneObject Trail(string name, Color a, Color b)
    {
        var (o, ps) = Emitter(name, null, 60, 60);
        // Emits for as long as the effect is active, so whoever spawned the trail has to end it.
        // At 40 dots a second living 0.4 to 0.7 seconds, about 16 to 28 are visible at a time.
        ps.Looping = true;
        ps.RateOverTime = 40;
        ps.Shape = EmitterShape.Circle;
        ps.Radius = 14;
        ps.StartSpeed = new FloatRange(8, 30);
        ps.Lifetime = new FloatRange(0.4f, 0.7f);
        ps.StartSize = new FloatRange(14, 26);
        ps.StartColor = new ColorRange(a, b);
        ps.ColorOverLife = new Gradient((0, Color.White.WithAlpha(0.9f)), (1, Color.White.WithAlpha(0)));
        ps.SizeOverLife = new Curve((0, 1), (1, 0.2f));
        return o;
    }

    /// <summary>A glow that pulses behind a right piece, with a few twinkles.</summary>
    static SceneObject Glow(string name)
    {
        var root = new SceneObject(name);
        root.Rect.Sized(260, 260);
        var glow = new SceneObject("glow", root);
        glow.Rect.Stretch();
        var img = glow.AddComponent<Image>();
        img.Sprite = Sprite.FromVector("fx/glow", 260, 260, DrawGlow);
        // Keeps the picture from taking touches meant for the controls it overlaps.
        img.RaycastTarget = false;
        // Sits on the child and not on the root, because it rewrites its own object's scale and
        // image alpha on each update; on the root it would scale the twinkles as well.
        glow.AddComponent<GlowPulse>();
        var (_, ps) = Emitter("twinkles", root, 200, 200);
        ps.RateOverTime = 8;
        ps.Shape = EmitterShape.Circle;
        ps.Radius = 90;
        ps.StartSpeed = 0;
        ps.Lifetime = new FloatRange(0.5f, 0.8f);
        ps.StartSize = new FloatRange(14, 24);
        ps.Look = ParticleLook.Star;
        ps.StartColor = Color.White;
        // Size starts and ends at zero, so twinkles grow in and shrink away without needing a
        // colour fade.
        ps.SizeOverLife = new Curve((0, 0), (0.5f, 1), (1, 0));
        return root;
    }

    /// <summary>Slowly turning soft rays.</summary>
    static SceneObject Rays(string name, Color tint, float secondsPerTurn)
    {
        var root = new SceneObject(name);
        root.Rect.Sized(700, 700);
        var img = root.AddComponent<Image>();
        img.Sprite = Sprite.FromVector("fx/rays", 700, 700, DrawRays);
        // The art is white, so both ray effects can use the same drawing and differ only in tint
        // and speed.
        img.Color = tint;
        img.RaycastTarget = false;
        // SlowSpin divides 360 degrees by this: 20 seconds gives 18 degrees a second, 26 gives
        // about 13.8. Zero or less stops the turning.
        root.AddComponent<SlowSpin>().SecondsPerTurn = secondsPerTurn;
        return root;
    }

    /// <summary>Twinkles over a sticker.</summary>
    static SceneObject Shine(string name)
    {
        var (o, ps) = Emitter(name, null, 220, 220);
        ps.RateOverTime = 7;
        ps.Shape = EmitterShape.Box;
        ps.BoxSize = new Vector2(200, 200);
        // No speed, so each twinkle stays at the point of the box where it was born. At 7 a second
        // living 0.6 to 1 second, about 4 to 7 show at once.
        ps.StartSpeed = 0;
        ps.Lifetime = new FloatRange(0.6f, 1.0f);
        ps.StartSize = new FloatRange(16, 30);
        ps.StartRotation = new FloatRange(0, 40);
        ps.Look = ParticleLook.Star;
        ps.StartColor = new ColorRange(Color.White, Color.FromHex("#FFF2B3"));
        ps.SizeOverLife = new Curve((0, 0), (0.4f, 1), (1, 0));
        return o;
    }

    /// <summary>A puff of dots where a stamp lands.</summary>
    static SceneObject Puff(string name)
    {
        var (o, ps) = Emitter(name, null, 160, 160);
        ps.Looping = false;
        ps.Duration = 0.2f;
        ps.RateOverTime = 0;
        ps.Bursts.Add(new Burst(0, 14));
        ps.Shape = EmitterShape.Circle;
        ps.Radius = 24;
        ps.StartSpeed = new FloatRange(110, 190);
        // Strong drag brakes the dots soon after the burst, so the puff stays near the stamp in
        // spite of its quick start.
        ps.Drag = 4;
        ps.Lifetime = new FloatRange(0.35f, 0.55f);
        ps.StartSize = new FloatRange(12, 20);
        ps.StartColor = new ColorRange(Violet, Sky);
        ps.ColorOverLife = FadeOut(0.4f);
        ps.SizeOverLife = new Curve((0, 1), (1, 0.3f));
        return o;
    }

    /// <summary>Dust puffs behind a running lion.</summary>
    static SceneObject Smoke(string name)
    {
        var (o, ps) = Emitter(name, null, 120, 80);
        ps.RateOverTime = 14;
        ps.Shape = EmitterShape.Cone;
        // Angles run with 90 as up and 270 as down, so 160 sends the dust almost level, 20 degrees
        // above the horizontal.
        ps.Direction = 160;
        ps.ConeAngle = 30;
        ps.StartSpeed = new FloatRange(40, 90);
        ps.Drag = 1.5f;
        ps.Lifetime = new FloatRange(0.6f, 1.0f);
        ps.StartSize = new FloatRange(28, 46);
        ps.StartColor = new ColorRange(Color.FromHex("#E8D9C0"), Color.FromHex("#F5EDE0"));
        ps.ColorOverLife = new Gradient((0, Color.White.WithAlpha(0.8f)), (1, Color.White.WithAlpha(0)));
        // Each puff grows to two and a half times its first size while its colour fades, which
        // reads as dust thinning out.
        ps.SizeOverLife = new Curve((0, 0.6f), (1, 1.5f));
        return o;
    }

    static Sprite? balloonSprite;
    /// <summary>
    /// Made on first use and then kept, so the balloon emitters all draw with one sprite.
    /// </summary>
    static Sprite BalloonSprite => balloonSprite ??= Sprite.FromVector("fx/balloon", 64, 96, DrawBalloon);

    /// <summary>
    /// Shared by the big and the loose balloons, which differ in colours and rate. With lives of 6
    /// to 8 seconds, a rate of 4 settles at about 24 to 32 balloons.
    /// </summary>
    static void BalloonEmitter(ParticleSystem ps, Color a, Color b, float rate)
    {
        ps.Looping = true;
        ps.RateOverTime = rate;
        // A first balloon at once, so a reveal never starts empty.
        ps.Bursts.Add(new Burst(0, 1));
        ps.Shape = EmitterShape.Box;
        ps.BoxSize = new Vector2(900, 10);
        ps.Direction = 90;
        ps.ConeAngle = 10;
        ps.StartSpeed = new FloatRange(90, 150);
        ps.Lifetime = new FloatRange(6, 8);
        ps.StartSize = new FloatRange(70, 100);
        ps.StartRotation = new FloatRange(-12, 12);
        ps.AngularVelocity = new FloatRange(-8, 8);
        ps.Look = ParticleLook.Sprite;
        ps.ParticleSprite = BalloonSprite;
        ps.StartColor = new ColorRange(a, b);
    }

    /// <summary>"balloon": the big balloons of the toy reveal, in its child "balloon", released by <see cref="EnableBalloonParticle"/>.</summary>
    static SceneObject Balloons()
    {
        var root = new SceneObject("balloon");
        root.Rect.Sized(1000, 700);
        // The child must keep the name "balloon", the same as the root's: EnableBalloonParticle
        // searches for it by that name to hide it at first and show it again after 4 seconds.
        var (child, ps) = Emitter("balloon", root, 1000, 40);
        child.Rect.At(0, -380);
        BalloonEmitter(ps, Coral, Sky, 4);
        // Added after the child, so the child already exists when OnEnabled looks for it.
        root.AddComponent<EnableBalloonParticle>();
        return root;
    }

    /// <summary>"balloon-test": loose balloons in four colours that stop when the big ones go up.</summary>
    static SceneObject BalloonTest()
    {
        // The root is itself the red emitter and the other three are its children.
        // EnableBalloonTestParticle.Emitters relies on this, returning the root first and then the
        // children it finds.
        var (root, red) = Emitter("balloon-test", null, 1000, 40);
        BalloonEmitter(red, Coral, Color.FromHex("#FF8A80"), 1.5f);
        (string name, Color col)[] colours = { ("balloon-orange", Color.FromHex("#FF9F43")), ("balloon-violet", Violet), ("balloon-yellow", Sunny) };
        foreach (var (n, col) in colours)
        {
            // These names must match EnableBalloonTestParticle.Colours; an emitter missing from
            // that list would go on releasing balloons after the others are told to stop.
            var (_, ps) = Emitter(n, root, 1000, 40);
            BalloonEmitter(ps, col, col, 1.2f);
        }
        root.AddComponent<EnableBalloonTestParticle>();
        return root;
    }

    // ---- art ----

    /// <summary>A white balloon with a soft shine and a curly string; the particle colour tints it.</summary>
    public static void DrawBalloon(SKCanvas c, SKRect r)
    {
        // Measures are fractions of the rectangle, so the drawing scales. At 64 by 96 the body
        // runs from 5.12 to 58.88 across and from 1.92 to 67.2 down. The greys used for rim, knot
        // and string stay darker than the white body when the whole sprite is tinted.
        float w = r.Width, h = r.Height;
        var body = new SKRect(r.Left + w * 0.08f, r.Top + h * 0.02f, r.Right - w * 0.08f, r.Top + h * 0.7f);
        using (var f = KitPaint.Fill(SKColors.White)) c.DrawOval(body, f);
        using (var rim = KitPaint.Line(new SKColor(0xB0, 0xB0, 0xB0), Math.Max(2, w * 0.05f))) c.DrawOval(body, rim);
        using (var knot = new SKPath())
        {
            knot.MoveTo(r.MidX - w * 0.08f, body.Bottom + h * 0.04f);
            knot.LineTo(r.MidX + w * 0.08f, body.Bottom + h * 0.04f);
            // The tip reaches slightly into the body, to 66.24 where the body ends at 67.2, so no
            // gap shows between them.
            knot.LineTo(r.MidX, body.Bottom - h * 0.01f);
            knot.Close();
            using var f = KitPaint.Fill(new SKColor(0xD0, 0xD0, 0xD0));
            c.DrawPath(knot, f);
        }
        // Skia counts angles clockwise from the right, so 60 degrees from 200 places the shine at
        // the upper left.
        using (var shine = KitPaint.Fill(SKColors.White.WithAlpha(255)))
        using (var hi = KitPaint.Line(new SKColor(0xF0, 0xF0, 0xF0), w * 0.07f))
            c.DrawArc(new SKRect(body.Left + w * 0.14f, body.Top + h * 0.06f, body.MidX + w * 0.05f, body.MidY), 200, 60, false, hi);
        using var str = KitPaint.Line(new SKColor(0x90, 0x90, 0x90), Math.Max(1.5f, w * 0.03f));
        using var s = new SKPath();
        s.MoveTo(r.MidX, body.Bottom + h * 0.04f);
        // The control points lie on opposite sides of the middle, which bends the string first
        // left and then right on its way to the bottom edge.
        s.CubicTo(r.MidX - w * 0.15f, r.Top + h * 0.82f, r.MidX + w * 0.15f, r.Top + h * 0.9f, r.MidX, r.Bottom);
        c.DrawPath(s, str);
    }

    /// <summary>A soft round glow, warm at the centre.</summary>
    public static void DrawGlow(SKCanvas c, SKRect r)
    {
        // The last stop keeps the colour of the middle one and only drops its alpha to zero, so
        // the glow has no hard rim and no shift of hue. The radius comes from the width alone, so
        // the rectangle should be square.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Width / 2,
                new[] { new SKColor(0xFF, 0xF6, 0xC8, 0xF0), new SKColor(0xFF, 0xD2, 0x3F, 0x90), new SKColor(0xFF, 0xD2, 0x3F, 0) },
                new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2, p);
    }

    /// <summary>Twelve soft rays fading outwards; white, so the image colour tints them.</summary>
    public static void DrawRays(SKCanvas c, SKRect r)
    {
        var centre = new SKPoint(r.MidX, r.MidY);
        var radius = r.Width / 2;
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, radius,
                new[] { SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0) },
                new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp),
        };
        // Each wedge is 12 degrees wide and starts 30 after the last, leaving gaps of 18: ray 0
        // spans -6 to 6, ray 1 spans 24 to 36. The gradient is nearly clear at the outer ends,
        // which hides their straight edges.
        for (int i = 0; i < 12; i++)
        {
            using var ray = new SKPath();
            var a0 = (i * 30 - 6) * MathF.PI / 180;
            var a1 = (i * 30 + 6) * MathF.PI / 180;
            ray.MoveTo(centre);
            ray.LineTo(centre.X + MathF.Cos(a0) * radius, centre.Y + MathF.Sin(a0) * radius);
            ray.LineTo(centre.X + MathF.Cos(a1) * radius, centre.Y + MathF.Sin(a1) * radius);
            ray.Close();
            c.DrawPath(ray, p);
        }
    }
}
