/*
 * Boots the whole game on a headless host as a keyboard device without network, and leaves it on
 * the main screen with the key help closed. Derived test classes pass a folder name and then drive
 * the host with keys and waits. Statics, preferences, network and device feature are set before
 * the host is built, since the boot reads them.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Shell.Navigation;

/// <summary>A later launch on a keyboard device, offline, run through the key help to the main screen: the start
/// that the focus tests share.</summary>
public abstract class KeyboardMainScreen : IDisposable
{
    readonly string dir;
    protected readonly HeadlessHost host;

    protected KeyboardMainScreen(string folder)
    {
        dir = Directory.CreateTempSubdirectory(folder).FullName;
        GameSceneFixture.ClearStatics();
        Preferences.Open(dir);
        GameSceneFixture.MarkFirstLaunchDone();
        NetworkSettings.Reachable = false;
        ((FakeAndroidFacts)Devices.Android).SystemFeatures.Add(KeyboardNavigationController.KeyboardDeviceFeature);
        host = new HeadlessHost(GameApp.Install) { TopScreenName = GameApp.TopScreenName };
        host.Boot();
        // The boot runs in game time; after 17 s the key help must be in front.
        host.Wait(17);
        Assert.Equal(KeyBoardIntialHelp.ScreenName, host.TopScreenName());
        // A key press closes the help, and 2 s let it leave.
        host.Key(Key.A);
        host.Wait(2);
        Assert.Equal("MainScreen", host.TopScreenName());
    }

    public void Dispose()
    {
        // The host goes first, while the statics and the folder it uses still exist.
        host.Dispose();
        GameSceneFixture.ClearStatics();
        NetworkSettings.Reset();
        Directory.Delete(dir, true);
    }

    protected static SceneObject Frame => KeyboardNavigationController.Instance.HighlightImage!;
    protected static SceneObject? Focused => EventSystem.Current?.Selected;
}
