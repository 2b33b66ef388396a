using Engine;
using Game;

namespace Game.Tests.Shell.Navigation;

/// <summary>The whole start on a keyboard device, as the executable runs it headless.</summary>
public sealed class KeyboardStartTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("zuzo-kb").FullName;

    public KeyboardStartTests()
    {
        GameSceneFixture.ClearStatics();
        Preferences.Open(dir);
        ((FakeAndroidFacts)Devices.Android).SystemFeatures.Add(KeyboardNavigationController.KeyboardDeviceFeature);
    }

    public void Dispose()
    {
        GameSceneFixture.ClearStatics();
        NetworkSettings.Reset();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_keyboard_start_shows_the_key_help_one_key_closes_it_and_offline_shows_the_badge()
    {
        NetworkSettings.Reachable = false;
        using var host = new HeadlessHost(GameApp.Install) { TopScreenName = GameApp.TopScreenName };
        host.Boot();
        host.Wait(17);
        Assert.Equal(KeyBoardIntialHelp.ScreenName, host.TopScreenName());
        host.Key(Key.A);
        host.Wait(1.5);
        // Offline, the first launch goes on straight to the onboarding over the main screen.
        Assert.Equal(OnBoardingHelpPopup.ScreenName, host.TopScreenName());
        Assert.True(host.FindObject("wifiObject")!.ActiveInHierarchy);
        Assert.Equal(1, Preferences.GetInt("CurrentLaunchCountForInitalHelp"));
    }
}
