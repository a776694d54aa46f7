namespace Dino.Desktop;

/// <summary>The outcome of reading the command line: options to run with, or a message and the exit code 2.</summary>
public sealed record CommandLineResult(GameOptions? Options, string? Error)
{
    /// <summary>The exit code for a command line that cannot be run.</summary>
    public const int UsageExitCode = 2;

    /// <summary>True when the options can be used.</summary>
    public bool Ok => Error == null;

    /// <summary>0 when the options can be used, 2 for a malformed command line.</summary>
    public int ExitCode => Ok ? 0 : UsageExitCode;
}
