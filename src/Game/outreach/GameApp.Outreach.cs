using Engine;

namespace Game;

public static partial class GameApp
{
    static partial void InstallOutreach(World world)
    {
        RatingLayouts.Register();
        ShopPopUp.RegisterLayout();
        ShopScreenAdBanner.RegisterLayout();
    }

    static partial void BuildGameOutreach(GameSceneParts parts)
    {
        new SceneObject("SpotAdsController").AddComponent<SpotAdsController>();
        new SceneObject("NativeReview_Manager").AddComponent<NativeReview_Manager>();
        new SceneObject("NativeShareController").AddComponent<NativeShareController>();
    }
}
