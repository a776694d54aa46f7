namespace Dino.Engine.Navigation;

/// <summary>The navigation of one world: the built mesh and the agents that walk on it (moved once per frame, after the every-frame behaviours).</summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavMeshAgent> _agents = new();
    private NavMeshAgent[] _snapshot = new NavMeshAgent[16];

    /// <summary>The world's navigation mesh, or null before one is built.</summary>
    public NavMeshData? Mesh { get; set; }

    /// <inheritdoc />
    public override int Order => FrameOrder.Navigation;

    /// <summary>Outlines the border of the built mesh.</summary>
    public override void CollectDebugLines(List<LineSegment> into) => Mesh?.CollectDebugLines(into);

    internal void Add(NavMeshAgent agent) { if (!_agents.Contains(agent)) _agents.Add(agent); }

    internal void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    /// <inheritdoc />
    public override void AfterUpdate()
    {
        int n = _agents.Count;
        if (n == 0) return;
        if (_snapshot.Length < n) _snapshot = new NavMeshAgent[Math.Max(n, _snapshot.Length * 2)];
        _agents.CopyTo(_snapshot);
        float dt = World.Clock.FrameDelta;
        for (int i = 0; i < n; i++)
        {
            var a = _snapshot[i];
            _snapshot[i] = null!;
            if (a.IsDestroyed || !a.IsActiveAndEnabled) continue;
            try { a.Step(dt); } catch (Exception e) { Log.Exception(e, a); }
        }
    }
}
