/*
 * Hooks the first-launch screens into the app: the install step registers five layouts, and the
 * build step adds the character intro and the controller that starts the launch flow.
 */
using Engine;

namespace Game;

public static partial class GameApp
{
    static partial void InstallFirstLaunch(World world)
    {
        SelectLanguagePopup.RegisterLayout();
        InitialLanguageSelect.RegisterLayout();
        PreferedLangugaeDownloadedPopup.RegisterLayout();
        SlowInternetConnectionErrorPopup.RegisterLayout();
        OnBoardingHelpPopup.RegisterLayout();
    }

    static partial void BuildGameFirstLaunch(GameSceneParts parts)
    {
        // Reuses a CharacterIntro child when there is one, so no second is made.
        var intro = parts.MainScreen.FindChild("CharacterIntro") ?? new SceneObject("CharacterIntro", parts.MainScreen);
        intro.AddComponent<CharacterIntroController>();
        // The launch flow starts after the stack, the main screen and the country service.
        new SceneObject("SelectLangugaeFromSystemLangaugeController").AddComponent<SelectLangugaeFromSystemLangaugeController>();
    }
}
