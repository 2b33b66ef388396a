using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Outreach;

/// <summary>The focus frame and glow round the story video, the feedback field and the common button are made ahead, so the frame
/// that first frames them copies their pictures instead of blurring the ring.</summary>
public sealed class FocusFrameAheadTests : IDisposable
{
    readonly GameSceneFixture f = new();
    readonly RasterCache cache = RasterCache.Current;

    public FocusFrameAheadTests() => cache.Clear();

    public void Dispose()
    {
        cache.Clear();
        f.Dispose();
    }

    [Theory]
    [InlineData(OurStory_Video.LayoutName, "MainPanel/btn_AllScreen")]
    [InlineData(FeedbackForGame.LayoutName, "Frame/Content/ThankFor4Container/InputField")]
    [InlineData(FeedbackForGame.LayoutName, "Frame/Content/MainContainer/btnFeedback")]
    public void The_frame_round_a_control_is_in_the_cache_before_its_first_draw(string screen, string control)
    {
        var ahead = f.UI.CanvasUI!.GetComponent<ArtAhead>()!;
        Renderer.UpdateCanvases(f.World);
        ahead.MakeWhatIsMissing();
        ahead.Finish();

        var root = f.Stack.SpawnUIScreen(screen, false, true)!;
        f.Step();
        // The focus comes a while after the screen opened: what its opening handed over has gone idle by then.
        for (int i = 0; i < RasterCache.IdleFrames + 30; i++) cache.BeginFrame();
        var target = root.Find(control)!;
        for (var o = target; o != root; o = o.Parent!) o.SetActive(true);
        KeyboardNavigationController.Frame(target);
        Renderer.UpdateCanvases(f.World);

        var frame = target.FindChild("HighlightImage")!;
        foreach (var image in new[] { frame.GetComponent<Image>()!, frame.FindChild("glow")!.GetComponent<Image>()!, frame.FindChild("edge")!.GetComponent<Image>()! })
        {
            var made = ahead.MadeFor(image);
            Assert.NotNull(made);
            Assert.True(cache.Has(made.Owner, made.Width, made.Height), image.Object.Name);
        }
    }
}
