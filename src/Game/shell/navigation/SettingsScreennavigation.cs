/*
 * Gives the settings screen keyboard focus through a remembered index into the selectables list.
 * In keyboard mode, start and each resume schedule fillData and, 0.4 s later,
 * SelectFirstSelectable, which reads that list. OnUpdate then records the focused control's index
 * while an arrow is held, and disabling hands the focus to the main screen's navigator.
 */
using Engine;

namespace Game;

/// <summary>The follower of the settings screen: keeps the frame on the focused control; its first focus
/// comes 1.2 s after it starts.</summary>
public sealed class SettingsScreennavigation : FollowerNavigation
{
    public int PreviousSelectableIndex;

    protected override void OnStart()
    {
        if (!Keyboard) return;
        CallLater(nameof(fillData), 0.8f);
        CallLater(nameof(SelectFirstSelectable), 1.2f);
    }

    protected override void OnAppPaused(bool paused)
    {
        if (paused || !Keyboard) return;
        PreviousSelectableIndex = 0;
        // Cancels calls still pending from the start or an earlier resume, so the new pair does
        // not run on top of them.
        CancelCall(nameof(fillData));
        CancelCall(nameof(SelectFirstSelectable));
        CallLater(nameof(fillData), 0.8f);
        CallLater(nameof(SelectFirstSelectable), 1.2f);
    }

    protected override void OnDisabled()
    {
        GiveBackToolkitArrows();
        // Must precede the next call, which may draw the main screen's own frame; the other order
        // would hide it.
        KeyboardNavigationController.HideFrame();
        MainScreenNavigation.Instance?.MainMenuSelectFirstSelectable();
    }

    public override void fillData() => Collect(skipHeld: true);

    public override void OnUpdate()
    {
        KeepToolkitArrows();
        if (!Keyboard || !Input.AnyKey) return;
        if (Input.GetMouseButtonDown(0)) KeyboardNavigationController.HideFrame();
        if (!OnTop) return;
        if (NavKeys.AnyArrowHeld) HandleHotKeySelect();
        if (KeyboardNavigationController.KeyCodeDown(NavKeys.ChromReturn)) Press();
    }

    public void HandleHotKeySelect()
    {
        if (FrameFocused()) PreviousSelectableIndex = IndexOf(NavKeys.Focused);
    }

    public override void SelectFirstSelectable()
    {
        // A negative index counts as 0; one past the end of the list selects nothing.
        var i = Math.Max(0, PreviousSelectableIndex);
        if (i >= selectables.Count || selectables[i] is not { IsAlive: true } s) return;
        s.Select();
        KeyboardNavigationController.Frame(s.Object);
        PreviousSelectableIndex = IndexOf(s.Object);
    }
}
