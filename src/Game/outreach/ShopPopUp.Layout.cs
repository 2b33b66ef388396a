/*
 * Builds the object tree of the shop popup in code and registers the builder under the layout's
 * name. Build makes three hidden pages first, then adds the component and hands it the pages, tabs
 * and first buttons, then wires the clicks, and calls Wake last, because Wake works on those
 * fields. Object names carry data here: the click handlers and the tab selection read them to
 * choose an app, a video, a shop route or a page.
 */
using Engine;

namespace Game;

public sealed partial class ShopPopUp
{
    public static void RegisterLayout() => Resources.RegisterLayout(StackManager.LayoutFolder + LayoutName, Build);

    static SceneObject Build()
    {
        var (root, frame, content) = OutreachLayout.Popup(LayoutName, "txt_friendsTitle", 1040, 590);
        var friend = OutreachLayout.Picture(frame, "ZuzoFriend", OutreachArt.Heart, 0, 0, 150, 90);
        friend.Rect.Anchor(0, 1).At(110, -50);

        var apps = Page(content, "AppsContent");
        var grid = new SceneObject("GamesPage1", apps.FindChild("Image")!);
        // Only the size is set here; Place gives the grid its position.
        grid.Rect.Sized(880, 330);
        var catalogue = SpotAdsController.Instance.lstSpotAdsDisplay;
        var tiles = new List<Selectable>();
        // Row 0 is skipped, so 9 rows or more give 8 tiles and a single row gives none. The list
        // is read directly, without calling Fill, so it must be filled before this runs.
        for (int i = 0; i < 8 && i + 1 < catalogue.Count; i++)
        {
            var row = catalogue[i + 1];
            var tile = new SceneObject(row.ApplicationName, grid);
            // Four to a row: i = 5 lands in column 1, row 1, at (-110, -8).
            tile.Rect.Sized(124, 124).At(-330 + (i % 4) * 220, 150 - (i / 4) * 158);
            tile.AddComponent<Image>().Sprite = FriendsArt.AppIcon(i + 1);
            tiles.Add(tile.AddComponent<Button>());
            var cap = new SceneObject("name", tile);
            cap.Rect.Sized(200, 34).At(0, -80);
            var l = cap.AddComponent<Label>();
            // Puts a space between a small and a capital letter, "FishSong" becoming "Fish Song".
            // Only the caption changes; the tile's name must stay equal to the catalogue's, since
            // the click looks the app up by it.
            l.Text = System.Text.RegularExpressions.Regex.Replace(row.ApplicationName, "(?<=[a-z])(?=[A-Z])", " ");
            l.FontSize = 24;
            l.Bold = true;
            l.Color = Color.FromHex("#3B4A6B");
        }

        var videos = Page(content, "YoutubeContent");
        var holder = videos.FindChild("Image")!;
        var thumbs = new List<Selectable>();
        for (int i = 0; i < VideoButtons.Length; i++)
        {
            var v = new SceneObject(VideoButtons[i], holder);
            v.Rect.Sized(200, 142).At(-330 + (i % 4) * 220, i < 4 ? 90 : -70);
            v.AddComponent<Image>().Sprite = FriendsArt.VideoThumb(i);
            thumbs.Add(v.AddComponent<Button>());
        }
        var visit = OutreachLayout.Button(holder, "btnVisit", ButtonRole.Go, "play", "txt_visitChannel", 220, -70, 400, 96);

        var shop = Page(content, "ShopContent");
        var tee = ShopItem(shop, "btn_ShopTShirt", FriendsArt.TShirt, "txt_shopTShirts", -200);
        var book = ShopItem(shop, "btn_ShopBook", FriendsArt.Book, "txt_shopBooks", 200);

        var c = root.AddComponent<ShopPopUp>();
        c.AppsContent = apps;
        c.YoutubeContent = videos;
        c.ShopContent = shop;
        c.GamesPage1 = grid.Rect;
        c.ZuzoFriend = friend.Rect;
        // Null when the catalogue gave no tiles; the apps tab then has no target for moving down.
        c._btnFirstApp = tiles.FirstOrDefault();
        c._btnLearnTotal = thumbs.FirstOrDefault();
        c.__btn_ShopBook = book.GetComponent<Button>();
        // The tabs and each page's pictures read from the right in right-to-left languages.
        var tabs = new SceneObject("Tabs", frame);
        tabs.Rect.Stretch();
        tabs.MirrorOrder();
        c.ButtonApps = OutreachLayout.Tab(tabs, "Btn_Apps", "txt_tabApps", -290, c.HeaderButtonClick);
        c.ButtonYoutube = OutreachLayout.Tab(tabs, "Btn_Youtube", "txt_tabVideos", 0, c.HeaderButtonClick);
        // Select knows the shop tab by the name "Btn_Books", so renaming it here alone would stop
        // the shop page from showing.
        c.ButtonShop = OutreachLayout.Tab(tabs, "Btn_Books", "txt_tabShop", 290, c.HeaderButtonClick);
        grid.MirrorOrder();
        holder.MirrorOrder();
        shop.FindChild("Image")!.MirrorOrder();

        foreach (var t in tiles) t.GetComponent<Button>()!.OnClick.AddListener(() => c.onGameIconButtonClick(t.Object));
        foreach (var t in thumbs) t.GetComponent<Button>()!.OnClick.AddListener(() => c.OnVideosButtonClick(t.Object));
        visit.GetComponent<Button>()!.OnClick.AddListener(() => c.OnVisitButtonClick(visit));
        foreach (var b in new[] { tee, book }) b.GetComponent<Button>()!.OnClick.AddListener(() => c.OnShopButtonClick(b));
        var close = frame.Find("Close")!;
        close.GetComponent<Button>()!.OnClick.AddListener(() => c.OnBtnCloseClick(close));
        // The first tab click skips the bounce and its sound, so the apps page shows at once.
        c.Wake();
        return root;
    }

    /// <summary>
    /// The content hangs under "Image" because OnResolution finds that child by name and shifts it
    /// on the apps and video pages. Pages start inactive until Select shows one.
    /// </summary>
    static SceneObject Page(SceneObject content, string name)
    {
        var page = new SceneObject(name, content);
        page.Rect.Stretch(0, 0, 0, 60);
        var img = new SceneObject("Image", page);
        img.Rect.Stretch();
        page.SetActive(false);
        return page;
    }

    static SceneObject ShopItem(SceneObject page, string name, Sprite picture, string textId, float x)
    {
        var o = new SceneObject(name, page.FindChild("Image")!);
        o.Rect.Sized(260, 300).At(x, 0);
        var card = o.AddComponent<Image>();
        card.Sprite = Resources.LoadSprite(UiKit.Root + "Panel");
        o.AddComponent<Button>().TargetGraphic = card;
        OutreachLayout.Picture(o, "picture", picture, 0, 30, 200, 180);
        OutreachLayout.Text(o, "label", textId, 0, -100, 220, 50, 32);
        return o;
    }
}
