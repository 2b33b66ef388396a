namespace Game;

/// <summary>The sound service. Silent until the audio work fills it in.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    // Found on first use rather than claimed at creation.
    protected override void OnCreate() { }

    public void PlayButtonClickSound() { }
}
