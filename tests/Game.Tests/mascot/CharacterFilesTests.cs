/*
 * Checks the authored skeleton data of the four characters against what playback needs from it.
 * One theory walks a table of roles and looks up each animation name and event in the loaded data.
 * The remaining tests go deeper on a few animations: event counts, loop completion and seams, and
 * prop visibility. Playback tests advance a SkeletonState by hand, and where the drawn result
 * matters they apply it to a Skeleton. No state is shared between tests, since each one loads its
 * own data.
 */
using Engine;

namespace Game.Tests.Mascot;

public class CharacterFilesTests
{
    /// <summary>
    /// Prefix for the touch reactions; it becomes part of the animation name, so the pieces join
    /// into "Intro/Zuzo_Room_Touch/Zu_Hi" and the like.
    /// </summary>
    const string Touch = "Intro/Zuzo_Room_Touch/";

    /// <summary>
    /// Each row holds a character, the animations it must have, and its events as
    /// "animation:event". Zuzo has two rows that load the same data, so a name missing from either
    /// set fails only that row. Spelling, spaces and case are kept exactly as in the data, as in
    /// "Bath _tub_Ball_Animation2", because event names are compared with plain string equality. An
    /// empty event array, as for Wenzi and Mirka, just skips the second loop.
    /// </summary>
    public static TheoryData<string, string[], string[]> Roles => new()
    {
        { "Zuzo", new[] { "Idle", "Idle_EB", "Idle_New", "Showing_Alphabets", "Thinking", "Clapping", "Dance_Step", "Saying_No", "Saying_No_1", "Saying_No_2",
            "Happy_Jumping", "Blowing_Whistle", "Dance_Pose", "Dance_Loop", "Dance_Loop_EB", "Dance_Reverse", "Fan_On_Head_All", "Running_Animation",
            "Skateboard_1", "Skateboard_2", "Skateboard_3", "Screen_Entry", "Screen_Exit", "Magic_1", "Magic_2", "Swing", "Swing_EB", "Swing_Hi", "C_Entry" },
          new[] { "Thinking:Hint_Start", "Thinking:Hint_Off", "Fan_On_Head_All:Play_Audio", "Magic_1:Magic_Start", "Magic_1:Trail_Start", "Magic_2:Magic_Start",
            "Magic_2:Trail_Start", "Swing_Hi:Lion_Lipsing", "Swing_Hi:Lion_Smiling" } },
        { "Zuzo", new[] { "Intro/Idle", "Intro/Idle_EB", "Intro/Zu_Woow_Pop_Bubble_Idle", "Intro/Zu_Woow_Pop_Bubble", "Intro/Zu_Look_Bubble", "Intro/Blowing_Whistle",
            "Intro/Dance/Zu_Jump_Dance", "Intro/Dance/Zu_Dance_Roll_Over", "Intro/Dance/Zu_Dance_Kick", "Intro/Dance/Zu_Dance_HipMove", "Intro/Dance/Zu_Dance_Legs_Up_Penguin",
            "Intro/Zu_Lets_Meet_My_Friends", "Intro/Zu_Say_Hello_Family", "Intro/How about we both jump together", "Intro/Zu_Lets_Jump",
            "Intro/Zu_Jump_Jump_Jump_Kangaroo_P", "Intro/Zu_Jump_Jump_Jump_Kangaroo_Loop", "Intro/Zu_Jump_Jump_Jump_Kangaroo_R", "Intro/Hey friend check out my teeth I brush",
            "Intro/Zu_EEE", "Intro/Zu_Peekaboo", "Intro/Zu_Release_Balloon", "Intro/Zu_Release_Balloon_Laugh", "Intro/Loading/Zu_Ball_Jump", "Intro/Loading/Zu_Football",
            "Intro/Loading/Zu_Mud_Jump_Dirt", "Intro/Loading/Zu_Pogo_Stick_Jump", Touch + "Zu_Hi_I'm_Zuzo", Touch + "Zu_Wondering", Touch + "Zu_Hi",
            Touch + "Touch_Tummy1", Touch + "Touch_Tummy3", Touch + "Touch_Tummy4", Touch + "Saying_No", Touch + "Saying_No_1", Touch + "Saying_No_2",
            Touch + "Touch_Left_Leg", Touch + "Touch_Left_Leg_Jump", Touch + "Touch_left_Leg2", Touch + "Touch_Right_Leg", Touch + "Touch_Right_Leg_Jump",
            Touch + "Touch_Right_Leg2", Touch + "Touch_Left_Hand", Touch + "Touch_Right_Hand", Touch + "Touch_Face_Left", Touch + "Touch_Face_Right",
            Touch + "Touch_Face_Mid", Touch + "Touch_Face_Fun", "asset bundle_Loading/Zu_Juggling" },
          new[] { "Intro/Zu_Release_Balloon:Intro/Lets have some fun", "Intro/Zu_Release_Balloon:Intro/Release this balloon on the count of three",
            "Intro/Zu_Release_Balloon:Intro/15 One two three", "Intro/Zu_Release_Balloon:Intro/Hahaha2", "Intro/Zu_Release_Balloon_Laugh:Intro/15 One two three",
            "Intro/Zu_Release_Balloon_Laugh:Intro/Hahaha2", "Intro/Zu_Jump_Jump_Jump_Kangaroo_Loop:Play_Audio", "Intro/Loading/Zu_Ball_Jump:Play_Audio",
            "Intro/Loading/Zu_Football:Play_Audio", "Intro/Loading/Zu_Mud_Jump_Dirt:Play_Audio", "Intro/Loading/Zu_Pogo_Stick_Jump:Play_Audio",
            Touch + "Touch_Tummy1:Intro/Hahaha", Touch + "Touch_Face_Fun:Intro/Hahaha" } },
        { "Pemba", new[] { "See_Board_Entry", "See_Board_Go", "See_Board_Idle", "See_Board_Idle_2", "Enter_With_Board", "Jump_Fly", "Idle", "Jump", "Sticker_Board",
            "Sketboard_Loop", "Throw_Confetti", "Sketboard_Kick", "Dance_P", "Dance", "Dance_EB", "Dance_R", "Lion_Passing", "Main_Menu_Hi", "Idle_EB",
            "Main_Screen/PB_N_Ball_Playing_P", "Main_Screen/PB_N_Ball_Playing", "Main_Screen/PB_N_Ball_Playing_R", "PB_Front_Hi",
            "P_Idle_Hi_Pose", "P_Idle_Hi_Loop", "P_Idle_Hi_Loop_EB", "P_Idle_Hi_Reve", "P_Idle_Hi", "P_Idle_Hi_EB" },
          new[] { "Throw_Confetti:Confetti_Start", "Main_Menu_Hi:Rabbit_Lipsing", "Main_Menu_Hi:Rabbit_Smiling", "Main_Screen/PB_N_Ball_Playing:Bath _tub_Ball_Animation2" } },
        { "Wenzi", new[] { "Wenzi_Idle", "Wenzi_Idle_EB", "Wenzi_Hi_Pose", "Wenzi_Hi_Loop", "Wenzi_Hi_Loop_EB", "Wenzi_Hi_Reve" }, Array.Empty<string>() },
        { "Mirka", new[] { "Idle", "Idle_EB", "Mirka_Hi_Pose", "Mirka_Hi_Loop", "Mirka_Hi_Loop_EB", "Mirka_Hi_Reve", "Mirka_Idle_Hi", "Mirka_Idle_Hi_EB" }, Array.Empty<string>() },
    };

    /// <summary>
    /// Names are checked before events, and every animation named in an event entry also stands in
    /// the same row's name list. A missing animation therefore fails with a readable message before
    /// the event loop would dereference a null.
    /// </summary>
    [Theory]
    [MemberData(nameof(Roles))]
    public void Each_role_has_its_names_and_events_and_every_animation_moves(string character, string[] names, string[] events)
    {
        var data = SkeletonData.Load("Characters/" + character)!;
        foreach (var name in names)
        {
            var a = data.FindAnimation(name);
            Assert.True(a != null, $"{character} lacks '{name}'");
            // Bounds in seconds, both inclusive: an empty or near-empty animation falls below 0.4,
            // a badly keyed one runs past 14.
            Assert.InRange(a!.Duration, 0.4f, 14f);
            // Alive: some bone changes over the animation, never a held pose.
            var moving = a.Bones.SelectMany(b => new[] { b.Rotate, b.Translate, b.Scale }).Count(k => k.Count > 1 && k.Any(x => x.A != k[0].A || x.B != k[0].B));
            // A channel is one bone's rotate, translate or scale track. It counts only with two or
            // more keys of which at least one differs from the first in A or B, so two equal keys
            // holding a pose count as zero. The three channels may all belong to one bone.
            Assert.True(moving >= 3, $"{character} '{name}' moves {moving} channels");
        }
        foreach (var pair in events)
        {
            // Splits at the last colon: "Intro/Zu_Release_Balloon:Intro/Hahaha2" gives the
            // animation "Intro/Zu_Release_Balloon" and the event "Intro/Hahaha2". An entry without
            // a colon would throw here, as the index would be -1.
            var (anim, ev) = (pair[..pair.LastIndexOf(':')], pair[(pair.LastIndexOf(':') + 1)..]);
            var a = data.FindAnimation(anim)!;
            // An event keyed after the animation's end does not satisfy this. Several events may
            // share a name; one in range is enough.
            Assert.Contains(a.Events, e => e.Name == ev && e.Time <= a.Duration);
        }
    }

    [Fact]
    public void The_kangaroo_loop_lands_three_times_and_starts_one_sideways_hop()
    {
        var a = SkeletonData.Load("Characters/Zuzo")!.FindAnimation("Intro/Zu_Jump_Jump_Jump_Kangaroo_Loop")!;
        Assert.Equal(3, a.Events.Count(e => e.Name == "Play_Audio"));
        // Exactly one event besides the three landings, whatever its name, so adding any further
        // event to this loop breaks the test.
        Assert.Single(a.Events, e => e.Name != "Play_Audio");
    }

    [Theory]
    [InlineData("Zuzo", "Intro/Idle")]
    [InlineData("Zuzo", "Idle")]
    [InlineData("Pemba", "See_Board_Idle")]
    public void A_looping_idle_completes_once_per_loop_and_ends_in_its_first_pose(string character, string name)
    {
        var data = SkeletonData.Load("Characters/" + character)!;
        var state = new SkeletonState(data);
        var completions = 0;
        // Subscribed before the animation is set, so no completion can be missed.
        state.Complete += _ => completions++;
        state.SetAnimation(0, name, true);
        var d = data.FindAnimation(name)!.Duration;
        // Runs three loops at 60 steps a second plus two spare steps, which make up for the cast
        // rounding down and for float drift. A 2 s loop gets 362 steps. The spare steps cannot
        // reach a fourth completion, because even a 0.4 s loop takes 24 of them.
        for (int i = 0; i < (int)(d * 3 * 60) + 2; i++) state.Update(1 / 60f);
        Assert.Equal(3, completions);

        var anim = data.FindAnimation(name)!;
        // Compares the first and last key of each channel rather than sampled poses; channels
        // without keys are filtered out, as indexing them would throw. The tolerance of 0.6 is
        // absolute and in the channel's own units, so a larger gap would show as a jump at the
        // loop seam.
        foreach (var tl in anim.Bones)
            foreach (var keys in new[] { tl.Rotate, tl.Translate, tl.Scale }.Where(k => k.Count > 0))
            {
                Assert.Equal(keys[0].A, keys[^1].A, 0.6f);
                Assert.Equal(keys[0].B, keys[^1].B, 0.6f);
            }
    }

    [Fact]
    public void Props_show_only_in_their_own_animations()
    {
        var data = SkeletonData.Load("Characters/Zuzo")!;
        // One skeleton is used for all three checks, so the last one proves that a prop shown
        // earlier is hidden again, not merely that it starts hidden.
        var sk = new Skeleton(data);
        Assert.False(sk.FindPart("skateboard")!.Visible);
        var state = new SkeletonState(data);
        state.SetAnimation(0, "Skateboard_2", false);
        state.Update(0.1f);
        // Update only moves the state's time; the skeleton's parts change when the state is
        // applied to it.
        state.Apply(sk);
        Assert.True(sk.FindPart("skateboard")!.Visible);
        // Replaces the skateboard animation on the same track. Were the part's visibility left as
        // the previous animation set it, the board would stay in view during the idle.
        state.SetAnimation(0, "Idle", false);
        state.Update(0.1f);
        state.Apply(sk);
        Assert.False(sk.FindPart("skateboard")!.Visible);
    }
}
