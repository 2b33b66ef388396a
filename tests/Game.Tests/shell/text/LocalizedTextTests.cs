/*
 * Checks how labels get their text from the locale tables and how that text is adapted to the
 * language: right-to-left shaping, font, outline, spacing and size. Tests add table entries
 * through the fixture, create a label with a localising component, change the language and compare
 * the label with the expected wording. For LocaleText_uGUI the shaping is a second pass one frame
 * after the text is set, so those tests step before reading the shaped result. Expected shapes
 * come from calling the shapers directly on a probe label with the same layout, so these tests
 * check which shaper is chosen, not its output.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Shell.Text;

public class LocalizedTextTests : IDisposable
{
    readonly TextFixture f = new();
    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("greet", "Hello", "Hello", true)]   // found: replaces and rebinds
    [InlineData("blank", "@", "", true)]            // "@" empties the text
    [InlineData("missing", null, "design", false)]  // missing: keeps the design text, no rebinding
    public void SetTextWithID_sets_empties_or_keeps(string id, string? table, string shown, bool rebinds)
    {
        if (table != null) f.AddTexts("*", (id, table));
        var label = f.NewLabel(text: "design");
        var localised = label.Object.AddComponent<LocaleText_uGUI>();
        // A starting id unlike the requested one shows whether the call rebound the component,
        // which matters at the next language change.
        localised.txtID = "other";

        label.setTextWithID(id);

        Assert.Equal(shown, label.Text);
        Assert.Equal(rebinds ? id : "other", localised.txtID);
    }

    /// <summary>
    /// The special wording needs both conditions: English as the language and IN as the country, in
    /// either letter case. English with US, or Hindi with IN, falls back to the ordinary text of
    /// the language.
    /// </summary>
    [Theory]
    [InlineData("EN", "IN", "ZORIM")]
    [InlineData("EN", "in", "ZORIM")]
    [InlineData("EN", "US", "Tovik")]
    [InlineData("HI", "IN", "तोविक")]
    public void The_founders_message_names_him_for_india_only_in_english(string locale, string country, string expected)
    {
        var shop = new SceneObject("ShopController").AddComponent<ShopController>();
        // Country and language are both set before the text is requested, as the choice is made
        // from them at that moment.
        shop.detectedCountryCode = country;
        f.Change(locale);
        var label = f.NewLabel();
        label.setTextWithID(LocalizationExtention.FounderMessageId);
        Assert.Equal(expected, label.Text);
    }

    /// <summary>
    /// Both placeholders in the one string are filled. Unlike setTextWithID, which turns "@" into
    /// an empty text, the formatted call leaves the sign standing.
    /// </summary>
    [Fact]
    public void Formatted_text_replaces_every_placeholder_but_keeps_the_at_sign()
    {
        f.AddTexts("*", ("del", "Delete ### and ###?"), ("at", "@"));
        var label = f.NewLabel(text: "x");
        label.setFormattedTextWithID("del", new TextFormation { Key = "###", Value = "Mia" });
        Assert.Equal("Delete Mia and Mia?", label.Text);
        label.setFormattedTextWithID("at", new TextFormation { Key = "###", Value = "Mia" });
        Assert.Equal("@", label.Text);
    }

    LocaleText_uGUI Localised(string id, bool wrap = false, bool english = false, bool persian = false, float width = 600)
    {
        var label = f.NewLabel(width: width);
        // The label is inactive while the component is added and its fields are set, so that
        // enabling it at the end makes it start with the right id and flags.
        label.Object.SetActive(false);
        var c = label.Object.AddComponent<LocaleText_uGUI>();
        c.txtID = id;
        c.iswrappingfixrequired = wrap;
        c.englishText = english;
        c.ispersianEncrypted = persian;
        label.Object.SetActive(true);
        return c;
    }

    const string Arabic = "مرحبا بك";
    const string Hebrew = "שלום עולם";

    /// <summary>
    /// Without the wrapping flag the Arabic-script languages get plain shaping. With it, Arabic and
    /// Persian use the wrapped shaper and Urdu its own. Hebrew takes the same route either way. The
    /// Persian flag skips shaping and shows the table's PersianEncrypted entry.
    /// </summary>
    [Theory]
    [InlineData("AR", false, false, "shape")]
    [InlineData("FA", false, false, "shape")]
    [InlineData("UR", false, false, "shape")]
    [InlineData("IW", false, false, "hebrew")]
    [InlineData("AR", true, false, "wrapped")]
    [InlineData("FA", true, false, "wrapped")]
    [InlineData("UR", true, false, "urdu")]
    [InlineData("IW", true, false, "hebrew")]
    [InlineData("FA", true, true, "persian")]
    public void The_shaping_pass_follows_the_language_and_the_wrapping_flag(string code, bool wrap, bool persian, string route)
    {
        var text = code == "IW" ? Hebrew : Arabic;
        f.AddTexts(code, ("msg", text), ("PersianEncrypted", "ایمن"));
        var c = Localised("msg", wrap, persian: persian);
        f.Change(code);
        Assert.Equal(text, c.thisText!.Text); // the pass runs on the next frame
        f.Step();

        // The wrapping shapers measure against a label, so the probe has the same 600 width as the
        // label under test.
        var probe = f.NewLabel(width: 600);
        var expected = route switch
        {
            "shape" => ArabicShaper.Shape(text),
            "wrapped" => ArabicShaper.ShapeWrapped(text, probe),
            "urdu" => ArabicLineShaper.CorrectWithLineWrapping_Urdu(text, probe, 0),
            "hebrew" => ArabicLineShaper.CorrectWithLineWrapping_hebrew(text, probe, 0),
            _ => "ایمن",
        };
        Assert.Equal(expected, c.thisText.Text);
        // Guards against a shaper that returns its input, which would let the comparison above
        // pass with no shaping done.
        Assert.NotEqual(text, c.thisText.Text);
    }

    /// <summary>
    /// The text is far too long for 260 units, so with wrapping on it must contain line breaks even
    /// though the component's own wrapping flag is off: the label's Wrap setting is enough. With
    /// Wrap off, the same text gets plain shaping.
    /// </summary>
    [Theory]
    [InlineData("AR", true)]
    [InlineData("FA", true)]
    [InlineData("UR", true)]
    [InlineData("AR", false)]
    public void A_long_text_on_a_wrapping_label_keeps_its_lines_top_to_bottom(string code, bool wraps)
    {
        const string text = "أعزاءنا الأهل صنعنا هذه الألغاز ليلعب الصغار ويفكروا ويبتسموا على مهلهم";
        f.AddTexts(code, ("long", text));
        var c = Localised("long", width: 260);
        c.thisText!.Wrap = wraps;
        f.Change(code);
        f.Step();

        var probe = f.NewLabel(width: 260);
        // The probe copies width, wrapping and text, since line breaks depend on all three.
        probe.Wrap = wraps;
        probe.Text = text;
        var expected = !wraps ? ArabicShaper.Shape(text)
            : code == "UR" ? ArabicLineShaper.CorrectWithLineWrapping_Urdu(text, probe, 0) : ArabicShaper.ShapeWrapped(text, probe);
        Assert.Equal(expected, c.thisText.Text);
        if (wraps) Assert.Contains('\n', c.thisText.Text);
    }

    /// <summary>
    /// The English flag protects Arabic letters in an Arabic session, and the two ids are exempt in
    /// Hebrew. Two frames pass before each check, so a late pass would be caught.
    /// </summary>
    [Fact]
    public void English_texts_and_the_two_hebrew_badges_are_never_shaped()
    {
        f.AddTexts("*", ("msg", Arabic), ("txt_tagus", Hebrew), ("txt_getfeaturedon", Hebrew));
        var english = Localised("msg", english: true);
        var tag = Localised("txt_tagus");
        var featured = Localised("txt_getfeaturedon");
        f.Change("AR");
        f.Step(2);
        Assert.Equal(Arabic, english.thisText!.Text);
        f.Change("IW");
        f.Step(2);
        Assert.Equal(Hebrew, tag.thisText!.Text);
        Assert.Equal(Hebrew, featured.thisText!.Text);
    }

    [Fact]
    public void Arabic_then_urdu_in_quick_succession_leaves_only_the_urdu_pass()
    {
        var passes = new List<string>();
        ArabicShaping.Shape = (t, d) => { if (t == Arabic) passes.Add(RtlText.CurrentCode); return "<" + t + ">"; };
        f.AddTexts("*", ("msg", Arabic));
        var c = Localised("msg");
        // No frame passes between the two changes, so the Arabic pass is still pending when Urdu
        // replaces it. Were both to run, the list would hold two entries.
        f.Change("AR");
        f.Change("UR");
        f.Step(3);
        Assert.Equal(new[] { "UR" }, passes);
        Assert.Equal("<" + Arabic + ">", c.thisText!.Text);
    }

    /// <summary>
    /// The label was already shaped once for its first id. Setting a new id from outside must
    /// rebind the component and bring another pass on the next frame, or the raw letters would stay
    /// on screen.
    /// </summary>
    [Theory]
    [InlineData("AR", "شكرا لك")]
    [InlineData("IW", "תודה רבה")]
    public void A_screen_refilling_a_localised_text_in_a_right_to_left_language_gets_it_shaped(string code, string thanks)
    {
        f.AddTexts(code, ("msg", code == "IW" ? Hebrew : Arabic), ("thanks", thanks));
        var c = Localised("msg");
        f.Change(code);
        f.Step();
        var label = c.thisText!;
        label.setTextWithID("thanks");
        f.Step();
        var probe = f.NewLabel(width: 600);
        var expected = code == "IW" ? ArabicLineShaper.CorrectWithLineWrapping_hebrew(thanks, probe, 0) : ArabicShaper.Shape(thanks);
        Assert.Equal(expected, label.Text);
        Assert.Equal("thanks", c.txtID);
    }

    /// <summary>
    /// No id is set: the component finds one from the label's design text, so the change to Hindi
    /// can replace both the wording and the font.
    /// </summary>
    [Fact]
    public void A_design_text_finds_its_id_and_follows_the_language_with_its_font()
    {
        var label = f.NewLabel(text: "Loading...");
        label.Object.AddComponent<LocaleText_uGUI>();
        f.Change("HI");
        Assert.Equal("लोड हो रहा है...", label.Text);
        Assert.Equal("NotoSansDevanagari", label.Font);
    }

    [Fact]
    public void The_review_text_takes_its_id_by_language_and_an_outline_in_hindi_and_marathi()
    {
        f.AddTexts("*", ("rev_en", "Rate us"), ("rev_other", "רגע"));
        var label = f.NewLabel();
        label.Color = Color.FromHex("#FF8800");
        label.Object.SetActive(false);
        var review = label.Object.AddComponent<LocalReviewText_UGUI>();
        // English reads txtID and the other languages read otherLanguageID. Both are set while the
        // label is inactive, ready for its first enable.
        review.txtID = "rev_en";
        review.otherLanguageID = "rev_other";
        label.Object.SetActive(true);
        Assert.Equal("Rate us", label.Text);
        Assert.Null(label.GetComponent<Outline>());

        // Marathi adds an outline in the label's own colour. Moving on to Hebrew disables that
        // component but leaves it on the object, so the check is on Enabled and not on null.
        f.Change("MR");
        Assert.True(label.GetComponent<Outline>()!.Enabled);
        Assert.Equal(label.Color, label.OutlineColor);
        f.Change("IW");
        Assert.False(label.GetComponent<Outline>()!.Enabled);
        Assert.Equal("עגר", label.Text); // shaped now, not drawn backwards
    }

    /// <summary>
    /// In English the alternate wording replaces the table text and is then upper-cased, "Book" to
    /// "BOOK". In Arabic the table word is used, and unlike LocaleText_uGUI it is already shaped
    /// without a frame in between.
    /// </summary>
    [Fact]
    public void The_custom_text_is_shaped_in_arabic_and_uses_the_english_wording_in_english()
    {
        f.AddTexts("*", ("word", "كتاب"));
        var label = f.NewLabel();
        label.Object.SetActive(false);
        var custom = label.Object.AddComponent<CustomTextScript>();
        custom.txtID = "word";
        custom.forceAlternateEnglishText = true;
        custom.AlternateEnglishText = "Book";
        custom.forceUpperCase = true;
        label.Object.SetActive(true);
        Assert.Equal("BOOK", label.Text);
        f.Change("AR");
        Assert.Equal(ArabicShaper.Shape("كتاب"), label.Text);
        Assert.Equal("NotoNaskhArabic", label.Font);
    }

    [Fact]
    public void Sizes_and_spacing_per_language()
    {
        f.Change("FR");
        var spaced = f.NewLabel();
        // The component is added under French and the language changes afterwards; the spacing
        // still reads 1.0.
        spaced.Object.AddComponent<LineSpacing>();
        f.Change("EN");
        Assert.Equal(1.0f, spaced.LineSpacing); // set once, when enabled

        var box = new SceneObject("Box", f.Canvas);
        box.Rect.Sized(300, 80);
        var tall = box.AddComponent<FontInceaseInHindi>();
        // Despite their names, both values end up as the box's height: Marathi gives 300 by 100
        // and English 300 by 80, with the width untouched.
        tall.HindiWidth = 100;
        tall.OtherWidth = 80;
        f.Change("MR");
        Assert.Equal(new Vector2(300, 100), box.Rect.SizeDelta);
        f.Change("EN");
        Assert.Equal(new Vector2(300, 80), box.Rect.SizeDelta);
    }

    /// <summary>
    /// Each language reads its own field, and 0 means leave the height at 120. Italian has no field
    /// here, so the 150 set for Spanish must not reach it. Hindi also lowers the line spacing from
    /// 1.4 to 1.0, while the others keep 1.4.
    /// </summary>
    [Theory]
    [InlineData("DE", 0, 120)]    // 0 keeps the design
    [InlineData("DE", 150, 150)]
    [InlineData("HI", 170, 170)]
    [InlineData("IT", 150, 120)]  // a language without a height
    public void Height_by_language_applies_once_at_start(string code, int height, float expected)
    {
        // The language is chosen before the component exists because the height is applied when it
        // starts, in the single step below.
        f.Change(code);
        var label = f.NewLabel(width: 400, height: 120);
        label.LineSpacing = 1.4f;
        var c = label.Object.AddComponent<langaugesWiseHeightChange>();
        c.GermanHeight = code == "DE" ? height : 0;
        c.HindiHeight = code == "HI" ? height : 0;
        c.SpanishHeight = 150;
        f.Step();
        Assert.Equal(expected, label.Rect.SizeDelta.Y);
        Assert.Equal(code == "HI" ? 1.0f : 1.4f, label.LineSpacing);
    }
}
