using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Templates;

namespace Dino.Game.Play;

/// <summary>An empty object ("Group") that keeps placed objects of a level together (a line of coins, a cluster of rocks).</summary>
public sealed class GroupKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Group";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, () => new GameObject(Name)) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => Array.Empty<Gallery.Entry>();
}
