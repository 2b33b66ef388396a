using Engine;

namespace Game;

/// <summary>Texts of the language screens, each in the language it is about: fetched from that language's table
/// and shown in its font and direction.</summary>
public static class FirstLaunchText
{
    public static string In(string id, string code) => LocaleManager.Instance?.GetTextFromIDByLocaleCode(id, code) ?? "";

    public static Locale? LocaleOf(string code) =>
        LocaleManager.Instance?.locales.FirstOrDefault(l => string.Equals(l.languageLocale, code, StringComparison.OrdinalIgnoreCase));

    public static string? FontOf(string code) => LocaleOf(code)?.LanguageFont;

    /// <summary>Sets a label to a text of a language: its font when it has one, shaped or rewrapped when it is
    /// written right to left.</summary>
    public static void Show(Label? label, string text, string code)
    {
        if (label == null) return;
        if (FontOf(code) is { Length: > 0 } font) label.Font = font;
        RtlText.SetOneString(label, text, code.ToUpperInvariant());
    }

    /// <summary>"txt_ContinueIn" of a language with "###" replaced by an already prepared title: the label is
    /// prepared first, so the title keeps its display form.</summary>
    public static void ShowContinue(Label? label, string code, string preparedTitle)
    {
        if (label == null) return;
        Show(label, In("txt_ContinueIn", code), code);
        label.Text = label.Text.Replace("###", preparedTitle, StringComparison.Ordinal);
    }
}
