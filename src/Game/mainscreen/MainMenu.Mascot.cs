namespace Game;

// Stand-in until the main screen's start-up lands: the flag the home lion's greeting waits for.
public sealed partial class MainMenu
{
    /// <summary>True once the main screen waits for its voice pack.</summary>
    public static bool DoStartGame;
}
