/*
 * Runs two things side by side on the friends page. Completion handlers, attached while the page
 * is enabled, keep each skeleton going from one animation to the next. The spotlight chain runs
 * from StartLightAnimation through StartCharacterAnimation, StartAnimation and
 * MoveSpotLightToOthercharacter, and back to StartCharacterAnimation for each friend in Order.
 * They meet in the skeletons: StartAnimation sets the greeting's first and last animation, and
 * OnFriendComplete fills in the waving between them and the idling after. When the last friend is
 * done, the light fades and the room screen takes over.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The room's friends page: Wenzi, Mirka and Pemba idle and blink on their own; the spotlight lights each
/// in turn to wave and say hi, then fades and the room slides back.</summary>
public partial class Friends_Character_Anim : Component
{
    public SceneObject? _SpotLight;
    public SceneObject? _wenzi, _mirka, _pemba;
    public SkeletonGraphic? _wenzi_spine_Animation, _mirka_spine_Animation, _pemba_spine_Animation;
    public Friends_Characters _charactertoPlay;
    /// <summary>
    /// Used here only to find the previous friend's name label; the waving itself is played on the
    /// skeleton.
    /// </summary>
    public Animator? currentAnimation;
    public Zuzo_Room? _mainRoomScreen;
    public AudioSource? _src_audio;
    public AudioClip? _lightFocus;
    /// <summary>One counter shared by the three friends' loops.</summary>
    public int count;

    static readonly Friends_Characters[] Order = { Friends_Characters._wenzi, Friends_Characters._mirka, Friends_Characters._pemba };

    SceneObject? Slot(Friends_Characters c) => c switch
    {
        Friends_Characters._wenzi => _wenzi, Friends_Characters._mirka => _mirka, Friends_Characters._pemba => _pemba, _ => null,
    };

    SkeletonGraphic? Skeleton(Friends_Characters c) => c switch
    {
        Friends_Characters._wenzi => _wenzi_spine_Animation, Friends_Characters._mirka => _mirka_spine_Animation, Friends_Characters._pemba => _pemba_spine_Animation, _ => null,
    };

    /// <summary>
    /// Animation names differ per skeleton: only Wenzi's idle carries a prefix. The last arm serves
    /// Pemba and any other value.
    /// </summary>
    static (string pose, string wave, string waveBlink, string back, string idle, string blink) Names(Friends_Characters c) => c switch
    {
        Friends_Characters._wenzi => ("Wenzi_Hi_Pose", "Wenzi_Hi_Loop", "Wenzi_Hi_Loop_EB", "Wenzi_Hi_Reve", "Wenzi_Idle", "Wenzi_Idle_EB"),
        Friends_Characters._mirka => ("Mirka_Hi_Pose", "Mirka_Hi_Loop", "Mirka_Hi_Loop_EB", "Mirka_Hi_Reve", "Idle", "Idle_EB"),
        _ => ("P_Idle_Hi_Pose", "P_Idle_Hi_Loop", "P_Idle_Hi_Loop_EB", "P_Idle_Hi_Reve", "Idle", "Idle_EB"),
    };

    /// <summary>
    /// Keeps each handler with its state, because a lambda can only be unsubscribed through the
    /// same delegate instance.
    /// </summary>
    readonly List<(SkeletonState st, Action<TrackEntry> h)> attached = new();

    protected override void OnEnabled()
    {
        foreach (var c in Order)
        {
            // A friend without a skeleton or animation state is skipped and the others still get
            // their handlers.
            if (Skeleton(c)?.AnimationState is not { } st) continue;
            var who = c;
            Action<TrackEntry> h = e => OnFriendComplete(who, e);
            st.Complete += h;
            attached.Add((st, h));
        }
        // Set after the handlers are attached, so Pemba's first completion is already counted.
        // Only Pemba's idle is started here.
        _pemba_spine_Animation?.AnimationState?.SetAnimation(0, "Idle", true);
    }

    protected override void OnDisabled()
    {
        foreach (var (st, h) in attached) st.Complete -= h;
        attached.Clear();
        resetSpotLight();
    }

    /// <summary>
    /// These three lead to the same handler that OnEnabled already attaches. Hooking them to the
    /// same skeletons as well would handle each completion twice and push count ahead.
    /// </summary>
    public void _wenzi_spine_Animation_Anim_Complete_callbacks(TrackEntry e) => OnFriendComplete(Friends_Characters._wenzi, e);
    public void _mirka_spine_Animation_Anim_Complete_callbacks(TrackEntry e) => OnFriendComplete(Friends_Characters._mirka, e);
    public void _pemba_spine_Animation_Anim_Complete_callbacks(TrackEntry e) => OnFriendComplete(Friends_Characters._pemba, e);
    public void SetPembaHiAnimation() { }

    void OnFriendComplete(Friends_Characters who, TrackEntry e)
    {
        // Only track 0 carries the chain; completions on other tracks change nothing.
        if (e.TrackIndex != 0 || Skeleton(who)?.AnimationState is not { } st) return;
        var n = Names(who);
        var name = e.Name;
        if (name == n.idle)
        {
            // From 0, four completions replay the idle and bring count to 4; the fifth plays the
            // blink and resets it. The end of the blink sets count to 1. As all three friends
            // raise the same count, the blink falls to whichever finishes an idle once it has
            // reached 4.
            if (count < 4) { st.SetAnimation(0, n.idle, true); count++; }
            else { st.SetAnimation(0, n.blink, false); count = 0; }
        }
        else if (name == n.blink) { st.SetAnimation(0, n.idle, true); count++; }
        else if (name == n.pose) { st.SetAnimation(0, n.wave, false); count++; }
        else if (name == n.wave)
        {
            // Waving repeats until StartAnimation replaces it. The count comes from the shared
            // idling, so the blink can come early: with count at 3 or more, the first wave is
            // followed directly by the blinking one.
            if (count < 3) { st.SetAnimation(0, n.wave, false); count++; }
            else { st.SetAnimation(0, n.waveBlink, false); count = 0; }
        }
        else if (name == n.waveBlink) { st.SetAnimation(0, n.wave, false); count++; }
        else if (name == n.back) { st.SetAnimation(0, n.idle, true); count++; }
        else if (name is "P_Idle_Hi" or "Mirka_Idle_Hi")
        {
            if (count == 1) st.SetAnimation(0, name + "_EB", false);
            count++;
        }
    }

    /// <summary>
    /// Hides all the names as well as giving the position, so _charactertoPlay must be set before
    /// the call. The light goes from the middle (-15) to the right (264) and then to the left
    /// (-285).
    /// </summary>
    public Vector2 GetSpotLightPosition()
    {
        RoomSpotLight.HideNames(Order.Select(Slot));
        return new Vector2(_charactertoPlay switch
        {
            Friends_Characters._wenzi => -15, Friends_Characters._mirka => 264, Friends_Characters._pemba => -285, _ => 0,
        }, 0);
    }

    public IEnumerator StartLightAnimation()
    {
        _charactertoPlay = Friends_Characters._wenzi;
        // Forgets the friend of an earlier visit, so the first turn has no old name to shrink.
        currentAnimation = null;
        yield return Wait.Seconds(0.2f);
        RoomSpotLight.LightUp(_SpotLight, GetSpotLightPosition(), _src_audio, _lightFocus);
        yield return Wait.Seconds(0.3f);
        StartCharacterAnimation();
    }

    public void StartCharacterAnimation()
    {
        // Comes before the new assignment, because the old label is reached through the previous
        // friend's Animator.
        if (currentAnimation != null && currentAnimation.Object.Parent?.FindChild("txtName") is { } old) old.Rect.TweenScale(0, 0.3f);
        var slot = Slot(_charactertoPlay);
        currentAnimation = slot is { ChildCount: > 0 } ? slot.GetChild(0).GetComponent<Animator>() : null;
        StartSequence(StartAnimation());
    }

    public IEnumerator StartAnimation()
    {
        // The friend is fixed for the whole greeting, so the pose, sound and return belong to the
        // same one across the waits.
        var who = _charactertoPlay;
        var skeleton = Skeleton(who);
        var n = Names(who);
        Slot(who)?.FindChild("txtName")?.Rect.TweenScale(Vector3.One, 0.3f);
        yield return Wait.Seconds(0.5f);
        // Played once, not looped: its completion makes OnFriendComplete start the wave.
        skeleton?.AnimationState?.SetAnimation(0, n.pose, false);
        yield return Wait.Seconds(0.3f);
        var src = skeleton?.GetComponent<AudioSource>();
        var length = src?.Clip?.Length ?? 1f;
        if (AudioManager.Instance.SoundStatus && src?.Clip != null) src.Play();
        // The wave lasts as long as the clip, even with sound off, or 1 second without a clip. A
        // clip of 1.5 seconds gives a wait of 1.7, so the return starts 2 seconds after the pose.
        yield return Wait.Seconds(length + 0.2f);
        // Drops the wave in progress, which would otherwise keep renewing itself; the end of the
        // return animation then leads back to idle through OnFriendComplete.
        skeleton?.AnimationState?.ClearTrack(0);
        skeleton?.AnimationState?.SetAnimation(0, n.back, false);
        yield return Wait.Seconds(0.2f);
        StartSequence(MoveSpotLightToOthercharacter());
    }

    public IEnumerator MoveSpotLightToOthercharacter()
    {
        var i = Array.IndexOf(Order, _charactertoPlay);
        // Wenzi (index 0) leads to Mirka and Mirka to Pemba; at index 2 the test fails and the
        // light fades instead.
        if (i < Order.Length - 1)
        {
            yield return Wait.Seconds(0.5f);
            // Advanced before the position is read, and StartCharacterAnimation then uses it when
            // the light arrives.
            _charactertoPlay = Order[i + 1];
            if (_SpotLight == null) yield break;
            var spot = _SpotLight;
            RoomSpotLight.MoveTo(this, spot, GetSpotLightPosition(), StartCharacterAnimation);
            yield break;
        }
        RoomSpotLight.FadeOut(_SpotLight, () => _mainRoomScreen?.TransitToMainScreenFromFriendsScreen());
    }

    public void resetSpotLight() => Family_Character_Anim.SpotLightAtRest(_SpotLight);
}
