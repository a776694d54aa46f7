namespace Dino.Game.Platform;

/// <summary>How much the attribution SDK writes to the log, most verbose first.</summary>
public enum AttributionLogLevel
{
    /// <summary>Everything, each event included.</summary>
    Verbose,
    /// <summary>Debugging detail.</summary>
    Debug,
    /// <summary>Start-up and notable steps.</summary>
    Info,
    /// <summary>Warnings and errors.</summary>
    Warn,
    /// <summary>Errors only.</summary>
    Error,
    /// <summary>Nothing.</summary>
    Suppress,
}
