using Engine;

namespace Game;

/// <summary>What the shell calls on the mascot holder; the holder itself joins this class.</summary>
public partial class MainScreen_Zuzo : Component
{
    public static MainScreen_Zuzo? Instance;

    /// <summary>Shows the loading curtain with the mascot; nothing until the holder has one.</summary>
    public void OnLoadingScreen() => OnLoadingScreenStep();

    partial void OnLoadingScreenStep();
}
