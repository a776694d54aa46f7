using System.Diagnostics;

namespace Dino.Game.Tests.Desktop;

/// <summary>The game's own executable, run as a child process on a data folder of the test's.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly System.Text.StringBuilder _stdout = new();

    public GameProcess(string dataDir, IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Dino"))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_stdout) _stdout.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        LogPath = Path.Combine(dataDir, "logs", "dino.log");
    }

    public int Id => _process.Id;

    public string LogPath { get; }

    /// <summary>What the game has printed on its standard output so far.</summary>
    public string Output { get { lock (_stdout) return _stdout.ToString(); } }

    /// <summary>The game's log so far ("" before it has one).</summary>
    public string LogText
    {
        get
        {
            try
            {
                using var s = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                return new StreamReader(s).ReadToEnd();
            }
            catch (IOException) { return ""; }
        }
    }

    /// <summary>Waits, at most <paramref name="seconds"/> of real time, until the condition holds; whether it did.</summary>
    public static bool WaitFor(Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    /// <summary>Sends the process a signal by name ("TERM", "INT").</summary>
    public void Signal(string name) => Process.Start("kill", new[] { "-" + name, Id.ToString() })!.WaitForExit();

    /// <summary>The exit code once it has ended within <paramref name="seconds"/>, else null.</summary>
    public int? ExitCode(double seconds)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds))) return null;
        _process.WaitForExit(); // the output read to its end
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) { _process.Kill(entireProcessTree: true); _process.WaitForExit(); }
        _process.Dispose();
    }
}
