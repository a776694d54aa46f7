/*
 * Builds the worlds and objects that the physics tests share. NewWorld comes first, because
 * GameObjects are created without naming a world and join the one made last. Box, Sphere and
 * Ground return a collider with no Rigidbody, which stays static until Body adds one, and Run then
 * advances the world.
 */
using System.Numerics;
using Dino.Engine.Physics;

namespace Dino.Engine.Tests.Physics;

/// <summary>Small builders for physics test worlds.</summary>
internal static class PhysicsScene
{
    public const float Step = 1f / 60f;

    public static World NewWorld(bool deterministic = true)
    {
        var world = new World();
        world.GetSystem<PhysicsSystem>().Deterministic = deterministic;
        return world;
    }

    /// <summary>
    /// Ticks one Step per frame, so 60 frames make one second.
    /// </summary>
    public static void Run(this World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Tick(Step);
    }

    /// <summary>
    /// y is the height of the upper surface: the box is 1 thick and its centre lies 0.5 lower.
    /// </summary>
    public static BoxCollider Ground(float y = 0f, int layer = 9, float size = 40f)
    {
        var go = new GameObject("ground") { Layer = layer };
        go.Transform.Position = new Vector3(0, y - 0.5f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1, size);
        return box;
    }

    /// <summary>
    /// position is the centre and size the full edge lengths, so a unit box at y 0.5 stands on
    /// ground at 0.
    /// </summary>
    public static BoxCollider Box(Vector3 position, Vector3 size, int layer = 0, bool trigger = false, string name = "box")
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static Rigidbody Body(Collider collider, bool kinematic = false, bool gravity = true, float mass = 1f)
    {
        var rb = collider.GameObject.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        rb.Mass = mass;
        return rb;
    }

    public static SphereCollider Sphere(Vector3 position, float radius, int layer = 0, string name = "sphere")
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        return s;
    }
}
