/*
 * Loads the languages this build offers, restores the saved choice and swaps the string table when
 * the choice changes. OnCreate must filter the language list first, because every code lookup,
 * including the check of the device language, searches that filtered list. ChangeLocale and
 * OnCreate both end in InitLocale, which saves the code, refills the dictionary and then notifies
 * listeners. Text and font lookups read the state InitLocale leaves behind. Preferences carry the
 * chosen language and the last seen device language from one start to the next.
 */
using System.Xml;
using System.Xml.Linq;
using Engine;

namespace Game;

/// <summary>
/// The locale service: the table of languages, the current language and its string table, fonts per
/// language, the device language and the voice pack of a language. Lives on a boot-scene object that is
/// kept across the scene load.
/// </summary>
public sealed partial class LocaleManager : Component
{
    public static LocaleManager? Instance;

    /// <summary>Raised after every effective change of the current locale.</summary>
    public static event Action<Locale>? OnLocaleChangedEvent;

    /// <summary>The device language saved at this start (first start, or changed since the last one); else "".</summary>
    public static string DeviceSystemLanguage = "";

    public const string StringTablePrefix = "Locales/strings-";

    /// <summary>
    /// Holds the same eight codes as the keys of amazonBundles; a code added here without a bundle
    /// there would get the voice pack name "NA".
    /// </summary>
    static readonly string[] amazonLocales = { "EN", "HI", "MR", "PT", "DE", "FR", "ES", "RU" };

    public List<Locale> locales = new();
    public Locale? currentLocale;
    public List<InGameFont> InGameFonts = new();
    /// <summary>
    /// Text by string id for the current language. InitLocale clears and refills it; being empty
    /// also tells InitLocale that nothing has been loaded yet.
    /// </summary>
    public Dictionary<string, string> xDocLocaleDic = new(StringComparer.Ordinal);
    /// <summary>
    /// Code of the last language InitLocale accepted, "" before the first. It makes a repeated
    /// request for the same language return without reloading or raising the event.
    /// </summary>
    public string Prelocale = "";
    public string systemLocale = "";

    /// <summary>
    /// Static state outlives the component, so the subscribers and the old instance have to be
    /// dropped here explicitly.
    /// </summary>
    internal static void ResetStatics()
    {
        Instance = null;
        OnLocaleChangedEvent = null;
        DeviceSystemLanguage = "";
    }

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;

        var table = LocaleData.Load();
        // The two builds filter differently: the Amazon list goes by code and ignores isAvailable,
        // the other goes by isAvailable alone.
        locales = ConstantData.isAmazonStoreSubmission
            ? table.LocaleManagerData.Where(l => amazonLocales.Contains(l.languageLocale)).ToList()
            : table.LocaleManagerData.Where(l => l.isAvailable).ToList();

        // The saved code may belong to a language the filter has removed; English then takes over.
        // The result is still null if the list has no "EN", hence the null checks below.
        currentLocale = GetCurrentLocale() ?? GetLocaleFromCode("EN");

        if (Preferences.GetInt("IsFirstTimeLaunchGameLangauge", 0) == 0)
        {
            Preferences.SetInt("IsFirstTimeLaunchGameLangauge", 1);
            DeviceSystemLanguage = GetSystemLanguageCode(false);
            Preferences.SetString("getDeviceSystemLanguage", DeviceSystemLanguage);
            // Stores 2 when the device is in English or the game already runs in another language,
            // else 1. A Hindi device with the game in English gives 1; the same device with the
            // game in Hindi gives 2.
            Preferences.SetInt("ShowChangeLanguageButtonHelp", DeviceSystemLanguage == "EN" ? 2 : 1);
            if (currentLocale != null && currentLocale.languageLocale != "EN")
                Preferences.SetInt("ShowChangeLanguageButtonHelp", 2);
        }
        else
        {
            var device = GetSystemLanguageCode(false);
            // DeviceSystemLanguage is filled on a later start just when the device language
            // differs from the saved one. If HI was saved and the device now reports DE, it
            // becomes "DE" and DE is saved; if nothing changed it stays "".
            if (Preferences.GetString("getDeviceSystemLanguage", "EN") != device)
            {
                DeviceSystemLanguage = device;
                Preferences.SetString("getDeviceSystemLanguage", device);
            }
        }
        Preferences.SetString("getDeviceCodeforSpeech", GetSystemLanguageCode(false));

        if (currentLocale != null) InitLocale(currentLocale);
        SceneObject.KeepAcrossLoads(Object);
    }

    // ---- changing the language ----

    public void ChangeLocale(string languageCode)
    {
        Log.Info("ChangeLocale:" + languageCode);
        // Lookup by code is case-sensitive, so "hi" is raised to "HI" first. A null or unlisted
        // code finds no locale and leaves the current language as it is.
        var locale = GetLocaleFromCode((languageCode ?? "").ToUpperInvariant());
        if (locale != null) InitLocale(locale);
    }

    public void InitLocale(Locale? locale)
    {
        if (locale == null || string.IsNullOrEmpty(locale.languageLocale)) return;
        var code = locale.languageLocale;
        if (code == Prelocale) return;
        // OnCreate sets currentLocale before calling in, so equality alone would skip the very
        // first load. The count check lets that load through while the dictionary is still empty.
        if (xDocLocaleDic.Count > 0 && currentLocale?.languageLocale == code) return;

        Prelocale = code;
        Preferences.SetString("currentLocaleCode", code);
        currentLocale = locale;
        xDocLocaleDic.Clear();
        // TryAdd keeps the first entry when an id occurs twice, which matches
        // GetTextFromIDByLocaleCode, where the first match also wins.
        foreach (var (id, text) in ReadStringTable(code))
            xDocLocaleDic.TryAdd(id, text);

        // The loading text is stored in Preferences with its language code, already shaped for AR,
        // FA and UR, so a reader can show it without a string table.
        var loading = xDocLocaleDic.GetValueOrDefault("txtloading", "");
        if (code is "AR" or "FA" or "UR") loading = ArabicShaping.Shape(loading, 0);
        Preferences.SetString("DisplayLoadingScreen", loading);
        Preferences.SetString("DisplayLoadingScreenLocale", code.ToUpperInvariant());

        // Raised last, so listeners that look up texts or fonts already get the new language.
        OnLocaleChangedEvent?.Invoke(locale);
    }

    // ---- lookups ----

    public Locale? GetCurrentLocale() => GetLocaleFromCode(Preferences.GetString("currentLocaleCode", "EN"));

    public Locale? GetLocaleFromCode(string languageCode) => locales.FirstOrDefault(l => l.languageLocale == languageCode);

    /// <summary>
    /// Gives "" for a null or unknown id, never null, so callers can assign the result directly.
    /// </summary>
    public string GetTextFromID(string id) => id != null && xDocLocaleDic.TryGetValue(id, out var text) ? text : "";

    /// <summary>
    /// Reads and parses the whole table of that language on each call and leaves the current
    /// dictionary alone. It suits single lookups, not loops.
    /// </summary>
    public string GetTextFromIDByLocaleCode(string id, string localeCode)
    {
        if (string.IsNullOrEmpty(id)) return "";
        foreach (var (entryId, text) in ReadStringTable((localeCode ?? "").ToUpperInvariant()))
            if (entryId == id) return text;
        return "";
    }

    /// <summary>
    /// Scans the dictionary by exact, case-sensitive text. If several ids share a text, the first
    /// one enumerated is returned.
    /// </summary>
    public string GetIDFromText(string text)
    {
        foreach (var (id, value) in xDocLocaleDic)
            if (value == text) return id;
        return "";
    }

    /// <summary>Every entry of a string table in document order: each <c>string</c> element with a name, at any depth.
    /// A missing or broken table gives no entries.</summary>
    internal static IEnumerable<(string id, string text)> ReadStringTable(string code)
    {
        // The code is raised to upper case to form the resource name, so "hi" reads
        // "Locales/strings-HI".
        var xml = Resources.LoadText(StringTablePrefix + code.ToUpperInvariant());
        if (xml == null) { Log.Warning("No string table for " + code); return Array.Empty<(string, string)>(); }
        XDocument doc;
        try { doc = XDocument.Parse(xml); }
        catch (XmlException e) { Log.Error($"String table {code} unreadable: {e.Message}"); return Array.Empty<(string, string)>(); }
        // The list is built here, so callers iterate finished entries and the document is not
        // queried again.
        return doc.Descendants("string")
            .Where(e => e.Attribute("name") != null)
            .Select(e => (e.Attribute("name")!.Value, e.Value))
            .ToList();
    }

    // ---- fonts ----

    /// <summary>Gives a text the font of a language ("" = the current one); with <paramref name="isnepalitohindi"/>,
    /// Nepali takes the Hindi font and Arabic-script texts are shaped first.</summary>
    public void ChangeFontForText(Label text, string LANCode, bool isnepalitohindi)
    {
        if (text == null) return;
        // A code passed in is used as it stands and must already be upper case; "ne" would match
        // neither the Nepali case nor a font.
        var code = string.IsNullOrEmpty(LANCode) ? (currentLocale?.languageLocale ?? "").ToUpperInvariant() : LANCode;
        if (isnepalitohindi && code == "NE")
        {
            SetFont(text, GetFontFromLocale("HI"));
            return;
        }
        // Shaping rewrites the label's own text, so the final text must be set before this call.
        if (isnepalitohindi && code is "AR" or "FA" or "UR" or "IW")
            text.Text = ArabicShaping.Shape(text.Text, 0);
        SetFont(text, GetFontFromLocale(code));
    }

    /// <summary>Gives a text the current language's font, or the device language's when <paramref name="isSystemFont"/>.</summary>
    public void ChangeFontForText(Label text, bool isSystemFont, bool isnepalitohindi)
    {
        if (text == null) return;
        systemLocale = GetSystemLanguageCode(false).ToUpperInvariant();
        // Later assignments win: first the current language's font, then the device language's if
        // asked for, and last the Hindi font when the current language is Nepali. SetFont skips a
        // missing font, so the earlier one remains.
        SetFont(text, currentLocale?.LanguageFont);
        if (isSystemFont) SetFont(text, GetFontFromLocale(systemLocale));
        if (isnepalitohindi && currentLocale?.languageLocale == "NE") SetFont(text, GetFontFromLocale("HI"));
    }

    static void SetFont(Label text, string? font)
    {
        if (!string.IsNullOrEmpty(font)) text.Font = font;
    }

    public string? GetFontFromLocale(string locale) => GetLocaleFromCode(locale)?.LanguageFont;

    // ---- device language ----

    /// <summary>Device language names and their codes, tried in this order.</summary>
    public static readonly (string name, string code)[] SystemLanguageTable =
    {
        ("English", "EN"), ("Hindi", "HI"), ("German", "DE"), ("Spanish", "ES"), ("French", "FR"), ("Portuguese", "PT"),
        ("Russian", "RU"), ("Marathi", "MR"), ("Afrikaans", "AF"), ("Bulgarian", "BG"), ("Catalan", "CA"),
        ("ChineseTraditional", "ZHTR"), ("ChineseSimplified", "ZHSI"), ("Croatian", "HR"), ("Czech", "CS"), ("Dutch", "NL"),
        ("Finnish", "FI"), ("Greek", "EL"), ("Hungarian", "HU"), ("Indonesian", "IN"), ("Italian", "IT"), ("Japanese", "JA"),
        ("Korean", "KO"), ("Malayalam", "ML"), ("Malay", "MS"), ("Norwegian", "NO"), ("Polish", "PL"), ("Romanian", "RO"),
        ("Serbian", "SR"), ("Slovak", "SK"), ("Swahili", "SW"), ("Swedish", "SV"), ("Filipino", "FIL"), ("Turkish", "TR"),
        ("Ukrainian", "UK"), ("Vietnamese", "VI"), ("Arabic", "AR"), ("Persian", "FA"), ("Lithuanian", "LT"), ("Nepali", "NE"),
        ("Thai", "TH"), ("Danish", "DA"), ("Gujarati", "GU"), ("Punjabi", "PA"), ("Urdu", "UR"), ("Bengali", "BN"),
        ("Bhojpuri", "BHO"), ("Kannada", "KN"), ("Hebrew", "IW"), ("Kazakh", "KK"), ("Tamil", "TA"), ("Telugu", "TE"),
        ("Albanian", "SQ"), ("Somali", "SO"), ("Burmese", "MY"), ("Sinhala", "SI"), ("Yoruba", "YO"),
    };

    /// <summary>The device language as a code of <see cref="locales"/>, else "EN". Asks the device every time.</summary>
    public string GetSystemLanguageCode(bool isIgnoreHindi)
    {
        var name = DeviceLocale.LanguageName ?? "";
        string candidate = "EN";
        if (name.Contains("Unknown") || name == "SerboCroatian" || name == "Finnish")
        {
            var answer = DeviceLocale.SelectedLanguage;
            if (!string.IsNullOrEmpty(answer)) candidate = answer.ToUpperInvariant();
        }
        else
        {
            // The first row contained in the device's name wins, so order matters: "Malayalam"
            // also contains "Malay" and must be tried before it. With no match the candidate stays
            // "EN".
            foreach (var (rowName, code) in SystemLanguageTable)
                if (name.Contains(rowName, StringComparison.Ordinal)) { candidate = code; break; }
        }
        // A recognised language that this build does not offer also ends as "EN", so the result
        // can be looked up in the list whenever that holds English.
        return locales.Any(l => string.Equals(l.languageLocale, candidate, StringComparison.OrdinalIgnoreCase))
            ? candidate.ToUpperInvariant() : "EN";
    }

    // ---- voice packs ----

    static readonly Dictionary<string, string> amazonBundles = new(StringComparer.Ordinal)
    {
        ["EN"] = "englishsound", ["ES"] = "spanishsound", ["MR"] = "marathisound", ["DE"] = "germansound",
        ["PT"] = "portguesesound", ["RU"] = "russiansound", ["FR"] = "frenchsound", ["HI"] = "hindisound",
    };

    /// <summary>The name of a language's voice pack; the argument is a locale code.</summary>
    public string GetAssetBundleNameFromCountryCode(string countryCode)
    {
        if (ConstantData.isAmazonStoreSubmission)
            return amazonBundles.GetValueOrDefault((countryCode ?? "").ToUpperInvariant(), "NA");
        // If the bundle list is not loaded or has no entry for the code, the English pack's name
        // is returned.
        var entry = AssetBundleManager.objLanguagesBundleNames?.lstLanguagesBundleNames
            .FirstOrDefault(l => string.Equals(l.LangCode, countryCode, StringComparison.OrdinalIgnoreCase));
        return entry?.LangBundleName ?? AssetBundleManager.engBundleName;
    }
}
