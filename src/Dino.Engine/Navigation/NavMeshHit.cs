using System.Numerics;

namespace Dino.Engine.Navigation;

/// <summary>A point found on the navigation mesh.</summary>
public struct NavMeshHit
{
    /// <summary>The point on the mesh.</summary>
    public Vector3 Position;
    /// <summary>The distance from the query point.</summary>
    public float Distance;
    /// <summary>True when a point was found (for a navigation ray: when the ray was blocked).</summary>
    public bool Hit;
}
