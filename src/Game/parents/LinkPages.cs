/*
 * Turns presses on the link pages into opened web pages, apps or further screens. Most handlers
 * take the same path: ignore the press while input is off, lock input, give sound and bounce, then
 * act after a short delay. LinkVideos holds these shared steps together with the tables of
 * permitted video names. Addresses are read at the time of opening, and an empty video, shop or
 * channel address is logged instead of opened.
 */
using Engine;

namespace Game;

/// <summary>The fixed video pages of the link pages, by button name or key: build settings, empty by default.
/// A name outside the table, or an empty address, opens nothing.</summary>
public static class LinkVideos
{
    /// <summary>
    /// These must equal the object names of the buttons, because the brand page passes button.Name
    /// to Open. Renaming a button means changing the entry here and its build setting too.
    /// </summary>
    public static readonly string[] BrandButtons =
    {
        "btn_colourfun", "btn_babysteps", "btn_abcfun", "btn_numberfun", "btn_lettersounds", "btn_abcsong",
        "btn_dinofriends", "btn_opposites", "btn_abcparade",
    };

    /// <summary>
    /// Keys that the video page passes as plain text; they need not match any object's name.
    /// </summary>
    public static readonly string[] VideoKeys =
    {
        "STARLULLABY", "FARMDOGSONG", "BUSRIDESONG", "SPIDERCLIMB", "LETTERSHOW", "ALPHABETWALK", "COUNTANDCOLOUR", "NUMBERJUMP",
    };

    /// <summary>Opens the video page of a name of the table; false when the name is not in it or no address is set.</summary>
    public static bool Open(string name, string[] table)
    {
        // The match is exact, including case, and comes before the settings are read. "btn_abcfun"
        // then looks up "Video_btn_abcfun", and "BUSRIDESONG" looks up "Video_BUSRIDESONG".
        if (Array.IndexOf(table, name) < 0) return false;
        var url = BuildSettings.Get("Video_" + name, "");
        if (url.Length == 0) { Log.Warning("No address is set for the video " + name); return false; }
        Devices.Urls.OpenUrl(url);
        return true;
    }

    /// <summary>
    /// Keyboard and pointer use have separate input locks; the mode at the moment of the press
    /// decides which one is set.
    /// </summary>
    internal static void Lock(float s)
    {
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelayKeyboard(s);
        else InputController.Instance.DisableInputForDelay(s);
    }

    /// <summary>
    /// Null when the hub is gone, so callers use "?." and the press still works, only without the
    /// hub's ring and sound.
    /// </summary>
    internal static Setting_Panel_New? Hub => Setting_Panel_New.Instance is { IsAlive: true } h ? h : null;

    internal static void Bounce(SceneObject b) => GameUIController.Instance.Object_Scale_Animation(b, 0);

    internal static void After(SceneObject b, float d, Action a) => GameUIController.Instance.Popup_Open_Delay(b, d, _ => a());

    internal static void OpenShop(SceneObject button)
    {
        var shop = ShopController.Instance;
        // Only "btn_ShopTShirt" leads to ShopURL; a button of any other name opens the book
        // address.
        var url = button.Name == "btn_ShopTShirt" ? shop.ShopURL : shop.ShopURLBook;
        if (url.Length == 0) Log.Warning("No shop address");
        else Devices.Urls.OpenUrl(url);
    }
}

/// <summary>The brand page: the maker's apps, the shop, learning videos and the video channel.</summary>
public sealed class Setting_ZuzoFriends : Component
{
    public string SelectedGame = "";

    public void onGameIconButtonClick(SceneObject tile)
    {
        if (!InputController.canInput) return;
        LinkVideos.Hub?.BtnClickRingParticle();
        // The 1 s lock is longer than the 0.4 s delay, so no second app can be picked before the
        // first one opens.
        LinkVideos.Lock(1f);
        LinkVideos.Hub?.onButtonClickSoundForSetting();
        LinkVideos.Bounce(tile);
        LinkVideos.After(tile, 0.4f, () =>
        {
            // Set when the delay ends, not at the press, so until then SelectedGame still names
            // the previous choice.
            SelectedGame = tile.Name;
            SpotAdsController.Instance.OpenApplicationInDevice(SelectedGame);
        });
    }

    public void OnShopButtonClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        LinkVideos.Lock(1f);
        LinkVideos.Hub?.BtnClickRingParticle();
        LinkVideos.Hub?.onButtonClickSoundForSetting();
        LinkVideos.Bounce(button);
        LinkVideos.After(button, 0.4f, () => LinkVideos.OpenShop(button));
    }

    public void OnVideosButtonClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        LinkVideos.Hub?.BtnClickRingParticle();
        LinkVideos.Hub?.onButtonClickSoundForSetting();
        LinkVideos.Lock(1f);
        LinkVideos.Bounce(button);
        // Open's result is dropped: a button missing from the table bounces and sounds but opens
        // nothing.
        LinkVideos.After(button, 0.3f, () => LinkVideos.Open(button.Name, LinkVideos.BrandButtons));
    }

    public void OnVisitButtonClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        LinkVideos.Lock(1f);
        AudioManager.Instance.PlayButtonClickSound();
        LinkVideos.Bounce(button);
        // The link comes from the story download controller, not from the VideoChannelUrl setting
        // that the video page reads.
        LinkVideos.After(button, 0f, () => OurStoryDownloadController.Instance.getYoutubeLink());
    }
}

/// <summary>The shop page.</summary>
public sealed class Setting_Shop : Component
{
    public void OnShopButtonClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        // Shorter than the brand page's lock, but still beyond the 0.4 s wait before the shop
        // opens.
        LinkVideos.Lock(0.9f);
        LinkVideos.Hub?.BtnClickRingParticle();
        LinkVideos.Hub?.onButtonClickSoundForSetting();
        LinkVideos.Bounce(button);
        LinkVideos.After(button, 0.4f, () => LinkVideos.OpenShop(button));
    }
}

/// <summary>The video page: the maker's channel and fixed learning videos by key.</summary>
public sealed class Setting_YoutubeScreen : Component
{
    /// <summary>
    /// The bounce happens on pointer down here, because OnVideosButtonClick gets only a key and has
    /// no object to animate.
    /// </summary>
    public void OnPointerDownButton(SceneObject pressed) => LinkVideos.Bounce(pressed);

    public void OnVisitButtonClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        LinkVideos.Bounce(button);
        LinkVideos.Lock(0.5f);
        // Unlike the other link buttons, this one opens its page within the press itself; the lock
        // only holds off a quick second press.
        var url = BuildSettings.Get("VideoChannelUrl", "");
        if (url.Length == 0) Log.Warning("No video channel address is set");
        else Devices.Urls.OpenUrl(url);
    }

    public void OnVideosButtonClick(string key)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        LinkVideos.Lock(0.8f);
        // Uses this component's own timer, as there is no button object to hand to After. The 0.8
        // s lock covers the 0.35 s wait.
        CallLater(() => LinkVideos.Open(key, LinkVideos.VideoKeys), 0.35f);
    }

    public void OnCloseButtonClick()
    {
        LinkVideos.Lock(0.3f);
        StackManager.Instance.OnBackButtonPressed(true);
    }
}

/// <summary>The worksheet page: only its screen links act.</summary>
public sealed class Setting_Worksheet : Component
{
    public string currentActive = "WorkSheet";
    public bool isCalledWorkSheetFromPopup;
    public bool isDownloadRhymesBundle;

    protected override void OnCreate() => currentActive = "WorkSheet";

    public void ShowYoutubeWatchVideoScreen() => ScreenOver.Spawn("YoutubeWatchVideoScreen");
    public void showPintrestConformPopup() => ScreenOver.Spawn("PintrestConformationPopup");
    public void onClose() => StackManager.Instance.OnBackButtonPressed(true);
    /// <summary>
    /// True until isDownloadRhymesBundle is set; nothing else is checked.
    /// </summary>
    public bool isCanDownloadPopup() => !isDownloadRhymesBundle;
}

/// <summary>Per-platform values for a hand picture; this build applies none of them.</summary>
public sealed class UpdateHandForPlatforms : Component
{
    public bool IsUpdateSprite, IsUpdatePos, IsUpdateRotation, IsDisableImage, IsEnableChild, IsUpdateSize, IsNativeSize;
    public System.Numerics.Vector2 newPos, newSize;
    public float newRotation1;
    public Image? childImage;
}

/// <summary>A marker on the hub's page objects; it has no behaviour of its own.</summary>
public sealed class Setting_Screen_New : Component
{
}
