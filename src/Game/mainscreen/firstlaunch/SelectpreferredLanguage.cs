using Engine;

namespace Game;

/// <summary>On a prompt's layout: when the prompt closes without a language button of the flow pressed, the
/// first-launch language step is taken.</summary>
public sealed class SelectpreferredLanguage : Component
{
    protected override void OnDisabled()
    {
        if (SelectLangugaeFromSystemLangaugeController.Live is { IsSelectLanguageFlowButtonClick: false } flow && StackManager.HasInstance)
            flow.SetPrefsForSelectLanguageFlow();
    }

    public void onOtherLanguageClick() { }
    public void onEnglishLanguageClick() { }
}
