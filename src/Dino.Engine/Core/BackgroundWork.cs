namespace Dino.Engine;

/// <summary>
/// Work a world hands off its frames (a service's readiness check, a fetch, sounds to synthesise). By default it runs
/// on the thread pool. A host that steps the world itself (a test) sets <see cref="Stepped"/>: the work then waits
/// until the start of the world's next frame and runs there, on the world's thread, so its completion arrives on
/// a known frame and never races the frames.
/// </summary>
public sealed class BackgroundWork
{
    private readonly object _gate = new();
    private List<Action> _queued = new(), _running = new();

    /// <summary>When true, work runs at the start of the next frame on the world's thread instead of on the thread pool.</summary>
    public bool Stepped { get; set; }

    /// <summary>Pieces of work waiting for the next frame (stepped only).</summary>
    public int Pending { get { lock (_gate) return _queued.Count; } }

    /// <summary>Runs the work off the frames; the task completes with its result (or its exception).</summary>
    public Task<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (!Stepped) return Task.Run(work);
        var done = new TaskCompletionSource<T>();
        lock (_gate)
            _queued.Add(() =>
            {
                try { done.SetResult(work()); }
                catch (Exception e) { done.SetException(e); }
            });
        return done.Task;
    }

    /// <summary>Runs the work off the frames; the task completes when it is done (or failed).</summary>
    public Task Run(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return Run(() => { work(); return true; });
    }

    /// <summary>Runs the work queued before this call, on the calling thread; work queued meanwhile waits for the next call. Answers how many ran.</summary>
    public int RunQueued()
    {
        lock (_gate)
        {
            if (_queued.Count == 0) return 0;
            (_queued, _running) = (_running, _queued);
        }
        foreach (var work in _running) work();
        int ran = _running.Count;
        _running.Clear();
        return ran;
    }
}
