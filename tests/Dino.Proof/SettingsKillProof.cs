using System.Diagnostics;
using System.Text.Json;
using Dino.Engine;

namespace Dino.Proof;

/// <summary>
/// The stored settings killed while they change: a writer process sets a counter and the switches as fast as it can
/// through the game's stored settings and is killed with SIGKILL at random moments; after every kill the file is whole
/// JSON with the counter never behind what was seen written, the next start removes the killed writes' temporaries, and
/// no start ever keeps the file aside as unreadable.
/// </summary>
internal static class SettingsKillProof
{
    private const string Counter = "proof_counter";

    public static int Run(int runs, int parallel)
    {
        var clock = Stopwatch.StartNew();
        int perWorker = (runs + parallel - 1) / parallel;
        var advanced = new int[parallel];
        var failures = new List<string>();
        Parallel.For(0, parallel, new ParallelOptions { MaxDegreeOfParallelism = parallel }, w =>
        {
            try { advanced[w] = Worker(Math.Min(perWorker, runs - w * perWorker), w); }
            catch (ProofFailed e) { lock (failures) failures.Add($"worker {w}: {e.Message}"); }
        });
        if (failures.Count > 0) throw new ProofFailed(string.Join("; ", failures));
        Console.WriteLine($"settings kills: {runs} SIGKILLs while the settings changed, {advanced.Sum()} after they had moved on; every file whole and never behind ({clock.Elapsed.TotalSeconds:0} s)");
        return 0;
    }

    private static int Worker(int runs, int worker)
    {
        var self = typeof(SettingsKillProof).Assembly.Location;
        var dir = Directory.CreateTempSubdirectory($"dino-settings-kills-{worker}-").FullName;
        var file = Path.Combine(dir, StoredSettings.FileName);
        var random = new Random(7 + worker);
        int seen = 0, advanced = 0;
        for (int run = 0; run < runs; run++)
        {
            using var child = ChildGame.Start(self, $"settings-writer '{dir}'");
            var killAt = Stopwatch.StartNew();
            double wait = 0.15 + random.NextDouble() * 0.6;
            int before = seen;
            while (killAt.Elapsed.TotalSeconds < wait && !child.HasExited)
            {
                if (TryCounter(file) is int sample)
                {
                    if (sample < seen) throw new ProofFailed($"run {run}: the counter went back from {seen} to {sample}");
                    seen = sample;
                }
                Thread.Sleep(3);
            }
            var stale = ChildGame.StaleTemporaries(dir, StoredSettings.FileName, child.Id);
            ChildGame.KillNow(child);
            if (killAt.Elapsed.TotalSeconds > 0.6 && stale.Length > 0) throw new ProofFailed($"run {run}: the start left what killed writes left: {string.Join(", ", stale.Select(Path.GetFileName))}");
            int after = Counter0(file, run);
            if (after < seen) throw new ProofFailed($"run {run}: after the kill the counter is {after}, behind {seen} written before");
            if (after != before) advanced++;
            seen = after;
            var kept = Directory.GetFiles(dir, StoredSettings.FileName + ".unreadable-*");
            if (kept.Length > 0) throw new ProofFailed($"run {run}: a start found the settings unreadable and kept them aside as {Path.GetFileName(kept[0])}");
        }
        Directory.Delete(dir, true);
        return advanced;
    }

    /// <summary>The writer: reads the settings as a start of the game does, then changes them until it is killed.</summary>
    public static int Write(string dir)
    {
        var world = new World();
        world.MakeCurrent();
        DataFolder.HandTo(world, dir);
        int counter = StoredSettings.GetInt(Counter, 0);
        while (true)
        {
            StoredSettings.SetInt(Counter, ++counter);
            StoredSettings.SetInt("OPTION_SFX", counter % 2);
            StoredSettings.SetInt("OPTION_VIBRATION", counter / 2 % 2);
        }
    }

    private static int? TryCounter(string file)
    {
        try { return Parse(File.ReadAllText(file)); }
        catch (Exception e) when (e is IOException or JsonException) { return null; }
    }

    private static int Counter0(string file, int run)
    {
        if (!File.Exists(file)) return 0;
        var text = File.ReadAllText(file);
        try { return Parse(text); }
        catch (JsonException e) { throw new ProofFailed($"run {run}: '{file}' is torn after the kill ({e.Message})"); }
    }

    private static int Parse(string text)
    {
        using var json = JsonDocument.Parse(text);
        return json.RootElement.TryGetProperty(Counter, out var c) ? c.GetInt32() : 0;
    }
}
