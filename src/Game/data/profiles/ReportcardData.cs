/*
 * Fills the report card from the active child's stored XML records and answers its buttons.
 * OnStart writes the child's name and calls SetReportcardData, which reads the records into
 * PuzzleArray, clones a row for each and sizes the scrolled content; the object fields must be set
 * before that. Delete-all goes from OnDeleteAllReport through DeletePopup.YesButton to
 * DeleteReportCardData, which removes the records and rows, saves, and fills the screen again.
 * SetReportcardData only adds rows, so old ones have to be gone before it is called a second time.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Engine;

namespace Game;

/// <summary>The report card "JigsawReportCard": the active child's finished puzzles, newest first, with the
/// picture, mode, pieces, time taken and date; a share button per row and a delete-all behind a confirmation.</summary>
public sealed class ReportcardData : Singleton<ReportcardData>, IUpdatable
{
    public const string ScreenName = "JigsawReportCard";
    /// <summary>
    /// Shared with the row template in ReportScreens. Together with RowGap it gives a step of 172
    /// from one row to the next, used for both row positions and content height.
    /// </summary>
    public const float RowHeight = 160;
    const float RowGap = 12;

    /// <summary>
    /// Kept in stored order, so the first row on screen is the last element here.
    /// </summary>
    public XElement[] PuzzleArray = Array.Empty<XElement>();
    public SceneObject? HelpObject;
    public Label? UsernameText;
    public SceneObject? PuzzleContent;
    public SceneObject? NoReport;
    public SceneObject? ClonePuzzleRowData;
    /// <summary>
    /// Overwritten by each BuildRow, so after a fill it holds the picture of the oldest record, or
    /// null if that one was not found.
    /// </summary>
    public Sprite? MainImageRef;
    public SceneObject? BackButton, DeleteButton;

    protected override void OnStart()
    {
        if (UsernameText != null)
        {
            // The name label is shown only once this flag has been stored as 1; until then the
            // title stands alone.
            var named = Preferences.GetInt(ProfileKeys.IsFirstTimeUserAdd, 0) == 1;
            UsernameText.Object.SetActive(named);
            var name = Preferences.GetString(GameDataManager.CurrentActiveFileKey, ChildDocument.DefaultChildName);
            // Right to left the name stands right of the title, so the dash and the alignment face the other way.
            var rtl = ArabicLanguageController.IsRtlNow;
            if (named) UsernameText.Text = rtl ? " -  " + name : name + "  - ";
            UsernameText.Alignment = rtl ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        }
        SetReportcardData();
        RowWidths();
    }

    /// <summary>
    /// A press anywhere on the screen removes the hand, not just one on a share button. Clearing
    /// the field ends the check for good.
    /// </summary>
    public void OnUpdate()
    {
        if (HelpObject is { IsAlive: true } help && Input.GetMouseButtonDown(0))
        {
            SceneObject.Destroy(help);
            HelpObject = null;
        }
    }

    /// <summary>
    /// Searches from this screen's parent, so the badges belong to neighbouring screens. Only one
    /// that is active in the hierarchy gets its trigger, and a missing path is passed over.
    /// </summary>
    protected override void OnDisabled()
    {
        var parent = Object.Parent;
        foreach (var path in new[] { "MoreApps/Background/WhyItsParent/why-its-free-bg", "SettingScreen/Setting_Content/BackGround/WoodenBackGround/PageBackGround/WhyItsParent/why-its-free-bg" })
            if (parent?.Find(path) is { ActiveInHierarchy: true } badge) badge.GetComponent<Animator>()?.SetTrigger("Normal");
    }

    public void SetReportcardData()
    {
        var section = ChildDocument.Section(GameDataManager.StudentData, ChildDocument.ReportData);
        // A missing section and an empty one are treated alike: no delete button, and the notice
        // in place of rows.
        var any = section != null && section.Nodes().Any();
        DeleteButton?.SetActive(any);
        NoReport?.SetActive(!any);
        PuzzleArray = any ? section!.Elements(ChildDocument.ReportRecord).ToArray() : Array.Empty<XElement>();
        var number = 1;
        // Walks backwards to put the newest on top: of three records, index 2 becomes row 1 and
        // index 0 becomes row 3.
        for (int i = PuzzleArray.Length - 1; i >= 0; i--) BuildRow(PuzzleArray[i], number++);
        // Three rows need 3 * 172 = 516, more than the 460 visible, so the list scrolls; two need
        // 344 and fit. The gap below the last row is counted in.
        if (PuzzleContent != null)
            PuzzleContent.Rect.SizeDelta = new Vector2(PuzzleContent.Rect.SizeDelta.X, PuzzleArray.Length * (RowHeight + RowGap));
        // Has to follow the row loop, as the lists are made from the share buttons now in the
        // content.
        if (KeyboardNavigationController.isKeyBoardNavigation) AddSelectableInListForNavigation();
    }

    /// <summary>The keyboard lists: each row's share button from the newest, then back and delete-all, linked
    /// without wrap-around; the first share button (else back) takes the first focus.</summary>
    public void AddSelectableInListForNavigation()
    {
        if (GetComponent<ExplicitKeyboardNavigation>() is not { } nav) return;
        // Emptied first because each fill of the screen can call this again, and earlier entries
        // may point at destroyed buttons.
        nav.lstOfExplicitSelectables.Clear();
        nav.lstOfDefaultSelectables.Clear();
        void List(Selectable s, bool first)
        {
            var record = new ExplicitKeyboardNavigation.Explicit_Selectable { selectableObject = s, HighLightParent = s.Object };
            nav.lstOfExplicitSelectables.Add(record);
            if (first) nav.lstOfDefaultSelectables.Add(record);
        }
        var scroll = PuzzleContent?.Parent?.GetComponent<ScrollView>();
        var shares = new List<Selectable>();
        foreach (var row in PuzzleContent?.Children ?? new List<SceneObject>())
        {
            // A row counts only if its share button is active and selectable; others are left out
            // of the links altogether.
            if (!row.IsAlive || row.Find("Sharing/Sharing") is not { ActiveInHierarchy: true } o || o.GetComponent<Selectable>() is not { } s) continue;
            // Reused when present, so a second call on the same rows does not stack another
            // component.
            var follow = o.GetComponent<SelectScrollObject>() ?? o.AddComponent<SelectScrollObject>();
            follow.ScrollContent = PuzzleContent!.Rect;
            follow.itemScrollbar = scroll;
            List(s, shares.Count == 0);
            shares.Add(s);
        }
        var back = BackButton?.GetComponent<Selectable>();
        var delete = DeleteButton?.GetComponent<Selectable>();
        for (int i = 0; i < shares.Count; i++)
        {
            // The first row leads back to delete-all and the last one on to the back button. A
            // single row is both first and last, so it gets delete-all and back as its two
            // neighbours.
            var prev = i == 0 ? delete : shares[i - 1];
            var next = i == shares.Count - 1 ? back : shares[i + 1];
            shares[i].Navigation = Navigation.Explicit(prev, next, prev, next);
        }
        Selectable? firstShare = shares.Count > 0 ? shares[0] : null, lastShare = shares.Count > 0 ? shares[^1] : null;
        if (back != null)
        {
            // Back takes the first focus only when no share button has taken it. In that case back
            // and delete-all link just to each other.
            List(back, shares.Count == 0);
            // Right to left back and delete have changed sides, and so have their sideways links.
            back.Navigation = shares.Count == 0 ? Navigation.Explicit(delete, delete, delete, delete) : RtlLayout.Links(lastShare, firstShare, lastShare, delete);
        }
        if (delete != null)
        {
            List(delete, false);
            delete.Navigation = shares.Count == 0 ? Navigation.Explicit(back, back, back, back) : RtlLayout.Links(lastShare, firstShare, back, firstShare);
        }
        // The earlier selection may sit in a deleted row, so it is dropped. The loaded flag is set
        // last, when both lists and all links are complete.
        nav.LastSelected = null;
        nav.IsListLoaded = true;
    }

    /// <summary>
    /// The number counts from 1 at the top and also sets the position: row 1 lies at 0, row 3 at
    /// -344. Without a template or content nothing is built.
    /// </summary>
    void BuildRow(XElement record, int number)
    {
        if (ClonePuzzleRowData == null || PuzzleContent == null) return;
        var row = SceneObject.Instantiate(ClonePuzzleRowData, PuzzleContent);
        row.Name = "PuzzleRowData";
        row.SetAsLastSibling();
        // The clone comes from an inactive template and would stay hidden otherwise.
        row.SetActive(true);
        row.Rect.LocalScale = Vector3.One;
        row.Rect.AnchoredPosition = new Vector2(0, -(number - 1) * (RowHeight + RowGap));

        var image = Attr(record, "ImageName");
        var mode = Attr(record, "ModeName");
        // The mode's text id comes back from PictureAndMode because the picture's name can decide
        // it over the stored mode.
        var (sprite, modeId) = PictureAndMode(image, record.Attribute("ModeName") != null ? mode : null);
        MainImageRef = sprite;

        if (row.Find("ModeName")?.GetComponent<Label>() is { } modeText)
        {
            var text = LocalizationExtention.GetTextFromID(modeId);
            if (LocaleManager.Instance is { IsAlive: true } lm) lm.ChangeFontForText(modeText, "", false);
            modeText.Text = RtlText.CurrentCode is "AR" or "FA" or "UR" or "IW" ? ArabicShaper.Shape(text, 0) : text;
        }
        SetText(row, "No", number.ToString(CultureInfo.InvariantCulture));
        if (row.Find("JigSawPuzzle/ImageContainer/mask/PuzzleImage")?.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = sprite;
            // An Image without a sprite still paints its colour, as the row's background does, so
            // a missing picture is made transparent to avoid a white block.
            picture.Color = sprite == null ? Color.White.WithAlpha(0) : Color.White;
        }
        SetText(row, "JigSawPuzzle/ImageContainer/mask/DurationBG/CompletionTime", Attr(record, "CompletionTime"));
        row.Find("Sharing")?.SetActive(true);
        SetText(row, "CompletionDate", Attr(record, "Date") + "\n" + Attr(record, "time"));
        var pieces = Pieces(Attr(record, "PuzzlePiece"), mode);
        SetText(row, "NoOfPiece", pieces);
        // The strip with the completion time goes with the piece count: where that is "-", the
        // time is hidden as well.
        row.Find("JigSawPuzzle/ImageContainer/mask/DurationBG")?.SetActive(pieces != "-");
        if (row.Find("Sharing/Sharing")?.GetComponent<Button>() is { } share)
            share.OnClick.AddListener(() => onShareButtonClick(share.Object));
    }

    /// <summary>
    /// A missing attribute reads as empty text, so an incomplete record still gets its row.
    /// </summary>
    static string Attr(XElement e, string name) => e.Attribute(name)?.Value ?? "";

    static void SetText(SceneObject row, string path, string text)
    {
        if (row.Find(path)?.GetComponent<Label>() is { } l) l.Text = text;
    }

    /// <summary>The pieces of a jigsaw record ("3x4" gives 12); "-" for the other modes and for anything unreadable.</summary>
    public static string Pieces(string piece, string mode)
    {
        // Only a lower-case x separates the numbers, and anything after a second x is ignored.
        // NumberStyles.None accepts digits alone, so "-3x4" and "3 x 4" both give "-".
        if (piece == "-" || mode == "txt_FunPuzzle" || !piece.Contains('x')) return "-";
        var parts = piece.Split('x');
        if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var a)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var b)) return "-";
        return (a * b).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The record's picture (none when its pack is not loaded) and its mode's text id.</summary>
    public static (Sprite? Picture, string ModeId) PictureAndMode(string image, string? mode)
    {
        // The tests run in order and the first match wins; in these first three the stored mode is
        // not consulted. Pack 0 is read from the game's own resources: "bundle_0_5" loads
        // "Texture/RealPuzzleEpisode/bundle_0_5_thumb", while "bundle_2_5" is asked of the bundle
        // manager. With no manager the picture is null but the mode id still comes back.
        if (image.Contains("bundleaudio_", StringComparison.Ordinal))
            return (image.StartsWith("bundleaudio_0_", StringComparison.Ordinal)
                ? Resources.LoadSprite("Texture/RealPuzzleAudioEpisode/" + image + "_thumb")
                : RealPuzzleAudioBundleManager.Instance?.getSpriteFromDownloadAsset(image), "txtPhotoWithAudio");
        if (image.Contains("bundle_", StringComparison.Ordinal))
            return (image.StartsWith("bundle_0_", StringComparison.Ordinal)
                ? Resources.LoadSprite("Texture/RealPuzzleEpisode/" + image + "_thumb")
                : RealPuzzleBundleManager.Instance?.getSpriteFromDownloadAsset(image), "txtPhoto_Puzzle");
        if (image.Contains("character_", StringComparison.Ordinal))
        {
            // "character_3_12" gives the pack "characterbundle3" and the id "12"; parts that are
            // missing become empty text.
            var parts = image.Split('_');
            var pack = "characterbundle" + (parts.Length > 1 ? parts[1] : "");
            var id = parts.Length > 2 ? parts[2] : "";
            var sprite = CharacterPuzzleBundleManager.Instance?.getThumbnailFromDownloadAsset(pack, id, id);
            return (sprite, "Character_Puzzle");
        }
        if (mode == "Slide_Puzzle")
        {
            var pack = image.StartsWith("picture_0_", StringComparison.Ordinal) ? "slidebundle0" : "";
            return (JigsawPuzzleBundleManager.Instance?.getSpriteFromDownloadAsset(pack, image), "Slide_Puzzle");
        }
        // What is left is a jigsaw picture. Names starting with "picture_" are looked up with an
        // empty pack name, others in "jigsawimagesbundle0". Any mode but "txt_FunPuzzle", a
        // missing one included, is labelled as a jigsaw.
        var jigsawPack = image.StartsWith("picture_", StringComparison.Ordinal) ? "" : "jigsawimagesbundle0";
        var picture = JigsawPuzzleBundleManager.Instance?.getSpriteFromDownloadAsset(jigsawPack, image);
        return (picture, mode == "txt_FunPuzzle" ? "txt_FunPuzzle" : "txt_JigsawPuzzle");
    }

    /// <summary>Every row as wide as the list (rows stretch across it) and 160 high; its parts sit at fractions of the width.</summary>
    public void RowWidths()
    {
        // The rows are anchored to both sides of the list, so 0 means no difference from its
        // width, not a width of zero.
        if (PuzzleContent == null) return;
        foreach (var row in PuzzleContent.Children) row.Rect.SizeDelta = new Vector2(0, RowHeight);
    }

    public void DeleteReportCardData()
    {
        var section = ChildDocument.Section(GameDataManager.StudentData, ChildDocument.ReportData);
        // Only the record elements go; the section itself stays. Remove collects them before
        // deleting, so changing the tree during the query does no harm.
        section?.Elements(ChildDocument.ReportRecord).Remove();
        // Works on a copy because SetParent(null) changes Children during the loop. Detaching also
        // takes each row out of the content at once, so the refill below cannot meet it when it
        // links the keyboard.
        if (PuzzleContent != null)
            foreach (var row in PuzzleContent.Children.ToList()) { row.SetParent(null); SceneObject.Destroy(row); }
        GameDataManager.Instance.SaveStudentData();
        SetReportcardData();
    }

    public void OnBackBtnPressed()
    {
        if (!InputController.canInput) return;
        StackManager.Instance.OnBackButtonPressed(false);
        AudioManager.Instance.PlayButtonClickSound();
    }

    /// <summary>
    /// Only asks; the records are untouched until Yes is pressed. Input is held for half a second
    /// so that a quick second press does not open a second popup.
    /// </summary>
    public void OnDeleteAllReport()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
        ScreenOver.Spawn(DeletePopup.ScreenName);
    }

    /// <summary>
    /// Input is held for 0.5, longer than the 0.4 given to the delayed opening, so another press
    /// cannot slip in before the callback. The button is passed for its animation; the callback
    /// gets neither row nor record.
    /// </summary>
    public void onShareButtonClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        GameUIController.Instance.Popup_Open_Delay(button, 0.4f, ShareCallback);
    }

    static readonly Action<bool> ShareCallback = _ => ReportSharing.CallingSharingReport();
}

/// <summary>The confirmation "ReportDelete" of the report card's delete-all.</summary>
public sealed class DeletePopup : Component
{
    public const string ScreenName = "ReportDelete";

    /// <summary>
    /// Goes through the live report card, which owns the rows and does the saving. If there is
    /// none, nothing is deleted and the popup merely closes.
    /// </summary>
    public void YesButton()
    {
        if (ReportcardData.HasInstance) ReportcardData.Instance.DeleteReportCardData();
        if (!InputController.canInput) return;
        StackManager.Instance.OnBackButtonPressed(false);
        AudioManager.Instance.PlayButtonClickSound();
    }

    /// <summary>
    /// Closes the popup and leaves records and rows as they were.
    /// </summary>
    public void NoButton()
    {
        if (!InputController.canInput) return;
        StackManager.Instance.OnBackButtonPressed(false);
        AudioManager.Instance.PlayButtonClickSound();
    }
}
