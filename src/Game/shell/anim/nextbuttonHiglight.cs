/*
 * Select gives this button the focus and its highlight frame, and key presses, clicks and a return
 * to the app all lead to it. Each path first checks the keyboard-navigation flag, so on other
 * devices the component does nothing.
 */
using Engine;

namespace Game;

/// <summary>On keyboard devices, keeps the focus on a Next button: it takes the focus on arrows and clicks, and the
/// focus frame goes away on submit and when the app is left.</summary>
public sealed class nextbuttonHiglight : Component, IUpdatable, ISubmitHandler
{
    static bool On => KeyboardNavigationController.isKeyBoardNavigation;

    protected override void OnCreate()
    {
        if (On) KeyboardNavigationController.Live?.updateSendNavigationEventsFlag(true);
    }

    public void Select()
    {
        if (!On) return;
        if (GetComponent<Selectable>() is { } s) s.Select();
        KeyboardNavigationController.Live?.SetHighlightImageForSelectedUI(Object, false, false);
    }

    public void OnUpdate()
    {
        // Leaves early on frames without a key or mouse button held, before the separate key
        // checks.
        if (!On || !(Input.AnyKey || Input.GetMouseButton(0) || Input.GetMouseButton(1))) return;
        if (KeyboardNavigationController.KeyCodeDown(NavKeys.ChromReturn))
        {
            KeyboardNavigationController.Live?.ResetHighlightImageProperties();
            if (NavKeys.Focused?.GetComponent<Button>() != null) KeyboardNavigationController.Live?.ResetHighlightImageProperties();
        }
        // Any arrow brings the focus back here, wherever it had moved.
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Down)) Select();
        if ((Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1)) && Object.ActiveInHierarchy) Select();
    }

    public void OnSubmit()
    {
        if (On) KeyboardNavigationController.Live?.ResetHighlightImageProperties();
    }

    protected override void OnAppPaused(bool paused)
    {
        if (!On) return;
        if (paused)
        {
            // Clears the selection only when this button holds it, so another object's focus
            // survives the pause.
            if (EventSystem.Current is { } es && es.Selected == Object) es.SetSelected(null);
            KeyboardNavigationController.Live?.ResetHighlightImageProperties();
        }
        else CallLater(Select, 0.5f);
    }
}
