using Engine;

namespace Game;

public static partial class GameApp
{
    static partial void InstallParents(World world)
    {
        ParentSectionLayout.Register();
        SettingHubLayout.Register();
        TranslationFeedbackLayout.Register();
    }
}
