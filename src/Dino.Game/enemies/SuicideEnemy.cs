using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Characters;
using Dino.Game.Play;
using Vesko;
using Dino.Game.Stage;
using Dino.Game.Sight;

namespace Dino.Game.Enemies;

/// <summary>
/// The brain of a suicide attacker. Every frame, when the dinosaur is within its view range on the ground, it looks
/// through its cone: a dinosaur in sight within reach is struck (if it can be hit), farther off the attacker aims at
/// it and charges (<see cref="SuicideChase"/>). A dead attacker thuds each time its body hits something.
/// </summary>
public class SuicideEnemy : CharacterBrain
{
    /// <summary>A sort key; nothing assigns it.</summary>
    public int SortID { get; set; }

    /// <summary>Distance from the attacker to the dinosaur at the last sighting.</summary>
    public float Distance;

    /// <summary>True while the cone sees the dinosaur; cleared when it is within view range but not seen.</summary>
    public bool isSeePlayer;

    /// <inheritdoc />
    public override bool GuardsWhereItStands => true;

    /// <inheritdoc />
    protected override void Update()
    {
        var player = Enemy.CurrentPlayer();
        if (player.IsNone()) return;
        if (Utils.LandDistance(Transform.Position, player.Transform.Position) > Character.ViewRange) return;
        var view = Character.ArcView;
        var seen = view.IsNone() ? null : view.InSideByRay();
        if (seen.IsNone() || seen != player.GameObject || blockAttack)
        {
            isSeePlayer = false;
            return;
        }
        isSeePlayer = true;
        Character.Target = seen;
        if (Character.CurrentState is not (Character.State.Idle or Character.State.Chase or Character.State.Patrol or Character.State.SuicideChase)) return;
        Distance = Vector3.Distance(Transform.Position, seen.Transform.Position);
        if (Distance <= Character.AttackRange)
        {
            Character.Target = player.GameObject;
            var dino = player.Character;
            if (dino.IsNone() || !dino.CanHit) return;
            Character.TrySetState(Character.State.Attack);
            BlockAttack();
        }
        else if (Distance <= Character.ViewRange)
        {
            Character.TrySetState(Character.State.SuicideChase);
        }
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        if (Character.IsNone() || Character.CurrentState != Character.State.Dead) return;
        SoundManager.Instance?.PlaySFX("bodyfall0" + World.Current.Random.Next(1, 4), 1f);
    }
}
