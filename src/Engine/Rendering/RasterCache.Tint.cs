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
            if (changing) return e.Image;
            Bytes -= t.Bytes;
            t.Dispose();
            var info = new SKImageInfo(e.Image.Width, e.Image.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            if (surface == null) return e.Image;
            using (var through = new SKPaint { ColorFilter = filter, BlendMode = SKBlendMode.Src })
                surface.Canvas.DrawImage(e.Image, 0, 0, Linear, through);
            t.Image = surface.Snapshot();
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
