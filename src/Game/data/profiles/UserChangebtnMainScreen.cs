namespace Game;

/// <summary>The main screen's child switcher, refreshed after every change of the children.</summary>
public partial class UserChangebtnMainScreen
{
    /// <summary>Rebuilds the switcher's list when it exists.</summary>
    public static void Refresh()
    {
        if (Instance is { IsAlive: true } s) s.LoadUserName();
    }

    public void LoadUserName() => OnLoadUserName();

    partial void OnLoadUserName();
}
