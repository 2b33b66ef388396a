using Engine;

namespace Game;

/// <summary>The main screen's logo: its animation plays once (the animator is switched off after 4 s), and it
/// carries the handler of a language button that leads through the parents' gate to the language chooser.</summary>
public sealed class LogoAnimation : Component
{
    protected override void OnStart() => CallLater(nameof(StopAnimator), 4f);

    public void StopAnimator()
    {
        if (GetComponent<Animator>() is { } a) a.Enabled = false;
    }

    public void languageChangeButton(SceneObject pressed)
    {
        if (!InputController.canInput) return;
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelayKeyboard(1.5f);
        else InputController.Instance.DisableInputForDelay(1.5f);
        AudioManager.Instance.PlayButtonClickSound();
        var ui = GameUIController.Instance;
        ui.Object_Scale_Animation(pressed, 0);
        ui.Popup_Open_Delay(pressed, 0.3f, _ =>
        {
            ConstantData._ScreenToOpen = ConstantData.SCREENTOOPEN.SelectLangugage;
            StackManager.Instance.SpawnUIScreen("ParentSectionPopUp", false, true);
        });
    }
}
