/*
 * Drives a lion skeleton through chains of animations. Idle, ShowingAlphabats and GiftCollect each
 * start a first animation and set _currentZuzoState; from then on OnComplete picks the next one
 * from that state and the name of the animation that ended. IdelCount and DanceLoop count the
 * steps of the idle and dance chains. Completions arrive only between OnEnabled and OnDisabled,
 * and are ignored while the state is None.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

public enum AsItLionState { None = 0, Normal = 1, GiftCollect = 2 }

/// <summary>A smaller lion controller (an idle chain, the alphabet show and the gift dance) that scenes may hold;
/// nothing in the game places one.</summary>
public partial class AsItLionSpineController : Component
{
    public static AsItLionSpineController? Instance;
    public SkeletonGraphic? _lionSpineChar;
    public AsItLionState _currentZuzoState;
    public int IdelCount, DanceLoop;

    SkeletonState? subscribedTo;

    /// <summary>
    /// The first living controller keeps Instance; a later one takes it only when the held one is
    /// gone.
    /// </summary>
    protected override void OnCreate() { if (Instance is not { IsAlive: true }) Instance = this; }

    protected override void OnEnabled()
    {
        var st = _lionSpineChar?.AnimationState;
        // Remembering the subscribed state keeps a repeated enable from adding the handler twice,
        // which would advance the counters twice per completion.
        if (st == null || subscribedTo == st) return;
        st.Complete += OnComplete;
        subscribedTo = st;
    }

    protected override void OnDisabled()
    {
        if (subscribedTo is { } st) st.Complete -= OnComplete;
        subscribedTo = null;
    }

    void Play(string name, bool loop = false)
    {
        if (_lionSpineChar?.AnimationState is not { } st) return;
        st.ClearTracks();
        st.SetAnimation(0, name, loop);
    }

    public IEnumerator Idle(bool isJumpLion)
    {
        if (isJumpLion && _lionSpineChar != null)
        {
            _lionSpineChar.Rect.Anchor(0, 0).SetPivot(0, 0);
            _lionSpineChar.Rect.AnchoredPosition = new Vector2(125, 50);
            Play("C_Entry");
            yield return Wait.Seconds(0.9f);
        }
        Play("Idle");
        IdelCount = 0;
        _currentZuzoState = AsItLionState.Normal;
    }

    public IEnumerator ShowingAlphabats(float time)
    {
        if (time > 0) yield return Wait.Seconds(time);
        Play("Showing_Alphabets");
        // Normal lets OnComplete recognise the end of the show by its name and go back to
        // Idle(false), which also restarts the idle count.
        _currentZuzoState = AsItLionState.Normal;
    }

    public void GiftCollect()
    {
        DanceLoop = 0;
        _currentZuzoState = AsItLionState.GiftCollect;
        Play("Blowing_Whistle");
    }

    void OnComplete(TrackEntry entry)
    {
        var ended = entry.Name;
        switch (_currentZuzoState)
        {
            case AsItLionState.GiftCollect:
                if (ended == "Blowing_Whistle") { Play("Dance_Pose"); return; }
                // Dance_Pose and the loops after it raise DanceLoop to 3, giving three Dance_Loop
                // runs; the end of the third plays Dance_Loop_EB and resets the count. The end of
                // that one starts three more, so the dance goes on until the state changes.
                if (DanceLoop > 2)
                {
                    if (ended == "Dance_Loop") { Play("Dance_Loop_EB", true); DanceLoop = 0; }
                    return;
                }
                DanceLoop++;
                if (ended is "Dance_Pose" or "Dance_Loop" or "Dance_Loop_EB") Play("Dance_Loop");
                return;
            case AsItLionState.Normal:
                if (ended == "Showing_Alphabets") { StartSequence(Idle(false)); return; }
                if (IdelCount > 7) return;
                IdelCount++;
                // Completions 1 to 4 replay Idle and the fifth plays Idle_EB, so one call of Idle
                // gives five plain runs and one Idle_EB.
                if (IdelCount <= 4) Play("Idle");
                else if (IdelCount == 5) Play("Idle_EB");
                return;
        }
    }
}
