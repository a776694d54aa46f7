namespace Dino.Engine.Cameras;

/// <summary>The virtual cameras that are live (active and enabled) in a world, in the order they went live.</summary>
public sealed class VirtualCameraRegistry : EngineSystem
{
    private readonly List<VirtualCamera> _live = new();
    private long _sequence;

    /// <summary>The live cameras.</summary>
    public IReadOnlyList<VirtualCamera> Live => _live;

    internal void Add(VirtualCamera cam)
    {
        cam.ActivationSequence = ++_sequence;
        if (!_live.Contains(cam)) _live.Add(cam);
    }

    internal void Remove(VirtualCamera cam) => _live.Remove(cam);

    /// <summary>The live camera of highest priority; among equals the one that went live last.</summary>
    public VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        foreach (var c in _live)
        {
            if (c.IsNone()) continue;
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationSequence > best.ActivationSequence))
                best = c;
        }
        return best;
    }
}
