using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work finished on other threads comes back to the frame loop through this queue: a ticker on the current
/// world runs the queued actions each frame, so callbacks never run beside components.
/// Tools without a world call <see cref="Drain"/> themselves.
/// </summary>
public static class MainThreadQueue
{
    static readonly ConcurrentQueue<Action> queue = new();
    static World? attached;

    sealed class Drainer : ITicker
    {
        public void Tick(Clock clock) => Drain();
    }
    static readonly Drainer drainer = new();

    /// <summary>Makes sure the current world drains the queue; call from the frame loop's thread.</summary>
    public static void Attach()
    {
        var w = World.Current;
        if (w == null || ReferenceEquals(w, attached)) return;
        w.AddTicker(drainer);
        attached = w;
    }

    /// <summary>Queues an action for the frame loop; safe from any thread.</summary>
    public static void Post(Action action) => queue.Enqueue(action);

    public static int Pending => queue.Count;

    /// <summary>Runs everything queued so far (actions queued while draining wait for the next drain).</summary>
    public static void Drain()
    {
        var n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Log.Error($"Queued callback failed: {e}"); }
        }
    }
}
