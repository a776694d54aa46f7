using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Dino.Engine;
using Dino.Game.Data.Levels;
using Dino.Game;

namespace Dino.Bench.Loading;

/// <summary>
/// Loading generated levels of 100 and 1,000 objects (a mix of the shipped levels' pieces and creatures, on a ground
/// with a player and a goal) and running their first frame: the load should grow with the level, not faster.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelLoadBench
{
    private static readonly string[] Mix = { "Coin", "Sheep", "Rock", "Wall", "Food", "Pig", "Crate", "MeleeSoldier", "Coin", "LongWall" };

    private string _text = "";
    private GameHost _host = null!;

    /// <summary>Placed objects besides the player, the ground and the goal.</summary>
    [Params(100, 1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameTemplates.RegisterAll();
        _text = Generate(Objects);
    }

    [IterationSetup]
    public void NewWorld() => _host = new GameHost();

    [IterationCleanup]
    public void DropWorld() => _host.Dispose();

    /// <summary>The level built, cloned and switched on, then the frame that starts its objects.</summary>
    [Benchmark]
    public GameObject? LoadAndFirstFrame()
    {
        var result = LevelLoader.LoadText(_text, "Generated.json");
        if (!result.Ok) throw new InvalidOperationException(string.Join("; ", result.Problems));
        _host.RunFrame();
        return result.Root;
    }

    /// <summary>A level file of that many objects on a square grid, 1.5 units apart.</summary>
    internal static string Generate(int objects)
    {
        var text = new StringBuilder();
        text.Append("{\"name\":\"Generated\",\"kind\":\"normal\",\"objects\":[");
        text.Append("{\"template\":\"Dino\",\"name\":\"Player\",\"position\":[0,0,-4]},");
        text.Append("{\"template\":\"Ground\",\"position\":[0,0,0],\"scale\":[120,1,120]},");
        text.Append("{\"template\":\"Goal\",\"position\":[0,0,60]}");
        int side = (int)Math.Ceiling(Math.Sqrt(objects));
        for (int i = 0; i < objects; i++)
        {
            float x = (i % side) * 1.5f - side * 0.75f, z = (i / side) * 1.5f;
            text.Append(CultureInfo.InvariantCulture, $",{{\"template\":\"{Mix[i % Mix.Length]}\",\"position\":[{x:0.##},0,{z:0.##}]}}");
        }
        return text.Append("]}").ToString();
    }
}
