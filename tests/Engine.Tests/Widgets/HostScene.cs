using System.Numerics;
using Engine;
using SkiaSharp;

namespace Engine.Tests.Widgets;

/// <summary>
/// A headless host on an 800x600 screen whose one scene holds a canvas (units are pixels, y-up from the bottom
/// left, as <see cref="UiScene.Box(SceneObject, string, float, float, float, float, SceneObject?)"/> places them)
/// and an event system; the caller fills the canvas while the scene is being built, as the game's scenes are.
/// The host's own calls take points with y from the top: on this screen that is 600 - y.
/// </summary>
sealed class HostScene : IDisposable
{
    public const int Width = 800, Height = 600;
    public readonly HeadlessHost Host;

    public HostScene(Action<SceneObject> build)
    {
        Screen.Viewport = new RectF(0, 0, 1, 1);
        Host = new HeadlessHost(world =>
        {
            world.RegisterScene(0, "Widgets", _ =>
            {
                var canvas = new SceneObject("Canvas");
                canvas.AddComponent<Canvas>();
                new SceneObject("EventSystem").AddComponent<EventSystem>();
                build(canvas);
            });
            world.LoadScene(0);
        }, Width, Height);
        Host.Boot();
        Host.Step();
    }

    public EventSystem Events => EventSystem.Current!;

    public T Get<T>(string path) where T : Component =>
        Host.FindObject(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    /// <summary>The screen as the host draws it; pixels are read with y from the top.</summary>
    public SKBitmap Capture() => SKBitmap.Decode(Host.CapturePng());

    public void Dispose() => Host.Dispose();
}

/// <summary>Moves its object with the pointer while dragged, like a puzzle piece.</summary>
sealed class FollowPointer : Component, IDragHandler
{
    public void OnDrag(PointerEvent e) => Rect.Position += e.Delta;
}

/// <summary>Writes trigger contacts down; a run of stays with the same shape is written once.</summary>
sealed class ContactLog : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public readonly List<string> Log = new();
    public void OnTriggerEnter(TriggerShape other) => Log.Add("enter " + other.Name);
    public void OnTriggerStay(TriggerShape other) { if (Log.Count == 0 || Log[^1] != "stay " + other.Name) Log.Add("stay " + other.Name); }
    public void OnTriggerExit(TriggerShape other) => Log.Add("exit " + other.Name);
}

static class Pixels
{
    /// <summary>Whether any pixel along a row (y from the top) between x0 and x1 is dark, i.e. text was drawn there.</summary>
    public static bool AnyInk(SKBitmap bmp, int x0, int x1, int y) =>
        Enumerable.Range(x0, x1 - x0).Any(x => bmp.GetPixel(x, y) is var p && p.Red < 90 && p.Green < 90 && p.Blue < 90);

    public static Vector2 Centre(RectF r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);
}
