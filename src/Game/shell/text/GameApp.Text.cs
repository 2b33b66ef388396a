/*
 * Implements two partial hooks of GameApp, one registering the language-change layout, the other
 * creating the text-direction controller's object.
 */
using Engine;

namespace Game;

public static partial class GameApp
{
    static partial void InstallText(World world) =>
        Resources.RegisterLayout(LanguageChangeHandler.LayoutPath, LanguageChangeHandler.BuildLayout);

    static partial void BuildGameText(GameSceneParts parts) =>
        new SceneObject("ArabicLanguageController").AddComponent<ArabicLanguageController>();
}
