using System.Numerics;
using Raylib_cs;
using SkiaSharp;

namespace Engine.Desktop;

/// <summary>
/// The game's window: a resizable raylib window whose GL framebuffer Skia draws on directly, the mouse as the
/// pointer, the keyboard, typed characters, focus changes as pause and resume, and the audio device when the
/// machine has one. raylib and Skia share the GL context: Skia's cached GL state is reset after raylib has had
/// the context, and Skia is flushed before raylib ends the frame.
/// </summary>
public sealed class DesktopWindow : Host
{
    public const string Title = "Zuzo's Puzzles";
    public const int DefaultFrameRate = 60;
    const uint GlRgba8 = 0x8058;

    GRContext? gr;
    GRBackendRenderTarget? target;
    SKSurface? surface;
    bool open;
    bool focused = true;
    int appliedFps = -1;

    /// <summary>Whether the audio device opened (false on a machine without a sound card; the game then runs silent).</summary>
    public static bool IsAudioReady { get; private set; }

    public DesktopWindow(Action<World> install, int width = LaunchOptions.DefaultWidth, int height = LaunchOptions.DefaultHeight)
        : base(install, width, height) { }

    public override bool IsRunning => open && !Raylib.WindowShouldClose() && base.IsRunning;

    /// <summary>Opens the window, its GL-backed Skia context and the audio device. <see cref="Boot"/> does this when needed.</summary>
    public void Open()
    {
        if (open) return;
        // raylib does not survive a failed window start on Linux, so a missing display is caught first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("There is no display to open the window on.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        // Escape is the game's back key, not a way to quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        open = true;
        ApplyFrameRate();

        var glInterface = GRGlInterface.Create() ?? throw new InvalidOperationException("No GL interface for drawing.");
        gr = GRContext.CreateGl(glInterface) ?? throw new InvalidOperationException("Could not create the GL drawing context.");
        Width = Raylib.GetRenderWidth();
        Height = Raylib.GetRenderHeight();
        MakeSurface();
        RasterCache.Current.OnGpu = true;
        OpenAudio();
    }

    static RaylibAudioOutput? audio;

    /// <summary>Opens the sound device and routes the game's audio to it; without one the game runs silent.</summary>
    static void OpenAudio()
    {
        try { audio = RaylibAudioOutput.Open(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            audio = null;
        }
        IsAudioReady = audio?.IsReady ?? false;
        if (audio != null) Audio.Output = audio;
        else Log.Warning("No audio device; the game runs silent.");
    }

    public override void Boot()
    {
        Open();
        base.Boot();
    }

    void MakeSurface()
    {
        surface?.Dispose();
        target?.Dispose();
        target = new GRBackendRenderTarget(Width, Height, 0, 8, new GRGlFramebufferInfo(0, GlRgba8));
        surface = SKSurface.Create(gr, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                  ?? throw new InvalidOperationException("Could not make a drawing surface on the window.");
    }

    void ApplyFrameRate()
    {
        var fps = Time.TargetFrameRate > 0 ? Time.TargetFrameRate : DefaultFrameRate;
        if (fps == appliedFps) return;
        appliedFps = fps;
        Raylib.SetTargetFPS(fps);
    }

    protected override void RunFrame(Action? feed)
    {
        Stats?.Begin();
        Input.BeginFrame();
        TrackSize();
        if (feed != null) feed(); else ReadDevices();
        TrackFocus();
        ApplyFrameRate();
        var dt = Raylib.GetFrameTime();
        Screen.SetSize(Width, Height);
        World.Step(dt > 0 ? dt : 1.0 / appliedFps);
        Stats?.StepDone();
        Draw(capture: false);
    }

    /// <summary>Runs the game for this long in real time: a window's frames take what they take, not 1/60 s each.</summary>
    public override void Wait(double seconds)
    {
        var end = World.Clock.RealTime + seconds;
        do Step(); while (World.Clock.RealTime + 1e-6 < end);
    }

    /// <summary>Draws the current state once more and reads it back from the window's framebuffer.</summary>
    public override byte[] CapturePng() => Draw(capture: true) ?? Renderer.RenderPng(World, Width, Height);

    byte[]? Draw(bool capture)
    {
        Raylib.BeginDrawing();
        gr!.ResetContext();
        if (!capture) DrawAhead();
        Renderer.Render(World, surface!.Canvas, Width, Height);
        DrawCursor(surface.Canvas);
        surface.Flush();
        // The frame's own work ends here; what follows waits for the screen.
        if (!capture) Stats?.End();
        byte[]? png = capture ? ReadBack() : null;
        Raylib.EndDrawing();
        return png;
    }

    /// <summary>Milliseconds a frame gives to drawing the next scene ahead (see <see cref="Renderer.DrawAhead"/>).</summary>
    public static double DrawAheadBudgetMs { get; set; } = 3;
    /// <summary>The first frames, in which the shown scene's hidden pictures are drawn ahead, and the time each gives to that.</summary>
    const int HiddenAheadFrames = 45;
    const double HiddenAheadBudgetMs = 8;
    int framesDrawn;

    /// <summary>An object drawn ahead that took longer than this made a program or an image: the frame draws no more.</summary>
    const double DrawAheadCostlyMs = 1;

    // The next scene's kinds of draw are drawn once ahead, under the frame, so the switch's first frames do not
    // compile the GPU's programs for all of them at once; the frame's clear wipes them.
    void DrawAhead()
    {
        // The first frames wait for the boot's pictures anyway (and no one counts them): the boot's hidden
        // pictures are drawn under them, so their programs are ready when they show.
        if (++framesDrawn <= HiddenAheadFrames)
        {
            long begin = System.Diagnostics.Stopwatch.GetTimestamp();
            Renderer.DrawHiddenAhead(World, surface!.Canvas, Width, Height,
                () => System.Diagnostics.Stopwatch.GetElapsedTime(begin).TotalMilliseconds < HiddenAheadBudgetMs, () => surface.Flush());
        }
        if (World.PreparedScene == null) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp(), last = start;
        bool costly = false;
        Renderer.DrawAhead(World, surface!.Canvas, Width, Height,
            () => !costly && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < DrawAheadBudgetMs,
            () =>
            {
                surface.Flush();
                long now = System.Diagnostics.Stopwatch.GetTimestamp();
                costly |= System.Diagnostics.Stopwatch.GetElapsedTime(last, now).TotalMilliseconds > DrawAheadCostlyMs;
                last = now;
            });
        surface.Canvas.ResetMatrix();
    }

    bool systemCursorHidden;

    /// <summary>The game's cursor image, when it set one, drawn over the frame with its hot spot at the top-left
    /// corner; the system's cursor shows otherwise.</summary>
    void DrawCursor(SKCanvas canvas)
    {
        var sprite = Input.CursorImage == null ? null : Resources.LoadSprite(Input.CursorImage);
        var inside = Raylib.IsCursorOnScreen();
        if ((sprite != null && inside) != systemCursorHidden)
        {
            systemCursorHidden = !systemCursorHidden;
            if (systemCursorHidden) Raylib.HideCursor(); else Raylib.ShowCursor();
        }
        if (sprite == null || !inside) return;
        // Where the game thinks the pointer is (a script moves it without the system's cursor).
        var p = Input.MousePosition;
        canvas.ResetMatrix();
        sprite.Draw(canvas, SKRect.Create(p.X, Height - p.Y, sprite.Width, sprite.Height), null);
    }

    byte[] ReadBack()
    {
        var info = new SKImageInfo(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var bmp = new SKBitmap(info);
        if (!surface!.ReadPixels(info, bmp.GetPixels(), bmp.RowBytes, 0, 0))
        {
            Log.Warning("Could not read the window back; the picture is drawn on the CPU instead.");
            return Renderer.RenderPng(World, Width, Height);
        }
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    void TrackSize()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (w <= 0 || h <= 0 || (w == Width && h == Height)) return;
        Width = w;
        Height = h;
        MakeSurface();
    }

    void TrackFocus()
    {
        var f = Raylib.IsWindowFocused();
        if (f == focused) return;
        focused = f;
        World.SetPaused(!f);
    }

    void ReadDevices()
    {
        // The framebuffer can be larger than the window's logical size on high-density screens.
        int sw = Math.Max(1, Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib.GetScreenHeight());
        var m = Raylib.GetMousePosition();
        float x = m.X * Width / sw, y = m.Y * Height / sh;
        Input.SetMouse(new Vector2(x, Height - y));
        Input.SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        Input.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        Input.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) Input.AddScroll(wheel);
        foreach (var (key, keys) in KeyMap.Pairs)
        {
            bool down = false;
            foreach (var k in keys) down |= Raylib.IsKeyDown(k);
            Input.SetKey(key, down);
        }
        // A tap quicker than a frame is down and up again before the frame looks; it still counts as a press,
        // held for this frame and let go at the next, as a key pressed for one frame would be.
        int code;
        while ((code = (int)Raylib.GetKeyPressed()) != 0)
            if (KeyMap.Find((KeyboardKey)code) is { } tapped && !Input.GetKey(tapped)) Input.SetKey(tapped, true);
        int c;
        while ((c = Raylib.GetCharPressed()) != 0)
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) Input.AddText(char.ConvertFromUtf32(c));
    }

    public override void Dispose()
    {
        base.Dispose();
        surface?.Dispose(); surface = null;
        target?.Dispose(); target = null;
        gr?.Dispose(); gr = null;
        if (open)
        {
            if (audio != null) { Audio.Output = null!; audio.Dispose(); audio = null; IsAudioReady = false; }
            Raylib.CloseWindow();
            open = false;
        }
    }
}
