using Engine;

namespace Game;

// Stand-in until the main screen's start-up lands: the flag the home lion's greeting waits for.
public sealed partial class MainMenu
{
    /// <summary>True once the main screen waits for its voice pack.</summary>
    public static bool DoStartGame;
}

public sealed partial class MainMenu
{
    /// <summary>The room button: a short lock, the bounce and click, and Zuzo's room when the bounce's timer ends.</summary>
    public void OnZuzoRoomButtonClick(RectTransform button)
    {
        if (!InputController.canInput) return;
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelayKeyboard(0.9f);
        else InputController.Instance.DisableInputForDelay(0.9f);
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Popup_Open_Delay(button, 0, _ => MainScreen_Zuzo.Instance?.LoadZuzoRoom());
    }
}
