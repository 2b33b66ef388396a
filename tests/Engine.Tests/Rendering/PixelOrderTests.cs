using Engine;
using SkiaSharp;

namespace Engine.Tests.Rendering;

public class PixelOrderTests
{
    [Fact]
    public void Pictures_are_drawn_in_the_native_order_and_keep_their_colours_in_a_png()
    {
        using var ui = new Widgets.UiScene();
        var box = ui.Box("Box", 100, 100, 80, 80);
        Widgets.UiScene.Fill(box, new Color(0x12 / 255f, 0x9A / 255f, 0xE4 / 255f));
        var label = ui.Box("Label", 300, 300, 200, 80);
        var l = label.AddComponent<Label>();
        l.Text = "Hi";
        l.Color = new Color(1, 0, 0);

        // Twice: the second picture comes from the raster cache where it can.
        for (int i = 0; i < 3; i++)
        {
            using var bmp = SKBitmap.Decode(Renderer.RenderPng(ui.World, 800, 600));
            Assert.Equal(new SKColor(0x12, 0x9A, 0xE4), Widgets.MaskTests.Pixel(bmp, 100, 100));
            Assert.Equal(Renderer.Background, Widgets.MaskTests.Pixel(bmp, 600, 500));
        }
        using var img = Renderer.RenderObject(box, 40, 40);
        Assert.Equal(SKImageInfo.PlatformColorType, img.ColorType);
    }
}

public class FrameStatsTests
{
    [Fact]
    public void Figures_count_the_frames_over_the_budget_and_leave_out_the_first_second()
    {
        var s = new FrameStats();
        for (int i = 0; i < 60; i++) s.Add(i == 3 ? 40 : 20); // a slow first second
        for (int i = 0; i < 200; i++) s.Add(i == 100 ? 17 : 2);
        var all = s.Summary();
        Assert.Equal((260, 2.0, 20.0, 40.0, 61), (all.Frames, all.Median, all.P99, all.Max, all.Missed));
        var later = s.Summary(60);
        Assert.Equal((200, 2.0, 2.0, 17.0, 1), (later.Frames, later.Median, later.P99, later.Max, later.Missed));
        Assert.Equal((0, 0.0, 0.0, 0.0, 0), new FrameStats().Summary());
    }

    [Fact]
    public void The_report_lists_each_late_frame_after_the_first_second_with_its_step()
    {
        var s = new FrameStats();
        for (int i = 0; i < 60; i++) s.Add(40, 1); // the first second is left out
        s.Add(2, 1);
        s.Add(30, 25, "ZuzoRoom");
        s.Add(18);
        var lines = s.Report("test").Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.Equal("  late frame 61: 30.0 ms (step 25.0, draw and flush 5.0) on ZuzoRoom", lines[1]);
        Assert.Equal("  late frame 62: 18.0 ms", lines[2]);
    }
}
