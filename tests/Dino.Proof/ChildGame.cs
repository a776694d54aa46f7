using System.Diagnostics;

namespace Dino.Proof;

/// <summary>Starts a process whose output is thrown away, through a shell that hands over its process id (exec), so a kill hits the process itself.</summary>
internal static class ChildGame
{
    /// <summary>Starts <c>dotnet DLL ARGS</c> with its output discarded.</summary>
    public static Process Start(string dll, string arguments)
    {
        var start = new ProcessStartInfo("/bin/sh", new[] { "-c", $"exec dotnet '{dll}' {arguments} >/dev/null 2>&1" }) { UseShellExecute = false };
        return Process.Start(start) ?? throw new ProofFailed($"could not start {dll}");
    }

    /// <summary>Kills the process at once (SIGKILL) and waits for it to be gone.</summary>
    public static void KillNow(Process process)
    {
        try { process.Kill(); } catch (InvalidOperationException) { } // already gone
        process.WaitForExit();
    }

    /// <summary>Temporary files of atomic writes of <paramref name="file"/> in <paramref name="dir"/> left by processes other than <paramref name="running"/>.</summary>
    public static string[] StaleTemporaries(string dir, string file, int running)
        => Directory.GetFiles(dir, $".{file}.*.tmp").Where(t => !Path.GetFileName(t).StartsWith($".{file}.{running}.", StringComparison.Ordinal)).ToArray();
}
