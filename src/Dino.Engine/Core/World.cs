using System.Diagnostics;
using System.Reflection;

namespace Dino.Engine;

/// <summary>The engine's world: scenes, objects, the clock, the systems, and the frame loop that drives them.</summary>
public sealed class World
{
    [ThreadStatic] private static World? _current;

    /// <summary>The world of the running game on this thread (the most recently created one).</summary>
    public static World Current => _current ?? throw new InvalidOperationException("no world has been created");

    /// <summary>True when a world exists on this thread.</summary>
    public static bool HasCurrent => _current != null;

    /// <summary>The clock of this world.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>The input model of this world.</summary>
    public InputState Input { get; } = new();

    /// <summary>The scene registry and loaded scenes.</summary>
    public SceneRegistry Scenes { get; }

    /// <summary>The scene new objects go to.</summary>
    public EngineScene ActiveScene { get; set; }

    /// <summary>The scene that holds objects surviving scene loads.</summary>
    public EngineScene PersistentScene { get; }

    /// <summary>True once a quit was asked for.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True while the application is paused (window focus lost).</summary>
    public bool Paused { get; private set; }

    /// <summary>True once <see cref="Shutdown"/> ran.</summary>
    public bool IsShutDown { get; private set; }

    /// <summary>The frame rate the window holds (0 or below: as fast as it can; headless runs ignore it, as does a window run without its cap).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>What the game asks of the window (full screen) and what the window reports (frames per second).</summary>
    public WindowOptions Window { get; } = new();

    /// <summary>Short player-facing messages of this world.</summary>
    public ToastService Toasts { get; }

    /// <summary>The launcher that opens addresses for this world; null uses <see cref="UrlLauncher.Default"/>.</summary>
    public IUrlLauncher? Launcher { get; set; }

    /// <summary>This world's shader values shared by every material.</summary>
    public ShaderValues ShaderValues { get; } = new();

    /// <summary>This world's scene-wide drawing settings (fog).</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>This world's debug drawing: the switch and the outlines of its systems.</summary>
    public DebugDraw DebugDraw { get; }

    /// <summary>
    /// The services of this world's run, one per type (see <see cref="ServiceStore"/>): what a game keeps for one run
    /// lives here, so a new world starts a fresh run and two worlds on two threads never share a run's state.
    /// </summary>
    public ServiceStore Services { get; } = new();

    /// <summary>Work this world hands off its frames; a host that steps the world itself runs it at the start of each frame.</summary>
    public BackgroundWork Background { get; } = new();

    /// <summary>The seed a world starts with unless its run chooses another (<see cref="Reseed"/>).</summary>
    public const int DefaultSeed = 1;

    /// <summary>The seed of this world's random numbers.</summary>
    public int Seed { get; private set; } = DefaultSeed;

    /// <summary>
    /// The random numbers of this world's run, drawn on its thread: every chance the game takes comes from here, so a
    /// run started with the same seed and given the same input plays out the same.
    /// </summary>
    public Random Random { get; private set; } = new(DefaultSeed);

    /// <summary>Starts this world's random numbers afresh from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        Random = new Random(seed);
    }

    private readonly long _createdAt = Stopwatch.GetTimestamp();
    private long _loadStartedAt, _loadedAt;
    private readonly List<EngineSystem> _systems = new();
    private EngineSystem[] _systemsSnapshot = Array.Empty<EngineSystem>();
    // Sets, not lists: a level of thousands of behaviours is added and removed one by one, and a list's search per
    // behaviour made that grow with the square of the level.
    private readonly OrderedSet<Behaviour> _all = new();
    private readonly OrderedSet<Behaviour> _updates = new(), _fixedUpdates = new(), _lateUpdates = new();
    private readonly OrderedSet<Behaviour> _toStart = new();
    private Behaviour[] _buffer = new Behaviour[64];
    private readonly List<(EngineObject obj, double dueGameTime)> _destroyQueue = new();
    private List<Action> _endOfFrame = new(), _endOfFrameRunning = new();
    private static readonly Dictionary<Type, (bool u, bool f, bool l)> Overrides = new();

    /// <summary>Creates a world, a fresh run with empty <see cref="Services"/>, and makes it current on this thread.</summary>
    public World()
    {
        Scenes = new SceneRegistry(this);
        Toasts = new ToastService(this);
        DebugDraw = new DebugDraw(this);
        PersistentScene = new EngineScene("DontDestroyOnLoad");
        Scenes.Loaded.Add(PersistentScene);
        ActiveScene = DefaultScene();
        _current = this;
    }

    /// <summary>A world for scratch work (building a level only to check it), made current on this thread; it shares nothing with the running game's world.</summary>
    public static World CreateScratch() => new();

    /// <summary>Makes this world the current one on the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Leaves the calling thread with no current world (a background task done with its scratch world).</summary>
    public static void ClearCurrent() => _current = null;

    internal EngineScene DefaultScene()
    {
        var s = Scenes.Loaded.Find(x => x.Name == "Main" && x.IsLoaded);
        if (s != null) return s;
        s = new EngineScene("Main");
        Scenes.Loaded.Add(s);
        return s;
    }

    // ---- systems ----

    internal EngineSystem[] SystemsSnapshot => _systemsSnapshot;

    /// <summary>The system of type <typeparamref name="T"/>, created and added on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        foreach (var s in _systems) if (s is T t) return t;
        var created = new T();
        AddSystem(created);
        return created;
    }

    /// <summary>The system of type <typeparamref name="T"/> if one was added.</summary>
    public T? FindSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Adds a system; systems run in their order within each slot (equal orders keep the order of adding).</summary>
    public void AddSystem(EngineSystem system)
    {
        system.World = this;
        int at = _systems.Count;
        while (at > 0 && _systems[at - 1].Order > system.Order) at--;
        _systems.Insert(at, system);
        // The frame loop walks a snapshot, so a system added from inside a slot joins from the next slot on.
        _systemsSnapshot = _systems.ToArray();
    }

    // ---- objects ----

    internal void AddRoot(GameObject go, EngineScene scene)
    {
        if (!scene.IsLoaded) scene = DefaultScene();
        go.OwnScene = scene;
        scene.Roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        go.OwnScene?.Roots.Remove(go);
        go.OwnScene = null;
        if (go.IsDestroyed)
            foreach (var s in _systemsSnapshot)
                try { s.OnObjectDestroyed(go); } catch (Exception e) { Log.Exception(e, s); }
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.OwnScene == PersistentScene) return;
        root.OwnScene?.Roots.Remove(root);
        root.OwnScene = PersistentScene;
        PersistentScene.Roots.Add(root);
    }

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        _destroyQueue.Add((obj, Clock.GameTime + Math.Max(0f, delay)));
    }

    /// <summary>Runs the action once at the end of the current frame (after deferred destroys).</summary>
    public void AtEndOfFrame(Action action) => _endOfFrame.Add(action);

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots) root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    // ---- behaviours ----

    internal void Register(Behaviour b)
    {
        b.Registered = true;
        _all.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        b.Registered = false;
        _all.Remove(b);
        _toStart.Remove(b);
    }

    internal void SetLive(Behaviour b, bool live)
    {
        var (u, f, l) = OverridesOf(b.GetType());
        if (live)
        {
            if (!b.Started) _toStart.Add(b);
            if (u) _updates.Add(b);
            if (f) _fixedUpdates.Add(b);
            if (l) _lateUpdates.Add(b);
        }
        else
        {
            if (u) _updates.Remove(b);
            if (f) _fixedUpdates.Remove(b);
            if (l) _lateUpdates.Remove(b);
        }
    }

    private static (bool, bool, bool) OverridesOf(Type t)
    {
        lock (Overrides)
        {
            if (Overrides.TryGetValue(t, out var o)) return o;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            bool Has(string name) => t.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
            o = (Has("Update"), Has("FixedUpdate"), Has("LateUpdate"));
            Overrides[t] = o;
            return o;
        }
    }

    private int Snapshot(OrderedSet<Behaviour> set) => set.CopyTo(ref _buffer);

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds (not drawing).</summary>
    public void Tick(float realDelta)
    {
        _current = this;
        var c = Clock;
        realDelta = MathF.Max(0f, realDelta);
        c.FrameCount++;
        c.InterfaceTime += realDelta;
        c.InterfaceDeltaTime = realDelta;
        bool halted = c.Halted;
        if (halted) realDelta = 0f; // game time and real time stand still; the smoothed frame time is kept for the resume
        c.RealTime += realDelta;
        c.UnscaledDeltaTime = realDelta;
        float scaled = MathF.Min(realDelta, c.MaximumDeltaTime) * c.TimeScale;
        c.FrameDelta = scaled;
        c.GameTime += scaled;
        if (!halted) c.SmoothDeltaTime += (scaled - c.SmoothDeltaTime) * 0.2f;

        InFrame = true;
        try
        {
            BeforeInput?.Invoke();
            Input.BeginFrame();
            TickBody(c, scaled);
        }
        finally { InFrame = false; }
    }

    /// <summary>True while a frame runs (<see cref="Tick"/>): input fed now belongs to this frame, fed outside to the next.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Called at the start of each frame, before the input's snapshot: a replay feeds what a window fed between frames here.</summary>
    public Action? BeforeInput { get; set; }

    private void TickBody(GameClock c, float scaled)
    {
        Background.RunQueued();
        Scenes.CompletePending();
        RunPhysics(scaled);
        RunStarts();
        Run(_updates, static b => b.Update());
        foreach (var s in _systemsSnapshot)
            try { s.AfterUpdate(); } catch (Exception e) { Log.Exception(e, s); }
        Run(_lateUpdates, static b => b.LateUpdate());
        RunDestroys();
        RunEndOfFrameWork();
        foreach (var s in _systemsSnapshot)
            try { s.EndOfFrame(); } catch (Exception e) { Log.Exception(e, s); }
    }

    // The actions queued for the end of the frame (the writes of what changed in it).
    internal void RunEndOfFrameWork()
    {
        if (_endOfFrame.Count == 0) return;
        // Swap the lists: actions queued by these actions run at the end of the next frame.
        (_endOfFrame, _endOfFrameRunning) = (_endOfFrameRunning, _endOfFrame);
        foreach (var a in _endOfFrameRunning) Guard(a);
        _endOfFrameRunning.Clear();
    }

    private void RunPhysics(float scaled)
    {
        var c = Clock;
        c.FixedAccumulator += scaled;
        int steps = 0;
        while (c.FixedAccumulator >= c.FixedDeltaTime - 1e-6f && steps < 8)
        {
            c.FixedAccumulator -= c.FixedDeltaTime;
            steps++;
            c.InFixedStep = true;
            try
            {
                int n = Snapshot(_fixedUpdates);
                for (int i = 0; i < n; i++)
                {
                    var b = _buffer[i];
                    if (b.Started && b.LiveForEvents && !b.IsDestroyed)
                        try { b.FixedUpdate(); } catch (Exception e) { Log.Exception(e, b); }
                }
                Array.Clear(_buffer, 0, n);
                float dt = c.FixedDeltaTime;
                foreach (var s in _systemsSnapshot) { try { s.PhysicsStep(dt); } catch (Exception e) { Log.Exception(e, s); } }
            }
            finally { c.InFixedStep = false; }
        }
        if (steps == 8) c.FixedAccumulator = 0f; // fell behind: drop the rest rather than spiral
    }

    private void RunStarts()
    {
        // Start may create behaviours that start in the same pass.
        for (int guard = 0; _toStart.Count > 0 && guard < 16; guard++)
        {
            var batch = _toStart.ToArray();
            _toStart.Clear();
            foreach (var b in batch)
            {
                if (b.Started || b.IsDestroyed) continue;
                if (!b.LiveForEvents) { continue; } // started when it is next enabled
                b.Started = true;
                try { b.Start(); } catch (Exception e) { Log.Exception(e, b); }
            }
        }
    }

    private void Run(OrderedSet<Behaviour> list, Action<Behaviour> call)
    {
        bool halted = Clock.Halted;
        int n = Snapshot(list);
        for (int i = 0; i < n; i++)
        {
            var b = _buffer[i];
            if (!b.Started || !b.LiveForEvents || b.IsDestroyed) continue;
            if (halted && !b.RunsWhileHalted) continue;
            try { call(b); } catch (Exception e) { Log.Exception(e, b); }
        }
        Array.Clear(_buffer, 0, n);
    }

    private void RunDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        double now = Clock.GameTime;
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var (obj, due) = _destroyQueue[i];
            if (due > now) continue;
            _destroyQueue.RemoveAt(i--);
            try { obj.DestroyNow(); } catch (Exception e) { Log.Exception(e, null); }
        }
    }

    private static void Guard(Action a)
    {
        try { a(); } catch (Exception e) { Log.Exception(e, null); }
    }

    // ---- the load ----

    /// <summary>Marks the start of the game's load (it chose the level to load); the first mark counts.</summary>
    public void MarkLoadStarted()
    {
        if (_loadStartedAt == 0) _loadStartedAt = Stopwatch.GetTimestamp();
    }

    /// <summary>Marks the load done: the next frame is the first playable one. The first mark counts; without a start mark the load counts from the world's creation.</summary>
    public void MarkLoaded()
    {
        if (_loadedAt != 0) return;
        _loadedAt = Stopwatch.GetTimestamp();
        if (_loadStartedAt == 0) _loadStartedAt = _createdAt;
        Log.Info($"World: loaded in {LoadTime!.Value.TotalMilliseconds:0} ms");
    }

    /// <summary>True once the load was marked done.</summary>
    public bool IsLoaded => _loadedAt != 0;

    /// <summary>The real time from the load's start to its end, or null while it is not done.</summary>
    public TimeSpan? LoadTime => _loadedAt == 0 ? null : Stopwatch.GetElapsedTime(_loadStartedAt, _loadedAt);

    // ---- application moments ----

    /// <summary>Tells every live behaviour that the application paused (focus lost) or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        foreach (var b in _all.ToArray())
            if (b.IsActiveAndEnabled) try { b.OnApplicationPause(paused); } catch (Exception e) { Log.Exception(e, b); }
    }

    /// <summary>Asks the host to stop after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every behaviour that the application quits, then shuts the systems down; runs once.</summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        _current = this;
        foreach (var b in _all.ToArray())
            if (!b.IsDestroyed) try { b.OnApplicationQuit(); } catch (Exception e) { Log.Exception(e, b); }
        foreach (var s in _systemsSnapshot)
            try { s.Shutdown(); } catch (Exception e) { Log.Exception(e, s); }
    }
}
