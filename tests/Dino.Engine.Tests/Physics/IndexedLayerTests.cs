using System.Numerics;
using Dino.Engine.Physics;

namespace Dino.Engine.Tests.Physics;

/// <summary>Rays that ask only for indexed layers search the smaller tree: they must meet exactly what they met before.</summary>
public class IndexedLayerTests
{
    private const int Player = 7, Enemy = 8, Wall = 6;

    // A crowd of enemies stacked round the origin, a wall at z 6, a trigger on the wall's layer at z 3, a player box at z 9.
    private static World Scene()
    {
        var world = PhysicsScene.NewWorld();
        for (int i = 0; i < 20; i++) PhysicsScene.Sphere(new Vector3(0, 1, 0.1f * i), 0.5f, Enemy, "enemy");
        PhysicsScene.Box(new Vector3(0, 1, 3), Vector3.One, Wall, trigger: true, name: "gate");
        PhysicsScene.Box(new Vector3(0, 1, 6), Vector3.One, Wall, name: "wall");
        PhysicsScene.Box(new Vector3(0, 1, 9), Vector3.One, Player, name: "player");
        return world;
    }

    private static string? Hit(Vector3 origin, Vector3 direction, int mask, bool triggers = false)
        => PhysicsWorld.Raycast(origin, direction, out var h, 50f, mask, triggers) ? $"{h.Collider.Name}@{h.Distance:0.000}" : null;

    [Fact]
    public void RaysMeetTheSameCollidersWithAndWithoutTheIndex()
    {
        int[] masks = { 1 << Wall, (1 << Wall) | (1 << Player), 1 << Player, 1 << Enemy, PhysicsWorld.AllLayers };
        var rays = new (Vector3 Origin, Vector3 Direction)[]
        {
            (new Vector3(0, 1, 0), Vector3.UnitZ),
            (new Vector3(0, 1, 12), -Vector3.UnitZ),
            (new Vector3(3, 1, 6), -Vector3.UnitX),
            (new Vector3(0, 1, 7), Vector3.UnitZ),
            (new Vector3(0, 5, 0), Vector3.UnitZ),
        };
        _ = Scene();
        var before = new List<string?>();
        foreach (var mask in masks)
            foreach (var (o, d) in rays)
                foreach (var triggers in new[] { false, true }) before.Add(Hit(o, d, mask, triggers));

        PhysicsWorld.IndexedLayers = (1 << Wall) | (1 << Player);
        var after = new List<string?>();
        foreach (var mask in masks)
            foreach (var (o, d) in rays)
                foreach (var triggers in new[] { false, true }) after.Add(Hit(o, d, mask, triggers));

        Assert.Equal(before, after);
        Assert.Contains("wall@5.500", after);
        Assert.Contains("gate@2.500", after);
        Assert.Contains("player@2.500", after);
    }

    [Fact]
    public void TheIndexFollowsMovesLayerChangesAndRemovals()
    {
        var world = Scene();
        PhysicsWorld.IndexedLayers = 1 << Player;
        var mover = PhysicsScene.Box(new Vector3(5, 1, 0), Vector3.One, Player, name: "mover");
        PhysicsScene.Body(mover, kinematic: true, gravity: false);
        var origin = new Vector3(-10, 1, 4);
        world.Run(1);
        Assert.Null(Hit(origin, Vector3.UnitX, 1 << Player));

        // Walked into the ray's path, a step at a time.
        for (int i = 1; i <= 20; i++)
        {
            mover.Transform.Position = new Vector3(5, 1, 0.2f * i);
            world.Run(1);
        }
        Assert.Equal("mover@14.500", Hit(origin, Vector3.UnitX, 1 << Player));

        // Out of the indexed layers and back.
        mover.GameObject.Layer = Enemy;
        Assert.Null(Hit(origin, Vector3.UnitX, 1 << Player));
        Assert.Equal("mover@14.500", Hit(origin, Vector3.UnitX, 1 << Enemy));
        mover.GameObject.Layer = Player;
        Assert.Equal("mover@14.500", Hit(origin, Vector3.UnitX, 1 << Player));

        // A collider that joins the layer after it joined the world is found too.
        var late = PhysicsScene.Box(new Vector3(0, 1, 4), Vector3.One, Enemy, name: "late");
        world.Run(1);
        late.GameObject.Layer = Player;
        Assert.Equal("late@9.500", Hit(origin, Vector3.UnitX, 1 << Player));

        // Disabled and destroyed colliders leave it.
        late.Enabled = false;
        Assert.Equal("mover@14.500", Hit(origin, Vector3.UnitX, 1 << Player));
        EngineObject.DestroyImmediate(mover.GameObject);
        Assert.Null(Hit(origin, Vector3.UnitX, 1 << Player));
    }
}
