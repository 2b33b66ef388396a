using Engine;

namespace Game;

/// <summary>Activates its own object when it starts; it has no other behaviour.</summary>
public sealed class PlatformWiseAdsVisibility : Component
{
    protected override void OnStart() => Object.SetActive(true);
}
