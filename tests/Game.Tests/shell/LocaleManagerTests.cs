/*
 * Covers the locale service and the language data it ships with. The first class sets preferences,
 * device answers or extra resources, then starts the service through LocaleFixture. The service
 * reads them as it is created, so results are checked without stepping a frame. A change of locale
 * then has to reach the saved preferences, the text table, the fonts and the listeners together.
 * The second class needs no world: it loads the shipped tables and compares them with each other.
 */
using System.Xml.Linq;
using Engine;
using Game;
using Xunit.Abstractions;

namespace Game.Tests.Shell;

public class LocaleManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own world
    /// and cleared statics.
    /// </summary>
    readonly LocaleFixture f = new();
    public void Dispose() => f.Dispose();

    [Fact]
    public void First_start_on_a_german_device_notes_DE_and_stays_in_english()
    {
        var lm = f.Start("de-DE");

        Assert.Equal("DE", Preferences.GetString("getDeviceSystemLanguage"));
        Assert.Equal("DE", LocaleManager.DeviceSystemLanguage);
        Assert.Equal("DE", Preferences.GetString("getDeviceCodeforSpeech"));
        // The German device is only noted. The locale in use stays EN until somebody changes it.
        Assert.Equal("EN", lm.currentLocale!.languageLocale);
        Assert.Equal(1, Preferences.GetInt("ShowChangeLanguageButtonHelp"));
        Assert.Equal(1, Preferences.GetInt("IsFirstTimeLaunchGameLangauge"));
        // Start raises the changed event once, even though it settles on the default language.
        Assert.Equal(new[] { "EN" }, f.Changes);
        // The caption is saved with the code of its language, so both preferences must change
        // together.
        Assert.Equal("Loading...", Preferences.GetString("DisplayLoadingScreen"));
        Assert.Equal("EN", Preferences.GetString("DisplayLoadingScreenLocale"));
        Assert.Equal("Loading...", lm.GetTextFromID("txtloading"));
        Assert.True(lm.locales.Count > 1);
    }

    /// <summary>
    /// In these cases the help value is 1 when the device is not English but the game runs in
    /// English, as for hi-IN with nothing saved. An English device, or a saved FR on a German one,
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData("en-GB", null, 2)]  // English device
    [InlineData("de", "FR", 2)]     // a saved non-English locale
    [InlineData("hi-IN", null, 1)]
    public void First_start_offers_the_language_button_help_by_device_and_locale(string device, string? saved, int help)
    {
        // Must be saved before the start, because the service picks its locale while it is being
        // created.
        if (saved != null) Preferences.SetString("currentLocaleCode", saved);
        f.Start(device);
        Assert.Equal(help, Preferences.GetInt("ShowChangeLanguageButtonHelp"));
    }

    [Fact]
    public void A_later_start_notes_the_device_language_only_when_it_changed()
    {
        // Marks the first start as done, with DE as the language noted then.
        Preferences.SetInt("IsFirstTimeLaunchGameLangauge", 1);
        Preferences.SetString("getDeviceSystemLanguage", "DE");
        f.Start("de");
        // "de" maps to the stored DE, so nothing is noted and the static stays empty. The help
        // value belongs to the first start and is not written either.
        Assert.Equal("", LocaleManager.DeviceSystemLanguage);
        Assert.False(Preferences.HasKey("ShowChangeLanguageButtonHelp"));

        // Drops the running service so that the next Start acts as a new launch over the same
        // preferences.
        LocaleManager.Instance = null;
        f.Start("fr-FR");
        Assert.Equal("FR", LocaleManager.DeviceSystemLanguage);
        Assert.Equal("FR", Preferences.GetString("getDeviceSystemLanguage"));
    }

    /// <summary>
    /// A region is dropped, so de-AT gives DE, but Chinese splits into ZHTR and ZHSI. An empty
    /// device language, fi and sh take the helper's answer: fi gives FI when the helper says fi and
    /// EN when it says nothing. A null helper leaves the answer unset, and a code the table lacks
    /// ends in EN.
    /// </summary>
    [Theory]
    [InlineData("de-AT", null, "DE")]
    [InlineData("is", null, "EN")]            // Icelandic: not offered
    [InlineData("ml-IN", null, "ML")]         // Malayalam is tried before Malay, which it contains
    [InlineData("ms-MY", null, "MS")]
    [InlineData("zh-Hant-TW", null, "ZHTR")]
    [InlineData("zh-CN", null, "ZHSI")]
    [InlineData("he-IL", null, "IW")]
    [InlineData("fil-PH", null, "FIL")]
    [InlineData("th", null, "EN")]            // in the device table, not in the locale table
    [InlineData("", "hi", "HI")]              // unknown: the maker's helper answers
    [InlineData("", "", "EN")]
    [InlineData("fi", "", "EN")]              // Finnish and Serbo-Croatian ask the helper too
    [InlineData("fi", "fi", "FI")]
    [InlineData("sh", "hr", "HR")]
    [InlineData("", "xx", "EN")]              // a helper answer the table lacks
    public void Device_language_maps_to_a_locale_code(string device, string? helper, string expected)
    {
        var lm = f.Start("en");
        // Changed after the service has started, so the code must be worked out from the device at
        // each call and not from a value kept since the start.
        DeviceLocale.Language = device;
        if (helper != null) DeviceLocale.SelectedLanguageAnswer = () => helper;
        Assert.Equal(expected, lm.GetSystemLanguageCode(false));
        // The flag makes no difference to the code returned.
        Assert.Equal(expected, lm.GetSystemLanguageCode(true));
    }

    [Fact]
    public void Changing_the_locale_applies_it_once_and_ignores_codes_the_table_lacks()
    {
        var lm = f.Start();
        // Forgets the event raised by the start, so the list holds only what the calls below
        // cause.
        f.Changes.Clear();

        // Codes are accepted in either case and kept in upper case.
        lm.ChangeLocale("fr");
        Assert.Equal("FR", lm.currentLocale!.languageLocale);
        Assert.Equal("FR", Preferences.GetString("currentLocaleCode"));
        Assert.Equal("Chargement...", lm.GetTextFromID("txtloading"));
        Assert.Equal("Chargement...", Preferences.GetString("DisplayLoadingScreen"));
        Assert.Equal("FR", Preferences.GetString("DisplayLoadingScreenLocale"));

        // None of these three calls raises an event: FR is already current, xx is not in the table
        // and an empty code names nothing.
        lm.ChangeLocale("FR");
        lm.ChangeLocale("xx");
        lm.ChangeLocale("");
        Assert.Equal(new[] { "FR" }, f.Changes);
        Assert.Equal("FR", lm.currentLocale.languageLocale);
    }

    [Fact]
    public void A_saved_locale_is_applied_at_start_and_a_withdrawn_one_falls_back_to_english()
    {
        Preferences.SetString("currentLocaleCode", "HI");
        var lm = f.Start();
        Assert.Equal("HI", lm.currentLocale!.languageLocale);
        Assert.Equal("लोड हो रहा है...", Preferences.GetString("DisplayLoadingScreen"));

        LocaleManager.Instance = null;
        // XX stands for a saved code that the table does not hold, so the start falls back to EN
        // instead of failing.
        Preferences.SetString("currentLocaleCode", "XX");
        lm = f.Start();
        Assert.Equal("EN", lm.currentLocale!.languageLocale);
    }

    [Fact]
    public void Listeners_see_the_new_table_inside_the_event()
    {
        var lm = f.Start();
        string? seen = null;
        // Asks the service for a text from inside the event. The new table has to be in place
        // before the event is raised, or listeners would refresh their captions with the old
        // language.
        Action<Locale> probe = _ => seen = LocaleManager.Instance!.GetTextFromID("txtloading");
        LocaleManager.OnLocaleChangedEvent += probe;
        // The event is static, so the probe is taken off even if the change throws.
        try { lm.ChangeLocale("DE"); }
        finally { LocaleManager.OnLocaleChangedEvent -= probe; }
        Assert.Equal("Wird geladen...", seen);
    }

    [Fact]
    public void String_tables_keep_the_first_entry_of_an_id_at_any_depth_and_skip_unnamed_ones()
    {
        // Registered under the name the service builds from the code QQ. The entries try a
        // repeated id, a nested one, text split by markup, a missing name, a foreign element, an
        // empty text and an id with a capital.
        Resources.RegisterText("Locales/strings-QQ", """
            <resources>
              <string name="a">first</string>
              <group><string name="a">second</string><string name="nested">x<b>y</b>z</string></group>
              <string>no name</string>
              <other name="b">ignored</other>
              <string name="empty"></string>
              <string name="empty">later text</string>
              <string name="Case">upper</string>
            </resources>
            """);
        var lm = f.Start();
        // The text alone is not enough: ChangeLocale ignores a code that is missing from the list
        // of locales.
        lm.locales.Add(new Locale { languageLocale = "QQ" });
        lm.ChangeLocale("qq");

        Assert.Equal("first", lm.GetTextFromID("a"));
        // The text inside the markup is joined to that around it, so x, y and z give xyz.
        Assert.Equal("xyz", lm.GetTextFromID("nested"));
        Assert.Equal("", lm.GetTextFromID("b"));
        // Ids are matched by exact case, unlike locale codes: the entry is called Case.
        Assert.Equal("", lm.GetTextFromID("case"));
        // The first entry wins even when it is empty, so "later text" is not used. The result
        // looks the same as for a missing id.
        Assert.Equal("", lm.GetTextFromID("empty"));
        Assert.Equal("", lm.GetTextFromID("missing"));
        Assert.Equal("a", lm.GetIDFromText("first"));
        // The reverse lookup sees only the entries kept, and "second" was dropped as a repeat of
        // id a.
        Assert.Equal("", lm.GetIDFromText("second"));

        // Reads the table of the language named without switching to it. An empty id and an
        // unknown locale code both give an empty string.
        Assert.Equal("", lm.GetTextFromIDByLocaleCode("empty", "qq"));
        Assert.Equal("first", lm.GetTextFromIDByLocaleCode("a", "QQ"));
        Assert.Equal("", lm.GetTextFromIDByLocaleCode("", "QQ"));
        Assert.Equal("Loading...", lm.GetTextFromIDByLocaleCode("txtloading", "en"));
        Assert.Equal("", lm.GetTextFromIDByLocaleCode("txtloading", "NOPE"));
        Assert.Equal("first", lm.GetTextFromID("a")); // the current table is untouched
    }

    [Theory]
    [InlineData("AR", true)]
    [InlineData("FA", true)]
    [InlineData("UR", true)]
    [InlineData("IW", false)]
    [InlineData("HI", false)]
    public void The_boot_caption_is_saved_shaped_for_arabic_script_locales(string code, bool shaped)
    {
        // The table itself keeps the raw text. Only the caption saved for the boot is shaped, and
        // IW is left as it is although it runs right to left.
        var lm = f.Start();
        lm.ChangeLocale(code);
        var raw = lm.GetTextFromID("txtloading");
        Assert.NotEqual("", raw);
        Assert.Equal(shaped ? ArabicShaper.Shape(raw, 0) : raw, Preferences.GetString("DisplayLoadingScreen"));
        // Makes sure shaping really alters this caption, since the check above would also pass if
        // Shape returned its input.
        if (shaped) Assert.NotEqual(raw, Preferences.GetString("DisplayLoadingScreen"));
    }

    [Fact]
    public void The_other_store_build_keeps_eight_languages_and_its_own_pack_names()
    {
        // Set before the start, because the service cuts down its list of locales while it is
        // created.
        ConstantData.isAmazonStoreSubmission = true;
        Preferences.SetString("currentLocaleCode", "IT");
        var lm = f.Start();

        // IT is not among the eight languages kept, so the saved choice falls back to EN.
        Assert.Equal("EN", lm.currentLocale!.languageLocale);
        Assert.Equal(new[] { "DE", "EN", "ES", "FR", "HI", "MR", "PT", "RU" }, lm.locales.Select(l => l.languageLocale).Order());
        // In this build a language without a pack gives the text NA, not the English pack that the
        // other build answers with.
        Assert.Equal("NA", lm.GetAssetBundleNameFromCountryCode("IT"));
        Assert.Equal("germansound", lm.GetAssetBundleNameFromCountryCode("de"));
        Assert.Equal("portguesesound", lm.GetAssetBundleNameFromCountryCode("PT"));
    }

    [Fact]
    public void Voice_pack_names_come_from_the_voice_pack_table_or_fall_back_to_english()
    {
        var lm = f.Start();
        Assert.Equal("englishsound_en", lm.GetAssetBundleNameFromCountryCode("HI")); // table not read yet

        AssetBundleManager.ParseLanguagesBundleNamesXML();
        Assert.Equal("sound_hi", lm.GetAssetBundleNameFromCountryCode("hi"));
        Assert.Equal("sound_zhsi", lm.GetAssetBundleNameFromCountryCode("ZHSI"));
        // A real EN and the unknown XX give the same name, so a caller cannot tell the fallback
        // from a match.
        Assert.Equal("englishsound_en", lm.GetAssetBundleNameFromCountryCode("EN"));
        Assert.Equal("englishsound_en", lm.GetAssetBundleNameFromCountryCode("XX"));
    }

    [Fact]
    public void Fonts_follow_the_language_named_and_shaping_only_when_asked()
    {
        // The device speaks Hindi while the game stays in English, which lets the system font and
        // the current font be told apart below.
        var lm = f.Start("hi");
        var text = new SceneObject("T").AddComponent<Label>();
        const string arabic = "مرحبا";
        string Font(string code) => lm.GetFontFromLocale(code)!;

        text.Font = "Keep";
        // An unknown code leaves the font alone, whereas the empty code further down sets the
        // English one.
        lm.ChangeFontForText(text, "XX", false);
        Assert.Equal("Keep", text.Font);

        // NE is answered with the font listed for HI.
        lm.ChangeFontForText(text, "NE", true);
        Assert.Equal(Font("HI"), text.Font);

        text.Text = arabic;
        // Without the flag only the font changes. With it, the letters are replaced by their
        // shaped forms as well.
        lm.ChangeFontForText(text, "AR", false);
        Assert.Equal((arabic, Font("AR")), (text.Text, text.Font));
        lm.ChangeFontForText(text, "AR", true);
        Assert.Equal((ArabicShaper.Shape(arabic, 0), Font("AR")), (text.Text, text.Font));

        lm.ChangeFontForText(text, "", false);
        Assert.Equal(Font("EN"), text.Font);

        // With isSystemFont the font follows the device language, here HI, which is also kept in
        // systemLocale. Without it the font follows the current locale, EN.
        lm.ChangeFontForText(text, isSystemFont: true, isnepalitohindi: false);
        Assert.Equal(("HI", Font("HI")), (lm.systemLocale, text.Font));
        lm.ChangeFontForText(text, isSystemFont: false, isnepalitohindi: false);
        Assert.Equal(Font("EN"), text.Font);
        Assert.Null(lm.GetFontFromLocale("XX"));
    }

    [Fact]
    public void The_country_code_is_upper_cased_when_the_shop_object_starts()
    {
        DeviceLocale.Country = "in";
        var shop = new SceneObject("ShopController").AddComponent<ShopController>();
        // The code is still empty after the component is added. It is filled in when the first
        // frame starts the object.
        Assert.Equal("", shop.detectedCountryCode);
        f.World.Step(1 / 60.0);
        Assert.Equal("IN", shop.detectedCountryCode);
    }
}

/// <summary>The shipped locale data: the table, the voice-pack table and one string table per language.</summary>
public class LocaleDataTests
{
    readonly ITestOutputHelper output;
    public LocaleDataTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Loaded once for the whole class. The tests only read it, so sharing it is harmless.
    /// </summary>
    static readonly LocaleData table = LocaleData.Load();

    [Fact]
    public void The_locale_table_matches_the_voice_packs_and_every_language_has_its_table_and_font()
    {
        var codes = table.LocaleManagerData.Select(l => l.languageLocale).ToList();
        Assert.Contains(table.LocaleManagerData, l => l.languageLocale == "EN" && l.isAvailable);
        Assert.Equal(codes.Count, codes.Distinct().Count());
        Assert.All(codes, c => Assert.Equal(c.ToUpperInvariant(), c));

        var packs = XmlTables.FromText<LanguagesBundleNames>(Resources.LoadText("DataFiles/LanguagesBundleNames"))!;
        // Both lists are sorted first, so their order may differ, but a language missing from
        // either one fails.
        Assert.Equal(packs.lstLanguagesBundleNames.Select(p => p.LangCode).Order(), codes.Order());

        foreach (var l in table.LocaleManagerData)
        {
            Assert.False(string.IsNullOrEmpty(l.languageName), l.languageLocale);
            Assert.False(string.IsNullOrEmpty(l.languageTitle), l.languageLocale);
            Assert.True(FontLibrary.Has(l.LanguageFont), $"{l.languageLocale}: font {l.LanguageFont}");
            // IW counts as right to left here, although its boot caption is not shaped like those
            // of AR, FA and UR.
            Assert.Equal(l.languageLocale is "AR" or "FA" or "UR" or "IW" ? Locale.LanguageType.RTL : Locale.LanguageType.LTR, l.languageType);
            var xml = Resources.LoadText(LocaleManager.StringTablePrefix + l.languageLocale);
            Assert.NotNull(xml);
            // The parsed document is not used: malformed XML throws, and that fails the test.
            XDocument.Parse(xml!);
        }
        // No two languages may share a sequence number.
        Assert.Equal(codes.Count, table.LocaleManagerData.Select(l => l.langaugeSequence).Distinct().Count());
    }

    /// <summary>
    /// Five named texts and the ten digits, txt_0 to txt_9.
    /// </summary>
    static readonly string[] shellIds =
        new[] { "txtloading", "PersianEncrypted", "txt_messagefromtovik1", "txt_ConnectionError", "txt_PostSuccess" }
            .Concat(Enumerable.Range(0, 10).Select(d => "txt_" + d)).ToArray();

    /// <summary>
    /// Keeps the first entry of a repeated id, the same rule the running service follows.
    /// </summary>
    static Dictionary<string, string> Entries(string code) =>
        LocaleManager.ReadStringTable(code).GroupBy(e => e.id).ToDictionary(g => g.Key, g => g.First().text);

    [Fact]
    public void English_holds_every_id_the_shell_asks_for()
    {
        var en = Entries("EN");
        Assert.All(shellIds, id => Assert.False(string.IsNullOrEmpty(en.GetValueOrDefault(id)), id));
    }

    /// <summary>
    /// Only a report: it asserts nothing, so a language with missing texts does not fail the run.
    /// </summary>
    [Fact]
    public void Report_of_the_ids_each_language_still_lacks()
    {
        var en = Entries("EN");
        var lacking = 0;
        foreach (var l in table.LocaleManagerData.Where(l => l.languageLocale != "EN"))
        {
            var own = Entries(l.languageLocale);
            // An id with an empty text counts as missing. Ids that only the other language has are
            // not listed.
            var missing = en.Keys.Where(id => string.IsNullOrEmpty(own.GetValueOrDefault(id))).ToList();
            if (missing.Count == 0) continue;
            lacking++;
            output.WriteLine($"{l.languageLocale} lacks {missing.Count}: {string.Join(", ", missing)}");
        }
        output.WriteLine(lacking == 0 ? "Every language has every English id." : $"{lacking} languages lack some ids.");
    }
}
