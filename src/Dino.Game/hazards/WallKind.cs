using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Hazards;

/// <summary>
/// A stone wall 1.5 high along its x axis ("Wall", 4 long, and "LongWall", 20 long): a yaw of 90 lays it along the
/// track.
/// </summary>
public sealed class WallKind : IKind
{
    /// <summary>The template name of the short wall.</summary>
    public const string Name = "Wall";

    /// <summary>The template name of the long wall.</summary>
    public const string LongName = "LongWall";

    /// <summary>Length of the short wall.</summary>
    public const float Width = 4;

    /// <summary>Length of the long wall.</summary>
    public const float LongWidth = 20;

    private const float Height = 1.5f, Depth = 0.6f;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, () => Build(Width)), new Template(LongName, () => Build(LongWidth)) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Wall", () => ModelLibrary.Wall(), Array.Empty<AnimationClip>()) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models =>
        new Func<GameObject>[] { () => ModelLibrary.Wall(Width, Height, Depth), () => ModelLibrary.Wall(LongWidth, Height, Depth) };

    /// <summary>Builds a wall <paramref name="width"/> long.</summary>
    public static GameObject Build(float width)
    {
        var root = Begin(ModelLibrary.Wall(width, Height, Depth));
        Box(root, new Vector3(0, Height / 2, 0), new Vector3(width, Height, Depth));
        SetLayer(root, Layers.Obstacle);
        return Done(root);
    }
}
