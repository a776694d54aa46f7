namespace Dino.Engine;

/// <summary>Named scene builders and the world's loaded scenes; loads are additive and finish on a later frame.</summary>
public sealed class SceneRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, Action<EngineScene>> _builders = new();
    private readonly List<SceneLoadOperation> _pending = new();
    internal readonly List<EngineScene> Loaded = new();

    internal SceneRegistry(World world) => _world = world;

    /// <summary>Registers (or replaces) the builder that fills a scene of this name.</summary>
    public void Register(string name, Action<EngineScene> builder) => _builders[name] = builder;

    /// <summary>True when a builder of this name exists.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>The loaded scenes, including the persistent one.</summary>
    public IReadOnlyList<EngineScene> LoadedScenes => Loaded;

    /// <summary>The first loaded scene of this name, or null.</summary>
    public EngineScene? GetLoaded(string name) => Loaded.Find(s => s.Name == name);

    /// <summary>Starts an additive background load; the scene is built and reported on a later frame.</summary>
    public SceneLoadOperation LoadAdditiveAsync(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        var op = new SceneLoadOperation(name, false, _world.Clock.FrameCount);
        _pending.Add(op);
        return op;
    }

    /// <summary>Starts unloading a loaded scene; its objects go on a later frame.</summary>
    public SceneLoadOperation UnloadAsync(EngineScene scene)
    {
        var op = new SceneLoadOperation(scene.Name, true, _world.Clock.FrameCount) { Scene = scene };
        _pending.Add(op);
        return op;
    }

    /// <summary>Loads a scene at once (used for the first scene of a run).</summary>
    public EngineScene LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        var scene = new EngineScene(name);
        Loaded.Add(scene);
        var previous = _world.ActiveScene;
        _world.ActiveScene = scene;
        try { builder(scene); }
        catch (Exception e) { Log.Exception(e, null); }
        finally { if (previous.IsLoaded) _world.ActiveScene = previous; }
        return scene;
    }

    /// <summary>Unloads a scene at once: its root objects are destroyed.</summary>
    public void UnloadNow(EngineScene scene)
    {
        if (!scene.IsLoaded || scene == _world.PersistentScene) return;
        foreach (var root in scene.Roots.ToArray()) root.DestroyNowInternal();
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        if (_world.ActiveScene == scene) _world.ActiveScene = Loaded.Find(s => s != _world.PersistentScene) ?? _world.DefaultScene();
    }

    internal void CompletePending()
    {
        if (_pending.Count == 0) return;
        CompleteReady();
    }

    // Kept apart so that the lambda's closure is only allocated on frames with pending work.
    private void CompleteReady()
    {
        long frame = _world.Clock.FrameCount;
        var ready = _pending.FindAll(op => op.RequestedFrame < frame);
        foreach (var op in ready)
        {
            _pending.Remove(op);
            if (op.IsUnload) UnloadNow(op.Scene!);
            else op.Scene = LoadNow(op.SceneName);
            op.Finish();
        }
    }
}
