using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorldType = Jitter2.World;

namespace Dino.Engine;

/// <summary>
/// Runs the physics library's contact code once in a throwaway world of its own: a box, a sphere and a capsule fall
/// onto a triangle floor and onto each other. Compiling methods ahead does not reach the library's contact solvers,
/// which are made per shape pairing when first used; without this the first body to touch another in play stopped
/// that frame for 10-15 ms. Nothing of any game world is touched.
/// </summary>
internal static class PhysicsWarmup
{
    public static void Run()
    {
        var world = new JWorldType { AllowDeactivation = true };
        world.Gravity = new JVector(0, -9.81f, 0);
        var floor = world.CreateRigidBody();
        var corners = new[] { new JVector(-10, 0, -10), new JVector(10, 0, -10), new JVector(10, 0, 10), new JVector(-10, 0, 10) };
        var mesh = new TriangleMesh(corners, new[] { 0, 2, 1, 0, 3, 2 }, ignoreDegenerated: true);
        var triangles = new List<RigidBodyShape>();
        for (int i = 0; i < mesh.Indices.Length; i++) triangles.Add(new TriangleShape(mesh, i));
        floor.AddShapes(triangles, MassInertiaUpdateMode.Preserve);
        floor.MotionType = MotionType.Static;
        var shapes = new RigidBodyShape[]
        {
            new BoxShape(1, 1, 1), new SphereShape(0.5f), new CapsuleShape(0.3f, 1f),
            new TransformedShape(new CapsuleShape(0.3f, 0.6f), new JVector(0, 0.2f, 0)),
        };
        for (int i = 0; i < shapes.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(shapes[i]);
            body.Position = new JVector(i * 0.4f, 0.6f + i * 0.9f, 0);
        }
        for (int step = 0; step < 90; step++) world.Step(1f / 60f, multiThread: false);
        world.Clear();
    }
}
