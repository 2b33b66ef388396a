/*
 * Drives keyboard focus on stacked screens through simulated key presses and clicks, checking
 * which object has the focus and where the highlight frame sits. The constructor turns the
 * keyboard on, then each test calls OpenRow, which builds a window of linked buttons, spawns it
 * and waits for the first focus. After that, Press or raw mouse input drives the frames, and the
 * asserts read the static helpers Focused, FrameParent and FrameShown. The button list, the click
 * counts and the navigator are filled while the window is being built, so they are usable only
 * after OpenRow has run.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Shell.Navigation;

public class NavigatorTests : IDisposable
{
    readonly GameSceneFixture f = new();
    readonly List<Button> buttons = new();
    readonly Dictionary<string, int> clicks = new();
    /// <summary>
    /// Set by the window builder inside OpenRow, so it is null until a test has opened its row.
    /// </summary>
    ExplicitKeyboardNavigation nav = null!;

    /// <summary>
    /// Runs before any window exists, because the tests expect a navigator that starts with the
    /// keyboard already on.
    /// </summary>
    public NavigatorTests() => KeyboardServiceTests.KeyboardOn(f);
    public void Dispose() => f.Dispose();

    static SceneObject? Focused => EventSystem.Current?.Selected;
    static SceneObject FrameParent => KeyboardNavigationController.Instance.HighlightImage!.Parent!;
    static bool FrameShown => KeyboardNavigationController.Instance.HighlightImage!.ActiveSelf;

    /// <summary>
    /// The count starts at zero here so that a test can read a button that was never pressed. It is
    /// keyed by name, so names must differ within one test.
    /// </summary>
    Button NewButton(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Sized(100, 100);
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        clicks[name] = 0;
        b.OnClick.AddListener(() => clicks[name]++);
        return b;
    }

    /// <summary>A screen with a row of buttons linked left and right, all registered, the first one the default.</summary>
    void OpenRow(int count, string screen = "Row", Action<List<Button>>? more = null)
    {
        GameSceneFixture.RegisterWindow(screen, t =>
        {
            // The buttons are all created before any is linked, since a right link points to a
            // button later in the row. The two ends get null links, so there is no wrap-around
            // through them.
            for (int i = 0; i < count; i++) buttons.Add(NewButton(t.WindowContent!, "B" + i));
            for (int i = 0; i < count; i++)
                buttons[i].Navigation = Engine.Navigation.Explicit(left: i > 0 ? buttons[i - 1] : null, right: i + 1 < count ? buttons[i + 1] : null);
            nav = t.Object.AddComponent<ExplicitKeyboardNavigation>();
            foreach (var b in buttons) nav.lstOfExplicitSelectables.Add(new() { selectableObject = b, HighLightParent = b.Object });
            nav.lstOfDefaultSelectables.Add(nav.lstOfExplicitSelectables[0]);
            nav.IsListLoaded = true;
            more?.Invoke(buttons);
        });
        f.Stack.SpawnUIScreen(screen, false, true);
        f.StepSeconds(0.7); // the first focus comes 0.6 s after the navigator starts
    }

    /// <summary>
    /// Shift goes down before the key and comes up after it, so the key is handled while Shift is
    /// held, as Shift+Tab needs.
    /// </summary>
    void Press(Key key, bool shift = false)
    {
        if (shift) Input.SetKey(Key.LeftShift, true);
        f.PressKey(key);
        if (shift) { Input.SetKey(Key.LeftShift, false); Input.BeginFrame(); }
    }

    /// <summary>
    /// Traces the focus through B0, Tab to B1, Right to B2 and Shift+Tab back to B1, with the
    /// frame's parent following it. Escape then clears both focus and frame while the row stays the
    /// top screen.
    /// </summary>
    [Fact]
    public void The_first_focus_comes_after_set_up_and_arrows_and_tab_move_it_with_the_frame()
    {
        OpenRow(3);
        Assert.Same(buttons[0].Object, Focused);
        Assert.Same(buttons[0].Object, FrameParent);
        Press(Key.Tab);
        Assert.Same(buttons[1].Object, Focused);
        Press(Key.Right);
        Assert.Same(buttons[2].Object, Focused);
        Press(Key.Tab, shift: true);
        Assert.Same(buttons[1].Object, Focused);
        Assert.Same(buttons[1].Object, FrameParent);
        f.InputLock.DisableInput(); // Escape is also the back key, which waits while input is locked
        Press(Key.Escape);
        Assert.Equal("Row", f.Stack.GetPeekScreenName());
        Assert.Null(Focused);
        Assert.False(FrameShown);
    }

    /// <summary>
    /// With 13 hidden the row has 15 buttons, and one Right goes from B0 to B14. With 14 hidden
    /// there are 16, the search gives up before B15, and the focus stays on B0 instead of being
    /// lost.
    /// </summary>
    [Theory]
    [InlineData(13, true)]
    [InlineData(14, false)]
    public void A_move_skips_hidden_controls_up_to_thirteen_in_a_row(int hidden, bool reaches)
    {
        OpenRow(hidden + 2);
        for (int i = 1; i <= hidden; i++) buttons[i].Object.SetActive(false);
        Press(Key.Right);
        Assert.Same(reaches ? buttons[^1].Object : buttons[0].Object, Focused);
    }

    /// <summary>
    /// B1 is disabled but still active, and Right from B0 lands on B2. Removing entry 3 takes B3
    /// out of the navigator's list while B2's right link still points to it, so the link alone is
    /// not enough to move the focus.
    /// </summary>
    [Fact]
    public void A_disabled_control_is_skipped_and_an_unregistered_one_keeps_the_focus()
    {
        OpenRow(4);
        buttons[1].Enabled = false;
        Press(Key.Right);
        Assert.Same(buttons[2].Object, Focused);
        nav.lstOfExplicitSelectables.RemoveAt(3);
        Press(Key.Right);
        Assert.Same(buttons[2].Object, Focused);
    }

    [Fact]
    public void The_first_focus_returns_to_the_last_key_target_and_otherwise_to_the_first_live_default()
    {
        OpenRow(3);
        Assert.Null(nav.LastSelected); // a first focus from the defaults is not remembered
        Press(Key.Right);
        nav.DeselectSelectable();
        nav.SelectFirstSelectable();
        Assert.Same(buttons[1].Object, Focused);

        // With nothing remembered, the defaults decide in list order. They are now B2, then B0; B2
        // is inactive, so B0 wins.
        nav.LastSelected = null;
        nav.lstOfDefaultSelectables.Insert(0, nav.lstOfExplicitSelectables[2]);
        buttons[2].Object.SetActive(false);
        nav.SelectFirstSelectable();
        Assert.Same(buttons[0].Object, Focused);
    }

    /// <summary>
    /// The second press must count again, giving 2, so the first one may neither repeat by itself
    /// nor block the next.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Each_press_key_presses_the_focused_button_once(Key key)
    {
        OpenRow(2);
        Press(key);
        Assert.Equal(1, clicks["B0"]);
        Press(key);
        Assert.Equal(2, clicks["B0"]);
        Assert.False(KeyboardNavigationController.KeyCodeDown(10));
    }

    /// <summary>
    /// The row stays on the stack underneath, still holding the focus, so only the check for the
    /// front screen can stop its keys.
    /// </summary>
    [Fact]
    public void Keys_do_nothing_while_another_screen_is_in_front()
    {
        OpenRow(2);
        GameSceneFixture.RegisterWindow("Other");
        f.Stack.SpawnUIScreen("Other", false, true);
        Press(Key.Right);
        Press(Key.Enter);
        Assert.Same(buttons[0].Object, Focused);
        Assert.Equal(0, clicks["B0"]);
    }

    [Fact]
    public void A_click_hides_the_frame_but_keeps_the_focus()
    {
        OpenRow(2);
        // Press and release fall in separate frames, so the navigator gets a frame with the button
        // down and one with it up.
        Input.SetButton(1, true);
        f.Step();
        Input.SetButton(1, false);
        f.Step();
        Assert.False(FrameShown);
        Assert.Same(buttons[0].Object, Focused);
    }

    [Fact]
    public void A_click_on_the_profile_popup_hint_drops_the_focus_and_gives_it_again_half_a_second_later()
    {
        // The case depends on both names: the screen is AddEditUser and the focused object is
        // HintImage. The rename happens during the build, before the first focus.
        OpenRow(2, "AddEditUser", b => b[0].Object.Name = "HintImage");
        Assert.Same(buttons[0].Object, Focused);
        Input.SetButton(1, true);
        f.Step();
        Input.SetButton(1, false);
        Assert.Null(Focused);
        f.StepSeconds(0.55);
        Assert.Same(buttons[0].Object, Focused);
        Assert.True(FrameShown);
    }

    [Fact]
    public void The_gameplay_variant_sets_up_at_every_enable_and_gives_the_toolkit_its_keys_back()
    {
        var es = f.World.FindAny("EventSystem")!.GetComponent<EventSystem>()!;
        // The flag is set inside the window builder, before the frames in which the navigator sets
        // itself up.
        OpenRow(2, "GamePlayClose", _ => nav.isCallFromGamePlay = true);
        Assert.False(es.SendNavigationEvents);
        // Hiding the navigator's object must undo its set-up: the event system sends navigation
        // events again and the focus is cleared. Showing it again needs the same 0.7 second wait
        // as a fresh screen.
        nav.Object.SetActive(false);
        Assert.True(es.SendNavigationEvents);
        Assert.Null(Focused);
        nav.Object.SetActive(true);
        f.StepSeconds(0.7);
        Assert.Same(buttons[0].Object, Focused);
    }
}
