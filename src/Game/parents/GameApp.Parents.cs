/*
 * Prepares the parents' section at startup by setting its random source and registering its
 * layouts. A launch seed makes the draws repeatable.
 */
using Engine;

namespace Game;

public static partial class GameApp
{
    static partial void InstallParents(World world)
    {
        ParentSectionScript.Rng = LaunchOptions.Seed is int seed ? new Random(seed) : new Random();
        ParentSectionLayout.Register();
        SettingHubLayout.Register();
        TranslationFeedbackLayout.Register();
        ModifyGrownUpLayout.Register();
        ParentsPagesLayout.Register();
        // The speech pack's network error: the common popup's no-network card under its own name.
        const string noNetwork = StackManager.LayoutFolder + "NoInternetConnectionErrorPopup";
        // An existing registration is kept. The common popup is instantiated only when this layout
        // is requested, so its own layout need only exist by then.
        if (!Resources.HasLayout(noNetwork))
            Resources.RegisterLayout(noNetwork, () =>
            {
                var o = Resources.Instantiate(CommonPopup.LayoutPath)!;
                o.Name = "NoInternetConnectionErrorPopup";
                return o;
            });
    }
}
