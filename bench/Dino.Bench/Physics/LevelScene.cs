using System.Numerics;
using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Engine.Physics;

namespace Dino.Bench.Physics;

/// <summary>A level-sized scene: a 10 x 200 strip, 201 static boxes in staggered rows, 30 dynamic crates, 10 kinematic capsules.</summary>
internal sealed class LevelScene
{
    public const int GroundLayer = 9, ObstacleLayer = 6, EnemyLayer = 8;
    public readonly World World;
    public readonly GameObject Root;
    public readonly List<Rigidbody> Capsules = new();
    public readonly List<Vector3> Gaps = new();
    private int _frame;

    public LevelScene(bool buildNavMesh = false)
    {
        World = new World();
        World.GetSystem<PhysicsSystem>().Deterministic = false;
        Root = new GameObject("level");
        var rng = new Random(7);
        Box("strip", GroundLayer, new Vector3(0, -0.5f, 100), new Vector3(10, 1, 200));
        // 67 staggered rows of three rocks (201 boxes): each row leaves two gaps, rows leave a lane between them.
        for (int row = 0; row < 67; row++)
        {
            float z = 2f + row * 2.95f;
            float o = (float)(rng.NextDouble() * 3 - 1.5);
            for (int k = -1; k <= 1; k++)
                Box("rock", ObstacleLayer, new Vector3(o + k * 3f, 0.75f, z), new Vector3(0.8f, 1.5f, 0.8f));
            Gaps.Add(new Vector3(o + 1.5f, 0, z + 1.47f));
        }
        for (int i = 0; i < 30; i++)
        {
            var g = Gaps[i * 2 + 1];
            var crate = Box("crate", 0, new Vector3(g.X - 3f, 0.4f, g.Z), new Vector3(0.6f, 0.8f, 0.6f));
            crate.GameObject.AddComponent<Rigidbody>().Mass = 2f;
        }
        for (int i = 0; i < 10; i++)
        {
            var go = new GameObject("enemy") { Layer = EnemyLayer };
            go.Transform.SetParent(Root.Transform);
            var g = Gaps[i * 6 + 4];
            go.Transform.Position = new Vector3(g.X, 1f, g.Z + 1f);
            var cap = go.AddComponent<CapsuleCollider>();
            cap.Radius = 0.4f;
            cap.Height = 2f;
            var rb = go.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            Capsules.Add(rb);
        }
        if (buildNavMesh)
            NavMesh.Build(Root, new NavMeshBuildSettings { AgentRadius = 0.5f, WalkableLayerMask = 1 << GroundLayer, ObstacleLayerMask = 1 << ObstacleLayer });
        for (int i = 0; i < 120; i++) Frame();
    }

    private BoxCollider Box(string name, int layer, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(Root.Transform);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>One frame: the capsules pace side to side (moved by position, as characters are), then the world ticks.</summary>
    public void Frame()
    {
        World.MakeCurrent();
        _frame++;
        float dx = MathF.Sin(_frame * 0.05f) * 2f * (1f / 60f) * 3f;
        foreach (var rb in Capsules) rb.Position += new Vector3(dx, 0, 0);
        World.Tick(1f / 60f);
    }
}
