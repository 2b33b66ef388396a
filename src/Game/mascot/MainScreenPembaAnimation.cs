/*
 * Runs Pemba as a state machine whose state is the name of the animation that has just ended.
 * OnEnabled hooks the skeleton, then PembaEvent_Complete_CallBack picks each next animation with
 * the help of three counters: count for idles, flow_counter for which act comes next and
 * playing_counter for repeats of the ball play. PembaEventCallBack handles the cue inside the ball
 * play, throwing balloons from alternating containers and asking SetRandomSounds for a clip.
 */
using Engine;

namespace Game;

/// <summary>
/// Pemba beside the start button: idles, plays ball, waves, looks at her sticker board, and on a cue in her ball
/// play throws balloons from the scenery's containers with a sound of a bag that never repeats before it is empty.
/// Plays only while "MainScreenPembaAnim" is 1 and the main screen is on top; otherwise she just idles.
/// </summary>
public partial class MainScreenPembaAnimation : Component
{
    public SkeletonGraphic? PembaControl;
    public Animator? BallContainerLeft, BallContainerLeft1, BallContainerRight, BallContainerRight1;
    public Animator? layer6Aniamtor, Layer3Animator, layer5Animator;
    public int MovingballoonsHashState = Animator.StringToHash("MovingBalloons");
    public List<AudioClip> NewSoundPayingLst = new(), AlreadyPlyedSounds = new();
    public AudioClip? PembaHiSound, PembaLaughSound;
    public bool isFIRST;
    public int count, flow_counter, playing_counter;

    /// <summary>Picks the balloon sounds; tests seed it.</summary>
    public static Random Rng = new();

    /// <summary>
    /// Holds the very state the handlers were added to, so OnDisabled removes them from that one
    /// even if PembaControl has since been given another.
    /// </summary>
    SkeletonState? subscribedTo;

    protected override void OnEnabled()
    {
        var st = PembaControl?.AnimationState;
        if (st == null || subscribedTo == st) return;
        st.Event += PembaEventCallBack;
        st.Complete += PembaEvent_Complete_CallBack;
        subscribedTo = st;
    }

    protected override void OnDisabled()
    {
        if (subscribedTo is not { } st) return;
        st.Event -= PembaEventCallBack;
        st.Complete -= PembaEvent_Complete_CallBack;
        subscribedTo = null;
    }

    static bool Active => Preferences.GetInt("MainScreenPembaAnim", 0) == 1 && GameApp.TopScreenName() == "MainScreen";

    void Play(string name)
    {
        if (PembaControl?.AnimationState is not { } st) return;
        st.ClearTracks();
        st.SetAnimation(0, name, false);
    }

    void Sound(AudioClip? clip) => StartSequence(AudioManager.Instance.PlayClipSound(clip, 0, SoundType.None));

    void PembaEvent_Complete_CallBack(TrackEntry entry)
    {
        switch (entry.Name)
        {
            case "Idle":
                // While inactive she repeats the idle without counting, so the count carries on
                // where it stopped once she is active again.
                if (!Active) { Play("Idle"); break; }
                // Starting from 0, three finished idles raise count to 3 and the fourth plays
                // "Idle_EB", whose end starts the next act.
                if (count > 2) { Play("Idle_EB"); count = 0; }
                else { Play("Idle"); count++; }
                break;
            case "Idle_EB":
                // The counter moves on when an act's animation completes, not here. It goes 0 ball
                // play, 1 wave, 2 sticker board; the board sets it back to 0 and starts the ball
                // play directly, which makes it 1 again, so the act after that is the wave.
                switch (flow_counter)
                {
                    case 0: Play("Main_Screen/PB_N_Ball_Playing_P"); break;
                    case 1: Play("PB_Front_Hi"); Sound(PembaHiSound); break;
                    case 2: Play("Sticker_Board"); break;
                    default: PembaControl?.AnimationState?.ClearTracks(); break;
                }
                break;
            case "Main_Screen/PB_N_Ball_Playing_P": Play("Main_Screen/PB_N_Ball_Playing"); flow_counter++; break;
            case "Main_Screen/PB_N_Ball_Playing":
                // "Main_Screen/PB_N_Ball_Playing" runs three times: its first two ends raise the
                // counter to 1 and 2, and the third plays the "_R" animation and resets it.
                if (playing_counter > 1) { Play("Main_Screen/PB_N_Ball_Playing_R"); playing_counter = 0; }
                else { Play("Main_Screen/PB_N_Ball_Playing"); playing_counter++; }
                break;
            case "Main_Screen/PB_N_Ball_Playing_R": Play("Idle"); break;
            case "PB_Front_Hi": Play("Idle"); flow_counter++; break;
            case "Sticker_Board": Play("Main_Screen/PB_N_Ball_Playing_P"); Sound(PembaLaughSound); flow_counter = 0; break;
        }
    }

    void PembaEventCallBack(TrackEntry entry, SkeletonEvent e)
    {
        // The cue must match the event name in the skeleton to the letter, including the space
        // after "Bath".
        if (!Active || e.Name != "Bath _tub_Ball_Animation2") return;
        Throw(isFIRST ? BallContainerLeft1 : BallContainerLeft);
        layer6Aniamtor?.Play(MovingballoonsHashState);
        foreach (var layer in new[] { Layer3Animator, layer5Animator })
        {
            if (layer == null) continue;
            // Switching the object off and on again sends it through a fresh disable and enable
            // for each throw.
            layer.Object.SetActive(false);
            layer.Object.SetActive(true);
        }
        Throw(isFIRST ? BallContainerRight1 : BallContainerRight);
        // Flips between the two pairs of containers, so two throws in a row use different ones.
        isFIRST = !isFIRST;
        SetRandomSounds(NewSoundPayingLst);
    }

    static void Throw(Animator? container)
    {
        if (container == null) return;
        container.Object.SetActive(true);
        container.SetTrigger("balloonThrow");
    }

    /// <summary>
    /// Draws a clip and moves it to AlreadyPlyedSounds. With three different clips, three calls
    /// empty the list and the fourth refills it from the played ones, so the last clip of one round
    /// can also open the next. If both lists are empty, nothing plays.
    /// </summary>
    public void SetRandomSounds(List<AudioClip> clips)
    {
        if (clips.Count == 0)
        {
            clips.AddRange(AlreadyPlyedSounds);
            AlreadyPlyedSounds.Clear();
        }
        if (clips.Count == 0) return;
        var clip = clips[Rng.Next(clips.Count)];
        Sound(clip);
        if (!AlreadyPlyedSounds.Contains(clip))
        {
            AlreadyPlyedSounds.Add(clip);
            clips.Remove(clip);
        }
    }
}
