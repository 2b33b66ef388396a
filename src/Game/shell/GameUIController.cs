using Engine;

namespace Game;

/// <summary>Shared UI services of the game scene: the two canvases that receive screens, the toasts and the main screen object.</summary>
public sealed class GameUIController : Singleton<GameUIController>
{
    /// <summary>Parent of the screens made from built-in layouts.</summary>
    public SceneObject? UICanvas;
    /// <summary>Parent of the few screens that draw above everything else.</summary>
    public SceneObject? CanvasUI;
    public SceneObject? ExitToast;
    /// <summary>The report toast; its child "Text" carries the message.</summary>
    public SceneObject? ReportTranslationToast;
    /// <summary>The main screen's object.</summary>
    public SceneObject? MainMenu;

    // Found on first use rather than claimed at creation.
    protected override void OnCreate() { }

    public void EnableMainMenu() { if (MainMenu is { IsAlive: true } m) m.SetActive(true); }
    public void DisableMainMenu() { if (MainMenu is { IsAlive: true } m) m.SetActive(false); }
}
