namespace Dino.Game.Data.Levels;

/// <summary>What kind of level a file describes: won at a goal, won by killing the boss, or an arena played for its own sake.</summary>
public enum LevelKind
{
    /// <summary>A level with a player and a goal.</summary>
    Normal,
    /// <summary>A level with a player and a boss.</summary>
    Boss,
    /// <summary>An arena outside the progression (the sumo ring): it needs no player, goal or boss.</summary>
    Arena,
}
