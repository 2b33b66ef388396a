using Engine;

namespace Game;

/// <summary>
/// The country service and the brand shop's links: the device's country code, asked once a run, whether the
/// shop is offered, and the web store's search pages for the brand's merchandise and books.
/// </summary>
public sealed class ShopController : Singleton<ShopController>
{
    /// <summary>One shop link.</summary>
    public sealed record shopData(int id, string url);

    public readonly List<shopData> lstShopData = new();

    /// <summary>The device country, upper-cased; "" until this object has started or when the device did not say.</summary>
    public string detectedCountryCode = "";

    /// <summary>Whether the shop tab, shop pages and shop carousels are offered.</summary>
    public static bool IsValidCountryForShop;

    /// <summary>The web store's merchandise category.</summary>
    public const string MerchandiseCategory = "7141123011";

    // The store, the brand and the maker are the build's; the templates fill {category}, {brand} and {maker}, each form-encoded.
    public static string StoreHost => BuildSettings.Get("ShopStoreHost", "https://store.example.com");
    public static string BrandPhrase => BuildSettings.Get("ShopBrandPhrase", "Zuzo Puzzles Kidsworks");
    public static string MakerName => BuildSettings.Get("ShopMakerName", "Kidsworks");
    static string ListTemplate => BuildSettings.Get("ShopListTemplate", "/s/ref=w_bl_sl_s_ap_web_{category}?ie=UTF8&node={category}&field-brandtextbin={maker}");
    static string MerchandiseTemplate => BuildSettings.Get("ShopMerchandiseTemplate", "/s?rh=n%3A{category}%2Cp_4%3A{brand}");
    static string BookTemplate => BuildSettings.Get("ShopBookTemplate", "/s?i=stripbooks&rh=p_27%3A{brand}&s=relevancerank&text={brand}&ref=dp_byline_sr_book_1");

    /// <summary>The merchandise search page.</summary>
    public string ShopURL => Link(MerchandiseTemplate);

    /// <summary>The books search page.</summary>
    public string ShopURLBook => Link(BookTemplate);

    /// <summary>The link at a position of <see cref="lstShopData"/> (0 to 5); "" for any other position.</summary>
    public string getUrlByID(int id) => id >= 0 && id < lstShopData.Count ? lstShopData[id].url : "";

    static string Link(string template) => StoreHost.TrimEnd('/') + template
        .Replace("{category}", Encode(MerchandiseCategory), StringComparison.Ordinal)
        .Replace("{brand}", Encode(BrandPhrase), StringComparison.Ordinal)
        .Replace("{maker}", Encode(MakerName), StringComparison.Ordinal);

    /// <summary>Form encoding: reserved characters as %XX, a space as "+".</summary>
    public static string Encode(string value) => Uri.EscapeDataString(value).Replace("%20", "+", StringComparison.Ordinal);

    /// <summary>Development builds offer the shop everywhere; a release build never counts as one.</summary>
    public static bool IsDevelopmentBuild =>
#if DEBUG
        BuildSettings.GetBool("DebugBuild", false);
#else
        false;
#endif

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsAlive || instance != this) return;
        // A new run's service decides afresh.
        IsValidCountryForShop = false;
        if (Object.Parent == null) SceneObject.KeepAcrossLoads(Object);
    }

    protected override void OnStart()
    {
        lstShopData.Clear();
        var list = Link(ListTemplate);
        for (int i = 1; i <= 6; i++) lstShopData.Add(new shopData(i, list));

        string code;
        try { code = DeviceLocale.CountryCode ?? ""; }
        catch (Exception e)
        {
            Log.Error("Country code: " + e.Message);
            code = "";
        }
        detectedCountryCode = code.Trim().ToUpperInvariant();
        // No answer: no country test matches and the shop stays off, also in a development build.
        if (detectedCountryCode.Length == 0) return;
        if (detectedCountryCode == "US") IsValidCountryForShop = true;
        if (IsDevelopmentBuild) IsValidCountryForShop = true;
        if (KeyboardNavigationController.isKeyBoardNavigation) IsValidCountryForShop = false;
    }
}
