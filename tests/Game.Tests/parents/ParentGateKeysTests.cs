using Engine;
using Game;
using Game.Tests.Shell;
using Game.Tests.Shell.Navigation;

namespace Game.Tests.Parents;

/// <summary>The parents' gate on a keyboard device: its keys, erase key and close are reached by arrows and Tab in
/// reading order, pressed by Enter, with the focus frame on them.</summary>
public sealed class ParentGateKeysTests() : KeyboardMainScreen("zuzo-gate-keys")
{
    ParentSectionScript Open(string code)
    {
        LocaleManager.Instance!.ChangeLocale(code);
        host.Wait(1);
        var gate = ScreenOver.Spawn(ParentSectionScript.ScreenName)!.GetComponent<ParentSectionScript>()!;
        host.Wait(1.5);
        Assert.Equal(ParentSectionScript.ScreenName, host.TopScreenName());
        return gate;
    }

    /// <summary>The focused control's name, after checking that it shows and carries the frame inside the gate.</summary>
    string FocusName(ParentSectionScript gate)
    {
        var focused = Focused;
        Assert.NotNull(focused);
        Assert.True(focused!.ActiveInHierarchy, $"{focused.Name} has the focus but is hidden");
        Assert.True(focused.IsDescendantOf(gate.Object), $"{focused.Path} is behind the gate");
        Assert.Same(focused, Frame.Parent);
        Assert.True(Frame.ActiveInHierarchy, $"no frame on {focused.Name}");
        return focused.Name;
    }

    string Press(ParentSectionScript gate, Key key)
    {
        host.Key(key);
        host.Wait(0.3);
        return FocusName(gate);
    }

    [Fact]
    public void Left_to_right_the_keys_are_walked_from_the_first_digit_enter_types_and_erases_and_the_close_is_reached()
    {
        var gate = Open("EN");
        Assert.Equal("0", FocusName(gate));
        Assert.Equal("1", Press(gate, Key.Right));
        Assert.Equal("6", Press(gate, Key.Down));
        Assert.Equal("7", Press(gate, Key.Tab));
        Assert.Equal("8", Press(gate, Key.Right));
        Assert.Equal("9", Press(gate, Key.Right));
        Assert.Equal("8", Press(gate, Key.Left));

        // Enter types the focused digit; the erase key that then shows is above the keys.
        Assert.Equal("8", Press(gate, Key.Enter));
        Assert.Equal("8", gate.combinedpassword);
        Assert.Equal("3", Press(gate, Key.Up));
        Assert.Equal("InputBack", Press(gate, Key.Up));
        Assert.Equal("btnClose", Press(gate, Key.Up));
        Assert.Equal("InputBack", Press(gate, Key.Down));
        // Erasing the last digit hides the erase key, and the focus goes back to the first digit.
        Assert.Equal("0", Press(gate, Key.Enter));
        Assert.Equal("", gate.combinedpassword);

        // Before the first digit, past the hidden erase key, comes the close; Enter on it leaves the gate.
        Assert.Equal("btnClose", Press(gate, Key.Left));
        Assert.Equal("0", Press(gate, Key.Tab));
        Press(gate, Key.Left);
        host.Key(Key.Enter);
        host.Wait(1);
        Assert.Equal("MainScreen", host.TopScreenName());
    }

    [Fact]
    public void A_sum_has_one_erase_key_beside_its_answer_reached_above_the_keys()
    {
        Preferences.SetInt(ParentSectionScript.GrownUpNumtypeKey, 2);
        var gate = Open("EN");
        Assert.False(gate.Object.Find("MainContent/InputBg/InputBack")!.ActiveInHierarchy);
        Assert.Equal("0", FocusName(gate));
        // Nothing typed, no erase key shows: up from the keys is the close, and on from it the first key again.
        Assert.Equal("btnClose", Press(gate, Key.Up));
        Assert.Equal("0", Press(gate, Key.Tab));
        Press(gate, Key.Enter);
        Assert.Equal("0", gate.combinedpassword);
        Assert.Equal("Back", Press(gate, Key.Up));
        Assert.Equal("btnClose", Press(gate, Key.Up));
    }

    [Theory]
    [InlineData("AR")]
    [InlineData("IW")]
    public void Right_to_left_the_keys_are_read_from_the_right_and_the_arrows_still_move_the_way_they_point(string code)
    {
        var gate = Open(code);
        Assert.Equal("4", FocusName(gate));
        Assert.Equal("3", Press(gate, Key.Left));
        Assert.Equal("8", Press(gate, Key.Down));
        Assert.Equal("9", Press(gate, Key.Right));
        Assert.Equal("4", Press(gate, Key.Up));
        // Before the first key read comes the close, up at the right.
        Assert.Equal("btnClose", Press(gate, Key.Right));
        Assert.Equal("4", Press(gate, Key.Down));
        // The end of the top row leads on to the start of the bottom one, at its right.
        foreach (var k in new[] { "3", "2", "1", "0" }) Assert.Equal(k, Press(gate, Key.Left));
        Assert.Equal("9", Press(gate, Key.Left));
        Assert.Equal("9", Press(gate, Key.Enter));
        Assert.Equal("9", gate.combinedpassword);
    }
}
