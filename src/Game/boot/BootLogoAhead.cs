using System.Collections.Concurrent;
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>
/// The logo's badge pops from a speck to its full size, a new size every frame, and the picture cache made a
/// picture of it at each size step on those frames (1 to 3 ms each). A worker makes those pictures while the logo
/// is still hidden, the same ones the cache makes, and they are handed to the cache as they come.
/// </summary>
public sealed class BootLogoAhead : Component, IUpdatable
{
    /// <summary>The popping rectangle (its layer serves the pop from one picture once it is a third of its size).</summary>
    public SceneObject? logo;
    public Image? badge;
    /// <summary>The pop's scales, of the logo's resting size, whose pictures are made: from where the badge stops
    /// being a speck to where the layer takes over.</summary>
    public const float FromScale = 0.04f, ToScale = 0.76f;

    readonly ConcurrentQueue<RasterCache.Ahead> made = new();
    int frames;

    /// <summary>Pictures handed to the cache (a figure for tests).</summary>
    internal int Handed { get; private set; }

    /// <summary>The worker's run, for tests; null until started.</summary>
    internal Task? Making { get; private set; }

    public void OnUpdate()
    {
        // The first frame lays the canvas out; the badge's size on screen is known from the next.
        if (Making == null && ++frames >= 2) Start();
        while (made.TryDequeue(out var picture)) if (RasterCache.Current.Adopt(picture)) Handed++;
        if (Making is { IsCompleted: true } && made.IsEmpty) Enabled = false;
    }

    void Start()
    {
        if (logo is not { IsAlive: true } || badge is not { IsAlive: true, Sprite: { Vector: { } draw } sprite }) { Making = Task.CompletedTask; return; }
        var dest = Dest(badge);
        var m = badge.Object.Rect.WorldMatrix;
        float own = MathF.Abs(logo.Rect.LocalScale.X);
        float rest = own > 1e-4f ? MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) / own : 0;
        if (rest <= 0 || dest.Width <= 0 || dest.Height <= 0) { Making = Task.CompletedTask; return; }
        Making = Task.Run(() =>
        {
            foreach (var p in RasterCache.MakeStepsAhead(sprite, dest, FromScale * rest, ToScale * rest, draw)) made.Enqueue(p);
        });
    }

    /// <summary>Where the badge's picture is drawn in its rectangle: fitted to its aspect, as the image draws it.</summary>
    internal static SKRect Dest(Image img)
    {
        var rect = DrawContext.ToSkia(img.Object.Rect.LocalRect);
        if (!img.PreserveAspect || img.Sprite == null || rect.Height <= 0) return rect;
        var a = img.Sprite.Aspect;
        if (rect.Width / rect.Height > a) { var w = rect.Height * a; return SKRect.Create(rect.MidX - w / 2, rect.Top, w, rect.Height); }
        var h = rect.Width / a;
        return SKRect.Create(rect.Left, rect.MidY - h / 2, rect.Width, h);
    }
}
