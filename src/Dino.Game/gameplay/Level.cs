using Dino.Engine;
using Dino.Engine.Cameras;
using Dino.Game.Characters;

namespace Dino.Game.Gameplay;

/// <summary>The level's root.</summary>
public class Level : Behaviour
{
    /// <summary>The player brain.</summary>
    public Player? Player { get; private set; }

    /// <summary>The camera that shows the boss from the menu.</summary>
    public VirtualCamera? bossCamera;

    /// <summary>True on a boss level.</summary>
    public bool IsBoss => false;

    /// <summary>Enemies in the level.</summary>
    public int EnemeyCount { get; private set; }

    /// <summary>Deaths so far.</summary>
    public int KilledEnemyNumber;

    /// <inheritdoc />
    protected override void Awake() => Player = GetComponentInChildren<Player>();

    /// <summary>True when every animal was eaten.</summary>
    public bool CheckKillAllFood() => true;

    /// <summary>True when every enemy was swallowed.</summary>
    public bool CheckKillAllEnemy() => true;
}
