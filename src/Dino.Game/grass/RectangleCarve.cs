using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Grass;

/// <summary>
/// A rectangular carving shape: a flat quad on the ground, its world scale x wide along its own x axis and its scale y
/// deep along its own z axis, turned by its yaw. It must stand within 0.5 of the ground.
/// </summary>
public class RectangleCarve : BaseCarve
{
    /// <inheritdoc />
    public override bool Contains(Vector3 position)
    {
        var o = Transform.Position;
        var scale = Transform.LossyScale;
        float yaw = Euler.FromQuaternion(Transform.Rotation).Y * (MathF.PI / 180f);
        var local = Vector3.Transform(new Vector3(position.X - o.X, 0, position.Z - o.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw)) + o;
        // The box is centred at (o.x, 0, o.z) and one unit high, so the rotated point keeps the object's height.
        return MathF.Abs(local.X - o.X) <= scale.X / 2 && MathF.Abs(local.Y) <= 0.5f && MathF.Abs(local.Z - o.Z) <= scale.Y / 2;
    }

    /// <inheritdoc />
    public override bool MayReach(float x, float z, float radius)
    {
        var o = Transform.Position;
        var scale = Transform.LossyScale;
        float half = 0.5f * MathF.Sqrt(scale.X * scale.X + scale.Y * scale.Y), reach = radius + half;
        float dx = x - o.X, dz = z - o.Z;
        return dx * dx + dz * dz <= reach * reach;
    }
}
