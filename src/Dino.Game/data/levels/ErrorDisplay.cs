using Dino.Engine;

namespace Dino.Game.Data.Levels;

/// <summary>Where level and catalogue problems go at run time: every one is logged as an error, and a screen may listen to show them.</summary>
public static class ErrorDisplay
{
    /// <summary>Raised with the lines of every set of problems shown in the current world's run, for a screen that puts them up.</summary>
    public static event Action<IReadOnlyList<string>>? Shown { add => Listeners.Raise += value; remove => Listeners.Raise -= value; }

    // The listeners, kept by the current world.
    private sealed class Heard { public Action<IReadOnlyList<string>>? Raise; }

    private static Heard Listeners => World.Current.Services.GetOrCreate<Heard>();

    /// <summary>Logs each problem of a level file as an error and returns the lines ready to show.</summary>
    public static IReadOnlyList<string> Show(IEnumerable<LevelProblem> problems) => Show(problems.Select(p => p.ToString()));

    /// <summary>Logs each problem of the level catalogue as an error and returns the lines ready to show.</summary>
    public static IReadOnlyList<string> Show(IEnumerable<CatalogueProblem> problems) => Show(problems.Select(p => p.ToString()));

    private static IReadOnlyList<string> Show(IEnumerable<string> problemLines)
    {
        var lines = problemLines.ToArray();
        foreach (var line in lines) Log.Error(line);
        Listeners.Raise?.Invoke(lines);
        return lines;
    }
}
