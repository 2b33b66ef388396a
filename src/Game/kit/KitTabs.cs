using Engine;

namespace Game;

/// <summary>A row of tabs (children "Tab0", "Tab1", ...): one is selected; a tap selects another and tells listeners.</summary>
public sealed class KitTabs : Component
{
    public UiEvent<int> OnSelected { get; } = new();
    public int Selected { get; private set; }

    protected override void OnCreate()
    {
        for (int i = 0; Object.FindChild("Tab" + i) is { } tab; i++)
        {
            var index = i;
            tab.GetComponent<Button>()?.OnClick.AddListener(() => Select(index));
        }
        Apply();
    }

    public void Select(int index, bool notify = true)
    {
        if (index == Selected) return;
        Selected = index;
        Apply();
        if (notify) OnSelected.Invoke(index);
    }

    void Apply()
    {
        for (int i = 0; Object.FindChild("Tab" + i) is { } tab; i++)
        {
            var on = i == Selected;
            if (tab.GetComponent<Image>() is { } img) img.Sprite = Resources.LoadSprite(UiKit.Root + (on ? "Tab/on" : "Tab/off"));
            // The selected tab stands a little taller; a tab mirrored by a negative scale stays mirrored.
            tab.Rect.Pivot = new(0.5f, 0);
            tab.Rect.LocalScale = new(MathF.CopySign(1, tab.Rect.LocalScale.X), on ? 1.08f : 1, 1);
        }
    }
}
