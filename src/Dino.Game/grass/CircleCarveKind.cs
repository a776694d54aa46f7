using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Templates;

namespace Dino.Game.Grass;

/// <summary>A round carving shape ("CircleCarve"): an invisible marker whose scale x is its radius.</summary>
public sealed class CircleCarveKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "CircleCarve";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, () => new GameObject(Name, typeof(CircleCarve))) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => Array.Empty<Gallery.Entry>();
}
