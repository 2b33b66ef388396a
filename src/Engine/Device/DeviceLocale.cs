using System.Globalization;

namespace Engine;

/// <summary>The device's own country and language, as the OS reports them.</summary>
public interface IDeviceLocale
{
    /// <summary>Two-letter country code, such as "IN"; "" when unknown.</summary>
    string CountryCode { get; }
    /// <summary>Language code, such as "hi" (any case; "" when unknown).</summary>
    string LanguageCode { get; }
}

/// <summary>From the OS culture, unless an override is set (the host sets them from its command line).</summary>
public sealed class DesktopDeviceLocale : IDeviceLocale
{
    public string? CountryOverride { get; set; }
    public string? LanguageOverride { get; set; }

    public string CountryCode => CountryOverride ?? OsCountry();
    public string LanguageCode => LanguageOverride ?? OsLanguage();

    static string OsLanguage()
    {
        var c = CultureInfo.CurrentUICulture;
        if (c.Equals(CultureInfo.InvariantCulture)) return "en";
        // Chinese needs its script or region ("zh-TW", "zh-Hant") to tell traditional from simplified.
        return c.TwoLetterISOLanguageName == "zh" ? c.Name : c.TwoLetterISOLanguageName;
    }

    static string OsCountry()
    {
        var c = CultureInfo.CurrentCulture;
        if (c.Equals(CultureInfo.InvariantCulture) || c.IsNeutralCulture) return "";
        try { return new RegionInfo(c.Name).TwoLetterISORegionName; }
        catch (ArgumentException) { return ""; }
    }
}

public sealed class FakeDeviceLocale : IDeviceLocale
{
    public string CountryCode { get; set; } = "US";
    public string LanguageCode { get; set; } = "en";
}
