using Engine;

namespace Game;

public sealed partial class MainMenu
{
    /// <summary>The launch that points parents at the story once: the first one after the language flows, and odd,
    /// so the settings hint of even launches does not come with it.</summary>
    public const int OurStoryHelpLaunch = 3;

    /// <summary>Whether this launch's hand-over shows the our-story help: the story never opened, its button shown
    /// and nothing else over the main screen.</summary>
    public bool ShouldShowOurStoryHelp(int launch) =>
        launch == OurStoryHelpLaunch
        && Preferences.GetInt("WhyItsFreeBadgeAnim", 0) == 0
        && WhyItsFreeBtn is { IsAlive: true, ActiveInHierarchy: true }
        && StackManager.Instance.GetPeekScreenName() == "MainScreen";

    /// <summary>Opens the our-story help when this launch calls for it; its close starts the character peeks.</summary>
    public bool ShowOurStoryHelpOnLaunch(int launch)
    {
        if (!ShouldShowOurStoryHelp(launch)) return false;
        return StackManager.Instance.SpawnUIScreen(OurStoryInitialHelpPopup.LayoutName, false, true) != null;
    }
}
