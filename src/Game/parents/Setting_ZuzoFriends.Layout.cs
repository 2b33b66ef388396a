/*
 * Builds the brand page as a tree of scene objects and wires it to two components on the page
 * root: Setting_ZuzoFriends takes the taps, and ScrollHandlerZuzoFriends gets the carousels, their
 * contents, the shop's page positions and the dots. Build lays out three cards and leaves the
 * repeated shapes to the private helpers. The app tiles come from SpotAdsController's list and the
 * videos from LinkVideos, both read once during Build, so the list must be filled beforehand. The
 * page is returned inactive and stays hidden until something activates it.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The brand page: the carousel of the maker's apps, the carousel of the video channel and the shop, and
/// a strip of learning videos. Tiles bear the short names of the promotion catalogue's rows.</summary>
public static class BrandPageLayout
{
    static readonly Color Ink = Color.FromHex("#3A4A6B");
    /// <summary>
    /// Four steps of 130 fill the 520 of AppsView exactly, so the second page, at -520, begins on
    /// the fifth tile.
    /// </summary>
    const float AppStep = 130, AppsView = 520, ShopView = 440;

    public static SceneObject Build(SceneObject holder, float top)
    {
        var page = new SceneObject("BrandPage", holder);
        page.Rect.Stretch(20, 16, 20, top);
        page.MirrorOrder();
        var brand = page.AddComponent<Setting_ZuzoFriends>();
        var h = page.AddComponent<ScrollHandlerZuzoFriends>();
        h.pagingEnable = h.ShoppagingEnable = Resources.LoadSprite(UiKit.Root + "Dot/on");
        h.pagingDisable = h.ShoppagingDisable = Resources.LoadSprite(UiKit.Root + "Dot/off");

        // The maker's apps: nine tiles, four in view; pages at 0, -520 and -660.
        var apps = Card(page, "Apps", new Vector2(AppsView + 20, 236), new Vector2(-236, 60));
        Title(apps, "txt_tabApps", AppsView);
        // The content is just wide enough for the last page to end flush: 520 - (-660) = 1180.
        // Nine tiles take 9 * 130 = 1170 of that, so a tenth would need new page positions too.
        var (appsView, appsContent) = Carousel(apps, "AppsScroll", AppsView, 150, AppsView - ScrollHandlerZuzoFriends.AppsPagePos[2]);
        h.scroll = appsView;
        h.AppContent = appsContent.Rect;
        var rows = SpotAdsController.Instance.lstSpotAdsDisplay;
        // Row 0 is skipped, and the icon uses the same index as the row, so rows and icons must
        // stay in step. With six rows i stops at 4 and five tiles appear.
        for (int i = 0; i < 9 && i + 1 < rows.Count; i++)
        {
            var name = rows[i + 1].ApplicationName;
            var tile = new SceneObject(name, appsContent);
            tile.Rect.Anchor(0, 0.5f).Sized(120, 146).At(AppStep / 2 + i * AppStep, 0);
            var icon = new SceneObject("icon", tile);
            icon.Rect.Sized(92, 92).At(0, 20);
            var img = icon.AddComponent<Image>();
            img.Sprite = FriendsArt.AppIcon(i + 1);
            var b = tile.AddComponent<Button>();
            b.TargetGraphic = img;
            b.OnClick.AddListener(() => brand.onGameIconButtonClick(tile));
            // Puts a space where a small letter meets a capital: "PaintBox" becomes "Paint Box",
            // while "ABCBook" stays whole. The tile object keeps the unspaced name.
            Caption(tile, System.Text.RegularExpressions.Regex.Replace(name, "(?<=[a-z])(?=[A-Z])", " "));
        }
        // The handler hears of movement only during a drag, so positions set by code do not come
        // back to it as if a finger had moved the view.
        appsView.OnValueChanged.AddListener(v => { if (appsView.IsDragging) h.OnValueChanged_Scroll(v); });
        var appDots = Dots(apps, "AppsDots", 3, -96);
        (h.page_1, h.page_2, h.page_3) = (appDots[0], appDots[1], appDots[2]);

        // The channel, and the shop where it is offered.
        var shop = Card(page, "ChannelAndShop", new Vector2(ShopView + 20, 236), new Vector2(276, 60));
        var (shopView, shopContent) = Carousel(shop, "ShopScroll", ShopView, 196, ShopView * 2);
        shopView.Object.Rect.At(0, 6);
        h.scrollShop = shopView;
        h.ShopContent = shopContent.Rect;
        h.Page1Pos = 0;
        h.Page2Pos = -ShopView;
        var channel = ShopPage(shopContent, "Page1", 0, null);
        var thumb = Picture(channel, "Channel", FriendsArt.VideoThumb(6), new Vector2(180, 128), new Vector2(-110, 0));
        thumb.RaycastTarget = false;
        var visit = OutreachLayout.Button(channel, "btn_Visit", ButtonRole.Go, "play", "txt_visitChannel", 100, 0, 230, 96);
        if (visit.FindChild("Text")?.GetComponent<Label>() is { } vl) { vl.Wrap = true; vl.MinSize = 14; }
        visit.GetComponent<Button>()!.OnClick.AddListener(() => brand.OnVisitButtonClick(visit));
        var store = ShopPage(shopContent, "Page2", ShopView, "txt_tabShop");
        foreach (var (name, picture, id, x) in new[] { ("btn_ShopTShirt", FriendsArt.TShirt, "txt_shopTShirts", -105f), ("btn_ShopBook", FriendsArt.Book, "txt_shopBooks", 105f) })
        {
            var b = new SceneObject(name, store);
            b.Rect.Sized(180, 140).At(x, -24);
            var card = b.AddComponent<Image>();
            card.Color = Color.FromHex("#EAF4FB");
            card.CornerRadius = 24;
            var button = b.AddComponent<Button>();
            button.TargetGraphic = card;
            button.OnClick.AddListener(() => brand.OnShopButtonClick(b));
            Picture(b, "picture", picture, new Vector2(100, 90), new Vector2(0, 16)).RaycastTarget = false;
            var label = new SceneObject("label", b);
            label.Rect.Sized(170, 34).At(0, -48);
            UiKit.CalmLabel(label, id, 24, Ink, minSize: 14);
        }
        // While nobody drags, lastposition follows the view, so it holds the resting place when
        // the next drag begins.
        shopView.OnValueChanged.AddListener(v => { if (shopView.IsDragging) h.OnValueChanged_Scroll_ForShop(v); else h.lastposition = v.X; });
        var bottom = new SceneObject("BottomButton", shop);
        bottom.Rect.Anchor(0.5f, 0.5f).Sized(100, 30).At(0, -100);
        var shopDots = Dots(bottom, "ShopDots", 2, 0);
        (h.pageshop_1, h.pageshop_2) = (shopDots[0], shopDots[1]);
        h.BottomButton = bottom;

        // Learning videos: a strip to drag along.
        var videos = Card(page, "Videos", new Vector2(AppsView + ShopView + 52, 110), new Vector2(0, -130));
        var vt = new SceneObject("Title", videos);
        vt.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(150, 100).At(14, 0);
        UiKit.CalmLabel(vt, "txt_tabVideos", 28, Ink, wrap: true, minSize: 14);
        var count = LinkVideos.BrandButtons.Length;
        // Tiles are 136 wide and 150 apart, the first centred at 80, which leaves 12 free at each
        // end of the content.
        var (strip, stripContent) = Carousel(videos, "VideosScroll", 820, 100, count * 150 + 10);
        strip.Object.Rect.At(78, 0);
        strip.Movement = ScrollView.MovementKind.Clamped;
        for (int i = 0; i < count; i++)
        {
            var v = new SceneObject(LinkVideos.BrandButtons[i], stripContent);
            v.Rect.Anchor(0, 0.5f).Sized(136, 96).At(80 + i * 150, 0);
            var img = v.AddComponent<Image>();
            img.Sprite = FriendsArt.VideoThumb(i);
            img.PreserveAspect = true;
            v.AddComponent<Button>().OnClick.AddListener(() => brand.OnVideosButtonClick(v));
        }
        page.SetActive(false);
        return page;
    }

    static SceneObject Card(SceneObject page, string name, Vector2 size, Vector2 at)
    {
        var o = new SceneObject(name, page);
        o.Rect.Sized(size.X, size.Y).At(at.X, at.Y);
        var img = o.AddComponent<Image>();
        img.Color = Color.White;
        img.CornerRadius = 28;
        img.RaycastTarget = false;
        return o;
    }

    static void Title(SceneObject card, string id, float w)
    {
        var t = new SceneObject("Title", card);
        t.Rect.Anchor(0.5f, 1).Sized(w, 36).At(0, -24);
        UiKit.CalmLabel(t, id, 28, Ink, minSize: 14);
    }

    /// <summary>A horizontal scroll view of the given viewport and content width, its content at x 0.</summary>
    static (ScrollView View, SceneObject Content) Carousel(SceneObject parent, string name, float w, float h, float contentW)
    {
        // The mask hides what lies outside the viewport. The content hangs by its left edge, so
        // scrolling forward makes its x negative, down to w - contentW, which is 520 - 1180 = -660
        // for the apps. The page positions given to the handler count the same way.
        var o = new SceneObject(name, parent);
        o.Rect.Sized(w, h).At(0, 0);
        o.AddComponent<RectMask>();
        var content = new SceneObject("Content", o);
        content.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(contentW, h);
        var view = o.AddComponent<ScrollView>();
        view.Content = content.Rect;
        view.Viewport = o.Rect;
        view.Vertical = false;
        return (view, content);
    }

    /// <summary>
    /// The pivot is on the left, so x is the page's left edge in the content, 0 or 440. A null
    /// titleId leaves the page without a title.
    /// </summary>
    static SceneObject ShopPage(SceneObject content, string name, float x, string? titleId)
    {
        var p = new SceneObject(name, content);
        p.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(ShopView, 196).At(x, 0);
        if (titleId == null) return p;
        var t = new SceneObject("Title", p);
        t.Rect.Anchor(0.5f, 1).Sized(ShopView - 40, 36).At(0, -20);
        UiKit.CalmLabel(t, titleId, 28, Ink, minSize: 14);
        return p;
    }

    /// <summary>
    /// The sprite keeps its proportions, so size is a box to fit into. The Image is returned so
    /// that callers can let presses pass through it.
    /// </summary>
    static Image Picture(SceneObject parent, string name, Sprite sprite, Vector2 size, Vector2 at)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Sized(size.X, size.Y).At(at.X, at.Y);
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        return img;
    }

    /// <summary>
    /// The text is final wording, not a text id, so it goes straight onto a Label. A long name
    /// shrinks from 20 down to 11 on one line, and the width of 126 leaves 4 between neighbouring
    /// captions.
    /// </summary>
    static void Caption(SceneObject tile, string text)
    {
        var o = new SceneObject("name", tile);
        o.Rect.Sized(126, 30).At(0, -50);
        var l = o.AddComponent<Label>();
        l.Text = text;
        l.FontSize = 20;
        l.Bold = true;
        l.BestFit = true;
        l.MaxSize = 20;
        l.MinSize = 11;
        l.Wrap = false;
        l.Color = Ink;
        l.RaycastTarget = false;
    }

    /// <summary>
    /// Centres the row for any count: x starts at -(count - 1) * 17 and grows by 34, so three dots
    /// stand at -34, 0 and 34, and two at -17 and 17. The array is in page order, which the callers
    /// rely on when they hand the dots out.
    /// </summary>
    static Image[] Dots(SceneObject parent, string name, int count, float y)
    {
        var row = new SceneObject(name, parent);
        row.Rect.Sized(count * 34, 26).At(0, y);
        var dots = new Image[count];
        for (int i = 0; i < count; i++)
        {
            var d = new SceneObject("page_" + (i + 1), row);
            d.Rect.Sized(22, 22).At(-(count - 1) * 17 + i * 34, 0);
            dots[i] = d.AddComponent<Image>();
            dots[i].RaycastTarget = false;
        }
        return dots;
    }
}
