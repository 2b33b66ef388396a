/*
 * Builds the about popup in code and hands its parts to an AboutusNew component through that
 * component's fields. Build makes the frame with its tabs, then the story page in a full and a
 * short form, then the two text pages, and calls Wake when the fields are filled. The names given
 * to objects are part of the agreement with the rest of the class, which finds several of them by
 * path and tells the tabs apart by name. Renaming an object here therefore means changing those
 * lookups too.
 */
using System.Numerics;
using Engine;

namespace Game;

public partial class AboutusNew
{
    /// <summary>
    /// Ties Build to the popup's name; this must have run before the popup is first asked for by
    /// that name.
    /// </summary>
    public static void RegisterLayout() => Resources.RegisterLayout(StackManager.LayoutFolder + LayoutName, Build);

    const float PageHeight = 320;

    static SceneObject Build()
    {
        var (root, frame, content) = OutreachLayout.Popup(LayoutName, null, 1080, 600);
        root.AddComponent<AboutUSResolutionDetector>();
        // Added before its parts exist because the button listeners below capture it. Its fields
        // are still empty here, which is why the setup that reads them sits in Wake.
        var c = root.AddComponent<AboutusNew>();

        // Select in AboutusNew switches on the names of these three tabs, so they must stay as
        // they are.
        c.ButtonOurStory = OutreachLayout.Tab(frame, "Btn_OurStory", "txt_ourStory", -290, t => c.HeaderButtonClick(t.Rect), -52);
        c.ButtonForParents = OutreachLayout.Tab(frame, "Btn_ForParents", "For_Parents", 0, t => c.HeaderButtonClick(t.Rect), -52);
        c.ButtonInspire = OutreachLayout.Tab(frame, "Btn_Inspiring", "txt_tabInspiring", 290, t => c.HeaderButtonClick(t.Rect), -52);

        // ---- our story ----
        var story = Page(content, "OurStoryContent");
        c.OurStoryContent = story;
        var full = new SceneObject("FullContent", story);
        full.Rect.Stretch(0, 100, 0, 0);
        // The full and the short story are both built under the same page; Wake shows one and
        // hides the other.
        c.FullContent = full;
        var view = new SceneObject("scroll", full);
        view.Rect.Stretch(0, 0, 90, 0);
        view.AddComponent<RectMask>();
        var sv = view.AddComponent<ScrollView>();
        sv.Horizontal = false;
        sv.Movement = ScrollView.MovementKind.Clamped;
        c.scroll = sv;
        var pages = new SceneObject("PageContent", view);
        // Hung from the top edge and 4 x 320 = 1280 high, so y = 0 shows the first page and a
        // growing y brings up the later ones.
        pages.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, PageHeight * 4);
        sv.Content = pages.Rect;
        c.PageContent = pages.Rect;
        // Fires during building and layout too, perhaps, but GetRect ignores it until Wake's
        // delayed call has allowed it.
        sv.OnValueChanged.AddListener(c.GetRect);
        var cast = new[] { new[] { BootLayout.LionPath }, new[] { BootLayout.PembaPath, BootLayout.MirkaPath, BootLayout.WenziPath },
            new[] { BootLayout.MirkaPath, BootLayout.LionPath, BootLayout.PembaPath }, new[] { BootLayout.WenziPath, BootLayout.LionPath } };
        var headers = new RectTransform[4];
        for (int i = 0; i < 4; i++)
        {
            var page = new SceneObject("Page" + (i + 1), pages);
            // The pages hang below each other at y = 0, -320, -640 and -960.
            page.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, PageHeight).At(0, -i * PageHeight);
            var header = new SceneObject("OurStoryHeader" + (i + 1), page);
            header.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, 124).At(0, -6);
            header.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.Root + "Panel");
            // Centres the row whatever its length: three figures stand at -150, 0 and 150, two at
            // -75 and 75, and a single one at 0.
            for (int k = 0; k < cast[i].Length; k++)
                CastFigure(header, cast[i][k], (k - (cast[i].Length - 1) / 2f) * 150, 6, 0.48f);
            headers[i] = header.Rect;
            // Only the first page has this row, so its text starts lower, at -226, and has 90
            // instead of 150 units of height.
            if (i == 0) c.FullContent_page1_up_txt = HeaderRow(page, -150);
            var text = OutreachLayout.Text(page, "page" + (i + 1) + "_main_txt", "txt_storyPage" + (i + 1), 0, i == 0 ? -226 : -214, 820, i == 0 ? 90 : 150, 36);
            text.Rect.Anchor(0.5f, 1);
        }
        (c.OurStoryHeader1, c.OurStoryHeader2, c.OurStoryHeader3, c.OurStoryHeader4) = (headers[0], headers[1], headers[2], headers[3]);

        var bar = new SceneObject("Scrollbar", full);
        bar.Rect.Anchors(1, 0, 1, 1).SetPivot(1, 0.5f).Sized(80, 0).At(0, 0);
        c._scrollbarPoint = bar.AddComponent<CanvasGroup>();
        var dots = new RectTransform[4];
        for (int i = 0; i < 4; i++)
        {
            var d = new SceneObject("page" + (i + 1) + "_dot", bar);
            // The dots stand at 108, 36, -36 and -108, evenly about the middle of the bar.
            d.Rect.Sized(44, 44).At(0, 108 - i * 72);
            var img = d.AddComponent<Image>();
            img.Sprite = Resources.LoadSprite(UiKit.Root + "Dot/off");
            // The listeners need a copy of their own. They would all share the loop variable,
            // which is 4 after the loop, and OnCurrentValuechanged treats 4 as out of range and
            // goes to page 1.
            int index = i;
            var b = d.AddComponent<Button>();
            b.TargetGraphic = img;
            b.OnClick.AddListener(() => c.OnCurrentValuechanged(index));
            dots[i] = d.Rect;
        }
        (c.page1_dot, c.page2_dot, c.page3_dot, c.page4_dot) = (dots[0], dots[1], dots[2], dots[3]);
        var handle = new SceneObject("handle", bar);
        // Starts on the first dot's height. It shares the dots' parent, so MoveHandle can take
        // over a dot's y unchanged.
        handle.Rect.Sized(40, 40).At(0, 108);
        var hi = handle.AddComponent<Image>();
        hi.Sprite = Resources.LoadSprite(UiKit.Root + "Dot/on");
        // The handle lies over a dot and would otherwise catch the taps meant for it.
        hi.RaycastTarget = false;
        c.handle = handle.Rect;

        // The short story: one page with the founder's lines and the cast.
        var shortC = new SceneObject("ShortContent", story);
        shortC.Rect.Stretch(0, 100, 0, 0);
        c.ShortContent = shortC;
        // The names ParentMask, content2 and page1_main_txt form the path by which Wake finds the
        // short text.
        var mask = new SceneObject("ParentMask", shortC);
        mask.Rect.Stretch();
        mask.AddComponent<RectMask>();
        var content2 = new SceneObject("content2", mask);
        content2.Rect.Stretch();
        c.content2 = content2;
        var hp2 = new SceneObject("HeaderPage2", content2);
        hp2.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, 104).At(0, 0);
        hp2.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.Root + "Panel");
        // Four figures, 150 apart, at -225, -75, 75 and 225.
        for (int k = 0; k < 4; k++)
            CastFigure(hp2, new[] { BootLayout.MirkaPath, BootLayout.LionPath, BootLayout.PembaPath, BootLayout.WenziPath }[k], -225 + k * 150, 5, 0.4f);
        // Keeps the row name that the full story uses, because ArrangeTexts looks for this row by
        // path under content2.
        c.ShortContent_page1_up_txt = HeaderRow(hp2, -128, "page-1_up_txt", 40, 28);
        var founder = OutreachLayout.Text(hp2, "page1_txt-founder", "txtFounderRole", 0, -164, 700, 32, 22);
        founder.Rect.Anchor(0.5f, 1);
        founder.Bold = false;
        // The short story: the first and third pages in one text, which grows downwards from under the header.
        var main = OutreachLayout.Text(content2, "page1_main_txt", "txt_storyShort", 0, -186, 900, 84, 32);
        main.Rect.Anchor(0.5f, 1).SetPivot(0.5f, 1);
        // Sizes the text to its content at first; AboutusNew switches it off again, in
        // ArrangeTexts or after a delay in Wake.
        main.Object.AddComponent<ContentSizeFitter>();

        var video = new SceneObject("VideoContainer", story);
        // The video takes the left half of the bottom strip and the share area the right half.
        // Both belong to the story page and so disappear with it.
        video.Rect.Anchors(0, 0, 0.5f, 0).SetPivot(0.5f, 0).Sized(0, 96).At(0, 0);
        c.VideoContainer = video;
        var vb = OutreachLayout.Button(video, "VideoButton", ButtonRole.Go, "play", "txtStoryVideo", 0, 48, 360, 92);
        vb.GetComponent<Button>()!.OnClick.AddListener(() => c.OnVideoButtonClick(vb));
        var shareArea = new SceneObject("ShareIconParent", story);
        shareArea.Rect.Anchors(0.5f, 0, 1, 0).SetPivot(0.5f, 0).Sized(0, 96).At(0, 0);
        c.ShareIconParent = shareArea;
        var share = OutreachLayout.Button(shareArea, "shareButton", ButtonRole.Go, "share", "txt_shareFamilies", 0, 48, 420, 92);
        share.GetComponent<Button>()!.OnClick.AddListener(() => c.OnShareButtonClick(share));
        // Kept in a field because Select shows and hides the button with the tabs.
        c.shareButton = share;
        ShareButtonAnimation.Attach(share);

        // ---- for parents ----
        var parents = Page(content, "ForParentContent");
        c.ForParentContent = parents;
        c.ForParentHeader = Header(parents, "ForParentHeader", "For_Parents");
        c.ForParentText = Body(parents, "ForParentText", "txt_parentsText");
        CastFigure(parents, BootLayout.PembaPath, -380, 0, 0.8f);
        CastFigure(parents, BootLayout.LionPath, 380, 0, 0.8f);

        // ---- inspiring ----
        var inspire = Page(content, "InpiringContent");
        c.InpiringContent = inspire;
        c.InspiringHeader = Header(inspire, "InspiringHeader", "txt_tabInspiring");
        c.InspiringText = Body(inspire, "InspiringText", "txt_inspiringText");
        var bottom = OutreachLayout.Text(c.InspiringText.Object, "BottomText", "txt_gamename", 0, 0, 600, 44, 28);
        // Anchored to the lower edge of the text with its own top as pivot, so it hangs 6 units
        // below the text and moves with it when Place changes the offsets.
        bottom.Rect.Anchor(0.5f, 0).SetPivot(0.5f, 1).At(0, -6);
        bottom.Color = Color.FromHex("#B86E00");
        CastFigure(inspire, BootLayout.MirkaPath, -380, 0, 0.8f);
        CastFigure(inspire, BootLayout.WenziPath, 380, 0, 0.8f);

        // The popup frame must already contain a child named Close; it is looked up, not made,
        // here.
        var close = frame.Find("Close")!;
        close.GetComponent<Button>()!.OnClick.AddListener(() => c.OnBtnCloseClick(close));
        // Must come after every field above is set, since it reads them to choose the story form,
        // place the texts and open the first tab.
        c.Wake();
        // The array gives the order of the keyboard stops: three tabs, four dots, video, share and
        // close.
        OutreachKeys.Ring(root, true, new[] { c.ButtonOurStory, c.ButtonForParents, c.ButtonInspire }
            .Select(OutreachKeys.Of).Concat(dots.Select(d => OutreachKeys.Of(d.Object)))
            .Append(OutreachKeys.Of(vb)).Append(OutreachKeys.Of(share)).Append(OutreachKeys.Of(close)).ToArray());
        return root;
    }

    static SceneObject Page(SceneObject content, string name)
    {
        var page = new SceneObject(name, content);
        page.Rect.Stretch(0, 0, 0, 40);
        // Pages start hidden; Select shows the one that belongs to the chosen tab.
        page.SetActive(false);
        return page;
    }

    /// <summary>The founder's line and the makers' name side by side; the child "a" leads in the normal order.</summary>
    static SceneObject HeaderRow(SceneObject parent, float y, string name = "page-1_up_txt", float height = 48, float size = 30)
    {
        var row = new SceneObject(name, parent);
        row.Rect.Anchor(0.5f, 1).Sized(860, height).At(0, y);
        // The layout group places the two texts side by side, so both are given x = 0. Their
        // widths and the gap make 480 + 16 + 340 = 836, which fits into the row's 860.
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 16;
        OutreachLayout.Text(row, "txt-msg", "txt_messagefromtovik", 0, 0, 480, height, size);
        var who = OutreachLayout.Text(row, "txt-tovik", "txt_gamename", 0, 0, 340, height, size);
        who.Color = Color.FromHex("#B86E00");
        return row;
    }

    static RectTransform Header(SceneObject page, string name, string id)
    {
        var l = OutreachLayout.Text(page, name, id, 0, -50, 700, 70, 44);
        l.Rect.Anchor(0.5f, 1);
        l.Color = Color.FromHex("#B86E00");
        return l.Rect;
    }

    static RectTransform Body(SceneObject page, string name, string id)
    {
        var l = OutreachLayout.Text(page, name, id, 0, 0, 0, 0, 38);
        // Replaces the zero size given above: the text stretches with its page, and Wake later
        // adjusts its offsets to the language.
        l.Rect.Stretch(50, 100, 50, 160);
        l.Bold = false;
        return l.Rect;
    }

    /// <summary>A cast member standing at (x, y); size 1 is about a 300 px figure, so the four match in height.</summary>
    static void CastFigure(SceneObject parent, string path, float x, float y, float size)
    {
        // The pictures differ in size, so each has a factor of its own. At size 0.48 the lion is
        // scaled by 0.72 x 0.48 = 0.3456 and Pemba by 0.24 x 0.48 = 0.1152. A new figure needs its
        // own factor here.
        var own = path == BootLayout.LionPath ? 0.72f : path == BootLayout.PembaPath ? 0.24f : 0.23f;
        var f = StoreImage.Figure(parent, path, x, y, own * size);
        // Takes what follows the last slash; without a slash, LastIndexOf gives -1 and the whole
        // path is used.
        f.Name = "cast_" + path[(path.LastIndexOf('/') + 1)..];
    }
}
