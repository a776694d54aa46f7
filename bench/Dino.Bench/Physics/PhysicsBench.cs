using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dino.Engine.Physics;

namespace Dino.Bench.Physics;

/// <summary>Ray casts, sphere overlaps and the physics step on a level-sized scene.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBench
{
    private LevelScene _scene = null!;
    private readonly Vector3[] _origins = new Vector3[256];
    private readonly Vector3[] _directions = new Vector3[256];
    private readonly Collider[] _buffer = new Collider[15];
    private int _i;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new LevelScene();
        var rng = new Random(3);
        for (int i = 0; i < _origins.Length; i++)
        {
            _origins[i] = new Vector3((float)(rng.NextDouble() * 8 - 4), 1f, (float)(rng.NextDouble() * 196 + 2));
            float a = (float)(rng.NextDouble() * MathF.Tau);
            _directions[i] = new Vector3(MathF.Sin(a), -0.05f, MathF.Cos(a));
        }
    }

    /// <summary>A sight ray of 20 units against obstacles, enemies and ground.</summary>
    [Benchmark]
    public bool Raycast()
    {
        int i = _i++ & 255;
        return PhysicsWorld.Raycast(_origins[i], _directions[i], out _, 20f,
            (1 << LevelScene.ObstacleLayer) | (1 << LevelScene.EnemyLayer) | (1 << LevelScene.GroundLayer));
    }

    /// <summary>The proximity test of locomotion: colliders within 4.5 units into a 15-slot buffer.</summary>
    [Benchmark]
    public int OverlapSphere()
    {
        int i = _i++ & 255;
        return PhysicsWorld.OverlapSphereNonAlloc(_origins[i], 4.5f, _buffer, PhysicsWorld.AllLayers);
    }

    /// <summary>One frame with one physics step, the capsules moving.</summary>
    [Benchmark]
    public void PhysicsStep() => _scene.Frame();
}
