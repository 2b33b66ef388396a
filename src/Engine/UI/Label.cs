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

    internal override bool AddLook(ref HashCode h)
    {
        h.Add(DrawColor); h.Add(text); h.Add(Font); h.Add(FontSize); h.Add(Bold); h.Add(Alignment); h.Add(Wrap);
        h.Add(VerticalOverflow); h.Add(LineSpacing); h.Add(BestFit); h.Add(MinSize); h.Add(MaxSize);
        h.Add(OutlineColor); h.Add(OutlineWidth); h.Add(Language);
        return true;
    }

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
    // A size that breaks a word in two is taken only when no smaller size down to the minimum keeps every word whole.
    TextLayout FitLayout(float width, float height)
    {
        TextLayout? last = null, fitted = null;
        for (var size = MathF.Floor(MaxSize); size >= MinSize; size -= 1)
        {
            last = TextEngine.Layout(text, new TextStyle(Font, size, Bold, LineSpacing, Language), Wrap ? width : float.PositiveInfinity);
            if (last.Height <= height + 0.5f && last.Width <= width + 0.5f)
            {
                if (!last.SplitsWord) return last;
                fitted ??= last;
            }
        }
        return fitted ?? last ?? TextEngine.Layout(text, new TextStyle(Font, MinSize, Bold, LineSpacing, Language), Wrap ? width : float.PositiveInfinity);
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
        var fill = DrawColor.ToSK();
        var outline = OutlineColor?.ToSK();
        var r = raster;
        if (r == null || r.Layout != layout || r.Fill != fill || r.Outline != outline || r.OutlineWidth != OutlineWidth
            || r.Align != Alignment || r.ClipHeight == VerticalOverflow || r.Width != rect.Width || r.Height != rect.Height)
            raster = r = new Raster(layout, fill, outline, OutlineWidth, Alignment, !VerticalOverflow, rect.Width, rect.Height);
        var paint = alphaPaint ??= new SKPaint();
        paint.Color = SKColors.White.WithAlpha((byte)Math.Clamp(ctx.Alpha * 255, 0, 255));
        if (CacheText) RasterCache.Current.Draw(ctx.Canvas, r, SKRect.Inflate(rect, r.PadX, r.PadY), paint, r.Content, r.Direct, ctx.Pixels);
        else r.Direct(ctx.Canvas, SKRect.Inflate(rect, r.PadX, r.PadY), paint);
    }

    /// <summary>Texts drawn from cached images (the default) or shaped glyphs drawn on every frame.</summary>
    public static bool CacheText { get; set; } = true;

    Raster? raster;
    [ThreadStatic] static SKPaint? alphaPaint;

    /// <summary>What one look of the label draws, the raster cache's key for it: a new one whenever the text,
    /// its colours, its alignment or its rectangle's size change. The cached image has room for text that runs
    /// outside the rectangle.</summary>
    sealed class Raster
    {
        public readonly TextLayout Layout;
        public readonly SKColor Fill;
        public readonly SKColor? Outline;
        public readonly float OutlineWidth, Width, Height, PadX, PadY;
        public readonly TextAnchor Align;
        public readonly bool ClipHeight;
        public readonly Action<SKCanvas, SKRect> Content;
        public readonly Action<SKCanvas, SKRect, SKPaint?> Direct;

        public Raster(TextLayout layout, SKColor fill, SKColor? outline, float outlineWidth, TextAnchor align, bool clipHeight, float width, float height)
        {
            Layout = layout; Fill = fill; Outline = outline; OutlineWidth = outlineWidth; Align = align; ClipHeight = clipHeight; Width = width; Height = height;
            float ow = outline != null ? outlineWidth * 2 : 0, size = layout.Style.Size;
            PadX = Math.Max(0, layout.Width - width) + ow + size * 0.3f;
            PadY = Math.Max(0, layout.Height - height) + ow + size * 0.5f;
            Content = (c, d) => Paint(c, d, 1);
            Direct = (c, d, p) => Paint(c, d, (p?.Color.Alpha ?? 255) / 255f);
        }

        void Paint(SKCanvas c, SKRect dest, float alpha)
        {
            var rect = SKRect.Inflate(dest, -PadX, -PadY);
            if (Outline is { } oc) TextEngine.Draw(c, Layout, rect, Align, Faded(oc, alpha), ClipHeight, OutlineWidth);
            TextEngine.Draw(c, Layout, rect, Align, Faded(Fill, alpha), ClipHeight, 0);
        }

        static SKColor Faded(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(c.Alpha * alpha, 0, 255));
    }
}
