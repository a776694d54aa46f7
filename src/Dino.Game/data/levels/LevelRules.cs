using Dino.Game.Paths;
namespace Dino.Game.Data.Levels;

/// <summary>Which templates play which part in a level, for the checks that every level must pass.</summary>
public sealed class LevelRules
{
    /// <summary>The rules level loading uses unless given others.</summary>
    public static LevelRules Default { get; } = new();

    /// <summary>Templates that are the player; every level needs one.</summary>
    public HashSet<string> PlayerTemplates { get; } = new(StringComparer.Ordinal) { "Dino", "Player" };

    /// <summary>Templates that are a goal; a normal level needs one.</summary>
    public HashSet<string> GoalTemplates { get; } = new(StringComparer.Ordinal) { "Goal" };

    /// <summary>Templates that are a boss; a boss level needs one.</summary>
    public HashSet<string> BossTemplates { get; } = new(StringComparer.Ordinal) { "Boss", "GunBoss" };

    /// <summary>The component type (searched in the boss's object tree) that holds the boss's flight path.</summary>
    public string BossPathComponent { get; set; } = "GamePath";

    /// <summary>The list field of that component with the path points.</summary>
    public string BossPathField { get; set; } = "editor_points";

    /// <summary>The fewest path points a boss may have.</summary>
    public int MinBossPathPoints { get; set; } = 3;

    /// <summary>
    /// How far from the level's origin, on any axis, a placed object or a path point may stand: the playable world.
    /// Far beyond it the ground cannot be mapped for walking and distances lose their precision.
    /// </summary>
    public float WorldLimit { get; set; } = 10_000f;

    /// <summary>The template the level's root object is built from when registered (it carries the level component); a plain object otherwise.</summary>
    public string RootTemplate { get; set; } = "Level";
}
