/*
 * Apply does the work, once on enabling, to catch a change missed while disabled, and again at
 * each OnLocaleChangedEvent. It sets the font, picks one of the two ids, fills the label through
 * setTextWithID and shapes the result for right-to-left languages. The outline comes last because
 * it copies the label's colour.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A text with one id in English and another in every other language; Hindi and Marathi get an
/// outline in the text's own colour so their thin strokes read on busy backgrounds.</summary>
public sealed class LocalReviewText_UGUI : Component
{
    public string? defaultFont;
    public string txtID = "";
    public string otherLanguageID = "";
    public Label? thisText;

    protected override void OnCreate()
    {
        thisText ??= GetComponent<Label>();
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
        thisText.Font = !string.IsNullOrEmpty(locale.LanguageFont) ? locale.LanguageFont : defaultFont;
        var code = locale.languageLocale;
        var id = RtlText.CurrentCode == "EN" ? txtID : otherLanguageID;
        thisText.setTextWithID(id);
        var value = LocalizationExtention.GetTextFromID(id);
        // setTextWithID has just written the table text unshaped, so it is written again shaped.
        // An empty value or "@" is left as setTextWithID handled it.
        if (RtlText.IsRtl(code) && value.Length > 0 && value != "@") RtlText.SetOneString(thisText, value, code);

        var outline = GetComponent<Outline>();
        if (code is "HI" or "MR")
        {
            if (outline == null)
            {
                outline = Object.AddComponent<Outline>();
                // Outline copies its colour and width to the label in OnEnabled, so it is switched
                // off until both fields are set.
                outline.Enabled = false;
            }
            outline.effectColor = thisText.Color;
            outline.effectDistance = Vector2.Zero;
            outline.Enabled = true;
        }
        else if (outline != null && outline.effectColor == thisText.Color) outline.Enabled = false;
    }
}
