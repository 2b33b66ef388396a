/*
 * Shows or hides the mode cells from the ConstantData flags, arranges the visible ones and keeps
 * their pictures moving in turn. CheckVisibility hands the number of set flags to
 * SetModesManually, which places the cells and rebuilds lstActiveButtons. The animation draws its
 * buttons from that list, so the layout has to run before MoveModesButtons or TreeButtonAnimation.
 * After that RunningButtonAnimators holds the buttons in motion and RemainingButtonAnimators the
 * queue, and OnButtonAnimationCompleted moves one button from the queue into the freed place.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

// The grid of play modes: which cells show, how the visible ones are laid out for each count, the fly-in and the
// wiggle that keeps four buttons animating at a time.
public sealed partial class MainMenu
{
    /// <summary>
    /// BuildGrid sizes the grid's cells with these too, so hand-placed and grid-placed cells match.
    /// </summary>
    public const float CellWidth = 204, CellHeight = 200;

    public void CheckVisibility()
    {
        btn_ZuzoRoom?.SetActive(ConstantData.isZuzoRoom);
        ZuzoFriendBtn?.SetActive(ConstantData.isMoreApps);
        WhyItsFreeBtn?.SetActive(ConstantData.isOurStory && GameUIController.IsMainScreenOurStoryActive);
        // Flag i decides cell i, so this order must match Cells, and Cells may not hold more
        // entries than there are flags.
        var flags = new[]
        {
            ConstantData.isDragModeVisible, ConstantData.isMatchModeVisible, ConstantData.isGuessModeVisible, ConstantData.isJigsawModeVisible,
            ConstantData.isRealJigsawModeVisible, ConstantData.isRealJigsawAudioModeVisible, ConstantData.isShapePuzzleModeVisible,
            ConstantData.isCharacterPuzzleModeVisible, ConstantData.isSlidePuzzleModeVisible,
        };
        var cells = Cells;
        for (int i = 0; i < cells.Length; i++) cells[i]?.SetActive(flags[i]);
        SetModesManually(flags.Count(f => f));
    }

    /// <summary>Hand-placed cells for a count (index: anchored position); the others are placed by the grid.</summary>
    static readonly Dictionary<int, Dictionary<int, Vector2>> HandPlaced = new()
    {
        [3] = new() { [2] = new(40, -195) },
        [5] = new() { [3] = new(-70, -210), [4] = new(160, -210) },
        [7] = new() { [0] = new(-182, 105), [1] = new(50, 105), [2] = new(282, 105), [3] = new(-298, -100), [4] = new(-66, -100), [5] = new(166, -100), [6] = new(398, -100) },
        [9] = new()
        {
            [0] = new(-260.8f, 110), [1] = new(-45.4f, 110), [2] = new(166, 110), [3] = new(375.5f, 110),
            [4] = new(-376.2f, -93.6f), [5] = new(-160, -93.6f), [6] = new(50, -93.6f), [7] = new(263, -93.6f), [8] = new(478, -93.6f),
        },
    };

    /// <summary>
    /// Rules by number of visible cells. For 7 and 9 the grid is off because HandPlaced covers all
    /// their cells, in staggered rows: 3 over 4, and 4 over 5.
    /// </summary>
    static readonly Dictionary<int, (bool grid, GridLayoutGroup.ConstraintKind kind, int n, Vector2 container)> CountRules = new()
    {
        [1] = (true, GridLayoutGroup.ConstraintKind.FixedColumnCount, 4, new(0, 0)),
        [2] = (true, GridLayoutGroup.ConstraintKind.FixedColumnCount, 2, new(0, 0)),
        [3] = (true, GridLayoutGroup.ConstraintKind.FixedColumnCount, 4, new(10, 100)),
        [4] = (true, GridLayoutGroup.ConstraintKind.FixedRowCount, 2, new(10, 0)),
        [5] = (true, GridLayoutGroup.ConstraintKind.FixedColumnCount, 3, new(0, 100)),
        [6] = (true, GridLayoutGroup.ConstraintKind.FixedColumnCount, 3, new(0, 0)),
        [7] = (false, GridLayoutGroup.ConstraintKind.FixedColumnCount, 4, new(10, 0)),
        [8] = (true, GridLayoutGroup.ConstraintKind.FixedColumnCount, 4, new(10, 0)),
        [9] = (false, GridLayoutGroup.ConstraintKind.FixedColumnCount, 4, new(0, 0)),
    };

    /// <summary>
    /// The count must equal the number of active cells, since it picks the rule while the cells
    /// themselves are walked by their own active state.
    /// </summary>
    public void SetModesManually(int totalVisibleCount)
    {
        if (GameplayModeBtn == null) return;
        gridGroup = GameplayModeBtn.GetComponent<GridLayoutGroup>();
        if (gridGroup != null) gridGroup.Enabled = true;
        lstActiveButtons.Clear();
        int index = 0;
        foreach (var cell in GameplayModeBtn.Children.ToArray())
        {
            // Reset before the hidden cells are skipped, so a cell placed by hand for an earlier
            // count returns to the grid's control.
            var element = cell.GetComponent<LayoutElement>();
            if (element != null) element.IgnoreLayout = false;
            if (!cell.ActiveSelf) continue;
            if (ButtonOf(cell) is { } button) lstActiveButtons.Add(button);
            // Hand positions are measured from the container's top left corner, and the size is
            // set here because a cell the grid ignores gets none from it.
            cell.Rect.AnchorMin = cell.Rect.AnchorMax = new Vector2(0, 1);
            cell.Rect.SizeDelta = new Vector2(CellWidth, CellHeight);
            if (gridGroup != null)
            {
                // Stays in force only for a count without a rule, such as 10.
                gridGroup.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
                gridGroup.ConstraintCount = 4;
            }
            if (CountRules.TryGetValue(totalVisibleCount, out var rule))
            {
                if (gridGroup != null)
                {
                    gridGroup.Enabled = rule.grid;
                    gridGroup.Constraint = rule.kind;
                    gridGroup.ConstraintCount = rule.n;
                }
                // The index counts visible cells only. With 5 showing, indexes 0 to 2 fill the
                // grid's three columns and 3 and 4 go to (-70, -210) and (160, -210), wherever
                // they stand among the nine.
                if (HandPlaced.TryGetValue(totalVisibleCount, out var placed) && placed.TryGetValue(index, out var at))
                {
                    cell.Rect.AnchoredPosition = at;
                    if (element != null) element.IgnoreLayout = true;
                }
                GameplayModeBtn.Rect.AnchoredPosition = rule.container;
            }
            index++;
        }
        lstActiveButtons.Shuffle();
    }

    /// <summary>The buttons fly from the centre back into their cells, some faster than others; the wiggle starts at once.</summary>
    public IEnumerator MoveModesButtons()
    {
        yield return null;
        var rng = ExtentionMenthods.ThreadSafeRandom.ThisThreadsRandom;
        foreach (var cell in GameplayModeBtn?.Children.ToArray() ?? Array.Empty<SceneObject>())
        {
            if (ButtonOf(cell) is not { } button) continue;
            if (button.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1;
            var r = button.Rect;
            // Zero is the button's resting place within its own cell, so the flight starts from
            // wherever the button has been moved to beforehand.
            Tween.To(() => r.AnchoredPosition, v => r.AnchoredPosition = v, Vector2.Zero, rng.Next(2) == 0 ? 0.2f : 0.4f).SetTarget(button);
        }
        TreeButtonAnimation();
    }

    /// <summary>
    /// Relies on the picture's holder being the button's first child; BuildGrid adds it before the
    /// badge.
    /// </summary>
    static void Action(SceneObject button)
    {
        if (button is { Children.Count: > 0 } && button.Children[0].FindChild("Main")?.GetComponent<Animator>() is { } a && a.Object.ActiveInHierarchy)
            a.SetTrigger("Action");
    }

    /// <summary>
    /// Leaves out running buttons, so none is queued while it is still moving.
    /// </summary>
    List<SceneObject> Refill() => lstActiveButtons.Where(b => !RunningButtonAnimators.Contains(b)).ToList().Also(l => l.Shuffle());

    public void TreeButtonAnimation()
    {
        RemainingButtonAnimators.Clear();
        RunningButtonAnimators.Clear();
        var queue = lstActiveButtons.ToList();
        queue.Shuffle();
        RemainingButtonAnimators.AddRange(queue);
        for (int i = 0; i < 4 && RemainingButtonAnimators.Count > 0; i++) StartNext();
    }

    void StartNext()
    {
        var next = RemainingButtonAnimators[0];
        RemainingButtonAnimators.RemoveAt(0);
        Action(next);
        RunningButtonAnimators.Add(next);
    }

    /// <summary>
    /// Must receive the same object that was started: one not in the running list frees no place,
    /// yet another button still starts. With four buttons or fewer the queue is empty here, so the
    /// refill holds the finished button and it goes again.
    /// </summary>
    public void OnButtonAnimationCompleted(SceneObject _currentAnimator)
    {
        RunningButtonAnimators.Remove(_currentAnimator);
        if (RemainingButtonAnimators.Count == 0) RemainingButtonAnimators.AddRange(Refill());
        if (RemainingButtonAnimators.Count == 0) return;
        StartNext();
        // With nine buttons, the fifth completion empties the queue and this adds the five that
        // are not running.
        if (RemainingButtonAnimators.Count == 0) RemainingButtonAnimators.AddRange(Refill());
    }
}

static class ListAlso
{
    /// <summary>
    /// Returns the same list, which lets Refill shuffle inside one expression.
    /// </summary>
    public static List<T> Also<T>(this List<T> list, Action<List<T>> act)
    {
        act(list);
        return list;
    }
}
