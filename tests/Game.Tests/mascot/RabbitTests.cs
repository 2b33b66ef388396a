/*
 * Checks where the rabbits stand, how they tilt and when they leave: the game rabbit on a puzzle
 * or make screen, the running rabbit that crosses the stage, and the one on the character chooser.
 * Positions that are tweened are read after stepping game time, while animation endings are forced
 * with Finish or Chain. The game and running rabbits share the IsRabbitInScreen flag of
 * Rabbit_Gameplay, which keeps them from being on stage together. AddRabbit must come before a
 * running pass, as the pass looks at that flag.
 */
using System.Numerics;
using Engine;
using static Game.Tests.Mascot.MascotFixture;

namespace Game.Tests.Mascot;

public sealed class RabbitTests : IDisposable
{
    readonly MascotFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// The screen's name matters to her behaviour: on the default puzzle screen she takes time to
    /// slide out, while the make screen used further down hides her at once.
    /// </summary>
    Rabbit_Gameplay AddRabbit(string screenName = "Gameplay-PuzzleMode")
    {
        var screen = new SceneObject(screenName, f.Game.World.FindAny("UICanvas"));
        screen.Rect.Stretch();
        var r = Rabbit_Gameplay.AddTo(screen);
        f.Game.Step(2);
        return r;
    }

    [Fact]
    public void Board_acts_alternate_their_praise_and_stand_by_shape_then_go_back_upright()
    {
        var r = AddRabbit();
        // Both shapes run on the same rabbit, so the second round also proves that she can come
        // back after being hidden, and that the praise moves on from "Good Job" to "well done".
        foreach (var (shape, pos, tilt) in new[] { (ScreenType.Wide, new Vector2(120, 63), 40f), (ScreenType.Normal, new Vector2(150, 63), 50f) })
        {
            // Set before she enters, because her standing place and tilt follow the shape: (120,
            // 63) at 40 degrees when wide, (150, 63) at 50 when normal.
            ResolutionDetector.Instance!.screenType = shape;
            r.RabbitEnterWithBoard();
            Assert.True(r.IsRabbitInScreen && r.isRabbitGoodJob);
            f.StepSeconds(0.6);
            Assert.Equal(pos, r.Rect.AnchoredPosition);
            Assert.Equal(tilt, r.Rect.LocalRotation, 1);
            Finish(r.LionSkeletonAnimation!);
            // The flag drops as soon as the act's animation ends, before she has slid away; the
            // object itself is switched off within the next 0.6 s.
            Assert.False(r.IsRabbitInScreen);
            f.StepSeconds(0.6);
            Assert.Equal(new Vector2(350, -300), r.Rect.AnchoredPosition);
            Assert.Equal(0, r.Rect.LocalRotation, 1);
            Assert.False(r.Object.ActiveSelf);
        }
        Assert.Equal(new[] { "Good Job", "well done" }, Clips("Motivational").ToArray());
    }

    [Fact]
    public void In_the_make_game_a_right_moves_send_off_hides_her_at_once()
    {
        var screen = new SceneObject("Gameplay-MakeObject", f.Game.World.FindAny("UICanvas"));
        var r = Rabbit_Gameplay.AddTo(screen);
        f.Game.Step(1);
        r.RabbitEntry();
        r.OnRightMatch();
        // No game frame is stepped after this, so the checks below hold only if she is hidden in
        // the animation's completion itself, with no slide out.
        Finish(r.LionSkeletonAnimation!);
        Assert.False(r.Object.ActiveSelf);
        Assert.False(r.IsRabbitInScreen);
    }

    [Fact]
    public void The_notch_shift_moves_her_parent_but_not_while_she_is_borrowed()
    {
        var r = AddRabbit();
        var parent = r.Object.Parent!;
        GameUIController.Instance.isNotchDevice = true;
        // The notch flag sits on the shared GameUIController, which the fixture's Reset does not
        // touch, so it is put back even when a check fails.
        try
        {
            r.Object.SetActive(true);
            f.ChangeShape(ScreenType.Normal);
            Assert.Equal(new Vector2(-78, 13), parent.Rect.AnchoredPosition);
            GameUIController.Instance.isNotchDevice = false;
            // While she is borrowed the shape change is ignored: the notch is already off, yet her
            // parent keeps the (-78, 13) shift. Once pembaGoingtoCC is false again, the next
            // change moves it to zero.
            r.pembaGoingtoCC = true;
            f.ChangeShape(ScreenType.Normal);
            Assert.Equal(new Vector2(-78, 13), parent.Rect.AnchoredPosition);
            r.pembaGoingtoCC = false;
            f.ChangeShape(ScreenType.Normal);
            Assert.Equal(Vector2.Zero, parent.Rect.AnchoredPosition);
        }
        finally { GameUIController.Instance.isNotchDevice = false; }
    }

    [Fact]
    public void The_running_rabbit_hops_across_four_times_unless_the_game_rabbit_is_on_stage()
    {
        var r = AddRabbit();
        var run = RabbitRunning.Live!;
        // Stands in for a game rabbit on stage; the pass must then end without showing the runner.
        r.IsRabbitInScreen = true;
        run.StartSequence(run.RabbitPassWithJump());
        f.Game.Step(1);
        Assert.False(run.IsShown);

        r.IsRabbitInScreen = false;
        run.StartSequence(run.RabbitPassWithJump());
        f.Game.Step(1);
        // The runner raises the game rabbit's flag for the length of its own pass and lowers it
        // when done, so the game rabbit counts as on stage meanwhile.
        Assert.True(r.IsRabbitInScreen);
        Assert.Equal(new Vector2(700, -316.4f), run.Rect.AnchoredPosition);
        f.StepSeconds(4.6);
        Assert.False(run.IsShown);
        Assert.False(r.IsRabbitInScreen);
        Assert.Equal(3, Clips("SFX").Count(c => c == "DoubleJumpSound"));
    }

    [Fact]
    public void The_skateboard_pass_throws_confetti_twice_then_kicks_and_rolls_on()
    {
        AddRabbit();
        var run = RabbitRunning.Live!;
        run.StartSequence(run.RabbitWithSketing());
        f.StepSeconds(0.2);
        var g = run.RabbitSkelaton!;
        var pool = MascotLayouts.Pool;
        // The fourth kick has ended by now, so the current loop is the fifth animation. The Finish
        // below ends that one too, and no sixth takes its place.
        Assert.Equal(new[] { "Sketboard_Loop", "Throw_Confetti", "Sketboard_Kick", "Sketboard_Kick" }, Chain(g, 4));
        Assert.Equal("Sketboard_Loop", Current(g));
        Finish(g);
        // Counts confetti objects that are still spawned from the pool; ones already returned to
        // it would be left out.
        Assert.Equal(2, run.Object.Children.Count(c => c.Name.StartsWith("rabbit_throw_confetti") && pool.IsSpawned(c)));
        Assert.Equal("Sketboard_Loop", Current(g)); // the second loop holds its last pose
    }

    [Fact]
    public void The_chooser_rabbit_peeks_in_tilted_then_rests_upright()
    {
        var screen = new SceneObject("SelectCharacterEpisode", f.Game.World.FindAny("UICanvas"));
        var r = Rabbit_Episod.AddTo(screen);
        f.Game.Step(2);
        r.RabbitEntry();
        // Read with no frame stepped after RabbitEntry, so place and tilt must be set at once, not
        // tweened. The resting place below is likewise reached through Chain alone.
        Assert.Equal(new Vector2(55, -158), r.Rect.AnchoredPosition);
        Assert.Equal(25, r.Rect.LocalRotation);
        Assert.Equal(new[] { "See_Board_Entry", "See_Board_Go" }, Chain(r.LionSkeletonAnimation!, 2));
        Assert.Equal(new Vector2(150, -300), r.Rect.AnchoredPosition);
        Assert.Equal(0, r.Rect.LocalRotation);
    }
}
