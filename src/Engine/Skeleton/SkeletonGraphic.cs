using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>
/// A skeletal character drawn inside the UI tree: its origin is the object's pivot, its units are the object's
/// local units (scale it with the object's scale). Loads its data from <see cref="DataPath"/> under resources/
/// (or takes <see cref="Data"/>), plays <see cref="StartingAnimation"/> when created, and advances its tracks on
/// game time each frame while enabled. Disabled, it neither advances nor draws.
/// </summary>
public sealed class SkeletonGraphic : Graphic, IUpdatable
{
    SkeletonData? data;
    Skeleton? skeleton;
    SkeletonState? state;
    bool startApplied;
    readonly Dictionary<PartShape, SKPath?> paths = new();

    string? dataPath, startingAnimation;
    bool startingLoop = true;

    /// <summary>Resource path of the character's JSON file, without extension. Setting it (or <see cref="Data"/>)
    /// on a live character rebuilds it and plays the starting animation again.</summary>
    public string? DataPath
    {
        get => dataPath;
        set { dataPath = value; Reset(null); }
    }

    public SkeletonData? Data
    {
        get { EnsureLoaded(); return data; }
        set => Reset(value);
    }

    /// <summary>Played on track 0 when the character is created (or at once when it already is).</summary>
    public string? StartingAnimation
    {
        get => startingAnimation;
        set
        {
            startingAnimation = value;
            if (created && state != null && !string.IsNullOrEmpty(value)) { state.SetAnimation(0, value, startingLoop); state.Apply(skeleton!); }
        }
    }

    public bool StartingLoop
    {
        get => startingLoop;
        set
        {
            startingLoop = value;
            if (state?.GetCurrent(0) is { } e && e.Name == startingAnimation) e.Loop = value;
        }
    }

    void Reset(SkeletonData? d)
    {
        data = d;
        skeleton = null;
        state = null;
        paths.Clear();
        cachedParts.Clear();
        startApplied = false;
        if (created) OnCreate();
    }
    public float TimeScale { get; set; } = 1;
    /// <summary>Stops advancing (the pose holds) while still drawing.</summary>
    public bool Freeze { get; set; }

    /// <summary>The tracks and callbacks; ready before the object is first activated, so callers can subscribe early.</summary>
    public SkeletonState? AnimationState { get { EnsureLoaded(); return state; } }
    public Skeleton? Skeleton { get { EnsureLoaded(); return skeleton; } }

    /// <summary>The drawing order among canvases: a sorting canvas of its own on the object.</summary>
    public int SortingOrder
    {
        get => GetComponent<Canvas>()?.SortingOrder ?? 0;
        set
        {
            var c = GetComponent<Canvas>() ?? AddComponent<Canvas>();
            c.OverrideSorting = true;
            c.SortingOrder = value;
        }
    }

    void EnsureLoaded()
    {
        if (skeleton != null) return;
        if (data == null && !string.IsNullOrEmpty(DataPath)) data = SkeletonData.Load(DataPath);
        if (data == null) return;
        skeleton = new Skeleton(data);
        state = new SkeletonState(data, data.Name);
    }

    protected internal override void OnCreate()
    {
        EnsureLoaded();
        if (startApplied || state == null) return;
        startApplied = true;
        if (!string.IsNullOrEmpty(StartingAnimation) && state.GetCurrent(0) == null) state.SetAnimation(0, StartingAnimation, StartingLoop);
        state.Apply(skeleton!);
    }

    public void OnUpdate()
    {
        if (state == null || skeleton == null || Freeze) return;
        state.Update(Time.DeltaTime * TimeScale);
        if (IsAlive && skeleton != null) state.Apply(skeleton);
    }

    /// <summary>Advances by <paramref name="seconds"/> now (for poses and tests outside the frame loop).</summary>
    public void Advance(float seconds)
    {
        EnsureLoaded();
        if (state == null || skeleton == null) return;
        state.Update(seconds);
        state.Apply(skeleton);
    }

    // ---- drawing ----

    protected internal override void Draw(DrawContext ctx, SKRect rect) => DrawSkeleton(ctx, DrawColor);

    void DrawSkeleton(DrawContext ctx, Color color)
    {
        if (skeleton == null) return;
        var c = ctx.Canvas;
        c.Save();
        c.Scale(1, -1); // skeleton space is y up
        var tint = color * skeleton.Color;
        foreach (var part in skeleton.DrawOrder)
        {
            if (!part.Visible) continue;
            var col = tint * part.Color;
            if (col.A * ctx.Alpha <= 0) continue;
            c.Save();
            c.Concat(ToSk(part.Bone.World));
            if (!DrawCached(c, part.Data, col, ctx.Alpha, ctx.Pixels))
            {
                var shapes = part.Data.Shapes;
                for (int i = 0; i < shapes.Count; i++) DrawShape(c, ctx.Alpha, shapes[i], col);
                RasterCache.Current.EndDirect();
            }
            c.Restore();
        }
        c.Restore();
    }

    /// <summary>Draws a throwaway copy of a character off screen, turned and small, twice: the code its first frame
    /// on screen runs (parts made into images, drawn from them and directly) is then compiled already. For the
    /// worker that reads the character; it uses that thread's own raster cache and empties it.</summary>
    internal static void WarmDrawing(SkeletonData data)
    {
        // Picture shapes load from the resource tables, which are not for other threads.
        foreach (var part in data.Parts)
            foreach (var shape in part.Shapes)
                if (shape.Kind == PartShapeKind.Image) return;
        var g = new SkeletonGraphic { Data = data };
        if (g.Skeleton == null) return;
        using var surface = SKSurface.Create(new SKImageInfo(64, 64, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (surface == null) return;
        using var pixels = surface.PeekPixels();
        var ctx = new DrawContext(surface.Canvas, 64) { Pixels = pixels };
        var cache = RasterCache.Current;
        for (int i = 0; i < 2; i++)
        {
            cache.BeginFrame();
            surface.Canvas.SetMatrix(SKMatrix.CreateTranslation(32, 32).PreConcat(SKMatrix.CreateRotationDegrees(3)).PreConcat(SKMatrix.CreateScale(0.1f, 0.1f)));
            g.DrawSkeleton(ctx, Color.White);
        }
        cache.Clear();
    }

    /// <summary>
    /// Starts a worker that draws a copy of this character where it stands, in each of <paramref name="poses"/>
    /// (an animation played from its start for a time), the way the screen will draw it, and returns the part
    /// pictures that made. Handed to the drawing thread's cache (<see cref="RasterCache.Adopt"/>) before the
    /// character first shows, they spare its first frames making them. Null when the character has no data.
    /// Call it with the character placed as it will be drawn (it may be hidden).
    /// </summary>
    public Task<List<RasterCache.Ahead>>? MakePartsAhead(IReadOnlyList<(string Animation, float Time)> poses)
    {
        if (!CacheParts) return null;
        // A character still read on a worker is drawn once it is read, without waiting for it here.
        var reading = skeleton == null && data == null && !string.IsNullOrEmpty(DataPath) ? SkeletonData.WhenRead(DataPath) : null;
        if (reading == null)
        {
            EnsureLoaded();
            if (data == null) return null;
            reading = Task.FromResult<SkeletonData?>(data);
        }
        int w = Math.Max(1, (int)Screen.Width), h = Math.Max(1, (int)Screen.Height);
        var device = new DrawContext(null!, h).MatrixFor(Rect);
        var tint = DrawColor;
        return reading.ContinueWith(t => t.Result is { } d ? DrawAhead(d, device, w, h, tint, poses) : new(), TaskScheduler.Default);
    }

    static List<RasterCache.Ahead> DrawAhead(SkeletonData data, SKMatrix device, int w, int h, Color tint, IReadOnlyList<(string Animation, float Time)> poses)
    {
        var g = new SkeletonGraphic { Data = data };
        var cache = RasterCache.Current;
        var budget = cache.MakeBudgetMs;
        cache.Clear();
        try
        {
            if (g.Skeleton is not { } skeleton || g.AnimationState is not { } state) return new();
            using var surface = SKSurface.Create(new SKImageInfo(w, h, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            if (surface == null) return new();
            using var pixels = surface.PeekPixels();
            var ctx = new DrawContext(surface.Canvas, h) { Pixels = pixels };
            cache.MakeBudgetMs = double.MaxValue;
            foreach (var (animation, time) in poses)
            {
                state.ClearTracks();
                if (state.SetAnimation(0, animation, true) == null) continue;
                state.Update(time);
                state.Apply(skeleton);
                // Twice: an upright part is made on the second frame it holds its size.
                for (int i = 0; i < 2; i++)
                {
                    cache.BeginFrame();
                    surface.Canvas.SetMatrix(device);
                    g.DrawSkeleton(ctx, tint);
                }
            }
            return cache.TakeAll();
        }
        finally
        {
            cache.MakeBudgetMs = budget;
            cache.Clear();
        }
    }

    static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    // ---- parts from the raster cache: each part's shapes as one image at its drawn scale, tinted by paint ----

    readonly Dictionary<PartData, (SKRect Bounds, Action<SKCanvas, SKRect> Draw)> cachedParts = new();
    SKPaint? partPaint;
    SKColorFilter? partFilter;
    SKColor partFilterColor;

    bool DrawCached(SKCanvas c, PartData part, Color tint, float alpha, SKPixmap? pixels)
    {
        if (!CacheParts || part.Shapes.Count == 0) return false;
        if (!cachedParts.TryGetValue(part, out var cp)) cachedParts[part] = cp = (BoundsOf(part.Shapes), PartPicture(part.Shapes));
        if (cp.Bounds.Width <= 0 || cp.Bounds.Height <= 0) return false;
        var p = partPaint ??= new SKPaint();
        p.Reset();
        p.Color = SKColors.White.WithAlpha((byte)Math.Clamp(tint.A * alpha * 255, 0, 255));
        if (tint.R < 1 || tint.G < 1 || tint.B < 1)
        {
            var tc = (tint with { A = 1 }).ToSK();
            if (partFilter == null || partFilterColor != tc) { partFilter?.Dispose(); partFilter = SKColorFilter.CreateBlendMode(tc, SKBlendMode.Modulate); partFilterColor = tc; }
            p.ColorFilter = partFilter;
            // A tint is a colour filter, which the blitter does not apply.
            pixels = null;
        }
        return RasterCache.Current.TryDraw(c, part, cp.Bounds, p, cp.Draw, pixels);
    }

    // Made once a part, in a method of its own: a lambda in the drawing method would have its captures made on every call.
    Action<SKCanvas, SKRect> PartPicture(IReadOnlyList<PartShape> shapes) => (c, _) =>
    {
        for (int i = 0; i < shapes.Count; i++) DrawShape(c, 1, shapes[i], Color.White);
    };

    /// <summary>Parts drawn from cached images (the default) or from their shapes on every frame.</summary>
    public static bool CacheParts { get; set; } = true;

    SKRect BoundsOf(IReadOnlyList<PartShape> shapes)
    {
        var all = SKRect.Empty;
        foreach (var s in shapes)
        {
            SKRect r;
            if (s.Kind == PartShapeKind.Path) r = PathFor(s)?.Bounds ?? SKRect.Empty;
            else r = new SKRect(-s.Width / 2, -s.Height / 2, s.Width / 2, s.Height / 2);
            if (r.IsEmpty) continue;
            if (s.Kind != PartShapeKind.Image && s.Stroke != null) r.Inflate(s.StrokeWidth / 2 + 1, s.StrokeWidth / 2 + 1);
            var m = SKMatrix.CreateTranslation(s.X, s.Y);
            if (s.Rotation != 0) m = m.PreConcat(SKMatrix.CreateRotationDegrees(s.Rotation));
            r = m.MapRect(r);
            if (all.IsEmpty) all = r; else all.Union(r);
        }
        return all;
    }

    void DrawShape(SKCanvas c, float alpha, PartShape s, Color tint)
    {
        c.Save();
        c.Translate(s.X, s.Y);
        if (s.Rotation != 0) c.RotateDegrees(s.Rotation);
        var box = new SKRect(-s.Width / 2, -s.Height / 2, s.Width / 2, s.Height / 2);
        if (s.Kind == PartShapeKind.Image)
        {
            var sprite = s.Sprite == null ? null : Resources.LoadSprite(s.Sprite);
            if (sprite != null)
            {
                c.Scale(1, -1); // pictures are stored y down
                using var p = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha((byte)Math.Clamp(tint.A * alpha * 255, 0, 255)) };
                if (tint.R < 1 || tint.G < 1 || tint.B < 1) p.ColorFilter = SKColorFilter.CreateBlendMode((tint with { A = 1 }).ToSK(), SKBlendMode.Modulate);
                sprite.Draw(c, box, p);
            }
            c.Restore();
            return;
        }
        if (s.Fill is { } fill) DrawOutline(c, s, box, ShapePaint(ref fillPaint, Faded(fill * tint, alpha), SKPaintStyle.Fill, 0));
        if (s.Stroke is { } stroke && s.StrokeWidth > 0) DrawOutline(c, s, box, ShapePaint(ref strokePaint, Faded(stroke * tint, alpha), SKPaintStyle.Stroke, s.StrokeWidth));
        c.Restore();
    }

    // Two paints kept for the shapes' fills and strokes: a paint a shape on every frame adds up to a good part
    // of what a frame allocates.
    SKPaint? fillPaint, strokePaint;

    static SKPaint ShapePaint(ref SKPaint? p, SKColor color, SKPaintStyle style, float width)
    {
        p ??= new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        p.Color = color;
        p.Style = style;
        p.StrokeWidth = width;
        return p;
    }

    void DrawOutline(SKCanvas c, PartShape s, SKRect box, SKPaint p)
    {
        switch (s.Kind)
        {
            case PartShapeKind.Ellipse: c.DrawOval(box, p); break;
            case PartShapeKind.Rect:
                if (s.Radius > 0) c.DrawRoundRect(box, s.Radius, s.Radius, p); else c.DrawRect(box, p);
                break;
            case PartShapeKind.Path:
                if (PathFor(s) is { } path) c.DrawPath(path, p);
                break;
        }
    }

    static SKColor Faded(Color c, float alpha) => (c with { A = c.A * alpha }).ToSK();

    SKPath? PathFor(PartShape s)
    {
        if (s.Path != null) return s.Path;
        if (paths.TryGetValue(s, out var p)) return p;
        p = string.IsNullOrEmpty(s.PathData) ? null : SKPath.ParseSvgPathData(s.PathData);
        if (p == null && !string.IsNullOrEmpty(s.PathData)) Log.Warning($"Skeleton part path could not be read: '{s.PathData}'");
        paths[s] = p;
        return p;
    }
}
