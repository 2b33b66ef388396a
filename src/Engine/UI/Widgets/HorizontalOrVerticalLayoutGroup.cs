/*
 * Lays children out in a line, with IsVertical from the subclass choosing the main axis.
 * CalculateSize adds the children up along that axis and takes the largest across it. SetChildren
 * then places them one axis at a time, calling CalculateSize again on the main axis to decide how
 * far children shrink towards their minimum or share spare room. Both go through ChildSizes, so
 * measuring and placing follow the same rules.
 */
namespace Engine;

/// <summary>Shared rules of the row and column groups: children one after another on the main axis, each fitted
/// on the other axis; sizes come from the children when the group controls them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;
    public bool ChildControlWidth { get; set; } = true;
    public bool ChildControlHeight { get; set; } = true;

    protected abstract bool IsVertical { get; }

    public override (float min, float preferred, float flexible) CalculateSize(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float totalMin = padding, totalPref = padding, totalFlex = 0;
        // True when this axis is not the one the children follow each other on: axis 0 (width) for
        // a column, axis 1 (height) for a row.
        var across = IsVertical ^ (axis == 1);
        var children = LayoutChildren();
        foreach (var c in children)
        {
            var (min, pref, flex) = ChildSizes(c, axis, control, expand);
            if (across)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPref = MathF.Max(pref + padding, totalPref);
                totalFlex = MathF.Max(flex, totalFlex);
            }
            else { totalMin += min + Spacing; totalPref += pref + Spacing; totalFlex += flex; }
        }
        // The loop adds a spacing after each child, so the one after the last is taken off again.
        if (!across && children.Count > 0) { totalMin -= Spacing; totalPref -= Spacing; }
        return (totalMin, MathF.Max(totalMin, totalPref), totalFlex);
    }

    /// <summary>
    /// A child the group does not control counts with its present size and cannot flex by itself.
    /// Force-expand still raises the flex to at least 1, which widens the child's slot, not the
    /// child.
    /// </summary>
    static (float min, float pref, float flex) ChildSizes(RectTransform c, int axis, bool control, bool expand)
    {
        float min, pref, flex;
        if (!control) { min = pref = LayoutSizes.Axis(c.LocalRect.Size, axis); flex = 0; }
        else (min, pref, flex) = LayoutSizes.Get(c.Object, axis);
        if (expand) flex = MathF.Max(flex, 1);
        return (min, pref, flex);
    }

    public override void SetLayoutHorizontal() => SetChildren(0);
    public override void SetLayoutVertical() => SetChildren(1);

    void SetChildren(int axis)
    {
        var size = LayoutSizes.Axis(Rect.LocalRect.Size, axis);
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var align = AlignmentOnAxis(axis);
        var across = IsVertical ^ (axis == 1);
        var children = LayoutChildren();
        if (across)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            foreach (var c in children)
            {
                var (min, pref, flex) = ChildSizes(c, axis, control, expand);
                // A flexible child fills the inner space, any other stops at its preferred size,
                // and neither goes below its minimum. With inner 80, min 20 and pref 50 the result
                // is 80 with flex and 50 without.
                var required = Math.Clamp(inner, min, flex > 0 ? MathF.Max(min, size) : pref);
                var start = StartOffset(axis, required);
                if (control) SetChildAlongAxis(c, axis, start, required);
                else
                {
                    var own = LayoutSizes.Axis(c.LocalRect.Size, axis);
                    // The child keeps its size and is aligned within its slot: a slot of 80, own
                    // size 30 and align 0.5 shift it by 25.
                    SetChildAlongAxis(c, axis, start + (required - own) * align);
                }
            }
            return;
        }
        var (tMin, tPref, tFlex) = CalculateSize(axis);
        var pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexMul = 0;
        // Spare room goes to flexible children by weight: size 300, preferred 240 and total flex 2
        // give 30 per unit. If nobody flexes, the whole line is moved according to the alignment
        // instead.
        var surplus = size - tPref;
        if (surplus > 0)
        {
            if (tFlex == 0) pos = StartOffset(axis, tPref - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexMul = surplus / tFlex;
        }
        float lerp = 0;
        // Between minimum and preferred total, all children grow by the same fraction: size 150
        // with totals 100 and 200 gives 0.5. Equal totals are skipped to avoid dividing by zero.
        if (tMin != tPref) lerp = Math.Clamp((size - tMin) / (tPref - tMin), 0, 1);
        foreach (var c in children)
        {
            var (min, pref, flex) = ChildSizes(c, axis, control, expand);
            var childSize = min + (pref - min) * lerp + flex * flexMul;
            if (control) SetChildAlongAxis(c, axis, pos, childSize);
            else
            {
                var own = LayoutSizes.Axis(c.LocalRect.Size, axis);
                SetChildAlongAxis(c, axis, pos + (childSize - own) * align);
            }
            // Advances by the slot, not by the child's own size, so uncontrolled children stay in
            // evenly computed slots.
            pos += childSize + Spacing;
        }
    }
}
