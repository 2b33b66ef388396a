/*
 * Checks that the settings hub's top bar follows the reading direction, both when it opens in a
 * language and when the language changes while it is open. Positions are compared by their centres
 * on screen, and the captions are checked to stay readable although the bar is mirrored.
 */
using Engine;
using Game;
using static Game.Tests.Placement;

namespace Game.Tests.Parents;

/// <summary>The settings hub's tabs and close button mirror in right-to-left languages.</summary>
public class SettingHubRightToLeftTests : IDisposable
{
    readonly Game.Tests.Data.DataFolder data = new();

    public SettingHubRightToLeftTests()
    {
        data.InstallGame();
        data.Frames(30);
        InputController.Instance.EnableInput();
    }

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("EN", false)]
    [InlineData("FA", true)]
    [InlineData("IW", true)]
    public void Home_is_the_first_tab_from_the_side_the_language_reads_from_and_close_is_at_the_other_end(string code, bool rtl)
    {
        LocaleManager.Instance!.ChangeLocale(code);
        data.Frames(2);
        var hub = StackManager.Instance.SpawnUIScreen(Setting_Panel_New.ScreenName, false, true)!.GetComponent<Setting_Panel_New>()!;
        data.Frames(2);
        var home = hub.ButtonHome!;
        var parents = hub.ButtonParent!;
        var close = hub.Object.Find("TopPanel/btnClose")!;
        // Left to right the order is Home, Parents, close; right to left it is close, Parents,
        // Home. Comparing with rtl checks both directions in one line.
        Assert.Equal(rtl, CentreX(home) > CentreX(parents));
        Assert.Equal(rtl, CentreX(close) < CentreX(parents));
        foreach (var tab in new[] { home, hub.ButtonSetting!, parents })
            Assert.True(Upright(tab.FindChild("Text")!) && Upright(tab.FindChild("SelectedText")!));

        // A tab's press bounce keeps it the right way up.
        hub.HeaderButtonClick(hub.ButtonSetting!);
        data.Frames(30);
        Assert.True(Upright(hub.ButtonSetting!.FindChild("Text")!));
        Assert.True(hub.ButtonSetting!.Rect.LocalScale.Y > 0);

        // Switches to the opposite direction with the hub still open, so the bar must turn in
        // place and not only when it is spawned.
        LocaleManager.Instance.ChangeLocale(rtl ? "EN" : "AR");
        data.Frames(2);
        Assert.Equal(!rtl, CentreX(home) > CentreX(parents));
        Assert.True(Upright(home.FindChild("Text")!));
    }
}
