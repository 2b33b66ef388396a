namespace Engine;

/// <summary>The layout pass: walks a tree from the top; on each active object it runs the size fitters and
/// layout groups for widths, then for heights, then goes on to the children (so a child is placed before its
/// own children are laid out inside it). The renderer and the hit test run it on the whole world first.</summary>
public static class LayoutRebuilder
{
    sealed class FramePass : ITicker
    {
        public World? World;
        public void Tick(Clock clock) { if (World != null) Renderer.UpdateCanvases(World); }
    }
    static readonly FramePass pass = new();

    /// <summary>Also fits the canvases and runs the pass once a frame (after sequences and tweens, before late updates) in the current world,
    /// so code that reads positions in a later frame sees them laid out. Canvases and layout components call this when enabled.</summary>
    public static void RunEachFrame()
    {
        var w = World.Current;
        if (w == null || pass.World == w) return;
        pass.World?.RemoveTicker(pass);
        pass.World = w;
        w.AddTicker(pass);
    }

    public static void Run(World world)
    {
        foreach (var r in world.Roots.ToArray()) Rebuild(r);
    }

    /// <summary>Lays out a subtree now, for code that reads positions right after building or changing it.</summary>
    public static void Rebuild(SceneObject root)
    {
        if (!root.ActiveSelf || root.IsDestroyed) return;
        var comps = root.Components;
        bool any = false;
        // An indexed loop: a foreach over the read-only list would allocate an enumerator per object per frame.
        for (int i = 0; i < comps.Count; i++) if (comps[i] is ILayoutController && comps[i].Enabled) { any = true; break; }
        if (any)
        {
            var controllers = new List<ILayoutController>();
            // Fitters size the object before groups place its children.
            foreach (var c in comps) if (c is ContentSizeFitter { Enabled: true } f) controllers.Add(f);
            foreach (var c in comps) if (c is ILayoutController lc and not ContentSizeFitter && c.Enabled) controllers.Add(lc);
            foreach (var lc in controllers) lc.SetLayoutHorizontal();
            foreach (var lc in controllers) lc.SetLayoutVertical();
        }
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) Rebuild(children[i]);
    }
}
