namespace Engine;

/// <summary>The app's own quit request. The host ends the run at the next frame, as after its last one; a window
/// closes and the process ends with code 0.</summary>
public static class Application
{
    public static bool QuitRequested { get; private set; }

    /// <summary>Raised once, inside the quit request, so the game can write what it holds before the run ends.</summary>
    public static event Action? Quitting;

    public static void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("The game quit");
        try { Quitting?.Invoke(); }
        catch (Exception e) { Log.Error("While quitting: " + e.Message); }
    }

    /// <summary>A new run (a host boots a new world).</summary>
    public static void Reset()
    {
        QuitRequested = false;
        Quitting = null;
    }
}

/// <summary>The game asked to quit; the host stops running frames.</summary>
public sealed class AppQuit() : Exception("the game quit");
