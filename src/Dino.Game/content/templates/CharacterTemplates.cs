using System.Numerics;
using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Engine.Physics;
using Dino.Game.Characters;
using Dino.Game.Content;
using Dino.Game.Enemies;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;
using Dino.Game.Content.Models;

namespace Dino.Game.Content.Templates;

/// <summary>
/// The characters: the dinosaur, the human enemies and the animals. Each is a root with its tuning values, a kinematic
/// body, a capsule, a navigation agent and its model as the first child (lakes lower the first child into the water).
/// </summary>
internal static class CharacterTemplates
{
    /// <summary>The player's dinosaur in the default skin, every other skin a switched-off variant.</summary>
    public static GameObject Dino()
    {
        var root = Begin(new GameObject("Dino"));
        var character = root.AddComponent<Character>();
        root.AddComponent<Player>();
        root.AddComponent<HealthComponent>();
        var model = Adopt(root, ModelLibrary.Dinosaur(Skins.Default));
        Animate(model, AnimatedKind.Dino);
        Body(root, character, agentRadius: 0.5f);
        Capsule(root, new Vector3(0, 0.85f, 0), 0.45f, 1.7f);
        // Coins and food are picked up by this trigger, which reaches a little ahead of the jaws.
        Sphere(root, new Vector3(0, 0.8f, 0.3f), 0.9f, trigger: true);
        var activeWall = Child(root, "ActiveWall", new Vector3(0, 1, 0.6f));
        activeWall.Tag = "ActiveWall";
        Box(activeWall, Vector3.Zero, new Vector3(1.4f, 1.8f, 0.6f), trigger: true);
        activeWall.SetActive(false);
        SetLayer(root, Layers.Player);
        DinosaurRagdoll(model);
        return Done(root);
    }

    /// <summary>A human enemy of a kind: on the enemy layer, patrolling its path from the start.</summary>
    public static GameObject Soldier(string name, SoldierKind kind)
    {
        float k = kind == SoldierKind.Boss ? 1.45f : 1f;
        var root = Begin(new GameObject(name));
        var character = root.AddComponent<Character>();
        character.StartState = Character.State.Patrol;
        character.MoveSpeed = 2.5f;
        character.ChaseSpeed = 6;
        if (kind == SoldierKind.Boss)
        {
            character.StartHealth = 5;
            character.ViewRange = 8;
            character.RewardCoin = 50;
        }
        var model = Adopt(root, ModelLibrary.Soldier(kind));
        Animate(model, kind switch
        {
            SoldierKind.Melee => AnimatedKind.MeleeSoldier,
            SoldierKind.Suicide => AnimatedKind.SuicideSoldier,
            SoldierKind.Gunman => AnimatedKind.Gunman,
            _ => AnimatedKind.Boss,
        });
        Child(root, "Path", Vector3.Zero).AddComponent<GamePath>();
        if (kind == SoldierKind.Gunman) Child(root, "Muzzle", new Vector3(-0.3f, 1.0f, 1.0f));
        Body(root, character, agentRadius: 0.35f * k);
        Capsule(root, new Vector3(0, 0.9f * k, 0), 0.3f * k, 1.8f * k);
        SetLayer(root, Layers.Enemy);
        SoldierRagdoll(model, k);
        return Done(root);
    }

    /// <summary>An animal: it stands its ground until the dinosaur comes near. Animals share the enemy layer, as the dinosaur's targets.</summary>
    public static GameObject Animal(string name, AnimalKind kind)
    {
        var root = Begin(new GameObject(name));
        var character = root.AddComponent<Character>();
        character.StartState = Character.State.Patrol;
        character.PartrolStay = true;
        character.MoveSpeed = 2;
        character.ChaseSpeed = 7;
        character.ViewRange = 4;
        character.RewardCoin = 0;
        var model = Adopt(root, ModelLibrary.Animal(kind));
        Animate(model, kind == AnimalKind.Sheep ? AnimatedKind.Sheep : AnimatedKind.Pig);
        Child(root, "Path", Vector3.Zero).AddComponent<GamePath>();
        Body(root, character, agentRadius: 0.4f);
        Capsule(root, new Vector3(0, 0.45f, 0), 0.35f, 1.1f, direction: 2);
        SetLayer(root, Layers.Enemy);
        return Done(root);
    }

    private static void Body(GameObject root, Character character, float agentRadius)
    {
        Kinematic(root);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = character.MoveSpeed;
        agent.Radius = agentRadius;
        agent.AngularSpeed = 720;
    }

    private static void DinosaurRagdoll(GameObject model)
    {
        var hip = RagdollKit.Hip(RagdollKit.Part(model, "Body"), go => Box(go, Vector3.Zero, new Vector3(0.7f, 0.75f, 1.2f)));
        RagdollKit.Bone(RagdollKit.Part(model, "Body/Neck/Head"), go => Box(go, new Vector3(0, 0.05f, 0.3f), new Vector3(0.42f, 0.32f, 0.7f)), hip, 40, Vector3.UnitZ);
        RagdollKit.Bone(RagdollKit.Part(model, "Body/Tail1"), go => Capsule(go, new Vector3(0, 0, -0.35f), 0.2f, 0.9f, direction: 2), hip, 30, -Vector3.UnitZ);
        foreach (var leg in new[] { "LegL", "LegR" })
            RagdollKit.Bone(RagdollKit.Part(model, leg), go => Capsule(go, new Vector3(0, -0.42f, 0), 0.12f, 0.85f), hip, 60);
    }

    private static void SoldierRagdoll(GameObject model, float k)
    {
        var hip = RagdollKit.Hip(RagdollKit.Part(model, "Body"), go => Box(go, new Vector3(0, 0.2f, 0) * k, new Vector3(0.46f, 0.75f, 0.28f) * k));
        RagdollKit.Bone(RagdollKit.Part(model, "Body/Head"), go => Box(go, new Vector3(0, 0.17f, 0) * k, new Vector3(0.26f, 0.3f, 0.26f) * k), hip, 30, Vector3.UnitY);
        foreach (var arm in new[] { "Body/ArmL", "Body/ArmR" })
            RagdollKit.Bone(RagdollKit.Part(model, arm), go => Capsule(go, new Vector3(0, -0.28f, 0) * k, 0.08f * k, 0.62f * k), hip, 80);
        foreach (var leg in new[] { "LegL", "LegR" })
            RagdollKit.Bone(RagdollKit.Part(model, leg), go => Capsule(go, new Vector3(0, -0.45f, 0) * k, 0.1f * k, 0.9f * k), hip, 50);
    }
}
