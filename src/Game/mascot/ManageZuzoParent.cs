/*
 * Runs the mascot as a chain of animations, where the end of one picks the next. OnEnabled hooks
 * three callbacks onto the skeleton state of the mascot's holder and OnDisabled unhooks them, so
 * the holder must already have its skeleton when this component is enabled. The start callback
 * handles the balloon's pop sound and the held balloon, the event callback times voices and moves
 * inside an animation, and the completion callback sets the next animation or ends an act.
 * _currentZuzoState and ZuzoIdleAnimCounter carry the memory between callbacks and decide which
 * idle plays.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The mascot's act controller, on the mascot object beside his skeleton and sound source. Keeps his state and
/// drives his skeleton through its start, event and completion callbacks, keyed by animation name; the room's
/// idle lines and the four acts (jump, peekaboo, brushing, balloon release) run through them.
/// </summary>
public partial class ManageZuzoParent : Component
{
    public static ManageZuzoParent? Instance;

    public _ZuzoState _currentZuzoState;
    /// <summary>
    /// Any of these may be null, as when a clip fails to load; PlayClip, PlayOnOwn, IdleLine and
    /// the pop check in the start callback skip a null clip.
    /// </summary>
    public AudioClip? jump, letsjump, brush, teethdisplay, pickaboo, balloonPop, peekaboo_In, Big_Ball_1, Big_Ball_2,
        Touch_Hi_iam_Zuzo, Touch_Hi, Tummy1, letshavesomeFun, realaseBallon, count123, laughZuzo, BalloonRealeaseSound,
        releaseBalloonlaugh, jumpLocalize;
    /// <summary>Layout path of the free balloon.</summary>
    public string Balloon = MascotLayouts.FreeBalloon;
    public SceneObject? BalloonwithHand, BalloonPop, refBalloon;
    /// <summary>Plays the room's idle lines; the holder stops it when it parks the mascot.</summary>
    public AudioSource? src_audio;
    public int jumpSoundCounter = 1, BallonPath, jumpCounter, ZuzoIdleAnimCounter;
    public List<Vector3> StartPos_Zuzo_Pickaboo = new(), endPos_Zuzo_Pickaboo = new();
    public Vector3 peekbooStartPos;
    public int randomNumber;

    /// <summary>Picks the peekaboo places; tests seed it.</summary>
    public static Random Rng = new();

    /// <summary>
    /// The state the callbacks are hooked to, or null for none. OnDisabled unhooks from this one,
    /// since the holder may have another skeleton, or none, by then.
    /// </summary>
    SkeletonState? subscribedTo;

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
        if (src_audio == null)
        {
            var voice = new SceneObject("IdleVoice", Object);
            voice.Rect.Sized(0, 0);
            src_audio = voice.AddComponent<AudioSource>();
        }
    }

    protected override void OnEnabled()
    {
        var st = MainScreen_Zuzo.Instance?._ZuzoMain?.AnimationState;
        // Without a skeleton nothing is hooked, and nothing retries until the next enable. The
        // second test keeps one state from being hooked twice, which would make each completion
        // count and play double.
        if (st == null || subscribedTo == st) return;
        st.Start += _zuzoCharacter_Anim_Start_callbacks;
        st.Event += _zuzoCharacter_Anim_Event_callbacks;
        st.Complete += _zuzoCharacter_Anim_Complete_callbacks;
        subscribedTo = st;
    }

    protected override void OnDisabled()
    {
        if (subscribedTo is not { } st) return;
        st.Start -= _zuzoCharacter_Anim_Start_callbacks;
        st.Event -= _zuzoCharacter_Anim_Event_callbacks;
        st.Complete -= _zuzoCharacter_Anim_Complete_callbacks;
        subscribedTo = null;
    }

    /// <summary>The mascot's own sound source.</summary>
    public AudioSource OwnSource => GetComponent<AudioSource>() ?? AddComponent<AudioSource>();

    static MainScreen_Zuzo? Holder => MainScreen_Zuzo.Instance is { IsAlive: true } h ? h : null;
    /// <summary>
    /// Prefers the holder's skeleton and falls back to the one on this object, so Set and the track
    /// calls do nothing only when neither exists.
    /// </summary>
    SkeletonGraphic? Zuzo => Holder?._ZuzoMain ?? GetComponent<SkeletonGraphic>();
    SkeletonState? Tracks => Zuzo?.AnimationState;
    static bool SoundsOn => AudioManager.Instance.SoundStatus;
    /// <summary>
    /// A missing locale counts as English, so the spoken English lines still play before the locale
    /// service is up.
    /// </summary>
    static bool English => (LocaleManager.Instance?.currentLocale?.languageLocale ?? "EN") == "EN";

    void Set(string name, bool loop) => Tracks?.SetAnimation(0, name, loop);

    /// <summary>Plays a clip once on the mascot's own source after a delay; silent with sounds off or no clip.</summary>
    public IEnumerator PlayClip(AudioClip? CurrentClip, float Delay)
    {
        // The sound setting is read once, before the wait; a zero delay plays in the same step,
        // without yielding.
        if (CurrentClip == null || !SoundsOn) yield break;
        if (Delay != 0) yield return Wait.Seconds(Delay);
        OwnSource.PlayOneShot(CurrentClip);
    }

    void Clip(AudioClip? clip, float delay = 0) => StartSequence(PlayClip(clip, delay));

    /// <summary>Plays a clip as the source's own clip after a delay, replacing what it plays.</summary>
    void PlayOnOwn(AudioClip? clip, float delay)
    {
        // The sound setting is not tested here, so the caller has to test SoundsOn first, as
        // PlayKangarooLoop does.
        if (clip == null) return;
        var src = OwnSource;
        src.Clip = clip;
        src.PlayDelayed(delay);
    }

    // ---- callbacks ----

    void _zuzoCharacter_Anim_Start_callbacks(TrackEntry entry)
    {
        if (_currentZuzoState == _ZuzoState.BalloonPop && entry.Name == "Intro/Zu_Woow_Pop_Bubble" && SoundsOn)
        {
            if (English && balloonPop != null) OwnSource.PlayOneShot(balloonPop);
            ZuzoBalloonPopScreen.Instance?.PlayDefaultBalloonSound();
        }
        // The balloon in his hand belongs to Zu_Release_Balloon alone; even the laughing variant
        // hides it when it starts.
        if (entry.Name != "Intro/Zu_Release_Balloon" && BalloonwithHand is { ActiveInHierarchy: true }) BalloonwithHand.SetActive(false);
    }

    void _zuzoCharacter_Anim_Event_callbacks(TrackEntry entry, SkeletonEvent e)
    {
        var anim = entry.Name;
        var release = anim is "Intro/Zu_Release_Balloon" or "Intro/Zu_Release_Balloon_Laugh";
        if (anim == "Intro/Zu_Release_Balloon" && e.Name == "Intro/Lets have some fun") Clip(letshavesomeFun);
        else if (anim == "Intro/Zu_Release_Balloon" && e.Name == "Intro/Release this balloon on the count of three") Clip(realaseBallon);
        else if (release && e.Name == "Intro/15 One two three") { Clip(count123); StartSequence(BalloonAnim()); }
        else if (release && e.Name == "Intro/Hahaha2") Clip(laughZuzo);
        else if (anim == "Intro/Zu_Jump_Jump_Jump_Kangaroo_Loop")
        {
            if (e.Name == "Play_Audio")
            {
                // Over three bounces the counter runs 1, 2, 3 and plays Big_Ball_1, Big_Ball_2,
                // Big_Ball_2, then starts again at 1.
                Clip(jumpSoundCounter == 1 ? Big_Ball_1 : Big_Ball_2);
                jumpSoundCounter = jumpSoundCounter >= 3 ? 1 : jumpSoundCounter + 1;
            }
            else StartSequence(ZuzoLeftRightMove());
        }
        else if (!release && e.Name == "Intro/Hahaha") Clip(laughZuzo);
    }

    const string TouchPrefix = "Intro/Zuzo_Room_Touch/";

    void _zuzoCharacter_Anim_Complete_callbacks(TrackEntry entry)
    {
        var name = entry.Name;
        // In the touch state the tap reactions share one ending, so their names fold into a single
        // case key. The three animations named here keep their own cases because they are steps of
        // the idle script.
        if (_currentZuzoState == _ZuzoState.ZuzoTouch && name.Contains(TouchPrefix)
            && name is not (TouchPrefix + "Zu_Hi_I'm_Zuzo" or TouchPrefix + "Zu_Wondering" or TouchPrefix + "Zu_Hi"))
            name = "Zuzo_Room_Touch";
        switch (name)
        {
            case "Intro/Idle": IdleRules(); break;
            case "Intro/Idle_EB": Set(TouchPrefix + "Zu_Wondering", false); ZuzoIdleAnimCounter++; break;
            case TouchPrefix + "Zu_Wondering": Set("Intro/Idle", true); ZuzoIdleAnimCounter++; break;
            case TouchPrefix + "Zu_Hi_I'm_Zuzo": Set("Intro/Idle_EB", true); ZuzoIdleAnimCounter++; break;
            case TouchPrefix + "Zu_Hi": Set("Intro/Idle", true); ZuzoIdleAnimCounter++; break;
            // Starting again at 0 gives two passes of Idle and then the greeting at count 1.
            case "Zuzo_Room_Touch": Set("Intro/Idle", true); ZuzoIdleAnimCounter = 0; break;
            case "Intro/Blowing_Whistle" or "Intro/Dance/Zu_Jump_Dance" or "Intro/Dance/Zu_Dance_Roll_Over" or "Intro/Dance/Zu_Dance_Kick"
                or "Intro/Dance/Zu_Dance_HipMove" or "Intro/Dance/Zu_Dance_Legs_Up_Penguin":
                _currentZuzoState = _ZuzoState.ZuzoTouch;
                Tracks?.ClearTrack(0);
                Set("Intro/Idle", true);
                if (Holder is { } h) h.isAnimationPlaying = false;
                break;
            case "Intro/Zu_Lets_Meet_My_Friends":
                _currentZuzoState = _ZuzoState.MeetFriends;
                Zuzo_Room.Live?.CallFriendsScreen();
                Tracks?.ClearTrack(0);
                Set("Intro/Idle", true);
                break;
            case "Intro/Zu_Say_Hello_Family":
                _currentZuzoState = _ZuzoState.MeetFamily;
                Zuzo_Room.Live?.CallFamilyScreen();
                Tracks?.ClearTrack(0);
                Set("Intro/Idle", true);
                break;
            case "Intro/Zu_Woow_Pop_Bubble" or "Intro/Zu_Look_Bubble":
                Tracks?.ClearTracks();
                Set("Intro/Idle", true);
                break;
            case "Intro/How about we both jump together": Set("Intro/Zu_Lets_Jump", false); Clip(letsjump); break;
            case "Intro/Zu_Lets_Jump": Set("Intro/Zu_Jump_Jump_Jump_Kangaroo_P", false); break;
            case "Intro/Zu_Jump_Jump_Jump_Kangaroo_P": PlayKangarooLoop(); break;
            case "Intro/Zu_Jump_Jump_Jump_Kangaroo_Loop": StartSequence(StartJumpAnimationAfterDelay()); break;
            // Idle and the zero counter come first, so whatever EndJumpAnimation sets afterwards
            // stands.
            case "Intro/Zu_Jump_Jump_Jump_Kangaroo_R": Set("Intro/Idle", false); ZuzoIdleAnimCounter = 0; EndJumpAnimation(); break;
            case "Intro/Hey friend check out my teeth I brush":
                Set("Intro/Zu_EEE", false);
                if (SoundsOn) PlayOnOwn(teethdisplay, 0.3f);
                break;
            case "Intro/Zu_EEE": Set("Intro/Idle", true); EndBrushAnimation(); break;
            case "Intro/Zu_Peekaboo": EndPickabooAnimAndStartNew(); break;
            case "Intro/Zu_Release_Balloon" or "Intro/Zu_Release_Balloon_Laugh": EndBalloonReleaseAnimation(); break;
        }
    }

    void PlayKangarooLoop()
    {
        // Set without looping, so each pass ends in a completion, which starts
        // StartJumpAnimationAfterDelay.
        Set("Intro/Zu_Jump_Jump_Jump_Kangaroo_Loop", false);
        if (English && SoundsOn) PlayOnOwn(jump, 0.35f);
    }

    void IdleRules()
    {
        if (_currentZuzoState == _ZuzoState.ZuzoTouch)
        {
            // One round: Idle at 0; the greeting at 1, whose completion and the two after it carry
            // the count from 2 to 5; idles up to 9; Zu_Wondering at 10; Zu_Hi at 15; and at 20
            // back to 0.
            if (ZuzoIdleAnimCounter >= 20) ZuzoIdleAnimCounter = 0;
            switch (ZuzoIdleAnimCounter)
            {
                case 1: Set(TouchPrefix + "Zu_Hi_I'm_Zuzo", false); IdleLine(Touch_Hi_iam_Zuzo); break;
                case 10: Set(TouchPrefix + "Zu_Wondering", false); break;
                case 15: Set(TouchPrefix + "Zu_Hi", false); IdleLine(Touch_Hi); break;
                default: Set("Intro/Idle", true); break;
            }
            ZuzoIdleAnimCounter++;
            return;
        }
        // Outside the touch state, counts 0 to 2 loop Idle; from 3 on Idle_EB plays once, followed
        // by Zu_Wondering and one Idle, and that round repeats until something sets the counter
        // back to 0.
        Set(ZuzoIdleAnimCounter >= 3 ? "Intro/Idle_EB" : "Intro/Idle", ZuzoIdleAnimCounter < 3);
        ZuzoIdleAnimCounter++;
    }

    void IdleLine(AudioClip? clip)
    {
        if (src_audio == null) return;
        src_audio.Clip = clip;
        if (SoundsOn && clip != null)
        {
            src_audio.Play();
            Log.Info("Zuzo says " + clip.Name);
        }
    }

    /// <summary>
    /// Tests must seed Rng after this call, as it puts in a fresh unseeded one.
    /// </summary>
    internal static void ResetStatics() { Instance = null; Rng = new Random(); }
}
