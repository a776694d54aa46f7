namespace Dino.Engine;

/// <summary>A named step of a hosted run failed: its condition did not come true in time, or its action threw.</summary>
public sealed class HostStepException : Exception
{
    /// <summary>Creates the failure of the named step.</summary>
    public HostStepException(string step, string message, Exception? inner = null) : base(message, inner) => Step = step;

    /// <summary>The name of the step that failed.</summary>
    public string Step { get; }
}
