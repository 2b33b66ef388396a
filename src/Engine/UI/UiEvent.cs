/*
 * Holds listeners for UI controls in the order they were added, once without an argument and once
 * with one. Invoke walks a snapshot of the list, so a listener may add or remove listeners, itself
 * included, while the event is being raised; such changes count from the next Invoke.
 */
namespace Engine;

/// <summary>A list of listeners set on a control (at design time by layout code, or at run time).</summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;
    internal void CopyListenersTo(UiEvent other) => other.listeners.AddRange(listeners);
    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            // A throwing listener is logged and the loop goes on, so neither the later listeners
            // nor the control that raised the event see the exception.
            try { l(); }
            catch (Exception e) { Log.Error($"UI event listener: {e}"); }
        }
    }
}

/// <summary>A listener list with one argument.</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;
    internal void CopyListenersTo(UiEvent<T> other) => other.listeners.AddRange(listeners);
    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Error($"UI event listener: {e}"); }
        }
    }
}
