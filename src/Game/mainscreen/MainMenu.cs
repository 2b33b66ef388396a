using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The main screen, the game's hub: pre-placed in the game scene and always the bottom of the screen stack. It
/// runs the launch (music, logo, the pending deep link), shows the start screen on the first showing of a run and
/// the grid of play modes afterwards, waits for a voice pack before the modes answer, and opens every mode and side
/// place. Its layout is built by <see cref="BuildLayout"/>.
/// </summary>
public sealed partial class MainMenu : Singleton<MainMenu>
{
    // ---- layout (set by the builder) ----
    public SceneObject? DragMode, MakeMode, GuessMode, PuzzleMode, RealPuzzleMode, RealPuzzleModeAudio, ShapeMode, CharacterMode, SlideMode;
    public SceneObject? GameplayModeBtn;
    public SceneObject? GameStartScreen;
    public Animator? Logo;
    public SceneObject? LogoPopup;
    public AudioClip? LogoSound;
    public SceneObject? ZuzoRoomHelp, btn_ZuzoRoom, ZuzoFriendBtn, WhyItsFreeBtn, ShowCaseBtn, btn_SelectLanguage, settingBtn;
    public SceneObject? RightButtonGroup, SettingScreenHandClick;
    public SceneObject? ButterFlyparent;
    /// <summary>The butterfly template; each copy flies once.</summary>
    public Func<SceneObject, SceneObject>? ButterFlyClone;

    // ---- run state ----
    /// <summary>True once the voice-pack wait has begun; the home lion's greeting waits for it too.</summary>
    public static bool DoStartGame;
    public bool IsLogoLoaded;
    public int SessionCount;
    public bool isManuallyCalledScreenStatus;
    public SceneObject? leftButterfly, rightButterfly, topButterFly;
    public GridLayoutGroup? gridGroup;
    public readonly List<SceneObject> lstActiveButtons = new();
    public readonly List<SceneObject> RemainingButtonAnimators = new();
    public readonly List<SceneObject> RunningButtonAnimators = new();

    public static bool isGameLoadFirstTime;
    /// <summary>Whether the launch locks input until the logo ends; scene tests that do not look at the launch turn it off.</summary>
    internal static bool LaunchLocksInput = true;
    public static int RabbitCount;
    public static bool IsRabbitLoadFirstTime;

    Sequence? butterflies, enableSequence, languageCheck;

    /// <summary>The nine cells in container order.</summary>
    public SceneObject?[] Cells => new[] { DragMode, MakeMode, GuessMode, PuzzleMode, RealPuzzleMode, RealPuzzleModeAudio, ShapeMode, CharacterMode, SlideMode };

    /// <summary>A cell's button: its first child.</summary>
    public static SceneObject? ButtonOf(SceneObject? cell) => cell is { Children.Count: > 0 } c ? c.Children[0] : null;

    // ---- life ----

    // Found on first use rather than claimed at creation.
    protected override void OnCreate()
    {
        if (Preferences.GetInt("IsFirstTimeUserAdd", 0) == 1) OnChangeUser(Preferences.GetString(GameDataManager.CurrentActiveFileKey, ""), false);
        StartSequence(LoadSoundBundle());
        StartSequence(StartOfGameLaunch());
        SessionCount = Preferences.GetInt("ChangeLanguageButtonSessionCount", 0) + 1;
        Preferences.SetInt("ChangeLanguageButtonSessionCount", SessionCount);
    }

    // The events first, so none is missed while the rest waits for its frame.
    protected override void OnEnabled()
    {
        GameDataManager.OnLoadUser += OnLoadUser;
        StackManager.OnScreenStatusUpdatedEvent += OnScreenStatusUpdatedEventFire;
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        ResolutionDetector.OnResolutionChangedEvent += ResolutionDetector_OnResolutionChangedEvent;
        ArabicLanguageController.LanguageChange += SetStartScreenObjectPosition;
    }

    // The rest of the enable, in steps: made ahead with the game scene, each may fall in a frame of its own.
    protected override IEnumerable? OnEnabledInSteps()
    {
        SettingScreenHandClick?.SetActive(false);
        enableSequence = StartSequence(StartButtonEnableDisable());
        btn_SelectLanguage?.SetActive(true);
        StopSequence(butterflies);
        StartSequence(MainscreenStart());
        yield return null;
        // A change of direction while hidden is caught up here.
        SetStartScreenObjectPosition();
        yield return null;
        if (IsLogoLoaded) CharacterIntroController.Instance?.StartAnimationFromMainScreen();
        ConstantData.MainScreenCounter++;
        if (Preferences.GetInt("ZuzoRoomOpen", 0) == 0 && ConstantData.MainScreenCounter == 2) ZuzoRoomHelp?.SetActive(true);
        else if (ConstantData.MainScreenCounter == 4) ZuzoRoomHelp?.SetActive(false);
        ShowCaseBtn?.FindChild("badge_animation")?.SetActive(Preferences.GetInt("isShowCaseOpen", 0) == 0);
        yield return null;
        // Laid out ahead from the switches as they are now, so the start's layout finds little to change.
        if (InSceneMadeAhead)
        {
            CheckVisibility();
            yield return null;
        }
        SetTextForWhyFreeButton();
        yield return null;
        MainScreenButtonsAnimtionOnDisable();
        CallLater(nameof(MainScreenButtonsAnimtionOnEnable), 0.5f);
    }

    protected override void OnDisabled()
    {
        StopSequence(languageCheck);
        GameDataManager.OnLoadUser -= OnLoadUser;
        StackManager.OnScreenStatusUpdatedEvent -= OnScreenStatusUpdatedEventFire;
        LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;
        ResolutionDetector.OnResolutionChangedEvent -= ResolutionDetector_OnResolutionChangedEvent;
        ArabicLanguageController.LanguageChange -= SetStartScreenObjectPosition;
        CharacterIntroController.Instance?.StopAnimationFromMainScreen();
        CancelCall(nameof(StartMusic));
        foreach (var b in new[] { leftButterfly, rightButterfly, topButterFly })
            if (b is { IsAlive: true }) { b.SetActive(false); SceneObject.Destroy(b); }
        leftButterfly = rightButterfly = topButterFly = null;
    }

    protected override void OnStart()
    {
        StackManager.Instance.PushScreen(Object);
        // Laid out once from the switches' start values, so the grid is in order even when no child's file loads.
        CheckVisibility();
        if (Preferences.GetInt("WhyItsFreeBadgeAnim", 0) == 1) WhyItsFreeBtn?.Find("Circle/badge_animation")?.SetActive(false);
        if (Preferences.GetInt("IsNewTagRemoveForWithoutAudioMode", 0) == 1) RealPuzzleMode?.Find("btn-realjigsaw/badge_animation")?.SetActive(false);
        if (Preferences.GetInt("IsNewTagRemoveForAudioMode", 0) == 1) RealPuzzleModeAudio?.Find("btn-realjigsaw/badge_animation")?.SetActive(false);
        CallLater(nameof(GetNotchInfo), 0.5f);
        if (MakeMode?.Find("btn-make/Shape Puzzle/Main")?.GetComponent<Animator>() is { } ant && ant.Object.ActiveInHierarchy) ant.SetTrigger("Ant_idle");
    }

    /// <summary>A notch makes the screen wider than its content area.</summary>
    public void GetNotchInfo()
    {
        var content = Object.FindChild("MainScreen-Content");
        if (content != null && MathF.Abs(Rect.Size.X - content.Rect.Size.X) > 10) GameUIController.Instance.isNotchDevice = true;
    }

    IEnumerator LoadSoundBundle()
    {
        DoStartGame = true;
        yield return Wait.Until(() => AssetBundleManager.currentLangBundle != null);
        EnableButtonClick();
    }

    IEnumerator StartOfGameLaunch()
    {
        yield return Wait.Until(() => DoStartGame);
        if (LaunchLocksInput) InputController.Instance.DisableInput();
        CallLater(nameof(StartMusic), 0.5f);
        CallLater(nameof(AnimationOfMainMenu), 1f);
        if (!IsLogoLoaded) StartSequence(LogoAnimation());
    }

    IEnumerator LogoAnimation()
    {
        yield return null;
        IsLogoLoaded = true;
        if (Logo is { IsAlive: true } l && l.Object.ActiveInHierarchy) l.SetTrigger("LogoAnim");
        StartSequence(AudioManager.Instance.PlayClipSound(LogoSound, 0.8f, SoundType.sfx));
        if (LogoPopup is { IsAlive: true } popup)
        {
            popup.SetActive(true);
            if (popup.GetComponent<Image>() is { } img) img.Enabled = true;
            if (popup.FindChild("Text")?.GetComponent<Label>() is { } text) text.Enabled = true;
        }
        yield return Wait.Seconds(2.478f);
        if (LaunchLocksInput) InputController.Instance.EnableInput();
        CallEvent();
    }

    /// <summary>The pending deep-link event, taken only while the main screen is in front.</summary>
    public void CallEvent()
    {
        var ui = GameUIController.Instance;
        if (StackManager.Instance.GetPeekScreenName() != Object.Name) return;
        switch (ui.myEventName)
        {
            case "newimages1":
                ui.myEventName = "";
                OnJigsawButtonPressed(ButtonOf(PuzzleMode));
                break;
            case "zuzoroom":
                ui.myEventName = "";
                OnZuzoRoomButtonClick(btn_ZuzoRoom);
                break;
            case GameUIController.ShapePuzzleEvent:
                ui.myEventName = "";
                OnShapePuzzleButtonPressed(ButtonOf(ShapeMode));
                break;
        }
    }

    IEnumerator MainscreenStart()
    {
        yield return Wait.Until(() => DoStartGame && AssetBundleManager.Instance is { IsAlive: true } && AssetBundleManager.currentLangBundle != null);
        if (!isGameLoadFirstTime) yield break;
        CancelCall(nameof(AnimationOfMainMenu));
        CallLater(nameof(AnimationOfMainMenu), 1f);
    }

    /// <summary>The music director's launch music, only when the child has music on.</summary>
    public void StartMusic()
    {
        isGameLoadFirstTime = true;
        if (AudioManager.Instance.MusicStatus) BgmusicChange.instance?.PlayOnLaunch();
    }

    // ---- start screen or grid ----

    IEnumerator StartButtonEnableDisable()
    {
        var start = GameStartScreen?.FindChild("BTN");
        if (ConstantData.MainScreenCounter == 0)
        {
            GameplayModeBtn?.SetActive(false);
            GameStartScreen?.SetActive(true);
            SetStartScreenObjectPosition();
            start?.SetActive(false);
            yield return Wait.Seconds(1.5f);
            StartButtonAhead.Offer();
            start?.SetActive(true);
            SetKeyboardLinks(start);
            yield break;
        }
        foreach (var cell in GameplayModeBtn?.Children.ToArray() ?? Array.Empty<SceneObject>())
            if (ButtonOf(cell) is { } button) button.Rect.Position = CentreOfScreen();
        if (start?.GetComponent<Animator>() is { } anim && anim.Object.ActiveInHierarchy) anim.SetTrigger("Close_Anim");
        yield return Wait.Seconds(0.6f);
        GameStartScreen?.SetActive(false);
        MainScreenLionspine.Live?.MainScreenLionDisable();
        GameplayModeBtn?.SetActive(true);
        StartSequence(MoveModesButtons());
        SetKeyboardLinks(null);
        yield return Wait.Seconds(1f);
        MainScreenNavigation.Instance?.MainMenuSelectFirstSelectable();
    }

    /// <summary>The world position of the centre of the screen, in the canvas space the rectangles use.</summary>
    Vector2 CentreOfScreen()
    {
        var c = Rect.WorldCorners();
        return (c[0] + c[2]) / 2;
    }

    public void OnStartButtonClick()
    {
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelaykeyBoard(0.9f);
        else InputController.Instance.DisableInputForDelay(0.9f);
        AudioManager.Instance.PlayButtonClickSound();
        StopSequence(enableSequence);
        enableSequence = StartSequence(StartButtonEnableDisable());
    }

    /// <summary>Explicit keyboard links from the side buttons to the start button or to the grid.</summary>
    void SetKeyboardLinks(SceneObject? startButton)
    {
        Selectable? Sel(SceneObject? o) => o?.GetComponent<Selectable>();
        Selectable? Grid(string parent) => Sel(ButtonOf(GameplayModeBtn?.FindChild(parent)));
        var friendsTarget = startButton != null ? Sel(startButton) : Grid("Parent-SlidePuzzle");
        var roomTarget = startButton != null ? Sel(startButton) : Grid("Parent-DragBtn");
        var storyTarget = startButton != null ? Sel(startButton) : Grid("Parent-RealJigsawBtn");
        // Right to left the side columns have changed sides, and so have these links.
        var rtl = ArabicLanguageController.IsRtlNow;
        Link(Sel(ZuzoFriendBtn), up: friendsTarget, left: rtl ? null : friendsTarget, right: rtl ? friendsTarget : null);
        Link(Sel(btn_ZuzoRoom), down: roomTarget, right: rtl ? null : roomTarget, left: rtl ? roomTarget : null);
        Link(Sel(WhyItsFreeBtn?.FindChild("Circle")), up: storyTarget);
    }

    /// <summary>Explicit links where given; the other directions take what automatic navigation finds now.</summary>
    static void Link(Selectable? s, Selectable? up = null, Selectable? down = null, Selectable? left = null, Selectable? right = null)
    {
        if (s == null) return;
        s.Navigation = Navigation.Default;
        s.Navigation = Navigation.Explicit(up ?? s.FindSelectableOnUp(), down ?? s.FindSelectableOnDown(), left ?? s.FindSelectableOnLeft(), right ?? s.FindSelectableOnRight());
    }

    /// <summary>The start screen's pieces placed for the screen shape. Right to left the tube and Pemba go to the
    /// other side with the mirrored scenery and face the other way; the start button stays as drawn.</summary>
    public void SetStartScreenObjectPosition()
    {
        if (GameStartScreen == null) return;
        var shape = ResolutionDetector.Instance?.screenType ?? ScreenType.Normal;
        var (tube, btn, pemba) = StartScreenPlacement(shape);
        var side = ArabicLanguageController.IsRtlNow ? -1 : 1;
        void Place(SceneObject o, Vector2 at)
        {
            o.Rect.AnchoredPosition = new Vector2(side * at.X, at.Y);
            var s = o.Rect.LocalScale;
            o.Rect.LocalScale = new Vector3(side * MathF.Abs(s.X), s.Y, s.Z);
        }
        if (GameStartScreen.FindChild("Tube") is { } t) Place(t, tube);
        if (GameStartScreen.FindChild("BTN") is { } b) b.Rect.AnchoredPosition = btn;
        if (GameStartScreen.FindChild("MainMenuPemba") is { } p) Place(p, pemba);
    }

    public static (Vector2 tube, Vector2 btn, Vector2 pemba) StartScreenPlacement(ScreenType shape) => shape switch
    {
        ScreenType.ExtraWide or ScreenType.Wide => (new(-420, -207), new(0, -60), new(-420, -157)),
        ScreenType.NormalTall => (new(-315.5f, -207), new(0, 0), new(-310, -157)),
        ScreenType.Tall or ScreenType.ExtraTall => (new(-255, -225), new(0, 40), new(-245, -190)),
        _ => (new(-340, -207), new(0, -60), new(-340, -157)),
    };

    void ResolutionDetector_OnResolutionChangedEvent(Vector2 _) => SetStartScreenObjectPosition();

    // ---- butterflies ----

    public void AnimationOfMainMenu()
    {
        StopSequence(butterflies);
        butterflies = StartSequence(ButterflyAnimation());
    }

    SceneObject? Fly(string name, string side)
    {
        if (ButterFlyClone == null || ButterFlyparent is not { IsAlive: true } parent) return null;
        var b = ButterFlyClone(parent);
        b.Name = name;
        b.GetComponent<ButterflyAnim>()?.mainMenuButterFly(side);
        return b;
    }

    static void Destroy(ref SceneObject? b)
    {
        if (b is { IsAlive: true }) SceneObject.Destroy(b);
        b = null;
    }

    static void Leave(SceneObject? b)
    {
        if (b is { IsAlive: true } o) o.GetComponent<ButterflyAnim>()?.StartSetVal();
    }

    IEnumerator ButterflyAnimation()
    {
        while (true)
        {
            Destroy(ref leftButterfly);
            yield return Wait.Seconds(0.5f);
            leftButterfly = Fly("leftButterfly", "left");
            Destroy(ref rightButterfly);
            yield return Wait.Seconds(3);
            rightButterfly = Fly("rightButterfly", "right");
            yield return Wait.Seconds(5);
            Leave(leftButterfly);
            Destroy(ref topButterFly);
            yield return Wait.Seconds(1);
            topButterFly = Fly("topButterFly", "top");
            yield return Wait.Seconds(3);
            Leave(rightButterfly);
            yield return Wait.Seconds(3);
            Leave(topButterFly);
        }
    }

    // ---- notices ----

    public void OnLoadUser()
    {
        ZuzoFriendBtn?.SetActive(ConstantData.isMoreApps);
        btn_ZuzoRoom?.SetActive(ConstantData.isZuzoRoom);
        WhyItsFreeBtn?.SetActive(ConstantData.isOurStory && GameUIController.IsMainScreenOurStoryActive);
    }

    void OnLocaleChanged(Locale _) => SetTextForWhyFreeButton();

    public void OnScreenStatusUpdatedEventFire(bool isStatus, string screenName)
    {
        if (!isManuallyCalledScreenStatus)
        {
            StopSequence(languageCheck);
            languageCheck = StartSequence(LanguageReadyCheck());
        }
        isManuallyCalledScreenStatus = false;
    }

    IEnumerator LanguageReadyCheck()
    {
        yield return Wait.Seconds(0.3f);
        if (SelectLangugaeFromSystemLangaugeController.Live?.LaunchCountForInitalHelp == 1 && IsShowLanguageReadyPopup())
            StackManager.Instance.SpawnUIScreen("PreferedLangugaeDownloadedPopup", false, true);
    }

    public bool IsShowLanguageReadyPopup()
    {
        var pack = LocaleManager.Instance?.GetAssetBundleNameFromCountryCode(AssetBundleManager.FirstLaunchDownloadingBundle.ToLowerInvariant()) ?? "";
        return Preferences.GetString("showPopupinmainmenu_" + pack, "") == pack && StackManager.Instance.GetPeekScreenName() == "MainScreen";
    }

    /// <summary>Restarts the character peeks and, on even launches before any rating answer, points at the settings.</summary>
    public void EnableChracterIntroFlow()
    {
        CharacterIntroController.Instance?.StartAnimationFromMainScreen();
        var launch = SelectLangugaeFromSystemLangaugeController.Live?.LaunchCountForInitalHelp ?? 1;
        if (GameDataManager.IsRateUsFlowEnable && Preferences.GetInt("DisLikeCounter", 0) == 0 && Preferences.GetInt("RateUsDone", 0) == 0 && launch % 2 == 0)
            CallLater(nameof(showHandAnim), 0.1f);
    }

    public void showHandAnim() => SettingScreenHandClick?.SetActive(true);

    /// <summary>Puts a peeking character behind the house or the tree.</summary>
    public void characterBehindTree(SceneObject characterObject, string AnimationPlaceName)
    {
        var place = (AnimationPlaceName ?? "").Trim() switch
        {
            "Behind_Home_Left" => "MainScreen-Content/Background/Image-home-left",
            "Behind_Tree_Left" => "MainScreen-Content/Background/Image-treeUpper",
            _ => null,
        };
        if (place != null && Object.Find(place) is { } holder) characterObject.SetParent(holder, false);
    }

    public void CallingRabbitBehindTree()
    {
        var before = RabbitCount++;
        if (before % 2 == 1)
        {
            PlaceRabbit("MainScreen-Content/Background/Image-home-left", home: true);
            return;
        }
        if (!IsRabbitLoadFirstTime)
        {
            IsRabbitLoadFirstTime = true;
            CallLater(() => MainScreenRabbit.Live?.RabbitBehindTree(), 0.2f);
            return;
        }
        PlaceRabbit("MainScreen-Content/Background/Image-treeUpper", home: false);
    }

    void PlaceRabbit(string holder, bool home)
    {
        if (Object.Find(holder) is { } parent) Resources.Instantiate("Prefabs/Rebbit_Spine", parent);
        CallLater(() =>
        {
            if (home) MainScreenRabbit.Live?.RebbitBehindHome();
            else MainScreenRabbit.Live?.RabbitBehindTree();
        }, 0.2f);
    }

    internal static void ResetStatics()
    {
        isGameLoadFirstTime = false;
        DoStartGame = false;
        LaunchLocksInput = true;
        RabbitCount = 0;
        IsRabbitLoadFirstTime = false;
    }
}
