using SkiaSharp;

namespace Game;

/// <summary>
/// The cut of a jigsaw board: every inner edge is a tab on one piece and the matching blank on its neighbour, border
/// edges are straight. The same edge curve is used for both neighbours, so pieces fit without gaps. "style1" has
/// classic round knobs on a narrow neck, "style2" softer, rounder bumps. Coordinates are y-down, in the piece's
/// body units (0..width, 0..height); tabs and their outline reach at most <see cref="Reach"/> times the smaller side beyond the body.
/// </summary>
public sealed class JigsawCut
{
    public const float Reach = 0.35f;

    public int Rows { get; }
    public int Columns { get; }
    public string Style { get; }
    // +1: the upper (or left) piece carries the tab; -1: the lower (or right) one does.
    readonly int[,] down, right;

    public JigsawCut(int rows, int columns, string style)
    {
        Rows = rows; Columns = columns; Style = style;
        down = new int[Math.Max(0, rows - 1), columns];
        right = new int[rows, Math.Max(0, columns - 1)];
        // A fixed seed per board, so a layout always looks the same and tests see the same cut.
        var rng = new Random(rows * 131 + columns * 17 + (style == "style1" ? 1 : 2));
        for (int r = 0; r < rows - 1; r++) for (int c = 0; c < columns; c++) down[r, c] = rng.Next(2) == 0 ? 1 : -1;
        for (int r = 0; r < rows; r++) for (int c = 0; c < columns - 1; c++) right[r, c] = rng.Next(2) == 0 ? 1 : -1;
    }

    public static string CellName(int r, int c) => $"R{r + 1}C{c + 1}";

    /// <summary>Sides of a piece, +1 a tab, -1 a blank, 0 straight: top, right, bottom, left.</summary>
    public (int top, int right, int bottom, int left) Sides(int r, int c) => (
        r == 0 ? 0 : -down[r - 1, c],
        c == Columns - 1 ? 0 : right[r, c],
        r == Rows - 1 ? 0 : down[r, c],
        c == 0 ? 0 : -right[r, c - 1]);

    /// <summary>Which sides reach beyond the cell (the tabs).</summary>
    public ExtraShapeLocation Extra(int r, int c)
    {
        var (t, rt, b, l) = Sides(r, c);
        return JigsawBlockSizeInfo.From(l > 0, rt > 0, t > 0, b > 0);
    }

    /// <summary>The outline of a piece with a body of w by h, its body's top-left corner at (ox, oy).</summary>
    public SKPath PiecePath(int r, int c, float w, float h, float ox = 0, float oy = 0)
    {
        var (t, rt, b, l) = Sides(r, c);
        var k = MathF.Min(w, h);
        var p = new SKPath();
        p.MoveTo(ox, oy);
        Edge(p, new SKPoint(ox, oy), new SKPoint(ox + w, oy), new SKPoint(0, -1), t, k);
        Edge(p, new SKPoint(ox + w, oy), new SKPoint(ox + w, oy + h), new SKPoint(1, 0), rt, k);
        Edge(p, new SKPoint(ox + w, oy + h), new SKPoint(ox, oy + h), new SKPoint(0, 1), b, k);
        Edge(p, new SKPoint(ox, oy + h), new SKPoint(ox, oy), new SKPoint(-1, 0), l, k);
        p.Close();
        return p;
    }

    // A knob template from (0,0) to (1,0), bulging towards +y, in units of the knob size, centred on 0.5.
    static readonly (float x, float y)[][] ClassicKnob =
    {
        new[] { (0.36f, 0f) },
        new[] { (0.41f, 0f), (0.43f, 0.05f), (0.40f, 0.09f) },
        new[] { (0.30f, 0.20f), (0.36f, 0.31f), (0.50f, 0.31f) },
        new[] { (0.64f, 0.31f), (0.70f, 0.20f), (0.60f, 0.09f) },
        new[] { (0.57f, 0.05f), (0.59f, 0f), (0.64f, 0f) },
    };

    static readonly (float x, float y)[][] SoftKnob =
    {
        new[] { (0.30f, 0f) },
        new[] { (0.37f, 0f), (0.31f, 0.27f), (0.50f, 0.28f) },
        new[] { (0.69f, 0.27f), (0.63f, 0f), (0.70f, 0f) },
    };

    void Edge(SKPath p, SKPoint a, SKPoint bEnd, SKPoint outward, int sign, float k)
    {
        if (sign == 0) { p.LineTo(bEnd); return; }
        var along = new SKPoint(bEnd.X - a.X, bEnd.Y - a.Y);
        var len = MathF.Sqrt(along.X * along.X + along.Y * along.Y);
        var u = new SKPoint(along.X / len, along.Y / len);
        var n = new SKPoint(outward.X * sign, outward.Y * sign);
        SKPoint At((float x, float y) q)
        {
            var s = len / 2 + (q.x - 0.5f) * k;
            var o = q.y * k;
            return new SKPoint(a.X + u.X * s + n.X * o, a.Y + u.Y * s + n.Y * o);
        }
        foreach (var seg in Style == "style1" ? ClassicKnob : SoftKnob)
        {
            if (seg.Length == 1) p.LineTo(At(seg[0]));
            else p.CubicTo(At(seg[0]), At(seg[1]), At(seg[2]));
        }
        p.LineTo(bEnd);
    }
}
