using Engine;

namespace Game;

/// <summary>What the language-pack popup sets on the slow-connection screen; the screen's own code joins this class.</summary>
public partial class SlowInternetConnectionErrorPopup : Component
{
    /// <summary>Set right after the screen opens: it then shows no wait button.</summary>
    public bool isHideWaitBtn;
}
