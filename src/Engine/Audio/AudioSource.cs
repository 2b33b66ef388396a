namespace Engine;

/// <summary>
/// A component that plays a clip: loop, volume, mute, play/stop/pause/resume, play after a delay, and one-shot
/// clips that sound over whatever the source plays. Its playing flag and time advance with the frames (real
/// frame time, so a time scale of 0 does not stop the music), with or without a device: a 2 s clip stops being
/// "playing" 2 s after it started. Disabling the source or its object stops it.
/// </summary>
public sealed class AudioSource : Component, IUpdatable
{
    sealed class Voice
    {
        public required AudioClip Clip;
        // Played seconds summed in double, so a 2 s clip ends on frame 120 of the 1/60 s step, not a frame late.
        public double Time;
        public float Scale = 1;
        public int Device;
    }

    Voice? main;
    readonly List<Voice> oneShots = new();
    float volume = 1;
    bool mute, paused;
    double? delayLeft;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }
    public float Volume { get => volume; set { volume = Math.Clamp(value, 0, 1); PushVolume(); } }
    public bool Mute { get => mute; set { mute = value; PushVolume(); } }
    /// <summary>True while the clip plays, and while a delayed play waits to start; false when paused.</summary>
    public bool IsPlaying => !paused && (main != null || delayLeft != null);
    public bool IsPaused => paused;
    /// <summary>Seconds into the main clip; setting it moves the playback (device voices restart there).</summary>
    public float Time
    {
        get => (float)(main?.Time ?? 0);
        set
        {
            if (main == null) return;
            main.Time = Math.Clamp(value, 0, main.Clip.Length);
            if (main.Device != 0)
            {
                // A paused voice restarts paused, so that Resume still has a voice to resume.
                Audio.Output.Stop(main.Device);
                main.Device = Audio.Output.Start(main.Clip, EffectiveVolume(1), Loop, (float)main.Time);
                if (paused && main.Device != 0) Audio.Output.Pause(main.Device);
            }
        }
    }
    /// <summary>The name the log uses for this source.</summary>
    public string LogName => Object.Path;

    float EffectiveVolume(float scale) => mute ? 0 : volume * scale * Math.Clamp(Audio.MasterVolume, 0, 1);

    protected internal override void OnEnabled()
    {
        Audio.EnsureTicking();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => StopAll(log: main != null || oneShots.Count > 0);

    /// <summary>A source on an inactive object cannot play: its time would never advance.</summary>
    bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{what} on an inactive audio source '{(IsDestroyed ? "?" : Object.Name)}' ignored");
        return false;
    }

    /// <summary>Plays the clip from the start (any earlier play of the main clip stops).</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        delayLeft = null;
        StopMain(log: false);
        paused = false;
        if (Clip == null) return;
        Audio.EnsureTicking();
        main = new Voice { Clip = Clip, Device = Audio.Output.Start(Clip, EffectiveVolume(1), Loop, 0) };
        Audio.Log.Add(AudioLogEntry.What.Play, LogName, Clip, EffectiveVolume(1), Loop);
    }

    /// <summary>Plays the clip after <paramref name="seconds"/>; a later Play or Stop cancels the wait.</summary>
    public void PlayDelayed(float seconds)
    {
        if (!CanPlay("PlayDelayed")) return;
        if (seconds <= 0) { Play(); return; }
        StopMain(log: main != null);
        paused = false;
        delayLeft = seconds;
        Audio.EnsureTicking();
    }

    /// <summary>Sounds <paramref name="clip"/> once over whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (clip == null || !CanPlay("PlayOneShot")) return;
        Audio.EnsureTicking();
        var v = new Voice { Clip = clip, Scale = volumeScale, Device = Audio.Output.Start(clip, EffectiveVolume(volumeScale), false, 0) };
        if (paused && v.Device != 0) Audio.Output.Pause(v.Device);
        oneShots.Add(v);
        Audio.Log.Add(AudioLogEntry.What.OneShot, LogName, clip, EffectiveVolume(volumeScale), false);
    }

    /// <summary>Stops the clip, the one-shots and any delayed play.</summary>
    public void Stop() => StopAll(log: true);

    public void Pause()
    {
        if (paused || (main == null && oneShots.Count == 0 && delayLeft == null)) return;
        paused = true;
        if (main?.Device is int d and not 0) Audio.Output.Pause(d);
        foreach (var o in oneShots) if (o.Device != 0) Audio.Output.Pause(o.Device);
        Audio.Log.Add(AudioLogEntry.What.Pause, LogName, main?.Clip ?? Clip, EffectiveVolume(1), Loop);
    }

    public void Resume()
    {
        if (!paused) return;
        paused = false;
        if (main?.Device is int d and not 0) Audio.Output.Resume(d);
        foreach (var o in oneShots) if (o.Device != 0) Audio.Output.Resume(o.Device);
        Audio.Log.Add(AudioLogEntry.What.Resume, LogName, main?.Clip ?? Clip, EffectiveVolume(1), Loop);
    }

    public void UnPause() => Resume();

    void StopAll(bool log)
    {
        var had = main != null || oneShots.Count > 0;
        delayLeft = null;
        StopMain(log: false);
        foreach (var o in oneShots) if (o.Device != 0) Audio.Output.Stop(o.Device);
        oneShots.Clear();
        paused = false;
        if (log && had) Audio.Log.Add(AudioLogEntry.What.Stop, LogName, Clip, EffectiveVolume(1), Loop);
    }

    void StopMain(bool log)
    {
        if (main == null) return;
        if (main.Device != 0) Audio.Output.Stop(main.Device);
        if (log) Audio.Log.Add(AudioLogEntry.What.Stop, LogName, main.Clip, EffectiveVolume(1), Loop);
        main = null;
    }

    void PushVolume()
    {
        if (main?.Device is int d and not 0) Audio.Output.SetVolume(d, EffectiveVolume(1));
        foreach (var o in oneShots) if (o.Device != 0) Audio.Output.SetVolume(o.Device, EffectiveVolume(o.Scale));
    }

    public void OnUpdate() => Advance(Engine.Time.RealDeltaTime);

    /// <summary>Moves playback on by <paramref name="dt"/> seconds.</summary>
    internal void Advance(float dt)
    {
        if (paused) return;
        if (delayLeft is double left)
        {
            left -= dt;
            if (left > 0) { delayLeft = left; }
            else
            {
                Play();
                if (main != null) Step(main, (float)-left);
            }
        }
        else if (main != null) Step(main, dt);

        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var o = oneShots[i];
            o.Time += dt;
            if (o.Time >= o.Clip.Length)
            {
                oneShots.RemoveAt(i);
                Audio.Log.Add(AudioLogEntry.What.End, LogName, o.Clip, EffectiveVolume(o.Scale), false);
            }
        }
    }

    void Step(Voice v, float dt)
    {
        v.Time += dt;
        if (v.Time < v.Clip.Length) return;
        if (Loop && v.Clip.Length > 0) { v.Time %= v.Clip.Length; return; }
        main = null;
        Audio.Log.Add(AudioLogEntry.What.End, LogName, v.Clip, EffectiveVolume(1), false);
    }
}
