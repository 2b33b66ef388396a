/*
 * Checks how TextEngine breaks text into lines, measures them and draws the block. Lay, Render and
 * Ink come from the shared test kit: the first gives a layout, the second draws on a bitmap, and
 * the third finds the box of pixels that differ from a background colour. Wrapping tests look at
 * character indexes and widths in the layout, and many of them first run AssertLinesTileTheText to
 * show that no character was lost or repeated. Drawing tests compare ink boxes with the rectangle,
 * with a few pixels of slack because glyphs do not fill their advance widths exactly.
 */
using SkiaSharp;
using static Engine.Tests.Text.TextTestKit;

namespace Engine.Tests.Text;

public class LineLayoutTests
{
    /// <summary>
    /// Also used by the label tests; single spaces only and no line feeds, which the wrapping
    /// checks below depend on.
    /// </summary>
    internal const string Story = "Once upon a time a little fox found a shiny red apple under the old oak tree, and she shared it with all of her friends in the forest.";

    /// <summary>
    /// Walks the lines and requires each to start where the last one stopped. Spaces at a break
    /// belong to the line before it, while a line feed belongs to no line and is stepped over. For
    /// "ab\n\ncd e\n" the expected index goes 0, 2, 3, 4, 8, 9, and ends at the text's length of 9.
    /// </summary>
    static void AssertLinesTileTheText(TextLayout layout)
    {
        int expected = 0;
        foreach (var line in layout.Lines)
        {
            Assert.Equal(expected, line.FirstCharIndex);
            expected = line.FirstCharIndex + line.Length;
            if (expected < layout.Text.Length && layout.Text[expected] == '\n') expected++;
        }
        Assert.Equal(layout.Text.Length, expected);
    }

    [Theory]
    [InlineData(null, 24f, 300f)]
    [InlineData("NotoSans", 30f, 220f)]
    [InlineData(null, 18f, 520f)]
    public void A_long_text_wraps_at_spaces_within_the_width(string? font, float size, float width)
    {
        var layout = Lay(Story, size, font, width: width);

        Assert.True(layout.Lines.Count > 1);
        AssertLinesTileTheText(layout);
        foreach (var (line, i) in layout.Lines.Select((l, i) => (l, i)))
        {
            Assert.True(line.Width <= width + 0.01f, $"line {i} is {line.Width} wide");
            // The space at a break stays on the previous line, so the character before each later
            // line must be a space.
            if (i > 0) Assert.Equal(' ', Story[line.FirstCharIndex - 1]); // words are never split
            Assert.NotEqual(' ', Story[line.FirstCharIndex]);
        }
        // Greedy: the next line's first word would not have fitted on this line.
        for (int i = 0; i + 1 < layout.Lines.Count; i++)
        {
            var next = layout.Lines[i + 1];
            var word = Story.Substring(next.FirstCharIndex).Split(' ')[0];
            // The line's text still ends in its space, so adding the next word gives exactly what
            // a greedy wrapper would have tried. It is measured with no width limit.
            var joined = layout.LineText(i) + word;
            Assert.True(Lay(joined, size, font).Width > width, $"'{word}' would have fitted on line {i}");
        }
        Assert.Equal(layout.Lines.Count * layout.LineHeight, layout.Height, 3);
        Assert.Equal(layout.Lines.Max(l => l.Width), layout.Width, 3);
        Assert.False(layout.SplitsWord);
    }

    [Fact]
    public void Explicit_line_feeds_start_new_lines_and_keep_empty_ones()
    {
        var layout = Lay("ab\n\ncd e\n", width: 1000);
        // Starts and lengths follow from the feeds at 2, 3 and 8. The second feed makes an empty
        // line at 3, and the final one leaves an empty line at 9, the very end of the text.
        Assert.Equal(new[] { 0, 3, 4, 9 }, layout.Lines.Select(l => l.FirstCharIndex));
        Assert.Equal(new[] { 2, 0, 4, 0 }, layout.Lines.Select(l => l.Length));
        Assert.Equal(0, layout.Lines[1].Width);
        Assert.True(layout.Lines[1].Baseline > layout.Lines[0].Baseline);
        AssertLinesTileTheText(layout);
    }

    [Fact]
    public void Without_a_width_limit_only_line_feeds_break()
    {
        var layout = Lay(Story + "\n" + Story, 20);
        Assert.Equal(2, layout.Lines.Count);
        // The added one is the line feed itself, which neither line contains.
        Assert.Equal(Story.Length + 1, layout.Lines[1].FirstCharIndex);
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_between_characters()
    {
        const string word = "Supercalifragilisticexpialidocious";
        var layout = Lay("A " + word + " B", 32, width: 150);
        AssertLinesTileTheText(layout);
        // At least three lines: "A " alone, then the long word in two or more pieces.
        Assert.True(layout.Lines.Count >= 3);
        Assert.Equal("A ", layout.LineText(0)); // the long word starts on its own line first
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 150.01f));
        Assert.True(layout.SplitsWord);
        var hyphened = Lay("Eltern-Apps", 32, width: 130); // a break after a hyphen keeps the parts whole
        Assert.Equal("Eltern-", hyphened.LineText(0));
        Assert.False(hyphened.SplitsWord);
    }

    /// <summary>
    /// Only trailing spaces are ignored; leading ones still push the text along and count.
    /// </summary>
    [Fact]
    public void Trailing_spaces_do_not_count_towards_a_line_width()
    {
        Assert.Equal(Lay("Hello").Width, Lay("Hello   ").Width, 3);
        Assert.True(Lay("   Hello").Width > Lay("Hello").Width);
    }

    [Fact]
    public void Chinese_wraps_between_characters_but_not_before_closing_punctuation()
    {
        const string text = "小狐狸在老橡树下找到了一个红苹果。她和森林里的朋友们一起分享了它。";
        var layout = Lay(text, 30, width: 200);
        AssertLinesTileTheText(layout);
        Assert.True(layout.Lines.Count > 2);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 200.01f));
        // The ideographic full stop may hang at the end of a line but must not open one, even
        // though breaks are otherwise allowed between characters.
        Assert.All(layout.Lines, l => Assert.NotEqual('。', text[l.FirstCharIndex]));
    }

    [Fact]
    public void Devanagari_wraps_at_spaces_without_splitting_clusters()
    {
        const string text = "एक छोटी लोमड़ी को पुराने पेड़ के नीचे एक लाल सेब मिला और उसने अपने दोस्तों के साथ बाँटा";
        var layout = Lay(text, 28, "NotoSansDevanagari", width: 260);
        AssertLinesTileTheText(layout);
        // A break right after a space can never fall inside a cluster, so checking the character
        // before each line covers both claims.
        Assert.All(layout.Lines.Skip(1), l => Assert.Equal(' ', text[l.FirstCharIndex - 1]));
    }

    [Fact]
    public void Thai_without_spaces_wraps_between_clusters_never_before_a_mark()
    {
        const string text = "ภาษาไทยเป็นภาษาที่เขียนติดกันโดยไม่มีช่องว่างระหว่างคำ";
        var layout = Lay(text, 28, width: 180);
        AssertLinesTileTheText(layout);
        Assert.True(layout.Lines.Count > 1);
        foreach (var l in layout.Lines.Skip(1))
        {
            var c = text[l.FirstCharIndex];
            // Two checks are needed: marks above and below are non-spacing marks, but the three
            // vowels tested next are classed as letters and would pass this one.
            Assert.NotEqual(System.Globalization.UnicodeCategory.NonSpacingMark, char.GetUnicodeCategory(c));
            Assert.False("\u0E30\u0E32\u0E33".Contains(c), $"line starts with a following vowel at {l.FirstCharIndex}");
        }
    }

    [Fact]
    public void Line_height_follows_the_primary_font_and_the_spacing_multiplier()
    {
        var one = TextEngine.Layout("a\nb", new TextStyle("NotoSans", 40), float.PositiveInfinity);
        var loose = TextEngine.Layout("a\nb", new TextStyle("NotoSans", 40, LineSpacing: 1.5f), float.PositiveInfinity);
        // 40 × 1.362 gives 54.48 for one line; the 1.5 multiplier makes it 81.72, and the distance
        // between baselines must grow by the same amount.
        Assert.Equal(40 * (1.069f + 0.293f), one.LineHeight, 2); // Noto Sans: ascender 1069, descender 293 per 1000
        Assert.Equal(one.LineHeight * 1.5f, loose.LineHeight, 3);
        Assert.Equal(one.LineHeight * 1.5f, loose.Lines[1].Baseline - loose.Lines[0].Baseline, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor anchor)
    {
        var layout = Lay("Hello", 40);
        var rect = new SKRect(20, 20, 380, 280);
        using var bmp = Render(400, 300, c => TextEngine.Draw(c, layout, rect, anchor, SKColors.Black, false, 0));
        var ink = Ink(bmp, SKColors.White);
        // Relies on the enum running row by row, three to a row: MiddleCenter is 4, giving column
        // 1 and row 1, and LowerRight is 8, giving column 2 and row 2.
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float expectLeft = col switch { 0 => rect.Left, 1 => rect.MidX - layout.Width / 2, _ => rect.Right - layout.Width };
        float blockTop = row switch { 0 => rect.Top, 1 => rect.MidY - layout.Height / 2, _ => rect.Bottom - layout.Height };
        Assert.InRange(ink.Left, expectLeft - 2, expectLeft + 8);
        Assert.InRange(ink.Right, expectLeft + layout.Width - 8, expectLeft + layout.Width + 2);
        // Vertically the ink only has to lie inside the block, since line height includes room
        // above and below the letters.
        Assert.InRange(ink.Top, blockTop, blockTop + layout.Height);
        Assert.InRange(ink.Bottom, blockTop, blockTop + layout.Height);
    }

    [Fact]
    public void Clipping_to_the_height_draws_only_the_lines_that_fit()
    {
        var layout = Lay("one\ntwo\nthree", 30);
        // Room for two lines and one spare pixel, so the third line cannot fit whole.
        var rect = new SKRect(0, 0, 300, layout.LineHeight * 2 + 1);
        using var clipped = Render(300, 300, c => TextEngine.Draw(c, layout, rect, TextAnchor.UpperLeft, SKColors.Black, true, 0));
        using var full = Render(300, 300, c => TextEngine.Draw(c, layout, rect, TextAnchor.UpperLeft, SKColors.Black, false, 0));
        Assert.True(Ink(clipped, SKColors.White).Bottom <= rect.Bottom + 1);
        // Without clipping the third line does pass the edge, which proves that the clipped
        // drawing left something out.
        Assert.True(Ink(full, SKColors.White).Bottom > rect.Bottom + 1);
    }

    [Fact]
    public void An_outline_strokes_outside_the_glyphs()
    {
        var layout = Lay("O", 60);
        var rect = new SKRect(0, 0, 200, 100);
        using var plain = Render(200, 100, c => TextEngine.Draw(c, layout, rect, TextAnchor.MiddleCenter, SKColors.Black, false, 0));
        using var outlined = Render(200, 100, c => TextEngine.Draw(c, layout, rect, TextAnchor.MiddleCenter, SKColors.Black, false, 4));
        var a = Ink(plain, SKColors.White);
        var b = Ink(outlined, SKColors.White);
        // An outline of width 4 must add at least 6 pixels in each direction, so it shows on both
        // sides of the letter.
        Assert.True(b.Width >= a.Width + 6 && b.Height >= a.Height + 6);
    }

    [Theory]
    // '^' stands for a lone high surrogate, '_' for a lone low one.
    [InlineData("ab_cd ef_gh")]
    [InlineData("__ ^^x")]
    [InlineData("a^ _b")]
    public void Lone_surrogates_wrap_like_other_characters(string text)
    {
        // Strings in attributes are stored as UTF-8, which cannot hold a lone surrogate, so the
        // real characters are put in here. In "a^ _b" the space keeps the high and low halves from
        // forming a valid pair.
        text = text.Replace('^', '\uD800').Replace('_', '\uDC00');
        // A width of 0 has room for no glyph at all: wrapping must still move forward, finish and
        // cover the whole text.
        foreach (var width in new[] { 0f, 15f, 40f })
        {
            var layout = Lay(text, 20, width: width);
            AssertLinesTileTheText(layout);
        }
    }

    /// <summary>
    /// Even empty text yields one line, so code that reads the first line needs no special case.
    /// </summary>
    [Fact]
    public void Empty_text_has_one_empty_line_and_draws_nothing()
    {
        var layout = Lay("");
        Assert.Single(layout.Lines);
        Assert.Equal(0, layout.Width);
        using var bmp = Render(100, 100, c => TextEngine.Draw(c, layout, new SKRect(0, 0, 100, 100), TextAnchor.MiddleCenter, SKColors.Black, false, 0));
        Assert.True(Ink(bmp, SKColors.White).IsEmpty);
    }
}
