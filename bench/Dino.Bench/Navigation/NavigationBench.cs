using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dino.Bench.Physics;
using Dino.Engine.Navigation;

namespace Dino.Bench.Navigation;

/// <summary>Path queries and the mesh build on the level-sized scene.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBench
{
    private LevelScene _scene = null!;
    private readonly NavMeshPath _path = new();

    [GlobalSetup]
    public void Setup()
    {
        _scene = new LevelScene(buildNavMesh: true);
        PathAcrossTheStrip();
        if (_path.Status != NavMeshPathStatus.PathComplete)
            throw new InvalidOperationException($"the strip should be crossable, got {_path.Status}");
        Console.WriteLine($"// path across the strip: {_path.CornerCount} corners, {_path.Length:F1} units");
        ShortChasePath();
        Console.WriteLine($"// chase path: {_path.CornerCount} corners, {_path.Length:F2} units");
    }

    /// <summary>A path along the whole strip, weaving through 100 rows of obstacles.</summary>
    [Benchmark]
    public int PathAcrossTheStrip()
    {
        _scene.World.MakeCurrent();
        NavMesh.CalculatePath(new Vector3(-3, 0, 1), new Vector3(3, 0, 199), _path);
        return _path.CornerCount;
    }

    /// <summary>A chase-length path (about 15 units) around a few obstacles.</summary>
    [Benchmark]
    public int ShortChasePath()
    {
        _scene.World.MakeCurrent();
        NavMesh.CalculatePath(new Vector3(0, 0, 100), new Vector3(2, 0, 115), _path);
        return _path.CornerCount;
    }

    /// <summary>Building the level's mesh (once per level).</summary>
    [Benchmark]
    public int BuildMesh()
    {
        _scene.World.MakeCurrent();
        return NavMesh.Build(_scene.Root, new NavMeshBuildSettings { WalkableLayerMask = 1 << LevelScene.GroundLayer, ObstacleLayerMask = 1 << LevelScene.ObstacleLayer }).WalkableCellCount;
    }
}
