/*
 * Runs the Settings tab: it shows the stored settings on the switches, stores what the user
 * changes, opens other screens from the rows and fits the panel to the screen's shape. Enabling
 * the tab subscribes to static events for language, user and resolution and starts the parents'
 * wave; disabling undoes both. Switch handlers pass through Guard and most rows through Row, which
 * check the input lock before anything happens. Delayed work goes through CallLater, by method
 * name where it must be cancelled again.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The Settings tab of the hub: six switches (music, sounds, gameplay hints, the character intro at launch, the
/// magnetic pieces, report generation) and rows that open the other parents' pages. A switch stores only while the
/// hub is the top screen and input is allowed, so values set by code elsewhere never reach the child's file.
/// </summary>
public partial class SettingsScreen : Component
{
    public static SettingsScreen? Instance;
    public Toggle? MusicBtn, SoundBtn, GenerateReport, ShowModeHint, ShowCharacterIntroatStart, MagneticBtn;
    /// <summary>
    /// Turns true half a second after the start. Until then Guard(false) lets a change through
    /// without the click sound.
    /// </summary>
    public bool IsInitalize;
    public SceneObject? MultiUserBtn;
    public string systemLanguage = "EN";
    public Label? textSelectLangTitle, textSelectLangTitleOther, textCurrentLang;
    public SceneObject? Mother, Father;
    public string NativeShareAppName = "";
    public string url = "";
    bool started;

    protected override void OnCreate()
    {
        // A live first instance keeps its place; a later copy takes over only once that one is
        // gone.
        if (Instance is not { IsAlive: true }) Instance = this;
        MultiUserBtn ??= Object.Find("Scroll/Content/SelectStudent");
    }

    /// <summary>
    /// The device language is read first because LanguageTexts, called at the end, compares the
    /// current language with it. Handlers added here must be removed in OnDisabled, or the static
    /// events would go on calling a hidden tab and each new showing would add them again.
    /// </summary>
    protected override void OnEnabled()
    {
        systemLanguage = (LocaleManager.Instance is { IsAlive: true } lm ? lm.GetSystemLanguageCode(false) : "EN").ToUpperInvariant();
        ShowName(Preferences.GetString(GameDataManager.CurrentActiveFileKey, ""));
        LocaleManager.OnLocaleChangedEvent += OnLocale;
        GameDataManager.OnLoadUser += ResetAllToggleBtnOnLaunch;
        StudentDetailSet.OnChangeUser += OnUserChange;
        EditUserDetails.OnEditUserDetails += OnEditUserDetails;
        CallLater(nameof(StartWave), 0.5f);
        ResolutionDetector.OnResolutionChangedEvent += OnShape;
        OnShape(Vector2.Zero);
        LanguageTexts();
    }

    protected override void OnDisabled()
    {
        LocaleManager.OnLocaleChangedEvent -= OnLocale;
        GameDataManager.OnLoadUser -= ResetAllToggleBtnOnLaunch;
        StudentDetailSet.OnChangeUser -= OnUserChange;
        EditUserDetails.OnEditUserDetails -= OnEditUserDetails;
        ResolutionDetector.OnResolutionChangedEvent -= OnShape;
        // The wave ends with the tab, so a new showing never adds a second cycle.
        CancelCall(nameof(StartWave));
        CancelCall(nameof(StopWave));
        SetWave(false);
    }

    protected override void OnStart()
    {
        // Runs its body once per component, so the switches are not reset by a second call.
        if (started) return;
        started = true;
        ResetAllToggleBtnOnLaunch();
        if (Preferences.GetInt("DoesAddBtnClickedOnce", 0) == 1) MultiUserBtn?.FindChild("Txt-ADD")?.SetActive(false);
        CallLater(() => IsInitalize = true, 0.5f);
    }

    // ---- the switches ----

    static bool HubOnTop => StackManager.Instance.GetPeekScreenName() == Setting_Panel_New.ScreenName;

    /// <summary>
    /// Gate for all six switches; on false the handler must change nothing. A pass locks input for
    /// 0.2 seconds, except in keyboard navigation. With clickAlways the sound plays even before
    /// IsInitalize is set, as the magnetic and report switches ask for.
    /// </summary>
    bool Guard(bool clickAlways)
    {
        if (!InputController.canInput || !HubOnTop) return false;
        if (!KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelay(0.2f);
        if (clickAlways || IsInitalize) AudioManager.Instance.PlayButtonClickSound();
        return true;
    }

    /// <summary>
    /// The stored value is inverted: "0" means on and "1" means off, so a setting never stored,
    /// read with default 0, counts as on. Without a GameDataManager nothing is kept.
    /// </summary>
    static void Store(string key, bool on)
    {
        if (GameDataManager.HasInstance) GameDataManager.Instance.SetPrefsValue(key, on ? "0" : "1");
    }

    public void CheckMusicIsOn(Toggle t)
    {
        if (!Guard(false)) return;
        // Storing only keeps the choice for later; the call to AudioManager below makes it heard
        // at once. The sound switch works the same way.
        Store("isMusicEnabled", t.IsOn);
        AudioManager.Instance.SetMusicStatus(t.IsOn);
    }

    public void CheckSoundIsOn(Toggle t)
    {
        if (!Guard(false)) return;
        Store("isSoundEnabled", t.IsOn);
        AudioManager.Instance.SetSoundStatus(t.IsOn);
    }

    public void IsShowHint(Toggle t)
    {
        if (Guard(false)) Store("isShowGameplayHint", t.IsOn);
    }

    public void ShowCharacterIntroatStartisON(Toggle t)
    {
        // This one lives in Preferences and not in the GameDataManager values, and it is not
        // inverted: 1 is on, and a missing value also counts as on.
        if (Guard(false)) Preferences.SetInt("IsShowCharIntroOnLaunch", t.IsOn ? 1 : 0);
    }

    public void CheckMagneticEffectIsOn(Toggle t)
    {
        // SaveToggleData gets the switch, the key and the present value, and what it returns
        // becomes the new static value. The report switch follows the same pattern.
        if (Guard(true)) ConstantData.isMagneticEffect = ConstantData.Instance.SaveToggleData(t, "isMagneticEffect", ConstantData.isMagneticEffect);
    }

    public void IsReportGenerate(Toggle t)
    {
        if (Guard(true)) ConstantData.isReportGenerate = ConstantData.Instance.SaveToggleData(t, "isReportGenerate", ConstantData.isReportGenerate);
    }

    /// <summary>
    /// Brings the switches in line with the settings in force, at the start and again whenever a
    /// user is loaded. Switches that are not assigned are skipped.
    /// </summary>
    public void ResetAllToggleBtnOnLaunch()
    {
        if (MusicBtn != null) MusicBtn.IsOn = AudioManager.Instance.MusicStatus;
        if (SoundBtn != null) SoundBtn.IsOn = AudioManager.Instance.SoundStatus;
        if (ShowCharacterIntroatStart != null) ShowCharacterIntroatStart.IsOn = Preferences.GetInt("IsShowCharIntroOnLaunch", 1) == 1;
        if (GenerateReport != null) GenerateReport.IsOn = ConstantData.isReportGenerate;
        // Reads the inverted form that Store writes, so 0 shows as on.
        if (ShowModeHint != null) ShowModeHint.IsOn = GameDataManager.GetPrefsValueInt("isShowGameplayHint", 0) == 0;
        // The magnetic switch shows the stored setting too, so the tab never shows the opposite of what holds.
        MagneticBtn?.SetIsOnWithoutNotify(ConstantData.isMagneticEffect);
    }

    // ---- the child's name and the language row ----

    void ShowName(string name)
    {
        // The name appears only once the first-user flag is 1, written as "( Ann )"; before that
        // the label is hidden. If the row or its label is missing, nothing happens.
        if (MultiUserBtn?.FindChild("txt_StudentName")?.GetComponent<Label>() is not { } label) return;
        var shown = Preferences.GetInt(ProfileKeys.IsFirstTimeUserAdd, 0) == 1;
        label.Object.SetActive(shown);
        if (shown) label.Text = "( " + name + " )";
    }

    public void OnUserChange(string name, bool fromStart) => ShowName(name);

    public void OnEditUserDetails(string newName, string oldName)
    {
        // Only a rename of the active child matters, so the old name is compared with the stored
        // active key. That key must still hold the old name when the event arrives, or the label
        // keeps its text.
        if (Preferences.GetInt(ProfileKeys.IsFirstTimeUserAdd, 0) == 1 && Preferences.GetString(GameDataManager.CurrentActiveFileKey, "") == oldName)
            ShowName(newName);
    }

    void OnLocale(Locale _) => LanguageTexts();

    /// <summary>
    /// Refills the language row on enabling and on each locale change. With the device on FR and
    /// the app on EN, the second title appears in French, in brackets; when both agree it is
    /// hidden. Without a live LocaleManager the current language counts as EN and the fonts stay as
    /// they are.
    /// </summary>
    void LanguageTexts()
    {
        var lm = LocaleManager.Instance is { IsAlive: true } l ? l : null;
        var current = (lm?.currentLocale?.languageLocale ?? "EN").ToUpperInvariant();
        var device = systemLanguage;
        if (textSelectLangTitle != null) textSelectLangTitle.Text = LocalizationExtention.GetTextFromID("title_selectLanguage");
        if (textSelectLangTitleOther != null)
        {
            textSelectLangTitleOther.Object.SetActive(current != device);
            // Each text drawn as its own language needs: the device's title and the current language's name.
            if (current != device) RtlText.SetOneString(textSelectLangTitleOther, " (" + (lm?.GetTextFromIDByLocaleCode("title_selectLanguage", device) ?? "") + ")", device);
            lm?.ChangeFontForText(textSelectLangTitleOther, Preferences.GetString("getDeviceSystemLanguage", ""), false);
        }
        if (textCurrentLang != null && lm?.currentLocale is { } locale)
        {
            // English shows its title alone; other languages add their name in brackets, as
            // title(name).
            RtlText.SetOneString(textCurrentLang, current == "EN" ? locale.languageTitle : locale.languageTitle + "(" + locale.languageName + ")", current);
            lm.ChangeFontForText(textCurrentLang, "", false);
        }
        if (textSelectLangTitle != null) lm?.ChangeFontForText(textSelectLangTitle, current, true);
    }

    // ---- rows ----

    static void Lock(float s, bool plain = false)
    {
        // Keyboard navigation has its own kind of lock; plain asks for the ordinary one
        // regardless.
        if (!plain && KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelayKeyboard(s);
        else InputController.Instance.DisableInputForDelay(s);
    }

    static SceneObject? Open(string name) => ScreenOver.Spawn(name);

    /// <summary>
    /// Gate for the rows: it refuses while input is locked, otherwise locks, clicks and returns
    /// true. Locking before the caller opens its screen keeps a quick second tap from opening
    /// another.
    /// </summary>
    bool Row(float lockFor, bool plain = false)
    {
        if (!InputController.canInput) return false;
        Lock(lockFor, plain);
        AudioManager.Instance.PlayButtonClickSound();
        return true;
    }

    public void OnSelectlanguageBtn()
    {
        if (!Row(0.5f)) return;
        if (Open("SelectLanguagePopup") is { } popup) { popup.Rect.AnchoredPosition = Vector2.Zero; popup.Rect.LocalScale = Vector3.One; }
    }

    public void OnStudentBtnPressed()
    {
        if (!Row(0.5f)) return;
        // The "Txt-ADD" mark goes away for good at the first press; OnStart reads the same flag to
        // keep it hidden later.
        if (Preferences.GetInt("DoesAddBtnClickedOnce", 0) == 0)
        {
            Preferences.SetInt("DoesAddBtnClickedOnce", 1);
            MultiUserBtn?.FindChild("Txt-ADD")?.SetActive(false);
        }
        Open(AddEditUserPopUp.ScreenName);
    }

    public void OnViewReportCardPress() { if (Row(0.5f)) Open(ReportcardData.ScreenName); }
    public void OnNumberOfJigsawPiecesButtonPressed() { if (Row(0.5f)) Open(JigsawDifficultyScreenFromSetting.ScreenName); }
    public void OnVisibleButtonPressed() { if (Row(0.5f)) Open(VisibleMode.ScreenName); }
    public void spawnHideMainScreenButtonPopUp() { if (Row(0.5f)) Open(HideMainScreenButtons.ScreenName); }
    public void spawnGrownUPScreenModifyPopUp() { if (Row(0.5f)) Open(ModifyGrownUpScreen.ScreenName); }

    /// <summary>One tap, one screen: the row waits for the input lock like the others.</summary>
    public void OnMOreApps()
    {
        if (!InputController.canInput) return;
        Open("MoreApps");
        AudioManager.Instance.PlayButtonClickSound();
        Lock(1f);
    }

    public void OnWhyItsFreeButtonPressed()
    {
        if (!Row(0.5f, plain: true)) return;
        Open("WhyItsFree");
        // The path is looked up below this tab, and the press animation plays only if that picture
        // exists and is showing.
        if (Object.Find("Setting_Content/BackGround/WoodenBackGround/PageBackGround/WhyItsParent/why-its-free-bg") is { ActiveInHierarchy: true } bg)
            bg.GetComponent<Animator>()?.SetTrigger("Press");
    }

    public void OnCloseButtonPressed()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        StackManager.Instance.OnBackButtonPressed(true);
        AudioManager.Instance.PlayButtonClickSound();
    }

    public void OnShareBtn(string appName)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        Lock(0.5f);
        // A call by method name carries no argument, so the name waits in this field until Share
        // reads it 0.3 seconds later. The 0.5 second lock outlasts that wait, which keeps a second
        // tap from replacing the name.
        NativeShareAppName = appName;
        CallLater(nameof(Share), 0.3f);
    }

    public void Share() => NativeShareController.onNativeShare(NativeShareAppName);

    public void OnClickBtnAnimation(SceneObject button) => GameUIController.Instance.Object_Scale_Animation(button, 0);
    public void OnClickBtnAnimationNativeShare(SceneObject button) => GameUIController.Instance.Object_Scale_AnimationSetting(button, 0);

    public void openURL()
    {
        if (url.Length == 0) { Log.Warning("Settings: no address to open"); return; }
        Devices.Urls.OpenUrl(url);
    }

    // ---- shape and the parents' wave ----

    public static (Vector2 Pos, Vector2 Size, float Row, Vector2 Scroll, Vector2 Content, Vector2 Mother, Vector2 Father) Shape(ScreenType type, float aspect) => type switch
    {
        ScreenType.ExtraTall when aspect > 1.2f => (new(0, 100), new(1000, 520), 890, new(890, 475), new(890, 645), new(-20, -330), new(10, -330)),
        ScreenType.ExtraTall => (new(0, 100), new(1000, 548), 890, new(890, 500), new(890, 645), new(-20, -330), new(10, -330)),
        ScreenType.Tall => (new(0, 100), new(1050, 548), 900, new(900, 500), new(900, 645), new(-100, -330), new(120, -330)),
        ScreenType.Wide => (new(0, 0), new(870, 548), 770, new(870, 500), new(840, 645), new(110, -110), new(-80, -130)),
        ScreenType.ExtraWide => (new(0, 0), new(1000, 548), 900, new(900, 500), new(900, 645), new(100, -110), new(-80, -130)),
        ScreenType.NormalTall => (new(0, 0), new(722, 548), 650, new(722, 500), new(650, 645), new(95, -135), new(-85, -135)),
        _ => (new(0, 0), new(722, 548), 650, new(722, 500), new(650, 645), new(90, -120), new(-80, -120)),
    };

    /// <summary>
    /// The event's argument is ignored, so OnEnabled can pass zero; the shape is read from the
    /// detector.
    /// </summary>
    void OnShape(Vector2 _)
    {
        var r = ResolutionDetector.Instance is { IsAlive: true } d ? d : null;
        // Without a detector the normal 16:9 shape is used. The first matching case wins: an
        // ExtraTall screen with aspect 1.25 gets a panel 520 high, and one with 1.2 or less gets
        // 548.
        var s = Shape(r?.screenType ?? ScreenType.Normal, r?.AspectRatio ?? 16f / 9);
        Object.Rect.AnchoredPosition = s.Pos;
        Object.Rect.SizeDelta = s.Size;
        if (Object.Find("Scroll") is { } scroll) scroll.Rect.SizeDelta = s.Scroll;
        if (Object.Find("Scroll/Content") is { } content)
        {
            content.Rect.SizeDelta = s.Content;
            foreach (var row in content.Children)
            {
                row.Rect.SizeDelta = new Vector2(s.Row, 60);
                // The touch areas must grow with the row, or its ends would not answer to a press;
                // rows lacking one of these parts are left alone.
                foreach (var part in new[] { "CheckMark-Toggle", "btn" })
                    if (row.FindChild(part) is { } p) p.Rect.SizeDelta = new Vector2(s.Row, 60);
                if (row.FindChild("LineImage") is { } line) line.Rect.SizeDelta = new Vector2(s.Row, 4);
            }
        }
        if (Mother != null) Mother.Rect.AnchoredPosition = s.Mother;
        if (Father != null) Father.Rect.AnchoredPosition = s.Father;
        PlaceParents(r?.screenType ?? ScreenType.Normal);
    }

    // Wide screens have room beside the list, so the parents stand in the bottom corners; on tall ones they stand
    // together under the list, a little smaller.
    void PlaceParents(ScreenType type)
    {
        var tall = type is ScreenType.Tall or ScreenType.ExtraTall;
        // Each entry gives the figure, its side of the screen and its inset. On tall screens both
        // corners share one point, 385 up in the middle, and only the offsets from Shape part the
        // two, -100 and 120 for Tall. Figures whose parent is not one of the two named corners
        // keep their scale.
        foreach (var (figure, side, x) in new[] { (Mother, 0f, 20f), (Father, 1f, -20f) })
        {
            if (figure?.Parent is not { Name: "MotherCorner" or "FatherCorner" } corner) continue;
            corner.Rect.Anchor(tall ? 0.5f : side, 0).At(tall ? 0 : x, tall ? 385 : 130);
            var k = tall ? 0.45f : 0.6f;
            figure.Rect.LocalScale = new Vector3(k, k, 1);
        }
    }

    /// <summary>
    /// Starts the wave and books its end; StopWave books the next start, so it runs five seconds on
    /// and five off. OnDisabled has to cancel both names, as either may be the one pending.
    /// </summary>
    public void StartWave()
    {
        SetWave(true);
        CallLater(nameof(StopWave), 5f);
    }

    public void StopWave()
    {
        SetWave(false);
        CallLater(nameof(StartWave), 5f);
    }

    void SetWave(bool on)
    {
        // The Animator sits on the figure's first child; a missing or empty figure is passed over.
        foreach (var f in new[] { Mother, Father })
            if (f is { ChildCount: > 0 } && f.GetChild(0).GetComponent<Animator>() is { } a) a.SetBool("Hi_Anim", on);
    }
}
