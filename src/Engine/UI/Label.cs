using SkiaSharp;

namespace Engine;

/// <summary>The text widget: a string drawn left to right in the order given (no bidirectional reordering),
/// shaped per script run, wrapped to its rectangle, aligned, with optional best fit and outline.</summary>
public sealed class Label : Graphic
{
    string text = "";
    TextLayout? cached;
    (string, TextStyle, float, bool, float, float, float)? cacheKey;

    public string Text { get => text; set => text = value ?? ""; }
    public string? Font { get; set; }
    public float FontSize { get; set; } = 32;
    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    /// <summary>When false, lines that do not fit the height are not drawn.</summary>
    public bool VerticalOverflow { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    public bool BestFit { get; set; }
    public float MinSize { get; set; } = 10;
    public float MaxSize { get; set; } = 40;
    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 2;
    /// <summary>The text's language as a BCP 47 tag ("mr", "sr"), for a font's local letterforms; null = none.</summary>
    public string? Language { get; set; }

    public Label() { RaycastTarget = false; }

    /// <summary>Lays the text out now for the current rectangle and returns its lines.</summary>
    public TextLayout GetLayout()
    {
        var r = Rect.LocalRect;
        // The style is made anew only when it changed: this runs for every label on every frame.
        if (cacheKey is not { Item2: var st } || st.FontName != Font || st.Size != FontSize || st.Bold != Bold || st.LineSpacing != LineSpacing || st.Language != Language)
            st = new TextStyle(Font, FontSize, Bold, LineSpacing, Language);
        var key = (text, st, r.Width, Wrap, BestFit ? r.Height : -1, BestFit ? MinSize : 0, BestFit ? MaxSize : 0);
        if (cached != null && cacheKey == key) return cached;
        cacheKey = key;
        cached = BestFit ? FitLayout(r.Width, r.Height) : TextEngine.Layout(text, key.Item2, Wrap ? r.Width : float.PositiveInfinity);
        return cached;
    }

    // Shaping is cached per paragraph and independent of size, so each try below only re-breaks the lines.
    TextLayout FitLayout(float width, float height)
    {
        TextLayout? last = null;
        for (var size = MathF.Floor(MaxSize); size >= MinSize; size -= 1)
        {
            last = TextEngine.Layout(text, new TextStyle(Font, size, Bold, LineSpacing, Language), Wrap ? width : float.PositiveInfinity);
            if (last.Height <= height + 0.5f && last.Width <= width + 0.5f) return last;
        }
        return last ?? TextEngine.Layout(text, new TextStyle(Font, MinSize, Bold, LineSpacing, Language), Wrap ? width : float.PositiveInfinity);
    }

    public float PreferredWidth => TextEngine.Layout(text, new TextStyle(Font, FontSize, Bold, LineSpacing, Language), float.PositiveInfinity).Width;
    public float PreferredHeight => GetLayout().Height;
    /// <summary>The size actually used (differs from FontSize under best fit).</summary>
    public float ResolvedFontSize => GetLayout().Style.Size;

    protected internal override void Draw(DrawContext ctx, SKRect rect)
    {
        if (text.Length == 0) return;
        var tint = ctx.Tint(DrawColor);
        if (tint.Alpha == 0) return;
        var layout = GetLayout();
        if (OutlineColor is { } oc)
            TextEngine.Draw(ctx.Canvas, layout, rect, Alignment, ctx.Tint(oc), !VerticalOverflow, OutlineWidth);
        TextEngine.Draw(ctx.Canvas, layout, rect, Alignment, tint, !VerticalOverflow, 0);
    }
}
