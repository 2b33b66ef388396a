using Engine;

namespace Game;

// The shell's objects of the game scene: the parameter board, the music director beside the main screen, the
// praise voice, the leaves curtain and the success popup of a change of child.
public static partial class GameApp
{
    static partial void InstallShell(World world)
    {
        QuitGamePopup.RegisterLayout();
        GamePauseLayout.Register();
        CodeWarmup.Start();
    }

    /// <summary>Writes what the game holds and asks the platform to end the run.</summary>
    public static void QuitGame()
    {
        if (GameDataManager.StudentData != null && GameDataManager.HasInstance) GameDataManager.Instance.SaveStudentData();
        try
        {
            if (Preferences.Folder != null) Preferences.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder must not keep the child from leaving.
            Log.Error("Preferences could not be written before quitting: " + e.Message);
        }
        Application.Quit();
    }

    static partial void BuildGameShell(GameSceneParts parts)
    {
        new SceneObject("ConstantData").AddComponent<ConstantData>();

        // The director finds "MainScreen" under its own parent.
        var director = new SceneObject("BgmusicChange", parts.UICanvas);
        director.SetSiblingIndex(0);
        var source = director.AddComponent<AudioSource>();
        source.Clip = AudioClip.Load("Audio/Music/Bg1");
        source.Loop = true;
        source.Volume = 1;
        director.AddComponent<BgmusicChange>();

        new SceneObject("GamePlaySounds").AddComponent<GamePlaySounds>();

        // The shared effect pool; handed-back effects rest, inactive, under the spawner.
        var spawner = new SceneObject("ParticleSpawner", parts.UICanvas);
        spawner.Rect.Stretch();
        spawner.AddComponent<ParticleSpawner>();
        // Published at once, so the areas built after the shell register their own effects in the same pool.
        ParticleSpawner.ParticlePool = EffectLibrary.CreatePool(spawner);

        var ui = World.Current!.FindAny("GameUIController")!.GetComponent<GameUIController>()!;
        ui.LoadingLeaves = ShellArt.BuildLoadingLeaves(parts.CanvasUI);
        ui.ChangeUserSuccessPopup = ShellArt.BuildChangeUserSuccessPopup();
    }
}
