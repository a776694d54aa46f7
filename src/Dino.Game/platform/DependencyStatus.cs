namespace Dino.Game.Platform;

/// <summary>What the analytics back end's readiness check reports.</summary>
public enum DependencyStatus
{
    /// <summary>The back end can be used.</summary>
    Available,
    /// <summary>The back end cannot be used in this run.</summary>
    Unavailable,
}
