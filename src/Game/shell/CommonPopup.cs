using Engine;

namespace Game;

/// <summary>The one popup for a missing network and failed downloads.</summary>
public sealed partial class CommonPopup : Component
{
    protected override void OnEnabled() => StackManager.Instance.isCommonPopup = true;

    protected override void OnDisabled()
    {
        if (StackManager.HasInstance) StackManager.Instance.isCommonPopup = false;
    }

    public void OnClosebtnPressed()
    {
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.OnBackButtonPressed(false);
    }
}
