namespace Game;

/// <summary>The main screen, pre-placed in the game scene and always the bottom of the screen stack.</summary>
public sealed class MainMenu : Singleton<MainMenu>
{
    // Found on first use rather than claimed at creation.
    protected override void OnCreate() { }

    protected override void OnStart() => StackManager.Instance.PushScreen(Object);
}
