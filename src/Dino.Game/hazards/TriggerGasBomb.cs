using Dino.Engine;

namespace Dino.Game.Hazards;

/// <summary>Marks an object that sets a gas bomb off when it touches one (a character never does, marked or not).</summary>
public sealed class TriggerGasBomb : Behaviour
{
}
