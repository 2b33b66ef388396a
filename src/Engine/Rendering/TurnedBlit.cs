using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Draws a premultiplied image under a turned or scaled matrix straight into a CPU surface's pixels: bilinear
/// samples clamped at the image's edges, scaled by an alpha, blended source-over. The rasteriser takes its general
/// floating-point path for any turned image (about 14 ns a pixel here); this one does eight pixels at a time in
/// 16-bit lanes, about four times cheaper, within a level or two of the rasteriser's colours.
/// Covers the pixels whose centres fall inside the image's mapped rectangle, as an unsmoothed image draw does.
/// </summary>
static unsafe class TurnedBlit
{
    /// <summary>Off in tests that compare against the rasteriser's own draw.</summary>
    internal static bool Enabled { get; set; } = true;
    /// <summary>Off in tests that compare the eight-pixel path with the pixel-by-pixel one.</summary>
    internal static bool Wide { get; set; } = true;

    /// <summary>Whether <paramref name="dst"/> and <paramref name="src"/> are pixels this blitter can work on.</summary>
    internal static bool Fits(SKPixmap dst, SKPixmap src) =>
        Enabled && dst.ColorType == src.ColorType && dst.BytesPerPixel == 4 && src.BytesPerPixel == 4
        && (dst.ColorType == SKColorType.Bgra8888 || dst.ColorType == SKColorType.Rgba8888)
        && dst.AlphaType == SKAlphaType.Premul && src.AlphaType is SKAlphaType.Premul or SKAlphaType.Opaque;

    /// <summary>Draws <paramref name="src"/> with <paramref name="toDevice"/> (image pixels to device pixels) inside
    /// <paramref name="clip"/>; false (nothing drawn) when the matrix cannot be inverted or has perspective.</summary>
    // Optimised from the first call: unoptimised vector code is many times slower, and the first frames count too.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static bool Draw(SKPixmap dst, SKRectI clip, SKPixmap src, SKMatrix toDevice, byte alpha)
    {
        if (toDevice.Persp0 != 0 || toDevice.Persp1 != 0 || !toDevice.TryInvert(out var inv)) return false;
        int w = src.Width, h = src.Height;
        if (w < 1 || h < 1) return true;
        clip.Intersect(new SKRectI(0, 0, dst.Width, dst.Height));
        if (clip.IsEmpty) return true;
        uint* sp = (uint*)src.GetPixels();
        uint* dp = (uint*)dst.GetPixels();
        int sRow = src.RowBytes / 4, dRow = dst.RowBytes / 4;
        var r = toDevice.MapRect(new SKRect(0, 0, w, h));
        int y0 = Math.Max(clip.Top, (int)MathF.Floor(r.Top)), y1 = Math.Min(clip.Bottom, (int)MathF.Ceiling(r.Bottom));
        int a256 = alpha + (alpha >> 7);
        double ia = inv.ScaleX, ib = inv.SkewX, ic = inv.TransX, id = inv.SkewY, ie = inv.ScaleY, ig = inv.TransY;
        int du = (int)Math.Round(ia * 65536), dv = (int)Math.Round(id * 65536);
        for (int y = y0; y < y1; y++)
        {
            double cy = y + 0.5;
            double u0 = ib * cy + ic, v0 = ie * cy + ig;
            double lo = clip.Left + 0.5, hi = clip.Right - 0.5;
            if (!Narrow(u0, ia, w, ref lo, ref hi) || !Narrow(v0, id, h, ref lo, ref hi)) continue;
            int xs = (int)Math.Ceiling(lo - 0.5), xe = (int)Math.Floor(hi - 0.5);
            if (xe < xs) continue;
            double cx = xs + 0.5;
            // 16.16 sample positions, half a pixel back so the integer part is the upper-left tap.
            int uf = (int)Math.Round((u0 + ia * cx) * 65536) - 0x8000, vf = (int)Math.Round((v0 + id * cx) * 65536) - 0x8000;
            uint* row = dp + (long)y * dRow;
            int x = xs;
            if (Wide && Avx2.IsSupported && xe - xs >= 7 && w >= 2 && h >= 2)
            {
                Row8(row, ref x, xe, ref uf, ref vf, du, dv, sp, sRow, w, h, a256);
            }
            for (; x <= xe; x++, uf += du, vf += dv)
            {
                int sx = uf >> 16, sy = vf >> 16, wx = (uf >> 8) & 0xFF, wy = (vf >> 8) & 0xFF;
                int xa = Math.Clamp(sx, 0, w - 1), xb = Math.Clamp(sx + 1, 0, w - 1);
                long ya = (long)Math.Clamp(sy, 0, h - 1) * sRow, yb = (long)Math.Clamp(sy + 1, 0, h - 1) * sRow;
                uint p00 = sp[ya + xa], p01 = sp[ya + xb], p10 = sp[yb + xa], p11 = sp[yb + xb];
                if ((p00 | p01 | p10 | p11) == 0) continue;
                uint s = Lerp(Lerp(p00, p01, wx), Lerp(p10, p11, wx), wy);
                if (a256 != 256) s = Scale(s, a256);
                uint sa = s >> 24;
                if (sa == 0) continue;
                row[x] = sa == 255 ? s : s + Scale(row[x], 256 - (int)sa);
            }
        }
        return true;
    }

    // Each lane reads its two taps of a row as one 64-bit word: plain loads, as gathers cost several times more on
    // the processors this runs on. At the image's edges a tap pair is moved inside and its weight set to 0 or 256,
    // which gives exactly the clamped border pixel. Needs an image of at least 2 x 2 pixels.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Row8(uint* row, ref int x, int xe, ref int uf, ref int vf, int du, int dv, uint* sp, int sRow, int w, int h, int a256)
    {
        int start = x;
        var lane = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
        var u = Vector256.Create(uf) + lane * Vector256.Create(du);
        var v = Vector256.Create(vf) + lane * Vector256.Create(dv);
        var uStep = Vector256.Create(du * 8);
        var vStep = Vector256.Create(dv * 8);
        // The last pair start inside the image in each direction.
        var wInner = Vector256.Create(w - 2);
        var hInner = Vector256.Create(h - 2);
        var rowLen = Vector256.Create(sRow);
        var low = Vector256.Create(0xFF);
        var m = Vector256.Create(0x00FF00FFu);
        var full = Vector256.Create((ushort)256);
        var whole = Vector256.Create(256);
        var alpha = Vector256.Create((ushort)a256);
        // Splits four loaded pairs into their left taps (low half) and right taps (high half).
        var split = Vector256.Create(0u, 2, 4, 6, 1, 3, 5, 7);
        uint* below = sp + sRow;
        for (; x + 7 <= xe; x += 8, u += uStep, v += vStep)
        {
            var sx = Avx2.ShiftRightArithmetic(u, 16);
            var sy = Avx2.ShiftRightArithmetic(v, 16);
            var px = Avx2.Max(Avx2.Min(sx, wInner), Vector256<int>.Zero);
            var py = Avx2.Max(Avx2.Min(sy, hInner), Vector256<int>.Zero);
            var at = Avx2.MultiplyLow(py, rowLen) + px;
            int i0 = at.GetElement(0), i1 = at.GetElement(1), i2 = at.GetElement(2), i3 = at.GetElement(3);
            int i4 = at.GetElement(4), i5 = at.GetElement(5), i6 = at.GetElement(6), i7 = at.GetElement(7);
            var a0 = Avx2.PermuteVar8x32(Vector256.Create(*(ulong*)(sp + i0), *(ulong*)(sp + i1), *(ulong*)(sp + i2), *(ulong*)(sp + i3)).AsUInt32(), split);
            var a1 = Avx2.PermuteVar8x32(Vector256.Create(*(ulong*)(sp + i4), *(ulong*)(sp + i5), *(ulong*)(sp + i6), *(ulong*)(sp + i7)).AsUInt32(), split);
            var b0 = Avx2.PermuteVar8x32(Vector256.Create(*(ulong*)(below + i0), *(ulong*)(below + i1), *(ulong*)(below + i2), *(ulong*)(below + i3)).AsUInt32(), split);
            var b1 = Avx2.PermuteVar8x32(Vector256.Create(*(ulong*)(below + i4), *(ulong*)(below + i5), *(ulong*)(below + i6), *(ulong*)(below + i7)).AsUInt32(), split);
            var p00 = Avx2.Permute2x128(a0, a1, 0x20);
            var p01 = Avx2.Permute2x128(a0, a1, 0x31);
            var p10 = Avx2.Permute2x128(b0, b1, 0x20);
            var p11 = Avx2.Permute2x128(b0, b1, 0x31);
            var any = p00 | p01 | p10 | p11;
            if (Avx.TestZ(any, any)) continue;
            var wx = Weight(u, sx, px, low, whole);
            var wy = Weight(v, sy, py, low, whole);
            var s = Lerp(Lerp(p00, p01, wx, full, m), Lerp(p10, p11, wx, full, m), wy, full, m);
            if (a256 != 256) s = Scale(s, alpha, m);
            var rest = Vector256.Create(256u) - Avx2.ShiftRightLogical(s, 24);
            rest |= Avx2.ShiftLeftLogical(rest, 16);
            var d = Avx.LoadVector256(row + x);
            Avx.Store(row + x, s + Scale(d, rest.AsUInt16(), m));
        }
        uf += (x - start) * du;
        vf += (x - start) * dv;
    }

    // The weight of the right (or lower) tap in both 16-bit halves: its fraction, or 0 or 256 where the pair was moved
    // inside the image (before its start the left tap, past its end the right one, is the border pixel).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<ushort> Weight(Vector256<int> pos, Vector256<int> tap, Vector256<int> pair, Vector256<int> low, Vector256<int> whole)
    {
        var f = Avx2.ShiftRightLogical(pos, 8) & low;
        f = Avx2.BlendVariable(f, Vector256<int>.Zero, Avx2.CompareGreaterThan(pair, tap).AsInt32());
        f = Avx2.BlendVariable(f, whole, Avx2.CompareGreaterThan(tap, pair).AsInt32());
        return (f | Avx2.ShiftLeftLogical(f, 16)).AsUInt16();
    }

    // Narrows [lo, hi] (pixel centres along the row) to where 0 <= c0 + k * x < n.
    static bool Narrow(double c0, double k, int n, ref double lo, ref double hi)
    {
        if (Math.Abs(k) < 1e-12) return c0 >= 0 && c0 < n;
        double a = -c0 / k, b = (n - c0) / k;
        if (a > b) (a, b) = (b, a);
        lo = Math.Max(lo, a);
        hi = Math.Min(hi, b - 1e-7);
        return lo <= hi;
    }

    // Two channels per 32-bit word, 16 bits each: weights up to 256 times 255 still fit.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<uint> Lerp(Vector256<uint> p, Vector256<uint> q, Vector256<ushort> w, Vector256<ushort> full, Vector256<uint> m)
    {
        var iw = full - w;
        var rb = Avx2.ShiftRightLogical(Avx2.MultiplyLow((p & m).AsUInt16(), iw) + Avx2.MultiplyLow((q & m).AsUInt16(), w), 8).AsUInt32();
        var ag = (Avx2.MultiplyLow((Avx2.ShiftRightLogical(p, 8) & m).AsUInt16(), iw) + Avx2.MultiplyLow((Avx2.ShiftRightLogical(q, 8) & m).AsUInt16(), w)).AsUInt32() & ~m;
        return rb | ag;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<uint> Scale(Vector256<uint> p, Vector256<ushort> s, Vector256<uint> m)
    {
        var rb = Avx2.ShiftRightLogical(Avx2.MultiplyLow((p & m).AsUInt16(), s), 8).AsUInt32();
        var ag = Avx2.MultiplyLow((Avx2.ShiftRightLogical(p, 8) & m).AsUInt16(), s).AsUInt32() & ~m;
        return rb | ag;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Lerp(uint p, uint q, int w)
    {
        uint iw = (uint)(256 - w), uw = (uint)w;
        uint rb = (((p & 0xFF00FF) * iw + (q & 0xFF00FF) * uw) >> 8) & 0xFF00FF;
        uint ag = (((p >> 8) & 0xFF00FF) * iw + ((q >> 8) & 0xFF00FF) * uw) & 0xFF00FF00;
        return rb | ag;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Scale(uint p, int s)
    {
        uint us = (uint)s;
        return ((((p & 0xFF00FF) * us) >> 8) & 0xFF00FF) | ((((p >> 8) & 0xFF00FF) * us) & 0xFF00FF00);
    }
}
