/*
 * Draws the two lion parents as vector sprites and rigs them so that an arm can wave. Build stacks
 * a body and an arm under an animator object and gives that the controller from Wave. The sprites
 * are painted by DrawBody and DrawArm, and DrawBody ends with Head, which can also be called on
 * its own for a head alone. Sizes in DrawBody and Head are written for a figure 230 wide and
 * multiplied by a scale s, so new shapes there must use s too.
 */
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>Zuzo's father and mother as the parents' area shows them: lions drawn in the cast's style, each with an
/// arm that waves while the animator's "Hi_Anim" is on. Father: bigger, darker mane, glasses; mother: a flower.</summary>
public static class ParentFigures
{
    public const float Width = 230, Height = 330;

    /// <summary>A figure named <paramref name="name"/> with the animator child <paramref name="animatorName"/>.</summary>
    public static SceneObject Build(SceneObject parent, string name, string animatorName, bool father)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Sized(Width, Height);
        var rig = new SceneObject(animatorName, o);
        rig.Rect.Stretch();
        var body = new SceneObject("Body", rig);
        body.Rect.Stretch();
        var img = body.AddComponent<Image>();
        img.Sprite = Sprite.FromVector(father ? "parent-father" : "parent-mother", Width, Height, (c, r) => DrawBody(c, r, father));
        img.RaycastTarget = false;
        var arm = new SceneObject("Arm", rig);
        // The father's arm sits at 80% of the width and the mother's at 20%, which is the side
        // facing the card when he stands left of it and she right. The pivot lies 12 units above
        // the arm's lower edge (0.1 of 120), and the wave turns around it.
        arm.Rect.Anchor(father ? 0.8f : 0.2f, 0.42f).SetPivot(0.5f, 0.1f).Sized(54, 120);
        var armImg = arm.AddComponent<Image>();
        armImg.Sprite = Sprite.FromVector(father ? "parent-arm-father" : "parent-arm-mother", 54, 120, (c, r) => DrawArm(c, r, father));
        // Body and arm are decoration, so they let taps pass to what lies beneath.
        armImg.RaycastTarget = false;
        var animator = rig.AddComponent<Animator>();
        animator.Controller = Wave(father);
        return o;
    }

    static AnimatorController Wave(bool father)
    {
        // Mirrors the swing: the father's arm goes 0, -35, -5, -35, 0 degrees and the mother's the
        // same with positive signs.
        var side = father ? -1 : 1;
        var idle = new AnimationClip { Name = "Idle", Length = 1, Loop = true }.Curve(AnimatedProperty.Rotation, "Arm", (0, 0), (1, 0));
        // The curve begins and ends at 0, so the loop repeats without a jump and meets the idle
        // pose.
        var wave = new AnimationClip { Name = "Wave", Length = 0.8f, Loop = true }
            .Curve(AnimatedProperty.Rotation, "Arm", (0, 0), (0.2f, side * 35), (0.4f, side * 5), (0.6f, side * 35), (0.8f, 0));
        var c = new AnimatorController { Name = "ParentWave", DefaultState = "Idle" };
        // The gate switches this parameter by its name, and both transitions below test it, so a
        // rename has to reach them together.
        c.Parameters.Add(new AnimatorParameter("Hi_Anim", AnimatorParameterType.Bool));
        c.States.Add(new AnimatorState { Name = "Idle", Clip = idle });
        c.States.Add(new AnimatorState { Name = "Wave", Clip = wave });
        c.Transitions.Add(new AnimatorTransition { From = "Idle", To = "Wave", Conditions = { new AnimatorCondition("Hi_Anim", ConditionMode.If) } });
        c.Transitions.Add(new AnimatorTransition { From = "Wave", To = "Idle", Conditions = { new AnimatorCondition("Hi_Anim", ConditionMode.IfNot) } });
        return c;
    }

    static SKColor C(string hex) => SKColor.Parse(hex);

    static void DrawArm(SKCanvas c, SKRect r, bool father)
    {
        using var fur = new SKPaint { IsAntialias = true, Color = C(father ? "#E89A3C" : "#F2B35E") };
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = C("#B8701F") };
        // The inset keeps the 4-wide outline, which reaches 2 units past the shape's edge, inside
        // the sprite.
        var arm = new SKRoundRect(new SKRect(r.Left + 8, r.Top + 4, r.Right - 8, r.Bottom - 4), 22, 22);
        c.DrawRoundRect(arm, fur);
        c.DrawRoundRect(arm, rim);
        using var pad = new SKPaint { IsAntialias = true, Color = C("#FCE3C0") };
        c.DrawCircle(r.MidX, r.Bottom - 24, 15, pad);
    }

    static void DrawBody(SKCanvas c, SKRect r, bool father)
    {
        var cx = r.MidX;
        // A rectangle 230 wide gives scale 1, one 460 wide gives 2.
        var s = r.Width / Width;
        var furHex = father ? "#E89A3C" : "#F2B35E";
        using var fur = new SKPaint { IsAntialias = true, Color = C(furHex) };
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 * s, Color = C("#B8701F") };
        using var belly = new SKPaint { IsAntialias = true, Color = C("#FCE3C0") };

        // Body below the head.
        var bodyRect = new SKRoundRect(new SKRect(cx - 70 * s, r.Top + 160 * s, cx + 70 * s, r.Bottom), 60 * s, 60 * s);
        c.DrawRoundRect(bodyRect, fur);
        c.DrawRoundRect(bodyRect, rim);
        c.DrawOval(new SKRect(cx - 42 * s, r.Top + 195 * s, cx + 42 * s, r.Bottom - 20 * s), belly);
        // Drawn after the body so that the mane covers its top: the body starts 160 below the
        // figure's top, while the father's mane reaches down to about 206.
        Head(c, cx, r.Top + 105 * s, s, father ? 1 : 2);
    }

    /// <summary>A lion's head with its mane centred at (cx, hy), at scale s: 0 Zuzo, 1 his father (glasses), 2 his
    /// mother (a flower).</summary>
    public static void Head(SKCanvas c, float cx, float hy, float s, int who)
    {
        // Values of who other than 1 and 2 take the plain colours and get no accessory.
        using var fur = new SKPaint { IsAntialias = true, Color = C(who == 1 ? "#E89A3C" : "#F2B35E") };
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 * s, Color = C("#B8701F") };
        using var belly = new SKPaint { IsAntialias = true, Color = C("#FCE3C0") };
        using var mane = new SKPaint { IsAntialias = true, Color = C(who == 1 ? "#A8521A" : who == 2 ? "#D98A3A" : "#C86A1E") };
        using var dark = new SKPaint { IsAntialias = true, Color = C("#4A2A12") };
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var blush = new SKPaint { IsAntialias = true, Color = C("#F7A1A1").WithAlpha(170) };
        // Mane: a ring of puffs, bigger for the father.
        var maneR = (who == 1 ? 92 : 80) * s;
        // Fourteen puffs, about 26 degrees apart. Their far edge lies at 0.78 + 0.32 = 1.1 times
        // maneR, about 101 units for the father at scale 1, which just fits above a head centre
        // 105 below the top.
        for (int i = 0; i < 14; i++)
        {
            var a = i * MathF.PI * 2 / 14;
            c.DrawCircle(cx + MathF.Cos(a) * maneR * 0.78f, hy + MathF.Sin(a) * maneR * 0.78f, maneR * 0.32f, mane);
        }
        c.DrawCircle(cx, hy, maneR * 0.8f, mane);
        // Ears and face.
        c.DrawCircle(cx - 48 * s, hy - 46 * s, 17 * s, fur);
        c.DrawCircle(cx + 48 * s, hy - 46 * s, 17 * s, fur);
        c.DrawCircle(cx, hy, 60 * s, fur);
        c.DrawCircle(cx, hy, 60 * s, rim);
        c.DrawOval(new SKRect(cx - 30 * s, hy + 8 * s, cx + 30 * s, hy + 48 * s), belly);
        // Eyes, nose and a small smile.
        foreach (var ex in new[] { -22f, 22f })
        {
            c.DrawOval(new SKRect(cx + (ex - 10) * s, hy - 22 * s, cx + (ex + 10) * s, hy + 2 * s), dark);
            c.DrawCircle(cx + (ex + 3) * s, hy - 15 * s, 4 * s, white);
        }
        c.DrawOval(new SKRect(cx - 11 * s, hy + 10 * s, cx + 11 * s, hy + 22 * s), dark);
        using var smile = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 * s, StrokeCap = SKStrokeCap.Round, Color = C("#4A2A12") };
        using (var path = new SKPath())
        {
            path.MoveTo(cx - 14 * s, hy + 28 * s);
            // The control point at 40 pulls the curve down to 34 at its middle, from corners at
            // 28.
            path.QuadTo(cx, hy + 40 * s, cx + 14 * s, hy + 28 * s);
            c.DrawPath(path, smile);
        }
        c.DrawCircle(cx - 38 * s, hy + 14 * s, 9 * s, blush);
        c.DrawCircle(cx + 38 * s, hy + 14 * s, 9 * s, blush);
        if (who == 1)
        {
            using var glasses = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 * s, Color = C("#3A3A5A") };
            // The lenses share the eyes' centres, and with radius 17 their inner edges end at -5
            // and 5, where the bridge joins them.
            c.DrawCircle(cx - 22 * s, hy - 10 * s, 17 * s, glasses);
            c.DrawCircle(cx + 22 * s, hy - 10 * s, 17 * s, glasses);
            c.DrawLine(cx - 5 * s, hy - 12 * s, cx + 5 * s, hy - 12 * s, glasses);
        }
        else if (who == 2)
        {
            using var petal = new SKPaint { IsAntialias = true, Color = C("#FF7BAC") };
            // The flower sits over the right ear, whose centre is at 48, -46; its middle is drawn
            // after the petals to cover where they meet.
            var fx = cx + 52 * s; var fy = hy - 52 * s;
            for (int i = 0; i < 5; i++)
            {
                var a = i * MathF.PI * 2 / 5;
                c.DrawCircle(fx + MathF.Cos(a) * 11 * s, fy + MathF.Sin(a) * 11 * s, 9 * s, petal);
            }
            using var mid = new SKPaint { IsAntialias = true, Color = C("#FFD166") };
            c.DrawCircle(fx, fy, 7 * s, mid);
        }
    }
}
