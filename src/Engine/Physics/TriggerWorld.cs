using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Finds overlapping trigger shapes once per frame (a ticker of the current world) and sends enter, stay and
/// exit; also answers overlap queries for a shape, a point, a box or a circle. New contacts are reported in the order the
/// shapes were enabled, so a listener sees zones in a stable order.</summary>
public sealed class TriggerWorld : ITicker
{
    static TriggerWorld? instance;
    readonly World world;
    readonly List<TriggerShape> shapes = new();
    // Current contacts, keyed by the pair in enabled order.
    readonly HashSet<(TriggerShape, TriggerShape)> contacts = new();
    readonly List<(TriggerShape, TriggerShape)> contactOrder = new();
    int nextOrder;

    TriggerWorld(World w) { world = w; }

    // The pair test runs its loops hundreds of times a frame: left to the tiers, the runtime compiled it over again in
    // the middle of a frame (15 to 20 ms, as the picker's grid filled) once its loops ran hot. It is compiled optimised
    // from the start instead, and by a worker as the first trigger world is made, before a frame asks for it.
    static int compiled;

    static void CompileAhead()
    {
        if (Interlocked.Exchange(ref compiled, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                foreach (var name in new[] { nameof(Gather), nameof(FindContacts) })
                    if (typeof(TriggerWorld).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic) is { } m)
                        RuntimeHelpers.PrepareMethod(m.MethodHandle);
            }
            catch (Exception e) { Log.Info("TriggerWorld: not compiled ahead: " + e.Message); }
        }, null);
    }

    /// <summary>The overlap service of the current world (made on first use).</summary>
    public static TriggerWorld Current
    {
        get
        {
            var w = World.Current ?? throw new InvalidOperationException("No world");
            if (instance == null || instance.world != w)
            {
                instance = new TriggerWorld(w);
                w.AddTicker(instance);
                CompileAhead();
            }
            return instance;
        }
    }

    public IReadOnlyList<TriggerShape> Shapes => shapes;

    internal static void Add(TriggerShape s)
    {
        if (World.Current == null) return;
        var tw = Current;
        if (tw.shapes.Contains(s)) return;
        s.Order = tw.nextOrder++;
        tw.shapes.Add(s);
    }

    internal static void Remove(TriggerShape s)
    {
        var tw = instance;
        if (tw == null || tw.world != World.Current) return;
        if (!tw.shapes.Remove(s)) return;
        // A shape that goes away ends its contacts.
        foreach (var pair in tw.contactOrder.ToArray())
            if (pair.Item1 == s || pair.Item2 == s)
            {
                tw.contacts.Remove(pair);
                tw.contactOrder.Remove(pair);
                SendExit(pair.Item1, pair.Item2);
            }
    }

    public void Tick(Clock clock) => Step();

    // Kept across frames, so a step allocates nothing of its own once they have grown.
    readonly List<TriggerShape> live = new();
    readonly List<Geometry> geo = new();
    readonly List<(Vector2 Min, Vector2 Max)> box = new();
    readonly List<TriggerBody?> bodies = new();
    readonly List<(TriggerShape, TriggerShape)> now = new();
    readonly HashSet<(TriggerShape, TriggerShape)> nowSet = new();
    readonly List<(TriggerShape, TriggerShape)> ended = new();
    static readonly Comparison<TriggerShape> ByOrder = (a, b) => a.Order.CompareTo(b.Order);

    /// <summary>Updates contacts now (the frame does this after sequences and tweens).</summary>
    public void Step()
    {
        Gather();
        FindContacts();
        nowSet.Clear(); ended.Clear();
        foreach (var pair in now) nowSet.Add(pair);
        foreach (var pair in contactOrder) if (!nowSet.Contains(pair)) ended.Add(pair);
        foreach (var pair in ended.Count > 0 ? ended.ToArray() : Array.Empty<(TriggerShape, TriggerShape)>())
        {
            contacts.Remove(pair);
            contactOrder.Remove(pair);
            SendExit(pair.Item1, pair.Item2);
        }
        // Handlers run from copies: one that steps the world again (a nested frame) refills the lists.
        foreach (var pair in now.Count > 0 ? now.ToArray() : Array.Empty<(TriggerShape, TriggerShape)>())
        {
            if (contacts.Add(pair))
            {
                contactOrder.Add(pair);
                Send<ITriggerEnterHandler>(pair.Item1, pair.Item2, static (h, o) => h.OnTriggerEnter(o));
            }
            else Send<ITriggerStayHandler>(pair.Item1, pair.Item2, static (h, o) => h.OnTriggerStay(o));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Gather()
    {
        live.Clear(); geo.Clear(); box.Clear(); bodies.Clear(); now.Clear();
        foreach (var s in shapes) if (s.IsActiveAndEnabled) live.Add(s);
        live.Sort(ByOrder);
        foreach (var s in live)
        {
            var g = s.WorldGeometry();
            geo.Add(g);
            box.Add(g.Bounds());
            bodies.Add(s.Body);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FindContacts()
    {
        for (int i = 0; i < live.Count; i++)
            for (int j = i + 1; j < live.Count; j++)
            {
                var a = live[i]; var b = live[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                // Shapes whose bounds do not overlap never touch: most pairs end here, before the owner test.
                if (Geometry.BoundsApart(box[i], box[j])) continue;
                if (a.Object == b.Object || (bodies[i] != null && bodies[i] == bodies[j])) continue;
                if (Geometry.Overlap(geo[i], geo[j])) now.Add((a, b));
            }
    }

    static bool SameOwner(TriggerShape a, TriggerShape b)
    {
        if (a.Object == b.Object) return true;
        var ba = a.Body;
        return ba != null && ba == b.Body;
    }

    static void SendExit(TriggerShape a, TriggerShape b) => Send<ITriggerExitHandler>(a, b, (h, o) => h.OnTriggerExit(o));

    static void Send<T>(TriggerShape a, TriggerShape b, Action<T, TriggerShape> call) where T : class
    {
        Deliver(a, b, call);
        Deliver(b, a, call);
    }

    static void Deliver<T>(TriggerShape to, TriggerShape other, Action<T, TriggerShape> call) where T : class
    {
        if (to.Object.IsDestroyed) return;
        DeliverTo(to.Object, other, call);
        if (to.Body is { } body && body.Object != to.Object) DeliverTo(body.Object, other, call);
    }

    static void DeliverTo<T>(SceneObject o, TriggerShape other, Action<T, TriggerShape> call) where T : class
    {
        // Most contacts have no listener of their kind (stays, above all): those copy nothing.
        bool any = false;
        foreach (var c in o.Components) if (c is T) { any = true; break; }
        if (!any) return;
        foreach (var c in o.Components.ToArray())
            if (c is T h && !c.IsDestroyed)
            {
                try { call(h, other); }
                catch (Exception e) { Log.Error($"Trigger handler {c}: {e}"); }
            }
    }

    /// <summary>Whether two shapes are in contact as of the last step.</summary>
    public bool InContact(TriggerShape a, TriggerShape b) => contacts.Contains(a.Order < b.Order ? (a, b) : (b, a));

    // ---- queries (computed now, whatever the last step saw) ----

    /// <summary>Enabled shapes that overlap the given one now, in enabled order (the shape itself and its own object's excluded).</summary>
    public List<TriggerShape> Overlapping(TriggerShape shape, bool triggersOnly = false)
    {
        var g = shape.WorldGeometry();
        return Query(s => s != shape && !SameOwner(s, shape) && (!triggersOnly || s.IsTrigger) && Geometry.Overlap(g, s.WorldGeometry()));
    }

    /// <summary>Shapes containing a world point (a zero-length ray).</summary>
    public List<TriggerShape> AtPoint(Vector2 world) => Query(s => s.WorldGeometry().Contains(world));

    public List<TriggerShape> InCircle(Vector2 center, float radius)
    {
        var g = Geometry.Circle(center, radius);
        return Query(s => Geometry.Overlap(g, s.WorldGeometry()));
    }

    /// <summary>Shapes overlapping a box given by its world centre, size and rotation in degrees.</summary>
    public List<TriggerShape> InBox(Vector2 center, Vector2 size, float rotation = 0)
    {
        var m = Matrix3x2.CreateRotation(rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(center);
        var h = size / 2;
        var g = Geometry.Polygon(new[] { new Vector2(-h.X, -h.Y), new Vector2(-h.X, h.Y), new Vector2(h.X, h.Y), new Vector2(h.X, -h.Y) }
            .Select(p => Vector2.Transform(p, m)).ToArray());
        return Query(s => Geometry.Overlap(g, s.WorldGeometry()));
    }

    List<TriggerShape> Query(Func<TriggerShape, bool> test) =>
        shapes.Where(s => s.IsActiveAndEnabled).OrderBy(s => s.Order).Where(test).ToList();
}
