using Dino.Game.Characters;

namespace Dino.Game.Hazards;

/// <summary>A water lake: it only slows and sinks whoever wades in; the dinosaur shows its water effect meanwhile.</summary>
public class NormalLake : Lake
{
    /// <summary>Water does nothing beyond what every lake does.</summary>
    public override void InLakeAction(Character player) => base.InLakeAction(player);
}
