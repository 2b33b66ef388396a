using Engine;

namespace Game;

/// <summary>Opens a screen above the one on top: a screen opened from a screen of the upper canvas (the settings hub
/// and what it opens) joins that canvas, so it never opens hidden behind its opener.</summary>
public static class ScreenOver
{
    public static SceneObject? Spawn(string name)
    {
        var stack = StackManager.Instance;
        var below = stack.PeekScreen();
        var screen = stack.SpawnUIScreen(name, false, true);
        var upper = GameUIController.HasInstance ? GameUIController.Instance.CanvasUI : null;
        if (screen != null && below is { IsAlive: true } && upper is { IsAlive: true } && below.IsDescendantOf(upper) && !screen.IsDescendantOf(upper))
        {
            screen.SetParent(upper);
            screen.ResetRectTransform();
            screen.SetAsLastSibling();
        }
        return screen;
    }
}
