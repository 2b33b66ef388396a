/*
 * Builds the scene objects for a settings tab and two popup pages in code, and wires their
 * controls to the components that hold the behaviour. Register hands the two popup builders to
 * Resources under their layout paths, while the tab is built straight into a holder its caller
 * supplies. Each builder follows the same path: make the frame, add the screen component, then
 * create the controls, store the ones the component needs in its fields and send their events to
 * its methods. The component has to exist before the controls, because the listeners and field
 * assignments refer to it. Switch serves all three builders, Row only the tab and Frame only the
 * popups.
 */
using Engine;

namespace Game;

/// <summary>Layouts of the Settings tab's content, the play modes' page and the main-screen buttons' page.</summary>
public static class ParentsPagesLayout
{
    static readonly Color Ink = Color.FromHex("#3A4A6B");

    /// <summary>
    /// Passes the builders as methods without calling them, so no page is built here. It has to run
    /// before either path is requested from Resources. The same ScreenName ends the path and names
    /// the root object in the builder, so the two stay in step.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterLayout(StackManager.LayoutFolder + VisibleMode.ScreenName, BuildVisibleMode);
        Resources.RegisterLayout(StackManager.LayoutFolder + HideMainScreenButtons.ScreenName, BuildHideButtons);
    }

    /// <summary>A switch in the kit's look as a toggle: the track, and the "on" track as its graphic.</summary>
    internal static Toggle Switch(SceneObject parent, string name, float w = 130, float h = 60)
    {
        var sw = new SceneObject(name, parent);
        sw.Rect.Sized(w, h);
        var track = sw.AddComponent<Image>();
        track.Sprite = Resources.LoadSprite(UiKit.Root + "Toggle/off");
        var on = new SceneObject("On", sw);
        on.Rect.Stretch();
        var onImage = on.AddComponent<Image>();
        onImage.Sprite = Resources.LoadSprite(UiKit.Root + "Toggle/on");
        // The "on" picture covers the whole track, so it must ignore raycasts and leave presses to
        // the track, which is the toggle's target graphic.
        onImage.RaycastTarget = false;
        var t = sw.AddComponent<Toggle>();
        t.TargetGraphic = track;
        t.Graphic = onImage;
        return t;
    }

    static SceneObject Row(SceneObject content, string name, string textId)
    {
        // The content's layout group places the rows, so a hidden row leaves no gap.
        var row = new SceneObject(name, content);
        // The title takes 430 units starting 20 from the left, so the last 200 of the 650 stay
        // free for a switch, an arrow or a value label.
        row.Rect.Sized(650, 60);
        var text = new SceneObject("Text", row);
        // Every part of a row stands at a side, so right-to-left languages read the row from the right.
        text.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(430, 60).At(20, 0);
        SettingHubLayout.Text(text, textId, 30, Ink).Alignment = TextAnchor.MiddleLeft;
        text.MirrorSide();
        var line = new SceneObject("LineImage", row);
        // Anchored to the row's bottom centre, so the divider belongs to its row and disappears
        // with it.
        line.Rect.Anchors(0.5f, 0, 0.5f, 0).Sized(650, 4);
        var li = line.AddComponent<Image>();
        li.Color = Color.FromHex("#D5DEEA");
        li.RaycastTarget = false;
        return row;
    }

    /// <summary>Fills the hub's Settings holder with the tab's switches and rows.</summary>
    public static void BuildSettingsTab(SceneObject holder)
    {
        var tab = new SceneObject("SettingsScreen", holder);
        // With the 0.86 scale below, 722 by 548 comes out at about 621 by 471 in the holder's
        // units. Sizes inside the tab are written before scaling.
        tab.Rect.Sized(722, 548);
        // The tab's own sizes follow the screen shape; scaled so they sit inside the hub's card.
        tab.Rect.LocalScale = new System.Numerics.Vector3(0.86f, 0.86f, 1);
        var scroll = new SceneObject("Scroll", tab);
        scroll.Rect.Sized(722, 500).At(0, -10);
        scroll.AddComponent<RectMask>();
        var content = new SceneObject("Content", scroll);
        // Anchored and pivoted at the top centre, so the column grows downwards from the top of
        // the viewport. The 645 height is only a start value: seventeen rows of 60 with sixteen
        // gaps of 6 already need 1116, and the fitter below sets the height from the rows.
        content.Rect.Anchors(0.5f, 1, 0.5f, 1).SetPivot(0.5f, 1).Sized(650, 645);
        var column = content.AddComponent<VerticalLayoutGroup>();
        // The group only places the rows and does not resize them, so the 650 by 60 set in Row
        // stays in force.
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Spacing = 6;
        column.Padding = new Insets(0, 0, 10, 30);
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.Fit.PreferredSize;
        var view = scroll.AddComponent<ScrollView>();
        // The scroll object is both the viewport and the mask, so rows outside its 500 units of
        // height are clipped.
        view.Content = content.Rect;
        view.Viewport = scroll.Rect;
        view.Horizontal = false;
        view.Movement = ScrollView.MovementKind.Clamped;
        // Added before any row, because the calls below pass this instance's methods as handlers.
        var screen = tab.AddComponent<SettingsScreen>();

        Toggle SwitchRow(string name, string id, Action<Toggle> handler)
        {
            // Adds one titled row with a switch at its right. Rows appear in the order of these
            // calls, so moving a call moves the row on screen.
            var row = Row(content, name, id);
            var t = Switch(row, "Switch");
            t.Rect.Anchor(1, 0.5f).At(-80, 0);
            t.Object.MirrorSide();
            // The event's value is dropped and the handler gets the toggle itself, so handlers
            // read the state from it.
            t.OnValueChanged.AddListener(_ => handler(t));
            return t;
        }
        screen.MusicBtn = SwitchRow("Music", "txtMusic", screen.CheckMusicIsOn);
        screen.SoundBtn = SwitchRow("Sounds", "txtSounds", screen.CheckSoundIsOn);
        screen.ShowModeHint = SwitchRow("Hints", "txtGameplayHints", screen.IsShowHint);
        screen.ShowCharacterIntroatStart = SwitchRow("Intro", "txtCharacterIntro", screen.ShowCharacterIntroatStartisON);
        screen.MagneticBtn = SwitchRow("Magnetic", "txtMagneticPieces", screen.CheckMagneticEffectIsOn);
        screen.GenerateReport = SwitchRow("Report", "txtGenerateReport", screen.IsReportGenerate);

        void ButtonRow(string name, string id, Action act)
        {
            // Adds a row that acts as one wide button. The row's press animation is started first,
            // then the action runs.
            var row = Row(content, name, id);
            var btn = new SceneObject("btn", row);
            btn.Rect.Stretch();
            // An almost transparent image stretched over the row gives the button a surface to be
            // pressed on, so the whole row responds and not just the arrow.
            btn.AddComponent<Image>().Color = Color.White.WithAlpha(0.01f);
            btn.AddComponent<Button>().OnClick.AddListener(() => { screen.OnClickBtnAnimation(row); act(); });
            var arrow = new SceneObject("Arrow", row);
            arrow.Rect.Anchor(1, 0.5f).Sized(50, 50).At(-60, 0);
            arrow.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.IconSprite("next", ButtonRole.Parents));
            arrow.GetComponent<Image>()!.RaycastTarget = false;
            arrow.MirrorSide(byScale: true);
        }
        ButtonRow("SelectLanguage", "title_selectLanguage", screen.OnSelectlanguageBtn);
        // Picks up the row just added as the content's last child. No other row may be added
        // between the ButtonRow call and this line, or the labels below would land on the wrong
        // row.
        var lang = content.Children[^1];
        screen.textSelectLangTitle = lang.FindChild("Text")!.GetComponent<Label>();
        // The title in the device's language follows the row's title; the current language's name sits by the arrow.
        var other = new SceneObject("TitleOther", lang);
        other.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(150, 60).At(170, 0);
        screen.textSelectLangTitleOther = SettingHubLayout.Text(other, "", 24, Color.FromHex("#7A88A0"));
        other.MirrorSide();
        var current = new SceneObject("CurrentLang", lang);
        // Pivoted on its right edge, 100 from the row's right side, so the name's box extends
        // leftwards and ends before the arrow centred at 60.
        current.Rect.Anchor(1, 0.5f).SetPivot(1, 0.5f).Sized(220, 60).At(-100, 0);
        screen.textCurrentLang = SettingHubLayout.Text(current, "", 26, Color.FromHex("#5B7BB0"));
        current.MirrorSide();
        ButtonRow("SelectStudent", "txtProfilesTitle", screen.OnStudentBtnPressed);
        // The same last-child lookup as for the language row, so it must directly follow its
        // ButtonRow call.
        var student = content.Children[^1];
        var name = new SceneObject("txt_StudentName", student);
        name.Rect.Anchor(1, 0.5f).SetPivot(1, 0.5f).Sized(270, 60).At(-100, 0);
        SettingHubLayout.Text(name, "", 26, Color.FromHex("#5B7BB0"));
        name.MirrorSide();
        var addHint = new SceneObject("Txt-ADD", student);
        addHint.Rect.Anchor(1, 0.5f).Sized(120, 40).At(-150, 0);
        SettingHubLayout.Text(addHint, "txtAdd", 24, Color.FromHex("#6CC551"));
        addHint.MirrorSide();
        // The screen receives the whole row. The name and the add hint are not stored in fields
        // here, only reachable as children under their object names.
        screen.MultiUserBtn = student;
        ButtonRow("ReportCard", "txtReportCard", screen.OnViewReportCardPress);
        ButtonRow("JigsawOptions", "txt_jigsaw_options", screen.OnNumberOfJigsawPiecesButtonPressed);
        ButtonRow("PlayModes", "txtPlayModes", screen.OnVisibleButtonPressed);
        ButtonRow("MainScreenButtons", "txtHideButtonsTitle", screen.spawnHideMainScreenButtonPopUp);
        ButtonRow("GrownUpQuestion", "txtGateKindTitle", screen.spawnGrownUPScreenModifyPopUp);
        ButtonRow("MoreApps", "txtMoreApps", screen.OnMOreApps);
        ButtonRow("WhyItsFree", "txt_whyFree", screen.OnWhyItsFreeButtonPressed);

        // Share: generic icons of our own, no brand marks.
        // The title on its row, the buttons on the next, so long titles never run under them.
        Row(content, "Share", "txtShareGame").FindChild("LineImage")!.SetActive(false);
        // Reuses Row for its size and divider, with the title hidden. The divider of the title row
        // above is switched off, so the two rows read as one block with a single line beneath.
        var share = Row(content, "ShareApps", "");
        share.FindChild("Text")!.SetActive(false);
        var apps = new[] { "WhatsApp", "FacebookMessenger", "Email", "General" };
        for (int k = 0; k < apps.Length; k++)
        {
            // Declared inside the loop, as is the button, so each click handler keeps its own app
            // name and object.
            var app = apps[k];
            var b = SocialIcons.Button(share, app);
            b.Name = "Share_" + app;
            // Centres the buttons around the row's middle, 110 apart. With four apps the middle
            // index is 1.5, giving x of -165, -55, 55 and 165. The division by 2f matters: integer
            // division would give 1 and shift the group to the right.
            b.Rect.Anchor(0.5f, 0.5f).At((k - (apps.Length - 1) / 2f) * 110, 4);
            b.GetComponent<Button>()!.OnClick.AddListener(() => { screen.OnClickBtnAnimationNativeShare(b); screen.OnShareBtn(app); });
        }

        // The parents stand in the card's side margins; the tab moves them within their corner by the screen shape.
        SceneObject Slot(string name, float anchorX, float x)
        {
            // The slots are children of the holder, not of the tab, so the tab's 0.86 scale and
            // the scroll mask do not touch the figures. A slot has no size and serves only as an
            // anchor point, 130 above the bottom edge.
            var slot = new SceneObject(name, holder);
            slot.Rect.Anchor(anchorX, 0).Sized(0, 0).At(x, 130);
            return slot;
        }
        screen.Mother = ParentFigures.Build(Slot("MotherCorner", 0, 20), "Mother", "Mom", father: false);
        // With the pivot at the bottom centre, the 0.6 scale shrinks the figure towards its feet,
        // which stay on the slot. The father is set up the same way.
        screen.Mother.Rect.SetPivot(0.5f, 0);
        screen.Mother.Rect.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
        screen.Father = ParentFigures.Build(Slot("FatherCorner", 1, -20), "Father", "Father_Hi_Pose", father: true);
        screen.Father.Rect.SetPivot(0.5f, 0);
        screen.Father.Rect.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
    }

    static (SceneObject Root, SceneObject Card) Frame(string name, string titleId, float w, float h)
    {
        // Common start of both popups. The title is 220 narrower than the card, leaving 110 on
        // each side so it stays clear of the close button in the corner; a 960 card gets a 740
        // title.
        var (root, card) = UiKit.PopupFrame(name, w, h);
        var title = new SceneObject("Title", card);
        title.Rect.Anchor(0.5f, 1).Sized(w - 220, 60).At(0, -50);
        SettingHubLayout.Text(title, titleId, 38, Ink);
        return (root, card);
    }

    static SceneObject BuildVisibleMode()
    {
        var (root, card) = Frame(VisibleMode.ScreenName, "txtPlayModes", 960, 580);
        var page = root.AddComponent<VisibleMode>();
        // Entry i here, entry i of the pictures and slot i of GamePlayModes all describe the same
        // mode, and i is also the number sent to ModeChanged. A new or moved mode must change in
        // each of them, along with the loop's fixed count of 9.
        var ids = new[] { "txtDragMode", "txtMakeMode", "txtGuessMode", "txt_JigsawPuzzle", "txtPhotoWithAudio", "txtPhoto_Puzzle", "txt_FunPuzzle", "Character_Puzzle", "Slide_Puzzle" };
        // The main screen's picture of each mode, in this page's order (the two photo modes swap places there).
        var pictures = new[] { "drag", "make", "guess", "jigsaw", "realjigsawaudio", "realjigsaw", "shape", "character", "slide" };
        for (int i = 0; i < 9; i++)
        {
            var cell = new SceneObject("GamePlayMode" + (i + 1), card);
            // Three columns 300 apart and rows 140 apart, which leaves gaps of 10 between cells of
            // 290 by 130. For i = 5 the column is 2 and the row is 1, so the cell sits at x 300, y
            // -290.
            cell.Rect.Anchor(0.5f, 1).Sized(290, 130).At(-300 + (i % 3) * 300, -150 - (i / 3) * 140);
            var bg = cell.AddComponent<Image>();
            bg.Color = Color.White;
            bg.CornerRadius = 24;
            bg.RaycastTarget = false;
            var picture = pictures[i];
            // The colour is looked up by picture name, because this page's order differs from that
            // of ModePictures and i would give some modes another's colour. A name missing from
            // ModePictures would pass -1 on.
            var colour = MainScreenArt.ModeColour(Array.IndexOf(MainScreenArt.ModePictures, picture));
            var tile = new SceneObject("Picture", cell);
            tile.Rect.Anchor(0, 0.5f).Sized(104, 100).At(62, 0);
            var tileImage = tile.AddComponent<Image>();
            tileImage.Sprite = Sprite.FromVector("visible-mode-" + picture, 104, 100, (c, r) =>
            {
                // A negative Inflate shrinks the rectangle: the tile is drawn 4 in from the edge,
                // and the mode's picture 8 further inside the face that Candy returns.
                var face = KitPaint.Candy(c, SkiaSharp.SKRect.Inflate(r, -4, -4), colour, 22);
                MainScreenArt.DrawMode(c, SkiaSharp.SKRect.Inflate(face, -8, -8), picture);
            });
            tileImage.RaycastTarget = false;
            var text = new SceneObject("Text", cell);
            // Stretch sets the margins, then Anchors limits the label to the cell's upper half,
            // leaving the lower half to the switch. The left margin of 118 clears the picture.
            text.Rect.Stretch(118, 0, 8, 4).Anchors(0, 0.5f, 1, 1);
            SettingHubLayout.Text(text, ids[i], 26, Ink, wrap: true).MinSize = 14;
            var t = Switch(cell, "Toggle");
            t.Rect.Anchor(0, 0).At(118 + 82, 32);
            // A padlock on the switch that must stay on.
            var locked = new SceneObject("Locked", t.Object);
            locked.Rect.Anchor(1, 1).Sized(44, 44).At(-2, -4);
            var lockImage = locked.AddComponent<Image>();
            lockImage.Sprite = Resources.LoadSprite(UiKit.RoundSprite(ButtonRole.Main));
            // Neither the padlock's disc nor its glyph takes raycasts, so presses there still
            // reach the switch. The object is a child of the switch, moves with it, and starts
            // hidden.
            lockImage.RaycastTarget = false;
            var glyph = new SceneObject("Icon", locked);
            glyph.Rect.Sized(28, 28).At(0, 1);
            glyph.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.IconSprite("lock", ButtonRole.Main));
            glyph.GetComponent<Image>()!.RaycastTarget = false;
            locked.SetActive(false);
            // A copy for the listener. A for loop has one i shared by all closures, so without the
            // copy every switch would report 9 once the loop has ended.
            var index = i;
            t.OnValueChanged.AddListener(_ => page.ModeChanged(index, t));
            // Assigned by index, so the component must already hold at least nine slots when the
            // page is built.
            page.GamePlayModes[i] = t;
        }
        var close = UiKit.IconButton(card, "close", name: "btnClose");
        close.Rect.Anchor(1, 1).At(-30, -30);
        close.GetComponent<Button>()!.OnClick.AddListener(() => page.OnCloseButtonPressed(close));
        return root;
    }

    static SceneObject BuildHideButtons()
    {
        var (root, card) = Frame(HideMainScreenButtons.ScreenName, "txtHideButtonsTitle", 760, 460);
        var page = root.AddComponent<HideMainScreenButtons>();
        // Each pair is the switch's object name and its title's text id. The position matters as
        // well: the picture and the wiring below are chosen by i, so reordering the pairs means
        // reordering those branches too.
        var rows = new[] { ("IsMoreBtn", "txtFriendsButton"), ("IsOurStorybtn", "txtOurStorySettingsNew"), ("isZuzoRoombtn", "txtZuzoRoomButton") };
        for (int i = 0; i < 3; i++)
        {
            var row = new SceneObject(rows[i].Item1 + "Row", card);
            row.Rect.Anchor(0.5f, 1).Sized(620, 90).At(0, -150 - i * 100);
            // The background carries the picture and title, while the switch is added to the row
            // itself, so the two can be handled separately.
            var bgObj = new SceneObject("Bg", row);
            bgObj.Rect.Stretch();
            var bg = bgObj.AddComponent<Image>();
            bg.Color = Color.White;
            bg.CornerRadius = 24;
            bg.RaycastTarget = false;
            // The main screen's own picture of the button the switch hides.
            var (role, draw) = i switch
            {
                0 => (ButtonRole.Go, (Action<SkiaSharp.SKCanvas, SkiaSharp.SKRect>)MainScreenArt.DrawFriendsIcon),
                1 => (ButtonRole.Neutral, MainScreenArt.DrawStoryIcon),
                _ => (ButtonRole.Main, MainScreenArt.DrawRoomIcon),
            };
            var icon = new SceneObject("Picture", bgObj);
            icon.Rect.Anchor(0, 0.5f).Sized(72, 72).At(56, 0);
            var iconImage = icon.AddComponent<Image>();
            iconImage.Sprite = Resources.LoadSprite(UiKit.RoundSprite(role));
            iconImage.RaycastTarget = false;
            var glyph = new SceneObject("Icon", icon);
            glyph.Rect.Sized(46, 46).At(0, 2);
            glyph.AddComponent<Image>().Sprite = Sprite.FromVector("hide-buttons-" + i, 100, 100, draw);
            glyph.GetComponent<Image>()!.RaycastTarget = false;
            var text = new SceneObject("Text", bgObj);
            // Margins of 106 for the picture and 200 for the switch leave the title 314 of the
            // row's 620.
            text.Rect.Stretch(106, 0, 200, 0);
            SettingHubLayout.Text(text, rows[i].Item2, 30, Ink).Alignment = TextAnchor.MiddleLeft;
            var t = Switch(row, rows[i].Item1);
            t.Rect.Anchor(1, 0.5f).At(-90, 0);
            // Each switch goes to its own field and handler. Only the story row is also handed
            // over whole, as IsOurStoryContainer, so the component can act on the entire row and
            // not just its switch.
            if (i == 0) { page.IsMoreBtn = t; t.OnValueChanged.AddListener(_ => page.IsMoreApp(t)); }
            else if (i == 1) { page.IsOurStorybtn = t; page.IsOurStoryContainer = row; t.OnValueChanged.AddListener(_ => page.IsOurStory(t)); }
            else { page.isZuzoRoombtn = t; t.OnValueChanged.AddListener(_ => page.IsZuzoRoomClick(t)); }
        }
        var close = UiKit.IconButton(card, "close", name: "btnClose");
        close.Rect.Anchor(1, 1).At(-30, -30);
        close.GetComponent<Button>()!.OnClick.AddListener(() => page.onCloseClick(close));
        return root;
    }
}
