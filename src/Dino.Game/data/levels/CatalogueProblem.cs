namespace Dino.Game.Data.Levels;

/// <summary>One thing wrong with the level catalogue: the file, the line and the column, and what is wrong.</summary>
/// <param name="File">The catalogue file's name under Resources.</param>
/// <param name="Line">The line, from 1; null for the file as a whole.</param>
/// <param name="Column">The column, from 1; null for the line as a whole.</param>
/// <param name="Header">The column's name in the header, or null.</param>
/// <param name="Message">What is wrong.</param>
public sealed record CatalogueProblem(string File, int? Line, int? Column, string? Header, string Message)
{
    /// <summary>The problem as one line: "Catalogue 'LevelsList.csv': line 6, column 2 (BossID): expected a whole number, got "x"".</summary>
    public override string ToString()
    {
        var text = $"Catalogue '{File}'";
        if (Line != null) text += $": line {Line}";
        if (Column != null) text += Header == null ? $", column {Column}" : $", column {Column} ({Header})";
        return text + ": " + Message;
    }
}
