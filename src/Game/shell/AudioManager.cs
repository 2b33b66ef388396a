using Engine;

namespace Game;

/// <summary>The sound service: for now the button click on its main channel; the channels by sound type and the
/// child's music and sound switches come with the rest of the audio work.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    AudioSource? main;

    // Found on first use rather than claimed at creation.
    protected override void OnCreate() { }

    AudioSource Main => main ??= Object.GetComponent<AudioSource>() ?? Object.AddComponent<AudioSource>();

    public void PlayButtonClickSound() => Main.PlayOneShot(AudioClip.Load("Audio/Sfx/buttonClickSound"));
}
