using System.Collections;
using System.Globalization;
using Dino.Engine;
using Dino.Game.Data;
using Dino.Game.Data.Levels;

namespace Vesko;

/// <summary>
/// The level catalogue: turns the player's level number into a catalogue row, the level to load and the boss of its chapter.
/// Rows come in chapters of five; after the last row, play goes on from the sixth row, so the opening chapter is never repeated.
/// </summary>
/// <remarks>
/// Catalogues outside the usual shape get these rules, so that every level number maps to a real row:
/// a level number below 1 plays row 0; a catalogue of at most five rows has no opening chapter to skip, so levels past
/// its end wrap over all its rows; a row count that is not a multiple of five changes nothing in the wrap-around, and a
/// last, short chapter takes its boss from its own last row. An empty catalogue has no row (-1) and loads no level.
/// </remarks>
public sealed class AssetManager : Singleton<AssetManager>
{
    /// <summary>Resource name of the level catalogue.</summary>
    public const string LEVELS_LIST = "LevelsList";

    private const int ChapterSize = 5;
    // The catalogue as the current world's run read it.
    private sealed class Catalogue { public List<string>? Levels; }

    private static Catalogue Read => World.Current.Services.GetOrCreate<Catalogue>();

    /// <summary>The catalogue's level names in play order; loaded on first use in each run.</summary>
    public static List<string> LevelList
    {
        get
        {
            if (Read.Levels == null) ReloadLevelList();
            return Read.Levels!;
        }
    }

    /// <summary>Reads the catalogue again.</summary>
    public static void ReloadLevelList() => Read.Levels = LoadCsv(LEVELS_LIST);

    /// <summary>The "Level" cell of every data row of the named CSV resource.</summary>
    public static List<string> LoadCsv(string csvFile) => LoadColumn(csvFile, "Level");

    /// <summary>The "BossID" cell of every data row of the named CSV resource (read afresh on every call).</summary>
    public static List<string> LoadBossID(string csvFile) => LoadColumn(csvFile, "BossID");

    /// <summary>The cells of one column, by header name, of CSV text.</summary>
    internal static List<string> ReadColumn(string text, string column)
    {
        var result = new List<string>(100);
        int columnIndex = -1;
        CSVReader.LoadFromString(text, (index, line) =>
        {
            if (index == 0)
            {
                for (int i = 0; i < line.Count; i++)
                    if (line[i].Length > 0 && line[i] == column) columnIndex = i;
                if (columnIndex < 0) Log.Error("AssetManager: the catalogue has no \"" + column + "\" column");
                return;
            }
            if (columnIndex < 0) return;
            result.Add(columnIndex < line.Count ? line[columnIndex] : "");
        });
        return result;
    }

    private static List<string> LoadColumn(string csvFile, string column)
    {
        var text = Resources.LoadText(csvFile);
        if (text == null)
        {
            Log.Error("AssetManager: the catalogue '" + csvFile + "' is missing");
            return new List<string>(100);
        }
        return ReadColumn(text, column);
    }

    /// <summary>The catalogue row of a level number in a catalogue of <paramref name="rows"/> rows (-1 when it is empty).</summary>
    internal static int CaculateIndex(int level, int rows)
    {
        if (rows <= 0) return -1;
        if (level < 1) level = 1;
        if (level <= rows) return (level - 1) % rows;
        if (rows <= ChapterSize) return (level - 1) % rows;
        return ChapterSize + (level - rows - 1) % (rows - ChapterSize);
    }

    /// <summary>The row whose "BossID" names the boss of row <paramref name="row"/>'s chapter: its chapter's last row, or the catalogue's last row for a short last chapter.</summary>
    internal static int BossRow(int row, int rows) => Math.Min(ChapterSize * (row / ChapterSize) + ChapterSize - 1, rows - 1);

    private int CaculateIndex() => CaculateIndex(Profile.Instance?.Level ?? 1, LevelList.Count);

    /// <summary>The trimmed name of the current level's catalogue entry (logged), or none for an empty catalogue.</summary>
    public string? GetLevelName()
    {
        World.Current.MarkLoadStarted(); // the load is timed from the catalogue row to the first playable frame
        int row = CaculateIndex();
        if (row < 0) { Log.Error("AssetManager: the level catalogue is empty"); return null; }
        var name = LevelList[row].Trim();
        Log.Info("Load Level: " + name);
        return name;
    }

    /// <summary>The level to instantiate for the current level number, or none for an empty catalogue.</summary>
    public Template? GetLevel()
    {
        var name = GetLevelName();
        return name == null ? null : LoadLevel(name);
    }

    /// <summary>
    /// The level of a catalogue name: a level registered as a template under that name, else the level file of that
    /// resource name, built through the level loader with the templates the game's start-up registered. A level file
    /// that is missing or broken builds an object that shows and logs its problems instead of the level, so a bad
    /// catalogue entry never stops the game.
    /// </summary>
    internal static Template LoadLevel(string name)
    {
        var level = Resources.LoadTemplate(name);
        if (level != null) return level;
        return new Template(name, () => LevelLoader.LoadOrError(name));
    }

    /// <summary>
    /// The steps of building the level file of a catalogue name under <paramref name="parent"/>, switched off, one placed
    /// object per step, so its load can be spread over frames; <paramref name="done"/> gets the level's root (or the
    /// object that shows a broken file's problems). A level registered as a template builds nothing here: it is
    /// instantiated whole by <see cref="GetLevel"/>.
    /// </summary>
    internal static IEnumerator LoadLevelSteps(string name, Transform parent, Action<GameObject> done)
    {
        if (Resources.LoadTemplate(name) != null) yield break;
        GameObject? root = null;
        var steps = LevelLoader.LoadOrErrorSteps(name, r => root = r, activate: false);
        while (steps.MoveNext()) yield return null;
        root!.Transform.SetParent(parent, false);
        done(root);
    }

    /// <summary>The boss portrait number (from 1) of the current level's chapter.</summary>
    public int GetBossID()
    {
        var ids = LoadBossID(LEVELS_LIST);
        int row = CaculateIndex();
        if (row < 0 || ids.Count == 0) return 1;
        var cell = ids[BossRow(row, ids.Count)];
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.CurrentCulture, out int id)) return id;
        Log.Error("AssetManager: the catalogue's BossID '" + cell + "' is not a number");
        return 1;
    }
}
