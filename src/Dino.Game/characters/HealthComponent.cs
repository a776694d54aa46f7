using Dino.Engine;

namespace Dino.Game.Characters;

/// <summary>Health as size.</summary>
public class HealthComponent : Behaviour
{
    /// <summary>Shows the health bar.</summary>
    public void enableHealthBar() { }
}
