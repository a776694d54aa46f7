using Dino.Engine;

namespace Dino.Game.Data.Levels;

/// <summary>The outcome of loading a level: the built root object, or the problems that stopped it.</summary>
public sealed class LevelLoadResult
{
    /// <summary>The level's root object (named after the level, holding every placed object); null when there were problems.</summary>
    public GameObject? Root { get; }

    /// <summary>Every problem found; empty when the level loaded.</summary>
    public IReadOnlyList<LevelProblem> Problems { get; }

    /// <summary>True when the level loaded without problems.</summary>
    public bool Ok => Root != null && Problems.Count == 0;

    internal LevelLoadResult(GameObject? root, IReadOnlyList<LevelProblem> problems)
    {
        Root = root;
        Problems = problems;
    }
}
