/*
 * Builds the object trees for the screen of further apps and its two carousels, one for children's
 * apps and one for parents'. Register ties each builder to a layout path, and the tree is made
 * only when that builder runs. Each builder takes the common popup, moves its frame under a
 * "Background" object, adds the component that handles the presses, and connects the buttons to
 * it. Order matters throughout: later siblings lie over earlier ones, and several objects are
 * found again by name.
 */
using Engine;

namespace Game;

static class MoreAppsLayouts
{
    public static void Register()
    {
        Resources.RegisterLayout(StackManager.LayoutFolder + MoreApps.LayoutName, Screen);
        // The type argument chooses the component that answers the carousel's buttons; slides,
        // title and layout name are the only other differences between the two.
        Resources.RegisterLayout(StackManager.LayoutFolder + MoreAppsCarousel.KidsLayout, () => Carousel<MoreAppsInstall>(MoreAppsCarousel.KidsLayout, MoreApps.KidsApps, "txt_kidsApps"));
        Resources.RegisterLayout(StackManager.LayoutFolder + MoreAppsCarousel.ParentLayout, () => Carousel<MoreAppsParentInstall>(MoreAppsCarousel.ParentLayout, MoreApps.ParentGames, "txt_parentApps"));
    }

    /// <summary>
    /// FindIndex returns -1 for an app missing from the catalogue, and Max turns that into 0, so
    /// such an app gets the first entry's icon instead of a negative index.
    /// </summary>
    static int IconOf(string app) => Math.Max(0, SpotAdsController.Instance.lstSpotAdsDisplay.FindIndex(r => r.ApplicationName == app));
    /// <summary>
    /// Puts a space between a small letter and the capital after it without consuming either:
    /// "KidsPuzzle" becomes "Kids Puzzle". A run of capitals such as "ABCGame" stays as it is.
    /// </summary>
    static string Caption(string app) => System.Text.RegularExpressions.Regex.Replace(app, "(?<=[a-z])(?=[A-Z])", " ");

    static SceneObject Screen()
    {
        var (root, frame, content) = OutreachLayout.Popup(MoreApps.LayoutName, "txt_friendsTitle", 1040, 590);
        // The paths the screen looks up hang under "Background".
        var bg = new SceneObject("Background", root);
        bg.Rect.Stretch();
        // Moved in before anything else is added, so the frame lies beneath the tabs, pages and
        // buttons.
        frame.SetParent(bg);
        var c = root.AddComponent<MoreApps>();

        SceneObject TabMark(string name, float x)
        {
            var m = new SceneObject(name, bg);
            m.Rect.Anchor(0.5f, 0.5f).Sized(300, 90).At(x, 150);
            m.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.Root + "Tab/on");
            // The mark covers its tab exactly, so it must let presses through to the button
            // underneath.
            m.GetComponent<Image>()!.RaycastTarget = false;
            return m;
        }
        var kidsMark = TabMark("ToggleButtonForKids", -170);
        var parentMark = TabMark("ToggleButtonForParent", 170);
        // The screen starts on the children's side: the parents' mark here and the parents' page
        // below are both switched off.
        parentMark.SetActive(false);

        SceneObject Page(string name)
        {
            // Both pages take the same place, so only one should be active at a time.
            var p = new SceneObject(name, bg);
            p.Rect.Sized(900, 300).At(0, -60);
            return p;
        }
        var kids = Page("KidsApps");
        var parents = Page("ParentApps");
        parents.SetActive(false);
        // Right to left, the apps line up from the right.
        kids.MirrorOrder();
        parents.MirrorOrder();

        SceneObject AppButton(SceneObject page, string app, int i, Action click)
        {
            var b = new SceneObject(app, page);
            // Slots are 180 apart, as wide as a caption. Slot 0 is at -360 and slot 4 at 360, so
            // five captions fill the page's 900 exactly; a sixth app would stick out.
            b.Rect.Sized(130, 130).At(-360 + i * 180, 30);
            // Direct games carry a "_direct" suffix in their object name, which the catalogue
            // lookup must not see.
            b.AddComponent<Image>().Sprite = FriendsArt.AppIcon(IconOf(app.Replace("_direct", "", StringComparison.Ordinal)));
            b.AddComponent<Button>().OnClick.AddListener(click);
            b.AddComponent<PressBounce>();
            var cap = new SceneObject("name", b);
            cap.Rect.Sized(180, 34).At(0, -88);
            var l = cap.AddComponent<Label>();
            l.Text = Caption(app);
            l.FontSize = 24;
            l.Bold = true;
            l.Color = Color.FromHex("#3B4A6B");
            l.BestFit = true;
            l.MaxSize = 24;
            l.MinSize = 14;
            return b;
        }
        // The app is copied into a variable of the loop body, as the handlers would otherwise
        // share the loop counter and read its final value.
        for (int i = 0; i < MoreApps.KidsApps.Length; i++) { var app = MoreApps.KidsApps[i]; AppButton(kids, app, i, () => c.OnKidsAppClick(app)); }
        // Slot 0 leads to the parents' carousel, so the direct games after it start at slot 1.
        AppButton(parents, MoreApps.ParentGames[1], 0, c.OnParentCarouselClick);
        // The handler needs its own copy of the index, k. AppButton has made the caption from the
        // suffixed name, so it is replaced here with the plain one.
        for (int i = 0; i < MoreApps.DirectGames.Length; i++) { var k = i; AppButton(parents, MoreApps.DirectGames[i] + "_direct", i + 1, () => c.OnDirectGameClick(k)).FindChild("name")!.GetComponent<Label>()!.Text = Caption(MoreApps.DirectGames[i]); }

        var why = new SceneObject("WhyItsParent", bg);
        why.Rect.Sized(360, 90).At(0, -200);
        var whyBtn = OutreachLayout.Button(why, "why-its-free-bg", ButtonRole.Main, null, "txt_whyFree", 0, 0, 360, 90);
        whyBtn.GetComponent<Button>()!.OnClick.AddListener(c.OnWhyItsFreeButtonPressed);

        SceneObject Tab(string name, float x, SceneObject page, bool kidsTab)
        {
            var t = new SceneObject(name, bg);
            t.Rect.Sized(300, 90).At(x, 150);
            var img = t.AddComponent<Image>();
            img.Sprite = Resources.LoadSprite(UiKit.Root + "Tab/off");
            t.AddComponent<Button>().OnClick.AddListener(() => { if (kidsTab) c.OnKidsButtonClick(page); else c.OnParentButtonClick(page); });
            return t;
        }
        // Tab faces, then the chosen marks, then the words above both.
        var kidsTab = Tab("BtnKids", -170, kids, true);
        var parentTab = Tab("BtnParents", 170, parents, false);
        // The marks were created before the tabs and would be hidden under their faces, so each is
        // moved to just after its tab.
        kidsMark.SetSiblingIndex(kidsTab.GetSiblingIndex() + 1);
        parentMark.SetSiblingIndex(parentTab.GetSiblingIndex() + 1);
        foreach (var (id, x) in new[] { ("txt_kidsApps", -170f), ("txt_parentApps", 170f) })
        {
            // The "_label" names are looked up again when TabRow is filled, so the two places must
            // agree.
            var label = OutreachLayout.Text(bg, id + "_label", id, x, 150, 260, 60, 32);
            label.Color = Color.FromHex("#3B5C86");
        }

        SceneObject Badge(string name, SceneObject tab)
        {
            var b = UiKit.Badge(bg, LocalizationExtention.GetTextFromID("txt_new"), 46, name);
            // With a tab 300 wide and 90 high, this is 20 inside its right edge and 5 below its
            // top, so the badge sits on the corner.
            b.Rect.At(tab.Rect.AnchoredPosition.X + 130, 190);
            // The label gets its text at once, and also a component holding the same text ID.
            if (b.GetComponentInChildren<Label>(true) is { } l) { l.Object.Name = "Text"; l.Object.AddComponent<LocaleText_uGUI>().txtID = "txt_new"; }
            return b;
        }
        c.RedCircleKids = Badge("RedCircleKids", kidsTab);
        c.RedCircleParent = Badge("RedCircleParent", parentTab);
        // Gathers the faces, marks, badges and words of both tabs. It has to come after the labels
        // and badges are made, since it reads them.
        c.TabRow = new[] { kidsTab, parentTab, kidsMark, parentMark, c.RedCircleKids, c.RedCircleParent, bg.FindChild("txt_kidsApps_label")!, bg.FindChild("txt_parentApps_label")! };
        var close = frame.Find("Close")!;
        close.GetComponent<Button>()!.OnClick.AddListener(c.OnCloseButtonPressed);
        // The button is found through the frame first and moved afterwards. As the last child of
        // the background it lies above everything else, and its position now counts from the
        // background's centre.
        close.SetParent(bg);
        close.Rect.Anchor(0.5f, 0.5f).At(500, 250);
        return root;
    }

    /// <summary>
    /// Builds one slide per app, all stacked in the same place, with arrows at the sides. T
    /// supplies the handlers for the arrows, the download buttons and closing.
    /// </summary>
    static SceneObject Carousel<T>(string name, IReadOnlyList<string> slides, string titleId) where T : MoreAppsCarousel, new()
    {
        var (root, frame, content) = OutreachLayout.Popup(name, titleId, 1000, 560);
        var bg = new SceneObject("Background", root);
        bg.Rect.Stretch();
        frame.SetParent(bg);
        var wood = new SceneObject("Wooden_Image", bg);
        wood.Rect.Sized(820, 360).At(0, -10);
        var mask = new SceneObject("MaskContainer", wood);
        mask.Rect.Stretch();
        // Cuts the slides off at the edges of the 820 by 360 board.
        mask.AddComponent<RectMask>();
        var c = root.AddComponent<T>();
        foreach (var app in slides)
        {
            var s = new SceneObject(app, mask);
            s.Rect.Stretch();
            var card = s.AddComponent<Image>();
            card.Sprite = Resources.LoadSprite(UiKit.Root + "Panel");
            OutreachLayout.Picture(s, "icon", FriendsArt.AppIcon(IconOf(app)), -200, 20, 220, 220);
            var cap = new SceneObject("name", s);
            cap.Rect.Sized(360, 80).At(170, 60);
            var l = cap.AddComponent<Label>();
            l.Text = Caption(app);
            l.FontSize = 48;
            l.Bold = true;
            l.Color = Color.FromHex("#3B4A6B");
            l.BestFit = true;
            l.MaxSize = 48;
            var dl = OutreachLayout.Button(s, "btnDownload", ButtonRole.Go, "download", "txt_download", 170, -70, 320, 96);
            // Every slide's button calls the same handler without saying which app it belongs to,
            // so the component has to know the current slide itself.
            dl.GetComponent<Button>()!.OnClick.AddListener(c.DownloadNowButton);
            // Each slide starts hidden, and nothing in this builder shows one.
            s.SetActive(false);
        }
        // The arrows belong to the background, not the mask, because at 450 from the centre they
        // reach beyond the board's edge at 410 and would be cut off.
        var prev = UiKit.IconButton(bg, "back", ButtonRole.Main, 100, "BtnPrev");
        prev.Rect.At(-450, -10);
        prev.GetComponent<Button>()!.OnClick.AddListener(c.OnPrevFun);
        var next = UiKit.IconButton(bg, "next", ButtonRole.Main, 100, "BtnNext");
        next.Rect.At(450, -10);
        next.GetComponent<Button>()!.OnClick.AddListener(c.OnNextFun);
        frame.Find("Close")!.GetComponent<Button>()!.OnClick.AddListener(c.OnCloseButtonPressed);
        return root;
    }
}
