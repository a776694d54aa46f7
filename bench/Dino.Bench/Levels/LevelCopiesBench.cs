using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Dino.Engine;
using Dino.Game;
using Dino.Game.Play;

namespace Dino.Bench.Levels;

/// <summary>
/// One frame of the real game (scene, camera rig, overlay) on level 3 laid out 1, 10 and 30 times side by side, the
/// dinosaur standing in play at the start of the first copy: a level's frame should cost no more than its objects do, so 30
/// copies should cost at most about 30 times one copy.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelCopiesBench
{
    private const float Spacing = 20f;
    private GameHost _host = null!;
    private string _dataDir = "";

    /// <summary>How many copies of level 3 stand side by side.</summary>
    [Params(1, 10, 30)]
    public int Copies { get; set; }

    /// <summary>The scene objects of the level once it is built (reported by the setup).</summary>
    public int Objects { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "dino-bench-" + Guid.NewGuid().ToString("N"));
        _host = new GameHost();
        DataFolder.HandTo(_host.World, _dataDir);
        Resources.RegisterFor(_host.World, "Levels/Level3", Copied(Copies));
        if (!_host.Start(world => GameStartup.Install(world, 3))) throw new InvalidOperationException("the game did not start");
        if (!_host.RunUntil(() => Gameplay.Instance?.CurrentLevel != null, 120f)) throw new InvalidOperationException("the level did not load");
        _host.RunFrames(120);
        // In play, as after the player's first tap: the enemies patrol and watch.
        Gameplay.Instance!.ChangeState(Gameplay.State.Playing);
        _host.RunFrames(180);
        if (Gameplay.Instance.CurrentState != Gameplay.State.Playing) throw new InvalidOperationException("the level is not in play");
        Objects = Count(Gameplay.Instance!.CurrentLevel!.GameObject);
        Console.WriteLine($"// {Copies} cop{(Copies == 1 ? "y" : "ies")} of level 3: {Objects} objects");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    /// <summary>One frame of the game on the copies.</summary>
    [Benchmark]
    public void Frame()
    {
        _host.World.MakeCurrent();
        _host.RunFrame(1f / 60f);
    }

    private static int Count(GameObject go)
    {
        int n = 1;
        foreach (var child in go.Transform.Children) n += Count(child.GameObject);
        return n;
    }

    /// <summary>Level 3 with its objects (all but the dinosaur) repeated <paramref name="copies"/> times, each copy 20 units further along x.</summary>
    internal static string Copied(int copies)
    {
        var text = File.ReadAllText(Path.Combine(Resources.Root, "Levels", "Level3.json"));
        var level = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        var objects = level["objects"]!.AsArray();
        var all = new JsonArray();
        foreach (var o in objects)
            if ((string?)o!["template"] == "Dino") all.Add(o.DeepClone());
        for (int k = 0; k < copies; k++)
            foreach (var o in objects)
            {
                if ((string?)o!["template"] == "Dino") continue;
                var copy = o.DeepClone().AsObject();
                if (k > 0) Unname(copy);
                var p = copy["position"]?.AsArray();
                float x = p == null ? 0 : (float)p[0]!, y = p == null || p.Count < 3 ? 0 : (float)p[1]!, z = p == null ? 0 : (float)p[^1]!;
                copy["position"] = new JsonArray(x + k * Spacing, y, z);
                all.Add(copy);
            }
        level["objects"] = all;
        return level.ToJsonString();
    }

    // Names are for references within one copy; the other copies go without, so no name is given twice.
    private static void Unname(JsonObject o)
    {
        o.Remove("name");
        if (o["children"] is JsonArray children)
            foreach (var c in children) Unname(c!.AsObject());
    }

    /// <summary>Prints the frame cost of each size without the benchmark runner, for a quick look.</summary>
    internal static void Quick(int[] sizes, int frames)
    {
        foreach (var copies in sizes)
        {
            var bench = new LevelCopiesBench { Copies = copies };
            bench.Setup();
            double median = QuickFrames.MedianMs(bench.Frame, frames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{copies,3} copies: {bench.Objects,6} objects, median {median:0.000} ms a frame"));
            bench.Cleanup();
        }
    }
}
