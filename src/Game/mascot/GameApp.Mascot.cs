using Engine;

namespace Game;

public static partial class GameApp
{
    static partial void InstallMascot(World world)
    {
        Resources.RegisterLayout(MascotLayouts.ZuzoTemplate, MascotLayouts.BuildZuzoTemplate);
    }

    static partial void BuildGameMascot(GameSceneParts parts)
    {
        MascotLayouts.RegisterEffects(MascotLayouts.Pool);
        MascotLayouts.BuildLion(parts.UICanvas);
        MascotLayouts.BuildRunningRabbit(parts.UICanvas);
        // Over every screen, so the curtain and the mascot on it cover whatever changes below.
        MascotLayouts.BuildHolder(parts.CanvasUI);
    }
}
