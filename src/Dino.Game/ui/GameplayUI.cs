using Dino.Engine;
using Dino.Game.Gameplay;

namespace Dino.Game.UI;

/// <summary>The in-level overlay.</summary>
public class GameplayUI : Behaviour
{
    /// <summary>The live overlay.</summary>
    public static GameplayUI? Instance { get; private set; }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <summary>Refreshes the enemy counters from the level.</summary>
    public void UpdateKill(Level? level) { }
}
