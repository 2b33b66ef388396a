using Engine;

namespace Game;

/// <summary>The main screen, pre-placed in the game scene and always the bottom of the screen stack.</summary>
public sealed class MainMenu : Singleton<MainMenu>
{
    /// <summary>The main screen's music, looping from the moment it starts.</summary>
    public const string MusicClip = "Audio/Music/Bg1";

    // Found on first use rather than claimed at creation.
    protected override void OnCreate() { }

    protected override void OnStart()
    {
        StackManager.Instance.PushScreen(Object);
        var music = Object.GetComponent<AudioSource>() ?? Object.AddComponent<AudioSource>();
        music.Clip = AudioClip.Load(MusicClip);
        music.Loop = true;
        music.Volume = 0.6f;
        music.Play();
    }
}
