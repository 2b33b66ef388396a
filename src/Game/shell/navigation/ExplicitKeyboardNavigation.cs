/*
 * Moves keyboard focus over a list of controls supplied by the screen. Each key press reaches
 * OnUpdate, which checks that the screen may react and then moves, submits or clears the focus.
 * Moves go through HandleHotKeySelect and checkForNextSelectable to CheckForHighLightParent, which
 * selects the control, remembers it in LastSelected and places the frame. The lists must be filled
 * and IsListLoaded set before SetUp runs, or no first selection is scheduled.
 */
using Engine;

namespace Game;

/// <summary>
/// The list-driven navigator on a screen's root: the screen registers its reachable controls and their four
/// neighbours; arrows and Tab walk the links (skipping hidden or disabled controls), the return keys press,
/// Escape lets go, and the focus frame follows. Acts only on keyboard devices and while its screen is in front.
/// </summary>
public class ExplicitKeyboardNavigation : Component, IUpdatable
{
    public const string _Dropdown = "Dropdown List";
    /// <summary>
    /// Caps the neighbour lookups of one move, so links that form a ring of hidden controls can't
    /// loop for ever.
    /// </summary>
    public const int MaxSteps = 14;

    /// <summary>
    /// The numbers matter: OnUpdate casts the result of NavKeys.Move to this type, and
    /// FindNextSelectable passes it on as an int.
    /// </summary>
    public enum DIRECTION { left = 0, right = 1, up = 2, down = 3 }

    public sealed class Explicit_Selectable
    {
        public Selectable? selectableObject;
        /// <summary>
        /// When set, the frame goes round this object and not round the control itself.
        /// </summary>
        public SceneObject? HighLightParent;
        public bool IsDropDownChild;
    }

    public List<Explicit_Selectable> lstOfExplicitSelectables = new();
    public List<Explicit_Selectable> lstOfDefaultSelectables = new();
    public bool IsListLoaded;
    public bool isIncreaseDelay;
    public bool isCallFromGamePlay;
    public Selectable? LastSelected;
    public int breakResursiveCount;

    /// <summary>
    /// Screens with these object names react to keys even when another screen is on top of the
    /// stack.
    /// </summary>
    static readonly string[] alwaysListening = { "ParentSectionPopUp", "EditPieces", "GamePlayClose" };

    static bool Keyboard => KeyboardNavigationController.isKeyBoardNavigation;

    /// <summary>
    /// With isCallFromGamePlay set, setup runs again each time the object is enabled; otherwise it
    /// runs once, at the start.
    /// </summary>
    protected override void OnEnabled() { if (isCallFromGamePlay) SetUp(); }
    protected override void OnStart() { if (!isCallFromGamePlay) SetUp(); }

    void SetUp()
    {
        if (!Keyboard) return;
        KeyboardNavigationController.Live?.updateSendNavigationEventsFlag(false);
        DeselectSelectable();
        if (IsListLoaded) CallLater(nameof(SelectFirstSelectable), isIncreaseDelay ? 2 : 0.6f);
    }

    protected override void OnDisabled()
    {
        // Undoes SetUp's change to the navigation events flag, but only for navigators that set up
        // on enable.
        if (isCallFromGamePlay && Keyboard)
        {
            EventSystem.Current?.SetSelected(null);
            KeyboardNavigationController.Live?.updateSendNavigationEventsFlag(true);
        }
        KeyboardNavigationController.HideFrame();
    }

    public void OnUpdate()
    {
        if (!Keyboard || !Input.AnyKeyDown || !IsListLoaded || !StackManager.HasInstance) return;
        var top = StackManager.Instance.GetPeekScreenName();
        if (top != Object.Name && top != _Dropdown && Array.IndexOf(alwaysListening, Object.Name) < 0) return;
        if (NavKeys.Click)
        {
            if (NavKeys.Focused?.Name == "HintImage" && top == "AddEditUser")
            {
                DeselectSelectable();
                CallLater(nameof(SelectFirstSelectable), 0.5f);
            }
            else KeyboardNavigationController.HideFrame();
        }
        var move = NavKeys.Move();
        if (move >= 0) HandleHotKeySelect((DIRECTION)move);
        if (NavKeys.Press(NavKeys.ChromReturn)) InvokeMethod();
        if (Input.GetKeyDown(Key.Escape)) DeselectSelectable();
    }

    public void SelectFirstSelectableAfterDelay(float delay) => CallLater(nameof(SelectFirstSelectable), delay);

    public void DeselectSelectable()
    {
        EventSystem.Current?.SetSelected(null);
        KeyboardNavigationController.HideFrame();
    }

    public void HandleHotKeySelect(DIRECTION direction)
    {
        if (EventSystem.Current == null) return;
        if (NavKeys.Focused?.GetComponent<Selectable>() is { } current)
        {
            // Reset for each key press, since checkForNextSelectable only counts up and would
            // otherwise stop early.
            breakResursiveCount = 0;
            checkForNextSelectable(direction, current);
        }
        else SelectFirstSelectable();
    }

    public void checkForNextSelectable(DIRECTION direction, Selectable current)
    {
        var candidate = current;
        while (true)
        {
            breakResursiveCount++;
            var next = FindNextSelectable(candidate, direction);
            if (next == null) return;
            if (next.Object.ActiveInHierarchy && next.Enabled)
            {
                CheckForHighLightParent(next, lstOfExplicitSelectables, false);
                return;
            }
            // Reached only when the neighbour can't take focus. If the fourteenth lookup also
            // finds such a control, the move ends and focus stays where it was.
            if (breakResursiveCount >= MaxSteps) return;
            candidate = next;
        }
    }

    public Selectable? FindNextSelectable(Selectable s, DIRECTION direction) => NavKeys.Neighbour(s, (int)direction);

    public void CheckForHighLightParent(Selectable target, List<Explicit_Selectable> list, bool iscallFromDefault)
    {
        var entry = list.FirstOrDefault(e => e.selectableObject == target);
        // A control that is not in the given list is never selected, even if a link leads to it.
        if (entry == null) return;
        target.Select();
        if (!iscallFromDefault) LastSelected = target;
        KeyboardNavigationController.Frame(entry.HighLightParent ?? target.Object);
    }

    public void SelectFirstSelectable()
    {
        if (!Keyboard) return;
        if (LastSelected is { IsAlive: true })
        {
            CheckForHighLightParent(LastSelected, lstOfExplicitSelectables, false);
            return;
        }
        // Used until a control has been remembered, or when the remembered one is gone. The first
        // visible default wins, and passing true leaves LastSelected unchanged.
        var first = lstOfDefaultSelectables.FirstOrDefault(e => e.selectableObject is { IsAlive: true } s && s.Object.ActiveInHierarchy);
        if (first != null) CheckForHighLightParent(first.selectableObject!, lstOfDefaultSelectables, true);
    }

    public void InvokeMethod()
    {
        if (NavKeys.Focused is not { } focused) return;
        if (focused.GetComponent<Button>() is { } button)
        {
            button.OnSubmit();
            // The top screen is read after the submit, because the button may have opened or
            // closed one.
            if (focused.Name == "HintImage" && StackManager.HasInstance && StackManager.Instance.GetPeekScreenName() == "AddEditUser")
            {
                KeyboardNavigationController.HideFrame();
                EventSystem.Current?.SetSelected(null);
                SelectFirstSelectable();
            }
            return;
        }
        NavKeys.Submit(focused, toggles: true);
    }
}
