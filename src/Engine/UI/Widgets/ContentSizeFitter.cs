namespace Engine;

/// <summary>Sizes its own object to its content (its layout group's or label's minimum or preferred size) per axis.</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public enum Fit { Unconstrained, MinSize, PreferredSize }
    public Fit HorizontalFit { get; set; }
    public Fit VerticalFit { get; set; }

    protected internal override void OnEnabled() => LayoutRebuilder.RunEachFrame();

    public void SetLayoutHorizontal() => Apply(0, HorizontalFit);
    public void SetLayoutVertical() => Apply(1, VerticalFit);

    void Apply(int axis, Fit fit)
    {
        if (fit == Fit.Unconstrained) return;
        var (min, pref, _) = LayoutSizes.Get(Object, axis);
        LayoutSizes.SetSizeOnAxis(Rect, axis, fit == Fit.MinSize ? min : pref);
    }
}
