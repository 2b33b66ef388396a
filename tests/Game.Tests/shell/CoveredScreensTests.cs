using Engine;
using Game;
using SkiaSharp;

namespace Game.Tests.Shell;

/// <summary>The screens with a full-screen background of their own leave the main screen under them out of the
/// frame, which looks the same.</summary>
public sealed class CoveredScreensTests : IDisposable
{
    readonly GameSceneFixture f = new(() => DeviceLocale.Language = "en");

    public CoveredScreensTests()
    {
        RasterCache.Current.Clear();
        // Everything drawn directly: the cache picks images or direct draws for turned parts by their measured
        // cost, which would differ by a shade from run to run whatever is left out.
        RasterCache.Current.MaxBytes = 0;
        f.StepSeconds(5);
    }

    public void Dispose()
    {
        Renderer.Breakdown = null;
        Renderer.SkipCovered = true;
        RasterCache.Current.MaxBytes = RasterCache.DefaultMaxBytes;
        RasterCache.Current.Clear();
        f.Dispose();
    }

    // A frame's pixels, and how many of the main screen's objects drew in it.
    (byte[] Pixels, int MainDrawn) Frame(bool skip = true)
    {
        Renderer.SkipCovered = skip;
        try
        {
            // Not on the frame a second that draws what is covered anyway.
            if ((RasterCache.Current.Frame + 1) % Renderer.CoveredKeepFrames == 0) Renderer.RenderPng(f.World, 1136, 640);
            Renderer.Breakdown = new();
            using var bmp = SKBitmap.Decode(Renderer.RenderPng(f.World, 1136, 640));
            return (bmp.Bytes, Renderer.Breakdown.Keys.Count(o => o.Path.StartsWith("UICanvas/MainScreen/", StringComparison.Ordinal)));
        }
        finally
        {
            Renderer.Breakdown = null;
            Renderer.SkipCovered = true;
        }
    }

    [Theory]
    [InlineData("AllJigsawPuzzleTypeEpisode")]
    [InlineData("ZuzoRoom")]
    [InlineData("OurStory_Video")]
    public void A_screen_with_a_full_screen_background_leaves_the_main_screen_out_and_looks_the_same(string screen)
    {
        Assert.True(Frame().MainDrawn > 10); // the main screen alone is drawn
        f.Stack.SpawnUIScreen(screen, false, true);
        f.StepSeconds(3);
        Assert.True(f.MainScreen.ActiveInHierarchy);
        for (int i = 0; i < 3; i++)
        {
            var plain = Frame(skip: false);
            Assert.True(plain.MainDrawn > 10);
            var covered = Frame();
            Assert.Equal(0, covered.MainDrawn);
            Assert.Equal(plain.Pixels, covered.Pixels);
            f.Step();
        }
    }
}
