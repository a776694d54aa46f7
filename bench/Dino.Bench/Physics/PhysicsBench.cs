using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dino.Engine.Physics;

namespace Dino.Bench.Physics;

/// <summary>Ray casts, sphere overlaps and the physics step on a shipped level.</summary>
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
            _origins[i] = Vector3.Lerp(_scene.Start, _scene.Goal, (float)rng.NextDouble()) + new Vector3((float)(rng.NextDouble() * 10 - 5), 1f, 0);
            float a = (float)(rng.NextDouble() * MathF.Tau);
            _directions[i] = new Vector3(MathF.Sin(a), -0.05f, MathF.Cos(a));
        }
    }

    /// <summary>A sight ray of 20 units against obstacles, enemies and ground.</summary>
    [Benchmark]
    public bool Raycast()
    {
        int i = _i++ & 255;
        _scene.World.MakeCurrent();
        return PhysicsWorld.Raycast(_origins[i], _directions[i], out _, 20f, LevelScene.SightMask);
    }

    /// <summary>The proximity test of locomotion: colliders within 4.5 units into a 15-slot buffer.</summary>
    [Benchmark]
    public int OverlapSphere()
    {
        int i = _i++ & 255;
        _scene.World.MakeCurrent();
        return PhysicsWorld.OverlapSphereNonAlloc(_origins[i], 4.5f, _buffer, PhysicsWorld.AllLayers);
    }

    /// <summary>One frame of the level with one physics step, the characters moving.</summary>
    [Benchmark]
    public void PhysicsStep() => _scene.Frame();
}
