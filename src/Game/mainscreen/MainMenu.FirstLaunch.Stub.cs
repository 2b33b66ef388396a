using Engine;

namespace Game;

// What the first launch asks of the main screen; the main screen's own code joins these.
public sealed partial class MainMenu
{
    /// <summary>Restarts the character peeks after the first-launch flow or the onboarding.</summary>
    public void EnableChracterIntroFlow() => CharacterIntroController.Instance?.StartAnimationFromMainScreen();

    /// <summary>The first launch's language pack arrived in the background and the main screen is in front.</summary>
    public bool IsShowLanguageReadyPopup()
    {
        var pack = LocaleManager.Instance?.GetAssetBundleNameFromCountryCode(AssetBundleManager.FirstLaunchDownloadingBundle.ToLowerInvariant()) ?? "";
        return Preferences.GetString("showPopupinmainmenu_" + pack, "") == pack && StackManager.Instance.GetPeekScreenName() == "MainScreen";
    }

    /// <summary>Opens the about screen ("AboutUs_Popup") and returns it.</summary>
    public SceneObject? UpdateResolution()
    {
        if (Preferences.GetInt("WhyItsFreeBadgeAnim", 0) == 0) Preferences.SetInt("WhyItsFreeBadgeAnim", 1);
        return StackManager.Instance.SpawnUIScreen("AboutUs_Popup", false, true);
    }

    /// <summary>Hides the our-story badge once the story has been seen.</summary>
    public void disablebadgeAnim()
    {
        if (Preferences.GetInt("WhyItsFreeBadgeAnim", 0) == 1) Object.Find("Circle/badge_animation")?.SetActive(false);
    }
}
