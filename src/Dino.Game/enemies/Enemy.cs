using Dino.Game.Characters;

namespace Dino.Game.Enemies;

/// <summary>The brain of a human enemy; it stands still.</summary>
public class Enemy : CharacterBrain
{
    /// <summary>The enemy's number in its level, from 1.</summary>
    public int SortID;
}
