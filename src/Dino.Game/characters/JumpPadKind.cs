using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Characters;

/// <summary>
/// The jump pad ("JumpPad"): a trigger that throws the dinosaur to its "End" child, 6 ahead unless moved. It sits with
/// the characters because the dinosaur's jump is what uses it.
/// </summary>
public sealed class JumpPadKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "JumpPad";

    /// <summary>Where the throw lands unless a level moves the "End" child.</summary>
    public static readonly Vector3 DefaultEnd = new(0, 0, 6);

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Jump pad", ModelLibrary.JumpPad, new AnimationClip[] { PropClips.JumpPadBounce }) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.JumpPad };

    /// <summary>Builds one jump pad; its clip player waits for the take-off bounce.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.JumpPad());
        Box(root, new Vector3(0, 0.25f, 0), new Vector3(1.4f, 0.5f, 1.4f), trigger: true);
        Child(root, "End", DefaultEnd);
        Animate(root, restingClip: null);
        root.AddComponent<JumpDirection>();
        SetLayer(root, Layers.Default);
        return Done(root);
    }
}
