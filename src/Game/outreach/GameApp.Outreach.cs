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
        if (parts.CanvasUI.GetComponent<ArtAhead>() is { } ahead)
        {
            WatchFocusFrame(ahead, OurStoryVideoLayout.PanelSize);
            WatchFocusFrame(ahead, RatingLayouts.FieldSize);
        }
    }

    // The focus frame, its glow and its white edge round the two big controls of these screens, the story video and
    // the feedback field: drawn first at that size, the glow's blur over the whole ring cost 8 to 10 ms, twice (drawn,
    // then made into the cache's image). Made ahead, their first frame copies them.
    static void WatchFocusFrame(ArtAhead ahead, System.Numerics.Vector2 control)
    {
        var size = KeyboardNavigationController.FrameSize(control);
        SceneObject Frame(SceneObject p)
        {
            var o = new SceneObject("HighlightImage", p);
            o.Rect.Sized(size.X, size.Y);
            return o;
        }
        ahead.WatchPlace(Resources.LoadSprite(NavigationArt.Frame), Frame);
        ahead.WatchPlace(Resources.LoadSprite(NavigationArt.Glow), p =>
        {
            var glow = new SceneObject("glow", Frame(p));
            glow.Rect.Stretch(-NavigationArt.GlowReach, -NavigationArt.GlowReach, -NavigationArt.GlowReach, -NavigationArt.GlowReach);
            return glow;
        });
        ahead.WatchPlace(Resources.LoadSprite(NavigationArt.FrameEdge), p =>
        {
            var edge = new SceneObject("edge", Frame(p));
            edge.Rect.Stretch();
            return edge;
        });
    }
}
