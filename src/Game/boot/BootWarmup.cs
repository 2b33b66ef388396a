using Engine;
using SkiaSharp;

namespace Game;

/// <summary>
/// Compiles the code of the boot's first second on a worker as the boot scene is built, in the order the boot
/// first runs it: the logo's pop, the intro's start with its sound and characters, the bar and the skip button.
/// Compiled on the frame that first ran it, that code cost 5 to 15 ms on each of those frames. The rest of the
/// game's code is compiled later by <see cref="CodeWarmup"/>.
/// </summary>
static class BootWarmup
{
    /// <summary>Whole types, nested ones (iterators, lambdas) included, in order of first use.</summary>
    internal static readonly Type[] Types =
    [
        // The logo shows and pops.
        typeof(BootLogoPlayer), typeof(BootLogoAhead), typeof(EnableLogo), typeof(LoadingCanvasAdjust), typeof(Easing), typeof(StaticLayer),
        typeof(Image), typeof(Label), typeof(Sprite), typeof(BootArt), typeof(RasterCache), typeof(SKMaskFilter), typeof(SKColor),
        // The intro starts: its stage, the sound track and the four characters.
        typeof(LoadingScreenPuzzle), typeof(Intro_Video_Friends), typeof(Scheduler), typeof(Sequence), typeof(AudioSource),
        typeof(Audio), typeof(AudioLog), typeof(AudioLogEntry), typeof(List<AudioLogEntry>), typeof(Time), typeof(AudioClip), typeof(SkeletonGraphic), typeof(SkeletonState), typeof(TrackEntry),
        typeof(Skeleton), typeof(SkeletonData), typeof(Component), typeof(SceneObject), typeof(RectTransform), typeof(PictureBob), typeof(DrawContext),
        // The skip button, the bar, and the main screen's pictures that the boot starts making.
        typeof(Selectable), typeof(Button), typeof(ArtAhead),
    ];

    static int started;

    /// <summary>The worker's run, for tests; null until started.</summary>
    internal static Task<int>? Running { get; private set; }

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        // The sound output the game installed (the window's own, or none) plays the intro's track.
        var output = Audio.Output.GetType();
        Running = Task.Run(() =>
        {
            var n = RunPoseLists();
            n += Types.Append(output).Sum(CodeAhead.Compile);
            RunCacheSweep();
            return n;
        });
    }

    // The intro's characters are drawn ahead in poses given as lists of (animation, time) pairs, 0.2 s into the
    // boot: the lists' code over that pair is made on first use (about 25 methods, 3-5 ms of that frame's step).
    internal static int RunPoseLists()
    {
        IReadOnlyList<(string Animation, float Time)> first = [("Idle", 0), ("Act", 1)];
        IReadOnlyList<(string Animation, float Time)> later = [.. Enumerable.Range(1, 2).Select(i => ("Act", i * 0.2f))];
        return first.Count + later.Count - 4;
    }

    // The picture cache sweeps out idle pictures every 30 frames, first on the intro's first frames: its sweep runs
    // collections of its own key type, code made for that type on first use, so a throwaway cache runs it here
    // (a size asked for once, a picture made and left idle until it is freed).
    static void RunCacheSweep()
    {
        var cache = new RasterCache(1 << 20);
        using var surface = SKSurface.Create(new SKImageInfo(16, 16, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (surface == null) return;
        using var paint = new SKPaint { Color = SKColors.White };
        Action<SKCanvas, SKRect> art = (c, r) => c.DrawRect(r, paint);
        object kept = new(), once = new();
        for (int i = 0; i <= RasterCache.IdleFrames + 30; i++)
        {
            cache.BeginFrame();
            if (i < 2) cache.TryDraw(surface.Canvas, kept, new SKRect(0, 0, 8, 8), null, art);
            if (i == 0) cache.TryDraw(surface.Canvas, once, new SKRect(0, 0, 4, 4), null, art);
        }
        cache.Clear();
    }
}
