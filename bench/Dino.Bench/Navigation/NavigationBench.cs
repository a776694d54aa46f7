using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dino.Bench.Physics;
using Dino.Engine.Navigation;

namespace Dino.Bench.Navigation;

/// <summary>Path queries and the mesh build on a shipped level.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBench
{
    private LevelScene _scene = null!;
    private readonly NavMeshPath _path = new();

    [GlobalSetup]
    public void Setup()
    {
        _scene = new LevelScene();
        PathAcrossTheLevel();
        if (_path.Status != NavMeshPathStatus.PathComplete)
            throw new InvalidOperationException($"the level should be crossable from the player to the goal, got {_path.Status}");
        Console.WriteLine($"// path from the player to the goal: {_path.CornerCount} corners, {_path.Length:F1} units");
        ShortChasePath();
        Console.WriteLine($"// chase path: {_path.CornerCount} corners, {_path.Length:F2} units");
    }

    /// <summary>A path along the whole level, from the player's start to the goal, around its obstacles.</summary>
    [Benchmark]
    public int PathAcrossTheLevel()
    {
        _scene.World.MakeCurrent();
        NavMesh.CalculatePath(_scene.Start, _scene.Goal, _path);
        return _path.CornerCount;
    }

    /// <summary>A chase-length path (about 15 units) around a few obstacles.</summary>
    [Benchmark]
    public int ShortChasePath()
    {
        _scene.World.MakeCurrent();
        var from = Vector3.Lerp(_scene.Start, _scene.Goal, 0.5f);
        NavMesh.CalculatePath(from, from + new Vector3(2, 0, 15), _path);
        return _path.CornerCount;
    }

    /// <summary>Building the level's mesh (once per level).</summary>
    [Benchmark]
    public int BuildMesh()
    {
        _scene.World.MakeCurrent();
        return _scene.Root.GetComponent<NavMeshSurface>()!.BuildNavMesh().WalkableCellCount;
    }
}
