using Engine;

namespace Game;

/// <summary>What the onboarding sets on the about screen; the screen itself joins this class.</summary>
public partial class AboutusNew : Component
{
    /// <summary>Opened from the onboarding: the share and video buttons are hidden.</summary>
    public bool isFromOnBoarding;
}
