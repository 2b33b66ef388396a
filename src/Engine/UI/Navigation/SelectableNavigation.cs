using System.Numerics;

namespace Engine;

public partial class Selectable
{
    public Navigation Navigation { get; set; } = Navigation.Default;

    /// <summary>The control an arrow key leads to from here, or null. Explicit links are answered as set,
    /// even when the target is hidden or disabled; callers that walk links skip such targets themselves.</summary>
    public Selectable? FindSelectableOnLeft() => Find(MoveDirection.Left);
    public Selectable? FindSelectableOnRight() => Find(MoveDirection.Right);
    public Selectable? FindSelectableOnUp() => Find(MoveDirection.Up);
    public Selectable? FindSelectableOnDown() => Find(MoveDirection.Down);

    public Selectable? FindSelectableOn(MoveDirection d) => Find(d);

    Selectable? Find(MoveDirection d)
    {
        var nav = Navigation;
        if (nav.Mode == NavigationMode.Explicit)
            return d switch
            {
                MoveDirection.Left => nav.SelectOnLeft, MoveDirection.Right => nav.SelectOnRight,
                MoveDirection.Up => nav.SelectOnUp, MoveDirection.Down => nav.SelectOnDown, _ => null,
            };
        var horizontal = d is MoveDirection.Left or MoveDirection.Right;
        if (horizontal && nav.Mode is not (NavigationMode.Horizontal or NavigationMode.Automatic)) return null;
        if (!horizontal && nav.Mode is not (NavigationMode.Vertical or NavigationMode.Automatic)) return null;
        var local = d switch { MoveDirection.Left => -Vector2.UnitX, MoveDirection.Right => Vector2.UnitX, MoveDirection.Up => Vector2.UnitY, _ => -Vector2.UnitY };
        // The key's direction turns with the control, like its picture does.
        var a = Rect.Rotation * MathF.PI / 180f;
        var dir = new Vector2(local.X * MathF.Cos(a) - local.Y * MathF.Sin(a), local.X * MathF.Sin(a) + local.Y * MathF.Cos(a));
        return FindSelectable(dir);
    }

    /// <summary>The nearest reachable control in a world direction, scored by how straight ahead and how close it is,
    /// measured from this control's edge. With wrap-around, the farthest one behind is taken when nothing lies ahead.</summary>
    public Selectable? FindSelectable(Vector2 worldDirection)
    {
        if (worldDirection == Vector2.Zero) return null;
        var dir = Vector2.Normalize(worldDirection);
        var from = EdgePoint(dir);
        Selectable? best = null, wrap = null;
        float bestScore = float.NegativeInfinity, wrapScore = float.NegativeInfinity;
        foreach (var s in all)
        {
            if (s == this || !s.IsActiveAndEnabled || !s.IsInteractable() || s.Navigation.Mode == NavigationMode.None) continue;
            var to = s.Rect.LocalToWorld(s.Rect.LocalRect.Center) - from;
            var dot = Vector2.Dot(dir, to);
            if (dot > 0)
            {
                var score = dot / to.LengthSquared();
                if (score > bestScore) { bestScore = score; best = s; }
            }
            else if (Navigation.WrapAround && dot < 0)
            {
                var score = -dot * to.LengthSquared();
                if (score > wrapScore) { wrapScore = score; wrap = s; }
            }
        }
        return best ?? wrap;
    }

    Vector2 EdgePoint(Vector2 worldDir)
    {
        var r = Rect.LocalRect;
        Matrix3x2.Invert(Rect.WorldMatrix, out var inv);
        var local = Vector2.TransformNormal(worldDir, inv);
        var c = r.Center;
        if (local != Vector2.Zero)
        {
            // Scale the direction out to the rectangle's border.
            var k = MathF.Min(local.X == 0 ? float.PositiveInfinity : r.Width / 2 / MathF.Abs(local.X),
                              local.Y == 0 ? float.PositiveInfinity : r.Height / 2 / MathF.Abs(local.Y));
            if (!float.IsInfinity(k)) c += local * k;
        }
        return Rect.LocalToWorld(c);
    }

    /// <summary>An arrow key while this control is selected: select the neighbour when it is live and interactable.</summary>
    public virtual void OnMove(MoveDirection direction)
    {
        var target = Find(direction);
        if (target is { IsActiveAndEnabled: true } && target.IsInteractable()) target.Select();
    }
}
