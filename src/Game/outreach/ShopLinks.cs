using Engine;

namespace Game;

/// <summary>
/// The outward links of the shop popups. Inside the settings hub, already behind the parents' gate, they open at
/// once; anywhere a child can reach, the chosen address waits while the gate asks its question, and opens only
/// after the right answer, when the gate and the popup close.
/// </summary>
public static class ShopLinks
{
    static string? chosen;
    static bool closeOpener;

    /// <summary>The brand's own merchandise store.</summary>
    public static string BrandStoreUrl => BuildSettings.Get("BrandStoreUrl", "https://shop.example.com/zuzo");

    /// <summary>Whether the settings hub is open, so the grown-up has passed the gate already.</summary>
    public static bool InsideHub => Setting_Panel_New.Instance is { IsAlive: true } hub && hub.Object.ActiveInHierarchy;

    /// <summary>Opens <paramref name="url"/> now inside the hub; else behind the gate. True when it opened at once.</summary>
    public static bool Open(string url, bool closesOpener)
    {
        if (InsideHub)
        {
            if (closesOpener) StackManager.Instance.OnBackButtonPressed(true);
            Devices.Urls.OpenUrl(url);
            return true;
        }
        chosen = url;
        closeOpener = closesOpener;
        ConstantData._ScreenToOpen = ConstantData.SCREENTOOPEN.ShopLink;
        // Above its opener wherever that lies.
        ScreenOver.Spawn(ParentSectionScript.ScreenName);
        return false;
    }

    /// <summary>The gate's route after the right answer.</summary>
    public static void OpenChosen()
    {
        StackManager.Instance.OnBackButtonPressed(true);
        if (closeOpener) StackManager.Instance.OnBackButtonPressed(true);
        var url = chosen;
        chosen = null;
        if (!string.IsNullOrEmpty(url)) Devices.Urls.OpenUrl(url);
    }

    internal static string? Chosen => chosen;
}

/// <summary>A shop popup: the web store's merchandise page or the brand's own store, then it closes.</summary>
public sealed class ShopConformPopup : Component
{
    public string UrlOpen = "";
    public bool IsTspring;

    protected override void OnStart() => UrlOpen = ShopController.Instance.getUrlByID(0);

    public void onLinkButtonClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        InputController.Instance.DisableInputForDelay(0.9f);
        AudioManager.Instance.PlayButtonClickSound();
        IsTspring = button.Name != "Btn_ShopOnAmazon";
        CallLater(nameof(showURL), 0.2f);
    }

    public void showURL() => ShopLinks.Open(IsTspring ? ShopLinks.BrandStoreUrl : UrlOpen, closesOpener: true);

    public void OnClose(SceneObject button)
    {
        if (!InputController.canInput) return;
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        InputController.Instance.DisableInputForDelay(0.9f);
        AudioManager.Instance.PlayButtonClickSound();
        CallLater(() => StackManager.Instance.OnBackButtonPressed(true), 0.2f);
    }
}

/// <summary>The main screen's shop popup "ShopInMainScreenPopup": as <see cref="ShopConformPopup"/>, with lighter feedback.</summary>
public sealed class ShopScreenAdBanner : Component
{
    public const string LayoutName = "ShopInMainScreenPopup";

    public string UrlOpen = "";
    public bool IsTspring;

    protected override void OnStart() => UrlOpen = ShopController.Instance.getUrlByID(0);

    public void OnShopBtnClicked(SceneObject button)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        InputController.Instance.DisableInputForDelay(0.5f);
        IsTspring = button.Name != "Btn_ShopOnAmazon";
        CallLater(nameof(showURL), 0.2f);
    }

    public void showURL() => ShopLinks.Open(IsTspring ? ShopLinks.BrandStoreUrl : UrlOpen, closesOpener: true);

    public void OnCloseBtnClicked()
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        CallLater(() => StackManager.Instance.OnBackButtonPressed(true), 0.5f);
        InputController.Instance.DisableInputForDelay(0.5f);
    }

    public static void RegisterLayout() => Resources.RegisterLayout(StackManager.LayoutFolder + LayoutName, Build);

    static SceneObject Build()
    {
        var (root, frame, content) = OutreachLayout.Popup(LayoutName, "txt_tabShop", 760, 500);
        var c = root.AddComponent<ShopScreenAdBanner>();
        OutreachLayout.Picture(content, "tshirt", FriendsArt.TShirt, -150, 40, 200, 180);
        OutreachLayout.Picture(content, "book", FriendsArt.Book, 150, 40, 200, 180);
        var web = OutreachLayout.Button(content, "Btn_ShopOnAmazon", ButtonRole.Main, null, "txt_tabShop", -160, -130, 280, 96);
        var brand = OutreachLayout.Button(content, "Btn_ShopBrand", ButtonRole.Go, null, "txt_shopTShirts", 160, -130, 280, 96);
        foreach (var b in new[] { web, brand }) b.GetComponent<Button>()!.OnClick.AddListener(() => c.OnShopBtnClicked(b));
        frame.Find("Close")!.GetComponent<Button>()!.OnClick.AddListener(c.OnCloseBtnClicked);
        return root;
    }
}

/// <summary>A screen whose one button opens the web store's merchandise page (behind the gate outside the hub).</summary>
public sealed class ShopScreen : Component
{
    public void onShopButtonClick()
    {
        if (!InputController.canInput) return;
        ShopLinks.Open(ShopController.Instance.getUrlByID(0), closesOpener: false);
    }
}
