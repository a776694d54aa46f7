namespace Dino.Game.Data.Levels;

/// <summary>Stands in for a level that could not be loaded: the problems, and their lines ready to show on screen.</summary>
public sealed class LevelError : Dino.Engine.Component
{
    /// <summary>The level resource that failed.</summary>
    public string ResourceName = "";

    /// <summary>Every problem found.</summary>
    public List<LevelProblem> Problems = new();

    /// <summary>The problems as lines, in order.</summary>
    public List<string> Lines = new();

    /// <summary>A heading for the lines.</summary>
    public string Title => $"Level '{ResourceName}' could not be loaded";
}
