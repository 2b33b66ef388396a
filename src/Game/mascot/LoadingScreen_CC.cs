/*
 * Shows one mascot act on the loading curtain and puts everything back when the curtain goes.
 * InitLoadingScreen takes over the skeleton it is given, listens to its events, picks the next act
 * and starts SetLoadingAnimation, which times it and then deactivates this object. That
 * deactivation runs OnDisabled, where all the undoing is, so a curtain hidden early is cleaned up
 * too. IsShowing links the two ends: it refuses a second start and lets the undoing run once per
 * showing.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The mascot's act on the loading curtain between screens: a ball jump, football or a pogo stick (the mud jump
/// too, though the list leaves it out), 2.8 s of it and 0.2 s still, then the curtain hides and he is parked.
/// </summary>
public partial class LoadingScreen_CC : Component
{
    public SkeletonGraphic? _lionSpineChar;
    public SceneObject? _ZuzoContainer;
    public SceneObject? mudImage;
    public AudioSource? _src_audio;
    public int CurrentAnimIndex;
    public int CurrentAnimNumber;
    public AudioClip? ball_Jump_big_1, ball_Jump_big_2, mud_Jump, pogo_Stick_1, pogo_Stick_2, ball_Jump_small_1, ball_Jump_small_2;
    public List<int> lstLoadingAnimNumbers = new() { 1, 2, 4 };
    public int count;
    /// <summary>The shell's leaves overlay under the curtain: closed while Zuzo plays, opened as the curtain goes.</summary>
    public SceneObject? Leaves;

    /// <summary>True from the start of a showing until its curtain hides.</summary>
    public bool IsShowing { get; private set; }

    protected override void OnCreate() => lstLoadingAnimNumbers.Shuffle();

    /// <summary>
    /// An unlisted number gives an empty name; SetLoadingAnimation then sets no act but still waits
    /// out its time and hides the curtain.
    /// </summary>
    public static string AnimationFor(int number) => number switch
    {
        1 => "Intro/Loading/Zu_Ball_Jump",
        2 => "Intro/Loading/Zu_Football",
        3 => "Intro/Loading/Zu_Mud_Jump_Dirt",
        4 => "Intro/Loading/Zu_Pogo_Stick_Jump",
        _ => "",
    };

    public void InitLoadingScreen(SkeletonGraphic _lionChar)
    {
        // A second start would add the event handler again, doubling each sound, and run a second
        // timer against the same curtain.
        if (IsShowing)
        {
            Log.Info("LoadingScreen_CC: already showing; ignored");
            return;
        }
        IsShowing = true;
        Leaves?.SetActive(true);
        AudioManager.Instance.StopBackgroundMusicinOurStory();
        if (_ZuzoContainer != null) _lionChar.Object.SetParent(_ZuzoContainer, false);
        _lionSpineChar = _lionChar;
        _lionChar.Rect.LocalScale = Vector3.One;
        _lionChar.Object.SetActive(true);
        _lionChar.Rect.Anchor(0.5f, 0.5f).SetPivot(0.5f, 0);
        _lionChar.Rect.AnchoredPosition = new Vector2(0, 55);
        _lionChar.Enabled = true;
        if (ManageZuzoParent.Instance is { IsAlive: true } c) c._currentZuzoState = _ZuzoState.LoadingScreen;
        // Taken off again in OnDisabled, since the skeleton is only borrowed and lives on after
        // the showing.
        if (_lionChar.AnimationState is { } st) st.Event += _lionSpineChar_Anim_Event_callbacks;
        // With an empty list no timer starts, so the curtain stays until something else disables
        // it.
        if (lstLoadingAnimNumbers.Count == 0) return;
        // Each act comes once per round: with three in the list, the fourth showing finds the
        // index at 3, shuffles and starts from 0. The same act can therefore come last in one
        // round and first in the next.
        if (CurrentAnimIndex >= lstLoadingAnimNumbers.Count)
        {
            CurrentAnimIndex = 0;
            lstLoadingAnimNumbers.Shuffle();
        }
        CurrentAnimNumber = lstLoadingAnimNumbers[CurrentAnimIndex++];
        _lionChar.AnimationState?.ClearTracks();
        _lionChar.AnimationState?.SetAnimation(0, "Intro/Idle", true);
        StartSequence(SetLoadingAnimation(CurrentAnimNumber));
    }

    public IEnumerator SetLoadingAnimation(int CurrentAnimNumber)
    {
        var z = _lionSpineChar;
        z?.AnimationState?.ClearTracks();
        // Makes the first sound event of each act play the first clip of its pair.
        count = 0;
        var name = AnimationFor(CurrentAnimNumber);
        if (z != null && name != "")
        {
            z.AnimationState?.SetAnimation(0, name, true);
            // Neither this scale nor the mud act's height of 100 needs undoing here, because
            // InitLoadingScreen sets scale 1 and height 55 at every start.
            if (CurrentAnimNumber == 1) z.Rect.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
            if (CurrentAnimNumber == 3)
            {
                mudImage?.SetActive(true);
                z.Rect.AnchoredPosition = new Vector2(0, 100);
            }
        }
        if (_ZuzoContainer?.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1;
        // Lifts him above the UI canvas for the act; OnDisabled returns his canvas to order 3.
        if (z?.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = GameApp.CanvasUIOrder + 5;
        yield return Wait.Seconds(2.8f);
        z?.AnimationState?.ClearTracks();
        yield return Wait.Seconds(0.2f);
        if (z != null) MainScreen_Zuzo.FirstChild(z.Object)?.SetActive(false);
        Object.SetActive(false);
    }

    void _lionSpineChar_Anim_Event_callbacks(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != "Play_Audio" || !AudioManager.Instance.SoundStatus || _src_audio == null) return;
        switch (CurrentAnimNumber)
        {
            case 1: PlayPair(ball_Jump_big_1, ball_Jump_big_2); break;
            case 2: PlayPair(ball_Jump_small_1, ball_Jump_small_2); break;
            case 4: PlayPair(pogo_Stick_1, pogo_Stick_2); break;
            case 3:
                mudImage?.FindChild("choclate_bowl_splash")?.SetActive(true);
                _src_audio.PlayOneShot(mud_Jump);
                break;
        }
    }

    void PlayPair(AudioClip? first, AudioClip? second)
    {
        // Alternates on count: 0 plays the first clip and makes it 1, 1 plays the second and makes
        // it 0. The caller has already checked that _src_audio is not null.
        _src_audio!.PlayOneShot(count == 0 ? first : second);
        count = count == 0 ? 1 : 0;
    }

    protected override void OnDisabled()
    {
        // Being disabled outside a showing changes nothing, so the music and the leaves are left
        // alone.
        if (!IsShowing) return;
        IsShowing = false;
        var holder = MainScreen_Zuzo.Instance;
        // When the room was opened for a demo act, the mascot is still needed on stage and is not
        // parked.
        if (holder is { IsAlive: true, isFromDemoScreen: false }) holder.DisableZuzo();
        if (_lionSpineChar is { IsAlive: true } z)
        {
            // Restarts the idle, because the act ended with its tracks cleared and nothing
            // playing.
            z.AnimationState?.SetAnimation(0, "Intro/Idle", true);
            if (z.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = 3;
            if (z.AnimationState is { } st) st.Event -= _lionSpineChar_Anim_Event_callbacks;
        }
        AudioManager.Instance.StartBackgroundMusicinOurStory();
        mudImage?.SetActive(false);
        _lionSpineChar = null;
        // The leaves part to show the new screen, then hide themselves.
        if (Leaves is { ActiveInHierarchy: true } leaves)
        {
            if (leaves.GetComponent<LeafAnimation>() is { } open) open.OpenLeaf();
            else leaves.SetActive(false);
        }
    }
}
