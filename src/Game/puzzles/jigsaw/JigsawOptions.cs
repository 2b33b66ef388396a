/*
 * Drives the two jigsaw options screens: a tap changes a stored setting and, except for the grid
 * type, its ConstantData flag, and SetButtonStatus then redraws the marks and the preview from
 * those values. Each subclass makes the first redraw from OnStart with isFromStart true, when the
 * in-game screen also records the values it opened with; its OnDisabled compares them with the
 * present ones and has the running jigsaw rebuilt if they differ. The subclasses supply the
 * preview picture and the marks of their own switches. JigsawOptionsLayout fills the object
 * fields, while the preview board is replaced on redraws.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// What the two jigsaw options screens share: switches that write the child's setting and its flag at once, the
/// grid type, the piece style, and a live preview board that is rebuilt on every redraw.
/// </summary>
public abstract class JigsawOptions : Component
{
    public SceneObject? HideImages, HideLines, PiecesCount, PuzzleStyle, Difficulties, PiecesSelectionPanel, PreviewPanel, BoardImage;
    /// <summary>
    /// Both belong to the current preview and change when RebuildPreview runs, so don't hold on to
    /// them across a redraw.
    /// </summary>
    public SceneObject? JigsawPuzzleParent, MainGrid;
    /// <summary>
    /// The Snapshot text from the opening of the in-game screen, compared again when it is
    /// disabled.
    /// </summary>
    public string oldValues = "";

    /// <summary>The grid type of each pieces button.</summary>
    public static readonly (string button, string grid)[] Grids =
        { ("4", "2x2"), ("6", "2x3"), ("9", "3x3"), ("16", "4x4"), ("25", "5x5"), ("36", "6x6") };

    protected abstract Sprite? PreviewPicture { get; }

    /// <summary>
    /// More than a test: when input is free it also blocks input for half a second and plays the
    /// click. Call it once per tap, before any change, and stop when it returns true.
    /// </summary>
    static bool Locked()
    {
        if (!InputController.canInput) return true;
        InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
        return false;
    }

    static void Bounce(SceneObject? o) => GameUIController.Instance.Object_Scale_Animation(o, 0);

    /// <summary>Flips an on/off setting: stored "0" means on. A missing value reads as the data store says.</summary>
    protected static bool Flip(string key)
    {
        // The returned value is the new state, not the old one: a stored "1" reads as true here,
        // "0" is written and the flag becomes true.
        var on = GameDataManager.GetPrefsValueInt(key, 0) != 0;
        GameDataManager.Instance.SetPrefsValueSoon(key, on ? "0" : "1");
        return on;
    }

    /// <summary>
    /// The setting and the flag change before the redraw because SetButtonStatus reads them. It
    /// passes false so that the values remembered at opening are kept.
    /// </summary>
    void Toggle(SceneObject o, string key, Action<bool> setFlag, bool bounce)
    {
        if (Locked()) return;
        if (bounce) Bounce(o);
        PiecesSelectionPanel?.SetActive(false);
        setFlag(Flip(key));
        SetButtonStatus(false);
    }

    public void OnImageHideToggleClick(SceneObject o) => Toggle(o, "isHideImg", v => ConstantData.isHideImg = v, true);
    public void OnLineHideToggleClick(SceneObject o) => Toggle(o, "isHideLines", v => ConstantData.isHideLines = v, true);
    public void OnDifficultyToggleClick(SceneObject o) => Toggle(o, "isRandomSequencePiece", v => ConstantData.isRandomSequencePiece = v, false);
    protected void ToggleSetting(SceneObject o, string key, Action<bool> setFlag) => Toggle(o, key, setFlag, false);

    public void OnJigsawStyleToggleClick(SceneObject o)
    {
        if (Locked()) return;
        Bounce(o);
        PiecesSelectionPanel?.SetActive(false);
        // Anything but "style1", a missing value included, turns into "style1".
        var next = GameDataManager.GetPrefsValueString("isJigsawStyle", "") == "style1" ? "style2" : "style1";
        ConstantData.puzzleStyle = next;
        GameDataManager.Instance.SetPrefsValueSoon("isJigsawStyle", next);
        SetButtonStatus(false);
    }

    public void OnPiecesCountButtonClick(SceneObject o)
    {
        if (Locked()) return;
        Bounce(o);
        // Only shows or hides the panel; no setting changes, so no redraw follows.
        PiecesSelectionPanel?.SetActive(!PiecesSelectionPanel.ActiveSelf);
    }

    public void OnPiecesNumberButtonClick(SceneObject o)
    {
        if (Locked()) return;
        // The button's object name is the key: "6" finds "2x3". An unknown name gives the default
        // tuple with a null grid, and the setting is left alone. The panel stays open after a
        // choice.
        var grid = Array.Find(Grids, g => g.button == o.Name).grid;
        if (grid != null) GameDataManager.Instance.SetPrefsValueSoon("CommonSelectionPiece", grid);
        if (PiecesSelectionPanel != null)
            foreach (var b in PiecesSelectionPanel.Children)
                if (b.Name != "arrow") b.FindChild("ON")?.SetActive(b.Name == o.Name);
        SetButtonStatus(false);
    }

    public void onCloseButtonClick(SceneObject o)
    {
        if (Locked()) return;
        Bounce(o);
        // The 0.4 s wait leaves time for the bounce and is shorter than the 0.5 s input block set
        // by Locked.
        GameUIController.Instance.Popup_Open_Delay(o, 0.4f, _ => StackManager.Instance.OnBackButtonPressed(true));
    }

    public static string GridType() => GameDataManager.GetPrefsValueString("CommonSelectionPiece", "2x2");

    /// <summary>
    /// One text for the values that shape the jigsaw, such as "True,False,2x3,style1,False". A
    /// switch flipped and flipped back gives the same text, so it causes no rebuild. The don't-show
    /// switch is left out because it changes nothing on the board.
    /// </summary>
    protected static string Snapshot() => string.Join(",", ConstantData.isHideImg, ConstantData.isHideLines, GridType(), ConstantData.puzzleStyle, ConstantData.isRandomSequencePiece);

    /// <summary>
    /// Brings the whole screen in line with the flags and the stored grid type. RebuildPreview has
    /// to come before the lines that set the faint picture and the cell guides, since those work on
    /// the new board.
    /// </summary>
    public virtual void SetButtonStatus(bool isFromStart)
    {
        // Despite its name, a true isHideImg means the faint picture is shown, so this switch's
        // marks are the reverse of those for isHideLines.
        Mark(HideImages, "ON", !ConstantData.isHideImg);
        Mark(HideImages, "OFF", ConstantData.isHideImg);
        Mark(HideLines, "ON", ConstantData.isHideLines);
        Mark(HideLines, "OFF", !ConstantData.isHideLines);
        // "2x3" gives 6, which is both the text on the count button and the name of the matching
        // button in the pieces panel.
        var (r, c) = JigsawBoardLayout.Parse(GridType());
        var count = (r * c).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (PiecesCount?.Find("ON/Text")?.GetComponent<Label>() is { } l) l.Text = count;
        if (PiecesSelectionPanel != null)
            foreach (var b in PiecesSelectionPanel.Children)
                if (b.Name != "arrow") b.FindChild("ON")?.SetActive(b.Name == count);
        if (Difficulties?.Find("BG/ON") is { } d) d.SetActive(ConstantData.isRandomSequencePiece);
        Mark(PuzzleStyle, "style1", ConstantData.puzzleStyle == "style1");
        Mark(PuzzleStyle, "style2", ConstantData.puzzleStyle == "style2");
        // Only the opening redraw does this; doing it after a tap would make the change invisible
        // to the comparison on closing.
        if (isFromStart) TakeSnapshot();
        RebuildPreview();
        SwitchMarks();
        if (JigsawPuzzleParent?.FindChild("Jigsaw-Puzzle-Back") is { } back)
        {
            if (back.GetComponent<BoardPicture>() is { } img) img.Sprite = JigsawBoardLayout.Cached(PreviewPicture);
            back.SetActive(ConstantData.isHideImg);
            // One above the screen's own order: 16 in the game, where the screen draws at 15.
            if (back.GetComponent<Canvas>() is { } cv) { cv.OverrideSorting = true; cv.SortingOrder = ScreenOrder() + 1; }
        }
        if (MainGrid != null)
            foreach (var cell in MainGrid.Children) cell.FindChild("Outer-Border")?.SetActive(!ConstantData.isHideLines);
    }

    // The order the screen draws at, on whichever canvas it was opened, so the preview's faint picture stays on it.
    int ScreenOrder()
    {
        // Climbs from this object to the nearest enabled canvas that sets its own order or is the
        // root; canvases that merely inherit their order are passed over.
        for (var o = Object; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { Enabled: true } c && (c.OverrideSorting || c.IsRoot)) return c.SortingOrder;
        return 0;
    }

    /// <summary>
    /// Empty here, as only the in-game screen compares its values on closing.
    /// </summary>
    protected virtual void TakeSnapshot() { }
    protected abstract void SwitchMarks();

    protected static void Mark(SceneObject? o, string child, bool on) => o?.FindChild(child)?.SetActive(on);

    void RebuildPreview()
    {
        // The old board goes first, so boards don't pile up under BoardImage with each tap.
        if (JigsawPuzzleParent is { IsAlive: true }) SceneObject.Destroy(JigsawPuzzleParent);
        JigsawPuzzleParent = Resources.Instantiate(JigsawBoardLayout.PathFor(ConstantData.puzzleStyle, GridType()));
        if (JigsawPuzzleParent == null || BoardImage == null) return;
        JigsawPuzzleParent.Name = JigsawPuzzleParent.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        JigsawPuzzleParent.SetParent(BoardImage, false);
        // The board keeps scale one and is shrunk by BoardImage, its parent.
        JigsawPuzzleParent.Rect.LocalScale = Vector3.One;
        JigsawPuzzleParent.Rect.AnchoredPosition = Vector2.Zero;
        MainGrid = JigsawPuzzleParent.FindChild("MainGrid");
    }
}

/// <summary>The options over a running jigsaw; closing it with a change of the board's look or pieces rebuilds the jigsaw.</summary>
public sealed class JigsawDifficultyScreen : JigsawOptions
{
    public const string ScreenName = "JigsawDifficultyScreen";
    public SceneObject? btnDontShow;

    /// <summary>
    /// Null without a live game; the preview then has no faint picture.
    /// </summary>
    protected override Sprite? PreviewPicture => PuzzleGameplay.Live?.MainImageRef;

    protected override void OnStart()
    {
        PiecesSelectionPanel?.SetActive(false);
        GamePlayCloseHandling.Live?.EnableDisableSlider(false);
        SetButtonStatus(true);
    }

    public void OnDontShowToggleClick(SceneObject o) => ToggleSetting(o, "isDontShowJigsawSetting", v => ConstantData.isDontShowJigsawSetting = v);

    protected override void TakeSnapshot() => oldValues = Snapshot();

    protected override void SwitchMarks() => Mark(btnDontShow, "ON", ConstantData.isDontShowJigsawSetting);

    protected override void OnDisabled()
    {
        // Without a live game there is no jigsaw to rebuild and no slider to give back.
        if (PuzzleGameplay.Live is not { } game) return;
        if (Snapshot() != oldValues) game.PuzzlePiceseSelection();
        // Undoes the switching off in OnStart, whether or not anything was changed.
        GamePlayCloseHandling.Live?.EnableDisableSlider(true);
    }
}

/// <summary>The same options from the parents' settings, with the timer and change-pieces switches; the jigsaw reads them when it next loads.</summary>
public sealed class JigsawDifficultyScreenFromSetting : JigsawOptions
{
    public const string ScreenName = "JigsawDifficultyScreenFromSetting";
    public SceneObject? btnTimer, btnPiecesVisibility, TimerParent, btnChangePieces;

    protected override Sprite? PreviewPicture => Resources.LoadSprite("Texture/PuzzleImages/picture1");

    protected override void OnStart()
    {
        PiecesSelectionPanel?.SetActive(false);
        SetButtonStatus(true);
    }

    public void OnTimerToggleClick(SceneObject o) => ToggleSetting(o, "isShowTimer", v => ConstantData.isShowTimer = v);
    public void OnChangePieceToggleClick(SceneObject o) => ToggleSetting(o, "isSelectFromPlayMode", v => ConstantData.isSelectFromPlayMode = v);

    protected override void SwitchMarks()
    {
        Mark(btnTimer, "ON", ConstantData.isShowTimer);
        // The timer and the change-pieces button on the preview are samples that appear and vanish
        // with their switches.
        TimerParent?.SetActive(ConstantData.isShowTimer);
        Mark(btnPiecesVisibility, "ON", ConstantData.isSelectFromPlayMode);
        btnChangePieces?.SetActive(ConstantData.isSelectFromPlayMode);
    }
}
