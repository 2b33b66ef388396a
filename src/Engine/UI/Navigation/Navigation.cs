namespace Engine;

public enum NavigationMode { None, Horizontal, Vertical, Automatic, Explicit }

/// <summary>How arrow keys leave a control: not at all, to the nearest control in the key's direction
/// (horizontal, vertical or both), or along explicit links set per direction.</summary>
public struct Navigation
{
    public NavigationMode Mode { get; set; }
    /// <summary>Automatic modes: leaving one edge comes back in at the far side.</summary>
    public bool WrapAround { get; set; }
    public Selectable? SelectOnUp { get; set; }
    public Selectable? SelectOnDown { get; set; }
    public Selectable? SelectOnLeft { get; set; }
    public Selectable? SelectOnRight { get; set; }

    public Navigation() { Mode = NavigationMode.Automatic; }

    public static Navigation Default => new();

    public static Navigation Explicit(Selectable? up = null, Selectable? down = null, Selectable? left = null, Selectable? right = null) =>
        new() { Mode = NavigationMode.Explicit, SelectOnUp = up, SelectOnDown = down, SelectOnLeft = left, SelectOnRight = right };
}
