using System.Numerics;

namespace Dino.Game.Grass;

/// <summary>A round carving shape: its radius is its object's world scale along x, measured on the ground.</summary>
public class CircleCarve : BaseCarve
{
    /// <inheritdoc />
    public override bool Contains(Vector3 position)
    {
        var centre = Transform.Position;
        float dx = position.X - centre.X, dz = position.Z - centre.Z;
        return MathF.Sqrt(dx * dx + dz * dz) <= Transform.LossyScale.X;
    }

    /// <inheritdoc />
    public override bool MayReach(float x, float z, float radius)
    {
        var centre = Transform.Position;
        float dx = x - centre.X, dz = z - centre.Z, reach = radius + MathF.Abs(Transform.LossyScale.X);
        return dx * dx + dz * dz <= reach * reach;
    }
}
