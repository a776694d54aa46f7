using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dino.Engine;
using Dino.Game.Grass;

namespace Dino.Bench.Grass;

/// <summary>
/// Level 1's grass field (its two ground tiles, its two circle carves and its rectangle carve): the bake, carve and
/// mesh build of level start, and the per-frame work of play (the player's position into the material, the cutting
/// check) with the field built.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GrassBench
{
    private GameHost _host = null!;
    private GrassHolder _holder = null!;
    private Transform _player = null!;
    private float _step;

    /// <summary>A level root with level 1's ground and carving shapes, not yet baked.</summary>
    internal static GrassHolder LevelOneField(out Transform player)
    {
        var root = new GameObject("Level");
        var holder = root.AddComponent<GrassHolder>();
        holder.AddArea(-7, -3, 7, 87);
        holder.AddArea(-4, 85, 4, 129);
        void Shape<T>(Vector3 at, Vector3 scale) where T : Component, new()
        {
            var go = new GameObject(typeof(T).Name);
            go.Transform.SetParent(root.Transform, worldPositionStays: false);
            go.Transform.Position = at; go.Transform.LocalScale = scale;
            go.AddComponent<T>();
        }
        Shape<CircleCarve>(new Vector3(-3.5f, 0, 14), new Vector3(1.2f));
        Shape<CircleCarve>(new Vector3(4, 0, 17), new Vector3(1.5f));
        Shape<RectangleCarve>(new Vector3(0, 0, 83), new Vector3(4, 3, 1));
        player = new GameObject("Player").Transform;
        player.Position = new Vector3(0, 0, 3);
        holder.player = player;
        return holder;
    }

    [IterationSetup(Target = nameof(BakeCarveAndBuild))]
    public void NewField()
    {
        _host?.Dispose();
        _host = new GameHost();
        _holder = LevelOneField(out _player);
    }

    /// <summary>Level start: the lattice made, carved once and every block's mesh built.</summary>
    [Benchmark]
    public int BakeCarveAndBuild()
    {
        _holder.Bake();
        return _holder.UnitCount;
    }

    [GlobalSetup(Target = nameof(InteractOneFrame))]
    public void BakedField()
    {
        _host = new GameHost();
        _holder = LevelOneField(out _player);
        _holder.Bake();
    }

    /// <summary>One frame of play: the player a little further on, its position into the material, the cutting check.</summary>
    [Benchmark]
    public void InteractOneFrame()
    {
        _step = (_step + 0.1f) % 80f;
        _player.Position = new Vector3(MathF.Sin(_step) * 5, 0, 3 + _step);
        _holder.InteractGrass();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
