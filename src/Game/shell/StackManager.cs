/*
 * Opens, stacks and closes the windows of the game scene and routes the back action to whatever is
 * on top. SpawnUIScreen finds or creates a screen, PushScreen stacks it, and RaiseScreenStatus
 * tells the listeners. OnBackButtonPressed picks the closing path by the exact name of the top
 * object, so names must stay free of suffixes. Leaving a game takes two steps: ShowExitToast opens
 * a short confirmation period, and a second back runs CloseGame, which calls
 * LoadMainMenuFromGameplay after a delay. The game must stay on the stack until that delayed call,
 * which reads its name from there.
 */
using Engine;

namespace Game;

/// <summary>
/// The window manager of the game scene: opens screens by name, either a pre-placed object or a built-in
/// layout under "Prefabs/UIScreens/", keeps the open ones on a stack (top = in front), and broadcasts every
/// change of the top as (visible, screen name).
/// </summary>
public sealed class StackManager : Singleton<StackManager>
{
    public const string LayoutFolder = "Prefabs/UIScreens/";

    /// <summary>Screens that draw above everything: they go under CanvasUI.</summary>
    static readonly string[] CanvasUIScreens = { "OnBoardingHelpPopup", "AboutUs_Popup", "ShopPopUp", "Setting_ScreenNew", "SelectLanguagePopup" };

    /// <summary>The game screens; opening one hides the main screen.</summary>
    public static readonly string[] GameScreens =
    {
        "Gameplay-PuzzleMode", "Gameplay-MakeObject", "DragAndMatchObject", "Gameplay-GuessObject",
        "Gameplay-ShapePuzzleMode", "Gameplay-CharacterPuzzleMode", "Gameplay-SlidePuzzleMode",
    };

    public SceneObject? CharacterIntro;
    /// <summary>
    /// Holds each object at most once, since PushScreen checks first. An entry may be destroyed
    /// elsewhere while still stacked, which is why readers test IsAlive before using its name.
    /// </summary>
    public readonly Stack<SceneObject> GameWindowStack = new();
    public PrespawedScreen[] prespawedScreens = Array.Empty<PrespawedScreen>();
    /// <summary>
    /// While true, a back in a game skips the exit toast and closes at once.
    /// LoadMainMenuFromGameplay resets it.
    /// </summary>
    public bool IsCloseUsingSlider;
    /// <summary>The game scene's main canvas.</summary>
    public SceneObject? canvas;
    /// <summary>
    /// True from the exit toast until DisableExitToast or the return to the main menu; a back
    /// during that time leaves the game.
    /// </summary>
    public bool isInToastMode;
    /// <summary>
    /// Blocks CommonPopUp from opening a second popup while true. Closing the popup through the
    /// back action does not reset it.
    /// </summary>
    public bool isCommonPopup;

    public static event Action<bool, string>? OnScreenStatusUpdatedEvent;

    protected override void OnCreate()
    {
        Time.TargetFrameRate = 60;
        CharacterIntro?.SetActive(true);
    }

    /// <summary>
    /// The subscription follows the enabled state, so a disabled manager does not react to the back
    /// key. Both lines must name the same method or the handler would stay attached.
    /// </summary>
    protected override void OnEnabled() => InputController.OnBackButtonPressedEvent += OnDeviceBack;
    protected override void OnDisabled() => InputController.OnBackButtonPressedEvent -= OnDeviceBack;

    void OnDeviceBack() => OnBackButtonPressed(false);

    static void RaiseScreenStatus(bool visible, string screenName) => OnScreenStatusUpdatedEvent?.Invoke(visible, screenName);

    // ---- opening ----

    public SceneObject? SpawnUIScreen(string _screenName, bool doRequireLoading, bool setUIParent) =>
        SpawnUIScreen(_screenName, doRequireLoading, 0, setUIParent, Array.IndexOf(CanvasUIScreens, _screenName) >= 0);

    /// <summary>
    /// Returns the opened screen, or null when neither a placed object nor a layout has the name.
    /// The loading flag and time affect placed screens alone. Listeners hear of an opening twice,
    /// once from PushScreen and once from here, so they must tolerate repeats.
    /// </summary>
    public SceneObject? SpawnUIScreen(string _screenName, bool doRequireLoading, float loadTime, bool setUIParent, bool setCanvasUIAsParent)
    {
        // A destroyed placed object reports the name "", so it is not matched and the layout is
        // instantiated instead.
        var record = Array.Find(prespawedScreens, p => p.screenName == _screenName);
        if (record?.screenObject is { IsAlive: true } placed)
        {
            if (doRequireLoading) InputController.Instance.DisableInputForDelay(loadTime);
            placed.SetActive(true);
            placed.OnWindowSpawned();
            // Must run before PushScreen, while the top is still the screen below; afterwards the
            // new screen would hide itself. A screen already on the stack hides nothing, and a
            // popup leaves the screen below visible.
            if (record.isScreen && !GameWindowStack.Contains(placed)) PeekScreen()?.SetActive(false);
            PushScreen(placed);
            RaiseScreenStatus(true, record.screenName);
            return placed;
        }

        var screen = Resources.Instantiate(LayoutFolder + _screenName);
        if (screen == null) return null;
        // Tested before the rename below, so Contains is used to accept a name with a suffix such
        // as "(Clone)".
        if (Array.Exists(GameScreens, g => screen.Name.Contains(g, StringComparison.Ordinal)))
            GameUIController.Instance.DisableMainMenu();
        // The back action and the name lookups compare whole names, so the instance takes the
        // plain requested name.
        screen.Name = _screenName;
        if (setUIParent)
        {
            var ui = GameUIController.Instance;
            if (ui.UICanvas != null) screen.SetParent(ui.UICanvas);
            // The second SetParent overrides the first; without a CanvasUI the screen stays under
            // UICanvas.
            if (setCanvasUIAsParent && ui.CanvasUI != null) screen.SetParent(ui.CanvasUI);
        }
        // Local scale and layout are relative to the parent, so they are reset after the parent is
        // set.
        screen.Rect.LocalScale = System.Numerics.Vector3.One;
        screen.ResetRectTransform();
        screen.SetActive(true);
        screen.SetAsLastSibling();
        screen.OnWindowSpawned();
        PushScreen(screen);
        RaiseScreenStatus(true, screen.Name);
        return screen;
    }

    // ---- the stack ----

    public void PushScreen(SceneObject? PushObject)
    {
        // Null and destroyed objects are ignored. An object already stacked keeps its position and
        // is not moved to the top, but its name is still broadcast.
        if (PushObject is not { IsAlive: true }) return;
        if (!GameWindowStack.Contains(PushObject)) GameWindowStack.Push(PushObject);
        RaiseScreenStatus(true, PushObject.Name);
    }

    /// <summary>Takes the top off the stack; neither hides nor destroys it.</summary>
    public SceneObject? PopScreeen() => GameWindowStack.Count > 0 ? GameWindowStack.Pop() : null;

    public SceneObject? PeekScreen() => GameWindowStack.Count > 0 ? GameWindowStack.Peek() : null;

    public string GetPeekScreenName() => PeekScreen() is { IsAlive: true } top ? top.Name : "";

    /// <summary>
    /// Announces the screen that has come to the top after a close. Nothing is raised when the
    /// stack is empty or its top is destroyed.
    /// </summary>
    public void EventFireForScreenChange()
    {
        if (PeekScreen() is { IsAlive: true } top) RaiseScreenStatus(true, top.Name);
    }

    public void CommonPopUp()
    {
        if (isCommonPopup) return;
        isCommonPopup = true;
        SpawnUIScreen("CommonPopup", false, true);
    }

    // ---- the back action ----

    /// <summary>
    /// The one back action: the device's back key and every close button come here; <paramref name="ignoreTouch"/>
    /// forces it while input is locked. The top screen's name decides, first match wins: the common popup, the
    /// child dropdown, the story video, a language download that can be given up, the main screen (asks before
    /// quitting), the games (exit toast first), the language change popup, the settings hub, then any other screen.
    /// </summary>
    public void OnBackButtonPressed(bool ignoreTouch)
    {
        if (!InputController.canInput && !ignoreTouch) return;
        var top = PeekScreen();
        if (top == null) return;
        var name = top.Name;
        var registry = AssetBundleManager.Instance;
        var panel = registry is { IsAlive: true } ? registry.loading : null;
        // Non-null just when the download panel is visible in the scene and carries the component.
        // That also proves registry and panel are non-null, which the "!" uses below rely on.
        var download = panel is { IsAlive: true, ActiveInHierarchy: true } ? panel.GetComponent<DownloadingLanguage>() : null;

        switch (name)
        {
            case "CommonPopup":
            case "CommonPopup(Clone)":
                if (download != null)
                {
                    registry!.calledFromInternetError = false;
                    download.OnCloseResponce();
                }
                CloseTop();
                if (panel is { IsAlive: true, ActiveSelf: true }) panel.SetActive(false);
                // Listeners would otherwise keep the closed popup as the top.
                EventFireForScreenChange();
                return;
            case "Dropdown List":
                // The dropdown is only taken off the stack, not destroyed; closing it is left to
                // the user switcher.
                PopScreeen();
                InputController.Instance.DisableInputForDelay(0.8f);
                if (UserChangebtnMainScreen.Instance is { IsAlive: true } switcher) switcher.OnEscapedPressed();
                return;
            case "OurStory_Video":
                CloseTop();
                EventFireForScreenChange();
                return;
        }

        // The slow connection popup is excluded so that a back closes the popup itself through the
        // general path below rather than ending the download.
        if (download != null && name != "SlowInternetConnectionErrorPopup" && download.isEnableClose())
        {
            registry!.calledFromInternetError = false;
            download.OnCloseResponce();
            return;
        }

        if (name == "MainScreen")
        {
            // The main screen is never closed: it asks before quitting.
            SpawnUIScreen("QuitConformPopup", false, true);
            return;
        }

        if (Array.IndexOf(GameScreens, name) >= 0)
        {
            HideFocus();
            // A back at 0 s shows the toast, and one at 1.5 s closes the game. If the second comes
            // at 2.5 s the toast has expired, so it is shown again.
            if (!IsCloseUsingSlider && !isInToastMode)
            {
                ShowExitToast();
                return;
            }
            CloseGame(name);
            return;
        }

        if (name == "LanguageChangePopup")
        {
            // A true result means the window takes care of its own closing; on false it is popped
            // and destroyed here.
            if (!top.OnWindowDepawned())
            {
                InputController.Instance.DisableInputForDelay(0.5f);
                CloseTop();
            }
            RaiseScreenStatus(false, "LanguageChangePopup");
            return;
        }

        if (name == "Setting_ScreenNew")
        {
            // Inside a settings page the hub handles the back itself; the whole screen closes only
            // from its Home page.
            if (Setting_Panel_New.Instance is { IsAlive: true } hub && hub.currentActiveScreen != Setting_Panel_New.ScreenList.Home)
            {
                hub.DeviceBackCall();
                return;
            }
            CloseTop();
            return;
        }

        HideFocus();
        if (name == "AllJigsawPuzzleTypeEpisode") SelectLangugaeFromSystemLangaugeController.Instance.isAppLaunchHelpShow = true;
        if (!top.OnWindowDepawned())
        {
            // While a download is showing, it may consume the back; then its panel is hidden and
            // the top screen stays on the stack.
            if (download != null && download.OnBackButton()) panel!.SetActive(false);
            else CloseTop();
        }
        if (GetPeekScreenName() == "OnBoardingHelpPopup") InputController.Instance.IsIntialHelpEnable = true;
        EventFireForScreenChange();
    }

    static void HideFocus()
    {
        if (KeyboardNavigationController.isKeyBoardNavigation) KeyboardNavigationController.Instance.ResetHighlightImageProperties();
    }

    /// <summary>The second back in a game (or the close slider): leaves, the main-menu music, the game's own close,
    /// and the main screen back 0.65 s later.</summary>
    void CloseGame(string name)
    {
        GameUIController.Instance.ShowLeaves();
        var music = AudioManager.Instance.MusicStatus;
        Log.Info("Back1:" + (music ? "True" : "False"));
        if (music && BgmusicChange.instance is { IsAlive: true } director)
        {
            Log.Info("Back2");
            StartSequence(director.MainMenuMusic());
        }
        // The 1.2 s input lock outlasts the 0.65 s delay, so an ordinary back cannot start a
        // second close before the main menu returns.
        InputController.Instance.DisableInputForDelay(1.2f);
        GamePlayCloseHandling.Live?.GamePlayCloseFunCalling(name);
        CallLater(nameof(LoadMainMenuFromGameplay), 0.65f);
    }

    /// <summary>
    /// Pops before destroying, so the stack does not keep the object as its top. An empty stack is
    /// left alone.
    /// </summary>
    void CloseTop()
    {
        var top = PopScreeen();
        if (top != null) SceneObject.Destroy(top);
    }

    // ---- the exit toast and the return from a game ----

    public void ShowExitToast()
    {
        var top = PeekScreen();
        // Three of the games can refuse the exit through OnBackPressed. A missing component or
        // another screen counts as allowed. After a refusal toast mode stays off, so the next back
        // asks the game again.
        var allowed = top?.Name switch
        {
            "Gameplay-PuzzleMode" => top.GetComponentInChildren<PuzzleGameplay>()?.OnBackPressed() ?? true,
            "Gameplay-ShapePuzzleMode" => top.GetComponentInChildren<ShapePuzzleGameplay>()?.OnBackPressed() ?? true,
            "Gameplay-CharacterPuzzleMode" => top.GetComponentInChildren<CharacterPuzzleGameplay>()?.OnBackPressed() ?? true,
            _ => true,
        };
        if (!allowed) return;
        if (GameUIController.Instance.ExitToast is { IsAlive: true } toast) toast.SetActive(true);
        // Set even when no toast object exists, so the second back still works without the visual
        // hint.
        isInToastMode = true;
        CallLater(nameof(DisableExitToast), 2f);
    }

    public void DisableExitToast()
    {
        if (GameUIController.Instance.ExitToast is { IsAlive: true } toast) toast.SetActive(false);
        isInToastMode = false;
    }

    public void LoadMainMenuFromGameplay()
    {
        var ui = GameUIController.Instance;
        var top = PeekScreen();
        var name = top?.Name ?? "";
        // Both puzzle modes return to the same episode chooser. Games without a case here go
        // straight to the main menu.
        var chooser = name switch
        {
            "Gameplay-PuzzleMode" or "Gameplay-ShapePuzzleMode" => ui.SpawEpisodScreen(),
            "Gameplay-CharacterPuzzleMode" => ui.SpawEpisodScreenBuildCharacter(),
            "Gameplay-SlidePuzzleMode" => ui.SpawEpisodScreenBuildSlidePuzzle(),
            _ => null,
        };
        if (chooser != null) StartSequence(chooser);
        // CloseTop removes whatever is on top at that moment, so the game must still be there. The
        // name check keeps a screen that is not a game from being closed by this delayed call.
        if (top != null && Array.IndexOf(GameScreens, name) >= 0) CloseTop();
        ui.EnableMainMenu();
        isInToastMode = false;
        SelectLangugaeFromSystemLangaugeController.Instance.isAppLaunchHelpShow = true;
        EventFireForScreenChange();
        if (ui.ExitToast is { IsAlive: true } toast) toast.SetActive(false);
        // The toast's 2 s call may still be pending: toast at 0 s, second back at 1 s, menu at
        // 1.65 s. Left running, it would fire at 2 s and could cut short the toast of a game
        // opened since.
        CancelCall(nameof(DisableExitToast));
        IsCloseUsingSlider = false;
    }

    // ---- toasts and small services ----

    public void ShowReportTranslationToast(bool isNetworkError)
    {
        var toast = GameUIController.Instance.ReportTranslationToast;
        if (toast is not { IsAlive: true }) return;
        var text = toast.FindChild("Text")?.GetComponent<Label>();
        if (text != null)
        {
            var locale = LocaleManager.Instance;
            // Without a locale manager the text becomes "". The font is set with "", meaning the
            // current language.
            text.Text = locale?.GetTextFromID(isNetworkError ? "txt_ConnectionError" : "txt_PostSuccess") ?? "";
            locale?.ChangeFontForText(text, "", false);
        }
        toast.SetActive(true);
        CallLater(nameof(DisableReportTranslationToast), 0.85f);
    }

    public void DisableReportTranslationToast()
    {
        if (GameUIController.Instance.ReportTranslationToast is { IsAlive: true } toast) toast.SetActive(false);
    }

    public void ReleaseAllMemeory()
    {
        // Collection and finalizers run first, so objects that still hold resources are gone
        // before the unload. The wait blocks the calling thread.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Resources.UnloadUnused();
    }

    public void OpenRateUS()
    {
        if (!GameDataManager.IsRateUsFlowEnable) return;
        // A running count, not a flag: it goes from 0 to 1 on the first use and grows each time.
        Preferences.SetInt("RateUsDone", Preferences.GetInt("RateUsDone", 0) + 1);
        Log.Info("flow done_1");
        Devices.Urls.OpenUrl(ConstantData.RATE_US);
    }

    /// <summary>Creates a built-in resource without putting it on the stack; with <paramref name="SpawnIfDuplicate"/>
    /// false, nothing when an active object already bears its name.</summary>
    public SceneObject? SpawnPrefabFromResources(string path, bool SpawnIfDuplicate)
    {
        // The check uses the last part of the path, so "Prefabs/X" looks for an object named "X".
        // Removing "(Clone)" below is what lets a later check find this instance.
        if (!SpawnIfDuplicate && World.Current?.Find(Resources.LastSegment(path)) != null) return null;
        var obj = Resources.Instantiate(path);
        if (obj != null) obj.Name = obj.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        return obj;
    }

    /// <summary>
    /// The event is static and would otherwise keep its subscribers after their scene has gone.
    /// </summary>
    internal static void ResetStatics() => OnScreenStatusUpdatedEvent = null;
}
