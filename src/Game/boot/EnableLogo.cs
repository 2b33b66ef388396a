using Engine;

namespace Game;

/// <summary>Entry points for the events of the boot logo's animation.</summary>
public sealed class EnableLogo : Component
{
    public SceneObject? logo;
    public LoadingScreenPuzzle? AnimationController;

    public void EnableLogoImage() => logo?.SetActive(true);

    public void AnimationFinish() => AnimationController?.OnAnimationCompletes();
}
