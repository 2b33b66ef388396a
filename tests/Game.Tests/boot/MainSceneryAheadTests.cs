using Engine;
using Game;

namespace Game.Tests.Boot;

/// <summary>The boot makes the main screen's scenery pictures ahead, and they are in the cache at the sizes the
/// main screen draws them before its first frame in the game scene.</summary>
public sealed class MainSceneryAheadTests : IDisposable
{
    readonly BootFixture f = new();

    public MainSceneryAheadTests() => RasterCache.Current.Clear();

    public void Dispose()
    {
        RasterCache.Current.Clear();
        f.Dispose();
    }

    [Fact]
    public void The_main_screens_scenery_is_in_the_cache_at_its_drawn_size_before_its_first_frame()
    {
        f.Start();
        f.Step(2);
        var ahead = f.World.FindAny("LoadingCanvas")!.GetComponent<ArtAhead>()!;
        Renderer.UpdateCanvases(f.World);
        ahead.MakeWhatIsMissing();
        ahead.Finish();
        Assert.True(ahead.Ready);
        // The game scene is drawn ahead under the boot's last frames: that draw copies them instead of making them.
        for (int i = 0; i < 3000 && f.World.PreparedScene == null; i++) f.Step();
        f.Step(40);
        Assert.True(f.InBootScene);
        var made = ahead.MadeSoFar.ToList();
        Assert.NotEmpty(made);
        Assert.All(made, m => Assert.True(RasterCache.Current.Has(m.Owner, m.Width, m.Height), m.Owner.ToString()));

        f.StepUntilGameScene();
        Assert.False(f.InBootScene);
        Renderer.UpdateCanvases(f.World);
        var bg = GameUIController.Instance.MainMenu!.Find("MainScreen-Content/Background")!;
        foreach (var path in new[] { "Layer6", "Layer3", "Layer5", "Image-treeUpper/Tree", "Image-home-left/House" })
        {
            var img = bg.Find(path)!.GetComponent<Image>()!;
            var m = img.Object.Rect.WorldMatrix;
            var (w, h) = RasterCache.DeviceSize(DrawContext.ToSkia(img.Object.Rect.LocalRect),
                MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
            Assert.True(RasterCache.Current.Has(img.Sprite!, w, h), path);
        }
    }
}
