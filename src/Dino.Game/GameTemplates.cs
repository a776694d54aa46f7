using Dino.Engine;
using Dino.Game.Data.Levels;

namespace Dino.Game;

/// <summary>Every object template of the game, by the names level files use: the templates of every kind.</summary>
public static class GameTemplates
{
    /// <summary>The templates, in the order of the kinds.</summary>
    public static IReadOnlyList<Template> All { get; } = GameKinds.All.SelectMany(kind => kind.Templates).ToArray();

    /// <summary>Registers every template with the level loader's registry and with the engine's resources; doing it again changes nothing.</summary>
    public static void RegisterAll()
    {
        foreach (var template in All)
        {
            LevelTemplates.Shared.Register(template);
            Resources.Register(template.Name, template);
        }
    }
}
