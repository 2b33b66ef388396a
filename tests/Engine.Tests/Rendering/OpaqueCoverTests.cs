using Engine;
using Engine.Tests.Widgets;
using SkiaSharp;

namespace Engine.Tests.Rendering;

/// <summary>What a still, opaque, full-screen picture hides is left out of the frame, which stays the same.</summary>
public sealed class OpaqueCoverTests : IDisposable
{
    readonly UiScene ui = new();
    readonly SceneObject under, cover, above;

    public OpaqueCoverTests()
    {
        RasterCache.Current.Clear();
        under = ui.Box("Under", 100, 100, 120, 120);
        UiScene.Fill(under, new Color(1, 0, 0));
        cover = new SceneObject("Cover", ui.Canvas);
        cover.Rect.Stretch();
        cover.AddComponent<Image>().Sprite = Sprite.FromVector("sky", 800, 600, (c, r) =>
        {
            using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new(0, r.Top), new(0, r.Bottom), new[] { SKColors.SkyBlue, SKColors.White }, SKShaderTileMode.Clamp) };
            c.DrawRect(r, p);
        });
        cover.AddComponent<OpaqueCover>();
        above = ui.Box("Above", 300, 300, 80, 80);
        UiScene.Fill(above, new Color(0, 0.5f, 0));
    }

    public void Dispose()
    {
        Renderer.Breakdown = null;
        Renderer.SkipCovered = true;
        RasterCache.Current.Clear();
        ui.Dispose();
    }

    // One frame's picture, and whether the object under the cover was drawn in it.
    (byte[] Pixels, bool UnderDrawn, bool AboveDrawn) Frame()
    {
        // The frame a second that still draws what is covered is left out of the count.
        if ((RasterCache.Current.Frame + 1) % Renderer.CoveredKeepFrames == 0) Renderer.RenderPng(ui.World, 800, 600);
        Renderer.Breakdown = new();
        using var bmp = SKBitmap.Decode(Renderer.RenderPng(ui.World, 800, 600));
        var drawn = Renderer.Breakdown;
        Renderer.Breakdown = null;
        return (bmp.Bytes, drawn.ContainsKey(under), drawn.ContainsKey(above));
    }

    byte[] Plain()
    {
        Renderer.SkipCovered = false;
        try { return Frame().Pixels; }
        finally { Renderer.SkipCovered = true; }
    }

    [Fact]
    public void A_still_cover_leaves_out_what_it_hides_from_its_second_frame_with_the_same_pixels()
    {
        var first = Frame();
        Assert.True(first.UnderDrawn); // not yet known to hold still
        for (int i = 0; i < 3; i++)
        {
            var covered = Frame();
            Assert.False(covered.UnderDrawn);
            Assert.True(covered.AboveDrawn);
            Assert.Equal(Plain(), covered.Pixels);
        }
    }

    [Fact]
    public void A_plain_fill_of_an_opaque_colour_covers_as_well()
    {
        var img = cover.GetComponent<Image>()!;
        img.Sprite = null;
        img.Color = new Color(0.05f, 0.1f, 0.2f);
        Assert.True(Frame().UnderDrawn);
        var covered = Frame();
        Assert.False(covered.UnderDrawn);
        Assert.Equal(Plain(), covered.Pixels);
    }

    [Fact]
    public void What_is_covered_is_still_drawn_once_every_so_many_frames()
    {
        int drawn = 0;
        Frame();
        var frames = new List<byte[]>();
        for (int i = 0; i < Renderer.CoveredKeepFrames; i++)
        {
            Renderer.Breakdown = new();
            using (var bmp = SKBitmap.Decode(Renderer.RenderPng(ui.World, 800, 600))) frames.Add(bmp.Bytes);
            if (Renderer.Breakdown.ContainsKey(under)) drawn++;
        }
        Assert.Equal(1, drawn);
        // That frame too looks as every other: what is covered is walked there, not painted.
        var plain = Plain();
        Assert.All(frames, px => Assert.Equal(plain, px));
    }

    [Theory]
    [InlineData("faded")]
    [InlineData("see-through colour")]
    [InlineData("short of the screen")]
    [InlineData("half a pixel off")]
    [InlineData("kept aspect")]
    [InlineData("moving")]
    [InlineData("masked")]
    [InlineData("rounded plain fill")]
    public void A_cover_that_may_let_anything_through_leaves_nothing_out(string how)
    {
        var img = cover.GetComponent<Image>()!;
        switch (how)
        {
            case "faded": cover.AddComponent<CanvasGroup>().Alpha = 0.6f; break;
            case "see-through colour": img.Color = new Color(1, 1, 1, 0.9f); break;
            case "short of the screen": cover.Rect.Stretch(0, 0, 2, 0); break;
            case "half a pixel off": cover.Rect.Stretch(0.5f, 0, -0.5f, 0); break;
            case "kept aspect": img.PreserveAspect = true; cover.Rect.Stretch(0, -200, 0, -200); break;
            case "masked": cover.AddComponent<RectMask>(); break;
            case "rounded plain fill": img.Sprite = null; img.CornerRadius = 20; break;
        }
        for (int i = 0; i < 3; i++)
        {
            if (how == "moving") cover.Rect.Stretch(-3 * i, 0, 3 * i, 0);
            Assert.True(Frame().UnderDrawn, $"frame {i}");
        }
    }
}
