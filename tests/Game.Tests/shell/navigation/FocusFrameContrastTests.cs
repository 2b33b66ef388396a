using Engine;
using Game;
using Game.Tests.Shell;
using SkiaSharp;

namespace Game.Tests.Shell.Navigation;

/// <summary>The focus frame stands out on a red button: the pink ring alone is nearly the button's colour.</summary>
public sealed class FocusFrameContrastTests() : KeyboardMainScreen("zuzo-frame")
{
    static double Luminance(SKColor c)
    {
        static double Linear(byte v) { var s = v / 255.0; return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4); }
        return 0.2126 * Linear(c.Red) + 0.7152 * Linear(c.Green) + 0.0722 * Linear(c.Blue);
    }

    static double Contrast(SKColor a, SKColor b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void The_frame_on_the_red_video_button_has_an_edge_of_clear_contrast_all_round_inside_the_button()
    {
        var button = StackManager.Instance.PeekScreen()!.Find("MainScreen-Content/RightButtonGroup/btn_Youtube")!;
        button.GetComponent<Selectable>()!.Select();
        KeyboardNavigationController.Frame(button);
        host.Wait(0.5);
        using var framed = SKBitmap.Decode(host.CapturePng());

        var c = button.Rect.WorldCorners();
        float x0 = c.Min(p => p.X), x1 = c.Max(p => p.X), y0 = c.Min(p => p.Y), y1 = c.Max(p => p.Y);
        float cx = (x0 + x1) / 2, cy = host.Height - (y0 + y1) / 2, radius = (x1 - x0) / 2;
        // Along each ray from the face outwards, some pixel of the frame stands out from the face beside it
        // (the pink ring alone reaches only about 1.5 on this red). The glossy top is left out.
        foreach (var angle in new[] { 0, 180, 220, 270, 320 })
        {
            float dx = MathF.Cos(angle * MathF.PI / 180), dy = -MathF.Sin(angle * MathF.PI / 180);
            var face = framed.GetPixel((int)(cx + dx * radius * 0.6f), (int)(cy + dy * radius * 0.6f));
            double best = 1;
            for (float d = radius * 0.6f; d <= radius; d += 0.5f)
                best = Math.Max(best, Contrast(framed.GetPixel((int)(cx + d * dx), (int)(cy + d * dy)), face));
            Assert.True(best >= 2, $"at {angle}°, the frame's best contrast with the button's face is {best:0.00}");
        }
    }
}
