using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Hazards;

/// <summary>A spin speed per axis carried as object data; it turns nothing by itself.</summary>
public sealed class Rotate : Behaviour
{
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 speed;
}
