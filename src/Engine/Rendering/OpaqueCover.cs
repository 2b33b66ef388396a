namespace Engine;

/// <summary>
/// Marks an object whose image paints every pixel of its rectangle in opaque colour (a screen's full background, or
/// a plain fill of an opaque colour).
/// While that rectangle holds still over the whole screen, the renderer leaves out all that is drawn before it,
/// which it would only paint over (the main screen under a picture picker cost 2 to 3 ms a frame). What is left
/// out is still drawn on one frame a second, so its pictures stay in the picture cache for when it shows again.
/// </summary>
public sealed class OpaqueCover : Component
{
    static readonly List<OpaqueCover> live = new();

    // Where the rectangle was drawn on the screen last time: a cover that moves or grows is not trusted.
    internal SkiaSharp.SKRect LastDeviceRect;

    protected internal override void OnEnabled() { lock (live) live.Add(this); }
    protected internal override void OnDisabled() { lock (live) live.Remove(this); }
    protected internal override void OnDestroyed() { lock (live) live.Remove(this); }

    /// <summary>The enabled covers of every world, copied into <paramref name="into"/>.</summary>
    internal static void CopyLive(List<OpaqueCover> into)
    {
        into.Clear();
        lock (live) into.AddRange(live);
    }
}
