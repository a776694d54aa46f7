namespace Dino.Game.Bot;

/// <summary>How much risk the bot takes for a meal.</summary>
public enum BotMode
{
    /// <summary>Goes for every meal it can reach: animals, soldiers a blow of its would kill, watchful or not.</summary>
    Greedy,

    /// <summary>Eats only what it is sure to swallow: food, animals and soldiers weaker than its blow that are not after it; stalled, with no safe way on, it takes the greedy meals until it grows or gets on.</summary>
    Careful,
}
