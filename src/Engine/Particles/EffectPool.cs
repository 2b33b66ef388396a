namespace Engine;

/// <summary>
/// A named pool of ready-made effect objects. Effects are registered by name with a factory; <see cref="Spawn"/> hands
/// out a resting instance of that name (or makes one), active, with the position, scale and rotation it was made
/// with; <see cref="Despawn"/> takes it back at once or after a delay (game time): deactivated, under the pool's root,
/// ready for the next spawn. Instances destroyed meanwhile are simply forgotten.
/// </summary>
public sealed class EffectPool : ITicker
{
    sealed class Entry
    {
        public required string Effect;
        public required System.Numerics.Vector2 Anchored;
        public required System.Numerics.Vector3 Scale;
        public required float Rotation;
        public bool Out;
        public double DespawnAt = -1;
    }

    static readonly Dictionary<string, EffectPool> pools = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<SceneObject>> factories = new(StringComparer.Ordinal);
    readonly Dictionary<string, Queue<SceneObject>> resting = new(StringComparer.Ordinal);
    readonly Dictionary<SceneObject, Entry> known = new();

    public string Name { get; }
    /// <summary>The parent of resting instances.</summary>
    public SceneObject Root { get; }

    EffectPool(string name, SceneObject root) { Name = name; Root = root; }

    /// <summary>Makes (or replaces) the pool of that name, resting its instances under <paramref name="root"/>.</summary>
    public static EffectPool Create(string name, SceneObject root)
    {
        var p = new EffectPool(name, root);
        pools[name] = p;
        World.Current?.AddTicker(p);
        return p;
    }

    /// <summary>The pool of that name, or null (logged) when there is none or its root is gone.</summary>
    public static EffectPool? Get(string name)
    {
        if (pools.TryGetValue(name, out var p) && !p.Root.IsDestroyed) return p;
        Log.Warning($"No effect pool '{name}'");
        return null;
    }

    public void Register(string effect, Func<SceneObject> factory, int preload = 0)
    {
        factories[effect] = factory;
        for (int i = 0; i < preload; i++) { var o = Make(effect); if (o != null) Rest(o); }
    }

    public bool HasEffect(string effect) => factories.ContainsKey(effect);
    public int RestingCount(string effect) => resting.TryGetValue(effect, out var q) ? q.Count(o => !o.IsDestroyed) : 0;
    public bool IsSpawned(SceneObject o) => known.TryGetValue(o, out var e) && e.Out && !o.IsDestroyed;

    SceneObject? Make(string effect)
    {
        if (!factories.TryGetValue(effect, out var f)) return null;
        var w = World.Current ?? throw new InvalidOperationException("No world");
        SceneObject o;
        w.detachDepth++;
        try { o = f(); }
        finally { w.detachDepth--; }
        o.Name = effect + "(Clone)";
        o.SetActive(false);
        w.Place(o, Root);
        known[o] = new Entry { Effect = effect, Anchored = o.Rect.AnchoredPosition, Scale = o.Rect.LocalScale, Rotation = o.Rect.LocalRotation };
        return o;
    }

    /// <summary>An active instance of the effect under <paramref name="parent"/> (the pool's root when null); null when the pool has no such effect.</summary>
    public SceneObject? Spawn(string effect, SceneObject? parent = null)
    {
        if (!factories.ContainsKey(effect)) { Log.Warning($"Effect pool '{Name}' has no effect '{effect}'"); return null; }
        SceneObject? o = null;
        if (resting.TryGetValue(effect, out var q))
            while (q.Count > 0 && o == null) { var c = q.Dequeue(); if (!c.IsDestroyed) o = c; else known.Remove(c); }
        o ??= Make(effect);
        if (o == null) return null;
        var e = known[o];
        e.Out = true;
        e.DespawnAt = -1;
        o.SetParent(parent ?? Root, false);
        o.Rect.AnchoredPosition = e.Anchored;
        o.Rect.LocalScale = e.Scale;
        o.Rect.LocalRotation = e.Rotation;
        o.SetActive(true);
        return o;
    }

    /// <summary>Takes an instance back now, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Despawn(SceneObject? o, float delay = 0)
    {
        if (o == null || o.IsDestroyed) return;
        if (!known.TryGetValue(o, out var e)) { Log.Warning($"Effect pool '{Name}': '{o.Name}' is not one of its instances"); return; }
        if (!e.Out) return;
        if (delay > 0) { e.DespawnAt = Time.GameTimeExact + delay; return; }
        Rest(o);
    }

    void Rest(SceneObject o)
    {
        var e = known[o];
        e.Out = false;
        e.DespawnAt = -1;
        o.SetActive(false);
        if (!Root.IsDestroyed) o.SetParent(Root, false);
        if (!resting.TryGetValue(e.Effect, out var q)) resting[e.Effect] = q = new Queue<SceneObject>();
        q.Enqueue(o);
    }

    public void Tick(Clock clock)
    {
        if (Root.IsDestroyed) { World.Current?.RemoveTicker(this); return; }
        List<SceneObject>? due = null;
        foreach (var (o, e) in known)
        {
            if (!e.Out || e.DespawnAt < 0) continue;
            if (o.IsDestroyed) continue;
            if (clock.GameTime + 1e-6 >= e.DespawnAt) (due ??= new()).Add(o);
        }
        if (due != null) foreach (var o in due) Rest(o);
        foreach (var dead in known.Where(k => k.Key.IsDestroyed).Select(k => k.Key).ToList()) known.Remove(dead);
    }
}
