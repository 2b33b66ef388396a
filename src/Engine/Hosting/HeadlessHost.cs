namespace Engine;

/// <summary>
/// Runs a world with no window, GL or sound device: exactly 1/60 s of game time a frame, as fast as the machine
/// goes, input only from the calls made on it, pictures drawn on a CPU surface when asked for. Tests use it
/// in-process; the executable uses it for --headless.
/// </summary>
public sealed class HeadlessHost : Host
{
    public const double FrameSeconds = 1.0 / 60;

    public HeadlessHost(Action<World> install, int width = LaunchOptions.DefaultWidth, int height = LaunchOptions.DefaultHeight)
        : base(install, width, height) { }

    protected override void RunFrame(Action? feed)
    {
        Stats?.Begin();
        Input.BeginFrame();
        feed?.Invoke();
        Screen.SetSize(Width, Height);
        World.Step(FrameSeconds);
        if (Stats == null) return;
        Stats.StepDone();
        // Timed runs draw every frame, as the window does; otherwise a picture is drawn only when one is asked for.
        statsSurface ??= SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(Width, Height, SkiaSharp.SKImageInfo.PlatformColorType, SkiaSharp.SKAlphaType.Premul));
        Renderer.Render(World, statsSurface.Canvas, Width, Height);
        statsSurface.Flush();
        Stats.End();
    }

    SkiaSharp.SKSurface? statsSurface;

    public override void Dispose()
    {
        base.Dispose();
        statsSurface?.Dispose();
        statsSurface = null;
    }

    public override byte[] CapturePng() => Renderer.RenderPng(World, Width, Height);
}
