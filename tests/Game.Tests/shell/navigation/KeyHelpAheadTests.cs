using Engine;
using Game;
using Game.Tests.Boot;

namespace Game.Tests.Shell.Navigation;

/// <summary>On a keyboard device the boot makes the key help's panel and pictures ahead, so they are in the cache at
/// their drawn sizes on its first frame; elsewhere the help never shows and nothing is made for it.</summary>
public sealed class KeyHelpAheadTests : IDisposable
{
    readonly BootFixture f = new();

    public KeyHelpAheadTests() => RasterCache.Current.Clear();

    public void Dispose()
    {
        RasterCache.Current.Clear();
        f.Dispose();
    }

    static (int W, int H) DeviceSize(Image img)
    {
        var m = img.Object.Rect.WorldMatrix;
        return RasterCache.DeviceSize(DrawContext.ToSkia(img.Object.Rect.LocalRect),
            MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_key_helps_pictures_are_made_during_the_boot_only_on_a_keyboard_device(bool keyboard)
    {
        if (keyboard) ((FakeAndroidFacts)Devices.Android).SystemFeatures.Add(KeyboardNavigationController.KeyboardDeviceFeature);
        f.Start();
        f.Step(2);
        var ahead = f.World.FindAny("LoadingCanvas")!.GetComponent<ArtAhead>()!;
        Renderer.UpdateCanvases(f.World);
        ahead.MakeWhatIsMissing();
        ahead.Finish();

        f.StepUntilGameScene();
        if (!keyboard)
        {
            var panel = Resources.LoadSprite(UiKit.Root + "Panel")!;
            Assert.False(RasterCache.Current.Has(panel, 980, 470));
            return;
        }
        for (int i = 0; i < 600 && StackManager.Instance.GetPeekScreenName() != KeyBoardIntialHelp.ScreenName; i++) f.Step();
        Assert.Equal(KeyBoardIntialHelp.ScreenName, StackManager.Instance.GetPeekScreenName());
        Renderer.UpdateCanvases(f.World);
        var help = StackManager.Instance.PeekScreen()!;
        // Its resting place: the panel slides in from above at its own size.
        var images = help.GetComponentsInChildren<Image>().Where(i => i.Object.Name is "Panel" or "Cap" or "Picture").ToList();
        Assert.Equal(9, images.Count);
        foreach (var img in images)
        {
            var (w, h) = DeviceSize(img);
            Assert.True(RasterCache.Current.Has(img.Sprite!, w, h), img.Object.Parent!.Name + "/" + img.Object.Name);
        }
    }
}
