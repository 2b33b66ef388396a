namespace Game;

/// <summary>What the shell sets and calls on the first-launch conductor; its own code joins this class.</summary>
public partial class SelectLangugaeFromSystemLangaugeController : Singleton<SelectLangugaeFromSystemLangaugeController>
{
    /// <summary>Set by the screen stack when the jigsaw picker closes and when the main screen returns from a game.</summary>
    public bool isAppLaunchHelpShow;

    /// <summary>The once-per-install step that ends the language part of the first launch.</summary>
    public void SetPrefsForSelectLanguageFlow() => OnSetPrefsForSelectLanguageFlow();

    partial void OnSetPrefsForSelectLanguageFlow();
}
