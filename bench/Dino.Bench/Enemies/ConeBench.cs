using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Vesko;
using Dino.Game.Sight;

namespace Dino.Bench.Enemies;

/// <summary>
/// 30 watching characters on a 12 × 90 strip with wall pieces and crates among them, sweeping their gaze while the
/// dinosaur stands in the middle of the crowd: one frame of cone rebuilds (15 steps, 5 refinement steps per edge) and
/// sight tests, called as the frame calls them, and one whole engine frame of that level.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ConeBench
{
    private const int Watchers = 30;
    private World _world = null!;
    private readonly ArcView[] _views = new ArcView[Watchers];
    private readonly Transform[] _owners = new Transform[Watchers];
    private int _frame;
    private int _seen;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.GetSystem<PhysicsSystem>().Deterministic = false;
        ArcView.smothCount = 5;
        Box("ground", Layers.Ground, new Vector3(0, -0.5f, 45), new Vector3(12, 1, 90));
        var rng = new Random(11);
        // A wall piece every 6 units, alternating sides, and a crate beside every second one.
        for (int row = 0; row < 15; row++)
        {
            float z = 3 + row * 6;
            float x = row % 2 == 0 ? -2.5f : 2.5f;
            Box("wall", Layers.Obstacle, new Vector3(x, 0.75f, z), new Vector3(5, 1.5f, 0.6f));
            if (row % 2 == 0) Box("crate", Layers.Obstacle, new Vector3(-x * 0.6f, 0.6f, z + 2.5f), new Vector3(1.2f, 1.2f, 1.2f));
        }
        var dino = Box("dino", Layers.Player, new Vector3(0, 0.85f, 45), new Vector3(0.9f, 1.7f, 1.2f));
        dino.GameObject.AddComponent<Character>();
        for (int i = 0; i < Watchers; i++)
        {
            var owner = new GameObject("soldier " + i) { Layer = Layers.Enemy };
            owner.Transform.Position = new Vector3((float)(rng.NextDouble() * 10 - 5), 0, 1.5f + i * 3f);
            owner.Transform.EulerAngles = new Vector3(0, (float)(rng.NextDouble() * 360), 0);
            var capsule = owner.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0, 0.9f, 0);
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            var view = ArcView.AddTo(owner);
            view.n = 15;
            view.SetRadius(5, 90, 1);
            _views[i] = view;
            _owners[i] = owner.Transform;
        }
        for (int i = 0; i < 10; i++) Tick();
    }

    private BoxCollider Box(string name, int layer, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    // Each watcher turns a little every frame, as guards sweep their gaze, so edges come and go.
    private void Sweep()
    {
        _frame++;
        for (int i = 0; i < Watchers; i++)
            _owners[i].EulerAngles = new Vector3(0, (i * 47 + _frame * 1.5f) % 360f, 0);
    }

    private void Tick()
    {
        _world.MakeCurrent();
        Sweep();
        _world.Tick(1f / 60f);
    }

    /// <summary>All 30 cones rebuilt and their sight rays cast once: the cones' share of a frame.</summary>
    [Benchmark]
    public int ConesFrame()
    {
        _world.MakeCurrent();
        Sweep();
        for (int i = 0; i < Watchers; i++)
        {
            var view = _views[i];
            view.UpdateMesh();
            if (view.InSideByRay() != null) _seen++;
        }
        return _seen;
    }

    /// <summary>A whole engine frame of the level, the cones rebuilt after all updates (sight rays not included).</summary>
    [Benchmark]
    public void WorldFrame() => Tick();
}
