using Dino.Engine;

namespace Dino.Game.Characters;

/// <summary>Marks a food pickup: inside a character's own pickup trigger it adds one health (its "Food" tag is what counts).</summary>
public sealed class Food : Behaviour
{
    /// <summary>The tag that food pickups carry.</summary>
    public const string FoodTag = "Food";
}
