using Engine;

namespace Game;

/// <summary>One pre-placed screen of the game scene: the object, and whether it is a full screen
/// (which hides the screen below when opened) or a popup (which leaves it visible).</summary>
public sealed class PrespawedScreen
{
    public SceneObject? screenObject;
    public bool isScreen = true;

    public PrespawedScreen() { }
    public PrespawedScreen(SceneObject screenObject, bool isScreen = true)
    {
        this.screenObject = screenObject;
        this.isScreen = isScreen;
    }

    /// <summary>The object's name; "" once the object is gone. Setting it does nothing.</summary>
    public string screenName
    {
        get => screenObject is { IsAlive: true } o ? o.Name : "";
        set { }
    }
}
