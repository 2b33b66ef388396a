using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Draws its object's whole subtree from one image while nothing in it changes (a backdrop, a logo that only
/// moves as a whole). Each frame it sums up what the subtree would draw: every descendant's active flag, rectangle
/// and placement under the layer, and each graphic's sprite, colour, text and fill; the image is made again once
/// that sum has held for two frames in a row, and until then the subtree is drawn directly. A subtree with a
/// graphic that changes by itself (a skeleton, particles, a caret) is always drawn directly, as is a layer under
/// a fading group (a group's alpha on one image would blend overlaps differently).
/// The layer's own transform is not content: upright it is copied at whole pixels at the exact device scale,
/// turned or scaled it is drawn under its matrix from an image at the largest scale it settled at.
/// </summary>
public sealed class StaticLayer : Component
{
    /// <summary>Off for comparisons in benches: every layer draws its subtree directly.</summary>
    public static bool Allowed { get; set; } = true;

    SKImage? image;
    // What the image shows, where its local origin lies in it, and at which scale it was drawn.
    long imageLook;
    SKRect imageBounds;
    float imageSx, imageSy, imageFx, imageFy, pad;
    // Where the kept image lies in the full padded picture.
    SKRectI used;
    bool imageUpright;
    long lastLook;
    int lastFrame = -10;
    (float, float, float, float, bool) lastNeed;
    (float, float) lastRest, lastScale;

    /// <summary>Frames an image must have served before a change of look is made at once.</summary>
    const int QuickRemakeAfter = 30;
    int imageMade;

    /// <summary>Images made since the layer was made (a figure for tests).</summary>
    public int Made { get; private set; }
    public bool HasImage => image != null;

    protected internal override void OnDisabled() => Free();
    protected internal override void OnDestroyed() => Free();

    SKPixmap? imagePixels;

    CopyPieces? pieces;
    bool cut;

    // The upright image cut for copying on a CPU surface; null when it is copied whole.
    CopyPieces? Pieces()
    {
        if (!cut) { cut = true; pieces = CopyPieces.Of(imagePixels ??= image!.PeekPixels()); }
        return pieces;
    }

    // The cache's pictures the image was drawn from, kept while it serves.
    readonly List<object> drawnFrom = new();

    void Free()
    {
        drawnFrom.Clear();
        warmed.Clear();
        pieces?.Dispose(); pieces = null; cut = false;
        imagePixels?.Dispose(); imagePixels = null; image?.Dispose(); image = null;
    }

    /// <summary>Under an opaque cover, on the frame that keeps what it hides in the cache: keeps the pictures the
    /// image was drawn from and draws nothing; false when there is no image, and the subtree is drawn.</summary>
    internal bool KeepWhileCovered()
    {
        if (image == null) return false;
        RasterCache.Current.Keep(drawnFrom);
        return true;
    }

    /// <summary>Draws the subtree from the image if it may; false when the renderer should draw it directly.</summary>
    internal bool TryDraw(DrawContext ctx, SKMatrix m, Matrix3x2 world, Action<DrawContext> drawSubtree, float alpha)
    {
        if (!Allowed || alpha < 1 || m.Persp0 != 0 || m.Persp1 != 0) return false;
        var look = Look(out var bounds);
        int frame = RasterCache.Current.Frame;
        bool stable = look != 0 && look == lastLook && frame - lastFrame == 1;
        // A layer long at rest whose look changes once (the focus frame landing on a breathing button) is made
        // again at once instead of drawing its subtree directly for a frame and then making it: one frame's work,
        // not two. A look that keeps changing goes on waiting for two equal frames.
        if (!stable && look != 0 && image != null && lastLook == imageLook && look != imageLook
            && frame - lastFrame == 1 && frame - imageMade >= QuickRemakeAfter) stable = true;
        lastLook = look; lastFrame = frame;
        if (look == 0 || bounds.Width <= 0 || bounds.Height <= 0) { Free(); return false; }
        if (image != null && look != imageLook) Free();

        float sx = MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY), sy = MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY);
        bool upright = m.SkewX == 0 && m.SkewY == 0 && m.ScaleX > 0 && m.ScaleY > 0;
        var origin = m.MapPoint(bounds.Left, bounds.Top);
        float fx = upright ? origin.X - MathF.Floor(origin.X) : 0, fy = upright ? origin.Y - MathF.Floor(origin.Y) : 0;
        bool exact = image != null && upright && imageUpright && imageSx == sx && imageSy == sy
            && MathF.Abs(imageFx - fx) < 0.02f && MathF.Abs(imageFy - fy) < 0.02f, warming = false;
        if (!exact)
        {
            // Come to rest upright: an image of exactly this placement, copied at whole pixels.
            var need = upright ? (sx, sy, fx, fy, true) : default;
            bool settled = upright && stable && need == lastNeed;
            lastNeed = need;
            // Still served by the image it moved with (a pop come to rest): the pictures the exact image is drawn
            // from are made first, one a frame, and the image from them once all are there.
            if (settled && SpreadMaking && image != null && !imageUpright && FitsScaled(sx, sy) && !Warmed(ctx, world, drawSubtree, bounds, sx, sy, fx, fy))
                warming = true;
            else if (settled) exact = Make(ctx, world, drawSubtree, look, bounds, sx, sy, fx, fy, true);
        }
        // Moved without turning or scaling (a slide): drawn directly until it settles, as sharp as it is at rest.
        bool scaling = !upright || (sx, sy) != lastScale;
        lastScale = (sx, sy);
        if (!exact && !scaling && !warming) return false;
        if (!exact && !FitsScaled(sx, sy))
        {
            // Turned, or scaled from frame to frame (a pop, a sway): one image with room above the scale the layer
            // has at its own scale 1, drawn under the matrix, so the whole movement draws from it.
            // A resting scale that changes too (a parent's tween) is drawn directly until it holds.
            float rx = Rest(sx, Rect.LocalScale.X), ry = Rest(sy, Rect.LocalScale.Y);
            bool restHeld = (rx, ry) == lastRest;
            lastRest = (rx, ry);
            if (!stable || !restHeld) return false;
            float nx = TurnedScale(sx, rx), ny = TurnedScale(sy, ry);
            if (image == null || imageUpright || MathF.Abs(imageSx - nx) > nx * 1e-3f || MathF.Abs(imageSy - ny) > ny * 1e-3f)
                Make(ctx, world, drawSubtree, look, bounds, nx, ny, 0, 0, false);
            if (!FitsScaled(sx, sy)) return false;
        }
        upright = exact;
        RasterCache.Current.Keep(drawnFrom);
        var canvas = ctx.Canvas;
        canvas.Save();
        if (upright)
        {
            canvas.ResetMatrix();
            float x = MathF.Floor(origin.X) - pad + used.Left, y = MathF.Floor(origin.Y) - pad + used.Top;
            if (RasterCache.Current.RasterTarget && Pieces() is { } pieces) pieces.Draw(canvas, x, y, Sampling, null);
            else canvas.DrawImage(image!, x, y, Sampling);
        }
        else
        {
            canvas.SetMatrix(m);
            var img = image!;
            var dest = new SKRect(imageBounds.Left + (used.Left - pad) / imageSx, imageBounds.Top + (used.Top - pad) / imageSy,
                imageBounds.Left + (used.Right - pad) / imageSx, imageBounds.Top + (used.Bottom - pad) / imageSy);
            if (ctx.Pixels == null || !RasterCache.Blit(canvas, ctx.Pixels, imagePixels ??= img.PeekPixels(), img, dest, 255))
                canvas.DrawImage(img, dest, Sampling);
        }
        canvas.Restore();
        return true;
    }

    /// <summary>How far above its resting scale a moving layer's image is made: an ease that overshoots (a pop)
    /// and a gentle pulse stay within it.</summary>
    const float Headroom = 1.1f;

    /// <summary>The device scale a turned or scaled layer's image is made at, for a layer whose device scale at its
    /// own scale 1 is <paramref name="rest"/>, while it moves within the headroom above it (a breathing button):
    /// one scale whatever the phase of the movement, so pictures drawn into it can be made ahead for it.</summary>
    public static float TurnedScale(float rest) => StepUp(rest * Headroom);

    // Past the headroom (a pop's overshoot) the image has the headroom above the scale it has now.
    static float TurnedScale(float now, float rest) => now <= rest * Headroom ? TurnedScale(rest) : StepUp(now * Headroom);

    // A turned or scaled image serves scales from a third below its own up to its own.
    bool FitsScaled(float sx, float sy) => image != null && !imageUpright && imageSx >= sx * 0.999f && imageSy >= sy * 0.999f
        && imageSx < sx * 1.5f && imageSy < sy * 1.5f;

    // The device scale the layer has at its own scale 1.
    static float Rest(float s, float own) => MathF.Abs(own) > 1e-3f ? s / MathF.Abs(own) : s;

    static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    static float StepUp(float s) => s <= 0 ? s : MathF.Exp(MathF.Ceiling(MathF.Log(s) / MathF.Log(1.03f) - 1e-4f) * MathF.Log(1.03f));

    /// <summary>Off for comparisons in tests: a layer come to rest makes its exact image in the frame it settles.</summary>
    internal static bool SpreadMaking { get; set; } = true;

    // The pictures made for the exact image while the moving one still serves.
    readonly List<object> warmed = new();

    // The padding and size of an image of the bounds at this scale and placement, and the matrix that maps the
    // layer's local y-down units into it.
    static SKMatrix ImageMatrix(SKRect bounds, float sx, float sy, float fx, float fy, out float pad, out int w, out int h)
    {
        pad = MathF.Ceiling(Math.Max(bounds.Width * sx, bounds.Height * sy) * RasterCache.MarginFraction) + 2;
        w = (int)MathF.Ceiling(bounds.Width * sx + fx + 2 * pad);
        h = (int)MathF.Ceiling(bounds.Height * sy + fy + 2 * pad);
        return SKMatrix.CreateTranslation(pad + fx, pad + fy).PreConcat(SKMatrix.CreateScale(sx, sy)).PreConcat(SKMatrix.CreateTranslation(-bounds.Left, -bounds.Top));
    }

    // Makes at most one missing picture of those the image at this placement is drawn from; true when none was missing.
    bool Warmed(DrawContext ctx, Matrix3x2 world, Action<DrawContext> drawSubtree, SKRect bounds, float sx, float sy, float fx, float fy)
    {
        var toImage = ImageMatrix(bounds, sx, sy, fx, fy, out _, out int w, out int h);
        if ((long)w * h * 4 > RasterCache.Current.MaxBytes / 4 || w < 1 || h < 1) return true;
        // Nothing is kept of this pass but the cache's pictures: what does not come from the cache draws into a speck.
        using var surface = SKSurface.Create(new SKImageInfo(1, 1, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (surface == null) return true;
        var off = new DrawContext(surface.Canvas, ctx.ScreenHeight);
        if (!off.MatrixFor(world).TryInvert(out var inv)) return true;
        off.BaseMatrix = toImage.PreConcat(inv);
        var cache = RasterCache.Current;
        cache.Keep(warmed);
        var outer = cache.Noting;
        cache.Noting = warmed;
        cache.Warming = RasterCache.WarmPass.Started;
        try { drawSubtree(off); }
        finally { cache.Noting = outer; }
        var pass = cache.Warming;
        cache.Warming = RasterCache.WarmPass.Off;
        return pass == RasterCache.WarmPass.Started;
    }

    bool Make(DrawContext ctx, Matrix3x2 world, Action<DrawContext> drawSubtree, long look, SKRect bounds, float sx, float sy, float fx, float fy, bool upright)
    {
        Free();
        var toImage = ImageMatrix(bounds, sx, sy, fx, fy, out pad, out int w, out int h);
        if ((long)w * h * 4 > RasterCache.Current.MaxBytes / 4 || w < 1 || h < 1) return false;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (surface == null) return false;
        surface.Canvas.Clear(SKColors.Transparent);
        // The screen mapping is undone first.
        var off = new DrawContext(surface.Canvas, ctx.ScreenHeight);
        if (!off.MatrixFor(world).TryInvert(out var inv)) return false;
        off.BaseMatrix = toImage.PreConcat(inv);
        var cache = RasterCache.Current;
        var outer = cache.Noting;
        cache.Noting = drawnFrom;
        try { drawSubtree(off); }
        finally { cache.Noting = outer; warmed.Clear(); }
        image = surface.Snapshot();
        // Only the painted part is kept: a turned image costs by the pixels it covers, margins included.
        used = RasterCache.PaintedBounds(surface, w, h);
        if (used.Width * (long)used.Height < (long)w * h * 9 / 10 && used.Width > 0 && used.Height > 0 && image.Subset(used) is { } part)
        {
            image.Dispose();
            image = part;
        }
        else used = new SKRectI(0, 0, w, h);
        imageLook = look; imageBounds = bounds; imageSx = sx; imageSy = sy; imageFx = fx; imageFy = fy; imageUpright = upright;
        Made++;
        imageMade = RasterCache.Current.Frame;
        return true;
    }

    /// <summary>A sum of everything the subtree draws, and the bounds of its rectangles in the layer's local
    /// y-down units; 0 when something in it changes by itself.</summary>
    long Look(out SKRect bounds)
    {
        var h = new HashCode();
        var b = new SKRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        var root = Rect.LocalRect;
        h.Add(root.Width); h.Add(root.Height);
        if (!Sum(Object, Matrix3x2.Identity, root, true, ref h, ref b)) { bounds = default; return 0; }
        bounds = b.Left <= b.Right ? b : SKRect.Empty;
        long v = h.ToHashCode();
        return v == 0 ? 1 : v;
    }

    static bool Sum(SceneObject o, Matrix3x2 toLayer, RectF local, bool isRoot, ref HashCode h, ref SKRect b)
    {
        h.Add(o.ActiveSelf);
        if (!o.ActiveSelf) return true;
        h.Add(toLayer); h.Add(local.X); h.Add(local.Y); h.Add(local.Width); h.Add(local.Height);
        // The bounds are those of what draws (corners in y-down units): an empty frame around a picture costs
        // pixels on every turned draw.
        bool draws = false;
        // Indexed loops: a foreach over the read-only lists would allocate an enumerator per object per frame.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) if (components[i] is Graphic { Enabled: true }) draws = true;
        for (int i = 0; i < 4 && draws; i++)
        {
            var p = Vector2.Transform(new Vector2(i % 2 == 0 ? local.X : local.X + local.Width, i < 2 ? local.Y : local.Y + local.Height), toLayer);
            b.Left = Math.Min(b.Left, p.X); b.Right = Math.Max(b.Right, p.X);
            b.Top = Math.Min(b.Top, -p.Y); b.Bottom = Math.Max(b.Bottom, -p.Y);
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            h.Add(c.GetType());
            // A component that draws nothing (an animator, a button, a script) changes no pixel by being switched
            // off: the logo's animator stopping after its pop must not make its image again.
            if (c is not (Graphic or IClipper or CanvasGroup or Canvas or StaticLayer)) continue;
            h.Add(c.Enabled);
            if (!c.Enabled) continue;
            switch (c)
            {
                case Graphic g when !g.AddLook(ref h): return false;
                case CanvasGroup cg: h.Add(cg.Alpha); h.Add(cg.IgnoreParentGroups); break;
                case Canvas cv: if (!isRoot && cv.OverrideSorting) return false; break;
                case SpriteMask sm: h.Add(sm.ShowMaskGraphic); break;
            }
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var ch = children[i];
            var childLocal = ch.Rect.LocalRectIn(local.Size);
            if (!Sum(ch, ch.Rect.LocalMatrixIn(local) * toLayer, childLocal, false, ref h, ref b)) return false;
        }
        return true;
    }
}
