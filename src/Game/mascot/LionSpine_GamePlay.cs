/*
 * Drives the gameplay lion as a state machine over skeleton animations. A public reaction sets
 * AnimationState and the counters it needs and starts a clip through Play; when a clip completes,
 * OnComplete hands its name to the method for the current state, which starts the next one. Events
 * inside the clips switch the magic particles and the hint bubble, and start the fan act's voice.
 * Left alone in "Normal", the lion counts his idles and begins encouragement or a hint by himself.
 * His place on screen is shared with the mascot through zuzoIsOutside on MainScreen_Zuzo.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The lion beside every game: idles, cheers right moves, shakes his head at wrong ones, thinks aloud in the make
/// and guess games, jumps and dances at the end of a picture and performs one of three acts between pictures.
/// Each reaction plays a first animation; the completion callback, keyed by <see cref="AnimationState"/> and the
/// name that ended, plays the next.
/// </summary>
public partial class LionSpine_GamePlay : Singleton<LionSpine_GamePlay>
{
    public SkeletonGraphic? LionSkeletonAnimation;
    public SceneObject? MagicHeatParticle, MagicHeatParticle1, MagicHeatEnd;
    public string AnimationState = "Normal";
    public int IdelCount, DanceLoop;
    public bool MotivationAnimRunning;
    public SceneObject? LionMagicalHead, HintLion, HintObject;
    public bool IsLionHintOn;
    public AudioClip? NoSound, ClapSound, JumpSound, WhistleSound, SkateBoardSound, SkidSound, LionRun1, LionRun2,
        FanInOutSound, VoiceWhileHelicopter, FanSound, ThinkingSound;
    public int thinkingCount, LionMotivationCount, LionMotivationSound;

    public static int MagicCount, LionTransationCount, SketingCount, WrongAnim;
    public static bool IsMakeOrGuessMode, UserTouch;

    /// <summary>The lion of the game scene when there is one, hidden or not.</summary>
    public static LionSpine_GamePlay? Live => instance is { IsAlive: true } ? instance : null;

    /// <summary>Takes the singleton's place at build time, so a hidden lion is found rather than a new empty one made.</summary>
    public void RecordAsInstance() { if (instance is not { IsAlive: true }) instance = this; }

    /// <summary>
    /// Keeps the two handlers from being added twice, which would advance the chains two steps for
    /// each clip that ends.
    /// </summary>
    bool subscribed;

    // Recorded at build time already; only another lion is a duplicate.
    protected override void OnCreate() { if (instance != this) base.OnCreate(); }

    protected override void OnStart()
    {
        IdelCount = 0; MotivationAnimRunning = false; thinkingCount = 0; LionMotivationCount = 0;
        TakeSkeleton();
    }

    /// <summary>
    /// Called by Play as well as at start, because a reaction may come before the skeleton has an
    /// animation state; until it has one, each call tries again.
    /// </summary>
    void TakeSkeleton()
    {
        LionSkeletonAnimation ??= GetComponent<SkeletonGraphic>();
        if (subscribed || LionSkeletonAnimation?.AnimationState is not { } st) return;
        st.Complete += OnComplete;
        st.Event += OnEvent;
        subscribed = true;
    }

    /// <summary>
    /// LionPosition also writes the X position when enabled, so an act in progress has to push the
    /// lion off again.
    /// </summary>
    protected override void OnEnabled()
    {
        UserTouch = false;
        ResolutionDetector.OnResolutionChangedEvent += OnResolutionChanged;
        KeepOffStage();
    }

    protected override void OnDisabled() => ResolutionDetector.OnResolutionChangedEvent -= OnResolutionChanged;

    protected override void OnDestroyed()
    {
        if (subscribed && LionSkeletonAnimation?.AnimationState is { } st) { st.Complete -= OnComplete; st.Event -= OnEvent; }
        subscribed = false;
    }

    void OnResolutionChanged(Vector2 _)
    {
        // After the shape's own placement, so a mascot act keeps the lion off stage.
        GetComponent<LionPosition>()?.Apply();
        KeepOffStage();
    }

    void KeepOffStage()
    {
        // The lion is anchored to the edge he stands by, so the sign follows the side: -240 is
        // beyond the left edge and +240 beyond the right one.
        if (MainScreen_Zuzo.Instance is { IsAlive: true, zuzoIsOutside: true })
            Rect.AnchoredPosition = Rect.AnchoredPosition with { X = -240 * LionPosition.Side };
    }

    // ---- playing ----

    void Play(string name, bool loop = false)
    {
        TakeSkeleton();
        if (LionSkeletonAnimation?.AnimationState is not { } st) return;
        // Drops whatever was playing, so the new clip cuts in at once. With loop false it
        // completes once, and the chain then depends on a callback to start another.
        st.ClearTracks();
        st.SetAnimation(0, name, loop);
    }

    string Current => LionSkeletonAnimation?.AnimationState?.GetCurrent(0)?.Name ?? "";

    void SetOrder(int order) { if (LionSkeletonAnimation != null) LionSkeletonAnimation.SortingOrder = order; }

    /// <summary>The lion's clip player: silent with sounds off, else the clip on the vocal channel after the delay.</summary>
    public IEnumerator PlayClip(AudioClip? clip, float delay)
    {
        // Read before the delay and not read again here after it.
        if (!AudioManager.Instance.SoundStatus) yield break;
        if (delay != 0) yield return Wait.Seconds(delay);
        yield return AudioManager.Instance.PlayClipSound(clip, 0, SoundType.vocal);
    }

    void Clip(AudioClip? clip, float delay) => StartSequence(PlayClip(clip, delay));

    static void Show(SceneObject? o, bool on) { if (o is { IsAlive: true }) o.SetActive(on); }

    // ---- reactions ----

    public IEnumerator ShowingAlphabats(float time)
    {
        if (IsLionHintOn) yield break;
        if (time > 0) yield return Wait.Seconds(time);
        Play("Showing_Alphabets");
        // Under "Normal" the end of this clip leads back to Idle; under "Complete" the same clip
        // would only count in DanceChain.
        AnimationState = "Normal";
        SketingCount = 0;
    }

    public void Idle()
    {
        // Brings him back from order 9, which LionTransation gives him for an act. thinkingCount
        // is deliberately not among the resets below: it has to last from one idle round to the
        // next for the hint to come due.
        SetOrder(5);
        Play("Idle");
        AnimationState = "Normal";
        IdelCount = 0; LionMotivationCount = 0;
    }

    public void MotivateAnimation(int count)
    {
        // The next completed clip of whatever name lowers MotivationAnimRunning, so cheers asked
        // for while one plays are dropped, not queued.
        if (MotivationAnimRunning || IsLionHintOn) return;
        MotivationAnimRunning = true;
        if (count % 2 != 0) { Play("Clapping"); Clip(ClapSound, 0); }
        else Play("Dance_Step");
        IdelCount = 0; thinkingCount = 0; LionMotivationCount = 0;
    }

    /// <summary>Whether a placed piece count cheers with a clap (else a dance step) in a grid of this kind.</summary>
    public static bool PuzzleClaps(int count, string modeType) => modeType switch
    {
        "5x5" => count is 6 or 8 or 14 or 22 || (count is not (7 or 23) && count % 2 != 0),
        "6x6" => count is 6 or 8 or 13 or 16 or 21 or 28 or 32 || (count is not (14 or 22) && count % 2 == 0),
        _ => count % 2 == 0,
    };

    /// <summary>
    /// The grid kind picks the clip: in "5x5" piece 7 dances and piece 8 claps, in "6x6" piece 13
    /// claps and piece 14 dances. Other grids clap on even counts, the reverse of
    /// MotivateAnimation. A running hint does not hold this cheer back.
    /// </summary>
    public void PuzzleMotivateAnimation(int count, string ModeType)
    {
        if (MotivationAnimRunning) return;
        MotivationAnimRunning = true;
        if (PuzzleClaps(count, ModeType)) { Play("Clapping"); Clip(ClapSound, 0); }
        else Play("Dance_Step");
        IdelCount = 0; LionMotivationCount = 0;
    }

    public void WrongAnimationCall()
    {
        Show(HintObject, false);
        // The bubble is gone, so the hint is over: a flag left on would block every cheer after it.
        IsLionHintOn = false;
        // Cycles through three refusals: calls one to three play Saying_No, Saying_No_1 and
        // Saying_No_2, and the fourth starts over. The count is static, so a new lion carries on
        // where the last one stopped.
        WrongAnim++;
        switch (WrongAnim)
        {
            case 1: Play("Saying_No"); break;
            case 2: Play("Saying_No_1"); break;
            default: Play("Saying_No_2"); WrongAnim = 0; break;
        }
        Clip(NoSound, 0);
        thinkingCount = 0; LionMotivationCount = 0; IdelCount = 0;
        AnimationState = "Normal";
    }

    public void HappyJump()
    {
        Show(HintObject, false);
        IsLionHintOn = false;
        Play("Happy_Jumping");
        Clip(JumpSound, 0);
        thinkingCount = 0; LionMotivationCount = 0; IdelCount = 0; DanceLoop = 0;
        // Leads into DanceChain with a limit of 3: jump, whistle, pose, then the dance loops.
        AnimationState = "Complete";
    }

    public IEnumerator LionTransation()
    {
        // Set before the waits, so an idle that ends meanwhile goes to CompleteTransition, which
        // starts nothing for it, and the act is not preceded by a fresh idle.
        AnimationState = "Transacrion";
        LionTransationCount++;
        yield return Wait.Seconds(0.12f);
        if (ScreenManager.WasZuzoDancing) Play("Dance_Reverse");
        SetOrder(9);
        yield return Wait.Seconds(0.34f);
        // The static count picks the act in turn, fan, run, skateboard, and case 3 sets it to 0 so
        // that the next call gets the fan again.
        switch (LionTransationCount)
        {
            case 1:
                Play("Fan_On_Head_All");
                Clip(FanInOutSound, 0);
                Clip(FanSound, 0.05f);
                break;
            case 2:
                yield return Wait.Seconds(0.2f);
                Play("Running_Animation");
                // These delays count from the start of the run: steps at 0.1, 0.6 and 1.1 s, then
                // the skid at 1.6 s, with its smoke at 1.58 s.
                Clip(LionRun1, 0.1f); Clip(LionRun2, 0.6f); Clip(LionRun1, 1.1f); Clip(SkidSound, 1.6f);
                CallLater(nameof(SkidParticle), 1.58f);
                break;
            case 3:
                yield return Wait.Seconds(0.1f);
                Play("Skateboard_1");
                LionTransationCount = 0;
                break;
        }
        // Holds a waiting caller for one more second after the act begins, about 1.46 s in all for
        // the fan; the act's own end is handled by CompleteTransition.
        yield return Wait.Seconds(1);
    }

    public IEnumerator GoodJobAnimation()
    {
        AnimationState = "Complete";
        Play("Dance_Reverse");
        yield return Wait.Seconds(0.4f);
        Play("Showing_Alphabets");
        yield return Wait.Seconds(1.9f);
        // The two clips before this may have completed under "Complete", each raising DanceLoop,
        // so the count is cleared for a full set of loops.
        DanceLoop = 0;
        Play("Dance_Loop");
    }

    public void StickerCollect()
    {
        Play("Clapping");
        Clip(ClapSound, 0);
        AnimationState = "StickerCollect";
    }

    public void GiftCollect()
    {
        DanceLoop = 0;
        AnimationState = "GiftCollect";
        Play("Blowing_Whistle");
        Clip(WhistleSound, 0.44f);
    }

    public IEnumerator DanceReverse()
    {
        AnimationState = "Complete";
        Play("Dance_Reverse");
        // The state is still "Complete", so the end of this idle starts no further clip and the
        // next one must come from another reaction.
        yield return Wait.Seconds(0.4f);
        Play("Idle");
    }

    public void SideStepOutCC()
    {
        TakeSkeleton();
        // Raised before he moves, so a change of resolution during the exit leaves him off stage.
        if (MainScreen_Zuzo.Instance is { IsAlive: true } holder) holder.zuzoIsOutside = true;
        Play("Screen_Exit");
        Rect.TweenAnchoredX(-240 * LionPosition.Side, 0.5f);
    }

    public void SideStepInCC()
    {
        if (LionSkeletonAnimation != null) LionSkeletonAnimation.Enabled = true;
        Play("Screen_Entry");
        // He stops 175 from his edge on wide shapes and 100 on others, so at X -100 when he stands
        // on the right of a normal screen.
        var wide = MascotLayouts.Shape is ScreenType.Wide or ScreenType.ExtraWide;
        Rect.TweenAnchoredX((wide ? 175 : 100) * LionPosition.Side, 0.5f);
        if (MainScreen_Zuzo.Instance is { IsAlive: true } holder) holder.zuzoIsOutside = false;
    }

    public void SetDefaultPos()
    {
        if (GetComponent<LionPosition>() is not { } pos) return;
        // Switching the component off and on runs its OnEnabled, which places the lion for the
        // current shape.
        pos.Enabled = false;
        pos.Enabled = true;
        if (MainScreen_Zuzo.Instance is { IsAlive: true } holder) holder.zuzoIsOutside = false;
    }

    public void LionGuessObjectHint()
    {
        // Blocks MotivateAnimation and ShowingAlphabats until Thinking ends under "Normal", or
        // until a jump or a wrong move cancels the hint. The bubble is not shown here but by the
        // clip's Hint_Start event.
        IsLionHintOn = true;
        Play("Thinking");
        Clip(ThinkingSound, 0);
    }

    public void LionMotivation()
    {
        StartSequence(ShowingAlphabats(0));
        LionMotivationCount = 0;
        LionMotivationSound++;
        if (CollectGiftScreen.Instance is { IsAlive: true }) return;
        if (GameApp.TopScreenName() == "JigsawDifficultyScreen") return;
        var line = LionMotivationSound % 2 != 0 ? "I believe in you" : "You Can Do It";
        StartSequence(AudioManager.Instance.PlayClipSound(AssetBundleManager.LoadAudioFromAssetBundle(line), 0, SoundType.motivational));
    }

    public void LionMagicAnimation()
    {
        Play(MagicCount % 2 != 0 ? "Magic_2" : "Magic_1");
        MagicCount++;
        LionMotivationCount = 0; IdelCount = 0;
    }

    public void GoodJobZuzoTap()
    {
        if (goodjob.instance is { IsAlive: true } g) g.ZuzoClick();
    }

    public void StopSound()
    {
        if (GetComponent<AudioSource>() is { } src) src.Clip = null;
    }

    public void SkidParticle()
    {
        // Spawned as the lion's child, so the smoke moves with him. Position and scale are written
        // each time because a pooled object may return with old values.
        var fx = MascotLayouts.Pool.Spawn("sket_smoke", Object);
        if (fx == null) return;
        fx.Rect.AnchoredPosition = new Vector2(-49.4f, 0.3f);
        fx.Rect.LocalScale = Vector3.One;
        MascotLayouts.Pool.Despawn(fx, 1.5f);
    }

    // ---- callbacks ----

    void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        switch (e.Name)
        {
            // LionMagicAnimation has already raised MagicCount when this event arrives: Magic_1
            // started at 0 finds 1 here and shows MagicHeatParticle1. Trail_Start uses the same
            // test to hide the same particle.
            case "Magic_Start": Show(MagicCount % 2 != 0 ? MagicHeatParticle1 : MagicHeatParticle, true); break;
            case "Trail_Start": Show(MagicCount % 2 != 0 ? MagicHeatParticle1 : MagicHeatParticle, false); Show(MagicHeatEnd, true); break;
            case "Hint_Start":
                if (HintObject is { IsAlive: true } h) { h.SetActive(true); h.Rect.AnchoredPosition = new Vector2(484 * LionPosition.Side, 1107); }
                break;
            case "Hint_Off": Show(HintObject, false); break;
            case "Play_Audio" when Current == "Fan_On_Head_All": Clip(VoiceWhileHelicopter, 0.12f); break;
        }
    }

    void OnComplete(TrackEntry entry)
    {
        // Lowered whatever the state, so no chain can leave cheers blocked.
        MotivationAnimRunning = false;
        var ended = entry.Name;
        switch (AnimationState)
        {
            case "Normal": CompleteNormal(ended); break;
            case "Complete": DanceChain(ended, 3, true); break;
            case "GiftCollect": DanceChain(ended, 2, false); break;
            case "Transacrion": CompleteTransition(ended); break;
            case "StickerCollect":
                // The clap passes into the gift dance, whose limit is 2.
                if (ended == "Clapping") { Play("Dance_Pose"); DanceLoop = 0; AnimationState = "GiftCollect"; }
                break;
        }
    }

    /// <summary>
    /// From a fresh Idle the counts go 1 and 2 for Idle, 3 for Idle_EB and 4 for Idle_New, whose
    /// end starts LionMotivation. In make or guess mode that also makes thinkingCount 1; the next
    /// full round makes it 2 and brings the hint instead. A touch seen at either of the last two
    /// steps starts the round again.
    /// </summary>
    void CompleteNormal(string ended)
    {
        switch (ended)
        {
            case "Magic_1":
                Show(MagicHeatEnd, false);
                Play("Idle");
                IdelCount = 0; LionMotivationCount = 0;
                MagicCount++;
                return;
            case "Thinking": IsLionHintOn = false; Idle(); return;
            case "Showing_Alphabets": Idle(); return;
            case "Saying_No": case "Dance_Step": case "Clapping": Play("Idle"); return;
        }
        if (IdelCount > 4 || thinkingCount > 2) return;
        IdelCount++;
        if (ended == "Idle_New")
        {
            IdelCount = 0;
            if (UserTouch) { thinkingCount = 0; LionMotivationCount = 0; Play("Idle"); return; }
            LionMotivationCount++;
            if (IsMakeOrGuessMode) thinkingCount++;
            if (thinkingCount == 2) { thinkingCount = 0; LionGuessObjectHint(); }
            else if (LionMotivationCount == 1) LionMotivation();
            return;
        }
        switch (IdelCount)
        {
            case 1: case 2: Play("Idle"); break;
            case 3: Play("Idle_EB"); break;
            case 4:
                if (UserTouch) { Play("Idle"); IdelCount = 0; thinkingCount = 0; LionMotivationCount = 0; }
                else Play("Idle_New");
                break;
        }
    }

    /// <summary>
    /// With a limit of 3, the pose is followed by three Dance_Loops as DanceLoop goes from 1 to 3,
    /// then Dance_Loop_EB. The end of that sets the count to 0 and plays Dance_Loop itself, so
    /// later rounds have four loops. The dance goes on until another reaction replaces it.
    /// </summary>
    void DanceChain(string ended, int limit, bool complete)
    {
        if (ended == "Happy_Jumping" && complete) { Play("Blowing_Whistle"); Clip(WhistleSound, 0.44f); return; }
        if (ended == "Blowing_Whistle") { Play("Dance_Pose"); return; }
        if ((ended == "Dance_Pose" || ended == "Dance_Loop") && DanceLoop < limit) { DanceLoop++; Play("Dance_Loop"); return; }
        if (ended == "Dance_Loop") { Play("Dance_Loop_EB", true); return; }
        if (ended == "Dance_Loop_EB" && DanceLoop >= limit) { DanceLoop = 0; Play("Dance_Loop"); return; }
        if (DanceLoop < limit) DanceLoop++;
    }

    /// <summary>
    /// On the skateboard SketingCount goes to 1 when Skateboard_1 ends and to 2 after the first
    /// Skateboard_2, so that clip plays twice before Skateboard_3. Idle then puts the state back to
    /// "Normal" and the order back to 5.
    /// </summary>
    void CompleteTransition(string ended)
    {
        switch (ended)
        {
            case "Running_Animation": Idle(); break;
            case "Fan_On_Head_All": Idle(); AnimationState = "Normal"; break;
            case "Skateboard_1" when SketingCount <= 1: SketingCount++; Play("Skateboard_2"); Clip(SkateBoardSound, 0); break;
            case "Skateboard_2" when SketingCount <= 1: SketingCount++; Play("Skateboard_2"); break;
            case "Skateboard_2": Play("Skateboard_3"); break;
            case "Skateboard_3" when SketingCount > 1: SketingCount = 0; Idle(); break;
        }
    }

    /// <summary>
    /// Static values outlive the lion they were set by, so they need clearing apart from the
    /// per-lion counters in OnStart.
    /// </summary>
    internal static void ResetStatics()
    {
        MagicCount = LionTransationCount = SketingCount = WrongAnim = 0;
        IsMakeOrGuessMode = UserTouch = false;
    }
}
