using SkiaSharp;

namespace Engine;

// Images made ahead of time: a big picture whose first frames would each cost tens of milliseconds to fill (a
// curtain across the whole screen) is made on another thread before it is shown, then handed to the drawing
// thread's cache just before its first frame.
public sealed partial class RasterCache
{
    /// <summary>An owner's image as <see cref="TryDraw"/> makes it when the owner is drawn upright into
    /// <see cref="Dest"/> at <see cref="Width"/> x <see cref="Height"/> device pixels.</summary>
    public sealed class Ahead
    {
        internal Ahead(object owner, SKRect dest, int width, int height, SKImage image, float pad, long bytes, SKRectI used)
        { Owner = owner; Dest = dest; Width = width; Height = height; Image = image; Pad = pad; Bytes = bytes; Used = used; }

        public object Owner { get; }
        public SKRect Dest { get; }
        public int Width { get; }
        public int Height { get; }
        internal readonly SKImage Image;
        internal readonly float Pad;
        internal readonly long Bytes;
        internal readonly SKRectI Used;
        /// <summary>What drawing the owner directly took where it was made (stopwatch ticks), when that was timed.</summary>
        internal double DirectTicks { get; init; } = -1;
    }

    /// <summary>The device size an upright draw into <paramref name="dest"/> at these scales is cached at.</summary>
    public static (int Width, int Height) DeviceSize(SKRect dest, float scaleX, float scaleY) =>
        ((int)MathF.Round(dest.Width * scaleX), (int)MathF.Round(dest.Height * scaleY));

    /// <summary>Makes the image on the calling thread, which may be any thread; null when there is nothing to make.</summary>
    public static Ahead? MakeAhead(object owner, SKRect dest, float scaleX, float scaleY, Action<SKCanvas, SKRect> content)
    {
        var (w, h) = DeviceSize(dest, scaleX, scaleY);
        if (w < 1 || h < 1 || dest.Width <= 0 || dest.Height <= 0) return null;
        var key = new Key(owner, w, h);
        var e = new RasterCache(long.MaxValue).MakeNow(key, dest, content, null);
        return e == null ? null : new Ahead(owner, dest, w, h, e.Image, e.Pad, e.Bytes, e.Used);
    }

    /// <summary>Makes, on the calling thread, the images a changing upright or turned draw into <paramref name="dest"/>
    /// takes from the cache at every scale step from <paramref name="fromScale"/> to <paramref name="toScale"/> (device
    /// scales, the same on both axes): a pop that grows through them then copies them instead of making them.</summary>
    public static IEnumerable<Ahead> MakeStepsAhead(object owner, SKRect dest, float fromScale, float toScale, Action<SKCanvas, SKRect> content)
    {
        if (fromScale <= 0 || toScale < fromScale) yield break;
        float last = -1;
        (int, int) size = default;
        for (float s = Step(fromScale); s <= toScale * 1.0001f; s = Step(s * 1.03f))
        {
            if (s <= last) break;
            last = s;
            // Small steps round to the same size, whose picture is the same.
            if (DeviceSize(dest, s, s) == size) continue;
            size = DeviceSize(dest, s, s);
            if (MakeAhead(owner, dest, s, s, content) is { } made) yield return made;
        }
    }

    /// <summary>Hands out every picture this cache holds, as pictures made ahead, and empties it: a worker draws
    /// something the way the screen will, into a cache of its own, and the screen's cache adopts what it made.
    /// Their <see cref="Ahead.Dest"/> is empty.</summary>
    public List<Ahead> TakeAll()
    {
        var all = new List<Ahead>(entries.Count);
        foreach (var (k, e) in entries)
            all.Add(new Ahead(k.Owner, SKRect.Empty, k.Width, k.Height, e.Image, e.Pad, e.Bytes, e.Used)
            {
                DirectTicks = costs.TryGetValue(k.Owner, out var c) && c.DirectSamples > 0 ? c.Direct : -1,
            });
        // The pictures are the taker's now: forgotten here, not freed.
        entries.Clear();
        Bytes = 0;
        Clear();
        return all;
    }

    /// <summary>Puts <paramref name="ahead"/>'s picture in this cache (it stays the caller's for later showings), so
    /// the owner's next upright draw at that size copies it. False when the cache already
    /// holds that size (it is then kept as if drawn), the copy would not fit its bound, or it would fit only in
    /// the room of pictures drawn on the last two frames or of others made or handed over ahead and not shown yet.
    /// <paramref name="showing"/>: its owner is drawn from this frame on (a curtain coming down), so it takes the
    /// room of pictures not shown yet, then of the least recently drawn, as a picture made here would.</summary>
    public bool Adopt(Ahead ahead, bool showing = false)
    {
        var key = new Key(ahead.Owner, ahead.Width, ahead.Height);
        if (entries.TryGetValue(key, out var had)) { had.LastUsed = frame; return false; }
        var src = ahead;
        if (MaxBytes <= 0 || src.Bytes > MaxBytes / 4) return false;
        // A picture handed over ahead may never be drawn (every screen's are offered as any screen opens): it
        // takes the room of pictures not drawn lately, never of those the screen is drawing, which would be made
        // again on its next frame, dozens at once, nor of others made or handed over for a screen about to show; and until
        // it is drawn it is the first to go when a picture being drawn needs room.
        if (!showing)
            while (Bytes + src.Bytes > MaxBytes && entries.Count > 0)
                if (!EvictDrawnBefore(frame - 1)) return false;
        // A view of the same pixels, not a copy (a copy of a screen-sized picture costs milliseconds on the frame
        // it shows): the cache frees only the view, and the picture made ahead outlives it.
        var pixels = src.Image.PeekPixels();
        var copy = pixels == null ? null : SKImage.FromPixels(pixels, (_, _) => GC.KeepAlive(src));
        pixels?.Dispose();
        if (copy == null) return false;
        while (Bytes + src.Bytes > MaxBytes && entries.Count > 0) EvictOldest();
        entries[key] = new Entry(copy, src.Pad, src.Bytes, src.Used) { LastUsed = frame, Waiting = !showing };
        // The owner's direct draw as timed where the picture was made, so this cache weighs drawing it directly
        // against drawing it from its pictures as it does for pictures it makes itself.
        if (src.DirectTicks >= 0 && !costs.ContainsKey(src.Owner))
            costs[src.Owner] = new Costs { Direct = src.DirectTicks, DirectSamples = 1, LastProbe = frame, LastSeen = frame };
        Bytes += src.Bytes;
        Made++;
        return true;
    }

    /// <summary>Frees the entry <paramref name="ahead"/>'s picture went into, and the picture, once it will not be
    /// drawn again (a video frame that was shown), rather than leaving them to go idle and to the collector.</summary>
    public void Release(Ahead ahead)
    {
        Remove(new Key(ahead.Owner, ahead.Width, ahead.Height));
        ahead.Image.Dispose();
    }
}
