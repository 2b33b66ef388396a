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
            FocusFrameAhead.Start(ahead);
            FocusFrameAhead.Watch(OurStoryVideoLayout.PanelSize);
            FocusFrameAhead.Watch(RatingLayouts.FieldSize);
            FocusFrameAhead.Watch(OutreachLayout.ButtonSize);
            FocusFrameAhead.Watch(MainMenu.StartButtonSize, StaticLayer.TurnedScale);
        }
    }
}

/// <summary>
/// The focus frame, its glow and its white edge round the two big controls of these screens, the story video and
/// the feedback field, round their common button and round the main screen's start button: drawn first at that size, the glow's blur over the whole ring
/// cost up to 8 to 10 ms, twice (drawn, then made into the cache's image). They are made ahead, and handed to the
/// cache as the frame lands on a control of that size, so its first frame there copies them.
/// </summary>
static class FocusFrameAhead
{
    static ArtAhead? ahead;
    static readonly List<(System.Numerics.Vector2 Size, SceneObject Place)> places = new();

    public static void Start(ArtAhead a)
    {
        ahead = a;
        places.Clear();
    }

    /// <summary>Makes ahead the frame round a control of this size; <paramref name="scale"/> maps a device scale to
    /// the one the frame is drawn at, for a control drawn from a breathing layer's image (the start button).</summary>
    public static void Watch(System.Numerics.Vector2 control, Func<float, float>? scale = null)
    {
        if (ahead == null) return;
        var size = KeyboardNavigationController.FrameSize(control);
        SceneObject Frame(SceneObject p)
        {
            var o = new SceneObject("HighlightImage", p);
            o.Rect.Sized(size.X, size.Y);
            places.Add((size, o));
            return o;
        }
        ahead.WatchPlace(Resources.LoadSprite(NavigationArt.Frame), Frame, scale);
        ahead.WatchPlace(Resources.LoadSprite(NavigationArt.Glow), p =>
        {
            var glow = new SceneObject("glow", Frame(p));
            glow.Rect.Stretch(-NavigationArt.GlowReach, -NavigationArt.GlowReach, -NavigationArt.GlowReach, -NavigationArt.GlowReach);
            return glow;
        }, scale);
        ahead.WatchPlace(Resources.LoadSprite(NavigationArt.FrameEdge), p =>
        {
            var edge = new SceneObject("edge", Frame(p));
            edge.Rect.Stretch();
            return edge;
        }, scale);
    }

    /// <summary>Hands the cache the pictures of a frame of this size, made ahead; the screen's opening offered them
    /// too, but the focus may come later, when they have gone idle there.</summary>
    public static void Offer(System.Numerics.Vector2 frameSize)
    {
        if (ahead is not { IsAlive: true } a) return;
        foreach (var (size, place) in places)
            if (size == frameSize && place.IsAlive) a.Offer(place);
    }
}
