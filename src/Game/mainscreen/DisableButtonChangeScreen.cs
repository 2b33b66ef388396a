using Engine;

namespace Game;

/// <summary>Hides its button when any screen but the main screen or the parents' gate comes to the front.</summary>
public sealed class DisableButtonChangeScreen : Component
{
    protected override void OnEnabled() => StackManager.OnScreenStatusUpdatedEvent += OnScreen;
    protected override void OnDisabled() => StackManager.OnScreenStatusUpdatedEvent -= OnScreen;

    void OnScreen(bool visible, string name)
    {
        if (!name.Contains("MainScreen", StringComparison.Ordinal) && !name.Contains("ParentSectionPopUp", StringComparison.Ordinal))
            Object.SetActive(false);
    }
}
