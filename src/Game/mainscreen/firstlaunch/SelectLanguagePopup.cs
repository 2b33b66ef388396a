/*
 * Runs the language popup: it fills the two grids, previews a choice and applies it on Continue.
 * The first enable calls FirstRun, which reads the device language and region, decides on
 * detection mode, generates the items, selects one and fits the grids to the screen. Clicks on
 * items and quick buttons lead to SetSelectedItem, which only records and previews the choice in
 * isOtherSelected and otherSelectedCode. OnContinueButtonClick reads those two and switches,
 * downloads or just closes. Detection mode is a flag on the AssetBundleManager, so it is shared
 * beyond this popup.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The full language chooser: every offered language as a grid item in two blocks (those suggested for the
/// device's country, then the others), two quick buttons on the first launch (the device language and English),
/// titles and the Continue label previewed in the selected language, and Continue that switches the language at
/// once or queues its voice pack under the download overlay. On the first launch it runs in detection mode:
/// Back continues in English and the first-launch language step follows the choice.
/// </summary>
public partial class SelectLanguagePopup : Component
{
    public const string ScreenName = "SelectLanguagePopup";

    /// <summary>
    /// Filled in by BuildLayout. The code checks these for null, so a missing part is skipped.
    /// </summary>
    public SceneObject? Content_Filtered, Content_All, btnContinue, btnOtherLang, btnEnglishLang, ScrollContent, ScrollParent, CloneObject, btn_close;
    public Color selectedMainColor = Color.White, SelectedSubColor = Color.White, defaultMainColor = Color.FromHex("#2C4A74"), defaultSubColor = Color.FromHex("#5A7395");
    public Label? Title, title_filtered, title_All;
    public SceneObject? translationFeedback, topShadow, bottomShadow;

    /// <summary>
    /// Kept in upper case, because it is compared with "EN" and with item names by exact match.
    /// </summary>
    public string DeviceLanguage = "EN";
    /// <summary>
    /// Upper-case country code. Empty means the region is unknown, and then there is no suggested
    /// block.
    /// </summary>
    public string detectedRegion = "";
    /// <summary>
    /// Both lists hold the languages in the order they are shown, since items are generated
    /// straight from them.
    /// </summary>
    public List<Locale> _currentRegionData = new();
    public List<Locale> _nonRegionData = new();
    /// <summary>
    /// Counts only while isOtherSelected is true; choosing English leaves the old code in here.
    /// </summary>
    public string otherSelectedCode = "";
    public bool isOtherSelected;
    /// <summary>
    /// Set only by the selection made at start, so later clicks don't change where
    /// ScrollToSelectedItem goes.
    /// </summary>
    public SceneObject? selectedItemForScroll;

    /// <summary>
    /// Keeps FirstRun to a single run, since the popup can be disabled and enabled again.
    /// </summary>
    bool started;

    static bool Keyboard => KeyboardNavigationController.isKeyBoardNavigation;
    /// <summary>
    /// Gives null for a manager that is missing or no longer alive, so callers need only a null
    /// check.
    /// </summary>
    static AssetBundleManager? Registry => AssetBundleManager.Instance is { IsAlive: true } r ? r : null;
    static bool DetectionMode => Registry?.isFirstLaunchDetection == true;
    static string CurrentCode => (LocaleManager.Instance?.currentLocale?.languageLocale ?? "EN").ToUpperInvariant();

    protected override void OnEnabled()
    {
        DownloadingLanguage.OnCloseBtnEnglishSet += OnCloseBtnEnglishSet;
        ResolutionDetector.OnResolutionChangedEvent += ResolutionDetector_OnResolutionChangedEvent;
        // Delayed so that the items exist before they are linked: FirstRun creates them just
        // below, in this same call.
        if (Keyboard) CallLater(nameof(SetKeyboardNavigations), 1.5f);
        if (!started) { started = true; FirstRun(); }
    }

    protected override void OnDisabled()
    {
        // Closing the popup in whatever way counts as finished detection, so a later FirstRun
        // finds 1 here and doesn't enter detection mode again.
        Preferences.SetInt("LanguageDetectionCompleted", 1);
        DownloadingLanguage.OnCloseBtnEnglishSet -= OnCloseBtnEnglishSet;
        ResolutionDetector.OnResolutionChangedEvent -= ResolutionDetector_OnResolutionChangedEvent;
    }

    void FirstRun()
    {
        translationFeedback?.SetActive(CurrentCode != "EN");
        // Cleared first, so that a flag left from before can't survive; only the test below sets
        // it again.
        if (Registry is { } registry) registry.isFirstLaunchDetection = false;
        // A stored device language wins over the one the system reports, and "EN" is used when
        // neither is there.
        DeviceLanguage = Preferences.GetString("getDeviceSystemLanguage", LocaleManager.DeviceSystemLanguage is { Length: > 0 } d ? d : "EN").ToUpperInvariant();
        detectedRegion = ConstantData.isAmazonStoreSubmission ? "" : (ShopController.HasInstance ? ShopController.Instance.detectedCountryCode ?? "" : "").ToUpperInvariant();
        // Detection mode needs both the first counted launch and a completion mark that is still
        // 0. The mark is written at once, so it holds even if the popup never closes normally.
        if (SelectLangugaeFromSystemLangaugeController.Live?.LaunchCountForInitalHelp == 1 && Preferences.GetInt("LanguageDetectionCompleted", 0) == 0)
        {
            if (Registry is { } r) r.isFirstLaunchDetection = true;
            Preferences.SetInt("LanguageDetectionCompleted", 1);
        }
        // The items must exist before SetSelectedItem, which walks the grids to highlight the
        // matching one.
        FillLanguagesButtons();
        // A device set to English takes the other branch even in detection mode, as both quick
        // buttons would offer the same language.
        if (DetectionMode && DeviceLanguage != "EN") SetSelectedItem(DeviceLanguage, true);
        else
        {
            btnOtherLang?.SetActive(false);
            btnEnglishLang?.SetActive(false);
            // The list takes the room of the quick buttons.
            if (ScrollParent != null) ScrollParent.Rect.OffsetMax = new Vector2(ScrollParent.Rect.OffsetMax.X, -100);
            SetSelectedItem(CurrentCode, true);
        }
        ApplyScreenShape();
    }

    // ---- the two blocks ----

    static IEnumerable<Locale> Offered => LocaleManager.Instance?.locales ?? new List<Locale>();

    /// <summary>
    /// Moves the first match to an index counted after its removal, and does nothing without a
    /// match. For DE, [AR, DE, EN, FR] with index 0 becomes [DE, AR, EN, FR]; moving EN to 1 then
    /// gives [DE, EN, AR, FR].
    /// </summary>
    static void MoveTo(List<Locale> list, Func<Locale, bool> which, int index)
    {
        var i = list.FindIndex(l => which(l));
        if (i < 0) return;
        var l = list[i];
        list.RemoveAt(i);
        list.Insert(Math.Min(index, list.Count), l);
    }

    static bool IsCode(Locale l, string code) => string.Equals(l.languageLocale, code, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Sorts the offered languages into the two blocks and creates their items. It adds items
    /// without removing earlier ones; FirstRun calls it once.
    /// </summary>
    public void FillLanguagesButtons()
    {
        CloneObject?.SetActive(false);
        if (ConstantData.isAmazonStoreSubmission && Content_All?.GetComponent<GridLayoutGroup>() is { } storeGrid)
        {
            storeGrid.Spacing = new Vector2(150, 30);
            storeGrid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
            storeGrid.ConstraintCount = 3;
        }
        // The vertical layout is off while the items are added and comes back 0.2 seconds later
        // through EnableLayoutAfterDelay.
        if (ScrollContent?.GetComponent<VerticalLayoutGroup>() is { } layout) layout.Enabled = false;
        var current = CurrentCode;
        _currentRegionData.Clear();
        _nonRegionData.Clear();
        if (detectedRegion.Length == 0)
        {
            // Without a region there is one list by name, with the current language pulled to the
            // front and English right after it.
            _nonRegionData.AddRange(Offered.OrderBy(l => l.languageName, StringComparer.Ordinal));
            MoveTo(_nonRegionData, l => IsCode(l, current), 0);
            if (current != "EN") MoveTo(_nonRegionData, l => IsCode(l, "EN"), 1);
            HideSuggested();
        }
        else
        {
            var region = detectedRegion.ToLowerInvariant();
            // First throws when no region matches, so this may only be used on languages that
            // passed the Any test below.
            int OrderIn(Locale l) => l.regionData.First(r => (r.regionId ?? "").ToLowerInvariant() == region).langaugeOrder;
            foreach (var l in Offered)
                (l.regionData.Any(r => (r.regionId ?? "").ToLowerInvariant() == region) ? _currentRegionData : _nonRegionData).Add(l);
            // ToList is needed before the Clear: the sort is lazy and would otherwise read a list
            // that is already empty.
            var suggested = _currentRegionData.OrderBy(OrderIn).ToList();
            _currentRegionData.Clear();
            _currentRegionData.AddRange(suggested);
            var others = _nonRegionData.OrderBy(l => l.languageName, StringComparer.Ordinal).ThenBy(l => l.langaugeSequence).ToList();
            _nonRegionData.Clear();
            _nonRegionData.AddRange(others);
            // The current language may be in the suggested block. Then nothing moves to the front
            // here, and English takes place 0 instead of 1. If English is itself suggested, MoveTo
            // finds no match and leaves the list alone.
            var movedCurrent = _nonRegionData.Any(l => IsCode(l, current));
            MoveTo(_nonRegionData, l => IsCode(l, current), 0);
            if (current != "EN") MoveTo(_nonRegionData, l => IsCode(l, "EN"), movedCurrent ? 1 : 0);
            if (_currentRegionData.Count == 0) HideSuggested();
        }
        // Right to left the languages read from the top right.
        foreach (var grid in new[] { Content_Filtered, Content_All })
            if (grid?.GetComponent<GridLayoutGroup>() is { } g)
                g.StartCorner = ArabicLanguageController.IsRtlNow ? GridLayoutGroup.Corner.UpperRight : GridLayoutGroup.Corner.UpperLeft;
        // Creation order becomes child order, which the grids and the keyboard links both follow.
        foreach (var l in _currentRegionData) GenerateLanguageBlock(l, Content_Filtered);
        foreach (var l in _nonRegionData) GenerateLanguageBlock(l, Content_All);
        CallLater(nameof(EnableLayoutAfterDelay), 0.2f);
    }

    /// <summary>
    /// Hides the heading of the other block too, because a single list needs no title to set it
    /// apart.
    /// </summary>
    void HideSuggested()
    {
        ScrollContent?.FindChild("title_filtered_parent")?.SetActive(false);
        ScrollContent?.FindChild("title_All_parent")?.SetActive(false);
        Content_Filtered?.SetActive(false);
    }

    /// <summary>
    /// Called by name through CallLater, so renaming it must go through nameof as it does there.
    /// </summary>
    public void EnableLayoutAfterDelay()
    {
        if (ScrollContent?.GetComponent<VerticalLayoutGroup>() is { } layout) layout.Enabled = true;
    }

    public void GenerateLanguageBlock(Locale locale, SceneObject? parent)
    {
        if (CloneObject == null || parent == null) return;
        var item = SceneObject.Instantiate(CloneObject, parent);
        // The name carries the language code: a click passes it to SetSelectedItem, which finds
        // the item again by comparing names.
        item.Name = locale.languageLocale;
        item.Rect.LocalScale = Vector3.One;
        item.Rect.AnchoredPosition = Vector2.Zero;
        // The copy comes from an inactive template, so it has to be switched on.
        item.SetActive(true);
        item.FindChild("Selected")?.SetActive(false);
        if (item.FindChild("Text_Sub")?.GetComponent<Label>() is { } sub) sub.Text = "(" + locale.languageName + ")";
        var main = item.FindChild("Text_Main")?.GetComponent<Label>();
        item.SetAsLastSibling();
        if (main != null)
        {
            if (main.GetComponent<Outline>() is { } outline) outline.Enabled = false;
            // A locale without a font of its own keeps the template's font.
            if (!string.IsNullOrEmpty(locale.LanguageFont)) main.Font = locale.LanguageFont;
            RtlText.SetOneString(main, locale.languageTitle, locale.languageLocale);
        }
        var button = item.GetComponent<Button>();
        // Cleared first so that the item answers a click with this one handler only.
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(() => OnButtonLanguageItemClick(item));
    }

    // ---- selecting ----

    public void SetSelectedItem(string code, bool isFromStart)
    {
        // An unknown code gives null here; the selection still goes ahead, but the quick button
        // keeps its old text.
        var locale = FirstLaunchText.LocaleOf(code);
        var font = locale?.LanguageFont;
        // Any choice other than English relabels the quick button, so picking another language in
        // the grid shows that language there. Pressing the button still selects DeviceLanguage,
        // which puts the device's title back.
        if (code != "EN" && btnOtherLang != null && locale != null)
        {
            if (btnOtherLang.FindChild("Text_Sub")?.GetComponent<Label>() is { } sub) sub.Text = "(" + locale.languageName + ")";
            if (btnOtherLang.FindChild("Text_Main")?.GetComponent<Label>() is { } main)
            {
                if (!string.IsNullOrEmpty(font)) main.Font = font;
                RtlText.SetOneString(main, locale.languageTitle, code);
            }
        }
        SceneObject? chosen;
        var other = code != "EN";
        SetQuick(btnOtherLang, other);
        SetQuick(btnEnglishLang, !other);
        if (other) { isOtherSelected = true; otherSelectedCode = code; chosen = btnOtherLang; }
        else { isOtherSelected = false; chosen = btnEnglishLang; }
        // Read after the relabelling above, so Continue shows the title of the new choice. The
        // locale's own title steps in when there is no button label.
        var chosenTitle = chosen?.FindChild("Text_Main")?.GetComponent<Label>()?.Text ?? locale?.languageTitle ?? "";

        FirstLaunchText.Show(Title, FirstLaunchText.In("txtSelectLanguage", code), code);
        // The heading has its own text for region IN; every other region, or none, uses the
        // general one.
        FirstLaunchText.Show(title_filtered, FirstLaunchText.In(detectedRegion.ToUpperInvariant() == "IN" ? "title_IndianLanguages" : "txt_SuggestedLanguages", code), code);
        FirstLaunchText.Show(title_All, FirstLaunchText.In("title_OtherLanguages", code), code);
        FirstLaunchText.ShowContinue(btnContinue?.FindChild("Text")?.GetComponent<Label>(), code, chosenTitle);

        // Everything is reset before the match is highlighted, since the previous choice may be in
        // either grid.
        foreach (var grid in new[] { Content_All, Content_Filtered })
            if (grid != null) foreach (var item in grid.Children) SetTextColor(false, item);
        foreach (var grid in new[] { Content_All, Content_Filtered })
            if (grid != null)
                foreach (var item in grid.Children)
                    if (item.ActiveSelf && item.Name == code)
                    {
                        SetTextColor(true, item);
                        if (isFromStart) selectedItemForScroll = item;
                    }
    }

    /// <summary>
    /// The tick and the selected card go on together and the plain card goes off, so exactly one
    /// card state shows.
    /// </summary>
    static void SetQuick(SceneObject? button, bool on)
    {
        if (button == null) return;
        button.FindChild("Checkbox")?.SetActive(on);
        button.FindChild("Selected")?.SetActive(on);
        button.FindChild("Deselected")?.SetActive(!on);
    }

    public void SetTextColor(bool isSelected, SceneObject item)
    {
        item.FindChild("Selected")?.SetActive(isSelected);
        var mainColor = isSelected ? selectedMainColor : defaultMainColor;
        if (item.FindChild("Text_Main")?.GetComponent<Label>() is { } main)
        {
            main.Color = mainColor;
            // Only the outline's colour follows the choice; whether it is drawn is not changed
            // here.
            if (main.GetComponent<Outline>() is { } outline) outline.effectColor = mainColor.WithAlpha(0.5f);
        }
        if (item.FindChild("Text_Sub")?.GetComponent<Label>() is { } sub) sub.Color = isSelected ? SelectedSubColor : defaultSubColor;
    }

    // ---- buttons ----

    static bool Begin(SceneObject? pressed, bool bounce = true)
    {
        // Shared start of the simple click handlers: false means input is blocked and the caller
        // must do nothing. Otherwise it plays the click and blocks input for half a second, which
        // keeps a double press from acting twice.
        if (!InputController.canInput) return false;
        AudioManager.Instance.PlayButtonClickSound();
        InputController.Instance.DisableInputForDelay(0.5f);
        if (bounce && pressed != null) GameUIController.Instance.Object_Scale_Animation(pressed, 0);
        return true;
    }

    public void OnButtonLanguageItemClick(SceneObject item)
    {
        if (Begin(item)) SetSelectedItem(item.Name, false);
    }

    public void OnButtonOtherLangClick(SceneObject? button)
    {
        // Goes back to the device language, even if the button was relabelled by a choice in the
        // grid.
        if (Begin(button)) SetSelectedItem(DeviceLanguage, false);
    }

    public void OnButtonEnglishLangClick(SceneObject? button)
    {
        if (Begin(button, bounce: false)) SetSelectedItem("EN", false);
    }

    public void onTranslationFeedbackButtonClicked(SceneObject? button)
    {
        if (Begin(button)) StackManager.Instance.SpawnUIScreen("TranslationFeedbackPopup", false, true);
    }

    public void OnContinueButtonClick(SceneObject? button)
    {
        // otherSelectedCode may be stale, so isOtherSelected decides. Back uses this by clearing
        // the flag to continue in English.
        var k = isOtherSelected ? otherSelectedCode : "EN";
        if (!InputController.canInput) return;
        // The first launch's language as it stood before this Continue: its downloaded offer is the one to clear.
        var firstLaunchBefore = AssetBundleManager.FirstLaunchDownloadingBundle;
        Preferences.SetString("LocaleCodeDownloading", k);
        AudioManager.Instance.PlayButtonClickSound();
        // Begin isn't used here because keyboard play has its own call for blocking input.
        if (Keyboard) InputController.Instance.DisableInputForDelayKeyboard(0.5f);
        else InputController.Instance.DisableInputForDelay(0.5f);
        if (button != null) GameUIController.Instance.Object_Scale_Animation(button, 0);
        var detection = DetectionMode;
        Preferences.SetString("FirstLaunchDownloadingBundle", detection ? k : "");
        var stack = StackManager.Instance;
        var lm = LocaleManager.Instance;

        // English on the first launch needs no download: the popup closes, the locale changes at
        // once and the first-launch flow is told that a choice was made.
        if (detection && k == "EN")
        {
            CloseIfTop();
            Preferences.SetString("SelectedLanguageForDownload", "EN");
            lm?.ChangeLocale("EN");
            if (SelectLangugaeFromSystemLangaugeController.Live is { } flow)
            {
                flow.IsSelectLanguageFlowButtonClick = true;
                flow.SetPrefsForSelectLanguageFlow();
            }
            return;
        }
        // Choosing the language already in use skips all of this and just closes the popup.
        if (k != CurrentCode)
        {
            var online = SelectLangugaeFromSystemLangaugeController.Online;
            // On the first launch being offline ends here with the popup still open, so the player
            // can choose again.
            if (!online && detection) { CommonPopup.Show(CommonPopup.Kind.NoNetwork); return; }
            var pack = lm?.GetAssetBundleNameFromCountryCode(k.ToUpperInvariant()) ?? AssetBundleManager.engBundleName;
            if (k == "EN")
            {
                Preferences.SetString("SelectedLanguageForDownload", "EN");
                Registry?.LoadEnglishBundle();
            }
            else
            {
                // Detection without a connection has already returned above, so closing now can't
                // be followed by the offline refusal below.
                if (detection) CloseIfTop();
                Registry?.loading?.SetActive(true);
                // Offline is still fine when the pack is already present. A missing manager counts
                // as not having it.
                if (!online && Registry?.isBundleContains(pack) != true)
                {
                    // The loading overlay was switched on just before, so it has to go off again
                    // on this early return.
                    Registry?.loading?.SetActive(false);
                    CommonPopup.Show(CommonPopup.Kind.NoNetwork);
                    return;
                }
                if (!detection)
                {
                    // Uses the code read at the top of the method, so the key cleared belongs to
                    // the earlier first-launch pack and not to the one chosen now.
                    var offered = lm?.GetAssetBundleNameFromCountryCode(firstLaunchBefore) ?? "";
                    Preferences.SetString("showPopupinmainmenu_" + offered, "");
                }
                Preferences.SetString("SelectedLanguageForDownload", k);
                // The locale isn't changed here; the request is handed to the downloader. Outside
                // detection the popup also stays open, because the return skips the closing below.
                AssetBundleDownloader.Live.StartDownloadLanguageBundle(new AssetInfo(pack));
                return;
            }
        }
        CloseIfTop();
    }

    void CloseIfTop()
    {
        var stack = StackManager.Instance;
        // Checks that this popup is on top, as the call would otherwise take away whichever screen
        // is.
        if (stack.PeekScreen() == Object) stack.OnBackButtonPressed(true);
    }

    public void OnBackbuttonClicked(SceneObject? button)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        if (button != null) GameUIController.Instance.Object_Scale_Animation(button, 0);
        Preferences.SetInt("LanguageDetectionCompleted", 1);
        if (DetectionMode)
        {
            // With the flag cleared, Continue resolves to "EN" and takes its short path for
            // detection.
            isOtherSelected = false;
            OnContinueButtonClick(btnContinue);
        }
        else CallLater(nameof(OnClose), 0.3f);
        // Blocking comes last because OnContinueButtonClick tests canInput itself and would refuse
        // if input were already blocked.
        InputController.Instance.DisableInputForDelay(0.5f);
    }

    /// <summary>
    /// Runs 0.3 seconds after Back, which leaves time for the button's animation.
    /// </summary>
    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>The device's back key while the first-launch detection runs: continue in English.</summary>
    public virtual void OnBackButton()
    {
        // Outside detection mode this does nothing.
        if (!DetectionMode) return;
        isOtherSelected = false;
        OnContinueButtonClick(btnContinue);
    }

    /// <summary>The player gave up waiting for a pack: back to the language of the saved pack, or English.</summary>
    public void OnCloseBtnEnglishSet()
    {
        // An empty OtherLanguageName means no other pack was saved, so English is the language to
        // return to.
        if (Preferences.GetString("OtherLanguageName", "").Length == 0) LocaleManager.Instance?.ChangeLocale("EN");
        else
        {
            var code = Preferences.GetString("GameLanguageAfterDownload", "EN");
            Log.Error("GameLanguageAfterDownload : " + code);
            LocaleManager.Instance?.ChangeLocale(code);
        }
    }

    public void OnScrollValueChanged(Vector2 position)
    {
        // Y runs from 1 at the top of the list to 0 at the end. At the top only the lower shadow
        // shows, at the end only the upper one; the margin of 0.001 absorbs rounding.
        bottomShadow?.SetActive(position.Y > 0.001f);
        topShadow?.SetActive(position.Y < 0.999f);
    }

    public void ScrollToSelectedItem() => selectedItemForScroll?.GetComponent<SelectScrollObject>()?.OnScrollToCurrentItem();

    // ---- screen shape ----

    public void ResolutionDetector_OnResolutionChangedEvent(Vector2 size) => ApplyScreenShape();

    /// <summary>The cell size of both grids for a screen shape, and the column count it fixes (ExtraWide only).</summary>
    public static (Vector2 cell, int? columns) CellSizeFor(ScreenType shape, float viewportWidth) => shape switch
    {
        ScreenType.ExtraTall => (new Vector2(180, 91), null),
        ScreenType.Tall => (new Vector2(190, 91), null),
        ScreenType.Wide => (new Vector2(viewportWidth / 5 - 29, 66), null),
        ScreenType.ExtraWide => ExtraWide(viewportWidth),
        _ => (new Vector2(190, 66), null),
    };

    /// <summary>
    /// Fits as many 210 wide columns as possible, at least one so the division holds. A width of
    /// 990 gives floor(4.71) = 4 columns and cells of 990 / 4 - 29 = 218.5.
    /// </summary>
    static (Vector2, int?) ExtraWide(float width)
    {
        var columns = Math.Max(1, (int)MathF.Floor(width / 210));
        return (new Vector2(width / columns - 29, 66), columns);
    }

    /// <summary>
    /// Runs at the end of FirstRun and again on each resolution change, so both grids follow the
    /// current viewport width.
    /// </summary>
    void ApplyScreenShape()
    {
        if (btnContinue != null) btnContinue.Rect.AnchoredPosition = new Vector2(0, 20);
        // Without a live detector the shape counts as Normal, which CellSizeFor answers with its
        // default of 190 by 66.
        var shape = ResolutionDetector.Instance is { IsAlive: true } rd ? rd.screenType : ScreenType.Normal;
        var (cell, columns) = CellSizeFor(shape, ScrollParent?.Rect.Width ?? 0);
        foreach (var grid in new[] { ScrollContent?.FindChild("Content_Filtered"), Content_All })
            if (grid?.GetComponent<GridLayoutGroup>() is { } g)
            {
                g.CellSize = cell;
                // Shapes without a column count leave the constraint alone, so the three columns
                // that FillLanguagesButtons sets for the store build stay in place.
                if (columns is { } c) { g.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount; g.ConstraintCount = c; }
            }
    }
}
