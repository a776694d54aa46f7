using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Physics;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Dino.Game.Hazards;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;
using Dino.Game.Sight;

namespace Dino.Game.Characters;

/// <summary>
/// The player's dinosaur ("Dino"): a T-rex in the default skin with every other skin as a switched-off variant, a
/// kinematic body with a capsule and a navigation agent, health with its flinches, death and the final win state, the
/// pickup trigger ahead of its jaws, the switched-off "ActiveWall" trigger it charges the runway with, the cone of its
/// reach, the health number over its head and a ragdoll that waits for its death.
/// </summary>
public sealed class DinosaurKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Dino";

    /// <summary>The dinosaur's clips.</summary>
    public static ClipLibrary Clips => DinoClips.Library;

    /// <summary>How far the dinosaur reaches at health 1, from its feet in the ground plane.</summary>
    public const float StartReach = 1.6f;

    /// <summary>The clip the dinosaur rests in until its states play others.</summary>
    public static AnimationClip RestingClip => DinoClips.Idle;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase =>
        Skins.Ids.Select(skin => new Gallery.Entry("Dino " + skin, () => ModelLibrary.Dinosaur(skin), Clips.Clips)).ToArray();

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { () => ModelLibrary.Dinosaur(Skins.Default), ModelLibrary.Crown };

    /// <summary>Builds the dinosaur; its model is the first child.</summary>
    public static GameObject Build()
    {
        var root = Begin(new GameObject(Name));
        var character = root.AddComponent<Character>();
        root.AddComponent<Player>();
        root.AddComponent<HealthComponent>();
        CharacterKit.Vitals(root, DinoClips.Hit);
        root.AddComponent<PlayerWinState>();
        root.AddComponent<Breaker>(); // glass walls and break crates give way to it
        var model = Adopt(root, ModelLibrary.Dinosaur(Skins.Default));
        Animate(model, RestingClip);
        Walker(root, character.MoveSpeed, agentRadius: 0.5f);
        root.GetComponent<Rigidbody>()!.Mass = 30; // a blow's push moves the dinosaur a few units
        Capsule(root, new Vector3(0, 0.85f, 0), 0.45f, 1.7f);
        // Coins and food are picked up by this trigger, which reaches a little ahead of the jaws.
        Sphere(root, new Vector3(0, 0.8f, 0.3f), 0.9f, trigger: true);
        var activeWall = Child(root, "ActiveWall", new Vector3(0, 1, 0.6f));
        activeWall.Tag = "ActiveWall";
        Box(activeWall, Vector3.Zero, new Vector3(1.4f, 1.8f, 0.6f), trigger: true);
        activeWall.SetActive(false);
        root.GetComponent<Player>()!.ActiveWallObj = activeWall;
        ArcView.AddTo(root);
        CharacterKit.HealthDisplay(root, 2.6f);
        SetLayer(root, Layers.Player);
        Ragdoll(model);
        Behaviour(root, character, model);
        return Done(root);
    }

    // What the dinosaur does: it wears its skin, walks with the plain and the near-enemy blend, bites from the front
    // and from behind, eats, jumps and roars when an ordinary level opens.
    private static void Behaviour(GameObject root, Character character, GameObject model)
    {
        // Its reach starts at its snout and a little beyond: a target it touches with its jaws is within reach.
        character.AttackRange = StartReach;
        model.AddComponent<SkinController>().skinedMeshes = Skins.Ids.Select(id => model.Transform.Find(id)!.GameObject).ToArray();
        // The gold skin wears a crown: an item on the head that comes and goes with the skin.
        var crown = Adopt(model.Transform.Find("Body/Neck/Head")!.GameObject, ModelLibrary.Crown());
        crown.Transform.LocalPosition = new Vector3(0, 0.3f, 0.12f);
        crown.SetActive(false);
        model.Transform.Find(Skins.Gold)!.GameObject.AddComponent<PlayerItemComponent>().items = new GameObject?[] { crown };
        var locomotion = root.AddComponent<Locomotion>();
        locomotion.Blend = DinoClips.Locomotion;
        locomotion.NearBlend = DinoClips.NearLocomotion;
        var attack = root.AddComponent<Attack>();
        attack.animationClip = DinoClips.Attack;
        attack.BackAttackClip = DinoClips.BackAttack;
        root.AddComponent<Eat>().animationClip = DinoClips.Eat;
        root.AddComponent<Jump>().animationClip = DinoClips.Jump;
        root.AddComponent<Roar>().animationClip = DinoClips.Roar;
        // For a level whose dinosaur starts in Move (its "StartState"): it holds that state over the menu.
        root.AddComponent<Move>().animationClip = DinoClips.Idle;
        var wading = root.AddComponent<Inlake>();
        wading.Blend = DinoClips.Locomotion;
        wading.NearBlend = DinoClips.NearLocomotion;
        wading.animationClip = DinoClips.IceSlide;
        LakeEffects.AddTo(root, character);
    }

    private static void Ragdoll(GameObject model)
    {
        var hip = RagdollKit.Hip(RagdollKit.Part(model, "Body"), go => Box(go, Vector3.Zero, new Vector3(0.7f, 0.75f, 1.2f)));
        RagdollKit.Bone(RagdollKit.Part(model, "Body/Neck/Head"), go => Box(go, new Vector3(0, 0.05f, 0.3f), new Vector3(0.42f, 0.32f, 0.7f)), hip, 40, Vector3.UnitZ);
        RagdollKit.Bone(RagdollKit.Part(model, "Body/Tail1"), go => Capsule(go, new Vector3(0, 0, -0.35f), 0.2f, 0.9f, direction: 2), hip, 30, -Vector3.UnitZ);
        foreach (var leg in new[] { "LegL", "LegR" })
            RagdollKit.Bone(RagdollKit.Part(model, leg), go => Capsule(go, new Vector3(0, -0.42f, 0), 0.12f, 0.85f), hip, 60);
        // About the living body's 30: the death push throws the body a few units, not off the level.
        foreach (var bone in model.GetComponentsInChildren<Rigidbody>(includeInactive: true)) bone.Mass = bone == hip ? 14 : 4;
        model.AddComponent<Characters.Ragdoll>();
    }
}
