using Engine;
using Game;

namespace Game.Tests.Data;

/// <summary>A fresh data folder (inside a fresh parent, so a test can see whether anything outside was touched),
/// the preferences store opened in it, a world, and the store's shared state cleared before and after.</summary>
sealed class DataFolder : IDisposable
{
    public readonly string Parent = Directory.CreateTempSubdirectory("zuzo-data").FullName;
    public readonly string Dir;
    public World World;
    readonly string resourcesRoot = Resources.Root;

    public DataFolder()
    {
        Dir = Path.Combine(Parent, "data");
        Directory.CreateDirectory(Dir);
        GameDataManager.ResetShared();
        LocaleManager.ResetStatics();
        BuildSettings.ClearOverrides();
        // A touch device: a keyboard device opens the key help at every start.
        Devices.Android = new FakeAndroidFacts();
        // A lock of an earlier world ends by a call that world no longer makes.
        InputController.ResetStatics();
        Preferences.Open(Dir);
        World = new World();
    }

    public string PathOf(string file) => Path.Combine(Dir, file);

    /// <summary>Installs the game and goes straight past the boot scene's intro to the game scene.</summary>
    public void InstallGame()
    {
        // A later launch: no first-launch language screen or onboarding over the main screen.
        Shell.GameSceneFixture.MarkFirstLaunchDone();
        // The launch's 2.5 s input lock would swallow the first taps of a test.
        MainMenu.LaunchLocksInput = false;
        GameApp.Install(World);
        World.LoadScene(GameApp.GameScene);
    }

    public GameDataManager StartStore() => new SceneObject("GameDataManager").AddComponent<GameDataManager>();

    /// <summary>Steps whole frames of 1/60 s.</summary>
    public void Frames(int n) { for (int i = 0; i < n; i++) World.Step(1 / 60.0); }

    /// <summary>Ends this run of the game and begins another on the same folder.</summary>
    public void Restart()
    {
        World.Dispose();
        Preferences.Close();
        GameDataManager.ResetShared();
        Preferences.Open(Dir);
        World = new World();
    }

    public Dictionary<string, byte[]> Snapshot() =>
        Directory.EnumerateFiles(Parent, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != "preferences.json")
            .ToDictionary(f => Path.GetRelativePath(Parent, f), File.ReadAllBytes);

    public void Dispose()
    {
        XMLParser.BeforeRename = null;
        World.Dispose();
        Preferences.Close();
        GameDataManager.ResetShared();
        BuildSettings.ClearOverrides();
        Resources.Root = resourcesRoot;
        Directory.Delete(Parent, true);
    }
}
