/*
 * Builds a butterfly in code: its vector pictures, its flight and wing-beat clips, and the two
 * state machines that play them. Build hangs a Wings child under the flying object, so the flight
 * animator moves the parent while the wings animator squeezes only the child. Events in the flight
 * clips call the component's methods by name, changing the beat on the way and destroying the
 * object at the end.
 */
using Engine;
using SkiaSharp;

namespace Game;

public sealed partial class ButterflyAnim
{
    /// <summary>
    /// This state has no clip: while the flight animator is in it, OnUpdate moves the butterfly
    /// itself through FlyAway.
    /// </summary>
    public const string ExitState = "Exit";

    /// <summary>
    /// Must stay above Sprites, because static initialisers run in textual order and Sprites reads
    /// it. Build takes entries 0 to 3, so a shorter table would make Look(3) throw.
    /// </summary>
    static readonly (string name, SKColor upper, SKColor lower)[] Looks =
    {
        ("butterfly-orange", new(0xFF, 0x9F, 0x43), new(0xFF, 0xC8, 0x57)),
        ("butterfly-blue", new(0x3F, 0xA9, 0xF5), new(0x7F, 0xD1, 0xFF)),
        ("butterfly-pink", new(0xFF, 0x7E, 0xB6), new(0xFF, 0xB3, 0xD4)),
        ("butterfly-violet", new(0x9B, 0x6B, 0xEA), new(0xC9, 0xA9, 0xFF)),
    };

    // One sprite per look for every butterfly: the picture cache keeps each wing-beat width it has drawn by sprite,
    // so a new butterfly reuses them instead of making its own images of each width again.
    static readonly Sprite[] Sprites = Enumerable.Range(0, Looks.Length)
        .Select(i => Sprite.FromVector(Looks[i].name, 96, 84, (c, r) => DrawButterfly(c, r, Looks[i].upper, Looks[i].lower))).ToArray();

    static Sprite? Look(int i) => Sprites[i];

    static AnimatorCondition If(string trigger) => new(trigger, ConditionMode.If);

    /// <summary>The paths across a 1136x640 screen, in anchored units from its centre; wings slow on the glides.</summary>
    static AnimationClip Path(string name, float mirror, (float t, float x, float y)[] keys)
    {
        // The last key sets the length, so the keys need at least one entry and must run in time
        // order.
        var clip = new AnimationClip { Name = name, Length = keys[^1].t };
        // A mirror of -1 flips only x: FlyLeft starts at -660 and crosses to the right, FlyRight
        // starts at 660 and crosses to the left.
        clip.Curve(AnimatedProperty.PositionX, "", keys.Select(k => (k.t, k.x * mirror)).ToArray());
        clip.Curve(AnimatedProperty.PositionY, "", keys.Select(k => (k.t, k.y)).ToArray());
        // The times scale with the path: in the 9 s crossing the wings quicken at 4.05 s and slow
        // again at 5.4 s.
        clip.Event(0, nameof(slowFly)).Event(keys[^1].t * 0.45f, nameof(fastFly)).Event(keys[^1].t * 0.6f, nameof(slowFly));
        clip.Event(keys[^1].t, nameof(destroyCurrent));
        return clip;
    }

    /// <summary>
    /// The screen's half width is 568, so at 660 even the 96-wide picture lies wholly outside and
    /// the butterfly enters and leaves unseen.
    /// </summary>
    static readonly (float, float, float)[] Across = { (0, -660, -150), (3, -260, 40), (6, 180, -60), (9, 660, 110) };
    static readonly (float, float, float)[] FromTop = { (0, -420, 400), (2.5f, -160, 120), (5, 200, 40), (8, 660, 200) };

    static AnimatorController FlightController((float, float, float)[] across, (float, float, float)[] fromTop) => new AnimatorController { Name = "Butterfly" }
        .Parameter("isFlyLeft", AnimatorParameterType.Trigger).Parameter("isFlyRight", AnimatorParameterType.Trigger)
        .Parameter("isFlyLeftTop", AnimatorParameterType.Trigger).Parameter("isFlyRightTop", AnimatorParameterType.Trigger)
        .Parameter("isExit", AnimatorParameterType.Trigger).Parameter("Blend", AnimatorParameterType.Float)
        .State("Idle", null)
        .State("FlyLeft", Path("FlyLeft", 1, across)).State("FlyRight", Path("FlyRight", -1, across))
        .State("FlyLeftTop", Path("FlyLeftTop", 1, fromTop)).State("FlyRightTop", Path("FlyRightTop", -1, fromTop))
        .State(ExitState, null)
        .Transition(null, "FlyLeft", null, If("isFlyLeft")).Transition(null, "FlyRight", null, If("isFlyRight"))
        .Transition(null, "FlyLeftTop", null, If("isFlyLeftTop")).Transition(null, "FlyRightTop", null, If("isFlyRightTop"))
        .Transition(null, ExitState, null, If("isExit"));

    /// <summary>
    /// Width shrinks to 0.3 at half time and returns to 1, so the loop joins without a jump; 0.5 s
    /// gives two beats a second, 0.2 s five.
    /// </summary>
    static AnimationClip Beat(string name, float period) => new AnimationClip { Name = name, Length = period, Loop = true }
        .Curve(AnimatedProperty.ScaleX, "", (0, 1), (period / 2, 0.3f), (period, 1));

    static AnimatorController WingsController() => new AnimatorController { Name = "ButterflyWings" }
        .Parameter("isSlowFly", AnimatorParameterType.Trigger).Parameter("isFastFly", AnimatorParameterType.Trigger)
        .State("SlowFly", Beat("SlowFly", 0.5f)).State("FastFly", Beat("FastFly", 0.2f))
        .Transition(null, "SlowFly", null, If("isSlowFly")).Transition(null, "FastFly", null, If("isFastFly"));

    /// <summary>A butterfly: the flying object with its animator, and the child "Wings" that shows one of the four
    /// drawn butterflies and beats them.</summary>
    public static SceneObject Build(SceneObject? parent, string name = "Butterfly") => Build(parent, name, Across, FromTop);

    /// <summary>A butterfly flying its own paths (time, x, y) for the sides and from the top; the right-hand ones mirror them.</summary>
    public static SceneObject Build(SceneObject? parent, string name, (float t, float x, float y)[] across, (float t, float x, float y)[] fromTop)
    {
        var o = new SceneObject(name, parent);
        // Parks it far off screen until a flight clip sets the position.
        o.Rect.Sized(96, 84).At(-2000, -2000);
        var wings = new SceneObject("Wings", o);
        wings.Rect.Stretch();
        var img = wings.AddComponent<Image>();
        img.RaycastTarget = false;
        wings.AddComponent<Animator>().Controller = WingsController();
        // Added before ButterflyAnim, whose OnCreate looks up the animator on this same object.
        o.AddComponent<Animator>().Controller = FlightController(across, fromTop);
        var b = o.AddComponent<ButterflyAnim>();
        b.img_butterfly0 = Look(0);
        b.img_butterfly1 = Look(1);
        b.img_butterfly2 = Look(2);
        b.img_butterfly3 = Look(3);
        b.ButterFlyImg = img;
        return o;
    }

    /// <summary>A butterfly seen from above, head up: two round upper wings, two smaller lower ones, a body and antennae.</summary>
    public static void DrawButterfly(SKCanvas c, SKRect r, SKColor upper, SKColor lower)
    {
        float w = r.Width, h = r.Height, cx = r.MidX;
        var rim = KitPaint.Outline(upper);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each wing starts 0.04w from the centre, and the 0.09w body drawn later covers that
            // 0.08w gap. The upper wing ends at 0.58h and the lower begins at 0.5h, so drawing the
            // lower first leaves the upper on top.
            var up = SKRect.Create(cx + (side < 0 ? -w * 0.48f : w * 0.04f), r.Top + h * 0.12f, w * 0.44f, h * 0.46f);
            var low = SKRect.Create(cx + (side < 0 ? -w * 0.36f : w * 0.04f), r.Top + h * 0.5f, w * 0.32f, h * 0.36f);
            using (var f = KitPaint.Fill(lower)) c.DrawOval(low, f);
            using (var o = KitPaint.Line(rim, w * 0.04f)) c.DrawOval(low, o);
            using (var f = KitPaint.Fill(upper)) c.DrawOval(up, f);
            using (var o = KitPaint.Line(rim, w * 0.04f)) c.DrawOval(up, o);
            using (var dot = KitPaint.Fill(SKColors.White.WithAlpha(200))) c.DrawCircle(up.MidX + side * w * 0.04f, up.MidY - h * 0.03f, w * 0.07f, dot);
        }
        using (var body = KitPaint.Fill(new SKColor(0x5A, 0x3E, 0x36))) c.DrawRoundRect(SKRect.Create(cx - w * 0.045f, r.Top + h * 0.2f, w * 0.09f, h * 0.64f), w * 0.045f, w * 0.045f, body);
        using var ant = KitPaint.Line(new SKColor(0x5A, 0x3E, 0x36), w * 0.03f);
        c.DrawLine(cx - w * 0.02f, r.Top + h * 0.22f, cx - w * 0.12f, r.Top + h * 0.04f, ant);
        c.DrawLine(cx + w * 0.02f, r.Top + h * 0.22f, cx + w * 0.12f, r.Top + h * 0.04f, ant);
    }
}
