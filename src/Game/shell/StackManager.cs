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
    public readonly Stack<SceneObject> GameWindowStack = new();
    public PrespawedScreen[] prespawedScreens = Array.Empty<PrespawedScreen>();
    public bool IsCloseUsingSlider;
    /// <summary>The game scene's main canvas.</summary>
    public SceneObject? canvas;
    public bool isInToastMode;
    public bool isCommonPopup;

    public static event Action<bool, string>? OnScreenStatusUpdatedEvent;

    protected override void OnCreate()
    {
        Time.TargetFrameRate = 60;
        CharacterIntro?.SetActive(true);
    }

    protected override void OnEnabled() => InputController.OnBackButtonPressedEvent += OnDeviceBack;
    protected override void OnDisabled() => InputController.OnBackButtonPressedEvent -= OnDeviceBack;

    void OnDeviceBack() => OnBackButtonPressed(false);

    static void RaiseScreenStatus(bool visible, string screenName) => OnScreenStatusUpdatedEvent?.Invoke(visible, screenName);

    // ---- opening ----

    public SceneObject? SpawnUIScreen(string _screenName, bool doRequireLoading, bool setUIParent) =>
        SpawnUIScreen(_screenName, doRequireLoading, 0, setUIParent, Array.IndexOf(CanvasUIScreens, _screenName) >= 0);

    public SceneObject? SpawnUIScreen(string _screenName, bool doRequireLoading, float loadTime, bool setUIParent, bool setCanvasUIAsParent)
    {
        var record = Array.Find(prespawedScreens, p => p.screenName == _screenName);
        if (record?.screenObject is { IsAlive: true } placed)
        {
            if (doRequireLoading) InputController.Instance.DisableInputForDelay(loadTime);
            placed.SetActive(true);
            placed.OnWindowSpawned();
            if (record.isScreen && !GameWindowStack.Contains(placed)) PeekScreen()?.SetActive(false);
            PushScreen(placed);
            RaiseScreenStatus(true, record.screenName);
            return placed;
        }

        var screen = Resources.Instantiate(LayoutFolder + _screenName);
        if (screen == null) return null;
        if (Array.Exists(GameScreens, g => screen.Name.Contains(g, StringComparison.Ordinal)))
            GameUIController.Instance.DisableMainMenu();
        screen.Name = _screenName;
        if (setUIParent)
        {
            var ui = GameUIController.Instance;
            if (ui.UICanvas != null) screen.SetParent(ui.UICanvas);
            if (setCanvasUIAsParent && ui.CanvasUI != null) screen.SetParent(ui.CanvasUI);
        }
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
        if (PushObject is not { IsAlive: true }) return;
        if (!GameWindowStack.Contains(PushObject)) GameWindowStack.Push(PushObject);
        RaiseScreenStatus(true, PushObject.Name);
    }

    /// <summary>Takes the top off the stack; neither hides nor destroys it.</summary>
    public SceneObject? PopScreeen() => GameWindowStack.Count > 0 ? GameWindowStack.Pop() : null;

    public SceneObject? PeekScreen() => GameWindowStack.Count > 0 ? GameWindowStack.Peek() : null;

    public string GetPeekScreenName() => PeekScreen() is { IsAlive: true } top ? top.Name : "";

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
    /// Closes the top screen. The device's back key and the close buttons come here; <paramref name="ignoreTouch"/>
    /// forces the close while input is locked. Screens with a rule of their own (the game screens' exit toast,
    /// the settings pages, the child dropdown, the language download panel) join the switch below as they are built.
    /// </summary>
    public void OnBackButtonPressed(bool ignoreTouch)
    {
        if (!InputController.canInput && !ignoreTouch) return;
        var top = PeekScreen();
        if (top == null) return;

        switch (top.Name)
        {
            case "CommonPopup":
            case "CommonPopup(Clone)":
                CloseTop();
                return;
            case "MainScreen":
                // The main screen is never closed: it asks before quitting.
                SpawnUIScreen("QuitConformPopup", false, true);
                return;
        }

        if (KeyboardNavigationController.isKeyBoardNavigation) KeyboardNavigationController.Instance.ResetHighlightImageProperties();
        if (!top.OnWindowDepawned()) CloseTop();
        if (GetPeekScreenName() == "OnBoardingHelpPopup") InputController.Instance.IsIntialHelpEnable = true;
        if (PeekScreen() is { IsAlive: true } newTop) RaiseScreenStatus(true, newTop.Name);
    }

    void CloseTop()
    {
        var top = PopScreeen();
        if (top != null) SceneObject.Destroy(top);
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
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Resources.UnloadUnused();
    }

    public void OpenRateUS()
    {
        if (!GameDataManager.IsRateUsFlowEnable) return;
        Preferences.SetInt("RateUsDone", Preferences.GetInt("RateUsDone", 0) + 1);
        Log.Info("flow done_1");
        Devices.Urls.OpenUrl(ConstantData.RATE_US);
    }

    /// <summary>Creates a built-in resource without putting it on the stack; with <paramref name="SpawnIfDuplicate"/>
    /// false, nothing when an active object already bears its name.</summary>
    public SceneObject? SpawnPrefabFromResources(string path, bool SpawnIfDuplicate)
    {
        if (!SpawnIfDuplicate && World.Current?.Find(Resources.LastSegment(path)) != null) return null;
        var obj = Resources.Instantiate(path);
        if (obj != null) obj.Name = obj.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        return obj;
    }

    internal static void ResetStatics() => OnScreenStatusUpdatedEvent = null;
}
