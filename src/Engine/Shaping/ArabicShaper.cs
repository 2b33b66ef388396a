using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Prepares Arabic-script text (Arabic, Persian, Urdu) for the text widget, which draws left to right in the
/// order given: letters become their contextual presentation forms (lam-alef as one ligature, harakat kept on
/// their letter), and the string is put in display order (right-to-left runs reversed, runs of Latin letters and
/// digits kept reading left to right).
/// Digit formats: 0 keeps digits as given, 1 shows Western digits as Arabic-Indic (٠١٢), 2 as Persian (۰۱۲).
/// </summary>
public static class ArabicShaper
{
    /// <summary>Shapes a whole string into display order.</summary>
    public static string Shape(string? text, int digitFormat = 0)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++) lines[i] = ToDisplayOrder(JoinForms(ConvertDigits(lines[i], digitFormat)));
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Shapes a text and wraps it the way <paramref name="label"/> would lay it out at its current width; returns the
    /// lines top to bottom, each in display order, joined by "\n". The label's own text is left as it was.
    /// </summary>
    public static string ShapeWrapped(string? text, Label label, int digitFormat = 0)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var logical = JoinForms(ConvertDigits(text, digitFormat));
        var saved = label.Text;
        TextLayout layout;
        label.Text = logical;
        try { layout = label.GetLayout(); }
        finally { label.Text = saved; }
        var lines = new List<string>();
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var start = layout.Lines[i].FirstCharIndex;
            var end = i + 1 < layout.Lines.Count ? layout.Lines[i + 1].FirstCharIndex : logical.Length;
            if (start >= logical.Length) continue;
            var part = logical.Substring(start, Math.Max(0, end - start)).Trim('\n', '\r', ' ', '\t');
            lines.Add(ToDisplayOrder(part).Trim());
        }
        return string.Join("\n", lines);
    }

    // ---- digits ----

    public static string ConvertDigits(string text, int digitFormat)
    {
        if (digitFormat is not (1 or 2)) return text;
        var zero = digitFormat == 1 ? '\u0660' : '\u06F0';
        var sb = new StringBuilder(text.Length);
        foreach (var ch in text) sb.Append(ch is >= '0' and <= '9' ? (char)(zero + (ch - '0')) : ch);
        return sb.ToString();
    }

    // ---- contextual forms ----

    const char Lam = '\u0644';
    const char HehGoalHamza = '\u06C2';
    const char HamzaAbove = '\u0654';

    static bool IsMark(char c) =>
        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    static int LamAlef(char alef) => alef switch
    {
        '\u0622' => 0xFEF5, // with madda
        '\u0623' => 0xFEF7, // with hamza above
        '\u0625' => 0xFEF9, // with hamza below
        '\u0627' => 0xFEFB,
        _ => 0,
    };

    /// <summary>Joining class of a letter as it appears to its neighbours: 'D' joins both sides, 'R' only the
    /// one before it, 'C' (tatweel, zero-width joiner) causes joining, 'U' joins nothing.</summary>
    static char JoinClass(char c)
    {
        if (c == '\u0640' || c == '\u200D') return 'C';
        if (ArabicForms.Letters.TryGetValue(c, out var f))
            return f.Joining == 'D' && (f.Initial == 0 || f.Medial == 0) ? 'R' : f.Joining;
        return 'U';
    }

    /// <summary>Replaces letters by their presentation forms, still in logical order.</summary>
    public static string JoinForms(string text)
    {
        // Units: a base character (or a lam-alef pair) with the marks that follow it.
        var bases = new List<(char ch, int lig, int start, int end)>();
        for (int i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (IsMark(c) && bases.Count > 0) { var b = bases[^1]; bases[^1] = b with { end = i + 1 }; continue; }
            int lig = 0, end = i + 1;
            if (c == Lam)
            {
                // Marks on the lam may sit between it and the alef; they stay with the ligature.
                int j = i + 1;
                while (j < text.Length && IsMark(text[j])) j++;
                if (j < text.Length && LamAlef(text[j]) is var l and not 0) { lig = l; end = j + 1; }
            }
            bases.Add((c, lig, i, end));
            if (lig != 0)
            {
                i = end - 1;
                // Marks right after the alef belong to the ligature too.
                while (i + 1 < text.Length && IsMark(text[i + 1])) { i++; bases[^1] = bases[^1] with { end = i + 1 }; }
            }
        }

        var sb = new StringBuilder(text.Length);
        for (int k = 0; k < bases.Count; k++)
        {
            var (ch, lig, start, end) = bases[k];
            var prev = k > 0 ? (bases[k - 1].lig != 0 ? 'R' : JoinClass(bases[k - 1].ch)) : 'U';
            var joinsBefore = prev is 'D' or 'C';
            if (lig != 0)
            {
                sb.Append((char)(joinsBefore ? lig + 1 : lig));
                AppendMarks(sb, text, start, end, skipBaseLetters: true);
                continue;
            }
            var self = JoinClass(ch);
            if (!ArabicForms.Letters.TryGetValue(ch, out var f))
            {
                sb.Append(text, start, end - start);
                continue;
            }
            var next = k + 1 < bases.Count ? (bases[k + 1].lig != 0 ? 'R' : JoinClass(bases[k + 1].ch)) : 'U';
            var before = joinsBefore && (self is 'D' or 'R');
            var after = self == 'D' && (next is 'D' or 'R' or 'C');
            var form = (before, after) switch
            {
                (true, true) => f.Medial,
                (true, false) => f.Final,
                (false, true) => f.Initial,
                _ => f.Isolated,
            };
            sb.Append(form != 0 ? (char)form : ch);
            if (ch == HehGoalHamza) sb.Append(HamzaAbove);
            sb.Append(text, start + 1, end - start - 1);
        }
        return sb.ToString();
    }

    static void AppendMarks(StringBuilder sb, string text, int start, int end, bool skipBaseLetters)
    {
        for (int i = start; i < end; i++)
            if (!skipBaseLetters || IsMark(text[i])) sb.Append(text[i]);
    }

    // ---- display order ----

    static bool IsRtl(char c) =>
        c is >= '\u0590' and <= '\u08FF' && !IsArabicDigit(c) && !IsArabicNumberSeparator(c) || c is >= '\uFB1D' and <= '\uFDFF' || c is >= '\uFE70' and <= '\uFEFF';

    // The Arabic decimal and thousands separators belong to the number around them (like '.' and ','),
    // so they are neutral here and "٣٫٥" keeps its order.
    static bool IsArabicNumberSeparator(char c) => c is '\u066B' or '\u066C';

    static bool IsArabicDigit(char c) => c is >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9';

    static bool IsLtr(char c) => !IsRtl(c) && (char.IsLetterOrDigit(c) || IsArabicDigit(c));

    static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(', '[' => ']', ']' => '[', '{' => '}', '}' => '{', '<' => '>', '>' => '<',
        '«' => '»', '»' => '«', _ => c,
    };

    /// <summary>Reorders one line from logical to display order for a left-to-right renderer, the paragraph
    /// being right to left: runs go right to left, characters inside a right-to-left run are reversed (each letter
    /// keeping its marks after it), Latin and digit runs keep their order.</summary>
    public static string ToDisplayOrder(string line)
    {
        if (line.Length == 0) return line;
        // Clusters: a base character and its marks.
        var clusters = new List<(int start, int len)>();
        for (int i = 0; i < line.Length; i++)
        {
            if (IsMark(line[i]) && clusters.Count > 0) { var c = clusters[^1]; clusters[^1] = (c.start, c.len + 1); }
            else if (char.IsHighSurrogate(line[i]) && i + 1 < line.Length) { clusters.Add((i, 2)); i++; }
            else clusters.Add((i, 1));
        }
        // Strong direction per cluster; neutrals take left-to-right only between two left-to-right clusters.
        var dir = new int[clusters.Count]; // 1 = ltr, -1 = rtl, 0 = neutral
        for (int k = 0; k < clusters.Count; k++)
        {
            var ch = line[clusters[k].start];
            dir[k] = IsRtl(ch) ? -1 : IsLtr(ch) || char.IsSurrogate(ch) ? 1 : 0;
        }
        for (int k = 0; k < dir.Length; k++)
        {
            if (dir[k] != 0) continue;
            int e = k;
            while (e < dir.Length && dir[e] == 0) e++;
            var d = k > 0 && e < dir.Length && dir[k - 1] == 1 && dir[e] == 1 ? 1 : -1;
            for (int m = k; m < e; m++) dir[m] = d;
            k = e - 1;
        }
        var sb = new StringBuilder(line.Length);
        int end = clusters.Count;
        while (end > 0)
        {
            int start = end - 1;
            while (start > 0 && dir[start - 1] == dir[end - 1]) start--;
            if (dir[end - 1] == 1)
                for (int k = start; k < end; k++) sb.Append(line, clusters[k].start, clusters[k].len);
            else
                for (int k = end - 1; k >= start; k--)
                {
                    var (s, len) = clusters[k];
                    sb.Append(len == 1 ? Mirror(line[s]) : line[s]);
                    if (len > 1) sb.Append(line, s + 1, len - 1);
                }
            end = start;
        }
        return sb.ToString();
    }
}
