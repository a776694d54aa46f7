namespace Dino.Engine.Physics;

/// <summary>The base of every collider shape.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Whether the collider only reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get; set; }
}
