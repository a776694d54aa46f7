using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Gameplay;

/// <summary>
/// A numbered wall of the goal's runway (1 to 10). Level files do not place it: the goal builds its row of ten. The
/// walls give way to the charging dinosaur: each is a trigger on the brick layer, solid only when told.
/// </summary>
public sealed class NumberedWallKind : IKind
{
    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => Array.Empty<Template>();

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { 1, 5, 10 }
        .Select(n => new Gallery.Entry("Wall " + n, () => ModelLibrary.NumberedWall(n), Array.Empty<AnimationClip>())).ToArray();

    /// <summary>Builds wall <paramref name="number"/>, named "Wall" + number.</summary>
    public static GameObject Build(int number)
    {
        var wall = ModelLibrary.NumberedWall(number);
        Box(wall, new Vector3(0, 1.2f, 0), new Vector3(3.5f, 2.4f, 0.4f), trigger: true);
        SetLayer(wall, Layers.Brick);
        return wall;
    }

    /// <summary>The colour of wall <paramref name="number"/>'s label.</summary>
    public static Color LabelColor(int number) => ModelLibrary.NumberedWallColor(number);
}
