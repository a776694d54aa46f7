using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;
using Dino.Game.Sight;
using Dino.Game.Paths;

namespace Dino.Game.Characters;

/// <summary>
/// An animal the dinosaur eats, under the template name level files use and with its own model; the animals differ in
/// nothing else. It stands its ground on its spot until the dinosaur comes near, then flees, and drops no coins. The
/// template: a root with its <see cref="Character"/>, the model as the first child with its resting clip, the "Path"
/// child, and a kinematic body with a lying capsule and a navigation agent; animals share the enemy layer, as the
/// dinosaur's targets.
/// </summary>
public sealed record AnimalKind(string Name, Func<GameObject> Model) : IKind
{
    /// <summary>The sheep ("Sheep"): a woolly animal.</summary>
    public static readonly AnimalKind Sheep = new("Sheep", ModelLibrary.Sheep);

    /// <summary>The pig ("Pig"): a round pink animal.</summary>
    public static readonly AnimalKind Pig = new("Pig", ModelLibrary.Pig);

    /// <summary>The animals' clips.</summary>
    public static ClipLibrary Clips => AnimalClips.Library;

    /// <summary>The clip an animal rests in: grazing.</summary>
    public static AnimationClip RestingClip => AnimalClips.Idle;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry(Name, Model, Clips.Clips) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new[] { Model };

    /// <summary>Builds one animal of this kind.</summary>
    public GameObject Build()
    {
        var root = Begin(new GameObject(Name));
        var character = root.AddComponent<Character>();
        character.StartState = Character.State.Patrol;
        character.PartrolStay = true;
        character.MoveSpeed = 2;
        character.ChaseSpeed = 7;
        character.ViewRange = 4;
        character.RewardCoin = 0;
        root.AddComponent<Animal>();
        // Animals stand or wander in the patrol state, and calm down back into it after a panic.
        var patrol = root.AddComponent<Patrol>();
        patrol.animationClip = AnimalClips.Walk;
        patrol.standAndRotateClip = AnimalClips.StandLook;
        root.AddComponent<Panic>().animationClip = AnimalClips.Flee;
        // Eating hands the animal's health to the eater, so every animal has health to give.
        root.AddComponent<HealthComponent>();
        // The model first: a wading animal lowers its first child into the water, and its cone stays where it looks from.
        Animate(Adopt(root, Model()), RestingClip);
        ArcView.AddTo(root);
        Child(root, "Path", Vector3.Zero).AddComponent<GamePath>();
        Walker(root, character.MoveSpeed, agentRadius: 0.4f);
        Capsule(root, new Vector3(0, 0.45f, 0), 0.35f, 1.1f, direction: 2);
        SetLayer(root, Layers.Enemy);
        return Done(root);
    }
}
