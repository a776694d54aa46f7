using Dino.Engine;

namespace Dino.Game.Grass;

/// <summary>A round carving marker: the grass bake removes the units within half its local x scale of its position (by 3D distance).</summary>
public sealed class Carve : Behaviour
{
}
