/*
 * Tests the gameplay panel: the close slider with its hand hint, the Next button and the keyboard
 * links. Most tests call the slider handlers on the panel's singleton directly and read the state
 * at once, while those about sliding or focus step the scene until the motion ends. The
 * constructor builds the board scene, registers a jigsaw window and enables closing, so each test
 * starts with a usable slider. Slider, hand and Next button are reached through the live
 * singleton, so the scene has to exist first.
 */
using System.Numerics;
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Puzzles;

public sealed class GamePlayPanelTests : IDisposable
{
    readonly DragBoard b = new();
    GamePlayCloseHandling H => GamePlayCloseHandling.Instance;
    Slider S => H.closeSlider!;
    SceneObject Hand => H.HandObj!;

    public GamePlayPanelTests()
    {
        // The window has to be registered before the closing test can spawn a screen under this
        // name.
        GameSceneFixture.RegisterWindow("Gameplay-PuzzleMode");
        GamePlayCommonUI.Instance.EnableDisableClose(true);
        b.F.Step(1);
    }

    public void Dispose() => b.Dispose();

    [Fact]
    public void The_panel_is_one_object_with_both_singletons_and_the_named_parts()
    {
        var panel = b.F.World.Find("UICanvas/" + GamePlayPanelLayout.Name)!;
        Assert.Same(panel, H.Object);
        Assert.Same(panel, GamePlayCommonUI.Instance.Object);
        Assert.Same(panel.FindChild("BlackBackGround"), H.BlackBackground);
        Assert.Same(panel.Find("Slider/HandImage"), Hand);
        Assert.NotNull(panel.Find("Slider/Background"));
        Assert.NotNull(panel.Find("Slider/CloseTargetImage"));
    }

    [Fact]
    public void Touching_the_slider_shows_the_hint_and_letting_go_short_of_the_end_springs_back()
    {
        H.OnPointerEnter(S);
        Assert.True(Hand.ActiveSelf);
        Assert.True(H.BlackBackground!.ActiveSelf);
        Assert.True(Tween.IsTweening(GamePlayCloseHandling.HandTweenTag));
        H.OnDragBegin(S);
        Assert.False(Hand.ActiveSelf);
        Assert.Equal(new Vector2(37, 0), Hand.Rect.AnchoredPosition);

        // Just short of the end is not enough: ending the drag at 0.99 puts the value back to 0
        // and leaves the close flag unset.
        S.Value = 0.99f;
        H.OnDRagingEnd(S);
        Assert.Equal(0, S.Value);
        Assert.False(H.BlackBackground.ActiveSelf);
        Assert.False(StackManager.Instance.IsCloseUsingSlider);
    }

    [Fact]
    public void Exactly_one_closes_with_the_finger_still_down()
    {
        b.F.Stack.SpawnUIScreen("Gameplay-PuzzleMode", false, true);
        H.OnPointerEnter(S);
        // Setting the value is enough. OnDRagingEnd is not called here, so reaching 1 must by
        // itself set the close flag, lock input and hide the dark background.
        S.Value = 1;
        Assert.True(b.F.Stack.IsCloseUsingSlider);
        Assert.False(InputController.canInput);
        Assert.False(H.BlackBackground!.ActiveSelf);
    }

    [Fact]
    public void A_slider_at_one_while_input_is_locked_does_nothing()
    {
        // No frame is stepped after this, so the two-second lock still holds when the slider
        // reaches 1.
        InputController.Instance.DisableInputForDelay(2);
        S.Value = 1;
        Assert.False(b.F.Stack.IsCloseUsingSlider);
    }

    [Fact]
    public void No_hint_during_a_drag_and_the_slider_is_inert_meanwhile()
    {
        var start = new Vector2(-6, -3);
        b.Piece("P", "v", start);
        // The piece stays held at the world origin, which keeps the slider inert while the hint is
        // asked for.
        b.Drag(start, Vector2.Zero, release: false);
        Assert.False(S.Interactable);
        H.OnPointerEnter(S);
        Assert.False(Hand.ActiveSelf);
        Assert.False(H.BlackBackground!.ActiveSelf);
        // Letting go where the drag stopped ends it, and the slider is usable again within that
        // same frame.
        b.Frame(DragBoard.Px(0, 0), false);
        Assert.True(S.Interactable);
    }

    [Fact]
    public void Pausing_with_the_hint_running_stops_it_and_resets_the_slider()
    {
        H.OnPointerEnter(S);
        // Set without notifying, so no change handler runs and the return to 0 comes from the
        // pause.
        S.SetValueWithoutNotify(0.5f);
        b.F.World.SetPaused(true);
        Assert.Equal(0, S.Value);
        Assert.False(Hand.ActiveSelf);
        Assert.False(Tween.IsTweening(GamePlayCloseHandling.HandTweenTag));
        b.F.World.SetPaused(false);
    }

    [Fact]
    public void Next_goes_to_the_first_live_game_in_order_and_closing_starts_only_a_known_game()
    {
        var calls = new List<string>();
        // An iterator body runs only when it is advanced, so a "close" entry proves that the
        // routine was started and not merely created.
        System.Collections.IEnumerator Close(string n) { calls.Add("close " + n); yield break; }
        // The shape puzzle is registered first and the slide puzzle reports itself as not live.
        // Next still picks the jigsaw, so the order of registration does not decide.
        foreach (var n in new[] { "Gameplay-ShapePuzzleMode", "Gameplay-PuzzleMode", "Gameplay-SlidePuzzleMode" })
            GamePlayCloseHandling.RegisterGame(n, new(() => n != "Gameplay-SlidePuzzleMode", () => calls.Add("next " + n), () => Close(n)));
        H.OnNext();
        Assert.Equal(new[] { "next Gameplay-PuzzleMode" }, calls);

        calls.Clear();
        H.GamePlayCloseFunCalling("MainScreen");
        // The trailing space makes this an unknown name: names are matched exactly, without
        // trimming.
        H.GamePlayCloseFunCalling("Gameplay-PuzzleMode ");
        Assert.Empty(calls);
        H.GamePlayCloseFunCalling("Gameplay-ShapePuzzleMode");
        Assert.Equal(new[] { "close Gameplay-ShapePuzzleMode" }, calls);
    }

    [Fact]
    public void Next_slides_in_to_55_and_out_to_minus_110_then_hides()
    {
        var next = H.NextButton!;
        H.EnableNextButton();
        b.F.StepSeconds(0.5);
        Assert.True(next.ActiveSelf);
        Assert.Equal(55, next.Rect.AnchoredPosition.Y, 2);
        H.HideNextButton();
        // Half a second covers the slide out; the button is expected to be inactive once it has
        // reached -110.
        b.F.StepSeconds(0.5);
        Assert.Equal(-110, next.Rect.AnchoredPosition.Y, 2);
        Assert.False(next.ActiveSelf);
    }

    [Fact]
    public void With_keys_and_no_jigsaw_Next_leads_only_to_itself()
    {
        KeyboardNavigationController.isKeyBoardNavigation = true;
        // Switching the panel off and on runs its enabling code again, now with keyboard
        // navigation turned on.
        H.Object.SetActive(false);
        H.Object.SetActive(true);
        var nav = H.GetComponent<ExplicitKeyboardNavigation>()!;
        var next = H.NextButton!.GetComponent<Selectable>()!;
        Assert.True(nav.IsListLoaded);
        Assert.Equal(new[] { next }, nav.lstOfExplicitSelectables.Select(e => e.selectableObject));
        Assert.Equal(new[] { next }, nav.lstOfDefaultSelectables.Select(e => e.selectableObject));
        // With a single entry in the list, all four directions lead back to the same button, so
        // focus cannot leave it.
        Assert.All(new[] { next.FindSelectableOnUp(), next.FindSelectableOnDown(), next.FindSelectableOnLeft(), next.FindSelectableOnRight() },
            s => Assert.Same(next, s));
    }

    [Fact]
    public void With_keys_Next_comes_in_focused_and_framed()
    {
        KeyboardNavigationController.isKeyBoardNavigation = true;
        var keys = KeyboardNavigationController.Live!;
        H.EnableNextButton();
        b.F.StepSeconds(0.5);
        Assert.Same(H.NextButton, EventSystem.Current!.Selected);
        // The highlight frame is moved under the focused button, so its parent tells which button
        // is framed.
        Assert.Same(H.NextButton, keys.HighlightImage!.Parent);
        Assert.True(keys.HighlightImage.ActiveSelf);
    }
}
