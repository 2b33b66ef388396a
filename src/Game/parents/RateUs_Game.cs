using Engine;

namespace Game;

/// <summary>A rate prompt's two buttons. A tap locks input until the prompt is closed, so a second quick tap
/// neither opens the store page again nor counts the rating twice.</summary>
public sealed class RateUs_Game : Component
{
    public SceneObject? HandClickAnimation;
    bool acting;

    bool Begin(SceneObject button)
    {
        if (!InputController.canInput || acting) return false;
        acting = true;
        InputController.Instance.DisableInputForDelay(0.5f);
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        AudioManager.Instance.PlayButtonClickSound();
        return true;
    }

    public void onRateUsButtonClick(SceneObject button)
    {
        if (!Begin(button)) return;
        HandClickAnimation?.SetActive(false);
        CallLater(() => StackManager.Instance.OpenRateUS(), 0.3f);
        CallLater(nameof(OnClose), 0.4f);
    }

    public void onCloseButtonClicked(SceneObject button)
    {
        if (Begin(button)) CallLater(nameof(OnClose), 0.4f);
    }

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);
}

/// <summary>An object's look per store build; this build is the Google Play one.</summary>
public sealed class OSWiseSettingUpdate : Component
{
    public SceneObject? Target;
    public bool isObjectDisable, isObjectDisableGoogle, isChangeSprite;
    public Sprite? spriteGoogle;

    protected override void OnEnabled()
    {
        var target = Target ?? Object;
        if (isObjectDisable) target.SetActive(!isObjectDisableGoogle);
        if (isChangeSprite && target.GetComponent<Image>() is { } img) img.Sprite = spriteGoogle;
    }
}
