using Engine;

namespace Game;

public static partial class GameApp
{
    static partial void BuildGameOutreach(GameSceneParts parts)
    {
        new SceneObject("SpotAdsController").AddComponent<SpotAdsController>();
    }
}
