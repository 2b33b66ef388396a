using System.Collections;
using Engine;

namespace Game;

/// <summary>A second input lock with the same operations as the app's but a flag of its own, so locking one never
/// locks the other; the last lock or unlock wins. Nothing in the game places one; a scene may.</summary>
public partial class InputControllerCC : Component
{
    public static InputControllerCC? Instance;
    public static bool canInput = true;
#pragma warning disable CS0414 // listeners may add themselves; nothing in this lock raises it
    public static event Action<bool>? OnBackButtonPressedEvent;
#pragma warning restore CS0414
    public const float universanDelay = 0.4f;
    public const float universanGamePlayCloseDelay = 0.5f;

    Sequence? pending;

    protected override void OnCreate() { if (Instance is not { IsAlive: true }) Instance = this; }

    void Cancel()
    {
        if (pending != null) StopSequence(pending);
        pending = null;
    }

    public void DisableInput() { Cancel(); canInput = false; }
    public void EnableInput() { Cancel(); canInput = true; }

    public void DisableInputForDelay(float delay)
    {
        Cancel();
        canInput = false;
        pending = StartSequence(EnableInputAfterDelay(delay));
    }

    public void DisableInputForDelayKeyBoard(float delay) => DisableInputForDelay(delay);

    public IEnumerator EnableInputAfterDelay(float delay)
    {
        var at = Time.RealTimeExact + delay;
        while (Time.RealTimeExact + 1e-6 < at) yield return null;
        canInput = true;
        pending = null;
    }

    public bool isBackButtonClick() => true;

    internal static void ResetStatics()
    {
        Instance = null;
        canInput = true;
        OnBackButtonPressedEvent = null;
    }
}
