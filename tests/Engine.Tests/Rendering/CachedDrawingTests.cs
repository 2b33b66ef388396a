using Engine;
using SkiaSharp;

namespace Engine.Tests.Rendering;

/// <summary>Whole scenes drawn with the raster cache look as drawn without it: texts, characters, hidden layers.</summary>
public sealed class CachedDrawingTests : IDisposable
{
    readonly RasterCache cache = RasterCache.Current;

    public CachedDrawingTests() { cache.Clear(); cache.MaxBytes = RasterCache.DefaultMaxBytes; cache.TurnedChoice = null; }

    public void Dispose() { cache.Clear(); cache.MaxBytes = RasterCache.DefaultMaxBytes; cache.TurnedChoice = null; }

    SKBitmap Frames(World w, int frames, int width = 400, int height = 300)
    {
        byte[] png = [];
        for (int i = 0; i < frames; i++) png = Renderer.RenderPng(w, width, height);
        return SKBitmap.Decode(png);
    }

    /// <summary>The sample character waving on a 400x300 canvas.</summary>
    static (SceneObject Character, SkeletonGraphic Skeleton) WavingCharacter()
    {
        var canvasObj = new SceneObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>().ReferenceResolution = new System.Numerics.Vector2(400, 300);
        var ch = new SceneObject("Character", canvasObj);
        ch.Rect.At(0, -120).Sized(200, 260);
        var sk = ch.AddComponent<SkeletonGraphic>();
        sk.Data = SkeletonData.FromJson(File.ReadAllText(TestFrames.Fixture("Skeleton/Fixtures/sample_character.json")));
        sk.StartingAnimation = "Wave";
        return (ch, sk);
    }

    [Fact]
    public void Texts_with_an_outline_and_a_fading_group_draw_the_same_from_the_cache()
    {
        using var ui = new Widgets.UiScene();
        var o = ui.Box("Title", 400, 300, 300, 80);
        var l = o.AddComponent<Label>();
        l.Text = "Zuzo";
        l.FontSize = 48;
        l.Color = Color.FromHex("#FF9F1C");
        l.OutlineColor = Color.FromHex("#9A4A00");
        l.OutlineWidth = 4;
        var small = ui.Box("Wide", 400, 150, 40, 20);
        var s = small.AddComponent<Label>();
        s.Text = "runs well past its box";
        s.Wrap = false;
        s.FontSize = 24;

        foreach (var alpha in new[] { 1f, 0.5f })
        {
            (o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>()).Alpha = alpha;
            cache.MaxBytes = 0;
            using var direct = SKBitmap.Decode(Renderer.RenderPng(ui.World, 800, 600));
            cache.MaxBytes = RasterCache.DefaultMaxBytes;
            using var cached = Frames(ui.World, 3, 800, 600);
            Assert.True(cache.Made >= 2);
            Assert.InRange(RasterCacheTests.MeanDifference(direct, cached), 0, 0.3);
            cache.Clear();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_character_draws_its_parts_from_images_like_from_their_shapes(bool images)
    {
        using var w = new World();
        var (ch, sk) = WavingCharacter();
        sk.Color = new Color(0.8f, 1, 0.7f, 0.9f);
        w.Run(10);
        sk.Freeze = true;

        cache.MaxBytes = 0;
        using var direct = Frames(w, 1);
        cache.MaxBytes = RasterCache.DefaultMaxBytes;
        cache.TurnedChoice = images;
        using var cached = Frames(w, 3);
        if (images) Assert.True(cache.Made > 0);
        Assert.InRange(RasterCacheTests.MeanDifference(direct, cached), 0, 1.5);
    }

    [Fact]
    public async Task A_characters_parts_made_ahead_on_a_worker_are_the_pictures_its_frames_make_and_spare_them_making()
    {
        using var w = new World();
        var canvasObj = new SceneObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>().ReferenceResolution = new System.Numerics.Vector2(400, 300);
        var ch = new SceneObject("Character", canvasObj);
        ch.Rect.At(0, -120).Sized(200, 260);
        ch.Rect.LocalRotation = 7;
        var sk = ch.AddComponent<SkeletonGraphic>();
        sk.Data = SkeletonData.FromJson(File.ReadAllText(TestFrames.Fixture("Skeleton/Fixtures/sample_character.json")));
        sk.StartingAnimation = "Wave";
        w.Run(10);
        sk.Freeze = true;
        var pose = ("Wave", sk.AnimationState!.GetCurrent(0)!.TrackTime);
        using var warm = Frames(w, 1);

        // Made on the drawing thread over its first frames.
        cache.Clear();
        using var made = Frames(w, 3);
        var madeHere = cache.Made;
        Assert.True(madeHere > 5);

        // Made on a worker, adopted before the first frame.
        cache.Clear();
        // Finished before it is awaited, so the test goes on on this thread: each drawing thread has a cache of its own.
        var making = sk.MakePartsAhead([pose])!;
        Assert.True(SpinWait.SpinUntil(() => making.IsCompleted, TimeSpan.FromSeconds(30)));
        var ahead = await making;
        Assert.Equal(madeHere, ahead.Count);
        foreach (var a in ahead) Assert.True(cache.Adopt(a));
        // Each part's direct draw as timed on the worker comes along, so the cache weighs direct against pictures
        // for these parts as it does for parts it made itself.
        var timed = cache.MeasuredCosts().Where(m => m.DirectMs > 0).Select(m => m.Owner).ToHashSet();
        Assert.All(ahead, a => Assert.Contains(a.Owner, timed));
        using var adopted = Frames(w, 3);
        Assert.Equal(madeHere, cache.Made);
        Assert.Equal(made.Bytes, adopted.Bytes);
    }

    [Fact]
    public void A_character_drawn_from_its_part_pictures_allocates_nothing_a_frame()
    {
        using var w = new World();
        var (ch, sk) = WavingCharacter();
        w.Run(10);
        sk.Freeze = true;
        // Which way a part goes is measured, and on a busy machine a part can measure cheaper drawn directly;
        // this test is about drawing from the pictures, so it asks for them.
        cache.TurnedChoice = true;
        using var made = Frames(w, 3);

        using var surface = SKSurface.Create(new SKImageInfo(400, 300, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var pixels = surface.PeekPixels();
        var ctx = new DrawContext(surface.Canvas, 300) { Pixels = pixels };
        var rect = DrawContext.ToSkia(ch.Rect.LocalRect);
        void Draw()
        {
            surface.Canvas.SetMatrix(ctx.MatrixFor(ch.Rect));
            sk.Draw(ctx, rect);
        }
        Draw();
        var pictures = cache.Made;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Draw();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(pictures, cache.Made);
    }
}
