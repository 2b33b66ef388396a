using Engine;

namespace Game;

/// <summary>What the text components share about right-to-left languages: which codes they are and the
/// one-string preparation a text needs before the text widget, which draws left to right as given.</summary>
public static class RtlText
{
    public static bool IsRtl(string? code) => code is "AR" or "FA" or "IW" or "UR";

    public static bool IsArabicScript(string? code) => code is "AR" or "FA" or "UR";

    public static string CurrentCode => LocaleManager.Instance is { IsAlive: true } lm ? lm.currentLocale?.languageLocale ?? "" : "";

    /// <summary>Sets <paramref name="text"/> on the label prepared for <paramref name="code"/>: shaped for the
    /// Arabic script, put into display order line by line for Hebrew, unchanged otherwise.</summary>
    public static void SetOneString(Label label, string text, string? code)
    {
        if (IsArabicScript(code)) label.Text = ArabicShaping.Shape(text, 0);
        else if (code == "IW") ArabicLineShaper.CorrectWithLineWrapping_hebrew(text, label, 0);
        else label.Text = text;
    }
}
