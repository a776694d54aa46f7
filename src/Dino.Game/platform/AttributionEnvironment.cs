namespace Dino.Game.Platform;

/// <summary>Which attribution environment events count in.</summary>
public enum AttributionEnvironment
{
    /// <summary>Test traffic.</summary>
    Sandbox,
    /// <summary>Real players.</summary>
    Production,
}
