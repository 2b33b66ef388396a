/*
 * Runs two independent carousels on named delayed calls: each automatic step turns the page, moves
 * the content by a tween and books the next step. A swipe cancels the booked step and books a new
 * one, so the timer never fires right after a touch. Scroll views are switched off while their
 * content is being moved and come back through the tween's completion or a delayed call. Enabling
 * resets pages, positions and timers, and disabling cancels the calls and tweens. The shop
 * carousel also depends on the country service's flag.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The brand page's two carousels: the maker's apps (three pages, advancing every 3 s) and the channel and shop
/// (two pages, every 5 s; only the first where the shop is not offered), each with its page dots.
/// </summary>
public sealed class ScrollHandlerZuzoFriends : Component
{
    /// <summary>
    /// Page numbers count from 1, so the position table is read at page - 1.
    /// </summary>
    public int appsCurrentPage = 1, shopCurrentPage = 1;
    public float instNextAnimationTime = 3f, instNextShopAnimationTime = 5f;
    public Sprite? pagingEnable, pagingDisable, ShoppagingEnable, ShoppagingDisable;
    public Image? page_1, page_2, page_3, pageshop_1, pageshop_2;
    public RectTransform? AppContent, ShopContent;
    public SceneObject? BottomButton;
    public ScrollView? scroll;
    /// <summary>
    /// This is both the wait before the views accept swipes after enabling and the time the shop
    /// view stays off after a page turn.
    /// </summary>
    public float delayforAnimation = 0.4f;
    /// <summary>
    /// Scroll events are ignored until this is set, 1 s after enabling, so position changes during
    /// set-up are not read as swipes.
    /// </summary>
    public bool isAllowScroll;
    public ScrollView? scrollShop;
    /// <summary>
    /// The shop view's position at the last handled event; a swipe's direction comes from comparing
    /// with it.
    /// </summary>
    public float lastposition;
    public float Page1Pos = 0, Page2Pos = -557;

    /// <summary>The apps content's x for pages 1, 2, 3: the last step is short, the list ends there.</summary>
    public static readonly float[] AppsPagePos = { 0, -520, -660 };

    /// <summary>
    /// Read afresh at each use, because the country service may set the flag after this page was
    /// created.
    /// </summary>
    static bool Shop => ShopController.IsValidCountryForShop;

    protected override void OnEnabled()
    {
        ShopCheck();
        // Both views go off after ShopCheck, which may just have switched the shop's on;
        // changebool brings them back after the delay.
        if (scroll != null) scroll.Enabled = false;
        if (scrollShop != null) scrollShop.Enabled = false;
        CallLater(nameof(changebool), delayforAnimation);
        appsCurrentPage = shopCurrentPage = 1;
        AppsDots();
        ShopDots();
        CallLater(nameof(MoreAppsAnimationMove), instNextAnimationTime);
        CallLater(nameof(ShopAnimationMove), instNextShopAnimationTime);
        // A tween left over from before would pull the content away from page 1 again, so it is
        // stopped before the position is reset.
        foreach (var c in new[] { AppContent, ShopContent })
            if (c != null) { Tween.Kill(c.Object); c.AnchoredPosition = Vector2.Zero; }
        CallLater(nameof(ChangeFlag), 1f);
    }

    protected override void OnDisabled()
    {
        // A delayed call missing from this list could still fire after the page is closed, so a
        // new one must be added here too.
        foreach (var n in new[] { nameof(MoreAppsAnimationMove), nameof(ShopAnimationMove), nameof(changebool), nameof(changeboolshop), nameof(ChangeFlag) })
            CancelCall(n);
        foreach (var c in new[] { AppContent, ShopContent })
            if (c != null) Tween.Kill(c.Object);
        appsCurrentPage = shopCurrentPage = 1;
        isAllowScroll = false;
    }

    void ShopCheck()
    {
        ShopContent?.Object.FindChild("Page2")?.SetActive(Shop);
        BottomButton?.SetActive(Shop);
        if (scrollShop != null) scrollShop.Enabled = Shop;
    }

    public void changebool()
    {
        if (scroll != null) scroll.Enabled = true;
        if (scrollShop != null && Shop) scrollShop.Enabled = true;
    }

    public void changeboolshop()
    {
        if (scrollShop != null && Shop) scrollShop.Enabled = true;
    }

    public void ChangeFlag() => isAllowScroll = true;

    // ---- the apps carousel ----

    public void MoreAppsAnimationMove()
    {
        // The remainder makes the pages wrap: 1 gives 2, 2 gives 3, and 3 gives 1.
        appsCurrentPage = appsCurrentPage % 3 + 1;
        AppsDots();
        Move(AppContent, scroll, AppsPagePos[appsCurrentPage - 1], 0.5f, null);
        CallLater(nameof(MoreAppsAnimationMove), instNextAnimationTime);
    }

    /// <summary>The apps list's position changed: the page under the view, and a fresh auto-advance period.</summary>
    public void OnValueChanged_Scroll(Vector2 position)
    {
        if (!isAllowScroll) return;
        CancelCall(nameof(MoreAppsAnimationMove));
        CallLater(nameof(MoreAppsAnimationMove), instNextAnimationTime);
        var p = position.X;
        // The position is taken as a share of the scroll range and cut into thirds: 0.2 is page 1,
        // 0.5 page 2 and 0.9 page 3.
        appsCurrentPage = p < 0.33f ? 1 : p < 0.66f ? 2 : 3;
        AppsDots();
    }

    void AppsDots()
    {
        var dots = new[] { page_1, page_2, page_3 };
        for (int i = 0; i < dots.Length; i++)
            if (dots[i] != null) dots[i]!.Sprite = i + 1 == appsCurrentPage ? pagingEnable : pagingDisable;
    }

    // ---- the channel and shop carousel ----

    public void ShopAnimationMove()
    {
        // Without the shop the step ends before booking the next one, so the timer stops until the
        // page is enabled again.
        if (!Shop) return;
        shopCurrentPage = shopCurrentPage == 1 ? 2 : 1;
        ShopDots();
        Move(ShopContent, scrollShop, shopCurrentPage == 1 ? Page1Pos : Page2Pos, 0.5f, null);
        CallLater(nameof(ShopAnimationMove), instNextShopAnimationTime);
    }

    /// <summary>A swipe on the shop carousel turns one page forward or back, and never past either end.</summary>
    public void OnValueChanged_Scroll_ForShop(Vector2 position)
    {
        if (!Shop || !isAllowScroll) return;
        CancelCall(nameof(ShopAnimationMove));
        CallLater(nameof(ShopAnimationMove), instNextShopAnimationTime);
        var x = position.X;
        int page = shopCurrentPage;
        float target = 0, final = 0;
        // Moving right from page 1 or left from page 2 turns the page; in the other cases the page
        // stays and just the dots and the last position are refreshed.
        if (x > lastposition && shopCurrentPage == 1) (page, target, final) = (2, Page2Pos, 1);
        else if (x <= lastposition && shopCurrentPage == 2) (page, target, final) = (1, Page1Pos, 0);
        if (page != shopCurrentPage)
        {
            scrollShop?.StopMovement();
            shopCurrentPage = page;
            var view = scrollShop;
            // With the default delay the move takes 0.3 s and the view returns at 0.4 s. The
            // normalized position is set at the end so that the view agrees with the tweened
            // content.
            Move(ShopContent, view, target, delayforAnimation - 0.1f, () => { if (view != null) view.HorizontalNormalizedPosition = final; });
            if (view != null) view.Enabled = false;
            CancelCall(nameof(changeboolshop));
            CallLater(nameof(changeboolshop), delayforAnimation);
        }
        ShopDots();
        lastposition = x;
    }

    void ShopDots()
    {
        if (pageshop_1 != null) pageshop_1.Sprite = shopCurrentPage == 1 ? ShoppagingEnable : ShoppagingDisable;
        if (pageshop_2 != null) pageshop_2.Sprite = shopCurrentPage == 2 ? ShoppagingEnable : ShoppagingDisable;
    }

    /// <summary>Moves a carousel's content with its scroll view off, so the move is not taken for a swipe.</summary>
    void Move(RectTransform? content, ScrollView? view, float x, float time, Action? done)
    {
        if (content == null) return;
        // Tweens are tied to the content object, so a new move replaces the running one and leaves
        // the other carousel alone.
        Tween.Kill(content.Object);
        if (view != null) view.Enabled = false;
        Tween.To(() => content.AnchoredPosition, v => content.AnchoredPosition = v, new Vector2(x, content.AnchoredPosition.Y), time).SetTarget(content.Object)
            .OnComplete(() =>
            {
                done?.Invoke();
                // The view stays off if a delayed call is still due to switch it on, so that call
                // decides the moment. The shop's view also stays off when the shop is not offered.
                if (view != null && (view != scrollShop || Shop) && !IsCallPending(view == scrollShop ? nameof(changeboolshop) : nameof(changebool))) view.Enabled = true;
            });
    }
}
