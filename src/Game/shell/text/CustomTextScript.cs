/*
 * Rewrites its label on enabling and on each locale change while enabled. Apply keeps a fixed
 * order: font, text by id, English wording, upper-casing. Each later text step replaces or alters
 * what the earlier ones left, so the fixed English wording is upper-cased too.
 */
using Engine;

namespace Game;

/// <summary>A text by id in the language's font, with an optional fixed English wording and upper-casing;
/// Nepali can take the Hindi font.</summary>
public sealed class CustomTextScript : Component
{
    public bool forceUpperCase;
    public bool forceAlternateEnglishText;
    public string AlternateEnglishText = "";
    public string txtID = "";
    public Label? thisText;
    public string? defaultFont;
    public bool isnepalitohindi;

    protected override void OnCreate()
    {
        thisText ??= GetComponent<Label>();
        // Taken before Apply first changes the font, so that a locale without a LanguageFont can
        // go back to it.
        defaultFont ??= thisText?.Font;
    }

    protected override void OnEnabled()
    {
        LocaleManager.OnLocaleChangedEvent += Apply;
        if (LocaleManager.Instance is { IsAlive: true, currentLocale: { } l }) Apply(l);
    }

    protected override void OnDisabled() => LocaleManager.OnLocaleChangedEvent -= Apply;

    void Apply(Locale locale)
    {
        if (thisText == null) return;
        var code = locale.languageLocale;
        thisText.Font = !string.IsNullOrEmpty(locale.LanguageFont) ? locale.LanguageFont : defaultFont;
        if (code == "NE") LocaleManager.Instance?.ChangeFontForText(thisText, RtlText.CurrentCode, isnepalitohindi);
        if (!string.IsNullOrEmpty(txtID))
        {
            thisText.setTextWithID(txtID);
            var value = LocalizationExtention.GetTextFromID(txtID);
            // Writes right-to-left text a second time, over what setTextWithID left; an empty
            // value or "@" keeps the first result.
            if (RtlText.IsRtl(code) && value.Length > 0 && value != "@") RtlText.SetOneString(thisText, value, code);
        }
        if (forceAlternateEnglishText && code == "EN") thisText.Text = AlternateEnglishText;
        if (forceUpperCase) thisText.Text = thisText.Text.ToUpperInvariant();
    }
}
