using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Play;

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

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.Coin };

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

    /// <summary>A coin bursting from a kill: the same spinning coin without a collider, flown by the coin controller.</summary>
    public static GameObject BuildFlying()
    {
        var root = Begin(ModelLibrary.Coin());
        root.Name = "FlyingCoin";
        Animate(root, RestingClip);
        return Done(root);
    }

    /// <summary>Puts the coin controller under the gameplay scene's root, with its pool of flying coins and its gold sparkle.</summary>
    public static CoinController AddController(GameObject sceneRoot)
    {
        var go = sceneRoot.AddChild("Coins");
        go.SetActive(false);
        var controller = go.AddComponent<CoinController>();
        controller.coinPrefab = new Template("FlyingCoin", BuildFlying);
        var sparkle = go.AddChild("CoinFx").AddComponent<ParticleBurst>();
        sparkle.Lifetime = 0.45f; sparkle.Speed = 2.5f; sparkle.SpreadAngle = 180f; sparkle.Gravity = 1f;
        sparkle.StartSize = 0.22f; sparkle.EndSize = 0.03f; sparkle.Additive = true;
        sparkle.StartColor = new Color(1f, 0.9f, 0.35f); sparkle.EndColor = new Color(1f, 0.7f, 0.1f, 0f);
        controller.coinFx = sparkle;
        go.SetActive(true);
        return controller;
    }
}
