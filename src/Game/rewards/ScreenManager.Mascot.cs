namespace Game;

// Stand-in until the reward scheduler lands: what the mascot and the companions call of it.
public partial class ScreenManager
{
    /// <summary>True when the last reward screen left the lion dancing.</summary>
    public static bool WasZuzoDancing;

    /// <summary>Counts the closes asked by the mascot's acts (the scheduler runs the game's Next here).</summary>
    public int CloseRequests { get; private set; }

    public virtual void OnCloseButtonPressed()
    {
        CloseRequests++;
        InputController.Instance.EnableInput();
    }
}
