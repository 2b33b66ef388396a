/*
 * Checks the app catalogue held by SpotAdsController and what it does with an app's name: start
 * the app if it is installed, or open its store page. The constructor marks only the farm app's
 * package as installed, so ZuzoFarm serves as the installed case and ZuzoOcean as the other.
 * Launches and opened addresses are recorded by separate fakes, which lets a test show that one
 * happened and the other did not. The last test swaps in facts whose query throws.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Outreach;

/// <summary>The app catalogue: installed apps start, others open their store page with the promotion referrer.</summary>
public sealed class SpotAdsControllerTests : IDisposable
{
    sealed class BrokenFacts : IAndroidFacts
    {
        public int SdkVersion => 33;
        public string Release => "13";
        public bool HasSystemFeature(string feature) => false;
        /// <summary>
        /// Only the shapes package throws; every other query answers false, which keeps the failure
        /// to a single app.
        /// </summary>
        public bool HasLaunchIntent(string package) => package == "com.example.zuzoshapes" ? throw new InvalidOperationException("package manager gone") : false;
        public bool Launch(string package) => false;
    }

    readonly FakeAndroidFacts facts = new();
    readonly FakeUrlOpener urls = new();
    readonly GameSceneFixture f;

    public SpotAdsControllerTests()
    {
        facts.InstalledApps.Add("com.example.zuzofarm");
        f = new GameSceneFixture(() => { Devices.Android = facts; Devices.Urls = urls; });
        f.Step(1);
    }

    public void Dispose() => f.Dispose();

    static SpotAdsController Ads => SpotAdsController.Instance;

    [Fact]
    public void The_catalogue_has_43_apps_with_unique_names_and_this_game_is_installed()
    {
        Assert.Equal(43, Ads.lstSpotAdsDisplay.Count);
        Assert.Equal(43, Ads.lstSpotAdsDisplay.Select(r => r.ApplicationName).Distinct().Count());
        // Both package columns must agree in every row, so a lookup gives the same package
        // whichever column it reads.
        Assert.All(Ads.lstSpotAdsDisplay, r => Assert.Equal(r.GooglePackageName, r.AmazonPackageName));
        Assert.True(Ads.isApplicationInstall("ZuzoPuzzles"));
        Assert.True(Ads.isApplicationInstall("ZuzoFarm"));
        Assert.False(Ads.isApplicationInstall("ZuzoOcean"));
        Assert.False(Ads.isApplicationInstall("zuzofarm")); // names match exactly
    }

    [Fact]
    public void An_installed_app_starts_and_another_opens_its_store_page_with_the_referrer()
    {
        Ads.OpenApplicationInDevice("ZuzoFarm");
        Assert.Equal(new[] { "com.example.zuzofarm" }, facts.Launched);
        Assert.Empty(urls.Opened);

        Ads.OpenApplicationInDevice("ZuzoOcean");
        // The referrer's own = and & are written as %3D and %26. Unescaped, the campaign part
        // would be read as a separate parameter of the store link.
        Assert.Equal(new[] { "market://details?id=com.example.zuzoocean&referrer=utm_source%3DSA%26utm_campaign%3DZuzoPuzzles" }, urls.Opened);
    }

    [Fact]
    public void An_unknown_name_or_position_opens_nothing()
    {
        Ads.OpenApplicationInDevice("NoSuchApp");
        // The 43 rows have positions 0 to 42, so 43 and -1 are the nearest values outside on each
        // side.
        Ads.OpenStore(43);
        Ads.OpenStore(-1);
        Assert.Empty(urls.Opened);
        Assert.Empty(facts.Launched);
        Assert.False(Ads.isApplicationInstall("NoSuchApp"));
    }

    [Fact]
    public void A_failing_package_query_counts_the_app_as_not_installed()
    {
        // The first scene ends here so that the static Instance belongs to the new one. The
        // class's Dispose ends it a second time, so the fixture has to tolerate a repeated
        // Dispose.
        f.Dispose();
        using var g = new GameSceneFixture(() => Devices.Android = new BrokenFacts());
        g.Step(1);
        Assert.False(SpotAdsController.Instance.isApplicationInstall("ZuzoShapes"));
        Assert.Contains(g.Errors, e => e == "Exception : package manager gone");
        // These facts answer false for the game's own package as well, so the game must count as
        // installed without relying on that query.
        Assert.True(SpotAdsController.Instance.isApplicationInstall("ZuzoPuzzles"));
    }
}
