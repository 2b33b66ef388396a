/*
 * Exercises the main screen's navigator and the navigators of screens opened over it: settings,
 * episode list and language help. The constructor turns the keyboard on and switches off the
 * toolkit's own navigation events, so an arrow key moves the focus once, through the navigator
 * under test. MainRow then registers linked buttons with the main navigator, and tests press keys,
 * open and close windows or pause the world before reading Focused and Frame. Waits are in
 * simulated seconds, because several navigators give the focus only after a delay.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Shell.Navigation;

public class ScreenNavigatorTests : IDisposable
{
    readonly GameSceneFixture f = new();
    readonly List<Button> row = new();

    public ScreenNavigatorTests()
    {
        KeyboardServiceTests.KeyboardOn(f);
        // As at a keyboard start: the main screen's navigator has taken the arrow keys from the toolkit.
        KeyboardNavigationController.Instance.updateSendNavigationEventsFlag(false);
    }
    public void Dispose() => f.Dispose();

    static SceneObject? Focused => EventSystem.Current?.Selected;
    static SceneObject Frame => KeyboardNavigationController.Instance.HighlightImage!;
    /// <summary>
    /// Looked up at each use; the non-null mark relies on the main screen having been set up by the
    /// fixture.
    /// </summary>
    MainScreenNavigation Main => MainScreenNavigation.Instance!;

    /// <summary>A row of main-screen buttons linked left to right, all registered, the first the default.</summary>
    void MainRow(int count)
    {
        // Creation, linking and registration are separate passes, as each right link needs the
        // next button to exist. The last call focuses the default at once, so callers can press
        // keys without waiting.
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject("Mode" + i, f.MainScreen);
            o.AddComponent<Image>();
            row.Add(o.AddComponent<Button>());
        }
        for (int i = 0; i < count; i++)
            row[i].Navigation = Engine.Navigation.Explicit(left: i > 0 ? row[i - 1] : null, right: i + 1 < count ? row[i + 1] : null);
        for (int i = 0; i < count; i++) Main.Register(row[i], isDefault: i == 0);
        Main.MainMenuSelectFirstSelectable();
    }

    /// <summary>
    /// Each hidden button costs one lookup. With five hidden, the sixth lookup finds Mode6 and the
    /// focus moves there; with six hidden, the visible button would need a seventh, so the focus
    /// stays on Mode0.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_main_screen_move_takes_at_most_six_lookups(int hidden, bool reaches)
    {
        MainRow(hidden + 2);
        for (int i = 1; i <= hidden; i++) row[i].Object.SetActive(false);
        f.PressKey(Key.Right);
        Assert.Same(reaches ? row[^1].Object : row[0].Object, Focused);
    }

    [Fact]
    public void A_right_click_keeps_the_frame_on_a_focused_control_and_hides_it_with_nothing_focused()
    {
        MainRow(2);
        f.PressKey(Key.Right);
        Input.SetButton(1, true); f.Step(); Input.SetButton(1, false); f.Step();
        Assert.True(Frame.ActiveSelf);
        // Clearing the selection and then framing row 0 by hand gives a visible frame with no
        // focus behind it, the one state in which this click must hide the frame.
        EventSystem.Current!.SetSelected(null);
        KeyboardNavigationController.Frame(row[0].Object);
        Input.SetButton(1, true); f.Step(); Input.SetButton(1, false); f.Step();
        Assert.False(Frame.ActiveSelf);
    }

    /// <summary>
    /// Two Rights put the focus on row 2, which is not the default, so getting it back proves that
    /// the position was remembered and not merely reset. Both screens restore the focus within 0.6
    /// seconds of closing, but only the settings screen also puts the frame on that button.
    /// </summary>
    [Fact]
    public void Closing_a_settings_screen_brings_the_focus_and_frame_back_and_an_episode_list_only_the_focus()
    {
        MainRow(4);
        f.PressKey(Key.Right);
        f.PressKey(Key.Right);
        Assert.Same(row[2].Object, Focused);

        foreach (var (name, framed) in new[] { ("Settings", true), ("Episodes", false) })
        {
            GameSceneFixture.RegisterWindow(name, t =>
            {
                if (framed) t.Object.AddComponent<SettingsScreennavigation>();
                else t.Object.AddComponent<EpisodeScrollNavigation>();
            });
            f.Stack.SpawnUIScreen(name, false, true);
            f.StepSeconds(1.5);
            f.Stack.OnBackButtonPressed(true);
            f.StepSeconds(0.6);
            Assert.Same(row[2].Object, Focused);
            Assert.Equal(framed, Frame.ActiveSelf && Frame.Parent == row[2].Object);
        }
    }

    [Fact]
    public void The_children_dropdown_items_are_registered_with_their_scrolling_and_removed_exactly()
    {
        MainRow(2);
        var list = new SceneObject("List", f.MainScreen);
        var scroll = list.AddComponent<ScrollView>();
        var content = new SceneObject("Content", list);
        var items = new List<Selectable>();
        for (int i = 0; i < 3; i++) items.Add(new SceneObject("Item" + i, content).AddComponent<Toggle>());
        // One item already carries the scrolling component, to show that it is reused and not
        // doubled.
        var ready = items[1].Object.AddComponent<SelectScrollObject>();
        var before = Main.lstOfExplicitSelectables.Count;

        Main.AddDropDownChildIntoSelectable(items, content.Rect, scroll);

        Assert.Equal(before + 3, Main.lstOfExplicitSelectables.Count);
        Assert.All(Main.lstOfExplicitSelectables.Skip(before), e => Assert.True(e.IsDropDownChild));
        var rows = items.Select(i => i.Object.GetComponent<SelectScrollObject>()!).ToList();
        // Numbering starts at 1 and counts only the components that were added: Item0 gets 1 and
        // Item2 gets 2, while Item1 keeps the 0 it came with.
        Assert.Equal(new[] { 1f, 0f, 2f }, rows.Select(r => r.Row_ID));
        Assert.Same(ready, rows[1]);
        Assert.Equal(3f, rows[0].TotalNoOFRow);

        // Clearing must take out only the entries marked as dropdown children; the two main-screen
        // buttons stay, in their order.
        Main.ClearDropDownChild();
        Assert.Equal(row.Select(b => (Selectable)b), Main.lstOfExplicitSelectables.Select(e => e.selectableObject));
    }

    /// <summary>
    /// The focused object holds both a dropdown and a switcher with a click handler. Enter has to
    /// reach the switcher's pointer click, exactly once.
    /// </summary>
    [Fact]
    public void Return_on_the_children_switcher_opens_its_list()
    {
        var logo = new SceneObject("UserNameLogo", f.MainScreen);
        var dropdown = logo.AddComponent<Dropdown>();
        var switcher = logo.AddComponent<UserChangebtnMainScreen>();
        Main.Register(dropdown, isDefault: true);
        Main.MainMenuSelectFirstSelectable();
        f.PressKey(Key.Enter);
        Assert.Equal(1, switcher.Clicks);
    }

    /// <summary>The children switcher as far as this test needs it.</summary>
    sealed class UserChangebtnMainScreen : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    /// <summary>
    /// The table rows lie 201.64 apart, from -511.28 down to -1519.48, and each gives the same
    /// position for both directions. At -510 up gives 1 and down gives 0. The argument 0.42 is the
    /// current position, which comes back unchanged when a move down matches no row.
    /// </summary>
    [Theory]
    [InlineData(-511.28f, 0.8f, 0.8f)]
    [InlineData(-712.92f, 0.7f, 0.7f)]
    [InlineData(-914.56f, 0.5f, 0.5f)]
    [InlineData(-1116.2f, 0.3f, 0.3f)]
    [InlineData(-1317.84f, 0.1f, 0.1f)]
    [InlineData(-1519.48f, 0f, 0f)]
    [InlineData(-510f, 1f, 0f)]
    [InlineData(-300f, 1f, 0.42f)]     // any other row: up goes to the top, down keeps the position
    [InlineData(-1721.12f, 1f, 0.42f)] // one row past the table
    public void The_episode_list_scrolls_by_the_rows_index(float y, float up, float down)
    {
        // Each position is also tried 0.01 above and below, so the row lookup must tolerate small
        // float differences and not compare exactly.
        foreach (var d in new[] { 0f, 0.01f, -0.01f })
        {
            Assert.Equal(up, EpisodeScrollNavigation.RowPosition(y + d, true, 0.42f), 3);
            Assert.Equal(down, EpisodeScrollNavigation.RowPosition(y + d, false, 0.42f), 3);
        }
    }

    [Fact]
    public void A_resume_on_the_settings_screen_refocuses_its_first_control_after_1_2_seconds()
    {
        Button? first = null;
        GameSceneFixture.RegisterWindow("Setting_ScreenNew", t =>
        {
            t.Object.AddComponent<SettingsScreennavigation>();
            first = new SceneObject("Music", t.WindowContent!).AddComponent<Button>();
            new SceneObject("Sound", t.WindowContent!).AddComponent<Button>();
        });
        f.Stack.SpawnUIScreen("Setting_ScreenNew", false, true);
        f.StepSeconds(1.3);
        var nav = f.Stack.PeekScreen()!.GetComponent<SettingsScreennavigation>()!;
        Assert.Contains(first!, nav.selectables);
        // The focus is cleared first, so that only the resume can bring it back. It is still empty
        // after 1.1 seconds and set by 1.3, which brackets the 1.2 second delay from both sides.
        EventSystem.Current!.SetSelected(null);
        f.World.SetPaused(true);
        f.World.SetPaused(false);
        f.StepSeconds(1.1);
        Assert.Null(Focused);
        f.StepSeconds(0.2);
        Assert.Same(nav.selectables[0].Object, Focused);
        Assert.Same(nav.selectables[0].Object, Frame.Parent);
    }

    /// <summary>
    /// Both buttons sit under the main screen, so the parent cannot tell them apart; fillData drops
    /// btn-jigsaw and keeps Mine.
    /// </summary>
    [Fact]
    public void Followers_leave_out_the_main_screens_own_controls()
    {
        new SceneObject("btn-jigsaw", f.MainScreen).AddComponent<Button>();
        var mine = new SceneObject("Mine", f.MainScreen).AddComponent<Button>();
        var nav = new SceneObject("Help").AddComponent<LanguageIntialHelpNavigation>();
        nav.fillData();
        Assert.Contains(mine, nav.selectables);
        Assert.DoesNotContain(nav.selectables, s => s.Object.Name == "btn-jigsaw");
    }
}
