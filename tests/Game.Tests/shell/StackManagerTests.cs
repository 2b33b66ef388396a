/*
 * Checks the window stack that opens, hides and closes the game's screens. SpawnUIScreen either
 * activates a screen already placed in the scene or builds one from a registered layout, then
 * pushes it and announces it; the fixture records these announcements in ScreenEvents. The tests
 * start with MainScreen alone on the stack and often clear ScreenEvents first, so that only their
 * own action is counted. Destroyed screens need a frame before the stack sees them as gone.
 */
using Engine;
using Game;

namespace Game.Tests.Shell;

public sealed class StackManagerTests : IDisposable
{
    readonly GameSceneFixture f = new();

    /// <summary>
    /// The layouts must be registered before a test spawns them, since a name without a layout
    /// opens nothing and returns null.
    /// </summary>
    public StackManagerTests()
    {
        foreach (var name in new[] { "TestPopup", "Gameplay-PuzzleMode", "AboutUs_Popup", "QuitConformPopup" })
            GameSceneFixture.RegisterWindow(name);
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_game_scene_starts_with_the_main_screen_at_the_bottom_of_the_stack()
    {
        Assert.Equal("MainScreen", GameApp.TopScreenName());
        Assert.Single(f.Stack.GameWindowStack);
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.True(f.Stack.CharacterIntro!.ActiveSelf);
    }

    [Fact]
    public void A_built_in_layout_is_announced_twice_and_leaves_the_screen_below_visible()
    {
        f.ScreenEvents.Clear();
        var popup = f.Stack.SpawnUIScreen("TestPopup", false, true)!;

        Assert.Equal(new[] { (true, "TestPopup"), (true, "TestPopup") }, f.ScreenEvents);
        Assert.Equal("TestPopup", popup.Name);
        Assert.Same(popup, f.Stack.PeekScreen());
        Assert.True(f.MainScreen.ActiveInHierarchy);
        Assert.Same(f.UI.UICanvas, popup.Parent);
        // Being the last child keeps the new screen in front of its siblings on the canvas.
        Assert.Equal(popup.Parent!.ChildCount - 1, popup.GetSiblingIndex());
        Assert.Equal(f.UI.UICanvas!.Rect.Size, popup.Rect.Size);
    }

    /// <summary>
    /// Canvas and hiding depend on the name: Gameplay-PuzzleMode goes to UICanvas and hides the
    /// main screen, while AboutUs_Popup goes to CanvasUI and TestPopup to UICanvas with the main
    /// screen left visible.
    /// </summary>
    [Theory]
    [InlineData("Gameplay-PuzzleMode", "UICanvas", false)]
    [InlineData("AboutUs_Popup", "CanvasUI", true)]
    [InlineData("TestPopup", "UICanvas", true)]
    public void Screens_go_to_their_canvas_and_game_screens_hide_the_main_screen(string name, string canvas, bool mainVisible)
    {
        var screen = f.Stack.SpawnUIScreen(name, false, true)!;
        Assert.Equal(canvas, screen.Parent!.Name);
        Assert.Equal(mainVisible, f.MainScreen.ActiveSelf);
    }

    /// <summary>
    /// The isScreen flag of the pre-placed entry decides: true hides MainScreen, false leaves it
    /// active below. In both cases the placed object itself is reused, not copied.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pre_placed_screen_hides_the_one_below_only_when_it_is_a_full_screen(bool isScreen)
    {
        var placed = PrePlace("Placed", isScreen);
        f.ScreenEvents.Clear();

        Assert.Same(placed, f.Stack.SpawnUIScreen("Placed", false, true));

        Assert.True(placed.ActiveSelf);
        Assert.Equal(!isScreen, f.MainScreen.ActiveSelf);
        Assert.Same(f.UI.UICanvas, placed.Parent);
        Assert.Equal(new[] { (true, "Placed"), (true, "Placed") }, f.ScreenEvents);
    }

    [Fact]
    public void A_pre_placed_full_screen_already_on_the_stack_is_neither_pushed_again_nor_hides_the_top()
    {
        var placed = PrePlace("Placed", isScreen: true);
        f.Stack.SpawnUIScreen("Placed", false, true);
        var popup = f.Stack.SpawnUIScreen("TestPopup", false, true)!;
        // Three at this point: MainScreen, Placed and TestPopup. Opening Placed again must leave
        // that count and the top alone, yet it is still announced twice.
        var depth = f.Stack.GameWindowStack.Count;
        f.ScreenEvents.Clear();

        f.Stack.SpawnUIScreen("Placed", false, true);

        Assert.Equal(depth, f.Stack.GameWindowStack.Count);
        Assert.True(popup.ActiveSelf);
        Assert.Same(popup, f.Stack.PeekScreen());
        Assert.Equal(new[] { (true, "Placed"), (true, "Placed") }, f.ScreenEvents);
    }

    [Fact]
    public void A_pre_placed_screen_that_was_destroyed_opens_from_its_layout()
    {
        var placed = PrePlace("TestPopup", isScreen: true);
        SceneObject.Destroy(placed);
        // The entry stays in prespawedScreens, but after this frame its object is gone, so
        // spawning has to fall back to the layout registered under the same name.
        f.Step();

        var screen = f.Stack.SpawnUIScreen("TestPopup", false, true)!;

        Assert.NotSame(placed, screen);
        // The dead entry was marked as a full screen and would have hidden MainScreen; that it
        // stays active shows the entry was not used.
        Assert.True(f.MainScreen.ActiveSelf);
    }

    [Fact]
    public void A_pre_placed_screen_can_lock_input_while_it_loads()
    {
        PrePlace("Placed", isScreen: false);
        // This overload takes the input lock and its length in seconds: input is off right after
        // the call and back on once 0.5 s has passed.
        f.Stack.SpawnUIScreen("Placed", true, 0.5f, true, false);
        Assert.False(InputController.canInput);
        f.StepSeconds(0.5);
        Assert.True(InputController.canInput);
    }

    [Fact]
    public void An_empty_stack_has_no_top_and_popping_it_changes_nothing()
    {
        // Takes off the only entry, so everything below runs on an empty stack.
        Assert.Same(f.MainScreen, f.Stack.PopScreeen());
        // Cleared after the real pop, so the final check covers only the calls on the empty stack,
        // which must announce nothing.
        f.ScreenEvents.Clear();

        Assert.Equal("", f.Stack.GetPeekScreenName());
        Assert.Equal("", GameApp.TopScreenName());
        Assert.Null(f.Stack.PeekScreen());
        Assert.Null(f.Stack.PopScreeen());
        f.Stack.EventFireForScreenChange();
        f.Stack.OnBackButtonPressed(false);
        Assert.Empty(f.Stack.GameWindowStack);
        Assert.Empty(f.ScreenEvents);
    }

    /// <summary>
    /// Nothing pops the destroyed popup here, so the name lookup has to cope with a dead object on
    /// top and return an empty string instead of failing.
    /// </summary>
    [Fact]
    public void A_top_that_no_longer_exists_has_no_name()
    {
        var popup = f.Stack.SpawnUIScreen("TestPopup", false, true)!;
        SceneObject.Destroy(popup);
        Assert.Equal("TestPopup", f.Stack.GetPeekScreenName()); // destruction waits for the end of the frame
        f.Step();
        Assert.Equal("", f.Stack.GetPeekScreenName());
    }

    [Fact]
    public void An_unknown_screen_name_opens_nothing()
    {
        f.ScreenEvents.Clear();
        Assert.Null(f.Stack.SpawnUIScreen("NoSuchScreen", false, true));
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
        Assert.Empty(f.ScreenEvents);
    }

    /// <summary>
    /// With the last argument false a second spawn returns null while the first object exists; with
    /// true another one is made. Neither becomes the top screen.
    /// </summary>
    [Fact]
    public void Resources_spawned_without_duplicates_are_made_once_and_kept_off_the_stack()
    {
        Resources.RegisterLayout("Prefabs/Showcase/Sticker", () => new SceneObject("Sticker"));

        var first = f.Stack.SpawnPrefabFromResources("Prefabs/Showcase/Sticker", false);
        Assert.NotNull(first);
        Assert.Equal("Sticker", first!.Name);
        Assert.Null(f.Stack.SpawnPrefabFromResources("Prefabs/Showcase/Sticker", false));
        Assert.NotNull(f.Stack.SpawnPrefabFromResources("Prefabs/Showcase/Sticker", true));
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
    }

    [Fact]
    public void The_common_popup_opens_once_and_its_close_button_closes_it()
    {
        f.Stack.CommonPopUp();
        f.Stack.CommonPopUp();
        Assert.Equal("CommonPopup", f.Stack.GetPeekScreenName());
        // MainScreen plus one popup: the second call added nothing.
        Assert.Equal(2, f.Stack.GameWindowStack.Count);
        Assert.True(f.Stack.isCommonPopup);

        var popup = f.Stack.PeekScreen()!;
        f.StepSeconds(0.6); // it locks input for 0.5 s when it opens
        popup.Find("WindowContent/CloseButton")!.GetComponent<Button>()!.OnClick.Invoke();
        f.Step();

        Assert.True(popup.IsDestroyed);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
        // The flag must drop again on closing.
        Assert.False(f.Stack.isCommonPopup);
    }

    [Fact]
    public void The_report_toast_shows_its_message_and_hides_itself()
    {
        var toast = f.UI.ReportTranslationToast!;
        f.Stack.ShowReportTranslationToast(true);
        Assert.True(toast.ActiveSelf);
        f.StepSeconds(0.9);
        // Nothing closes the toast here; it has to switch itself off within 0.9 s.
        Assert.False(toast.ActiveSelf);
    }

    /// <summary>
    /// With the flow on, the store address is opened once and RateUsDone becomes 1; with it off,
    /// the call neither opens an address nor counts.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Rating_counts_only_while_the_rate_flow_is_on(bool enabled, int expected)
    {
        var urls = new FakeUrlOpener();
        // The fake only records addresses, so no browser starts and the list can be compared.
        Devices.Urls = urls;
        ConstantData.RATE_US = "https://store.example/app/zuzo";
        GameDataManager.IsRateUsFlowEnable = enabled;
        f.Stack.OpenRateUS();
        Assert.Equal(expected, Preferences.GetInt("RateUsDone"));
        Assert.Equal(enabled ? new[] { ConstantData.RATE_US } : Array.Empty<string>(), urls.Opened);
    }

    /// <summary>
    /// Adds a hidden screen to the scene and to the list that SpawnUIScreen searches. It starts
    /// inactive so that a test can see the spawn activate it, and the list is an array, so it is
    /// replaced by a longer one.
    /// </summary>
    SceneObject PrePlace(string name, bool isScreen)
    {
        var obj = new SceneObject(name, f.UI.UICanvas);
        obj.Rect.Stretch();
        obj.SetActive(false);
        f.Stack.prespawedScreens = f.Stack.prespawedScreens.Append(new PrespawedScreen(obj, isScreen)).ToArray();
        return obj;
    }
}
