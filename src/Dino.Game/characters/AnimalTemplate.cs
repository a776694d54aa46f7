using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;
using Dino.Game.Sight;
using Dino.Game.Paths;

namespace Dino.Game.Characters;

/// <summary>
/// What every animal's template shares: a root with its <see cref="Character"/>, the model as the first child with its
/// resting clip, the "Path" child, and a kinematic body with a lying capsule and a navigation agent. Animals share the
/// enemy layer, as the dinosaur's targets.
/// </summary>
internal static class AnimalTemplate
{
    /// <summary>Starts an animal's tree: the switched-off root with its character.</summary>
    public static (GameObject root, Character character) Begin(string name)
    {
        var root = TemplateKit.Begin(new GameObject(name));
        return (root, root.AddComponent<Character>());
    }

    /// <summary>Finishes an animal: its brain, patrol and flight, its cone, its model, path, body, capsule and layer.</summary>
    public static GameObject Finish(GameObject root, Character character, GameObject model, AnimationClip restingClip)
    {
        root.AddComponent<Animal>();
        // Animals stand or wander in the patrol state, and calm down back into it after a panic.
        var patrol = root.AddComponent<Patrol>();
        patrol.animationClip = AnimalClips.Walk;
        patrol.standAndRotateClip = AnimalClips.StandLook;
        root.AddComponent<Panic>().animationClip = AnimalClips.Flee;
        // Eating hands the animal's health to the eater, so every animal has health to give.
        if (root.GetComponent<HealthComponent>() == null) root.AddComponent<HealthComponent>();
        ArcView.AddTo(root);
        Animate(Adopt(root, model), restingClip);
        Child(root, "Path", Vector3.Zero).AddComponent<GamePath>();
        Walker(root, character.MoveSpeed, agentRadius: 0.4f);
        Capsule(root, new Vector3(0, 0.45f, 0), 0.35f, 1.1f, direction: 2);
        SetLayer(root, Layers.Enemy);
        return Done(root);
    }
}
