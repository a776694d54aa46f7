using Dino.Engine;

namespace Dino.Game.Tests.Data.Levels.Fixtures;

public struct ShakeData
{
    public float amplitude;
    public float frequency;
}

/// <summary>A stand-in goal: a reference into its own tree, a template, colours and a plain struct.</summary>
public sealed class Goal : Component
{
    public Transform? goalPosition;
    public Character? watcher;
    public Template? wallPrefab;
    public Color[] colors = { Color.White };
    public int number = 10;
    public ShakeData shake = new() { amplitude = 1, frequency = 5 };
}
