using Engine;

namespace Game;

/// <summary>Installs the game into a world: its two scenes and the layouts it opens by path.</summary>
public static class GameApp
{
    public const int BootScene = 0;
    public const int GameScene = 1;

    /// <summary>Registers scenes and layouts, then loads the boot scene.</summary>
    public static void Install(World world)
    {
        world.RegisterScene(BootScene, "Boot", BuildBootScene);
        world.RegisterScene(GameScene, "Game", BuildGameScene);
        world.LoadScene(BootScene);
    }

    static void BuildBootScene(Scene scene)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1;
        var bg = new SceneObject("Background", canvas);
        bg.Rect.Stretch();
        bg.AddComponent<Image>().Color = Color.FromHex("#5BC0EB");
        var boot = new SceneObject("Boot", canvas);
        boot.AddComponent<BootToGame>();
    }

    static void BuildGameScene(Scene scene)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1;
        var bg = new SceneObject("Background", canvas);
        bg.Rect.Stretch();
        bg.AddComponent<Image>().Color = Color.FromHex("#8FD3F4");
        var es = new SceneObject("EventSystem");
        es.AddComponent<EventSystem>();
        new SceneObject("GameDataManager").AddComponent<GameDataManager>();
    }

    /// <summary>Stand-in for the boot scene's loading screen until it is built: loads the game scene once.</summary>
    sealed class BootToGame : Component
    {
        protected override void OnStart() => World.Current?.LoadSceneAsync(GameScene);
    }
}
