namespace Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>How a text is set: font family name (null = the default chain), size in local units, weight, line spacing
/// (a multiple of the font's line height) and optionally the text's language as a BCP 47 tag ("mr", "sr"), which
/// selects a font's local letterforms (Marathi shapes in Devanagari, Serbian ones in Cyrillic).</summary>
public sealed record TextStyle(string? FontName, float Size, bool Bold = false, float LineSpacing = 1f, string? Language = null);

/// <summary>One laid-out line: where it starts in the source string, how many characters it holds (trailing spaces
/// included, the line feed not), and its width (trailing spaces not counted).</summary>
public sealed class TextLine
{
    public int FirstCharIndex { get; init; }
    public int Length { get; init; }
    public float Width { get; init; }
    /// <summary>Baseline offset from the top of the text block.</summary>
    public float Baseline { get; init; }
    /// <summary>The shaped glyphs of the line, owned by the text engine.</summary>
    internal LineGlyphs? Runs { get; init; }
}

/// <summary>A text laid out into lines at one font size.</summary>
public sealed class TextLayout
{
    public required string Text { get; init; }
    public required TextStyle Style { get; init; }
    public required IReadOnlyList<TextLine> Lines { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    /// <summary>Distance between baselines (the primary font's line height times the line spacing).</summary>
    public float LineHeight { get; init; }
    /// <summary>Height above the baseline of the primary font, at this size.</summary>
    public float Ascent { get; init; }
    /// <summary>Depth below the baseline of the primary font, at this size.</summary>
    public float Descent { get; init; }
    /// <summary>True when a word wider than the line was broken inside, between two of its letters.</summary>
    public bool SplitsWord { get; init; }
    /// <summary>The text of one line as it stands in the source string.</summary>
    public string LineText(int index) => Text.Substring(Lines[index].FirstCharIndex, Lines[index].Length);
}
