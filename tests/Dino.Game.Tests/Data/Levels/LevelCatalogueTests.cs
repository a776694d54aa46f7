using Dino.Game.Data.Levels;

namespace Dino.Game.Tests.Data.Levels;

public class LevelCatalogueTests
{
    private static string Chapter(string lastBoss) => "L1,0\nL2,0\nL3,0\nL4,0\nL5," + lastBoss + "\n";

    public static TheoryData<string, string> BadRows() => new()
    {
        // the catalogue's text, the problem it gives
        { "Level,BossID\n" + Chapter("x"), "line 6, column 2 (BossID): expected a whole number, the boss portrait of the chapter that ends here, got \"x\"" },
        { "Level,BossID\n" + Chapter(""), "line 6, column 2 (BossID): expected a whole number, the boss portrait of the chapter that ends here, got \"\"" },
        { "Level,BossID\nL1,0\nL2\nL3,1\n", "line 3, column 2 (BossID): missing: the row ends after column 1" },
        { "BossID,Note,Level\n0,a,L1\n1,b\n", "line 3, column 3 (Level): missing: the row ends after column 2" },
        { "Level,BossID\nL1,0\n\nL3,1\n", "line 3, column 1: blank row: every row names a level" },
        { "Level,BossID\nL1,0\n,\nL3,1\n", "line 3, column 1: blank row: every row names a level" },
        { "BossID,Level\n0,L1\n1,  \n", "line 3, column 2 (Level): missing: a level name" },
        { "Level,BossID,Level\nA,1,B\n", "line 1, column 3 (Level): the column name is given twice (first in column 1); the later column is read" },
        { "Name,BossID\nL1,1\n", "line 1: no \"Level\" column in the header" },
        { "Level,Boss\nL1,1\n", "line 1: no \"BossID\" column in the header" },
        // a quoted cell across two lines: the rows after it start a line later; carriage returns change nothing
        { "Level,BossID\r\n\"Levels/\nL1\",0\r\nL2,y\r\n", "line 4, column 2 (BossID): expected a whole number, the boss portrait of the chapter that ends here, got \"y\"" },
    };

    [Theory, MemberData(nameof(BadRows))]
    public void ABadRowIsReportedWithTheFileTheLineAndTheColumn(string text, string problem)
    {
        var catalogue = LevelCatalogue.Parse(text, "Tests/c.csv");

        Assert.Equal(new[] { "Catalogue 'Tests/c.csv': " + problem }, catalogue.Problems.Select(p => p.ToString()));
    }

    [Fact]
    public void BadRowsStillCountSoTheRowsAfterThemKeepTheirPlace()
    {
        var catalogue = LevelCatalogue.Parse("Level,BossID\nL1,0\n\nL3\n L4 ,2\n", "c.csv");

        Assert.Equal(new[] { "L1", "", "L3", " L4 " }, catalogue.Levels);
        Assert.Equal(new[] { 2, 3, 4, 5 }, catalogue.Rows.Select(r => r.Line));
        Assert.Equal(new[] { "0", "", "", "2" }, catalogue.Rows.Select(r => r.BossID));
        Assert.Equal(new int?[] { 3, 4 }, catalogue.Problems.Select(p => p.Line));
    }

    [Fact]
    public void TheShippedCatalogueIsSoundAndAMissingOneIsAProblem()
    {
        Assert.Empty(LevelCatalogue.Read("LevelsList").Problems);
        var missing = LevelCatalogue.Read("Tests/NoSuchCatalogue");
        Assert.Empty(missing.Rows);
        Assert.Equal(new[] { "Catalogue 'Tests/NoSuchCatalogue': no catalogue of that name under Resources" }, missing.Problems.Select(p => p.ToString()));
    }
}
