using Engine;
using SkiaSharp;

namespace Game;

/// <summary>
/// Makes the images of big drawn pictures that are shown now and then (the leaves curtain: two halves of the
/// screen full of blurred leaves, about 50 ms each to fill) on a worker thread while the game runs, and hands them
/// to the picture cache when they are shown, so their first frames copy pixels instead of filling paths. Each
/// watched image is made again when its size on the device changes (another screen shape).
/// </summary>
public sealed class ArtAhead : Component, IUpdatable, ILateUpdatable
{
    /// <summary>Frames after it starts before the first image is made: a run that ends at once makes none. Few, as
    /// the game scene's watcher starts at the switch and the key help opens over the main screen a few dozen frames later.</summary>
    public const int StartAfterFrames = 5;
    /// <summary>The same for the boot's watcher of the next scene's pictures, which has the whole boot: its workers
    /// leave the boot's first, busiest frames alone.</summary>
    public const int NextSceneStartAfterFrames = 30;
    const int CheckEveryFrames = 30;

    sealed class Watched(Image image, Func<float, float>? scale = null)
    {
        public readonly Image Image = image;
        /// <summary>Maps the place's device scale to the one the picture is drawn at, when another than its own.</summary>
        public readonly Func<float, float>? Scale = scale;
        public RasterCache.Ahead? Made;
        public Task<RasterCache.Ahead?>? Making;
        public (SKRect Dest, float Sx, float Sy, int W, int H)? Failed;
    }

    readonly List<Watched> watched = new();
    readonly List<Image> placed = new();
    SceneObject? places;
    string? lastTop;
    Scene? offeredTo;
    int frames;

    /// <summary>Makes <paramref name="image"/>'s picture ahead; only upright drawn (vector) sprites are made.</summary>
    public void Watch(Image image) => watched.Add(new Watched(image));

    /// <summary>
    /// Makes ahead the picture of a sprite that a screen made later fills at a known place (its full-screen
    /// background): <paramref name="place"/> lays out, under a stand-in for a screen root stretched over this
    /// canvas, the object the sprite fills, and returns it. The pictures are handed to the cache whenever the top
    /// screen changes, before the new screen's first frame is drawn.
    /// </summary>
    public void WatchPlace(Sprite? sprite, Func<SceneObject, SceneObject> place) => WatchPlace(sprite, place, null);

    /// <summary>As <see cref="WatchPlace(Sprite?, Func{SceneObject, SceneObject})"/>, for a sprite drawn at another
    /// device scale than its place has: <paramref name="scale"/> maps the place's device scale to it (a picture drawn
    /// into a breathing static layer's image is drawn at that image's scale).</summary>
    public void WatchPlace(Sprite? sprite, Func<SceneObject, SceneObject> place, Func<float, float>? scale)
    {
        if (sprite?.Vector == null) return;
        if (places == null)
        {
            places = new SceneObject("ArtAheadPlaces", Object);
            places.Rect.Stretch();
            places.SetActive(false);
        }
        var img = place(places).AddComponent<Image>();
        img.Sprite = sprite;
        img.RaycastTarget = false;
        placed.Add(img);
        watched.Add(new Watched(img, scale));
    }

    // Made in the scene before for the screens this one opens with; handed over as this one shows its first screen.
    static ArtAhead? forNextScene;

    /// <summary>Hands this component's pictures to the cache as the next scene's first screen shows (the boot makes
    /// the main screen's scenery, which the game scene draws on its first frame).</summary>
    public void KeepForNextScene() => forNextScene = this;

    public void OnLateUpdate()
    {
        // The next scene, once made, is drawn ahead under the boot's last frames (for the GPU's programs), from
        // the frame it is ready, and that draw would make these pictures again: the cache holds them while it
        // waits, offered again now and then so they are not freed as unused.
        if (forNextScene == this && World.Current?.PreparedScene is { } next
            && (next != offeredTo || frames % CheckEveryFrames == 0))
        {
            offeredTo = next;
            OfferAll();
        }
        var top = StackManager.HasInstance ? StackManager.Instance.GetPeekScreenName() : "";
        if (top == lastTop) return;
        lastTop = top;
        if (forNextScene is { } before && before != this)
        {
            forNextScene = null;
            before.OfferAll();
        }
        if (places != null) Offer(places);
    }

    // The placed images are gone with their scene; a picture of a size not drawn is only evicted later.
    void OfferAll()
    {
        Collect();
        foreach (var w in watched)
            if (w.Made is { } made) RasterCache.Current.Adopt(made);
    }

    /// <summary>The pictures made so far.</summary>
    internal IEnumerable<RasterCache.Ahead> MadeSoFar
    {
        get
        {
            Collect();
            return watched.Where(w => w.Made != null).Select(w => w.Made!).ToList();
        }
    }

    /// <summary>Whether every watched image has its picture made at its current device size.</summary>
    public bool Ready
    {
        get
        {
            Collect();
            return watched.TrueForAll(w => Geometry(w) is not { } g || Matches(w.Made, g));
        }
    }

    public void OnUpdate()
    {
        frames++;
        int start = forNextScene == this ? NextSceneStartAfterFrames : StartAfterFrames;
        if (frames < start || (frames - start) % CheckEveryFrames != 0) return;
        MakeWhatIsMissing();
    }

    /// <summary>Starts the worker for every watched image whose picture is missing or of another size.</summary>
    public void MakeWhatIsMissing()
    {
        Collect();
        foreach (var w in watched)
        {
            if (w.Making != null || Geometry(w) is not { } g || Matches(w.Made, g) || w.Failed == g) continue;
            if (w.Image.Sprite?.Vector is not { } draw) continue;
            var owner = w.Image.Sprite;
            w.Making = Task.Run(() => RasterCache.MakeAhead(owner, g.Dest, g.Sx, g.Sy, draw));
        }
    }

    /// <summary>Waits for the workers under way (tests, and a bench that wants the pictures ready).</summary>
    public void Finish()
    {
        foreach (var w in watched) w.Making?.Wait();
        Collect();
    }

    /// <summary>Hands the cache the pictures of the watched images in <paramref name="root"/>'s subtree that
    /// match their current size; called as that subtree is shown, before its first frame is drawn.
    /// <paramref name="showing"/>: the subtree is drawn from this frame on, so its pictures may push out others.</summary>
    public void Offer(SceneObject root, bool showing = false)
    {
        Collect();
        foreach (var w in watched)
        {
            if (w.Made is not { } made || !w.Image.IsAlive || !w.Image.Object.IsDescendantOf(root)) continue;
            if (Geometry(w) is { } g && Matches(made, g) && ReferenceEquals(made.Owner, w.Image.Sprite))
                RasterCache.Current.Adopt(made, showing);
        }
    }

    /// <summary>The picture made ahead that <paramref name="image"/> would draw from where it is now, if any.</summary>
    internal RasterCache.Ahead? MadeFor(Image image)
    {
        Collect();
        if (Geometry(image) is not { } g) return null;
        return watched.Select(w => w.Made).FirstOrDefault(m => m != null && ReferenceEquals(m.Owner, image.Sprite) && Matches(m, g));
    }

    // Takes the finished workers' pictures.
    void Collect()
    {
        foreach (var w in watched)
        {
            if (w.Making is not { IsCompleted: true } t) continue;
            w.Making = null;
            if (t.IsCompletedSuccessfully && t.Result is { } made) { w.Made = made; continue; }
            if (t.Exception is { } e) Log.Error("A picture made ahead failed: " + e.InnerException?.Message);
            if (Geometry(w) is { } g) w.Failed = g;
        }
    }

    static bool Matches(RasterCache.Ahead? made, (SKRect Dest, float Sx, float Sy, int W, int H) g) =>
        made != null && made.Width == g.W && made.Height == g.H && made.Dest == g.Dest;

    // Where the image will be drawn: the rectangle its sprite fills, in its own units, and its device size (as an
    // upright draw at the object's current world scale).
    static (SKRect Dest, float Sx, float Sy, int W, int H)? Geometry(Watched w) => Geometry(w.Image, w.Scale);

    static (SKRect Dest, float Sx, float Sy, int W, int H)? Geometry(Image img, Func<float, float>? scale = null)
    {
        if (!img.IsAlive || img.Sprite?.Vector == null || img.Type != Image.Kind.Simple || img.PreserveAspect) return null;
        var dest = DrawContext.ToSkia(img.Object.Rect.LocalRect);
        var m = img.Object.Rect.WorldMatrix;
        // The device matrix flips y; its column lengths are the scales the cache sizes images by.
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (scale != null) { sx = scale(sx); sy = scale(sy); }
        var (w, h) = RasterCache.DeviceSize(dest, sx, sy);
        return w < 1 || h < 1 ? null : (dest, sx, sy, w, h);
    }
}
