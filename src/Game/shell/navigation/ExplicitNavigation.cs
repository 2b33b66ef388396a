/*
 * Gives one control the first keyboard focus 0.6 s after start, or after each enabling when
 * isCallFromGamePlay is set, then keeps the shared frame on whatever has focus. OnUpdate polls the
 * keys: a held arrow frames the focused control, or falls back to Firstselectable when nothing
 * selectable is focused. Outside keyboard mode nothing is selected or framed.
 */
using Engine;

namespace Game;

/// <summary>The simple navigator: gives the first focus to one control and keeps the frame on whatever the
/// toolkit's own arrow-key navigation focuses.</summary>
public sealed class ExplicitNavigation : Component, IUpdatable
{
    public Selectable? Firstselectable;
    public bool isCallFromGamePlay;

    protected override void OnStart() { if (!isCallFromGamePlay) CallLater(nameof(SelectFirstSelectable), 0.6f); }
    protected override void OnEnabled() { if (isCallFromGamePlay) CallLater(nameof(SelectFirstSelectable), 0.6f); }
    protected override void OnDisabled() => KeyboardNavigationController.HideFrame();

    protected override void OnAppPaused(bool paused)
    {
        if (!paused && KeyboardNavigationController.isKeyBoardNavigation) SelectFirstSelectable();
    }

    public void SelectFirstSelectable()
    {
        if (Firstselectable is not { IsAlive: true } first || !KeyboardNavigationController.isKeyBoardNavigation) return;
        first.Select();
        KeyboardNavigationController.Frame(first.Object);
    }

    public void OnUpdate()
    {
        if (!KeyboardNavigationController.isKeyBoardNavigation || !Input.AnyKey) return;
        // Comes before the screen test below, so a click hides the frame even while another screen
        // is in front.
        if (Input.GetMouseButtonDown(0)) KeyboardNavigationController.HideFrame();
        var top = StackManager.HasInstance ? StackManager.Instance.GetPeekScreenName() : "";
        // With Gameplay as the screen to open, keys are handled even if the top screen has another
        // name.
        if (top != Object.Name && ConstantData._ScreenToOpen != ConstantData.SCREENTOOPEN.Gameplay) return;
        if (NavKeys.AnyArrowHeld) HandleHotKeySelect();
        if (KeyboardNavigationController.KeyCodeDown(NavKeys.ChromReturn) && NavKeys.Focused is { } focused) NavKeys.Submit(focused, toggles: false);
    }

    public void HandleHotKeySelect()
    {
        if (NavKeys.Focused is { } focused && focused.GetComponent<Selectable>() != null) KeyboardNavigationController.Frame(focused);
        else SelectFirstSelectable();
    }
}
