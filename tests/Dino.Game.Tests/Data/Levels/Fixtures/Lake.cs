using Dino.Engine;

namespace Dino.Game.Tests.Data.Levels.Fixtures;

/// <summary>A stand-in lake base with one tuning field.</summary>
public class Lake : Component
{
    public float speedInLake = 5;
}
