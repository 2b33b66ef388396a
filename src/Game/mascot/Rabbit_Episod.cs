/*
 * Gives the picture choosers a rabbit that leans in, withdraws and then waits at a resting spot.
 * RabbitEntry sets the peeking pose and starts the entry clip; OnComplete follows it with the
 * leaving clip and finally moves her to rest. OnRightMatch replays only the leaving part, with a
 * laugh. Unlike the gameplay rabbit she is moved by setting positions directly, without tweens.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Pemba on the character and slide picture choosers: peeks in once when the chooser opens, then rests.</summary>
public partial class Rabbit_Episod : Component
{
    public static Rabbit_Episod? instance;
    public SkeletonGraphic? LionSkeletonAnimation;
    public SceneObject? GoodJob;
    public AudioClip? laughSound;
    public AudioSource? thisAudioSource;
    public int IdleCount;

    public static Rabbit_Episod? Live => instance is { IsAlive: true } ? instance : null;
    public void RecordAsInstance() { if (instance is not { IsAlive: true }) instance = this; }

    bool subscribed;

    protected override void OnCreate() => RecordAsInstance();
    protected override void OnStart() => TakeSkeleton();
    /// <summary>
    /// Reuses an audio source already on the object and adds one only when there is none, so
    /// repeated enabling does not pile them up.
    /// </summary>
    protected override void OnEnabled() => thisAudioSource ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();

    void TakeSkeleton()
    {
        LionSkeletonAnimation ??= GetComponent<SkeletonGraphic>();
        // Returns without setting the flag while the skeleton has no state, so a later Play can
        // still hook the handler, and only once.
        if (subscribed || LionSkeletonAnimation?.AnimationState is not { } st) return;
        st.Complete += OnComplete;
        subscribed = true;
    }

    void Play(string name)
    {
        TakeSkeleton();
        if (LionSkeletonAnimation?.AnimationState is not { } st) return;
        st.ClearTracks();
        st.SetAnimation(0, name, false);
    }

    public void RabbitEntry()
    {
        if (LionSkeletonAnimation != null) LionSkeletonAnimation.Enabled = true;
        Rect.LocalRotation = 25;
        Rect.AnchoredPosition = new Vector2(55, -158);
        Play("See_Board_Entry");
    }

    public void OnRightMatch()
    {
        Rect.LocalRotation = 25;
        Rect.AnchoredPosition = new Vector2(55, -158);
        // Old tracks are dropped before the laugh and the new clip, so an entry clip still running
        // cannot complete and start See_Board_Go a second time.
        LionSkeletonAnimation?.AnimationState?.ClearTracks();
        if (laughSound != null) thisAudioSource?.PlayOneShot(laughSound);
        LionSkeletonAnimation?.AnimationState?.SetAnimation(0, "See_Board_Go", false);
    }

    void OnComplete(TrackEntry entry)
    {
        switch (entry.Name)
        {
            case "See_Board_Entry": Play("See_Board_Go"); break;
            // The pose is reset only after the clip has ended, as the change is immediate and
            // would cut the withdrawal short.
            case "See_Board_Go": Rect.LocalRotation = 0; Rect.AnchoredPosition = new Vector2(150, -300); break;
            case "Enter_With_Board": if (GoodJob is { IsAlive: true }) GoodJob.SetActive(false); break;
            case "See_Board_Idle_2": Play("See_Board_Idle"); break;
            // Two idles play for each variation: the first ends with the count at 0 and repeats,
            // the second finds 1, plays See_Board_Idle_2 and resets the count.
            case "See_Board_Idle" when IdleCount <= 0: Play("See_Board_Idle"); IdleCount++; break;
            case "See_Board_Idle": Play("See_Board_Idle_2"); IdleCount = 0; break;
        }
    }

    /// <summary>Adds the chooser rabbit at the bottom right of a chooser screen.</summary>
    public static Rabbit_Episod AddTo(SceneObject screen) => MascotLayouts.BuildChooserRabbit(screen);

    internal static void ResetStatics() => instance = null;
}
