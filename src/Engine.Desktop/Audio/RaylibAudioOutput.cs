/*
 * Maps the integer voice ids handed to callers onto raylib sounds and streams. Start picks one of
 * two playback forms, starts it and files it in a voice table; Stop, Pause, Resume and SetVolume
 * look the id up there and ignore ids they don't find. Update has to run regularly while anything
 * plays: it feeds the streams and frees voices that have ended. Decoded clips sit in a second
 * table until Dispose, because one-shot voices borrow their samples.
 */
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Plays the audio model's voices on raylib's device. Clips that play once become sounds (decoded once per clip,
/// with an alias per voice so they overlap); looping clips become music streams. Without a device (no sound
/// card) <see cref="IsReady"/> is false and every call does nothing.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// IsMusic tells which of the two handles is loaded; the other keeps its default value and must
    /// not be passed to raylib.
    /// </summary>
    sealed class Voice
    {
        public Sound Sound;
        public Music Music;
        public bool IsMusic, Paused;
    }

    /// <summary>
    /// A null value records a clip that failed to decode, so later starts neither retry it nor log
    /// the warning again.
    /// </summary>
    readonly Dictionary<AudioClip, Sound?> sounds = new();
    readonly Dictionary<int, Voice> voices = new();
    /// <summary>
    /// Ids begin at 1 because Start returns 0 when nothing was started.
    /// </summary>
    int nextVoice = 1;
    bool ready, opened;

    public bool IsReady => ready;

    /// <summary>Opens the device; an output whose device did not open stays silent.</summary>
    public static RaylibAudioOutput Open()
    {
        var o = new RaylibAudioOutput();
        try
        {
            Raylib.InitAudioDevice();
            o.opened = true;
            o.ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) { Log.Warning($"Audio device: {e.Message}"); }
        if (!o.ready) Log.Warning("No audio device: sound is off");
        return o;
    }

    static string Extension(AudioClip clip) => clip.Format == AudioClip.Encoding.Ogg ? ".ogg" : ".wav";

    Sound? BaseSound(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        Sound? made = null;
        try
        {
            var wave = Raylib.LoadWaveFromMemory(Extension(clip), clip.Data!);
            if (Raylib.IsWaveValid(wave))
            {
                var snd = Raylib.LoadSoundFromWave(wave);
                if (Raylib.IsSoundValid(snd)) made = snd;
                // The sound has its own copy of the samples by now, so the wave can go.
                Raylib.UnloadWave(wave);
            }
        }
        catch (Exception e) { Log.Warning($"Audio clip '{clip.Name}': {e.Message}"); }
        if (made == null) Log.Warning($"Audio clip '{clip.Name}' could not be decoded");
        sounds[clip] = made;
        return made;
    }

    public int Start(AudioClip clip, float volume, bool loop, float fromSeconds)
    {
        // Without a ready device no voice is ever added, which is why the methods that look up an
        // id need no check of their own.
        if (!ready || clip.Data == null || clip.Format == AudioClip.Encoding.None) return 0;
        try
        {
            // A start offset also needs a stream, since only the stream branch seeks: loop false
            // with fromSeconds 2.5 gives a stream that plays once from 2.5 s.
            var v = new Voice { IsMusic = loop || fromSeconds > 0 };
            if (v.IsMusic)
            {
                var m = Raylib.LoadMusicStreamFromMemory(Extension(clip), clip.Data);
                if (!Raylib.IsMusicValid(m)) return 0;
                // Music is a struct, so Looping is set before the copy into the voice; set
                // afterwards on m, it would not reach the stored handle that Update uses.
                m.Looping = loop;
                v.Music = m;
                Raylib.PlayMusicStream(m);
                if (fromSeconds > 0) Raylib.SeekMusicStream(m, fromSeconds);
                Raylib.SetMusicVolume(m, volume);
            }
            else
            {
                if (BaseSound(clip) is not Sound b) return 0;
                // The alias has its own volume and playback state but shares the base sound's
                // samples, so the base must outlive it.
                v.Sound = Raylib.LoadSoundAlias(b);
                Raylib.SetSoundVolume(v.Sound, volume);
                Raylib.PlaySound(v.Sound);
            }
            var id = nextVoice++;
            voices[id] = v;
            return id;
        }
        catch (Exception e)
        {
            Log.Warning($"Audio clip '{clip.Name}': {e.Message}");
            return 0;
        }
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Free(v);
    }

    void Free(Voice v)
    {
        if (v.IsMusic) { Raylib.StopMusicStream(v.Music); Raylib.UnloadMusicStream(v.Music); }
        else { Raylib.StopSound(v.Sound); Raylib.UnloadSoundAlias(v.Sound); }
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        if (v.IsMusic) Raylib.PauseMusicStream(v.Music); else Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        if (v.IsMusic) Raylib.ResumeMusicStream(v.Music); else Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume); else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void Update()
    {
        if (!ready) return;
        List<int>? done = null;
        foreach (var (id, v) in voices)
        {
            // raylib reports a paused voice as not playing, so without this skip it would be freed
            // as finished and could not resume.
            if (v.Paused) continue;
            if (v.IsMusic)
            {
                // Refills the stream's buffers; a stream left without this call runs dry.
                Raylib.UpdateMusicStream(v.Music);
                if (!Raylib.IsMusicStreamPlaying(v.Music)) (done ??= new()).Add(id);
            }
            else if (!Raylib.IsSoundPlaying(v.Sound)) (done ??= new()).Add(id);
        }
        // Stop removes entries from voices, so ended ids are gathered first and stopped after the
        // loop over it.
        if (done != null) foreach (var id in done) Stop(id);
    }

    public void Dispose()
    {
        if (ready)
        {
            // Order matters: aliases go before the base sounds whose samples they share, and the
            // device closes last.
            foreach (var v in voices.Values) Free(v);
            voices.Clear();
            foreach (var s in sounds.Values) if (s is Sound snd) Raylib.UnloadSound(snd);
            sounds.Clear();
        }
        if (opened && ready) { try { Raylib.CloseAudioDevice(); } catch (Exception e) { Log.Warning($"Audio device: {e.Message}"); } }
        ready = opened = false;
    }
}
