using Engine;

namespace Game;

public sealed partial class CommonPopup
{
    /// <summary>What the popup reports; the one who opens it says, a missing network when it does not.</summary>
    public enum Kind { NoNetwork, DownloadFailed }

    public Kind kind = Kind.NoNetwork;

    /// <summary>Opens the popup (once) and tells it what it reports.</summary>
    public static CommonPopup? Show(Kind kind)
    {
        var stack = StackManager.Instance;
        stack.CommonPopUp();
        var popup = stack.PeekScreen()?.GetComponent<CommonPopup>();
        if (popup != null) popup.kind = kind;
        return popup;
    }
}
