using System.Numerics;
using Dino.Engine;
using Dino.Game.Content;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;
using Dino.Game.Content.Models;

namespace Dino.Game.Content.Templates;

/// <summary>The ground, walls, obstacles and jump pads levels are built from.</summary>
internal static class LevelPieceTemplates
{
    /// <summary>Side of the long wall piece.</summary>
    public const float LongWallWidth = 20;

    /// <summary>A ground tile 1 × 1 with its top at y = 0; its scale x and z make its size.</summary>
    public static GameObject Ground()
    {
        var root = Begin(ModelLibrary.GroundTile(1, 1));
        Box(root, new Vector3(0, -0.25f, 0), new Vector3(1, 0.5f, 1));
        SetLayer(root, Layers.Ground);
        return Done(root);
    }

    /// <summary>A stone wall <paramref name="width"/> long along its x axis, 1.5 high: a yaw of 90 lays it along the track.</summary>
    public static GameObject Wall(float width)
    {
        const float height = 1.5f, depth = 0.6f;
        var root = Begin(ModelLibrary.Wall(width, height, depth));
        Box(root, new Vector3(0, height / 2, 0), new Vector3(width, height, depth));
        SetLayer(root, Layers.Obstacle);
        return Done(root);
    }

    /// <summary>A boulder or a crate standing in the way.</summary>
    public static GameObject Obstacle(ObstacleKind kind)
    {
        var root = Begin(ModelLibrary.Obstacle(kind));
        if (kind == ObstacleKind.Rock) Box(root, new Vector3(0, 0.5f, 0), new Vector3(1.2f, 1f, 1.1f));
        else Box(root, new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 1.2f));
        SetLayer(root, Layers.Obstacle);
        return Done(root);
    }

    /// <summary>A jump pad: a trigger that throws the dinosaur to its "End" child, 6 ahead unless moved.</summary>
    public static GameObject JumpPad()
    {
        var root = Begin(ModelLibrary.JumpPad());
        Box(root, new Vector3(0, 0.25f, 0), new Vector3(1.4f, 0.5f, 1.4f), trigger: true);
        Child(root, "End", new Vector3(0, 0, 6));
        Animate(root, AnimatedKind.JumpPad);
        SetLayer(root, Layers.Default);
        return Done(root);
    }
}
