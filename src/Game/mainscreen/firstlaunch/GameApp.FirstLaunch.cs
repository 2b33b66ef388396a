using Engine;

namespace Game;

public static partial class GameApp
{
    // The launch flow starts after the stack, the main screen and the country service.
    static partial void BuildGameFirstLaunch(GameSceneParts parts) =>
        new SceneObject("SelectLangugaeFromSystemLangaugeController").AddComponent<SelectLangugaeFromSystemLangaugeController>();
}
