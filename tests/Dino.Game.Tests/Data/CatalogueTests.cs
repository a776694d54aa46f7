using Vesko;

namespace Dino.Game.Tests.Data;

public class CatalogueTests : GameTest
{
    [Theory]
    // rows, level, row
    [InlineData(20, 1, 0)]
    [InlineData(20, 20, 19)]
    [InlineData(20, 21, 5)]     // after the last row: from the sixth row
    [InlineData(20, 35, 19)]
    [InlineData(20, 36, 5)]
    [InlineData(6, 7, 5)]
    [InlineData(6, 50, 5)]
    [InlineData(10, 11, 5)]
    [InlineData(10, 16, 5)]
    [InlineData(12, 13, 5)]     // not a multiple of five: the wrap-around is the same
    [InlineData(12, 19, 11)]
    [InlineData(12, 20, 5)]
    [InlineData(20, 0, 0)]      // below 1: the first row
    [InlineData(20, -3, 0)]
    [InlineData(5, 6, 0)]       // at most five rows: wrap over all of them
    [InlineData(5, 12, 1)]
    [InlineData(1, 9, 0)]
    [InlineData(0, 1, -1)]      // empty: no row
    public void LevelNumberMapsToRow(int rows, int level, int row)
        => Assert.Equal(row, AssetManager.CaculateIndex(level, rows));

    [Theory]
    // row, rows, boss row
    [InlineData(0, 20, 4)]
    [InlineData(4, 20, 4)]
    [InlineData(5, 20, 9)]
    [InlineData(19, 20, 19)]
    [InlineData(10, 12, 11)]    // a short last chapter: its own last row
    [InlineData(2, 3, 2)]
    public void ChapterBossRow(int row, int rows, int bossRow)
        => Assert.Equal(bossRow, AssetManager.BossRow(row, rows));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(11, 2)]         // wraps to row 5, second chapter
    public void ShippedCatalogueGivesLevelsAndBosses(int level, int boss)
    {
        Assert.True(AssetManager.LevelList.Count >= 10);
        Profile.Instance!.Level = level;
        var assets = AssetManager.Instance!;
        Assert.Equal(boss, assets.GetBossID());
        Assert.False(string.IsNullOrWhiteSpace(assets.GetLevel().Name));
    }
}
