namespace Dino.Game.Data.Levels;

/// <summary>One thing wrong with a level file: the file, the object (its index path and template), the field, and what is wrong.</summary>
/// <param name="File">The level file's name.</param>
/// <param name="ObjectPath">The object's index in the file ("3", or "3.1" for the second child of object 3), or null for the level itself.</param>
/// <param name="Template">The object's template name (and its name in the level when it has one), or null.</param>
/// <param name="Field">The field or key the problem is about ("Character.MoveSpeed", "position"), or null.</param>
/// <param name="Message">What is wrong.</param>
public sealed record LevelProblem(string File, string? ObjectPath, string? Template, string? Field, string Message)
{
    /// <summary>The problem as one line: "Level 'x.json': object 3 (Soldier): field Character.MoveSpeed: expected a number".</summary>
    public override string ToString()
    {
        var text = $"Level '{File}'";
        if (ObjectPath != null) text += Template == null ? $": object {ObjectPath}" : $": object {ObjectPath} ({Template})";
        if (Field != null) text += $": field {Field}";
        return text + ": " + Message;
    }
}
