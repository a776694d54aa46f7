using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>What the analytics back end's readiness check reports.</summary>
public enum DependencyStatus
{
    /// <summary>The back end can be used.</summary>
    Available,
    /// <summary>The back end cannot be used in this run.</summary>
    Unavailable,
}

/// <summary>
/// The desktop stand-in for the primary analytics back end: a readiness check that answers from a background task
/// after a short delay, and the collection switch. The answer arrives on another thread; callers only set a flag from it.
/// </summary>
public static class AnalyticsBackend
{
    private static volatile bool _collectionEnabled;

    static AnalyticsBackend() => World.RegisterRunReset(() =>
    {
        Check = DefaultCheck;
        _collectionEnabled = false;
    });

    /// <summary>The check used by <see cref="CheckAndFixDependenciesAsync"/>; tests put their own in.</summary>
    internal static Func<Task<DependencyStatus>> Check { get; set; } = DefaultCheck;

    /// <summary>True once analytics collection was switched on.</summary>
    public static bool CollectionEnabled => _collectionEnabled;

    /// <summary>Starts the readiness check in the background.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync() => Check();

    /// <summary>Switches analytics collection on or off.</summary>
    public static void SetAnalyticsCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    private static Task<DependencyStatus> DefaultCheck()
    {
        var settings = BuildSettings.Current;
        return Task.Run(async () =>
        {
            await Task.Delay(Math.Max(0, settings.AnalyticsCheckMilliseconds)).ConfigureAwait(false);
            return settings.AnalyticsAvailable ? DependencyStatus.Available : DependencyStatus.Unavailable;
        });
    }
}
