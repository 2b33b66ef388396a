using System.Numerics;

namespace Engine;

/// <summary>A rectangle in its parent's rectangle, placed by anchors, pivot, anchored position and size delta,
/// with scale and a rotation in degrees. Coordinates run y-up; a root's position is in screen pixels from the bottom left.</summary>
public sealed class RectTransform
{
    readonly SceneObject owner;
    public RectTransform(SceneObject owner) { this.owner = owner; }

    public SceneObject Object => owner;
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    RectTransform? ParentRect => owner.Parent?.Rect;

    /// <summary>The rectangle in local coordinates (origin at the pivot).</summary>
    public RectF LocalRect => LocalRectIn(ParentRect?.LocalRect.Size ?? Vector2.Zero);

    /// <summary>The local rectangle inside a parent of the given size (tree walks pass the parent's down).</summary>
    internal RectF LocalRectIn(Vector2 parentSize)
    {
        var size = parentSize * (AnchorMax - AnchorMin) + SizeDelta;
        return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    public Vector2 Size => LocalRect.Size;
    public float Width => LocalRect.Width;
    public float Height => LocalRect.Height;

    Vector2 AnchorReference => ParentRect is { } p ? AnchorReferenceIn(p.LocalRect) : Vector2.Zero;

    Vector2 AnchorReferenceIn(RectF parentRect)
    {
        var a = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        return parentRect.Min + parentRect.Size * a;
    }

    /// <summary>Position of the pivot in the parent's space.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference;
    }

    public Matrix3x2 LocalMatrix => MatrixAt(LocalPosition);

    /// <summary>The local matrix inside a parent with the given local rectangle (null for a root).</summary>
    internal Matrix3x2 LocalMatrixIn(RectF? parentRect) =>
        MatrixAt((parentRect is { } pr ? AnchorReferenceIn(pr) : Vector2.Zero) + AnchoredPosition);

    Matrix3x2 MatrixAt(Vector2 localPosition) =>
        Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y) *
        Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(localPosition);

    /// <summary>Local to world: this object's local matrix, then its parent's world matrix. Worked out from the
    /// root down in one walk; drawing passes each object's matrix to its children in the same order.</summary>
    public Matrix3x2 WorldMatrix => WorldMatrixAndRect().Matrix;

    (Matrix3x2 Matrix, RectF Rect) WorldMatrixAndRect()
    {
        if (owner.Parent is not { } p) return (LocalMatrixIn(null), LocalRectIn(Vector2.Zero));
        var (pm, pr) = p.Rect.WorldMatrixAndRect();
        return (LocalMatrixIn(pr) * pm, LocalRectIn(pr.Size));
    }

    /// <summary>Pivot position in world space.</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            var p = owner.Parent;
            if (p == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(p.Rect.WorldMatrix, out var inv);
            LocalPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get { var r = LocalRotation; for (var p = owner.Parent; p != null; p = p.Parent) r += p.Rect.LocalRotation; return r; }
        set { var r = value; for (var p = owner.Parent; p != null; p = p.Parent) r -= p.Rect.LocalRotation; LocalRotation = r; }
    }

    public Vector2 LossyScale
    {
        get { var s = new Vector2(LocalScale.X, LocalScale.Y); for (var p = owner.Parent; p != null; p = p.Parent) s *= new Vector2(p.Rect.LocalScale.X, p.Rect.LocalScale.Y); return s; }
    }

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set { var d = value - OffsetMin; SizeDelta -= d; AnchoredPosition += d * (Vector2.One - Pivot); }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set { var d = value - OffsetMax; SizeDelta += d; AnchoredPosition += d * Pivot; }
    }

    public void SetSize(float width, float height)
    {
        var ps = ParentRect?.LocalRect.Size ?? Vector2.Zero;
        SizeDelta = new Vector2(width, height) - ps * (AnchorMax - AnchorMin);
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] WorldCorners()
    {
        var r = LocalRect;
        var m = WorldMatrix;
        return new[]
        {
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.X, r.Bottom), m),
            Vector2.Transform(new Vector2(r.Right, r.Bottom), m),
            Vector2.Transform(new Vector2(r.Right, r.Y), m),
        };
    }

    /// <summary>The axis-aligned world bounds of the rectangle.</summary>
    public RectF WorldBounds
    {
        get
        {
            var c = WorldCorners();
            float x0 = c.Min(p => p.X), x1 = c.Max(p => p.X), y0 = c.Min(p => p.Y), y1 = c.Max(p => p.Y);
            return new RectF(x0, y0, x1 - x0, y1 - y0);
        }
    }

    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return false;
        return LocalRect.Contains(Vector2.Transform(world, inv));
    }

    public Vector2 WorldToLocal(Vector2 world) => Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;
    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    // Fluent helpers for layout code.
    public RectTransform Anchors(float minX, float minY, float maxX, float maxY) { AnchorMin = new(minX, minY); AnchorMax = new(maxX, maxY); return this; }
    public RectTransform Anchor(float x, float y) => Anchors(x, y, x, y);
    public RectTransform SetPivot(float x, float y) { Pivot = new(x, y); return this; }
    public RectTransform At(float x, float y) { AnchoredPosition = new(x, y); return this; }
    public RectTransform Sized(float w, float h) { SizeDelta = new(w, h); return this; }
    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One;
        SizeDelta = new(-(left + right), -(bottom + top));
        AnchoredPosition = new((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }
    public RectTransform Scaled(float s) { LocalScale = new(s, s, 1); return this; }

    internal readonly record struct WorldPlacement(Vector2 Position, float Rotation, Vector2 Scale);
    internal WorldPlacement CaptureWorld() => new(Position, Rotation, LossyScale);

    internal void RestoreWorld(WorldPlacement w)
    {
        var ps = Vector2.One;
        float pr = 0;
        for (var p = owner.Parent; p != null; p = p.Parent) { ps *= new Vector2(p.Rect.LocalScale.X, p.Rect.LocalScale.Y); pr += p.Rect.LocalRotation; }
        LocalRotation = w.Rotation - pr;
        LocalScale = new Vector3(ps.X == 0 ? 0 : w.Scale.X / ps.X, ps.Y == 0 ? 0 : w.Scale.Y / ps.Y, LocalScale.Z);
        Position = w.Position;
    }
}

/// <summary>A float rectangle, y-up: (X, Y) is the bottom-left corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    public bool Overlaps(RectF o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;
}
