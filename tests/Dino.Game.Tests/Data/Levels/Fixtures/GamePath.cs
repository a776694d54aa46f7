using System.Numerics;
using Dino.Engine;
using Dino.Game.Paths;

namespace Dino.Game.Tests.Data.Levels.Fixtures;

public enum GamePathType { One, Loop }

/// <summary>A stand-in path: a type and its points.</summary>
public sealed class GamePath : Component
{
    public GamePathType Type;
    public bool UsingLookAt = true;
    public List<Vector3> editor_points = new();
}
