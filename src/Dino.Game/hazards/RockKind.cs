using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Hazards;

/// <summary>A grey boulder standing in the way ("Rock", and "Obstacle", the plain name for it).</summary>
public sealed class RockKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Rock";

    /// <summary>The plain name level files may use for the same boulder.</summary>
    public const string PlainName = "Obstacle";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build), new Template(PlainName, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Rock", ModelLibrary.Rock, Array.Empty<AnimationClip>()) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.Rock };

    /// <summary>Builds one boulder.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.Rock());
        Box(root, new Vector3(0, 0.5f, 0), new Vector3(1.2f, 1f, 1.1f));
        SetLayer(root, Layers.Obstacle);
        return Done(root);
    }
}
