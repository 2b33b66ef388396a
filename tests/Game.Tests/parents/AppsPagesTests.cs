/*
 * Checks the pages behind the hub's apps tab: two promotion pages, for parents and for kids, and
 * the brand page with its two carousels. Brand builds the brand page alone with the shop on or
 * off, while the tab tests spawn the whole hub and switch pages through ParentAppsPages. Carousel
 * tests step time just past each turn and compare positions, and also call the scroll handlers
 * directly to imitate a finger. The network and shop switches are static, so Dispose resets both.
 */
using System.Numerics;
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Parents;

/// <summary>The hub's apps tab: the pages of apps for kids and for parents, and the brand page with its carousels.</summary>
public sealed class AppsPagesTests : IDisposable
{
    readonly FakeUrlOpener urls = new();
    readonly GameSceneFixture f;

    public AppsPagesTests()
    {
        f = new GameSceneFixture(() => { Devices.Urls = urls; Devices.Android = new FakeAndroidFacts(); });
        f.Step(2);
        InputController.Instance.EnableInput();
    }

    public void Dispose()
    {
        // Both switches outlive the scene, so a test that went offline or opened the shop must not
        // leave that state for the next one.
        NetworkSettings.Reset();
        ShopController.IsValidCountryForShop = false;
        f.Dispose();
    }

    (SceneObject Page, ScrollHandlerZuzoFriends Carousels) Brand(bool shop)
    {
        // The country check at scene start may have set this switch already, so it is overwritten
        // here, before the page is built and its carousels start.
        ShopController.IsValidCountryForShop = shop;
        var holder = new SceneObject("Holder", GameUIController.Instance.UICanvas!);
        holder.Rect.Stretch();
        var page = BrandPageLayout.Build(holder, 84);
        // The page is switched on and stepped once so that its scroll handler has started, and its
        // timers run from about this moment.
        page.SetActive(true);
        f.Step(1);
        return (page, page.GetComponent<ScrollHandlerZuzoFriends>()!);
    }

    [Fact]
    public void The_apps_carousel_runs_0_520_660_and_back_every_three_seconds_and_a_move_by_hand_restarts_the_period()
    {
        var (_, h) = Brand(shop: false);
        var xs = new List<float>();
        // Positions are read at about 0, 3.6, 6.6 and 9.6 seconds. The extra 0.6 in the first wait
        // puts every later reading after a three-second turn and its slide, giving 0, -520, -660
        // and 0.
        for (int i = 0; i < 4; i++)
        {
            xs.Add(h.AppContent!.AnchoredPosition.X);
            if (i < 3) f.StepSeconds(i == 0 ? 3.6 : 3);
        }
        Assert.Equal(new[] { 0f, -520f, -660f, 0f }, xs.Select(x => MathF.Round(x)));
        Assert.Equal(h.pagingEnable, h.page_1!.Sprite);

        f.StepSeconds(1.4);
        // The move by hand comes at about 11 seconds, one second before the next turn was due. At
        // 13 the content still stands at 0, so the old period was dropped; by 14.6 the new one has
        // run out. The move had set page 2, so the turn goes on to page 3 at -660 and not to -520.
        h.OnValueChanged_Scroll(new Vector2(0.5f, 0));
        Assert.Equal((2, h.pagingEnable), (h.appsCurrentPage, h.page_2!.Sprite));
        f.StepSeconds(2);
        Assert.Equal(0f, MathF.Round(h.AppContent!.AnchoredPosition.X));
        f.StepSeconds(1.6);
        Assert.Equal(-660f, MathF.Round(h.AppContent.AnchoredPosition.X));
    }

    [Fact]
    public void Without_the_shop_the_second_carousel_keeps_its_first_page_and_never_advances()
    {
        var (page, h) = Brand(shop: false);
        // With the shop on, the turn comes after five seconds, so eleven would be enough for two
        // of them.
        f.StepSeconds(11);
        Assert.Equal(0f, h.ShopContent!.AnchoredPosition.X);
        Assert.False(h.ShopContent.Object.FindChild("Page2")!.ActiveSelf);
        Assert.False(h.BottomButton!.ActiveSelf);
        Assert.False(h.scrollShop!.Enabled);
        Assert.True(page.Find("ChannelAndShop/ShopScroll/Content/Page1/btn_Visit")!.ActiveInHierarchy);
    }

    [Fact]
    public void With_the_shop_it_turns_to_the_shop_after_five_seconds_and_a_swipe_never_passes_either_end()
    {
        var (_, h) = Brand(shop: true);
        // Five seconds for the turn, and the rest for the slide to finish so the position can be
        // compared exactly.
        f.StepSeconds(5.6);
        Assert.Equal((2, h.Page2Pos), (h.shopCurrentPage, h.ShopContent!.AnchoredPosition.X));
        // A swipe's direction comes from comparing the new value with lastposition, so a known
        // start is set. Going from 0.5 to 0.9 asks for a later page, but page 2 is the last and
        // stays. The value 0.2 then lies below both earlier ones and turns back to page 1.
        h.lastposition = 0.5f;
        h.OnValueChanged_Scroll_ForShop(new Vector2(0.9f, 0));
        f.StepSeconds(0.5);
        Assert.Equal((2, h.Page2Pos, h.ShoppagingEnable), (h.shopCurrentPage, h.ShopContent.AnchoredPosition.X, h.pageshop_2!.Sprite));
        h.OnValueChanged_Scroll_ForShop(new Vector2(0.2f, 0));
        f.StepSeconds(0.5);
        Assert.Equal((1, h.Page1Pos, h.ShoppagingEnable), (h.shopCurrentPage, h.ShopContent.AnchoredPosition.X, h.pageshop_1!.Sprite));
    }

    [Fact]
    public void A_brand_tile_opens_its_apps_store_page_after_the_bounce()
    {
        var (page, _) = Brand(shop: false);
        // The tile's name and the expected package come from the same catalogue row, so the test
        // holds if the apps are reordered, as long as a fourth row exists.
        var row = SpotAdsController.Instance.lstSpotAdsDisplay[3];
        var tile = page.Find("Apps/AppsScroll/Content/" + row.ApplicationName)!;
        page.GetComponent<Setting_ZuzoFriends>()!.onGameIconButtonClick(tile);
        // Nothing may open in the first half second, while the tile bounces; the address must be
        // there by the end of the second half.
        f.StepSeconds(0.5);
        Assert.Empty(urls.Opened);
        f.StepSeconds(0.5);
        Assert.Equal(new[] { SpotAdsController.StorePageUrl(row.GooglePackageName) }, urls.Opened);
        Assert.Equal(row.ApplicationName, page.GetComponent<Setting_ZuzoFriends>()!.SelectedGame);
    }

    [Theory]
    [InlineData(false, "ZuzoColors")]
    [InlineData(true, "ParentTimer")]
    public void A_tile_of_either_apps_page_chooses_its_app_and_a_locked_tap_does_nothing(bool parents, string app)
    {
        var holder = new SceneObject("Holder", GameUIController.Instance.UICanvas!);
        holder.Rect.Stretch();
        var p = SpotAdsPageLayout.Build(holder, parents);
        f.Step(2);
        var tile = p.TilePanel!.Find(app + "/" + app)!;
        // Each page has its own component with a handler of the same name, so a delegate lets one
        // test body cover both.
        Action<SceneObject> press = parents ? p.GetComponent<Setting_Parents>()!.onGameIconButtonClick : p.GetComponent<Setting_KidsApp>()!.onGameIconButtonClick;
        // The lock is put on first so that the same press is tried both ways: ignored while
        // locked, accepted once enabled. The accepted press then locks input again, which the last
        // check confirms.
        InputController.Instance.DisableInputForDelay(1);
        press(tile);
        Assert.NotSame(tile, p.CurrentActiveGame);
        InputController.Instance.EnableInput();
        press(tile);
        Assert.Same(tile, p.CurrentActiveGame);
        Assert.False(InputController.canInput);
    }

    [Fact]
    public void The_apps_tab_shows_the_parents_page_first_and_its_buttons_switch_pages()
    {
        var hub = StackManager.Instance.SpawnUIScreen(Setting_Panel_New.ScreenName, false, true)!.GetComponent<Setting_Panel_New>()!;
        f.Step(2);
        hub.isDefaultOpen = true;
        hub.HeaderButtonClick(hub.ButtonParent);
        f.Step(2);
        var tab = hub.ParentContent!.GetComponent<ParentAppsPages>()!;
        // The order of Pages is parents, kids, brand, and OnPageButtonClick takes that position,
        // so 2 opens the brand page.
        Assert.Equal(new[] { true, false, false }, tab.Pages.Select(p => p.ActiveSelf));
        InputController.Instance.EnableInput();
        tab.OnPageButtonClick(2);
        Assert.Equal(new[] { false, false, true }, tab.Pages.Select(p => p.ActiveSelf));
        Assert.Equal("BrandPage", tab.Pages[2].Name);
    }

    [Fact]
    public void The_banner_pack_arriving_while_both_apps_pages_are_open_fills_their_banners()
    {
        // The network is cut before the hub opens, so that the pages start without the banner pack
        // and show NoInternet.
        NetworkSettings.Reachable = false;
        var hub = StackManager.Instance.SpawnUIScreen(Setting_Panel_New.ScreenName, false, true)!.GetComponent<Setting_Panel_New>()!;
        f.Step(2);
        hub.isDefaultOpen = true;
        hub.HeaderButtonClick(hub.ButtonParent);
        f.Step(2);
        var tab = hub.ParentContent!.GetComponent<ParentAppsPages>()!;
        InputController.Instance.EnableInput();
        tab.OnPageButtonClick(1);
        f.Step(2);
        // The first two pages share SpotAds_Screen; the brand page comes third and is left out.
        var pages = tab.Pages.Take(2).Select(p => p.GetComponent<SpotAds_Screen>()!).ToArray();
        Assert.All(pages, p => Assert.True(p.BigBaneerPanel!.FindChild("NoInternet")!.ActiveSelf));

        // Back online, a tile asks the hub for the pack; it comes while the kids' page is in front.
        NetworkSettings.Reachable = true;
        pages[1].onGameClick(pages[1].TilePanel!.Find("ZuzoFarm/ZuzoFarm")!);
        // The pack loads in real time as well as in stepped frames, so each round steps once and
        // sleeps 5 ms. After 200 rounds, about a second of sleeping, the loop ends without an
        // error and the checks below fail instead.
        for (int i = 0; i < 200 && !AssetBundleManager.Instance!.isBundleContains(AssetBundleManager.assetNameMoreAppsBanner); i++) { f.Step(1); Thread.Sleep(5); }
        f.Step(2);
        // The parents' page is hidden behind the kids' page by now, yet it is checked too: the
        // pack must reach both, not just the one in front.
        foreach (var p in pages)
        {
            Assert.False(p.BigBaneerPanel!.FindChild("NoInternet")!.ActiveSelf);
            Assert.True(p.btnDownload!.ActiveSelf);
            Assert.NotNull(p.BigBaneerPanel.FindChild(p.CurrentActiveGame!.Name)!.GetComponent<Image>()!.Sprite);
        }
        // The sprite's name is in lower case while the banner object keeps its capitals, so
        // finding one from the other has to allow for the difference.
        Assert.Equal("zuzofarm", pages[1].BigBaneerPanel!.FindChild("ZuzoFarm")!.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Right_to_left_the_banner_stands_left_of_the_tiles_and_its_button_reads_the_right_way()
    {
        f.StepSeconds(1);
        LocaleManager.Instance!.ChangeLocale("AR");
        var holder = new SceneObject("Holder", GameUIController.Instance.UICanvas!);
        holder.Rect.Stretch();
        var p = SpotAdsPageLayout.Build(holder, false);
        f.StepSeconds(1);
        Assert.True(p.BigBaneerPanel!.Rect.Position.X < p.TilePanel!.Rect.Position.X);
        // The button is mirrored once under its mirrored page, so its word is drawn as written.
        Assert.Equal(-1f, p.btnDownload!.Rect.LocalScale.X, 3);
        Assert.Equal(-1f, p.Object.Rect.LocalScale.X, 3);
    }
}
