using System.Numerics;
using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Engine.Physics;
using Dino.Game;
using Dino.Game.Characters;
using Dino.Game.Data.Levels;
using Vesko;

namespace Dino.Bench.Physics;

/// <summary>
/// A shipped level (Level 3: its field, walls, rocks, crates, hazards, characters) loaded through the game's level
/// loader into a headless host, its navigation mesh built, and settled for 120 frames.
/// </summary>
internal sealed class LevelScene
{
    /// <summary>The level file the benchmarks load.</summary>
    public const string LevelName = "Levels/Level3";

    public readonly GameHost Host = new();
    public readonly GameObject Root;
    public readonly List<Transform> Characters;
    public World World => Host.World;

    /// <summary>The player's start and the goal: the ends of the level's main path.</summary>
    public readonly Vector3 Start, Goal;

    public LevelScene()
    {
        World.GetSystem<PhysicsSystem>().Deterministic = false;
        GameTemplates.RegisterAll();
        var result = LevelLoader.Load(LevelName);
        if (!result.Ok) throw new InvalidOperationException($"{LevelName} did not load: {string.Join("; ", result.Problems)}");
        Root = result.Root!;
        Root.GetComponent<NavMeshSurface>()!.BuildNavMesh();
        Characters = Root.GetComponentsInChildren<Character>().Select(c => c.Transform).ToList();
        Start = Root.Transform.Find("Player")!.Position;
        Goal = Root.GetComponentInChildren<Dino.Game.Play.Goal>()!.Transform.Position;
        for (int i = 0; i < 120; i++) Frame();
    }

    /// <summary>The layers a sight ray tests: obstacles, enemies and the ground.</summary>
    public const int SightMask = Layers.ObstacleMask | Layers.EnemyMask | Layers.GroundMask;

    /// <summary>One frame: the characters pace side to side (moved by position), then the host runs the world's frame.</summary>
    public void Frame()
    {
        World.MakeCurrent();
        float dx = MathF.Sin(Host.FrameCount * 0.05f) * 2f * (1f / 60f) * 3f;
        foreach (var t in Characters) t.Position += new Vector3(dx, 0, 0);
        Host.RunFrame();
    }
}
