using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Game.Content;
using Dino.Game.Content.Templates;
using Dino.Game.Grass;
using Vesko;

namespace Dino.Game.Play;

/// <summary>
/// The level's root ("Level"): its <see cref="Level"/>, and its navigation surface that walks the ground layer and steers around obstacles, and its grass field. It has no
/// children of its own, so the level's children are exactly the objects its file places.
/// </summary>
public sealed class LevelRootKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Level";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => Array.Empty<Gallery.Entry>();

    /// <summary>Builds an empty level root.</summary>
    public static GameObject Build()
    {
        var go = new GameObject(Name);
        go.AddComponent<NavMeshSurface>().Settings = NavigationSettings();
        go.AddComponent<Level>();
        go.AddComponent<GrassHolder>();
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
