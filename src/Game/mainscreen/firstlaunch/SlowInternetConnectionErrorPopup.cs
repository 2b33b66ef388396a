using Engine;

namespace Game;

/// <summary>Opened by the download overlay when a first-launch language pack is slow: wait for it, or continue
/// in English. Its texts are in the language being downloaded.</summary>
public sealed partial class SlowInternetConnectionErrorPopup : Component
{
    public const string ScreenName = "SlowInternetConnectionErrorPopup";

    public bool isHideWaitBtn;
    public SceneObject? btn_Wait, btn_Skip, btnClose;
    public Label? txtTitle;
    public string DeviceLanguage = "EN";

    // The first run waits for the start step: the overlay sets isHideWaitBtn right after it opens the screen.
    protected override void OnStart()
    {
        DeviceLanguage = AssetBundleManager.FirstLaunchDownloadingBundle;
        var code = DeviceLanguage.ToUpperInvariant();
        var wait = btn_Wait?.FindChild("Text")?.GetComponent<Label>();
        var skip = btn_Skip?.FindChild("Text")?.GetComponent<Label>();
        Set(txtTitle, FirstLaunchText.In("txtInternetIssue", code), code);
        Set(wait, FirstLaunchText.In("txt_wait", code), code);
        Set(skip, FirstLaunchText.In("txt_ContinueIn", code).Replace("###", FirstLaunchText.In("txt_EnglishWord", code), StringComparison.Ordinal), code);
        if (isHideWaitBtn)
        {
            btn_Wait?.SetActive(false);
            btnClose?.SetActive(true);
            CallLater(nameof(AutoCloseScreen), 15);
        }
    }

    static void Set(Label? label, string text, string code)
    {
        if (label == null) return;
        label.Text = text;
        LocaleManager.Instance?.ChangeFontForText(label, code, true);
    }

    public void OnWaitButtonClick(SceneObject? button)
    {
        if (!InputController.canInput) return;
        AssetBundleManager.isLanguageDownloadSkiped = false;
        Press(button);
        if (DownloadingLanguage.Instance is { IsAlive: true } overlay && !AssetBundleManager.isErrorWhileDownloadDetectedLang)
            overlay.WaitLanguagePackDownloadScreen();
    }

    public void OnSkipButtonClick(SceneObject? button)
    {
        if (!InputController.canInput) return;
        AssetBundleManager.isLanguageDownloadSkiped = true;
        Press(button);
    }

    /// <summary>The close button of the wait-only form: just closes, the download goes on.</summary>
    public void OnCloseButtonClick(SceneObject? button)
    {
        if (InputController.canInput) Press(button);
    }

    void Press(SceneObject? button)
    {
        InputController.Instance.DisableInputForDelay(0.5f);
        if (button != null) GameUIController.Instance.Object_Scale_Animation(button, 0);
        AudioManager.Instance.PlayButtonClickSound();
        CallLater(nameof(onBackClick), 0.4f);
    }

    public void onBackClick() => StackManager.Instance.OnBackButtonPressed(true);

    public void AutoCloseScreen()
    {
        if (DownloadingLanguage.Instance is { IsAlive: true } overlay) overlay.AutoCloseScreen();
    }

    protected override void OnDisabled()
    {
        if (KeyboardNavigationController.isKeyBoardNavigation) MainScreenNavigation.Instance?.MainMenuSelectFirstSelectable();
        CancelCall(nameof(AutoCloseScreen));
        if (!StackManager.HasInstance) return;
        var overlay = DownloadingLanguage.Instance is { IsAlive: true } o && o.Object.ActiveInHierarchy ? o : null;
        if (AssetBundleManager.isLanguageDownloadSkiped)
        {
            LocaleManager.Instance?.ChangeLocale(LanguageOfPack(Preferences.GetString("OtherLanguageName", "englishsound_en")));
            overlay?.OnCloseResponce();
            if (StackManager.Instance.GetPeekScreenName() == "MainScreen") SelectLangugaeFromSystemLangaugeController.Live?.SetPrefsForSelectLanguageFlow();
        }
        else if (AssetBundleManager.isErrorWhileDownloadDetectedLang)
        {
            overlay?.OnCloseResponce();
            CommonPopup.Show(CommonPopup.Kind.DownloadFailed);
        }
    }

    /// <summary>The language of a voice pack from its name ("englishsound_en" gives "EN"); a name without a second
    /// field gives English rather than failing.</summary>
    public static string LanguageOfPack(string? packName)
    {
        var parts = (packName ?? "").Split('_');
        return parts.Length > 1 && parts[1].Length > 0 ? parts[1].ToUpperInvariant() : "EN";
    }
}
