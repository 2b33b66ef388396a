/*
 * Checks the small timed effects of the shell: butterflies, glowing buttons, the leaf curtain, the
 * fade-in and the Next button highlighter. The tests build objects under the fixture's main
 * canvas, step simulated time and look at the state between two steps. Most time checks bracket a
 * moment, so changing a delay or duration in an effect can break them even when the end state is
 * the same.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Shell;

public sealed class SmallAnimationsTests : IDisposable
{
    readonly GameSceneFixture f = new();
    /// <summary>
    /// Inside this class Screen means the canvas that parents the test objects and hides the static
    /// Screen type.
    /// </summary>
    SceneObject Screen => f.UI.UICanvas!;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Zero points up and positive turns are counter-clockwise, which fits atan2(dy, dx) - 90
    /// degrees: (10, 10) gives 45 - 90 = -45 and (-10, 0) gives 180 - 90 = 90. No movement would
    /// give -90 by that formula, so it is a case of its own and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]    // not moved: upright
    [InlineData(10f, 10f, -45f)]
    [InlineData(0f, 10f, 0f)]   // straight up
    [InlineData(-10f, 0f, 90f)]
    public void A_butterfly_faces_its_way(float dx, float dy, float rotation)
    {
        var b = ButterflyAnim.Build(Screen);
        b.Rect.AnchoredPosition = new Vector2(100, 100);
        // Lets the butterfly settle at (100, 100) first, so that only the offset added below
        // counts as movement.
        f.Step(2);
        b.Rect.AnchoredPosition += new Vector2(dx, dy);
        b.GetComponent<ButterflyAnim>()!.OnUpdate();
        Assert.Equal(rotation, b.Rect.LocalRotation, 3);
    }

    [Fact]
    public void Every_butterfly_of_a_look_shows_the_same_sprite_so_the_cached_wing_beats_serve_them_all()
    {
        var a = ButterflyAnim.Build(Screen).GetComponent<ButterflyAnim>()!;
        var b = ButterflyAnim.Build(Screen).GetComponent<ButterflyAnim>()!;
        Assert.Same(a.img_butterfly2, b.img_butterfly2);
        Assert.Equal(4, new[] { a.img_butterfly0, a.img_butterfly1, a.img_butterfly2, a.img_butterfly3 }.Distinct().Count());
    }

    [Fact]
    public void A_butterfly_flies_its_side_then_is_sent_away_and_gone()
    {
        var b = ButterflyAnim.Build(Screen);
        f.Step();
        var anim = b.GetComponent<ButterflyAnim>()!;
        Assert.NotNull(b.FindChild("Wings")!.GetComponent<Image>()!.Sprite);
        anim.mainMenuButterFly("left");
        f.StepSeconds(1);
        var flight = b.GetComponent<Animator>()!;
        Assert.Equal("FlyLeft", flight.CurrentStateName);
        Assert.InRange(b.Rect.AnchoredPosition.X, -650, 0);

        anim.StartSetVal();
        // StartSetVal acts on two animators: the wings go to FastFly on their next update, and the
        // flight reaches its exit state within 0.6 s. The object is destroyed some time after
        // that, not at the call.
        Assert.Equal("FastFly", NextState(b.FindChild("Wings")!.GetComponent<Animator>()!));
        f.StepSeconds(0.6);
        Assert.Equal(ButterflyAnim.ExitState, flight.CurrentStateName);
        f.StepSeconds(0.5);
        Assert.InRange(flight.GetFloat("Blend"), 0.98f, 0.99f);
        f.StepSeconds(2);
        Assert.True(b.IsDestroyed);
    }

    /// <summary>
    /// Updates the animator by hand, so a requested state change shows without running a whole
    /// frame.
    /// </summary>
    static string? NextState(Animator a)
    {
        a.OnUpdate();
        return a.CurrentStateName;
    }

    [Fact]
    public void A_glowing_button_skips_its_pop_in_unless_it_waits_at_scale_zero()
    {
        var waiting = new SceneObject("Waiting", Screen);
        // Zero scale is what marks a button as waiting, so it is set before TShirt_Anim is added.
        waiting.Rect.LocalScale = Vector3.Zero;
        waiting.AddComponent<CanvasGroup>().Alpha = 0;
        waiting.AddComponent<Image>();
        waiting.AddComponent<TShirt_Anim>();
        var shown = new SceneObject("Shown", Screen);
        var shownImage = shown.AddComponent<Image>();
        shown.AddComponent<TShirt_Anim>();

        // Time adds up across the steps: still zero at 3.4 s, beyond full size at 4.2 s, settled
        // at 1 by 5.8 s and glowing at 6.4 s.
        f.StepSeconds(3.4);
        Assert.Equal(Vector3.Zero, waiting.Rect.LocalScale);
        f.StepSeconds(0.8);
        Assert.True(waiting.Rect.LocalScale.X > 1);
        f.StepSeconds(1.6);
        Assert.Equal(Vector3.One, waiting.Rect.LocalScale);
        Assert.Equal(1, waiting.GetComponent<CanvasGroup>()!.Alpha);
        f.StepSeconds(0.6);
        Assert.True(waiting.GetComponent<Image>()!.Color.A < 1); // glowing

        Assert.Equal(1, shownImage.Color.A); // no pop-in, no glow yet
        shown.SetActive(false);
        shown.SetActive(true);
        f.StepSeconds(0.6);
        Assert.True(shownImage.Color.A < 1); // the next enable glows
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_leaf_curtain_opens_and_hides_and_rustles_only_with_sound_on(bool sound)
    {
        AudioManager.Instance.SoundStatus = sound;
        var leaves = f.UI.LoadingLeaves!;
        leaves.SetActive(true);
        f.Step();
        // Emptied after the first frame, so only sounds started by OpenLeaf are counted.
        Engine.Audio.Log.Clear();
        leaves.GetComponent<LeafAnimation>()!.OpenLeaf();
        Assert.Equal(sound ? 1 : 0, Engine.Audio.Log.Of(AudioLogEntry.What.OneShot).Count(e => e.Clip == "clip_Open"));
        f.StepSeconds(0.45);
        Assert.InRange(leaves.FindChild("LeafLeft")!.Rect.AnchoredPosition.X, -500, -200); // half open
        // 0.95 s after opening, the curtain has switched itself off.
        f.StepSeconds(0.5);
        Assert.False(leaves.ActiveSelf);
    }

    /// <summary>
    /// Still fully transparent at 0.6 s and opaque by 0.95 s, so both the wait and the fade fit in
    /// that time.
    /// </summary>
    [Fact]
    public void FadeIn_waits_then_fades()
    {
        var o = new SceneObject("Fading", Screen);
        o.AddComponent<CanvasGroup>().Alpha = 0;
        o.AddComponent<FadeInScript>();
        f.StepSeconds(0.6);
        Assert.Equal(0, o.GetComponent<CanvasGroup>()!.Alpha);
        f.StepSeconds(0.35);
        Assert.Equal(1, o.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void The_Next_highlighter_is_inert_without_keyboard_navigation()
    {
        var next = UiKit.IconButton(Screen, "next", name: "Next");
        next.AddComponent<nextbuttonHiglight>();
        f.Step();
        // The key is held for one whole frame so that a handler would see it; nothing may be
        // selected afterwards.
        Input.SetKey(Key.Right, true);
        f.Step();
        Input.SetKey(Key.Right, false);
        Assert.Null(EventSystem.Current?.Selected);
    }
}
