using Engine;

namespace Game;

/// <summary>Shows the onboarding's confetti with its sound when the ribbon's animation reaches its event.</summary>
public sealed class OnboardingConfettiSpawn : Component
{
    public SceneObject? Confetti;
    public AudioClip? audioClip;

    public void ConfettiAnimationEvent()
    {
        if (Confetti is { IsAlive: true }) Confetti.SetActive(true);
        if (audioClip != null && AudioManager.HasInstance) StartSequence(AudioManager.Instance.PlayClipSound(audioClip, 0, SoundType.sfx));
    }
}
