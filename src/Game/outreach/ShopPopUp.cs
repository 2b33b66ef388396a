using Engine;

namespace Game;

/// <summary>
/// The brand popup "ShopPopUp" from the main screen's friends button: tabs with the maker's apps, the brand's
/// learning videos and, where the shop is offered, the brand's shop. Every link goes through the parents' gate.
/// </summary>
public sealed partial class ShopPopUp : Component
{
    public const string LayoutName = "ShopPopUp";

    public string SelectedGame = "";
    public static ShopPopUp? Instance;
    public Selectable? _btnFirstApp, _btnLearnTotal, __btn_ShopBook;
    public RectTransform? GamesPage1, ZuzoFriend;
    public string CurrentVideoName = "";
    public SceneObject? ShopContent, YoutubeContent, AppsContent;
    public SceneObject? ButtonApps, ButtonYoutube, ButtonShop;
    public bool isFirstTime = true;
    public bool AllowInput = true;

    /// <summary>The seven video buttons and the build settings that hold their pages.</summary>
    public static readonly string[] VideoButtons = { "btn_firstwords", "btn_abcsong", "btn_fishsong", "btn_bathtime", "btn_learntotalk", "btn_toddlerfun", "btn_colors" };

    public static string VideoUrl(string button) =>
        Array.IndexOf(VideoButtons, button) < 0 ? "" : BuildSettings.Get("FriendsVideo." + button, "https://videos.example.com/zuzo/" + button["btn_".Length..]);

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    /// <summary>The wake-up once the layout has set the fields: the shop tab only where the shop is offered, the apps tab chosen.</summary>
    public void Wake()
    {
        ButtonShop?.SetActive(ShopController.IsValidCountryForShop);
        if (ButtonApps != null) HeaderButtonClick(ButtonApps);
        Place();
    }

    protected override void OnEnabled()
    {
        if (MainMenu.HasInstance && MainMenu.Instance.GetComponent<CanvasGroup>() is { } g) g.Alpha = 0;
        ResolutionDetector.OnResolutionChangedEvent += OnResolution;
        Place();
    }

    void Place()
    {
        if (GamesPage1 != null) GamesPage1.AnchoredPosition = new System.Numerics.Vector2(0, -52);
        if (!ShopController.IsValidCountryForShop && ZuzoFriend != null)
        {
            ZuzoFriend.AnchoredPosition = new System.Numerics.Vector2(20, 0);
            ZuzoFriend.SizeDelta = new System.Numerics.Vector2(115, 70);
        }
        OnResolution(default);
    }

    protected override void OnDisabled()
    {
        ResolutionDetector.OnResolutionChangedEvent -= OnResolution;
        if (MainMenu.HasInstance && MainMenu.Instance.GetComponent<CanvasGroup>() is { } g) g.Alpha = 1;
    }

    protected override void OnStart() => StackManager.Instance.PushScreen(Object);

    void OnResolution(System.Numerics.Vector2 _)
    {
        var type = ResolutionDetector.Instance is { IsAlive: true } rd ? rd.screenType : ScreenType.Normal;
        var y = type is ScreenType.Tall or ScreenType.ExtraTall ? -55 : -20;
        foreach (var page in new[] { AppsContent, YoutubeContent })
            if (page?.FindChild("Image") is { } img) img.Rect.AnchoredPosition = new System.Numerics.Vector2(0, y);
    }

    // ---- tabs ----

    public void HeaderButtonClick(SceneObject tab)
    {
        if (!AllowInput) return;
        if (isFirstTime) { isFirstTime = false; Select(tab); return; }
        ScaleAnimation(tab, _ => Select(tab));
    }

    void Select(SceneObject tab)
    {
        foreach (var b in new[] { ButtonApps, ButtonYoutube, ButtonShop })
        {
            if (b == null) continue;
            bool on = b.Name == tab.Name;
            if (tab.Name is not ("Btn_Apps" or "Btn_Youtube" or "Btn_Books")) break;
            if (b.Children.Count >= 3)
            {
                b.Children[0].SetActive(on);
                b.Children[1].SetActive(on);
                b.Children[2].SetActive(!on);
            }
            if (b.GetComponent<Image>() is { } img) img.Enabled = !on;
        }
        ShopContent?.SetActive(false);
        YoutubeContent?.SetActive(false);
        AppsContent?.SetActive(false);
        var sel = tab.GetComponent<Selectable>();
        switch (tab.Name)
        {
            case "Btn_Apps":
                AppsContent?.SetActive(true);
                if (sel != null) sel.Navigation = sel.Navigation with { SelectOnDown = _btnFirstApp };
                break;
            case "Btn_Youtube":
                YoutubeContent?.SetActive(true);
                if (sel != null) sel.Navigation = sel.Navigation with { SelectOnDown = _btnLearnTotal };
                break;
            case "Btn_Books":
                ShopContent?.SetActive(true);
                break;
        }
    }

    void ScaleAnimation(SceneObject button, Action<bool> done)
    {
        AudioManager.Instance.PlayButtonClickSound();
        Lock(1);
        AllowInput = false;
        var r = button.Rect;
        // A tab mirrored for a right-to-left language stays mirrored while it bounces.
        var side = r.LocalScale.X < 0 ? -1 : 1;
        var s = MathF.Abs(r.LocalScale.X);
        void Set(float v) => r.LocalScale = new System.Numerics.Vector3(side * v, v, 1);
        Tween.To(() => MathF.Abs(r.LocalScale.X), Set, s - 0.04f, 0.05f).SetTarget(button)
            .OnComplete(() => Tween.To(() => MathF.Abs(r.LocalScale.X), Set, s + 0.07f, 0.15f).SetTarget(button)
                .OnComplete(() => Tween.To(() => MathF.Abs(r.LocalScale.X), Set, s, 0.1f).SetTarget(button)
                    .OnComplete(() => { AllowInput = true; done(true); })));
    }

    static void Lock(float seconds)
    {
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelaykeyBoard(seconds);
        else InputController.Instance.DisableInputForDelay(seconds);
    }

    public void OnBtnCloseClick(SceneObject button)
    {
        if (!AllowInput) return;
        ScaleAnimation(button, _ => StackManager.Instance.OnBackButtonPressed(true));
    }

    // ---- links, each behind the parents' gate ----

    void Link(SceneObject button, float delay, Action after)
    {
        if (!InputController.canInput) return;
        Lock(1);
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        GameUIController.Instance.Popup_Open_Delay(button, delay, _ => after());
    }

    static SceneObject? OpenGate(ConstantData.SCREENTOOPEN route)
    {
        ConstantData._ScreenToOpen = route;
        // The popup lies on the covering canvas, above any sorting order the gate could take on the screens' canvas:
        // the gate joins the popup's canvas after it, so a grown-up can answer it.
        return ScreenOver.Spawn(ParentSectionScript.ScreenName);
    }

    public void onGameIconButtonClick(SceneObject tile) => Link(tile, 0.4f, () =>
    {
        SelectedGame = tile.Name;
        OpenGate(ConstantData.SCREENTOOPEN.PlayStore);
    });

    public void OnShopButtonClick(SceneObject button) => Link(button, 0.4f, () =>
    {
        OpenGate(button.Name == "btn_ShopTShirt" ? ConstantData.SCREENTOOPEN.ShopStore : ConstantData.SCREENTOOPEN.ShopStoreBook);
    });

    public void OnVideosButtonClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        CurrentVideoName = button.Name;
        Link(button, 0.3f, () => OpenGate(ConstantData.SCREENTOOPEN.HomeYoutubeVideo));
    }

    public void OnVisitButtonClick(SceneObject button) => Link(button, 0, () => OpenGate(ConstantData.SCREENTOOPEN.HomeYoutube));

    /// <summary>The gate's app route: starts the chosen app or opens its store page, then closes the gate.</summary>
    public void OpenApplication()
    {
        SpotAdsController.Instance.OpenApplicationInDevice(SelectedGame);
        StackManager.Instance.OnBackButtonPressed(true);
    }

    /// <summary>The gate's video route: the page of the video button pressed last; another name opens nothing.</summary>
    public void YoutubeVideoLink()
    {
        var url = VideoUrl(CurrentVideoName);
        if (url.Length > 0) Devices.Urls.OpenUrl(url);
        else Log.Warning($"No video page for '{CurrentVideoName}'");
    }
}
