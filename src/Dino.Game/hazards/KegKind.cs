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
/// A loose keg ("Keg") that sets gas bombs off: the dinosaur bumping into it shoves it away along its run, and a bomb
/// it touches explodes.
/// </summary>
public sealed class KegKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Keg";

    /// <summary>Impulse of the dinosaur's shove.</summary>
    public const float Shove = 14f;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Keg", ModelLibrary.Keg, Array.Empty<AnimationClip>()) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.Keg };

    /// <summary>Builds one keg.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.Keg());
        Dynamic(root, 3);
        Box(root, new Vector3(0, 0.35f, 0), new Vector3(0.9f, 0.7f, 0.7f));
        var shove = root.AddComponent<TriggerBreak>();
        shove.use = false;
        shove.force = Shove;
        root.AddComponent<TriggerGasBomb>();
        SetLayer(root, Layers.Obstacle);
        return Done(root);
    }
}
