using System.Globalization;
using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Runs a world frame by frame and lets code act as the player would: click and drag by object path or by
/// screen point, press keys, type, take pictures, read the scene. The window and the headless host both
/// derive from it, so a script drives either one the same way. Screen points given to the public calls are
/// pixels with y measured from the top, as in a screenshot; the engine itself works y-up.
/// </summary>
public abstract class Host : IDisposable
{
    /// <summary>Frames the pointer takes to travel during a drag; enough for the drag threshold and several drag steps.</summary>
    public const int DragSteps = 10;

    readonly Action<World> install;
    World? world;

    protected Host(Action<World> install, int width, int height)
    {
        this.install = install;
        Width = width;
        Height = height;
    }

    public World World => world ?? throw new InvalidOperationException("Boot the host first.");
    public bool IsBooted => world != null;
    public int Width { get; protected set; }
    public int Height { get; protected set; }
    /// <summary>Frames run since boot.</summary>
    public int FrameCount { get; private set; }
    /// <summary>When set, the run stops after this many frames (<see cref="FrameLimitReached"/> is thrown at the next frame).</summary>
    public int? FrameLimit { get; set; }
    /// <summary>The name of the screen on top of the game's screen stack, for "expect top".</summary>
    public Func<string> TopScreenName { get; set; } = () => "";
    /// <summary>When set, each frame's own work is timed into it.</summary>
    public FrameStats? Stats { get; set; }
    /// <summary>Whether the host can go on (false once the window was closed or the game quit).</summary>
    public virtual bool IsRunning => !Application.QuitRequested;

    /// <summary>Makes a new world, installs the game in it and lays the canvases out. Runs no frame.</summary>
    public virtual void Boot()
    {
        world?.Dispose();
        Input.Reset();
        Application.Reset();
        Screen.SetSize(Width, Height);
        world = new World();
        FrameCount = 0;
        install(world);
        Renderer.UpdateCanvases(world);
    }

    /// <summary>Runs one frame; <paramref name="feed"/>, when given, sets this frame's input instead of the real devices.</summary>
    protected abstract void RunFrame(Action? feed);

    /// <summary>A PNG of what the screen shows now.</summary>
    public abstract byte[] CapturePng();

    void Frame(Action? feed)
    {
        if (FrameLimit is { } limit && FrameCount >= limit) throw new FrameLimitReached(limit);
        if (Application.QuitRequested) throw new AppQuit();
        if (!IsRunning) throw new HostClosed();
        _ = World;
        RunFrame(feed);
        FrameCount++;
    }

    // ---- player actions ----

    /// <summary>Runs frames without input of its own (the real devices still count in a window).</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame(null);
    }

    /// <summary>Runs the frames that make up this many seconds at 60 frames a second.</summary>
    public virtual void Wait(double seconds) => Step(FramesFor(seconds));

    public static int FramesFor(double seconds) => (int)Math.Round(seconds * 60, MidpointRounding.AwayFromZero);

    /// <summary>Clicks the centre of the active object at <paramref name="path"/>.</summary>
    public void Click(string path) => ClickAt(CentreOf(path));

    /// <summary>Clicks a screen pixel, y from the top.</summary>
    public void Click(float x, float yFromTop) => ClickAt(FromTop(x, yFromTop));

    /// <summary>Drags from the centre of one object to the centre of another.</summary>
    public void Drag(string fromPath, string toPath) => DragBetween(CentreOf(fromPath), CentreOf(toPath));

    /// <summary>Drags between screen pixels, y from the top.</summary>
    public void Drag(float x0, float y0FromTop, float x1, float y1FromTop) => DragBetween(FromTop(x0, y0FromTop), FromTop(x1, y1FromTop));

    /// <summary>Moves the pointer (y-up screen pixels), presses, releases: enter, down, up, click.</summary>
    public void ClickAt(Vector2 p)
    {
        Frame(() => Input.SetMouse(p));
        Frame(() => { Input.SetMouse(p); Input.SetButton(0, true); });
        Frame(() => { Input.SetMouse(p); Input.SetButton(0, false); });
    }

    /// <summary>Presses at <paramref name="a"/>, moves in steps to <paramref name="b"/> and releases there (y-up pixels).</summary>
    public void DragBetween(Vector2 a, Vector2 b)
    {
        Frame(() => Input.SetMouse(a));
        Frame(() => { Input.SetMouse(a); Input.SetButton(0, true); });
        for (int i = 1; i <= DragSteps; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)DragSteps);
            Frame(() => { Input.SetButton(0, true); Input.SetMouse(p); });
        }
        Frame(() => { Input.SetMouse(b); Input.SetButton(0, false); });
    }

    /// <summary>Presses a key for one frame and releases it on the next.</summary>
    public void Key(Key key)
    {
        Frame(() => Input.SetKey(key, true));
        Frame(() => Input.SetKey(key, false));
    }

    /// <summary>Presses a key by name (see <see cref="KeyNames"/>).</summary>
    public void Key(string name) => Key(KeyNames.Parse(name) ?? throw new ArgumentException($"unknown key '{name}'"));

    /// <summary>Types text in one frame.</summary>
    public void Type(string text) => Frame(() => Input.AddText(text));

    public void Screenshot(string file) => AtomicFile.WriteAllBytes(file, CapturePng());

    // ---- looking at the scene ----

    /// <summary>The object at a "Root/Child/..." path (or a bare name): an active one if any, else an inactive one.</summary>
    public SceneObject? FindObject(string path) => World.Find(path) ?? World.FindAny(path);

    /// <summary>The object at <paramref name="path"/> when it is active, or an exception saying what was found.</summary>
    public SceneObject FindActive(string path)
    {
        var o = World.Find(path);
        if (o != null) return o;
        throw new ScriptFailure(World.FindAny(path) == null ? $"no object at '{path}'" : $"'{path}' is inactive");
    }

    /// <summary>The centre of an active object's screen rectangle, y-up.</summary>
    public Vector2 CentreOf(string path)
    {
        var o = FindActive(path);
        LayOut();
        var corners = o.Rect.WorldCorners();
        return (corners[0] + corners[2]) / 2;
    }

    /// <summary>The text a Label on the object (or the first active one below it) shows, or null.</summary>
    public static string? TextOf(SceneObject o) =>
        (o.GetComponent<Label>() ?? o.GetComponentInChildren<Label>(false))?.Text;

    /// <summary>An object's screen rectangle in pixels, y from the top.</summary>
    public RectF ScreenRect(SceneObject o)
    {
        LayOut();
        var b = o.Rect.WorldBounds;
        return new RectF(b.X, Height - b.Y - b.Height, b.Width, b.Height);
    }

    /// <summary>The scene tree as text, one object a line: path, active flag, screen rectangle (y from top), text shown.</summary>
    public string Dump()
    {
        LayOut();
        var sb = new StringBuilder();
        sb.AppendLine($"# frame {FrameCount}, screen {Width}x{Height}; path<TAB>active<TAB>x,y,w,h (pixels, y from top)<TAB>text");
        foreach (var r in World.Roots.ToArray()) Write(r);
        return sb.ToString();

        void Write(SceneObject o)
        {
            var r = ScreenRect(o);
            var label = o.GetComponent<Label>();
            sb.Append(o.Path).Append('\t').Append(o.ActiveInHierarchy ? "active" : "inactive").Append('\t')
              .Append(string.Create(CultureInfo.InvariantCulture, $"{r.X:0.#},{r.Y:0.#},{r.Width:0.#},{r.Height:0.#}"));
            if (label != null) sb.Append('\t').Append(Quote(label.Text));
            sb.AppendLine();
            foreach (var c in o.Children.ToArray()) Write(c);
        }
    }

    internal static string Quote(string s) => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n") + "\"";

    void LayOut()
    {
        Screen.SetSize(Width, Height);
        Renderer.UpdateCanvases(World);
    }

    Vector2 FromTop(float x, float yFromTop) => new(x, Height - yFromTop);

    public virtual void Dispose()
    {
        world?.Dispose();
        world = null;
        Input.Reset();
        GC.SuppressFinalize(this);
    }
}

/// <summary>The run reached its frame limit.</summary>
public sealed class FrameLimitReached(int frames) : Exception($"stopped after {frames} frames")
{
    public int Frames { get; } = frames;
}

/// <summary>The window was closed while something still wanted frames.</summary>
public sealed class HostClosed() : Exception("the window was closed");

/// <summary>A script step could not be done or an expectation did not hold; the message says what was found.</summary>
public sealed class ScriptFailure(string message) : Exception(message);
