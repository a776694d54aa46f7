/*
 * Pairs each object name with the builder that makes it, and hands the pairs to two lookups. The
 * list is created once, when the class is initialised, and holds only delegates, so creating it
 * builds no game object. Builders that take arguments are wrapped in lambdas that fix the kind,
 * width or root name. Two names may share one builder call: "Obstacle" and "Rock" both make the
 * rock obstacle, while "Soldier" and "MeleeSoldier" differ only in the name given to the root.
 */
using Dino.Engine;
using Dino.Game.Data.Levels;
using Dino.Game.Content;
using Dino.Game.Hazards;
using Dino.Game.Content.Models;

namespace Dino.Game.Content.Templates;

/// <summary>Every object template of the game, by the names level files use.</summary>
public static class GameTemplates
{
    /// <summary>The templates, in a stable order.</summary>
    public static IReadOnlyList<Template> All { get; } = new[]
    {
        new Template("Level", MarkerTemplates.Level),
        new Template("Dino", CharacterTemplates.Dino),
        new Template("MeleeSoldier", () => CharacterTemplates.Soldier("MeleeSoldier", SoldierKind.Melee)),
        // The plain name for the common enemy.
        new Template("Soldier", () => CharacterTemplates.Soldier("Soldier", SoldierKind.Melee)),
        new Template("SuicideSoldier", () => CharacterTemplates.Soldier("SuicideSoldier", SoldierKind.Suicide)),
        new Template("Gunman", () => CharacterTemplates.Soldier("Gunman", SoldierKind.Gunman)),
        new Template("Boss", () => CharacterTemplates.Soldier("Boss", SoldierKind.Boss)),
        new Template("Sheep", () => CharacterTemplates.Animal("Sheep", AnimalKind.Sheep)),
        new Template("Pig", () => CharacterTemplates.Animal("Pig", AnimalKind.Pig)),
        new Template("Coin", PickupTemplates.Coin),
        new Template("Food", PickupTemplates.Food),
        new Template("Ground", LevelPieceTemplates.Ground),
        new Template("Wall", () => LevelPieceTemplates.Wall(4)),
        new Template("LongWall", () => LevelPieceTemplates.Wall(LevelPieceTemplates.LongWallWidth)),
        new Template("Obstacle", () => LevelPieceTemplates.Obstacle(ObstacleKind.Rock)),
        new Template("Rock", () => LevelPieceTemplates.Obstacle(ObstacleKind.Rock)),
        new Template("Crate", () => LevelPieceTemplates.Obstacle(ObstacleKind.Crate)),
        new Template("JumpPad", LevelPieceTemplates.JumpPad),
        new Template("WaterLake", () => LakeTemplates.Lake<NormalLake>("WaterLake")),
        new Template("IceLake", () => LakeTemplates.Lake<IceLake>("IceLake")),
        new Template("MagmaLake", () => LakeTemplates.Lake<MagmaLake>("MagmaLake")),
        new Template("Goal", GoalTemplate.Goal),
        new Template("GlassWall", HazardTemplates.GlassWall),
        new Template("BreakCrate", HazardTemplates.BreakCrate),
        new Template("GasBomb", HazardTemplates.GasBomb),
        new Template("Spikes", HazardTemplates.Spikes),
        new Template("Saw", HazardTemplates.Saw),
        new Template("CircleCarve", MarkerTemplates.CircleCarve),
        new Template("RectangleCarve", MarkerTemplates.RectangleCarve),
        new Template("BossCamera", MarkerTemplates.BossCamera),
        new Template("Group", MarkerTemplates.Group),
    };

    /// <summary>Registers every template with the level loader's registry and with the engine's resources; doing it again changes nothing.</summary>
    public static void RegisterAll()
    {
        // Goes in list order with no catch, so an exception from either call ends the loop:
        // earlier entries stay in both lookups and later ones reach neither.
        foreach (var template in All)
        {
            // Both calls get the same Template instance, not a second one made for the other
            // lookup.
            LevelTemplates.Shared.Register(template);
            // The key is the entry's own name, so renaming an entry in the list also changes the
            // name resources are looked up by, for example "LongWall".
            Resources.Register(template.Name, template);
        }
    }
}
