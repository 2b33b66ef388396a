/*
 * Checks the tabs of the brand popup and the way from a tile or shop button to an opened address.
 * Each test begins in a US scene, where the shop is on, and one swaps it for a GB scene. A press
 * records its route in ConstantData._ScreenToOpen and brings up the parents' gate; the address
 * reaches the fake opener only once Answer has typed the right digits. The settings hub is the
 * exception, where a link opens without the gate. Time moves only when a test steps it, so the
 * waits must outlast the animations before a result is read.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Outreach;

/// <summary>The brand popup's tabs and links, and the shop popups, each link behind the parents' gate.</summary>
public sealed class ShopPopUpTests : IDisposable
{
    readonly FakeUrlOpener urls = new();
    /// <summary>
    /// Not readonly, because one test replaces the scene; Dispose then ends whichever scene is
    /// current.
    /// </summary>
    GameSceneFixture f;

    public ShopPopUpTests() => f = Start("US");

    GameSceneFixture Start(string country)
    {
        var g = new GameSceneFixture(() => { Devices.Urls = urls; Devices.Android = new FakeAndroidFacts(); DeviceLocale.Country = country; });
        g.Step(2);
        return g;
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Spawns the popup on the current scene's stack and steps two frames, so that its first tab is
    /// chosen before the test looks at it.
    /// </summary>
    ShopPopUp Open()
    {
        var o = f.Stack.SpawnUIScreen(ShopPopUp.LayoutName, false, true)!;
        f.Step(2);
        return o.GetComponent<ShopPopUp>()!;
    }

    string Top => f.Stack.GetPeekScreenName();

    /// <summary>
    /// Passes the gate by reading the expected answer from its own question and clicking it digit
    /// by digit, so 12 is clicked as "1" and then "2". The gate must be the top screen when this is
    /// called. The last wait leaves time for it to close and for the route to open its address.
    /// </summary>
    void Answer()
    {
        f.StepSeconds(0.5);
        InputController.Instance.EnableInput();
        var gate = f.Stack.PeekScreen()!.GetComponent<ParentSectionScript>()!;
        foreach (var d in gate.Question!.Answer) gate.OnNumberClick(d.ToString());
        f.StepSeconds(1);
    }

    [Fact]
    public void Without_the_shop_there_is_no_books_tab_and_the_title_block_moves()
    {
        // The US scene is ended before the GB one starts, because the controllers are reached
        // through static instances and two live scenes would compete for them.
        f.Dispose();
        f = Start("GB");
        var p = Open();
        Assert.False(p.ButtonShop!.ActiveSelf);
        Assert.Equal((new System.Numerics.Vector2(20, 0), new System.Numerics.Vector2(115, 70)), (p.ZuzoFriend!.AnchoredPosition, p.ZuzoFriend.SizeDelta));
        Assert.True(p.AppsContent!.ActiveSelf);
    }

    [Fact]
    public void Right_to_left_the_tabs_run_from_the_right_and_a_pressed_tab_stays_upright()
    {
        f.StepSeconds(1);
        LocaleManager.Instance!.ChangeLocale("AR");
        var p = Open();
        f.Step(2);
        Assert.True(p.ButtonApps!.Rect.Position.X > p.ButtonShop!.Rect.Position.X);
        p.HeaderButtonClick(p.ButtonShop);
        // The scale is read once during the press animation and once at rest. Mirrored layout
        // rests at X -1 and Y 1, so an animation that gave both axes the same negative value would
        // turn the tab upside down.
        f.StepSeconds(0.15);
        Assert.True(p.ButtonShop.Rect.LocalScale.Y > 0);
        f.StepSeconds(1);
        Assert.Equal((-1f, 1f), (p.ButtonShop.Rect.LocalScale.X, p.ButtonShop.Rect.LocalScale.Y));
        Assert.True(p.ShopContent!.ActiveSelf);
    }

    [Fact]
    public void Tabs_show_their_page_and_a_second_press_during_the_animation_is_ignored()
    {
        var p = Open();
        Assert.True(p.ButtonShop!.ActiveSelf);
        Assert.True(InputController.canInput); // the first choice locks nothing
        p.HeaderButtonClick(p.ButtonYoutube!);
        // No frame passes between the two presses, so the second arrives while the first animation
        // is still running. The video page must win and the shop page stay hidden.
        p.HeaderButtonClick(p.ButtonShop);
        f.StepSeconds(0.5);
        Assert.True(p.YoutubeContent!.ActiveSelf);
        Assert.False(p.ShopContent!.ActiveSelf);
        Assert.Equal(new[] { true, true, false }, p.ButtonYoutube!.Children.Select(c => c.ActiveSelf));
        Assert.False(p.ButtonYoutube.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_tile_opens_the_gate_and_the_right_answer_opens_the_apps_store_page()
    {
        var p = Open();
        var tile = p.AppsContent!.FindDeep("ZuzoOcean")!;
        p.onGameIconButtonClick(tile);
        // The popup is still on top after 0.7 seconds and the gate is there 0.1 later, so the two
        // checks pin the delay between those times.
        f.StepSeconds(0.7);
        Assert.Equal(ShopPopUp.LayoutName, Top);
        f.StepSeconds(0.1);
        Assert.Equal((ParentSectionScript.ScreenName, ConstantData.SCREENTOOPEN.PlayStore), (Top, ConstantData._ScreenToOpen));
        Assert.Empty(urls.Opened);
        Answer();
        Assert.Equal(new[] { SpotAdsController.StorePageUrl("com.example.zuzoocean") }, urls.Opened);
        // The gate removes itself after the right answer and leaves the popup on top, ready for
        // another tile.
        Assert.Equal(ShopPopUp.LayoutName, Top);
    }

    /// <summary>
    /// Both buttons follow the same path and differ only in the route they record, which is what
    /// tells the gate's success step which page to open.
    /// </summary>
    [Theory]
    [InlineData("btn_ShopTShirt", ConstantData.SCREENTOOPEN.ShopStore)]
    [InlineData("btn_ShopBook", ConstantData.SCREENTOOPEN.ShopStoreBook)]
    public void Shop_buttons_set_their_route_and_the_gate_comes_above_the_popup(string button, ConstantData.SCREENTOOPEN route)
    {
        var p = Open();
        p.OnShopButtonClick(p.ShopContent!.FindDeep(button)!);
        f.StepSeconds(0.9);
        Assert.Equal((ParentSectionScript.ScreenName, route), (Top, ConstantData._ScreenToOpen));
        // A tap on the gate's keys reaches the gate, not the popup under it.
        f.StepSeconds(1);
        var key = f.Stack.PeekScreen()!.FindDeep("1")!;
        Assert.True(Renderer.Raycast(f.World, key.Rect.Position)[0].Object.IsDescendantOf(f.Stack.PeekScreen()!));
    }

    [Fact]
    public void A_video_button_opens_its_page_only_after_the_gate()
    {
        var p = Open();
        p.OnVideosButtonClick(p.YoutubeContent!.FindDeep("btn_fishsong")!);
        f.StepSeconds(0.8);
        Assert.Equal(ConstantData.SCREENTOOPEN.HomeYoutubeVideo, ConstantData._ScreenToOpen);
        Answer();
        Assert.Equal(new[] { ShopPopUp.VideoUrl("btn_fishsong") }, urls.Opened);
        // A button name without a video gives an empty address, not an exception.
        Assert.Equal("", ShopPopUp.VideoUrl("btn_other"));
    }

    [Fact]
    public void The_main_screens_shop_popup_opens_its_store_only_after_the_gate_and_then_closes()
    {
        var popup = f.Stack.SpawnUIScreen(ShopScreenAdBanner.LayoutName, false, true)!;
        f.Step(2);
        popup.GetComponent<ShopScreenAdBanner>()!.OnShopBtnClicked(popup.FindDeep("Btn_ShopBrand")!);
        f.StepSeconds(0.4);
        Assert.Equal((ParentSectionScript.ScreenName, ConstantData.SCREENTOOPEN.ShopLink), (Top, ConstantData._ScreenToOpen));
        Assert.Empty(urls.Opened);
        Answer();
        // This extra second lets the shop popup close after the gate has gone, so that neither of
        // them is the top screen.
        f.StepSeconds(1);
        Assert.Equal(new[] { ShopLinks.BrandStoreUrl }, urls.Opened);
        Assert.DoesNotContain(Top, new[] { ParentSectionScript.ScreenName, ShopScreenAdBanner.LayoutName });
    }

    [Fact]
    public void Inside_the_settings_hub_a_shop_link_opens_at_once()
    {
        var hub = new SceneObject("Setting_ScreenNew").AddComponent<Setting_Panel_New>();
        // The hub is built bare instead of being spawned, so its Instance is set by hand. With it
        // set, the link below opens without any call to Answer.
        Setting_Panel_New.Instance = hub;
        var popup = new SceneObject("ShopConform").AddComponent<ShopConformPopup>();
        f.Step(1);
        InputController.Instance.EnableInput();
        popup.onLinkButtonClick(new SceneObject("Btn_ShopOnAmazon"));
        f.StepSeconds(0.4);
        Assert.Equal(new[] { ShopController.Instance.getUrlByID(0) }, urls.Opened);
    }
}
