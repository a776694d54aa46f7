using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Physics;
using Dino.Game.Characters;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;
using Dino.Game.Sight;
using Dino.Game.Paths;

namespace Dino.Game.Enemies;

/// <summary>
/// What every human enemy's template shares: a root with its <see cref="Character"/>, the model as the first child
/// (lakes lower the first child into the water) with its resting clip, the "Path" child it patrols, a kinematic
/// body with a capsule and a navigation agent on the enemy layer, health, flinches and death, its vision cone, and a
/// ragdoll that waits for its death. Soldiers on their feet add the patrol and the pursuit (<see cref="Fighter"/>,
/// <see cref="Patroller"/>, <see cref="Charger"/>).
/// </summary>
internal static class SoldierTemplate
{
    /// <summary>Starts a soldier's tree: the switched-off root with its character, its model and its path.</summary>
    public static (GameObject root, Character character) Begin(string name, GameObject model, AnimationClip restingClip)
    {
        var root = TemplateKit.Begin(new GameObject(name));
        var character = root.AddComponent<Character>();
        Animate(Adopt(root, model), restingClip);
        Child(root, "Path", Vector3.Zero).AddComponent<GamePath>();
        return (root, character);
    }

    /// <summary>
    /// A soldier on foot as level files place them: its <paramref name="model"/> resting in the soldiers' stand-and-look
    /// clip, patrolling from the start at 2.5 units a second and running at 6, a soldier's size with the soldiers'
    /// flinches. <paramref name="arm"/> gives it its brain and what it does beyond patrolling.
    /// </summary>
    public static GameObject FootSoldier(string name, GameObject model, Action<GameObject> arm)
    {
        var (root, character) = Begin(name, model, SoldierClips.StandLook);
        character.StartState = Character.State.Patrol;
        character.MoveSpeed = 2.5f;
        character.ChaseSpeed = 6;
        arm(root);
        return Finish(root, character, 1f, SoldierClips.Hit);
    }

    /// <summary>The patrol: walking its beat, and looking about when it stands, with the soldiers' clips.</summary>
    public static Patrol Patroller(GameObject root)
    {
        var patrol = root.AddComponent<Patrol>();
        patrol.animationClip = SoldierClips.Walk;
        patrol.standAndRotateClip = SoldierClips.StandLook;
        return patrol;
    }

    /// <summary>A soldier that runs after what it sees and strikes up close: the patrol, the chase and the melee attack.</summary>
    public static void Fighter(GameObject root)
    {
        Patroller(root);
        root.AddComponent<Chase>().animationClip = SoldierClips.Run;
        var attack = root.AddComponent<Attack>();
        attack.animationClip = SoldierClips.Attack;
        attack.BackAttackClip = SoldierClips.BackAttack;
    }

    /// <summary>
    /// Gives a fighting soldier the aimed charge: the charge and aim clips, the red strip it lays towards the dinosaur,
    /// and red sparks at its detonator while it aims and runs.
    /// </summary>
    public static void Charger(GameObject root)
    {
        var charge = root.AddComponent<SuicideChase>();
        charge.animationClip = SoldierClips.Charge;
        charge.preAttackClip = SoldierClips.Aim;
        ChaseView.AddTo(root);
        var hand = root.Transform.GetChild(0).Find("Body/ArmR/Weapon");
        var fx = (hand?.GameObject ?? root).AddChild("AttackFx");
        var sparks = fx.AddComponent<ParticleBurst>();
        sparks.RatePerSecond = 24;
        sparks.Lifetime = 0.35f;
        sparks.Speed = 1.6f;
        sparks.Gravity = 2f;
        sparks.StartSize = 0.09f;
        sparks.EndSize = 0.02f;
        sparks.StartColor = new Color(1f, 0.25f, 0.1f, 1f);
        sparks.EndColor = new Color(1f, 0.8f, 0.2f, 0f);
        sparks.Additive = true;
        fx.SetActive(false);
        charge.AttackFx = fx;
    }

    /// <summary>
    /// Finishes a soldier <paramref name="k"/> times a soldier's size: body, capsule, health with its flinches
    /// (<paramref name="hitClips"/>) and death, vision cone, layer and ragdoll.
    /// </summary>
    public static GameObject Finish(GameObject root, Character character, float k, DirectionalSet? hitClips)
    {
        var model = root.Transform.GetChild(0).GameObject;
        Walker(root, character.MoveSpeed, agentRadius: 0.35f * k);
        root.GetComponent<Rigidbody>()!.Mass = 20;
        CharacterKit.Vitals(root, hitClips);
        ArcView.AddTo(root);
        Capsule(root, new Vector3(0, 0.9f * k, 0), 0.3f * k, 1.8f * k);
        SetLayer(root, Layers.Enemy);
        Ragdoll(model, k);
        return Done(root);
    }

    private static void Ragdoll(GameObject model, float k)
    {
        Bones(model, k);
        model.AddComponent<Characters.Ragdoll>();
    }

    /// <summary>
    /// The bones of a soldier's ragdoll, <paramref name="k"/> times a soldier's size: kinematic bodies with their colliders
    /// off, joined to the hip, which is returned.
    /// </summary>
    internal static Rigidbody Bones(GameObject model, float k)
    {
        var hip = RagdollKit.Hip(RagdollKit.Part(model, "Body"), go => Box(go, new Vector3(0, 0.2f, 0) * k, new Vector3(0.46f, 0.75f, 0.28f) * k));
        RagdollKit.Bone(RagdollKit.Part(model, "Body/Head"), go => Box(go, new Vector3(0, 0.17f, 0) * k, new Vector3(0.26f, 0.3f, 0.26f) * k), hip, 30, Vector3.UnitY);
        foreach (var arm in new[] { "Body/ArmL", "Body/ArmR" })
            RagdollKit.Bone(RagdollKit.Part(model, arm), go => Capsule(go, new Vector3(0, -0.28f, 0) * k, 0.08f * k, 0.62f * k), hip, 80);
        foreach (var leg in new[] { "LegL", "LegR" })
            RagdollKit.Bone(RagdollKit.Part(model, leg), go => Capsule(go, new Vector3(0, -0.45f, 0) * k, 0.1f * k, 0.9f * k), hip, 50);
        // About the living body's 20: the death push throws the body a few units, not off the level.
        foreach (var bone in model.GetComponentsInChildren<Rigidbody>(includeInactive: true)) bone.Mass = (bone == hip ? 8 : 2.4f) * k;
        return hip;
    }
}
