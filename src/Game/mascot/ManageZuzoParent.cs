using Engine;

namespace Game;

/// <summary>The mascot's act controller, on the mascot object beside his skeleton and sound source.</summary>
public partial class ManageZuzoParent : Component
{
    public static ManageZuzoParent? Instance;

    public _ZuzoState _currentZuzoState;
    /// <summary>Plays the room's idle lines; the holder stops it when it parks the mascot.</summary>
    public AudioSource? src_audio;
    public int ZuzoIdleAnimCounter;

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
        if (src_audio == null)
        {
            var voice = new SceneObject("IdleVoice", Object);
            voice.Rect.Sized(0, 0);
            src_audio = voice.AddComponent<AudioSource>();
        }
    }

    /// <summary>The mascot's own sound source.</summary>
    public AudioSource OwnSource => GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
}
