/*
 * Covers the lion who accompanies the puzzle games: reactions to moves, idling, the thinking hint,
 * dances, transitions between games and side steps. Each test shows the lion through the fixture,
 * calls one of its entry points and then plays animations to their end, reading which one follows.
 * Voices and frame-based sequences need the game itself stepped, so most tests mix both ways of
 * moving time. Counters that choose the next reaction outlast a single animation, which is why
 * several tests repeat the same call.
 */
using Engine;
using static Game.Tests.Mascot.MascotFixture;

namespace Game.Tests.Mascot;

public sealed class LionSpine_GamePlayTests : IDisposable
{
    readonly MascotFixture f = new();
    public void Dispose() => f.Dispose();

    LionSpine_GamePlay Lion() => f.ShowLion();
    static SkeletonGraphic G(LionSpine_GamePlay l) => l.LionSkeletonAnimation!;

    [Fact]
    public void Four_wrong_moves_shake_no_three_ways_then_start_over_each_with_the_no_sound()
    {
        var lion = Lion();
        var names = new List<string>();
        // The animation is read right after each call without finishing the previous one, so a
        // wrong move also interrupts a shake still running.
        for (int i = 0; i < 4; i++) { lion.WrongAnimationCall(); names.Add(Current(G(lion))); }
        f.Game.Step(1);
        Assert.Equal(new[] { "Saying_No", "Saying_No_1", "Saying_No_2", "Saying_No" }, names);
        Assert.Equal(4, Clips("Vocals").Count(c => c == "NoSound"));
    }

    /// <summary>
    /// The same count can give a different cheer on another grid: 13 pieces dance on 4x4 but clap
    /// on 6x6.
    /// </summary>
    [Theory]
    [InlineData("5x5", 6, "Clapping")]
    [InlineData("5x5", 7, "Dance_Step")]
    [InlineData("5x5", 8, "Clapping")]
    [InlineData("6x6", 13, "Clapping")]
    [InlineData("6x6", 14, "Dance_Step")]
    [InlineData("4x4", 13, "Dance_Step")]
    [InlineData("4x4", 14, "Clapping")]
    public void A_placed_piece_cheers_by_count_and_grid(string grid, int count, string expected)
    {
        var lion = Lion();
        lion.PuzzleMotivateAnimation(count, grid);
        Assert.Equal(expected, Current(G(lion)));
        // One piece more would often choose the other cheer: on 5x5, 6 claps and 7 dances. Seeing
        // the first one still running shows that the second request was dropped.
        lion.PuzzleMotivateAnimation(count + 1, grid); // a cheer running is not cut
        Assert.Equal(expected, Current(G(lion)));
    }

    [Fact]
    public void Left_alone_the_lion_idles_five_times_then_cheers_with_alternating_voices()
    {
        var lion = Lion();
        lion.Idle();
        // Reading five names also plays those five out, so the sixth animation, the cheer, is
        // current afterwards.
        var first = Chain(G(lion), 5);
        f.Game.Step(1);
        Assert.Equal(new[] { "Idle", "Idle", "Idle", "Idle_EB", "Idle_New" }, first);
        Assert.Equal("Showing_Alphabets", Current(G(lion)));
        // Ends the first cheer, which sends the lion back to idling; five more idles then lead to
        // the second cheer and the other voice.
        Finish(G(lion));
        Chain(G(lion), 5);
        f.Game.Step(2);
        Assert.Equal(new[] { "I believe in you", "You Can Do It" }, Clips("Motivational").ToArray());

        // Under the jigsaw's options the cheer is shown but silent.
        var options = new SceneObject("JigsawDifficultyScreen");
        f.Game.Stack.PushScreen(options);
        Finish(G(lion));
        Chain(G(lion), 5);
        f.Game.Step(2);
        Assert.Equal("Showing_Alphabets", Current(G(lion)));
        // Still the two lines from before the options opened, although a third cheer is now on
        // show.
        Assert.Equal(2, Clips("Motivational").Count());
    }

    /// <summary>
    /// Uses the same five idles as elsewhere, but what follows them alternates. Three rounds are
    /// needed to see the turn pass back to the cheer.
    /// </summary>
    [Fact]
    public void In_the_make_and_guess_games_the_cheer_and_the_thinking_hint_take_turns()
    {
        var lion = Lion();
        LionSpine_GamePlay.IsMakeOrGuessMode = true;
        lion.Idle();
        var seen = new List<string>();
        for (int round = 0; round < 3; round++)
        {
            Chain(G(lion), 5);
            f.Game.Step(1);
            seen.Add(Current(G(lion)));
            Finish(G(lion));
        }
        Assert.Equal(new[] { "Showing_Alphabets", "Thinking", "Showing_Alphabets" }, seen);
    }

    [Fact]
    public void A_wrong_move_during_the_hint_ends_it_so_cheers_work_again()
    {
        var lion = Lion();
        lion.LionGuessObjectHint();
        G(lion).Advance(0.5f); // past "Hint_Start"
        Assert.True(lion.HintObject!.ActiveSelf);
        // The hint normally lasts as long as its animation. Since the shake cuts that short, the
        // wrong move itself has to hide the object and clear the flag.
        lion.WrongAnimationCall();
        Assert.False(lion.HintObject.ActiveSelf);
        Assert.False(lion.IsLionHintOn);
        // Lets the shake run out first, so that only a leftover hint could still block the cheer.
        Finish(G(lion));
        lion.MotivateAnimation(1);
        Assert.Equal("Clapping", Current(G(lion)));
    }

    /// <summary>
    /// The blink closes each group of loops, and the single loop after it shows that the dance
    /// starts over from the loops, not from the whistle or the pose.
    /// </summary>
    [Fact]
    public void The_completion_dance_repeats_three_loops_and_the_gift_dance_two()
    {
        var lion = Lion();
        lion.HappyJump();
        Assert.Equal(new[] { "Happy_Jumping", "Blowing_Whistle", "Dance_Pose", "Dance_Loop", "Dance_Loop", "Dance_Loop", "Dance_Loop_EB", "Dance_Loop" },
            Chain(G(lion), 8));
        // Called while the completion dance is still looping; the whistle comes first in the next
        // chain, so the gift dance replaces it without waiting.
        lion.GiftCollect();
        Assert.Equal(new[] { "Blowing_Whistle", "Dance_Pose", "Dance_Loop", "Dance_Loop", "Dance_Loop_EB", "Dance_Loop" }, Chain(G(lion), 6));
    }

    /// <summary>
    /// Four transitions are run because the cycle has three kinds; the fourth must match the first.
    /// </summary>
    [Fact]
    public void Transitions_cycle_helicopter_run_skateboard_across_games_drawn_over_the_screen_then_back()
    {
        var lion = Lion();
        var firsts = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // Hiding falls between the second and third transition, where a count reset on hiding
            // would give the helicopter again instead of the skateboard.
            if (i == 2)
            {
                // Hidden between two games; the count lives on.
                lion.Object.SetActive(false);
                f.Game.Step(1);
                lion = Lion();
            }
            lion.StartSequence(lion.LionTransation());
            f.StepSeconds(0.8);
            firsts.Add(Current(G(lion)));
            // Order 9 holds only while the transition runs; it drops back to 5 once the lion
            // idles.
            Assert.Equal(9, G(lion).SortingOrder);
            // A transition may consist of several animations, so they are finished until the state
            // changes. The limit of six keeps a transition that never ends from hanging the test;
            // the idle check below then fails instead. The state string must be spelled as the
            // lion spells it.
            for (int n = 0; n < 6 && lion.AnimationState == "Transacrion"; n++) Finish(G(lion));
            Assert.Equal("Idle", Current(G(lion)));
            Assert.Equal(5, G(lion).SortingOrder);
            f.StepSeconds(1.2);
        }
        Assert.Equal(new[] { "Fan_On_Head_All", "Running_Animation", "Skateboard_1", "Fan_On_Head_All" }, firsts);
    }

    /// <summary>
    /// The way out is the same for both shapes; only the resting place differs, 175 on wide screens
    /// and 100 on normal ones.
    /// </summary>
    [Theory]
    [InlineData(ScreenType.Wide, 175)]
    [InlineData(ScreenType.Normal, 100)]
    public void Side_steps_leave_at_minus_240_through_a_change_of_shape_and_come_back_by_shape(ScreenType shape, float back)
    {
        var lion = Lion();
        ResolutionDetector.Instance!.screenType = shape;
        lion.SideStepOutCC();
        f.StepSeconds(0.6);
        Assert.Equal(-240, lion.Rect.AnchoredPosition.X, 1);
        Assert.True(MainScreen_Zuzo.Instance!.zuzoIsOutside);
        // A change of shape while the lion is away must not pull it back to a resting place in
        // view.
        f.ChangeShape(ScreenType.ExtraWide);
        Assert.Equal(-240, lion.Rect.AnchoredPosition.X, 1);
        // The change above left the detector on ExtraWide, so the row's shape is restored before
        // the step in, which picks its target from it.
        ResolutionDetector.Instance!.screenType = shape;
        lion.SideStepInCC();
        f.StepSeconds(0.6);
        Assert.Equal(back, lion.Rect.AnchoredPosition.X, 1);
        Assert.False(MainScreen_Zuzo.Instance.zuzoIsOutside);
    }

    [Fact]
    public void A_hidden_lion_is_the_instance_rather_than_a_new_empty_one()
    {
        // No lion has been shown in this test, so the instance must be found among inactive
        // objects. Its name and parent prove that it is the scene's own lion.
        var hidden = LionSpine_GamePlay.Instance;
        Assert.False(hidden.Object.ActiveSelf);
        Assert.Equal("LionSpine_GamePLay", hidden.Object.Name);
        Assert.Equal("UICanvas", hidden.Object.Parent!.Name);
    }
}
