namespace Dino.Game.Data.Levels;

/// <summary>What kind of level a file describes: won at a goal, or won by killing the boss.</summary>
public enum LevelKind
{
    /// <summary>A level with a player and a goal.</summary>
    Normal,
    /// <summary>A level with a player and a boss.</summary>
    Boss,
}
