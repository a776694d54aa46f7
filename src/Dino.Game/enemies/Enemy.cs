using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Vesko;
using Dino.Game.Play;
using Dino.Game.Sight;

namespace Dino.Game.Enemies;

/// <summary>
/// The brain of a human enemy. Every frame, when the dinosaur is within its view range on the ground, it looks through
/// its vision cone: a dinosaur in sight becomes its target; within reach it attacks (if the dinosaur can be hit),
/// farther off it chases (a boss keeps to its post). Until then its patrol walks it about.
/// </summary>
public class Enemy : CharacterBrain
{
    /// <summary>The enemy's place in its level's enemy list, from 1; the level numbers its enemies when it is created.</summary>
    public int SortID { get; set; }

    /// <summary>Distance from the enemy to the point where its sight ray last met the dinosaur.</summary>
    public float Distance;

    /// <inheritdoc />
    public override bool GrowsWithHealth => true;

    /// <summary>Its <see cref="SortID"/>.</summary>
    public override int? KillLogNumber => SortID;

    /// <inheritdoc />
    public override bool WalksBackToPost => true;

    /// <inheritdoc />
    public override bool PatrolFootsteps => true;

    /// <inheritdoc />
    protected override void Update()
    {
        var player = CurrentPlayer();
        if (player.IsNone()) return;
        var dino = player.Character;
        if (Utils.LandDistance(Transform.Position, player.Transform.Position) > Character.ViewRange) return;
        var view = Character.ArcView;
        if (view.IsNone()) return;
        var seen = view.InSideByRay();
        if (seen.IsNone() || seen != player.GameObject || blockAttack) return;
        Character.Target = seen;
        if (Character.CurrentState is not (Character.State.Idle or Character.State.Chase or Character.State.Patrol)) return;
        Distance = Vector3.Distance(Transform.Position, view.hitPoint);
        if (Distance <= Character.AttackRange)
        {
            Character.Target = player.GameObject;
            if (!dino.IsNone() && dino.CanHit) Character.TrySetState(Character.State.Attack);
        }
        else if (Distance <= Character.ViewRange)
        {
            Character.TrySetState(Character.IsBoss ? Character.State.Patrol : Character.State.Chase);
        }
    }

    /// <summary>The dinosaur of the level being played, or none.</summary>
    internal static Player? CurrentPlayer()
    {
        var gameplay = Gameplay.Instance;
        var level = gameplay.IsNone() ? null : gameplay.CurrentLevel;
        return level.IsNone() ? null : level.Player;
    }
}
