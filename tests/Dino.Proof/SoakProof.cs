using System.Diagnostics;
using System.Globalization;

namespace Dino.Proof;

/// <summary>
/// One process plays level after level headless with the bot: no error and no exception in its log, and its working
/// set (logged every 10 levels, with the processor time per frame played) at the last level within 10 % of the one at
/// level 10.
/// </summary>
internal static class SoakProof
{
    public static int Run(string game, int levels)
    {
        var dir = Directory.CreateTempSubdirectory("dino-soak-").FullName;
        var start = new ProcessStartInfo("dotnet", new[] { game, "--headless", "--bot", "--frames", "50000000", "--data-dir", dir })
        {
            UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
        };
        using var child = Process.Start(start) ?? throw new ProofFailed("could not start the game");
        var errors = new List<string>();
        int late = 0;
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (e.Data.StartsWith("[error]", StringComparison.Ordinal) || e.Data.Contains("Exception", StringComparison.Ordinal)) lock (errors) errors.Add(e.Data);
            if (e.Data.Contains("reward screen did not open", StringComparison.Ordinal)) Interlocked.Increment(ref late);
        };
        child.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        var sets = new SortedDictionary<int, long>();
        int played = 0;
        long frames = 0;
        var processorFrom = TimeSpan.Zero;
        string? line;
        while (played < levels && (line = child.StandardOutput.ReadLine()) != null)
        {
            if (!line.StartsWith("result:", StringComparison.Ordinal)) continue;
            played++;
            frames += Frames(line);
            if (played % 10 != 0) continue;
            long bytes = WorkingSet(child.Id);
            sets[played] = bytes;
            // The processor time per frame played in these ten levels (the first ten carry the start): a cost that
            // grows with the levels played shows here long before it shows in the run's length.
            child.Refresh();
            var processor = child.TotalProcessorTime;
            double perFrame = frames == 0 ? 0 : (processor - processorFrom).TotalMilliseconds / frames;
            processorFrom = processor;
            frames = 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak: level {played} working set {bytes / 1048576.0:0.0} MB, {perFrame:0.00} ms of processor a frame played ({clock.Elapsed.TotalSeconds:0} s)"));
        }
        ChildGame.KillNow(child);
        try { Directory.Delete(dir, true); } catch (IOException) { }
        if (played < levels) throw new ProofFailed($"the game ended after {played} of {levels} levels");
        double growth = (double)sets[levels] / sets[10] - 1;
        var broken = new List<string>();
        if (errors.Count > 0) broken.Add($"{errors.Count} error line(s) in the log, the first: {errors[0]}");
        if (late > 0) broken.Add($"the bot waited in vain for the reward screen {late} time(s)");
        if (Math.Abs(growth) > 0.10)
            broken.Add(string.Create(CultureInfo.InvariantCulture, $"the working set moved {growth:+0.0%;-0.0%} between level 10 and level {levels} (more than 10 %)"));
        if (broken.Count > 0) throw new ProofFailed("soak: " + string.Join("; ", broken));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {levels} levels in {clock.Elapsed.TotalSeconds:0} s, no error, working set {growth:+0.0%;-0.0%} from level 10 to {levels}"));
        return 0;
    }

    // The frames of a level's result line ("... frames=N"), or 0 when it names none.
    private static long Frames(string result)
    {
        int at = result.LastIndexOf("frames=", StringComparison.Ordinal);
        return at >= 0 && long.TryParse(result.AsSpan(at + "frames=".Length), NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : 0;
    }

    private static long WorkingSet(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        throw new ProofFailed("no working set in /proc");
    }
}
