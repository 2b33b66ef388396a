using System.Collections;

namespace Engine;

/// <summary>
/// The running game: its scenes, clock, scheduler and frame loop. One world is current at a time;
/// hosts make it, step it and render it. A frame runs: input and pointer events, starts, updates,
/// sequences and deferred calls, tickers (tweens and the like), late updates, then pending destroys.
/// </summary>
public sealed class World : IDisposable
{
    public static World? Current { get; private set; }

    readonly Dictionary<int, (string name, Func<Scene, IEnumerable> build)> sceneBuilders = new();
    readonly List<IUpdatable> updatables = new();
    readonly List<ILateUpdatable> lateUpdatables = new();
    readonly List<IUpdatable> frameUpdatables = new();
    readonly List<ILateUpdatable> frameLateUpdatables = new();
    readonly List<Component> pendingStarts = new();
    readonly List<(SceneObject obj, double at)> pendingDestroys = new();
    readonly List<Component> pendingComponentDestroys = new();
    readonly List<ITicker> tickers = new();
    readonly List<Action> endOfFrame = new();
    readonly List<SceneObject> keptWhileBuilding = new();
    SceneLoad? pendingLoad;
    Staging? staging;
    // The scene made ahead while one of its steps runs: what those steps start waits for the switch.
    internal Scene? holding;
    internal int detachDepth;
    internal Scene? buildingScene;

    public Clock Clock { get; } = new();
    public Scheduler Scheduler { get; }
    public Scene ActiveScene { get; private set; }
    /// <summary>Objects kept across scene loads live here.</summary>
    public Scene KeptScene { get; } = new(-1, "Kept");
    public bool IsBuilding => detachDepth > 0 || buildingScene != null;
    public bool IsPaused { get; private set; }
    /// <summary>Runs at the start of each frame, before components update (the event system hooks here).</summary>
    public event Action? FrameStarting;
    public event Action? FrameEnded;

    public World()
    {
        Scheduler = new Scheduler(this);
        ActiveScene = new Scene(-1, "Untitled");
        Current?.Dispose();
        Current = this;
    }

    // ---- scenes ----

    public void RegisterScene(int index, string name, Action<Scene> build) => sceneBuilders[index] = (name, s => Once(build, s));

    /// <summary>A scene whose builder runs in steps (each yield ends one): made ahead, its steps may run in different frames.</summary>
    public void RegisterScene(int index, string name, Func<Scene, IEnumerable> steps) => sceneBuilders[index] = (name, steps);

    static IEnumerable Once(Action<Scene> build, Scene s) { build(s); yield break; }

    public bool HasScene(int index) => sceneBuilders.ContainsKey(index);

    /// <summary>Loads a scene at once: the old scene's objects are destroyed, kept objects stay.</summary>
    public void LoadScene(int index)
    {
        if (!sceneBuilders.ContainsKey(index)) throw new ArgumentException($"No scene {index}");
        AbandonStaging();
        var old = ActiveScene;
        foreach (var r in old.roots.ToArray()) DestroyNow(r);
        var st = BeginStaging(index);
        RunStaging(st, -1);
        Switch(st, destroyOld: false);
    }

    /// <summary>Set by the game's executables (not by tests, which load many scenes): a full collection after each scene load.</summary>
    public static bool CollectAfterSceneLoad { get; set; }

    public event Action<Scene>? SceneLoaded;

    /// <summary>Loads a scene at the start of the next frame (what was made of it ahead is used; the rest is made then).</summary>
    public SceneLoad LoadSceneAsync(int index)
    {
        if (!sceneBuilders.ContainsKey(index)) throw new ArgumentException($"No scene {index}");
        var op = new SceneLoad(index);
        pendingLoad = op;
        return op;
    }

    /// <summary>Time a frame gives to making a scene ahead (a step begun within it may end after it: the frame's
    /// whole share is about this and one step, the steps being mostly 0.5 to 3 ms).</summary>
    public static double AheadBudgetMs { get; set; } = 2.5;

    /// <summary>
    /// Starts making a scene while the current one still shows: each frame, before the components update, it is
    /// built and then its components created and enabled, within <see cref="AheadBudgetMs"/>. It is not drawn,
    /// takes no input, and its updates, starts, sequences, deferred calls, tweens and end-of-frame work wait: the
    /// time of each counts from the switch, which <see cref="LoadSceneAsync"/> asks for as before. While one of
    /// its steps runs, it is the active scene, as it would be in a load at once.
    /// </summary>
    public void PrepareScene(int index)
    {
        if (!sceneBuilders.ContainsKey(index)) throw new ArgumentException($"No scene {index}");
        if (staging != null) { if (staging.Scene.Index == index) return; AbandonStaging(); }
        BeginStaging(index);
    }

    /// <summary>True once the scene asked for by <see cref="PrepareScene"/> is wholly made and waits for the switch.</summary>
    public bool IsPrepared(int index) => staging is { Ready: true } st && st.Scene.Index == index;

    /// <summary>The scene made ahead, once wholly made and waiting for the switch.</summary>
    public Scene? PreparedScene => staging is { Ready: true } st ? st.Scene : null;

    /// <summary>The roots of <see cref="PreparedScene"/>, its kept ones too.</summary>
    internal IEnumerable<SceneObject> PreparedRoots => staging is { Ready: true } st ? st.Scene.roots.Concat(st.Kept) : Enumerable.Empty<SceneObject>();

    /// <summary>A scene being made ahead: its builder's steps, then its components' creation, object by object.</summary>
    sealed class Staging
    {
        public required Scene Scene;
        public IEnumerator? Build;
        public IEnumerator? Lifecycle;
        public bool Ready => Build == null && Lifecycle == null;
        /// <summary>Made over several frames (not all in the frame of the switch).</summary>
        public bool Ahead;
        /// <summary>Its roots that are kept across loads: they join the kept scene at the switch.</summary>
        public readonly List<SceneObject> Kept = new();
        public readonly List<Action> EndOfFrame = new();
        public readonly List<(SceneObject obj, float delay)> Destroys = new();
        public readonly List<Component> ComponentDestroys = new();
    }

    Staging BeginStaging(int index)
    {
        var sb = sceneBuilders[index];
        var scene = new Scene(index, sb.name) { held = true };
        keptWhileBuilding.Clear();
        staging = new Staging { Scene = scene, Build = sb.build(scene).GetEnumerator() };
        return staging;
    }

    /// <summary>Runs the scene's steps until it is made or the budget (ms; negative: none) is spent; at least one step.</summary>
    void RunStaging(Staging st, double budgetMs)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        bool Spent() => budgetMs >= 0 && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs;
        var shown = ActiveScene;
        ActiveScene = st.Scene;
        holding = st.Scene;
        try
        {
            if (st.Build != null)
            {
                buildingScene = st.Scene;
                try
                {
                    do { if (!st.Build.MoveNext()) { st.Build = null; break; } } while (!Spent());
                }
                finally { buildingScene = null; }
                if (st.Build != null) return;
                // Roots made while building wait, detached, until the whole scene exists; then their components are created.
                st.Kept.AddRange(keptWhileBuilding);
                var built = st.Scene.roots.Concat(keptWhileBuilding).ToArray();
                foreach (var r in built) SetLive(r, st.Scene);
                keptWhileBuilding.Clear();
                foreach (var r in built) if (r.ActiveSelf && !r.IsDestroyed) MarkActive(r);
                st.Lifecycle = LifecycleSteps(built);
                if (budgetMs >= 0) CompilingAhead = CodeAhead.CompileOnWorker(CodeOf(built), withParts: true);
                if (Spent()) return;
            }
            while (st.Lifecycle != null)
            {
                if (!st.Lifecycle.MoveNext()) { st.Lifecycle = null; break; }
                if (Spent()) return;
            }
            // Made ahead: its garbage goes while the old scene's light frames still show, by a background collection
            // asked for from a worker, so that no frame waits for it to begin.
            if (budgetMs >= 0 && CollectAfterSceneLoad)
                ThreadPool.UnsafeQueueUserWorkItem(_ => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false), null);
        }
        finally
        {
            holding = null;
            ActiveScene = shown;
        }
    }

    /// <summary>The compiling, on a worker, of the code of the last scene made ahead; null until one is.</summary>
    public Task<int>? CompilingAhead { get; private set; }

    /// <summary>The types of a scene's components, in tree order, and those of the hit test of its pointer events:
    /// what its first frames run for the first time. Compiled, with what they are made of, while the scene waits
    /// for the switch, the switch frame does not stop to compile them (most of that frame on a launch whose boot is short).</summary>
    static List<Type> CodeOf(SceneObject[] roots)
    {
        var types = new List<Type>();
        var seen = new HashSet<Type>();
        void Walk(SceneObject o)
        {
            foreach (var c in o.components) if (seen.Add(c.GetType())) types.Add(c.GetType());
            foreach (var ch in o.children) Walk(ch);
        }
        foreach (var r in roots) Walk(r);
        types.Add(typeof(Renderer));
        types.Add(typeof(Input));
        return types;
    }

    static IEnumerator LifecycleSteps(SceneObject[] built)
    {
        foreach (var r in built)
            if (r.activeInTree && !r.IsDestroyed)
                foreach (var _ in LifecycleOf(r)) yield return null;
    }

    /// <summary>What <see cref="RunLifecycle"/> does, with a pause after each component.</summary>
    static IEnumerable<object?> LifecycleOf(SceneObject o)
    {
        foreach (var c in o.components.ToArray())
        {
            if (!o.activeInTree) yield break;
            foreach (var x in CreateAndEnableInSteps(c)) yield return x;
            yield return null;
        }
        foreach (var ch in o.children.ToArray())
        {
            if (!o.activeInTree) yield break;
            if (ch.activeInTree && ch.parent == o) foreach (var x in LifecycleOf(ch)) yield return x;
        }
    }

    /// <summary>Shows the made scene: the old one's objects are destroyed, the held work of the new one starts now.</summary>
    void Switch(Staging st, bool destroyOld)
    {
        if (destroyOld) foreach (var r in ActiveScene.roots.ToArray()) DestroyNow(r);
        staging = null;
        ActiveScene = st.Scene;
        foreach (var r in st.Kept)
        {
            if (r.IsDestroyed || r.scene != st.Scene) continue;
            KeptScene.roots.Add(r);
            SetSceneOnly(r, KeptScene);
        }
        st.Scene.held = false;
        Scheduler.Release(st.Scene);
        endOfFrame.AddRange(st.EndOfFrame);
        foreach (var (o, delay) in st.Destroys) QueueDestroy(o, delay);
        pendingComponentDestroys.AddRange(st.ComponentDestroys);
        SceneLoaded?.Invoke(ActiveScene);
        // The old scene and the building's garbage are collected in this frame, which waits for the load anyway,
        // rather than by a long collection some seconds into the new scene. Made ahead, the making's garbage was
        // collected while the old scene still showed, and this frame is left to the new scene's first work.
        if (CollectAfterSceneLoad && !st.Ahead) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>Drops a scene being made ahead (another is loaded at once, or the world ends).</summary>
    void AbandonStaging()
    {
        var st = staging;
        if (st == null) return;
        staging = null;
        buildingScene = null;
        keptWhileBuilding.Clear();
        foreach (var r in st.Scene.roots.Concat(st.Kept).ToArray()) DestroyNow(r);
        Scheduler.Release(st.Scene);
    }

    /// <summary>Adds a detached root (from a layout) to the active scene, or under a parent, and creates it.</summary>
    public void Place(SceneObject detached, SceneObject? parent = null)
    {
        if (parent != null) { detached.SetParent(parent, false); return; }
        if (detached.IsLive) return;
        if (buildingScene != null) { if (!buildingScene.roots.Contains(detached)) buildingScene.roots.Add(detached); return; }
        ActiveScene.roots.Add(detached);
        SetLive(detached, ActiveScene);
        if (detached.ActiveSelf) Activate(detached);
    }

    static void SetLive(SceneObject o, Scene s)
    {
        o.scene = s;
        o.activeInTree = false;
        foreach (var c in o.children) SetLive(c, s);
    }

    internal void MoveToKept(SceneObject root)
    {
        if (root.scene == KeptScene || keptWhileBuilding.Contains(root)) return;
        if (staging is { } st && (root.scene == st.Scene || st.Kept.Contains(root)))
        {
            // A root of the scene made ahead: it stays held with that scene and joins the kept ones at the switch.
            if (st.Scene.roots.Remove(root)) st.Kept.Add(root);
            return;
        }
        if (root.scene == null)
        {
            // Still being built: it becomes live with the scene that is being built, but in the kept scene.
            if (buildingScene != null && buildingScene.roots.Remove(root)) { keptWhileBuilding.Add(root); return; }
            // A detached layout: it joins the kept scene now, as placing it would (held with a scene made ahead
            // when one of that scene's steps keeps it).
            if (holding != null && staging != null) { staging.Kept.Add(root); SetLive(root, staging.Scene); }
            else { KeptScene.roots.Add(root); SetLive(root, KeptScene); }
            if (root.ActiveSelf) Activate(root);
            return;
        }
        root.scene.roots.Remove(root);
        KeptScene.roots.Add(root);
        SetSceneOnly(root, KeptScene);
    }

    static void SetSceneOnly(SceneObject o, Scene s) { o.scene = s; foreach (var c in o.children) SetSceneOnly(c, s); }

    /// <summary>Root objects of the loaded scene, then the kept ones (while a step of a scene made ahead runs,
    /// those of that scene, then the kept ones, its own last, as they will be after the switch).</summary>
    public IEnumerable<SceneObject> Roots => holding != null && staging != null
        ? ActiveScene.roots.Concat(KeptScene.roots).Concat(staging.Kept)
        : ActiveScene.roots.Concat(KeptScene.roots);

    // ---- lookups ----

    /// <summary>The first component of type T on an active object among the loaded objects.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var r in Roots.ToArray())
        {
            var c = r.GetComponentInChildren<T>(false);
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in Roots.ToArray()) list.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>Finds an active object by name, or by a "Root/Child/..." path from a root.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/', 2);
            foreach (var r in Roots)
                if (r.Name == parts[0] && r.ActiveInHierarchy)
                {
                    var f = r.Find(parts[1]);
                    if (f != null && f.ActiveInHierarchy) return f;
                }
            return null;
        }
        foreach (var r in Roots)
        {
            var f = FindActive(r, nameOrPath);
            if (f != null) return f;
        }
        return null;

        static SceneObject? FindActive(SceneObject o, string name)
        {
            if (!o.ActiveInHierarchy) return null;
            if (o.Name == name) return o;
            foreach (var c in o.children) { var f = FindActive(c, name); if (f != null) return f; }
            return null;
        }
    }

    /// <summary>Finds an object by path from a root or by name anywhere, inactive objects included.</summary>
    public SceneObject? FindAny(string nameOrPath)
    {
        var parts = nameOrPath.Split('/', 2);
        foreach (var r in Roots)
        {
            if (r.Name == parts[0]) { var f = parts.Length == 1 ? r : r.Find(parts[1]); if (f != null) return f; }
        }
        if (parts.Length == 1)
            foreach (var r in Roots) { var f = r.FindDeep(nameOrPath); if (f != null) return f; }
        return null;
    }

    // ---- lifecycle ----

    internal static void RunCreateAndEnable(Component c)
    {
        if (c.destroyed || c.Object.IsDestroyed) return;
        if (!c.created)
        {
            c.created = true;
            Safe(c, c.OnCreate, "OnCreate");
            if (c.destroyed || !c.Object.activeInTree) return;
        }
        if (c.Enabled && !c.enabledState) RunEnable(c);
    }

    internal static void RunEnable(Component c)
    {
        if (!EnableOnly(c)) return;
        var steps = StepsOfEnable(c);
        if (steps == null) return;
        while (StepOfEnable(c, steps)) { }
    }

    /// <summary>Marks the component enabled and runs its enable step; false when it was enabled already or is gone.</summary>
    static bool EnableOnly(Component c)
    {
        if (c.enabledState || c.destroyed) return false;
        c.enabledState = true;
        var w = Current;
        if (w != null)
        {
            if (c is IUpdatable u) w.updatables.Add(u);
            if (c is ILateUpdatable l) w.lateUpdatables.Add(l);
            if (!c.started && !w.pendingStarts.Contains(c)) w.pendingStarts.Add(c);
        }
        Safe(c, c.OnEnabled, "OnEnabled");
        return true;
    }

    static IEnumerator? StepsOfEnable(Component c)
    {
        if (c.destroyed || !c.enabledState) return null;
        try { return c.OnEnabledInSteps()?.GetEnumerator(); }
        catch (Exception e) { Log.Error($"OnEnabledInSteps of {c}: {e}"); return null; }
    }

    /// <summary>Runs one step of the component's spread enable; false when there is no more (or it was disabled or destroyed).</summary>
    static bool StepOfEnable(Component c, IEnumerator steps)
    {
        if (c.destroyed || !c.enabledState) return false;
        try { return steps.MoveNext(); }
        catch (Exception e) { Log.Error($"OnEnabledInSteps of {c}: {e}"); return false; }
    }

    /// <summary>What <see cref="RunCreateAndEnable"/> does, with a pause after the creation and after each step of a spread enable.</summary>
    static IEnumerable<object?> CreateAndEnableInSteps(Component c)
    {
        if (c.destroyed || c.Object.IsDestroyed) yield break;
        if (!c.created)
        {
            c.created = true;
            Safe(c, c.OnCreate, "OnCreate");
            if (c.destroyed || !c.Object.activeInTree) yield break;
        }
        if (!c.Enabled || c.enabledState || !EnableOnly(c)) yield break;
        var steps = StepsOfEnable(c);
        if (steps == null) yield break;
        while (true)
        {
            yield return null;
            if (!StepOfEnable(c, steps)) yield break;
        }
    }

    internal static void RunDisable(Component c)
    {
        if (!c.enabledState) return;
        c.enabledState = false;
        var w = Current;
        if (w != null)
        {
            if (c is IUpdatable u) w.updatables.Remove(u);
            if (c is ILateUpdatable l) w.lateUpdatables.Remove(l);
        }
        Safe(c, c.OnDisabled, "OnDisabled");
    }

    /// <summary>Activates a subtree: every object in it is marked active first, then components are created
    /// and enabled depth-first, so a lookup from a creation step finds objects later in the same tree.</summary>
    internal static void Activate(SceneObject o)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        MarkActive(o);
        RunLifecycle(o);
    }

    static void MarkActive(SceneObject o)
    {
        o.activeInTree = true;
        foreach (var ch in o.children) if (ch.ActiveSelf && !ch.IsDestroyed) MarkActive(ch);
    }

    static void RunLifecycle(SceneObject o)
    {
        foreach (var c in o.components.ToArray())
        {
            if (!o.activeInTree) return;
            RunCreateAndEnable(c);
        }
        foreach (var ch in o.children.ToArray())
        {
            if (!o.activeInTree) return;
            if (ch.activeInTree && ch.parent == o) RunLifecycle(ch);
        }
    }

    internal static void Deactivate(SceneObject o)
    {
        if (!o.activeInTree) return;
        o.activeInTree = false;
        foreach (var c in o.components.ToArray()) RunDisable(c);
        Current?.Scheduler.StopSequencesOn(o);
        foreach (var ch in o.children.ToArray()) if (ch.activeInTree) Deactivate(ch);
    }

    internal void QueueDestroy(SceneObject o, float delay)
    {
        if (delay <= 0) o.pendingDestroy = true;
        if (holding != null && staging != null) { staging.Destroys.Add((o, delay)); return; }
        pendingDestroys.Add((o, Clock.GameTime + delay));
    }

    internal void QueueDestroy(Component c)
    {
        if (holding != null && staging != null) staging.ComponentDestroys.Add(c);
        else pendingComponentDestroys.Add(c);
    }

    internal static void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.activeInTree) Deactivate(o);
        MarkDestroyed(o);
        if (o.parent != null) o.parent.children.Remove(o);
        else o.scene?.roots.Remove(o);
    }

    static void MarkDestroyed(SceneObject o)
    {
        foreach (var ch in o.children.ToArray()) MarkDestroyed(ch);
        foreach (var c in o.components.ToArray())
        {
            if (c.destroyed) continue;
            c.destroyed = true;
            if (c.created) Safe(c, c.OnDestroyed, "OnDestroyed");
            Current?.Scheduler.StopOwnedBy(c);
            Current?.Scheduler.CancelDeferred(c, (string?)null);
            Current?.pendingStarts.Remove(c);
        }
        o.IsDestroyed = true;
    }

    internal static void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        RunDisable(c);
        c.destroyed = true;
        if (c.created) Safe(c, c.OnDestroyed, "OnDestroyed");
        Current?.Scheduler.StopOwnedBy(c);
        Current?.Scheduler.CancelDeferred(c, (string?)null);
        Current?.pendingStarts.Remove(c);
        c.Object.components.Remove(c);
    }

    internal static void Safe(Component c, Action step, string what)
    {
        try { step(); }
        catch (Exception e) { Log.Error($"{what} of {c}: {e}"); }
    }

    // ---- frame ----

    public void AddTicker(ITicker t) { if (!tickers.Contains(t)) tickers.Add(t); }
    public void RemoveTicker(ITicker t) => tickers.Remove(t);
    /// <summary>Runs once at the end of the current frame.</summary>
    public void AtEndOfFrame(Action a)
    {
        if (holding != null && staging != null) staging.EndOfFrame.Add(a);
        else endOfFrame.Add(a);
    }

    /// <summary>Advances one frame by the given real seconds (the headless host passes exactly 1/60).</summary>
    public void Step(double realDelta)
    {
        if (pendingLoad != null)
        {
            var op = pendingLoad;
            pendingLoad = null;
            if (staging != null && staging.Scene.Index != op.SceneIndex) AbandonStaging();
            // Whatever was not made ahead is made now, in this frame.
            var st = staging ?? BeginStaging(op.SceneIndex);
            RunStaging(st, -1);
            Switch(st, destroyOld: true);
            op.Finish();
        }
        else if (staging is { Ready: false } ahead) { ahead.Ahead = true; RunStaging(ahead, AheadBudgetMs); }

        Clock.Advance(realDelta);
        FrameStarting?.Invoke();

        foreach (var c in pendingStarts.ToArray())
        {
            if (c.Object.scene is { held: true }) continue;
            pendingStarts.Remove(c);
            if (c.started || c.destroyed || !c.enabledState) continue;
            c.started = true;
            Safe(c, c.OnStart, "OnStart");
        }

        // Copied into lists kept across frames (updates may add or remove updatables), and called without a
        // delegate each: the frame loop allocates nothing of its own.
        // (A step run from inside an update gets lists of its own.)
        var updating = frameUpdatables.Count == 0 ? frameUpdatables : new List<IUpdatable>();
        updating.AddRange(updatables);
        try
        {
            foreach (var u in updating)
            {
                var c = (Component)u;
                if (!c.enabledState || c.destroyed || !c.started || c.Object.scene is { held: true }) continue;
                try { u.OnUpdate(); }
                catch (Exception e) { Log.Error($"OnUpdate of {c}: {e}"); }
            }
        }
        finally { updating.Clear(); }

        Scheduler.Step();

        foreach (var t in tickers.ToArray())
        {
            try { t.Tick(Clock); }
            catch (Exception e) { Log.Error($"Ticker {t}: {e}"); }
        }

        var late = frameLateUpdatables.Count == 0 ? frameLateUpdatables : new List<ILateUpdatable>();
        late.AddRange(lateUpdatables);
        try
        {
            foreach (var l in late)
            {
                var c = (Component)l;
                if (!c.enabledState || c.destroyed || c.Object.scene is { held: true }) continue;
                try { l.OnLateUpdate(); }
                catch (Exception e) { Log.Error($"OnLateUpdate of {c}: {e}"); }
            }
        }
        finally { late.Clear(); }

        FinishFrame();
        FrameEnded?.Invoke();
    }

    void FinishFrame()
    {
        foreach (var a in endOfFrame.ToArray()) { endOfFrame.Remove(a); a(); }
        foreach (var c in pendingComponentDestroys.ToArray()) DestroyComponentNow(c);
        pendingComponentDestroys.Clear();
        for (int i = 0; i < pendingDestroys.Count; i++)
        {
            var (o, at) = pendingDestroys[i];
            if (o.IsDestroyed) { pendingDestroys.RemoveAt(i--); continue; }
            if (at <= Clock.GameTime + 1e-6) { pendingDestroys.RemoveAt(i--); DestroyNow(o); }
        }
        Preferences.FlushIfDirty();
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var r in Roots.ToArray())
            foreach (var c in r.GetComponentsInChildren<Component>(false))
                if (c.enabledState) Safe(c, () => c.OnAppPaused(paused), "OnAppPaused");
        if (paused) Preferences.FlushAndSettle();
    }

    /// <summary>True while the world takes its objects down: disable steps can tell an ending from a closing screen.</summary>
    public bool IsDisposing { get; private set; }

    public void Dispose()
    {
        IsDisposing = true;
        AbandonStaging();
        foreach (var r in Roots.ToArray()) DestroyNow(r);
        Preferences.FlushAndSettle();
        if (Current == this) Current = null;
    }
}

/// <summary>Something stepped once per frame after the sequences (tweens, particles, animators).</summary>
public interface ITicker
{
    void Tick(Clock clock);
}
