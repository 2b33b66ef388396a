using Engine;

namespace Game;

/// <summary>Page dots (children "Dot0", "Dot1", ...): the current page's dot is the bright, larger one.</summary>
public sealed class KitPageDots : Component
{
    int current;
    public int Current { get => current; set { current = value; Apply(); } }
    public int Count => Object.Children.Count;

    protected override void OnCreate() => Apply();

    void Apply()
    {
        int i = 0;
        foreach (var dot in Object.Children)
        {
            var on = i++ == current;
            if (dot.GetComponent<Image>() is { } img) img.Sprite = Resources.LoadSprite(UiKit.Root + (on ? "Dot/on" : "Dot/off"));
            dot.Rect.LocalScale = new(on ? 1.25f : 1, on ? 1.25f : 1, 1);
        }
    }
}
