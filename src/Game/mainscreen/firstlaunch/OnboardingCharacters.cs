/*
 * Plays one character's animation chain on track 0 and uses the skeleton's own events to add sound
 * and repeat it. OnBoardingHelpPopup calls AnimationSequence when the character arrives; from then
 * on OnComplete counts the idle loops and calls it again. The handlers recognise a step by its
 * animation name, so the names in the properties and in the queue must agree.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A character of the onboarding: points at the page, cheers twice, settles into its idle, and after
/// four idle loops starts again. A "Scale" event makes its holder grow for a moment.</summary>
public sealed class OnboardingCharacters : Component
{
    public SkeletonGraphic? skeletonAnimation;
    public bool isZuzo;
    public AudioClip? laugh, yeah;
    public int ZuzoCount, pembaCount;

    /// <summary>
    /// Prefix of the animation names in the skeleton. The spelling is part of the lookup and has to
    /// stay as it is.
    /// </summary>
    string P => isZuzo ? "500minllion/Zu_N_" : "500minllion/PB_N_";
    string Point => isZuzo ? P + "500M_Point" : P + "500M_Point_Flip";
    string PointBack => isZuzo ? P + "500M_Point_R" : P + "500M_Point_R_Flip";
    string IdleName => isZuzo ? "Intro/Idle" : P + "500M_Idle";

    SkeletonState? State => skeletonAnimation?.AnimationState;

    protected override void OnCreate() => skeletonAnimation ??= GetComponent<SkeletonGraphic>();

    /// <summary>
    /// Paired with OnDisabled. Handlers left attached would be doubled at the next enable, and each
    /// idle loop would then count twice.
    /// </summary>
    protected override void OnEnabled()
    {
        if (State is not { } s) return;
        s.Start += OnStartAnim;
        s.Complete += OnComplete;
        s.Event += OnEvent;
    }

    protected override void OnDisabled()
    {
        if (State is not { } s) return;
        s.Start -= OnStartAnim;
        s.Complete -= OnComplete;
        s.Event -= OnEvent;
    }

    int Count { get => isZuzo ? ZuzoCount : pembaCount; set { if (isZuzo) ZuzoCount = value; else pembaCount = value; } }

    public void AnimationSequence()
    {
        if (State is not { } s) return;
        ZuzoCount = pembaCount = 0;
        if (isZuzo) s.ClearTracks();
        string[] queue = isZuzo
            ? new[] { P + "500M_Point_Loop", P + "500M_Point_R", P + "Yeah", P + "Yeah", P + "Yeah_R" }
            : new[] { P + "500M_Point_Loop_Flip", P + "500M_Point_R_Flip", P + "Yeah_Flip", P + "Yeah_Flip", P + "Yeah_R_Flip" };
        // Starts the pointing at once; the queued steps follow one after another, and the looping
        // idle comes last because it has no end of its own.
        s.SetAnimation(0, Point, false);
        foreach (var name in queue) s.AddAnimation(0, name, false);
        s.AddAnimation(0, IdleName, true);
    }

    void Play(AudioClip? clip)
    {
        if (clip != null && AudioManager.HasInstance) StartSequence(AudioManager.Instance.PlayClipSound(clip, 0, SoundType.sfx));
    }

    void OnStartAnim(TrackEntry e)
    {
        if (e.Name == Point) Play(yeah);
    }

    void OnComplete(TrackEntry e)
    {
        if (e.Name == Point) Count = 0;
        else if (e.Name == PointBack) Play(laugh);
        else if (e.Name == IdleName)
        {
            // The counter goes 0, 1, 2, 3 over three finished loops; the fourth finds 3 > 2 and
            // restarts the chain.
            if (Count > 2) { Count = 0; AnimationSequence(); }
            else Count++;
        }
    }

    void OnEvent(TrackEntry e, SkeletonEvent ev)
    {
        if (ev.Name != "Scale" || Object.Parent is not { } holder) return;
        // Grows to 1.1 in 0.25 s, waits 1 s and shrinks back in 0.25 s. The holder may be
        // destroyed during the wait, so it is checked again.
        holder.Rect.TweenScale(1.1f, 0.25f).SetEase(Ease.Linear).OnComplete(() =>
            CallLater(() => { if (holder.IsAlive) holder.Rect.TweenScale(1, 0.25f).SetEase(Ease.Linear); }, 1));
    }
}
