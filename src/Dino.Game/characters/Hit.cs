using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.StateMachines;
using Dino.Game.Data;
using Dino.Game.Play;
using Dino.Game.Stage;
using Dino.Game.Sight;

namespace Dino.Game.Characters;

/// <summary>
/// The hit reaction: a flinch toward the side the blow came from, the hit sound and effect, and for the dinosaur a
/// knock-back that physics carries out. It lasts the settings' hit time; the dinosaur also waits until it stands on ground.
/// </summary>
public class Hit : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.Hit;

    /// <summary>The four flinches, for an attacker ahead (+z), right (+x), behind and left in world axes.</summary>
    public DirectionalSet? directionalAnimation;

    /// <summary>Seconds spent in the state.</summary>
    public float time;

    private Player? player;

    /// <summary>Refuses to be entered again from itself.</summary>
    public override bool CanEnterState(IState? previous) => !ReferenceEquals(previous, this);

    /// <summary>Flinch, hide the cone, free the dinosaur's body for the knock-back, sound and effect.</summary>
    public override void OnEnterState()
    {
        // Every hit lasts its full time, the melee blows on the dinosaur (which keep their animation) included.
        time = 0f;
        base.OnEnterState();
        if (!Character.ArcView.IsNone()) Character.ArcView.GameObject.SetActive(false);
        if (Character.IsPlayer)
        {
            player = Character.Brain as Player;
            if (player?.Agent is { } agent && !agent.IsNone()) agent.Enabled = false;
            if (!Character.Rib.IsNone()) Character.Rib.IsKinematic = false;
        }
        if (Character.Brain?.CriesWhenHit == false) return;
        SoundManager.Instance?.PlaySFX(Character.isRaptor ? "Raptor-hit" : "Dino-hit", 1f);
        FxController.Instance?.Hit(Transform.Position, 2f);
    }

    /// <summary>The flinch that faces the attacker; the dinosaur struck by a melee blow keeps its animation.</summary>
    protected override void PlayAnimation()
    {
        var attacker = Character.Attacker;
        bool melee = !attacker.IsNone() && attacker.GetComponent<Character>() != null;
        if (Character.IsPlayer && melee) return;
        if (directionalAnimation == null || Character.AnimationPlayer.IsNone()) return;
        var toAttacker = attacker.IsNone() ? Vector3.Zero : attacker.Transform.Position - Transform.Position;
        var clip = directionalAnimation.Select(new Vector2(toAttacker.X, toAttacker.Z));
        Character.AnimationPlayer.Play(clip, fade: 0f, restart: true);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        time += Time.DeltaTime;
        if (Character.IsPlayer)
        {
            var direction = Character.Brain?.GetDirection() ?? Vector3.Zero;
            if (direction.LengthSquared() > 0f) Character.LookAtDirection(direction);
        }
        if (time <= GameSettingData.Instance.HitTime) return;
        if (!Character.IsPlayer) Character.TrySetState(Character.State.Chase);
        else if (Character.Brain?.IsGround == true) Character.TrySetState(Character.State.Idle);
    }

    /// <summary>The blow shrank the damage dealt; the dinosaur's body goes back to its navigation agent.</summary>
    public override void OnExitState()
    {
        base.OnExitState();
        Character.UpdateDamage();
        if (!Character.IsPlayer) return;
        if (!Character.Rib.IsNone()) Character.Rib.IsKinematic = true;
        if (player?.Agent is { } agent && !agent.IsNone()) agent.Enabled = true;
    }
}
