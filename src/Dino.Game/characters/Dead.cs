using System.Numerics;
using Dino.Engine;
using Dino.Engine.StateMachines;
using Dino.Game.Data;
using Dino.Game.Play;
using Dino.Game.Stage;
using Dino.Game.Sight;

namespace Dino.Game.Characters;

/// <summary>
/// Death: the body goes limp into its ragdoll, pushed away from the attacker and upward, and every listener of
/// <see cref="OnDead"/> hears of it. There is no way back.
/// </summary>
public class Dead : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.Dead;

    /// <summary>Raised when any character of the current world's run enters its dead state; levels count their kills with it.</summary>
    public static event Action<Character>? OnDead { add => Listeners.Raise += value; remove => Listeners.Raise -= value; }

    // The listeners, kept by the current world: a finished run's levels are not reachable from here.
    private sealed class Heard { public Action<Character>? Raise; }

    private static Heard Listeners => World.Current.Services.GetOrCreate<Heard>();

    /// <summary>Never leaves.</summary>
    public override bool CanExitState(IState? next) => false;

    /// <summary>Refuses to be entered again from itself.</summary>
    public override bool CanEnterState(IState? previous) => !ReferenceEquals(previous, this);

    /// <summary>Animation and colliders off, the ragdoll pushed, the camera or the coins, the notification, the effect.</summary>
    public override void OnEnterState()
    {
        base.OnEnterState();
        if (!Character.AnimationPlayer.IsNone()) Character.AnimationPlayer.Enabled = false;
        if (!Character.ArcView.IsNone()) Character.ArcView.GameObject.SetActive(false);
        foreach (var collider in Character.Colliders ?? Array.Empty<Dino.Engine.Physics.Collider>())
            if (!collider.IsNone()) collider.Enabled = false;
        if (!Character.Rib.IsNone()) Character.Rib.UseGravity = false;

        var push = Vector3.Zero;
        if (Character.DeadByFalling) Log.Info("Dead with Falling");
        else if (Character.DeadByMagma) Log.Info("Dead with Magma lake");
        else
        {
            Log.Info("Dead with Attack");
            var up = Character.TakeDamageDirection + Vector3.UnitY;
            push = Vector3.Normalize(up);
        }
        if (!Character.Ragdoll.IsNone())
        {
            Character.Ragdoll.Active(push * GameSettingData.Instance.DeadForce);
            Character.Ragdoll.AddRagdollSound();
        }

        if (Character.IsPlayer)
        {
            CameraController.Instance?.ZoomToPlayer();
            if ((Character.Brain as Player)?.Agent is { } agent && !agent.IsNone()) agent.Enabled = false;
        }
        Listeners.Raise?.Invoke(Character);
        FxController.Instance?.Hit(Transform.Position, 2f);
    }
}
