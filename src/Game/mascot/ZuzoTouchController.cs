/*
 * Turns a press on one of Zuzo's hit areas into an animation and a sound. OnPointerDownFor filters
 * the press, CallAnimationClip asks Choose for the reaction, records it and plays it. Choose reads
 * only its arguments, so the escalation depends wholly on the reaction names in lstPlayedAnim,
 * which CallAnimationClip extends and trims on each call.
 */
using Engine;

namespace Game;

/// <summary>
/// Zuzo's touch reactions in his room: each of eight body parts answers with a short reaction and a sound, and
/// repeated touches of one part escalate (a jump, a fun face, a refusal), mostly with a short input lock.
/// </summary>
public partial class ZuzoTouchController : Component, IPointerDownHandler
{
    /// <summary>
    /// These names are also asset names, which ZuzoRoomLayout.AddTouch loads by reflection, and the
    /// keys in Choose and ClipOf. Keep the exact case, as in Touch_left_Leg2, in all of them.
    /// </summary>
    public AudioClip? Touch_Face_Left, Touch_Face_Right, Touch_Face_Mid, Touch_Face_Fun, Touch_Left_Hand,
        Touch_Left_Leg, Touch_Left_Leg_Jump, Touch_left_Leg2, Touch_Right_Leg, Touch_Right_Leg_Jump, Touch_Right_Leg2,
        Touch_Tummy1, Touch_Tummy3, Touch_Tummy4, Saying_No, Saying_No_2;

    /// <summary>The last reactions, oldest first; only the last three are ever read, so no more are kept.</summary>
    public readonly List<string> lstPlayedAnim = new();
    /// <summary>
    /// Must not drop below 3, or LastThree in Choose could not succeed and the jumps, the fun face
    /// and the hand refusals would stop.
    /// </summary>
    public const int HistoryKept = 3;

    /// <summary>Picks between the tummy's two third reactions; tests seed it.</summary>
    public static Random Rng = new();

    public const string Prefix = "Intro/Zuzo_Room_Touch/";

    public void OnPointerDown(PointerEvent e) => OnPointerDownFor(e.Hovered);

    /// <summary>A press on a hit object (or on none).</summary>
    public void OnPointerDownFor(SceneObject? hit)
    {
        // Without a ManageZuzoParent on this same object the state is None, and the press is
        // ignored.
        var state = GetComponent<ManageZuzoParent>()?._currentZuzoState ?? _ZuzoState.None;
        Log.Info("ZuzoTouch:OnPointerDown:" + state);
        if (!InputController.canInput || state != _ZuzoState.ZuzoTouch || hit == null) return;
        CallAnimationClip(hit.Name);
    }

    /// <summary>What a touch of a part gives after this history: the reaction, its clip's field name, the input lock.</summary>
    public static (string reaction, string? clip, float lockFor) Choose(string part, IReadOnlyList<string> history, Func<int, int> pick)
    {
        bool LastIs(string x) => history.Count > 0 && history[^1] == x;
        // The three must be the newest entries in a row, so a reaction from another part in
        // between starts the count again.
        bool LastThree(Func<string, bool> p) => history.Count >= 3 && history.Skip(history.Count - 3).All(p);
        switch (part)
        {
            case "Ray_Tummy":
                // Repeated touches give Tummy1, then Tummy4, then Tummy3 or Saying_No_2 by an even
                // pick with a 1.5 s lock. The next touch finds neither of the first two last and
                // begins again at Tummy1.
                if (LastIs("Touch_Tummy1")) return ("Touch_Tummy4", "Touch_Tummy4", 0);
                if (LastIs("Touch_Tummy4")) return pick(2) == 0 ? ("Touch_Tummy3", "Touch_Tummy3", 1.5f) : ("Saying_No_2", "Saying_No_2", 1.5f);
                return ("Touch_Tummy1", "Touch_Tummy1", 0);
            case "Ray_Left_Leg":
                // Touches one to three give Touch_Left_Leg, the fourth the jump, the fifth
                // Touch_left_Leg2 with a 2.5 s lock, and the sixth starts over.
                if (LastThree(h => h == "Touch_Left_Leg")) return ("Touch_Left_Leg_Jump", "Touch_Left_Leg_Jump", 0);
                if (LastIs("Touch_Left_Leg_Jump")) return ("Touch_left_Leg2", "Touch_left_Leg2", 2.5f);
                return ("Touch_Left_Leg", "Touch_Left_Leg", 0);
            case "Ray_Right_Leg":
                if (LastThree(h => h == "Touch_Right_Leg")) return ("Touch_Right_Leg_Jump", "Touch_Right_Leg_Jump", 0);
                if (LastIs("Touch_Right_Leg_Jump")) return ("Touch_Right_Leg2", "Touch_Right_Leg2", 2.5f);
                return ("Touch_Right_Leg", "Touch_Right_Leg", 0);
            case "Ray_Left_Hand":
                if (LastThree(h => h == "Touch_Left_Hand")) return ("Saying_No_1", "Saying_No", 0.8f);
                return ("Touch_Left_Hand", "Touch_Left_Hand", 0);
            case "Ray_Right_Hand":
                if (LastThree(h => h == "Touch_Right_Hand")) return ("Saying_No", "Saying_No", 0.8f);
                // The right hand has its own animation but shares the left hand's sound; there is
                // no clip field for it.
                return ("Touch_Right_Hand", "Touch_Left_Hand", 0);
            case "Ray_Face_Left" or "Ray_Face_Right" or "Ray_Face_Mid":
                // The three sides count together, so left, right, middle and then a fourth face
                // touch brings the fun face.
                if (LastThree(h => h is "Touch_Face_Left" or "Touch_Face_Right" or "Touch_Face_Mid")) return ("Touch_Face_Fun", "Touch_Face_Fun", 2.6f);
                var side = part["Ray_Face_".Length..];
                return ("Touch_Face_" + side, "Touch_Face_" + side, 0);
            default:
                return ("", null, 0);
        }
    }

    public void CallAnimationClip(string clipName)
    {
        Preferences.SetInt("ZuzoTouch", 1);
        Zuzo_Room.Live?.Help?.SetActive(false);
        var (reaction, clipField, lockFor) = Choose(clipName, lstPlayedAnim, Rng.Next);
        if (lockFor > 0) InputController.Instance.DisableInputForDelay(lockFor);
        // Recorded before the animation is looked up, so a reaction that cannot play still counts.
        // A hit on some other object adds an empty name, which breaks a run.
        lstPlayedAnim.Add(reaction);
        if (lstPlayedAnim.Count > HistoryKept) lstPlayedAnim.RemoveRange(0, lstPlayedAnim.Count - HistoryKept);
        var skeleton = MainScreen_Zuzo.Instance?._ZuzoMain ?? GetComponent<SkeletonGraphic>();
        if (reaction == "" || skeleton?.Data?.FindAnimation(Prefix + reaction) == null)
        {
            Log.Info("CallAnimationClip:ELSE");
            return;
        }
        // Clears the other tracks too, so nothing from an earlier animation mixes with the
        // reaction, which plays once on track 0.
        skeleton.AnimationState!.ClearTracks();
        skeleton.AnimationState.SetAnimation(0, Prefix + reaction, false);
        PlayClip(ClipOf(clipField), 0);
    }

    /// <summary>
    /// A new clip needs a case here as well as a field; an unlisted name gives null, which PlayClip
    /// skips silently.
    /// </summary>
    AudioClip? ClipOf(string? field) => field switch
    {
        "Touch_Face_Left" => Touch_Face_Left, "Touch_Face_Right" => Touch_Face_Right, "Touch_Face_Mid" => Touch_Face_Mid,
        "Touch_Face_Fun" => Touch_Face_Fun, "Touch_Left_Hand" => Touch_Left_Hand, "Touch_Left_Leg" => Touch_Left_Leg,
        "Touch_Left_Leg_Jump" => Touch_Left_Leg_Jump, "Touch_left_Leg2" => Touch_left_Leg2, "Touch_Right_Leg" => Touch_Right_Leg,
        "Touch_Right_Leg_Jump" => Touch_Right_Leg_Jump, "Touch_Right_Leg2" => Touch_Right_Leg2, "Touch_Tummy1" => Touch_Tummy1,
        "Touch_Tummy3" => Touch_Tummy3, "Touch_Tummy4" => Touch_Tummy4, "Saying_No" => Saying_No, "Saying_No_2" => Saying_No_2,
        _ => null,
    };

    public void PlayClip(AudioClip? clip, float delay)
    {
        if (clip == null || !AudioManager.Instance.SoundStatus) return;
        var src = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        src.Clip = clip;
        if (delay > 0) src.PlayDelayed(delay); else src.Play();
    }

    internal static void ResetStatics() => Rng = new Random();
}
