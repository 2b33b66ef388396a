using Engine;

namespace Game;

/// <summary>The keys the navigators read, in one place.</summary>
internal static class NavKeys
{
    public static bool ShiftTab => Input.GetKeyDown(Key.Tab) && Input.GetKey(Key.LeftShift);

    /// <summary>The move of this frame's keys: left, right, up, down (0..3), or -1.</summary>
    public static int Move()
    {
        if (Input.GetKeyDown(Key.Left) || ShiftTab) return 0;
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Tab)) return 1;
        if (Input.GetKeyDown(Key.Up)) return 2;
        if (Input.GetKeyDown(Key.Down)) return 3;
        return -1;
    }

    /// <summary>Enter (Return and the keypad's), Space, or the extra return key's code.</summary>
    public static bool Press(int chromReturn) =>
        Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || KeyboardNavigationController.KeyCodeDown(chromReturn);

    public static int ChromReturn => KeyboardNavigationController.Live?.ChromReturn ?? 10;

    public static bool Click => Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1);

    public static bool AnyArrowHeld => Input.GetKey(Key.Left) || Input.GetKey(Key.Right) || Input.GetKey(Key.Up) || Input.GetKey(Key.Down);

    public static Selectable? Neighbour(Selectable s, int direction) => direction switch
    {
        0 => s.FindSelectableOnLeft(), 1 => s.FindSelectableOnRight(), 2 => s.FindSelectableOnUp(), 3 => s.FindSelectableOnDown(), _ => null,
    };

    public static SceneObject? Focused => EventSystem.Current?.Selected is { IsAlive: true } o ? o : null;

    /// <summary>The toolkit's submit on a button, a dropdown or an input field (and a toggle where asked).</summary>
    public static bool Submit(SceneObject o, bool toggles)
    {
        ISubmitHandler? h = o.GetComponent<Button>() as ISubmitHandler ?? o.GetComponent<Dropdown>() ?? (ISubmitHandler?)o.GetComponent<InputField>();
        if (h == null && toggles) h = o.GetComponent<Toggle>();
        if (h == null) return false;
        h.OnSubmit();
        return true;
    }
}
