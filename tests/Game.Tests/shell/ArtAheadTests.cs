/*
 * Checks that pictures made ahead by ArtAhead match what is drawn directly, are remade when the
 * screen changes, and cover the focus frame and the screen backgrounds. The tests share one
 * sequence: Renderer.UpdateCanvases lays the objects out, MakeWhatIsMissing starts the work,
 * Finish completes it, and Ready or MadeFor shows the result. RasterCache.Current holds the
 * pictures handed over, and its Made count tells whether a frame had to fill any itself.
 */
using Engine;
using Game;

namespace Game.Tests.Shell;

/// <summary>The leaves curtain's halves are made ahead on a worker, so its first frame copies their pictures.</summary>
public sealed class ArtAheadTests : IDisposable
{
    readonly GameSceneFixture f = new();
    /// <summary>
    /// Field initializers run in order, so the current cache is read after the fixture has been
    /// created.
    /// </summary>
    readonly RasterCache cache = RasterCache.Current;

    /// <summary>
    /// Starts from an empty cache, so counts and lookups reflect the test's own work.
    /// </summary>
    public ArtAheadTests() => cache.Clear();

    public void Dispose()
    {
        cache.Clear();
        f.Dispose();
    }

    /// <summary>
    /// Renders one frame as the game loop would, starting a new cache frame first, and returns the
    /// raw pixels so two frames can be compared byte for byte.
    /// </summary>
    byte[] Frame(SceneObject leaves)
    {
        cache.BeginFrame();
        using var image = Renderer.RenderObject(leaves, 1136, 640);
        using var bmp = SkiaSharp.SKBitmap.FromImage(image);
        return bmp.Bytes;
    }

    [Fact]
    public void The_curtain_draws_its_first_frame_from_the_pictures_made_ahead_as_it_later_would()
    {
        var leaves = f.UI.LoadingLeaves!;
        var ahead = leaves.Parent!.GetComponent<ArtAhead>()!;
        // Layout has to run first, because the pictures are made at the size their objects have on
        // screen.
        Renderer.UpdateCanvases(f.World);
        ahead.MakeWhatIsMissing();
        ahead.Finish();
        Assert.True(ahead.Ready);

        leaves.SetActive(true);
        Assert.Equal(2, cache.Made); // both halves handed over as it shows
        var first = Frame(leaves);
        Assert.Equal(2, cache.Made); // nothing filled on the frame

        // Without them: drawn directly, then made on its second frame and copied from the third.
        leaves.SetActive(false);
        // Clearing also restarts the Made count, which is why the second half expects 2 again and
        // not 4.
        cache.Clear();
        // Cuts the link to the pictures made ahead, so the curtain must go through the ordinary
        // cache path.
        leaves.GetComponent<LeafAnimation>()!.Ahead = null;
        leaves.SetActive(true);
        Frame(leaves);
        Frame(leaves);
        var third = Frame(leaves);
        Assert.Equal(2, cache.Made);
        // The first frame with pictures ready must equal the third without them, the first one
        // copied from the cache.
        Assert.Equal(third, first);
    }

    [Fact]
    public void A_new_screen_shape_makes_the_pictures_again()
    {
        var ahead = f.UI.LoadingLeaves!.Parent!.GetComponent<ArtAhead>()!;
        Renderer.UpdateCanvases(f.World);
        ahead.MakeWhatIsMissing();
        ahead.Finish();
        Assert.True(ahead.Ready);
        // The new size takes effect at the next layout pass; after it the old pictures no longer
        // fit and Ready turns false.
        Screen.SetSize(1600, 900);
        Renderer.UpdateCanvases(f.World);
        Assert.False(ahead.Ready);
        ahead.MakeWhatIsMissing();
        ahead.Finish();
        Assert.True(ahead.Ready);
        // The screen size is static, so it is put back to 1136 by 640, the size Frame renders at.
        Screen.SetSize(1136, 640);
    }

    // Every picture of the real focus frame (ring, glow, white edge) round the story video and the feedback field.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_part_of_the_focus_frame_round_a_big_control_is_made_ahead(bool video)
    {
        var control = video ? OurStoryVideoLayout.PanelSize : RatingLayouts.FieldSize;
        var ahead = f.UI.CanvasUI!.GetComponent<ArtAhead>()!;
        var frame = KeyboardNavigationController.Instance.HighlightImage!;
        // The frame must hang under the canvas whose ArtAhead is asked, or the lookup below would
        // question the wrong one.
        Assert.Same(f.UI.CanvasUI, frame.Parent);
        // Gives the frame the size it takes around this control, before the layout pass, so its
        // parts are made for that size.
        frame.Rect.SizeDelta = KeyboardNavigationController.FrameSize(control);
        Renderer.UpdateCanvases(f.World);
        ahead.MakeWhatIsMissing();
        ahead.Finish();
        var parts = frame.GetComponentsInChildren<Image>(includeInactive: true);
        // An empty list would let the loop below pass without checking a single part.
        Assert.NotEmpty(parts);
        foreach (var part in parts) Assert.True(ahead.MadeFor(part) != null, part.Object.Name + " is not made ahead");
    }

    [Theory]
    [InlineData("ZuzoRoom", "BGContainer")]
    [InlineData("AllJigsawPuzzleTypeEpisode", "Bg")]
    [InlineData("GamePlayClose", "GameplayBg/objBackground")]
    [InlineData("KeyBoardIntialHelp", "WindowContent/Panel")]
    [InlineData("JigsawDifficultyScreen", "WindowContent/Card")]
    [InlineData("Setting_ScreenNew", "Background")]
    [InlineData("Setting_ScreenNew", "HomeContent")]
    [InlineData("Setting_ScreenNew", "ParentContent")]
    public void A_screens_background_is_made_ahead_where_the_screen_lays_it_and_handed_over_before_its_first_frame(string screen, string path)
    {
        var ahead = f.UI.CanvasUI!.GetComponent<ArtAhead>()!;
        Renderer.UpdateCanvases(f.World);
        ahead.MakeWhatIsMissing();
        ahead.Finish();

        // The gameplay panel is built with the scene and shown under the gameplay screens.
        bool panel = screen == GamePlayPanelLayout.Name;
        // The gameplay panel already exists in the scene and is just looked up; the other screens
        // are spawned, after the pictures were made.
        var root = panel ? f.UI.UICanvas!.FindChild(screen)! : f.Stack.SpawnUIScreen(screen, false, true)!;
        f.Step();
        Renderer.UpdateCanvases(f.World);
        // Asks for the picture that suits the image as the opened screen has laid it out. A
        // picture made at another size or for another image would not serve.
        var made = ahead.MadeFor(root.Find(path)!.GetComponent<Image>()!);
        Assert.NotNull(made);
        // The handover to the cache is checked for spawned screens. The panel is skipped because
        // this test finds it without opening it.
        if (!panel) Assert.True(cache.Has(made.Owner, made.Width, made.Height));
    }
}
