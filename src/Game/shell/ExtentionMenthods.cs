using System.Numerics;
using Engine;

namespace Game;

/// <summary>Small helpers shared across the game: the window open/close hooks of the screen stack and list shuffling.</summary>
public static class ExtentionMenthods
{
    /// <summary>Runs the window's open transition; false when it has none.</summary>
    public static bool OnWindowSpawned(this SceneObject? thisWindow)
    {
        var t = thisWindow is { IsAlive: true } w ? w.GetComponent<WindowTransition>() : null;
        if (t == null) return false;
        t.OnWindowSpawn();
        return true;
    }

    /// <summary>Starts the window's close transition and takes it off the stack at once; false when it has none.
    /// Called only with the top of the stack.</summary>
    public static bool OnWindowDepawned(this SceneObject? thisWindow)
    {
        var t = thisWindow is { IsAlive: true } w ? w.GetComponent<WindowTransition>() : null;
        if (t == null) return false;
        t.OnWindowDespawn();
        StackManager.Instance.PopScreeen();
        return true;
    }

    /// <summary>Lets the object fill its parent by its anchors.</summary>
    public static void ResetRectTransform(this SceneObject thisObject)
    {
        var r = thisObject.Rect;
        r.LocalPosition = Vector2.Zero;
        r.LocalScale = Vector3.One;
        r.SizeDelta = Vector2.Zero;
    }

    /// <summary>Shuffles in place (Fisher-Yates, from the last position down).</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var rng = ThreadSafeRandom.ThisThreadsRandom;
        int n = list.Count;
        while (n > 1)
        {
            int k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>One generator per thread, so shuffles on worker threads never share state.</summary>
    public static class ThreadSafeRandom
    {
        [ThreadStatic] static Random? Local;

        public static Random ThisThreadsRandom =>
            Local ??= new Random(unchecked(Environment.TickCount * 31 + Environment.CurrentManagedThreadId));
    }
}
