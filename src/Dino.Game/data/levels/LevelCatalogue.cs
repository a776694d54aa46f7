using System.Globalization;
using Dino.Engine;
using Vesko;

namespace Dino.Game.Data.Levels;

/// <summary>
/// The level catalogue (a CSV resource) parsed into rows, with every problem of its rows naming the file, the line
/// and the column. The header row names the columns; "Level" and "BossID" are found by name. A bad row is reported
/// and still counts as a row, so the level numbers of the rows after it stay where they are.
/// </summary>
public sealed class LevelCatalogue
{
    /// <summary>The header name of the column holding each row's level.</summary>
    public const string LevelColumn = "Level";

    /// <summary>The header name of the column holding each chapter's boss portrait number.</summary>
    public const string BossColumn = "BossID";

    private LevelCatalogue(string file, List<CatalogueRow> rows, List<CatalogueProblem> problems)
    {
        File = file;
        Rows = rows;
        Levels = rows.Select(r => r.Level).ToList();
        Problems = problems.OrderBy(p => p.Line ?? 0).ThenBy(p => p.Column ?? 0).ToList();
    }

    /// <summary>The catalogue file's name, as problems name it.</summary>
    public string File { get; }

    /// <summary>The data rows in play order; none when the catalogue has no "Level" column.</summary>
    public IReadOnlyList<CatalogueRow> Rows { get; }

    /// <summary>The "Level" cell of every row, in play order.</summary>
    public IReadOnlyList<string> Levels { get; }

    /// <summary>Every problem found, by line and column; empty for a sound catalogue.</summary>
    public IReadOnlyList<CatalogueProblem> Problems { get; }

    /// <summary>
    /// Reads and parses the catalogue resource of that name ("LevelsList"); a missing file is a catalogue without rows and
    /// with that problem. A list without <paramref name="chapters"/> (the extra levels) needs no "BossID" column.
    /// </summary>
    public static LevelCatalogue Read(string resourceName, bool chapters = true)
    {
        var file = LevelLoader.FileName(resourceName);
        string? text;
        try { text = Resources.LoadText(resourceName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LevelCatalogue(file, new(), new() { new(file, null, null, null, $"the file could not be read: {e.Message}") });
        }
        if (text == null) return new LevelCatalogue(file, new(), new() { new(file, null, null, null, "no catalogue of that name under Resources") });
        return Parse(text, file, chapters);
    }

    /// <summary>Parses catalogue text; <paramref name="file"/> names it in problems. Without <paramref name="chapters"/> the "BossID" column is not read.</summary>
    public static LevelCatalogue Parse(string text, string file, bool chapters = true)
    {
        var problems = new List<CatalogueProblem>();
        var header = new Dictionary<string, int>();
        int headerLine = 1;
        var data = new List<(int line, string[] cells)>();
        int line = 1;
        CSVReader.LoadFromString(text, (index, cells) =>
        {
            int at = line;
            // A row ends with a line feed; the line feeds of its quoted cells are in the cells.
            line += 1 + cells.Sum(c => c.Count(ch => ch == '\n'));
            if (index > 0) { data.Add((at, cells.ToArray())); return; }
            headerLine = at;
            for (int i = 0; i < cells.Count; i++)
            {
                if (cells[i].Length == 0) continue;
                if (header.TryGetValue(cells[i], out int first))
                    problems.Add(new(file, at, i + 1, cells[i], $"the column name is given twice (first in column {first + 1}); the later column is read"));
                header[cells[i]] = i;
            }
        });

        int levelAt = Column(LevelColumn), bossAt = chapters ? Column(BossColumn) : -1;
        var rows = new List<CatalogueRow>(100);
        var reported = new HashSet<int>(); // rows whose boss cell is missing or blank, already reported
        if (levelAt < 0) return new LevelCatalogue(file, rows, problems);
        foreach (var (at, cells) in data)
        {
            if (cells.All(c => c.Length == 0))
            {
                problems.Add(new(file, at, 1, null, "blank row: every row names a level"));
                rows.Add(new CatalogueRow(at, "", bossAt < 0 ? null : ""));
                reported.Add(at);
                continue;
            }
            var level = Cell(at, cells, levelAt, LevelColumn);
            if (level != null && level.Trim().Length == 0) problems.Add(new(file, at, levelAt + 1, LevelColumn, "missing: a level name"));
            var boss = bossAt < 0 ? null : Cell(at, cells, bossAt, BossColumn);
            if (bossAt >= 0 && boss == null) reported.Add(at);
            rows.Add(new CatalogueRow(at, level ?? "", bossAt < 0 ? null : boss ?? ""));
        }
        // The boss portrait is read from each chapter's last row.
        for (int r = 0; r < rows.Count && bossAt >= 0; r++)
        {
            var row = rows[r];
            if (AssetManager.BossRow(r, rows.Count) != r || reported.Contains(row.Line)) continue;
            if (!int.TryParse(row.BossID, NumberStyles.Integer, CultureInfo.CurrentCulture, out _))
                problems.Add(new(file, row.Line, bossAt + 1, BossColumn, $"expected a whole number, the boss portrait of the chapter that ends here, got \"{row.BossID}\""));
        }
        return new LevelCatalogue(file, rows, problems);

        int Column(string name)
        {
            if (header.TryGetValue(name, out int at)) return at;
            problems.Add(new(file, headerLine, null, null, $"no \"{name}\" column in the header"));
            return -1;
        }

        string? Cell(int at, string[] cells, int column, string name)
        {
            if (column < cells.Length) return cells[column];
            problems.Add(new(file, at, column + 1, name, $"missing: the row ends after column {cells.Length}"));
            return null;
        }
    }
}
