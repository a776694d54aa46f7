using System.Numerics;
using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Hazards;

/// <summary>
/// A spike trap ("Spikes"): the "Spike" bed, tagged "Spike", hurts through its trigger and starts sunk into its plate.
/// </summary>
public sealed class SpikesKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Spikes";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase =>
        new[] { new Gallery.Entry("Spikes", ModelLibrary.Spikes, new[] { PropClips.SpikePop, PropClips.SpikeSink }) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.Spikes };

    /// <summary>Builds one spike trap.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.Spikes());
        var spike = root.Transform.Find("Spike")!.GameObject;
        spike.Transform.LocalPosition = new Vector3(0, -0.45f, 0);
        spike.Tag = "Spike";
        Kinematic(spike);
        Box(spike, new Vector3(0, 0.3f, 0), new Vector3(1.1f, 0.6f, 1.1f), trigger: true);
        SetLayer(root, Layers.Default);
        return Done(root);
    }
}
