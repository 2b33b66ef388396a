namespace Engine;

/// <summary>A loaded scene: an index, a name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = new();
    /// <summary>Made ahead and not shown yet: its components neither update nor start.</summary>
    internal bool held;
    public int Index { get; }
    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => roots;
    internal Scene(int index, string name) { Index = index; Name = name; }
    public override string ToString() => $"{Index}:{Name}";
}

/// <summary>An asynchronous scene load; done on the frame after it was asked for.</summary>
public sealed class SceneLoad : IWaitable
{
    public int SceneIndex { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0.9f;
    public event Action<SceneLoad>? Completed;
    internal SceneLoad(int index) { SceneIndex = index; }
    internal void Finish() { IsDone = true; Completed?.Invoke(this); }
}
