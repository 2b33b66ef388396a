using Engine;

namespace Game;

public static partial class GameApp
{
    static partial void InstallOutreach(World world)
    {
        RatingLayouts.Register();
        ShopPopUp.RegisterLayout();
        ShopScreenAdBanner.RegisterLayout();
        OurStoryVideoLayout.Register();
        MoreAppsLayouts.Register();
        AnimatedGifsPopupScript.RegisterLayout();
        WhyItsFree.RegisterLayout();
        AboutusNew.RegisterLayout();
        OurStoryInitialHelpPopup.RegisterLayout();
    }

    static partial void BuildGameOutreach(GameSceneParts parts)
    {
        new SceneObject("SpotAdsController").AddComponent<SpotAdsController>();
        new SceneObject("NativeReview_Manager").AddComponent<NativeReview_Manager>();
        new SceneObject("NativeShareController").AddComponent<NativeShareController>();
        // The story video's path is known from the controller's first frame; it must have run before the video screen or a share asks.
        if (!OurStoryDownloadController.HasInstance) new SceneObject("OurStoryDownloadController").AddComponent<OurStoryDownloadController>();
    }
}
