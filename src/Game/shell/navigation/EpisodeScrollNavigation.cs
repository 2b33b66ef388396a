using Engine;

namespace Game;

/// <summary>The follower of an episode list: keeps the frame on the focused control and scrolls the list by the
/// focused row when Up or Down is held.</summary>
public sealed class EpisodeScrollNavigation : FollowerNavigation
{
    public static EpisodeScrollNavigation? Instance;

    public ScrollView? ScrollContainer;
    public int totalVerticalColumn;
    public int PreviousSelectableIndex;

    // The list's rows stand this far apart from the first one down; a row is known by its index, not an exact y.
    public const float FirstRowY = -511.28f, RowStep = 201.64f, RowTolerance = 0.5f, ShortRowY = -510f;
    static readonly float[] rowPositions = { 0.8f, 0.7f, 0.5f, 0.3f, 0.1f, 0f };

    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    protected override void OnStart()
    {
        if (Keyboard) CallLater(nameof(fillData), 0.2f);
    }

    protected override void OnAppPaused(bool paused)
    {
        if (paused || !Keyboard) return;
        PreviousSelectableIndex = 0;
        CancelCall(nameof(fillData));
        CancelCall(nameof(SelectFirstSelectable));
        CallLater(nameof(fillData), 0.8f);
        CallLater(nameof(SelectFirstSelectable), 1.2f);
    }

    protected override void OnDisabled()
    {
        GiveBackToolkitArrows();
        MainScreenNavigation.Instance?.MainMenuSelectFirstSelectable();
        KeyboardNavigationController.HideFrame();
    }

    public override void OnUpdate()
    {
        KeepToolkitArrows();
        if (!Keyboard || !Input.AnyKey) return;
        if (Input.GetMouseButtonDown(0)) KeyboardNavigationController.HideFrame();
        if (!OnTop) return;
        if (Input.GetKey(Key.Left)) HandleHotKeySelect(1);
        if (Input.GetKey(Key.Right)) HandleHotKeySelect(2);
        if (Input.GetKey(Key.Up)) HandleHotKeySelect(3);
        if (Input.GetKey(Key.Down)) HandleHotKeySelect(4);
        if (KeyboardNavigationController.KeyCodeDown(NavKeys.ChromReturn)) Press();
    }

    /// <summary>One frame step: 1 left, 2 right, 3 up, 4 down.</summary>
    public void HandleHotKeySelect(int direction)
    {
        if (!FrameFocused()) return;
        var focused = NavKeys.Focused!;
        if (direction is 3 or 4 && ScrollContainer != null && focused.Parent != null)
            ScrollContainer.VerticalNormalizedPosition = RowPosition(focused.Parent.Rect.AnchoredPosition.Y, direction == 3, ScrollContainer.VerticalNormalizedPosition);
        PreviousSelectableIndex = IndexOf(focused);
    }

    /// <summary>The list's position for a row at anchored y (1 top, 0 bottom).</summary>
    public static float RowPosition(float rowY, bool up, float current)
    {
        if (MathF.Abs(rowY - ShortRowY) <= RowTolerance) return up ? 1 : 0;
        var k = MathF.Round((FirstRowY - rowY) / RowStep);
        if (k >= 0 && k < rowPositions.Length && MathF.Abs(rowY - (FirstRowY - RowStep * k)) <= RowTolerance)
            return rowPositions[(int)k];
        return up ? 1 : current;
    }

    public override void SelectFirstSelectable()
    {
        var i = Math.Max(0, PreviousSelectableIndex);
        if (i >= selectables.Count || selectables[i] is not { IsAlive: true } s) return;
        s.Select();
        KeyboardNavigationController.Frame(s.Object);
        PreviousSelectableIndex = IndexOf(s.Object);
    }
}
