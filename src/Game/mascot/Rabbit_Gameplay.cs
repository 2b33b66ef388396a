/*
 * Drives the rabbit at the edge of the game screens through peeking, laughing, praising and
 * jumping. The public methods raise IsRabbitInScreen, activate her, tween her into place and play
 * a clip; OnComplete then chains idles or sends her back to rest, hides her and lowers the flag.
 * RabbitRunning reads and writes the same flag, so a change to when it rises or falls affects both
 * rabbits. OnRightMatch is the exception that neither tests nor raises it.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Pemba beside the game screens: peeks in with her sign board, laughs at right moves and now and then comes on
/// with a good-job board and a spoken praise. Game screens add her with <see cref="AddTo"/>.
/// </summary>
public partial class Rabbit_Gameplay : Component
{
    public static Rabbit_Gameplay? instance;
    public SkeletonGraphic? LionSkeletonAnimation;
    public bool IsRabbitInScreen;
    public bool isRabbitGoodJob;
    /// <summary>
    /// Static, so the alternation of praises carries on when a new rabbit is made; ResetStatics
    /// starts it over.
    /// </summary>
    public static int GoodJobCount;
    public int IdleCount;
    public AudioClip? laughSound, matchJumpSound;
    public AudioSource? thisAudioSource;
    public bool pembaGoingtoCC;

    public static Rabbit_Gameplay? Live => instance is { IsAlive: true } ? instance : null;

    /// <summary>Takes the static place at build time when none is live, so the first rabbit made wins.</summary>
    public void RecordAsInstance() { if (instance is not { IsAlive: true }) instance = this; }

    /// <summary>
    /// Positions relative to the parent: resting lies 295 units right of and 142 below peeking.
    /// </summary>
    static readonly Vector2 Peek = new(55, -158), Rest = new(350, -300);
    bool subscribed;

    protected override void OnCreate() => RecordAsInstance();

    protected override void OnStart() => TakeSkeleton();

    void TakeSkeleton()
    {
        LionSkeletonAnimation ??= GetComponent<SkeletonGraphic>();
        if (subscribed || LionSkeletonAnimation?.AnimationState is not { } st) return;
        st.Complete += OnComplete;
        subscribed = true;
    }

    protected override void OnEnabled()
    {
        thisAudioSource ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        ResolutionDetector.OnResolutionChangedEvent += OnShapeChanged;
        PlaceParent();
        // Activating her puts her back at rest, so methods that want another spot set it or start
        // the move after ShowRabbit.
        Rect.AnchoredPosition = Rest;
    }

    protected override void OnDisabled() => ResolutionDetector.OnResolutionChangedEvent -= OnShapeChanged;

    void OnShapeChanged(Vector2 _) => PlaceParent();

    /// <summary>Keeps the rabbit clear of a display cutout; left alone while she is borrowed.</summary>
    void PlaceParent()
    {
        // While pembaGoingtoCC is true the parent keeps whatever position it has, and a shape
        // change does not pull it back.
        if (pembaGoingtoCC || Object.Parent is not { } parent) return;
        parent.Rect.AnchoredPosition = GameUIController.Instance.isNotchDevice ? new Vector2(-78, 13) : Vector2.Zero;
    }

    void Play(string name, bool clear = true)
    {
        TakeSkeleton();
        if (LionSkeletonAnimation?.AnimationState is not { } st) return;
        if (clear) st.ClearTracks();
        st.SetAnimation(0, name, false);
    }

    void ShowRabbit(bool on)
    {
        Object.SetActive(on);
        if (on && LionSkeletonAnimation != null) LionSkeletonAnimation.Enabled = true;
    }

    // Tweens run on the rabbit's parent's clock so a hidden rabbit still finishes them.
    void Tilt(float z, float d) => Rect.TweenRotation(z, d);
    /// <summary>
    /// Hands back the tween so that callers can hang the hiding on its end.
    /// </summary>
    Tween MoveTo(Vector2 p, float d) => Rect.TweenAnchored(p, d);

    public void RabbitEntry()
    {
        if (IsRabbitInScreen) return;
        Tilt(25, 0.5f);
        ShowRabbit(true);
        IsRabbitInScreen = true;
        MoveTo(Peek, 0.5f);
        // The existing tracks are kept here; Play clears them by default.
        Play("See_Board_Entry", clear: false);
    }

    public void OnRightMatch()
    {
        Tilt(25, 0.5f);
        MoveTo(Peek, 0.5f);
        // Cleared ahead of the laugh, which is why Play is told not to clear again.
        LionSkeletonAnimation?.AnimationState?.ClearTracks();
        if (AudioManager.Instance.SoundStatus && laughSound != null) thisAudioSource?.PlayOneShot(laughSound);
        Play("See_Board_Go", clear: false);
    }

    public void RabbitEnterWithBoard()
    {
        if (IsRabbitInScreen) return;
        ShowRabbit(true);
        // Even counts say "Good Job" and odd ones "well done": 0, 1, 2 give Good Job, well done,
        // Good Job. The count rises only when she really enters, since the guard above returns
        // first.
        var praise = GoodJobCount % 2 == 0 ? "Good Job" : "well done";
        StartSequence(AudioManager.Instance.PlayClipSound(AssetBundleManager.LoadAudioFromAssetBundle(praise), 0.2f, SoundType.motivational));
        GoodJobCount++;
        IsRabbitInScreen = true;
        isRabbitGoodJob = true;
        var wide = MascotLayouts.Shape is ScreenType.Wide or ScreenType.ExtraWide;
        MoveTo(wide ? new Vector2(120, 63) : new Vector2(150, 63), 0.5f);
        Tilt(wide ? 40 : 50, 0.5f);
        Play("Enter_With_Board");
    }

    public void HappyJumpRabbit()
    {
        if (IsRabbitInScreen) return;
        IsRabbitInScreen = true;
        isRabbitGoodJob = true;
        ShowRabbit(true);
        var tall = MascotLayouts.Shape is ScreenType.ExtraTall or ScreenType.Tall or ScreenType.NormalTall;
        // Set after ShowRabbit, because enabling would otherwise leave her at Rest. No tween
        // follows, so any travel comes from the clip itself.
        Rect.AnchoredPosition = new Vector2(tall ? -403 : -503, -48);
        Play("Jump_Fly");
        StartSequence(AudioManager.Instance.PlayClipSound(matchJumpSound, 0.2f, SoundType.sfx));
    }

    /// <summary>
    /// Matches the grandparent by its exact name, so renaming that scene object silently turns the
    /// special case off.
    /// </summary>
    bool InMakeGame => Object.Parent?.Parent?.Name == "Gameplay-MakeObject";

    void OnComplete(TrackEntry entry)
    {
        switch (entry.Name)
        {
            case "Jump_Fly":
                IsRabbitInScreen = false; ShowRabbit(false); isRabbitGoodJob = false;
                break;
            case "See_Board_Go":
                // In this game she vanishes at once; elsewhere she slides to rest for 0.7 s and is
                // hidden, and the flag lowered, only when the slide ends.
                if (InMakeGame)
                {
                    LionSkeletonAnimation?.AnimationState?.ClearTracks();
                    ShowRabbit(false);
                    IsRabbitInScreen = false;
                    break;
                }
                Tilt(0, 0.7f);
                MoveTo(Rest, 0.7f).OnComplete(() =>
                {
                    LionSkeletonAnimation?.AnimationState?.ClearTracks();
                    ShowRabbit(false);
                    IsRabbitInScreen = false;
                });
                break;
            case "Enter_With_Board":
                IsRabbitInScreen = false; isRabbitGoodJob = false;
                Tilt(0, 0.5f);
                MoveTo(Rest, 0.5f).OnComplete(() => ShowRabbit(false));
                break;
            // From here the idles run as Idle, Idle, Idle_2: the first finds IdleCount 0 and
            // repeats, the second finds 1 and moves on.
            case "See_Board_Entry": Play("See_Board_Idle"); break;
            case "See_Board_Idle_2":
                // She slides out of view but stays active and idling, and the flag is left as it
                // is; the end of See_Board_Go is what hides her.
                Tilt(0, 0.7f); MoveTo(Rest, 0.7f);
                Play("See_Board_Idle");
                break;
            case "See_Board_Idle" when IdleCount <= 0: Play("See_Board_Idle"); IdleCount++; break;
            case "See_Board_Idle": Play("See_Board_Idle_2"); IdleCount = 0; break;
        }
    }

    /// <summary>Adds "Rabbit_Bottom/Rabbit_Gameplay" at the bottom right of a game screen; she rests just out of view.</summary>
    public static Rabbit_Gameplay AddTo(SceneObject screen) => MascotLayouts.BuildGameplayRabbit(screen);

    internal static void ResetStatics() { instance = null; GoodJobCount = 0; }
}
