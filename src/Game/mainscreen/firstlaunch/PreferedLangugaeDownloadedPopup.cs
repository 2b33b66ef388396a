/*
 * Fills the offer with the language held in AssetBundleManager.FirstLaunchDownloadingBundle and
 * acts on the choice. OnEnabled does the filling once: it finds the locale, sets texts and fonts,
 * clears the key that triggers the offer, and shapes right-to-left texts last. Either click
 * handler closes the popup; one switches to the offered language, the other loads the English
 * bundle.
 */
using Engine;

namespace Game;

/// <summary>The once-only offer of the first launch's language, whose voice pack arrived in the background.</summary>
public sealed partial class PreferedLangugaeDownloadedPopup : Component
{
    public const string ScreenName = "PreferedLangugaeDownloadedPopup";

    public Label? buttonLeft_text_main, buttonLeft_text_sub, buttonRight_text, txtTitle;
    public string downloadedLanguage = "EN";
    public string? requiredFont;

    /// <summary>
    /// Guards OnEnabled: a second run would set the texts and shape them again.
    /// </summary>
    bool started;

    protected override void OnEnabled()
    {
        if (started) return;
        started = true;
        var lm = LocaleManager.Instance;
        downloadedLanguage = AssetBundleManager.FirstLaunchDownloadingBundle;
        var code = downloadedLanguage.ToUpperInvariant();
        var locale = FirstLaunchText.LocaleOf(code);
        requiredFont = locale?.LanguageFont;
        if (txtTitle != null)
        {
            txtTitle.Text = FirstLaunchText.In("txt_langdownloaded", code);
            if (!string.IsNullOrEmpty(requiredFont)) txtTitle.Font = requiredFont;
            // Runs after the locale's own font, so a font from the locale service wins for the
            // title. For the left button below the order is reversed, and there the locale's own
            // font wins.
            if (lm != null) SetFontOnly(lm, txtTitle, code);
        }
        // Shown once: the key that makes the main screen offer it is cleared now.
        var pack = (lm?.GetAssetBundleNameFromCountryCode(downloadedLanguage) ?? "").ToLowerInvariant();
        // The key ends in the lower-cased pack name, so it has to be built the same way wherever
        // it is written or read.
        Preferences.SetString("showPopupinmainmenu_" + pack, "");
        if (locale != null)
        {
            if (buttonLeft_text_main != null)
            {
                buttonLeft_text_main.Text = locale.languageTitle;
                if (lm != null) SetFontOnly(lm, buttonLeft_text_main, code);
                if (!string.IsNullOrEmpty(requiredFont)) buttonLeft_text_main.Font = requiredFont;
            }
            if (buttonLeft_text_sub != null) buttonLeft_text_sub.Text = locale.languageName;
        }
        if (RtlText.IsRtl(code))
        {
            if (txtTitle != null) RtlText.SetOneString(txtTitle, txtTitle.Text, code);
            if (buttonLeft_text_main != null) RtlText.SetOneString(buttonLeft_text_main, buttonLeft_text_main.Text, code);
        }
    }

    // The font the locale service gives (Nepali as Hindi), without its shaping: the texts are shaped once, after.
    static void SetFontOnly(LocaleManager lm, Label label, string code)
    {
        var font = code == "NE" ? lm.GetFontFromLocale("HI") : lm.GetFontFromLocale(code);
        if (!string.IsNullOrEmpty(font)) label.Font = font;
    }

    /// <summary>
    /// Closes the popup first, then queues the language's pack and only after that changes the
    /// locale. The language is read again from AssetBundleManager, not from downloadedLanguage.
    /// </summary>
    public void onOtherLanguageClick(SceneObject? button)
    {
        if (!InputController.canInput) return;
        StackManager.Instance.OnBackButtonPressed(false);
        AudioManager.Instance.PlayButtonClickSound();
        if (button != null) GameUIController.Instance.Object_Scale_Animation(button, 0);
        var lm = LocaleManager.Instance;
        var pack = (lm?.GetAssetBundleNameFromCountryCode(AssetBundleManager.FirstLaunchDownloadingBundle) ?? "").ToLowerInvariant();
        AssetBundleDownloader.Live.SetAssetPackInQueueForDownload(new AssetInfo(pack));
        lm?.ChangeLocale(AssetBundleManager.FirstLaunchDownloadingBundle);
    }

    public void onEnglishLanguageClick(SceneObject? button)
    {
        if (!InputController.canInput) return;
        // Tells the system-language flow, if one is live, that a choice was made; this is done
        // before the popup closes.
        if (SelectLangugaeFromSystemLangaugeController.Live is { } flow) flow.IsSelectLanguageFlowButtonClick = true;
        if (button != null) GameUIController.Instance.Object_Scale_Animation(button, 0);
        StackManager.Instance.OnBackButtonPressed(false);
        AudioManager.Instance.PlayButtonClickSound();
        AssetBundleManager.Instance?.LoadEnglishBundle();
    }
}
