using Engine;

namespace Game;

/// <summary>
/// Right-to-left texts wrapped the way a label lays them out: the label breaks the plain text, each line is cut
/// at the line starts it reports and prepared on its own, so every line reads right to left from the top.
/// </summary>
public static class ArabicLineShaper
{
    /// <summary>Hebrew: each line put into display order by clusters (points stay on their letter, Latin and
    /// digit runs keep their order, paired brackets are mirrored). Sets the label's text and returns it.</summary>
    public static string CorrectWithLineWrapping_hebrew(string text, Label label, int numsFormat) =>
        ByLines(text, label, line => ArabicShaper.ToDisplayOrder(line));

    /// <summary>Urdu: each line shaped as one string. Sets the label's text and returns it.</summary>
    public static string CorrectWithLineWrapping_Urdu(string text, Label label, int numsFormat) =>
        ByLines(text, label, line => ArabicShaping.Shape(line, 0));

    static string ByLines(string text, Label label, Func<string, string> prepare)
    {
        text ??= "";
        label.Text = text;
        var layout = label.GetLayout();
        var lines = new List<string>(layout.Lines.Count);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var start = Math.Min(layout.Lines[i].FirstCharIndex, text.Length);
            var end = i + 1 < layout.Lines.Count ? Math.Min(layout.Lines[i + 1].FirstCharIndex, text.Length) : text.Length;
            var part = text.Substring(start, Math.Max(0, end - start)).Trim();
            lines.Add(prepare(part).Trim());
        }
        var result = string.Join("\n", lines);
        label.Text = result;
        return result;
    }
}
