/*
 * Checks a StaticLayer against its own subtree: a small backdrop scene is rendered frame by frame,
 * and a frame served by the layer is compared with one drawn while the layer is switched off. The
 * pictures tell whether the look is right, while the counts layer.Made and cache.Made tell how
 * much work went into it. Throwaway frames are rendered first where a test needs the image to
 * exist, because the layer judges from one frame to the next whether to make one. The scene draws
 * through the shared RasterCache.Current, which is emptied before and after a test.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Engine.Tests.Rendering;

/// <summary>A static layer draws its subtree from one image like the subtree itself, and any change below it
/// shows on the very next frame.</summary>
public sealed class StaticLayerTests : IDisposable
{
    readonly RasterCache cache = RasterCache.Current;
    readonly Widgets.UiScene ui = new();
    readonly SceneObject root, panel, word;
    readonly StaticLayer layer;

    /// <summary>
    /// In a 100 by 80 rect the body is 80 by 60, so a 10 pixel rim shows only the blurred shade:
    /// soft, half-clear edges that a layer image has to carry correctly.
    /// </summary>
    static readonly Sprite Blob = Sprite.FromVector("blob", 100, 80, (c, r) =>
    {
        using var shade = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        c.DrawOval(r, shade);
        using var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [SKColors.Gold, SKColors.OrangeRed], SKShaderTileMode.Clamp) };
        c.DrawRoundRect(SKRect.Inflate(r, -10, -10), 14, 14, fill);
    });
    /// <summary>
    /// Has the size of Blob, so swapping the two changes the look and leaves the layout alone.
    /// </summary>
    static readonly Sprite Leaf = Sprite.FromVector("leaf", 100, 80, (c, r) =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.SeaGreen };
        c.DrawOval(r, p);
    });

    /// <summary>
    /// xUnit builds a new instance for each test, so the layer is new and its Made starts at zero;
    /// the cache outlives the instance and has to be emptied by hand.
    /// </summary>
    public StaticLayerTests()
    {
        cache.Clear();
        cache.MaxBytes = RasterCache.DefaultMaxBytes;
        root = ui.Box("Backdrop", 400, 300, 500, 360);
        // The layer sits on the root, so the root's own flat colour, the panel and the word all go
        // into its image.
        layer = root.AddComponent<StaticLayer>();
        root.AddComponent<Image>().Color = Color.FromHex("#BFE6FF");
        panel = ui.Box("Panel", -60, 40, 220, 160, root);
        panel.AddComponent<Image>().Sprite = Blob;
        word = ui.Box("Word", 80, -110, 260, 70, root);
        var l = word.AddComponent<Label>();
        l.Text = "Puzzles";
        l.FontSize = 40;
        l.OutlineColor = Color.FromHex("#2E7D1F");
        l.OutlineWidth = 4;
    }

    public void Dispose() { ui.Dispose(); cache.Clear(); }

    /// <summary>
    /// One call is one frame to the layer and the cache, even when the picture is thrown away. The
    /// caller owns the bitmap.
    /// </summary>
    SKBitmap Frame() => SKBitmap.Decode(Renderer.RenderPng(ui.World, 800, 600));

    /// <summary>
    /// Only the layer is switched off; the raster cache keeps its budget, so a comparison shows
    /// what the layer changes and not what caching changes.
    /// </summary>
    SKBitmap Direct()
    {
        layer.Enabled = false;
        var b = Frame();
        layer.Enabled = true;
        return b;
    }

    /// <summary>
    /// Upright, the image should land almost pixel for pixel, hence 0.3; turned by 1.5 degrees and
    /// scaled by 1.02, its pixels may be resampled, so a mean difference of up to 1.5 passes.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.3)]
    [InlineData(1.5f, 1.02f, 1.5)]
    public void The_layer_draws_like_its_subtree_upright_and_turned(float degrees, float scale, double tolerance)
    {
        root.Rect.LocalRotation = degrees;
        root.Rect.LocalScale = new Vector3(scale, scale, 1);
        using var direct = Direct();
        // Lets the layer see the pose hold still; Made is still 1 after the fourth frame, so the
        // image is reused and not made per frame.
        for (int i = 0; i < 3; i++) Frame().Dispose();
        using var layered = Frame();
        Assert.True(layer.HasImage);
        Assert.Equal(1, layer.Made);
        Assert.InRange(RasterCacheTests.MeanDifference(direct, layered), 0, tolerance);
    }

    [Fact]
    public void A_layer_that_pops_and_sways_draws_every_frame_from_one_image()
    {
        // A pop that overshoots, then a sway with a pulse, as the boot's logo moves.
        float[] scales = { 0.8f, 0.95f, 1.08f, 1.1f, 1.04f, 1f, 0.98f, 1.02f, 1.025f, 0.99f };
        for (int i = 0; i < scales.Length; i++)
        {
            // Scale and turn are set on the layer's own object, so nothing below it changes and
            // one image can serve all ten poses. The turn starts at i = 5 with 1.5 * sin(5), about
            // -1.44 degrees, and stays within 1.5 either way.
            root.Rect.LocalScale = new Vector3(scales[i], scales[i], 1);
            root.Rect.LocalRotation = i < 5 ? 0 : 1.5f * MathF.Sin(i);
            Frame().Dispose();
        }
        // Repeats the last pose, scale 0.99 at about 0.62 degrees. One repeated frame must not yet
        // cause a second image.
        using var layered = Frame();
        Assert.Equal(1, layer.Made);
        using var direct = Direct();
        Assert.InRange(RasterCacheTests.MeanDifference(direct, layered), 0, 1.5);
    }

    /// <summary>
    /// These names are the cases of the switch in the test below. A name without a case would
    /// change nothing and fail the check that the change shows.
    /// </summary>
    public static TheoryData<string> Changes => new() { "rect", "colour", "sprite", "text", "active", "fill", "turn child" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_below_the_layer_shows_on_the_next_frame_and_the_image_is_made_again(string change)
    {
        for (int i = 0; i < 3; i++) Frame().Dispose();
        Assert.Equal(1, layer.Made);
        using var before = Frame();

        // Every case alters the panel or the word, never the root, so the layer has to notice
        // changes in its descendants: their transforms, their graphics and whether they are
        // active.
        switch (change)
        {
            case "rect": panel.Rect.At(-20, 60); break;
            case "colour": panel.GetComponent<Image>()!.Color = new Color(0.4f, 0.6f, 1, 1); break;
            case "sprite": panel.GetComponent<Image>()!.Sprite = Leaf; break;
            case "text": word.GetComponent<Label>()!.Text = "Zuzo"; break;
            case "active": word.SetActive(false); break;
            case "fill":
                var img = panel.GetComponent<Image>()!;
                img.Type = Image.Kind.Filled;
                img.FillAmount = 0.4f;
                break;
            case "turn child": panel.Rect.LocalRotation = 20; break;
        }
        // Taken before Direct, whose switching of the layer off and on could hide a stale image.
        using var next = Frame();
        using var direct = Direct();
        // Guards the next check: if the change were invisible, a stale image would pass as well.
        Assert.True(RasterCacheTests.MeanDifference(before, direct) > 0.5, "the change must show at all");
        Assert.InRange(RasterCacheTests.MeanDifference(direct, next), 0, 0.3);

        // With the new look at rest one more image is made, so the total is 2: one before the
        // change and one after.
        for (int i = 0; i < 3; i++) Frame().Dispose();
        using var settled = Frame();
        Assert.Equal(2, layer.Made);
        Assert.InRange(RasterCacheTests.MeanDifference(direct, settled), 0, 0.3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.04f)]
    public void A_layer_long_at_rest_is_made_again_on_the_first_frame_of_a_new_look(float scale)
    {
        // Upright, and scaled from frame to frame as a breathing button is.
        for (int i = 0; i < 40; i++)
        {
            // The remainder binds first, so 1.04 gives 1.04 and 1.05 in turn: the size differs on
            // each frame while the subtree stays the same.
            if (scale != 1) root.Rect.LocalScale = new Vector3(scale + i % 2 * 0.01f, scale + i % 2 * 0.01f, 1);
            Frame().Dispose();
        }
        Assert.Equal(1, layer.Made);
        word.GetComponent<Label>()!.Text = "Zuzo";
        using var next = Frame();
        // The count has risen on the very frame of the change, with no settling frames in between.
        Assert.Equal(2, layer.Made);
        using var direct = Direct();
        Assert.InRange(RasterCacheTests.MeanDifference(direct, next), 0, scale == 1 ? 0.3 : 1.5);
        // A look that goes on changing waits again for two equal frames.
        for (int i = 0; i < 40; i++) Frame().Dispose();
        // Read again and not taken as 2, since Direct has switched the layer off and on since the
        // last check.
        int made = layer.Made;
        word.GetComponent<Label>()!.Text = "Puzzles";
        Frame().Dispose();
        word.GetComponent<Label>()!.Text = "Zuzo!";
        Frame().Dispose();
        // Two changes on successive frames add one image, not two: the first follows a long rest
        // and is made at once, the second follows another change and has to wait.
        Assert.Equal(made + 1, layer.Made);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.04f)]
    public void A_new_look_long_after_the_image_was_made_copies_the_pictures_it_was_made_from(float scale)
    {
        // Upright, or scaled from frame to frame as a breathing button is, longer than an undrawn picture is kept:
        // the image serves, and the subtree is not drawn.
        for (int i = 0; i < RasterCache.IdleFrames + 40; i++)
        {
            if (scale != 1) root.Rect.LocalScale = new Vector3(scale + i % 2 * 0.01f, scale + i % 2 * 0.01f, 1);
            Frame().Dispose();
        }
        Assert.True(layer.HasImage);
        // Two separate counts: images made by the layer, and pictures made by the cache for the
        // parts inside them.
        int images = layer.Made, made = cache.Made;
        // The change comes in a frame of the movement, as it does on a breathing button.
        if (scale != 1) root.Rect.LocalScale = new Vector3(scale, scale, 1);
        word.GetComponent<Label>()!.Text = "Zuzo";
        using var next = Frame();
        Assert.Equal(images + 1, layer.Made);
        // Only the new text is made: the blob is copied from its picture, kept with the image.
        Assert.Equal(made + 1, cache.Made);
        using var direct = Direct();
        Assert.InRange(RasterCacheTests.MeanDifference(direct, next), 0, scale == 1 ? 0.3 : 1.5);
    }

    [Fact]
    public void A_pop_come_to_rest_makes_its_exact_image_from_pictures_made_one_a_frame_and_looks_as_made_at_once()
    {
        // The pop is served by one turned image; at rest the exact one needs the blob and the text at their size.
        float[] pop = { 0.8f, 0.95f, 1.08f, 1.1f, 1.04f, 1f };
        // Plays the pop, then holds scale 1 for six frames and notes how many pictures the cache
        // made in each. The returned frame is a seventh at rest.
        SKBitmap Rest(List<int> madeEachFrame)
        {
            foreach (var sc in pop)
            {
                root.Rect.LocalScale = new Vector3(sc, sc, 1);
                Frame().Dispose();
            }
            for (int i = 0; i < 6; i++)
            {
                int before = cache.Made;
                Frame().Dispose();
                madeEachFrame.Add(cache.Made - before);
            }
            return Frame();
        }

        var spread = new List<int>();
        using var settled = Rest(spread);
        // One image served the pop and one was made for the exact size at rest.
        Assert.Equal(2, layer.Made);
        // One picture a frame, then the image from them.
        Assert.All(spread, n => Assert.InRange(n, 0, 1));
        // Two pictures, the blob and the text, at no more than one a frame: they fall in two
        // different frames out of the six.
        Assert.Equal(2, spread.Sum());

        // Emptying the cache and switching the layer off and on makes the second run start without
        // the first run's pictures.
        cache.Clear();
        layer.Enabled = false;
        layer.Enabled = true;
        // A static switch, so the finally block has to set it back or later tests would run with
        // it off.
        StaticLayer.SpreadMaking = false;
        try
        {
            var atOnce = new List<int>();
            using var reference = Rest(atOnce);
            Assert.Contains(2, atOnce);
            // Exactly zero: spreading decides when the pictures are made, and must not alter a
            // pixel of the result.
            Assert.Equal(0, RasterCacheTests.MeanDifference(reference, settled));
        }
        finally { StaticLayer.SpreadMaking = true; }
    }

    [Fact]
    public void Switching_off_a_component_that_draws_nothing_keeps_the_image()
    {
        // The animator is added before the settling frames, so that only its switching off could
        // call for a second image.
        var animator = panel.AddComponent<Animator>();
        for (int i = 0; i < 3; i++) Frame().Dispose();
        Assert.Equal(1, layer.Made);
        animator.Enabled = false;
        for (int i = 0; i < 3; i++) Frame().Dispose();
        using var next = Frame();
        Assert.Equal(1, layer.Made);
        using var direct = Direct();
        Assert.InRange(RasterCacheTests.MeanDifference(direct, next), 0, 0.3);
        // A graphic switched off still shows on the next frame.
        word.GetComponent<Label>()!.Enabled = false;
        using var without = Frame();
        using var withoutDirect = Direct();
        // Compared with the frame before the label went, to prove that its absence is visible.
        Assert.True(RasterCacheTests.MeanDifference(next, withoutDirect) > 0.5);
        Assert.InRange(RasterCacheTests.MeanDifference(withoutDirect, without), 0, 0.3);
    }

    [Fact]
    public void A_moving_layer_draws_directly_until_it_settles_and_a_fading_one_always()
    {
        for (int i = 0; i < 8; i++)
        {
            // Moves 7.3 pixels a frame, from 400 to 451.1, so no two frames share a position and
            // no image is made.
            root.Rect.At(400 + i * 7.3f, 300);
            Frame().Dispose();
        }
        Assert.Equal(0, layer.Made);
        // The layer now holds still for four frames, enough for an image in the other tests, so
        // the fade alone keeps it from having one.
        root.AddComponent<CanvasGroup>().Alpha = 0.5f;
        for (int i = 0; i < 4; i++) Frame().Dispose();
        Assert.False(layer.HasImage);
    }
}
