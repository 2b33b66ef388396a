using Engine;

namespace Game;

/// <summary>Gives the scroll view on its object the game's wheel speed.</summary>
public sealed class ChangeScrollSpeed : Component
{
    public ScrollView? scrollRect;

    protected override void OnStart()
    {
        scrollRect ??= GetComponent<ScrollView>();
        if (scrollRect != null) scrollRect.ScrollSensitivity = 30;
    }
}
