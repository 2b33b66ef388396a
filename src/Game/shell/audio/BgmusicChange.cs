using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The background music: one looping source that changes between six pieces by a dip to 0.3, a wait, the switch
/// of clip and a fade up to the piece's own level. Screens and games call it at their moments; it follows only
/// the music switch, pausing and resuming.
/// </summary>
public sealed class BgmusicChange : Component
{
    public static AudioSource? BgSource;
    public static BgmusicChange? instance;
    /// <summary>When set, the next task-complete music rises only to 0.3.</summary>
    public static bool DoFadeBg;

    public SceneObject? MainScreen;
    public AudioClip? Bg1, GamePlayBg1, ToyAndStickerBgMusic, GoodJobMusic, TaskBg, TaskBg23;

    Sequence? taskComplete, taskComplete23;

    const float Dip = 0.3f;

    protected override void OnCreate()
    {
        if (instance is not { IsAlive: true }) instance = this;
        Bg1 ??= AudioClip.Load("Audio/Music/Bg1");
        GamePlayBg1 ??= AudioClip.Load("Audio/Music/GamePlayBg1");
        ToyAndStickerBgMusic ??= AudioClip.Load("Audio/Music/ToyAndStickerBgMusic");
        GoodJobMusic ??= AudioClip.Load("Audio/Music/GoodJobMusic");
        TaskBg ??= AudioClip.Load("Audio/Music/TaskBg");
        TaskBg23 ??= AudioClip.Load("Audio/Music/TaskBg23");
    }

    protected override void OnEnabled()
    {
        AudioManager.Instance.OnMusicStatusChangedEvent += AudioManager_OnMusicStatusChangedEvent;
    }

    protected override void OnDisabled()
    {
        if (AudioManager.HasInstance) AudioManager.Instance.OnMusicStatusChangedEvent -= AudioManager_OnMusicStatusChangedEvent;
    }

    protected override void OnStart()
    {
        BgSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        MainScreen = Object.Parent?.FindChild("MainScreen");
    }

    AudioSource Source => BgSource is { IsAlive: true } b ? b : (BgSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>());
    static bool MusicOn => AudioManager.Instance.MusicStatus;

    /// <summary>A linear fade of the music volume; a new fade does not stop one still running.</summary>
    void Fade(float to, float duration)
    {
        var s = Source;
        Tween.To(() => s.Volume, v => s.Volume = v, to, duration).SetEase(Ease.Linear).SetTarget(s);
    }

    void Switch(AudioClip? clip)
    {
        var s = Source;
        s.Clip = clip;
        s.Loop = true;
        s.Play();
    }

    /// <summary>Dip, wait, switch the clip, fade up.</summary>
    IEnumerator Change(float dipTime, float wait, AudioClip? clip, float up, float upTime, bool stopFirst = false)
    {
        if (!MusicOn) yield break;
        Fade(Dip, dipTime);
        yield return Wait.Seconds(wait);
        if (stopFirst) Source.Stop();
        Switch(clip);
        Fade(up, upTime);
    }

    public IEnumerator ChangeToGamePlayMusic() => Change(1.4f, 1.3f, GamePlayBg1, 0.7f, 1.3f);
    public IEnumerator MainMenuMusic() => Change(1.0f, 0.9f, Bg1, 1.0f, 1.3f);
    public IEnumerator TaskComplete23() => Change(1.4f, 1.3f, TaskBg23, 1.0f, 1.3f);
    public IEnumerator ToyStickerBgMusic() => Change(1.4f, 0.9f, ToyAndStickerBgMusic, 0.8f, 1.3f, stopFirst: true);
    public IEnumerator StampBgMusic() => Change(1.4f, 0.9f, ToyAndStickerBgMusic, 0.8f, 1.3f, stopFirst: true);
    public IEnumerator GoodJobBackgroundMusic() => Change(1.4f, 0.9f, GoodJobMusic, 0.8f, 1.3f, stopFirst: true);

    public IEnumerator TaskComplete()
    {
        if (!MusicOn) yield break;
        Fade(Dip, 1.4f);
        yield return Wait.Seconds(1.3f);
        Switch(TaskBg);
        if (DoFadeBg)
        {
            Fade(Dip, 1.3f);
            DoFadeBg = false;
        }
        else Fade(1.0f, 1.3f);
    }

    /// <summary>After a game's Next: the gameplay music while a game covers the main screen, else the main-menu
    /// music at 0.8. The switch is read after the wait.</summary>
    public IEnumerator StartPlayAgain()
    {
        yield return Wait.Seconds(0.7f);
        if (!MusicOn) yield break;
        if (MainScreen is not { ActiveInHierarchy: true })
        {
            startGamePlayMusic();
            yield break;
        }
        Fade(Dip, 1.2f);
        yield return Wait.Seconds(1.1f);
        Switch(Bg1);
        Fade(0.8f, 1.1f);
    }

    /// <summary>Plays the clip the source holds, whatever the music switch says (the caller checks it).</summary>
    public void PlayOnLaunch() => Source.Play();

    public void startGamePlayMusic() => StartSequence(ChangeToGamePlayMusic());

    public void StartTaskComplete() => taskComplete = StartSequence(TaskComplete());
    public void StartTaskComplete23() => taskComplete23 = StartSequence(TaskComplete23());

    public void StopTaskComplete() => StopTask(ref taskComplete);
    public void StopTaskComplete23() => StopTask(ref taskComplete23);

    void StopTask(ref Sequence? running)
    {
        if (running is { IsDone: false }) StopSequence(running);
        running = null;
        Source.Loop = false;
        Source.Stop();
    }

    public void FadeDownBackgroundMusic() { if (MusicOn) Fade(0, 1.0f); }
    public void FadeUpBackgroundMusic() { if (MusicOn) Fade(1.0f, 1.0f); }

    /// <summary>Plays "bg1" or "play1" at once without a fade; any other name does nothing.</summary>
    public void AnyBtnClick(string MusicName)
    {
        if (!MusicOn) return;
        var clip = MusicName switch { "bg1" => Bg1, "play1" => GamePlayBg1, _ => null };
        if (clip != null) Switch(clip);
    }

    /// <summary>Follows the music switch: off pauses, on resumes where it paused or starts the current clip again.</summary>
    public void AudioManager_OnMusicStatusChangedEvent(bool status)
    {
        var s = Source;
        if (!AudioManager.Instance.MusicStatus) { s.Pause(); return; }
        if (s.IsPlaying) { s.Resume(); return; }
        if (s.IsPaused) s.Resume();
        else s.Play();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        if (BgSource != null && BgSource.IsDestroyed) BgSource = null;
    }

    internal static void ResetStatics()
    {
        BgSource = null;
        instance = null;
        DoFadeBg = false;
    }
}
