using Engine;
using SkiaSharp;

namespace Engine.Tests.Rendering;

/// <summary>The scene made ahead is drawn under the boot's frames on a surface without pixels of its own (the
/// window's): its pictures are made then, and its first frame after the switch copies them and looks the same.
/// The shown scene's hidden pictures are drawn under its first frames, once. Both are drawn where the canvas
/// shows them, even while they wait off screen.</summary>
public sealed class DrawAheadTests : IDisposable
{
    const double Frame = 1 / 60.0;
    readonly RasterCache cache = RasterCache.Current;

    public DrawAheadTests() { cache.Clear(); cache.MaxBytes = RasterCache.DefaultMaxBytes; cache.OnGpu = false; }

    public void Dispose() { cache.Clear(); cache.MaxBytes = RasterCache.DefaultMaxBytes; cache.OnGpu = false; }

    static readonly Sprite Badge = Sprite.FromVector("ahead badge", 60, 40, (c, r) =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0xE0, 0x5A, 0x2B) };
        c.DrawRoundRect(r, 9, 9, p);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.Navy };
        c.DrawCircle(r.MidX, r.MidY, r.Height * 0.3f, ring);
    });

    static World MakeWorld()
    {
        var w = new World();
        w.RegisterScene(0, "Boot", _ => new SceneObject("BootCanvas").AddComponent<Canvas>());
        w.RegisterScene(1, "Game", _ =>
        {
            var canvas = new SceneObject("GameCanvas");
            canvas.AddComponent<Canvas>();
            Widgets.UiScene.Box(canvas, "Badge", 200, 150, 120, 80).AddComponent<Image>().Sprite = Badge;
            var hidden = Widgets.UiScene.Box(canvas, "Hidden", 80, 60, 60, 40);
            hidden.AddComponent<Image>().Sprite = Badge;
            hidden.SetActive(false);
        });
        w.LoadScene(0);
        return w;
    }

    static bool Painted(SKBitmap bmp)
    {
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
                if (bmp.GetPixel(x, y).Alpha != 0) return true;
        return false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shown_scenes_hidden_pictures_are_drawn_ahead_once_and_on_screen_even_while_they_wait_off_it(bool onGpu)
    {
        // The boot's loading bar waits far left of the screen to slide in: drawn where it waits, every draw of
        // it would be culled, and the GPU would compile nothing for it.
        cache.OnGpu = onGpu;
        int hiddenDraws = 0, shownDraws = 0;
        var hiddenArt = Sprite.FromVector("ahead hidden", 60, 40, (c, r) => { hiddenDraws++; Badge.Vector!(c, r); });
        var shownArt = Sprite.FromVector("ahead shown", 60, 40, (c, r) => shownDraws++);
        using var w = new World();
        SceneObject? bar = null;
        w.RegisterScene(0, "Boot", _ =>
        {
            var canvas = new SceneObject("BootCanvas");
            canvas.AddComponent<Canvas>();
            Widgets.UiScene.Box(canvas, "Shown", 100, 100, 60, 40).AddComponent<Image>().Sprite = shownArt;
            bar = Widgets.UiScene.Box(canvas, "Bar", -1400, 100, 60, 40);
            Widgets.UiScene.Box(canvas, "Fill", 0, 0, 60, 40, bar).AddComponent<Image>().Sprite = hiddenArt;
            bar.SetActive(false);
        });
        w.LoadScene(0);
        using var bmp = new SKBitmap(new SKImageInfo(400, 300, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        for (int i = 0; i < 3; i++) Renderer.DrawHiddenAhead(w, canvas, 400, 300, () => true);
        Assert.Equal(1, hiddenDraws);
        Assert.Equal(0, shownDraws);
        Assert.True(Painted(bmp));
        // A CPU surface draws a picture's first frame directly, so nothing is made of it yet; the window's GPU
        // surface copies images only, and its image is made here, so the frame the bar shows in finds it.
        Assert.Equal(onGpu ? 1 : 0, cache.Made);
        if (!onGpu) return;
        bar!.SetActive(true);
        Renderer.Render(w, canvas, 400, 300);
        // Its picture is copied, not drawn again (the shown picture, new on this frame, is made here).
        Assert.Equal(1, hiddenDraws);
        Assert.Equal(1, shownDraws);
    }

    [Fact]
    public void A_picture_of_the_prepared_scene_waiting_off_screen_is_drawn_ahead_on_screen()
    {
        using var w = new World();
        w.RegisterScene(0, "Boot", _ => new SceneObject("BootCanvas").AddComponent<Canvas>());
        w.RegisterScene(1, "Game", _ =>
        {
            var canvas = new SceneObject("GameCanvas");
            canvas.AddComponent<Canvas>();
            Widgets.UiScene.Box(canvas, "Waiting", 200, -900, 120, 80).AddComponent<Image>().Sprite = Badge;
        });
        w.LoadScene(0);
        w.PrepareScene(1);
        for (int i = 0; i < 30 && !w.IsPrepared(1); i++) w.Step(Frame);
        using var bmp = new SKBitmap(new SKImageInfo(400, 300, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        Assert.True(Renderer.DrawAhead(w, canvas, 400, 300, () => true));
        Assert.True(Painted(bmp));
    }

    [Fact]
    public void The_popups_backdrop_is_drawn_once_in_the_first_frames_and_not_again_under_the_prepared_scene()
    {
        // No scene holds it before a popup opens; its draw ahead compiles its program, which under software GL
        // costs a frame of its own, so it goes to the first frames, which no one counts.
        var saved = Renderer.AheadBackdrop;
        int draws = 0;
        Renderer.AheadBackdrop = Sprite.FromVector("ahead backdrop", 100, 100, (c, r) => draws++);
        try
        {
            using var w = MakeWorld();
            using var bmp = new SKBitmap(new SKImageInfo(400, 300, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bmp);
            for (int i = 0; i < 2; i++) Renderer.DrawHiddenAhead(w, canvas, 400, 300, () => true);
            Assert.Equal(1, draws);
            w.PrepareScene(1);
            for (int i = 0; i < 30 && !w.IsPrepared(1); i++) w.Step(Frame);
            for (int i = 0; i < 3; i++) Renderer.DrawAhead(w, canvas, 400, 300, () => true);
            Assert.Equal(1, draws);
        }
        finally { Renderer.AheadBackdrop = saved; }
    }

    /// <summary>Draws around its object's origin, whatever its rectangle, as a character draws its parts.</summary>
    sealed class AroundPoint : Graphic
    {
        public int Draws;
        protected internal override void Draw(DrawContext ctx, SKRect rect) => Draws++;
    }

    [Fact]
    public void The_prepared_scenes_characters_are_drawn_ahead_though_their_rectangles_have_no_size_but_nothing_shrunk_to_nothing_is()
    {
        AroundPoint? character = null, shrunk = null;
        using var w = new World();
        w.RegisterScene(0, "Boot", _ => new SceneObject("BootCanvas").AddComponent<Canvas>());
        w.RegisterScene(1, "Game", _ =>
        {
            var canvas = new SceneObject("GameCanvas");
            canvas.AddComponent<Canvas>();
            character = Widgets.UiScene.Box(canvas, "Character", 200, 150, 0, 0).AddComponent<AroundPoint>();
            var popup = Widgets.UiScene.Box(canvas, "Popup", 200, 150, 100, 100);
            popup.Rect.LocalScale = System.Numerics.Vector3.Zero;
            shrunk = Widgets.UiScene.Box(canvas, "Card", 0, 0, 100, 100, popup).AddComponent<AroundPoint>();
        });
        w.LoadScene(0);
        w.PrepareScene(1);
        for (int i = 0; i < 30 && !w.IsPrepared(1); i++) w.Step(Frame);
        using var bmp = new SKBitmap(new SKImageInfo(400, 300, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        Renderer.DrawAhead(w, canvas, 400, 300, () => true);
        Assert.Equal(1, character!.Draws);
        Assert.Equal(0, shrunk!.Draws);
    }

    [Fact]
    public void The_prepared_scene_drawn_ahead_finds_its_pictures_made_on_its_first_frame()
    {
        using var w = MakeWorld();
        using var bmp = new SKBitmap(new SKImageInfo(400, 300, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        // Nothing is prepared: nothing is drawn ahead.
        Assert.False(Renderer.DrawAhead(w, canvas, 400, 300, () => true));

        w.PrepareScene(1);
        for (int i = 0; i < 30 && !w.IsPrepared(1); i++) w.Step(Frame);
        Assert.True(w.IsPrepared(1));
        // Two of the boot's frames, each with the next scene drawn under it, as the window does.
        for (int i = 0; i < 2; i++)
        {
            Renderer.DrawAhead(w, canvas, 400, 300, () => true);
            Renderer.Render(w, canvas, 400, 300);
        }
        Assert.True(cache.Has(Badge, 120, 80));
        Assert.Equal(1, cache.Made);

        w.LoadSceneAsync(1);
        w.Step(Frame);
        Assert.Equal("Game", w.ActiveScene.Name);
        Renderer.Render(w, canvas, 400, 300);
        Assert.Equal(1, cache.Made);
        using var ahead = bmp.Copy();

        cache.MaxBytes = 0;
        Renderer.Render(w, canvas, 400, 300);
        Assert.InRange(RasterCacheTests.MeanDifference(bmp, ahead), 0, 0.1);
    }
}
