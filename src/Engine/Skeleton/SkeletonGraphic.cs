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

    protected internal override void Draw(DrawContext ctx, SKRect rect)
    {
        if (skeleton == null) return;
        var c = ctx.Canvas;
        c.Save();
        c.Scale(1, -1); // skeleton space is y up
        var tint = DrawColor * skeleton.Color;
        foreach (var part in skeleton.DrawOrder)
        {
            if (!part.Visible) continue;
            var col = tint * part.Color;
            if (col.A * ctx.Alpha <= 0) continue;
            c.Save();
            c.Concat(ToSk(part.Bone.World));
            foreach (var sh in part.Data.Shapes) DrawShape(ctx, sh, col);
            c.Restore();
        }
        c.Restore();
    }

    static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    void DrawShape(DrawContext ctx, PartShape s, Color tint)
    {
        var c = ctx.Canvas;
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
                using var p = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha((byte)Math.Clamp(tint.A * ctx.Alpha * 255, 0, 255)) };
                if (tint.R < 1 || tint.G < 1 || tint.B < 1) p.ColorFilter = SKColorFilter.CreateBlendMode(ctx.Tint(tint with { A = 1 }), SKBlendMode.Modulate);
                sprite.Draw(c, box, p);
            }
            c.Restore();
            return;
        }
        foreach (var (paintColor, stroke) in new[] { (s.Fill, false), (s.Stroke, true) })
        {
            if (paintColor is not { } pc || (stroke && s.StrokeWidth <= 0)) continue;
            using var p = new SKPaint { IsAntialias = true, Color = ctx.Tint(pc * tint), Style = stroke ? SKPaintStyle.Stroke : SKPaintStyle.Fill, StrokeWidth = s.StrokeWidth, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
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
        c.Restore();
    }

    SKPath? PathFor(PartShape s)
    {
        if (paths.TryGetValue(s, out var p)) return p;
        p = string.IsNullOrEmpty(s.PathData) ? null : SKPath.ParseSvgPathData(s.PathData);
        if (p == null && !string.IsNullOrEmpty(s.PathData)) Log.Warning($"Skeleton part path could not be read: '{s.PathData}'");
        paths[s] = p;
        return p;
    }
}
