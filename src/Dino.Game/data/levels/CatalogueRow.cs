namespace Dino.Game.Data.Levels;

/// <summary>One entry of the level catalogue, in play order.</summary>
/// <param name="Line">The line of the catalogue file the row starts on, from 1.</param>
/// <param name="Level">The "Level" cell as written (trimmed when the level is loaded); empty when the row has none.</param>
/// <param name="BossID">The "BossID" cell as written; empty when the row has none, null when the catalogue has no such column.</param>
public sealed record CatalogueRow(int Line, string Level, string? BossID);
