namespace Dino.Engine;

/// <summary>A background scene load or unload; completes on a later frame.</summary>
public sealed class SceneLoadOperation
{
    /// <summary>The scene name.</summary>
    public string SceneName { get; }

    /// <summary>True once the load (or unload) finished.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The loaded scene, once done (null for unloads).</summary>
    public EngineScene? Scene { get; internal set; }

    /// <summary>Raised once on the main thread when the operation finished.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal readonly bool IsUnload;
    internal System.Collections.IEnumerator? Steps; // the rest of a staged build
    internal readonly long RequestedFrame;
    internal TimeSpan BuildTime, LargestBuildFrame; // main-thread work of a staged build, in all and in its largest frame
    internal int BuildFrames;
    internal TimeSpan WaitTime; // main-thread time a staged build spent waiting on background work

    internal SceneLoadOperation(string name, bool unload, long frame)
    {
        SceneName = name;
        IsUnload = unload;
        RequestedFrame = frame;
    }

    internal void Finish()
    {
        IsDone = true;
        var handlers = Completed;
        Completed = null;
        try { handlers?.Invoke(this); } catch (Exception e) { Log.Exception(e, null); }
    }

    /// <summary>A routine step that waits until the operation is done.</summary>
    public System.Collections.IEnumerator Wait()
    {
        while (!IsDone) yield return null;
    }
}
