/*
 * Checks the Label component: how best fit chooses a font size for a box, and how a label ends up
 * on the rendered screen. The best-fit tests read the label's layout and resolved size, and
 * several then lay out the same text one size larger through TextEngine to prove that the chosen
 * size was the largest possible. Limits such as 120.5 allow half a pixel over the box for
 * rounding. A World has to exist before a label is made, so each test creates its own first and
 * disposes it at the end.
 */
using SkiaSharp;
using static Engine.Tests.Text.TextTestKit;

namespace Engine.Tests.Text;

// A world is process-wide (a new one replaces the current), so tests that build one never run alongside others.
[CollectionDefinition("Label world", DisableParallelization = true)]
public class LabelWorldCollection { }

[Collection("Label world")]
public class LabelTests
{
    /// <summary>
    /// Makes a label with no canvas above it, which is enough for layout; the caller must already
    /// hold a World.
    /// </summary>
    static Label MakeLabel(string text, float width, float height)
    {
        var o = new SceneObject("Label");
        o.Rect.Sized(width, height);
        var label = o.AddComponent<Label>();
        label.Text = text;
        return label;
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        using var w = new World();
        var label = MakeLabel(LineLayoutTests.Story, 400, 120);
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = 60;

        var layout = label.GetLayout();
        var size = label.ResolvedFontSize;
        // The upper bound is 59, not the maximum of 60: it shows that the box limited the size,
        // which gives the check one size larger its meaning.
        Assert.InRange(size, 10, 59);
        Assert.True(layout.Height <= 120.5f && layout.Width <= 400.5f);
        var bigger = TextEngine.Layout(LineLayoutTests.Story, new TextStyle(null, size + 1), 400);
        Assert.True(bigger.Height > 120.5f, "one size larger would also have fitted");

        label.MaxSize = 12; // a changed range lays out again
        // Reading the resolved size is enough to bring it up to date; no GetLayout call is needed
        // after the change.
        Assert.Equal(12, label.ResolvedFontSize);
    }

    // Narrow boxes, tall enough for a long word broken over lines at the largest size.
    [Theory]
    [InlineData("Malvorlagen", 120)]
    [InlineData("Раскраски", 110)]
    [InlineData("Arvostele meidät", 120)]
    [InlineData("Kleurplaten om te printen", 130)]
    public void Best_fit_shrinks_until_the_longest_word_fits_its_line(string text, float width)
    {
        using var w = new World();
        var label = MakeLabel(text, width, 160);
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = 40;

        var layout = label.GetLayout();
        Assert.False(layout.SplitsWord);
        var size = label.ResolvedFontSize;
        // A wrapped line keeps its trailing space, so lines are trimmed. One line may hold several
        // words, so they are split again before being compared with the text.
        var lines = Enumerable.Range(0, layout.Lines.Count).Select(i => layout.LineText(i).Trim()).ToList();
        Assert.Equal(text.Split(' '), lines.SelectMany(l => l.Split(' ')));
        // One size larger breaks a word or leaves the box.
        var bigger = TextEngine.Layout(text, new TextStyle(null, size + 1), width);
        Assert.True(bigger.SplitsWord || bigger.Height > 160.5f);
    }

    /// <summary>
    /// When no allowed size keeps the word whole, best fit must not settle for the minimum. It
    /// accepts the broken word and lets the height decide: the result is above 16, and one size
    /// larger no longer fits in 200.
    /// </summary>
    [Fact]
    public void A_word_too_long_even_at_the_smallest_size_is_broken_at_the_largest_size_that_fits()
    {
        using var w = new World();
        var label = MakeLabel("Donaudampfschifffahrtsgesellschaft", 60, 200);
        label.BestFit = true;
        label.MinSize = 16;
        label.MaxSize = 40;

        var layout = label.GetLayout();
        Assert.True(layout.SplitsWord);
        var size = label.ResolvedFontSize;
        Assert.True(size > 16);
        Assert.True(layout.Height <= 200.5f && layout.Width <= 60.5f);
        Assert.True(TextEngine.Layout(label.Text, new TextStyle(null, size + 1), 60).Height > 200.5f);
    }

    // Scripts without spaces break between any two clusters: that is no broken word, and the size stays as large.
    [Theory]
    [InlineData("小狐狸在老橡树下找到了一个红苹果")]
    [InlineData("ภาษาไทยเป็นภาษาที่เขียนติดกัน")]
    public void Best_fit_keeps_breaking_unspaced_scripts_between_clusters(string text)
    {
        using var w = new World();
        var label = MakeLabel(text, 150, 160);
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = 40;

        var layout = label.GetLayout();
        Assert.False(layout.SplitsWord);
        // More than one line proves that the text really was broken, so the false SplitsWord above
        // is not just a text that fitted on one line.
        Assert.True(layout.Lines.Count > 1);
        Assert.True(TextEngine.Layout(text, new TextStyle(null, label.ResolvedFontSize + 1), 150).Height > 160.5f);
    }

    [Fact]
    public void A_short_text_keeps_the_largest_size_under_best_fit()
    {
        using var w = new World();
        var label = MakeLabel("Hi", 400, 200);
        label.BestFit = true;
        label.MaxSize = 40;
        // The box would hold larger text, so MaxSize is what stops the growth.
        Assert.Equal(40, label.ResolvedFontSize);
    }

    [Fact]
    public void A_label_draws_upright_in_its_place_on_screen_with_its_outline()
    {
        using var w = new World();
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        var o = new SceneObject("Title", root);
        // Anchor and pivot are both the top-left corner, and y counts upwards, so At(40, -30)
        // means 40 in and 30 down.
        o.Rect.Anchor(0, 1).SetPivot(0, 1);
        o.Rect.At(40, -30).Sized(500, 200);
        var label = o.AddComponent<Label>();
        label.Text = "Hello नमस्ते 你好";
        label.Alignment = TextAnchor.UpperLeft;
        label.FontSize = 48;
        label.Bold = true;
        label.Color = Color.White;
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 3;
        w.Step(1 / 60.0);

        var png = Renderer.RenderPng(w, 800, 400);
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "zuzo-label.png"), png);
        using var bmp = SKBitmap.Decode(png);
        // The label spans x 40 to 540 and y 30 to 230, so the bottom-right pixel is plain
        // background to compare against.
        var ink = Ink(bmp, bmp.GetPixel(799, 399));

        // The label's top-left corner is 40 px in and 30 px down from the screen's top-left.
        Assert.InRange(ink.Left, 36, 50);
        Assert.InRange(ink.Top, 26, 50);
        Assert.InRange(ink.Right, 40 + label.GetLayout().Width - 10, 40 + label.GetLayout().Width + 8);
        // Both the white fill and the black outline reach the screen.
        var colours = Enumerable.Range(ink.Left, ink.Width).SelectMany(x => Enumerable.Range(ink.Top, ink.Height).Select(y => bmp.GetPixel(x, y))).ToList();
        Assert.Contains(colours, c => c.Red > 240 && c.Green > 240 && c.Blue > 240);
        Assert.Contains(colours, c => c.Red < 15 && c.Green < 15 && c.Blue < 15);
        Assert.Equal(label.PreferredWidth, label.GetLayout().Width, 2);
    }
}
