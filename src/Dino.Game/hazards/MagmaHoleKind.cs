using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Characters;
using Dino.Game.Content;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Hazards;

/// <summary>
/// A magma hole ("MagmaHole"): a small round pit of magma, tagged "MagmaHole", that burns whoever steps in through its
/// trigger, once per step in.
/// </summary>
public sealed class MagmaHoleKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "MagmaHole";

    /// <summary>The cause the result line gives for a dinosaur the hole killed.</summary>
    public const string Cause = "magma-hole";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Magma hole", ModelLibrary.MagmaHole, Array.Empty<AnimationClip>()) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.MagmaHole };

    /// <summary>Builds one magma hole.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.MagmaHole());
        root.Tag = SpikeDamage.MagmaHoleTag;
        Kinematic(root);
        Box(root, new Vector3(0, 0.3f, 0), new Vector3(1.3f, 0.6f, 1.3f), trigger: true);
        root.AddComponent<SpikeDamage>();
        root.AddComponent<KillCause>().cause = Cause;
        SetLayer(root, Layers.Default);
        return Done(root);
    }
}
