using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Shell.Navigation;

/// <summary>The focus frame in a whole keyboard start, driven by key presses as the executable's scripts press them.</summary>
public sealed class KeyboardFocusRunTests() : KeyboardMainScreen("zuzo-focus")
{
    static bool ToolkitArrows => EventSystem.Current!.SendNavigationEvents;

    /// <summary>Presses a key and checks that the frame shows, on the focused control, and returns that control's name.</summary>
    string Press(Key key, double settle = 0.5)
    {
        host.Key(key);
        host.Wait(settle);
        var focused = Focused;
        Assert.NotNull(focused);
        Assert.True(focused!.ActiveInHierarchy, $"{focused.Name} has the focus but is hidden");
        Assert.Same(focused, Frame.Parent);
        Assert.True(Frame.ActiveInHierarchy, $"no frame on {focused.Name}");
        return focused.Name;
    }

    // The key help opened and closed before the frame first showed: it takes the main screen's tint as it shows,
    // the edge inside the ring stays white.
    [Fact]
    public void The_frame_has_the_tint_of_the_screen_in_front_from_its_first_showing()
    {
        Assert.True(Frame.ActiveInHierarchy);
        var pink = Color.FromSK(KitColors.Pink);
        Color Of(SceneObject o) => o.GetComponent<Image>()!.Color;
        Assert.Equal((pink, pink, Color.White), (Of(Frame), Of(Frame.FindChild("glow")!), Of(Frame.FindChild("edge")!)));
        host.Key(Key.Escape);
        host.Wait(1);
        StackManager.Instance.SpawnUIScreen(Setting_Panel_New.ScreenName, false, true);
        host.Wait(1.5);
        Press(Key.Right);
        Assert.Equal(Color.FromSK(KitColors.Turquoise), Of(Frame));
    }

    [Fact]
    public void On_the_main_screen_the_frame_starts_on_the_start_button_and_follows_the_focus_into_the_grid()
    {
        // The start's last step gives the first focus, once the key help has gone.
        Assert.Equal("BTN", Focused?.Name);
        Assert.Same(Focused, Frame.Parent);
        Assert.True(Frame.ActiveInHierarchy);
        var next = Press(Key.Right);
        Assert.NotEqual("BTN", next);
        Assert.Equal("BTN", Press(Key.Left));

        // The focus was last moved onto the start button, which goes away with the press: the grid's first mode takes it.
        host.Key(Key.Enter);
        host.Wait(3);
        Assert.Equal("btn-drag", Focused?.Name);
        Assert.Same(Focused, Frame.Parent);
        Assert.True(Frame.ActiveInHierarchy);
        Assert.Equal("btn-make", Press(Key.Right));
        Assert.StartsWith("btn-", Press(Key.Down));

        // Escape lets go and, as the back key, asks whether to quit; that popup's focus starts on staying.
        host.Key(Key.Escape);
        host.Wait(1);
        Assert.Equal("QuitConformPopup", host.TopScreenName());
        Assert.Equal("btn_No", Focused?.Name);
        Assert.Same(Focused, Frame.Parent);
        Assert.Equal("btn_Yes", Press(Key.Tab));
        Assert.Equal("btn_No", Press(Key.Left));
        host.Key(Key.Enter);
        host.Wait(1);
        Assert.Equal("MainScreen", host.TopScreenName());
        Press(Key.Right);
    }

    [Fact]
    public void The_settings_hub_frames_its_own_controls_moved_by_the_toolkit_and_gives_the_keys_back_when_it_closes()
    {
        Press(Key.Right);
        Assert.False(ToolkitArrows);
        ScreenOver.Spawn(Setting_Panel_New.ScreenName);
        host.Wait(2);
        var hub = StackManager.Instance.PeekScreen()!;
        Assert.Equal(Setting_Panel_New.ScreenName, hub.Name);
        Assert.True(Focused!.IsDescendantOf(hub), $"the hub's first focus is {Focused.Path}");
        Assert.Same(Focused, Frame.Parent);

        var seen = new HashSet<string>();
        foreach (var key in new[] { Key.Right, Key.Right, Key.Down, Key.Left })
        {
            var name = Press(key);
            Assert.True(Focused!.IsDescendantOf(hub), $"{Focused.Path} is behind the hub");
            seen.Add(name);
        }
        Assert.True(seen.Count >= 3, string.Join(", ", seen));

        StackManager.Instance.OnBackButtonPressed(true);
        host.Wait(2);
        Assert.Equal("MainScreen", host.TopScreenName());
        Assert.False(ToolkitArrows);
        // One press is one step: the toolkit would otherwise move the focus a second time.
        var expected = Focused!.GetComponent<Selectable>()!.FindSelectableOnLeft();
        Assert.NotNull(expected);
        Press(Key.Left);
        Assert.Same(expected?.Object, Focused);
    }
}
