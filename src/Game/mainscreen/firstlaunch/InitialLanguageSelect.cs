/*
 * Runs the language choice from opening to Continue. Enabling settles the device language and its
 * pack name, queues the pack, and then arranges the boxes and fills in the texts. The two toggle
 * handlers record the choice in TappedItemCode and in the "ALDLanguageSelect" preference, where 0
 * is the device language and 1 is English, and refresh the Continue label. Continue reads that
 * preference, not the toggles, to decide between loading English, switching the locale and waiting
 * for the download.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The first launch's two-choice screen for a device in another language than English in a listed country:
/// English and the device language side by side. The device language's voice pack is queued as the screen
/// opens; Continue switches the language, or waits for the pack under the download overlay, and then lets the
/// first-launch flow open the onboarding.
/// </summary>
public sealed partial class InitialLanguageSelect : Component
{
    public const string ScreenName = "InitialLanguageSelect";

    /// <summary>Languages with a script of their own: the device box shows one of its letters.</summary>
    public static readonly string[] OwnScriptCodes =
        { "BHO", "TA", "TE", "KN", "TH", "KO", "BN", "MAI", "MY", "PA", "MR", "NE", "JV", "AR", "ML", "JA", "SI", "UR", "IW", "GU", "OR", "FA", "HI" };

    public string MyAssetName = "";
    public string DeviceSystemLanguage = "EN";
    public Label? HeadingLocalized, HeadingEnglish, EnglishText, OtherText;
    public SceneObject? btnContinue, LeftBox, RightBox;
    /// <summary>
    /// Code of the current choice; while it is empty, ContinueTextSet falls back to the device
    /// language.
    /// </summary>
    public string TappedItemCode = "";
    public bool playaudio;

    public static bool IsALDCharacterShowLanguage => IsOwnScript(LocaleManager.Instance?.GetSystemLanguageCode(false) ?? "EN");
    /// <summary>
    /// Ignores case, and a null code counts as no own script.
    /// </summary>
    public static bool IsOwnScript(string code) => Array.IndexOf(OwnScriptCodes, (code ?? "").ToUpperInvariant()) >= 0;

    /// <summary>
    /// Compares exactly, so the code must already be upper case, as DeviceSystemLanguage is after
    /// OnEnabled.
    /// </summary>
    static bool Rtl(string code) => code is "AR" or "UR" or "FA" or "IW";

    protected override void OnEnabled()
    {
        InputController.Instance.IsIntialHelpEnable = true;
        var lm = LocaleManager.Instance;
        // A stored code wins over the one LocaleManager reports, and "EN" is used when there is no
        // manager. Upper case matters: Rtl and the names of the letter labels are matched exactly.
        DeviceSystemLanguage = Preferences.GetString("getDeviceSystemLanguage", (lm?.GetSystemLanguageCode(false) ?? "EN").ToUpperInvariant()).ToUpperInvariant();
        MyAssetName = (lm?.GetAssetBundleNameFromCountryCode(DeviceSystemLanguage) ?? AssetBundleManager.engBundleName).ToLowerInvariant();
        Preferences.SetString("SelectedLanguageForDownload", DeviceSystemLanguage);
        AssetBundleDownloader.Live.SetAssetPackInQueueForDownload(new AssetInfo(MyAssetName));
        LayOutByScript();
        setAllTexts();
        // Has to be set before ContinueTextSet, which takes both the language and the title from
        // it.
        TappedItemCode = Preferences.GetInt("ALDLanguageSelect", 0) == 0 ? DeviceSystemLanguage : "EN";
        ContinueTextSet();
    }

    protected override void OnDisabled()
    {
        // Checks for the controller first, as it may no longer exist when the screen is disabled.
        if (InputController.HasInstance) InputController.Instance.IsIntialHelpEnable = false;
    }

    /// <summary>
    /// Chooses between two arrangements. An own-script language gets big letters with small names
    /// below them, at size 26 and y -54; another language gets "Aa" and the globe with names at
    /// size 36 and y 10.
    /// </summary>
    void LayOutByScript()
    {
        if (LeftBox == null || RightBox == null) return;
        if (IsOwnScript(DeviceSystemLanguage))
        {
            foreach (var box in new[] { LeftBox, RightBox }) box.FindChild("Text_main")?.Rect.At(0, -54);
            SetSize(EnglishText, 26); SetSize(OtherText, 26);
            LeftBox.FindChild("Text")?.SetActive(true);
            LeftBox.FindChild("Letter")?.SetActive(false);
            RightBox.FindChild("Letter")?.SetActive(false);
            // Letter labels are named by language code, so just the device language's own letter
            // is switched on.
            foreach (var child in RightBox.Children) if (child.Name == DeviceSystemLanguage) child.SetActive(true);
        }
        else
        {
            if (LeftBox.FindChild("Letter") is { } letter)
            {
                letter.Rect.At(0, -45);
                SetSize(letter.GetComponent<Label>(), 44);
            }
            RightBox.FindChild("Letter")?.SetActive(true);
            foreach (var box in new[] { LeftBox, RightBox }) box.FindChild("Text_main")?.Rect.At(0, 10);
            SetSize(EnglishText, 36); SetSize(OtherText, 36);
        }
    }

    static void SetSize(Label? l, float size)
    {
        if (l == null) return;
        l.FontSize = size;
        // The labels are built with BestFit, which is bounded by MaxSize, so the limit has to move
        // together with the font size.
        l.MaxSize = size;
    }

    /// <summary>The device-language heading as the right-to-left languages build it, brackets swapped: ")" first.</summary>
    public string HeadingSource = "";

    /// <summary>
    /// Fills the headings and box names in two passes: plain text and fonts first, then, for
    /// right-to-left languages only, the device-language labels again through RtlText.
    /// </summary>
    public void setAllTexts()
    {
        var code = DeviceSystemLanguage;
        var rtl = Rtl(code);
        var (open, close) = rtl ? (")", "(") : ("(", ")");
        var lm = LocaleManager.Instance;
        var heading = FirstLaunchText.In("txtSelectLanguage", code).ToUpper();
        HeadingSource = open + heading + close;
        if (HeadingLocalized != null)
        {
            HeadingLocalized.Text = HeadingSource;
            lm?.ChangeFontForText(HeadingLocalized, true, false);
            // Set after ChangeFontForText so that the language's own font, when it has one, is the
            // one that stays.
            if (FirstLaunchText.FontOf(code) is { Length: > 0 } f) HeadingLocalized.Font = f;
        }
        if (HeadingEnglish != null) HeadingEnglish.Text = FirstLaunchText.In("txtSelectLanguage", "EN");
        if (EnglishText != null) EnglishText.Text = "English";
        if (OtherText != null)
        {
            OtherText.Text = FirstLaunchText.LocaleOf(code)?.languageTitle ?? code;
            lm?.ChangeFontForText(OtherText, true, false);
            if (FirstLaunchText.FontOf(code) is { Length: > 0 } f) OtherText.Font = f;
        }
        if (!rtl) return;
        // The shaper puts texts in display order and mirrors brackets itself, so the swapped pair would show
        // back to front: the heading is prepared without them and they go around it as they are to be seen.
        if (HeadingLocalized != null)
        {
            RtlText.SetOneString(HeadingLocalized, heading, code);
            HeadingLocalized.Text = "(" + HeadingLocalized.Text + ")";
        }
        // Reads back the title assigned above and replaces it with its prepared form.
        if (OtherText != null) RtlText.SetOneString(OtherText, OtherText.Text, code);
    }

    public void ContinueTextSet()
    {
        var label = btnContinue?.FindChild("Text")?.GetComponent<Label>();
        if (label == null) return;
        var code = TappedItemCode.Length > 0 ? TappedItemCode : DeviceSystemLanguage;
        var title = FirstLaunchText.LocaleOf(code)?.languageTitle ?? code;
        if (Preferences.GetInt("ALDLanguageSelect", 0) == 0)
        {
            // The title goes in before Show, so sentence and title are prepared together as one
            // string. If the text were "Continue in ###", the label would get "Continue in "
            // followed by the language's title.
            var text = FirstLaunchText.In("txt_ContinueIn", code).Replace("###", title, StringComparison.Ordinal);
            FirstLaunchText.Show(label, text, code);
        }
        else
        {
            // With English chosen there is nothing to shape, so the text is assigned directly and
            // the English font replaces the one a device-language label may have left.
            label.Text = FirstLaunchText.In("txt_ContinueIn", code).Replace("###", title, StringComparison.Ordinal);
            if (FirstLaunchText.FontOf("EN") is { Length: > 0 } f) label.Font = f;
        }
    }

    public void DeviceLanguageSelect(Toggle toggle)
    {
        // The toggle that is being switched off reports here as well; only the one switched on may
        // change the choice.
        if (!toggle.IsOn) return;
        AudioManager.Instance.PlayButtonClickSound();
        TappedItemCode = DeviceSystemLanguage;
        Preferences.SetInt("ALDLanguageSelect", 0);
        ContinueTextSet();
    }

    public void EnglishlanguageSelect(Toggle toggle)
    {
        if (!toggle.IsOn) return;
        // While playaudio is false the selection is silent; it is set right after, so later
        // English selections click.
        if (playaudio) AudioManager.Instance.PlayButtonClickSound();
        playaudio = true;
        TappedItemCode = "EN";
        Preferences.SetInt("ALDLanguageSelect", 1);
        ContinueTextSet();
    }

    public void OnContinueBtnClick(SceneObject? button)
    {
        if (!InputController.canInput) return;
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelayKeyboard(0.5f);
        else InputController.Instance.DisableInputForDelay(0.5f);
        var ui = GameUIController.Instance;
        if (button != null) ui.Object_Scale_Animation(button, 0);
        AudioManager.Instance.PlayButtonClickSound();
        // The wait matches the 0.5 s input lock above, so the button can finish its bounce before
        // Continue closes the screen. Without a button, this component's own object is passed
        // instead.
        ui.Popup_Open_Delay(button ?? Object, 0.5f, _ => Continue());
    }

    /// <summary>What Continue does once the button has bounced.</summary>
    public void Continue()
    {
        StackManager.Instance.OnBackButtonPressed(true);
        if (Preferences.GetInt("ALDLanguageSelect", 0) != 0)
        {
            Preferences.SetString("SelectedLanguageForDownload", "EN");
            AssetBundleManager.Instance?.LoadEnglishBundle();
        }
        else
        {
            Preferences.SetString("SelectedLanguageForDownload", DeviceSystemLanguage);
            // Without the pack the locale can't change yet: the awaited code is stored, the
            // loading overlay is shown, and the method returns without starting the onboarding.
            if (!AssetBundleManager.dictDownloadedBundles.ContainsKey(MyAssetName))
            {
                Preferences.SetString("LocaleCodeDownloading", DeviceSystemLanguage);
                AssetBundleManager.Instance?.loading?.SetActive(true);
                return;
            }
            Preferences.SetString("GameLanguageAfterDownload", DeviceSystemLanguage);
            LocaleManager.Instance?.ChangeLocale(DeviceSystemLanguage);
        }
        // Reached for English and for a pack already downloaded, but not while a download is
        // awaited.
        SelectLangugaeFromSystemLangaugeController.Live?.InvokeSpawnChangeLanguageInitialHelp();
    }
}
