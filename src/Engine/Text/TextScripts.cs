using System.Globalization;
using System.Text;
using HB = HarfBuzzSharp;

namespace Engine;

/// <summary>Character classes the layout needs: scripts for run splitting, marks that stay with their base,
/// invisible characters and line-break rules.</summary>
internal static class TextScripts
{
    static readonly HB.UnicodeFunctions unicode = HB.UnicodeFunctions.Default;

    public static HB.Script ScriptOf(int cp) => unicode.GetScript(cp);

    /// <summary>The code point at index i; a lone surrogate reads as U+FFFD of length one.</summary>
    public static Rune RuneAt(string text, int i)
    {
        Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out _);
        return rune;
    }

    /// <summary>Characters that take the script of their neighbours (spaces, digits, punctuation, marks).</summary>
    public static bool IsNeutral(HB.Script s) => s == HB.Script.Common || s == HB.Script.Inherited || s == HB.Script.Unknown;

    /// <summary>Scripts written right to left. Their texts reach us already in display order, so they are shaped
    /// left to right with the script Common: presentation forms need no joining, and no shaper may reverse them.</summary>
    public static bool IsRightToLeft(HB.Script s) =>
        s == HB.Script.Arabic || s == HB.Script.Hebrew || s == HB.Script.Syriac || s == HB.Script.Thaana || s == HB.Script.Nko;

    /// <summary>Han, kana and Hangul mix within one text run; a run key joins them.</summary>
    public static int RunKey(HB.Script s) =>
        s == HB.Script.Han || s == HB.Script.Hiragana || s == HB.Script.Katakana || s == HB.Script.Bopomofo || s == HB.Script.Hangul
            ? (int)(uint)HB.Script.Han
            : (int)(uint)s;

    /// <summary>Control and default-ignorable format characters: drawn as nothing, never a reason to fall back.</summary>
    public static bool IsInvisible(int cp) =>
        cp < 0x20 || (cp >= 0x7F && cp < 0xA0) || cp == 0xAD || (cp >= 0x200B && cp <= 0x200F) || (cp >= 0x2028 && cp <= 0x202E)
        || (cp >= 0x2060 && cp <= 0x206F) || cp == 0xFEFF || (cp >= 0xFE00 && cp <= 0xFE0F) || (cp >= 0xE0000 && cp <= 0xE0FFF);

    /// <summary>True when the character continues the cluster before it (a mark, a joiner, a selector).</summary>
    public static bool ContinuesCluster(int cp, int previous)
    {
        if (previous == 0x200D) return true;
        if (cp == 0x200C || cp == 0x200D || (cp >= 0xFE00 && cp <= 0xFE0F) || (cp >= 0xE0100 && cp <= 0xE01EF)) return true;
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    public static bool IsBreakSpace(char c) => c == ' ' || c == '\t' || c == '\u3000' || c == '\u1680' || (c >= '\u2000' && c <= '\u200A' && c != '\u2007') || c == '\u205F';

    /// <summary>Scripts written without spaces between words, where a line may end between any two clusters.</summary>
    public static bool BreaksAnywhere(int cp)
    {
        if (cp >= 0x2E80 && cp <= 0x9FFF) return !(cp >= 0x3000 && cp <= 0x303F) || cp == 0x3005; // CJK, kana, not punctuation
        if (cp >= 0xF900 && cp <= 0xFAFF) return true;
        if (cp >= 0xFF66 && cp <= 0xFF9F) return true; // half-width katakana
        if (cp >= 0x20000 && cp <= 0x3FFFF) return true;
        if (cp >= 0x0E00 && cp <= 0x0EFF) return true; // Thai, Lao
        if (cp >= 0x1000 && cp <= 0x109F) return true; // Myanmar
        if (cp >= 0x1780 && cp <= 0x17FF) return true; // Khmer
        return false;
    }

    // A line never starts with these (closing marks, small kana, Thai following vowels).
    const string NoLineStart = "、。，．・：；？！ー）」』】〕〉》｝〙〗〟’”ゝゞヽヾぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ々〻…‥）],.!?:;%！），．：；？］｝｣､｡･ｰ\u0E30\u0E32\u0E33\u0E45\u0E46\u0EB0\u0EB2\u0EB3";
    // A line never ends with these (opening marks, Thai and Lao leading vowels).
    const string NoLineEnd = "（「『【〔〈《｛〘〖〝‘“([{（［｛｢\u0E40\u0E41\u0E42\u0E43\u0E44\u0EC0\u0EC1\u0EC2\u0EC3\u0EC4";

    public static bool ForbidsLineStart(char c) => NoLineStart.IndexOf(c) >= 0;
    public static bool ForbidsLineEnd(char c) => NoLineEnd.IndexOf(c) >= 0;
}
