using Engine;

namespace Game;

/// <summary>
/// The main screen's navigator: the list-driven navigator's keys and focus with a shorter search (6 lookups), a
/// first focus that other screens ask for when they close, and the items of the children dropdown while it is open.
/// </summary>
public sealed class MainScreenNavigation : Component, IUpdatable
{
    public const string _Dropdown = "Dropdown List";
    public const int MaxLookups = 6;

    public enum Direction { left = 0, right = 1, up = 2, down = 3 }

    public sealed class Explicit_Selectable
    {
        public Selectable? selectableObject;
        public SceneObject? HighLightParent;
        public bool IsDropDownChild;
    }

    public static MainScreenNavigation? Instance;

    public List<Explicit_Selectable> lstOfExplicitSelectables = new();
    public List<Explicit_Selectable> lstOfDefaultSelectables = new();
    public bool isListLoaded;
    public Selectable? lastSelected;

    static bool Keyboard => KeyboardNavigationController.isKeyBoardNavigation;

    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    protected override void OnStart()
    {
        if (!Keyboard) return;
        RegisterScreenControls();
        KeyboardNavigationController.Live?.updateSendNavigationEventsFlag(false);
        DeselectSelectable();
        if (isListLoaded) CallLater(nameof(MainMenuSelectFirstSelectable), 0.6f);
    }

    protected override void OnDisabled() => KeyboardNavigationController.HideFrame();

    /// <summary>Adds a control the main screen can reach (the screen adds its controls as they are built).</summary>
    public void Register(Selectable control, SceneObject? frameOn = null, bool isDefault = false)
    {
        var entry = new Explicit_Selectable { selectableObject = control, HighLightParent = frameOn ?? control.Object };
        lstOfExplicitSelectables.Add(entry);
        if (isDefault) lstOfDefaultSelectables.Add(entry);
    }

    /// <summary>The dropdown's full-screen backdrop is a button only to catch taps beside the open list.</summary>
    public const string Backdrop = "Img-BlackBG";

    /// <summary>
    /// Registers the main screen's own controls once, when nothing is registered yet: every control under it but
    /// the dropdown's backdrop and switched-off hint buttons. The start button and then the mode buttons in grid
    /// order are the first-focus candidates, so the first key always lands on whichever of them is showing.
    /// </summary>
    public void RegisterScreenControls()
    {
        if (lstOfExplicitSelectables.Any(e => !e.IsDropDownChild)) return;
        foreach (var s in Object.GetComponentsInChildren<Selectable>(true))
            if (s.Enabled && s.Object.Name != Backdrop) Register(s);
        if (Object.GetComponent<MainMenu>() is not { } menu) return;
        var candidates = new List<SceneObject?> { menu.GameStartScreen?.FindChild("BTN") };
        foreach (var cell in menu.GameplayModeBtn?.Children ?? (IReadOnlyList<SceneObject>)Array.Empty<SceneObject>())
            candidates.Add(MainMenu.ButtonOf(cell));
        foreach (var o in candidates)
            if (lstOfExplicitSelectables.FirstOrDefault(e => e.selectableObject?.Object == o) is { } entry) lstOfDefaultSelectables.Add(entry);
    }

    public void OnUpdate()
    {
        if (!Keyboard || !isListLoaded || !StackManager.HasInstance) return;
        var top = StackManager.Instance.GetPeekScreenName();
        if (top != Object.Name && top != _Dropdown) return;
        // A gameplay screen or a follower may have left the toolkit's own arrow handling on; here it would move
        // the focus a second time.
        KeyboardNavigationController.Live?.KeepSendNavigationEvents(false);
        if (!Input.AnyKeyDown) return;
        if (NavKeys.Click && NavKeys.Focused == null) KeyboardNavigationController.HideFrame();
        var move = NavKeys.Move();
        if (move >= 0) HandleHotKeySelect((Direction)move);
        if (NavKeys.Press(NavKeys.ChromReturn)) InvokeMethod();
        if (Input.GetKeyDown(Key.Escape)) DeselectSelectable();
    }

    public void DeselectSelectable()
    {
        EventSystem.Current?.SetSelected(null);
        KeyboardNavigationController.HideFrame();
    }

    public void HandleHotKeySelect(Direction direction)
    {
        if (EventSystem.Current == null) return;
        // A focus left on a control that has since gone out of sight (the start button once the grid shows) is
        // no place to move from: the key gives the first focus instead.
        if (NavKeys.Focused is { ActiveInHierarchy: true } focused && focused.GetComponent<Selectable>() is { } current)
            checkForNextSelectable(direction, current);
        else MainMenuSelectFirstSelectable();
    }

    public void checkForNextSelectable(Direction direction, Selectable current)
    {
        var candidate = current;
        for (int i = 0; i < MaxLookups; i++)
        {
            var next = FindNextSelectable(candidate, direction);
            if (next == null) return;
            if (next.Object.ActiveInHierarchy)
            {
                CheckForHighLightParent(next, lstOfExplicitSelectables, false);
                return;
            }
            candidate = next;
        }
    }

    public Selectable? FindNextSelectable(Selectable s, Direction direction) => NavKeys.Neighbour(s, (int)direction);

    public void CheckForHighLightParent(Selectable target, List<Explicit_Selectable> list, bool iscallFromDefault)
    {
        var entry = list.FirstOrDefault(e => e.selectableObject == target);
        if (entry == null) return;
        target.Select();
        if (!iscallFromDefault) lastSelected = target;
        KeyboardNavigationController.Frame(entry.HighLightParent ?? target.Object);
    }

    public void MainMenuSelectFirstSelectable()
    {
        RegisterScreenControls();
        // A hidden control would take the focus with its frame out of sight.
        if (lastSelected is { IsAlive: true } last && last.Object.ActiveInHierarchy)
        {
            CheckForHighLightParent(lastSelected, lstOfExplicitSelectables, false);
            return;
        }
        if (!Keyboard) return;
        var first = lstOfDefaultSelectables.FirstOrDefault(e => e.selectableObject is { IsAlive: true } s && s.Object.ActiveInHierarchy);
        if (first == null) return;
        first.selectableObject!.Select();
        CheckForHighLightParent(first.selectableObject, lstOfDefaultSelectables, true);
    }

    public void InvokeMethod()
    {
        if (NavKeys.Focused is not { } focused) return;
        if (focused.GetComponent<Button>() is { } button) { button.OnSubmit(); return; }
        if (focused.GetComponent<Dropdown>() is { } dropdown && focused.Name == "UserNameLogo")
        {
            dropdown.OnSubmit();
            // The children switcher opens its list and registers the items itself.
            foreach (var c in focused.Components)
                if (c.GetType().Name == "UserChangebtnMainScreen" && c is IPointerClickHandler switcher) switcher.OnPointerClick(new PointerEvent());
            return;
        }
        NavKeys.Submit(focused, toggles: true);
    }

    /// <summary>Registers the items of the opened children dropdown; each scrolls its list when focused.</summary>
    public void AddDropDownChildIntoSelectable(List<Selectable> items, RectTransform content, ScrollView scroll)
    {
        int row = 0;
        foreach (var item in items)
        {
            var entry = new Explicit_Selectable { selectableObject = item, HighLightParent = item.Object, IsDropDownChild = true };
            if (item.Object.GetComponent<SelectScrollObject>() == null)
            {
                var s = item.Object.AddComponent<SelectScrollObject>();
                s.ScrollContent = content;
                s.itemScrollbar = scroll;
                s.TotalNoOFRow = items.Count;
                s.Row_ID = ++row;
            }
            lstOfExplicitSelectables.Add(entry);
        }
    }

    public void ClearDropDownChild()
    {
        for (int i = lstOfExplicitSelectables.Count - 1; i >= 0; i--)
            if (lstOfExplicitSelectables[i].IsDropDownChild) lstOfExplicitSelectables.RemoveAt(i);
    }
}
