using Engine;

namespace Game;

/// <summary>The launch flow of the main screen: counts the launch and, on keyboard devices, opens the keyboard
/// help first; then the launch steps (<see cref="InitialHelp"/>).</summary>
public sealed partial class SelectLangugaeFromSystemLangaugeController : Singleton<SelectLangugaeFromSystemLangaugeController>
{
    public int LaunchCountForInitalHelp;

    /// <summary>The live flow, without making one.</summary>
    public static SelectLangugaeFromSystemLangaugeController? Live => HasInstance ? Instance : null;

    protected override void OnStart()
    {
        LaunchCountForInitalHelp = Preferences.GetInt("CurrentLaunchCountForInitalHelp", 0) + 1;
        Preferences.SetInt("CurrentLaunchCountForInitalHelp", LaunchCountForInitalHelp);
        if (KeyboardNavigationController.isKeyBoardNavigation) CallLater(nameof(CallKeyboardIntialHelp), 0.3f);
        else InitialHelp(false);
    }

    public void CallKeyboardIntialHelp() => StackManager.Instance.SpawnUIScreen(KeyBoardIntialHelp.ScreenName, false, true);

    /// <summary>One step of the launch flow; the keyboard help calls it with true when it closes.</summary>
    public void InitialHelp(bool isKeyboardHelpShowing)
    {
        if (KeyboardNavigationController.isKeyBoardNavigation && MainScreenNavigation.Instance is { IsAlive: true })
            CallLater(nameof(FocusMainScreen), 0.6f);
    }

    public void FocusMainScreen() => MainScreenNavigation.Instance?.MainMenuSelectFirstSelectable();
}
