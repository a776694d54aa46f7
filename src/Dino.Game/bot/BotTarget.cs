using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Bot;

/// <summary>What the bot is heading for: a thing on the level (food, an animal, an enemy, a coin, the goal, the boss) and what it is worth.</summary>
internal readonly record struct BotTarget(GameObject Thing, string Kind, float Worth)
{
    /// <summary>Where the thing stands now.</summary>
    public Vector3 Position => Thing.Transform.Position;

    /// <summary>True while the thing is still there to be reached.</summary>
    public bool Present => !Thing.IsDestroyed && Thing.ActiveInHierarchy;
}
