using Engine;

namespace Game;

/// <summary>The scheduler of reward interludes between puzzles.</summary>
public partial class ScreenManager : Component
{
    public static ScreenManager? Instance;

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    /// <summary>Whether a reward interlude screen is open; none exist yet.</summary>
    public virtual bool checkPreiousScreen() => false;
}
