using System.Numerics;
using Engine;

namespace Engine.Tests.Widgets;

/// <summary>A world with one 800x600 canvas (1 unit = 1 pixel, origin bottom left) and an event system, driven frame by frame.</summary>
sealed class UiScene : IDisposable
{
    public readonly World World;
    public readonly SceneObject Canvas;
    public readonly EventSystem Events;

    public UiScene()
    {
        Input.Reset();
        Screen.SetSize(800, 600);
        Screen.Viewport = new RectF(0, 0, 1, 1);
        World = new World();
        Canvas = new SceneObject("Canvas");
        Canvas.AddComponent<Canvas>();
        var es = new SceneObject("EventSystem");
        Events = es.AddComponent<EventSystem>();
        Frame();
    }

    /// <summary>A child of the canvas (or of a parent) at a screen position (its pivot), sized.</summary>
    public SceneObject Box(string name, float x, float y, float w, float h, SceneObject? parent = null) => Box(Canvas, name, x, y, w, h, parent);

    /// <summary>The same for any canvas: a direct child is placed from the canvas's bottom left, a deeper one from its parent's centre.</summary>
    public static SceneObject Box(SceneObject canvas, string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent ?? canvas);
        if (parent == null) o.Rect.Anchor(0, 0);
        o.Rect.At(x, y).Sized(w, h);
        return o;
    }

    public static Image Fill(SceneObject o, Color c)
    {
        var i = o.AddComponent<Image>();
        i.Color = c;
        return i;
    }

    /// <summary>One frame: the host clears last frame's edges, feeds input, then the world steps.</summary>
    public void Frame(Action? feed = null)
    {
        Input.BeginFrame();
        feed?.Invoke();
        World.Step(1 / 60.0);
    }

    public void Frames(int n) { for (int i = 0; i < n; i++) Frame(); }

    public void Click(Vector2 at)
    {
        Frame(() => { Input.SetMouse(at); Input.SetButton(0, true); });
        Frame(() => Input.SetButton(0, false));
    }

    /// <summary>Presses at one point, moves to another in even steps (one per frame), and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        Frame(() => { Input.SetMouse(from); Input.SetButton(0, true); });
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Frame(() => Input.SetMouse(p));
        }
        if (release) Frame(() => Input.SetButton(0, false));
    }

    public void Key(Key k)
    {
        Frame(() => Input.SetKey(k, true));
        Frame(() => Input.SetKey(k, false));
    }

    public void Type(string s) => Frame(() => Input.AddText(s));

    public void Dispose()
    {
        World.Dispose();
        Input.Reset();
    }
}
