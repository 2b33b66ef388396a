/*
 * Runs one showing of the language-pack popup, from activation to hiding. OnEnabled reads the
 * language code from the preferences, resets the state, subscribes to the downloader's static
 * events and starts the 10 s timer, so the code must be saved before the object is activated.
 * Progress events move the bar; the outcome event hides the popup or, on failure, gives up the
 * wait. Each way of giving up ends in OnCloseResponce, which flags the cancel on the registry,
 * tells listeners and hides the object. Hiding runs OnDisabled, which undoes the subscriptions and
 * timers.
 */
using Engine;

namespace Game;

/// <summary>
/// The popup over every screen while a language's voice pack downloads: a message in that language, the
/// percentage beside a progress bar, and after 10 s a close button that gives up the wait. It is the registry's
/// <see cref="AssetBundleManager.loading"/> object, shown and hidden by activating it.
/// </summary>
public partial class DownloadingLanguage : Component
{
    public const string SlowPopup = "SlowInternetConnectionErrorPopup";

    public static DownloadingLanguage? Instance;
    /// <summary>Raised when the wait is given up; the game goes on in the language whose pack it has.</summary>
    public static event Action? OnCloseBtnEnglishSet;

    public Label? downloadingProgress;
    public Label? downloadingContent;
    public SceneObject? closeButton;
    public KitProgressBar? progressBar;
    public Label? languageName;
    public string SelectedLanguage = "EN";
    /// <summary>
    /// Null or empty leaves the labels' own font in place.
    /// </summary>
    public string? requiredFont;
    /// <summary>
    /// True once the pack's outcome has come or the close button was pressed; OnBackButton reports
    /// it.
    /// </summary>
    public bool IsEventInvoke;
    public bool IscloseDuetoInterntet;
    /// <summary>
    /// Set by the first progress event of a showing, so the message is switched to the downloading
    /// text just once.
    /// </summary>
    public bool IsDownloadingStart;

    /// <summary>
    /// Holds the state when there is no button object; with one, the getter reads the button
    /// itself.
    /// </summary>
    bool closeShown;

    /// <summary>Whether the close button shows.</summary>
    public bool IsCloseShowing
    {
        get => closeButton != null ? closeButton.ActiveSelf : closeShown;
        set { closeShown = value; closeButton?.SetActive(value); }
    }

    /// <summary>
    /// A registry that has been destroyed counts as none, so callers need only one null test.
    /// </summary>
    static AssetBundleManager? Registry => AssetBundleManager.Instance is { IsAlive: true } r ? r : null;

    protected override void OnCreate()
    {
        // The first live popup keeps the place; a later one takes it only after that one is gone.
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    protected override void OnEnabled()
    {
        SelectedLanguage = Preferences.GetString("LocaleCodeDownloading", "EN");
        // Every showing starts afresh, whatever an earlier one left.
        IsEventInvoke = false;
        IscloseDuetoInterntet = false;
        IsDownloadingStart = false;
        SetProgress(0);
        if (KeyboardNavigationController.isKeyBoardNavigation && KeyboardNavigationController.HasInstance)
            KeyboardNavigationController.Instance.updateSendNavigationEventsFlag(false);
        IsCloseShowing = false;
        // Clears the cancel an earlier showing may have left through OnCloseResponce; otherwise
        // this download would start out marked as cancelled.
        if (Registry is { } r) r.isDownloadingCanceledForcefully = false;
        // These events are static and outlive the popup, so each subscription here needs its
        // removal in OnDisabled, or a reopened popup would handle every event twice.
        AssetBundleDownloader.AssetDownloadProgress += AssetDownloadProgress;
        AssetBundleDownloader.OnDownloadedAssetBundle += OnDownloadedAssetBundle;
        // A pack that arrives sooner hides the popup, and OnDisabled cancels this call.
        CallLater(nameof(EnableCloseButton), 10f);
        // The code is matched without regard to case. When no locale matches, the name is left
        // empty and the font unchanged.
        var locale = LocaleManager.Instance?.locales
            .FirstOrDefault(l => string.Equals(l.languageLocale, SelectedLanguage, StringComparison.OrdinalIgnoreCase));
        requiredFont = locale?.LanguageFont;
        if (languageName != null)
        {
            if (!string.IsNullOrEmpty(requiredFont)) languageName.Font = requiredFont;
            RtlText.SetOneString(languageName, locale?.languageName ?? "", SelectedLanguage.ToUpperInvariant());
        }
        // Must follow the font lookup, since ShowMessage applies requiredFont.
        ShowMessage("txtReadyBundle");
    }

    protected override void OnDisabled()
    {
        CancelCall(nameof(EnableCloseButton));
        CancelCall(nameof(ShowContinueInEnglish));
        if (Registry is { } r)
        {
            // The flag holds back the help step for one hiding only; the next line clears it.
            if (!r.IsNoInternetPopupCalled) CallIntialHelp();
            r.IsNoInternetPopupCalled = false;
        }
        AssetBundleDownloader.AssetDownloadProgress -= AssetDownloadProgress;
        AssetBundleDownloader.OnDownloadedAssetBundle -= OnDownloadedAssetBundle;
        CloseSlowPopupOnTop();
        // Still active in itself here means something else disabled it, such as a hidden parent.
        // Switching it off keeps it from returning together with that parent.
        if (Object.ActiveSelf) Object.SetActive(false);
    }

    /// <summary>
    /// Worked out from SelectedLanguage at each use; falls back to the English pack when there is
    /// no locale manager or it gives no name. Both event handlers use it to ignore other packs in
    /// the queue.
    /// </summary>
    string AwaitedPack => LocaleManager.Instance?.GetAssetBundleNameFromCountryCode(SelectedLanguage.ToUpperInvariant()) ?? AssetBundleManager.engBundleName;

    void ShowMessage(string id)
    {
        if (downloadingContent == null) return;
        var text = LocaleManager.Instance?.GetTextFromIDByLocaleCode(id, SelectedLanguage) ?? "";
        var code = SelectedLanguage.ToUpperInvariant();
        if (!string.IsNullOrEmpty(requiredFont)) downloadingContent.Font = requiredFont;
        downloadingContent.Language = code;
        RtlText.SetOneString(downloadingContent, text, code);
    }

    /// <summary>
    /// Takes 0 to 100 while the bar takes 0 to 1: 42.5 shows as "42.5%" and sets the bar to 0.425.
    /// The invariant culture keeps the decimal point the same on every device.
    /// </summary>
    void SetProgress(float percent)
    {
        if (downloadingProgress != null) downloadingProgress.Text = percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        if (progressBar != null) progressBar.Value = percent / 100f;
    }

    public void ChangeDownloadingText() => ShowMessage("txtDownloadingBundle");

    public void AssetDownloadProgress(AssetInfo asset)
    {
        if (asset.Name != AwaitedPack) return;
        SetProgress(asset.Progress);
        if (!IsDownloadingStart)
        {
            ChangeDownloadingText();
            IsDownloadingStart = true;
        }
    }

    public void OnDownloadedAssetBundle(AssetInfo asset)
    {
        if (asset.Name != AwaitedPack) return;
        IsEventInvoke = true;
        // The slow-connection popup offers a choice that no longer matters once an outcome is in,
        // so it goes before anything else is shown.
        CloseSlowPopupOnTop();
        if (asset.Status != MyAssetBundleStatus.Downloaded)
        {
            // A failed pack is said, and the game goes on in the language it has.
            if (StackManager.HasInstance) CommonPopup.Show(CommonPopup.Kind.DownloadFailed);
            OnCloseResponce();
            return;
        }
        Object.SetActive(false);
    }

    /// <summary>
    /// Runs 10 s into a showing and has three results. Online during first-launch detection, the
    /// slow-connection popup is added; online otherwise, only the close button appears; offline,
    /// the common popup is shown, the download is marked as skipped and the wait ends.
    /// </summary>
    public void EnableCloseButton()
    {
        IsCloseShowing = true;
        var online = InternetConnectionController.Instance.IsInternetAvailable();
        if (Registry is { isFirstLaunchDetection: true } && online)
        {
            if (StackManager.HasInstance) StackManager.Instance.SpawnUIScreen(SlowPopup, false, true);
        }
        else if (!online)
        {
            if (StackManager.HasInstance) StackManager.Instance.CommonPopUp();
            AssetBundleManager.isLanguageDownloadSkiped = true;
            OnCloseResponce();
        }
    }

    public void ShowContinueInEnglish()
    {
        if (!StackManager.HasInstance) return;
        var popup = StackManager.Instance.SpawnUIScreen(SlowPopup, false, true);
        // Marks the wait button as hidden on this popup, which leaves the player without the
        // choice to wait on.
        if (popup?.GetComponent<SlowInternetConnectionErrorPopup>() is { } slow) slow.isHideWaitBtn = true;
    }

    /// <summary>
    /// Hiding the popup within these 10 s cancels the call.
    /// </summary>
    public void WaitLanguagePackDownloadScreen() => CallLater(nameof(ShowContinueInEnglish), 10f);

    public void AutoCloseScreen()
    {
        Log.Error("AutoCloseScreen");
        AssetBundleManager.isLanguageDownloadSkiped = true;
        OnCloseResponce();
    }

    public void OnCloseButtonPressed(SceneObject button)
    {
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        // Set before the event is raised, so a listener that asks OnBackButton already gets true.
        IsEventInvoke = true;
        OnCloseResponce();
    }

    public bool isEnableClose() => IsCloseShowing;

    public bool OnBackButton() => IsEventInvoke;

    /// <summary>Gives up the wait: the game goes on in the language whose pack it has.</summary>
    public void OnCloseResponce()
    {
        Log.Error("DownloadingLnauge : OnCloseResponce ");
        IscloseDuetoInterntet = true;
        // Flagged before the event, so listeners find the cancel in place. Hiding comes last
        // because it runs OnDisabled; the ActiveSelf test covers a listener that has already
        // hidden the popup.
        if (Registry is { } r) r.isDownloadingCanceledForcefully = true;
        OnCloseBtnEnglishSet?.Invoke();
        if (Object.ActiveSelf) Object.SetActive(false);
    }

    public void RemoveSelectLangugaePopup()
    {
        // Pops only when the language picker is on top, so no other screen is removed by mistake.
        if (!StackManager.HasInstance || StackManager.Instance.GetPeekScreenName() != "SelectLanguagePopup") return;
        var top = StackManager.Instance.PopScreeen();
        if (top != null) SceneObject.Destroy(top);
    }

    public void CallIntialHelp()
    {
        // The language-selection step is prepared only when the main screen is on top of the
        // stack.
        if (StackManager.HasInstance && StackManager.Instance.PeekScreen() is { IsAlive: true, Name: "MainScreen" })
            SelectLangugaeFromSystemLangaugeController.Instance.SetPrefsForSelectLanguageFlow();
    }

    void CloseSlowPopupOnTop()
    {
        if (StackManager.HasInstance && StackManager.Instance.GetPeekScreenName() == SlowPopup)
            StackManager.Instance.OnBackButtonPressed(true);
    }

    /// <summary>
    /// Static fields outlive the scene; clearing them drops the old popup and its listeners before
    /// another run.
    /// </summary>
    internal static void ResetStatics()
    {
        Instance = null;
        OnCloseBtnEnglishSet = null;
    }
}
