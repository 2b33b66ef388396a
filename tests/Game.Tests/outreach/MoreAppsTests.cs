/*
 * Tests the screens that lead out of the game: the more-apps page with its two carousels, the
 * popup of picture sites and the why-free page. Each class passes fake devices to its fixture, so
 * opened addresses and shares end up in lists that can be compared. Tests spawn a screen, unlock
 * input by hand, call a handler and step time until its delayed effect has happened. Network state
 * is static, so the classes that switch it off turn it on again in Dispose.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Outreach;

/// <summary>The more-apps screen's badges and the two carousels.</summary>
public sealed class MoreAppsTests : IDisposable
{
    readonly FakeUrlOpener urls = new();
    readonly GameSceneFixture f;

    public MoreAppsTests()
    {
        f = new GameSceneFixture(() => { Devices.Urls = urls; Devices.Android = new FakeAndroidFacts(); });
        f.Step(2);
    }

    public void Dispose()
    {
        NetworkSettings.Reachable = true;
        f.Dispose();
    }

    MoreApps OpenScreen()
    {
        var o = f.Stack.SpawnUIScreen(MoreApps.LayoutName, false, true)!;
        f.Step(2);
        InputController.Instance.EnableInput();
        return o.GetComponent<MoreApps>()!;
    }

    static int Pref(string key) => Preferences.GetInt(key, 0);

    [Fact]
    public void Badges_count_each_tab_seen_once_and_reopening_hides_both()
    {
        var m = OpenScreen();
        // Opening shows the kids' tab and counts it at once; the parents' tab makes the total 2.
        // Reopening leaves it at 2, as both tabs have been seen.
        Assert.Equal((1, 1), (Pref("KidsAppsOpen"), Pref("MoreAppsOpenCount")));
        f.StepSeconds(3.2);
        // In this showing the badge only fades to nothing; on the next opening its object is
        // inactive from the start.
        Assert.Equal(0, m.RedCircleKids!.GetComponent<CanvasGroup>()!.Alpha);
        m.OnParentButtonClick(m.ParentBanner!);
        Assert.Equal((1, 2), (Pref("ParentAppsOpen"), Pref("MoreAppsOpenCount")));
        f.Stack.OnBackButtonPressed(true);
        f.StepSeconds(1);

        m = OpenScreen();
        Assert.False(m.RedCircleKids!.ActiveSelf);
        Assert.False(m.RedCircleParent!.ActiveSelf);
        Assert.Equal(2, Pref("MoreAppsOpenCount"));
    }

    [Fact]
    public void Opened_from_the_settings_its_carousel_and_why_free_screen_come_above_it()
    {
        f.Stack.SpawnUIScreen(Setting_Panel_New.ScreenName, false, true);
        f.Step(2);
        // Spawned over the settings hub, the page has to bring its own carousel up above itself,
        // which the ray cast on the arrow proves.
        var more = ScreenOver.Spawn(MoreApps.LayoutName)!.GetComponent<MoreApps>()!;
        f.Step(2);
        InputController.Instance.EnableInput();
        more.OnKidsAppClick("ZuzoColors");
        f.StepSeconds(1);
        var carousel = f.Stack.PeekScreen()!;
        Assert.Equal(MoreAppsCarousel.KidsLayout, carousel.Name);
        var arrow = carousel.FindDeep("BtnNext")!;
        Assert.True(Renderer.Raycast(f.World, arrow.Rect.Position)[0].Object.IsDescendantOf(carousel));
    }

    /// <summary>
    /// T must be the carousel that the given press opens; with another type the lookup finds no
    /// such component.
    /// </summary>
    T Carousel<T>(Action<MoreApps> press) where T : MoreAppsCarousel
    {
        var m = OpenScreen();
        press(m);
        f.StepSeconds(0.5);
        InputController.Instance.EnableInput();
        return f.Stack.PeekScreen()!.GetComponent<T>()!;
    }

    [Fact]
    public void The_kids_carousel_wraps_both_ways_and_ignores_a_second_arrow_within_the_lock()
    {
        // This slide has index 4 and is the last, so one step forward wraps to 0 and one step back
        // from 0 returns to 4.
        var c = Carousel<MoreAppsInstall>(m => m.OnKidsAppClick("ZuzoMusic"));
        Assert.Equal((4, "ZuzoMusic"), (c.IndexOfGame, c.CurrentActiveLink));
        c.OnNextFun();
        c.OnNextFun(); // within 0.8 s: ignored
        Assert.Equal(0, c.IndexOfGame);
        var first = c.Object.Find(MoreAppsCarousel.SlidePath + "ZuzoShapes")!;
        // The incoming slide starts 1080 units to the right and reaches 0 within the 0.9 s. That
        // wait also outlasts the 0.8 s lock, so the next arrow counts.
        Assert.Equal(1080, first.Rect.AnchoredPosition.X);
        f.StepSeconds(0.9);
        Assert.Equal(0, first.Rect.AnchoredPosition.X);
        Assert.False(c.Object.Find(MoreAppsCarousel.SlidePath + "ZuzoMusic")!.ActiveSelf);
        c.OnPrevFun();
        Assert.Equal(4, c.IndexOfGame);
    }

    [Fact]
    public void The_parents_carousel_opens_at_its_second_slide_and_downloads_only_online()
    {
        var c = Carousel<MoreAppsParentInstall>(m => m.OnParentCarouselClick());
        Assert.Equal(("ParentReport", 1), (c.CurrentActiveLink, c.IndexOfGame));
        NetworkSettings.Reachable = false;
        c.DownloadNowButton();
        // The offline press gets the same half second as the online one, so a download that was
        // only delayed would be noticed.
        f.StepSeconds(0.5);
        Assert.Empty(urls.Opened);
        NetworkSettings.Reachable = true;
        f.StepSeconds(0.3);
        c.DownloadNowButton();
        f.StepSeconds(0.5);
        // Exactly one address also shows that the offline press was not kept and carried out once
        // the network returned.
        Assert.Equal(new[] { SpotAdsController.StorePageUrl("com.example.parentreport") }, urls.Opened);
    }
}

public sealed class AnimatedGifsPopupTests : IDisposable
{
    readonly FakeUrlOpener urls = new();
    readonly GameSceneFixture f;

    public AnimatedGifsPopupTests()
    {
        f = new GameSceneFixture(() => { Devices.Urls = urls; Devices.Android = new FakeAndroidFacts(); });
        f.Step(2);
    }

    public void Dispose()
    {
        NetworkSettings.Reachable = true;
        f.Dispose();
    }

    // As the Home tab of the settings opens it: above the hub, on the covering canvas.
    AnimatedGifsPopupScript Open()
    {
        // The settings hub goes in first, because the popup must cover it and not an empty screen.
        f.Stack.SpawnUIScreen(Setting_Panel_New.ScreenName, false, true);
        f.Step(2);
        var p = ScreenOver.Spawn(AnimatedGifsPopupScript.LayoutName)!.GetComponent<AnimatedGifsPopupScript>()!;
        f.Step(2);
        InputController.Instance.EnableInput();
        return p;
    }

    [Fact]
    public void Offline_a_site_button_shows_the_common_popup_and_opens_nothing()
    {
        NetworkSettings.Reachable = false;
        var p = Open();
        var site = p.Object.FindDeep(AnimatedGifsPopupScript.FirstSiteButton)!;
        p.OnAnimatedGifsButtonClicked(site);
        f.StepSeconds(1);
        Assert.Equal("CommonPopup", f.Stack.GetPeekScreenName());
        // The popup must lie in front of the very button that was pressed, so the foremost hit at
        // that place has to belong to it.
        Assert.True(Renderer.Raycast(f.World, site.Rect.Position)[0].Object.IsDescendantOf(f.Stack.PeekScreen()!));
        Assert.Empty(urls.Opened);
    }

    [Fact]
    public void Online_a_site_button_opens_its_channel_and_closes_the_popup()
    {
        // Set before the popup opens; the second site button must open the address stored under
        // the second key.
        BuildSettings.Override("urls.animatedImages2", "https://pictures.example.org/zuzo");
        var p = Open();
        p.OnAnimatedGifsButtonClicked(p.Object.FindDeep("Btn_GifSite2")!);
        f.StepSeconds(1);
        Assert.Equal(new[] { "https://pictures.example.org/zuzo" }, urls.Opened);
        Assert.NotEqual(AnimatedGifsPopupScript.LayoutName, f.Stack.GetPeekScreenName());
    }
}

public sealed class WhyItsFreeTests : IDisposable
{
    readonly FakeShareSheet sheet = new();
    readonly GameSceneFixture f;

    public WhyItsFreeTests()
    {
        f = new GameSceneFixture(() => { Devices.Share = sheet; Devices.Android = new FakeAndroidFacts(); });
        f.Step(2);
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void Opening_marks_the_badge_seen_and_its_button_shares_through_the_whole_sheet()
    {
        var screen = f.Stack.SpawnUIScreen(WhyItsFree.LayoutName, false, true)!;
        f.Step(2);
        // Showing the screen is enough to mark the badge as seen; no button has been pressed yet.
        Assert.Equal(1, Preferences.GetInt("WhyItsFreeBadgeAnim", 0));
        InputController.Instance.EnableInput();
        screen.GetComponent<WhyItsFreeNew>()!.OnShareBtn("General");
        f.Step(3);
        // One share and no target app: the choice of app is left to the whole sheet.
        Assert.Null(Assert.Single(sheet.Shared).TargetApp);
        InputController.Instance.EnableInput();
        // Sharing and closing sit in two components on the same screen object, so each is fetched
        // by its own type.
        screen.GetComponent<WhyItsFree>()!.OnCloseButtonPressed();
        f.Step(30);
        Assert.NotEqual(WhyItsFree.LayoutName, f.Stack.GetPeekScreenName());
    }
}
