/*
 * Stages the running rabbit's turns, each begun by a public method that places her, shows the
 * skeleton and plays a first clip. From there two clocks run side by side: tweens carry her over
 * the screen, while the skeleton's Complete event reaches OnComplete, which picks the next clip
 * from AnimationState and the name that ended. The turns test the partner rabbit's
 * IsRabbitInScreen before starting, and the hop and skateboard runs also raise it. The sticker and
 * dance poses listen for screen shape changes until the component is disabled.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The running Pemba drawn in front of the screens: hops across after right answers, peeks beside the sticker
/// board, skateboards past the gift box throwing confetti, and dances. Shares the gameplay rabbit's
/// <see cref="Rabbit_Gameplay.IsRabbitInScreen"/>, so the two never perform at once.
/// </summary>
public partial class RabbitRunning : Component
{
    public static RabbitRunning? instance;
    public SkeletonGraphic? RabbitSkelaton;
    public int rabbitdance, Sketboard_KickCount;
    /// <summary>
    /// Selects the branch OnComplete takes: "Gift" for the skateboard chain, "Normal" for the rest,
    /// and any other value makes it ignore finished clips. It is a plain string, separate from the
    /// skeleton's own AnimationState, and has to be set before the first clip can end.
    /// </summary>
    public string AnimationState = "Normal";
    public bool IsAlreadyThrow;
    public AudioClip? GiftConfitteSound, GiftHappySound, StickerLaughSound, DoubleJumpSound;

    /// <summary>
    /// An instance whose object has died counts as none, so callers get null and RecordAsInstance
    /// may hand the place to a new rabbit.
    /// </summary>
    public static RabbitRunning? Live => instance is { IsAlive: true } ? instance : null;
    public void RecordAsInstance() { if (instance is not { IsAlive: true }) instance = this; }

    bool subscribed, followSticker, followDance;

    protected override void OnCreate() => RecordAsInstance();
    protected override void OnStart() => TakeSkeleton();

    protected override void OnEnabled() { RabbitSkelaton ??= GetComponent<SkeletonGraphic>(); }

    void TakeSkeleton()
    {
        RabbitSkelaton ??= GetComponent<SkeletonGraphic>();
        // The skeleton may have no animation state yet; subscribed then stays false and the next
        // Play tries again. Once hooked, the flag keeps a second call from adding the handlers
        // twice, which would advance every chain by two steps.
        if (subscribed || RabbitSkelaton?.AnimationState is not { } st) return;
        st.Complete += OnComplete;
        st.Event += OnEvent;
        subscribed = true;
    }

    protected override void OnDisabled()
    {
        // The event is static, so without this it would go on calling, and holding on to, a
        // disabled rabbit. Enabling her again does not restore the hook; the sticker or dance turn
        // must be started anew.
        ResolutionDetector.OnResolutionChangedEvent -= OnShape;
        followSticker = followDance = false;
    }

    static Rabbit_Gameplay? Partner => Rabbit_Gameplay.Live;
    /// <summary>
    /// With no live gameplay rabbit this is false and SetPartner does nothing, so the turns run
    /// unguarded.
    /// </summary>
    static bool PartnerOnStage => Partner is { IsRabbitInScreen: true };
    static void SetPartner(bool on) { if (Partner is { } p) p.IsRabbitInScreen = on; }

    void Play(string name, bool loop = false)
    {
        TakeSkeleton();
        if (RabbitSkelaton?.AnimationState is not { } st) return;
        st.ClearTracks();
        st.SetAnimation(0, name, loop);
    }

    // Hiding switches the drawing off, not the object, so the rabbit's own sequences keep running.
    void Show(bool on) { if (RabbitSkelaton != null) RabbitSkelaton.Enabled = on; }

    /// <summary>Whether the rabbit is drawn.</summary>
    public bool IsShown => RabbitSkelaton is { Enabled: true };
    void Order(int o) { if (RabbitSkelaton != null) RabbitSkelaton.SortingOrder = o; }
    void Scale(float s) => Rect.LocalScale = new Vector3(s, s, s);
    void Sfx(AudioClip? clip, float delay) => StartSequence(AudioManager.Instance.PlayClipSound(clip, delay, SoundType.sfx));

    /// <summary>
    /// Crosses in four hops of 350 units, from 700 to -700. Each takes 0.355 s of crouch and 0.76 s
    /// of travel, so the whole pass lasts about 4.46 s.
    /// </summary>
    public IEnumerator RabbitPassWithJump()
    {
        AnimationState = "Normal";
        if (PartnerOnStage) yield break;
        var big = MascotLayouts.Shape is ScreenType.Wide or ScreenType.ExtraWide or ScreenType.Normal;
        Scale(big ? 40 : 35);
        Tween.Kill(Object);
        SetPartner(true);
        RabbitSkelaton?.AnimationState?.ClearTracks();
        Show(false);
        Rect.LocalRotation = 0;
        Rect.AnchoredPosition = new Vector2(700, -316.4f);
        Order(6);
        Show(true);
        float[] xs = { 350, 0, -350, -700 };
        for (int i = 0; i < 4; i++)
        {
            Play("Jump");
            yield return Wait.Seconds(0.355f);
            // The loop variable is shared by all the callbacks and would have moved on when they
            // run, so each keeps its own copy. Hops 0 to 2 play the landing sound if she is still
            // drawn; hop 3 hides her.
            var hop = i;
            Rect.TweenLocalX(xs[i], 0.76f).OnComplete(() =>
            {
                if (hop < 3) { if (IsShown) Sfx(DoubleJumpSound, 0); }
                else Show(false);
            });
            yield return Wait.Seconds(0.76f);
        }
        SetPartner(false);
    }

    public void StickerCollectScreenRabit()
    {
        if (PartnerOnStage) return;
        AnimationState = "Normal";
        Show(false);
        StickerPlacement();
        // Removing before adding leaves a single subscription however often the turn is started.
        ResolutionDetector.OnResolutionChangedEvent -= OnShape;
        ResolutionDetector.OnResolutionChangedEvent += OnShape;
        followSticker = true;
        Order(2);
        Show(true);
        Play("Sticker_Board");
        Sfx(StickerLaughSound, 0);
    }

    public IEnumerator RabbitWithSketing()
    {
        if (PartnerOnStage) yield break;
        Tween.Kill(Object);
        Sketboard_KickCount = 0;
        // Claimed before the pause below, so another turn that tests the flag during that 0.1 s
        // already finds the stage taken.
        SetPartner(true);
        AnimationState = "Gift";
        Show(false);
        Rect.LocalRotation = 0;
        Rect.AnchoredPosition = new Vector2(920, -267);
        Scale(35);
        Order(6);
        yield return Wait.Seconds(0.1f);
        Show(true);
        // The ride covers 2170 units in 6 s at an even pace, and its end, not the end of a clip,
        // hides her and frees the stage.
        Rect.TweenLocalX(-1250, 6).SetEase(Ease.Linear).OnComplete(() => { Show(false); SetPartner(false); });
        // Cleared before the loop clip starts, because that clip's completion reads it to decide
        // on the throw.
        IsAlreadyThrow = false;
        Play("Sketboard_Loop");
        Sfx(GiftConfitteSound, 2.1f);
        Sfx(GiftHappySound, 2.4f);
    }

    public void GoodJobDance()
    {
        if (PartnerOnStage) return;
        rabbitdance = 0;
        AnimationState = "Normal";
        Show(false);
        Rect.LocalRotation = 0;
        Rect.AnchoredPosition = new Vector2(850, -180);
        Order(6);
        Show(true);
        Play("Dance_P");
        // Starts the slide in from x 850 set above; on a Wide screen, for example, it ends at 430.
        DancePlacement();
        ResolutionDetector.OnResolutionChangedEvent -= OnShape;
        ResolutionDetector.OnResolutionChangedEvent += OnShape;
        followDance = true;
    }

    public IEnumerator RabbitMoveAfterGoodJOb()
    {
        yield return Wait.Seconds(0.3f);
        AnimationState = "Normal";
        Show(true);
        Order(6);
        Play("Dance_R");
        yield return Wait.Seconds(0.867f);
        // The slide starts 0.867 s into the turn-away clip and takes 1.16 s. Meanwhile OnComplete
        // chains Dance_R to Lion_Passing, so movement and clips finish independently and either
        // may hide her.
        Rect.TweenLocalX(-680, 1.16f).SetEase(Ease.Linear).OnComplete(() => { Show(false); SetPartner(false); });
    }

    public void HideRabbit() => Show(false);
    public void disablePemba() => Show(false);
    public void LionPassing() => Play("Lion_Passing");

    void OnShape(Vector2 _)
    {
        if (followSticker) StickerPlacement();
        if (followDance) DancePlacement();
    }

    void StickerPlacement()
    {
        // The fallback row serves the wide shapes, and the tall ones get a smaller rabbit nearer
        // the anchor.
        var (x, y, s) = MascotLayouts.Shape switch
        {
            ScreenType.ExtraTall => (215f, -21f, 20f),
            ScreenType.Tall or ScreenType.NormalTall => (260f, 0f, 20f),
            ScreenType.Normal => (290f, -21f, 35f),
            _ => (300f, 0f, 35f),
        };
        Rect.LocalRotation = -50;
        Rect.AnchoredPosition = new Vector2(x, y);
        Scale(s);
    }

    void DancePlacement()
    {
        var type = MascotLayouts.Shape;
        Rect.LocalRotation = 0;
        // Normal and NormalTall share the fallback 389. NormalTall also keeps the larger scale
        // below, unlike the sticker pose, where it is grouped with Tall.
        float x = type switch
        {
            ScreenType.ExtraTall => 305, ScreenType.Tall => 330, ScreenType.Wide => 430, ScreenType.ExtraWide => 500, _ => 389,
        };
        Rect.TweenLocalX(x, 0.433f);
        Scale(type is ScreenType.ExtraTall or ScreenType.Tall ? 33 : 37);
    }

    void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != "Confetti_Start") return;
        foreach (var p in new[] { new Vector2(1.9f, 4.9f), new Vector2(-1.5f, 4.9f) })
        {
            // Spawn can return null, in which case that burst is skipped. Position and scale are
            // set on each spawn, since a pooled effect may come back with values from earlier use.
            var fx = MascotLayouts.Pool.Spawn("rabbit_throw_confetti", Object);
            if (fx == null) continue;
            fx.Rect.LocalPosition = p;
            fx.Rect.LocalScale = Vector3.One;
            MascotLayouts.Pool.Despawn(fx, 2);
        }
    }

    void OnComplete(TrackEntry entry)
    {
        var ended = entry.Name;
        if (AnimationState == "Gift")
        {
            // The chain is loop, throw, kick, kick, loop. The first kick ends with the count at 0
            // and replays, raising it to 1; the second then returns to the loop. When that loop
            // ends IsAlreadyThrow is true, so nothing more is started and the tween finishes the
            // ride.
            if (ended == "Sketboard_Loop" && !IsAlreadyThrow) { IsAlreadyThrow = true; Play("Throw_Confetti"); }
            else if (ended == "Throw_Confetti") Play("Sketboard_Kick");
            else if (ended == "Sketboard_Kick" && Sketboard_KickCount <= 0) { Play("Sketboard_Kick"); Sketboard_KickCount++; }
            else if (ended == "Sketboard_Kick") Play("Sketboard_Loop");
            return;
        }
        if (AnimationState != "Normal") return;
        switch (ended)
        {
            case "Jump": SetPartner(false); break;
            case "Sticker_Board":
                // Rotation starts together with the move, so she straightens from -50 to 0 while
                // sliding away, and is hidden when the move ends.
                Rect.TweenAnchored(new Vector2(200, -75), 0.2f).OnStart(() => Rect.TweenRotation(0, 0.2f)).OnComplete(disablePemba);
                break;
            case "Dance_R": CallLater(nameof(LionPassing), 0.15f); break;
            case "Lion_Passing": Show(false); break;
            // The when clause guards all three names. From 0, Dance_P leads to Dance (count 1),
            // Dance to Dance (2), and then the case below plays Dance_EB and resets to 0, giving
            // two Dances between each Dance_EB.
            case "Dance_P" or "Dance_EB" or "Dance" when rabbitdance <= 1: Play("Dance"); rabbitdance++; break;
            case "Dance": Play("Dance_EB", true); rabbitdance = 0; break;
            default: if (rabbitdance <= 1) rabbitdance++; break;
        }
    }

    internal static void ResetStatics() => instance = null;
}
