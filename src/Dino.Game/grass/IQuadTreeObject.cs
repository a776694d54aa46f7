using System.Numerics;

namespace Dino.Game.Grass;

/// <summary>An object a <see cref="QuadTree{T}"/> can hold: it reports its position in the ground plane.</summary>
public interface IQuadTreeObject
{
    /// <summary>The object's position as (x, z).</summary>
    Vector2 GetPosition();
}
