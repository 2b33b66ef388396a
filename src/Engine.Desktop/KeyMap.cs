/*
 * Holds the keyboard table in two directions, both built once when the class is first used. Pairs
 * goes from an engine key to the window keys that count as it, for polling what is held down; the
 * reverse dictionary serves Find, which turns a single reported key press back into an engine key.
 */
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The window's keyboard keys for each engine key.</summary>
static class KeyMap
{
    public static readonly (Key key, KeyboardKey[] raylib)[] Pairs = Build();

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Pairs. ToDictionary
    /// throws on a repeated key, so a window key may belong to one engine key at most.
    /// </summary>
    static readonly Dictionary<KeyboardKey, Key> byRaylib = Pairs.SelectMany(p => p.raylib.Select(r => (r, p.key))).ToDictionary(x => x.r, x => x.key);

    /// <summary>The engine key of a window key, or null for one the game does not read.</summary>
    public static Key? Find(KeyboardKey k) => byRaylib.TryGetValue(k, out var key) ? key : null;

    static (Key, KeyboardKey[])[] Build()
    {
        var list = new List<(Key, KeyboardKey[])>
        {
            (Key.Escape, [KeyboardKey.Escape]), (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
            (Key.Space, [KeyboardKey.Space]), (Key.Backspace, [KeyboardKey.Backspace]), (Key.Tab, [KeyboardKey.Tab]),
            (Key.Delete, [KeyboardKey.Delete]), (Key.Left, [KeyboardKey.Left]), (Key.Right, [KeyboardKey.Right]),
            (Key.Up, [KeyboardKey.Up]), (Key.Down, [KeyboardKey.Down]), (Key.Home, [KeyboardKey.Home]), (Key.End, [KeyboardKey.End]),
            (Key.PageUp, [KeyboardKey.PageUp]), (Key.PageDown, [KeyboardKey.PageDown]),
            (Key.LeftShift, [KeyboardKey.LeftShift]), (Key.RightShift, [KeyboardKey.RightShift]),
            (Key.LeftControl, [KeyboardKey.LeftControl]), (Key.RightControl, [KeyboardKey.RightControl]),
            (Key.LeftAlt, [KeyboardKey.LeftAlt]), (Key.RightAlt, [KeyboardKey.RightAlt]),
        };
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, [KeyboardKey.A + i]));
        // Relies on consecutive digit values in both enums: i = 3 pairs Key.D3 with the top-row 3
        // and the keypad 3.
        for (int i = 0; i < 10; i++) list.Add((Key.D0 + i, [KeyboardKey.Zero + i, KeyboardKey.Kp0 + i]));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, [KeyboardKey.F1 + i]));
        return list.ToArray();
    }
}
