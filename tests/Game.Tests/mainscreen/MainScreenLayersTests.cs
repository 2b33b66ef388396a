using System.Numerics;
using Engine;
using Game;
using Game.Tests.Shell;
using SkiaSharp;

namespace Game.Tests.MainScreen;

/// <summary>The start button (with the focus frame on it) and the logo are drawn from one image each while they
/// breathe and pop, looking as drawn part by part, and the focus frame arriving or leaving shows at once.</summary>
public sealed class MainScreenLayersTests : IDisposable
{
    readonly GameSceneFixture f = new(() => DeviceLocale.Language = "en");

    readonly double budget = RasterCache.Current.MakeBudgetMs;

    public MainScreenLayersTests()
    {
        RasterCache.Current.Clear();
        // What is made on which frame must not hang on how loaded the machine is.
        RasterCache.Current.MakeBudgetMs = 1e6;
        f.StepSeconds(5); // the start screen, the logo popped
    }

    public void Dispose()
    {
        StaticLayer.Allowed = true;
        RasterCache.Current.Clear();
        RasterCache.Current.MakeBudgetMs = budget;
        surface.Dispose();
        f.Dispose();
    }

    SceneObject Start => f.MainScreen.Find("MainScreen-Content/GameStartScreen/BTN")!;
    SceneObject Logo => f.MainScreen.Find("MainScreen-Content/Logo")!;

    // Frames drawn without stepping the world: nothing moves between them.
    SKBitmap Frame() => SKBitmap.Decode(Renderer.RenderPng(f.World, 1136, 640));

    SKBitmap Direct()
    {
        StaticLayer.Allowed = false;
        try { return Frame(); }
        finally { StaticLayer.Allowed = true; }
    }

    readonly SKSurface surface = SKSurface.Create(new SKImageInfo(1136, 640, SKImageInfo.PlatformColorType, SKAlphaType.Premul));

    // A frame as the game draws it, without reading it back.
    void Draw() => Renderer.Render(f.World, surface.Canvas, 1136, 640);

    // The mean difference of all channels over the object's rectangle on screen.
    static double Difference(SKBitmap a, SKBitmap b, SceneObject o)
    {
        var c = o.Rect.WorldCorners();
        int x0 = (int)MathF.Max(0, MathF.Min(c[0].X, c[2].X)), x1 = (int)MathF.Min(a.Width, MathF.Max(c[0].X, c[2].X));
        int y0 = (int)MathF.Max(0, a.Height - MathF.Max(c[0].Y, c[2].Y)), y1 = (int)MathF.Min(a.Height, a.Height - MathF.Min(c[0].Y, c[2].Y));
        double sum = 0;
        long n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
                n += 3;
            }
        Assert.True(n > 1000, o.Name + " lies on screen");
        return sum / n;
    }

    [Fact]
    public void The_breathing_start_button_and_the_logo_draw_from_their_images_as_drawn_part_by_part()
    {
        // Mid-breath: the button is scaled, so its image is drawn under its scale.
        Start.Rect.LocalScale = new Vector3(1.03f, 1.03f, 1);
        Start.GetComponent<Animator>()!.Enabled = false;
        for (int i = 0; i < 4; i++) Frame().Dispose();
        using var layered = Frame();
        Assert.True(Start.GetComponent<StaticLayer>()!.HasImage);
        Assert.True(Logo.GetComponent<StaticLayer>()!.HasImage);
        using var direct = Direct();
        Assert.InRange(Difference(direct, layered, Start), 0, 1.5);
        Assert.InRange(Difference(direct, layered, Logo), 0, 1.0);
    }

    [Fact]
    public void The_focus_frame_arriving_on_the_start_button_and_leaving_it_shows_on_the_next_frame()
    {
        Start.GetComponent<Animator>()!.Enabled = false;
        for (int i = 0; i < 4; i++) Frame().Dispose();
        using var bare = Frame();

        KeyboardNavigationController.Frame(Start);
        using (var framed = Frame()) Assert.True(Difference(bare, framed, Start) > 1, "the frame shows");
        for (int i = 0; i < 4; i++) Frame().Dispose();
        using var layered = Frame();
        Assert.True(Start.GetComponent<StaticLayer>()!.HasImage);
        Direct().Dispose();
        using (var direct = Direct()) Assert.InRange(Difference(direct, layered, Start), 0, 0.5);

        Start.FindChild("HighlightImage")!.SetActive(false);
        using var after = Frame();
        Assert.InRange(Difference(bare, after, Start), 0, 0.5);
    }

    // The shell's pictures made ahead, and the start button's breathing left to the test.
    StaticLayer StillButtonWithArtMadeAhead()
    {
        var ahead = f.UI.CanvasUI!.GetComponent<ArtAhead>()!;
        Renderer.UpdateCanvases(f.World);
        ahead.MakeWhatIsMissing();
        ahead.Finish();
        Start.GetComponent<Animator>()!.Enabled = false;
        return Start.GetComponent<StaticLayer>()!;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.03f)]
    [InlineData(1.05f)]
    public void The_focus_frame_landing_on_the_breathing_start_button_copies_pictures_made_before(float breath)
    {
        var layer = StillButtonWithArtMadeAhead();
        int frame = 0;
        void Breathe() { float s = breath + frame++ % 2 * 0.01f; Start.Rect.LocalScale = new Vector3(s, s, 1); }
        // Breathing long past the frames an undrawn picture is kept for.
        for (int i = 0; i < RasterCache.IdleFrames + 40; i++) { Breathe(); Draw(); }
        Assert.True(layer.HasImage);
        int images = layer.Made;

        frame = 0;
        Breathe();
        KeyboardNavigationController.Frame(Start);
        int made = RasterCache.Current.Made;
        using var framed = Frame();
        // Made again at once, from pictures only: the frame's were made ahead for the image's scale, whatever the
        // breath's phase, and the button's were kept with the image.
        Assert.Equal(images + 1, layer.Made);
        Assert.Equal(made, RasterCache.Current.Made);

        // The same pixels as an image made from pictures drawn afresh.
        RasterCache.Current.Clear();
        layer.Enabled = false;
        layer.Enabled = true;
        // Ending on the other phase, so the last frame moves as the framed one did.
        frame = 1;
        for (int i = 0; i < 5; i++) { Breathe(); Draw(); }
        frame = 0;
        Breathe();
        using var fresh = Frame();
        Assert.True(layer.HasImage);
        Assert.Equal(0, Difference(fresh, framed, Start));
    }

    [Fact]
    public void The_start_buttons_first_image_copies_its_round_and_icon_made_ahead_and_looks_as_drawn_afresh()
    {
        var layer = StillButtonWithArtMadeAhead();
        int frame = 0;
        void Breathe() { float s = 1 + frame++ % 2 * 0.01f; Start.Rect.LocalScale = new Vector3(s, s, 1); }
        SKBitmap Appear(bool offered)
        {
            Start.SetActive(false);
            RasterCache.Current.Clear();
            frame = 0;
            if (offered) StartButtonAhead.Offer();
            Start.SetActive(true);
            int images = layer.Made;
            Breathe(); Draw();
            Breathe();
            var shot = Frame();
            Assert.Equal(images + 1, layer.Made);
            return shot;
        }

        Breathe();
        StartButtonAhead.Offer();
        Renderer.UpdateCanvases(f.World);
        // Handed to the cache as the button appears, at the scale its breathing image is made at.
        foreach (var o in new[] { Start, Start.FindChild("Icon")! })
        {
            var m = o.Rect.WorldMatrix;
            float scale = StaticLayer.TurnedScale(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) / MathF.Abs(Start.Rect.LocalScale.X));
            var (w, h) = RasterCache.DeviceSize(DrawContext.ToSkia(o.Rect.LocalRect), scale, scale);
            Assert.True(RasterCache.Current.Has(o.GetComponent<Image>()!.Sprite!, w, h), o.Name);
        }
        using var fromAhead = Appear(offered: true);
        using var afresh = Appear(offered: false);
        Assert.Equal(0, Difference(afresh, fromAhead, Start));
    }
}
