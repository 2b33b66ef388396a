using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The conductor of each launch's first moments: counts the launches, opens the keyboard help on keyboard
/// devices, on the first launch settles the language from the device language, its country and the network
/// (the two-choice screen, the full chooser or straight the onboarding), on the second offers the first
/// launch's language once its pack has arrived, and hands over to the main screen's character peeks.
/// </summary>
public sealed partial class SelectLangugaeFromSystemLangaugeController : Singleton<SelectLangugaeFromSystemLangaugeController>
{
    public bool IsSelectLanguageFlowButtonClick;
    public int LaunchCountForInitalHelp;
    public bool isCalledAnyAnimation;
    /// <summary>Set by the screen stack when the jigsaw picker closes and when the main screen returns from a game.</summary>
    public bool isAppLaunchHelpShow;

    public const string LaunchCountKey = "CurrentLaunchCountForInitalHelp";
    public const string DetectFlowShownKey = "IsSystemLanguageDetectFlowShow";
    public const string AppLaunchKey = "AppLaunchCountForHelp";

    /// <summary>Stands in for the connectivity service in tests.</summary>
    internal static Func<bool>? OnlineProbe;

    internal static bool Online => OnlineProbe?.Invoke() ?? InternetConnectionController.Instance.IsInternetAvailable();

    /// <summary>The live flow, without making one.</summary>
    public static SelectLangugaeFromSystemLangaugeController? Live => HasInstance ? Instance : null;

    static bool Keyboard => KeyboardNavigationController.Live != null && KeyboardNavigationController.isKeyBoardNavigation;

    protected override void OnStart()
    {
        LaunchCountForInitalHelp = Preferences.GetInt(LaunchCountKey, 0) + 1;
        Preferences.SetInt(LaunchCountKey, LaunchCountForInitalHelp);
        if (Keyboard) CallLater(nameof(CallKeyboardIntialHelp), 0.3f);
        else InitialHelp(false);
    }

    // Closing the app disables the scene's objects: a first launch left in the middle counts as done.
    protected override void OnDisabled()
    {
        if (Preferences.GetInt(DetectFlowShownKey, 0) == 0) Preferences.SetInt(DetectFlowShownKey, 1);
        if (Preferences.GetInt(AppLaunchKey, 1) == 1 && Preferences.GetInt(LaunchCountKey, 0) == 1) Preferences.SetInt(AppLaunchKey, 2);
    }

    public void CallKeyboardIntialHelp() => StackManager.Instance.SpawnUIScreen(KeyBoardIntialHelp.ScreenName, false, true);

    /// <summary>The step of each launch; the keyboard help calls it with true when it closes.</summary>
    public void InitialHelp(bool isKeyboardHelpShowing)
    {
        if (Preferences.GetInt(DetectFlowShownKey, 0) == 0 && LaunchCountForInitalHelp == 1)
        {
            isCalledAnyAnimation = true;
            StartSequence(SystemLanguageDetectFlow(isKeyboardHelpShowing));
        }
        else if (Preferences.GetInt(AppLaunchKey, 1) == 2 && LaunchCountForInitalHelp == 2)
        {
            if (MainMenu.HasInstance && MainMenu.Instance.IsShowLanguageReadyPopup())
                StackManager.Instance.SpawnUIScreen(PreferedLangugaeDownloadedPopup.ScreenName, false, true);
            Preferences.SetInt(AppLaunchKey, 3);
        }
        else if (Keyboard && MainScreenNavigation.Instance is { IsAlive: true })
            CallLater(nameof(FocusMainScreen), 0.6f);
        if (!isCalledAnyAnimation) CallLater(nameof(CallMainScreenAnimationAfterSometime), 1);
    }

    public void FocusMainScreen() => MainScreenNavigation.Instance?.MainMenuSelectFirstSelectable();

    public void CallMainScreenAnimationAfterSometime()
    {
        if (MainMenu.HasInstance && !MainMenu.Instance.ShowOurStoryHelpOnLaunch(LaunchCountForInitalHelp)) MainMenu.Instance.EnableChracterIntroFlow();
    }

    public void InvokeMoreAppsInitialHelp() => Preferences.SetInt(AppLaunchKey, 3);

    /// <summary>What the first launch does after its wait: a language screen or straight the onboarding.</summary>
    public enum FirstStep { InitialLanguageSelect, SelectLanguagePopup, Onboarding }

    /// <summary>The first launch's decision from the build, the number of languages that list the device's
    /// country as a region, and the device language; the wait is in seconds.</summary>
    public static (float wait, FirstStep step) Decide(bool storeBuild, int regionCount, string deviceLanguage)
    {
        var english = deviceLanguage == "EN";
        if (storeBuild) return english ? (0.3f, FirstStep.Onboarding) : (0.5f, FirstStep.SelectLanguagePopup);
        if (regionCount == 0) return (0.3f, FirstStep.Onboarding);
        return english ? (0, FirstStep.SelectLanguagePopup) : (0.3f, FirstStep.InitialLanguageSelect);
    }

    /// <summary>The number of offered languages that list the country as one of their regions.</summary>
    public static int RegionCount(string? country)
    {
        var c = (country ?? "").ToLowerInvariant();
        if (c.Length == 0 || LocaleManager.Instance is not { IsAlive: true } lm) return 0;
        return lm.locales.Count(l => l.regionData.Any(r => (r.regionId ?? "").ToLowerInvariant() == c));
    }

    public IEnumerator SystemLanguageDetectFlow(bool IsKeyboardShowing)
    {
        yield return Wait.Seconds(IsKeyboardShowing ? 0 : 0.8f);
        if (!Online)
        {
            yield return Wait.Seconds(0.3f);
            InvokeSpawnChangeLanguageInitialHelp();
            yield break;
        }
        var device = Preferences.GetString("getDeviceSystemLanguage", LocaleManager.DeviceSystemLanguage).ToUpperInvariant();
        var country = ShopController.HasInstance ? ShopController.Instance.detectedCountryCode ?? "" : "";
        var regions = RegionCount(country);
        Log.Info($"System Detection Flow => Country Code: {country} | Region: {regions} | Device System language: {device}");
        var (wait, step) = Decide(ConstantData.isAmazonStoreSubmission, regions, device);
        if (wait > 0) yield return Wait.Seconds(wait);
        switch (step)
        {
            case FirstStep.InitialLanguageSelect: StackManager.Instance.SpawnUIScreen(InitialLanguageSelect.ScreenName, false, true); break;
            case FirstStep.SelectLanguagePopup: StackManager.Instance.SpawnUIScreen(SelectLanguagePopup.ScreenName, false, true); break;
            default: InvokeSpawnChangeLanguageInitialHelp(); break;
        }
    }

    /// <summary>The first launch's language step, once per installation, not while the chooser is in front.</summary>
    public void SetPrefsForSelectLanguageFlow()
    {
        if (Preferences.GetInt(DetectFlowShownKey, 0) != 0) return;
        if (StackManager.Instance.GetPeekScreenName() == SelectLanguagePopup.ScreenName) return;
        Preferences.SetInt(DetectFlowShownKey, 1);
        InvokeSpawnChangeLanguageInitialHelp();
    }

    /// <summary>The onboarding step: once, over the main screen (an error popup on top is closed first).</summary>
    public void InvokeSpawnChangeLanguageInitialHelp()
    {
        if (Preferences.GetInt(AppLaunchKey, 1) != 1) return;
        Preferences.SetInt(AppLaunchKey, 2);
        var stack = StackManager.Instance;
        if (stack.GetPeekScreenName() == "CommonPopup") stack.OnBackButtonPressed(true);
        if (stack.GetPeekScreenName() == "MainScreen") stack.SpawnUIScreen(OnBoardingHelpPopup.ScreenName, false, true);
    }
}
