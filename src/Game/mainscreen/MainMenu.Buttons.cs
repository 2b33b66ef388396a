/*
 * Turns presses on the main screen's buttons into sounds, bounces and newly opened screens, and
 * looks after the buttons' badges, sliding and visibility. A press handler first checks
 * InputController.canInput, then takes an input lock and opens its screen, usually after a short
 * delay that lets the bounce show. What the next screen should present is passed through the
 * static fields ConstantData._PreEpisodeOpenFor and ConstantData._ScreenToOpen, while Preferences
 * remembers which badges have been dealt with. For the slide, MainScreenButtonsAnimtionOnDisable
 * has to run before MainScreenButtonsAnimtionOnEnable, because it records the heights the buttons
 * return to.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

// The handlers of the nine mode buttons and the side buttons, their badges, the side buttons' slide-in and the
// rules that show them per child and per language.
public sealed partial class MainMenu
{
    /// <summary>
    /// These shorthands read Instance again on every use, so a replaced singleton is picked up;
    /// caching them in fields could leave a stale object behind.
    /// </summary>
    static InputController Lock => InputController.Instance;
    static AudioManager Sound => AudioManager.Instance;
    static GameUIController UI => GameUIController.Instance;
    static bool Keyboard => KeyboardNavigationController.isKeyBoardNavigation;

    static void Open(string screen) => StackManager.Instance.SpawnUIScreen(screen, false, true);

    static SceneObject? Badge(SceneObject? owner, string path) => owner?.Find(path);

    // ---- enabling ----

    public void EnableButtonClick()
    {
        // Cells without a button object, or whose object has no Button component, are skipped.
        foreach (var cell in Cells)
            if (ButtonOf(cell)?.GetComponent<Button>() is { } b) b.Interactable = true;
        // The jigsaw badge needs both conditions: the new-user value is exactly 2 and the mode has
        // not been pressed yet. OnJigsawButtonPressed stores 1, so the badge stays off at the next
        // call.
        Badge(PuzzleMode, "btn-jigsaw/badge_animation")?.SetActive(Preferences.GetInt(GameDataManager.IsCurrentUserNewKey, 0) == 2 && Preferences.GetInt("isClickPuzzleMode", 0) == 0);
        Badge(ShapeMode, "btn-shapePuzzle/badge_animation")?.SetActive(false);
        Badge(CharacterMode, "btn-characterPuzzle/badge_animation")?.SetActive(false);
        // The default is -1 rather than 0, so a missing key keeps the badge hidden; only a stored
        // 0 shows it, and a press stores 1.
        Badge(SlideMode, "btn-slidePuzzle/badge_animation")?.SetActive(Preferences.GetInt("isClickSlidePuzzleMode", -1) == 0);
    }

    // ---- mode buttons ----

    /// <summary>The common start of a picker's button: the screen-change flag, the lock and the gameplay click.</summary>
    bool PickerPress(bool flagScreenChange = true)
    {
        // A false result means input is locked and nothing was changed, so the caller must return
        // at once. On success the 1.5 s lock outlasts the pickers' 0.3 s opening delay, which
        // keeps a second press from queuing another screen.
        if (!InputController.canInput) return false;
        if (flagScreenChange) isManuallyCalledScreenStatus = true;
        Lock.DisableInputForDelay(1.5f);
        Sound.PlayGameplayClickSound();
        return true;
    }

    /// <summary>
    /// The optional action runs in the same delayed callback, immediately before the screen is
    /// spawned, so a value it sets is in place when the screen starts.
    /// </summary>
    void OpenLater(string screen, float delay, Action? before = null) => CallLater(() => { before?.Invoke(); Open(screen); }, delay);

    public void OnJigsawButtonPressed(SceneObject? BtnObject)
    {
        if (!PickerPress()) return;
        if (Preferences.GetInt("isClickPuzzleMode", 0) == 0)
        {
            // This badge is faded by its animator instead of being switched off, and only when it
            // is really visible, parents included. The preference below is stored either way.
            if (Badge(PuzzleMode, "btn-jigsaw/badge_animation") is { ActiveInHierarchy: true } badge && badge.GetComponent<Animator>() is { } a) a.SetTrigger("FadeOut");
            Preferences.SetInt("isClickPuzzleMode", 1);
        }
        // The jigsaw, shape and photo buttons all open the same episode screen, so this value is
        // what tells their requests apart. It must be set before the screen opens.
        ConstantData._PreEpisodeOpenFor = ConstantData.SCREENTOOPEN.JigsawImageBundle;
        OpenLater("AllJigsawPuzzleTypeEpisode", 0.3f);
    }

    public void OnShapePuzzleButtonPressed(SceneObject? BtnObject)
    {
        if (!PickerPress()) return;
        if (Badge(ShapeMode, "btn-shapePuzzle/badge_animation") is { ActiveSelf: true } badge) badge.SetActive(false);
        Preferences.SetInt("isClickShapePuzzleMode", 1);
        ConstantData._PreEpisodeOpenFor = ConstantData.SCREENTOOPEN.ShapePuzzleBundle;
        OpenLater("AllJigsawPuzzleTypeEpisode", 0.3f);
    }

    /// <summary>
    /// Shared by the two photo buttons, which differ only in their preference key and picture
    /// family. The key starts at 0, so the first press stores 1 and hides the badge found under the
    /// pressed button; later presses skip that step.
    /// </summary>
    void PhotoPress(SceneObject? BtnObject, string key, ConstantData.SCREENTOOPEN family)
    {
        if (!InputController.canInput) return;
        if (Preferences.GetInt(key, 0) == 0)
        {
            Preferences.SetInt(key, 1);
            BtnObject?.FindChild("badge_animation")?.SetActive(false);
        }
        Lock.DisableInputForDelay(1.5f);
        Sound.PlayGameplayClickSound();
        // The family is written when the delay ends, not at the press, so code running during
        // those 0.3 s still sees the previous value.
        OpenLater("AllJigsawPuzzleTypeEpisode", 0.3f, () => ConstantData._PreEpisodeOpenFor = family);
    }

    public void OnRealJigsawButtonPressed(SceneObject? BtnObject) => PhotoPress(BtnObject, "IsNewTagRemoveForWithoutAudioMode", ConstantData.SCREENTOOPEN.RealImageBundle);
    public void OnRealJigsawAudioButtonPressed(SceneObject? BtnObject) => PhotoPress(BtnObject, "IsNewTagRemoveForAudioMode", ConstantData.SCREENTOOPEN.RealImageAudioBundle);

    public void OnCharacterPuzzleButtonPressed(SceneObject? BtnObject)
    {
        if (!PickerPress()) return;
        if (Badge(CharacterMode, "btn-characterPuzzle/badge_animation") is { ActiveSelf: true } badge) badge.SetActive(false);
        Preferences.SetInt("isClickCharacterPuzzleMode", 1);
        ConstantData._PreEpisodeOpenFor = ConstantData.SCREENTOOPEN.CharacterPuzzleBundle;
        OpenLater("CharacterPuzzleEpisode", 0.3f);
    }

    public void OnSlidePuzzleButtonPressed(SceneObject? BtnObject)
    {
        if (!PickerPress()) return;
        if (Badge(SlideMode, "btn-slidePuzzle/badge_animation") is { ActiveSelf: true } badge) badge.SetActive(false);
        Preferences.SetInt("isClickSlidePuzzleMode", 1);
        OpenLater("SlidePuzzleEpisode", 0.3f, () => ConstantData._PreEpisodeOpenFor = ConstantData.SCREENTOOPEN.SlidePuzzleBundle);
    }

    /// <summary>The three picture games open behind the leaves curtain, with the game music.</summary>
    void GamePress(string screen, bool lockUntilGame)
    {
        if (!InputController.canInput) return;
        isManuallyCalledScreenStatus = true;
        // With lockUntilGame the lock has no time limit and must be lifted explicitly. Otherwise
        // it lasts 1.5 s, half a second longer than the wait before the game is spawned.
        if (lockUntilGame) Lock.DisableInput();
        else Lock.DisableInputForDelay(1.5f);
        Sound.PlayGameplayClickSound();
        UI.ShowLeaves();
        CallLater(() =>
        {
            var opened = StackManager.Instance.SpawnUIScreen(screen, false, true);
            // The game lifts the lock it asked for; a game that cannot open would leave the screen dead,
            // and its music would play over the main screen.
            if (opened == null) { if (lockUntilGame) Lock.EnableInput(); return; }
            BgmusicChange.instance?.startGamePlayMusic();
        }, 1f);
    }

    public void OnDragButtonPressed(SceneObject? BtnObject) => GamePress("DragAndMatchObject", lockUntilGame: true);
    public void OnMakeButtonPressed(SceneObject? BtnObject) => GamePress("Gameplay-MakeObject", lockUntilGame: false);
    public void OnGuessButtonPressed(SceneObject? BtnObject) => GamePress("Gameplay-GuessObject", lockUntilGame: false);

    /// <summary>Pointer-down on a mode button: it bounces and flashes for a second, locked or not.</summary>
    public void OnPointerDownButton(SceneObject pressed)
    {
        UI.Object_Scale_Animation(pressed, 0);
        // The flash is a sibling of the pressed button, so it is looked up through the parent; a
        // cell without one just bounces.
        if (pressed.Parent?.FindChild("ButtonClickFlash") is { } flash)
        {
            flash.SetActive(true);
            StartSequence(HideFlash(flash));
        }
    }

    static IEnumerator HideFlash(SceneObject flash)
    {
        yield return Wait.Seconds(1);
        flash.SetActive(false);
    }

    // ---- side buttons ----

    void KeyboardOrTouchLock(float seconds)
    {
        // Keyboard navigation has its own timed lock, so the lock has to match the input mode in
        // use at the press.
        if (Keyboard) Lock.DisableInputForDelayKeyboard(seconds);
        else Lock.DisableInputForDelay(seconds);
    }

    public void OnZuzoRoomButtonClick(RectTransform thisTransform) => OnZuzoRoomButtonClick(thisTransform.Object);

    public void OnZuzoRoomButtonClick(SceneObject? thisTransform)
    {
        if (!InputController.canInput) return;
        KeyboardOrTouchLock(0.9f);
        SettingScreenHandClick?.SetActive(false);
        UI.Object_Scale_Animation(thisTransform, 0);
        Sound.PlayButtonClickSound();
        ZuzoRoomHelp?.SetActive(false);
        // Without a pressed object, the menu's own object stands in as the argument for the
        // delayed opening. The room is loaded from the callback, and nothing happens there if
        // MainScreen_Zuzo has no instance.
        UI.Popup_Open_Delay(thisTransform ?? Object, 0, _ => MainScreen_Zuzo.Instance?.LoadZuzoRoom());
    }

    public void onZuzoFriendsBtnPressed(SceneObject? thisObject)
    {
        if (!InputController.canInput) return;
        KeyboardOrTouchLock(0.9f);
        Sound.PlayButtonClickSound();
        UI.Object_Scale_Animation(thisObject, 0);
        UI.Popup_Open_Delay(thisObject ?? Object, 0, _ => Open("ShopPopUp"));
    }

    public void OnShopButtonClick(SceneObject? thisTransform)
    {
        if (!InputController.canInput) return;
        KeyboardOrTouchLock(0.9f);
        SettingScreenHandClick?.SetActive(false);
        UI.Object_Scale_Animation(thisTransform, 0);
        Sound.PlayButtonClickSound();
        UI.Popup_Open_Delay(thisTransform ?? Object, 0, _ => Open("ShopInMainScreenPopup"));
    }

    public void OnWhyFreeButtonPressed(SceneObject? thisTransform)
    {
        if (!InputController.canInput) return;
        Lock.DisableInputForDelay(0.5f);
        Sound.PlayButtonClickSound();
        // On the first press the preference is still 0, so this does nothing and UpdateResolution
        // hides the badge 0.4 s later. On later presses it hides the badge straight away.
        disablebadgeAnim();
        ConstantData._ScreenToOpen = ConstantData.SCREENTOOPEN.WhyItsFree;
        UI.Object_Scale_Animation(thisTransform, 0);
        CallLater(() => UpdateResolution(), 0.4f);
    }

    public void disablebadgeAnim()
    {
        if (Preferences.GetInt("WhyItsFreeBadgeAnim", 0) == 1) WhyItsFreeBtn?.Find("Circle/badge_animation")?.SetActive(false);
    }

    /// <summary>
    /// Marks the badge as seen on the first call, then opens the about popup and returns the
    /// spawned screen; the button's handler ignores that result.
    /// </summary>
    public SceneObject? UpdateResolution()
    {
        if (Preferences.GetInt("WhyItsFreeBadgeAnim", 0) == 0)
        {
            Preferences.SetInt("WhyItsFreeBadgeAnim", 1);
            WhyItsFreeBtn?.Find("Circle/badge_animation")?.SetActive(false);
        }
        return StackManager.Instance.SpawnUIScreen("AboutUs_Popup", false, true);
    }

    public void OnShowcaseButtonPressed()
    {
        if (!InputController.canInput) return;
        Lock.DisableInputForDelay(0.5f);
        Preferences.SetInt("isShowCaseOpen", 1);
        ShowCaseBtn?.FindChild("badge_animation")?.SetActive(false);
        UI.Object_Scale_Animation(ShowCaseBtn, 0);
        Sound.PlayButtonClickSound();
        Open("StickerScreen");
    }

    public void OnSettingsButtonDown(SceneObject pressed) => UI.Object_Scale_Animation(pressed, 0);

    public void OnSettingsButtonPressed(SceneObject? thisObject)
    {
        if (!InputController.canInput) return;
        Lock.DisableInputForDelay(0.5f);
        // Must be set before the parents' gate opens, since the gate reads it to choose the page.
        // The gate is spawned after 0.4 s, inside the 0.5 s lock.
        ConstantData._ScreenToOpen = ConstantData.SCREENTOOPEN.Home;
        Sound.PlayButtonClickSound();
        UI.Object_Scale_Animation(thisObject, 0);
        if (Preferences.GetInt("IsSettingBadgeAnimSet", 0) == 0) Preferences.SetInt("IsSettingBadgeAnimSet", 1);
        CallLater(nameof(onSetting), 0.4f);
    }

    /// <summary>The parents' gate, which then opens the page <see cref="ConstantData._ScreenToOpen"/> names.</summary>
    public void onSetting() => Open("ParentSectionPopUp");

    public void OnSelectLanguageButtonClickkeyboard(SceneObject? thisTransform)
    {
        if (!InputController.canInput) return;
        Lock.DisableInputForDelay(1.5f);
        Sound.PlayButtonClickSound();
        ConstantData._ScreenToOpen = ConstantData.SCREENTOOPEN.SelectLangugage;
        UI.Object_Scale_Animation(thisTransform, 0);
        UI.Popup_Open_Delay(thisTransform ?? Object, 0.5f, _ => onSetting());
    }

    /// <summary>The language chooser is a parents' page: this route too goes through the parents' gate.</summary>
    public void OnSelectLanguageOpen()
    {
        // Does nothing during keyboard navigation; OnSelectLanguageButtonClickkeyboard has no such
        // check and reaches the same gate after a delay.
        if (Keyboard || !InputController.canInput) return;
        Sound.PlayButtonClickSound();
        Lock.DisableInputForDelay(2f);
        ConstantData._ScreenToOpen = ConstantData.SCREENTOOPEN.SelectLangugage;
        onSetting();
        Lock.DisableInputForDelay(0.6f);
    }

    public void onYoutubePressed(SceneObject? thisObject)
    {
        if (!InputController.canInput) return;
        Lock.DisableInputForDelay(0.5f);
        Sound.PlayButtonClickSound();
        CallLater(() => Open("YoutubePopup"), 0.4f);
    }

    public void onConnectionErrorButtonClick()
    {
        if (!InputController.canInput) return;
        Lock.DisableInputForDelay(0.5f);
        Sound.PlayButtonClickSound();
        Open("CommonPopup");
    }

    /// <summary>Opens the shop's address (a build setting) with the system's URL handler.</summary>
    public void OpenShop(string URL)
    {
        if (string.IsNullOrEmpty(URL)) { Log.Warning("No shop address"); return; }
        Log.Error("U=" + URL);
        Devices.Urls.OpenUrl(URL);
    }

    // ---- slide-in ----

    /// <summary>Each side button's home height; its off-screen place is 500 units beyond it, below or above. Only
    /// the height is kept: a right-to-left language moves the buttons to the other side while they are away.</summary>
    readonly Dictionary<SceneObject, float> homes = new();

    /// <summary>
    /// Lists the objects that slide, their offset when away, and what bounces on arrival;
    /// unassigned ones are left out. The right-hand group slides as one piece, but its three
    /// buttons bounce separately, with null entries dropped by OfType.
    /// </summary>
    IEnumerable<(SceneObject button, Vector2 off, SceneObject[] bounce)> Sliders()
    {
        if (ZuzoFriendBtn != null) yield return (ZuzoFriendBtn, new Vector2(0, -500), new[] { ZuzoFriendBtn });
        if (WhyItsFreeBtn != null) yield return (WhyItsFreeBtn, new Vector2(0, -500), new[] { WhyItsFreeBtn });
        if (RightButtonGroup != null)
            yield return (RightButtonGroup, new Vector2(0, -500), new[] { settingBtn, btn_SelectLanguage, ShowCaseBtn }.OfType<SceneObject>().ToArray());
        if (btn_ZuzoRoom != null) yield return (btn_ZuzoRoom, new Vector2(0, 500), new[] { btn_ZuzoRoom });
        if (UserNameLogo != null) yield return (UserNameLogo, new Vector2(0, -500), new[] { UserNameLogo });
    }

    public void MainScreenButtonsAnimtionOnDisable()
    {
        foreach (var (button, off, _) in Sliders())
        {
            // The home is recorded once only. With a home of 100 and an offset of -500 the button
            // goes to -400; recording again while it is away would store -400 and send it to -900.
            if (!homes.ContainsKey(button)) homes[button] = button.Rect.AnchoredPosition.Y;
            // A slide still running would keep moving the button after it is placed off screen, so
            // it is killed first.
            Tween.Kill(button);
            button.Rect.AnchoredPosition = button.Rect.AnchoredPosition with { Y = homes[button] + off.Y };
        }
    }

    public void MainScreenButtonsAnimtionOnEnable()
    {
        foreach (var (button, _, bounce) in Sliders())
        {
            // A button with no recorded home was never moved away by the method above, so it stays
            // where it is.
            if (!homes.TryGetValue(button, out var home)) continue;
            // Only the height is animated, so a sideways position changed while the button was
            // away is kept. The bounce waits for the slide to finish.
            button.Rect.TweenAnchoredY(home, 0.4f).SetEase(Ease.Linear).OnComplete(() =>
            {
                foreach (var b in bounce) UI.Object_Scale_Animation(b, 0);
            });
        }
    }

    // ---- visibility per child and language ----

    partial void OnCheckMainScreenBtnOnOFF()
    {
        ShowCaseBtn?.SetActive(true);
        // The two preferences work as hide switches: 0 shows the button and any other value hides
        // it. The second button also needs its feature flag on.
        ZuzoFriendBtn?.SetActive(GameDataManager.GetPrefsValueInt("isMoreApps", 0) == 0);
        WhyItsFreeBtn?.SetActive(GameUIController.IsMainScreenOurStoryActive && GameDataManager.GetPrefsValueInt("isOurStory", 0) == 0);
    }

    partial void OnShowcase(bool show) => ShowCaseBtn?.SetActive(show);

    public void SetTextForWhyFreeButton()
    {
        // This is the exact opposite of the show condition in OnCheckMainScreenBtnOnOFF; change
        // both together, or the button's visibility will depend on which ran last.
        if (!GameUIController.IsMainScreenOurStoryActive || GameDataManager.GetPrefsValueInt("isOurStory", 0) != 0)
        {
            WhyItsFreeBtn?.SetActive(false);
            return;
        }
        WhyItsFreeBtn?.SetActive(true);
        if (WhyItsFreeBtn?.Find("Circle/Text")?.GetComponent<Label>() is not { } label) return;
        label.setTextWithID(GameUIController.IsMessageForAdultsEnable ? "For_Parents" : "txtOurStorySettingsNew");
        // Persian, Urdu and Hebrew read right to left as well as Arabic.
        var code = ConstantData.CurrentGameLocaleCode;
        // The order matters: the right-to-left step works on label.Text, so the translated text
        // must already be set.
        if (RtlText.IsRtl(code)) RtlText.SetOneString(label, label.Text, code);
        LocaleManager.Instance?.ChangeFontForText(label, "", false);
    }
}
