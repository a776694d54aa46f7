using Dino.Engine;

namespace Dino.Game.Tests.Data.Levels.Fixtures;

/// <summary>A stand-in carving shape; its size is its object's scale.</summary>
public sealed class Carve : Component
{
    public bool disableAfterCarve = true;
}
