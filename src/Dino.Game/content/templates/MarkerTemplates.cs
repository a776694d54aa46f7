using Dino.Engine;
using Dino.Engine.Cameras;
using Dino.Engine.Navigation;
using Dino.Game.Gameplay;
using Dino.Game.Grass;
using Vesko;

namespace Dino.Game.Content.Templates;

/// <summary>Invisible pieces: carving shapes, groups, the boss camera and the level's root.</summary>
internal static class MarkerTemplates
{
    /// <summary>A round carving shape; its scale x is its radius.</summary>
    public static GameObject CircleCarve() => new("CircleCarve", typeof(CircleCarve));

    /// <summary>A rectangular carving shape; its scale x and y are its width and depth on the ground.</summary>
    public static GameObject RectangleCarve() => new("RectangleCarve", typeof(RectangleCarve));

    /// <summary>An empty object that keeps placed objects together (a line of coins, a cluster of rocks).</summary>
    public static GameObject Group() => new("Group");

    /// <summary>The camera that shows the boss from the menu, off the air until then.</summary>
    public static GameObject BossCamera()
    {
        var go = new GameObject("BossCamera");
        go.AddComponent<VirtualCamera>().Priority = 0;
        go.AddComponent<BossCamera>();
        return go;
    }

    /// <summary>
    /// The level's root: its navigation surface walks the ground layer and steers around obstacles. It has no children
    /// of its own, so the level's children are exactly the objects its file places.
    /// </summary>
    public static GameObject Level()
    {
        var go = new GameObject("Level");
        go.AddComponent<NavMeshSurface>().Settings = NavigationSettings();
        go.AddComponent<Level>();
        return go;
    }

    /// <summary>How every level's navigation mesh is built.</summary>
    public static NavMeshBuildSettings NavigationSettings() => new()
    {
        AgentRadius = 0.5f,
        AgentHeight = 2f,
        StepHeight = 0.4f,
        CellSize = 0.25f,
        WalkableLayerMask = Layers.GroundMask,
        ObstacleLayerMask = Layers.ObstacleMask | Layers.DefaultMask,
    };
}
