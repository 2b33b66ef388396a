using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// What the device says about its language and country, as the locale service asks it. Answers come from the
/// platform's device locale (OS culture unless the command line says) unless set here. <see cref="LanguageName"/> is the language as an English name ("German",
/// "ChineseSimplified", "Unknown"), the form the locale service matches against its table.
/// </summary>
public static class DeviceLocale
{
    /// <summary>The device language code ("de", "zh-Hans", ...); null = from the platform.</summary>
    public static string? Language;
    /// <summary>The device country code ("DE"); null = from the platform.</summary>
    public static string? Country;
    /// <summary>The maker's own answer for the selected language, asked when the name is not telling; null = the device language code.</summary>
    public static Func<string>? SelectedLanguageAnswer;

    public static string LanguageCode => Language ?? Devices.Locale.LanguageCode ?? "";
    public static string CountryCode => Country ?? Devices.Locale.CountryCode ?? "";
    /// <summary>The closed helper's answer: a language code in any case, possibly empty.</summary>
    public static string SelectedLanguage => SelectedLanguageAnswer?.Invoke() ?? LanguageCode.Split('-', '_')[0];

    /// <summary>The device language as an English name.</summary>
    public static string LanguageName => NameOf(LanguageCode);

    public static void Reset() { Language = null; Country = null; SelectedLanguageAnswer = null; }

    /// <summary>An English name for a language code or culture name; "Unknown" when the code is empty or unknown.</summary>
    public static string NameOf(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return "Unknown";
        var c = code.Trim().Replace('_', '-');
        var lower = c.ToLowerInvariant();
        // Chinese by script or region, Filipino under its old code, Bhojpuri and Hebrew's old code.
        if (lower.StartsWith("zh"))
            return lower.Contains("hant") || lower.EndsWith("-tw") || lower.EndsWith("-hk") || lower.EndsWith("-mo") || lower == "zhtr" ? "ChineseTraditional" : "ChineseSimplified";
        var bare = lower.Split('-')[0];
        if (names.TryGetValue(bare, out var known)) return known;
        try
        {
            var culture = CultureInfo.GetCultureInfo(bare);
            return culture.Equals(CultureInfo.InvariantCulture) || culture.EnglishName.StartsWith("Unknown", StringComparison.Ordinal)
                ? "Unknown" : culture.EnglishName;
        }
        catch (CultureNotFoundException) { return "Unknown"; }
    }

    // The languages the game knows, by ISO code (old and new codes), named as the platform names them.
    static readonly Dictionary<string, string> names = new(StringComparer.Ordinal)
    {
        ["en"] = "English", ["hi"] = "Hindi", ["de"] = "German", ["es"] = "Spanish", ["fr"] = "French", ["pt"] = "Portuguese",
        ["ru"] = "Russian", ["mr"] = "Marathi", ["af"] = "Afrikaans", ["bg"] = "Bulgarian", ["ca"] = "Catalan", ["hr"] = "Croatian",
        ["cs"] = "Czech", ["nl"] = "Dutch", ["fi"] = "Finnish", ["el"] = "Greek", ["hu"] = "Hungarian", ["id"] = "Indonesian",
        ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean", ["ml"] = "Malayalam", ["ms"] = "Malay",
        ["no"] = "Norwegian", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["pl"] = "Polish", ["ro"] = "Romanian", ["sr"] = "Serbian",
        ["sh"] = "SerboCroatian", ["sk"] = "Slovak", ["sw"] = "Swahili", ["sv"] = "Swedish", ["fil"] = "Filipino", ["tl"] = "Filipino",
        ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese", ["ar"] = "Arabic", ["fa"] = "Persian", ["lt"] = "Lithuanian",
        ["ne"] = "Nepali", ["th"] = "Thai", ["da"] = "Danish", ["gu"] = "Gujarati", ["pa"] = "Punjabi", ["ur"] = "Urdu",
        ["bn"] = "Bengali", ["bho"] = "Bhojpuri", ["kn"] = "Kannada", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["kk"] = "Kazakh",
        ["ta"] = "Tamil", ["te"] = "Telugu", ["sq"] = "Albanian", ["so"] = "Somali", ["my"] = "Burmese", ["si"] = "Sinhala",
        ["yo"] = "Yoruba", ["is"] = "Icelandic", ["et"] = "Estonian", ["lv"] = "Latvian", ["sl"] = "Slovenian", ["eu"] = "Basque",
        ["be"] = "Belarusian", ["fo"] = "Faroese",
    };
}

/// <summary>
/// The Arabic-script glyph shaper as the locale service calls it: whole-string shaping with a digit format.
/// </summary>
public static class ArabicShaping
{
    public static Func<string, int, string> Shape = Default;

    static string Default(string text, int digitFormat) => ArabicShaper.Shape(text, digitFormat);

    public static void Reset() => Shape = Default;
}
