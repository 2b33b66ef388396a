using System.Text;
using Engine;

namespace Game;

/// <summary>Tells right-to-left languages from the others and raises <see cref="LanguageChange"/> only when the
/// direction flips; also turns numbers into a language's digits and back.</summary>
public sealed class ArabicLanguageController : Component
{
    public static ArabicLanguageController? Instance;
    public static event Action? LanguageChange;

    public bool IsArabicLanguage;
    public string localizenum = "";

    /// <summary>The direction the mirroring components follow: the controller's flag, or the current locale when
    /// there is no controller yet.</summary>
    public static bool IsRtlNow => Instance is { IsAlive: true } c ? c.IsArabicLanguage : RtlText.IsRtl(RtlText.CurrentCode);

    internal static void ResetStatics()
    {
        Instance = null;
        LanguageChange = null;
    }

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    protected override void OnEnabled()
    {
        LocaleManager.OnLocaleChangedEvent += Apply;
        if (LocaleManager.Instance is { IsAlive: true, currentLocale: { } l }) Apply(l);
    }

    protected override void OnDisabled() => LocaleManager.OnLocaleChangedEvent -= Apply;

    void Apply(Locale locale)
    {
        var rtl = RtlText.IsRtl(locale.languageLocale);
        if (rtl == IsArabicLanguage) return;
        IsArabicLanguage = rtl;
        LanguageChange?.Invoke();
    }

    /// <summary>A number in the digits of a language ("" = the current one).</summary>
    public string NumberConvertToArabic(string number, string languageLocale, bool iswrappingfixrequired)
    {
        number ??= "";
        if (string.IsNullOrEmpty(languageLocale)) languageLocale = RtlText.CurrentCode;
        if (RtlText.IsRtl(RtlText.CurrentCode))
            return iswrappingfixrequired ? number : ArabicShaping.Shape(number, 0);
        if (languageLocale is "HI" or "NE" or "MR")
        {
            var sb = new StringBuilder();
            foreach (var c in number)
            {
                var digit = LocalizationExtention.GetTextFromID("txt_" + c);
                sb.Append(digit.Length > 0 ? digit : EnLetter(c.ToString()));
            }
            return sb.ToString();
        }
        return number;
    }

    /// <summary>Replaces each Latin digit of the text by the language's digit.</summary>
    public void SetTablenamelocalization(Label text, string locale)
    {
        if (text == null) return;
        var sb = new StringBuilder();
        foreach (var c in text.Text)
            sb.Append(c is >= '0' and <= '9' ? NumberConvertToArabic(c.ToString(), locale, true) : c.ToString());
        text.Text = sb.ToString();
    }

    /// <summary>The Latin form of a localised digit: the id whose text it is, without "txt_"; else the text itself.</summary>
    public string EnLetter(string number)
    {
        var id = LocaleManager.Instance is { IsAlive: true } lm ? lm.GetIDFromText(number ?? "") : "";
        localizenum = id;
        return id.Length > 0 ? id.Replace("txt_", "", StringComparison.Ordinal) : number ?? "";
    }
}
