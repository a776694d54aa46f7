using Dino.Game.Data;
using Dino.Game.Data.Levels;

namespace Dino.Game.Tests.Data;

public class CsvReaderTests
{
    private static string Parse(string text)
    {
        var rows = new List<string>();
        CSVReader.LoadFromString(text, (i, line) => rows.Add(i + ":" + string.Join("|", line)));
        return rows.Count == 0 ? "(none)" : string.Join(" / ", rows);
    }

    [Theory]
    [InlineData("a,b\nc,d", "0:a|b / 1:c|d")]
    [InlineData("a,b\nc,d\n", "0:a|b / 1:c|d")]                 // a trailing line feed adds no row
    [InlineData("a,b\r\nc,d\r\n", "0:a|b / 1:c|d")]             // carriage returns are dropped
    [InlineData("a,b\r\nc,d", "0:a|b / 1:c|d")]
    [InlineData("a,b\r", "0:a|b")]                              // a final carriage return keeps the row
    [InlineData("\"x,y\",z", "0:x,y|z")]                        // quoted comma kept, quotes not
    [InlineData("\"say \"\"hi\"\"\",2", "0:say \"hi\"|2")]      // doubled quote gives one
    [InlineData("\"two\nlines\",1\n", "0:two\nlines|1")]
    [InlineData("ab\"c,d\"e", "0:abc,de")]                      // a quote may open mid-cell
    [InlineData("a,\n\nb", "0:a| / 1: / 2:b")]                  // trailing comma and an empty line
    [InlineData("a,", "0:a|")]
    [InlineData("a,\"b", "0:a|b")]                              // ends on an ordinary character inside quotes
    [InlineData("a,\"", "(none)")]                              // ends on an opening quote: dropped
    [InlineData("a,\"b,", "(none)")]                            // ends on a comma inside quotes: dropped
    [InlineData("", "(none)")]
    public void ParsesCells(string text, string expected) => Assert.Equal(expected, Parse(text));

    [Theory]
    [InlineData("Level,BossID\nL1,0\nL2,3\n")]
    [InlineData("BossID,Level\r\n0,L1\r\n3,L2")]
    [InlineData("Note,BossID,,Level\n,0,,\" L1\"\nx,3,y,L2")]
    public void ColumnsAreFoundByName(string text)
    {
        var catalogue = LevelCatalogue.Parse(text, "t.csv");
        Assert.Empty(catalogue.Problems);
        Assert.Equal(new[] { "L1", "L2" }, catalogue.Rows.Select(r => r.Level.Trim()));
        Assert.Equal(new[] { "0", "3" }, catalogue.Rows.Select(r => r.BossID));
    }
}
