using Engine;

namespace Game;

/// <summary>On a mode button's "Main": the end of its "Action" animation passes the wiggle's turn on.</summary>
public sealed class MainMenu_ButtonAnimation : Component
{
    public void OnAnimationCompleted()
    {
        if (Object.Parent?.Parent is { } button && MainMenu.HasInstance) MainMenu.Instance.OnButtonAnimationCompleted(button);
    }
}
