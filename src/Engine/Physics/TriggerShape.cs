using System.Numerics;

namespace Engine;

/// <summary>A 2D shape on a UI object, placed in world space by the object's rectangle, rotation and scale. Pairs of
/// shapes of which at least one is a trigger report enter, stay and exit once per frame to the components of both
/// objects (and of a <see cref="TriggerBody"/> above them) that implement <see cref="ITriggerEnterHandler"/> and the like.
/// Shapes of one object or one body never report each other.</summary>
public abstract class TriggerShape : Component
{
    /// <summary>Only pairs with at least one trigger report contacts.</summary>
    public bool IsTrigger { get; set; }
    /// <summary>Shift of the shape's centre from the centre of the object's rectangle, in local units.</summary>
    public Vector2 Offset { get; set; }

    internal int Order;

    /// <summary>The body the shape belongs to: the nearest one on its object or above it.</summary>
    public TriggerBody? Body => Object.GetComponentInParent<TriggerBody>();

    protected internal override void OnEnabled() => TriggerWorld.Add(this);
    protected internal override void OnDisabled() => TriggerWorld.Remove(this);

    internal Vector2 LocalCenter => Rect.LocalRect.Center + Offset;

    /// <summary>The shape's outline in world space: a polygon for boxes; a circle's centre and radius.</summary>
    internal abstract Geometry WorldGeometry();

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool ContainsPoint(Vector2 world) => WorldGeometry().Contains(world);

    /// <summary>Whether this shape overlaps another now (touching edges do not count).</summary>
    public bool Overlaps(TriggerShape other) => Geometry.Overlap(WorldGeometry(), other.WorldGeometry());
}

/// <summary>A rectangle: the object's own rectangle, or a given size, centred on the rectangle's centre plus the offset.</summary>
public sealed class BoxTrigger : TriggerShape
{
    Vector2? size;
    /// <summary>The box size in local units; follows the object's rectangle until set.</summary>
    public Vector2 Size { get => size ?? Rect.LocalRect.Size; set => size = value; }
    public bool FollowsRect { get => size == null; set { if (value) size = null; else size ??= Rect.LocalRect.Size; } }

    internal override Geometry WorldGeometry()
    {
        var c = LocalCenter; var h = Size / 2;
        var m = Rect.WorldMatrix;
        return Geometry.Polygon(new[]
        {
            Vector2.Transform(c + new Vector2(-h.X, -h.Y), m), Vector2.Transform(c + new Vector2(-h.X, h.Y), m),
            Vector2.Transform(c + new Vector2(h.X, h.Y), m), Vector2.Transform(c + new Vector2(h.X, -h.Y), m),
        });
    }
}

/// <summary>A circle centred on the rectangle's centre plus the offset; the radius follows the object's scale (the larger axis).</summary>
public sealed class CircleTrigger : TriggerShape
{
    float? radius;
    /// <summary>Radius in local units; half the smaller side of the rectangle until set.</summary>
    public float Radius { get => radius ?? MathF.Min(Rect.LocalRect.Width, Rect.LocalRect.Height) / 2; set => radius = value; }

    internal override Geometry WorldGeometry()
    {
        var s = Rect.LossyScale;
        return Geometry.Circle(Rect.LocalToWorld(LocalCenter), Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }
}

/// <summary>Groups the shapes on its object and below it: they report as one, to this object's components too.
/// Bodies here never move by themselves.</summary>
public sealed class TriggerBody : Component { }

public interface ITriggerEnterHandler { void OnTriggerEnter(TriggerShape other); }
public interface ITriggerStayHandler { void OnTriggerStay(TriggerShape other); }
public interface ITriggerExitHandler { void OnTriggerExit(TriggerShape other); }
