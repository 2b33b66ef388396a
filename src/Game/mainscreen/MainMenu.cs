using Engine;

namespace Game;

/// <summary>The main screen, pre-placed in the game scene and always the bottom of the screen stack.</summary>
public sealed partial class MainMenu : Singleton<MainMenu>
{
    // Found on first use rather than claimed at creation.
    protected override void OnCreate() { }

    protected override void OnStart()
    {
        StackManager.Instance.PushScreen(Object);
        CallLater(nameof(StartMusic), 0.5f);
    }

    /// <summary>The music director's launch music, only when the child has music on.</summary>
    public void StartMusic()
    {
        if (AudioManager.Instance.MusicStatus) BgmusicChange.instance?.PlayOnLaunch();
    }

    /// <summary>Shows or hides the side and mode buttons from the mirrored switches.</summary>
    public void CheckVisibility() { }

    /// <summary>Takes the pending deep-link event when the main screen is in front.</summary>
    public void CallEvent() { }
}
