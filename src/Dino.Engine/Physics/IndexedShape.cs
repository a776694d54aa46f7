using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dino.Engine.Physics;

/// <summary>A world shape's stand-in in the <see cref="LayerIndex"/> tree: its bounds and its ray test.</summary>
internal sealed class IndexedShape : IDynamicTreeProxy, IRayCastable
{
    public readonly RigidBodyShape Shape;

    public IndexedShape(RigidBodyShape shape) => Shape = shape;

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => Shape.Velocity;

    public JBoundingBox WorldBoundingBox => Shape.WorldBoundingBox;

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
        => Shape.RayCast(origin, direction, out normal, out lambda);
}
