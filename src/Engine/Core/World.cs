using System.Reflection;

namespace HollowCabin.Engine;

/// <summary>
/// Everything alive in a host: the loaded scenes, their objects, the behaviours that get frame hooks,
/// the running routines and the removals waiting for the end of the frame. One per host.
/// </summary>
internal sealed class World
{
    private static World? _current;

    /// <summary>The world of the running host; a bare one when no host runs, so objects can be made in isolation.</summary>
    internal static World Current
    {
        get => _current ??= new World(new SceneList());
        set => _current = value;
    }

    private readonly List<GameObject> _objects = new(512);
    private readonly List<Behaviour> _updates = new(256);
    private readonly List<Behaviour> _lates = new(64);
    private readonly List<Behaviour> _fixeds = new(64);
    private readonly List<Behaviour> _pendingStart = new(256);
    private readonly List<Routine> _routines = new(256);
    private readonly List<object> _destroyQueue = new(32);
    private readonly List<(object Target, double Due)> _delayed = new(32);
    private Scene? _loadingScene;
    private int _suspendWake;
    private int _requestedLoad = -1;
    private long _allocatedAtPart;
    private bool _listsDirty;
    private bool _objectsDirty;
    private bool _routinesDirty;
    private double _fixedAccumulator;

    private readonly List<WorldSystem> _systems = new(8);

    /// <summary>A world with its core systems: the input latch, interface events, animation and the render lists.</summary>
    internal World(SceneList scenes, InputState? input = null)
    {
        Scenes = scenes;
        Input = input ?? new InputState();
        ActiveScene = new Scene(-1, "(none)");
        PersistentScene = new Scene(-2, "DontDestroyOnLoad");
        AddSystem(new InputLatch());
        Ui = AddSystem(new UiSystem());
        Animation = AddSystem(new AnimationSystem());
        Render = AddSystem(new RenderLists());
        Physics = AddSystem(new PhysicsSystem());
        Navigation = AddSystem(new NavigationSystem());
    }

    /// <summary>What the player does, latched by the first system of every frame.</summary>
    internal InputState Input { get; }

    /// <summary>The core systems, kept at hand because components reach them often.</summary>
    internal UiSystem Ui { get; }

    internal AnimationSystem Animation { get; }

    internal RenderLists Render { get; }

    /// <summary>Colliders, bodies and their contacts; the physics library's world is made when the first body comes.</summary>
    internal PhysicsSystem Physics { get; }

    /// <summary>The navigation agents and the walkable surfaces they walk.</summary>
    internal NavigationSystem Navigation { get; }

    /// <summary>The sound model, when the host gave the world one.</summary>
    internal AudioSystem? Audio { get; private set; }

    /// <summary>The systems, in the order they run within each phase of the frame.</summary>
    internal IReadOnlyList<WorldSystem> Systems => _systems;

    /// <summary>Adds a system at the end of the order; a system belongs to one world.</summary>
    internal T AddSystem<T>(T system) where T : WorldSystem
    {
        ArgumentNullException.ThrowIfNull(system);
        if (system.Owner != null) throw new InvalidOperationException($"{system} already belongs to a world");
        system.Owner = this;
        _systems.Add(system);
        if (system is AudioSystem audio) Audio = audio;
        system.OnAdded();
        return system;
    }

    /// <summary>The first system of this type (or derived from it), or null.</summary>
    internal T? GetSystem<T>() where T : WorldSystem
    {
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i] is T found) return found;
        return null;
    }

    internal SceneList Scenes { get; }

    internal Scene ActiveScene { get; private set; }

    internal Scene PersistentScene { get; }

    internal Scene SceneForNewObjects => _loadingScene ?? ActiveScene;

    internal bool IsLoading => _loadingScene != null;

    internal bool LoadPending => _requestedLoad >= 0;

    internal IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>How far game time has gone into the next fixed step, 0 to 1: where drawing stands between two steps.</summary>
    internal float FixedAlpha => (float)Math.Clamp(_fixedAccumulator / GameTime.FixedDeltaTime, 0.0, 1.0);

    // ---------------------------------------------------------------- the frame

    /// <summary>
    /// One frame: time, early systems, starts, fixed steps (behaviours, then systems), frame hooks, routines, update
    /// systems, late hooks, late systems, removals, the scene swap, end-of-frame systems.
    /// </summary>
    internal void RunFrame(double realSeconds)
    {
        double dt = Math.Clamp(realSeconds, 0, GameTime.MaxFrame);
        GameTime.FrameCount++;
        GameTime.UnscaledDeltaTime = (float)dt;
        float scaled = (float)(dt * GameTime.Scale);
        GameTime.DeltaTime = scaled;
        GameTime.Time += scaled;
        GameTime.RealTime += dt;

        RunSystems(Phase.Early);
        RunStarts();

        _fixedAccumulator += scaled;
        int steps = 0;
        while (_fixedAccumulator >= GameTime.FixedDeltaTime && steps < 64)
        {
            _fixedAccumulator -= GameTime.FixedDeltaTime;
            steps++;
            GameTime.DeltaTime = GameTime.FixedDeltaTime;
            int n = _fixeds.Count;
            for (int i = 0; i < n; i++)
            {
                var b = _fixeds[i];
                if (!b.Live || !b.Started) continue;
                try { b.FixedUpdate(); }
                catch (Exception e) { Log.Exception($"{b}.FixedUpdate", e); }
            }
            RunSystems(Phase.Fixed);
            GameTime.DeltaTime = scaled;
        }
        if (steps == 64) _fixedAccumulator = 0;

        RunStarts();
        {
            int n = _updates.Count;
            for (int i = 0; i < n; i++)
            {
                var b = _updates[i];
                if (!b.Live || !b.Started) continue;
                try { b.Update(); }
                catch (Exception e) { Log.Exception($"{b}.Update", e); }
            }
        }
        RunRoutines();
        RunSystems(Phase.Update);
        {
            int n = _lates.Count;
            for (int i = 0; i < n; i++)
            {
                var b = _lates[i];
                if (!b.Live || !b.Started) continue;
                try { b.LateUpdate(); }
                catch (Exception e) { Log.Exception($"{b}.LateUpdate", e); }
            }
        }
        RunSystems(Phase.Late);
        ProcessDestroys();
        if (_requestedLoad >= 0) LoadNow(_requestedLoad);
        Compact();
        RunSystems(Phase.End);
    }

    private enum Phase { Early, Fixed, Update, Late, End }

    private void RunSystems(Phase phase)
    {
        int n = _systems.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _systems[i];
            try
            {
                switch (phase)
                {
                    case Phase.Early: s.EarlyFrame(); break;
                    case Phase.Fixed: s.FixedStep(); break;
                    case Phase.Update: s.Update(); break;
                    case Phase.Late: s.LateFrame(); break;
                    default: s.EndOfFrame(); break;
                }
            }
            catch (Exception e) { Log.Exception($"{s}.{phase}", e); }
        }
    }

    private void NotifyScene(Scene scene, bool loaded)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            try
            {
                if (loaded) s.OnSceneLoaded(scene);
                else s.OnSceneUnloaded(scene);
            }
            catch (Exception e) { Log.Exception($"{s}.{(loaded ? nameof(WorldSystem.OnSceneLoaded) : nameof(WorldSystem.OnSceneUnloaded))}", e); }
        }
    }

    private void RunStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            b.StartQueued = false;
            if (b.IsDestroyed || b.Started || !b.Live) continue;
            b.Started = true;
            try { b.Start(); }
            catch (Exception e) { Log.Exception($"{b}.Start", e); }
        }
        _pendingStart.Clear();
    }

    private void RunRoutines()
    {
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.IsDue()) r.Step();
            if (!r.IsRunning) _routinesDirty = true;
        }
        RunTimers();
    }

    private struct Timer
    {
        public Behaviour Owner;
        public Action Then;
        public double Due;
        public long StartFrame;
        public int Generation;
    }

    private readonly List<Timer> _timers = new(128);
    private double _firingDeadline = double.NaN;

    internal void AddTimer(Behaviour owner, double seconds, Action then)
    {
        double from = double.IsNaN(_firingDeadline) ? GameTime.Time : _firingDeadline;
        _timers.Add(new Timer { Owner = owner, Then = then, Due = from + seconds, StartFrame = GameTime.FrameCount, Generation = owner.TimerGeneration });
    }

    // Due timers are called in the order they were started; those started by a call wait for their own time.
    private void RunTimers()
    {
        int n = _timers.Count;
        if (n == 0) return;
        long frame = GameTime.FrameCount;
        double now = GameTime.Time;
        int w = 0;
        for (int i = 0; i < n; i++)
        {
            var t = _timers[i];
            if (t.Generation != t.Owner.TimerGeneration || t.Owner.IsDestroyed) continue;
            if (frame <= t.StartFrame || now < t.Due)
            {
                _timers[w++] = t;
                continue;
            }
            _firingDeadline = t.Due;
            try { t.Then(); }
            catch (Exception e) { Log.Exception($"timer of {t.Owner.GetType().Name} on '{t.Owner.GameObject.Name}'", e); }
            finally { _firingDeadline = double.NaN; }
        }
        // What the calls started went in after the first n; they keep their places after the survivors.
        for (int i = n; i < _timers.Count; i++) _timers[w++] = _timers[i];
        _timers.RemoveRange(w, _timers.Count - w);
    }

    private void Compact()
    {
        if (_routinesDirty)
        {
            _routinesDirty = false;
            int w = 0;
            for (int i = 0; i < _routines.Count; i++)
            {
                var r = _routines[i];
                if (r.IsRunning) _routines[w++] = r;
                else r.Owner.Routines?.Remove(r);
            }
            _routines.RemoveRange(w, _routines.Count - w);
        }
        if (_listsDirty)
        {
            _listsDirty = false;
            CompactList(_updates);
            CompactList(_lates);
            CompactList(_fixeds);
        }
        if (_objectsDirty)
        {
            _objectsDirty = false;
            int w = 0;
            for (int i = 0; i < _objects.Count; i++)
                if (!_objects[i].IsDestroyed) _objects[w++] = _objects[i];
            _objects.RemoveRange(w, _objects.Count - w);
        }
    }

    private static void CompactList(List<Behaviour> list)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Live) list[w++] = b;
            else b.Registered = false;
        }
        list.RemoveRange(w, list.Count - w);
    }

    // ---------------------------------------------------------------- objects and activation

    internal void Register(GameObject obj) => _objects.Add(obj);

    internal void OnComponentAdded(Behaviour b)
    {
        if (_suspendWake > 0 || (IsLoading && b.GameObject.Scene == _loadingScene)) return;
        if (!b.GameObject.ActiveInHierarchy) return;
        Wake(b);
        if (b.Enabled && !b.Live && b.GameObject.ActiveInHierarchy) GoLive(b);
    }

    internal void PropagateActive(GameObject obj, bool active)
    {
        if (_suspendWake > 0 || (IsLoading && obj.Scene == _loadingScene)) return;
        if (active) Activate(obj);
        else Deactivate(obj);
    }

    private void Activate(GameObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!obj.ActiveInHierarchy) return; // an Awake switched its own object off
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            Wake(b);
            if (b.Enabled && !b.Live && obj.ActiveInHierarchy) GoLive(b);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && obj.ActiveInHierarchy) Activate(child);
        }
    }

    private void Deactivate(GameObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            b.StopAllRoutines();
            if (b.Live) GoDead(b);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) Deactivate(children[i].GameObject);
    }

    private static void Wake(Behaviour b)
    {
        if (b.Awoken) return;
        b.Awoken = true;
        try { b.Awake(); }
        catch (Exception e) { Log.Exception($"{b}.Awake", e); }
    }

    internal void GoLive(Behaviour b)
    {
        b.Live = true;
        if (b is Graphic or Selectable or Canvas or FadeGroup) Ui.Changed();
        if (!b.Registered)
        {
            b.Registered = true;
            var hooks = Hooks.Of(b.GetType());
            if (hooks.Update) _updates.Add(b);
            if (hooks.Late) _lates.Add(b);
            if (hooks.Fixed) _fixeds.Add(b);
        }
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
        try { b.OnEnable(); }
        catch (Exception e) { Log.Exception($"{b}.OnEnable", e); }
    }

    internal void GoDead(Behaviour b)
    {
        b.Live = false;
        if (b is Graphic or Selectable or Canvas or FadeGroup) Ui.Changed();
        _listsDirty = true;
        try { b.OnDisable(); }
        catch (Exception e) { Log.Exception($"{b}.OnDisable", e); }
    }

    internal void AddRoutine(Routine r) => _routines.Add(r);

    // ---------------------------------------------------------------- removal

    internal void QueueDestroy(object target, float delay)
    {
        if (delay > 0f)
        {
            _delayed.Add((target, GameTime.Time + delay));
            return;
        }
        if (target is GameObject obj)
        {
            if (obj.DestroyQueued) return;
            obj.DestroyQueued = true;
        }
        _destroyQueue.Add(target);
    }

    private void ProcessDestroys()
    {
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].Due > GameTime.Time) continue;
            var target = _delayed[i].Target;
            _delayed.RemoveAt(i);
            QueueDestroy(target, 0f);
        }
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject obj: DestroyNow(obj); break;
                case PooledCopy copy: copy.Pool.ReturnQueued(copy); break;
                case Component c: DestroyNow(c); break;
            }
        }
        _destroyQueue.Clear();
    }

    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) Deactivate(obj);
        DestroyTree(obj);
        obj.Transform.DetachForRemoval();
    }

    private void DestroyTree(GameObject obj)
    {
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].GameObject);
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b)
            {
                b.StopAllRoutines();
                if (b.Live) GoDead(b);
                if (b.Awoken)
                {
                    try { b.OnDestroy(); }
                    catch (Exception e) { Log.Exception($"{b}.OnDestroy", e); }
                }
            }
            comps[i].IsDestroyed = true;
        }
        obj.IsDestroyed = true;
        _objectsDirty = true;
    }

    private void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            b.StopAllRoutines();
            if (b.Live) GoDead(b);
            if (b.Awoken)
            {
                try { b.OnDestroy(); }
                catch (Exception e) { Log.Exception($"{b}.OnDestroy", e); }
            }
        }
        c.IsDestroyed = true;
        c.GameObject.Components.Remove(c);
    }

    // ---------------------------------------------------------------- scenes

    /// <summary>See <see cref="HostOptions.CollectWhileBuilding"/>.</summary>
    internal bool CollectWhileBuilding { get; init; }

    // Allocated by the building thread since the last part was given back (or the build began) before a part is worth
    // collecting.
    internal const long BuildPartBytes = 4L << 20;

    /// <summary>
    /// Between the big parts of a scene's build: a collection of the young generations once the build has allocated
    /// <see cref="BuildPartBytes"/> since the last, when the host asks for it; after the last part, a full collection
    /// that also gives the collector's free regions back (a young one leaves them committed, and the objects' waking,
    /// the walkable surface and the physics world then come on top of them). True when it collected.
    /// </summary>
    internal bool PartBuilt(bool last = false)
    {
        if (!CollectWhileBuilding || !IsLoading) return false;
        if (!last && GC.GetAllocatedBytesForCurrentThread() - _allocatedAtPart < BuildPartBytes) return false;
        if (last) GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        else GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
        _allocatedAtPart = GC.GetAllocatedBytesForCurrentThread();
        return true;
    }

    internal void RequestLoad(int index)
    {
        if (index < 0 || index >= Scenes.Count)
        {
            Log.Warn($"Scene index {index} is not in the scene list ({Scenes.Count} scenes); nothing loaded");
            return;
        }
        if (_requestedLoad >= 0) return; // the first request of a frame wins
        _requestedLoad = index;
    }

    /// <summary>Unloads the active scene and builds the one at that index, waking its objects.</summary>
    internal void LoadNow(int index)
    {
        _requestedLoad = -1;
        var old = ActiveScene;
        Unload(old);
        var scene = new Scene(index, Scenes.NameOf(index));
        ActiveScene = scene;
        _loadingScene = scene;
        _allocatedAtPart = GC.GetAllocatedBytesForCurrentThread();
        try { Scenes.BuilderOf(index)(); }
        catch (Exception e) { Log.Exception($"building scene {scene}", e); }
        // The builder's last part, before its objects wake and the systems bake what they need from them.
        PartBuilt(last: true);
        _loadingScene = null;
        int n = _objects.Count;
        for (int i = 0; i < n; i++)
        {
            var obj = _objects[i];
            if (obj.Scene == scene && obj.Transform.Parent == null && obj.ActiveSelf && !obj.IsDestroyed) Activate(obj);
        }
        NotifyScene(scene, true);
        SceneManager.RaiseChanged(old.BuildIndex < 0 ? null : old, scene);
    }

    private void Unload(Scene scene)
    {
        scene.IsLoaded = false;
        int n = _objects.Count;
        for (int i = 0; i < n; i++)
        {
            var obj = _objects[i];
            if (obj.Scene == scene && obj.Transform.Parent == null && !obj.IsDestroyed) DestroyNow(obj);
        }
        // Anything still waiting to be removed belonged to the old scene or is gone already.
        _destroyQueue.Clear();
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            var t = _delayed[i].Target;
            bool gone = t is GameObject g ? g.IsDestroyed : ((Component)t).IsDestroyed;
            if (gone) _delayed.RemoveAt(i);
        }
        _fixedAccumulator = 0;
        Compact();
        scene.ReleaseServices();
        if (scene.BuildIndex >= 0) NotifyScene(scene, false);
    }

    /// <summary>Removes every object of every scene, the kept ones too: the host is going.</summary>
    internal void UnloadEverything()
    {
        _requestedLoad = -1;
        ActiveScene.IsLoaded = false;
        PersistentScene.IsLoaded = false;
        int n = _objects.Count;
        for (int i = 0; i < n; i++)
        {
            var obj = _objects[i];
            if (obj.Transform.Parent == null && !obj.IsDestroyed) DestroyNow(obj);
        }
        _destroyQueue.Clear();
        _delayed.Clear();
        _pendingStart.Clear();
        Compact();
        ActiveScene.ReleaseServices();
        PersistentScene.ReleaseServices();
    }

    /// <summary>The host is going: every object goes, then every system hears of it, last added first.</summary>
    internal void Shutdown()
    {
        UnloadEverything();
        for (int i = _systems.Count - 1; i >= 0; i--)
        {
            var s = _systems[i];
            try { s.OnRemoved(); }
            catch (Exception e) { Log.Exception($"{s}.{nameof(WorldSystem.OnRemoved)}", e); }
        }
    }

    internal void MoveToPersistent(GameObject root) => MoveToScene(root, PersistentScene);

    internal void MoveToScene(GameObject obj, Scene scene)
    {
        obj.Scene = scene;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) MoveToScene(children[i].GameObject, scene);
    }

    // ---------------------------------------------------------------- cloning support

    internal void SuspendWake() => _suspendWake++;

    internal void ResumeWake(GameObject? root)
    {
        _suspendWake--;
        if (root != null && _suspendWake == 0 && root.ActiveInHierarchy && !(IsLoading && root.Scene == _loadingScene)) Activate(root);
    }

    // ---------------------------------------------------------------- look-up

    internal GameObject? FindByName(string name, bool includeInactive)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && o.Name == name && (includeInactive || o.ActiveInHierarchy)) return o;
        }
        return null;
    }

    internal GameObject? FindByTag(string tag, bool includeInactive)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && o.Tag == tag && (includeInactive || o.ActiveInHierarchy)) return o;
        }
        return null;
    }

    internal void FindAllByTag(string tag, List<GameObject> results, bool includeInactive)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && o.Tag == tag && (includeInactive || o.ActiveInHierarchy)) results.Add(o);
        }
    }

    internal T? FindOfType<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c != null && (includeInactive || c is not Behaviour b || b.Enabled)) return c;
        }
        return null;
    }

    internal void FindAllOfType<T>(List<T> results, bool includeInactive) where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            o.GetComponents(results);
        }
    }

    /// <summary>Which frame hooks a behaviour type overrides, so empty hooks cost nothing per frame.</summary>
    private readonly record struct Hooks(bool Update, bool Late, bool Fixed)
    {
        private static readonly Dictionary<Type, Hooks> Cache = new();

        public static Hooks Of(Type type)
        {
            lock (Cache)
            {
                if (Cache.TryGetValue(type, out var h)) return h;
                h = new Hooks(Overrides(type, nameof(Behaviour.Update)), Overrides(type, nameof(Behaviour.LateUpdate)), Overrides(type, nameof(Behaviour.FixedUpdate)));
                Cache[type] = h;
                return h;
            }
        }

        private static bool Overrides(Type type, string name)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m != null && m.DeclaringType != typeof(Behaviour);
        }
    }
}
