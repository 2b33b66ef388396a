/*
 * Controls the settings hub while it is open: which tab shows, what happens to the main menu
 * behind it, and when a rating is asked for. OnEnabled hides the menu, subscribes to shape and
 * download events, counts the opening and starts the review check; OnDisabled takes back the
 * subscriptions and shows the menu. Tab presses go through HeaderButtonClick to Switch, directly
 * when isDefaultOpen is set and otherwise after ScaleAnimation. The pages reach the shared click
 * sound and ring through Instance.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The settings hub "Setting_ScreenNew" behind the parents' gate: the Home, Settings and ParentApps tabs, the main
/// screen hidden while it is open, the count of openings behind the rating prompt, and the click sound and ring
/// that every settings page uses.
/// </summary>
public partial class Setting_Panel_New : Component
{
    /// <summary>
    /// Also compared with the top of the screen stack before the star popup is shown, so it must
    /// match the name used there.
    /// </summary>
    public const string ScreenName = "Setting_ScreenNew";
    public const string LaunchCountKey = "SettingPanelLaunchCount";
    public const string NextStarKey = "NextAutoStarPopUpLaunchCount";

    public enum ScreenList { Home = 0, Settings = 1, ParentApps = 2, Worksheets = 3 }

    public static Setting_Panel_New? Instance;
    public ScreenList currentActiveScreen = ScreenList.Home;
    /// <summary>
    /// False while a tab's press animation runs, so that a second press cannot start another.
    /// </summary>
    public bool AllowInput = true;
    /// <summary>
    /// Makes the next tab change immediate. HeaderButtonClick clears it on use, and DeviceBackCall
    /// sets it again.
    /// </summary>
    public bool isDefaultOpen = true;
    /// <summary>
    /// True from the banner request until a MoreAppsBundle result arrives, which prevents a second
    /// request meanwhile.
    /// </summary>
    public bool isRequestedForDownloadBanner;
    public SceneObject? ButtonHome, ButtonSetting, ButtonParent;
    public SceneObject? HomeContent, SettingContent, ParentContent;
    public SceneObject? NotchBackground, iPadBackground;
    public SceneObject? ClickRingAnimation, ParticleObj;
    public AudioClip? topPanelClick;
    public AudioSource? Source;
    public Vector2 currPos;

    static readonly Dictionary<ScreenList, Color> RingColours = new()
    {
        [ScreenList.Home] = new(0.51f, 0.93f, 0.95f),
        [ScreenList.Settings] = new(0.88f, 0.73f, 1.0f),
        [ScreenList.ParentApps] = new(0.67f, 0.92f, 0.96f),
    };

    protected override void OnCreate()
    {
        // A hub that is still alive keeps the reference; a later one takes over only when the
        // earlier is gone.
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    protected override void OnEnabled()
    {
        SetMainScreen(false);
        RequestForDownloadBannerBundle();
        // Static events keep their subscribers, so both subscriptions need their counterpart in
        // OnDisabled, or a closed hub would still be called.
        ResolutionDetector.OnResolutionChangedEvent += OnShape;
        AssetBundleDownloader.OnDownloadedAssetBundle += OnDownloaded;
        // Applies the present shape without waiting for a change; the argument is ignored.
        OnShape(Vector2.Zero);
        currentActiveScreen = ScreenList.Home;
        // Must precede CheckReviewConditions, which reads this count. The first opening stores 0 +
        // 1 = 1.
        Preferences.SetInt(LaunchCountKey, Preferences.GetInt(LaunchCountKey, 0) + 1);
        if (NativeReview_Manager.Instance is { IsAlive: true } review) review.RequestReviewFlow();
        StartSequence(CheckReviewConditions());
    }

    protected override void OnStart() => HeaderButtonClick(ButtonHome);

    protected override void OnDisabled()
    {
        ResolutionDetector.OnResolutionChangedEvent -= OnShape;
        AssetBundleDownloader.OnDownloadedAssetBundle -= OnDownloaded;
        SetMainScreen(true);
    }

    /// <summary>
    /// Works through a CanvasGroup, added if missing, so the menu turns invisible and unresponsive
    /// while its object stays active.
    /// </summary>
    static void SetMainScreen(bool shown)
    {
        if (!MainMenu.HasInstance) return;
        var menu = MainMenu.Instance.Object;
        var group = menu.GetComponent<CanvasGroup>() ?? menu.AddComponent<CanvasGroup>();
        group.Alpha = shown ? 1 : 0;
        group.Interactable = shown;
    }

    void OnShape(Vector2 _)
    {
        // Both go off first, so at most one ends up shown. Without a live detector the shape
        // counts as Normal and neither appears.
        NotchBackground?.SetActive(false);
        iPadBackground?.SetActive(false);
        var shape = ResolutionDetector.Instance is { IsAlive: true } r ? r.screenTypeSettingScreen : ScreenType.Normal;
        if (shape == ScreenType.Wide) NotchBackground?.SetActive(true);
        if (shape == ScreenType.Tall) iPadBackground?.SetActive(true);
    }

    /// <summary>
    /// A pending rating comes before the star popup. With no NextStarKey stored the popup is due at
    /// count 2, so the second opening shows it and the third does not.
    /// </summary>
    IEnumerator CheckReviewConditions()
    {
        var n = Preferences.GetInt(LaunchCountKey, 0);
        yield return Wait.Seconds(1f);
        if (NativeReview_Manager.IsReviewFlowCompleted || !GameDataManager.IsRateUsFlowEnable) yield break;
        if (Preferences.GetInt(NativeReview_Manager.PendingKey, 0) == 1)
        {
            if (NativeReview_Manager.Instance is { IsAlive: true } review) review.DisplayReviewConditions(0, false);
        }
        else if (n == Preferences.GetInt(NextStarKey, 2)) StartSequence(showRateUsAutoLaunch(0));
    }

    IEnumerator showRateUsAutoLaunch(float delay)
    {
        yield return Wait.Seconds(delay);
        // The parent may have opened or closed a screen during the wait, so the popup appears only
        // if the hub is still on top.
        if (StackManager.Instance.GetPeekScreenName() == ScreenName) ScreenOver.Spawn("StarForGame");
    }

    /// <summary>After five stars: the in-app review when online, unless the country's offer goes elsewhere.</summary>
    public void ShowNativeReviewAfterDelay(float delay) => StartSequence(DelayedReview(delay));

    IEnumerator DelayedReview(float delay)
    {
        yield return Wait.Seconds(delay);
        if (!InternetConnectionController.Instance.IsInternetAvailable()) yield break;
        // A missing code becomes an empty text, and the upper-casing lets "in" match as well.
        var india = ShopController.HasInstance && (ShopController.Instance.detectedCountryCode ?? "").ToUpperInvariant() == "IN";
        if (NativeReview_Manager.Instance is { IsAlive: true } review)
            review.DisplayReviewConditions(0, !india && !review.isRequestSuccess);
    }

    // ---- tabs ----

    public void HeaderButtonClick(SceneObject? button)
    {
        if (!AllowInput || button == null) return;
        if (isDefaultOpen)
        {
            isDefaultOpen = false;
            Switch(button);
            return;
        }
        StartSequence(ScaleAnimation(button));
    }

    /// <summary>
    /// For a scale of 1 the steps are 0.96, 1.07 and back to 1, taking 0.05 + 0.15 + 0.1 = 0.3 s.
    /// Only then does the tab change.
    /// </summary>
    IEnumerator ScaleAnimation(SceneObject button)
    {
        AudioManager.Instance.PlayButtonClickSound();
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelayKeyboard(1f);
        else InputController.Instance.DisableInputForDelay(1f);
        AllowInput = false;
        var r = button.Rect;
        // The resting scale, to which the last step returns. Reading it in the middle of another
        // press would leave the tab at the wrong size, which AllowInput prevents.
        var s = r.LocalScale.X;
        foreach (var (to, time) in new[] { (s - 0.04f, 0.05f), (s + 0.07f, 0.15f), (s, 0.1f) })
        {
            var t = Tween.To(() => r.LocalScale, v => r.LocalScale = v, new Vector3(to, to, 1), time).SetTarget(button);
            // Also ends when the tween is killed; waiting for completion alone would then hang
            // with AllowInput still false.
            yield return Wait.Until(() => t.IsComplete || !t.IsActive);
        }
        AllowInput = true;
        Switch(button);
    }

    void Switch(SceneObject button)
    {
        var chosen = button.Name switch
        {
            "Btn_Home" => ScreenList.Home,
            "Btn_Settings" => ScreenList.Settings,
            "Btn_ParentApps" => ScreenList.ParentApps,
            _ => (ScreenList?)null,
        };
        // An unknown button name leaves the tabs and the current page as they were.
        if (chosen == null) return;
        foreach (var b in new[] { ButtonHome, ButtonSetting, ButtonParent })
        {
            if (b == null) continue;
            var on = b == button;
            // Children 0 and 1 follow the chosen state and child 2 the opposite; the count check
            // allows a button with fewer children.
            for (int i = 0; i < b.ChildCount && i < 3; i++) b.GetChild(i).SetActive(i < 2 ? on : !on);
            if (b.GetComponent<Image>() is { } img) img.Enabled = !on;
        }
        // All holders go off before one comes on, so choosing the open tab again also switches its
        // page off and on.
        HomeContent?.SetActive(false);
        SettingContent?.SetActive(false);
        ParentContent?.SetActive(false);
        (chosen switch { ScreenList.Home => HomeContent, ScreenList.Settings => SettingContent, _ => ParentContent })?.SetActive(true);
        currentActiveScreen = chosen.Value;
    }

    partial void OnDeviceBackCall();

    /// <summary>Back to the hub's home page without the press animation.</summary>
    public void DeviceBackCall()
    {
        currentActiveScreen = ScreenList.Home;
        // Lets HeaderButtonClick go straight to Switch, without the click sound, input lock or
        // scaling.
        isDefaultOpen = true;
        HeaderButtonClick(ButtonHome);
        OnDeviceBackCall();
    }

    public void onCloseButtonPressed(SceneObject button)
    {
        if (!InputController.canInput) return;
        onButtonClickSoundForSetting();
        InputController.Instance.DisableInputForDelay(0.5f);
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        // The wait equals the 0.5 s input lock, which leaves the button's bounce time to play
        // before the screen goes.
        CallLater(nameof(Close), 0.5f);
    }

    public void Close() => StackManager.Instance.OnBackButtonPressed(true);

    // ---- shared by the pages ----

    /// <summary>The settings pages' calm click.</summary>
    public void onButtonClickSoundForSetting()
    {
        if (AudioManager.Instance.SoundStatus && Source != null && topPanelClick != null) Source.PlayOneShot(topPanelClick);
    }

    /// <summary>A ring of particles in the tab's colour where the pointer is (the mouse counts as a touch).</summary>
    public void BtnClickRingParticle()
    {
        var pos = Input.MousePosition;
        // A negative x gives no ring.
        if (ClickRingAnimation == null || pos.X < 0) return;
        var selected = EventSystem.Current?.Selected;
        // With nothing selected the ring still appears; it is withheld only when the selected
        // object is neither a button nor a toggle.
        if (selected != null && selected.GetComponent<Button>() == null && selected.GetComponent<Toggle>() == null) return;
        currPos = pos;
        var ring = SceneObject.Instantiate(ClickRingAnimation, Object);
        ring.Name = "ClickRing";
        // The clone is a child of the hub, so the pointer's position has to be converted to the
        // hub's own coordinates.
        ring.Rect.LocalPosition = Object.Rect.WorldToLocal(pos);
        // Worksheets has no entry in the table and gets the grey.
        var colour = RingColours.TryGetValue(currentActiveScreen, out var c) ? c : new Color(0.65f, 0.67f, 0.67f);
        if (ring.GetComponent<ParticleSystem>() is { } ps) ps.StartColor = new ColorRange(colour, colour);
        ring.SetActive(true);
        ring.SetAsLastSibling();
        // The burst's particles live 0.45 s at most, so the clone is removed well after the last
        // has faded.
        SceneObject.Destroy(ring, 1.2f);
        ParticleObj = ring;
    }

    public void RequestForDownloadBannerBundle()
    {
        var registry = AssetBundleManager.Instance;
        if (registry is not { IsAlive: true } || isRequestedForDownloadBanner) return;
        if (registry.isBundleContains(BannerPack) || !InternetConnectionController.Instance.IsInternetAvailable()) return;
        // Set before the request, so that a result raised during the call can still clear it.
        isRequestedForDownloadBanner = true;
        RequestBanner(registry);
    }

    public const string BannerPack = "moreappsbanner";

    static partial void RequestBannerPack(AssetBundleManager registry);

    static void RequestBanner(AssetBundleManager registry) => RequestBannerPack(registry);

    void OnDownloaded(AssetInfo info)
    {
        if (info.Category != AssetCategory.MoreAppsBundle) return;
        // Cleared for any status, so after a failed download the next opening of the hub can ask
        // again.
        isRequestedForDownloadBanner = false;
        if (info.Status == MyAssetBundleStatus.Downloaded) OnBannersReady();
    }

    partial void OnBannersReady();

    /// <summary>
    /// Clears the reference so that the next hub created takes it in OnCreate.
    /// </summary>
    internal static void ResetStatics() => Instance = null;
}
