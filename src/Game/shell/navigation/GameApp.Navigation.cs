/*
 * Sets up keyboard navigation for the game scene. InstallNavigation registers the art and the help
 * popup's layout; BuildGameNavigation then builds the hidden focus frame and offline badge on the
 * top canvas, hands both to the KeyboardNavigationController and adds the main screen's navigator.
 * The controller later moves that one frame from control to control.
 */
using Engine;

namespace Game;

public static partial class GameApp
{
    static partial void InstallNavigation(World world)
    {
        NavigationArt.Register();
        KeyBoardIntialHelp.RegisterLayout();
    }

    static partial void BuildGameNavigation(GameSceneParts parts)
    {
        var top = parts.CanvasUI;

        // The focus frame rests, hidden, on the top canvas until a navigator puts it on a control.
        var frame = new SceneObject("HighlightImage", top);
        frame.Rect.Sized(100, 100);
        var glow = new SceneObject("glow", frame);
        glow.Rect.Stretch(-NavigationArt.GlowReach, -NavigationArt.GlowReach, -NavigationArt.GlowReach, -NavigationArt.GlowReach);
        var glowImage = glow.AddComponent<Image>();
        glowImage.Sprite = Resources.LoadSprite(NavigationArt.Glow);
        // The frame becomes the last child of the control it marks, so its images must let clicks
        // through.
        glowImage.RaycastTarget = false;
        var frameImage = frame.AddComponent<Image>();
        frameImage.Sprite = Resources.LoadSprite(NavigationArt.Frame);
        frameImage.RaycastTarget = false;
        // Over the glow and untinted: a white line inside the ring.
        var edge = new SceneObject("edge", frame);
        // HighlightColorChange tints the frame's own image and the child named "glow"; this child
        // keeps its colour because it has another name.
        edge.Rect.Stretch();
        var edgeImage = edge.AddComponent<Image>();
        edgeImage.Sprite = Resources.LoadSprite(NavigationArt.FrameEdge);
        edgeImage.RaycastTarget = false;
        frame.AddComponent<HighlightColorChange>();
        frame.SetActive(false);

        // The offline badge: a bubble with a green signal, covered by the grey one with a cross while offline.
        var badge = new SceneObject("wifiObject", top);
        badge.Rect.Anchor(0, 1).Sized(96, 96).At(64, -64);
        var bubble = badge.AddComponent<Image>();
        bubble.Sprite = Resources.LoadSprite(NavigationArt.WifiBadge);
        bubble.RaycastTarget = false;
        // Must stay the badge's first child: ShowOnline switches GetChild(0) to show or clear the
        // offline state.
        var offline = new SceneObject("OfflineIcon", badge);
        offline.Rect.Stretch();
        var offlineImage = offline.AddComponent<Image>();
        offlineImage.Sprite = Resources.LoadSprite(NavigationArt.WifiOffline);
        offlineImage.RaycastTarget = false;
        badge.SetActive(false);

        var service = new SceneObject("KeyboardNavigationController");
        // Inactive while its fields are filled, so that OnEnabled, which uses wifiObject, and
        // OnStart, which uses defaultCursor, find them set.
        service.SetActive(false);
        var k = service.AddComponent<KeyboardNavigationController>();
        k.HighlightImage = frame;
        // The same object the frame was created under: ResetHighlightImageProperties takes a frame
        // with this parent as already put away.
        k.canvas = top;
        k.EventSystem = World.Current?.FindAny("EventSystem");
        k.defaultCursor = NavigationArt.DefaultCursor;
        k.clickCursor = NavigationArt.ClickCursor;
        k.wifiObject = badge;
        service.SetActive(true);

        var nav = parts.MainScreen.AddComponent<MainScreenNavigation>();
        nav.isListLoaded = true;
    }
}
