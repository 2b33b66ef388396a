using SkiaSharp;

namespace Engine;

public sealed partial class RasterCache
{
    /// <summary>An entry's picture with a tint filter already applied. On a CPU surface any colour filter sends an
    /// image draw down the slow float path, twenty times the cost of a plain copy (a tinted focus glow cost 2 ms a
    /// frame), so a tint that holds still is applied once and the copy is plain.</summary>
    sealed class TintedCopy
    {
        public SKImage? Image;
        public SKColorFilter? Filter;
        // The filter asked for last and on which frame: a tint that changed since the frame before (a colour
        // tween under way) is drawn through its filter as before, and a copy is made once it holds still; a
        // tint seen first is copied at once.
        public SKColorFilter? Seen;
        public int SeenFrame = -10;
        public long Bytes;

        public void Dispose()
        {
            Image?.Dispose();
            Image = null;
            Filter = null;
            Bytes = 0;
        }
    }

    [ThreadStatic] static SKPaint? plainPaint;

    // The colour of each tint filter made by images (a colour that multiplies), so a copy is tinted by a plain loop:
    // the rasteriser's float path took 8 to 10 ms over a glow round the story video.
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SKColorFilter, object> tints = new();

    /// <summary>Notes that <paramref name="filter"/> multiplies by <paramref name="tint"/> (a modulating blend filter).</summary>
    public static void NoteTint(SKColorFilter filter, SKColor tint) => tints.AddOrUpdate(filter, tint);

    /// <summary>Off in tests that compare with copies tinted through the filter.</summary>
    internal bool TintLoop { get; set; } = true;

    /// <summary>Runs the tint loop once on a speck, so the first tinted picture (the focus frame landing) does not
    /// pay for compiling it and the pixel access it goes through.</summary>
    public static void WarmUp()
    {
        using var bmp = new SKBitmap(new SKImageInfo(2, 2, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        bmp.Erase(SKColors.White);
        using var image = SKImage.FromBitmap(bmp);
        TintByLoop(image, SKColors.HotPink)?.Dispose();
    }

    // Each channel times the opaque tint's, rounded as the filter rounds: the same bytes.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static SKImage? TintByLoop(SKImage source, SKColor tint)
    {
        if (tint.Alpha != 255) return null;
        using var src = source.PeekPixels();
        if (src == null || src.BytesPerPixel != 4 || (src.ColorType != SKColorType.Bgra8888 && src.ColorType != SKColorType.Rgba8888)) return null;
        bool bgra = src.ColorType == SKColorType.Bgra8888;
        Span<byte> t0 = stackalloc byte[256], t1 = stackalloc byte[256], t2 = stackalloc byte[256];
        byte k0 = bgra ? tint.Blue : tint.Red, k2 = bgra ? tint.Red : tint.Blue;
        for (int c = 0; c < 256; c++)
        {
            t0[c] = (byte)((c * k0 * 2 + 255) / 510);
            t1[c] = (byte)((c * tint.Green * 2 + 255) / 510);
            t2[c] = (byte)((c * k2 * 2 + 255) / 510);
        }
        var info = new SKImageInfo(src.Width, src.Height, src.ColorType, SKAlphaType.Premul);
        var bmp = new SKBitmap(info);
        var from = src.GetPixelSpan<byte>();
        var to = bmp.GetPixelSpan();
        int rowFrom = src.RowBytes, rowTo = bmp.RowBytes, w4 = src.Width * 4;
        for (int y = 0; y < src.Height; y++)
        {
            var a = from.Slice(y * rowFrom, w4);
            var b = to.Slice(y * rowTo, w4);
            for (int i = 0; i < w4; i += 4)
            {
                b[i] = t0[a[i]];
                b[i + 1] = t1[a[i + 1]];
                b[i + 2] = t2[a[i + 2]];
                b[i + 3] = a[i + 3];
            }
        }
        bmp.SetImmutable();
        var image = SKImage.FromBitmap(bmp);
        bmp.Dispose();
        return image;
    }

    /// <summary>Off in tests that compare with copies drawn through their filter.</summary>
    internal bool TintCopies { get; set; } = true;

    /// <summary>Whether the owner's entry at this device size holds a copy tinted through <paramref name="filter"/>.</summary>
    internal bool HasTinted(object owner, int width, int height, SKColorFilter filter) =>
        entries.TryGetValue(new Key(owner, width, height), out var e) && e.Tint.Filter == filter && e.Tint.Image != null;

    /// <summary>The picture to copy for <paramref name="paint"/>: the entry's tinted copy when the paint's only
    /// extra is a colour filter that held still, with <paramref name="paint"/> then swapped for a plain one. A faded
    /// draw (a window fading in) goes through its filter: its alpha rounded after a tint rounded once shows. Only on a
    /// CPU surface: a GPU tints in its shader for next to nothing.</summary>
    SKImage Tinted(Entry e, ref SKPaint? paint)
    {
        if (!TintCopies || !RasterTarget || paint?.ColorFilter is not { } filter || paint.Shader != null || paint.MaskFilter != null || paint.ImageFilter != null
            || paint.Blender != null || paint.BlendMode != SKBlendMode.SrcOver || paint.Color.Alpha != 255)
            return e.Image;
        var t = e.Tint;
        bool changing = t.SeenFrame == frame - 1 && t.Seen != filter;
        t.Seen = filter;
        t.SeenFrame = frame;
        if (t.Filter != filter)
        {
            // A tint of a known colour is copied even while it changes: the loop costs a quarter of a draw through the filter.
            bool known = TintLoop && tints.TryGetValue(filter, out _);
            if (changing && !known) return e.Image;
            Bytes -= t.Bytes;
            t.Dispose();
            var info = new SKImageInfo(e.Image.Width, e.Image.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            t.Image = TintLoop && tints.TryGetValue(filter, out var tint) ? TintByLoop(e.Image, (SKColor)tint) : null;
            if (t.Image == null)
            {
                using var surface = SKSurface.Create(info);
                if (surface == null) return e.Image;
                using (var through = new SKPaint { ColorFilter = filter, BlendMode = SKBlendMode.Src })
                    surface.Canvas.DrawImage(e.Image, 0, 0, Linear, through);
                t.Image = surface.Snapshot();
            }
            t.Filter = filter;
            t.Bytes = (long)info.Width * info.Height * 4;
            Bytes += t.Bytes;
        }
        var plain = plainPaint ??= new SKPaint();
        plain.Reset();
        paint = plain;
        return t.Image!;
    }
}
