/*
 * Builds the object trees of the child list, its row and its popups in code, and wires their
 * buttons to the components that act on them. RegisterLayouts must run before one of these screens
 * is spawned or a row is instantiated, as it ties each path to its builder. Each builder creates
 * the objects, adds the component and fills its fields. Many object names are part of the
 * contract, because the components find children by path. The drawing methods at the end supply
 * the pictures as vector sprites that scale with their rectangle.
 */
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>The layouts of the profile list, its row and its three popups, in the kit's calmer parents' look.</summary>
public static class ProfileScreens
{
    /// <summary>
    /// Screens are registered under the stack manager's folder plus their ScreenName, the row under
    /// its own LayoutPath. Adding and renaming share one builder, and the flag chooses the variant.
    /// </summary>
    public static void RegisterLayouts()
    {
        Resources.RegisterLayout(StackManager.LayoutFolder + AddEditUserPopUp.ScreenName, BuildList);
        Resources.RegisterLayout(StudentDetailSet.LayoutPath, BuildRow);
        Resources.RegisterLayout(StackManager.LayoutFolder + AddUserPopupScript.ScreenName, () => BuildNamePopup(false));
        Resources.RegisterLayout(StackManager.LayoutFolder + EditUserDetails.ScreenName, () => BuildNamePopup(true));
        Resources.RegisterLayout(StackManager.LayoutFolder + DeleteUserDataPopup.ScreenName, BuildDelete);
    }

    static readonly Color Ink = Color.FromHex("#6F3C06");

    /// <summary>
    /// An empty id is passed for labels whose text is filled in later, such as a row's name or the
    /// delete question.
    /// </summary>
    static Label Text(SceneObject o, string id, float size, Color color, bool wrap = false) =>
        UiKit.CalmLabel(o, id, size, color, wrap, 24);

    /// <summary>The screen's root with its dark backdrop and a calm card named <paramref name="cardName"/>.</summary>
    static (SceneObject Root, SceneObject Card) Frame(string name, string cardName, float w, float h)
        => UiKit.PopupFrame(name, w, h, cardName);

    static SceneObject Title(SceneObject card, string id)
    {
        var t = new SceneObject("Title", card);
        // Anchor and pivot both sit at the top centre, so the title hangs 22 units below the
        // card's upper edge whatever the card's height.
        t.Rect.Anchors(0.5f, 1, 0.5f, 1).SetPivot(0.5f, 1).Sized(560, 70).At(0, -22);
        Text(t, id, 44, Ink);
        return t;
    }

    /// <summary>
    /// Puts the close button in the card's corner and connects it to the screen's own handler.
    /// </summary>
    static SceneObject Close(SceneObject card, string name, Action onClick)
    {
        var close = UiKit.IconButton(card, "close", name: name);
        close.Rect.Anchor(1, 1).At(-40, -40);
        // Right to left the close button sits top left, and the rest of each card mirrors with it.
        close.MirrorSide();
        close.GetComponent<Button>()!.OnClick.AddListener(onClick);
        return close;
    }

    // ---- the list ----

    static SceneObject BuildList()
    {
        var (root, card) = Frame(AddEditUserPopUp.ScreenName, "BackGround", 940, 580);
        var popup = root.AddComponent<AddEditUserPopUp>();
        root.AddComponent<ExplicitKeyboardNavigation>();
        Title(card, "txtProfilesTitle");

        // AddEditUserPopUp.OnStart looks for BackGround/OptionMaskPanel/OptionSelection, so these
        // names and their nesting must stay as they are.
        var mask = new SceneObject("OptionMaskPanel", card);
        mask.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(640, 420).At(40, -30);
        mask.MirrorSide();
        var maskImage = mask.AddComponent<Image>();
        maskImage.Color = Color.FromHex("#FFFFFF").WithAlpha(0.55f);
        maskImage.CornerRadius = 28;
        // Cuts off rows that scroll beyond the panel.
        mask.AddComponent<RectMask>();
        var content = new SceneObject("OptionSelection", mask);
        // Stretched across the mask and fixed to its top, so a larger height grows downwards. The
        // starting height is three rows, 240 units, the same minimum that Arrange keeps.
        content.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, AddEditUserPopUp.RowHeight * 3);
        var scroll = mask.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Viewport = mask.Rect;
        scroll.Horizontal = false;
        scroll.Movement = ScrollView.MovementKind.Clamped;
        // PlaceRow makes this object the parent of new rows, so it has to be set before the list
        // starts.
        popup.OptionSelection = content;

        var add = UiKit.CandyButton(card, ButtonRole.Go, "tick", LocalizationExtention.GetTextFromID("txtAddChild"), 270, 96, "Addbtn");
        add.Rect.Anchor(1, 1).At(-150, -190);
        add.MirrorSide();
        add.MirrorOrder(); // the tick after the words
        add.GetComponent<Button>()!.OnClick.AddListener(popup.OnAddBtnClick);
        if (add.Find("Text") is { } addText) Localise(addText, "txtAddChild");
        popup.Addbtn = add;

        var share = UiKit.IconButton(card, "share", name: "btnShare");
        share.Rect.Anchor(1, 0).At(-135, 100);
        share.MirrorSide();
        share.GetComponent<Button>()!.OnClick.AddListener(popup.OnShareBtn);
        popup.btnShare = share;
        popup.btnClose = Close(card, "btnClose", popup.OnClosebtnClick);

        // Stands at about the same spot as the add button, which is hidden once the limit is
        // reached. OnStart hides this text first.
        var limit = new SceneObject("txt_MaxLimit", card);
        limit.Rect.Anchor(1, 1).Sized(230, 110).At(-135, -190);
        limit.MirrorSide();
        Text(limit, "txtMaxChildren", 26, Ink, wrap: true);
        popup.txt_MaxLimit = limit;

        // The hand shows the add button and never takes its tap.
        var hint = new SceneObject("HintImage", card);
        // Named HintImage because OnStart finds it by that path and decides from the preferences
        // whether it shows.
        hint.Rect.Anchor(1, 1).Sized(130, 130).At(-100, -270);
        hint.MirrorSide(byScale: true);
        var hand = UiKit.HandPointer(hint, 120);
        // Runs after HandPointer has added its images and includes inactive ones, so none of them
        // blocks the button below.
        foreach (var img in hint.GetComponentsInChildren<Image>(true)) img.RaycastTarget = false;
        hand.Rect.At(0, 0);
        return root;
    }

    /// <summary>
    /// Stores the text id next to the label. The caption given to CandyButton is already looked up
    /// text and no longer carries its id. An object without a label is left alone.
    /// </summary>
    static void Localise(SceneObject o, string id)
    {
        if (o.GetComponent<Label>() is not { } l) return;
        var t = o.AddComponent<LocaleText_uGUI>();
        t.txtID = id;
        t.thisText = l;
    }

    // ---- one row ----

    static SceneObject BuildRow()
    {
        UiKit.Register();
        var row = new SceneObject("StudentDetail");
        // Stretched across the list but 16 units narrower: in the 640 wide mask a row is 624 wide.
        // The top pivot fits the offsets that Arrange sets.
        row.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(-16, AddEditUserPopUp.RowHeight);
        var set = row.AddComponent<StudentDetailSet>();

        var avatar = new SceneObject("Avatar", row);
        avatar.Rect.Anchor(0, 0.5f).Sized(64, 64).At(52, 0);
        // Right to left a row reads from the right: picture, name, then the buttons at the left end.
        avatar.MirrorSide();
        avatar.AddComponent<Image>().Sprite = Sprite.FromVector("profile-avatar", 64, 64, DrawAvatar);
        avatar.GetComponent<Image>()!.RaycastTarget = false;

        // PlaceRow finds this label by the name Text and writes the child's name into it.
        var text = new SceneObject("Text", row);
        // The left pivot makes the name start at 100 and end at 334 of the row's width, however
        // long it is.
        text.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(234, AddEditUserPopUp.RowHeight - 12).At(100, 0);
        text.MirrorSide();
        var label = Text(text, "", 34, Color.FromHex("#6F3C06"));
        label.Alignment = TextAnchor.MiddleLeft;

        // The keyboard code finds Toggle, btn_EditStudentName and btn_DeleteStudent by name. Their
        // offsets from the right edge, 236, 140 and 48, are 96 and 92 apart, so the 88 wide
        // buttons leave gaps of 8 and 4.
        var toggleObj = new SceneObject("Toggle", row);
        toggleObj.Rect.Anchor(1, 0.5f).Sized(88, 80).At(-236, 0);
        toggleObj.MirrorSide();
        // Besides taking the tap, this object is what keyboard navigation highlights for the
        // toggle.
        var bg = new SceneObject("Background", toggleObj);
        bg.Rect.Sized(64, 64);
        var bgImage = bg.AddComponent<Image>();
        bgImage.Sprite = Sprite.FromVector("profile-check-off", 64, 64, (c, r) => DrawCheck(c, r, false));
        var mark = new SceneObject("Checkmark", bg);
        // Covers the whole background, so the green box of the on drawing hides the white off box
        // beneath it.
        mark.Rect.Stretch();
        var markImage = mark.AddComponent<Image>();
        markImage.Sprite = Sprite.FromVector("profile-check-on", 64, 64, (c, r) => DrawCheck(c, r, true));
        markImage.RaycastTarget = false;
        var toggle = toggleObj.AddComponent<Toggle>();
        toggle.TargetGraphic = bgImage;
        toggle.Graphic = markImage;
        // Switched off silently and before the listener is added, so building a row does not
        // choose a child.
        toggle.SetIsOnWithoutNotify(false);
        // The handler gets the toggle itself instead of the new value, and OnSetUserAfterDelete
        // calls it in the same way.
        toggle.OnValueChanged.AddListener(_ => set.OnBoolChange(toggle));
        set.toggle = toggle;

        var edit = new SceneObject("btn_EditStudentName", row);
        edit.Rect.Anchor(1, 0.5f).Sized(88, 80).At(-140, 0);
        edit.MirrorSide();
        var editImage = edit.AddComponent<Image>();
        editImage.Sprite = Sprite.FromVector("profile-pencil", 88, 80, (c, r) => DrawRound(c, r, "#5BC0EB", DrawPencil));
        // The row object is handed over along with the press, because its name tells which child
        // is meant.
        edit.AddComponent<Button>().OnClick.AddListener(() => set.OnEditBtnClicked(row));
        edit.AddComponent<PressBounce>();

        var del = new SceneObject("btn_DeleteStudent", row);
        del.Rect.Anchor(1, 0.5f).Sized(88, 80).At(-48, 0);
        del.MirrorSide();
        var delImage = del.AddComponent<Image>();
        delImage.Sprite = Sprite.FromVector("profile-bin", 88, 80, (c, r) => DrawRound(c, r, "#FF6F61", DrawBin));
        var delButton = del.AddComponent<Button>();
        delButton.TargetGraphic = delImage;
        // As with renaming, the row identifies the child; the confirmation popup later reads its
        // name for the question and for the store call.
        delButton.OnClick.AddListener(() => set.DeleteUserAndData(row));
        del.AddComponent<PressBounce>();

        var line = new SceneObject("Line", row);
        // A thin divider along the bottom edge, 40 units narrower than the row: 584 of 624.
        line.Rect.Anchors(0, 0, 1, 0).Sized(-40, 3).At(0, 1);
        line.AddComponent<Image>().Color = Color.FromHex("#E0C9A6");
        line.GetComponent<Image>()!.RaycastTarget = false;
        return row;
    }

    // ---- the add and rename popups ----

    static SceneObject BuildNamePopup(bool rename)
    {
        var name = rename ? EditUserDetails.ScreenName : AddUserPopupScript.ScreenName;
        var (root, card) = Frame(name, "BackGround", 760, 440);
        Title(card, rename ? "txtRenameChild" : "txtAddChild");

        var fieldObj = new SceneObject("InputField", card);
        fieldObj.Rect.Sized(560, 96).At(0, 30);
        var fieldImage = fieldObj.AddComponent<Image>();
        fieldImage.Color = Color.White;
        fieldImage.CornerRadius = 30;
        var textObj = new SceneObject("Text", fieldObj);
        // Centred, so a right-to-left language aligns the name to the right.
        textObj.Rect.Sized(500, 80);
        textObj.MirrorSide();
        var text = Text(textObj, "", 40, Ink);
        // Keeps the typed text at size 40 instead of shrinking it as the name grows.
        text.BestFit = false;
        text.Alignment = TextAnchor.MiddleLeft;
        var holderObj = new SceneObject("Placeholder", fieldObj);
        // Same size and place as the typed text, so the prompt stands exactly where the name will
        // appear.
        holderObj.Rect.Sized(500, 80);
        holderObj.MirrorSide();
        var holder = Text(holderObj, "txtTypeName", 36, Color.FromHex("#B59A7A"));
        holder.Alignment = TextAnchor.MiddleLeft;
        var field = fieldObj.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = holder;
        // A name can be at most 24 characters long, counted before Clean trims it.
        field.CharacterLimit = 24;
        field.ValidateInput = ProfileNames.Filter;

        var taken = new SceneObject("AlreadyAddText", card);
        taken.Rect.Sized(600, 50).At(0, -45);
        Text(taken, "txtNameTaken", 30, Color.FromHex("#D9483B"));
        // Hidden until TakenNotice shows it.
        taken.SetActive(false);

        var confirm = UiKit.CandyButton(card, ButtonRole.Go, "tick", LocalizationExtention.GetTextFromID(rename ? "txtSave" : "txtAdd"), 260, 100, rename ? "btn_Save" : "btn_Add");
        confirm.Rect.Anchor(0.5f, 0).At(0, 80);
        confirm.MirrorOrder();
        if (confirm.Find("Text") is { } confirmText) Localise(confirmText, rename ? "txtSave" : "txtAdd");
        var button = confirm.GetComponent<Button>()!;

        if (rename)
        {
            var c = root.AddComponent<EditUserDetails>();
            c.InputField = field;
            c.AlreadyAddText = taken;
            c.btn_Save = button;
            // Renaming records each change in NewName and then applies the button rule, so a name
            // of only spaces disables Save while typing.
            field.OnValueChanged.AddListener(c.OnInputFieldText);
            field.OnValueChanged.AddListener(_ => c.OnStartField(button));
            button.OnClick.AddListener(c.OnSaveBtnClick);
            Close(card, "btnClose", c.OnBackButtonPressed);
        }
        else
        {
            var c = root.AddComponent<AddUserPopupScript>();
            c.InputField = field;
            c.AlreadyAddText = taken;
            c.btn_Add = button;
            field.OnValueChanged.AddListener(_ => c.OnStartField(button));
            // Adding passes the text to the list when editing ends; OnADDBtnClick copies it again
            // in case that did not happen.
            field.OnEndEdit.AddListener(c.OnEnterFieldEnd);
            button.OnClick.AddListener(c.OnADDBtnClick);
            Close(card, "btnClose", c.OnCloseButtonPressed);
        }
        return root;
    }

    // ---- the delete confirmation ----

    static SceneObject BuildDelete()
    {
        var (root, transition) = UiKit.PopupRoot(DeleteUserDataPopup.ScreenName);
        // DeleteUser_Content, DeleteUserPanel and Text together form DeleteUserDataPopup.TextPath,
        // through which Ask finds the label; renaming one of them leaves the question empty.
        var content = new SceneObject("DeleteUser_Content", root);
        content.Rect.Sized(760, 420);
        var panel = UiKit.Panel(content, 760, 420, parents: true, name: "DeleteUserPanel");
        var popup = root.AddComponent<DeleteUserDataPopup>();

        var icon = new SceneObject("BinIcon", panel);
        icon.Rect.Anchor(0.5f, 1).Sized(110, 100).At(0, -80);
        icon.AddComponent<Image>().Sprite = Sprite.FromVector("profile-bin-big", 110, 100, (c, r) => DrawRound(c, r, "#FF6F61", DrawBin));
        icon.GetComponent<Image>()!.RaycastTarget = false;

        var text = new SceneObject("Text", panel);
        text.Rect.Sized(640, 130).At(0, 15);
        // No text id here, as Ask writes the question with the child's name.
        Text(text, "", 34, Ink, wrap: true);

        var yes = UiKit.CandyButton(panel, ButtonRole.Close, "tick", LocalizationExtention.GetTextFromID("txtYes"), 220, 96, "btn_Yes");
        // Right to left Yes comes first from the right.
        yes.Rect.Anchor(0, 0).At(380 - 140, 80);
        yes.MirrorSide();
        yes.MirrorOrder();
        if (yes.Find("Text") is { } yt) Localise(yt, "txtYes");
        yes.GetComponent<Button>()!.OnClick.AddListener(popup.OnYesBtnClick);
        var no = UiKit.CandyButton(panel, ButtonRole.Go, "close", LocalizationExtention.GetTextFromID("txtNo"), 220, 96, "btn_No");
        no.Rect.Anchor(1, 0).At(140 - 380, 80);
        no.MirrorSide();
        no.MirrorOrder();
        if (no.Find("Text") is { } nt) Localise(nt, "txtNo");
        no.GetComponent<Button>()!.OnClick.AddListener(popup.OnNoBtnClick);
        // Closing goes through OnCloseBtnClick, which is the same as answering No.
        Close(panel, "btnClose", popup.OnCloseBtnClick);
        // The transition gets the content object, not the root that contains it.
        transition.WindowContent = content;
        return root;
    }

    // ---- drawings ----

    internal static void DrawAvatar(SKCanvas c, SKRect r)
    {
        var s = r.Width / 64f;
        using var p = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFD166") };
        c.DrawCircle(r.MidX, r.MidY, 31 * s, p);
        p.Color = SKColor.Parse("#F4A259");
        c.DrawCircle(r.MidX, r.MidY - 7 * s, 11 * s, p);
        using var body = new SKPath();
        // Half an ellipse from 180 degrees over the top, 40 wide, with its flat side 24 units
        // below the middle.
        body.AddArc(new SKRect(r.MidX - 20 * s, r.MidY + 6 * s, r.MidX + 20 * s, r.MidY + 42 * s), 180, 180);
        c.Save();
        // The ends of the shoulders lie about 31.2 units from the middle, just outside the disc's
        // 31, so the clip trims them to its edge. Save and Restore keep the clip from affecting
        // later drawing.
        c.ClipPath(CirclePath(r.MidX, r.MidY, 31 * s), antialias: true);
        c.DrawPath(body, p);
        c.Restore();
    }

    static SKPath CirclePath(float x, float y, float radius)
    {
        var path = new SKPath();
        path.AddCircle(x, y, radius);
        return path;
    }

    /// <summary>
    /// Draws the box of a row's toggle: white when off, green with a white tick when on. Both
    /// states use the same outline, so one covers the other exactly.
    /// </summary>
    static void DrawCheck(SKCanvas c, SKRect r, bool on)
    {
        var s = r.Width / 64f;
        using var p = new SKPaint { IsAntialias = true, Color = SKColor.Parse(on ? "#6CC551" : "#FFFFFF") };
        c.DrawRoundRect(new SKRect(r.Left + 4 * s, r.Top + 4 * s, r.Right - 4 * s, r.Bottom - 4 * s), 16 * s, 16 * s, p);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 * s, Color = SKColor.Parse(on ? "#4E9A3A" : "#C9A77C") };
        // The outline is 5 wide and centred on an edge inset by 4, so it reaches to 1.5 units from
        // the sprite's border and is not cut off.
        c.DrawRoundRect(new SKRect(r.Left + 4 * s, r.Top + 4 * s, r.Right - 4 * s, r.Bottom - 4 * s), 16 * s, 16 * s, rim);
        if (!on) return;
        using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 8 * s, Color = SKColors.White };
        using var path = new SKPath();
        // Three points on the 64 unit grid: down to the low corner at 28, 44, then up to the
        // right.
        path.MoveTo(r.Left + 17 * s, r.Top + 33 * s);
        path.LineTo(r.Left + 28 * s, r.Top + 44 * s);
        path.LineTo(r.Left + 47 * s, r.Top + 21 * s);
        c.DrawPath(path, tick);
    }

    /// <summary>
    /// Draws a round button with a darker lip below and lets glyph add the symbol. The callback
    /// gets the centre of the face and a unit length of half the radius.
    /// </summary>
    static void DrawRound(SKCanvas c, SKRect r, string hex, Action<SKCanvas, float, float, float> glyph)
    {
        // The shorter side decides, less a margin of 2: an 88 by 80 sprite gives 80 / 2 - 2 = 38.
        var radius = Math.Min(r.Width, r.Height) / 2 - 2;
        var fill = SKColor.Parse(hex);
        fill.ToHsl(out var h, out var sat, out var l);
        // The lip is the same hue 14 lightness points darker, stopped at 0 for very dark colours.
        using var lip = new SKPaint { IsAntialias = true, Color = SKColor.FromHsl(h, sat, Math.Max(0, l - 14)) };
        // The lip sits lower and is larger than the face. Its bottom reaches the full radius while
        // the face ends at 0.82 of it, so about 7 units of lip show below at radius 38.
        c.DrawCircle(r.MidX, r.MidY + radius * 0.06f, radius * 0.94f, lip);
        using var face = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawCircle(r.MidX, r.MidY - radius * 0.04f, radius * 0.86f, face);
        glyph(c, r.MidX, r.MidY - radius * 0.04f, radius * 0.5f);
    }

    /// <summary>
    /// Draws a pencil from the upper right to the lower left in units of u around x, y. In Skia y
    /// grows downwards, so plus means lower.
    /// </summary>
    static void DrawPencil(SKCanvas c, float x, float y, float u)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = u * 0.42f, Color = SKColors.White };
        c.DrawLine(x - u * 0.6f, y + u * 0.6f, x + u * 0.55f, y - u * 0.55f, p);
        using var tip = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var path = new SKPath();
        // A filled triangle forms the point. Its tip is about 1.34 u from the centre, roughly 25.5
        // at u = 19, and stays within the face's radius of about 32.7.
        path.MoveTo(x - u * 0.95f, y + u * 0.95f);
        path.LineTo(x - u * 0.85f, y + u * 0.4f);
        path.LineTo(x - u * 0.4f, y + u * 0.85f);
        path.Close();
        c.DrawPath(path, tip);
    }

    /// <summary>
    /// Draws a bin from three rounded boxes, body, lid and handle, in units of u around x, y.
    /// </summary>
    static void DrawBin(SKCanvas c, float x, float y, float u)
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRoundRect(new SKRect(x - u * 0.62f, y - u * 0.45f, x + u * 0.62f, y + u * 0.95f), u * 0.2f, u * 0.2f, p);
        // The lid ends 0.11 u above the body, which leaves a strip of the button's colour between
        // them, about 2 units at u = 19.
        c.DrawRoundRect(new SKRect(x - u * 0.85f, y - u * 0.78f, x + u * 0.85f, y - u * 0.56f), u * 0.1f, u * 0.1f, p);
        // The handle reaches 0.08 u into the lid, so the two white shapes join without a seam.
        c.DrawRoundRect(new SKRect(x - u * 0.25f, y - u * 0.98f, x + u * 0.25f, y - u * 0.7f), u * 0.1f, u * 0.1f, p);
    }
}
