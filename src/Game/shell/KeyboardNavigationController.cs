namespace Game;

/// <summary>Keyboard navigation on keyboard devices. Until device detection exists every device is a touch device.</summary>
public sealed class KeyboardNavigationController : Singleton<KeyboardNavigationController>
{
    public static bool isKeyBoardNavigation { get; internal set; }

    /// <summary>Hides the focus frame.</summary>
    public void ResetHighlightImageProperties() { }

    internal static void ResetStatics() => isKeyBoardNavigation = false;
}
