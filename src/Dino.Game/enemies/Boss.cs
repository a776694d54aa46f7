namespace Dino.Game.Enemies;

/// <summary>The brain of a boss: hits never push it.</summary>
public class Boss : Enemy
{
    /// <inheritdoc />
    public override bool AllowForce => false;
}
