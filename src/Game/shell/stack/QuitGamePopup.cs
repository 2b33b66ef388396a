/*
 * Both answers play the click sound and act 0.3 seconds later through a call by method name;
 * BuildLayout connects the buttons to them and sets the title.
 */
using Engine;

namespace Game;

/// <summary>Asks before leaving the game: Yes quits (whatever the input lock), No closes the popup.</summary>
public sealed partial class QuitGamePopup : Component
{
    public Label? title;

    protected override void OnEnabled()
    {
        if (title != null && LocaleManager.Instance is { IsAlive: true } lm)
            lm.ChangeFontForText(title, lm.currentLocale?.languageLocale ?? "", true);
    }

    public void onYesButtonClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        CallLater(nameof(QuitNow), 0.3f);
    }

    public void QuitNow() => GameApp.QuitGame();

    public void onNoButtonClick()
    {
        // Only this answer checks the input lock, and it asks for a 0.3 second lock itself,
        // matching the wait before Close.
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        InputController.Instance.DisableInputForDelay(0.3f);
        CallLater(nameof(Close), 0.3f);
    }

    public void Close() => StackManager.Instance.OnBackButtonPressed(true);
}
