using Engine;
using SkiaSharp;

namespace Game;

/// <summary>
/// The jigsaw's own images of its pieces, guides, frame and faint picture at the device sizes they show at, made
/// and copied the way the engine's raster cache makes and copies its entries, so a settled piece is pixel for pixel
/// what a cached draw gives. While something changes size or turns (a pick, a drop's punch, the idle wiggle, the
/// finished board's bounce, the hint's copy) it is drawn from the nearest image its look already has, under its
/// matrix, rather than painting its outline and clipped picture again at every new size. A look is what is drawn
/// (the same piece in the tray and in the hint's hand share one); it keeps a few sizes and is freed when it has
/// not been drawn for a while; a new board frees them all.
/// </summary>
public static class JigsawRaster
{
    public const int SizesPerLook = 3;
    public const int IdleFrames = 600;
    /// <summary>Frames a new size must hold before a look that has images gets one of that size too.</summary>
    public const int SettleFrames = 8;
    /// <summary>Images made at most in one frame, and their pixels at most (one image is always allowed): a new
    /// board's guides, frame and faint picture, or the tray's pieces, all wanting their first image on the same frame
    /// took 9 to 10 ms; the rest are painted as before for a frame or a few more.</summary>
    public const int MakesPerFrame = 8;
    public const long PixelsPerFrame = 400_000;

    sealed class Img(SKImage image, float pad, SKRectI used, int w, int h)
    {
        public readonly SKImage Image = image;
        public readonly float Pad = pad;
        public readonly SKRectI Used = used;
        public readonly int W = w, H = h;
        public int LastUsed;
    }

    sealed class Look
    {
        public readonly List<Img> Images = new();
        // Sizes asked for: the frame of the first ask in a row and of the last.
        public readonly Dictionary<(int, int), (int First, int Last)> Asked = new();
        public int LastUsed;
    }

    [ThreadStatic] static Dictionary<object, Look>? looks;
    [ThreadStatic] static int lastPurge;
    [ThreadStatic] static int makesFrame, makesThisFrame;
    [ThreadStatic] static long pixelsThisFrame;

    static bool MayMake(int frame, int w, int h)
    {
        if (makesFrame != frame) { makesFrame = frame; makesThisFrame = 0; pixelsThisFrame = 0; }
        return makesThisFrame == 0 || (makesThisFrame < MakesPerFrame && pixelsThisFrame + (long)w * h <= PixelsPerFrame);
    }

    static Dictionary<object, Look> Looks => looks ??= new Dictionary<object, Look>();

    /// <summary>Images made since the last <see cref="Clear"/> (a figure for tests and benches).</summary>
    [ThreadStatic] static int made;
    public static int Made => made;

    /// <summary>Frees every image (a new board has other pieces).</summary>
    public static void Clear()
    {
        if (looks != null)
            foreach (var l in looks.Values)
                foreach (var i in l.Images) i.Image.Dispose();
        looks?.Clear();
        made = 0;
    }

    /// <summary>
    /// Draws <paramref name="content"/> (what the look paints into <paramref name="dest"/>, without tint or alpha)
    /// with <paramref name="paint"/> on top: upright at a size it has an image of, that image copied at whole
    /// pixels; upright at a size asked for on the frame before too, a new image of it; otherwise (turned, or a size
    /// that changes every frame) its nearest image under the matrix, or <paramref name="direct"/> when it has none.
    /// </summary>
    public static void Draw(SKCanvas canvas, object look, SKRect dest, SKPaint? paint, Action<SKCanvas, SKRect> content, Action<SKCanvas, SKRect, SKPaint?> direct)
    {
        var m = canvas.TotalMatrix;
        if (dest.Width <= 0 || dest.Height <= 0 || m.Persp0 != 0 || m.Persp1 != 0) { direct(canvas, dest, paint); return; }
        float sx = MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY), sy = MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY);
        int w = (int)MathF.Round(dest.Width * sx), h = (int)MathF.Round(dest.Height * sy);
        if (w < 1 || h < 1) return;
        int frame = RasterCache.Current.Frame;
        Purge(frame);
        if (!Looks.TryGetValue(look, out var l)) Looks[look] = l = new Look();
        l.LastUsed = frame;
        bool upright = m.SkewX == 0 && m.SkewY == 0 && m.ScaleX > 0 && m.ScaleY > 0;
        if (upright)
        {
            var exact = l.Images.Find(i => i.W == w && i.H == h);
            if (exact == null)
            {
                int first = l.Asked.TryGetValue((w, h), out var a) && a.Last == frame - 1 ? a.First : frame;
                l.Asked[(w, h)] = (first, frame);
                // A first image once a size holds for two frames; another size only once it has settled, so a
                // punch or a bounce passing through sizes is drawn from the image it has.
                if (frame - first + 1 >= (l.Images.Count == 0 ? 2 : SettleFrames) && MayMake(frame, w, h)) exact = Make(l, w, h, dest, content, frame);
            }
            if (exact != null)
            {
                l.Asked.Remove((w, h));
                exact.LastUsed = frame;
                Copy(canvas, m, exact, dest, paint);
                return;
            }
        }
        var near = NearestImage(l, w, h);
        if (near == null && !upright && MayMake(frame, w, h)) near = Make(l, w, h, dest, content, frame);
        if (near == null) { direct(canvas, dest, paint); return; }
        near.LastUsed = frame;
        // Upright within a few percent of the image's size (a punch, a bounce), the nearest pixel does: the
        // difference cannot be seen while it moves, and it costs a fraction of filtering the whole board.
        bool close = upright && MathF.Abs((float)w / near.W - 1) <= 0.03f && MathF.Abs((float)h / near.H - 1) <= 0.03f;
        DrawUnder(canvas, near, dest, paint, close ? Nearest : Linear);
    }

    static Img? NearestImage(Look l, int w, int h)
    {
        Img? best = null;
        float bestD = float.MaxValue;
        foreach (var i in l.Images)
        {
            float d = MathF.Abs(MathF.Log((float)i.W * i.H / ((float)w * h)));
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    static void Purge(int frame)
    {
        if (looks == null || frame == lastPurge || frame % 120 != 0) return;
        lastPurge = frame;
        List<object>? gone = null;
        foreach (var (k, l) in looks)
        {
            l.Images.RemoveAll(i =>
            {
                if (frame - i.LastUsed <= IdleFrames) return false;
                i.Image.Dispose();
                return true;
            });
            foreach (var a in l.Asked.Where(a => frame - a.Value.Last > 1).Select(a => a.Key).ToList()) l.Asked.Remove(a);
            if (l.Images.Count == 0 && frame - l.LastUsed > IdleFrames) (gone ??= new()).Add(k);
        }
        if (gone != null) foreach (var k in gone) looks.Remove(k);
    }

    static Img? Make(Look l, int w, int h, SKRect dest, Action<SKCanvas, SKRect> content, int frame)
    {
        // As the raster cache: a margin for strokes, only the painted part kept.
        float pad = MathF.Ceiling(Math.Max(w, h) * RasterCache.MarginFraction) + 2;
        int iw = w + 2 * (int)pad, ih = h + 2 * (int)pad;
        if ((long)iw * ih * 4 > RasterCache.DefaultMaxBytes / 4) return null;
        var info = new SKImageInfo(iw, ih, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        if (surface == null) return null;
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Translate(pad, pad);
        c.Scale(w / dest.Width, h / dest.Height);
        c.Translate(-dest.Left, -dest.Top);
        content(c, dest);
        var full = surface.Snapshot();
        var used = RasterCache.PaintedBounds(surface, iw, ih);
        var image = full;
        if (used.Width * (long)used.Height < (long)iw * ih * 3 / 4 && used.Width > 0 && used.Height > 0)
        {
            image = full.Subset(used) ?? full;
            if (image != full) full.Dispose();
        }
        else used = new SKRectI(0, 0, iw, ih);
        if (l.Images.Count >= SizesPerLook)
        {
            var oldest = l.Images.MinBy(i => i.LastUsed)!;
            l.Images.Remove(oldest);
            oldest.Image.Dispose();
        }
        var img = new Img(image, pad, used, w, h) { LastUsed = frame };
        l.Images.Add(img);
        made++;
        makesThisFrame++;
        pixelsThisFrame += (long)w * h;
        return img;
    }

    static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear, SKMipmapMode.None);

    static void Copy(SKCanvas canvas, SKMatrix m, Img e, SKRect dest, SKPaint? paint)
    {
        var p = m.MapPoint(dest.Left, dest.Top);
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(e.Image, MathF.Round(p.X) - e.Pad + e.Used.Left, MathF.Round(p.Y) - e.Pad + e.Used.Top, Linear, paint);
        canvas.Restore();
    }

    static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest, SKMipmapMode.None);

    static void DrawUnder(SKCanvas canvas, Img e, SKRect dest, SKPaint? paint, SKSamplingOptions sampling)
    {
        float kx = dest.Width / e.W, ky = dest.Height / e.H;
        float ox = dest.Left - e.Pad * kx, oy = dest.Top - e.Pad * ky;
        var outer = new SKRect(ox + e.Used.Left * kx, oy + e.Used.Top * ky, ox + e.Used.Right * kx, oy + e.Used.Bottom * ky);
        canvas.DrawImage(e.Image, new SKRect(0, 0, e.Image.Width, e.Image.Height), outer, sampling, paint);
    }
}
