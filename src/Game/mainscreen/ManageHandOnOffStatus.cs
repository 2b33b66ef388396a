/*
 * Listens to screen changes while enabled and decides by the screen's name alone, ignoring the
 * visible flag, whether the help button and its hand are shown.
 */
using Engine;

namespace Game;

/// <summary>The language help button with its pointing hand: shown only while the main screen is in front.</summary>
public sealed class ManageHandOnOffStatus : Component
{
    public SceneObject? HelpButton;

    protected override void OnEnabled() => StackManager.OnScreenStatusUpdatedEvent += OnScreenStatusUpdatedEventFire;
    protected override void OnDisabled() => StackManager.OnScreenStatusUpdatedEvent -= OnScreenStatusUpdatedEventFire;

    public void OnScreenStatusUpdatedEventFire(bool visible, string screenName)
    {
        if (HelpButton == null) return;
        var hand = HelpButton.FindChild("hand_click");
        var animator = hand is { ActiveInHierarchy: true } ? hand.GetComponent<Animator>() : null;
        if (screenName.Contains("MainScreen", StringComparison.Ordinal))
        {
            HelpButton.SetActive(true);
            // The hand counts as active only once its button is, so it is checked again after
            // SetActive before being given its trigger.
            hand = HelpButton.FindChild("hand_click");
            if (hand is { ActiveInHierarchy: true } && hand.GetComponent<Animator>() is { } a) a.SetTrigger("hand_click_languages_help");
            return;
        }
        // The reverse trigger goes to the animator found before the button is hidden.
        animator?.SetTrigger("hand_click_languages_Reverse");
        HelpButton.SetActive(false);
    }
}
