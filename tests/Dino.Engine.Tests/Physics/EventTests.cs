/*
 * Runs small physics scenes and checks which trigger and contact events reach each object, in what
 * order and with what values. Each event test builds a world through PhysicsScene, adds colliders
 * and bodies, attaches a Recorder to the objects of interest, steps with Run and compares the
 * Recorder's Log with the expected lines. Recorders are attached before the first step, so the log
 * covers the whole run. Thrower plays a failing handler, and GridMesh supplies flat ground made of
 * many triangles.
 */
using System.Numerics;
using Dino.Engine.Physics;

namespace Dino.Engine.Tests.Physics;

public class EventTests
{
    [Fact]
    public void TriggerReportsEnterOnceAndExitOnceToBothSidesAndPushesNothing()
    {
        var world = PhysicsScene.NewWorld();
        var trigger = PhysicsScene.Box(new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true, name: "trigger");
        var triggerLog = trigger.GameObject.AddComponent<Recorder>();
        var ball = PhysicsScene.Sphere(Vector3.Zero, 0.3f, name: "ball");
        var rb = PhysicsScene.Body(ball, gravity: false);
        // Without damping or gravity nothing but the trigger could change the speed, so a final 6
        // shows that it pushed nothing. The ball overlaps it from z 3.7 to 6.3.
        rb.LinearDamping = 0f;
        var ballLog = ball.GameObject.AddComponent<Recorder>();
        rb.Velocity = new Vector3(0, 0, 6);
        world.Run(120);
        Assert.Equal(new[] { "trigger-enter ball", "trigger-exit ball" }, triggerLog.Log);
        Assert.Equal(new[] { "trigger-enter trigger", "trigger-exit trigger" }, ballLog.Log);
        Assert.Equal(6f, rb.Velocity.Z, 2);
        Assert.True(ball.Transform.Position.Z > 10f);
    }

    [Fact]
    public void ContactsOfOneStepReachTheGroundInTheOrderTheCollidersWereMade()
    {
        var world = PhysicsScene.NewWorld();
        var ground = PhysicsScene.Ground();
        var groundLog = ground.GameObject.AddComponent<Recorder>();
        // Six boxes made side by side, given their bodies in the reverse order and in a scattered one, land in the same step.
        var boxes = Enumerable.Range(0, 6).Select(i => PhysicsScene.Box(new Vector3(i * 2f - 5f, 2.5f, 0), Vector3.One, name: "box" + i)).ToArray();
        // Bodies are added in an order unlike that of the colliders, so a log that followed the
        // bodies would come out shuffled. The boxes are 2 apart and 1 wide and do not touch each
        // other, and all start at one height, so they land together.
        foreach (int i in new[] { 5, 4, 3, 2, 1, 0 }) PhysicsScene.Body(boxes[i]);
        var scattered = Enumerable.Range(0, 6).Select(i => PhysicsScene.Box(new Vector3(i * 2f - 5f, 2.5f, 6), Vector3.One, name: "late" + i)).ToArray();
        foreach (int i in new[] { 3, 0, 5, 1, 4, 2 }) PhysicsScene.Body(scattered[i]);
        world.Run(120);
        // The expected order follows creation of the colliders: box0 to box5, then late0 to late5.
        var expected = Enumerable.Range(0, 6).Select(i => "enter box" + i).Concat(Enumerable.Range(0, 6).Select(i => "enter late" + i));
        Assert.Equal(expected, groundLog.Log);
    }

    [Fact]
    public void DroppedBoxReportsOneContactWithItsImpactSpeed()
    {
        var world = PhysicsScene.NewWorld();
        var ground = PhysicsScene.Ground();
        var groundLog = ground.GameObject.AddComponent<Recorder>();
        // Falls 2 m: about 6.3 m/s at impact.
        var box = PhysicsScene.Box(new Vector3(0, 2.5f, 0), Vector3.One, name: "box");
        PhysicsScene.Body(box);
        var boxLog = box.GameObject.AddComponent<Recorder>();
        world.Run(120);
        // The box goes on resting on the ground after it lands, yet each side must have just one
        // enter and no exit.
        Assert.Equal(new[] { "enter ground" }, boxLog.Log);
        Assert.Equal(new[] { "enter box" }, groundLog.Log);
        // Each side sees the other's velocity minus its own. The box falls at about -6.3, so it
        // sees the ground coming at 0 - (-6.3) = +6.3, while the ground sees -6.3. Rigidbody
        // likewise belongs to the other side, hence null for the box, and the normal it gets
        // points up from the ground.
        var seenByBox = boxLog.Enters[0];
        Assert.InRange(seenByBox.RelativeVelocity.Y, 5.5f, 7f);
        Assert.InRange(groundLog.Enters[0].RelativeVelocity.Y, -7f, -5.5f);
        Assert.Null(seenByBox.Rigidbody);
        Assert.NotNull(groundLog.Enters[0].Rigidbody);
        Assert.True(seenByBox.Normal.Y > 0.9f);
    }

    [Fact]
    public void BoxOnMeshGroundGetsOneEnterAndOneExit()
    {
        var world = PhysicsScene.NewWorld();
        var ground = new GameObject("mesh ground") { Layer = 9 };
        var mesh = GridMesh(8, 1f);
        ground.AddComponent<MeshCollider>().Mesh = mesh;
        // The box covers x and z from -0.25 to 1.25 and so rests on several triangles at once.
        // They all belong to one collider and must count as one contact.
        var box = PhysicsScene.Box(new Vector3(0.5f, 1f, 0.5f), new Vector3(1.5f, 0.5f, 1.5f), name: "box");
        var rb = PhysicsScene.Body(box);
        var log = box.GameObject.AddComponent<Recorder>();
        world.Run(90);
        Assert.Equal(new[] { "enter mesh ground" }, log.Log);
        // Lifts the box to y 20 so that the contact ends; three steps are too few for it to fall
        // back and enter again.
        rb.Position = new Vector3(0, 20, 0);
        rb.Velocity = Vector3.Zero;
        world.Run(3);
        Assert.Equal(new[] { "enter mesh ground", "exit mesh ground" }, log.Log);
    }

    [Fact]
    public void ABodyGrowingAndShrinkingInsideATriggerNeitherLeavesNorEntersItAgain()
    {
        var world = PhysicsScene.NewWorld();
        var zone = PhysicsScene.Box(new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true, name: "zone");
        var zoneLog = zone.GameObject.AddComponent<Recorder>();
        var body = PhysicsScene.Sphere(new Vector3(0, 1, 0), 0.3f, name: "body");
        PhysicsScene.Body(body, kinematic: true);
        world.Run(3);
        for (int i = 0; i < 20; i++)
        {
            // The scale climbs from 1 to 1.45 and drops back to 1 when i reaches 10. The radius
            // stays between 0.3 and 0.435, well inside the zone, so no step gives a reason for an
            // exit or a second enter.
            body.Transform.LocalScale = new Vector3(1f + 0.05f * (i % 10));
            world.Run(1);
        }
        Assert.Equal(new[] { "trigger-enter body" }, zoneLog.Log);
        // Moves the body 8 units beyond the zone's edge, which shows that a real exit is still
        // reported after the changes of size.
        body.Transform.Position = new Vector3(0, 1, 10);
        world.Run(2);
        Assert.Equal(new[] { "trigger-enter body", "trigger-exit body" }, zoneLog.Log);
    }

    [Fact]
    public void DisablingAColliderEndsItsContactsAndOverlaps()
    {
        var world = PhysicsScene.NewWorld();
        var ground = PhysicsScene.Ground();
        var zone = PhysicsScene.Box(new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), trigger: true, name: "zone");
        var zoneLog = zone.GameObject.AddComponent<Recorder>();
        var box = PhysicsScene.Box(new Vector3(0, 0.6f, 0), Vector3.One, name: "box");
        PhysicsScene.Body(box);
        var log = box.GameObject.AddComponent<Recorder>();
        world.Run(30);
        // Sorting puts the trigger line first, so the test does not depend on whether the overlap
        // or the contact is reported earlier.
        Assert.Equal(new[] { "trigger-enter zone", "enter ground" }, log.Log.OrderByDescending(s => s.StartsWith("trigger")).ToArray());
        // The box is not moved, so the exits can come only from its collider being disabled, and
        // one step must be enough to report them to the box and to the zone.
        box.Enabled = false;
        world.Run(1);
        Assert.Contains("exit ground", log.Log);
        Assert.Contains("trigger-exit zone", log.Log);
        Assert.Equal(new[] { "trigger-enter box", "trigger-exit box" }, zoneLog.Log);
        _ = ground;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void IgnoredPairsPassThrough(bool byLayer)
    {
        var world = PhysicsScene.NewWorld();
        var ground = PhysicsScene.Ground(layer: 9);
        var box = PhysicsScene.Box(new Vector3(0, 1, 0), Vector3.One, layer: 11, name: "fragment");
        PhysicsScene.Body(box);
        var log = box.GameObject.AddComponent<Recorder>();
        if (byLayer) PhysicsWorld.IgnoreLayerCollision(9, 11);
        else PhysicsWorld.IgnoreCollision(box, ground);
        // Both lookups name the pair in the reverse order of the call that set it, so they must be
        // symmetric. They also show that ignoring by layer does not mark the pair itself, nor the
        // other way round.
        Assert.Equal(byLayer, PhysicsWorld.GetIgnoreLayerCollision(11, 9));
        Assert.Equal(!byLayer, PhysicsWorld.GetIgnoreCollision(ground, box));
        world.Run(60);
        Assert.Empty(log.Log);
        // The box starts at y 1 and can get below -1 only by falling through the ground.
        Assert.True(box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void IgnoreLayerCollisionRejectsLayersOutsideTheTable()
    {
        _ = PhysicsScene.NewWorld();
        // The other layer in each call, 3 or 2, is valid, so the exception is due to 16 or -1
        // alone.
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsWorld.IgnoreLayerCollision(3, 16));
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsWorld.IgnoreLayerCollision(-1, 2));
    }

    [Fact]
    public void ExceptionInAHandlerDoesNotStopTheOthers()
    {
        var world = PhysicsScene.NewWorld();
        using var capture = new LogCapture();
        PhysicsScene.Ground();
        var box = PhysicsScene.Box(new Vector3(0, 0.6f, 0), Vector3.One, name: "box");
        PhysicsScene.Body(box);
        // Added before the Recorder, so if the exception ended delivery in component order the log
        // would stay empty.
        box.GameObject.AddComponent<Thrower>();
        var log = box.GameObject.AddComponent<Recorder>();
        world.Run(30);
        Assert.Equal(new[] { "enter ground" }, log.Log);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Makes a flat square of n by n cells at y 0, centred on the origin, with each cell split into
    /// two triangles. For n = 8 and cell = 1 that is 81 vertices and 128 triangles spanning -4..4.
    /// </summary>
    internal static Mesh GridMesh(int n, float cell)
    {
        var verts = new List<Vector3>();
        var tris = new List<int>();
        float o = -n * cell / 2;
        for (int z = 0; z <= n; z++)
            for (int x = 0; x <= n; x++) verts.Add(new Vector3(o + x * cell, 0, o + z * cell));
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                int i = z * (n + 1) + x;
                // A row holds n + 1 vertices, so i + n + 1 is the vertex one row further along z.
                // With n = 8 the first cell gives 0, 9, 1 and 1, 9, 10. Both triangles wind the
                // same way, so they face the same side; changing the order of one would flip it.
                tris.AddRange(new[] { i, i + n + 1, i + 1, i + 1, i + n + 1, i + n + 2 });
            }
        return new Mesh { Vertices = verts.ToArray(), Triangles = tris.ToArray() };
    }
}
