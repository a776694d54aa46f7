using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Hazards;

/// <summary>
/// A spike trap ("Spikes"): the "Spike" bed, tagged "Spike", starts sunk into its plate with only its tips showing and
/// rises <see cref="Rise"/> to stand on it; its trigger reaches above the ground only while it is up.
/// </summary>
public sealed class SpikesKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Spikes";

    /// <summary>How far the bed rises, from sunk to standing on the plate.</summary>
    public const float Rise = 0.45f;

    /// <summary>The cause the result line gives for a dinosaur the spikes killed.</summary>
    public const string Cause = "spikes";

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
        spike.Transform.LocalPosition = new Vector3(0, -Rise, 0);
        spike.Tag = SpikeDamage.SpikeTag;
        Kinematic(spike);
        // From just above the plate to below the tips: sunk, the whole box lies under the ground.
        Box(spike, new Vector3(0, 0.25f, 0), new Vector3(1.1f, 0.3f, 1.1f), trigger: true);
        spike.AddComponent<SpikeDamage>();
        spike.AddComponent<KillCause>().cause = Cause;
        var trap = root.AddComponent<SpikeTrap>();
        trap.spike = spike;
        trap.high = Rise;
        SetLayer(root, Layers.Default);
        return Done(root);
    }
}
