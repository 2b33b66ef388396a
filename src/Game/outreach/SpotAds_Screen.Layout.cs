using Engine;

namespace Game;

public static class SpotAdsPageLayout
{
    /// <summary>A promotion page filling its holder below <paramref name="top"/>: the tile list on the left, the
    /// banner and its button on the right. Its tiles go through the hub's page of apps for kids or for parents.</summary>
    public static SpotAds_Screen Build(SceneObject holder, bool parents, float top = 20)
    {
        var page = new SceneObject(parents ? "ParentAppsPage" : "KidsAppsPage", holder);
        page.Rect.Stretch(20, 20, 20, top);
        // Right to left, the tiles go to the right and the banner to the left.
        page.MirrorOrder();
        var c = page.AddComponent<SpotAds_Screen>();
        c.isParentSection = parents;
        Action<SceneObject> press = parents ? page.AddComponent<Setting_Parents>().onGameIconButtonClick : page.AddComponent<Setting_KidsApp>().onGameIconButtonClick;
        var apps = parents ? SpotAds_Screen.ParentApps : SpotAds_Screen.KidsApps;

        var scroll = new SceneObject("Scroll", page);
        scroll.Rect.Anchors(0, 0, 0.34f, 1).Sized(0, 0);
        var panel = new SceneObject("TilePanel", scroll);
        panel.Rect.Stretch();
        c.TilePanel = panel;
        var catalogue = SpotAdsController.Instance.lstSpotAdsDisplay.Select(r => r.ApplicationName).ToList();
        for (int i = 0; i < apps.Count; i++)
        {
            var name = apps[i];
            var slot = new SceneObject(name, panel);
            // Two columns, three rows at most; the list is centred in its column.
            var rows = (apps.Count + 1) / 2;
            slot.Rect.Sized(150, 118).At(-80 + (i % 2) * 160, (rows - 1) * 59 - (i / 2) * 118);
            var tile = new SceneObject(name, slot);
            tile.Rect.Stretch();
            var icon = new SceneObject("icon", tile);
            icon.Rect.Sized(80, 80).At(0, 16);
            var img = icon.AddComponent<Image>();
            img.Sprite = FriendsArt.AppIcon(Math.Max(0, catalogue.IndexOf(name)));
            var b = tile.AddComponent<Button>();
            b.TargetGraphic = img;
            b.OnClick.AddListener(() => press(tile));
            var caption = System.Text.RegularExpressions.Regex.Replace(name, "(?<=[a-z])(?=[A-Z])", " ");
            Caption(tile, "name", caption, "#3B4A6B");
            Caption(tile, "name-Selected", caption, "#B86E00").Object.SetActive(false);
        }
        var sel = new SceneObject("selectedImage", panel);
        sel.Rect.Sized(108, 108);
        var ring = sel.AddComponent<Image>();
        ring.Sprite = OutreachArt.Ring;
        ring.RaycastTarget = false;
        c.selectedImage = sel;

        var banner = new SceneObject("BigBaneerPanel", page);
        banner.Rect.Anchors(0.36f, 0, 1, 1).Stretch(0, 110, 0, 0);
        banner.Rect.AnchorMin = new(0.36f, 0);
        c.BigBaneerPanel = banner;
        c.CanvasBigBaneerPanel = banner.AddComponent<CanvasGroup>();
        foreach (var name in apps)
        {
            var o = new SceneObject(name, banner);
            o.Rect.Stretch();
            var picture = o.AddComponent<Image>();
            picture.PreserveAspect = true;
            picture.Enabled = false; // until the banner pack gives it a picture
            o.SetActive(false);
        }
        var ads = new SceneObject("imgAds", banner);
        ads.Rect.Anchor(0, 1).Sized(120, 44).At(90, -30);
        // A tap on the banner does what the button under it does.
        var play = new SceneObject("btnPlay", banner);
        play.Rect.Stretch();
        play.AddComponent<Image>().Color = Color.White.WithAlpha(0.01f);
        play.AddComponent<Button>().OnClick.AddListener(() => c.onDownloadOrPlayButtonClick(c.btnDownload ?? play));
        var none = new SceneObject("NoInternet", banner);
        none.Rect.Stretch();
        OutreachLayout.Text(none, "text", "txt_ConnectionError", 0, 0, 460, 120, 32);
        none.SetActive(false);

        var btn = OutreachLayout.Button(page, "btnDownload", ButtonRole.Go, null, "txt_download", 0, 0, 360, 96);
        btn.Rect.Anchor(0.68f, 0).At(0, 56);
        if (btn.GetComponentInChildren<Label>(true) is { } l)
        {
            l.Object.Name = "Text";
            // The label follows the chosen app, not one id.
            if (l.GetComponent<LocaleText_uGUI>() is { } lt) SceneObject.Destroy(lt);
        }
        btn.GetComponent<Button>()!.OnClick.AddListener(() => c.onDownloadOrPlayButtonClick(btn));
        c.btnDownload = btn;
        return c;
    }

    static Label Caption(SceneObject tile, string name, string text, string color)
    {
        var o = new SceneObject(name, tile);
        o.Rect.Sized(160, 30).At(0, -44);
        var l = o.AddComponent<Label>();
        l.Text = text;
        l.FontSize = 22;
        l.Bold = true;
        l.BestFit = true;
        l.MaxSize = 22;
        l.MinSize = 12;
        l.Wrap = false;
        l.Color = Color.FromHex(color);
        return l;
    }
}
