using SkiaSharp;

namespace Engine;

/// <summary>
/// Keeps vector art (drawing code, SVG pictures, skeleton parts) as images at the size they are drawn on the
/// device, so a frame that does not change them copies pixels instead of filling paths again. An entry is made
/// only when the same owner is drawn at the same device size on two frames in a row: a size that changes every
/// frame (a scale tween under way) is drawn directly, so it is sharp when it settles. Entries not drawn for a
/// while are freed, and the total never passes <see cref="MaxBytes"/> (the least recently drawn go first).
/// One cache per drawing thread: the game draws on one, tests on several.
/// </summary>
public sealed partial class RasterCache
{
    public const long DefaultMaxBytes = 64L * 1024 * 1024;
    /// <summary>Frames an entry may go undrawn before it is freed.</summary>
    public const int IdleFrames = 120;
    /// <summary>Extra device pixels around an entry: drawing code may paint a little outside its rectangle (strokes, shadows).</summary>
    public const float MarginFraction = 0.08f;

    [ThreadStatic] static RasterCache? current;

    /// <summary>This thread's cache, made with the build setting "RasterCacheMB" (64 by default; 0 turns caching off).</summary>
    public static RasterCache Current => current ??= new RasterCache(FromSettings());

    static long FromSettings()
    {
        var mb = BuildSettings.Get("RasterCacheMB", "64");
        return long.TryParse(mb, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) && v >= 0
            ? v * 1024 * 1024 : DefaultMaxBytes;
    }

    readonly record struct Key(object Owner, int Width, int Height);

    sealed class Entry(SKImage image, float pad, long bytes, SKRectI used)
    {
        public readonly SKImage Image = image;
        public readonly float Pad = pad;
        public readonly long Bytes = bytes;
        /// <summary>Where <see cref="Image"/> lies in the full padded picture: its transparent margins are cut off,
        /// so a wide picture that is mostly air (balloons across the sky) blends only its painted pixels.</summary>
        public readonly SKRectI Used = used;
        public int LastUsed;
        /// <summary>Handed over ahead and not drawn yet: it may never be, and goes first when room is needed.</summary>
        public bool Waiting;
        /// <summary>Made by a draw ahead (<see cref="DrawingAhead"/>) and not drawn on screen yet.</summary>
        public bool Ahead;
        SKPixmap? pixels;
        public SKPixmap? Pixels => pixels ??= Image.PeekPixels();
        CopyPieces? pieces;
        bool cut;
        /// <summary>The image cut for upright copies on a CPU surface; null when it is copied whole.</summary>
        public CopyPieces? Pieces
        {
            get
            {
                if (!cut) { cut = true; pieces = CopyPieces.Of(Pixels); }
                return pieces;
            }
        }
        public void Dispose() { pieces?.Dispose(); pixels?.Dispose(); Image.Dispose(); Tint.Dispose(); }
        public readonly TintedCopy Tint = new();
    }

    readonly Dictionary<Key, Entry> entries = new();
    // Sizes asked for once, with the frame: a second ask on the next frame makes the entry.
    readonly Dictionary<Key, int> seen = new();
    readonly List<Key> scratch = new();
    int frame;

    public RasterCache(long maxBytes) { MaxBytes = maxBytes; }

    public long MaxBytes { get; set; }
    /// <summary>Whether this frame draws into a CPU surface's pixels (set by the renderer each frame): images copied
    /// upright there leave out their clear parts and copy their opaque ones (<see cref="CopyPieces"/>).</summary>
    public bool RasterTarget { get; set; }
    public long Bytes { get; private set; }
    public int Count => entries.Count;
    public int Frame => frame;
    /// <summary>Entries made since the cache was made (a figure for benches and tests).</summary>
    public int Made { get; private set; }

    /// <summary>Called once a frame before drawing: frees entries that went undrawn for <see cref="IdleFrames"/>.</summary>
    public void BeginFrame()
    {
        EndDirect();
        frame++;
        makeTicks = 0;
        if (frame % 30 != 0) return;
        var idle = new List<object>();
        foreach (var (o, c) in costs) if (frame - c.LastSeen > IdleFrames) idle.Add(o);
        foreach (var o in idle) costs.Remove(o);
        scratch.Clear();
        foreach (var (k, e) in entries) if (frame - e.LastUsed > IdleFrames) scratch.Add(k);
        foreach (var k in scratch) Remove(k);
        scratch.Clear();
        foreach (var (k, f) in seen) if (frame - f > 1) scratch.Add(k);
        foreach (var k in scratch) seen.Remove(k);
    }

    /// <summary>Frees every entry and forgets what was measured.</summary>
    public void Clear()
    {
        Made = 0;
        foreach (var e in entries.Values) e.Dispose();
        entries.Clear();
        seen.Clear();
        costs.Clear();
        Bytes = 0;
    }

    void Remove(Key k)
    {
        if (!entries.Remove(k, out var e)) return;
        Bytes -= e.Bytes + e.Tint.Bytes;
        e.Dispose();
    }

    /// <summary>Whether an entry exists for this owner at this device size.</summary>
    public bool Has(object owner, int width, int height) => entries.ContainsKey(new Key(owner, width, height));

    /// <summary>
    /// Draws <paramref name="content"/> (what the owner paints into <paramref name="dest"/>, in the canvas's local
    /// units, without tint or alpha) with <paramref name="paint"/> on top, from a cached image where that is
    /// right, else through <paramref name="direct"/> (the owner's own draw, paint applied).
    /// <list type="bullet">
    /// <item>Upright and at a size it also had on the frame before: from an image of exactly that device size,
    /// copied at whole pixels (pixel for pixel what a direct draw paints, and the cheapest draw there is).</item>
    /// <item>Turned, mirrored, or changing size (a tween under way): from an image at the nearest 3% step of
    /// scale drawn under the matrix, or directly, whichever measured cheaper (a direct draw is timed while the
    /// image is made; a big turned image can cost more than a few simple shapes); it is exact again once it
    /// settles upright.</item>
    /// <item>On a CPU surface images take at most <see cref="MakeBudgetMs"/> of a frame to make; past that, owners
    /// draw directly and are made on the next frames.</item>
    /// </list>
    /// <paramref name="content"/> must paint the same for the same owner and size.
    /// </summary>
    public void Draw(SKCanvas canvas, object owner, SKRect dest, SKPaint? paint, Action<SKCanvas, SKRect> content, Action<SKCanvas, SKRect, SKPaint?> direct, SKPixmap? pixels = null)
    {
        if (TryDraw(canvas, owner, dest, paint, content, pixels)) return;
        direct(canvas, dest, paint);
        EndDirect();
    }

    /// <summary>As <see cref="Draw"/>; false when the caller should draw directly, and then call <see cref="EndDirect"/>.
    /// <paramref name="pixels"/>: the pixels <paramref name="canvas"/> draws into (outside any layer), when the paint
    /// carries nothing but an alpha; a turned image is then drawn by <see cref="TurnedBlit"/>.</summary>
    public bool TryDraw(SKCanvas canvas, object owner, SKRect dest, SKPaint? paint, Action<SKCanvas, SKRect> content, SKPixmap? pixels = null)
    {
        if (MaxBytes <= 0 || dest.Width <= 0 || dest.Height <= 0) return false;
        var m = canvas.TotalMatrix;
        if (m.Persp0 != 0 || m.Persp1 != 0) return false;
        float sx = MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY), sy = MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY);
        int w = (int)MathF.Round(dest.Width * sx), h = (int)MathF.Round(dest.Height * sy);
        if (w < 1 || h < 1) return false;
        bool upright = m.SkewX == 0 && m.SkewY == 0 && m.ScaleX > 0 && m.ScaleY > 0;
        if (Warming != WarmPass.Off)
        {
            // Nothing is drawn: the picture is made if it is the pass's first missing one.
            if (!upright) return true;
            var wanted = new Key(owner, w, h);
            if (entries.TryGetValue(wanted, out var had)) Use(had);
            else if (Warming == WarmPass.Started && Make(wanted, dest, content, false, Timed(owner)) is { } made) { Use(made); Warming = WarmPass.Made; }
            else Warming = WarmPass.Made;
            return true;
        }
        if (upright)
        {
            var key = new Key(owner, w, h);
            bool stable = false;
            if (entries.TryGetValue(key, out var e) || ((stable = Stable(key)) && (e = Make(key, dest, content, pixels != null, Noting != null ? Timed(owner) : null)) != null))
            {
                Use(e);
                Copy(canvas, m, e, dest, paint);
                return true;
            }
            // Drawn directly on a CPU surface: on its first frame (it may well hold still next frame, and an exact
            // image is made then), and when this frame's making is spent (it is made on the next).
            bool spent = stable && pixels != null && OverBudget;
            if (spent) seen[key] = frame;
            if (spent || !costs.ContainsKey(owner))
            {
                if (!costs.TryGetValue(owner, out var c)) costs[owner] = c = new Costs { LastProbe = frame };
                c.LastSeen = frame;
                // On a GPU surface an owner leaving a size it held (a button starting to breathe) is drawn from
                // its nearest image rather than directly, whose blurs would cost the GPU far more.
                if (OnGpu && pixels == null && Nearest(owner, w, h) is { } near)
                {
                    Use(near.Entry);
                    DrawUnder(canvas, near.Entry, dest, near.Key.Width, near.Key.Height, paint, null);
                    return true;
                }
                // On a GPU surface a first frame is not drawn directly either: the GPU would compile a program for
                // each kind of path in it (a logo's first tiny frame of a pop has hairlines no later frame has),
                // tens of milliseconds under software GL. Its exact image, which the next frame would make, is made now.
                if (OnGpu && pixels == null && Make(key, dest, content, false) is { } first)
                {
                    Copy(canvas, m, first, dest, paint);
                    return true;
                }
                StartDirect(c);
                return false;
            }
        }
        return TryStepped(canvas, owner, dest, paint, content, sx, sy, pixels);
    }

    /// <summary>While set, every entry a draw copies is added to it: a static layer notes the pictures its image was
    /// drawn from, and keeps them while the image serves (<see cref="Keep"/>), so that a change that makes the image
    /// again (the focus frame landing on a breathing button, minutes later) copies them instead of drawing them.</summary>
    internal List<object>? Noting { get; set; }

    internal enum WarmPass { Off, Started, Made }

    /// <summary>Set while a layer makes the pictures its next image needs ahead of it: draws make the first missing
    /// picture of the pass and draw nothing; <see cref="WarmPass.Made"/> once one was made or found missing.</summary>
    internal WarmPass Warming { get; set; }

    // Made at once into a layer's image, where a first sight would have drawn it directly and timed that: the
    // making's draw is timed instead, so the owner's later draws weigh the two ways as they would have.
    Costs Timed(object owner)
    {
        if (!costs.TryGetValue(owner, out var c)) costs[owner] = c = new Costs { LastProbe = frame };
        c.LastSeen = frame;
        return c;
    }

    void Use(Entry e)
    {
        Drawn(e);
        Noting?.Add(e);
    }

    // Drawn on this frame: once on screen, not a picture that only waits any more.
    void Drawn(Entry e)
    {
        e.LastUsed = frame;
        if (!DrawingAhead) e.Waiting = e.Ahead = false;
    }

    /// <summary>Counts the entries noted in <paramref name="noted"/> as drawn on this frame; those freed since are skipped.</summary>
    internal void Keep(List<object> noted)
    {
        foreach (var o in noted) Drawn((Entry)o);
    }

    // Whether the key was asked for on the frame before; notes this frame's ask.
    bool Stable(Key key)
    {
        // Into a layer's image: its subtree held still for two frames already, and the picture is kept with it.
        if (Noting != null) return true;
        if (seen.TryGetValue(key, out var f) && f == frame - 1) { seen.Remove(key); return true; }
        seen[key] = frame;
        return false;
    }

    /// <summary>What one owner's draws cost each way, measured while it is turned or changing.</summary>
    sealed class Costs
    {
        public double Direct = -1, Image = -1;
        public int DirectSamples, ImageSamples, LastProbe, LastSeen;
        public long DirectStart;
        /// <summary>What its last image took to make.</summary>
        public long MakeTicks;
        public bool PreferImage => Direct >= 0 && Image >= 0 && Image < Direct;
    }

    readonly Dictionary<object, Costs> costs = new(ReferenceEqualityComparer.Instance);
    Costs? timing;

    const int Samples = 3, ReprobeFrames = 600;

    /// <summary>Milliseconds of making images one frame may spend; past them owners draw directly and are made on
    /// the next frames (a character's first frame would otherwise make all of its parts at once).</summary>
    public double MakeBudgetMs { get; set; } = 1.5;
    long makeTicks;
    bool OverBudget => makeTicks > MakeBudgetMs * System.Diagnostics.Stopwatch.Frequency / 1000;

    /// <summary>Set while the window draws pictures ahead under its frame (the next scene's, the hidden ones): what is
    /// made then is not shown yet, and pictures handed over ahead do not push it out.</summary>
    public bool DrawingAhead { get; set; }

    /// <summary>Set by the window: this cache's thread draws on a GPU surface (a CPU surface under a layer has no
    /// pixels either, and keeps making every step).</summary>
    public bool OnGpu { get; set; }

    /// <summary>Milliseconds of making one frame may spend on a GPU surface before a turned or changing owner is
    /// drawn from the nearest step already made instead of a new one.</summary>
    public double SteppedBudgetMs { get; set; } = 3;
    bool OverSteppedBudget => makeTicks > SteppedBudgetMs * System.Diagnostics.Stopwatch.Frequency / 1000;

    /// <summary>An owner whose last image took longer than this to make draws from the nearest step made before.</summary>
    const double CostlyMakeMs = 2;

    /// <summary>How far (as a factor of size) a step made before may be from the one asked for to stand in for it.</summary>
    const float NearestStepFactor = 1.25f;

    // The owner's entry closest in size to w x h, within NearestStepFactor on both sides.
    (Key Key, Entry Entry)? Nearest(object owner, int w, int h)
    {
        (Key Key, Entry Entry)? best = null;
        float bestOff = float.MaxValue;
        foreach (var (k, e) in entries)
        {
            if (!ReferenceEquals(k.Owner, owner)) continue;
            float fx = MathF.Abs(MathF.Log((float)k.Width / w)), fy = MathF.Abs(MathF.Log((float)k.Height / h));
            float off = MathF.Max(fx, fy);
            if (off < bestOff) { bestOff = off; best = (k, e); }
        }
        return bestOff <= MathF.Log(NearestStepFactor) ? best : null;
    }

    /// <summary>Set by tests: always images (true) or always direct (false) for turned or changing owners, instead of measuring.</summary>
    internal bool? TurnedChoice { get; set; }

    /// <summary>The measured costs (ms) of drawing each turned or changing owner directly and from an image.</summary>
    public IEnumerable<(object Owner, double DirectMs, double ImageMs)> MeasuredCosts() =>
        costs.Select(kv => (kv.Key, kv.Value.Direct * 1000.0 / System.Diagnostics.Stopwatch.Frequency, kv.Value.Image * 1000.0 / System.Diagnostics.Stopwatch.Frequency));

    bool TryStepped(SKCanvas canvas, object owner, SKRect dest, SKPaint? paint, Action<SKCanvas, SKRect> content, float sx, float sy, SKPixmap? pixels)
    {
        if (!costs.TryGetValue(owner, out var c)) costs[owner] = c = new Costs { LastProbe = frame };
        c.LastSeen = frame;
        bool probe = frame - c.LastProbe >= ReprobeFrames;
        // On a CPU surface images come first: making one times the owner's own drawing, which stands for a direct
        // draw, so a costly owner is not drawn directly on screen frame after frame just to be measured. On a GPU
        // surface the time of a direct draw is only known from drawing it (the GPU's part of it is not timed at
        // all, and a direct draw there costs it far more than an image does), so it is sampled first.
        bool cpu = pixels != null;
        int directNeeded = cpu ? 1 : Samples;
        // On the window's GPU surface a direct draw's GPU part is not timed at all, and it is what costs: a blurred
        // shadow drawn directly stalls a frame for tens of milliseconds, so images are used from the start.
        bool useImage = TurnedChoice is { } forced ? forced
            : OnGpu && !cpu ? true
            : cpu && (c.ImageSamples < Samples || c.DirectSamples < directNeeded) ? true
            : c.DirectSamples < directNeeded ? false
            : c.ImageSamples < Samples ? true
            : probe ? !c.PreferImage : c.PreferImage;
        if (probe && c.DirectSamples >= directNeeded && c.ImageSamples >= Samples) c.LastProbe = frame;
        if (!useImage)
        {
            // The caller draws; the time is taken at the next call into the cache or at the end of the frame.
            StartDirect(c);
            return false;
        }
        EndDirect();
        int w = (int)MathF.Round(dest.Width * Step(sx)), h = (int)MathF.Round(dest.Height * Step(sy));
        if (w < 1 || h < 1) return false;
        var key = new Key(owner, w, h);
        bool made = false;
        if (!entries.TryGetValue(key, out var e) && OnGpu && !cpu && (OverSteppedBudget || c.MakeTicks > CostlyMakeMs * System.Diagnostics.Stopwatch.Frequency / 1000)
            && Nearest(owner, w, h) is { } near)
        {
            // A tween under way on a GPU surface: once this frame's making is spent, or when the owner's images
            // are costly to make (a panel growing in), the nearest step made before stands in (a grow-in passes a
            // new step every frame, and a dozen buttons growing in at once would otherwise make a dozen images a frame).
            (key, e) = near;
            w = key.Width;
            h = key.Height;
        }
        else if (e == null)
        {
            // On a GPU surface the direct time is its own draws, timed as they are drawn; raster time is no measure there.
            long before = makeTicks;
            e = Make(key, dest, content, cpu, cpu ? c : null);
            c.MakeTicks = makeTicks - before;
            if (e == null)
            {
                if (cpu && OverBudget)
                {
                    seen[key] = frame;
                    // A dozen buttons bouncing at once pass a new step each every frame: once this frame's making
                    // is spent, the nearest step made before stands in for the rest rather than their paths.
                    if (Nearest(owner, w, h) is { } stand)
                    {
                        Use(stand.Entry);
                        DrawUnder(canvas, stand.Entry, dest, stand.Key.Width, stand.Key.Height, paint, pixels);
                        return true;
                    }
                }
                StartDirect(c);
                return false;
            }
            made = true;
        }
        Use(e);
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawUnder(canvas, e, dest, w, h, paint, pixels);
        if (!made) Note(ref c.Image, ref c.ImageSamples, System.Diagnostics.Stopwatch.GetTimestamp() - t0);
        return true;
    }

    void StartDirect(Costs c)
    {
        EndDirect();
        timing = c;
        c.DirectStart = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>Closes the timing of a direct draw the cache handed back to its owner; owners call it after drawing.</summary>
    public void EndDirect()
    {
        if (timing is not { } c) return;
        timing = null;
        Note(ref c.Direct, ref c.DirectSamples, System.Diagnostics.Stopwatch.GetTimestamp() - c.DirectStart);
    }

    static void Note(ref double avg, ref int samples, long ticks)
    {
        avg = avg < 0 ? ticks : avg * 0.7 + ticks * 0.3;
        samples++;
    }

    // Only on a CPU surface is making spread over frames: on a GPU surface the direct draws meanwhile would cost
    // the GPU far more (blurs and paths through its shaders) than making the images at once does.
    Entry? Make(Key key, SKRect dest, Action<SKCanvas, SKRect> draw, bool budgeted, Costs? measured = null)
    {
        if (budgeted && OverBudget) return null;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            var e = MakeNow(key, dest, draw, measured);
            // Cut while the making is timed, not on the frame that first copies it.
            if (e != null && RasterTarget) _ = e.Pieces;
            return e;
        }
        finally { makeTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start; }
    }

    Entry? MakeNow(Key key, SKRect dest, Action<SKCanvas, SKRect> draw, Costs? measured)
    {
        float pad = MathF.Ceiling(Math.Max(key.Width, key.Height) * MarginFraction) + 2;
        int iw = key.Width + 2 * (int)pad, ih = key.Height + 2 * (int)pad;
        long bytes = (long)iw * ih * 4;
        // One entry may take a quarter of the bound at most; anything larger is drawn directly.
        if (bytes > MaxBytes / 4) return null;
        while (Bytes + bytes > MaxBytes && entries.Count > 0) EvictOldest();
        var info = new SKImageInfo(iw, ih, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        if (surface == null) return null;
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Translate(pad, pad);
        c.Scale(key.Width / dest.Width, key.Height / dest.Height);
        c.Translate(-dest.Left, -dest.Top);
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        draw(c, dest);
        if (measured != null) Note(ref measured.Direct, ref measured.DirectSamples, System.Diagnostics.Stopwatch.GetTimestamp() - t0);
        var full = surface.Snapshot();
        var used = PaintedBounds(surface, iw, ih);
        var image = full;
        if (used.Width * (long)used.Height < (long)iw * ih * 3 / 4 && used.Width > 0 && used.Height > 0)
        {
            image = full.Subset(used) ?? full;
            if (image != full) full.Dispose();
        }
        else used = new SKRectI(0, 0, iw, ih);
        var e = new Entry(image, pad, bytes, used) { LastUsed = frame, Ahead = DrawingAhead };
        entries[key] = e;
        Bytes += bytes;
        Made++;
        return e;
    }

    // The smallest rectangle holding every pixel that is not fully transparent; every new image is scanned, so
    // it is optimised from the first call.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static SKRectI PaintedBounds(SKSurface surface, int w, int h)
    {
        using var pm = surface.PeekPixels();
        if (pm == null || pm.BytesPerPixel != 4) return new SKRectI(0, 0, w, h);
        var px = pm.GetPixelSpan<uint>();
        int rowLen = pm.RowBytes / 4, top = -1, bottom = -1, left = w, right = -1;
        // Alpha is the top byte in both native orders (BGRA and RGBA read as little-endian words).
        for (int y = 0; y < h; y++)
        {
            var row = px.Slice(y * rowLen, w);
            int first = -1, last = -1;
            for (int x = 0; x < w; x++) if ((row[x] & 0xFF000000) != 0) { first = x; break; }
            if (first < 0) continue;
            for (int x = w - 1; x >= first; x--) if ((row[x] & 0xFF000000) != 0) { last = x; break; }
            if (top < 0) top = y;
            bottom = y;
            left = Math.Min(left, first); right = Math.Max(right, last);
        }
        return top < 0 ? new SKRectI(0, 0, 1, 1) : new SKRectI(left, top, right + 1, bottom + 1);
    }

    // Frees the oldest entry handed over ahead and not drawn yet, else the least recently drawn one; false when
    // there was none to free.
    void EvictOldest()
    {
        Key? oldest = null, waiting = null;
        int at = int.MaxValue, waitingAt = int.MaxValue;
        foreach (var (k, e) in entries)
        {
            if (e.Waiting && e.LastUsed < waitingAt) { waitingAt = e.LastUsed; waiting = k; }
            if (e.LastUsed < at) { at = e.LastUsed; oldest = k; }
        }
        if ((waiting ?? oldest) is { } k2) Remove(k2);
    }

    // Frees the least recently drawn entry that was drawn on screen, and last before frame drawnBefore; false when
    // none was.
    bool EvictDrawnBefore(int drawnBefore)
    {
        Key? oldest = null;
        int at = int.MaxValue;
        foreach (var (k, e) in entries) if (!e.Waiting && !e.Ahead && e.LastUsed < at) { at = e.LastUsed; oldest = k; }
        if (oldest is not { } k2 || at >= drawnBefore) return false;
        Remove(k2);
        return true;
    }

    static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear, SKMipmapMode.None);

    static readonly float LogStep = MathF.Log(1.03f);
    static float Step(float s) => s <= 0 ? s : MathF.Exp(MathF.Round(MathF.Log(s) / LogStep) * LogStep);

    void Copy(SKCanvas canvas, SKMatrix m, Entry e, SKRect dest, SKPaint? paint)
    {
        var p = m.MapPoint(dest.Left, dest.Top);
        var image = Tinted(e, ref paint);
        canvas.Save();
        canvas.ResetMatrix();
        float x = MathF.Round(p.X) - e.Pad + e.Used.Left, y = MathF.Round(p.Y) - e.Pad + e.Used.Top;
        // On a GPU surface each piece would be a texture of its own, and blending costs it next to nothing.
        if (RasterTarget && image == e.Image && CopyPieces.Fit(paint) && e.Pieces is { } pieces) pieces.Draw(canvas, x, y, Linear, paint);
        else canvas.DrawImage(image, x, y, Linear, paint);
        canvas.Restore();
    }

    static void DrawUnder(SKCanvas canvas, Entry e, SKRect dest, int w, int h, SKPaint? paint, SKPixmap? pixels)
    {
        float kx = dest.Width / w, ky = dest.Height / h;
        // The full padded picture's origin, then the used part of it in the same units.
        float ox = dest.Left - e.Pad * kx, oy = dest.Top - e.Pad * ky;
        var outer = new SKRect(ox + e.Used.Left * kx, oy + e.Used.Top * ky, ox + e.Used.Right * kx, oy + e.Used.Bottom * ky);
        if (pixels != null && Blit(canvas, pixels, e.Pixels, e.Image, outer, paint?.Color.Alpha ?? 255)) return;
        canvas.DrawImage(e.Image, new SKRect(0, 0, e.Image.Width, e.Image.Height), outer, Linear, paint);
    }

    /// <summary>Draws <paramref name="image"/> filling <paramref name="dest"/> (canvas units) through <see cref="TurnedBlit"/>,
    /// when the canvas clips to a plain rectangle; false when the rasteriser should draw it.</summary>
    internal static bool Blit(SKCanvas canvas, SKPixmap pixels, SKPixmap? image, SKImage source, SKRect dest, byte alpha)
    {
        if (image == null || !TurnedBlit.Fits(pixels, image) || !canvas.IsClipRect) return false;
        var m = canvas.TotalMatrix
            .PreConcat(SKMatrix.CreateTranslation(dest.Left, dest.Top))
            .PreConcat(SKMatrix.CreateScale(dest.Width / source.Width, dest.Height / source.Height));
        return TurnedBlit.Draw(pixels, canvas.DeviceClipBounds, image, m, alpha);
    }
}
