using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Templates;

namespace Dino.Game.Grass;

/// <summary>A rectangular carving shape ("RectangleCarve"): an invisible marker whose scale x and y are its width and depth on the ground.</summary>
public sealed class RectangleCarveKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "RectangleCarve";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, () => new GameObject(Name, typeof(RectangleCarve))) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => Array.Empty<Gallery.Entry>();
}
