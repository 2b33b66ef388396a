/*
 * Tests how windows open and close on the screen stack and when a back press gets through. The
 * constructor registers three plain windows that differ in how they despawn. Tests then spawn them
 * on top of MainScreen, press back through OnBackButtonPressed or the Escape key, and compare the
 * top screen's name and the recorded screen events. Direct calls test the stack's own rules, while
 * key presses also go through the checks that may drop the key.
 */
using Engine;
using Game;

namespace Game.Tests.Shell;

/// <summary>
/// The fixture field is created before the constructor body runs, so the windows are registered
/// into a scene that already stands. A new instance serves each test and theory row.
/// </summary>
public sealed class BackActionTests : IDisposable
{
    readonly GameSceneFixture f = new();

    public BackActionTests()
    {
        GameSceneFixture.RegisterWindow("TestPopup");
        // SlidingPopup animates out and is then destroyed; KeptPopup animates out too but stays in
        // memory, inactive. TestPopup keeps the defaults.
        GameSceneFixture.RegisterWindow("SlidingPopup", t => t.doAnimateOnDespawn = true);
        GameSceneFixture.RegisterWindow("KeptPopup", t => { t.doAnimateOnDespawn = true; t.RemoveOnDespawn = false; });
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_window_fades_its_backdrop_and_slides_its_panel_in()
    {
        var popup = f.Stack.SpawnUIScreen("TestPopup", false, true)!;
        var t = popup.GetComponent<WindowTransition>()!;
        // The panel starts 1200 units up. Half way at 0.2 s makes the slide 0.4 s long, so at 0.45
        // s it must rest at 0.
        Assert.Equal(1200, t.WindowContent!.Rect.AnchoredPosition.Y);

        f.StepSeconds(0.2);
        Assert.InRange(t.WindowContent.Rect.LocalPosition.Y, 590, 610); // linear: half way at half time
        f.StepSeconds(0.25);

        Assert.Equal(0, t.WindowContent.Rect.LocalPosition.Y, 3);
        Assert.Equal(0.87f, t.imgBlackBG!.Color.A, 3);
    }

    [Fact]
    public void Back_closes_the_top_and_announces_the_new_top()
    {
        var popup = f.Stack.SpawnUIScreen("TestPopup", false, true)!;
        // Opening the popup recorded events of its own; clearing them leaves those caused by the
        // back press.
        f.ScreenEvents.Clear();

        f.Stack.OnBackButtonPressed(false);

        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
        Assert.Equal(new[] { (true, "MainScreen") }, f.ScreenEvents);
        // The stack changes within the call, but the object counts as destroyed after the next
        // step.
        f.Step();
        Assert.True(popup.IsDestroyed);
    }

    /// <summary>
    /// The flag is whether the window is destroyed once its slide ends. Either way it must be
    /// inactive by then.
    /// </summary>
    [Theory]
    [InlineData("SlidingPopup", true)]
    [InlineData("KeptPopup", false)]
    public void A_sliding_close_leaves_the_stack_at_once_and_removes_the_window_when_it_ends(string name, bool destroyed)
    {
        var popup = f.Stack.SpawnUIScreen(name, false, true)!;
        // Lets the opening slide finish before back is pressed.
        f.StepSeconds(0.5);

        f.Stack.OnBackButtonPressed(false);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
        // At 0.2 s the slide out is still running, so the window is alive although the stack has
        // already dropped it. By 0.45 s it has ended.
        f.StepSeconds(0.2);
        Assert.True(popup.ActiveSelf);
        Assert.False(popup.IsDestroyed);

        f.StepSeconds(0.25);
        Assert.Equal(destroyed, popup.IsDestroyed);
        Assert.False(popup.ActiveInHierarchy);
    }

    [Fact]
    public void A_kept_window_opens_again_as_the_same_object()
    {
        var popup = f.Stack.SpawnUIScreen("KeptPopup", false, true)!;
        // The window is listed as prespawned, so the stack has an existing object to hand back
        // when the same name is spawned again.
        f.Stack.prespawedScreens = new[] { new PrespawedScreen(popup, isScreen: false) };
        f.StepSeconds(0.5);
        f.Stack.OnBackButtonPressed(false);
        f.StepSeconds(0.5);

        Assert.Same(popup, f.Stack.SpawnUIScreen("KeptPopup", false, true));
        Assert.True(popup.ActiveSelf);
        Assert.Equal("KeptPopup", f.Stack.GetPeekScreenName());
    }

    [Fact]
    public void Back_while_input_is_locked_does_nothing_unless_forced()
    {
        f.Stack.SpawnUIScreen("TestPopup", false, true);
        // The lock lasts 1 s and no time is stepped, so it holds for both presses. The differing
        // result comes from the argument, where true forces the close.
        f.InputLock.DisableInputForDelay(1);

        f.Stack.OnBackButtonPressed(false);
        Assert.Equal("TestPopup", f.Stack.GetPeekScreenName());

        f.Stack.OnBackButtonPressed(true);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
    }

    [Fact]
    public void The_main_screen_is_never_closed_and_asks_before_quitting()
    {
        // With nothing above MainScreen, back opens the quit question in place of closing
        // anything. The second back closes that question and announces MainScreen.
        f.Stack.OnBackButtonPressed(false);
        Assert.Equal("QuitConformPopup", f.Stack.GetPeekScreenName());
        Assert.True(f.MainScreen.ActiveSelf);

        f.ScreenEvents.Clear();
        f.Stack.OnBackButtonPressed(false);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
        Assert.Equal(new[] { (true, "MainScreen") }, f.ScreenEvents);
    }

    [Fact]
    public void Returning_to_the_onboarding_popup_blocks_the_back_key_again()
    {
        GameSceneFixture.RegisterWindow("OnBoardingHelpPopup");
        f.Stack.SpawnUIScreen("OnBoardingHelpPopup", false, true);
        f.Stack.SpawnUIScreen("TestPopup", false, true);

        // Closing TestPopup uncovers the onboarding popup, which must raise the flag that also
        // makes the back key be dropped.
        f.Stack.OnBackButtonPressed(false);

        Assert.True(f.InputLock.IsIntialHelpEnable);
    }

    [Fact]
    public void The_back_key_reaches_the_stack_only_while_it_is_enabled()
    {
        f.Stack.SpawnUIScreen("TestPopup", false, true);
        // Disabling the stack stops the key from reaching it; the same key works once it is
        // enabled again, so the popup itself was not the obstacle.
        f.Stack.Enabled = false;
        f.PressKey(Key.Escape);
        Assert.Equal("TestPopup", f.Stack.GetPeekScreenName());

        f.Stack.Enabled = true;
        f.PressKey(Key.Escape);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
    }

    /// <summary>
    /// A stand-alone ScreenManager that reports true from checkPreiousScreen, which is enough to
    /// make the back key be dropped.
    /// </summary>
    public sealed class OpenInterlude : ScreenManager
    {
        public override bool checkPreiousScreen() => true;
    }

    /// <summary>
    /// Counts back presses and does not call the base method, so the real popup's reaction cannot
    /// disturb the result.
    /// </summary>
    public sealed class RecordingLanguagePopup : SelectLanguagePopup
    {
        public int Presses;
        public override void OnBackButton() => Presses++;
    }

    /// <summary>
    /// Names the conditions the theory below sets up. None has no case in the switch and is the
    /// control row, where the key must close the popup.
    /// </summary>
    public enum Blocker { None, InputLocked, IntroOverlay, RewardInterlude, Loading }

    [Theory]
    [InlineData(Blocker.None, "MainScreen")]
    [InlineData(Blocker.InputLocked, "TestPopup")]
    [InlineData(Blocker.IntroOverlay, "TestPopup")]
    [InlineData(Blocker.RewardInterlude, "TestPopup")]
    [InlineData(Blocker.Loading, "TestPopup")]
    public void The_back_key_is_dropped_while_something_blocks_it(Blocker blocker, string topAfter)
    {
        f.Stack.SpawnUIScreen("TestPopup", false, true);
        switch (blocker)
        {
            // Five seconds is far longer than the key press takes, so the lock cannot run out
            // during the test.
            case Blocker.InputLocked: f.InputLock.DisableInputForDelay(5); break;
            case Blocker.IntroOverlay: f.InputLock.IsIntialHelpEnable = true; break;
            case Blocker.RewardInterlude: new SceneObject("Rewards").AddComponent<OpenInterlude>(); break;
            case Blocker.Loading: InputController.isLoading = true; break;
        }

        f.PressKey(Key.Escape);

        Assert.Equal(topAfter, f.Stack.GetPeekScreenName());
    }

    [Theory]
    [InlineData(true, 1, "SelectLanguagePopup")]
    [InlineData(false, 0, "MainScreen")]
    public void During_first_launch_detection_the_back_key_goes_to_the_language_popup(bool detecting, int presses, string topAfter)
    {
        // Registers a layout under the path the stack loads from, so the recording popup is
        // spawned the same way as a real screen.
        Resources.RegisterLayout(StackManager.LayoutFolder + "SelectLanguagePopup", () =>
        {
            var root = new SceneObject("SelectLanguagePopup");
            root.AddComponent<RecordingLanguagePopup>();
            return root;
        });
        var popup = f.Stack.SpawnUIScreen("SelectLanguagePopup", false, true)!;
        // The chooser decides the mode when it opens; the test sets it after.
        AssetBundleManager.Instance!.isFirstLaunchDetection = detecting;
        var component = popup.GetComponent<RecordingLanguagePopup>()!;
        Assert.Same(f.UI.CanvasUI, popup.Parent);

        // While detecting, the press is handed to the popup, which counts 1 and stays on top.
        // Otherwise it counts 0 and the stack closes the popup.
        f.PressKey(Key.Escape);

        Assert.Equal(presses, component.Presses);
        Assert.Equal(topAfter, f.Stack.GetPeekScreenName());
    }
}
