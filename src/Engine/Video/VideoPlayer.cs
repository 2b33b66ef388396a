using SkiaSharp;

namespace Engine;

/// <summary>
/// Plays a <see cref="VideoClip"/> into an <see cref="Image"/> (its sprite becomes the current frame), with its sound
/// track on an <see cref="AudioSource"/> when one is given. Time runs on real frame time (like sound), so the picture
/// keeps up with the sound. <see cref="Url"/> is a file path (absolute, or inside resources/). While it plays, the
/// next frame is decoded on a worker, and resampled there to the size it is shown at, so the frame that shows it
/// only copies pixels (decoding and scaling a frame on the frame that shows it cost 4 to 5 ms).
/// </summary>
public sealed class VideoPlayer : Component, IUpdatable
{
    VideoClip? clip;
    float time;
    int shownFrame = -1;

    sealed record Ahead(int Index, Task<(Sprite? Sprite, RasterCache.Ahead? Made)> Work);
    Ahead? ahead;
    // The picture of the frame on show, freed from the cache when the next one shows.
    RasterCache.Ahead? shownMade;

    /// <summary>Whether frames are made ahead on a worker (off in tests that compare with frames made in place).</summary>
    public static bool MakeAhead { get; set; } = true;

    public string? Url { get; set; }
    public VideoClip? Clip { get => clip; set { Drop(); clip = value; IsPrepared = value != null; time = 0; shownFrame = -1; } }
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
    /// <summary>The frame being made ahead, if any (for tests).</summary>
    internal int? FrameAhead => ahead?.Index;

    protected internal override void OnEnabled() { if (PlayOnEnable) Play(); }
    protected internal override void OnDisabled() { if (IsPlaying) Stop(); }
    protected internal override void OnDestroyed() { Drop(); clip?.Dispose(); }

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
        TargetImage.Sprite = Take(f) ?? clip.FrameSprite(f);
        if (IsPlaying && MakeAhead) Start(f + 1 < clip.FrameCount ? f + 1 : Loop ? 0 : -1);
    }

    // The frame made ahead, when it is the one due (a slow frame may skip it); its picture goes to the cache
    // before the frame is drawn.
    Sprite? Take(int f)
    {
        if (ahead is not { } a || a.Index != f) return null;
        ahead = null;
        // Started a whole video frame ago: done, or nearly.
        if (!a.Work.Wait(TimeSpan.FromSeconds(2)) || !a.Work.IsCompletedSuccessfully) return null;
        var (sprite, made) = a.Work.Result;
        if (sprite == null) return null;
        clip!.Keep(f, sprite);
        Release();
        if (made != null && RasterCache.Current.Adopt(made)) shownMade = made;
        return sprite;
    }

    void Start(int f)
    {
        if (f < 0 || clip == null || ahead?.Index == f) return;
        var c = clip;
        var bytes = c.FrameBytes(f);
        var place = TargetImage == null ? null : Place(TargetImage);
        ahead = new Ahead(f, Task.Run(() =>
        {
            var sprite = c.Decode(f, bytes);
            if (sprite?.Bitmap == null || place is not { } g) return (sprite, (RasterCache.Ahead?)null);
            var dest = Fit(g.Rect, g.Keep, sprite.Aspect);
            // Shown at its own size it is drawn as it is, with nothing to make.
            var (w, h) = RasterCache.DeviceSize(dest, g.Sx, g.Sy);
            if (w == (int)MathF.Round(sprite.Source.Width) && h == (int)MathF.Round(sprite.Source.Height)) return (sprite, null);
            return (sprite, RasterCache.MakeAhead(sprite, dest, g.Sx, g.Sy, sprite.DrawBitmapContent));
        }));
    }

    void Drop()
    {
        // A worker under way finishes on its own; its frame is dropped.
        ahead = null;
        Release();
    }

    void Release()
    {
        if (shownMade != null) RasterCache.Current.Release(shownMade);
        shownMade = null;
    }

    /// <summary>Where the image draws, upright: its rectangle in its own units, whether it keeps the frames' aspect,
    /// and the device scales; null when it is turned.</summary>
    static (SKRect Rect, bool Keep, float Sx, float Sy)? Place(Image img)
    {
        if (!img.IsAlive || img.Type != Image.Kind.Simple) return null;
        var m = img.Object.Rect.WorldMatrix;
        if (m.M12 != 0 || m.M21 != 0 || m.M11 <= 0) return null;
        return (DrawContext.ToSkia(img.Object.Rect.LocalRect), img.PreserveAspect, MathF.Abs(m.M11), MathF.Abs(m.M22));
    }

    // The rectangle the image fills with a picture of this aspect, as it fits one when it keeps the aspect.
    static SKRect Fit(SKRect rect, bool keep, float aspect)
    {
        if (!keep || rect.Height <= 0) return rect;
        if (rect.Width / rect.Height > aspect) { var w = rect.Height * aspect; return SKRect.Create(rect.MidX - w / 2, rect.Top, w, rect.Height); }
        var h = rect.Width / aspect;
        return SKRect.Create(rect.Left, rect.MidY - h / 2, rect.Width, h);
    }
}
