using System.Diagnostics;

namespace Dino.Proof;

/// <summary>
/// The game, headless with the bot winning levels, killed with SIGKILL at random moments: after every kill the save is
/// whole and at least as far on as every state seen written before; the next start reads it (no copy of an unreadable
/// save is ever made) and removes what the killed writes left; after the last kill one more start leaves no temporary file.
/// </summary>
internal static class KillProof
{
    public static int Run(string game, int runs, int parallel)
    {
        var pass = SavedState.PassPhrase();
        var clock = Stopwatch.StartNew();
        int perWorker = (runs + parallel - 1) / parallel;
        var outcomes = new (int kills, int advanced)[parallel];
        var failures = new List<string>();
        Parallel.For(0, parallel, new ParallelOptions { MaxDegreeOfParallelism = parallel }, w =>
        {
            try { outcomes[w] = Worker(game, pass, Math.Min(perWorker, runs - w * perWorker), w); }
            catch (ProofFailed e) { lock (failures) failures.Add($"worker {w}: {e.Message}"); }
        });
        if (failures.Count > 0) throw new ProofFailed(string.Join("; ", failures));
        Console.WriteLine($"kills: {outcomes.Sum(o => o.kills)} SIGKILLs of the game, {outcomes.Sum(o => o.advanced)} after the save had moved on; every save whole and never behind, no temporary file left ({clock.Elapsed.TotalSeconds:0} s)");
        return 0;
    }

    private static (int kills, int advanced) Worker(string game, string pass, int runs, int worker)
    {
        var dir = Directory.CreateTempSubdirectory($"dino-kills-{worker}-").FullName;
        var save = Path.Combine(dir, "save.dat");
        var random = new Random(1000 + worker);
        SavedState? seen = null;
        int advanced = 0;
        for (int run = 0; run < runs; run++)
        {
            using var child = ChildGame.Start(game, $"--headless --bot --frames 5000000 --data-dir '{dir}'");
            var killAt = Stopwatch.StartNew();
            double wait = 0.3 + random.NextDouble() * 2.7;
            var before = seen;
            while (killAt.Elapsed.TotalSeconds < wait && !child.HasExited)
            {
                if (SavedState.TryRead(save, pass) is { } sample)
                {
                    if (seen is { } s && !sample.AtLeast(s)) throw new ProofFailed($"run {run}: the save went back from {s} to {sample} while the game ran");
                    seen = sample;
                }
                Thread.Sleep(7);
            }
            var stale = ChildGame.StaleTemporaries(dir, "save.dat", child.Id);
            ChildGame.KillNow(child);
            if (killAt.Elapsed.TotalSeconds > 1.5 && stale.Length > 0) throw new ProofFailed($"run {run}: the start left what killed writes left: {string.Join(", ", stale.Select(Path.GetFileName))}");
            var after = SavedState.Read(save, pass);
            if (seen is { } last && (after is not { } a || !a.AtLeast(last))) throw new ProofFailed($"run {run}: after the kill the save holds {after?.ToString() ?? "nothing"}, behind {last} written before");
            if (after != null && after != before) advanced++;
            seen = after ?? seen;
            CheckNothingKeptAside(dir, run);
        }
        // One more start after the last kill: it reads the save and clears the leftovers.
        using (var last = ChildGame.Start(game, $"--headless --frames 3 --data-dir '{dir}'"))
            if (!last.WaitForExit(60_000)) { ChildGame.KillNow(last); throw new ProofFailed("the start after the last kill did not end"); }
        var left = Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories);
        if (left.Length > 0) throw new ProofFailed($"temporary files left after the last start: {string.Join(", ", left.Select(Path.GetFileName))}");
        if (seen is { } end && SavedState.Read(save, pass) is not { } final) throw new ProofFailed($"the save is gone after the last start (it held {end})");
        CheckNothingKeptAside(dir, runs);
        Directory.Delete(dir, true);
        return (runs, advanced);
    }

    // A copy kept aside means a start found the save unreadable: torn by a kill.
    private static void CheckNothingKeptAside(string dir, int run)
    {
        var kept = Directory.GetFiles(dir, "save.dat.unreadable-*");
        if (kept.Length > 0) throw new ProofFailed($"run {run}: a start found the save unreadable and kept it aside as {Path.GetFileName(kept[0])}");
    }
}
