namespace Engine;

/// <summary>
/// Plays a <see cref="VideoClip"/> into an <see cref="Image"/> (its sprite becomes the current frame), with its sound
/// track on an <see cref="AudioSource"/> when one is given. Time runs on real frame time (like sound), so the picture
/// keeps up with the sound. <see cref="Url"/> is a file path (absolute, or inside resources/).
/// </summary>
public sealed class VideoPlayer : Component, IUpdatable
{
    VideoClip? clip;
    float time;
    int shownFrame = -1;

    public string? Url { get; set; }
    public VideoClip? Clip { get => clip; set { clip = value; IsPrepared = value != null; time = 0; shownFrame = -1; } }
    public Image? TargetImage { get; set; }
    public AudioSource? AudioTarget { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }
    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    public event Action<VideoPlayer>? Prepared;
    /// <summary>Raised each time the video reaches its end (every loop when looping).</summary>
    public event Action<VideoPlayer>? Finished;
    /// <summary>Raised when the file cannot be read.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    public float Length => clip?.Length ?? 0;
    public float Time
    {
        get => time;
        set { time = Math.Clamp(value, 0, Length); ShowFrame(); if (AudioTarget != null && IsPlaying) AudioTarget.Time = time; }
    }
    public int Frame => clip == null ? 0 : Math.Min(clip.FrameCount - 1, (int)(time * clip.Fps));
    public int FrameCount => clip?.FrameCount ?? 0;
    /// <summary>How far through the video, 0 to 1.</summary>
    public float Progress => Length > 0 ? Math.Clamp(time / Length, 0, 1) : 0;
    public Sprite? CurrentFrame => clip?.FrameSprite(Frame);

    protected internal override void OnEnabled() { if (PlayOnEnable) Play(); }
    protected internal override void OnDisabled() { if (IsPlaying) Stop(); }
    protected internal override void OnDestroyed() => clip?.Dispose();

    /// <summary>Opens <see cref="Url"/> (when no clip is set); raises <see cref="Prepared"/> or <see cref="ErrorReceived"/>.</summary>
    public bool Prepare()
    {
        if (clip == null)
        {
            if (string.IsNullOrEmpty(Url)) { Fail("no video set"); return false; }
            var path = Path.IsPathRooted(Url) ? Url : Resources.FilePath(Url);
            var c = path == null ? null : VideoClip.FromFile(path);
            if (c == null) { Fail($"cannot open '{Url}'"); return false; }
            Clip = c;
        }
        IsPrepared = true;
        if (AudioTarget != null && clip!.Audio != null) AudioTarget.Clip = clip.Audio;
        Prepared?.Invoke(this);
        return true;
    }

    void Fail(string why)
    {
        Log.Warning($"Video player on '{Object.Name}': {why}");
        ErrorReceived?.Invoke(this, why);
    }

    public void Play()
    {
        if (!IsPrepared && !Prepare()) return;
        if (IsPaused) { IsPaused = false; IsPlaying = true; AudioTarget?.Resume(); return; }
        if (IsPlaying) return;
        IsPlaying = true;
        if (time >= Length) time = 0;
        ShowFrame();
        if (AudioTarget != null && clip!.Audio != null)
        {
            AudioTarget.Clip = clip.Audio;
            AudioTarget.Loop = false;
            AudioTarget.Play();
            if (time > 0) AudioTarget.Time = time;
        }
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
        AudioTarget?.Pause();
    }

    /// <summary>Stops and goes back to the start.</summary>
    public void Stop()
    {
        IsPlaying = IsPaused = false;
        time = 0;
        if (AudioTarget != null && clip?.Audio != null) AudioTarget.Stop();
        ShowFrame();
    }

    public void OnUpdate() => Advance(Engine.Time.RealDeltaTime);

    internal void Advance(float dt)
    {
        if (!IsPlaying || clip == null) return;
        time += dt;
        if (time >= Length)
        {
            if (Loop && Length > 0)
            {
                time %= Length;
                Finished?.Invoke(this);
                if (AudioTarget != null && clip.Audio != null) { AudioTarget.Play(); AudioTarget.Time = time; }
            }
            else
            {
                time = Length;
                IsPlaying = false;
                ShowFrame();
                Finished?.Invoke(this);
                return;
            }
        }
        ShowFrame();
    }

    void ShowFrame()
    {
        if (clip == null || TargetImage == null || TargetImage.IsDestroyed) return;
        var f = Frame;
        if (f == shownFrame) return;
        shownFrame = f;
        TargetImage.Sprite = clip.FrameSprite(f);
    }
}
