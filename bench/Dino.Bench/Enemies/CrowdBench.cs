using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Engine.Physics;
using Dino.Game.Characters;
using Dino.Game.Data.Levels;
using Dino.Game.Enemies;
using Dino.Game.Play;
using Vesko;
using Dino.Game.Paths;

namespace Dino.Bench.Enemies;

/// <summary>
/// A crowd of soldiers from the game's own template, each walking its own square beat 6 units from the next, with
/// their cones rebuilt every frame, on a field with its navigation mesh; the dinosaur waits in a far corner. One whole
/// engine frame, for 10 and for 100 soldiers: ten times the soldiers should cost at most ten times as much.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CrowdBench
{
    private const float Spacing = 6f;
    private World _world = null!;

    /// <summary>How many soldiers walk their beats.</summary>
    [Params(10, 100)]
    public int Soldiers { get; set; }

    /// <summary>Whether the soldiers all start on one spot (their beats overlapping) rather than 6 units apart.</summary>
    [Params(false, true)]
    public bool Stacked { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.MakeCurrent();
        _world.GetSystem<PhysicsSystem>().Deterministic = false;
        int side = (int)MathF.Ceiling(MathF.Sqrt(Soldiers));
        float size = side * Spacing + 20f;

        var root = new GameObject("Level");
        root.SetActive(false);
        root.AddComponent<NavMeshSurface>().Settings = LevelRootKind.NavigationSettings();
        var ground = root.AddChild("Ground");
        ground.Layer = Layers.Ground;
        ground.Transform.Position = new Vector3(size / 2 - 10f, -0.5f, size / 2 - 10f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1, size);

        var dino = DinosaurKind.Build();
        dino.Transform.SetParent(root.Transform);
        dino.Transform.Position = new Vector3(size - 14f, 0, size - 14f);

        for (int i = 0; i < Soldiers; i++)
        {
            var pattern = MeleeSoldierKind.Build(MeleeSoldierKind.Name);
            pattern.Transform.Position = Stacked ? new Vector3(size / 2 - 10f, 0, size / 2 - 10f) : new Vector3(i % side * Spacing, 0, i / side * Spacing);
            var path = pattern.GetComponentInChildren<GamePath>()!;
            path.Type = GamePathType.Loop;
            path.editor_points = new List<Vector3> { new(3, 0, 0), new(3, 0, 3), new(0, 0, 3) };
            EngineObject.Instantiate(pattern, root.Transform);
            EngineObject.DestroyImmediate(pattern);
        }
        root.AddComponent<Level>();

        var gameplay = new GameObject("Gameplay");
        gameplay.SetActive(false);
        gameplay.AddComponent<Gameplay>().levelLoad = LevelLoad.OfBuilt(root);
        gameplay.SetActive(true);
        for (int i = 0; i < 240; i++) _world.Tick(1f / 60f);
    }

    /// <summary>Prints the frame cost of crowds without the benchmark runner, spread and stacked, for a quick look.</summary>
    internal static void Quick(int[] sizes, int frames)
    {
        foreach (var soldiers in sizes)
            foreach (var stacked in new[] { false, true })
            {
                var bench = new CrowdBench { Soldiers = soldiers, Stacked = stacked };
                bench.Setup();
                double median = QuickFrames.MedianMs(bench.Frame, frames);
                Console.WriteLine(System.FormattableString.Invariant($"{soldiers,5} soldiers {(stacked ? "stacked" : "spread ")}: median {median:0.000} ms a frame"));
            }
    }

    /// <summary>One engine frame of the crowd on its beats.</summary>
    [Benchmark]
    public void Frame()
    {
        _world.MakeCurrent();
        _world.Tick(1f / 60f);
    }
}
