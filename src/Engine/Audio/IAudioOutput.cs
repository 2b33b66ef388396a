namespace Engine;

/// <summary>
/// Where sound goes. The audio model (sources, clips, timing) decides what plays and when; an output only
/// mirrors it on a device. Voices are numbered by the output; 0 means "not playing" (no device, bad data).
/// </summary>
public interface IAudioOutput
{
    /// <summary>Whether a device is open and sound can be heard.</summary>
    bool IsReady { get; }
    int Start(AudioClip clip, float volume, bool loop, float fromSeconds);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    /// <summary>Once a frame: feeds streams, frees finished voices.</summary>
    void Update();
}

/// <summary>The output without a device: nothing is heard and nothing fails.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public bool IsReady => false;
    public int Start(AudioClip clip, float volume, bool loop, float fromSeconds) => 0;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void Update() { }
}
