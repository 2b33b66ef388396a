using Engine;

namespace Game;

/// <summary>
/// What the three follower navigators share. They do not move the focus: the toolkit's own navigation does,
/// between controls whose links were set with the screen; they keep the frame on the focused control, give a
/// first focus and press on the extra return key.
/// </summary>
public abstract class FollowerNavigation : Component, IUpdatable
{
    /// <summary>Main-screen controls that the followers never collect.</summary>
    public static readonly string[] Excluded =
        { "btn-drag", "btn-make", "btn-guess", "btn-jigsaw", "btn-realjigsaw", "btn-settings", "btn-showcase", "UserNameLogo", "Circle" };

    public List<Selectable> selectables = new();

    protected static bool Keyboard => KeyboardNavigationController.isKeyBoardNavigation;

    /// <summary>
    /// The toolkit's own arrow handling is what moves the focus under a follower, but the list-driven navigators
    /// switch it off when they start; so a follower switches it on while its screen is in front (also after a
    /// popup over it switched it off) and off again when it goes, for the navigators that move the focus themselves.
    /// </summary>
    protected void KeepToolkitArrows()
    {
        if (Keyboard && OnTop) KeyboardNavigationController.Live?.KeepSendNavigationEvents(true);
    }

    protected static void GiveBackToolkitArrows() => KeyboardNavigationController.Live?.KeepSendNavigationEvents(false);

    protected bool OnTop => StackManager.HasInstance && StackManager.Instance.GetPeekScreenName() == Object.Name;

    /// <summary>Collects the enabled controls of the scene in the toolkit's order, leaving out the excluded names.</summary>
    public virtual void fillData() => Collect(skipHeld: false);

    /// <summary>
    /// The scene's enabled controls minus the excluded names, this screen's own first: the main screen stays live
    /// under a full-screen page, and its controls would otherwise take the first focus (and the frame) out of
    /// sight behind this one.
    /// </summary>
    protected void Collect(bool skipHeld)
    {
        selectables.Clear();
        var all = Selectable.All.ToArray();
        foreach (var mine in new[] { true, false })
            foreach (var s in all)
                if (s is { IsAlive: true } && s.Object.IsDescendantOf(Object) == mine && Array.IndexOf(Excluded, s.Object.Name) < 0
                    && !(skipHeld && selectables.Contains(s)))
                    selectables.Add(s);
    }

    public abstract void OnUpdate();

    /// <summary>Frames the focused control, or gives the first focus when nothing is focused.</summary>
    protected bool FrameFocused()
    {
        if (NavKeys.Focused is { } focused && focused.GetComponent<Selectable>() != null)
        {
            KeyboardNavigationController.Frame(focused);
            return true;
        }
        SelectFirstSelectable();
        return false;
    }

    public abstract void SelectFirstSelectable();

    protected static void Press()
    {
        if (NavKeys.Focused is { } focused) NavKeys.Submit(focused, toggles: false);
    }

    protected int IndexOf(SceneObject? o) =>
        o == null ? -1 : selectables.FindIndex(s => s is { IsAlive: true } && s.Object.Name == o.Name && s.Object.Parent == o.Parent);
}
