using System.Text;
using SkiaSharp;

namespace Engine;

/// <summary>The glyphs of one laid-out line: a slice of a shaped paragraph at one size, turned into a text blob
/// the first time it is drawn.</summary>
internal sealed class LineGlyphs
{
    public required ShapedParagraph Paragraph { get; init; }
    public required int From { get; init; }
    public required int To { get; init; }
    public required float Size { get; init; }
    SKTextBlob? blob;
    bool built;

    /// <summary>Glyph ids of the line in drawing order (hidden control characters left out).</summary>
    public IEnumerable<(FontFamily Family, ushort Glyph)> Glyphs()
    {
        foreach (var p in Paragraph.Pieces)
        {
            if (p.End <= From || p.Start >= To) continue;
            for (int g = 0; g < p.Glyphs.Length; g++)
                if (p.Clusters[g] >= From && p.Clusters[g] < To && !p.Hidden[g]) yield return (p.Family, p.Glyphs[g]);
        }
    }

    public SKTextBlob? Blob
    {
        get
        {
            if (built) return blob;
            built = true;
            using var builder = new SKTextBlobBuilder();
            float pen = 0;
            bool any = false;
            var glyphs = new List<ushort>();
            var points = new List<SKPoint>();
            foreach (var p in Paragraph.Pieces)
            {
                if (p.End <= From || p.Start >= To) continue;
                glyphs.Clear(); points.Clear();
                for (int g = 0; g < p.Glyphs.Length; g++)
                {
                    if (p.Clusters[g] < From || p.Clusters[g] >= To) continue;
                    if (!p.Hidden[g])
                    {
                        glyphs.Add(p.Glyphs[g]);
                        points.Add(new SKPoint(pen + p.OffsetX[g] * Size, -p.OffsetY[g] * Size));
                    }
                    pen += p.Advance[g] * Size;
                }
                if (glyphs.Count == 0) continue;
                using var font = TextEngine.MakeFont(p.Face, Size, p.FakeBold);
                builder.AddPositionedRun(glyphs.ToArray(), font, points.ToArray());
                any = true;
            }
            blob = any ? builder.Build() : null;
            return blob;
        }
    }
}

/// <summary>
/// Lays out and draws texts: shaped per script run with HarfBuzz (see <see cref="TextShaper"/>), drawn left to right
/// in the order given, wrapped at spaces and other break opportunities (between any two characters of CJK and
/// Thai-like scripts; inside a word only when the word alone is wider than the line), split at "\n".
/// Line height comes from the metrics of the primary family (the style's, or else the one drawing the first letter).
/// </summary>
public static class TextEngine
{
    public static TextLayout Layout(string text, TextStyle style, float maxWidth)
    {
        text ??= "";
        float size = Math.Max(style.Size, 0.01f);
        float maxEm = float.IsInfinity(maxWidth) || float.IsNaN(maxWidth) ? float.PositiveInfinity : Math.Max(0, maxWidth) / size;

        var paragraphs = new List<(int Start, ShapedParagraph Shaped)>();
        for (int start = 0; ;)
        {
            int nl = text.IndexOf('\n', start);
            int end = nl < 0 ? text.Length : nl;
            paragraphs.Add((start, TextShaper.Shape(text.Substring(start, end - start), style.FontName, style.Bold, style.Language)));
            if (nl < 0) break;
            start = nl + 1;
        }

        var (ascent, descent, gap) = LineMetrics(style, paragraphs);
        float lineHeight = (ascent + descent + gap) * size * style.LineSpacing;
        float baseline0 = (lineHeight - (ascent + descent) * size) / 2 + ascent * size;

        var lines = new List<TextLine>();
        float widest = 0;
        bool splitsWord = false;
        foreach (var (paraStart, shaped) in paragraphs)
            foreach (var (from, to, em) in BreakLines(shaped, maxEm, ref splitsWord))
            {
                float w = em * size;
                widest = Math.Max(widest, w);
                lines.Add(new TextLine
                {
                    FirstCharIndex = paraStart + from, Length = to - from, Width = w,
                    Baseline = baseline0 + lines.Count * lineHeight,
                    Runs = new LineGlyphs { Paragraph = shaped, From = from, To = to, Size = size },
                });
            }
        return new TextLayout
        {
            Text = text, Style = style, Lines = lines, Width = widest, Height = lines.Count * lineHeight,
            LineHeight = lineHeight, Ascent = ascent * size, Descent = descent * size, SplitsWord = splitsWord,
        };
    }

    /// <summary>Draws a layout into a rectangle (y down). With <paramref name="clipHeight"/> only the lines that fit
    /// the height are drawn, aligned as a block of that many lines. <paramref name="outline"/> &gt; 0 strokes the
    /// glyphs with that width on each side instead of filling them.</summary>
    [ThreadStatic] static SKPaint? drawPaint;

    public static void Draw(SKCanvas canvas, TextLayout layout, SKRect rect, TextAnchor align, SKColor color, bool clipHeight, float outline)
    {
        var lines = layout.Lines;
        int count = lines.Count;
        if (count == 0) return;
        float firstBaseline = lines[0].Baseline;
        if (clipHeight && layout.LineHeight > 0)
            count = Math.Min(count, (int)MathF.Floor((rect.Height + 0.5f) / layout.LineHeight));
        if (count <= 0) return;
        // One paint per thread, set up afresh for each text: labels draw every frame.
        var paint = drawPaint ??= new SKPaint { IsAntialias = true };
        paint.Color = color;
        paint.Style = outline > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill;
        paint.StrokeWidth = outline > 0 ? outline * 2 : 0;
        paint.StrokeJoin = SKStrokeJoin.Round;
        float blockHeight = count * layout.LineHeight;
        int col = (int)align % 3, row = (int)align / 3;
        float top = row switch { 0 => rect.Top, 1 => rect.MidY - blockHeight / 2, _ => rect.Bottom - blockHeight };
        for (int i = 0; i < count; i++)
        {
            var line = lines[i];
            var blob = line.Runs?.Blob;
            if (blob == null) continue;
            float x = col switch { 0 => rect.Left, 1 => rect.MidX - line.Width / 2, _ => rect.Right - line.Width };
            canvas.DrawText(blob, x, top + firstBaseline + i * layout.LineHeight, paint);
        }
    }

    /// <summary>The width of a text on one line.</summary>
    public static float Measure(string text, TextStyle style) => Layout(text, style, float.PositiveInfinity).Width;

    internal static SKFont MakeFont(FontFace face, float size, bool embolden) => new(face.Typeface, size)
    {
        Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias, Embolden = embolden,
    };

    /// <summary>Metrics of the primary family: the style's own when it names one, otherwise the family that draws
    /// the first letter of the text (a Hindi text without a font set gets the Devanagari face's taller lines).</summary>
    static (float Ascent, float Descent, float Gap) LineMetrics(TextStyle style, List<(int, ShapedParagraph Shaped)> paragraphs)
    {
        FontFamily? primary = FontLibrary.Get(style.FontName);
        if (primary == null)
            foreach (var (_, p) in paragraphs)
            {
                primary = p.Pieces.FirstOrDefault(x => !TextScripts.IsNeutral(x.Script))?.Family;
                if (primary != null) break;
            }
        if (primary == null)
        {
            primary = FontLibrary.Chain(style.FontName).FirstOrDefault();
            if (primary == null) return (0.9f, 0.25f, 0);
        }
        var face = primary.Face(style.Bold);
        return (face.Ascent, face.Descent, face.LineGap);
    }

    /// <summary>Greedy line breaking of one paragraph; widths in ems. Returns (from, to, visible width) per line;
    /// <paramref name="splitsWord"/> turns true when a word wider than the line had to be broken inside.</summary>
    internal static List<(int From, int To, float Width)> BreakLines(ShapedParagraph p, float maxEm, ref bool splitsWord)
    {
        var t = p.Text;
        int n = t.Length;
        var result = new List<(int, int, float)>();
        if (n == 0 || float.IsPositiveInfinity(maxEm))
        {
            result.Add((0, n, p.Width(0, TrimEnd(t, 0, n))));
            return result;
        }
        const float slack = 1e-4f;
        int pos = 0;
        while (pos < n)
        {
            int soft = -1, any = -1, end = -1, visEnd = pos;
            for (int i = pos + 1; i <= n; i++)
            {
                if (!TextScripts.IsBreakSpace(t[i - 1])) visEnd = i;
                if (visEnd == i && p.Width(pos, i) > maxEm + slack) break;
                if (i == n) { end = n; break; }
                if (!p.ClusterStart[i]) continue;
                any = i;
                if (IsSoftBreak(t, i)) soft = i;
            }
            if (end < 0)
            {
                end = soft > pos ? soft : any > pos ? any : pos + 1;
                while (end < n && !p.ClusterStart[end]) end++;
                // Scripts without spaces break between clusters anyway: only a break in a spaced word counts.
                if (end != soft && end < n && !BetweenUnspaced(t, end)) splitsWord = true;
            }
            result.Add((pos, end, p.Width(pos, TrimEnd(t, pos, end))));
            pos = end;
        }
        return result;
    }

    static int TrimEnd(string t, int from, int to)
    {
        while (to > from && TextScripts.IsBreakSpace(t[to - 1])) to--;
        return to;
    }

    static bool BetweenUnspaced(string t, int i)
    {
        char before = t[i - 1];
        int cpBefore = char.IsLowSurrogate(before) && i >= 2 && char.IsHighSurrogate(t[i - 2]) ? char.ConvertToUtf32(t[i - 2], before) : before;
        return TextScripts.BreaksAnywhere(cpBefore) || TextScripts.BreaksAnywhere(TextScripts.RuneAt(t, i).Value);
    }

    /// <summary>May a line begin at index i (0 &lt; i &lt; length)? After spaces, after a hyphen inside a word,
    /// after a zero-width space, and between characters of scripts written without spaces.</summary>
    static bool IsSoftBreak(string t, int i)
    {
        char before = t[i - 1], at = t[i];
        if (TextScripts.IsBreakSpace(at)) return false;
        if (TextScripts.IsBreakSpace(before) || before == '\u200B') return !TextScripts.ForbidsLineStart(at);
        if (TextScripts.ForbidsLineStart(at) || TextScripts.ForbidsLineEnd(before)) return false;
        if ((before == '-' || before == '\u2010' || before == '\u2013' || before == '\u2014') && i >= 2 && char.IsLetterOrDigit(t[i - 2]))
            return true;
        return BetweenUnspaced(t, i);
    }
}
