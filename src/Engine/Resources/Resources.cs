using SkiaSharp;

namespace Engine;

/// <summary>
/// The registry of built-in resources by path (no extension): layouts built by code, sprites, texts and bytes.
/// Files come from the resources folder; code registrations win over files of the same path.
/// Creating from a layout names the new object after the resource followed by "(Clone)".
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Func<SceneObject>> layouts = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    static readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Sprite?> spriteFileCache = new(StringComparer.Ordinal);
    static string? root;

    static readonly string[] TextExtensions = { ".xml", ".txt", ".json", ".csv", ".bytes" };
    static readonly string[] ImageExtensions = { ".png", ".jpg", ".jpeg", ".webp", ".svg" };

    /// <summary>The resources folder: beside the program, or the nearest "resources" folder above it.</summary>
    public static string Root
    {
        get => root ??= FindRoot();
        set { root = value; spriteFileCache.Clear(); releasedSprites.Clear(); }
    }

    static string FindRoot()
    {
        var env = Environment.GetEnvironmentVariable("ZUZO_RESOURCES");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var candidate = System.IO.Path.Combine(d.FullName, "resources");
            if (File.Exists(System.IO.Path.Combine(candidate, "CREDITS.md"))) return candidate;
        }
        return System.IO.Path.Combine(AppContext.BaseDirectory, "resources");
    }

    /// <summary>A path inside the resources folder; refuses paths that climb out of it.</summary>
    public static string? FilePath(string relative)
    {
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Root, relative));
        var rootFull = System.IO.Path.GetFullPath(Root).TrimEnd(System.IO.Path.DirectorySeparatorChar) + System.IO.Path.DirectorySeparatorChar;
        return full.StartsWith(rootFull, StringComparison.Ordinal) ? full : null;
    }

    // ---- layouts ----

    public static void RegisterLayout(string path, Func<SceneObject> build) => layouts[path] = build;
    public static bool HasLayout(string path) => layouts.ContainsKey(path);
    public static IEnumerable<string> LayoutPaths => layouts.Keys;

    /// <summary>Builds the layout at <paramref name="path"/>, places it (under the parent or as a root) and returns it; null when no layout has that path.</summary>
    public static SceneObject? Instantiate(string path, SceneObject? parent = null)
    {
        if (!layouts.TryGetValue(path, out var build))
        {
            Log.Error($"No resource at '{path}'");
            return null;
        }
        var w = World.Current ?? throw new InvalidOperationException("No world");
        SceneObject obj;
        w.detachDepth++;
        try { obj = build(); }
        finally { w.detachDepth--; }
        obj.Name = LastSegment(path) + "(Clone)";
        w.Place(obj, parent);
        return obj;
    }

    public static string LastSegment(string path) { var i = path.LastIndexOf('/'); return i < 0 ? path : path[(i + 1)..]; }

    // ---- texts and bytes ----

    public static void RegisterText(string path, string content) => texts[path] = content;

    public static string? LoadText(string path)
    {
        if (texts.TryGetValue(path, out var t)) return t;
        foreach (var ext in TextExtensions)
        {
            var f = FilePath(path + ext);
            if (f != null && File.Exists(f)) return File.ReadAllText(f);
        }
        var exact = FilePath(path);
        return exact != null && File.Exists(exact) ? File.ReadAllText(exact) : null;
    }

    public static byte[]? LoadBytes(string path)
    {
        var exact = FilePath(path);
        if (exact != null && File.Exists(exact)) return File.ReadAllBytes(exact);
        foreach (var ext in TextExtensions.Concat(ImageExtensions))
        {
            var f = FilePath(path + ext);
            if (f != null && File.Exists(f)) return File.ReadAllBytes(f);
        }
        return null;
    }

    // ---- sprites ----

    public static void RegisterSprite(string path, Sprite sprite) => sprites[path] = sprite;
    public static bool HasSprite(string path) => sprites.ContainsKey(path) || LoadSprite(path) != null;

    public static Sprite? LoadSprite(string path)
    {
        if (sprites.TryGetValue(path, out var s)) return s;
        if (spriteFileCache.TryGetValue(path, out var cached)) return cached;
        if (releasedSprites.Remove(path, out var weak) && weak.TryGetTarget(out var live)) return spriteFileCache[path] = live;
        Sprite? found = null;
        foreach (var ext in ImageExtensions)
        {
            var f = FilePath(path + ext);
            if (f == null || !File.Exists(f)) continue;
            found = ext == ".svg" ? LoadSvg(LastSegment(path), f) : Sprite.FromEncoded(LastSegment(path), File.ReadAllBytes(f));
            if (found != null) break;
        }
        spriteFileCache[path] = found;
        return found;
    }

    static Sprite? LoadSvg(string name, string file)
    {
        try
        {
            var svg = new Svg.Skia.SKSvg();
            var pic = svg.Load(file);
            return pic == null ? null : Sprite.FromPicture(name, pic);
        }
        catch (Exception e)
        {
            Log.Error($"SVG '{file}': {e.Message}");
            return null;
        }
    }

    // Sprites let go by UnloadUnused: still handed out while something holds them, so a picture on screen is not read twice.
    static readonly Dictionary<string, WeakReference<Sprite>> releasedSprites = new(StringComparer.Ordinal);

    /// <summary>Lets go of sprites read from files, so those nothing references any more are freed by the next
    /// collection, and of the cached rasters of vector art; code registrations stay.</summary>
    public static void UnloadUnused()
    {
        foreach (var (path, sprite) in spriteFileCache)
            if (sprite != null) releasedSprites[path] = new WeakReference<Sprite>(sprite);
        spriteFileCache.Clear();
        foreach (var path in releasedSprites.Where(kv => !kv.Value.TryGetTarget(out _)).Select(kv => kv.Key).ToList())
            releasedSprites.Remove(path);
        RasterCache.Current.Clear();
    }

    internal static SKImage? DecodeImage(byte[] data) => SKImage.FromEncodedData(data);
}
