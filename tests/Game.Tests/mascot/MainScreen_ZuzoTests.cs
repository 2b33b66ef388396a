/*
 * Tests the holder that owns the single mascot, lends him to screens and takes him back. Lending
 * moves him under the borrowing screen and places him according to a state and the screen shape;
 * parking returns him to the holder at zero scale. Most tests first run 1.25 s, because the holder
 * creates him only after a delay. The later tests cover the end of an act, where parking, the
 * lion's return and the input lock go together, and the calls that hand control back to the game.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Mascot;

public sealed class MainScreen_ZuzoTests : IDisposable
{
    readonly MascotFixture f = new();
    public void Dispose() => f.Dispose();

    MainScreen_Zuzo Holder => MainScreen_Zuzo.Instance!;
    /// <summary>
    /// Counts living mascots in the whole world, so a duplicate is noticed even if the holder does
    /// not point to it.
    /// </summary>
    int Mascots => f.Game.World.FindAll<ManageZuzoParent>(true).Count(m => m.IsAlive);

    [Fact]
    public void One_mascot_comes_1_2_s_after_the_holder_and_enabling_it_again_makes_no_second()
    {
        Assert.Null(Holder._ZuzoMain);
        f.StepSeconds(1.25);
        var z = Holder._ZuzoMain!;
        Assert.Equal("Zuzo_CC", z.Object.Name);
        Assert.Same(Holder.Object, z.Object.Parent);
        Assert.Equal(Vector3.Zero, z.Rect.LocalScale);
        Holder.Object.SetActive(false);
        Holder.Object.SetActive(true);
        // Longer than the creation delay, so a second mascot started by enabling the holder again
        // would exist by now.
        f.StepSeconds(1.3);
        Assert.Same(z, Holder._ZuzoMain);
        Assert.Equal(1, Mascots);
    }

    [Fact]
    public void A_mascot_destroyed_with_a_borrower_is_made_again_when_next_lent()
    {
        f.StepSeconds(1.25);
        var screen = new SceneObject("Borrower", f.Game.World.FindAny("UICanvas"));
        Holder.OnInitCharacterInSpecificScreen_Zuzo(_ZuzoState.ZuzoTouch, screen);
        // The borrowed mascot is a child of this screen and goes down with it, leaving the holder
        // with a reference that is no longer alive.
        SceneObject.Destroy(screen);
        f.Game.Step(1);
        var room = new SceneObject("Room", f.Game.World.FindAny("UICanvas"));
        // Lending has to notice the dead reference and build a new mascot at once, as no time is
        // stepped between this call and the checks.
        Holder.OnInitCharacterInSpecificScreen_Zuzo(_ZuzoState.ZuzoTouch, room);
        Assert.True(Holder._ZuzoMain!.IsAlive);
        Assert.Same(room, Holder._ZuzoMain.Object.Parent);
        Assert.Contains(f.Logs, l => l.Contains("destroyed"));
    }

    /// <summary>
    /// Shape affects two values separately: only the extra wide row moves him out to 175, and only
    /// the tall row shrinks him to 0.69. The height is -204.8 in all three.
    /// </summary>
    [Theory]
    [InlineData(ScreenType.ExtraWide, 175, 0.815f)]
    [InlineData(ScreenType.Normal, 110, 0.815f)]
    [InlineData(ScreenType.Tall, 110, 0.69f)]
    public void The_balloon_pop_placement_follows_the_screen_shape(ScreenType shape, float x, float scale)
    {
        f.StepSeconds(1.25);
        ResolutionDetector.Instance!.screenType = shape;
        var board = new SceneObject("Main-Board", f.Game.World.FindAny("UICanvas"));
        Holder.OnInitCharacterInSpecificScreen_Zuzo(_ZuzoState.BalloonPop, board);
        var z = Holder._ZuzoMain!;
        Assert.Equal(new Vector2(x, -204.8f), z.Rect.AnchoredPosition);
        Assert.Equal(scale, z.Rect.LocalScale.X, 3);
        Assert.Equal(_ZuzoState.BalloonPop, z.GetComponent<ManageZuzoParent>()!._currentZuzoState);
    }

    [Fact]
    public void The_room_placement_idles_him_large_and_parking_brings_him_home()
    {
        f.StepSeconds(1.25);
        var room = new SceneObject("MainContainer", f.Game.World.FindAny("UICanvas"));
        Holder.OnInitCharacterInSpecificScreen_Zuzo(_ZuzoState.ZuzoTouch, room);
        var z = Holder._ZuzoMain!;
        Assert.Equal(new Vector2(0, 43), z.Rect.AnchoredPosition);
        Assert.Equal(1.4f, z.Rect.LocalScale.X);
        Assert.Equal("Intro/Idle", MascotFixture.Current(z));
        Assert.True(z.AnimationState!.GetCurrent(0)!.Loop);
        Holder.DisableZuzo();
        Assert.Same(Holder.Object, z.Object.Parent);
        // Parked means shrunk to nothing and with his graphic disabled, yet still alive and ready
        // to be lent again.
        Assert.Equal(Vector3.Zero, z.Rect.LocalScale);
        Assert.False(z.Enabled);
        Assert.Equal(_ZuzoState.None, z.GetComponent<ManageZuzoParent>()!._currentZuzoState);
    }

    [Fact]
    public void Parking_after_the_find_placement_restores_the_remembered_order_or_3()
    {
        f.StepSeconds(1.25);
        var z = Holder._ZuzoMain!;
        var box = new SceneObject("Box", f.Game.World.FindAny("UICanvas"));
        Holder.OnInitCharacterInSpecificScreen_Zuzo(_ZuzoState.FindZuzoInGift, box);
        Assert.Equal(-1, Holder.oldZuzoLayer); // no canvas yet: nothing remembered
        z.SortingOrder = 7;
        // The second placement reads the order that is now set, so 7 is remembered where the first
        // had left -1.
        Holder.OnInitCharacterInSpecificScreen_Zuzo(_ZuzoState.FindZuzoInGift, box);
        Assert.Equal(7, Holder.oldZuzoLayer);
        Holder.DisableZuzo();
        // The canvas is still there, and parking gives it 3 even though 7 had just been
        // remembered.
        Assert.Equal(3, z.GetComponent<Canvas>()!.SortingOrder);

        SceneObject.Destroy(z.GetComponent<Canvas>());
        f.Game.Step(1);
        // Set by hand, so this half does not depend on what the first parking left in the field.
        Holder.oldZuzoLayer = 7;
        Holder.DisableZuzo();
        // With the canvas gone, parking adds a new one at the remembered 7, along with a
        // raycaster.
        Assert.Equal(7, z.GetComponent<Canvas>()!.SortingOrder);
        Assert.NotNull(z.GetComponent<CanvasRaycaster>());
    }

    [Fact]
    public void After_an_act_he_is_parked_the_lion_steps_in_and_input_frees_unless_on_the_demo_page()
    {
        f.StepSeconds(1.25);
        var lion = f.ShowLion();
        var room = new SceneObject("Demo", f.Game.World.FindAny("UICanvas"));
        Holder.OnInitCharacterInSpecificScreen_Zuzo(_ZuzoState.ZuzoTouch, room);
        // Lion out and input locked is the situation during an act; both must be undone when it
        // ends, but not on the demo page.
        lion.SideStepOutCC();
        InputController.Instance.DisableInput();

        Holder.isFromDemoScreen = true;
        // With the flag set the sequence changes nothing: after half a second he is still in the
        // room, input is locked and the lion is away.
        Holder.StartSequence(Holder.moveLionInside());
        f.StepSeconds(0.5);
        Assert.Same(room, Holder._ZuzoMain!.Object.Parent);
        Assert.False(InputController.canInput);
        Assert.True(Holder.zuzoIsOutside);

        Holder.isFromDemoScreen = false;
        Holder.StartSequence(Holder.moveLionInside());
        Assert.Same(Holder.Object, Holder._ZuzoMain.Object.Parent); // parked at once
        // Parking was immediate, but the lion's step back to 100 takes time, so position and input
        // are checked only afterwards.
        f.StepSeconds(0.5);
        Assert.True(InputController.canInput);
        Assert.False(Holder.zuzoIsOutside);
        Assert.Equal(100, lion.Rect.AnchoredPosition.X, 1);
    }

    /// <summary>
    /// The last column does double duty: it is the expected number of close requests, and 1 also
    /// means that input is released. The third row shows that auto-next alone is not enough without
    /// EnableNext.
    /// </summary>
    [Theory]
    [InlineData(CharacterModuleStatus.EnableNext, true, "UpdateStatusForGameplay:EnableNext | True", 1)]
    [InlineData(CharacterModuleStatus.EnableNext, false, "UpdateStatusForGameplay:EnableNext | False", 0)]
    [InlineData(CharacterModuleStatus.IdleTimer_Start, true, "UpdateStatusForGameplay:IdleTimer_Start | True", 0)]
    public void Handing_back_logs_every_call_and_only_EnableNext_with_auto_next_runs_the_games_Next(CharacterModuleStatus status, bool auto, string line, int closes)
    {
        var rewards = new SceneObject("ScreenManager").AddComponent<ScreenManager>();
        f.Game.Step(1);
        // Locked first, so that finding input enabled afterwards can only come from the hand-back.
        InputController.Instance.DisableInput();
        Holder.UpdateStatusForGameplay(status, auto);
        Assert.Contains(line, f.Logs);
        Assert.Equal(closes, rewards.CloseRequests);
        Assert.Equal(closes == 1, InputController.canInput);
    }

    [Fact]
    public void The_demo_flag_is_set_by_the_room_button_binding()
    {
        // Sets the same flag that keeps him from being parked after an act.
        Holder.OnZuzoRoomButtonClick();
        Assert.True(Holder.isFromDemoScreen);
    }
}
