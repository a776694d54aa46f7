using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Vesko;
using Dino.Game.Sight;

namespace Dino.Game.Tests.Characters;

/// <summary>A state with no rules of its own, for the slots whose real states live elsewhere.</summary>
public sealed class PlainState : CharacterState
{
    public override Character.State? Slot => null;
    public int Entered;
    public override void OnEnterState() { base.OnEnterState(); Entered++; }
}

/// <summary>Small characters built in code: a kinematic body, health, a brain, a cone and the states the test asks for.</summary>
public static class CharacterRig
{
    /// <summary>A character with brain <typeparamref name="TBrain"/>; with <paramref name="allStates"/> every slot holds a state.</summary>
    public static Character Make<TBrain>(string name, int health = 1, Vector3? position = null, bool allStates = false,
        Action<Character>? before = null) where TBrain : CharacterBrain, new()
    {
        var root = new GameObject(name);
        root.SetActive(false);
        root.Transform.Position = position ?? Vector3.Zero;
        var character = root.AddComponent<Character>();
        character.StartHealth = Math.Min(health, 10);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.FreezeRotation = true;
        body.Mass = 30f;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.9f, 0);
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        root.AddComponent<HealthComponent>();
        root.AddComponent<TBrain>();
        root.AddChild("Cone").AddComponent<ArcView>();
        root.AddComponent<Hit>();
        root.AddComponent<Dead>();
        if (typeof(TBrain) == typeof(Player)) root.AddComponent<PlayerWinState>();
        if (allStates)
        {
            foreach (var key in Enum.GetValues<Character.State>())
                if (key is not (Character.State.Hit or Character.State.Dead or Character.State.PlayerWin)) character.PutState(key, root.AddComponent<PlainState>());
        }
        else character.PutState(Character.State.Idle, root.AddComponent<PlainState>());
        root.Layer = typeof(TBrain) == typeof(Player) ? Layers.Player : Layers.Enemy;
        before?.Invoke(character);
        root.SetActive(true);
        return character;
    }

    /// <summary>A flat ground box on the ground layer, its top at height 0.</summary>
    public static GameObject Ground(float size = 40f)
    {
        var ground = new GameObject("Ground") { Layer = Layers.Ground };
        var box = ground.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, -0.5f, 0);
        box.Size = new Vector3(size, 1f, size);
        return ground;
    }
}
