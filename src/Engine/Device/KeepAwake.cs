namespace Engine;

/// <summary>Whether the game asks the device to keep its screen on (while a video plays). Logged; the desktop
/// window has no screen saver of its own to hold off, so the wish is only recorded.</summary>
public static class KeepAwake
{
    public static bool IsOn { get; private set; }

    public static void Set(bool on)
    {
        if (IsOn == on) return;
        IsOn = on;
        Log.Info(on ? "Screen kept awake" : "Screen may sleep again");
    }
}
