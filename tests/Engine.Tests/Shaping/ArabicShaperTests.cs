using Engine;
using SkiaSharp;

namespace Engine.Tests.Shaping;

public class ArabicShaperTests
{
    // Expected strings are presentation forms in display order, read off the Unicode tables
    // (e.g. FEB3 is SEEN INITIAL FORM, FEFC is LAM WITH ALEF FINAL FORM).
    [Theory]
    [InlineData("\u0643\u062A\u0627\u0628", "\uFE8F\uFE8E\uFE98\uFEDB")]             // Arabic kitab: initial, medial, final, isolated after a non-joiner
    [InlineData("\u0628\u064A\u062A", "\uFE96\uFEF4\uFE91")]                         // Arabic bayt: initial, medial, final
    [InlineData("\u0633\u0644\u0627\u0645", "\uFEE1\uFEFC\uFEB3")]                   // salam: lam-alef ligature in final form
    [InlineData("\u0644\u0627", "\uFEFB")]                                           // lam-alef alone: isolated ligature
    [InlineData("\u0644\u0623\u0646", "\uFEE5\uFEF7")]                               // lam with hamza-alef, then an isolated noon
    [InlineData("\u0628\u064E", "\uFE8F\u064E")]                                     // fatha stays after its letter
    [InlineData("\u0628\u064E\u0627\u0628", "\uFE8F\uFE8E\uFE91\u064E")]             // a mark does not break the joining
    [InlineData("\u067E\u062F\u0631", "\uFEAD\uFEAA\uFB58")]                         // Persian pedar: peh, dal, reh
    [InlineData("\u06AF\u0644", "\uFEDE\uFB94")]                                     // Persian gol: gaf
    [InlineData("\u06C1\u06D2", "\uFBAF\uFBA8")]                                     // Urdu heh goal + yeh barree
    [InlineData("\u0679\u0648\u067E\u06CC", "\uFBFD\uFB58\uFEEE\uFB68")]             // Urdu topi: tteh, waw, peh, farsi yeh
    [InlineData("\u0645\u06CC\u200C\u062E", "\uFEA5\u200C\uFBFD\uFEE3")]               // Persian: a zero-width non-joiner breaks the joining
    [InlineData("\u0621", "\u0621")]                                                 // hamza joins nothing
    public void Words_take_their_contextual_forms_in_display_order(string logical, string expected) =>
        Assert.Equal(Hex(expected), Hex(ArabicShaper.Shape(logical)));

    [Theory]
    [InlineData("\u0639\u062F\u062F 12", 0, "12 \uFEA9\uFEAA\uFECB")]
    [InlineData("\u0639\u062F\u062F 12", 1, "\u0661\u0662 \uFEA9\uFEAA\uFECB")]
    [InlineData("\u0639\u062F\u062F 12", 2, "\u06F1\u06F2 \uFEA9\uFEAA\uFECB")]
    [InlineData("\u0628 ABC 3.5 \u0628", 0, "\uFE8F ABC 3.5 \uFE8F")]                 // a Latin-and-digit run keeps its order as a whole
    [InlineData("\u0628 (x)", 0, "(x) \uFE8F")]
    [InlineData("Hello", 0, "Hello")]
    [InlineData("\u0628 \u0663\u066B\u0665 \u0628", 0, "\uFE8F \u0663\u066B\u0665 \uFE8F")]           // Arabic decimal separator stays inside its number
    [InlineData("\u0661\u066C\u0662\u0665\u0660", 0, "\u0661\u066C\u0662\u0665\u0660")]               // and so does the thousands separator
    public void Latin_and_digit_runs_keep_reading_order(string logical, int digits, string expected) =>
        Assert.Equal(Hex(expected), Hex(ArabicShaper.Shape(logical, digits)));

    [Fact]
    public void Brackets_inside_right_to_left_text_are_mirrored()
    {
        // "(ب)" logically: open, beh, close; drawn left to right it must read ")ب(" reversed back to "(ب)".
        Assert.Equal(Hex("(\uFE8F)"), Hex(ArabicShaper.Shape("(\u0628)")));
    }

    [Fact]
    public void A_wrapped_paragraph_gives_its_lines_top_to_bottom_each_in_display_order()
    {
        using var w = new World();
        var o = new SceneObject("Text");
        o.Rect.Sized(160, 400);
        var label = o.AddComponent<Label>();
        label.FontSize = 24;
        label.Text = "unchanged";
        string[] words = { "\u0648\u0627\u062D\u062F", "\u0627\u062B\u0646\u0627\u0646", "\u062B\u0644\u0627\u062B\u0629", "\u0623\u0631\u0628\u0639\u0629", "\u062E\u0645\u0633\u0629", "\u0633\u062A\u0629", "\u0633\u0628\u0639\u0629" };
        var result = ArabicShaper.ShapeWrapped(string.Join(" ", words), label);

        var lines = result.Split('\n');
        Assert.True(lines.Length >= 2, result);
        Assert.All(lines, l => Assert.Equal(l.Trim(), l));
        // Each line shows its words right to left; read back top to bottom they are the paragraph in order.
        var readBack = lines.SelectMany(l => l.Split(' ').Reverse()).ToArray();
        Assert.Equal(words.Select(x => ArabicShaper.Shape(x)).ToArray(), readBack);
        Assert.Equal("unchanged", label.Text);
        // No line is wider than the label.
        var style = new TextStyle(label.Font, label.FontSize);
        Assert.All(lines, l => Assert.True(TextEngine.Layout(l, style, float.PositiveInfinity).Width <= 160.5f, l));
    }

    [Fact]
    public void Shaped_sentences_draw_through_the_text_widget_with_real_glyphs()
    {
        var sentences = new[]
        {
            ArabicShaper.Shape("\u0645\u0631\u062D\u0628\u0627 \u0628\u0643\u0645 \u0641\u064A \u0627\u0644\u0644\u0639\u0628\u0629"),      // Arabic: welcome to the game
            ArabicShaper.Shape("\u0633\u0644\u0627\u0645 \u0628\u0647 \u0628\u0627\u0632\u06CC \u062E\u0648\u0634 \u0622\u0645\u062F\u06CC\u062F"), // Persian
            ArabicShaper.Shape("\u06A9\u06BE\u06CC\u0644 \u0645\u06CC\u06BA \u062E\u0648\u0634 \u0622\u0645\u062F\u06CC\u062F 2"),          // Urdu, with a digit
        };
        using var world = new World();
        Screen.SetSize(720, 260);
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        var labels = new List<Label>();
        for (int i = 0; i < sentences.Length; i++)
        {
            var o = new SceneObject("Line" + i, root);
            o.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).At(0, -20 - i * 80).Sized(-40, 70);
            var label = o.AddComponent<Label>();
            label.Text = sentences[i];
            label.FontSize = 40;
            label.Color = Color.Black;
            label.Alignment = TextAnchor.MiddleRight;
            labels.Add(label);
        }
        foreach (var label in labels)
        {
            var glyphs = Engine.Tests.Text.TextTestKit.Glyphs(label.GetLayout());
            Assert.NotEmpty(glyphs);
            Assert.All(glyphs, g => Assert.True(g.Glyph != 0, $"missing glyph in {label.Text}"));
        }
        var png = Renderer.RenderPng(world, 720, 260);
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "shaped-sentences.png"), png);
        using var bmp = SKBitmap.Decode(png);
        var ink = Engine.Tests.Text.TextTestKit.Ink(bmp, bmp.GetPixel(1, 1));
        Assert.True(ink.Width > 300 && ink.Height > 150, $"drawn area {ink}");
        Screen.SetSize(1136, 640);
    }

    static string Hex(string s) => string.Join(" ", s.Select(c => c < 128 ? c.ToString() : ((int)c).ToString("X4")));
}
