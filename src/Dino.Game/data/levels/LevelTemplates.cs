using Dino.Engine;

namespace Dino.Game.Data.Levels;

/// <summary>The object templates a level file may place, by name.</summary>
public sealed class LevelTemplates
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    /// <summary>The game's registry; level loading uses it unless given another.</summary>
    public static LevelTemplates Shared { get; } = new();

    /// <summary>The registered names, sorted.</summary>
    public IReadOnlyList<string> Names
    {
        get { lock (_templates) return _templates.Keys.Order(StringComparer.Ordinal).ToArray(); }
    }

    /// <summary>Registers a template under its own name, replacing one of the same name.</summary>
    public void Register(Template template)
    {
        lock (_templates) _templates[template.Name] = template;
    }

    /// <summary>Registers a builder as a template of the given name.</summary>
    public void Register(string name, Func<GameObject> build) => Register(new Template(name, build));

    /// <summary>Removes a template; true when it was registered.</summary>
    public bool Unregister(string name)
    {
        lock (_templates) return _templates.Remove(name);
    }

    /// <summary>The template of that name: registered here, else registered with the engine's resources; null when neither has it.</summary>
    public Template? Find(string name)
    {
        lock (_templates) if (_templates.TryGetValue(name, out var t)) return t;
        return Resources.LoadTemplate(name);
    }
}
