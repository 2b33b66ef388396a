/*
 * Runs Zuzo's acts as whole sequences on a reward stage or the demo page, and checks scale, tilt,
 * places, turn-taking and how he is handed back afterwards. RewardStage builds the stage that
 * receives him; the acts are coroutines from ManageZuzoParent, started with StartSequence and
 * driven by stepping game time. Two recording subclasses note the moment an act reports its end.
 * After a reward act he is parked under the MainScreen_Zuzo object, but after a demo act he stays
 * on the demo page.
 */
using System.Numerics;
using Engine;
using static Game.Tests.Mascot.MascotFixture;

namespace Game.Tests.Mascot;

public sealed class ZuzoActsTests : IDisposable
{
    readonly MascotFixture f;
    public ZuzoActsTests() => f = new MascotFixture();
    public void Dispose() => f.Dispose();

    MainScreen_Zuzo Holder => MainScreen_Zuzo.Instance!;
    SkeletonGraphic Z => Holder._ZuzoMain!;
    ManageZuzoParent C => Z.GetComponent<ManageZuzoParent>()!;

    /// <summary>The reward screen's scheduler, noting where Zuzo was when the game's Next was asked for.</summary>
    sealed class RecordingScreenManager : ScreenManager
    {
        public readonly List<bool> ParkedAtClose = new();
        public override void OnCloseButtonPressed()
        {
            // Noted before the base call, so the entry shows whether Zuzo was already back under
            // his holder when the close was requested, not after the base class had acted on it.
            ParkedAtClose.Add(MainScreen_Zuzo.Instance!._ZuzoMain!.Object.Parent == MainScreen_Zuzo.Instance.Object);
            base.OnCloseButtonPressed();
        }
    }

    sealed class RecordingRoom : Zuzo_Room
    {
        public int BackFromDemo;
        /// <summary>
        /// Counts the request without calling the base method, so the room's own transition does
        /// not run and Zuzo can be inspected where the act left him.
        /// </summary>
        public override void TransitToMainScreenFromDemoScreen() => BackFromDemo++;
    }

    ZuzoSpecialScreen RewardStage()
    {
        f.StepSeconds(0.3);
        var s = new SceneObject("ZuzoSpecialScreen", f.Game.World.FindAny("UICanvas"));
        s.Rect.Stretch();
        var stage = s.AddComponent<ZuzoSpecialScreen>();
        f.Game.Step(1);
        return stage;
    }

    [Theory]
    [InlineData(ScreenType.Wide, 1.9f, 1.95f)]
    [InlineData(ScreenType.Normal, 1.7f, 1.8f)]
    public void Jump_and_peekaboo_scale_by_shape(ScreenType shape, float jump, float peek)
    {
        var stage = RewardStage();
        // Set before the act starts, as the scales are chosen from the shape: 1.9 and 1.95 when
        // wide, 1.7 and 1.8 when normal.
        ResolutionDetector.Instance!.screenType = shape;
        stage.StartSequence(C.StartJumpAnimation());
        f.StepSeconds(0.6);
        Assert.Equal(jump, Z.Rect.LocalScale.X, 3);
        Assert.Same(stage.Object, Z.Object.Parent);
        // Both place lists are empty at this point, and the call has to return without throwing.
        C.CallPickabooAnim(); // no places yet: nothing
        C.StartPos_Zuzo_Pickaboo.Add(new Vector3(0, -800, 0));
        C.endPos_Zuzo_Pickaboo.Add(new Vector3(0, -205, 0));
        C.CallPickabooAnim();
        Assert.Equal(peek, Z.Rect.LocalScale.X, 3);
    }

    [Fact]
    public void Peekaboo_places_for_a_1136_wide_screen_and_their_tilts()
    {
        // Half of 1136 is 568: the side peeks start at 785, 217 beyond that, and stop at 508, 60
        // short of it. The left pair mirrors the right one, and all three rise from -800 to -205.
        var places = ManageZuzoParent.PeekPlaces(1136);
        Assert.Equal(new[] { (new Vector2(0, -800), new Vector2(0, -205)), (new Vector2(785, -800), new Vector2(508, -205)), (new Vector2(-785, -800), new Vector2(-508, -205)) }, places);
        var stage = RewardStage();
        var tilts = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            // The lists are cut down to one matching pair per round, so whichever entry the call
            // picks, the tilt belongs to places[i]: 0 for the middle, 14 for the right, -14 for
            // the left.
            C.StartPos_Zuzo_Pickaboo.Clear(); C.endPos_Zuzo_Pickaboo.Clear();
            C.StartPos_Zuzo_Pickaboo.Add(new Vector3(places[i].from, 0)); C.endPos_Zuzo_Pickaboo.Add(new Vector3(places[i].to, 0));
            C.CallPickabooAnim();
            tilts.Add(Z.Rect.LocalRotation);
        }
        Assert.Equal(new[] { 0f, 14f, -14f }, tilts);
    }

    [Fact]
    public void Peekaboo_always_peeks_three_times_rubs_his_tummy_after_the_third_and_hands_back_parked()
    {
        var rewards = new SceneObject("ScreenManager").AddComponent<RecordingScreenManager>();
        var stage = RewardStage();
        var lion = f.ShowLion();
        stage.StartSequence(C.StartPickabooAnimation());
        f.StepSeconds(2.6);
        Assert.True(Holder.zuzoIsOutside);
        var peeks = 0;
        var last = "";
        // Ends when the tummy rub begins; the guard stops a hang after 2000 frames if it never
        // does. A peek is counted on the change into Zu_Peekaboo, so the many frames of one peek
        // count once.
        for (int guard = 0; guard < 2000 && Current(Z) != "Intro/Zuzo_Room_Touch/Touch_Tummy1"; guard++)
        {
            if (Current(Z) == "Intro/Zu_Peekaboo" && last != "Intro/Zu_Peekaboo") peeks++;
            last = Current(Z);
            f.Game.Step(1);
        }
        Assert.Equal(3, peeks);
        // The tummy rub has only just begun, and the close must wait for it to end.
        Assert.Empty(rewards.ParkedAtClose);
        f.StepSeconds(2.5);
        // One entry means the close was asked for once; true means he had been parked by then.
        Assert.Equal(new[] { true }, rewards.ParkedAtClose);
        Assert.Contains("UpdateStatusForGameplay:EnableNext | True", f.Logs);
        Assert.Equal(0, Z.Rect.LocalRotation);
    }

    [Fact]
    public void Released_balloons_take_turns_between_their_two_flights()
    {
        RewardStage();
        var triggers = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            C.StartSequence(C.BalloonAnim());
            f.StepSeconds(3.45);
            var anim = C.refBalloon!.Find("BalloonContainer/BalloonAnim")!.GetComponent<Animator>()!;
            // The trigger may still be pending or may already have moved the animator into
            // Release1, so either counts as the first flight; anything else is taken as the
            // second.
            triggers.Add(anim.IsTriggerSet("release_1") || anim.IsInState("Release1") ? "release_1" : "release_2");
            Assert.False(C.refBalloon.FindChild("Image")!.ActiveSelf);
        }
        Assert.Equal(new[] { "release_1", "release_2", "release_1" }, triggers);
    }

    [Fact]
    public void The_sideways_hop_goes_right_centre_left_then_centre_right_centre()
    {
        RewardStage();
        var xs = new List<float>();
        for (int hop = 0; hop < 3; hop++)
        {
            C.StartSequence(C.ZuzoLeftRightMove());
            // Samples at 0.6, 1.2 and 1.8 s, rounded to the nearest 50 so that a position slightly
            // off its target still matches: 237 gives 250, and 13 gives 0. The third hop repeats
            // the first, which shows the two patterns alternating.
            for (int step = 0; step < 3; step++) { f.StepSeconds(0.6); xs.Add(MathF.Round(C.Rect.LocalPosition.X / 50) * 50); }
        }
        Assert.Equal(new[] { 250f, 0, -250, 0, 250, 0, 250, 0, -250 }, xs);
    }

    [Fact]
    public void On_the_demo_page_the_lion_stays_nothing_is_parked_the_room_slides_back_and_input_is_free()
    {
        f.StepSeconds(0.3);
        var roomObj = new SceneObject("ZuzoRoom", f.Game.World.FindAny("UICanvas"));
        var room = roomObj.AddComponent<RecordingRoom>();
        var demoObj = new SceneObject("DemoScreen", roomObj);
        room._DemoScreen_script = demoObj.AddComponent<ZuzoRoom_DemoScreen>();
        var lion = f.ShowLion();
        var lionX = lion.Rect.AnchoredPosition.X;
        f.Game.Step(1);
        // Must be set before the act starts; it makes the ending go back to the room page instead
        // of parking Zuzo and asking for the next game.
        Holder.isFromDemoScreen = true;
        room._DemoScreen_script.StartSequence(C.StartBrushAnimation());
        f.StepSeconds(0.6);
        Assert.Same(demoObj, Z.Object.Parent); // brushing stands on the stage like the other acts
        Assert.False(InputController.canInput);
        // Waits for the recorded return, for at most 900 frames, so an act that never ends fails
        // the count below and does not hang.
        for (int guard = 0; guard < 900 && room.BackFromDemo == 0; guard++) f.Game.Step(1);
        Assert.Equal(1, room.BackFromDemo);
        Assert.True(InputController.canInput);
        Assert.Same(demoObj, Z.Object.Parent);
        // The lion was shown before the act, and its unchanged X proves that it was not moved
        // aside for the demo.
        Assert.Equal(lionX, lion.Rect.AnchoredPosition.X);
        Assert.False(Holder.zuzoIsOutside);
    }
}
