/*
 * Boots the game in a HeadlessHost and works it with clicks, drags and keys on named scene paths,
 * then checks the top screen, the child's file and the web addresses opened. Boot prepares the
 * static state, preferences folder, fake device and country before the host starts, because the
 * game reads them while running. AnswerGate passes the parents' gate wherever it appears. Dispose
 * resets shared state so that one run does not leak into the next.
 */
using System.Xml.Linq;
using Engine;
using Game;

namespace Game.Tests.Parents;

/// <summary>The whole game headless with a fixed seed, driven by taps as a parent would: through the gate to the
/// settings and back, and from the friends button to the shop behind the gate.</summary>
public sealed class SettingsRunTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("zuzo-settings-run").FullName;
    readonly FakeUrlOpener urls = new();

    /// <summary>
    /// Preferences are closed before their folder is deleted. An IOException from the deletion is
    /// swallowed, so a file still in use does not fail the test.
    /// </summary>
    public void Dispose()
    {
        LaunchOptions.Seed = null;
        ShopController.IsValidCountryForShop = false;
        Game.Tests.Shell.GameSceneFixture.ClearStatics();
        GameDataManager.ResetShared();
        Preferences.Close();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    HeadlessHost Boot(string country)
    {
        Game.Tests.Shell.GameSceneFixture.ClearStatics();
        GameDataManager.ResetShared();
        Preferences.Open(dir);
        Game.Tests.Shell.GameSceneFixture.MarkFirstLaunchDone(); // a later launch: no first-launch screens
        Preferences.SetInt("IsShowCharIntroOnLaunch", 0);
        LaunchOptions.Seed = 7;
        Devices.Android = new FakeAndroidFacts(); // a touch device: no keyboard help, the shop where the country has it
        Devices.Urls = urls;
        DeviceLocale.Country = country;
        var host = new HeadlessHost(GameApp.Install) { TopScreenName = GameApp.TopScreenName };
        host.Boot();
        host.Wait(8);
        return host;
    }

    /// <summary>
    /// Reads the digits the gate expects from cmprDigit and presses the keys of the same names in
    /// order. The first wait lets the gate appear before it is looked up.
    /// </summary>
    static void AnswerGate(HeadlessHost host)
    {
        host.Wait(1.5);
        var gate = host.World.FindFirst<ParentSectionScript>()!;
        var keys = gate.Object.Parent!.Name + "/ParentSectionPopUp/MainContent/NumberPad_Panel/";
        foreach (var d in gate.cmprDigit) host.Click(keys + d);
        host.Wait(2);
    }

    /// <summary>
    /// Decrypts and parses the file on disk itself, without the game's own XML reader, so it checks
    /// what was really written.
    /// </summary>
    string Stored(string key) =>
        XDocument.Parse(DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(dir, "Child 1.xml"))))
            .Root!.Element("Prefference")!.Element(key)!.Attribute("Value")!.Value;

    [Fact]
    public void Music_off_and_eight_modes_hidden_through_the_gate_leave_one_mode_button_on_the_main_screen()
    {
        using var host = Boot("GB");
        host.Click("btn-settings");
        AnswerGate(host);
        Assert.Equal(Setting_Panel_New.ScreenName, host.TopScreenName());
        host.Click("CanvasUI/Setting_ScreenNew/TopPanel/Btn_Settings");
        host.Wait(1.5);
        const string rows = "CanvasUI/Setting_ScreenNew/SettingContent/SettingsScreen/Scroll/Content/";
        host.Click(rows + "Music/Switch");
        host.Wait(0.5);
        Assert.Equal("1", Stored("isMusicEnabled"));
        Assert.False(AudioManager.Instance.MusicStatus);

        // Scrolls the list so that the play modes row can be clicked.
        host.Drag(560, 520, 560, 200);
        host.Wait(1);
        host.Click(rows + "PlayModes/btn");
        host.Wait(1.5);
        Assert.Equal(VisibleMode.ScreenName, host.TopScreenName());
        // The switches are numbered from 1, so 2 to 9 hides eight modes and leaves only the first.
        for (int i = 2; i <= 9; i++)
        {
            host.Click("CanvasUI/VisibleMode/Content/GamePlayMode" + i + "/Toggle");
            host.Wait(0.3);
        }
        // The first Escape closes the modes page to the hub; the next two lead back to the main
        // screen.
        host.Key(Key.Escape);
        host.Wait(1.5);
        Assert.Equal(Setting_Panel_New.ScreenName, host.TopScreenName());
        host.Key(Key.Escape);
        host.Wait(1);
        host.Key(Key.Escape);
        host.Wait(1.5);
        Assert.Equal("MainScreen", host.TopScreenName());
        // The start button, then the grid of mode buttons.
        host.ClickAt(MainMenu.Instance.GameStartScreen!.FindChild("BTN")!.Rect.Position);
        host.Wait(2.5);
        Assert.Equal(1, MainMenu.Instance.Cells.Count(c => c is { ActiveInHierarchy: true }));
        Assert.Equal("1", Stored("isSlidePuzzleMode"));
    }

    [Theory]
    [InlineData("US", true)]
    [InlineData("GB", false)]
    public void The_shop_behind_the_friends_button_opens_its_store_page_only_after_the_gate(string country, bool shop)
    {
        using var host = Boot(country);
        host.Click("ZuzoFriendBtn");
        host.Wait(1.5);
        Assert.Equal(ShopPopUp.LayoutName, host.TopScreenName());
        var books = host.FindObject("CanvasUI/ShopPopUp/Frame/Tabs/Btn_Books")!;
        Assert.Equal(shop, books.ActiveInHierarchy);
        // Where the country has no shop the books tab is hidden, and there is nothing further to
        // open.
        if (!shop) return;
        host.Click("CanvasUI/ShopPopUp/Frame/Tabs/Btn_Books");
        host.Wait(1.5);
        host.Click("btn_ShopTShirt");
        host.Wait(1.5);
        Assert.Equal(ParentSectionScript.ScreenName, host.TopScreenName());
        // Nothing may be opened while the gate is up; after the answer the list must hold exactly
        // the shop's address.
        Assert.Empty(urls.Opened);
        AnswerGate(host);
        Assert.Equal(new[] { ShopController.Instance.ShopURL }, urls.Opened);
    }
}
