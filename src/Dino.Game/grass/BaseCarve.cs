using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Grass;

/// <summary>A shape placed in a level that removes the grass inside it when the grass is baked at level start.</summary>
public abstract class BaseCarve : Behaviour
{
    /// <summary>Whether the shape is switched off after the grass bake.</summary>
    public bool disableAfterCarve = true;

    /// <summary>Whether the shape is switched off after the grass bake.</summary>
    public bool DisableAfterCarve => disableAfterCarve;

    /// <summary>True when the ground point lies inside the shape.</summary>
    public abstract bool Contains(Vector3 position);

    /// <summary>
    /// Whether the shape may hold a point of the ground circle at (x, z) of the given radius: false only when it surely
    /// holds none, so carving skips the blocks it cannot reach. Shapes that cannot tell answer true.
    /// </summary>
    public virtual bool MayReach(float x, float z, float radius) => true;
}
