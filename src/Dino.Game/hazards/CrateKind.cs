using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Hazards;

/// <summary>A wooden crate standing in the way ("Crate"); it does not break (the break crate does).</summary>
public sealed class CrateKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Crate";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Crate", ModelLibrary.Crate, Array.Empty<AnimationClip>()) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.Crate };

    /// <summary>Builds one crate.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.Crate());
        Box(root, new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 1.2f));
        SetLayer(root, Layers.Obstacle);
        return Done(root);
    }
}
