namespace App;

/// <summary>What the hosts ask the game about; set to the game's own answers where the game provides them.</summary>
public static class GameHooks
{
    /// <summary>The name of the screen on top of the screen stack (for "expect top").</summary>
    public static Func<string> TopScreen = Game.GameApp.TopScreenName;
}
