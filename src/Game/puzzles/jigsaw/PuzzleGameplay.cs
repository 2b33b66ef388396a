/*
 * Loads a picture onto the board and keeps its progress. OnStart fixes the names and picture list
 * for the family and starts LoadPiece, which picks the picture, then runs ChooseGridAndRestore,
 * BuildBoard, MakeTrayOrder and the tray filling in that order before SetIntroState slides the
 * tray in. Solved cells show their own piece, while unsolved ones are copied into holders in the
 * tray. Progress goes through SetProgress, which writes at once or, after a drop, half a second
 * later; SaveIfDue catches a write still waiting when the screen goes. OnEnabled and OnDisabled
 * must stay mirror images for the callbacks they set.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The jigsaw, on the root of the screen "Gameplay-PuzzleMode": opens the picture the picker chose, builds its board
/// of real knob-and-blank pieces from the board layouts, fills the tray, restores a half-solved picture, and plays,
/// completes and moves on (the other parts of this class). Pieces move with the shared drag-and-drop base.
/// </summary>
public sealed partial class PuzzleGameplay : Component
{
    public const string ScreenName = "Gameplay-PuzzleMode";
    public const string HolderLayout = "Prefabs/CloneGameobjectNew";
    public const string HandLayout = "Prefabs/Hand_ClickParentPuzzle";

    public static PuzzleGameplay? Instance;
    /// <summary>
    /// Guards against an Instance that still points to a destroyed object.
    /// </summary>
    public static PuzzleGameplay? Live => Instance is { IsAlive: true } i ? i : null;

    // ---- the picture ----
    public string ImageName = "";
    public string MainElementNameForXML = "JigsawProgress";
    public string ImageBundleName = "";
    public string ImageBundlePackName = "";
    public RealPuzzleDetails? currentImage;
    public List<RealPuzzleDetails> lstlocalSpriteName = new();
    public string helpPrefName = "PuzzlePlayFirstTime";
    public string PuzzleType = "2x2";
    /// <summary>
    /// TotalPieceCount counts restored and dropped pieces alike; the picture is done when it equals
    /// totalCount, which is Row times Column.
    /// </summary>
    public int Row, Column, totalCount, TotalPieceCount;
    /// <summary>
    /// The cells restored by the last load; drops add to the saved value, not to this list.
    /// </summary>
    public List<string> ListSolvedPuzzledPiece = new();
    public List<SceneObject> ListOfPuzzleBlock = new();
    public Sprite? MainImageRef;
    public Vector3 ansMaskBorderScale = Vector3.One;
    public SceneObject? JigsawPuzzleParent, MainGrid, JigsawPuzzleBack, BlockParent;
    /// <summary>
    /// Lets the timer tick. LoadPiece, Close and a pause of the app clear it; a pick-up or the
    /// app's return sets it.
    /// </summary>
    public bool isAppHasFocus;
    public int TotalSeconds;
    public string displayTime = "";
    public SceneObject? Lion;

    // ---- set by the layout ----
    public SceneObject? MainPanel, AnsPanelParent, AnsPanel, BoardImage, TimerParent, TimeObject, btnChangePieces, ButterFly;
    public SceneObject? BlackBackground_Loading, Loading1, Loading2;
    public AudioClip? ObjIntroSound, RightMatchSound, WrongMatchSound, BoardParticleSound, ImageChangeEffect;

    Sequence? loading, intro, completion;

    /// <summary>
    /// Tray scale of a piece's mask and border, growing with the grid as its pieces get smaller. A
    /// grid missing here would get the default scale 0 and show nothing in the tray, so a new board
    /// type needs a row.
    /// </summary>
    static readonly (string grid, float scale)[] TrayScales = { ("2x2", 0.3f), ("2x3", 0.32f), ("3x3", 0.42f), ("4x4", 0.58f), ("5x5", 0.62f), ("6x6", 0.84f) };

    public ConstantData.SCREENTOOPEN Family => ConstantData._PreEpisodeOpenFor;

    protected override void OnCreate()
    {
        if (Live == null) Instance = this;
    }

    protected override void OnEnabled()
    {
        // This subscription and the ScrollManager callbacks are static, so OnDisabled has to undo
        // them or they would go on calling a jigsaw no longer shown.
        Application.Quitting += SaveIfDue;
        GamePlayCommonUI.Instance.EnableDisableBackground(true);
        GamePlayCommonUI.Instance.EnableDisableClose(true);
        ScrollManager.StopHint = StopHelp;
        ScrollManager.SetChangePiecesInteractable = on => { if (btnChangePieces?.GetComponent<Selectable>() is { } b) b.Interactable = on; };
    }

    protected override void OnDisabled()
    {
        SaveIfDue();
        Application.Quitting -= SaveIfDue;
        if (GamePlayCommonUI.Live is { } ui) { ui.EnableDisableBackground(false); ui.EnableDisableClose(false); }
        AudioManager.Instance.StopAllAudios();
        RemoveHandlers();
        CancelCall(nameof(AnimationForBlackboxPiece));
        CancelCall(nameof(HandHelp));
        CancelCall(nameof(SetTimerProgress));
        ScrollManager.StopHint = null;
        ScrollManager.SetChangePiecesInteractable = null;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        if (ScreenManager.Instance is { IsAlive: true } sm) sm.CompletionCount = 1;
        GameUIController.JigsawLevelCount = 1;
        FaceReadingSide();
        Lion = Object.Parent?.FindChild("LionSpine_GamePLay");
        Lion?.SetActive(true);
        btnChangePieces?.SetActive(false);
        TimerParent?.SetActive(false);
        // Started before the names and the picture list below are set: LoadPiece waits 0.1 seconds
        // before it reads them, and by then OnStart has finished. Without that wait it would see
        // the defaults.
        loading = StartSequence(LoadPiece(0.1f, false));
        (helpPrefName, MainElementNameForXML) = Family switch
        {
            ConstantData.SCREENTOOPEN.RealImageBundle => ("RealPuzzlePlayFirstTime", "RealJigsawProgress"),
            ConstantData.SCREENTOOPEN.RealImageAudioBundle => ("RealPuzzlePlayFirstTime", "RealJigsawAudioProgress"),
            _ => ("PuzzlePlayFirstTime", "JigsawProgress"),
        };
        lstlocalSpriteName = PictureList(Family, GameUIController.Instance.currentSelectedCategory);
        if (Family == ConstantData.SCREENTOOPEN.RealImageAudioBundle)
            AssetBundleDownloader.Instance?.SetAssetPackInQueueForDownload(new AssetInfo { Name = AssetBundleManager.engBundleName });
        GamePlayCloseHandling.Instance.HideNextButton();
        GamePlayCloseHandling.Instance.WireKeyboard();
    }

    /// <summary>The pictures of a category of the family's catalogue, in its order; every picture for "imagesbundleAll".</summary>
    public static List<RealPuzzleDetails> PictureList(ConstantData.SCREENTOOPEN family, string? category)
    {
        // A missing manager gives an empty list, which LoadPiece reports and stops on.
        var all = family switch
        {
            ConstantData.SCREENTOOPEN.RealImageBundle => RealPuzzleBundleManager.Instance?.lstRealImageSpriteName,
            ConstantData.SCREENTOOPEN.RealImageAudioBundle => RealPuzzleAudioBundleManager.Instance?.lstRealImageSpriteName,
            _ => JigsawPuzzleBundleManager.Instance?.lstRealImageSpriteName,
        } ?? new List<RealPuzzleDetails>();
        if (category == "imagesbundleAll") return all.ToList();
        // Compared in lower case with null taken as empty, so a null category matches pictures
        // without a bundle name.
        var cat = (category ?? "").ToLowerInvariant();
        return all.Where(p => (p.SpriteBundleName ?? "").ToLowerInvariant() == cat).ToList();
    }

    // ---- progress of the picture ----

    bool IsPhotoFamily => Family is ConstantData.SCREENTOOPEN.RealImageBundle or ConstantData.SCREENTOOPEN.RealImageAudioBundle;

    /// <summary>
    /// Empty text means nothing saved, and is also the answer for a family that keeps no progress.
    /// </summary>
    public string GetProgressData(string attribute)
    {
        if (IsPhotoFamily) return GameDataManager.GetRealJigsawProgress(MainElementNameForXML, ImageBundleName, ImageName, attribute, "");
        if (Family == ConstantData.SCREENTOOPEN.JigsawImageBundle) return GameDataManager.GetJigsawProgress(MainElementNameForXML, ImageBundleName, ImageName, attribute, "");
        return "";
    }

    public void SetProgressData(string attribute, string value) => SetProgress((attribute, value));

    /// <summary>Sets several attributes of the picture's progress and saves the child's file once (behind the frame).</summary>
    public void SetProgress(params (string attribute, string value)[] values) => SetProgress(true, values);

    void SetProgress(bool saveNow, params (string attribute, string value)[] values)
    {
        if (!IsPhotoFamily && Family != ConstantData.SCREENTOOPEN.JigsawImageBundle) return;
        var e = JigsawProgressStore.Picture(MainElementNameForXML, ImageBundleName, ImageName, exact: IsPhotoFamily);
        if (e == null) { Log.Error("Else"); return; }
        // Null becomes empty text, since SetAttributeValue removes an attribute that is given
        // null.
        foreach (var (a, v) in values) e.SetAttributeValue(a, v ?? "");
        // An immediate write also takes in a waiting drop, as both change the same document, and
        // cancels its call.
        if (saveNow) WriteDueSave(); else SaveSoon();
    }

    /// <summary>Seconds from a right drop to its save: the save's text is made on a quiet frame after the drop's punch
    /// rather than on the drop's own, and its write to disk (a flush that a busy disk can stretch past a frame) behind the frame.</summary>
    public const float DropSaveDelay = 0.5f;
    bool saveDue;

    void SaveSoon()
    {
        // Each drop restarts the delay: drops at 0 and 0.3 seconds give one save at 0.8.
        saveDue = true;
        CancelCall(nameof(WriteDueSave));
        CallLater(nameof(WriteDueSave), DropSaveDelay);
    }

    void WriteDueSave()
    {
        // Reached from the delayed call or straight from SetProgress. Cancelling covers the second
        // case, where a call may still be waiting and would save again.
        saveDue = false;
        CancelCall(nameof(WriteDueSave));
        GameDataManager.Instance.SaveStudentDataSoon();
    }

    /// <summary>Writes the child's file now, with whatever a drop left waiting.</summary>
    public void SaveNow()
    {
        // Differs from WriteDueSave in using SaveStudentData, for moments when the game may not go
        // on to run a later write.
        saveDue = false;
        CancelCall(nameof(WriteDueSave));
        GameDataManager.Instance.SaveStudentData();
    }

    // A save a drop left waiting is written before the jigsaw goes away or the game ends.
    void SaveIfDue() { if (saveDue) SaveNow(); }

    /// <summary>
    /// True until a right drop or LoadPiece sets the stored mark to 1.
    /// </summary>
    bool FirstPlay => GameDataManager.GetPrefsValueInt(helpPrefName, 0) == 0;

    // ---- loading ----

    void AddHandlers()
    {
        // Removing first keeps a single subscription however often LoadPiece runs; a second one
        // would count each drop twice. Removing a handler that is not there does nothing.
        RemoveHandlers();
        DropZone.OnResultSuccessfully += OnResultSuccessfully;
        Draggable.OnObjectTouchStartEndEvent += OnObjectTouchStartEndEvent;
    }

    void RemoveHandlers()
    {
        DropZone.OnResultSuccessfully -= OnResultSuccessfully;
        Draggable.OnObjectTouchStartEndEvent -= OnObjectTouchStartEndEvent;
    }

    /// <summary>
    /// Builds the picture at RealPuzzleIndex step by step and ends by starting the hint and the
    /// timer. isPiecesUpdated is true after a change of pieces and leaves out the spoken prompt.
    /// </summary>
    public IEnumerator LoadPiece(float time, bool isPiecesUpdated)
    {
        isAppHasFocus = false;
        CancelCall(nameof(AnimationForBlackboxPiece));
        AddHandlers();
        TotalSeconds = 0;
        // Covers the building and the intro: about 0.1 + 0.1 + 0.14 seconds here, then 1 second of
        // tray slide and up to 0.7 of pieces appearing, some 2 seconds in total.
        InputController.Instance.DisableInputForDelay(3.3f);
        yield return Wait.Seconds(time);

        totalCount = Row = Column = TotalPieceCount = 0;
        if (lstlocalSpriteName.Count == 0) { Log.Error("Jigsaw: no pictures in the chosen category"); yield break; }
        // An index outside the list opens the first picture rather than failing.
        var index = ConstantData.Instance.RealPuzzleIndex;
        if (index < 0 || index >= lstlocalSpriteName.Count) ConstantData.Instance.RealPuzzleIndex = index = 0;
        currentImage = lstlocalSpriteName[index];
        ImageName = currentImage.SpriteName;
        ImageBundleName = currentImage.SpriteBundleName;
        ImageBundlePackName = currentImage.NewAssetPackName;
        // A completion cut short can leave Completed behind, which ChooseGridAndRestore would take
        // for a cell name.
        if (GetProgressData("Value") == "Completed") SetProgressData("Value", "");
        var seconds = JigsawProgressStore.Seconds(MainElementNameForXML, ImageBundleName, ImageName);
        displayTime = seconds == 0 ? "00m:00s" : FormatTime(seconds);
        SetTimerText(displayTime);

        // The order matters: the grid and solved cells decide what BuildBoard makes, and that
        // fills the list MakeTrayOrder arranges before the tray is filled from it.
        ChooseGridAndRestore();
        BuildBoard();
        yield return Wait.Seconds(0.1f);

        MakeTrayOrder();
        for (int i = 0; i < ListOfPuzzleBlock.Count; i++) SetParentingOfNewObjectFirstTime(i);
        yield return Wait.Seconds(0.14f);

        intro = StartSequence(SetIntroState());
        yield return Wait.Seconds(0.5f);

        // The or joins the three grid names, so the empty board is required for each of them.
        if (PuzzleType is "2x2" or "4x4" or "6x6" && TotalPieceCount == 0) Rabbit_Gameplay.Live?.RabbitEntry();
        GamePlayCloseHandling.Instance.EnableDisableSlider(true);
        if (Conffitee is { IsAlive: true }) SceneObject.Destroy(Conffitee);
        Conffitee = null;
        LionSpine_GamePlay.UserTouch = true;
        if (LionSpine_GamePlay.Live is { } lion) lion.StartSequence(lion.ShowingAlphabats(0.4f));
        if (GameUIController.JigsawLevelCount % 2 == 1 && !isPiecesUpdated && AssetBundleManager.LoadAudioFromAssetBundle("solve the puzzle-mode-4") is { } prompt)
        {
            StartSequence(AudioManager.Instance.PlayClipSound(prompt, 0, SoundType.vocal));
            yield return Wait.Seconds(prompt.Length);
        }

        LionSpine_GamePlay.UserTouch = false;
        // On a first play the hand comes after half a second and the mark is left for the first
        // right drop to set; otherwise the mark is set here and the hand waits for
        // hintHelpDuration.
        if (FirstPlay && GameDataManager.GetPrefsValueInt("isShowGameplayHint", 0) == 0)
        {
            yield return Wait.Seconds(0.5f);
            HandHelp();
        }
        else
        {
            GameDataManager.Instance.SetPrefsValueSoon(helpPrefName, "1");
            CallLater(nameof(HandHelp), ConstantData.hintHelpDuration);
        }
        // A half-solved picture resumes its clock now; an empty one waits for the first pick-up.
        isAppHasFocus = TotalPieceCount > 0;
        // Cancelled first so that a second load does not leave two tickers adding a second each.
        CancelCall(nameof(SetTimerProgress));
        CallRepeating(nameof(SetTimerProgress), 1, 1);
    }

    /// <summary>Picks the grid type and the cells to restore from the saved solution.</summary>
    public void ChooseGridAndRestore()
    {
        ListSolvedPuzzledPiece = new List<string>();
        var common = GameDataManager.GetPrefsValueString("CommonSelectionPiece", "2x2");
        if (FirstPlay) PuzzleType = common != "" ? common : "2x2";
        else
        {
            var value = GetProgressData("Value");
            var savedType = GetProgressData("PuzzleTypeOfProgressPuzzle");
            // Saved pieces fit just the grid they were placed on, so its saved type wins over the
            // chosen one. With nothing saved the chosen type applies.
            if (value != "")
            {
                if (savedType != "") PuzzleType = savedType;
                ListSolvedPuzzledPiece = ConstantData.StringToListConvert(value, '_');
            }
            else if (common != "") PuzzleType = common;
        }
        // A grid type without a board falls back to the smallest.
        if (!JigsawBoardLayout.IsKnown(PuzzleType)) PuzzleType = "2x2";
        (Row, Column) = JigsawBoardLayout.Parse(PuzzleType);
        // For 2x3 this is 6, the count at which AfterPlaced starts the completion.
        totalCount = Row * Column;
    }

    Sprite? LoadPicture()
    {
        var (pack, folder) = Family switch
        {
            ConstantData.SCREENTOOPEN.RealImageBundle => ("realimagesbundle0", "Texture/RealPuzzleImages/"),
            ConstantData.SCREENTOOPEN.RealImageAudioBundle => ("realimagesbundleaudio0", "Texture/RealPuzzleAudioImages/"),
            _ => ("jigsawimagesbundle0", "Texture/PuzzleImages/"),
        };
        // A bundle name holding the family's built-in pack leads to the game's resources, others
        // to the downloaded pack; the result is null if the manager is missing.
        if ((ImageBundleName ?? "").Contains(pack, StringComparison.Ordinal)) return Resources.LoadSprite(folder + ImageName);
        return Family switch
        {
            ConstantData.SCREENTOOPEN.RealImageBundle => RealPuzzleBundleManager.Instance?.getSpriteFromDownloadAsset(ImageBundlePackName, ImageName),
            ConstantData.SCREENTOOPEN.RealImageAudioBundle => RealPuzzleAudioBundleManager.Instance?.getSpriteFromDownloadAsset(ImageBundlePackName, ImageName),
            _ => JigsawPuzzleBundleManager.Instance?.getSpriteFromDownloadAsset(ImageBundlePackName, ImageName),
        };
    }

    void BuildBoard()
    {
        // The previous board's images go with it.
        JigsawRaster.Clear();
        JigsawPuzzleParent = Resources.Instantiate(JigsawBoardLayout.PathFor(ConstantData.puzzleStyle, PuzzleType));
        ListOfPuzzleBlock = new List<SceneObject>();
        if (JigsawPuzzleParent == null) return;
        JigsawPuzzleParent.Name = JigsawPuzzleParent.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        if (BoardImage != null) JigsawPuzzleParent.SetParent(BoardImage, false);
        JigsawPuzzleParent.Rect.LocalScale = Vector3.One;
        JigsawPuzzleParent.Rect.AnchoredPosition = Vector2.Zero;
        MainGrid = JigsawPuzzleParent.FindChild("MainGrid");
        MainImageRef = LoadPicture();
        JigsawPuzzleBack = JigsawPuzzleParent.FindChild("Jigsaw-Puzzle-Back");
        if (JigsawPuzzleBack?.GetComponent<BoardPicture>() is { } back) back.Sprite = JigsawBoardLayout.Cached(MainImageRef);
        JigsawPuzzleBack?.SetActive(ConstantData.isHideImg);
        var s = Array.Find(TrayScales, t => t.grid == PuzzleType).scale;
        ansMaskBorderScale = new Vector3(s, s, s);

        // Only this board's cells count: a saved name that is no cell here is dropped, and the cleaned list saved.
        var cells = MainGrid?.Children.ToArray() ?? Array.Empty<SceneObject>();
        var names = cells.Select(c => c.Name).ToHashSet();
        var kept = ListSolvedPuzzledPiece.Where(names.Contains).Distinct().ToList();
        // Written back just when names were dropped. On a 2x2 board with 3 saved names, one of
        // them unknown, 2 stay, TotalPieceCount starts at 2 and two more drops finish it.
        if (kept.Count != ListSolvedPuzzledPiece.Count) SetProgressData("Value", ConstantData.ListToStringConvert(kept, '_'));
        ListSolvedPuzzledPiece = kept;
        TotalPieceCount = kept.Count;

        foreach (var cell in cells)
        {
            if (ConstantData.isHideLines) cell.FindChild("Outer-Border")?.SetActive(false);
            var piece = cell.FindChild("Block");
            if (piece == null) continue;
            // A solved cell shows its own piece. An unsolved one keeps its piece as the pattern
            // for the tray copy and opens its drop zone for the holder whose value is the cell's
            // name.
            if (ListSolvedPuzzledPiece.Contains(cell.Name)) piece.SetActive(true);
            else
            {
                ListOfPuzzleBlock.Add(piece);
                if (cell.GetComponent<DropZone>() is { } z) { z.Enabled = true; z.dragDropValue = cell.Name; }
            }
            // The holder's name, OutsideIn and the completion's border search rely on this name,
            // so it must stay Block_ plus the cell name.
            piece.Name = "Block_" + cell.Name;
            if (piece.Find("Mask/Main-Image")?.GetComponent<Image>() is { } img) img.Sprite = LoadPicture();
        }
    }

    void MakeTrayOrder()
    {
        // With the flag set the order is fixed, outer pieces first, whatever its name suggests;
        // without it the pieces are shuffled.
        if (ConstantData.isRandomSequencePiece && MainGrid != null) ListOfPuzzleBlock = OutsideIn(MainGrid, ListSolvedPuzzledPiece);
        else ListOfPuzzleBlock.Shuffle();
    }

    /// <summary>The unsolved cells' pieces, farthest from the board's centre first; equals keep the board's order.
    /// Plain loops: a query sorting tuples cost some 10 ms of compiling on the first board.</summary>
    public static List<SceneObject> OutsideIn(SceneObject grid, List<string> solved)
    {
        var centre = grid.Rect.GetWorldPosition();
        var pieces = new List<SceneObject>();
        var far = new List<float>();
        foreach (var c in grid.Children)
        {
            if (solved.Contains(c.Name) || c.FindChild("Block_" + c.Name) is not { } piece) continue;
            // Distances 5, 3, 5, 4 in board order build up as 5, then 5 3, then 5 5 3, then 5 5 4
            // 3, with the second 5 behind the first.
            var d = Vector2.Distance(piece.Rect.GetWorldPosition(), centre);
            // Insertion after every piece as far or farther: a stable sort, farthest first.
            int at = far.Count;
            while (at > 0 && far[at - 1] < d) at--;
            pieces.Insert(at, piece);
            far.Insert(at, d);
        }
        return pieces;
    }

    /// <summary>
    /// Puts a copy of piece i into the tray inside a holder of its own; the original stays in its
    /// cell. i must be an index of ListOfPuzzleBlock.
    /// </summary>
    public void SetParentingOfNewObjectFirstTime(int i)
    {
        var p = ListOfPuzzleBlock[i];
        if (AnsPanel?.GetComponent<VerticalLayoutGroup>() is { } v) v.Enabled = true;
        var holder = Resources.Instantiate(HolderLayout);
        if (holder == null || AnsPanel == null) return;
        BlockParent = holder;
        holder.SetParent(AnsPanel, false);
        holder.Name = "BlockParent" + p.Name;
        holder.Rect.AnchoredPosition = Vector2.Zero;
        // Invisible until SetIntroState scales it up.
        holder.Rect.LocalScale = Vector3.Zero;
        if (holder.GetComponent<Draggable>() is { } d) SceneObject.Destroy(d);
        if (holder.GetComponent<BoxTrigger>() is { } bx) SceneObject.Destroy(bx);
        if (holder.GetComponent<TriggerBody>() is { } bd) SceneObject.Destroy(bd);

        var copy = SceneObject.Instantiate(p, holder);
        copy.Name = copy.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        if (copy.GetComponent<Animator>() is { } an) an.Enabled = true;
        copy.Rect.LocalScale = Vector3.One;
        copy.Rect.LocalRotation = 0;
        copy.Rect.AnchoredPosition = Vector2.Zero;
        copy.SetActive(true);
        var mask = copy.FindChild("Mask");
        var border = copy.FindChild("Border");
        mask?.GetComponent<Image>()?.SetNativeSize();
        border?.GetComponent<Image>()?.SetNativeSize();

        var info = p.Parent?.GetComponent<JigsawBlockSizeInfo>();
        if (info != null)
        {
            var n = info.extraShapeLocation.ToString();
            float y;
            // All counts as having a shape at both ends. The holder is 85 high with none above or
            // below and gains 25 for each: 110 with one, 135 with two.
            bool both = (n.Contains("Top") && n.Contains("Bottom")) || info.extraShapeLocation == ExtraShapeLocation.All;
            if (both) { holder.Rect.SizeDelta = new Vector2(125, 135); y = 0; }
            else if (n.Contains("Top")) { holder.Rect.SizeDelta = new Vector2(125, 110); y = -13; }
            else if (n.Contains("Bottom")) { holder.Rect.SizeDelta = new Vector2(125, 110); y = 13; }
            else { holder.Rect.SizeDelta = new Vector2(125, 85); y = float.NaN; }
            // A single extra shape shifts mask and border by 13, about half of the added 25, down
            // for a top one and up for a bottom one. NaN marks the plain case, where both keep
            // their position.
            if (!float.IsNaN(y))
            {
                if (mask != null) mask.Rect.AnchoredPosition = new Vector2(0, y);
                if (border != null) border.Rect.AnchoredPosition = new Vector2(0, y);
            }
        }
        if (mask != null) mask.Rect.LocalScale = ansMaskBorderScale;
        if (border != null) border.Rect.LocalScale = ansMaskBorderScale;
        if (copy.Find("Mask/Main-Image")?.GetComponent<Image>() is { } img) img.Color = Color.White;
    }

    /// <summary>1 left to right, -1 right to left: the screen's X positions are mirrored by it, the picture is not.</summary>
    public static float Side => ArabicLanguageController.IsRtlNow ? -1 : 1;

    /// <summary>Right to left the tray and the change-pieces button stand on the left, the board and timer shift right.</summary>
    void FaceReadingSide()
    {
        // Mirrors X alone and keeps Y. The tray starts at TrayOutX, from where SetIntroState
        // slides it in.
        var side = Side;
        foreach (var (o, x) in new[] { (BoardImage, PuzzleGameplayLayout.BoardX), (TimerParent, PuzzleGameplayLayout.BoardX),
                     (AnsPanelParent, PuzzleGameplayLayout.TrayOutX), (btnChangePieces, PuzzleGameplayLayout.TrayX) })
            if (o != null) o.Rect.AnchoredPosition = o.Rect.AnchoredPosition with { X = x * side };
    }

    public IEnumerator SetIntroState()
    {
        AnsPanelParent?.Rect.TweenLocalX(PuzzleGameplayLayout.TrayX * Side, 1);
        yield return Wait.Seconds(1);
        if (AnsPanel?.GetComponent<VerticalLayoutGroup>() is { } v) v.Enabled = true;
        if (AnsPanel != null)
        {
            int n = 0;
            foreach (var holder in AnsPanel.Children.ToArray())
            {
                if (!holder.IsAlive || holder.Name == "Correct") continue;
                holder.Rect.LocalScale = Vector3.One;
                if (holder.ChildCount > 0 && holder.GetChild(0).GetComponent<Animator>() is { } a) { a.Enabled = true; a.SetTrigger("PuzzleWave"); }
                // The first five pieces appear 0.14 seconds apart with a sound, 0.7 seconds in
                // all; the rest follow in one go, so a 6x6 tray takes no longer than a 2x3 one.
                if (n++ < 5)
                {
                    yield return Wait.Seconds(0.14f);
                    StartSequence(AudioManager.Instance.PlayClipSound(ObjIntroSound, 0, SoundType.sfx));
                }
            }
        }
        btnChangePieces?.SetActive(ConstantData.isSelectFromPlayMode);
        TimerParent?.SetActive(ConstantData.isShowTimer);
        CheckForJigsawSettingScreen();
        // Goes on until a new load, the completion, a change of pieces or OnDisabled cancels it.
        CallRepeating(nameof(AnimationForBlackboxPiece), 4, 5);
    }

    public void CheckForJigsawSettingScreen()
    {
        if (!ConstantData.isShowJigsawSetting || ConstantData.isDontShowJigsawSetting) return;
        // Offered on odd launch counts. The flag is cleared next, so the screen does not come up
        // again with the following picture.
        if (SelectLangugaeFromSystemLangaugeController.Instance.LaunchCountForInitalHelp % 2 != 1) return;
        ConstantData.isShowJigsawSetting = false;
        StackManager.Instance.SpawnUIScreen(JigsawDifficultyScreen.ScreenName, false, true);
    }

    /// <summary>
    /// A plain method around the sequence, so it can be repeated and cancelled by name.
    /// </summary>
    public void AnimationForBlackboxPiece() => StartSequence(CallingAnimationForBlackboxIenum());

    public IEnumerator CallingAnimationForBlackboxIenum()
    {
        if (AnsPanel == null) yield break;
        foreach (var holder in AnsPanel.Children.ToArray())
        {
            // Pieces are nudged 0.2 seconds apart over a copy of the list, so a holder may be gone
            // or emptied by its turn and is checked here.
            if (holder.IsAlive && holder.ChildCount > 0 && holder.GetChild(0) is { ActiveInHierarchy: true } piece)
                piece.GetComponent<Animator>()?.SetTrigger("Idle");
            yield return Wait.Seconds(0.2f);
        }
    }

}
