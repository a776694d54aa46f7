namespace Dino.Engine.Navigation;

/// <summary>How a navigation mesh is built from colliders: the agent's size, the layers that are ground and obstacles, the grid cell.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>The agents' radius: obstacles and ground edges are widened by it.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>The agents' height: obstacles higher above the ground than this do not block.</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>The height of a step an agent climbs; lower obstacles do not block, and neighbouring cells may differ by this much.</summary>
    public float StepHeight { get; set; } = 0.4f;

    /// <summary>The steepest walkable slope in degrees.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>Layers whose colliders are walkable ground.</summary>
    public int WalkableLayerMask { get; set; } = 1 << 9;

    /// <summary>Layers whose colliders block walking (the walkable layers never do).</summary>
    public int ObstacleLayerMask { get; set; } = ~(1 << 9);

    /// <summary>The side of a grid cell in world units.</summary>
    public float CellSize { get; set; } = 0.25f;

    /// <summary>Whether colliders of rigid bodies (moving things: bricks, characters) count; off by default.</summary>
    public bool IncludeRigidbodies { get; set; }

    /// <summary>Throws a clear error for settings that cannot build a mesh.</summary>
    public void Validate()
    {
        if (!(CellSize >= 0.02f && CellSize <= 10f)) throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, "the navigation cell size must be between 0.02 and 10");
        if (!(AgentRadius >= 0f) || !float.IsFinite(AgentRadius)) throw new ArgumentOutOfRangeException(nameof(AgentRadius), AgentRadius, "the agent radius cannot be negative");
        if (!(AgentHeight > StepHeight)) throw new ArgumentOutOfRangeException(nameof(AgentHeight), AgentHeight, "the agent height must exceed the step height");
        if (!(StepHeight >= 0f)) throw new ArgumentOutOfRangeException(nameof(StepHeight), StepHeight, "the step height cannot be negative");
        if (!(MaxSlope >= 0f && MaxSlope <= 90f)) throw new ArgumentOutOfRangeException(nameof(MaxSlope), MaxSlope, "the slope is an angle from 0 to 90 degrees");
    }
}
