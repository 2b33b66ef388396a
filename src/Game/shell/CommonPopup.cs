/*
 * Ties the popup's visible life to shared state: enabling it raises the stack's isCommonPopup flag
 * and pauses input, and disabling it undoes the flag and applies the saved language. The close
 * button notifies a waiting download panel first, then asks the stack to go back.
 */
using Engine;

namespace Game;

/// <summary>The one popup for a missing network and failed downloads.</summary>
public sealed partial class CommonPopup : Component
{
    protected override void OnEnabled()
    {
        StackManager.Instance.isCommonPopup = true;
        InputController.Instance.DisableInputForDelay(0.5f);
    }

    protected override void OnDisabled()
    {
        if (StackManager.HasInstance) StackManager.Instance.isCommonPopup = false;
        AssetBundleManager.isErrorWhileDownloadDetectedLang = false;
        // The flags above are cleared even during world teardown; the language work below is
        // skipped then.
        if (World.Current == null || World.Current.IsDisposing) return;
        InputController.Instance.DisableInputForDelay(1f);
        var language = Preferences.GetString("GameLanguageAfterDownload", "EN");
        Log.Error("CommonPopup |" + language);
        LocaleManager.Instance?.ChangeLocale(language);
        if (StackManager.HasInstance && StackManager.Instance.GetPeekScreenName() == "MainScreen")
            SelectLangugaeFromSystemLangaugeController.Instance.SetPrefsForSelectLanguageFlow();
    }

    public void OnClosebtnPressed()
    {
        var registry = AssetBundleManager.Instance;
        // The panel is told once per error, since the flag is cleared before the call.
        if (registry is { IsAlive: true, calledFromInternetError: true } && registry.loading is { IsAlive: true, ActiveInHierarchy: true } panel)
        {
            registry.calledFromInternetError = false;
            panel.GetComponent<DownloadingLanguage>()?.OnCloseResponce();
        }
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.OnBackButtonPressed(false);
    }
}
