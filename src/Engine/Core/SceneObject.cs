namespace Engine;

/// <summary>
/// A node of the scene tree: a name, an active flag, a parent, ordered children (order = draw order),
/// a rectangle and components. An object is "live" once it belongs to a loaded scene; objects built
/// while a layout is being made stay detached until the whole tree is placed, so every object of a
/// layout exists before any of its components is created.
/// </summary>
public sealed partial class SceneObject
{
    internal SceneObject? parent;
    internal readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    internal bool activeInTree;
    internal Scene? scene;
    internal bool pendingDestroy;

    public string Name { get; set; }
    public RectTransform Rect { get; }
    public string Tag { get; set; } = "";
    public bool IsDestroyed { get; internal set; }
    public bool IsAlive => !IsDestroyed;
    public SceneObject? Parent => parent;
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public int ChildCount => children.Count;
    public Scene? Scene => scene;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInTree;
    /// <summary>True when the object sits in a loaded scene (not a detached layout under construction).</summary>
    public bool IsLive => scene != null;

    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        Name = name;
        Rect = new RectTransform(this);
        if (parent != null)
        {
            this.parent = parent;
            parent.children.Add(this);
            scene = parent.scene;
            activeInTree = parent.activeInTree;
        }
        else if (World.Current is { } w && w.detachDepth == 0)
        {
            if (w.buildingScene != null) w.buildingScene.roots.Add(this);
            else
            {
                scene = w.ActiveScene;
                scene.roots.Add(this);
                activeInTree = true;
            }
        }
    }

    /// <summary>Makes a detached object that joins a scene only when it is parented to a live object or placed.</summary>
    public static SceneObject CreateDetached(string name)
    {
        var w = World.Current;
        if (w == null) return new SceneObject(name);
        w.detachDepth++;
        try { return new SceneObject(name); }
        finally { w.detachDepth--; }
    }

    public SceneObject GetChild(int index) => children[index];

    public SceneObject? FindChild(string name)
    {
        foreach (var c in children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>Finds a descendant by a "A/B/C" path of child names, inactive ones included.</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? cur = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            cur = cur.FindChild(part);
            if (cur == null) return null;
        }
        return cur;
    }

    /// <summary>Searches the whole subtree depth-first for the first object of this name.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public string Path => parent == null ? Name : parent.Path + "/" + Name;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        c.Attach(this);
        components.Add(c);
        if (scene != null && activeInTree) World.RunCreateAndEnable(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components) if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInTree && IsLive) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var ch in children)
        {
            if (!includeInactive && !ch.activeSelf) continue;
            var f = ch.GetComponentInChildren<T>(includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.activeSelf) return;
            into.AddRange(o.GetComponents<T>());
            foreach (var ch in o.children) Collect(ch, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool IsDescendantOf(SceneObject other)
    {
        for (var o = this; o != null; o = o.parent) if (o == other) return true;
        return false;
    }

    // ---- activation and tree edits ----

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        var shouldBe = value && (parent == null ? scene != null : parent.activeInTree);
        if (scene == null) { activeInTree = value && (parent?.activeInTree ?? false); return; }
        if (shouldBe && !activeInTree) World.Activate(this);
        else if (!shouldBe && activeInTree) World.Deactivate(this);
    }

    /// <summary>Moves the object under a new parent (or to the root of its scene). By default its world placement stays.</summary>
    public void SetParent(SceneObject? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent != null && newParent.IsDescendantOf(this)) throw new InvalidOperationException("Cannot parent an object under itself");
        RectTransform.WorldPlacement? keep = worldPositionStays ? Rect.CaptureWorld() : null;

        if (parent != null) parent.children.Remove(this);
        else scene?.roots.Remove(this);

        parent = newParent;
        Scene? newScene;
        if (newParent != null) { newParent.children.Add(this); newScene = newParent.scene; }
        else
        {
            newScene = scene ?? (World.Current is { IsBuilding: false } w ? w.ActiveScene : null);
            newScene?.roots.Add(this);
        }

        if (keep != null) Rect.RestoreWorld(keep.Value);

        var wasLive = scene != null;
        SetSceneRecursive(this, newScene);
        var shouldBe = activeSelf && (newParent == null ? newScene != null : newParent.activeInTree);
        if (newScene == null) { activeInTree = shouldBe; return; }
        if (!wasLive) activeInTree = false;
        if (shouldBe && !activeInTree) World.Activate(this);
        else if (!shouldBe && activeInTree) World.Deactivate(this);
    }

    static void SetSceneRecursive(SceneObject o, Scene? s)
    {
        o.scene = s;
        foreach (var c in o.children) SetSceneRecursive(c, s);
    }

    IList<SceneObject> Siblings => parent?.children ?? (IList<SceneObject>?)scene?.roots ?? Array.Empty<SceneObject>();

    public int GetSiblingIndex() => Siblings.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var s = Siblings;
        if (s.Count == 0) return;
        s.Remove(this);
        s.Insert(Math.Clamp(index, 0, s.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Destroys the object and its subtree at the end of the frame (after a delay when given).</summary>
    public static void Destroy(SceneObject? obj, float delay = 0)
    {
        if (obj == null || obj.IsDestroyed) return;
        var w = World.Current;
        if (w == null || obj.scene == null) { World.DestroyNow(obj); return; }
        w.QueueDestroy(obj, delay);
    }

    public static void Destroy(Component? c)
    {
        if (c == null || c.destroyed) return;
        var w = World.Current;
        if (w == null || c.Object.scene == null) { World.DestroyComponentNow(c); return; }
        w.QueueDestroy(c);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        var w = World.Current ?? throw new InvalidOperationException("No world");
        var root = obj;
        while (root.parent != null) root = root.parent;
        w.MoveToKept(root);
    }

    public override string ToString() => Name;
}
