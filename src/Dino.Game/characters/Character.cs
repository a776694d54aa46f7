using Dino.Engine;
using Dino.Game.Data.Levels;

namespace Dino.Game.Characters;

/// <summary>
/// Every living thing in a level: the dinosaur, human enemies, bosses and animals. For now it holds the tuning values
/// that levels and templates set per character; the state machine and the damage entry points join it later.
/// </summary>
public class Character : Behaviour
{
    /// <summary>The keys of the character's state machine.</summary>
    public enum State
    {
        Idle = 0,
        Move = 1,
        Hit = 2,
        Attack = 3,
        Dead = 4,
        Chase = 5,
        Patrol = 6,
        Panic = 7,
        Eat = 8,
        Jump = 9,
        InLake = 10,
        SuicideChase = 11,
        Roar = 12,
        PlayerWin = 13,
    }

    /// <summary>State forced before the first frame; the roar, panic, chase and suicide-run states return to it.</summary>
    public State StartState = State.Idle;

    /// <summary>Stepping and walking speed, units per second.</summary>
    [Range(0, 100)] public float MoveSpeed = 10;

    /// <summary>Running speed while chasing or fleeing, units per second.</summary>
    [Range(0, 100)] public float ChaseSpeed = 10;

    /// <summary>Wind-up of a suicide attacker before it runs, seconds.</summary>
    [Range(0, 60)] public int preAttackTime = 1;

    /// <summary>Turning rate of the look-at helpers, per second.</summary>
    [Range(0, 1000)] public float RotateSpeed = 10;

    /// <summary>Distance at which attacks start; also the radius of the player's vision cone.</summary>
    [Range(0, 100)] public float AttackRange = 1;

    /// <summary>A chaser gives up beyond this distance.</summary>
    [Range(0, 1000)] public float LoseTargetChaseRange = 8;

    /// <summary>A panicking animal calms down beyond this distance from the dinosaur.</summary>
    [Range(0, 1000)] public float StopPanicRage = 8;

    /// <summary>Sight distance and vision-cone radius of every character but the player.</summary>
    [Range(0, 1000)] public float ViewRange = 5;

    /// <summary>Health at start and after a refresh; health never exceeds 10.</summary>
    [Range(1, 10)] public int StartHealth = 1;

    /// <summary>Opening angle of the vision cone, degrees.</summary>
    [Range(0, 360)] public float ViewAngle = 90;

    /// <summary>Look-around angle of guards and bosses, degrees.</summary>
    [Range(0, 360)] public float RotateAngle = 180;

    /// <summary>Coins released when the character dies.</summary>
    [Range(0, 1000)] public int RewardCoin = 5;

    /// <summary>The character guards its spot instead of walking its path.</summary>
    public bool PartrolStay;

    /// <summary>Pause between look-around turns, seconds.</summary>
    [Range(0, 60)] public float DelayRotateDuration = 0.5f;

    /// <summary>Selects the raptor hit sound instead of the dinosaur's.</summary>
    public bool isRaptor;
}
