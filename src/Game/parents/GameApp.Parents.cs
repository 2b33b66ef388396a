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
    }
}
