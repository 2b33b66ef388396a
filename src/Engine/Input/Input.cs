using System.Numerics;

namespace Engine;

public enum Key
{
    None, Escape, Enter, Space, Backspace, Tab, Delete, Left, Right, Up, Down, Home, End, PageUp, PageDown,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
}

/// <summary>Per-frame keyboard and pointer state. Hosts feed it before each frame; positions are y-up screen pixels.</summary>
public static class Input
{
    static readonly HashSet<Key> held = new(), down = new(), up = new();
    static readonly bool[] buttons = new bool[3], buttonsDown = new bool[3], buttonsUp = new bool[3];

    public static Vector2 MousePosition { get; private set; } = new(-1, -1);
    public static Vector2 MouseDelta { get; private set; }
    public static float ScrollDelta { get; private set; }
    /// <summary>Text typed during this frame.</summary>
    public static string TypedText { get; private set; } = "";
    public static string? CursorImage { get; set; }

    public static bool GetKey(Key k) => held.Contains(k);
    public static bool GetKeyDown(Key k) => down.Contains(k);
    public static bool GetKeyUp(Key k) => up.Contains(k);
    // Read every frame by the navigators: plain tests, not a query made on its first use.
    public static bool AnyKeyDown => down.Count > 0 || buttonsDown[0] || buttonsDown[1] || buttonsDown[2];
    /// <summary>Any key or mouse button is held in this frame.</summary>
    public static bool AnyKey => held.Count > 0 || buttons[0] || buttons[1] || buttons[2];
    public static bool GetMouseButton(int b) => buttons[b];
    public static bool GetMouseButtonDown(int b) => buttonsDown[b];
    public static bool GetMouseButtonUp(int b) => buttonsUp[b];

    /// <summary>Starts a new frame: clears the edges of the previous one.</summary>
    public static void BeginFrame()
    {
        down.Clear(); up.Clear();
        Array.Clear(buttonsDown); Array.Clear(buttonsUp);
        TypedText = "";
        ScrollDelta = 0;
        MouseDelta = Vector2.Zero;
    }

    public static void SetMouse(Vector2 position)
    {
        MouseDelta += MousePosition.X < 0 ? Vector2.Zero : position - MousePosition;
        MousePosition = position;
    }

    public static void SetButton(int b, bool pressed)
    {
        if (pressed == buttons[b]) return;
        buttons[b] = pressed;
        if (pressed) buttonsDown[b] = true; else buttonsUp[b] = true;
    }

    public static void SetKey(Key k, bool pressed)
    {
        if (pressed) { if (held.Add(k)) down.Add(k); }
        else if (held.Remove(k)) up.Add(k);
    }

    public static void AddText(string s) => TypedText += s;
    public static void AddScroll(float d) => ScrollDelta += d;

    public static void Reset()
    {
        held.Clear(); BeginFrame(); Array.Clear(buttons);
        MousePosition = new(-1, -1);
    }
}
