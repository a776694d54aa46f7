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

    /// <summary>Resource name of the extra levels: played on their own, outside the progression; a "Level" column only.</summary>
    public const string EXTRA_LEVELS_LIST = "ExtraLevelsList";

    /// <summary>The sumo arena's entry in the extra levels.</summary>
    public const string SUMO_ARENA = "Levels/Sumo";

    private const int ChapterSize = 5;
    // The catalogues as the current world's run read them, and the extra level chosen to play instead of the progression.
    private sealed class Catalogue { public LevelCatalogue? Read, Extra; public string? Chosen; }

    private static Catalogue Held => World.Current.Services.GetOrCreate<Catalogue>();

    /// <summary>The catalogue's level names in play order; loaded on first use in each run.</summary>
    public static IReadOnlyList<string> LevelList => Current.Levels;

    /// <summary>Reads the catalogue again; its problems, each with the file, line and column, are logged as errors.</summary>
    public static void ReloadLevelList()
    {
        var catalogue = LevelCatalogue.Read(LEVELS_LIST);
        Held.Read = catalogue;
        if (catalogue.Problems.Count > 0) ErrorDisplay.Show(catalogue.Problems);
    }

    /// <summary>The extra levels' names (outside the progression, such as the sumo arena); loaded on first use in each run.</summary>
    public static IReadOnlyList<string> ExtraLevelList
    {
        get
        {
            var held = Held;
            if (held.Extra == null)
            {
                held.Extra = LevelCatalogue.Read(EXTRA_LEVELS_LIST, chapters: false);
                if (held.Extra.Problems.Count > 0) ErrorDisplay.Show(held.Extra.Problems);
            }
            return held.Extra.Levels;
        }
    }

    /// <summary>The extra level the gameplay scene loads instead of the progression's, or null for the progression.</summary>
    public static string? ChosenExtraLevel => Held.Chosen;

    /// <summary>
    /// Makes every following gameplay scene load the extra level <paramref name="entry"/> instead of the progression's
    /// level (null goes back to the progression); false, and nothing changes, for a name the extra list does not hold.
    /// </summary>
    public static bool PlayExtraLevel(string? entry)
    {
        if (entry != null && !ExtraLevelList.Any(e => e.Trim() == entry)) return false;
        Held.Chosen = entry;
        return true;
    }

    private static LevelCatalogue Current
    {
        get
        {
            if (Held.Read == null) ReloadLevelList();
            return Held.Read!;
        }
    }

    /// <summary>The "Level" cell of every data row of the named CSV resource.</summary>
    public static List<string> LoadCsv(string csvFile) => LevelCatalogue.Read(csvFile).Levels.ToList();

    /// <summary>The "BossID" cell of every data row of the named CSV resource (read afresh on every call); none without a "BossID" column.</summary>
    public static List<string> LoadBossID(string csvFile)
        => LevelCatalogue.Read(csvFile).Rows.Where(r => r.BossID != null).Select(r => r.BossID!).ToList();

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

    /// <summary>
    /// The load of the level for the current level number under <paramref name="parent"/>; made once per scene start.
    /// The catalogue row is read now (or the chosen extra level taken), its name logged, and the load is timed from here to the first playable frame.
    /// An empty catalogue gives a load with nothing to load.
    /// </summary>
    public LevelLoad GetLevel(Transform? parent = null)
    {
        World.Current.MarkLoadStarted();
        if (ChosenExtraLevel is string extra)
        {
            Log.Info("Load Level: " + extra);
            return LevelLoad.OfName(extra, parent);
        }
        int row = CaculateIndex();
        if (row < 0)
        {
            Log.Error("AssetManager: the level catalogue is empty");
            return LevelLoad.OfName(null);
        }
        var name = LevelList[row].Trim();
        Log.Info("Load Level: " + name);
        return LevelLoad.OfName(name, parent);
    }

    /// <summary>The boss portrait number (from 1) of the current level's chapter; 1 when the catalogue gives none (its problems were logged when it was read).</summary>
    public int GetBossID()
    {
        var rows = Current.Rows;
        int row = CaculateIndex();
        if (row < 0) return 1;
        var cell = rows[BossRow(row, rows.Count)].BossID;
        return int.TryParse(cell, NumberStyles.Integer, CultureInfo.CurrentCulture, out int id) ? id : 1;
    }
}
