using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Gameplay;

/// <summary>A spinning coin ("Coin"): a trigger tagged "Coin" that the dinosaur picks up by touching it.</summary>
public sealed class CoinKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Coin";

    /// <summary>The clip a coin rests in: turning and bobbing.</summary>
    public static AnimationClip RestingClip => PropClips.CoinSpin;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Coin", ModelLibrary.Coin, new[] { RestingClip }) };

    /// <summary>Builds one coin.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.Coin());
        root.Tag = "Coin";
        Sphere(root, new Vector3(0, 0.5f, 0), 0.35f, trigger: true);
        Animate(root, RestingClip);
        SetLayer(root, Layers.Default);
        return Done(root);
    }
}
