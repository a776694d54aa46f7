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
/// A crate that breaks when bumped ("BreakCrate"): a loose body whose "Breaks" planks are bodies of their own on the
/// fragments layer, hidden.
/// </summary>
public sealed class BreakCrateKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "BreakCrate";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Break crate", ModelLibrary.BreakCrate, Array.Empty<AnimationClip>()) };

    /// <summary>Builds one break crate.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.BreakCrate());
        Dynamic(root, 5);
        Box(root, new Vector3(0, 0.5f, 0), Vector3.One);
        SetLayer(root, Layers.Obstacle);
        foreach (var plank in root.Transform.Find("Breaks")!.Children)
        {
            Dynamic(plank.GameObject, 0.3f);
            Box(plank.GameObject, Vector3.Zero, new Vector3(0.95f, 0.08f, 0.95f));
            SetLayer(plank.GameObject, Layers.Fragments);
        }
        return Done(root);
    }
}
