using Engine;

namespace Game;

/// <summary>A click flash that hides itself when its screen goes away, so it is not showing when the screen returns.</summary>
public sealed class ButtonclickFlash : Component
{
    protected override void OnDisabled()
    {
        if (!Object.IsDestroyed && Object.ActiveSelf) Object.SetActive(false);
    }
}
