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
}
