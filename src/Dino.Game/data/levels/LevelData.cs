namespace Dino.Game.Data.Levels;

/// <summary>What the level file said about the level itself; sits on the level's root object.</summary>
public sealed class LevelData : Dino.Engine.Component
{
    /// <summary>The level's name from its file.</summary>
    public string LevelName = "";

    /// <summary>Normal or boss level.</summary>
    public LevelKind Kind;

    /// <summary>The file the level was loaded from.</summary>
    public string FileName = "";

    /// <summary>Ground, sky and fog.</summary>
    public LevelSettings Settings = new();
}
