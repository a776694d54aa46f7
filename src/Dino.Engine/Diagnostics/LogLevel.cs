namespace Dino.Engine;

/// <summary>Log levels.</summary>
public enum LogLevel
{
    /// <summary>Detail for developers, below information; not on the console unless asked for.</summary>
    Debug,
    /// <summary>Information.</summary>
    Info,
    /// <summary>Warning.</summary>
    Warning,
    /// <summary>Error.</summary>
    Error,
}
