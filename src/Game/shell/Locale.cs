using System.Xml.Serialization;
using Engine;

namespace Game;

/// <summary>One language of the locale table.</summary>
public sealed class Locale
{
    public enum LanguageType { LTR = 0, RTL = 1 }

    public string languageName = "";
    public string languageTitle = "";
    public string languageLocale = "";
    public LanguageType languageType = LanguageType.LTR;
    public float languageScaleFactor = 1;
    /// <summary>Resource path of the flag picture; nothing reads it yet.</summary>
    public string? languageFlag;
    public bool isAvailable = true;
    public int languageLineSpacing = 100;
    public int langaugeSequence;
    /// <summary>Font family for texts in this language; null keeps a text's own font.</summary>
    public string? LanguageFont;
    [XmlArrayItem("LangaugeRegion")]
    public List<LangaugeRegion> regionData = new();

    public override string ToString() => languageLocale;
}

/// <summary>A region in which the chooser lists a language early: a country code and the place in its list.</summary>
public sealed class LangaugeRegion
{
    public string regionId = "";
    public int langaugeOrder;
}

/// <summary>The locale table as a whole, in table order.</summary>
public sealed class LocaleData
{
    [XmlArrayItem("Locale")]
    public List<Locale> LocaleManagerData = new();

    public const string ResourcePath = "Locale";

    /// <summary>The built-in table, or an empty one (logged) when it is missing or unreadable.</summary>
    public static LocaleData Load() => FromXml(Resources.LoadText(ResourcePath)) ?? new LocaleData();

    public static LocaleData? FromXml(string? xml) => XmlTables.FromText<LocaleData>(xml);
}

/// <summary>A placeholder of a formatted text and what replaces it.</summary>
public sealed class TextFormation
{
    public string Key = "";
    public string Value = "";
}

/// <summary>The font families of the game's texts.</summary>
public enum FontType { Default = 0, Hindi = 1, Nepali = 2, Arabic = 3, Punjabi = 4, Tamil = 5, Telugu = 6, Malayalam = 7, Gujarati = 8, Bengali = 9, Kannada = 10 }

/// <summary>A per-language font set on the service's object.</summary>
public sealed class InGameFont
{
    public string languageName = "";
    public string? font;
}
