/*
 * Shared helpers for the text tests: Lay builds a layout with defaults, Glyphs flattens it for
 * comparison, and Render with Ink checks what was drawn.
 */
using SkiaSharp;

namespace Engine.Tests.Text;

static class TextTestKit
{
    /// <summary>
    /// Goes line by line, and each line must have Runs.
    /// </summary>
    public static List<(FontFamily Family, ushort Glyph)> Glyphs(TextLayout layout) =>
        layout.Lines.SelectMany(l => l.Runs!.Glyphs()).ToList();

    public static TextLayout Lay(string text, float size = 32, string? font = null, bool bold = false, float width = float.PositiveInfinity) =>
        TextEngine.Layout(text, new TextStyle(font, size, bold), width);

    public static int CodePoints(string s) => s.EnumerateRunes().Count();

    /// <summary>Bounds of the pixels that differ from the background.</summary>
    public static SKRectI Ink(SKBitmap bmp, SKColor background)
    {
        int l = int.MaxValue, t = int.MaxValue, r = -1, b = -1;
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
                if (bmp.GetPixel(x, y) != background) { l = Math.Min(l, x); t = Math.Min(t, y); r = Math.Max(r, x); b = Math.Max(b, y); }
        // Right and bottom are exclusive, so one differing pixel at (3, 5) gives (3, 5, 4, 6). If
        // r is still -1, no pixel differed.
        return r < 0 ? SKRectI.Empty : new SKRectI(l, t, r + 1, b + 1);
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap Render(int w, int h, Action<SKCanvas> draw)
    {
        var bmp = new SKBitmap(w, h);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.White);
        draw(canvas);
        canvas.Flush();
        return bmp;
    }
}
