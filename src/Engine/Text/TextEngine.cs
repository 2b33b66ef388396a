using SkiaSharp;

namespace Engine;

/// <summary>Lays out and draws texts. (Simple measuring for now; shaping per script run comes with the font library.)</summary>
public static class TextEngine
{
    public static TextLayout Layout(string text, TextStyle style, float maxWidth)
    {
        using var font = new SKFont(SKTypeface.Default, style.Size);
        var lineHeight = font.Spacing * style.LineSpacing;
        var lines = new List<TextLine>();
        int start = 0;
        float maxW = 0;
        var paragraphs = text.Split('\n');
        foreach (var para in paragraphs)
        {
            int pos = 0;
            while (true)
            {
                var rest = para.Substring(pos);
                int take = rest.Length;
                if (!float.IsInfinity(maxWidth))
                {
                    take = (int)font.BreakText(rest, maxWidth);
                    if (take < rest.Length)
                    {
                        var sp = rest.LastIndexOf(' ', Math.Max(0, take - 1), take);
                        if (sp > 0) take = sp + 1;
                        if (take == 0) take = 1;
                    }
                }
                var seg = rest.Substring(0, take);
                var w = font.MeasureText(seg.TrimEnd());
                lines.Add(new TextLine { FirstCharIndex = start + pos, Length = take, Width = w, Baseline = lines.Count * lineHeight - font.Metrics.Ascent });
                maxW = Math.Max(maxW, w);
                pos += take;
                if (pos >= para.Length) break;
            }
            start += para.Length + 1;
        }
        return new TextLayout { Text = text, Style = style, Lines = lines, Width = maxW, Height = lines.Count * lineHeight, LineHeight = lineHeight };
    }

    public static void Draw(SKCanvas canvas, TextLayout layout, SKRect rect, TextAnchor align, SKColor color, bool clipHeight, float outline)
    {
        using var font = new SKFont(SKTypeface.Default, layout.Style.Size);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        if (outline > 0) { paint.Style = SKPaintStyle.Stroke; paint.StrokeWidth = outline * 2; paint.StrokeJoin = SKStrokeJoin.Round; }
        int col = (int)align % 3, row = (int)align / 3;
        float top = row switch { 0 => rect.Top, 1 => rect.MidY - layout.Height / 2, _ => rect.Bottom - layout.Height };
        foreach (var line in layout.Lines)
        {
            var y = top + line.Baseline;
            if (clipHeight && y > rect.Bottom) break;
            float x = col switch { 0 => rect.Left, 1 => rect.MidX - line.Width / 2, _ => rect.Right - line.Width };
            var s = layout.Text.Substring(line.FirstCharIndex, line.Length).TrimEnd('\n');
            canvas.DrawText(s, x, y, SKTextAlign.Left, font, paint);
        }
    }
}
