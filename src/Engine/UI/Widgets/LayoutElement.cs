namespace Engine;

/// <summary>Overrides the sizes a layout group or a content size fitter reads from an object; negative values
/// leave a size to the object's content. <see cref="IgnoreLayout"/> takes the object out of its parent's layout.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}
