using Dino.Game.Characters;

namespace Dino.Game.Enemies;

/// <summary>The brain of a suicide attacker; it stands still.</summary>
public class SuicideEnemy : CharacterBrain { }
