using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The one sound service: button clicks and short clips on four channels chosen by <see cref="SoundType"/>, and
/// the current child's music and sound switches with their change events. A switch is stored inverted in the
/// child's settings ("0" = on).
/// </summary>
public sealed partial class AudioManager : Singleton<AudioManager>
{
    public const string MusicKey = "isMusicEnabled";
    public const string SoundKey = "isSoundEnabled";

    public event Action<bool>? OnMusicStatusChangedEvent;
    public event Action<bool>? OnSoundStatusChangedEvent;

    public bool MusicStatus = true;
    public bool SoundStatus = true;

    public AudioClip? buttonClickSound;
    public AudioClip? gamePlayClickSound;
    /// <summary>The main channel: music-type and untyped clips and the two clicks.</summary>
    public AudioSource? audioSource;
    public AudioSource? _SFX;
    public AudioSource? _Vocals;
    public AudioSource? _Motivational;

    // Found on first use rather than claimed at creation.
    protected override void OnCreate()
    {
        audioSource ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        _SFX ??= Channel("SFX");
        _Vocals ??= Channel("Vocals");
        _Motivational ??= Channel("Motivational");
        buttonClickSound ??= AudioClip.Load("Audio/Sfx/buttonClickSound");
        gamePlayClickSound ??= AudioClip.Load("Audio/Sfx/gamePlayClickSound");
        initAudioStatus();
    }

    AudioSource Channel(string name)
    {
        var child = Object.FindChild(name) ?? new SceneObject(name, Object);
        return child.GetComponent<AudioSource>() ?? child.AddComponent<AudioSource>();
    }

    protected override void OnEnabled() => StudentDetailSet.OnChangeUser += OnUserChange;
    protected override void OnDisabled() => StudentDetailSet.OnChangeUser -= OnUserChange;

    AudioSource Main => audioSource ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();

    /// <summary>The channel of a sound type: effects, voices and praise have their own; the rest share the main one.</summary>
    public AudioSource ChannelOf(SoundType type) => type switch
    {
        SoundType.sfx => _SFX ?? Main,
        SoundType.motivational => _Motivational ?? Main,
        SoundType.vocal => _Vocals ?? Main,
        _ => Main,
    };

    public void PlayButtonClickSound()
    {
        if (SoundStatus) Main.PlayOneShot(buttonClickSound);
    }

    public void PlayGameplayClickSound()
    {
        if (SoundStatus) Main.PlayOneShot(gamePlayClickSound);
    }

    /// <summary>Plays the clip once on its channel after the delay; run it on the caller's object so it ends unplayed
    /// when that object goes away. The sound switch is read only at the start.</summary>
    public IEnumerator PlayClipSound(AudioClip? CurrentClip, float Delay, SoundType _soundtype)
    {
        if (CurrentClip == null || !SoundStatus) yield break;
        if (Delay != 0) yield return Wait.Seconds(Delay);
        ChannelOf(_soundtype).PlayOneShot(CurrentClip);
    }

    /// <summary>Cuts the three effect channels; the main channel goes on.</summary>
    public void StopAllAudios()
    {
        _SFX?.Stop();
        _Vocals?.Stop();
        _Motivational?.Stop();
    }

    /// <summary>Restarts the main channel's own clip from the start, cutting a click in progress.</summary>
    public void OnNextSoundHandle()
    {
        if (audioSource is not { IsAlive: true } main) return;
        main.Stop();
        main.Play();
    }

    // ---- the switches ----

    /// <summary>Sets the music switch, stores it in the child's file and announces it. False when the file could not
    /// take it (no document, or no entry for the key): then the switch holds only until the game closes.</summary>
    public bool SetMusicStatus(bool Status)
    {
        MusicStatus = Status;
        var stored = Store(MusicKey, Status);
        OnMusicStatusChangedEvent?.Invoke(Status);
        return stored;
    }

    /// <summary>As <see cref="SetMusicStatus"/> for the sound switch.</summary>
    public bool SetSoundStatus(bool Status)
    {
        SoundStatus = Status;
        var stored = Store(SoundKey, Status);
        OnSoundStatusChangedEvent?.Invoke(Status);
        return stored;
    }

    public bool ToggleMusicStatus(bool state) => SetMusicStatus(state);
    public bool ToggleSoundStatus(bool state) => SetSoundStatus(state);

    static bool Store(string key, bool on)
    {
        var stored = GameDataManager.HasInstance && GameDataManager.Instance.SetPrefsValue(key, on ? "0" : "1");
        if (!stored) Log.Warning($"The switch {key} could not be stored in the child's file; it holds until the game closes");
        return stored;
    }

    /// <summary>Reads both switches again from the active child's settings; stores and raises nothing.</summary>
    public void initAudioStatus()
    {
        MusicStatus = GameDataManager.GetPrefsValueInt(MusicKey, 0) == 0;
        SoundStatus = GameDataManager.GetPrefsValueInt(SoundKey, 0) == 0;
    }

    /// <summary>A change of child: the new child's switches, stored again and announced so the music follows.
    /// The profile list's own reselection of the active child (<paramref name="CanPlayBG"/> true) changes nothing.</summary>
    public void OnUserChange(string name, bool CanPlayBG)
    {
        if (CanPlayBG) return;
        initAudioStatus();
        SetMusicStatus(MusicStatus);
        SetSoundStatus(SoundStatus);
    }

    public void StopBackgroundMusicinOurStory() => BgmusicChange.instance?.FadeDownBackgroundMusic();
    public void StartBackgroundMusicinOurStory() => BgmusicChange.instance?.FadeUpBackgroundMusic();

    // ---- language predicates ----

    static readonly string[] PlainNameLanguages = { "EN", "ES", "MR", "DE", "PT", "RU", "FR", "HI" };

    /// <summary>True unless the current language's voice clips keep their own names.</summary>
    public static bool IsNewLocalizationLanguage => IsNewLocalizationLanguageFor(ConstantData.CurrentGameLocaleCode);

    public static bool IsNewLocalizationLanguageFor(string code) => Array.IndexOf(PlainNameLanguages, (code ?? "").ToUpperInvariant()) < 0;

    public static bool IsNewIndianLanguage(string LangugaeLocale) =>
        Array.IndexOf(new[] { "HI", "MR", "BHO", "GU", "NE", "PA" }, (LangugaeLocale ?? "").ToUpperInvariant()) >= 0;
}
