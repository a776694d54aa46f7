/*
 * Checks the queries of PhysicsWorld: rays, sphere casts, sphere overlaps and the bounds of
 * colliders. The queries are static and take no world, so a test makes its world first even where
 * it discards the returned value. Most tests query without a single step, which means that
 * colliders must be found as soon as they are made. The results cover which colliders are
 * reported, in what order, at what distance, and how many fit the caller's buffer.
 */
using System.Numerics;
using Dino.Engine.Physics;

namespace Dino.Engine.Tests.Physics;

public class QueryTests
{
    // A row of boxes along +z: a trigger (layer 8) at z 3, a box on layer 8 at z 5, a box on layer 9 at z 10.
    private static World Row()
    {
        // The boxes are one unit deep, so their near faces lie at z 2.5, 4.5 and 9.5. Those are
        // the distances a ray from z 0 reports.
        var world = PhysicsScene.NewWorld();
        PhysicsScene.Box(new Vector3(0, 1, 3), Vector3.One, layer: 8, trigger: true, name: "trigger");
        PhysicsScene.Box(new Vector3(0, 1, 5), Vector3.One, layer: 8, name: "enemy");
        PhysicsScene.Box(new Vector3(0, 1, 10), Vector3.One, layer: 9, name: "ground");
        return world;
    }

    /// <summary>
    /// Without triggers the ray passes the one at 2.5 and meets the enemy at 4.5. A limit of 4 ends
    /// before that face, and layer 6 holds nothing, so both give no hit.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, false, 100f, "enemy", 4.5f)]
    [InlineData(1 << 9, false, 100f, "ground", 9.5f)]
    [InlineData(1 << 8, true, 100f, "trigger", 2.5f)]
    [InlineData((1 << 8) | (1 << 9), false, 100f, "enemy", 4.5f)]
    [InlineData(PhysicsWorld.AllLayers, false, 4f, null, 0f)]
    [InlineData(1 << 6, false, 100f, null, 0f)]
    public void RaycastHitsTheNearestColliderOnTheMask(int mask, bool triggers, float maxDistance, string? expected, float distance)
    {
        _ = Row();
        // The direction is three units long on purpose: distance and limit must still count in
        // world units, giving 4.5 and not 1.5.
        bool hit = PhysicsWorld.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ * 3f, out var h, maxDistance, mask, triggers);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, h.Collider.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(0, 1, distance), h.Point);
        // The normal points back towards the ray's origin.
        Assert.Equal(-1f, h.Normal.Z, 3);
    }

    [Fact]
    public void RaycastSkipsTheColliderHoldingItsOriginAndReportsTheRigidbody()
    {
        _ = PhysicsScene.NewWorld();
        // Encloses the ray's origin, as a character's own collider does when it looks ahead. It
        // must not be reported as a hit at distance 0.
        var own = PhysicsScene.Box(new Vector3(0, 1, 0), new Vector3(1, 2, 1), name: "self");
        var target = PhysicsScene.Box(new Vector3(0, 1, 6), Vector3.One, name: "target");
        var rb = PhysicsScene.Body(target, kinematic: true);
        Assert.True(PhysicsWorld.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var h, 20f));
        Assert.Same(target, h.Collider);
        Assert.Same(rb, h.Rigidbody);
        Assert.NotSame(own, h.Collider);
    }

    [Fact]
    public void RaycastNonAllocListsEachColliderOnceNearestFirst()
    {
        _ = Row();
        var buffer = new RaycastHit[8];
        // Returns how many entries were written; those after n are not results and must not be
        // read.
        int n = PhysicsWorld.RaycastNonAlloc(new Vector3(0, 1, 0), Vector3.UnitZ, buffer, 100f, PhysicsWorld.AllLayers, hitTriggers: true);
        Assert.Equal(new[] { "trigger", "enemy", "ground" }, buffer.Take(n).Select(h => h.Collider.Name));
        var small = new RaycastHit[2];
        // Three colliders lie on the ray but two fit. The count is what was written, and the
        // nearest two have to be kept, whatever order the search finds them in.
        Assert.Equal(2, PhysicsWorld.RaycastNonAlloc(new Vector3(0, 1, 0), Vector3.UnitZ, small, 100f, PhysicsWorld.AllLayers, hitTriggers: true));
        Assert.Equal(new[] { "trigger", "enemy" }, small.Select(h => h.Collider.Name));
    }

    /// <summary>
    /// Five colliders qualify. A buffer of 3 caps the count at 3, layer 8 holds the two spheres,
    /// and layer 5 is empty.
    /// </summary>
    [Theory]
    [InlineData(15, PhysicsWorld.AllLayers, 5)]
    [InlineData(3, PhysicsWorld.AllLayers, 3)]
    [InlineData(15, 1 << 8, 2)]
    [InlineData(15, 1 << 5, 0)]
    public void OverlapSphereFillsTheBufferWithDistinctColliders(int bufferSize, int mask, int expected)
    {
        _ = PhysicsScene.NewWorld();
        // Five colliders within 4.5 of the origin (two on layer 8), one just outside, one trigger inside.
        PhysicsScene.Sphere(new Vector3(1, 0, 0), 0.5f, layer: 8);
        PhysicsScene.Sphere(new Vector3(0, 0, -3), 0.5f, layer: 8);
        PhysicsScene.Box(new Vector3(-2, 0, 0), Vector3.One);
        PhysicsScene.Box(new Vector3(0, 2, 2), Vector3.One);
        // Its centre is beyond the radius of 4.5, so only a test against the surface counts it.
        PhysicsScene.Box(new Vector3(4.9f, 0, 0), Vector3.One); // its face at 4.4
        PhysicsScene.Box(new Vector3(0, 0, 5.1f), Vector3.One); // its face at 4.6: outside
        PhysicsScene.Box(new Vector3(0, -1, 0), Vector3.One, trigger: true);
        var results = new Collider[bufferSize];
        int n = PhysicsWorld.OverlapSphereNonAlloc(Vector3.Zero, 4.5f, results, mask);
        Assert.Equal(expected, n);
        // No collider may take two slots of the buffer.
        Assert.Equal(n, results.Take(n).Distinct().Count());
        Assert.All(results.Take(n), c => Assert.False(c.IsTrigger));
    }

    [Fact]
    public void OverlapSphereListsTheCollidersInTheOrderTheyWereMade()
    {
        var world = PhysicsScene.NewWorld();
        // Twelve boxes round the origin, made in a scattered order of places; some fall and settle first.
        var made = new List<string>();
        // The slots are 30 degrees apart on a circle of radius 3, at heights 0, 1 or 2. Even ones
        // get a body and can fall, so places change after creation and an order taken from the
        // search structure would be unlikely to match.
        foreach (int slot in new[] { 7, 2, 11, 0, 5, 9, 3, 10, 1, 6, 8, 4 })
        {
            float a = slot * MathF.PI / 6f;
            var box = PhysicsScene.Box(new Vector3(3 * MathF.Cos(a), slot % 3, 3 * MathF.Sin(a)), Vector3.One * 0.5f, name: "box" + slot);
            if (slot % 2 == 0) PhysicsScene.Body(box);
            made.Add(box.Name);
        }
        PhysicsScene.Ground(y: -0.25f, layer: 9);
        world.Run(30);
        var results = new Collider[32];
        // The mask leaves out the ground's layer. The farthest box starts about 3.6 from the
        // origin, so a radius of 5 takes in all twelve.
        int n = PhysicsWorld.OverlapSphereNonAlloc(Vector3.Zero, 5f, results, ~(1 << 9));
        Assert.Equal(made, results.Take(n).Select(c => c.Name));
    }

    [Fact]
    public void SphereCastStopsAtTheFirstSurface()
    {
        _ = PhysicsScene.NewWorld();
        PhysicsScene.Box(new Vector3(0, 0, 10), new Vector3(4, 4, 1), name: "wall");
        Assert.True(PhysicsWorld.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var h, 50f));
        Assert.Equal("wall", h.Collider.Name);
        // The distance is how far the sphere's centre travels: the wall's face is at 9.5, less the
        // radius of 0.5.
        Assert.Equal(9f, h.Distance, 2);
        Assert.Equal(-1f, h.Normal.Z, 2);
    }

    [Fact]
    public void BoundsFollowScaleAndRotation()
    {
        _ = PhysicsScene.NewWorld();
        var blade = PhysicsScene.Box(new Vector3(2, 0, 0), new Vector3(1, 0.2f, 0.5f));
        blade.Transform.LocalScale = new Vector3(3, 1, 1);
        // Bounds are read with no step after the change, so they must follow the Transform
        // directly. A quarter turn about y then swaps the x and z sizes, 3 and 0.5, and leaves the
        // centre in place.
        Assert.Equal(3f, blade.Bounds.Size.X, 4);
        blade.Transform.EulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(0.5f, blade.Bounds.Size.X, 4);
        Assert.Equal(3f, blade.Bounds.Size.Z, 4);
        Assert.Equal(new Vector3(2, 0, 0), blade.Bounds.Center);
    }

    [Fact]
    public void QueriesAllocateNothing()
    {
        _ = Row();
        var results = new Collider[15];
        // Both queries run once before measuring, so that costs paid only on a first call are not
        // counted.
        PhysicsWorld.Raycast(Vector3.UnitY, Vector3.UnitZ, out _, 100f);
        PhysicsWorld.OverlapSphereNonAlloc(Vector3.Zero, 4.5f, results);
        // Counts this thread's allocations only, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            PhysicsWorld.Raycast(Vector3.UnitY, Vector3.UnitZ, out _, 100f, 1 << 9);
            PhysicsWorld.OverlapSphereNonAlloc(new Vector3(0, 1, 5), 4.5f, results);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
