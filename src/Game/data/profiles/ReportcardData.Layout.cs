/*
 * Builds two screens in code: the report card and the question asked before its records are
 * deleted. RegisterLayouts ties each builder to its screen name under the layout folder, and has
 * to run before either screen is requested. BuildCard makes the object tree, adds ReportcardData
 * to the root and hands it the objects it works with through public fields. The row template is
 * built once and kept inactive; ReportcardData clones it for each record and finds the parts by
 * name path, so a name changed here must change there too.
 */
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>The report card's screen, its row template and the delete confirmation.</summary>
public static class ReportScreens
{
    static readonly Color Ink = Color.FromHex("#6F3C06");

    public static void RegisterLayouts()
    {
        Resources.RegisterLayout(StackManager.LayoutFolder + ReportcardData.ScreenName, BuildCard);
        Resources.RegisterLayout(StackManager.LayoutFolder + DeletePopup.ScreenName, BuildDelete);
    }

    static Label Text(SceneObject o, string id, float size, Color color, bool wrap = false) =>
        UiKit.CalmLabel(o, id, size, color, wrap, 20);

    /// <summary>
    /// Centres a part at a fraction of the row's width. The list is 1000 wide (panel 1040 less 20
    /// on each side), so the date at 0.76 with width 210 covers 655 to 865. The piece count ends at
    /// 655 and the share part starts at 865, so widening any of these makes neighbours overlap.
    /// </summary>
    static SceneObject Part(SceneObject row, string name, float anchorX, float w, float h)
    {
        var o = new SceneObject(name, row);
        o.Rect.Anchor(anchorX, 0.5f).Sized(w, h);
        return o;
    }

    static SceneObject BuildCard()
    {
        UiKit.Register();
        var root = new SceneObject(ReportcardData.ScreenName);
        root.Rect.Stretch();
        root.AddComponent<WindowTransition>();
        UiKit.Background(root, "parents", 3);
        // Added before the buttons exist because their listeners below are bound to this instance.
        var card = root.AddComponent<ReportcardData>();
        root.AddComponent<ExplicitKeyboardNavigation>();

        var head = new SceneObject("Header", root);
        head.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, 110);
        // Right to left the name and the title change places, the back button moves right and points right.
        var titles = new SceneObject("Titles", head);
        titles.Rect.Stretch();
        titles.MirrorOrder();
        var name = new SceneObject("UsernameText", titles);
        name.Rect.Anchor(0.5f, 0.5f).Sized(380, 70).At(-230, -6);
        var nameLabel = Text(name, "", 40, Ink);
        nameLabel.Alignment = TextAnchor.MiddleRight;
        card.UsernameText = nameLabel;
        var title = new SceneObject("Title", titles);
        title.Rect.Anchor(0.5f, 0.5f).Sized(420, 80).At(170, -6);
        Text(title, "txtReportCard", 48, Ink).Alignment = TextAnchor.MiddleLeft;
        title.MirrorSide();

        var back = UiKit.IconButton(head, "back", name: "BackButton");
        back.Rect.Anchor(0, 0.5f).At(80, -6);
        back.MirrorSide(byScale: true);
        back.GetComponent<Button>()!.OnClick.AddListener(card.OnBackBtnPressed);
        card.BackButton = back;
        var del = UiKit.IconButton(head, "close", ButtonRole.Close, name: "DeleteButton");
        del.Rect.Anchor(1, 0.5f).At(-80, -6);
        del.MirrorSide();
        // The stock cross is taken out because this button keeps the Close look but shows a drawn
        // bin instead.
        if (del.Find("Icon") is { } icon) SceneObject.Destroy(icon);
        var bin = new SceneObject("Bin", del);
        bin.Rect.Sized(60, 60).At(0, 4);
        bin.AddComponent<Image>().Sprite = Sprite.FromVector("report-bin", 60, 60, DrawBin);
        bin.GetComponent<Image>()!.RaycastTarget = false;
        del.GetComponent<Button>()!.OnClick.AddListener(card.OnDeleteAllReport);
        card.DeleteButton = del;

        var panel = UiKit.Panel(root, 1040, 500, parents: true, name: "ListPanel");
        panel.Rect.Anchor(0.5f, 0).SetPivot(0.5f, 0).At(0, 18);
        var viewport = new SceneObject("Viewport", panel);
        viewport.Rect.Stretch(20, 20, 20, 20);
        // Clips the rows that scroll past the panel's inner edge.
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("PuzzleContent", viewport);
        // Starts with no height; SetReportcardData sets it from the number of records. The pivot
        // at the top makes the list grow downwards, which matches the negative row positions in
        // BuildRow.
        content.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, 0);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Viewport = viewport.Rect;
        scroll.Horizontal = false;
        scroll.Movement = ScrollView.MovementKind.Clamped;
        card.PuzzleContent = content;

        // Lies in the panel, outside the scrolled content, and SetReportcardData shows it only
        // when there is nothing to list.
        var none = new SceneObject("NoReport", panel);
        none.Rect.Sized(800, 120);
        Text(none, "txtNoReport", 40, Ink, wrap: true);
        card.NoReport = none;

        // The template hangs from the root and not from PuzzleContent, because ReportcardData
        // walks the content's children as real rows when it links the keyboard and when it
        // deletes.
        var template = BuildRowTemplate(root);
        card.ClonePuzzleRowData = template;

        // A hand at the first row's share button until the first press.
        // Right to left the share buttons stand at the rows' left ends, and the hand points from there.
        var helpSide = new SceneObject("HelpHolder", root);
        helpSide.Rect.Stretch();
        helpSide.MirrorFlip();
        var help = new SceneObject("HelpObject", helpSide);
        // The panel's top is at 518 and the list's at 498, so the first row's middle is at 418,
        // with its share button 420 right of centre. The hand's box is centred at 470, 375, a
        // little right of and below that button. Moving the panel or changing RowHeight means
        // moving this too.
        help.Rect.Anchor(0.5f, 0).Sized(120, 120).At(470, 375);
        UiKit.HandPointer(help, 110);
        // The hand overlaps the share button, so its images must let the press through to it.
        foreach (var img in help.GetComponentsInChildren<Image>(true)) img.RaycastTarget = false;
        card.HelpObject = help;
        return root;
    }

    /// <summary>
    /// BuildRow looks these parts up by path, such as
    /// "JigSawPuzzle/ImageContainer/mask/PuzzleImage", and quietly skips one it cannot find, so a
    /// renamed part just stays blank.
    /// </summary>
    static SceneObject BuildRowTemplate(SceneObject root)
    {
        var row = new SceneObject("ClonePuzzleRowData", root);
        row.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, ReportcardData.RowHeight);
        // Right to left a row reads from the right: number, picture, mode, pieces, date, share.
        row.MirrorOrder();
        var bg = row.AddComponent<Image>();
        bg.Color = Color.White.WithAlpha(0.75f);
        bg.CornerRadius = 30;
        bg.RaycastTarget = false;

        Text(Part(row, "No", 0.05f, 70, 80), "", 44, Color.FromHex("#F4A259"));
        var jig = Part(row, "JigSawPuzzle", 0.19f, 170, 140);
        var container = new SceneObject("ImageContainer", jig);
        container.Rect.Stretch();
        var frame = container.AddComponent<Image>();
        frame.Color = Color.FromHex("#E0C9A6");
        frame.CornerRadius = 22;
        var mask = new SceneObject("mask", container);
        mask.Rect.Stretch(6, 6, 6, 6);
        mask.AddComponent<RectMask>();
        var pic = new SceneObject("PuzzleImage", mask);
        pic.Rect.Stretch();
        pic.AddComponent<Image>().PreserveAspect = true;
        // Added after the picture so that it draws over it, as a strip 40 high along the bottom,
        // clipped by the same mask.
        var badge = new SceneObject("DurationBG", mask);
        badge.Rect.Anchors(0, 0, 1, 0).SetPivot(0.5f, 0).Sized(0, 40);
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Color = Color.FromHex("#3A6EA5").WithAlpha(0.85f);
        var time = new SceneObject("CompletionTime", badge);
        time.Rect.Stretch(4, 2, 4, 2);
        Text(time, "", 26, Color.White);

        var mode = Text(Part(row, "ModeName", 0.41f, 230, 100), "", 32, Ink, wrap: true);
        mode.MinSize = 20;
        Text(Part(row, "NoOfPiece", 0.6f, 110, 80), "", 40, Ink);
        Text(Part(row, "CompletionDate", 0.76f, 210, 110), "", 28, Ink, wrap: true);
        var sharing = Part(row, "Sharing", 0.92f, 110, 110);
        // The holder and the button inside it share a name, hence the path "Sharing/Sharing" in
        // ReportcardData.
        var share = UiKit.IconButton(sharing, "share", name: "Sharing");
        share.Rect.At(0, 0);
        // The template itself must stay hidden; BuildRow switches each clone on.
        row.SetActive(false);
        return row;
    }

    static SceneObject BuildDelete()
    {
        var (root, panel) = UiKit.PopupFrame(DeletePopup.ScreenName, 720, 380);
        var popup = root.AddComponent<DeletePopup>();
        var text = new SceneObject("Text", panel);
        text.Rect.Sized(600, 140).At(0, 50);
        Text(text, "txtDeleteReportConfirm", 36, Ink, wrap: true);
        // The panel is 720 wide, so 360 - 140 from its left edge puts this button's centre 140
        // left of the middle. With a width of 220 it ends 30 short of the middle, and the No
        // button mirrors it, leaving a gap of 60.
        var yes = UiKit.CandyButton(panel, ButtonRole.Close, "tick", LocalizationExtention.GetTextFromID("txtYes"), 220, 96, "btn_Yes");
        // Right to left Yes comes first from the right.
        yes.Rect.Anchor(0, 0).At(360 - 140, 80);
        yes.MirrorSide();
        yes.MirrorOrder();
        yes.GetComponent<Button>()!.OnClick.AddListener(popup.YesButton);
        var no = UiKit.CandyButton(panel, ButtonRole.Go, "close", LocalizationExtention.GetTextFromID("txtNo"), 220, 96, "btn_No");
        no.Rect.Anchor(1, 0).At(140 - 360, 80);
        no.MirrorSide();
        no.MirrorOrder();
        no.GetComponent<Button>()!.OnClick.AddListener(popup.NoButton);
        // The answers follow the language too, shaped in the right-to-left ones.
        foreach (var (button, id) in new[] { (yes, "txtYes"), (no, "txtNo") })
            if (button.Find("Text")?.GetComponent<Label>() is { } label)
            {
                var t = label.Object.AddComponent<LocaleText_uGUI>();
                t.txtID = id;
                t.thisText = label;
            }
        return root;
    }

    /// <summary>
    /// Draws body, lid and handle, all scaled from the width alone, so the rect should be square.
    /// At a width of 60, u is about 27: the lid is about 46 wide and the whole bin stays within 27
    /// of the centre. The handle overlaps the lid, while 0.11u stays open between lid and body.
    /// </summary>
    static void DrawBin(SKCanvas c, SKRect r)
    {
        var x = r.MidX; var y = r.MidY; var u = r.Width / 2.2f;
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRoundRect(new SKRect(x - u * 0.62f, y - u * 0.45f, x + u * 0.62f, y + u * 0.95f), u * 0.2f, u * 0.2f, p);
        c.DrawRoundRect(new SKRect(x - u * 0.85f, y - u * 0.78f, x + u * 0.85f, y - u * 0.56f), u * 0.1f, u * 0.1f, p);
        c.DrawRoundRect(new SKRect(x - u * 0.25f, y - u * 0.98f, x + u * 0.25f, y - u * 0.7f), u * 0.1f, u * 0.1f, p);
    }
}
