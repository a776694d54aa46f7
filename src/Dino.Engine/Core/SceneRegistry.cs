using System.Collections;

namespace Dino.Engine;

/// <summary>Named scene builders and the world's loaded scenes; loads are additive and finish on a later frame.</summary>
public sealed class SceneRegistry
{
    /// <summary>How long a staged build runs in one frame by default.</summary>
    public static readonly TimeSpan DefaultStepBudget = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// How long a staged build may run in one frame before the rest of the frame (and its drawing) goes on. Tests that
    /// must not depend on the machine's speed set <see cref="TimeSpan.MaxValue"/>, which builds a scene in one frame.
    /// </summary>
    public TimeSpan StepBudget { get; set; } = DefaultStepBudget;

    private readonly World _world;
    private readonly Dictionary<string, Action<EngineScene>> _builders = new();
    private readonly Dictionary<string, Func<EngineScene, IEnumerator>> _staged = new();
    private readonly List<SceneLoadOperation> _pending = new();
    private readonly List<SceneLoadOperation> _building = new();
    internal readonly List<EngineScene> Loaded = new();

    internal SceneRegistry(World world) => _world = world;

    /// <summary>Registers (or replaces) the builder that fills a scene of this name.</summary>
    public void Register(string name, Action<EngineScene> builder)
    {
        _staged.Remove(name);
        _builders[name] = builder;
    }

    /// <summary>
    /// Registers (or replaces) a staged builder whose steps a background load runs over several frames, a few
    /// milliseconds each, so the screens already shown keep moving; the load completes after the last step. A step that
    /// yields a <see cref="Task"/> still running waits for it through the rest of the frame's budget, then gives up the frame
    /// and is asked again on the next (yield it until it is done); the waiting is not counted as the build's work.
    /// </summary>
    public void RegisterStaged(string name, Func<EngineScene, IEnumerator> builder)
    {
        _builders.Remove(name);
        _staged[name] = builder;
    }

    /// <summary>True when a builder of this name exists.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name) || _staged.ContainsKey(name);

    /// <summary>The loaded scenes, including the persistent one.</summary>
    public IReadOnlyList<EngineScene> LoadedScenes => Loaded;

    /// <summary>The first loaded scene of this name, or null.</summary>
    public EngineScene? GetLoaded(string name) => Loaded.Find(s => s.Name == name);

    /// <summary>Starts an additive background load; the scene is built and reported on a later frame.</summary>
    public SceneLoadOperation LoadAdditiveAsync(string name)
    {
        if (!IsRegistered(name)) throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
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

    /// <summary>Loads a scene at once, all steps of a staged builder included (used for the first scene of a run).</summary>
    public EngineScene LoadNow(string name)
    {
        if (_staged.ContainsKey(name))
        {
            var op = new SceneLoadOperation(name, false, _world.Clock.FrameCount);
            BeginStaged(op);
            while (!Step(op, TimeSpan.MaxValue)) { }
            return op.Scene!;
        }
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

    private void BeginStaged(SceneLoadOperation op)
    {
        var scene = new EngineScene(op.SceneName);
        Loaded.Add(scene);
        op.Scene = scene;
        // A builder that fails before its first step is logged like a failing step: the scene stays as it is.
        try { op.Steps = _staged[op.SceneName](scene); }
        catch (Exception e)
        {
            Log.Exception(e, null);
            op.Steps = Array.Empty<object>().GetEnumerator();
        }
    }

    /// <summary>Runs a staged build's steps within the budget, in its scene; true once it is over (finished, failed or unloaded).</summary>
    private bool Step(SceneLoadOperation op, TimeSpan budget)
    {
        var scene = op.Scene!;
        var steps = op.Steps!;
        bool more = scene.IsLoaded;
        var previous = _world.ActiveScene;
        _world.ActiveScene = scene;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var waited = TimeSpan.Zero;
        try
        {
            while (more && (more = steps.MoveNext()) && !WaitsOn(steps.Current, start, budget, ref waited) && System.Diagnostics.Stopwatch.GetElapsedTime(start) < budget) { }
        }
        catch (Exception e)
        {
            Log.Exception(e, null);
            more = false;
        }
        finally { if (previous.IsLoaded) _world.ActiveScene = previous; }
        var spent = System.Diagnostics.Stopwatch.GetElapsedTime(start) - waited;
        op.BuildTime += spent;
        op.WaitTime += waited;
        op.BuildFrames++;
        if (spent > op.LargestBuildFrame) op.LargestBuildFrame = spent;
        if (more && scene.IsLoaded) return false;
        (steps as IDisposable)?.Dispose();
        op.Steps = null;
        Log.Info($"World: scene '{op.SceneName}' built in {op.BuildTime.TotalMilliseconds:0} ms of main-thread work over {op.BuildFrames} frames, the largest {op.LargestBuildFrame.TotalMilliseconds:0} ms"
            + (op.WaitTime > TimeSpan.Zero ? $" (and {op.WaitTime.TotalMilliseconds:0} ms waiting on background work)" : ""));
        return true;
    }

    /// <summary>
    /// True when a step yielded background work that is not done: the build waits for it through what is left of this
    /// frame's budget (idle time, kept apart from the build's work in <paramref name="waited"/>), and if it is still not done
    /// gives up the frame and asks again on the next. With no budget (a build in one frame) the work is waited for here;
    /// a stepped world's queued work is run here for it.
    /// </summary>
    private bool WaitsOn(object? yielded, long start, TimeSpan budget, ref TimeSpan waited)
    {
        if (yielded is not Task { IsCompleted: false } task) return false;
        var handle = ((IAsyncResult)task).AsyncWaitHandle;
        long from = System.Diagnostics.Stopwatch.GetTimestamp();
        bool done;
        if (budget == TimeSpan.MaxValue)
        {
            // Stepped work would otherwise wait for the next frame's start, which never comes while this build waits:
            // it runs here, on the world's thread, as it would there.
            if (_world.Background.Stepped) _world.Background.RunQueued();
            done = task.IsCompleted || handle.WaitOne();
        }
        else
        {
            var left = budget - System.Diagnostics.Stopwatch.GetElapsedTime(start);
            done = left > TimeSpan.Zero && handle.WaitOne(left);
        }
        waited += System.Diagnostics.Stopwatch.GetElapsedTime(from);
        return !done;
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
        // One staged build at a time, in the order asked for, keeps the frame within the budget.
        if (_building.Count > 0 && Step(_building[0], StepBudget))
        {
            var built = _building[0];
            _building.RemoveAt(0);
            if (_building.Count > 0) BeginStaged(_building[0]);
            built.Finish();
        }
        if (_pending.Count == 0) return;
        // No lambda here: its closure would be allocated on every frame, even with nothing pending.
        long frame = _world.Clock.FrameCount;
        var ready = new List<SceneLoadOperation>();
        foreach (var op in _pending) if (op.RequestedFrame < frame) ready.Add(op);
        foreach (var op in ready)
        {
            _pending.Remove(op);
            if (!op.IsUnload && _staged.ContainsKey(op.SceneName))
            {
                // Started here and carried on at the start of each later frame until its last step.
                _building.Add(op);
                if (_building.Count == 1) BeginStaged(op);
                continue;
            }
            if (op.IsUnload) UnloadNow(op.Scene!);
            else op.Scene = LoadNow(op.SceneName);
            op.Finish();
        }
    }
}
