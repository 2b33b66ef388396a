using Engine;

namespace Game;

/// <summary>Switches the shared gameplay background and close control on and off, glides the background on to the
/// next picture, and holds the tray holder being picked.</summary>
public sealed class GamePlayCommonUI : Singleton<GamePlayCommonUI>
{
    public SceneObject? GameplayBg;
    public SceneObject? objBackground;
    public SceneObject? objClose;
    /// <summary>The jigsaw tray holder under a finger, before its drag begins; empty otherwise.</summary>
    public static SceneObject? pickObjRectTrans;

    public static GamePlayCommonUI? Live => instance is { IsAlive: true } i ? i : null;

    public void EnableDisableBackground(bool isEnable) => GameplayBg?.SetActive(isEnable);

    public void EnableDisableClose(bool isEnable)
    {
        objClose?.SetActive(isEnable);
        if (!isEnable) GamePlayCloseHandling.Live?.ResetCloseButton();
    }

    public void MoveBackground()
    {
        if (objBackground is { ActiveInHierarchy: true } bg) bg.GetComponent<Animator>()?.SetTrigger(ArabicLanguageController.IsRtlNow ? "AnimGamePlayBgBack" : "AnimGamePlayBg");
    }

    internal static void ResetStatics() => pickObjRectTrans = null;
}
