using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Boot;

/// <summary>The game installed in a fresh world, standing in its boot scene. Counts the loads of the game scene.</summary>
public sealed class BootFixture : IDisposable
{
    public const double Frame = 1.0 / 60;
    public World World { get; private set; } = null!;
    public int GameSceneLoads { get; private set; }
    public double Elapsed { get; private set; }
    /// <summary>Game time at which the game scene was first loaded, or null.</summary>
    public double? LoadedAt { get; private set; }

    public BootFixture() => GameSceneFixture.ClearStatics();

    /// <summary>Installs the game; the intro drawn is <paramref name="intro"/>, the bar steps stay random but seeded.</summary>
    public BootFixture Start(int intro = 1, int seed = 7)
    {
        LoadingScreenPuzzle.Rng = new FirstDraw(intro, seed);
        World = new World();
        World.SceneLoaded += s =>
        {
            if (s.Index != GameApp.GameScene) return;
            GameSceneLoads++;
            LoadedAt ??= Elapsed;
        };
        GameApp.Install(World);
        return this;
    }

    public LoadingScreenPuzzle? Controller => World.FindFirst<LoadingScreenPuzzle>();
    public bool InBootScene => World.ActiveScene.Index == GameApp.BootScene;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Frame);
            Elapsed += Frame;
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>Steps until the game scene is in, at most <paramref name="limit"/> seconds.</summary>
    public void StepUntilGameScene(double limit = 30)
    {
        while (InBootScene && Elapsed < limit) Step();
    }

    public void Dispose()
    {
        World?.Dispose();
        LoadingScreenPuzzle.Rng = new Random();
        GameSceneFixture.ClearStatics();
    }

    /// <summary>A seeded random source whose draw of the intro is fixed.</summary>
    sealed class FirstDraw(int intro, int seed) : Random(seed)
    {
        public override int Next(int minValue, int maxValue) =>
            minValue == 1 && maxValue == 3 ? intro : base.Next(minValue, maxValue);
    }
}
