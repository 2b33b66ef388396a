using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The global input lock: every button handler asks <see cref="canInput"/> first and then locks input for a
/// short time, so a second tap during a transition does nothing. The unlock counts real time, so a paused
/// game still gets its input back. Also turns the back key into <see cref="OnBackButtonPressedEvent"/>.
/// </summary>
public sealed class InputController : Singleton<InputController>, IUpdatable
{
    public static bool _canInput = true;
    /// <summary>True while an introductory overlay shows; the back key is ignored meanwhile.</summary>
    public bool IsIntialHelpEnable;
    public static bool isLoading;
    /// <summary>The scene's event system, switched off while input is locked on touch devices.</summary>
    public EventSystem? UIEventSystem;
    public static event Action? OnBackButtonPressedEvent;

    Sequence? unlock;

    public static bool canInput => !isLoading && _canInput;

    public void DisableInputForDelay(float delay)
    {
        // Keyboard focus needs the event system, so only touch devices switch it off.
        if (!KeyboardNavigationController.isKeyBoardNavigation && UIEventSystem != null) UIEventSystem.Enabled = false;
        LockFor(delay);
    }

    public void DisableInputForDelayKeyboard(float delay) => LockFor(delay);

    public void DisableInputForDelaykeyBoard(float delay) => LockFor(delay);

    /// <summary>Locks input until <see cref="EnableInput"/>.</summary>
    public void DisableInput()
    {
        if (!KeyboardNavigationController.isKeyBoardNavigation && UIEventSystem != null) UIEventSystem.Enabled = false;
        StopUnlock();
        _canInput = false;
    }

    public void EnableInput()
    {
        StopUnlock();
        _canInput = true;
        if (UIEventSystem != null) UIEventSystem.Enabled = true;
    }

    void LockFor(float delay)
    {
        // One unlock at a time: the last lock decides, even when it is shorter than what was left.
        StopUnlock();
        _canInput = false;
        unlock = StartSequence(EnableInputAfterDelay(delay));
    }

    void StopUnlock()
    {
        if (unlock != null) StopSequence(unlock);
        unlock = null;
    }

    IEnumerator EnableInputAfterDelay(float delay)
    {
        var end = Time.RealTimeExact + delay;
        // The first check runs inside the locking call, so a delay of 0 unlocks at once.
        while (Time.RealTimeExact + 1e-6 < end) yield return null;
        _canInput = true;
        if (UIEventSystem != null) UIEventSystem.Enabled = true;
        unlock = null;
    }

    public void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Escape) || !canInput) return;
        if (OnBackButtonPressedEvent == null || IsIntialHelpEnable) return;

        var stack = StackManager.Instance;
        if (stack.GetPeekScreenName() == "SelectLanguagePopup"
            && AssetBundleManager.Instance is { IsAlive: true, isFirstLaunchDetection: true })
        {
            stack.PeekScreen()?.GetComponent<SelectLanguagePopup>()?.OnBackButton();
            return;
        }
        if (ScreenManager.Instance is { IsAlive: true } rewards && rewards.checkPreiousScreen()) return;

        OnBackButtonPressedEvent?.Invoke();
    }

    internal static void ResetStatics()
    {
        _canInput = true;
        isLoading = false;
        OnBackButtonPressedEvent = null;
    }
}
