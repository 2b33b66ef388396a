using Engine;

namespace Game;

/// <summary>
/// Keeps a text in the current language: its font, its text by id, and for right-to-left languages a shaping
/// pass a little later (<see cref="stringconversion"/>), cancelled by the next change of language.
/// </summary>
public sealed class LocaleText_uGUI : Component
{
    public string? defaultFont;
    public string txtID = "";
    public Label? thisText;
    public bool isUpdateFont = true;
    public bool englishText;
    public bool iswrappingfixrequired;
    public bool ispersianEncrypted;
    public float delayedLoad;
    public bool forceToUpper;

    // Hebrew store badges draw from their own artwork order.
    static readonly string[] hebrewUnshaped = { "txt_tagus", "txt_getfeaturedon" };

    protected override void OnCreate()
    {
        thisText ??= GetComponent<Label>();
        defaultFont ??= thisText?.Font;
    }

    protected override void OnEnabled()
    {
        var lm = LocaleManager.Instance is { IsAlive: true } l ? l : null;
        if (string.IsNullOrEmpty(txtID) && lm != null && thisText != null) txtID = lm.GetIDFromText(thisText.Text);
        LocaleManager.OnLocaleChangedEvent += Apply;
        if (lm?.currentLocale != null) Apply(lm.currentLocale);
    }

    protected override void OnDisabled() => LocaleManager.OnLocaleChangedEvent -= Apply;

    void Apply(Locale locale)
    {
        if (thisText == null) return;
        thisText.Font = isUpdateFont && !string.IsNullOrEmpty(locale.LanguageFont) ? locale.LanguageFont : defaultFont;
        if (string.IsNullOrEmpty(txtID)) return;
        CancelCall(nameof(stringconversion));
        thisText.setTextWithID(txtID);
        ScheduleShaping(locale.languageLocale);
        if (forceToUpper) thisText.Text = thisText.Text.ToUpperInvariant();
    }

    /// <summary>Replaces a pending shaping pass by a new one when the language needs it.</summary>
    void ScheduleShaping(string? code)
    {
        CancelCall(nameof(stringconversion));
        if (RtlText.IsRtl(code) && !englishText && !(code == "IW" && Array.IndexOf(hebrewUnshaped, txtID) >= 0))
            CallLater(nameof(stringconversion), delayedLoad);
    }

    /// <summary>A screen refilled the text by id: in a right-to-left language it needs its shaping pass again,
    /// or it would draw backwards and unjoined.</summary>
    internal void OnTextRefilled()
    {
        if (IsAlive && Enabled && Object.ActiveInHierarchy) ScheduleShaping(RtlText.CurrentCode);
    }

    /// <summary>The shaping pass: from the table text of the id, by the current language and the wrapping flag.</summary>
    public void stringconversion()
    {
        if (thisText == null || !IsAlive) return;
        var text = LocalizationExtention.GetTextFromID(txtID);
        if (text.Length == 0) return;
        var code = RtlText.CurrentCode;
        if (!iswrappingfixrequired && !BreaksIntoLines(text, code))
        {
            if (code == "IW") ArabicLineShaper.CorrectWithLineWrapping_hebrew(text, thisText, 0);
            else if (RtlText.IsArabicScript(code)) thisText.Text = ArabicShaping.Shape(text, 0);
            return;
        }
        // The wrapping routines measure the label with the plain text first.
        thisText.Text = text;
        switch (code)
        {
            case "AR":
                thisText.Text = ArabicShaper.ShapeWrapped(text, thisText, 0);
                break;
            case "UR":
                ArabicLineShaper.CorrectWithLineWrapping_Urdu(text, thisText, 0);
                break;
            case "IW":
                ArabicLineShaper.CorrectWithLineWrapping_hebrew(text, thisText, 0);
                break;
            case "FA" when ispersianEncrypted && iswrappingfixrequired:
                thisText.Text = LocalizationExtention.GetTextFromID("PersianEncrypted");
                break;
            case "FA":
                if (iswrappingfixrequired) Log.Error("TextValue: " + text);
                thisText.Text = ArabicShaper.ShapeWrapped(text, thisText, 0);
                if (iswrappingfixrequired) Log.Error("TextValue_01: " + thisText.Text);
                break;
        }
    }

    /// <summary>An Arabic-script text that its wrapping label breaks into lines: shaped as one string, the label
    /// would break it left to right, so its first line would show at the bottom.</summary>
    bool BreaksIntoLines(string text, string code)
    {
        if (!RtlText.IsArabicScript(code) || thisText is not { Wrap: true } label) return false;
        label.Text = text;
        return label.GetLayout().Lines.Count > 1;
    }
}
