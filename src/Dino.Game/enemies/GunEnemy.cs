namespace Dino.Game.Enemies;

/// <summary>
/// The brain of an ordinary shooter: an enemy with nothing added. Its sighting asks for the attack within its attack
/// range and for the chase farther off within its view range; its attack slot holds its <see cref="Shoot"/> state.
/// </summary>
public class GunEnemy : Enemy
{
}
