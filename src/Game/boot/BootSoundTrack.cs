using Engine;

namespace Game;

/// <summary>The boot scene's sound track: one clip played once. Silent until the sound output is connected.</summary>
public sealed class BootSoundTrack : Component
{
    public string clip = "";
    public bool isPlaying;

    /// <summary>Plays an audio resource by path; connected by the host.</summary>
    public static Action<string>? Player;

    public void Play()
    {
        isPlaying = true;
        if (!string.IsNullOrEmpty(clip)) Player?.Invoke(clip);
    }
}
