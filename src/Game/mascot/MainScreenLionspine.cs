/*
 * Keeps the lion's skeleton moving by choosing, each time an animation completes, which one to
 * play next. OnStart hooks the skeleton's Complete and Event callbacks; from then on OnComplete
 * works from two counters and two flags that the public methods also write. A peek is a handshake:
 * Lion_IntroductionAnimation raises a flag, OnComplete turns it into a wave, and the end of that
 * wave reports back to CharacterIntroController. OnEvent adds the voice clips while such a wave is
 * running.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Zuzo on his swing under the tree of the main screen: swings "Swing", "Swing", "Swing_EB" without end and, when
/// the peek scheduler gives him his turn, waves hello with "Swing_Hi" after the current swing.
/// </summary>
public partial class MainScreenLionspine : Component
{
    public static MainScreenLionspine? instance;
    public SkeletonGraphic? LionSkeletonAnimation;
    public int SwingCount, EyeBlickCount;
    public bool isCalledForMain, isCalledForMainCompleted;
    public AudioClip? LionIntrodSound, LionLaughSound;

    public static MainScreenLionspine? Live => instance is { IsAlive: true } l ? l : null;
    public void RecordAsInstance() { if (instance is not { IsAlive: true }) instance = this; }

    bool subscribed;

    protected override void OnCreate() => RecordAsInstance();

    protected override void OnStart()
    {
        LionSkeletonAnimation ??= GetComponent<SkeletonGraphic>();
        if (subscribed || LionSkeletonAnimation?.AnimationState is not { } st) return;
        st.Complete += OnComplete;
        st.Event += OnEvent;
        subscribed = true;
    }

    void Play(string name)
    {
        if (LionSkeletonAnimation?.AnimationState is not { } st) return;
        st.ClearTracks();
        st.SetAnimation(0, name, false);
    }

    static bool MainOnTop => GameApp.TopScreenName() == "MainScreen";

    public void Lion_IntroductionAnimation() => isCalledForMain = true;

    /// <summary>
    /// Waves at once instead of waiting for the swing to end. It raises isCalledForMainCompleted
    /// itself, so the end of this wave is reported to the scheduler like that of a requested one.
    /// </summary>
    public void Lion_IntroductionAnimationStop()
    {
        isCalledForMain = false;
        isCalledForMainCompleted = true;
        Play("Swing_Hi");
        SwingCount = 0; EyeBlickCount = 0;
    }

    public void LionHiAfterPopup() => StartSequence(SayHi());

    public IEnumerator SayHi()
    {
        Play("Swing_Hi");
        // Waits for as long as it takes; it stops with the lion.
        yield return Wait.Until(() => MainMenu.DoStartGame && AssetBundleManager.currentLangBundle != null);
        // The clip comes out of a bundle, so this has to stay after the wait for
        // currentLangBundle.
        StartSequence(AudioManager.Instance.PlayClipSound(AssetBundleManager.LoadAudioFromAssetBundle("I am glad you here"), 0, SoundType.motivational));
        SwingCount = 0;
    }

    public void MainScreenLionDisable()
    {
        if (Object.ActiveInHierarchy) Object.SetActive(false);
    }

    void OnComplete(TrackEntry entry)
    {
        // When both flags are set, the finished wave is reported here before the next branch
        // raises this flag again for a new wave.
        if (isCalledForMainCompleted)
        {
            isCalledForMainCompleted = false;
            CharacterIntroController.Instance?.AgainCounterForAnimation();
        }
        if (isCalledForMain)
        {
            isCalledForMain = false;
            isCalledForMainCompleted = true;
            Play("Swing_Hi");
            SwingCount = 0; EyeBlickCount = 0;
            return;
        }
        if (EyeBlickCount == 2) { Play("Swing"); SwingCount = 0; EyeBlickCount = 0; return; }
        var ended = entry.Name;
        // From both counters at 0, a finished "Swing" plays "Swing" and makes SwingCount 1; the
        // next finish plays "Swing_EB" and resets it to 0; the end of "Swing_EB" then starts
        // "Swing" with the count still 0.
        if (SwingCount > 0)
        {
            if (ended is "Swing" or "Swing_EB") { Play("Swing_EB"); SwingCount = 0; EyeBlickCount++; }
            else if (ended == "Swing_Hi") { Play("Swing"); SwingCount = 0; }
            return;
        }
        if (ended == "Swing") { Play("Swing"); SwingCount++; }
        else if (ended is "Swing_EB" or "Swing_Hi") Play("Swing");
    }

    void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (!isCalledForMainCompleted || !MainOnTop) return;
        var clip = e.Name switch { "Lion_Lipsing" => LionIntrodSound, "Lion_Smiling" => LionLaughSound, _ => null };
        if (clip != null) StartSequence(AudioManager.Instance.PlayClipSound(clip, 0, SoundType.sfx));
    }

    internal static void ResetStatics() => instance = null;
}
