using Dino.Engine.StateMachines;

namespace Dino.Game.Play;

/// <summary>A state of the game machine: it does its work when it is entered and left.</summary>
public abstract class GameState : StateBehaviour
{
    /// <summary>The gameplay scene this state belongs to.</summary>
    protected static Gameplay? Game => Gameplay.Instance;

    /// <summary>The level being played, if any.</summary>
    protected static Level? CurrentLevel => Gameplay.Instance?.CurrentLevel;
}
