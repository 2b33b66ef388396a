using Engine;

namespace Game;

/// <summary>A scroll view inside another: a drag across the axis it cannot scroll goes to the views around it,
/// so a vertical list inside a horizontal pager still lets the pager swipe.</summary>
public sealed class ScrollHandler : ScrollView
{
    public bool routeToParent;

    public override void OnInitializePotentialDrag(PointerEvent e)
    {
        ToAncestors<IInitializePotentialDragHandler>(h => h.OnInitializePotentialDrag(e));
        base.OnInitializePotentialDrag(e);
    }

    public override void OnBeginDrag(PointerEvent e)
    {
        var d = e.Position - e.PressPosition;
        var dx = MathF.Abs(d.X); var dy = MathF.Abs(d.Y);
        routeToParent = (!Horizontal && dx > dy) || (!Vertical && dx < dy);
        if (routeToParent) ToAncestors<IBeginDragHandler>(h => h.OnBeginDrag(e));
        else base.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEvent e)
    {
        if (routeToParent) ToAncestors<IDragHandler>(h => h.OnDrag(e));
        else base.OnDrag(e);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        if (routeToParent) ToAncestors<IEndDragHandler>(h => h.OnEndDrag(e));
        else base.OnEndDrag(e);
        routeToParent = false;
    }

    /// <summary>Every handler of the kind on every ancestor, nearest first.</summary>
    void ToAncestors<T>(Action<T> call) where T : class
    {
        for (var o = Object.Parent; o != null; o = o.Parent)
            foreach (var c in o.Components.ToArray())
                if (c is T h && c.IsActiveAndEnabled) call(h);
    }
}
