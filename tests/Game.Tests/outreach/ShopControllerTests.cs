/*
 * Checks how ShopController turns the device's country, its keyboard feature and the build kind
 * into a country code and a shop switch, and how it builds store links. Start runs a whole scene
 * for one set of conditions, copies the results out and ends the scene, so each case gets a new
 * controller. The link test keeps its own scene open because it calls methods on the live
 * controller.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Outreach;

/// <summary>The country, the shop switch and the store links, from a fresh game scene each time.</summary>
public sealed class ShopControllerTests
{
    sealed class FailingLocale : IDeviceLocale
    {
        /// <summary>
        /// Throwing, where a null country would only be missing, exercises the path on which the
        /// lookup itself fails.
        /// </summary>
        public string CountryCode => throw new InvalidOperationException("no telephony");
        public string LanguageCode => "en";
    }

    /// <summary>
    /// Results are read, and the list copied, before the using declaration ends the scene. When a
    /// locale is passed it replaces the device's and the country argument goes unused.
    /// </summary>
    static (string Code, bool Shop, List<ShopController.shopData> List, string Merch, string Books) Start(string? country, bool keyboardDevice = false, bool keyboardNavigation = false, bool devBuild = false, IDeviceLocale? locale = null)
    {
        using var f = new GameSceneFixture(() =>
        {
            var facts = new FakeAndroidFacts();
            if (keyboardDevice) facts.SystemFeatures.Add(DesktopAndroidFacts.KeyboardDeviceFeature);
            Devices.Android = facts;
            if (locale != null) Devices.Locale = locale;
            else DeviceLocale.Country = country;
            if (devBuild) BuildSettings.Override("DebugBuild", "true");
            // This flag is static, so it is written on every call, false included, to keep one
            // case's value from reaching the next.
            KeyboardNavigationController.isKeyBoardNavigation = keyboardNavigation;
        });
        f.Step(2);
        var s = ShopController.Instance;
        return (s.detectedCountryCode, ShopController.IsValidCountryForShop, s.lstShopData.ToList(), s.ShopURL, s.ShopURLBook);
    }

    /// <summary>
    /// Codes come back in capitals: "us" gives "US" and "gb" gives "GB". India and Britain get no
    /// shop, the United States loses it on a keyboard device, and France gains it only through the
    /// development build.
    /// </summary>
    [Theory]
    [InlineData("us", false, false, false, "US", true)]
    [InlineData("US", true, false, false, "US", false)]   // a keyboard device (the desktop's default) navigates by keys
    [InlineData("FR", false, false, true, "FR", true)]    // a development build
    [InlineData("IN", false, false, false, "IN", false)]
    [InlineData("gb", false, false, false, "GB", false)]
    public void The_country_decides_the_shop(string country, bool keyboardDevice, bool navigation, bool devBuild, string code, bool shop)
    {
        var s = Start(country, keyboardDevice, navigation, devBuild);
        Assert.Equal((code, shop), (s.Code, s.Shop));
    }

    [Fact]
    public void A_country_the_device_cannot_tell_gives_no_code_and_no_shop_even_in_a_development_build()
    {
        // A development build opens the shop for France above, so false here shows that a missing
        // country code outweighs it. The six list entries are still filled in after the failure.
        var s = Start(null, devBuild: true, locale: new FailingLocale());
        Assert.Equal(("", false), (s.Code, s.Shop));
        Assert.Equal(6, s.List.Count);
    }

    [Fact]
    public void The_links_are_form_encoded_search_pages_of_the_store()
    {
        using var f = new GameSceneFixture(() => Devices.Android = new FakeAndroidFacts());
        f.Step(2);
        var s = ShopController.Instance;
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, s.lstShopData.Select(d => d.id));
        var list = "https://store.example.com/s/ref=w_bl_sl_s_ap_web_7141123011?ie=UTF8&node=7141123011&field-brandtextbin=Kidsworks";
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(list, s.getUrlByID(i)));
        // getUrlByID takes a position from 0 to 5, not the id field, which runs from 1 to 6. So 6
        // is already past the end and gives an empty string, as -1 does.
        Assert.Equal("", s.getUrlByID(6));
        Assert.Equal("", s.getUrlByID(-1));
        Assert.Equal("https://store.example.com/s?rh=n%3A7141123011%2Cp_4%3AZuzo+Puzzles+Kidsworks", s.ShopURL);
        Assert.Equal("https://store.example.com/s?i=stripbooks&rh=p_27%3AZuzo+Puzzles+Kidsworks&s=relevancerank&text=Zuzo+Puzzles+Kidsworks&ref=dp_byline_sr_book_1", s.ShopURLBook);
        // An ampersand left as it is would start a new query parameter, so it becomes %26; the
        // colon becomes %3A, the comma %2C and the space a plus.
        Assert.Equal("A%3AB%2CC%26D+E", ShopController.Encode("A:B,C&D E"));
    }
}
