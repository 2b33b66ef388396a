/*
 * Lays out text in many scripts and checks which font family and which glyph ids the engine picks
 * for it. Most tests pass a string through Lay and flatten the result with Glyphs, then compare
 * families or ids. Expected ids come from outside the layout path: CmapGlyphs looks characters up
 * one by one, and one test shapes the logical word with HarfBuzz directly. Arabic and Hebrew input
 * is already in display order, so the engine must draw it left to right without turning it round
 * again. Glyph 0 is the font's "missing" box, so finding it means no family covered a character.
 */
using SkiaSharp;
using static Engine.Tests.Text.TextTestKit;

namespace Engine.Tests.Text;

public class ScriptShapingTests
{
    // One sample per script the game's languages use.
    public static readonly (string Name, string Text)[] Samples =
    {
        ("Latin", "Hello, wörld! Çà ğış ăâ ţș ąęł"),
        ("Vietnamese", "Tiếng Việt có dấu: ơ ư đ ạ ẫ"),
        ("Yoruba", "Yorùbá: ẹ ọ ṣ"),
        ("Cyrillic", "Привет, мир! Қазақ тілі әғқ"),
        ("Greek", "Καλημέρα κόσμε"),
        ("Arabic (display order)", "\uFEE1\uFEFC\uFEB3 \uFE8E\uFEA4\uFEAE\uFEE3"),
        ("Hebrew (display order)", "םולש"),
        ("Devanagari", "नमस्ते क्षत्रिय हिन्दी मराठी"),
        ("Bengali", "বাংলা ভাষা"),
        ("Gurmukhi", "ਪੰਜਾਬੀ ਭਾਸ਼ਾ"),
        ("Gujarati", "ગુજરાતી ભાષા"),
        ("Tamil", "வணக்கம் தமிழ்"),
        ("Telugu", "తెలుగు భాష"),
        ("Kannada", "ಕನ್ನಡ ಭಾಷೆ"),
        ("Malayalam", "മലയാളം ഭാഷ"),
        ("Thai", "ภาษาไทย สวัสดี"),
        ("Myanmar", "မြန်မာဘာသာ"),
        ("Sinhala", "සිංහල භාෂාව"),
        ("Chinese simplified", "你好，世界！简体中文"),
        ("Chinese traditional", "你好，世界！繁體中文"),
        ("Japanese", "こんにちは、カタカナと漢字"),
        ("Korean", "안녕하세요 한국어"),
    };

    public static TheoryData<string> SampleNames() => new(Samples.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(SampleNames))]
    public void Every_script_of_the_game_gets_real_glyphs(string name)
    {
        // Single throws on a missing or repeated name, so each entry in Samples needs a name of
        // its own.
        var text = Samples.Single(s => s.Name == name).Text;
        var glyphs = Glyphs(Lay(text));
        // Checked first because DoesNotContain would also pass on an empty list.
        Assert.NotEmpty(glyphs);
        Assert.DoesNotContain(glyphs, g => g.Glyph == 0);
    }

    [Fact]
    public void Joined_arabic_in_display_order_keeps_one_glyph_a_letter_where_a_reversed_alef_lam_meets()
    {
        // "باللعبة" joined and reversed: its alef-then-lam reads lam-then-alef, which must not become a ligature.
        var shaped = ArabicShaper.Shape("باللعبة");
        var glyphs = Glyphs(Lay(shaped));
        // Length counts UTF-16 units, which here equals the number of letter forms because the
        // Arabic presentation forms all lie in the Basic Multilingual Plane. A ligature made
        // during layout would leave fewer glyphs than that.
        Assert.Equal(shaped.Length, glyphs.Count);
        // Each presentation form draws as its own glyph, not one a ligature put in its place.
        var own = shaped.Select(ch => Glyphs(Lay(ch.ToString()))[0].Glyph);
        Assert.Equal(own, glyphs.Select(g => g.Glyph));
    }

    /// <summary>
    /// The Hello row is the control: it shows that ChildFace is what plain text gets before any
    /// fallback. The Japanese row mixes kana with Han characters and expects NotoSansJP for both,
    /// so Han beside kana must not go to NotoSansSC as the row of Han alone does.
    /// </summary>
    [Theory]
    [InlineData("你好世界", "NotoSansSC")]
    [InlineData("繁體", "NotoSansTC")]
    [InlineData("ひらがなと漢字", "NotoSansJP")]
    [InlineData("한국어", "NotoSansKR")]
    [InlineData("வணக்கம்", "NotoSansTamil")]
    [InlineData("नमस्ते", "NotoSansDevanagari")]
    [InlineData("Hello", FontLibrary.ChildFace)]
    public void Characters_the_first_family_lacks_fall_back_along_the_chain(string text, string family)
    {
        var glyphs = Glyphs(Lay(text));
        Assert.All(glyphs, g => Assert.Equal(family, g.Family.Name));
        Assert.DoesNotContain(glyphs, g => g.Glyph == 0);
    }

    [Fact]
    public void A_mixed_line_uses_one_family_per_script()
    {
        var glyphs = Glyphs(Lay("Level 3 स्तर 世界"));
        var families = glyphs.Select(g => g.Family.Name).Distinct().ToList();
        // Distinct yields names in order of first appearance, so this checks the left-to-right
        // order of the families as well as the set. The spaces and the digit must also come from
        // one of these three, or a fourth name would show up.
        Assert.Equal(new[] { FontLibrary.ChildFace, "NotoSansDevanagari", "NotoSansSC" }, families);
    }

    [Fact]
    public void A_word_the_child_face_cannot_fully_draw_stays_in_one_face()
    {
        // The rounded face lacks ṣ; the whole run moves to Noto Sans instead of mixing faces inside the word.
        var glyphs = Glyphs(Lay("Ẹ ṣé"));
        Assert.All(glyphs, g => Assert.Equal(FontLibrary.Sans, g.Family.Name));
    }

    [Fact]
    public void Devanagari_conjuncts_are_shaped_into_fewer_glyphs_than_code_points()
    {
        // The word has 8 code points (three consonants joined by two viramas to their neighbours,
        // a vowel sign and a last consonant), so shaping must give 7 glyphs or fewer. Naming the
        // font keeps the fallback chain out of the result.
        const string word = "क्षत्रिय"; // क्ष and त्र are conjuncts, ि reorders before its consonant
        var glyphs = Glyphs(Lay(word, font: "NotoSansDevanagari"));
        Assert.True(glyphs.Count < CodePoints(word), $"{glyphs.Count} glyphs for {CodePoints(word)} code points");
        Assert.DoesNotContain(glyphs, g => g.Glyph == 0);
    }

    /// <summary>
    /// Looks each code point up in the regular face's character map with no shaping, so the result
    /// has one id per code point, in string order, with no ligatures or reordering. The family must
    /// already be known to FontLibrary, since the result of Get is used without a null check.
    /// </summary>
    static ushort[] CmapGlyphs(string family, string text)
    {
        var face = FontLibrary.Get(family)!.Regular;
        return text.EnumerateRunes().Select(r => { face.Shaper.TryGetGlyph((uint)r.Value, out var g); return (ushort)g; }).ToArray();
    }

    [Fact]
    public void Arabic_presentation_forms_in_display_order_draw_left_to_right_as_given()
    {
        // "سلام" prepared for display: meem (isolated), lam-alef (final), seen (initial), left to right.
        const string display = "\uFEE1\uFEFC\uFEB3";
        var glyphs = Glyphs(Lay(display));
        Assert.All(glyphs, g => Assert.Equal("NotoNaskhArabic", g.Family.Name));
        // Comparing whole sequences checks order too: a run treated as right-to-left would come
        // out reversed, and joining applied a second time would change the ids.
        Assert.Equal(CmapGlyphs("NotoNaskhArabic", display), glyphs.Select(g => g.Glyph).ToArray());
    }

    [Fact]
    public void Arabic_presentation_forms_look_like_the_logical_word_shaped_right_to_left()
    {
        // "كتاب": kaf initial, teh medial, alef final, beh isolated; in display order.
        const string display = "\uFE8F\uFE8E\uFE98\uFEDB";
        var ours = Glyphs(Lay(display)).Select(g => g.Glyph).ToArray();

        // The reference skips the layout engine: the same face shapes the word in its logical
        // spelling, with HarfBuzz doing the joining.
        var face = FontLibrary.Get("NotoNaskhArabic")!.Regular;
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16("كتاب");
        // Direction and script must be set before Shape, because they decide the joining rules and
        // the output order. HarfBuzz returns a right-to-left run in visual order, leftmost glyph
        // first, which is why it can be compared directly with the display-order string.
        buffer.Direction = HarfBuzzSharp.Direction.RightToLeft;
        buffer.Script = HarfBuzzSharp.Script.Arabic;
        face.Shaper.Shape(buffer);
        // After shaping, the Codepoint field of each entry holds a glyph id and no longer a
        // character.
        var reference = buffer.GetGlyphInfoSpan().ToArray().Select(i => (ushort)i.Codepoint).ToArray();

        Assert.Equal(reference, ours);
    }

    [Fact]
    public void Reversed_hebrew_draws_in_the_order_given()
    {
        const string display = "םולש"; // "שלום" reversed by the game's line routine
        var glyphs = Glyphs(Lay(display));
        Assert.All(glyphs, g => Assert.Equal("NotoSansHebrew", g.Family.Name));
        // Hebrew letters do not join, so the plain character map lookup in string order is the
        // full expected answer, and a second reversal would fail here.
        Assert.Equal(CmapGlyphs("NotoSansHebrew", display), glyphs.Select(g => g.Glyph).ToArray());
    }

    [Theory]
    [InlineData("ल श", "NotoSansDevanagari", "mr")] // Marathi letterforms
    [InlineData("б", "NotoSans", "sr")]             // Serbian be
    public void A_language_selects_the_fonts_local_letterforms(string text, string font, string language)
    {
        var plain = Glyphs(TextEngine.Layout(text, new TextStyle(font, 30), float.PositiveInfinity)).Select(g => g.Glyph);
        // Only Language differs between the two styles, so any difference in glyph ids must come
        // from it.
        var local = Glyphs(TextEngine.Layout(text, new TextStyle(font, 30, Language: language), float.PositiveInfinity)).Select(g => g.Glyph);
        Assert.NotEqual(plain, local);
    }

    [Fact]
    public void Bold_uses_the_bold_file_and_a_family_without_one_is_emboldened()
    {
        var bold = TextEngine.Layout("Hi", new TextStyle("NotoSans", 30, Bold: true), float.PositiveInfinity);
        var piece = bold.Lines[0].Runs!.Paragraph.Pieces[0];
        // Same compares references: the piece must use the family's loaded bold face, and FakeBold
        // must then stay off so the weight is not added twice.
        Assert.Same(FontLibrary.Get("NotoSans")!.BoldFace, piece.Face);
        Assert.False(piece.FakeBold);

        // Registers the regular file alone under a new name, which gives a family with no bold
        // face. The entry goes into the static FontLibrary, so the name should not clash with one
        // another test uses.
        FontLibrary.Register("TestRegularOnly", Path.Combine(FontLibrary.Folder, "NotoSans-Regular.ttf"));
        var fake = TextEngine.Layout("Hi", new TextStyle("TestRegularOnly", 30, Bold: true), float.PositiveInfinity);
        var fakePiece = fake.Lines[0].Runs!.Paragraph.Pieces[0];
        // Makes sure the text was not moved to some other family that does have a bold face, which
        // would make the FakeBold check meaningless.
        Assert.Equal("TestRegularOnly", fakePiece.Family.Name);
        Assert.True(fakePiece.FakeBold);
    }

    /// <summary>
    /// The rows cover spaces in the name, all lower case, and a language name in place of a font
    /// name.
    /// </summary>
    [Theory]
    [InlineData("Noto Sans Devanagari")]
    [InlineData("notosansdevanagari")]
    [InlineData("Hindi")]
    public void Family_names_ignore_case_and_spacing_and_language_names_pick_their_script(string name)
    {
        Assert.Equal("NotoSansDevanagari", FontLibrary.Get(name)?.Name);
    }

    [Fact]
    public void An_unknown_family_draws_with_the_default_chain()
    {
        var glyphs = Glyphs(Lay("Hello", font: "NoSuchFace"));
        Assert.All(glyphs, g => Assert.Equal(FontLibrary.ChildFace, g.Family.Name));
    }

    [Fact]
    public void Control_characters_draw_nothing_and_a_lone_surrogate_does_not_break_layout()
    {
        // The string holds a carriage return, a zero-width space and a high surrogate with no
        // partner, placed between three plain letters.
        var layout = Lay("a\r\u200Bb\uD800c");
        Assert.Single(layout.Lines);
        var glyphs = Glyphs(layout);
        // Takes the expected ids from the family that drew the first glyph, so the test does not
        // depend on which face the chain picks.
        var letters = CmapGlyphs(glyphs[0].Family.Name, "abc");
        var drawn = glyphs.Select(g => g.Glyph).ToList();
        Assert.DoesNotContain((ushort)0, drawn);
        // Only asks that the three letters are present; extra glyphs are allowed as long as none
        // is glyph 0.
        Assert.All(letters, g => Assert.Contains(g, drawn));
        Assert.Equal(Lay("ab").Width, Lay("a\rb").Width, 3);
        // A tab is the exception among the control characters tested: it must take up width.
        Assert.True(Lay("a\tb").Width > Lay("ab").Width);
    }

    [Fact]
    public void Sample_sheet_of_every_script_renders()
    {
        const int w = 900;
        float size = 30, y = 10;
        var path = Path.Combine(Path.GetTempPath(), "zuzo-text-samples.png");
        // Each sample takes a 40-pixel row and the five extra rows hold the wrapped box. With 22
        // samples the bitmap is 1080 high, the rows end at 890 and the box at 1050.
        using var bmp = Render(w, 40 * (Samples.Length + 5), canvas =>
        {
            foreach (var (name, text) in Samples)
            {
                var label = TextEngine.Layout(name, new TextStyle("NotoSans", 16), float.PositiveInfinity);
                TextEngine.Draw(canvas, label, new SKRect(10, y, 230, y + 40), TextAnchor.MiddleLeft, SKColors.Gray, false, 0);
                // The wrap width of w - 250 equals the width of the rectangle drawn into, 240 to w
                // - 10, so a sample that wraps still fits sideways.
                var layout = TextEngine.Layout(text, new TextStyle(null, size, Bold: true), w - 250);
                TextEngine.Draw(canvas, layout, new SKRect(240, y, w - 10, y + 40), TextAnchor.MiddleLeft, SKColors.Black, false, 0);
                y += 40;
            }
            var wrapped = TextEngine.Layout("A long line that wraps: नमस्ते दुनिया, 你好世界你好世界你好世界, ภาษาไทยภาษาไทย.", new TextStyle(null, 26), 420);
            var box = new SKRect(240, y, 660, y + 160);
            using (var p = new SKPaint { Color = SKColors.LightBlue, Style = SKPaintStyle.Stroke })
                canvas.DrawRect(box, p);
            // The green pass must come first. The white pass lands on top of it, and on a white
            // background it is only visible against the green.
            TextEngine.Draw(canvas, wrapped, box, TextAnchor.MiddleCenter, SKColors.DarkGreen.WithAlpha(255), false, 3);
            TextEngine.Draw(canvas, wrapped, box, TextAnchor.MiddleCenter, SKColors.White, false, 0);
        });
        // The picture is left in the temp folder for a person to look at, and the next run
        // overwrites it.
        using (var f = File.Create(path)) bmp.Encode(f, SKEncodedImageFormat.Png, 100);
        Assert.True(new FileInfo(path).Length > 0);
        Assert.False(Ink(bmp, SKColors.White).IsEmpty);
    }
}
