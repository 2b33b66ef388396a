using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>Draws a world's canvases onto a Skia canvas in one pass: canvases by sorting order
/// (ties keep tree order), each canvas's tree in child order, masks clipping their subtrees.</summary>
public static class Renderer
{
    public static SKColor Background { get; set; } = new(0x3A, 0x9B, 0xDC);
    public static SKColor LetterboxColor { get; set; } = SKColors.Black;

    /// <summary>When set (by benches), each object's graphics' draw time in stopwatch ticks is added here.</summary>
    public static Dictionary<SceneObject, long>? Breakdown { get; set; }

    /// <summary>Root canvases and override-sorted nested canvases, in drawing order.</summary>
    public static List<Canvas> OrderedCanvases(World world)
    {
        var list = new List<Canvas>();
        foreach (var r in world.ActiveScene.roots) CollectCanvases(r, list, false);
        foreach (var r in world.KeptScene.roots) CollectCanvases(r, list, false);
        // A stable sort: canvases of equal order keep tree order.
        if (list.Count > 1) list = list.OrderBy(c => c.SortingOrder).ToList();
        return list;
    }

    /// <summary>Adds the enabled canvases at and below <paramref name="o"/> that draw as a layer of their own: root
    /// canvases, and nested ones that sort themselves.</summary>
    static void CollectCanvases(SceneObject o, List<Canvas> into, bool insideCanvas)
    {
        if (!o.ActiveInHierarchy) return;
        var c = o.GetComponent<Canvas>();
        if (c is { Enabled: true } && (!insideCanvas || c.OverrideSorting)) into.Add(c);
        var inside = insideCanvas || c is { Enabled: true };
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) CollectCanvases(children[i], into, inside);
    }

    /// <summary>Fits the root canvases to the screen and runs the layout pass, so that drawing and hit tests see final rectangles.</summary>
    public static void UpdateCanvases(World world) => UpdateCanvases(world, OrderedCanvases(world));

    // Layout moves rectangles only, so the canvases found before it are the ones to draw or hit-test after it.
    static List<Canvas> UpdateCanvases(World world, List<Canvas> canvases)
    {
        foreach (var c in canvases) c.UpdateRect();
        LayoutRebuilder.Run(world);
        return canvases;
    }

    public static void Render(World world, SKCanvas canvas, int width, int height)
    {
        Screen.SetSize(width, height);
        RasterCache.Current.BeginFrame();
        var canvases = UpdateCanvases(world, OrderedCanvases(world));
        canvas.ResetMatrix();
        canvas.Clear(Background);
        // A CPU surface's pixels, for the blitter of turned images; a window's GPU surface has none.
        using var pixels = canvas.Surface?.PeekPixels();
        RasterCache.Current.RasterTarget = pixels != null;
        var ctx = new DrawContext(canvas, height) { Pixels = pixels };
        var vp = Screen.ViewportPixels;
        canvas.Save();
        var vpRect = SKRect.Create(vp.X, height - vp.Y - vp.Height, vp.Width, vp.Height);
        canvas.ClipRect(vpRect);
        int first = 0, keepBefore = -1;
        SKNoDrawCanvas? nowhere = null;
        if (FindCover(canvases, ctx, vpRect) is { } cover)
        {
            if (cover.Keep)
            {
                keepBefore = cover.Canvas;
                keepTarget = cover.Object;
                nowhere = new SKNoDrawCanvas(width, height);
                nowhere.ClipRect(vpRect);
                coveredCtx = new DrawContext(nowhere, height);
            }
            else { first = cover.Canvas; coverTarget = cover.Object; }
        }
        try
        {
            for (int i = first; i < canvases.Count; i++)
            {
                var c = canvases[i].Object;
                DrawTree(c, i < keepBefore ? coveredCtx! : ctx, c, GroupAlpha(c.Parent), ParentPlacement(c));
            }
        }
        finally { coverTarget = null; keepTarget = null; coveredCtx = null; nowhere?.Dispose(); }
        canvas.Restore();
        DrawLetterbox(canvas, width, height, vp);
    }

    /// <summary>Whether everything drawn under a full-screen <see cref="OpaqueCover"/> is left out (tests compare both ways).</summary>
    public static bool SkipCovered { get; set; } = true;
    /// <summary>Frames after which what a cover hides is drawn once anyway, so its pictures are not freed as unused.</summary>
    public const int CoveredKeepFrames = 60;

    // The object being drawn towards while what lies under it is left out: until it is reached, only its ancestors
    // are walked (their own graphics left out too), and every other subtree is passed by.
    [ThreadStatic] static SceneObject? coverTarget;
    // The same on the frame a second that keeps what is covered in the cache: it is walked and drawn onto a canvas
    // that draws nothing, so the cache's pictures it uses count as used while no pixel is filled, and a static
    // layer under the cover only keeps what its image was drawn from.
    [ThreadStatic] static SceneObject? keepTarget;
    [ThreadStatic] static DrawContext? coveredCtx;
    [ThreadStatic] static List<OpaqueCover>? coverScratch;

    /// <summary>The last-drawn cover that paints the whole viewport this frame, with the index of the canvas it
    /// is drawn in; null when there is none, or when it moved since it was last drawn.</summary>
    static (int Canvas, SceneObject Object, bool Keep)? FindCover(List<Canvas> canvases, DrawContext ctx, SKRect vp)
    {
        var covers = coverScratch ??= new();
        OpaqueCover.CopyLive(covers);
        if (covers.Count == 0) return null;
        bool keep = RasterCache.Current.Frame % CoveredKeepFrames == 0;
        (int Canvas, SceneObject Object, bool Keep)? best = null;
        foreach (var cover in covers)
        {
            var o = cover.Object;
            if (!cover.IsAlive || !cover.IsActiveAndEnabled || !o.ActiveInHierarchy) continue;
            int ci = CanvasOf(canvases, o);
            if (ci < 0) continue;
            bool still = CoversViewport(cover, canvases[ci].Object, ctx, vp);
            if (!still) continue;
            if (best is not { } b || ci > b.Canvas || (ci == b.Canvas && DrawnAfter(o, b.Object, canvases[ci].Object))) best = (ci, o, keep);
        }
        covers.Clear();
        // Measured all the same, so a cover found still is trusted as soon as leaving out is on again.
        return SkipCovered ? best : null;
    }

    // The index of the canvas whose pass draws o: its nearest enabled canvas that draws as a layer of its own.
    static int CanvasOf(List<Canvas> canvases, SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { Enabled: true } c)
            {
                int i = canvases.IndexOf(c);
                if (i >= 0) return i;
                if (c.OverrideSorting || c.IsRoot) return -1;
            }
        return -1;
    }

    // Whether the cover's image paints every pixel of the viewport opaque, where it stood when it was last drawn.
    static bool CoversViewport(OpaqueCover cover, SceneObject canvasRoot, DrawContext ctx, SKRect vp)
    {
        var o = cover.Object;
        var img = o.GetComponent<Image>();
        var had = cover.LastDeviceRect;
        cover.LastDeviceRect = SKRect.Empty;
        // A sprite the cover vouches for, or a plain square-cornered fill.
        if (img is not { IsActiveAndEnabled: true, Type: Image.Kind.Simple, PreserveAspect: false } || img.DrawColor.A < 1
            || (img.Sprite == null && img.CornerRadius > 0)) return false;
        // Nothing between it and its canvas may fade, clip or cache it; nor may its own object.
        for (var p = o; p != null; p = p.Parent)
        {
            if (p.GetComponent<CanvasGroup>() is { Enabled: true } g && g.Alpha < 1) return false;
            if (p.GetComponent<StaticLayer>() is { Enabled: true }) return false;
            var components = p.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IClipper && components[i].IsActiveAndEnabled) return false;
            if (p == canvasRoot) break;
        }
        for (var p = canvasRoot.Parent; p != null; p = p.Parent)
            if (p.GetComponent<CanvasGroup>() is { Enabled: true } g && g.Alpha < 1) return false;
        var m = ctx.MatrixFor(o.Rect.WorldMatrix);
        if (m.SkewX != 0 || m.SkewY != 0 || m.ScaleX <= 0 || m.ScaleY <= 0 || m.Persp0 != 0 || m.Persp1 != 0) return false;
        var r = m.MapRect(DrawContext.ToSkia(o.Rect.LocalRect));
        cover.LastDeviceRect = r;
        const float eps = 0.01f;
        // Edges on whole pixels or past the viewport's, which its pixels round out to: no pixel only partly painted.
        bool covers = r.Left <= MathF.Floor(vp.Left + eps) + eps && r.Top <= MathF.Floor(vp.Top + eps) + eps
            && r.Right >= MathF.Ceiling(vp.Right - eps) - eps && r.Bottom >= MathF.Ceiling(vp.Bottom - eps) - eps;
        bool held = MathF.Abs(had.Left - r.Left) < eps && MathF.Abs(had.Top - r.Top) < eps
            && MathF.Abs(had.Right - r.Right) < eps && MathF.Abs(had.Bottom - r.Bottom) < eps;
        return covers && held;
    }

    // Whether a is drawn after b in their canvas's pass: later in the walk of the tree from its root.
    static bool DrawnAfter(SceneObject a, SceneObject b, SceneObject root)
    {
        if (IsAncestor(b, a)) return true;
        if (IsAncestor(a, b)) return false;
        var pa = PathFrom(root, a);
        var pb = PathFrom(root, b);
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i].GetSiblingIndex() > pb[i].GetSiblingIndex();
        return false;
    }

    static List<SceneObject> PathFrom(SceneObject root, SceneObject o)
    {
        var path = new List<SceneObject>();
        for (var p = o; p != null && p != root; p = p.Parent) path.Add(p);
        path.Reverse();
        return path;
    }

    static bool IsAncestor(SceneObject up, SceneObject o) => o != up && o.IsDescendantOf(up);

    static void DrawLetterbox(SKCanvas canvas, int width, int height, RectF vp)
    {
        if (vp.Width >= width - 0.5f && vp.Height >= height - 0.5f) return;
        canvas.ResetMatrix();
        using var p = new SKPaint { Color = LetterboxColor };
        var inner = SKRect.Create(vp.X, height - vp.Y - vp.Height, vp.Width, vp.Height);
        canvas.Save();
        canvas.ClipRect(inner, SKClipOperation.Difference);
        canvas.DrawRect(0, 0, width, height, p);
        canvas.Restore();
    }

    static float GroupAlpha(SceneObject? o)
    {
        float a = 1;
        for (; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g is { Enabled: true }) { a *= g.Alpha; if (g.IgnoreParentGroups) break; }
        }
        return a;
    }

    /// <summary>Where an object's parent sits: its world matrix and local rectangle (a root has none).</summary>
    readonly record struct Placement(Matrix3x2 World, RectF? Rect)
    {
        public Placement Child(RectTransform rt, out RectF local)
        {
            local = rt.LocalRectIn(Rect?.Size ?? Vector2.Zero);
            return new Placement(rt.LocalMatrixIn(Rect) * World, local);
        }
    }

    static Placement ParentPlacement(SceneObject o) =>
        o.Parent is { } p ? new Placement(p.Rect.WorldMatrix, p.Rect.LocalRect) : new Placement(Matrix3x2.Identity, null);

    // The layer whose image is being drawn: its subtree is drawn directly into it.
    [ThreadStatic] static SceneObject? layerBeingMade;

    // Each object's matrix and rectangle come from its parent's, passed down, rather than by walking up the tree per object.
    static void DrawTree(SceneObject o, DrawContext ctx, SceneObject canvasRoot, float alpha, Placement parent)
    {
        if (!o.ActiveInHierarchy) return;
        if (o != canvasRoot && o.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true }) return;
        bool under = false;
        if (coverTarget is { } target)
        {
            // Before the cover: a subtree off its path lies wholly under it; the path's own graphics too.
            if (o == target) coverTarget = null;
            else if (!IsAncestor(o, target)) return;
            else under = true;
        }
        bool covered = coveredCtx != null && ctx == coveredCtx;
        if (!covered && keepTarget is { } kept)
        {
            if (o == kept) keepTarget = null;
            else if (!IsAncestor(o, kept))
            {
                // Off the cover's path, before it: under it.
                DrawTree(o, coveredCtx!, canvasRoot, alpha, parent);
                return;
            }
            else under = true;
        }
        var g = o.GetComponent<CanvasGroup>();
        if (g is { Enabled: true }) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        if (alpha <= 0) return;
        var canvas = ctx.Canvas;
        ctx.Alpha = alpha;
        var placement = parent.Child(o.Rect, out var localRect);
        var m = ctx.MatrixFor(placement.World);
        if (o != layerBeingMade && o.GetComponent<StaticLayer>() is { Enabled: true } layer
            && ((covered && layer.KeepWhileCovered()) || DrawLayer(layer, o, ctx, canvasRoot, alpha, parent, placement, m)))
            return;
        var local = DrawContext.ToSkia(localRect);
        // Indexed loops: a foreach over the read-only list would allocate an enumerator per object per frame.
        var components = o.Components;
        for (int ci = 0; ci < components.Count; ci++)
        {
            if (!under && components[ci] is Graphic gr && gr.IsActiveAndEnabled && !HiddenByMask(o, gr))
            {
                canvas.Save();
                canvas.SetMatrix(m);
                if (Breakdown is { } b)
                {
                    long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                    gr.Draw(ctx, local);
                    b.TryGetValue(o, out var had);
                    b[o] = had + (System.Diagnostics.Stopwatch.GetTimestamp() - t0);
                }
                else gr.Draw(ctx, local);
                canvas.Restore();
            }
        }
        int saved = -1;
        var pixels = ctx.Pixels;
        for (int ci = 0; ci < components.Count; ci++)
        {
            var c = components[ci];
            if (c is IClipper clip && c.IsActiveAndEnabled)
            {
                if (saved < 0) saved = canvas.Save();
                canvas.SetMatrix(m);
                clip.ApplyClip(ctx);
                // Under a layer the canvas no longer draws into the frame's own pixels.
                if (clip is ILayerClipper) ctx.Pixels = null;
            }
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], ctx, canvasRoot, alpha, placement);
        ctx.Pixels = pixels;
        if (saved >= 0)
        {
            // Shape masks cut their drawn subtree after it is drawn.
            for (int i = o.Components.Count - 1; i >= 0; i--)
                if (o.Components[i] is ILayerClipper lc && o.Components[i].IsActiveAndEnabled)
                {
                    canvas.SetMatrix(m);
                    lc.FinishClip(ctx);
                }
            canvas.RestoreToCount(saved);
        }
        ctx.Alpha = alpha;
    }

    // Apart from DrawTree: the closure it makes would otherwise be allocated on every object's draw, layer or not.
    static bool DrawLayer(StaticLayer layer, SceneObject o, DrawContext ctx, SceneObject canvasRoot, float alpha, Placement parent, Placement placement, SKMatrix m)
    {
        var outer = layerBeingMade;
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        bool drawn = layer.TryDraw(ctx, m, placement.World, off =>
        {
            layerBeingMade = o;
            try { DrawTree(o, off, canvasRoot, 1, parent); }
            finally { layerBeingMade = outer; }
        }, alpha);
        ctx.Alpha = alpha;
        if (drawn && Breakdown is { } b)
        {
            b.TryGetValue(o, out var had);
            b[o] = had + (System.Diagnostics.Stopwatch.GetTimestamp() - t0);
        }
        return drawn;
    }

    static bool HiddenByMask(SceneObject o, Graphic g)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is SpriteMask { IsActiveAndEnabled: true, ShowMaskGraphic: false } m && m.MaskGraphic == g) return true;
        return false;
    }

    // The prepared scene's graphics in drawing order, how far DrawAhead has come through them, the objects it
    // drew on the frame before (drawn again on this one, when the cache makes their images) and when it began.
    static Scene? aheadScene;
    static readonly List<SceneObject> aheadObjects = new();
    static readonly List<SceneObject> aheadLast = new();
    static int aheadNext, aheadPassFrame;
    // Once for each backdrop set: the GPU keeps what its first draw compiled.
    static bool aheadBackdropDrawn;
    /// <summary>A full-screen sprite drawn once ahead, by <see cref="DrawHiddenAhead"/> in the window's first frames
    /// when it is set by then, else by <see cref="DrawAhead"/> after the scene: the game sets the dark see-through
    /// layer its popups lay over the screen, which no scene holds until a popup opens.</summary>
    public static Sprite? AheadBackdrop { get => aheadBackdrop; set { aheadBackdrop = value; aheadBackdropDrawn = false; } }
    static Sprite? aheadBackdrop;

    /// <summary>A graphic covering more than this share of the screen is left out of <see cref="DrawAhead"/>:
    /// full-screen pictures are made ahead as images on a worker, and a direct draw of one would cost a frame.</summary>
    const float AheadMaxScreenShare = 0.4f;

    /// <summary>Frames after which <see cref="DrawAhead"/> goes through the scene again, so the images it had
    /// the cache make are drawn before they are freed as unused.</summary>
    public const int AheadRepeatFrames = RasterCache.IdleFrames * 3 / 4;

    /// <summary>
    /// Draws onto <paramref name="canvas"/>, a few objects a frame while <paramref name="more"/> says so, the
    /// graphics of the scene made ahead and waiting for the switch (<see cref="World.PreparedScene"/>), from
    /// where the last call stopped. Each is drawn on two frames in a row, as on screen: directly on the first,
    /// from the image the picture cache makes on the second. A window's GPU surface compiles a program for each
    /// kind of draw the first time it is drawn, and the cache makes an image for each picture: done ahead over
    /// the boot's frames, the next scene's first frames find them made. <paramref name="drawn"/> is called after
    /// each object (the window flushes there, where the programs are made). The frame drawn next clears it all.
    /// False when there was nothing to draw.
    /// </summary>
    public static bool DrawAhead(World world, SKCanvas canvas, int width, int height, Func<bool> more, Action? drawn = null)
    {
        var scene = world.PreparedScene;
        if (scene == null) return false;
        int frame = RasterCache.Current.Frame;
        Screen.SetSize(width, height);
        if (scene != aheadScene || (aheadNext >= aheadObjects.Count && aheadLast.Count == 0 && frame - aheadPassFrame >= AheadRepeatFrames))
        {
            aheadScene = scene;
            aheadObjects.Clear();
            aheadLast.Clear();
            aheadNext = 0;
            aheadPassFrame = frame;
            var roots = world.PreparedRoots.ToList();
            foreach (var r in roots)
                if (r.GetComponent<Canvas>() is { Enabled: true } c) c.UpdateRect();
            foreach (var r in roots) LayoutRebuilder.Rebuild(r);
            var canvases = new List<Canvas>();
            foreach (var r in roots) CollectCanvases(r, canvases, false);
            foreach (var c in canvases.OrderBy(c => c.SortingOrder)) CollectGraphics(c.Object, c.Object, aheadObjects);
        }
        if (aheadNext >= aheadObjects.Count && aheadLast.Count == 0) return false;
        var ctx = new DrawContext(canvas, height);
        float screenArea = (float)width * height;
        var cache = RasterCache.Current;
        cache.DrawingAhead = true;
        try
        {
            foreach (var o in aheadLast) DrawOne(o);
            aheadLast.Clear();
            while (aheadNext < aheadObjects.Count && more())
            {
                var o = aheadObjects[aheadNext++];
                if (DrawOne(o)) aheadLast.Add(o);
            }
        }
        finally { cache.DrawingAhead = false; }
        if (aheadNext >= aheadObjects.Count) DrawBackdropAhead(canvas, width, height, more, drawn);
        return true;

        bool DrawOne(SceneObject o)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed) return false;
            float alpha = GroupAlpha(o);
            if (alpha <= 0) return false;
            var m = ctx.MatrixFor(o.Rect.WorldMatrix);
            var local = DrawContext.ToSkia(o.Rect.LocalRect);
            var box = m.MapRect(local);
            if (box.Width * box.Height > AheadMaxScreenShare * screenArea || Shrunk(m)) return false;
            m = OnScreen(m, box, width, height);
            ctx.Alpha = alpha;
            foreach (var comp in o.Components)
            {
                if (comp is not Graphic gr || !gr.IsActiveAndEnabled || HiddenByMask(o, gr)) continue;
                canvas.Save();
                canvas.SetMatrix(m);
                gr.Draw(ctx, local);
                canvas.Restore();
            }
            drawn?.Invoke();
            return true;
        }

        static void CollectGraphics(SceneObject o, SceneObject canvasRoot, List<SceneObject> into)
        {
            if (!o.ActiveInHierarchy) return;
            if (o != canvasRoot && o.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true }) return;
            foreach (var comp in o.Components) if (comp is Graphic) { into.Add(o); break; }
            foreach (var child in o.Children) CollectGraphics(child, canvasRoot, into);
        }
    }

    // Not in any scene until a popup opens over it, and then its first draw would compile its program.
    static void DrawBackdropAhead(SKCanvas canvas, int width, int height, Func<bool> more, Action? drawn)
    {
        if (aheadBackdropDrawn || AheadBackdrop == null || !more()) return;
        aheadBackdropDrawn = true;
        canvas.ResetMatrix();
        AheadBackdrop.Draw(canvas, new SKRect(0, 0, width, height), null);
        drawn?.Invoke();
    }

    // The shown scene's hidden pictures and texts, and how far DrawHiddenAhead has come through them.
    static Scene? hiddenScene;
    static readonly List<SceneObject> hiddenObjects = new();
    static int hiddenNext;

    /// <summary>
    /// Draws onto <paramref name="canvas"/>, one object at a time while <paramref name="more"/> says so, the
    /// pictures and texts of the shown scene's objects that are hidden yet (the boot's loading bar, shown a second
    /// and a half in), from where the last call stopped; false once all are drawn. A window calls it in its first
    /// frames, before its frame, so the images the picture cache makes of them, and the GPU programs their first
    /// showing needs, are made there and not in the frame they appear in. <paramref name="drawn"/> is called after each object. The frame drawn
    /// next clears it all.
    /// </summary>
    public static bool DrawHiddenAhead(World world, SKCanvas canvas, int width, int height, Func<bool> more, Action? drawn = null)
    {
        var scene = world.ActiveScene;
        if (scene != hiddenScene)
        {
            hiddenScene = scene;
            hiddenObjects.Clear();
            hiddenNext = 0;
            foreach (var r in scene.roots)
                if (r.ActiveSelf && r.GetComponent<Canvas>() is { Enabled: true }) CollectHidden(r, hiddenObjects);
        }
        // Its compile (ten milliseconds and more under software GL) goes to the frames no one counts.
        DrawBackdropAhead(canvas, width, height, more, drawn);
        if (hiddenNext >= hiddenObjects.Count) return false;
        Screen.SetSize(width, height);
        var ctx = new DrawContext(canvas, height) { Alpha = 1 };
        var cache = RasterCache.Current;
        cache.DrawingAhead = true;
        try
        {
            DrawHidden(ctx, canvas, width, height, more, drawn);
        }
        finally { cache.DrawingAhead = false; }
        canvas.ResetMatrix();
        return hiddenNext < hiddenObjects.Count;

        static void CollectHidden(SceneObject o, List<SceneObject> into)
        {
            if (!o.ActiveInHierarchy)
                foreach (var comp in o.Components) if (comp is Image or Label) { into.Add(o); break; }
            foreach (var child in o.Children) CollectHidden(child, into);
        }
    }

    static void DrawHidden(DrawContext ctx, SKCanvas canvas, int width, int height, Func<bool> more, Action? drawn)
    {
        while (hiddenNext < hiddenObjects.Count && more())
        {
            var o = hiddenObjects[hiddenNext++];
            if (o.IsDestroyed || o.ActiveInHierarchy) continue;
            var m = ctx.MatrixFor(o.Rect.WorldMatrix);
            var local = DrawContext.ToSkia(o.Rect.LocalRect);
            var box = m.MapRect(local);
            if (box.Width * box.Height > AheadMaxScreenShare * width * height || box.Width < 1 || box.Height < 1) continue;
            m = OnScreen(m, box, width, height);
            foreach (var comp in o.Components)
            {
                // Only the plain kinds, which draw from their own fields: a hidden component has not started.
                if (comp is not (Image or Label) || !comp.Enabled) continue;
                canvas.Save();
                canvas.SetMatrix(m);
                ((Graphic)comp).Draw(ctx, local);
                canvas.Restore();
            }
            drawn?.Invoke();
        }
    }

    /// <summary>Whether <paramref name="m"/> shrinks what it draws to nothing (a popup before its grow-in): a draw
    /// ahead of it would make nothing. A rectangle of no size is no sign: a character draws its parts around a
    /// point.</summary>
    static bool Shrunk(SKMatrix m) =>
        MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY) < 0.01f || MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY) < 0.01f;

    /// <summary><paramref name="m"/>, moved by whole pixels so that <paramref name="box"/> (what it maps the graphic
    /// to) lies on the screen: a picture waiting off screen to slide in would otherwise be culled from a draw ahead
    /// and make nothing. Whole pixels keep its placement within a pixel, and with it what the GPU is asked to do.</summary>
    static SKMatrix OnScreen(SKMatrix m, SKRect box, int width, int height)
    {
        static float Shift(float lo, float hi, int size) => lo < 0 ? MathF.Ceiling(-lo) : hi > size ? -MathF.Min(MathF.Ceiling(hi - size), MathF.Floor(lo)) : 0;
        float dx = Shift(box.Left, box.Right, width), dy = Shift(box.Top, box.Bottom, height);
        return dx == 0 && dy == 0 ? m : m.PostConcat(SKMatrix.CreateTranslation(dx, dy));
    }

    /// <summary>Graphics under a world point that accept hits, top-most first.</summary>
    public static List<Graphic> Raycast(World world, Vector2 worldPoint)
    {
        var hits = new List<Graphic>();
        foreach (var c in UpdateCanvases(world, OrderedCanvases(world)))
            CollectHits(c.Object, c.Object, worldPoint, hits, ParentPlacement(c.Object));
        hits.Reverse();
        return hits;
    }

    static void CollectHits(SceneObject o, SceneObject canvasRoot, Vector2 p, List<Graphic> hits, Placement parent)
    {
        if (!o.ActiveInHierarchy) return;
        if (o != canvasRoot && o.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true }) return;
        var g = o.GetComponent<CanvasGroup>();
        if (g is { Enabled: true } && !g.BlocksRaycasts) return;
        if (o.GetComponent<CanvasRaycaster>() is { Enabled: false }) return;
        // A subtree scaled to nothing (a popup before its grow-in) is not on screen and can be hit nowhere;
        // without this every point would map to its local origin and hit it.
        var placement = parent.Child(o.Rect, out _);
        if (!Matrix3x2.Invert(placement.World, out var toLocal)) return;
        var local = Vector2.Transform(p, toLocal);
        bool outsideClip = false;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IClipper clip && components[i].IsActiveAndEnabled && !clip.ClipContains(p)) { outsideClip = true; break; }
        // Outside a clip the clipper's own graphic can still be hit; its children cannot.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic gr && gr.IsActiveAndEnabled && gr.RaycastTarget && gr.HitTest(local)) hits.Add(gr);
        if (outsideClip) return;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) CollectHits(children[i], canvasRoot, p, hits, placement);
    }

    /// <summary>Draws one object's subtree into a new image of the given size, the object's rectangle filling it
    /// (transparent where nothing is drawn). Pixels can be read back from the image; sprites can be cut from it.</summary>
    public static SKImage RenderObject(SceneObject root, int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        if (World.Current is { } w) UpdateCanvases(w);
        var ctx = new DrawContext(canvas, Screen.Height);
        var local = DrawContext.ToSkia(root.Rect.LocalRect);
        if (local.Width > 0 && local.Height > 0 && ctx.MatrixFor(root.Rect).TryInvert(out var inv))
        {
            var fit = SKMatrix.CreateScale(width / local.Width, height / local.Height).PreConcat(SKMatrix.CreateTranslation(-local.Left, -local.Top));
            ctx.BaseMatrix = fit.PreConcat(inv);
            DrawTree(root, ctx, root, 1, ParentPlacement(root));
        }
        return surface.Snapshot();
    }

    /// <summary>Renders the world on a CPU surface and returns PNG bytes.</summary>
    public static byte[] RenderPng(World world, int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        Render(world, surface.Canvas, width, height);
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
