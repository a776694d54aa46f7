namespace Dino.Game.Paths;

/// <summary>How the points of a path are walked.</summary>
public enum GamePathType
{
    /// <summary>To the last point and back again.</summary>
    One = 0,
    /// <summary>After the last point, on with the first.</summary>
    Loop = 1,
}
