using Engine;

namespace Game;

/// <summary>What the back action calls on the main screen's child switcher; the switcher's own code joins this class.</summary>
public partial class UserChangebtnMainScreen : Component
{
    public static UserChangebtnMainScreen? Instance;

    /// <summary>The child dropdown was closed by the back key.</summary>
    public void OnEscapedPressed() => OnEscapedPressedStep();

    partial void OnEscapedPressedStep();
}
