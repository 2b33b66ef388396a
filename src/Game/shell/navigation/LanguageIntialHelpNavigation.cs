using Engine;

namespace Game;

/// <summary>The follower of the language help page: frames the focused control at most every 0.5 s while an
/// arrow is held; its first focus is the page's Next button.</summary>
public sealed class LanguageIntialHelpNavigation : FollowerNavigation
{
    public float pretime;

    protected override void OnStart() => CallLater(nameof(fillData), 0.2f);

    protected override void OnAppPaused(bool paused)
    {
        if (paused) return;
        CancelCall(nameof(fillData));
        CallLater(nameof(fillData), 0.5f);
    }

    protected override void OnDisabled() => KeyboardNavigationController.HideFrame();

    public override void OnUpdate()
    {
        if (!Keyboard || !Input.AnyKey || !OnTop) return;
        if (Input.GetMouseButtonDown(0)) KeyboardNavigationController.HideFrame();
        // A held arrow steps once, then again only after the guard time.
        if (NavKeys.AnyArrowHeld && Time.GameTime >= pretime) HandleHotKeySelect();
        if (KeyboardNavigationController.KeyCodeDown(NavKeys.ChromReturn))
        {
            KeyboardNavigationController.HideFrame();
            Press();
        }
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) KeyboardNavigationController.HideFrame();
    }

    public void HandleHotKeySelect()
    {
        pretime = Time.GameTime + 0.5f;
        FrameFocused();
    }

    public override void SelectFirstSelectable()
    {
        var next = selectables.FirstOrDefault(s => s is { IsAlive: true } && s.Object.Name == "btn_nextPage");
        if (next == null) return;
        next.Select();
        KeyboardNavigationController.Frame(next.Object);
    }
}
