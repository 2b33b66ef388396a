using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Engine;

/// <summary>
/// A cached image cut into pieces for copying upright at whole pixels on a CPU surface: parts that are fully clear
/// are left out, and parts that are fully opaque are marked opaque, so the rasteriser copies their rows instead of
/// blending them (a screen-wide sky costs a third as much). Source-over gives the same pixels either way.
/// The pieces are views of the image's own pixels; the image must outlive them.
/// </summary>
internal sealed class CopyPieces : IDisposable
{
    // Cells are classified in 16-pixel spans of bands 32 rows high; an opaque or clear stretch inside a band must be
    // this wide to pay for the extra draw it makes.
    const int Cell = 16, Band = 32, MinRun = 128;

    readonly (SKImage Image, int X, int Y)[] pieces;

    CopyPieces((SKImage, int, int)[] pieces) { this.pieces = pieces; }

    /// <summary>Whether pieces may stand for the whole image drawn with <paramref name="paint"/>: source-over,
    /// nothing that looks past a pixel.</summary>
    internal static bool Fit(SKPaint? paint) =>
        paint == null || (paint.BlendMode == SKBlendMode.SrcOver && paint.Blender == null && paint.ImageFilter == null && paint.MaskFilter == null && paint.Shader == null);

    internal void Draw(SKCanvas canvas, float x, float y, SKSamplingOptions sampling, SKPaint? paint)
    {
        foreach (var (img, px, py) in pieces) canvas.DrawImage(img, x + px, y + py, sampling, paint);
    }

    public void Dispose()
    {
        foreach (var p in pieces) p.Image.Dispose();
    }

    internal int Count => pieces.Length;

    /// <summary>The pieces of <paramref name="pixels"/> (premultiplied, 4 bytes a pixel); null when the image is
    /// blended best as one.</summary>
    internal static CopyPieces? Of(SKPixmap? pixels)
    {
        if (pixels == null || pixels.BytesPerPixel != 4 || pixels.AlphaType != SKAlphaType.Premul) return null;
        int w = pixels.Width, h = pixels.Height;
        if (w < MinRun || h < 1) return null;
        var span = pixels.GetPixelSpan<uint>();
        int rowLen = pixels.RowBytes / 4, cells = (w + Cell - 1) / Cell;
        var kinds = new byte[cells];
        // Runs of each band: (start, end, kind) in pixels; a band whose runs equal the one above it joins its piece.
        var list = new List<(SKImage, int, int)>();
        List<(int X0, int X1, byte Kind)>? open = null;
        int openTop = 0;
        bool any = false;
        for (int top = 0; top < h; top += Band)
        {
            int bottom = Math.Min(h, top + Band);
            Classify(span, rowLen, w, top, bottom, kinds);
            var runs = Runs(kinds, w);
            if (open != null && Same(open, runs)) continue;
            if (open != null) any |= Emit(pixels, open, openTop, top, list);
            open = runs; openTop = top;
        }
        if (open != null) any |= Emit(pixels, open, openTop, h, list);
        if (!any)
        {
            foreach (var p in list) p.Item1.Dispose();
            return null;
        }
        return new CopyPieces(list.ToArray());
    }

    const byte Clear = 0, Opaque = 1, Mixed = 2;

    // Each cell's kind over rows [top, bottom): clear where every alpha is 0, opaque where every alpha is 255.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Classify(ReadOnlySpan<uint> px, int rowLen, int w, int top, int bottom, byte[] kinds)
    {
        int cells = kinds.Length;
        Span<uint> any = stackalloc uint[cells];
        Span<uint> all = stackalloc uint[cells];
        any.Clear();
        all.Fill(0xFF000000);
        var mask = new Vector<uint>(0xFF000000);
        int vw = Vector<uint>.Count;
        for (int y = top; y < bottom; y++)
        {
            var row = px.Slice(y * rowLen, w);
            for (int c = 0; c < cells; c++)
            {
                int x0 = c * Cell, x1 = Math.Min(w, x0 + Cell);
                uint a = any[c], l = all[c];
                if (a != 0 && l == 0) continue;
                int x = x0;
                if (Cell % vw == 0 && x1 - x0 == Cell)
                {
                    var va = Vector<uint>.Zero;
                    var vl = mask;
                    for (; x < x1; x += vw)
                    {
                        var v = new Vector<uint>(row.Slice(x, vw)) & mask;
                        va |= v; vl &= v;
                    }
                    for (int i = 0; i < vw; i++) { a |= va[i]; l &= vl[i]; }
                }
                for (; x < x1; x++) { uint v = row[x] & 0xFF000000; a |= v; l &= v; }
                any[c] = a; all[c] = l;
            }
        }
        for (int c = 0; c < cells; c++) kinds[c] = any[c] == 0 ? Clear : all[c] == 0xFF000000 ? Opaque : Mixed;
    }

    // Cells joined into runs of one kind; an opaque or clear stretch too narrow to pay is blended with its neighbours.
    static List<(int, int, byte)> Runs(byte[] kinds, int w)
    {
        var runs = new List<(int X0, int X1, byte Kind)>();
        for (int c = 0; c < kinds.Length;)
        {
            int e = c;
            while (e < kinds.Length && kinds[e] == kinds[c]) e++;
            runs.Add((c * Cell, Math.Min(w, e * Cell), kinds[c]));
            c = e;
        }
        // Clear stretches at the ends cost nothing to leave out; elsewhere a narrow one becomes blended.
        for (int i = 0; i < runs.Count; i++)
        {
            var (x0, x1, k) = runs[i];
            bool end = i == 0 || i == runs.Count - 1;
            if (k == Mixed || x1 - x0 >= MinRun || (k == Clear && end)) continue;
            runs[i] = (x0, x1, Mixed);
        }
        var merged = new List<(int, int, byte)>();
        foreach (var r in runs)
        {
            if (merged.Count > 0 && merged[^1].Item3 == r.Kind) merged[^1] = (merged[^1].Item1, r.X1, r.Kind);
            else merged.Add(r);
        }
        return merged;
    }

    static bool Same(List<(int X0, int X1, byte Kind)> a, List<(int X0, int X1, byte Kind)> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++) if (a[i] != b[i]) return false;
        return true;
    }

    // Adds a view for each drawn run of rows [top, bottom); true when any of them saves work (opaque, or clear left out).
    static bool Emit(SKPixmap pixels, List<(int X0, int X1, byte Kind)> runs, int top, int bottom, List<(SKImage, int, int)> into)
    {
        bool saves = false;
        foreach (var (x0, x1, kind) in runs)
        {
            if (kind == Clear) { saves = true; continue; }
            if (kind == Opaque) saves = true;
            using var part = pixels.ExtractSubset(new SKRectI(x0, top, x1, bottom));
            if (part == null) continue;
            var info = kind == Opaque ? part.Info.WithAlphaType(SKAlphaType.Opaque) : part.Info;
            using var view = new SKPixmap(info, part.GetPixels(), part.RowBytes);
            if (SKImage.FromPixels(view) is { } img) into.Add((img, x0, top));
        }
        return saves;
    }
}
