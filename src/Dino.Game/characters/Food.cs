using Dino.Engine;

namespace Dino.Game.Characters;

/// <summary>Marks a food pickup: touching it adds one health to the character (its "Food" tag is what counts).</summary>
public sealed class Food : Behaviour
{
    /// <summary>The tag that food pickups carry.</summary>
    public const string FoodTag = "Food";
}
